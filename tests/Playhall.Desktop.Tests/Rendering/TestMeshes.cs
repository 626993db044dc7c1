/*
 * Builds plain vertex and index arrays for the cubes the renderer's tests draw: one method makes a
 * cube facing outwards, the other derives an inside-out copy of a given mesh.
 */
using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Desktop.Tests.Rendering;

/// <summary>Small meshes for the renderer's tests.</summary>
internal static class TestMeshes
{
    private static readonly Color s_Paper = Color.Hex("#FFF8EC");

    /// <summary>A unit cube standing on y = 0, flat-shaded, wound counter-clockwise seen from outside.</summary>
    public static Mesh Cube(float size = 1f, Color? color = null)
    {
        var c = color ?? s_Paper;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var n in axes.SelectMany(a => new[] { a, -a }))
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero. For n = X, u is Y and v is Z, and u × v gives n back, which makes the corner
            // order counter-clockwise from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var first = positions.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add((n + u * su + v * sv) * 0.5f * size + new Vector3(0, size * 0.5f, 0));
                normals.Add(n);
            }
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new Mesh([.. positions], [.. normals], [.. positions.Select(_ => c)], [.. indices], null, "cube");
    }

    /// <summary>The same cube with every triangle wound the other way.</summary>
    public static Mesh Inverted(Mesh m)
    {
        // Works on a copy of the indices, so the source mesh keeps its winding. Triangle 0, 1, 2
        // becomes 0, 2, 1, while the normals stay as they were.
        var ix = m.Indices.ToArray();
        for (var i = 0; i < ix.Length; i += 3) (ix[i + 1], ix[i + 2]) = (ix[i + 2], ix[i + 1]);
        return new Mesh(m.Positions, m.Normals, m.Colors, ix, null, m.Name + " inverted");
    }
}
