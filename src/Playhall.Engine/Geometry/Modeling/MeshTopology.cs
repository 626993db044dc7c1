using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

/// <summary>Checks on built shapes: whether they are watertight, and which way they face.</summary>
public static class MeshTopology
{
    /// <summary>
    /// Edges, between vertices welded by position, that are not matched by exactly one edge running
    /// the other way. Zero means the surface is closed and consistently wound.
    /// </summary>
    public static int UnmatchedEdges(MeshData mesh)
    {
        var welded = NormalSmoother.Weld(mesh.RawPositions, out _);
        var edges = new Dictionary<(int, int), int>();
        var idx = mesh.RawIndices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = welded[idx[t + k]];
                var b = welded[idx[t + (k + 1) % 3]];
                if (a == b) continue;
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }
        var bad = 0;
        foreach (var ((a, b), count) in edges)
            if (count != 1 || edges.GetValueOrDefault((b, a)) != 1) bad++;
        return bad;
    }

    /// <summary>Enclosed volume; positive when the faces point outward.</summary>
    public static float SignedVolume(MeshData mesh)
    {
        var p = mesh.RawPositions;
        var idx = mesh.RawIndices;
        var sum = 0.0;
        for (var t = 0; t < idx.Length; t += 3)
            sum += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]]));
        return (float)(sum / 6.0);
    }

    /// <summary>Vertex normals that disagree with the winding of a triangle they belong to (by more than a right angle).</summary>
    public static int NormalsAgainstWinding(MeshData mesh)
    {
        var p = mesh.RawPositions;
        var n = mesh.RawNormals;
        var idx = mesh.RawIndices;
        var bad = 0;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            for (var k = 0; k < 3; k++)
                if (Vector3.Dot(face, n[idx[t + k]]) <= 0f) bad++;
        }
        return bad;
    }
}
