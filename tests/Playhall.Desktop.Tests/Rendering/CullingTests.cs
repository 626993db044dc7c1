/*
 * Checks what decides whether something is drawn: the camera's frustum and the world boxes tested
 * against it. CullingTests places a park camera, turns its view-projection into GL clip space and
 * asks Frustum about boxes around the view; it also pins down that this view is mirrored.
 * WorldBoxTests feeds random and extreme boxes to WorldBox.Of and to Bounds.Transform and demands
 * the same bits from both.
 */
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Rendering;

public class CullingTests
{
    // The park camera at the origin's focus, 20 units of half height, 16:9.
    private static Camera ParkCamera()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var node = new Node("cam") { LocalPosition = new Vector3(40, 55, -40) };
        node.LookAt(Vector3.Zero);
        var cam = node.AddComponent<Camera>();
        // A half height of 20 at 16:9 gives a half width of about 35.6 units.
        cam.OrthographicSize = 20f;
        cam.Aspect = 16f / 9f;
        rt.Place(node);
        return cam;
    }

    /// <summary>
    /// Screen right runs along the ground's x = z diagonal. A centre at (25, 0, 25) is about 35.4
    /// units along it, close to the edge at 35.6, while (80, 0, 80) is about 113 units out.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "at the focus", Vector3.Zero, 1f, true },
        { "just past the right edge, reaching in", new Vector3(25f, 0, 25f), 6f, true },
        { "far off to the right", new Vector3(80f, 0, 80f), 2f, false },
        { "far off to the left", new Vector3(-80f, 0, -80f), 2f, false },
        // The near plane lies far behind the camera: what is under the ground or behind it still shows.
        { "below the ground under the focus", new Vector3(0, -10f, 0), 1f, true },
        { "behind the camera, in line with the focus", new Vector3(80, 110, -80), 1f, true },
        { "beyond the far plane", new Vector3(-1500, -2000, 1500), 1f, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_park_camera_keeps_what_it_can_see_and_skips_the_rest(string where, Vector3 centre, float size, bool seen)
    {
        var cam = ParkCamera();
        var frustum = new Frustum(ClipSpace.ToGl(cam.ViewProjection));
        // The row's name is the failure message, so a failing box can be told from the others.
        Assert.True(seen == frustum.Intersects(Bounds.FromCenter(centre, new Vector3(size))), where);
    }

    [Fact]
    public void Empty_bounds_are_never_drawn() =>
        Assert.False(new Frustum(ClipSpace.ToGl(ParkCamera().ViewProjection)).Intersects(Bounds.Empty));

    [Fact]
    public void On_the_park_camera_x_and_z_both_run_to_the_right_and_the_view_is_mirrored()
    {
        var cam = ParkCamera();
        var screen = new Screen();
        var centre = cam.WorldToScreenPoint(Vector3.Zero, screen);
        // Five units along one axis are about 3.5 along the diagonal; the margin of one pixel
        // keeps rounding from passing the test.
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitX * 5, screen).X > centre.X + 1);
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitZ * 5, screen).X > centre.X + 1);
        // The renderer flips its winding for this view; a plain right-handed one would lose every face.
        Assert.True(ClipSpace.Mirrors(cam.View));
    }
}

/// <summary>
/// Compares the two ways of carrying a box into the world over 20,000 cases.
/// </summary>
public class WorldBoxTests
{
    // The walk's box for a moving renderer must be Bounds.Transform's to the bit: the culling and
    // the sun's squares decide by it, and the pictures are compared byte for byte.
    [Fact]
    public void A_box_carried_into_the_world_is_the_one_bounds_transform_gives_to_the_bit()
    {
        // A fixed seed gives the same cases on each run, so a failure can be repeated.
        var rng = new Random(7);
        // Gives a value from -scale up to scale.
        float R(double scale) => (float)((rng.NextDouble() * 2 - 1) * scale);
        // Both zeros, a subnormal number, one close to the float limit, the infinities and NaN:
        // values where a changed order of operations or a different min and max would show.
        float[] odd = [0f, -0f, 1e-40f, 3e38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN];
        for (var n = 0; n < 20_000; n++)
        {
            // The upper bound of Next is exclusive, so the powers run from -3 to 3 and the scale
            // from 0.001 to 1000.
            var scale = Math.Pow(10, rng.Next(-3, 4));
            var turn = Quaternion.Normalize(new Quaternion(R(1), R(1), R(1), R(1)));
            var m = Matrix4x4.CreateScale(R(3), R(3), R(3)) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(R(scale), R(scale), R(scale));
            // Each tenth case puts an odd value into the matrix's y translation.
            if (n % 10 == 0) m.M42 = odd[rng.Next(odd.Length)];
            var min = new Vector3(R(scale), R(scale), R(scale));
            // Each seventh box is a single point, with min equal to max.
            var box = n % 7 == 0 ? new Bounds(min, min) : new Bounds(min, min + new Vector3(MathF.Abs(R(scale)), MathF.Abs(R(scale)), MathF.Abs(R(scale))));
            // Runs last, so it replaces the box made above. Its x values are drawn separately, so
            // min may lie above max.
            if (n % 13 == 0) box = new Bounds(new Vector3(odd[rng.Next(odd.Length)], 0, 0), new Vector3(odd[rng.Next(odd.Length)], 1, 1));
            var want = box.Transform(m);
            var got = WorldBox.Of(box, m);
            Assert.True(Bits(want.Min) == Bits(got.Min) && Bits(want.Max) == Bits(got.Max), $"{box} through {m}: {got}, not {want}");
        }
    }

    /// <summary>
    /// Comparing the bits as integers tells -0 from 0 and lets equal NaNs match; comparing floats
    /// would do the reverse on both counts.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
