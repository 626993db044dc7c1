using System.Numerics;

namespace Playhall.Engine.Ui;

/// <summary>Finds the graphics under a window pixel, front to back.</summary>
public static class UiRaycaster
{
    /// <summary>The frontmost graphic that catches the pointer at a pixel, and whether controls there respond.</summary>
    public static (Graphic? Graphic, bool Interactable) Pick(UiSystem ui, Vector2 pixel)
    {
        var layers = ui.Layers;
        var screen = ui.Runtime.Screen;
        for (var li = layers.Count - 1; li >= 0; li--)
        {
            var layer = layers[li];
            if (UiSpace.PointerRay(layer.Root, pixel, screen) is not { } ray) continue;
            Vector2? rootPoint = null;
            for (var i = layer.Entries.Count - 1; i >= 0; i--)
            {
                var e = layer.Entries[i];
                if (!e.Blocks || !e.Graphic.RaycastTarget || !e.Graphic.IsActiveAndEnabled) continue;
                if (e.Clip is { } clip)
                {
                    rootPoint ??= UiSpace.OnPlane(layer.Root.Rect, ray);
                    if (rootPoint is not { } rp || !clip.Contains(rp)) continue;
                }
                if (UiSpace.OnPlane(e.Graphic.Rect, ray) is { } local && e.Graphic.HitTest(local))
                    return (e.Graphic, e.Interactable);
            }
        }
        return (null, false);
    }
}
