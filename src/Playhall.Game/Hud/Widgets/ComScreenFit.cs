using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>
/// Keeps a part of a widget over the park whole inside the window: when the character it belongs
/// to stands near an edge, the part slides inward along the face it lies on, and back home when
/// there is room again. The widget's other parts stay over the character.
/// </summary>
public static class ComScreenFit
{
    /// <summary>Pixels kept clear between the part and the window's edge.</summary>
    public const float Margin = 8f;

    /// <summary>
    /// Places <paramref name="pPart"/> at <paramref name="pHome"/>, shifted as far as it must be
    /// to lie inside the window at its full size. <paramref name="pGrowing"/> is the node whose
    /// scale pops the widget in and out: the fit is for the size it grows to, so the part does
    /// not wander while it pops. Without <paramref name="pAlongHeight"/> it moves only sideways, for
    /// a part whose height in the window something else looks after.
    /// </summary>
    public static void Fit(RectTransform pPart, Vector2 pHome, Node pGrowing, bool pAlongHeight = true)
    {
        Place(pPart, pHome);
        if (!TryFullSizeRect(pPart, pGrowing, out var min, out var max) || pPart.Node.Parent is not { } face) return;
        var screen = pPart.Node.Runtime!.Screen;
        var shift = new Vector2(Inward(min.X, max.X, screen.Width), pAlongHeight ? Inward(min.Y, max.Y, screen.Height) : 0f);
        if (shift == Vector2.Zero) return;
        // The face turns to the camera, so its own x runs along the window and its y up it.
        var scale = pGrowing.LocalScale.X;
        var perUnitX = PixelsPerUnit(face, Vector3.UnitX) / scale;
        var perUnitY = PixelsPerUnit(face, Vector3.UnitY) / scale;
        if (perUnitX < 1e-4f || perUnitY < 1e-4f) return;
        pPart.AnchoredPosition = pHome + new Vector2(shift.X / perUnitX, -shift.Y / perUnitY);
    }

    /// <summary>
    /// Sets a rectangle's anchored position, unless it already holds that very value. The widgets
    /// over the park are placed every tick and nearly always stand where they stood, and setting the
    /// same place again would lay out the whole part below it to find nothing moved.
    /// </summary>
    public static void Place(RectTransform pRect, Vector2 pPosition)
    {
        var at = pRect.AnchoredPosition;
        if (BitConverter.SingleToInt32Bits(at.X) == BitConverter.SingleToInt32Bits(pPosition.X)
            && BitConverter.SingleToInt32Bits(at.Y) == BitConverter.SingleToInt32Bits(pPosition.Y)) return;
        pRect.AnchoredPosition = pPosition;
    }

    /// <summary>
    /// Where <paramref name="pPart"/> lies in the window, in pixels with y running down, once the pop
    /// of <paramref name="pGrowing"/> has grown it to its full size. False while there is no camera
    /// or the pop has barely begun.
    /// </summary>
    public static bool TryFullSizeRect(RectTransform pPart, Node pGrowing, out Vector2 pMin, out Vector2 pMax)
    {
        pMin = pMax = Vector2.Zero;
        var runtime = pPart.Node.Runtime;
        var scale = pGrowing.LocalScale.X;
        if (runtime?.Cameras.Main is not { } cam || scale < 0.05f) return false;
        var screen = runtime.Screen;
        var origin = Project(cam, pGrowing.Position, screen);
        Span<Vector3> corners = stackalloc Vector3[4];
        pPart.GetWorldCorners(corners);
        pMin = new Vector2(float.MaxValue);
        pMax = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            // Where the corner will be once the pop has grown the widget to its full size.
            var p = origin + (Project(cam, corner, screen) - origin) / scale;
            pMin = Vector2.Min(pMin, p);
            pMax = Vector2.Max(pMax, p);
        }
        return true;
    }

    /// <summary>Pixels on the window per unit along <paramref name="pLocal"/> of <paramref name="pNode"/>'s own space.</summary>
    public static float PixelsPerUnit(Node pNode, Vector3 pLocal)
    {
        if (pNode.Runtime?.Cameras.Main is not { } cam) return 0f;
        var screen = pNode.Runtime.Screen;
        return (Project(cam, pNode.TransformPoint(pLocal), screen) - Project(cam, pNode.Position, screen)).Length();
    }

    /// <summary>How far a span must move to lie within the window; a span wider than it keeps its start in view.</summary>
    public static float Inward(float pMin, float pMax, float pSize) => Inward(pMin, pMax, pSize, Margin);

    /// <summary>How far a span must move to lie between <paramref name="pStart"/> and the window's far edge, less the margin.</summary>
    public static float Inward(float pMin, float pMax, float pSize, float pStart)
    {
        if (pMin < pStart) return pStart - pMin;
        if (pMax > pSize - Margin) return Math.Max(pSize - Margin - pMax, pStart - pMin);
        return 0f;
    }

    private static Vector2 Project(Camera cam, Vector3 world, Screen screen)
    {
        var p = cam.WorldToScreenPoint(world, screen);
        return new Vector2(p.X, p.Y);
    }
}
