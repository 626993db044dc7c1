/*
 * Turns bare positions and triangle indices into a MeshData with computed normals. Build first
 * welds positions, so triangles that merely touch at a point count as neighbours there, then
 * gathers face normals per welded point, and only then works out a normal for each triangle
 * corner. Corners at one point with matching normals become one output vertex; differing normals
 * split it, which gives a hard edge. MeshTopology also uses Weld, to match edges.
 */
using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

/// <summary>Area-weighted vertex normals within a smoothing angle, with vertices shared where they agree.</summary>
internal static class NormalSmoother
{
    public static MeshData Build(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, Shading shading)
    {
        var welded = Weld(positions, out var weldCount);
        var triCount = indices.Count / 3;
        var faceNormals = new Vector3[triCount];
        var faceUnits = new Vector3[triCount];
        var incident = new List<int>[weldCount];
        for (var t = 0; t < triCount; t++)
        {
            var a = positions[indices[t * 3]];
            // Left unnormalised because its length is twice the triangle's area, which provides
            // the weighting: legs of 2 and 2 give length 4, legs of 1 and 1 give 1.
            var n = Vector3.Cross(positions[indices[t * 3 + 1]] - a, positions[indices[t * 3 + 2]] - a);
            faceNormals[t] = n;
            faceUnits[t] = n.Normalized();
            for (var k = 0; k < 3; k++) (incident[welded[indices[t * 3 + k]]] ??= []).Add(t);
        }

        // Even "flat" lets exactly coplanar neighbours share vertices, which keeps meshes small.
        var cosLimit = MathF.Cos(MathF.Max(shading.SmoothAngle, 0.5f) * MathX.Deg2Rad);
        var outPositions = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var outIndices = new List<int>(indices.Count);
        var shared = new Dictionary<(int, int, int, int), int>();
        for (var t = 0; t < triCount; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var w = welded[indices[t * 3 + k]];
                var sum = Vector3.Zero;
                // Each neighbour is compared with triangle t itself, not along a chain. With a 60
                // degree limit and faces at 0, 50 and 100 degrees, the middle one blends all
                // three, but the outer ones leave each other out.
                foreach (var other in incident[w])
                    if (Vector3.Dot(faceUnits[other], faceUnits[t]) >= cosLimit) sum += faceNormals[other];
                var normal = sum.Normalized();
                // The welded id keeps equal normals at different places apart.
                var key = (w, Quantise(normal.X), Quantise(normal.Y), Quantise(normal.Z));
                if (!shared.TryGetValue(key, out var index))
                {
                    index = outPositions.Count;
                    outPositions.Add(positions[indices[t * 3 + k]]);
                    outNormals.Add(normal);
                    shared[key] = index;
                }
                outIndices.Add(index);
            }
        }
        var colors = new Color[outPositions.Count];
        Array.Fill(colors, Color.White);
        return new MeshData([.. outPositions], [.. outNormals], colors, [.. outIndices]);
    }

    /// <summary>Gives every vertex the id of the first vertex at (almost) the same place.</summary>
    internal static int[] Weld(IReadOnlyList<Vector3> positions, out int count)
    {
        var ids = new int[positions.Count];
        var map = new Dictionary<(int, int, int), int>();
        for (var i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            var key = (Snap(p.X), Snap(p.Y), Snap(p.Z));
            if (!map.TryGetValue(key, out var id))
            {
                // Ids run from 0 without gaps, so Build can size an array by the count.
                id = map.Count;
                map[key] = id;
            }
            ids[i] = id;
        }
        count = map.Count;
        return ids;
    }

    // A tenth of a millimetre on a 4.5-unit person: far below anything drawn, far above float noise.
    private static int Snap(float v) => MathX.RoundToInt(v * 1e4f);

    /// <summary>
    /// Steps of 1/4096 let normals that differ only by rounding share a key.
    /// </summary>
    private static int Quantise(float v) => MathX.RoundToInt(v * 4096f);
}
