using System.Numerics;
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
    private Playhall.Engine.Animation.Animator? m_Clips;
    private Vector3 m_LastPosition;
    private float m_Amount;

    public float Phase { get; private set; }

    /// <summary>When set, walk at this many units a second even while standing still.</summary>
    public float? InPlaceSpeed { get; set; }

    /// <summary>Below this speed, in units a second, the figure counts as standing.</summary>
    public float StandingSpeed { get; set; } = 0.2f;

    protected override void OnStarted()
    {
        m_Rig = FigureRig.Of(Node);
        m_Clips = Node.GetComponent<Playhall.Engine.Animation.Animator>();
        m_LastPosition = Node.Position;
    }

    protected override void OnLateUpdate()
    {
        if (m_Rig == null) return;
        var dt = Time.DeltaTime;
        var moved = Node.Position - m_LastPosition;
        m_LastPosition = Node.Position;
        if (m_Clips != null && FigureClips.Poses(m_Clips.GetState().Name))
        {
            m_Amount = 0f;
            Phase = 0f;
            return;
        }
        var distance = InPlaceSpeed is { } s ? s * dt : new Vector2(moved.X, moved.Z).Length();
        var walking = distance / dt > StandingSpeed;
        m_Amount = MathX.MoveTowards(m_Amount, walking ? 1f : 0f, dt * 4f);
        if (walking) Phase = (Phase + distance / m_Rig.Stride * MathF.Tau) % MathF.Tau;
        // Standing, the legs come home by the shortest way rather than freezing mid-stride.
        else Phase = MathX.MoveTowards(Phase > MathF.PI ? Phase - MathF.Tau : Phase, 0f, dt * 6f);
        m_Rig.Pose(Phase, m_Amount);
    }
}
