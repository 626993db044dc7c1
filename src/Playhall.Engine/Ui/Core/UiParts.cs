using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>
/// The interface components of one node, kept as they are added and removed, so that the layout
/// and the drawing walk, which visit every shown node of every canvas each tick and ask each for
/// up to seven kinds, need not search its components for them. Each slot holds the first of its
/// kind, as <see cref="Node.GetComponent{T}"/> would find it.
/// </summary>
internal sealed class UiParts
{
    public RectTransform? Rect;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public Canvas? Canvas;
    public RectMask? Mask;
    public ContentSizeFitter? Fitter;
    public LayoutGroup? Layout;

    /// <summary>Files a component that has joined its node.</summary>
    public static void Attached(Component c)
    {
        var p = c.Node.Ui ??= new UiParts();
        UiTree.Changed();
        switch (c)
        {
            case RectTransform r: p.Rect ??= r; break;
            case Graphic g: p.Graphic ??= g; break;
            case CanvasGroup g: p.Group ??= g; break;
            case Canvas k: p.Canvas ??= k; break;
            case RectMask m: p.Mask ??= m; break;
            case ContentSizeFitter f: p.Fitter ??= f; break;
            case LayoutGroup l: p.Layout ??= l; break;
        }
    }

    /// <summary>Takes a component that has left its node out, handing its slot to the next of its kind.</summary>
    public static void Detached(Component c, Node node)
    {
        if (node.Ui is not { } p) return;
        UiTree.Changed();
        if (p.Rect == c) p.Rect = node.GetComponent<RectTransform>();
        else if (p.Graphic == c) p.Graphic = node.GetComponent<Graphic>();
        else if (p.Group == c) p.Group = node.GetComponent<CanvasGroup>();
        else if (p.Canvas == c) p.Canvas = node.GetComponent<Canvas>();
        else if (p.Mask == c) p.Mask = node.GetComponent<RectMask>();
        else if (p.Fitter == c) p.Fitter = node.GetComponent<ContentSizeFitter>();
        else if (p.Layout == c) p.Layout = node.GetComponent<LayoutGroup>();
    }

    /// <summary>The component unless it is destroyed, as a search would skip it.</summary>
    public static T? Live<T>(T? c) where T : Component => c is { IsDestroyed: false } ? c : null;
}
