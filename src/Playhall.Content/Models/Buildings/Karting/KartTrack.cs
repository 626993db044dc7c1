using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Buildings.Karting;

/// <summary>
/// The kart track, in pieces laid on a deck <see cref="Deck"/> high: straights and quarter
/// corners with red-and-white kerbs and tyre walls, and the grandstand with two rows of benches
/// where the crowd sits. Levels repaint the kerbs, add barrier lights from level 4, flags from
/// level 7 and a gold gantry at the top level.
/// </summary>
public static class KartTrack
{
    public const float Deck = 1.5f;
    public const float Width = 6f;
    public const float PieceLength = 8f;

    /// <summary>The heights and depths of the grandstand's two bench rows, from its front.</summary>
    public static readonly (float Height, float Depth)[] Rows = [(1.65f, 0f), (3.0f, 2.05f)];

    public static Model Straight(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(Body(("track straight", l), () => StraightParts(l)), Lights(("track straight", l), () => StraightLights(l)));
    }

    /// <summary>A quarter turn of road about the local origin, from radius 1 out to 1 + <see cref="Width"/>.</summary>
    public static Model Corner(int level)
    {
        var l = Tiers.Clamp(level);
        return Model.Of(Body(("track corner", l), () => CornerParts(l)));
    }

    public static Model Grandstand(int level)
    {
        var l = Tiers.Clamp(level);
        var slots = new List<Model>();
        for (var r = 0; r < Rows.Length; r++)
            for (var s = 0; s < 4; s++)
                slots.Add(Slot(r * 4 + s, -4.5f + s * 3f, Rows[r].Height, Rows[r].Depth).Turned(0, 180, 0));
        return Model.Of([Body(("grandstand", l), () => StandParts(l)), Lights(("grandstand", l), () => StandLights(l)), .. slots]);
    }

    private static Color Kerb(int l, int i) => i % 2 == 0 ? Palette.Paper : Tiers.Coat(l);

    private static IEnumerable<MeshData> StraightParts(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(Width + 2f, Deck - 0.1f, PieceLength, Palette.Steel.Shade(0.9f), bevel: 0.1f);
        yield return Block(Width, 0.12f, PieceLength, Palette.Road, 0, Deck - 0.12f, 0, bevel: 0.02f);
        for (var i = 0; i < 8; i++)
            foreach (var side in new[] { -1f, 1f })
                yield return Block(0.5f, 0.16f, 1f, Kerb(l, i), side * (Width / 2 + 0.25f), Deck - 0.1f, -PieceLength / 2 + 0.5f + i, bevel: 0f);
        // A dashed centre line, and tyre walls on the outside.
        for (var i = 0; i < 4; i++) yield return Block(0.15f, 0.02f, 1f, Palette.Paper, 0, Deck, -PieceLength / 2 + 1 + i * 2, bevel: 0f);
        for (var i = 0; i < 4; i++)
            yield return Shapes.Torus(0.4f, 0.18f, 8, 4).Colored(i % 2 == 0 ? Palette.Charcoal : Palette.Red).Moved(Width / 2 + 0.75f, Deck + 0.2f, -PieceLength / 2 + 1 + i * 2);
        if (stage >= 3)
            foreach (var z in new[] { -2f, 2f })
            {
                yield return Post(0.05f, 2f, Palette.Steel, -Width / 2 - 0.7f, Deck, z, sides: 4);
                yield return Shapes.Extrude([new(0, 0), new(0, -0.6f), new(0.9f, -0.3f)], 0.04f).Colored(z < 0 ? Palette.Pink : Palette.Gold).Turned(0, 90, 0).Moved(-Width / 2 - 0.7f, Deck + 2f, z);
            }
        if (stage >= 4)
        {
            foreach (var side in new[] { -1f, 1f }) yield return Post(0.2f, 4f, Palette.Gold, side * (Width / 2 + 0.8f), Deck, 0, sides: 6);
            yield return Block(Width + 2f, 0.7f, 0.4f, Palette.Gold, 0, Deck + 4f, 0, bevel: 0.1f);
        }
    }

    private static IEnumerable<MeshData> StraightLights(int l)
    {
        var stage = Tiers.Stage(l);
        if (stage >= 2)
            foreach (var m in BulbRow(4, new Vector3(-Width / 2 - 0.6f, Deck + 0.15f, -3f), new Vector3(0, 0, 2f), 0.12f, Palette.Gold)) yield return m;
        if (stage >= 4)
            for (var i = 0; i < 8; i++)
                yield return Block(0.5f, 0.4f, 0.1f, i % 2 == 0 ? Palette.Paper : Palette.Charcoal, -Width / 2 + 0.5f + i * 0.7f, Deck + 4.15f, -0.22f, bevel: 0.02f);
        // A straight with no lights still needs a mesh: the start line glows faintly.
        yield return Block(Width, 0.02f, 0.3f, Palette.Paper, 0, Deck + 0.005f, PieceLength / 2 - 0.3f, bevel: 0f);
    }

