using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// A box carried into the world, to the bit as <see cref="Bounds.Transform"/> gives it, for the
/// walk that does it for every moving renderer every frame: the eight corners share their
/// products along each axis, so it takes fourteen multiply-adds rather than thirty-two.
/// </summary>
internal static class WorldBox
{
    public static Bounds Of(in Bounds box, in Matrix4x4 m)
    {
        if (box.IsEmpty) return box;
        // Each corner as Vector3.Transform makes it: x times the first row, then y and z times
        // theirs added in one rounding each, then the fourth row.
        var rowX = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var rowY = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var rowZ = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var rowW = new Vector4(m.M41, m.M42, m.M43, m.M44);
        var x0 = rowX * box.Min.X;
        var x1 = rowX * box.Max.X;
        var yMin = new Vector4(box.Min.Y);
        var yMax = new Vector4(box.Max.Y);
        var y00 = Vector4.MultiplyAddEstimate(rowY, yMin, x0);
        var y10 = Vector4.MultiplyAddEstimate(rowY, yMin, x1);
        var y01 = Vector4.MultiplyAddEstimate(rowY, yMax, x0);
        var y11 = Vector4.MultiplyAddEstimate(rowY, yMax, x1);
        var zMin = new Vector4(box.Min.Z);
        var zMax = new Vector4(box.Max.Z);
        // In the corners' own order, x fastest, so that the least and most come out alike.
        var lo = Corner(rowZ, zMin, y00, rowW);
        var hi = lo;
        Take(Corner(rowZ, zMin, y10, rowW), ref lo, ref hi);
        Take(Corner(rowZ, zMin, y01, rowW), ref lo, ref hi);
        Take(Corner(rowZ, zMin, y11, rowW), ref lo, ref hi);
        Take(Corner(rowZ, zMax, y00, rowW), ref lo, ref hi);
        Take(Corner(rowZ, zMax, y10, rowW), ref lo, ref hi);
        Take(Corner(rowZ, zMax, y01, rowW), ref lo, ref hi);
        Take(Corner(rowZ, zMax, y11, rowW), ref lo, ref hi);
        return new Bounds(new Vector3(lo.X, lo.Y, lo.Z), new Vector3(hi.X, hi.Y, hi.Z));
    }

    private static Vector4 Corner(in Vector4 rowZ, in Vector4 z, in Vector4 xy, in Vector4 rowW) =>
        Vector4.MultiplyAddEstimate(rowW, Vector4.One, Vector4.MultiplyAddEstimate(rowZ, z, xy));

    private static void Take(in Vector4 p, ref Vector4 lo, ref Vector4 hi)
    {
        lo = Vector4.Min(lo, p);
        hi = Vector4.Max(hi, p);
    }
}
