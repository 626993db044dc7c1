using System.Numerics;

namespace Playhall.Engine.Geometry.Modeling;

/// <summary>
/// The building blocks of every model. Solids stand on y = 0 and are centred in x and z, so
/// they stack by moving up; spheres and tori are centred on the origin. Shapes come out white:
/// colour them with <see cref="MeshData.Colored"/>.
/// </summary>
public static partial class Shapes
{
    /// <summary>
    /// A box whose edges and corners are rounded by <paramref name="bevel"/> in
    /// <paramref name="segments"/> steps (one step is a plain chamfer). The bevel never makes the
    /// box bigger than <paramref name="size"/>.
    /// </summary>
    public static MeshData Box(Vector3 size, float bevel = 0f, int segments = 1, Shading? shading = null)
    {
        var half = Vector3.Abs(size) / 2;
        var r = MathX.Clamp(EdgeBevel(bevel), 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var n = r > 0f ? ArcSteps(Math.Max(1, segments), r, 0.25f) : 0;
        var inner = half - new Vector3(r);
        var s = new Surface();
        // Points on the surface are "corner of the inner box + bevel radius along a direction";
        // directions come from integer grids, so neighbouring patches meet exactly.
        int Point(Vector3 sign, Vector3 direction) => s.Add(sign * inner + r * direction.Normalized());

        for (var axis = 0; axis < 3; axis++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var normal = Axis(axis) * side;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = new int[4];
                for (var k = 0; k < 4; k++)
                {
                    var su = k is 1 or 2 ? 1f : -1f;
                    var sv = k >= 2 ? 1f : -1f;
                    c[k] = Point(normal + u * su + v * sv, normal);
                }
                s.Quad(c[0], c[1], c[2], c[3], normal);
            }
        }
        if (n == 0) return Finish(s, shading, half.Y);

        // Edge strips: quarter rounds along each of the twelve edges.
        for (var axis = 0; axis < 3; axis++)
        {
            var a = Axis(axis);
            var b = Axis((axis + 1) % 3);
            var c = Axis((axis + 2) % 3);
            for (var sb = -1; sb <= 1; sb += 2)
            {
                for (var sc = -1; sc <= 1; sc += 2)
                {
                    for (var k = 0; k < n; k++)
                    {
                        var d0 = b * sb * (n - k) + c * sc * k;
                        var d1 = b * sb * (n - k - 1) + c * sc * (k + 1);
                        var corner = b * sb + c * sc;
                        var p0 = Point(corner - a, d0);
                        var p1 = Point(corner + a, d0);
                        var p2 = Point(corner + a, d1);
                        var p3 = Point(corner - a, d1);
                        s.Quad(p0, p1, p2, p3, d0 + d1);
                    }
                }
            }
        }

        // Corner patches: an eighth of a sphere, as a triangular grid i + j + k = n.
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            int P(int i, int j) => Point(sign, sign * new Vector3(i, j, n - i - j));
            for (var i = 0; i < n; i++)
            {
                for (var j = 0; i + j < n; j++)
                {
                    s.Triangle(P(i, j), P(i + 1, j), P(i, j + 1), sign);
                    if (i + j < n - 1) s.Triangle(P(i + 1, j), P(i + 1, j + 1), P(i, j + 1), sign);
                }
            }
        }
        return Finish(s, shading, half.Y);
    }

    /// <summary>
    /// A flat rectangle lying at y = 0 and facing up, its corners at exactly the given x and z, so
    /// that rectangles laid side by side on one grid of lines meet without a seam.
    /// </summary>
    public static MeshData Flat(float minX, float minZ, float maxX, float maxZ)
    {
        var s = new Surface();
        s.Quad(s.Add(new Vector3(minX, 0, minZ)), s.Add(new Vector3(maxX, 0, minZ)), s.Add(new Vector3(maxX, 0, maxZ)), s.Add(new Vector3(minX, 0, maxZ)), Vector3.UnitY);
        return s.Build(Shading.Flat);
    }

    /// <summary>
    /// A flat rectangle standing in x and y, centred on the origin and facing -z: two triangles
    /// for a pane or a sign that is only ever seen from its front.
    /// </summary>
    public static MeshData Panel(float width, float height)
    {
        var s = new Surface();
        var (w, h) = (width / 2, height / 2);
        s.Quad(s.Add(new Vector3(-w, -h, 0)), s.Add(new Vector3(w, -h, 0)), s.Add(new Vector3(w, h, 0)), s.Add(new Vector3(-w, h, 0)), -Vector3.UnitZ);
        return s.Build(Shading.Flat);
    }

    /// <summary>A box with generously rounded edges, smooth-shaded.</summary>
    public static MeshData RoundedBox(Vector3 size, float radius, int segments = 3) => Box(size, radius, segments, Shading.Smooth);

    /// <summary>
    /// A ramp: full height at the back (-z), down to the floor at the front (+z), for slides,
    /// desks and roof pitches.
    /// </summary>
    public static MeshData Wedge(Vector3 size, float bevel = 0f, int segments = 1)
    {
        Vector2[] side = [new(-size.Z / 2, 0), new(size.Z / 2, 0), new(size.Z / 2, size.Y)];
        return Extrude(side, size.X, bevel, segments, Shading.Flat).Turned(0, 90, 0);
    }

    private static MeshData Finish(Surface s, Shading? shading, float lift) => s.Build(shading ?? Shading.Smooth).Moved(0, lift, 0);

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