    private static IEnumerable<MeshData> CornerParts(int l)
    {
        const int Steps = 6;
        var inner = 1f;
        var outer = inner + Width;
        // The deck, road and kerb as quarter rings, in straight steps.
        for (var i = 0; i < Steps; i++)
        {
            var a0 = MathF.PI / 2 * i / Steps;
            var a1 = MathF.PI / 2 * (i + 1) / Steps;
            Vector2 P(float r, float a) => new(MathF.Cos(a) * r, MathF.Sin(a) * r);
            Vector2[] road = [P(inner, a0), P(outer, a0), P(outer, a1), P(inner, a1)];
            Vector2[] deck = [P(inner - 1f, a0), P(outer + 1f, a0), P(outer + 1f, a1), P(inner - 1f, a1)];
            yield return Shapes.Extrude(deck, Deck - 0.1f).Colored(Palette.Steel.Shade(0.9f)).Turned(90, 0, 0).Moved(0, (Deck - 0.1f) / 2, 0);
            yield return Shapes.Extrude(road, 0.12f).Colored(Palette.Road).Turned(90, 0, 0).Moved(0, Deck - 0.06f, 0);
            Vector2[] kerb = [P(outer, a0), P(outer + 0.5f, a0), P(outer + 0.5f, a1), P(outer, a1)];
            yield return Shapes.Extrude(kerb, 0.16f).Colored(Kerb(l, i)).Turned(90, 0, 0).Moved(0, Deck - 0.02f, 0);
        }
        // Tyre walls on the outside of the bend from level 4, flags from level 7.
        var stage = Tiers.Stage(l);
        for (var i = 0; stage >= 2 && i < 4; i++)
        {
            var a = MathF.PI / 2 * (i + 0.5f) / 4;
            var r = outer + 1.1f;
            yield return Shapes.Torus(0.4f, 0.18f, 8, 4).Colored(i % 2 == 0 ? Palette.Charcoal : Palette.Red).Moved(MathF.Cos(a) * r, Deck + 0.2f, MathF.Sin(a) * r);
        }
        for (var i = 0; stage >= 3 && i < 2; i++)
        {
            var a = MathF.PI / 2 * (i + 0.5f) / 2;
            var r = inner - 0.5f;
            yield return Post(0.05f, 2f, Palette.Steel, MathF.Cos(a) * r, Deck, MathF.Sin(a) * r, sides: 4);
        }
    }

    private static IEnumerable<MeshData> StandParts(int l)
    {
        var coat = Tiers.Coat(l);
        var stage = Tiers.Stage(l);
        const float Length = 12f;
        // Stepped concrete with a bench along each step.
        yield return Block(Length, Rows[0].Height - 0.35f, 1.6f, Palette.Paving.Shade(0.92f), 0, 0, Rows[0].Depth, bevel: 0.1f);
        yield return Block(Length, Rows[1].Height - 0.35f, 1.8f, Palette.Paving.Shade(0.85f), 0, 0, Rows[1].Depth + 0.1f, bevel: 0.1f);
        foreach (var (h, d) in Rows)
        {
            yield return Block(Length - 0.4f, 0.35f, 0.8f, coat, 0, h - 0.35f, d, bevel: 0.1f);
            yield return Block(Length - 0.4f, 0.6f, 0.15f, Tiers.Trim(l), 0, h, d + 0.45f, bevel: 0.05f);
        }
        // A canopy on posts once the stand is grander.
        if (stage >= 2)
        {
            foreach (var x in new[] { -Length / 2 + 0.3f, Length / 2 - 0.3f })
                yield return Post(0.15f, 6.5f, Palette.Steel, x, 0, Rows[1].Depth + 0.9f, sides: 6);
            yield return Shapes.Wedge(new Vector3(Length + 0.6f, 0.6f, 4.5f), 0.05f).Colored(coat).Moved(0, 6.5f, 1f).Turned(0, 180, 0);
        }
        if (stage >= 3)
            for (var i = 0; i < 5; i++)
                yield return Shapes.Extrude([new(0, 0), new(0, -0.5f), new(0.8f, -0.25f)], 0.04f).Colored(Tiers.Coat(l + i)).Moved(-Length / 2 + 1 + i * 2.5f, 7.6f, -1f);
        if (stage >= 4) foreach (var m in Crown(7.2f, -1.3f, 0.9f)) yield return m;
    }

    private static IEnumerable<MeshData> StandLights(int l)
    {
        var stage = Tiers.Stage(l);
        yield return Block(3f, 0.8f, 0.1f, Palette.Gold.Lerp(Palette.Paper, 0.5f), 0, 0.4f, -0.82f, bevel: 0.03f);
        if (stage >= 2)
            foreach (var m in BulbRow(5 + l, new Vector3(-6f, 6.4f, -1.3f), new Vector3(12f / (4 + l), 0, 0))) yield return m;
    }
}
