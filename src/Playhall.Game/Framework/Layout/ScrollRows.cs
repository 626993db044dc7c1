using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// Where a row of a scrolled list stands against its window. Long lists draw only the rows near
/// the window: each row measures its height from the window's top edge (negative below it) and
/// shows its body while that height lies within a band around the window.
/// </summary>
public static class ScrollRows
{
    /// <summary>The scroll view that holds the row's list, or null for a row outside one.</summary>
    public static ScrollRect? Enclosing(Node row) => row.Parent?.GetComponentInParent<ScrollRect>();

    /// <summary>The row's height above the top edge of the scroll view's window: 0 at the edge, negative further down.</summary>
    public static float FromTop(Node row, ScrollRect scroll)
    {
        var view = scroll.Viewport ?? RectTransform.Of(scroll.Node);
        return view.WorldToLocal(row.Position).Y - view.Rect.Max.Y;
    }

    /// <summary>Whether the row lies strictly between the heights below and above, taken from the window's top.</summary>
    public static bool Within(Node row, ScrollRect scroll, float below, float above)
    {
        var y = FromTop(row, scroll);
        return y > below && y < above;
    }

    /// <summary>Places the list's rows where they now belong and lets every row measure itself again.</summary>
    public static void Refresh(ScrollRect scroll)
    {
        if (scroll.Content is { } content) LayoutPass.Run(content.Node);
        scroll.NotifyScrolled();
    }
}
