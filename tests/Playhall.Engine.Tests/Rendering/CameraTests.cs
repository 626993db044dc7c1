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
}
