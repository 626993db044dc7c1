using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Models;

/// <summary>
/// Built meshes by recipe. A key is a value (a tuple or record of everything the shape depends
/// on), so a thousand identical parts ask for the same key and share one mesh, which the
/// renderer then draws instanced.
/// </summary>
public static class MeshCache
{
    private static readonly Dictionary<object, Mesh> s_Meshes = [];
    private static readonly Lock s_Lock = new();

    public static int Count
    {
        get
        {
            lock (s_Lock) return s_Meshes.Count;
        }
    }

    /// <summary>The bytes the cached meshes' vertex and index arrays take, for memory reports.</summary>
    public static long Bytes
    {
        get
        {
            lock (s_Lock)
            {
                long bytes = 0;
                foreach (var m in s_Meshes.Values)
                    bytes += m.Positions.Length * (12L + 12 + 16 + (m.Uvs != null ? 8 : 0)) + m.Indices.Length * 4L;
                return bytes;
            }
        }
    }

    /// <summary>
    /// The mesh for <paramref name="key"/>, built by <paramref name="build"/> the first time only.
    /// It can be drawn from far out by the coarse build of the same code
    /// (<see cref="Mesh.WithFarBuild"/>) unless <paramref name="far"/> is false: for parts that
    /// have a far build of their own making, the people's.
    /// </summary>
    public static Mesh Get(object key, Func<MeshData> build, bool far = true)
    {
        lock (s_Lock)
        {
            if (s_Meshes.TryGetValue(key, out var mesh)) return mesh;
            var name = key.ToString() ?? "";
            mesh = build().ToMesh(name);
            if (far && mesh.TriangleCount > 0) mesh.WithFarBuild(() => build().ToMesh(name));
            s_Meshes[key] = mesh;
            return mesh;
        }
    }
}
