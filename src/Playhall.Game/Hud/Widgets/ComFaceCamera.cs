using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Hud;

/// <summary>
/// Turns the visible part of a widget over the park to face the main camera, so its picture is
/// never seen edge on. The park camera only moves, never turns, so this is cheap. A part that
/// carries words or numbers may also keep its size in the window as the camera pulls back, so an
/// amount or a countdown stays readable over the whole park.
/// </summary>
public sealed class ComFaceCamera : Component
{
    /// <summary>Camera size beyond which the part grows with the view instead of shrinking; 0 lets it shrink with the park.</summary>
    public float KeepSizeFrom;

    /// <summary>The most the part grows, so a camera pulled far back (the chapter map) does not blow it up.</summary>
    public const float MaxGrowth = 1.5f;

    // The part's own scale, as its template made it.
    private Vector3? m_FullScale;

    protected override void OnStarted() => Face();

    protected override void OnLateUpdate() => Face();

    public void Face()
    {
        if (Node.Runtime?.Cameras.Main is not { } cam) return;
        Node.Rotation = cam.Node.Rotation;
        if (KeepSizeFrom <= 0f) return;
        m_FullScale ??= Node.LocalScale;
        var scale = m_FullScale.Value * Growth(cam.OrthographicSize, KeepSizeFrom);
        if (scale != Node.LocalScale) Node.LocalScale = scale;
    }

    /// <summary>How much larger than its own scale a part is drawn at a camera size.</summary>
    public static float Growth(float pCameraSize, float pKeepSizeFrom) =>
        pKeepSizeFrom <= 0f ? 1f : Math.Clamp(pCameraSize / pKeepSizeFrom, 1f, MaxGrowth);
}
