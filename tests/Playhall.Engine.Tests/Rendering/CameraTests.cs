using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void The_remembered_view_projection_follows_every_move_and_setting()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var rig = rt.Spawn("rig");
        var holder = rt.Spawn("holder");
        holder.SetParent(rig, keepWorld: false);
        holder.LocalPosition = new Vector3(40, 55, -40);
        var camera = holder.AddComponent<Camera>();

        // Each change is followed by two looks: the first may work it out, the second must not drift.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("the camera's node moves", () => holder.LocalPosition += new Vector3(1, 0, 2)),
            ("the camera's node turns", () => holder.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, 0)),
            ("an ancestor moves", () => rig.LocalPosition = new Vector3(-5, 0, 3)),
            ("an ancestor turns and scales", () => { rig.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0); rig.LocalScale = new Vector3(2f); }),
            ("the size", () => camera.OrthographicSize = 31f),
            ("the aspect", () => camera.Aspect = 4f / 3f),
            ("the planes", () => { camera.Near = -500f; camera.Far = 900f; }),
            ("perspective", () => camera.Orthographic = false),
            ("the field of view", () => camera.FieldOfView = 55f),
            ("a move and a setting together", () => { holder.LocalPosition += Vector3.UnitX; camera.Orthographic = true; }),
        };
        foreach (var (what, change) in changes)
        {
            change();
            for (var look = 0; look < 2; look++)
                Assert.True(camera.View * camera.Projection == camera.ViewProjection, $"after {what}, look {look + 1}");
        }
    }

    /// <summary>
    /// The main camera is kept between asks: after each change that can give another (a camera
    /// enabled, disabled or destroyed, a tag set or taken, a target set or cleared) it must be the
    /// one a search of the cameras finds, and asking twice must give the same.
    /// </summary>
    [Fact]
    public void The_kept_main_camera_follows_cameras_tags_and_targets()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        Camera Add(string name, int depth)
        {
            var camera = rt.Spawn(name).AddComponent<Camera>();
            camera.Depth = depth;
            return camera;
        }
        var first = Add("first", 0);
        Camera? second = null, third = null;
        var changes = new (string What, Action Change, string? Main)[]
        {
            ("one camera", () => { }, "first"),
            ("a second, deeper", () => second = Add("second", 1), "first"),
            ("the second tagged main", () => second!.Node.Tag = "MainCamera", "second"),
            ("the second draws to a texture", () => second!.Target = new RenderTexture(4, 4), "first"),
            ("the first draws to a texture too", () => first.Target = new RenderTexture(4, 4), null),
            ("the second back on the window", () => second!.Target = null, "second"),
            ("the tag taken off", () => second!.Node.Tag = "", "second"),
            ("a third, shallower", () => third = Add("third", -1), "third"),
            ("the third disabled", () => third!.Enabled = false, "second"),
            ("the third enabled again", () => third!.Enabled = true, "third"),
            ("the first tagged main on the window", () => { first.Target = null; first.Node.Tag = "MainCamera"; }, "first"),
            ("the first destroyed", () => { rt.Destroy(first.Node); rt.Tick(); }, "third"),
        };
        foreach (var (what, change, main) in changes)
        {
            change();
            Assert.True(main == rt.Cameras.Main?.Node.Name, $"after {what}: {rt.Cameras.Main?.Node.Name}");
            Assert.Same(rt.Cameras.Main, rt.Cameras.Main);
        }
    }

    // The park camera's zoom as a player drags it: far beyond the far line, near under the near
    // line, and between the two whatever it was, so a zoom held at either line never flickers.
    [Fact]
    public void The_far_builds_come_beyond_the_far_line_and_go_only_under_the_near_line()
    {
        var camera = new Runtime(new RuntimeOptions { ThrowOnFault = true }).Spawn("cam").AddComponent<Camera>();
        (float Size, bool Far)[] zoom =
        [
            (20f, false), (29f, false), (30f, false), (30.5f, true), (38f, true), (28f, true),
            (27f, true), (26.9f, false), (29.5f, false), (31f, true), (29.9f, true), (10f, false),
        ];
        foreach (var (size, far) in zoom)
        {
            camera.OrthographicSize = size;
            Assert.True(far == camera.DrawsFar, $"at {size} the camera {(far ? "should" : "should not")} draw far");
        }
        camera.OrthographicSize = 40f;
        camera.Orthographic = false;
        Assert.False(camera.DrawsFar);
    }
}
