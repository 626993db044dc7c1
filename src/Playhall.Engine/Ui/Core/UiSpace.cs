using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Engine.Ui;

/// <summary>Conversions between window pixels, canvas units and rectangles' own spaces.</summary>
public static class UiSpace
{
    /// <summary>
    /// The pointer's line of sight in world space: straight into a screen canvas, or the camera's
    /// ray for a world canvas. Null when a world canvas has no camera to look through.
    /// </summary>
    public static Ray? PointerRay(Canvas root, Vector2 screenPixel, Screen screen)
    {
        if (root.Mode == CanvasMode.World)
        {
            var cam = root.WorldCamera ?? root.Runtime.Cameras.Main;
            return cam?.ScreenPointToRay(screenPixel, screen);
        }
        var p = root.Metrics.ScreenToCanvas(screenPixel);
        var m = root.Node.WorldMatrix;
        var origin = Vector3.Transform(new Vector3(p, -1000f), m);
        var ahead = Vector3.Transform(new Vector3(p, 1000f), m);
        return new Ray(origin, ahead - origin);
    }

    /// <summary>Where a ray meets a rectangle's plane, in the rectangle's own space; null when parallel or behind.</summary>
    public static Vector2? OnPlane(RectTransform rect, Ray ray)
    {
        var m = rect.Node.WorldMatrix;
        var origin = m.Translation;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var denom = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-8f) return null;
        var t = Vector3.Dot(origin - ray.Origin, normal) / denom;
        if (t < 0) return null;
        return rect.WorldToLocal(ray.GetPoint(t));
    }

    /// <summary>A window pixel to a point in a rectangle's own space (the pivot at the origin).</summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPixel, out Vector2 local)
    {
        local = default;
        var root = rect.Node.GetComponentInParent<Canvas>()?.RootCanvas;
        if (root == null || root.Node.Runtime is not { } rt) return false;
        if (PointerRay(root, screenPixel, rt.Screen) is not { } ray || OnPlane(rect, ray) is not { } p) return false;
        local = p;
        return true;
    }

    /// <summary>Whether a window pixel falls inside a rectangle.</summary>
    public static bool Contains(RectTransform rect, Vector2 screenPixel) =>
        ScreenPointToLocalPoint(rect, screenPixel, out var p) && rect.Rect.Contains(p);

    /// <summary>A rectangle's box in its root canvas's space.</summary>
    public static UiRect RectInRoot(RectTransform rect, Canvas root)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        Matrix4x4.Invert(root.Node.WorldMatrix, out var inv);
        var b = Bounds.Empty;
        for (var i = 0; i < 4; i++) b = b.Encapsulate(Vector3.Transform(c[i], inv));
        return new UiRect(b.Min.X, b.Min.Y, b.Size.X, b.Size.Y);
    }
}
