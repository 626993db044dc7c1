using System.Numerics;

namespace Playhall.Engine.Geometry;

/// <summary>
/// Triangles with per-vertex normal and colour (and an optional texture coordinate). Meshes are
/// built once and treated as immutable afterwards; the renderer uploads each one once and keys
/// instanced batches by reference.
/// </summary>
public sealed partial class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, Vector2[]? uvs = null, string name = "")
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || (uvs != null && uvs.Length != positions.Length))
            throw new ArgumentException("vertex streams differ in length");
        if (indices.Length % 3 != 0) throw new ArgumentException("index count is not a multiple of three");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException("index out of range");
        m_Streams = new Streams(positions, normals, colors, uvs, indices);
        Name = name;
        var b = Bounds.Empty;
        foreach (var p in positions) b = b.Encapsulate(p);
        Bounds = b;
        TriangleCount = indices.Length / 3;
        m_VertexCount = positions.Length;
    }

    private Mesh(Mesh drawn)
    {
        m_Streams = new Streams([], [], [], null, []);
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

    /// <summary>
    /// `made`, able to be made again, to the bit, by `remake` (the code that made it): whenever its
    /// streams are read after <see cref="ReleaseStreams"/> let them go. `made` is a new mesh of the
    /// caller's own, not one that others share.
    /// </summary>
    public static Mesh Remakeable(Mesh made, Func<Mesh> remake)
    {
        if (made.m_Remake != null || ReferenceEquals(made, Empty)) throw new ArgumentException("the mesh is already remakeable, or shared", nameof(made));
        made.m_Remake = remake;
        return made;
    }

    /// <summary>
    /// Lets go of the vertex streams of a mesh made <see cref="Remakeable"/>, for one whose only
    /// reader, the scenery merger, has uploaded what it made of it: a later read makes them again.
    /// Bounds, triangle count and name stay. Returns whether anything was let go.
    /// </summary>
    public bool ReleaseStreams()
    {
        if (m_Remake == null) return false;
        lock (m_Remake)
        {
            if (m_Streams == null) return false;
            m_Streams = null;
            return true;
        }
    }

    /// <summary>Whether the streams are in memory now (always, but for a released remakeable mesh).</summary>
    public bool HasStreams => m_Streams != null;

    public string Name { get; }
    public Vector3[] Positions => Current.Positions;
    public Vector3[] Normals => Current.Normals;
    public Color[] Colors => Current.Colors;
    public Vector2[]? Uvs => Current.Uvs;
    public int[] Indices => Current.Indices;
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

    private sealed record Streams(Vector3[] Positions, Vector3[] Normals, Color[] Colors, Vector2[]? Uvs, int[] Indices);

    private volatile Streams? m_Streams;
    private Func<Mesh>? m_Remake;
    private readonly int m_VertexCount;

    // The merger reads a mesh from several threads at once, so a remake happens once, under a lock.
    private Streams Current
    {
        get
        {
            if (m_Streams is { } streams) return streams;
            lock (m_Remake!)
            {
                if (m_Streams is { } made) return made;
                var again = m_Remake();
                if (again.TriangleCount != TriangleCount || again.Positions.Length != m_VertexCount)
                    throw new InvalidOperationException($"mesh '{Name}' was made again differently");
                return m_Streams = again.Current;
            }
        }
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
