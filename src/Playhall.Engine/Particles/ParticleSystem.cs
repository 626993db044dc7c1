using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Particles;

public enum SimulationSpace
{
    /// <summary>Particles move with the system's node.</summary>
    Local,

    /// <summary>Particles stay where they were born when the node moves on (trails, smoke).</summary>
    World,
}

/// <summary>
/// Emits, moves and ages particles and hands them to the renderer. Settings are plain properties,
/// set when the effect is built. Play, stop and clear reach the systems below it too, unless told
/// otherwise. Runs at the timed stage while its node is shown, and allocates nothing once warm.
/// </summary>
public sealed partial class ParticleSystem : Component, IParticleSource, IStepped
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between play and the first emission.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<Burst> Bursts { get; } = [];

    public EmitterShape Emitter { get; set; } = EmitterShape.Cone(25f, 1f);

    /// <summary>World acceleration in units a second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of speed lost per second (0 keeps it all).</summary>
    public float Drag { get; set; }

    public Curve SizeOverLifetime { get; set; } = Curve.One;
    public Gradient ColorOverLifetime { get; set; } = Gradient.White;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Plays on real time, so it goes on while the game's time stands still.</summary>
    public bool UsesRealTime { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.SoftDot;
    public bool Additive { get; set; }
    public int Layer => Node.Layer;

    public ReadOnlySpan<ParticleInstance> Particles => m_Out.AsSpan(0, m_Count);

    public int ParticleCount => m_Count;

    /// <summary>Emitting now: played, past neither its end nor a stop.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or with particles still in the air.</summary>
    public bool IsAlive => IsEmitting || m_Count > 0;

    /// <summary>Seconds since the last play, delay included.</summary>
    public float PlayTime => (float)m_Time;

    bool IStepped.Running { get; set; }
    bool IStepped.Listed { get; set; }
    bool IStepped.Resting { get; set; }

    protected internal override void OnCreated() =>
        // Its own stream, seeded from the game's, so effects never shift the rules' random numbers while they run.
        m_Rng.Reseed(((ulong)Runtime.Rng.NextUInt() << 32) | Runtime.Rng.NextUInt());

    protected internal override void OnEnabled()
    {
        Runtime.Particles.Register(this);
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisabled() => Runtime.Particles.Unregister(this);

    /// <summary>Starts emitting from the beginning of a cycle; one already emitting carries on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!IsEmitting)
        {
            IsEmitting = true;
            m_Time = 0f;
            m_EmitDebt = 0f;
        }
        if (withChildren) ForChildren(static s => s.Play(false));
    }

    /// <summary>Stops emitting; particles in the air live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsEmitting = false;
        if (clear) m_Count = 0;
        if (withChildren) ForChildren(clear ? static s => s.Stop(false, true) : static s => s.Stop(false, false));
    }

    /// <summary>Removes every particle at once; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        m_Count = 0;
        if (withChildren) ForChildren(static s => s.Clear(false));
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureSimulationSpace();
        for (var i = 0; i < count && Spawn(); i++) { }
        BuildOutput();
    }

    private void ForChildren(Action<ParticleSystem> act)
    {
        foreach (var child in Node.Children) Walk(child, act);
    }

    private static void Walk(Node n, Action<ParticleSystem> act)
    {
        foreach (var c in n.Components)
            if (c is ParticleSystem { IsDestroyed: false } s) act(s);
        foreach (var child in n.Children) Walk(child, act);
    }
}
