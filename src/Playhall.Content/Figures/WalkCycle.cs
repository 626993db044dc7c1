using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Swings a figure's limbs as it moves. The phase follows the distance the figure actually
/// travelled, so feet do not slide whatever speed the rules move it at; it eases into and out of
/// the stride when walking starts and stops. <see cref="InPlaceSpeed"/> walks without moving,
/// for previews and queues that shuffle. While the figure's animator plays a clip that poses
/// the limbs (sitting, singing, playing), the walk leaves them to it.
/// </summary>
public sealed class WalkCycle : Component
{
    private FigureRig? m_Rig;
    private Animator? m_Clips;
    private Vector3 m_LastPosition;
    private float m_Amount;
    private AnimatorController? m_CheckedController;
    private int m_CheckedState = -1;
    private bool m_ClipPoses;

    public float Phase { get; private set; }

    /// <summary>When set, walk at this many units a second even while standing still.</summary>
    public float? InPlaceSpeed { get; set; }

    /// <summary>Below this speed, in units a second, the figure counts as standing.</summary>
    public float StandingSpeed { get; set; } = 0.2f;

    protected override void OnStarted()
    {
        m_Rig = FigureRig.Of(Node);
        m_Clips = Node.GetComponent<Animator>();
        m_LastPosition = Node.Position;
    }

    protected override void OnLateUpdate()
    {
        if (m_Rig == null) return;
        var dt = Time.DeltaTime;
        var at = Node.Position;
        var moved = at - m_LastPosition;
        m_LastPosition = at;
        if (ClipPoses())
        {
            m_Amount = 0f;
            Phase = 0f;
            return;
        }
        var distance = InPlaceSpeed is { } s ? s * dt : new Vector2(moved.X, moved.Z).Length();
        var walking = distance / dt > StandingSpeed;
        m_Amount = MathX.MoveTowards(m_Amount, walking ? 1f : 0f, dt * 4f);
        if (walking) Phase = MathX.Remainder(Phase + distance / m_Rig.Stride * MathF.Tau, MathF.Tau);
        // Standing, the legs come home by the shortest way rather than freezing mid-stride.
        else Phase = MathX.MoveTowards(Phase > MathF.PI ? Phase - MathF.Tau : Phase, 0f, dt * 6f);
        m_Rig.Pose(Phase, m_Amount);
    }

    // Asked for every walker every tick, so the state's name is looked up only when the state changes.
    private bool ClipPoses()
    {
        if (m_Clips == null) return false;
        var controller = m_Clips.Controller;
        var state = m_Clips.StateIndex();
        if (state != m_CheckedState || controller != m_CheckedController)
        {
            (m_CheckedController, m_CheckedState) = (controller, state);
            m_ClipPoses = FigureClips.Poses(m_Clips.GetState().Name);
        }
        return m_ClipPoses;
    }
}
