/*
 * Gives each area of a park plan a template for a looping glow of star particles over its floor.
 * Register works out the template's path from the area's id and captures its rectangle and floor
 * height; Build makes the node from them when the template is instantiated.
 */
using System.Globalization;
using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Engine.Geometry;
using Playhall.Engine.Particles;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Progression;

namespace Playhall.Content.Screens.Competitions;

/// <summary>The glow over an area while its competition runs: sparks rising from its whole floor.</summary>
public static class CompetitionEffects
{
    public static void Register(ResourceStore resources, ParkPlan plan)
    {
        foreach (var area in plan.Areas)
        {
            var path = string.Format(CultureInfo.InvariantCulture, GameCompetitionControl.EffectPathFormat, area.Id);
            // A path that already has a template keeps it, so registering twice adds nothing.
            if (resources.Exists<Template>(path)) continue;
            var min = new Vector2(area.Min[0], area.Min[1]);
            var max = new Vector2(area.Max[0], area.Max[1]);
            var height = plan.FloorHeight;
            resources.RegisterTemplate(path, () => Build(area.Id, min, max, height));
        }
    }

    public static Node Build(string id, Vector2 min, Vector2 max, float floor)
    {
        var centre = (min + max) / 2;
        var size = max - min;
        // The plan's flat Y becomes world Z here, and the 0.2 lifts the emitter just off the
        // floor.
        var n = new Node($"Competition_Area_{id}_Effect") { Position = new Vector3(centre.X, floor + 0.2f, centre.Y) };
        // The emission rate grows with the floor but is clamped: 20 by 10 gives 200 * 0.12 = 24,
        // below 100 square units it stays 12, and from 500 up it stays 60.
        n.AddComponent(new ParticleSystem
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = Math.Clamp(size.X * size.Y * 0.12f, 12f, 60f),
            StartLifetime = new FloatRange(1.2f, 2f),
            StartSpeed = new FloatRange(1.5f, 3f),
            StartSize = new FloatRange(0.5f, 0.9f),
            StartColor = new ColorRange(Color.Hex("#FFCB35"), Color.Hex("#FFF1A8")),
            Emitter = EmitterShape.Box(new Vector3(size.X * 0.9f, 0.1f, size.Y * 0.9f)),
            Gravity = new Vector3(0, 0.5f, 0),
            SimulationSpace = SimulationSpace.World,
            Shape = ParticleShape.Star,
            Additive = true,
            MaxParticles = 160,
        });
        return n;
    }
}
