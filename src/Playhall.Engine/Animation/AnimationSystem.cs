using Playhall.Engine.Scenes;

namespace Playhall.Engine.Animation;

/// <summary>
/// Steps every shown animator at the timed stage, after the updates that set their parameters
/// and before the late updates that may read their parts.
/// </summary>
public sealed class AnimationSystem(Clock clock, Log log) : IRuntimeSystem
{
    private readonly SteppedList<Animator> m_Animators = new(clock, log);

    /// <summary>Animators shown and stepping.</summary>
    public int Count => m_Animators.Count;

    internal void Register(Animator a) => m_Animators.Add(a);

    internal void Unregister(Animator a) => m_Animators.Remove(a);

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.Timed) m_Animators.Step();
    }
}
