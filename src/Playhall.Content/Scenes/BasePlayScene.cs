using System.Numerics;
using Playhall.Content.Demo;
using Playhall.Content.Parks;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Content.Scenes;

/// <summary>
/// Build number 1: the scene the chapters load on top of. The game manager comes first, so it
/// starts before anything else here; then the camera rig, the root the park's characters live
/// under, and the canvases.
/// </summary>
public static class BasePlayScene
{
    /// <summary>The park camera looks along this: from (40, 55, -40) above its focus, about 45 degrees down.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(-40f, -55f, 40f));

    public static void Build(Scene scene, Runtime runtime)
    {
        var manager = new Node("GameManager");
        var game = manager.AddComponent<GameManager>();
        var rig = new Node("CamRoot") { LocalPosition = new Vector3(26.5f, 55f, -73.8f) };
        var cameraNode = new Node("Main Camera") { Tag = "MainCamera", LocalRotation = MathX.LookRotation(ViewDirection) };
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = 38f;
        camera.Background = ParkLook.Boardwalk.Sky;
        rig.AddChild(cameraNode);
        var environment = new Node("Environment");
        game.CamRootTrans = rig;
        game.MainCam = camera;
        game.EnvironmentRoot = environment;
        scene.Add(manager);
        scene.Add(rig);
        scene.Add(environment);
        scene.Add(Kit.Kit.DialogRoot());
        // The HUD's template holds the tools button; until the HUD stands in this scene, the
        // button has a corner of its own. Take this line out when the HUD is placed here.
        scene.Add(Screens.Debug.DebugCorner.Canvas());
        // The welcome card greets the player over the park until the HUD takes its place.
        DemoDialog.Build(runtime, scene);
    }
}
