using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Site;

/// <summary>
/// What stands where nothing is built yet. A locked area is a building site: striped hoardings
/// round its edge, cones, a crate and a sign with a padlock facing the camera. An unbuilt
/// machine is a marked spot: a dashed outline on the floor with a plus in the middle.
/// </summary>
public static class BuildingSite
{
    /// <summary>Hoardings round a <paramref name="width"/> by <paramref name="depth"/> site, centred on the origin.</summary>
    public static Model Hoarding(float width, float depth)
    {
        var key = (MathF.Round(width, 1), MathF.Round(depth, 1));
        return Model.Of(
            Body(("site", key), () => SiteParts(width, depth)),
            Lights(("site", key), () => SiteLamps(width, depth)),
            Model.Group("Sign").At(0, 0, -depth / 2 - 0.2f));
    }

    /// <summary>A spot on the floor, <paramref name="width"/> by <paramref name="depth"/>, where a machine can be bought.</summary>
    public static Model MarkedSpot(float width, float depth)
    {
        var key = (MathF.Round(width, 1), MathF.Round(depth, 1));
        return Model.Of(Model.Part(PartNames.Body, ("spot", key), () => SpotParts(width, depth), Lamps.Bulb)
            .Animated(PartNames.Idle, (part, t) => part.LocalScale *= new Vector3(1f + 0.03f * Motions.Swing(t, 1.6f), 1f, 1f + 0.03f * Motions.Swing(t, 1.6f))));
    }

    private static IEnumerable<MeshData> SiteParts(float width, float depth)
    {
        const float Panel = 2.4f;
        const float Height = 2.4f;
        // Panels along each edge, alternating the park's yellow with paper, each with two feet.
        foreach (var (length, along, at, yaw) in new[] { (width, 0, -depth / 2, 0f), (width, 0, depth / 2, 0f), (depth, 1, -width / 2, 90f), (depth, 1, width / 2, 90f) })
        {
            var n = Math.Max(1, (int)MathF.Round(length / Panel));
            var w = length / n;
            for (var i = 0; i < n; i++)
            {
                var u = -length / 2 + w * (i + 0.5f);
                var c = i % 2 == 0 ? Palette.Gold : Palette.Paper;
                var panel = MeshData.Merge(
                    Block(w - 0.1f, Height, 0.15f, c, 0, 0.2f, 0, bevel: 0.05f),
                    Block(w - 0.1f, 0.35f, 0.17f, Palette.Ink, 0, 0.6f, 0, bevel: 0.02f),
                    Block(0.3f, 0.2f, 0.8f, Palette.Charcoal, -w / 2 + 0.4f, 0, 0, bevel: 0.05f),
                    Block(0.3f, 0.2f, 0.8f, Palette.Charcoal, w / 2 - 0.4f, 0, 0, bevel: 0.05f));
                yield return along == 0 ? panel.Moved(u, 0, at) : panel.Turned(0, yaw, 0).Moved(at, 0, u);
            }
        }
        // The sign: a board with a padlock, on the front hoarding.
        yield return Block(3.2f, 2.0f, 0.25f, Palette.Orange, 0, 1.8f, -depth / 2 - 0.25f, bevel: 0.12f);
        yield return Block(2.7f, 1.5f, 0.05f, Palette.Paper, 0, 2.05f, -depth / 2 - 0.39f, bevel: 0.03f);
        yield return Block(0.8f, 0.65f, 0.12f, Palette.Gold.Shade(0.85f), 0, 2.25f, -depth / 2 - 0.45f, bevel: 0.08f);
        yield return Shapes.Torus(0.24f, 0.07f, 8, 4).Colored(Palette.Steel).Turned(90, 0, 0).Moved(0, 2.95f, -depth / 2 - 0.45f);
        // Cones and a crate inside.
        foreach (var (x, z) in new[] { (-width / 4, -depth / 4), (width / 5, depth / 5), (width / 3, -depth / 5) })
        {
            yield return Shapes.Cone(0.4f, 0.06f, 1.0f, 8).Colored(Palette.Orange).Moved(x, 0, z);
            yield return Block(0.9f, 0.1f, 0.9f, Palette.Orange.Shade(0.8f), x, 0, z, bevel: 0.03f);
        }
        yield return Block(1.4f, 1.2f, 1.4f, Color.Hex("#D9A066"), -width / 5, 0, depth / 5, bevel: 0.1f);
    }

    private static IEnumerable<MeshData> SiteLamps(float width, float depth)
    {
        // Warning lamps on the front corners.
        yield return Ball(0.18f, Palette.Orange, -width / 2, 2.8f, -depth / 2, sides: 6);
        yield return Ball(0.18f, Palette.Orange, width / 2, 2.8f, -depth / 2, sides: 6);
    }

    private static MeshData SpotParts(float width, float depth)
    {
        var parts = new List<MeshData>();
        var ink = Palette.Paper.Lerp(Palette.Gold, 0.3f);
        // A dashed rectangle: dashes along each edge, then a plus in the middle.
        foreach (var (length, horizontal, at) in new[] { (width, true, -depth / 2), (width, true, depth / 2), (depth, false, -width / 2), (depth, false, width / 2) })
        {
            var n = Math.Max(2, (int)(length / 0.9f));
            for (var i = 0; i < n; i += 2)
            {
                var u = -length / 2 + length * (i + 0.5f) / n;
                var dash = length / n;
                parts.Add(horizontal ? Block(dash, 0.04f, 0.18f, ink, u, 0.02f, at, bevel: 0f) : Block(0.18f, 0.04f, dash, ink, at, 0.02f, u, bevel: 0f));
            }
        }
        var plus = MathF.Min(width, depth) * 0.3f;
        parts.Add(Block(plus, 0.05f, 0.25f, ink, 0, 0.02f, 0, bevel: 0f));
        parts.Add(Block(0.25f, 0.05f, plus, ink, 0, 0.02f, 0, bevel: 0f));
        return MeshData.Merge(parts);
    }
}
