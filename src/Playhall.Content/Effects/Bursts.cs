using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Particles;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Effects;

/// <summary>The park's short particle bursts: coins over a payer, and the sparkle of an upgrade or a finished area.</summary>
public static class Bursts
{
    public const string MoneyPath = "money";
    public const string UpgradePath = "BdUpgradeEffects";

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(MoneyPath, Money);
        resources.RegisterTemplate(UpgradePath, Upgrade);
    }

    /// <summary>Gold flecks that pop up and fall back, a little over a second.</summary>
    public static Node Money()
    {
        var node = new Node("money");
        node.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnAwake = false,
            Duration = 0.3f,
            EmissionRate = 0,
            Bursts = { new Burst(0f, 14) },
            StartLifetime = new FloatRange(0.7f, 1.1f),
            StartSpeed = new FloatRange(5f, 8f),
            StartSize = new FloatRange(0.35f, 0.55f),
            StartColor = new ColorRange(Color.Hex("#FFCB35"), Color.Hex("#FFE08A")),
            Gravity = new Vector3(0, -14, 0),
            Emitter = EmitterShape.Cone(30f, 0.4f),
            SimulationSpace = SimulationSpace.World,
            Shape = ParticleShape.Star,
            MaxParticles = 64,
        });
        return node;
    }

    /// <summary>A ring of soft stars that rises round an upgraded machine.</summary>
    public static Node Upgrade()
    {
        var node = new Node("BdUpgradeEffects");
        node.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 0.6f,
            EmissionRate = 30,
            Bursts = { new Burst(0f, 24) },
            StartLifetime = new FloatRange(0.8f, 1.3f),
            StartSpeed = new FloatRange(2f, 4f),
            StartSize = new FloatRange(0.4f, 0.8f),
            StartColor = new ColorRange(Color.Hex("#FFF1B8"), Color.Hex("#7FE0FF")),
            Gravity = new Vector3(0, 3, 0),
            Emitter = EmitterShape.Sphere(2.5f),
            SimulationSpace = SimulationSpace.World,
            Shape = ParticleShape.Star,
            Additive = true,
            MaxParticles = 128,
        });
        return node;
    }
}
