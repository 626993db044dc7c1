using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Particles;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots;

/// <summary>Gold stars rising and fading over a machine that just paid out.</summary>
internal sealed class ShowcaseSparkles : Component, IParticleSource
{
    private const int Count = 24;
    private readonly ParticleInstance[] m_Particles = new ParticleInstance[Count];

    public ReadOnlySpan<ParticleInstance> Particles => m_Particles;
    public ParticleShape Shape => ParticleShape.Star;
    public bool Additive => false;
    public int Layer => Node.Layer;

    protected override void OnStarted() => OnUpdate();

    protected override void OnUpdate()
    {
        var t = (float)Time.Time;
        var origin = Node.Position;
        for (var i = 0; i < Count; i++)
        {
            // Each star has its own phase along a 2.4 s rise, and its own angle around the origin.
            var phase = (t / 2.4f + i * 0.6180339f) % 1f;
            var angle = i * 2.3999632f;
            var radius = 0.6f + phase * 1.8f;
            var pos = origin + new Vector3(MathF.Cos(angle) * radius, phase * 3.2f, MathF.Sin(angle) * radius);
            var fade = MathF.Sin(phase * MathF.PI);
            var colour = (i % 3 == 0 ? Palette.Pink : Palette.Gold).WithAlpha(fade);
            m_Particles[i] = new ParticleInstance(pos, 0.55f + 0.25f * fade, t * 1.5f + i, colour);
        }
    }
}
