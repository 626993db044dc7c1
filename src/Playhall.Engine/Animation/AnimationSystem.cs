using Playhall.Engine.Scenes;

namespace Playhall.Engine.Animation;

/// <summary>
/// Steps every shown animator at the timed stage, after the updates that set their parameters
/// and before the late updates that may read their parts. An animator whose layers all play
/// clips that pose nothing rests until it is told to play something else (see
/// <see cref="Animator"/>): a walking crowd's animators are most of a park's.
/// </summary>
public sealed class AnimationSystem(Clock clock, Log log) : IRuntimeSystem
{
    private readonly SteppedList<Animator> m_Animators = new(clock, log);

    /// <summary>Animators shown, stepping or resting.</summary>
    public int Count => m_Animators.Count;

    /// <summary>Animators shown and stepped each tick, for counts.</summary>
    public int Stepped => m_Animators.Items.Count(a => a is IStepped { Running: true, Resting: false });

    internal void Register(Animator a) => m_Animators.Add(a);

    internal void Unregister(Animator a) => m_Animators.Remove(a);

    internal void Rest(Animator a) => m_Animators.Rest(a);

    internal void Wake(Animator a) => m_Animators.Wake(a);

    /// <summary>The game and real seconds at the last step, to tell a resting animator what it missed.</summary>
    internal (double Game, double Real) LastStep => (m_Animators.LastGame, m_Animators.LastReal);

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.Timed) m_Animators.Step();
    }
}
