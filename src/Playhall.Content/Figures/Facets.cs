using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Figures;

/// <summary>
/// Low-polygon pieces for people: revolved profiles with a flat facet towards the front, flat
/// discs and rings for eyes and lenses, and a way to lay a flat feature on a faceted surface.
/// Ends that are hidden inside another part are left open; nobody sees them.
/// </summary>
internal static class Facets
{
    /// <summary>
    /// A profile of (radius, height) points revolved about y with <paramref name="sides"/> flat
    /// facets, one of them squarely facing +z so a face or a badge can lie flat on it. The
    /// profile may run up or down; either way the facets face out.
    /// </summary>
    public static MeshData Revolved(int sides, params Vector2[] profile) =>
        Shapes.Lathe(profile[^1].Y < profile[0].Y ? [.. profile.Reverse()] : profile, sides, shading: Shading.Flat, startAngle: 90f - 180f / sides);

    /// <summary>
    /// A revolved profile scaled so that its facets, not its corners, span
    /// <paramref name="halfWidth"/> and <paramref name="halfDepth"/>: a box with its edges cut off.
    /// </summary>
    public static MeshData Prism(int sides, float halfWidth, float halfDepth, params Vector2[] profile)
    {
        var across = MathF.Cos(MathF.PI / sides);
        return Revolved(sides, profile).Scaled(new Vector3(halfWidth / across, 1f, halfDepth / across));
    }

    /// <summary>A flat polygon facing +z, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static MeshData Disc(float width, float height, int sides, float startAngle = 0f) =>
        Shapes.Lathe([new(1f, 0f), new(0f, 0f)], sides, shading: Shading.Flat, startAngle: startAngle)
            .Turned(90, 0, 0).Scaled(new Vector3(width / 2, height / 2, 1f));

    /// <summary>A flat bar facing +z: a square disc stretched.</summary>
    public static MeshData Bar(float width, float height) => Disc(width * MathF.Sqrt(2f), height * MathF.Sqrt(2f), 4, 45f);

    /// <summary>A flat ring facing +z, for the rims of round glasses.</summary>
    public static MeshData Ring(float outer, float inner, int sides) =>
        Shapes.Lathe([new(outer, 0f), new(inner, 0f)], sides, shading: Shading.Flat).Turned(90, 0, 0);

    /// <summary>
    /// Where a ray from <paramref name="from"/> along <paramref name="direction"/> leaves a convex
    /// surface, and the outward normal of the facet it leaves through.
    /// </summary>
    public static (Vector3 Point, Vector3 Normal) Exit(MeshData surface, Vector3 from, Vector3 direction)
    {
        var d = direction.Normalized();
        var best = float.MaxValue;
        var normal = d;
        var indices = surface.Indices;
        var positions = surface.Positions;
        for (var i = 0; i < indices.Count; i += 3)
        {
            var a = positions[indices[i]];
            var e1 = positions[indices[i + 1]] - a;
            var e2 = positions[indices[i + 2]] - a;
            var p = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(d, q) / det;
            if (u < -1e-4f || v < -1e-4f || u + v > 1f + 1e-4f) continue;
            var t = Vector3.Dot(e2, q) / det;
            if (t <= 0f || t >= best) continue;
            best = t;
            var n = Vector3.Cross(e1, e2).Normalized();
            normal = Vector3.Dot(n, d) < 0f ? -n : n;
        }
        return best == float.MaxValue ? (from, d) : (from + d * best, normal);
    }

    /// <summary>
    /// A flat feature (built facing +z) laid on a convex surface where the ray from its centre
    /// leaves it, lifted clear of the facet by <paramref name="lift"/>.
    /// </summary>
    public static MeshData Laid(MeshData feature, MeshData surface, Vector3 centre, Vector3 direction, float lift)
    {
        var (point, normal) = Exit(surface, centre, direction);
        return feature.Placed(point + normal * lift, MathX.LookRotation(normal));
    }
}
