using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Swings a figure's limbs as it moves. The phase follows the distance the figure actually
/// travelled, so feet do not slide whatever speed the rules move it at; it eases into and out of
/// the stride when walking starts and stops. <see cref="InPlaceSpeed"/> walks without moving,
/// for previews and queues that shuffle. While the figure's animator plays a clip that poses
/// the limbs (sitting, singing, playing), the walk leaves them to it.
/// </summary>
/// <remarks>
/// Once started, a walk cycle's state lives in its runtime's <see cref="WalkCrowd"/>, which steps
/// every walker in one loop where the late updates end, in the order they started.
/// </remarks>
public sealed class WalkCycle : Component
{
    private WalkCrowd? m_Crowd;
    private Animator? m_Clips;
    private float? m_InPlaceSpeed;
    private float m_StandingSpeed = 0.2f;

    /// <summary>Where this walker stands in its crowd's list, or -1 before it starts and after it leaves.</summary>
    internal int Slot { get; set; } = -1;

    public float Phase => Slot >= 0 ? m_Crowd!.PhaseAt(Slot) : 0f;

    /// <summary>When set, walk at this many units a second even while standing still.</summary>
    public float? InPlaceSpeed
    {
        get => m_InPlaceSpeed;
        set
        {
            m_InPlaceSpeed = value;
            if (Slot >= 0) m_Crowd!.SetSpeeds(Slot, m_InPlaceSpeed, m_StandingSpeed);
        }
    }

    /// <summary>Below this speed, in units a second, the figure counts as standing.</summary>
    public float StandingSpeed
    {
        get => m_StandingSpeed;
        set
        {
            m_StandingSpeed = value;
            if (Slot >= 0) m_Crowd!.SetSpeeds(Slot, m_InPlaceSpeed, m_StandingSpeed);
        }
    }

    protected override void OnStarted()
    {
        var rig = FigureRig.Of(Node);
        m_Clips = Node.GetComponent<Animator>();
        m_Crowd = WalkCrowd.Of(Runtime);
        m_Crowd.Join(this, rig, ClipPoses(), m_InPlaceSpeed, m_StandingSpeed);
        if (m_Clips != null) m_Clips.StateSwitched += OnClipsSwitched;
    }

    protected override void OnEnabled() => m_Crowd?.SetRunning(this, true);

    protected override void OnDisabled() => m_Crowd?.SetRunning(this, false);

    // Lets go of the crowd, and through it the runtime: whatever still holds a figure taken down
    // must not keep the whole game it came from.
    protected override void OnDestroyed()
    {
        if (m_Clips != null) m_Clips.StateSwitched -= OnClipsSwitched;
        m_Crowd?.Leave(this);
        m_Crowd = null;
    }

    // Told of every switch rather than asking each tick, which would fetch the animator and its
    // layer for every walker only to find the state it had.
    private void OnClipsSwitched()
    {
        if (Slot >= 0) m_Crowd!.SetClipPoses(Slot, ClipPoses());
    }

    private bool ClipPoses() => m_Clips != null && FigureClips.Poses(m_Clips.GetState().Name);
}
