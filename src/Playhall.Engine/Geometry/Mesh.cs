using System.Numerics;

namespace Playhall.Engine.Geometry;

/// <summary>
/// Triangles with per-vertex normal and colour (and an optional texture coordinate). Meshes are
/// built once and treated as immutable afterwards; the renderer uploads each one once and keys
/// instanced batches by reference.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, Vector2[]? uvs = null, string name = "")
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || (uvs != null && uvs.Length != positions.Length))
            throw new ArgumentException("vertex streams differ in length");
        if (indices.Length % 3 != 0) throw new ArgumentException("index count is not a multiple of three");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException("index out of range");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Uvs = uvs;
        Name = name;
        var b = Bounds.Empty;
        foreach (var p in positions) b = b.Encapsulate(p);
        Bounds = b;
        TriangleCount = indices.Length / 3;
    }

    private Mesh(Mesh drawn)
    {
        Positions = Normals = [];
        Colors = [];
        Indices = [];
        Name = drawn.Name;
        Bounds = drawn.Bounds;
        TriangleCount = drawn.TriangleCount;
        GpuHandle = drawn.GpuHandle;
    }

    /// <summary>
    /// This mesh's name, bounds, triangle count and uploaded copy without its vertex streams, for a
    /// mesh that only the renderer draws: once it is uploaded, its streams need not stay in memory
    /// as well. The stand-in has nothing for a ray to hit and cannot be uploaded again.
    /// </summary>
    public Mesh WithoutStreams() => new(this);

    public static readonly Mesh Empty = new([], [], [], [], null, "empty");

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public Vector2[]? Uvs { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }
    public int TriangleCount { get; }

    /// <summary>Renderer-owned upload handle; the engine never reads it.</summary>
    public object? GpuHandle { get; set; }

    /// <summary>Nearest hit of a ray in this mesh's own space, or null.</summary>
    public float? Raycast(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        if (Bounds.Raycast(ray, maxDistance) is null) return null;
        float? best = null;
        for (var i = 0; i < Indices.Length; i += 3)
        {
            var t = RayTriangle(ray, Positions[Indices[i]], Positions[Indices[i + 1]], Positions[Indices[i + 2]]);
            if (t is { } d && d <= maxDistance && (best is null || d < best)) best = d;
        }
        return best;
    }

    internal static float? RayTriangle(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(ray.Direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return null;
        var inv = 1f / det;
        var s = ray.Origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return null;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(ray.Direction, q) * inv;
        if (v < 0f || u + v > 1f) return null;
        var t = Vector3.Dot(e2, q) * inv;
        return t >= 0f ? t : null;
    }
}
