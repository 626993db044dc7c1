/*
 * Checks that parts with ComFaceCamera keep the camera's rotation, and a readable size, through
 * changes made while they were hidden or still. One scene is changed in stages, with a tick after
 * each stage to let the parts catch up, and AssertFacing then compares world rotations.
 * FaceCameraWatch holds the parts being turned, so its count must follow hiding, showing and
 * destroying.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Hud;

namespace Playhall.Game.Tests.Hud;

public class FaceCameraTests
{
    // The parts are turned only while shown: one shown again, or one whose camera, zoom or own
    // node changed while it was hidden or still, must still come round to the turn and the size.
    [Fact]
    public void Widgets_face_the_camera_after_whatever_changed_while_they_were_hidden_or_still()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var eye = new Node("Main Camera") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 20f;
        eye.LocalRotation = MathX.Euler(50f, 45f, 0f);
        rt.Place(eye);
        var person = rt.Spawn("Person");
        var hidden = Part(person, "Hidden", 0f);
        var carried = Part(person, "Carried", 0f);
        var readable = Part(person, "Readable", 25f);
        rt.Tick();
        AssertFacing(eye, hidden, carried, readable);
        // The camera size of 20 is below the part's threshold of 25, so the scale stays at 1.
        Assert.Equal(Vector3.One, readable.LocalScale);

        hidden.SetActive(false);
        // The camera turns while one part is hidden, so that part has to catch up when it is
        // shown.
        eye.LocalRotation = MathX.Euler(60f, 30f, 0f);
        rt.Tick();
        Assert.Equal(2, FaceCameraWatch.Of(rt).Count);
        hidden.SetActive(true);
        rt.Tick();
        AssertFacing(eye, hidden, carried, readable);

        // Three changes at once: the parent turns, one part loses its own rotation, and the zoom
        // passes the threshold, giving a scale of 35 / 25 = 1.4.
        person.LocalRotation = MathX.Euler(0f, 90f, 0f);
        carried.LocalRotation = Quaternion.Identity;
        camera.OrthographicSize = 35f;
        rt.Tick();
        AssertFacing(eye, hidden, carried, readable);
        Assert.Equal(new Vector3(1.4f), readable.LocalScale);

        rt.Destroy(hidden);
        rt.Tick();
        Assert.Equal(2, FaceCameraWatch.Of(rt).Count);
    }

    private static Node Part(Node parent, string name, float keepSizeFrom)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0, 5, 0) };
        node.AddComponent<ComFaceCamera>().KeepSizeFrom = keepSizeFrom;
        parent.AddChild(node);
        return node;
    }

    private static void AssertFacing(Node eye, params Node[] parts)
    {
        // The dot product is the cosine of half the angle between the rotations, so this limit
        // allows about half a degree.
        foreach (var part in parts)
            Assert.True(Quaternion.Dot(eye.Rotation, part.Rotation) > 0.99999f, $"{part.Name} does not face the camera");
    }
}
