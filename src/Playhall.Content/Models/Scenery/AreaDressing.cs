using System.Numerics;
using Playhall.Content.Models.Buildings;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using static Playhall.Content.Models.Buildings.Kit;

namespace Playhall.Content.Models.Scenery;

/// <summary>
/// What marks an open area as a hall of its own: a low kerb round its floor in a deeper shade of
/// it, a lit post at each corner, and over the side people come in by, a banner on two poles
/// with the hall's sign. Nothing of it stands where people walk but the kerb, which they step over.
/// </summary>
public static class AreaDressing
{
    public const float KerbHeight = 0.18f;
    public const float BannerHeight = 4.6f;

    /// <summary>The dressing of an area <paramref name="width"/> by <paramref name="depth"/>, centred on its middle; the banner on the side <paramref name="front"/> points to, if any.</summary>
    public static Model Build(string key, float width, float depth, Color floor, Vector2? front, int sign)
    {
        var trim = floor.Shade(0.78f);
        var accent = Palette.Tier(1 + sign % 6);
        return Model.Of(
            Body(("area dressing", key), () => Parts(width, depth, trim, accent, front)),
            Lights(("area dressing", key), () => Bulbs(width, depth, front, accent)));
    }

    private static IEnumerable<MeshData> Parts(float w, float d, Color trim, Color accent, Vector2? front)
    {
        var (hx, hz) = (w / 2, d / 2);
        yield return Block(w, KerbHeight, 0.3f, trim, 0, 0, -hz + 0.15f, bevel: 0.06f);
        yield return Block(w, KerbHeight, 0.3f, trim, 0, 0, hz - 0.15f, bevel: 0.06f);
        yield return Block(0.3f, KerbHeight, d - 0.6f, trim, -hx + 0.15f, 0, 0, bevel: 0.06f);
        yield return Block(0.3f, KerbHeight, d - 0.6f, trim, hx - 0.15f, 0, 0, bevel: 0.06f);
        foreach (var (x, z) in Corners(hx, hz))
        {
            yield return Block(0.5f, 0.3f, 0.5f, Palette.Charcoal, x, 0, z, bevel: 0.08f);
            yield return Post(0.12f, 2.2f, accent, x, 0.3f, z, sides: 8);
        }
        if (front is not { } f) yield break;
        // The banner runs along the front side, between two poles a little in from its ends.
        var (along, at) = Front(f, hx, hz);
        var span = MathF.Min(along * 2 - 2f, 10f);
        foreach (var s in new[] { -span / 2, span / 2 })
        {
            var p = Along(f, at, s);
            yield return Post(0.14f, BannerHeight + 0.6f, Palette.Charcoal, p.X, 0, p.Y, sides: 8);
            yield return Ball(0.25f, Palette.Gold, p.X, BannerHeight + 0.75f, p.Y, sides: 6);
        }
        var centre = Along(f, at, 0);
        var yaw = MathF.Abs(f.X) > MathF.Abs(f.Y) ? 90f : 0f;
        yield return Block(span, 1.3f, 0.2f, accent, 0, 0, 0, bevel: 0.08f).Turned(0, yaw, 0).Moved(centre.X, BannerHeight - 0.4f, centre.Y);
        yield return Block(span - 0.5f, 0.9f, 0.26f, Palette.Paper, 0, 0, 0, bevel: 0.05f).Turned(0, yaw, 0).Moved(centre.X, BannerHeight - 0.2f, centre.Y);
        yield return Star(0.4f, accent, 0, 0, 0, depth: 0.36f).Turned(0, yaw, 0).Moved(centre.X, BannerHeight + 0.25f, centre.Y);
        // Pennants hang below the banner.
        for (var i = 0; i < 6; i++)
        {
            var p = Along(f, at, -span / 2 + span * (i + 0.5f) / 6);
            yield return Shapes.Extrude([new(-0.3f, 0), new(0.3f, 0), new(0, -0.6f)], 0.04f).Colored(i % 2 == 0 ? Palette.Gold : Palette.Pink).Turned(0, yaw, 0).Moved(p.X, BannerHeight - 1.05f, p.Y);
        }
    }

    private static IEnumerable<MeshData> Bulbs(float w, float d, Vector2? front, Color accent)
    {
        foreach (var (x, z) in Corners(w / 2, d / 2)) yield return Ball(0.28f, Palette.Paper.Lerp(Palette.Gold, 0.3f), x, 2.7f, z, sides: 8);
        if (front is not { } f) yield break;
        var (along, at) = Front(f, w / 2, d / 2);
        var span = MathF.Min(along * 2 - 2f, 10f);
        var count = (int)(span / 0.9f);
        var yaw = MathF.Abs(f.X) > MathF.Abs(f.Y) ? 90f : 0f;
        for (var i = 0; i < count; i++)
        {
            var p = Along(f, at, -span / 2 + 0.3f + (span - 0.6f) * i / Math.Max(1, count - 1));
            var off = yaw == 0f ? new Vector2(0, -f.Y * 0.16f) : new Vector2(-f.X * 0.16f, 0);
            yield return Ball(0.1f, i % 2 == 0 ? Palette.Gold : accent.Lerp(Palette.Paper, 0.4f), p.X + off.X, BannerHeight + 0.25f, p.Y + off.Y, sides: 5);
        }
    }

    private static IEnumerable<(float X, float Z)> Corners(float hx, float hz) =>
        [(-hx + 0.25f, -hz + 0.25f), (hx - 0.25f, -hz + 0.25f), (-hx + 0.25f, hz - 0.25f), (hx - 0.25f, hz - 0.25f)];

    // Half the length of the front side, and how far out from the middle it lies.
    private static (float Along, float At) Front(Vector2 f, float hx, float hz) => MathF.Abs(f.X) > MathF.Abs(f.Y) ? (hz, hx - 0.2f) : (hx, hz - 0.2f);

    private static Vector2 Along(Vector2 f, float at, float s) => MathF.Abs(f.X) > MathF.Abs(f.Y)
        ? new Vector2(MathF.Sign(f.X) * at, s)
        : new Vector2(s, MathF.Sign(f.Y) * at);
}
