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
        cam.OrthographicSize = 20f;
        cam.Aspect = 16f / 9f;
        rt.Place(node);
        return cam;
    }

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
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitX * 5, screen).X > centre.X + 1);
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitZ * 5, screen).X > centre.X + 1);
        // The renderer flips its winding for this view; a plain right-handed one would lose every face.
        Assert.True(ClipSpace.Mirrors(cam.View));
    }
}
