using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Particles;

public sealed partial class ParticleSystem
{
    private readonly Rng m_Rng = new(1);
    private Particle[] m_Particles = [];
    private ParticleInstance[] m_Out = [];
    private int m_Count;
    private double m_Time;
    private float m_EmitDebt;
    private Matrix4x4 m_Emitter = Matrix4x4.Identity;
    private Quaternion m_EmitterRotation = Quaternion.Identity;

    /// <summary>Positions and velocities are in the node's space or the world's, as the system simulates.</summary>
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
    }

    void IStepped.Step(float gameDelta, float realDelta)
    {
        var dt = UsesRealTime ? realDelta : gameDelta;
        if (dt <= 0f || (!IsEmitting && m_Count == 0)) return;
        EnsureSimulationSpace();
        Age(dt);
        if (IsEmitting) EmitOver(dt);
        BuildOutput();
    }

    // A few dozen sources, each stepping a run of particles of its own: nothing to ask for ahead.
    void IStepped.FetchParts(Action<object?, int> fetch, int depth) { }

    private void Age(float dt)
    {
        var gravity = Gravity * dt;
        if (SimulationSpace == SimulationSpace.Local) gravity = Vector3.Transform(gravity, Quaternion.Inverse(m_EmitterRotation));
        var keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        for (var i = 0; i < m_Count;)
        {
            ref var p = ref m_Particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the picture, so the last particle fills the gap.
                p = m_Particles[--m_Count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    /// <summary>Rate and bursts over the stretch of play from the last step to this one.</summary>
    private void EmitOver(float dt)
    {
        // Within a millionth of a second counts as there: the steps' sum is never quite exact.
        const double slack = 1e-6;
        var from = (float)(m_Time - StartDelay + slack);
        m_Time += dt;
        var to = (float)(m_Time - StartDelay + slack);
        if (to <= 0f) return;
        if (from <= slack) from = 0f;
        var cycle = MathF.Max(Duration, 1e-3f);
        if (!Looping) to = MathF.Min(to, cycle);
        m_EmitDebt += EmissionRate * (to - from);
        var n = (int)m_EmitDebt;
        m_EmitDebt -= n;
        for (var i = 0; i < n && Spawn(); i++) { }
        // Bursts fire when their moment falls in [from, to), in every cycle that stretch touches.
        for (var k = MathF.Floor(from / cycle); k * cycle < to; k++)
        {
            if (!Looping && k > 0) break;
            foreach (var b in Bursts)
            {
                for (var c = 0; c < Math.Max(1, b.Cycles); c++)
                {
                    var at = k * cycle + b.Time + c * b.Interval;
                    if (at < from || at >= to || b.Time + c * b.Interval >= cycle) continue;
                    var count = b.Max > b.Min ? m_Rng.Range(b.Min, b.Max + 1) : b.Min;
                    for (var i = 0; i < count && Spawn(); i++) { }
                }
            }
        }
        if (!Looping && to >= cycle) IsEmitting = false;
    }

    private bool Spawn()
    {
        var max = Math.Max(0, MaxParticles);
        if (m_Count >= max) return false;
        if (m_Count == m_Particles.Length) Grow(max);
        var (pos, dir) = Emitter.Sample(m_Rng);
        var velocity = dir * StartSpeed.Sample(m_Rng);
        if (SimulationSpace == SimulationSpace.World)
        {
            pos = Vector3.Transform(pos, m_Emitter);
            velocity = Vector3.Transform(velocity, m_EmitterRotation);
        }
        m_Particles[m_Count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(m_Rng)),
            Size = StartSize.Sample(m_Rng),
            Rotation = StartRotation.Sample(m_Rng),
            Spin = RotationSpeed.Sample(m_Rng),
            Color = StartColor.Sample(m_Rng),
        };
        return true;
    }

    // Grows by doubling up to the cap, so a warm system never allocates again.
    private void Grow(int max)
    {
        var size = Math.Min(max, Math.Max(16, m_Particles.Length * 2));
        Array.Resize(ref m_Particles, size);
        Array.Resize(ref m_Out, size);
    }

    private void EnsureSimulationSpace()
    {
        m_Emitter = Node.WorldMatrix;
        m_EmitterRotation = Node.Rotation;
    }

    private void BuildOutput()
    {
        var local = SimulationSpace == SimulationSpace.Local;
        for (var i = 0; i < m_Count; i++)
        {
            ref readonly var p = ref m_Particles[i];
            var life = p.Age / p.Lifetime;
            var pos = local ? Vector3.Transform(p.Position, m_Emitter) : p.Position;
            m_Out[i] = new ParticleInstance(pos, p.Size * SizeOverLifetime.Evaluate(life), p.Rotation, p.Color * ColorOverLifetime.Evaluate(life));
        }
    }
}
