using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Content.Shots;

/// <summary>
/// The few shapes the showcase needs, built in code: bevelled boxes, bevelled prisms and a way
/// to join parts into one mesh. Flat-shaded; every triangle winds counter-clockwise seen from
/// outside.
/// </summary>
internal static class ShotMeshes
{
    /// <summary>A box of <paramref name="size"/> standing on y = 0, its edges and corners cut by <paramref name="bevel"/>.</summary>
    public static Mesh BevelBox(Vector3 size, float bevel, Color color, string name = "bevel box")
    {
        var half = size * 0.5f;
        var b = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.95f);
        var inner = half - new Vector3(b);
        var mesh = new MeshParts();
        // Every face, edge and corner of a chamfered box is the polygon of the points
        // s*inner + b*s[a]*axis[a] whose signs s agree with its direction d.
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dy == 0 && dz == 0) continue;
                    var d = new Vector3(dx, dy, dz);
                    var points = new List<Vector3>();
                    for (var sx = -1; sx <= 1; sx += 2)
                        for (var sy = -1; sy <= 1; sy += 2)
                            for (var sz = -1; sz <= 1; sz += 2)
                            {
                                if ((dx != 0 && sx != dx) || (dy != 0 && sy != dy) || (dz != 0 && sz != dz)) continue;
                                var s = new Vector3(sx, sy, sz);
                                var corner = s * inner;
                                if (dx != 0) points.Add(corner + new Vector3(b * sx, 0, 0));
                                if (dy != 0) points.Add(corner + new Vector3(0, b * sy, 0));
                                if (dz != 0) points.Add(corner + new Vector3(0, 0, b * sz));
                            }
                    mesh.Polygon(points, Vector3.Normalize(d), color);
                }
        return mesh.Build(name, new Vector3(0, half.Y, 0));
    }

    /// <summary>An upright prism of <paramref name="sides"/> sides standing on y = 0, its rims bevelled.</summary>
    public static Mesh Prism(int sides, float radius, float height, float bevel, Color color, string name = "prism")
    {
        var mesh = new MeshParts();
        var inner = radius - bevel;
        Vector3 Ring(int i, float r, float y)
        {
            var a = MathF.Tau * (i + 0.5f) / sides;
            return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
        var top = new List<Vector3>();
        var bottom = new List<Vector3>();
        for (var i = 0; i < sides; i++)
        {
            top.Add(Ring(i, inner, height));
            bottom.Add(Ring(i, inner, 0));
            var n = Vector3.Normalize(Ring(i, 1, 0) + Ring(i + 1, 1, 0));
            mesh.Polygon([Ring(i, radius, bevel), Ring(i + 1, radius, bevel), Ring(i + 1, radius, height - bevel), Ring(i, radius, height - bevel)], n, color);
            mesh.Polygon([Ring(i, radius, height - bevel), Ring(i + 1, radius, height - bevel), Ring(i + 1, inner, height), Ring(i, inner, height)], Vector3.Normalize(n + Vector3.UnitY), color);
            mesh.Polygon([Ring(i, radius, bevel), Ring(i, inner, 0), Ring(i + 1, inner, 0), Ring(i + 1, radius, bevel)], Vector3.Normalize(n - Vector3.UnitY), color);
        }
        mesh.Polygon(top, Vector3.UnitY, color);
        mesh.Polygon(bottom, -Vector3.UnitY, color);
        return mesh.Build(name, Vector3.Zero);
    }

    /// <summary>Joins parts, each placed by its own matrix, into one mesh.</summary>
    public static Mesh Join(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var (mesh, place) in parts)
        {
            var first = positions.Count;
            foreach (var p in mesh.Positions) positions.Add(Vector3.Transform(p, place));
            foreach (var n in mesh.Normals) normals.Add(Vector3.TransformNormal(n, place).Normalized());
            colors.AddRange(mesh.Colors);
            foreach (var i in mesh.Indices) indices.Add(first + i);
        }
        return new Mesh([.. positions], [.. normals], [.. colors], [.. indices], null, name);
    }

    /// <summary>Flat polygons gathered into a mesh.</summary>
    private sealed class MeshParts
    {
        private readonly List<Vector3> m_Positions = [];
        private readonly List<Vector3> m_Normals = [];
        private readonly List<Color> m_Colors = [];
        private readonly List<int> m_Indices = [];

        /// <summary>A convex polygon; its points are put in order around the normal, so any order will do.</summary>
        public void Polygon(IReadOnlyList<Vector3> points, Vector3 normal, Color color)
        {
            var centre = Vector3.Zero;
            foreach (var p in points) centre += p;
            centre /= points.Count;
            var u = Vector3.Normalize(points[0] - centre);
            var w = Vector3.Cross(normal, u);
            var sorted = points.OrderBy(p => MathF.Atan2(Vector3.Dot(p - centre, w), Vector3.Dot(p - centre, u))).ToList();
            var first = m_Positions.Count;
            foreach (var p in sorted)
            {
                m_Positions.Add(p);
                m_Normals.Add(normal);
                m_Colors.Add(color);
            }
            for (var i = 1; i + 1 < sorted.Count; i++)
            {
                m_Indices.Add(first);
                m_Indices.Add(first + i);
                m_Indices.Add(first + i + 1);
            }
        }

        public Mesh Build(string name, Vector3 offset) =>
            new([.. m_Positions.Select(p => p + offset)], [.. m_Normals], [.. m_Colors], [.. m_Indices], null, name);
    }
}
