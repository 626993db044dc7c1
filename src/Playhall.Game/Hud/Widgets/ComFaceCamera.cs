using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Hud;

/// <summary>
/// Turns the visible part of a widget over the park to face the main camera, so its picture is
/// never seen edge on. The park camera only moves, never turns, so this is cheap. A part that
/// carries words or numbers may also keep its size in the window as the camera pulls back, so an
/// amount or a countdown stays readable over the whole park. The shown parts are turned after the
/// late updates by <see cref="FaceCameraWatch"/>, in the order they started; a hidden one is not
/// looked at, and one shown again is turned with the rest that tick.
/// </summary>
public sealed class ComFaceCamera : Component
{
    /// <summary>Camera size beyond which the part grows with the view instead of shrinking; 0 lets it shrink with the park.</summary>
    public float KeepSizeFrom;

    /// <summary>The most the part grows, so a camera pulled far back (the chapter map) does not blow it up.</summary>
    public const float MaxGrowth = 1.5f;

    // The part's own scale, as its template made it.
    private Vector3? m_FullScale;
    private FaceCameraWatch? m_Watch;

    /// <summary>The order the part started in, which the watch keeps.</summary>
    internal long Sequence;

    /// <summary>Whether the watch has this part among the shown ones.</summary>
    internal bool Watched;

    protected override void OnStarted()
    {
        Face();
        m_Watch = FaceCameraWatch.Of(Runtime);
        m_Watch.Join(this);
    }

    protected override void OnEnabled() => m_Watch?.Join(this);

    protected override void OnDisabled() => m_Watch?.Leave(this);

    protected override void OnDestroyed()
    {
        m_Watch?.Leave(this);
        m_Watch = null;
    }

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

/// <summary>
/// Turns the shown widget parts of one runtime to the camera after the late updates, so that the
/// runtime does not visit every part, hidden or not, each tick. Parts are kept in the order they
/// started, as the runtime would have called them, since one may sit under another.
/// </summary>
public sealed class FaceCameraWatch : IRuntimeSystem
{
    private readonly List<ComFaceCamera> m_Shown = [];
    private long m_Started;

    /// <summary>The parts turned each tick.</summary>
    public int Count => m_Shown.Count;

    /// <summary>The watch of <paramref name="runtime"/>, joined to its tick on first use.</summary>
    public static FaceCameraWatch Of(Runtime runtime) =>
        runtime.GetSystem<FaceCameraWatch>() ?? runtime.AddSystem(new FaceCameraWatch());

    internal void Join(ComFaceCamera part)
    {
        if (part.Watched || part.IsDestroyed) return;
        if (part.Sequence == 0) part.Sequence = ++m_Started;
        var at = m_Shown.Count;
        while (at > 0 && m_Shown[at - 1].Sequence > part.Sequence) at--;
        m_Shown.Insert(at, part);
        part.Watched = true;
    }

    internal void Leave(ComFaceCamera part)
    {
        if (!part.Watched) return;
        m_Shown.Remove(part);
        part.Watched = false;
    }

    public void OnStage(TickStage stage)
    {
        if (stage != TickStage.LateUpdate) return;
        // By index: a part's turn may show or hide another.
        for (var i = 0; i < m_Shown.Count; i++)
        {
            var part = m_Shown[i];
            if (part.IsActiveAndEnabled && !part.Node.IsDestroying) part.Face();
        }
    }
}
