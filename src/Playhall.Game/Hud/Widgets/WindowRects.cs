using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>Where interface rectangles lie in the window, in pixels with y running down, over the park or on the screen alike.</summary>
public static class WindowRects
{
    /// <summary>The box <paramref name="pRect"/> covers in the window; false without a canvas, or without a camera for one over the park.</summary>
    public static bool TryOf(RectTransform pRect, out (Vector2 Min, Vector2 Max) pBox)
    {
        pBox = default;
        if (UiLookup.RootCanvasOf(pRect.Node) is not { } root || pRect.Node.Runtime is not { } runtime) return false;
        if (root.Mode == CanvasMode.Screen)
        {
            var box = UiSpace.RectInRoot(pRect, root);
            // Canvas units run up from the middle, pixels down from the top left.
            pBox = (root.Metrics.CanvasToScreen(new Vector2(box.X, box.Y + box.Height)),
                root.Metrics.CanvasToScreen(new Vector2(box.X + box.Width, box.Y)));
            return true;
        }
        if ((root.WorldCamera ?? runtime.Cameras.Main) is not { } cam) return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        pRect.GetWorldCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var p = cam.WorldToScreenPoint(corner, runtime.Screen);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        pBox = (min, max);
        return true;
    }

    /// <summary>The box that every picture and text showing under <paramref name="pNode"/> covers together; false when none shows.</summary>
    public static bool TryShown(Node pNode, out (Vector2 Min, Vector2 Max) pBox)
    {
        pBox = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        if (!pNode.ActiveInHierarchy) return false;
        var any = false;
        foreach (var graphic in pNode.GetComponentsInChildren<Graphic>())
        {
            if (!TryOf(graphic.Rect, out var box)) continue;
            pBox = (Vector2.Min(pBox.Min, box.Min), Vector2.Max(pBox.Max, box.Max));
            any = true;
        }
        return any;
    }

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
}
