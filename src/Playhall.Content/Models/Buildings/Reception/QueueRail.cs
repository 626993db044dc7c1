using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Reception;

/// <summary>
/// One length of queue rail: two brass posts with a rope between, along local z. Rails placed
/// either side of a queue make its lane.
/// </summary>
public static class QueueRail
{
    public const float Length = 3.6f;

    // Degrees each half of the rope dips below level.
    private const float Sag = 8f;

    public static Model Build(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(Body(("rail", l), () => Parts(l)));
    }

    // The rope takes the level's colour; caps grow at level 4, a second rope comes at level 7
    // and gold stars top the posts at the top level.
    private static IEnumerable<MeshData> Parts(int l)
    {
        var stage = Tiers.Stage(l);
        var rope = Tiers.Coat(l);
        foreach (var z in new[] { -Length / 2, Length / 2 })
        {
            yield return Post(0.35f, 0.12f, Palette.Charcoal, 0, 0, z);
            yield return Post(0.09f, 1.5f, Palette.Gold, 0, 0.1f, z, sides: 6);
            yield return Ball(stage >= 2 ? 0.22f : 0.15f, Palette.Gold, 0, 1.65f, z, sides: 6);
            if (stage >= 4) yield return Star(0.25f, Palette.Gold, 0, 2.1f, z, depth: 0.08f);
        }
        // The rope sags in the middle: two lengths, each from its post in towards the other and a
        // little down, meeting a little lower.
        foreach (var y in stage >= 3 ? new[] { 1.45f, 0.8f } : new[] { 1.45f })
            foreach (var end in new[] { -1f, 1f })
                yield return Shapes.Cylinder(0.07f, Length / 2, 6).Colored(rope).Turned(-end * (90 + Sag), 0, 0).Moved(0, y, end * Length / 2);
    }
}
