using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>
/// A node's interface components as the layout keeps them: each is what
/// <see cref="Node.GetComponent{T}"/> would give, without searching the node's components. For what
/// reads the interface every tick, such as the bubbles keeping clear of the HUD.
/// </summary>
public static class UiLookup
{
    public static RectTransform? Rect(Node node) => First(node, node.Ui?.Rect);

    public static LayoutGroup? Layout(Node node) => First(node, node.Ui?.Layout);

    public static Canvas? Canvas(Node node) => First(node, node.Ui?.Canvas);

    /// <summary>The outermost canvas on the node or above it: the nearest canvas's <see cref="Ui.Canvas.RootCanvas"/>, in one walk up.</summary>
    public static Canvas? RootCanvasOf(Node node)
    {
        Canvas? root = null;
        for (var n = node; n != null; n = n.Parent)
            if (Canvas(n) is { } c) root = c;
        return root;
    }

    // The slot holds the first of its kind. A destroyed one stands there until it leaves its node,
    // while a search passes it by for the next, so then the search is made.
    private static T? First<T>(Node node, T? slot) where T : Component =>
        slot == null ? null : slot.IsDestroyed ? node.GetComponent<T>() : slot;
}
