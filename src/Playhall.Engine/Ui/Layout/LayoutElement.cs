using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>Overrides what a node tells layouts about its size, or keeps it out of them.</summary>
public sealed class LayoutElement : Component
{
    private float m_PreferredWidth = -1;
    private float m_PreferredHeight = -1;
    private bool m_IgnoreLayout;

    /// <summary>Below zero: not overridden.</summary>
    public float PreferredWidth { get => m_PreferredWidth; set { m_PreferredWidth = value; Node?.MarkLayoutStale(); } }

    public float PreferredHeight { get => m_PreferredHeight; set { m_PreferredHeight = value; Node?.MarkLayoutStale(); } }

    /// <summary>Placed by hand even inside a layout group.</summary>
    public bool IgnoreLayout { get => m_IgnoreLayout; set { m_IgnoreLayout = value; Node?.MarkLayoutStale(); } }
}

/// <summary>Padding inside a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>Preferred sizes as layouts read them.</summary>
public static class LayoutSize
{
    /// <summary>Whether a child takes part in its parent's layout.</summary>
    public static bool Takes(Node child) =>
        child.ActiveSelf && UiParts.Live(child.Ui?.Rect) != null && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true };

    /// <summary>The size a node would like along an axis (0 = x): its override, group, text or picture, else its current size.</summary>
    public static float Preferred(Node node, int axis)
    {
        if (node.GetComponent<LayoutElement>() is { } le)
        {
            var v = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (v >= 0) return v;
        }
        if (node.GetComponent<LayoutGroup>() is { Enabled: true } group) return group.Preferred(axis);
        foreach (var c in node.Components)
            if (c is ILayoutSource src and Component { Enabled: true })
                return axis == 0 ? src.PreferredWidth : src.PreferredHeight;
        var size = RectTransform.Of(node).Size;
        return axis == 0 ? size.X : size.Y;
    }
}
