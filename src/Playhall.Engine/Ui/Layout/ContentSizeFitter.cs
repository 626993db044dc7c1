using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its node to what the node's content prefers (a text's width, a list's height).</summary>
public sealed class ContentSizeFitter : Component
{
    internal override bool IsUiPart => true;

    private FitMode m_HorizontalFit;
    private FitMode m_VerticalFit;

    public FitMode HorizontalFit { get => m_HorizontalFit; set { m_HorizontalFit = value; Node?.MarkLayoutStale(); } }
    public FitMode VerticalFit { get => m_VerticalFit; set { m_VerticalFit = value; Node?.MarkLayoutStale(); } }

    public void Apply()
    {
        var rect = RectTransform.Of(Node);
        if (HorizontalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(0, LayoutSize.Preferred(Node, 0));
        if (VerticalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(1, LayoutSize.Preferred(Node, 1));
    }
}

/// <summary>
/// Lays out a tree from the top: fitters size a node, then its group places the children. Only
/// the subtrees marked stale since the last pass are visited (<see cref="Node.LayoutStale"/>):
/// laying out the rest again would give each node the size and place it already has.
/// </summary>
public static class LayoutPass
{
    public static void Run(Node node) => Run(node, all: false);

    /// <summary>Lays out every node of the tree, stale or not.</summary>
    public static void RunAll(Node node) => Run(node, all: true);

    private static void Run(Node node, bool all)
    {
        // Children that fit their content settle first, so groups above place them at their new size.
        Fit(node, all);
        Arrange(node, all);
    }

    private static void Fit(Node node, bool all)
    {
        if (!node.ActiveInHierarchy && node.IsLive) return;
        if (!node.LayoutStale && !all) return;
        for (var i = 0; i < node.ChildCount; i++) Fit(node.Child(i), all);
        if (UiParts.Live(node.Ui?.Fitter) is { Enabled: true } fitter) fitter.Apply();
    }

    private static void Arrange(Node node, bool all)
    {
        if (!node.ActiveInHierarchy && node.IsLive) return;
        if (!node.LayoutStale && !all) return;
        // Cleared first, so that what this node's own fitter and group change marks it again for
        // the next pass, as laying the whole tree out again next time would see it.
        node.LayoutStale = false;
        if (node.Ui is { } parts)
        {
            if (UiParts.Live(parts.Fitter) is { Enabled: true } fitter) fitter.Apply();
            if (UiParts.Live(parts.Layout) is { Enabled: true } group) group.Arrange();
        }
        for (var i = 0; i < node.ChildCount; i++) Arrange(node.Child(i), all);
    }
}
