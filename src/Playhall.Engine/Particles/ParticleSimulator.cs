using Playhall.Engine.Scenes;

namespace Playhall.Engine.Particles;

/// <summary>Steps every shown particle system at the timed stage; the renderer reads <see cref="Sources"/>.</summary>
public sealed class ParticleSimulator(Clock clock, Log log) : IRuntimeSystem
{
    private readonly SteppedList<ParticleSystem> m_Systems = new(clock, log);

    /// <summary>Shown systems, in the order they were shown; one hidden in this tick may linger until the next step.</summary>
    public IReadOnlyList<ParticleSystem> Sources => m_Systems.Items;

    internal void Register(ParticleSystem s) => m_Systems.Add(s);

    internal void Unregister(ParticleSystem s) => m_Systems.Remove(s);

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.Timed) m_Systems.Step();
    }
}
