using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

public static partial class Shapes
{
    /// <summary>
    /// Revolves a profile of (radius, height) points about the y axis. The profile runs with the
    /// solid on its left: from the bottom up along the outside, or anticlockwise when
    /// <paramref name="loop"/> closes it (a torus). Ends at radius 0 close the shape.
    /// </summary>
    public static MeshData Lathe(IReadOnlyList<Vector2> profile, int sides = 12, bool loop = false, Shading? shading = null, float startAngle = 0f) =>
        Revolve(profile, Coarse ? AroundSides(Math.Max(3, sides), Reach(profile)) : Math.Max(3, sides), loop, shading, startAngle);

    // The farthest the profile goes from the axis.
    private static float Reach(IReadOnlyList<Vector2> profile)
    {
        var r = 0f;
        for (var i = 0; i < profile.Count; i++) r = MathF.Max(r, MathF.Abs(profile[i].X));
        return r;
    }

    private static MeshData Revolve(IReadOnlyList<Vector2> profile, int sides, bool loop, Shading? shading, float startAngle)
    {
        var s = new Surface();
        var rings = new int[profile.Count][];
        for (var i = 0; i < profile.Count; i++)
        {
            rings[i] = new int[sides];
            for (var j = 0; j < sides; j++)
            {
                var a = startAngle * MathX.Deg2Rad + MathF.Tau * j / sides;
                // At the axis every point of the ring is the same point; the triangles there
                // collapse and are dropped, leaving a closed fan.
                var r = MathF.Abs(profile[i].X) < 1e-7f ? 0f : profile[i].X;
                rings[i][j] = s.Add(new Vector3(MathF.Cos(a) * r, profile[i].Y, MathF.Sin(a) * r));
            }
        }
        var segments = loop ? profile.Count : profile.Count - 1;
        for (var i = 0; i < segments; i++)
        {
            var i1 = (i + 1) % profile.Count;
            var d = profile[i1] - profile[i];
            var n2 = new Vector2(d.Y, -d.X);
            for (var j = 0; j < sides; j++)
            {
                var j1 = (j + 1) % sides;
                var a = startAngle * MathX.Deg2Rad + MathF.Tau * (j + 0.5f) / sides;
                var outward = new Vector3(n2.X * MathF.Cos(a), n2.Y, n2.X * MathF.Sin(a));
                s.Quad(rings[i][j], rings[i][j1], rings[i1][j1], rings[i1][j], outward);
            }
        }
        return s.Build(shading ?? Shading.Smooth);
    }

    /// <summary>A cylinder standing on y = 0, with its rims rounded by <paramref name="bevel"/>.</summary>
    public static MeshData Cylinder(float radius, float height, int sides = 12, float bevel = 0f, int bevelSegments = 2, Shading? shading = null) =>
        Cone(radius, radius, height, sides, bevel, bevelSegments, shading);

    /// <summary>A cone or truncated cone standing on y = 0; a top radius of 0 makes a point.</summary>
    public static MeshData Cone(float bottomRadius, float topRadius, float height, int sides = 12, float bevel = 0f, int bevelSegments = 2, Shading? shading = null)
    {
        Vector2[] profile = topRadius > 0f
            ? [new(0, 0), new(bottomRadius, 0), new(topRadius, height), new(0, height)]
            : [new(0, 0), new(bottomRadius, 0), new(0, height)];
        // Only the rims are rounded; a point stays a point.
        var rounded = Outline.RoundCorners(profile, EdgeBevel(bevel), bevelSegments, closed: false, where: i => profile[i].X > 0f);
        return Lathe(rounded, sides, shading: shading);
    }

    /// <summary>
    /// A straight prism with a flat face towards +z, faceted: hexagonal posts, octagonal tables.
    /// Its facets are its look, so the coarse build keeps every one.
    /// </summary>
    public static MeshData Prism(int sides, float radius, float height, float bevel = 0f) =>
        Revolve(Outline.RoundCorners([new(0, 0), new(radius, 0), new(radius, height), new(0, height)], EdgeBevel(bevel), 1, closed: false, where: i => i is 1 or 2),
            Math.Max(3, sides), false, Shading.Flat, 90f + 180f / Math.Max(3, sides));

    /// <summary>
    /// A sphere centred on the origin with <paramref name="sides"/> around and
    /// <paramref name="rings"/> from pole to pole; flat shading shows the facets.
    /// </summary>
    public static MeshData Sphere(float radius, int sides = 12, int rings = 8, Shading? shading = null)
    {
        rings = ArcSteps(Math.Max(2, rings), radius, 0.5f, least: 2);
        var profile = new Vector2[rings + 1];
        for (var k = 0; k <= rings; k++)
        {
            var a = MathF.PI * k / rings;
            profile[k] = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        }
        profile[0].X = 0f;
        profile[rings].X = 0f;
        return Lathe(profile, sides, shading: shading);
    }

    /// <summary>A capsule standing on y = 0, <paramref name="height"/> tall in all (at least one diameter).</summary>
    public static MeshData Capsule(float radius, float height, int sides = 12, int capRings = 3)
    {
        height = MathF.Max(height, radius * 2);
        capRings = ArcSteps(Math.Max(1, capRings), radius, 0.25f);
        var profile = new List<Vector2>();
        for (var k = 0; k <= capRings; k++)
        {
            var a = MathF.PI / 2 * k / capRings;
            profile.Add(new Vector2(MathF.Sin(a) * radius, radius - MathF.Cos(a) * radius));
        }
        for (var k = 0; k <= capRings; k++)
        {
            var a = MathF.PI / 2 * k / capRings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, height - radius + MathF.Sin(a) * radius));
        }
        profile[0] = profile[0] with { X = 0f };
        profile[^1] = profile[^1] with { X = 0f };
        return Lathe(profile, sides);
    }

    /// <summary>A ring lying flat, centred on the origin.</summary>
    public static MeshData Torus(float radius, float tubeRadius, int sides = 16, int tubeSides = 8, Shading? shading = null)
    {
        tubeSides = AroundSides(Math.Max(3, tubeSides), tubeRadius);
        var profile = new Vector2[tubeSides];
        for (var k = 0; k < tubeSides; k++)
        {
            var a = MathF.Tau * k / tubeSides;
            profile[k] = new Vector2(radius + MathF.Cos(a) * tubeRadius, MathF.Sin(a) * tubeRadius);
        }
        return Lathe(profile, sides, loop: true, shading: shading);
    }
}
