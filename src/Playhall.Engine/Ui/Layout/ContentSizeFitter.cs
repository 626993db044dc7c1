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

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void Apply()
    {
        var rect = RectTransform.Of(Node);
        if (HorizontalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(0, LayoutSize.Preferred(Node, 0));
        if (VerticalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(1, LayoutSize.Preferred(Node, 1));
    }
}

/// <summary>Lays out a tree from the top: fitters size a node, then its group places the children.</summary>
public static class LayoutPass
{
    public static void Run(Node node)
    {
        // Children that fit their content settle first, so groups above place them at their new size.
        Fit(node);
        Arrange(node);
    }

    private static void Fit(Node node)
    {
        if (!node.ActiveInHierarchy && node.IsLive) return;
        for (var i = 0; i < node.ChildCount; i++) Fit(node.Child(i));
        if (UiParts.Live(node.Ui?.Fitter) is { Enabled: true } fitter) fitter.Apply();
    }

    private static void Arrange(Node node)
    {
        if (!node.ActiveInHierarchy && node.IsLive) return;
        if (node.Ui is { } parts)
        {
            if (UiParts.Live(parts.Fitter) is { Enabled: true } fitter) fitter.Apply();
            if (UiParts.Live(parts.Layout) is { Enabled: true } group) group.Arrange();
        }
        for (var i = 0; i < node.ChildCount; i++) Arrange(node.Child(i));
    }
}
