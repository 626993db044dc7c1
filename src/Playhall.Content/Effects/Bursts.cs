/*
 * Builds the park's particle effects in code and registers a factory for each under a resource
 * path, so Register has to run before anything looks those paths up in the store. Each factory
 * fills in a new particle system and passes it to Holding, which wraps it in a node. Three effects
 * loop until something stops or removes them, and two play once. All simulate in world space, so
 * particles already emitted stay behind when their node moves.
 */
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
    /// <summary>
    /// The lookup key is the whole path, but the node Smoke builds is named only for the last
    /// segment, Particle_PlaySmoke. The kart dust follows the same pattern; the other three use one
    /// string for both, so a rename has to touch the constant and the factory.
    /// </summary>
    public const string SmokePath = "_Effect/Particle_PlaySmoke";
    public const string KartDustPath = "_Effect/Particle_Karting";
    public const string SpeedPath = "speedEffects";

    /// <summary>
    /// Passes the methods themselves rather than finished nodes. Each call to one builds a separate
    /// node and system, so two users of an effect share no particle state.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(MoneyPath, Money);
        resources.RegisterTemplate(UpgradePath, Upgrade);
        resources.RegisterTemplate(SmokePath, Smoke);
        resources.RegisterTemplate(KartDustPath, KartDust);
        resources.RegisterTemplate(SpeedPath, Speed);
    }

    /// <summary>Quick cyan sparks round a worker who has been told to hurry.</summary>
    public static Node Speed()
    {
        // At 18 a second and at most 0.5 s of life, about 9 sparks are alive at once, well under
        // the cap of 32. Raising the rate or lifetime far enough would make the cap thin the
        // effect.
        return Holding("speedEffects", new ParticleSystem
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 18,
            StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSpeed = new FloatRange(1.5f, 2.5f),
            StartSize = new FloatRange(0.25f, 0.4f),
            StartColor = new ColorRange(Color.Hex("#34D6E0"), Color.Hex("#B8F4F8")),
            Emitter = EmitterShape.Sphere(0.8f),
            SimulationSpace = SimulationSpace.World,
            Shape = ParticleShape.Spark,
            Additive = true,
            MaxParticles = 32,
        });
    }

    /// <summary>Grey puffs that curl up from a smoker and thin out.</summary>
    public static Node Smoke()
    {
        // Gravity points up here, so puffs speed up as they climb instead of falling. About 12 are
        // alive at most (6 a second for 2 s), half the cap.
        return Holding("Particle_PlaySmoke", new ParticleSystem
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 6,
            StartLifetime = new FloatRange(1.4f, 2.0f),
            StartSpeed = new FloatRange(0.6f, 1.1f),
            StartSize = new FloatRange(0.5f, 0.8f),
            StartColor = new ColorRange(Color.Hex("#D8D4E4").WithAlpha(0.8f), Color.Hex("#B9B3CC").WithAlpha(0.7f)),
            Gravity = new Vector3(0, 0.8f, 0),
            Emitter = EmitterShape.Cone(12f, 0.15f),
            SimulationSpace = SimulationSpace.World,
            Shape = ParticleShape.SoftDot,
            MaxParticles = 24,
        });
    }

    /// <summary>A low trail of sandy dust behind a kart.</summary>
    public static Node KartDust()
    {
        return Holding("Particle_Karting", new ParticleSystem
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 14,
            StartLifetime = new FloatRange(0.5f, 0.8f),
            StartSpeed = new FloatRange(0.3f, 0.8f),
            StartSize = new FloatRange(0.35f, 0.6f),
            StartColor = new ColorRange(Color.Hex("#EFE3D0").WithAlpha(0.8f), Color.Hex("#E3D2B8").WithAlpha(0.6f)),
            Gravity = new Vector3(0, 0.5f, 0),
            Emitter = EmitterShape.Sphere(0.3f),
            SimulationSpace = SimulationSpace.World,
            Shape = ParticleShape.SoftDot,
            MaxParticles = 32,
        });
    }

    /// <summary>Gold flecks that pop up and fall back, a little over a second.</summary>
    public static Node Money()
    {
        // With no steady emission, all 14 stars come from the burst at time zero, and the last is
        // gone after 1.1 s. PlayOnAwake is off, so whoever places the node has to start it. A star
        // leaving straight up at 8 peaks after 8 / 14, about 0.57 s, and so falls back before it
        // dies. The cap of 64 leaves room for four overlapping bursts (56).
        return Holding("money", new ParticleSystem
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
    }

    /// <summary>A ring of soft stars that rises round an upgraded machine.</summary>
    public static Node Upgrade()
    {
        // The opening 24 stars are joined by about 18 more over 0.6 s, some 42 in all. The last
        // can outlive emission by 1.3 s, so removing the node before about 1.9 s would cut the
        // effect short.
        return Holding("BdUpgradeEffects", new ParticleSystem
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
    }

    // Every burst is one particle system on a node of its own, named for its resource.
    private static Node Holding(string name, ParticleSystem system)
    {
        var node = new Node(name);
        node.AddComponent(system);
        return node;
    }
}
