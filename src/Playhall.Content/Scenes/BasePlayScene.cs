using System.Numerics;
using Playhall.Content.Parks;
using Playhall.Content.Screens.Hud;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;

namespace Playhall.Content.Scenes;

/// <summary>
/// Build number 1: the scene the chapters load on top of. The game manager comes first, so it
/// starts before anything else here; the HUD next, so that when a chapter announces its
/// buildings the HUD hears it before any area or building does; then the camera rig, the root
/// the park's characters live under, the registry of the park's people (it outlives the chapters
/// and empties with each), the staff portraits' stage, and the dialog root.
/// </summary>
public static class BasePlayScene
{
    /// <summary>The park camera looks along this: from (40, 55, -40) above its focus, about 45 degrees down.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(-40f, -RigHeight, 40f));

    /// <summary>The camera root's height over the park.</summary>
    public const float RigHeight = 55f;

    public static void Build(Scene scene, Runtime runtime)
    {
        var manager = new Node("GameManager");
        var game = manager.AddComponent<GameManager>();
        var hud = HudScreen.Build(out var operationMask);
        var rig = new Node("CamRoot") { LocalPosition = new Vector3(26.5f, RigHeight, -73.8f) };
        var cameraNode = new Node("Main Camera") { Tag = "MainCamera", LocalRotation = MathX.LookRotation(ViewDirection) };
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = 38f;
        camera.Background = ParkLook.Boardwalk.Sky;
        // The staff portraits' stage is drawn only by its own cameras.
        camera.CullingMask = ~(1 << GameEmployCameraManager.PortraitLayer);
        rig.AddChild(cameraNode);
        var environment = new Node("Environment");
        game.UiControl = hud.GetComponent<GameUiControl>();
        game.OperationControl = operationMask;
        game.CamRootTrans = rig;
        game.MainCam = camera;
        game.EnvironmentRoot = environment;
        scene.Add(manager);
        scene.Add(hud);
        scene.Add(rig);
        scene.Add(environment);
        scene.Add(new Node("GameRoleControl")).AddComponent<GameRoleControl>();
        scene.Add(new Node("GameEmployCameraManager")).AddComponent<GameEmployCameraManager>();
        scene.Add(Kit.Kit.DialogRoot());
    }
}
