using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;
using Shape = NetTopologySuite.Geometries.Geometry;

namespace Playhall.Engine.Navigation;

/// <summary>
/// Makes the walkable ground: the floors joined, less every obstacle's footprint grown by the
/// walker's radius (so the middle of a walker on the ground keeps its body clear), cut into
/// constrained Delaunay triangles.
/// </summary>
public static class NavMeshBuilder
{
    private static readonly GeometryFactory s_Factory = new();

    public static NavMesh Build(IReadOnlyList<NavFloor> floors, IReadOnlyList<NavObstacle> obstacles, float agentRadius)
    {
        var walkable = Walkable(floors, obstacles, agentRadius);
        var verts = new List<Vector2>();
        var index = new Dictionary<(double, double), int>();
        var tris = new List<int>();
        var heights = new List<float>();
        for (var g = 0; g < walkable.NumGeometries; g++)
        {
            if (walkable.GetGeometryN(g) is not Polygon { IsEmpty: false } polygon) continue;
            foreach (var tri in new ConstrainedDelaunayTriangulator(polygon).GetTriangles())
            {
                var a = tri.GetCoordinate(0);
                var b = tri.GetCoordinate(1);
                var c = tri.GetCoordinate(2);
                // A triangle with no area joins nothing and could only mislead the search.
                if (Math.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) < 1e-9) continue;
                tris.Add(Vertex(a, verts, index));
                tris.Add(Vertex(b, verts, index));
                tris.Add(Vertex(c, verts, index));
                heights.Add(HeightAt(floors, new Vector2((float)((a.X + b.X + c.X) / 3), (float)((a.Y + b.Y + c.Y) / 3))));
            }
        }
        return new NavMesh([.. verts], [.. tris], [.. heights]);
    }

    private static Shape Walkable(IReadOnlyList<NavFloor> floors, IReadOnlyList<NavObstacle> obstacles, float agentRadius)
    {
        var floorShapes = new List<Shape>(floors.Count);
        foreach (var f in floors)
            if (Polygon(f.Outline, f.Holes) is { } p) floorShapes.Add(p);
        if (floorShapes.Count == 0) return s_Factory.CreatePolygon();
        var ground = UnaryUnionOp.Union(floorShapes);
        // Mitred corners keep a grown box a box, and never smaller than the walker's reach.
        var grow = new BufferParameters(4, EndCapStyle.Flat, JoinStyle.Mitre, 2.0);
        var blocked = new List<Shape>(obstacles.Count);
        foreach (var o in obstacles)
            if (Polygon(o.Footprint, null) is { } p) blocked.Add(agentRadius > 0f ? p.Buffer(agentRadius, grow) : p);
        return blocked.Count == 0 ? ground : ground.Difference(UnaryUnionOp.Union(blocked));
    }

    /// <summary>A clean polygon from an outline; a tangled outline is untangled, one with fewer than three points is dropped.</summary>
    private static Shape? Polygon(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>>? holes)
    {
        if (Ring(outline) is not { } shell) return null;
        var inner = new List<LinearRing>();
        if (holes != null)
            foreach (var h in holes)
                if (Ring(h) is { } r) inner.Add(r);
        var polygon = s_Factory.CreatePolygon(shell, [.. inner]);
        return polygon.IsValid ? polygon : polygon.Buffer(0);
    }

    private static LinearRing? Ring(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3) return null;
        var coords = new Coordinate[points.Count + 1];
        for (var i = 0; i < points.Count; i++) coords[i] = new Coordinate(points[i].X, points[i].Y);
        coords[^1] = coords[0].Copy();
        return s_Factory.CreateLinearRing(coords);
    }

    private static int Vertex(Coordinate c, List<Vector2> verts, Dictionary<(double, double), int> index)
    {
        if (index.TryGetValue((c.X, c.Y), out var i)) return i;
        index[(c.X, c.Y)] = verts.Count;
        verts.Add(new Vector2((float)c.X, (float)c.Y));
        return verts.Count - 1;
    }

    /// <summary>The height of the last floor under a point; where none is (only on a rounding edge), the first one's.</summary>
    private static float HeightAt(IReadOnlyList<NavFloor> floors, Vector2 p)
    {
        for (var i = floors.Count - 1; i >= 0; i--)
        {
            var f = floors[i];
            if (!Plane2D.InPolygon(p, f.Outline)) continue;
            var inHole = false;
            if (f.Holes != null)
                foreach (var h in f.Holes)
                    inHole |= Plane2D.InPolygon(p, h);
            if (!inHole) return f.Height;
        }
        return floors.Count > 0 ? floors[0].Height : 0f;
    }
}
