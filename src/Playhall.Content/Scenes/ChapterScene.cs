using System.Numerics;
using Playhall.Content.Parks;
using Playhall.Content.Parks.Chapter1;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Scenes;

/// <summary>
/// A chapter's park, loaded on top of the base play scene: its ground, its light, the building
/// registry, the environment its people walk by and on, the park scene controller and the drag,
/// zoom and tap of the camera.
/// </summary>
public static class ChapterScene
{
    /// <summary>Registers every chapter's scene at its build number.</summary>
    public static void Register(Runtime runtime)
    {
        for (var chapter = 1; chapter <= GameConfig.Instance.MaxLevel; chapter++)
        {
            var number = chapter;
            runtime.RegisterScene(GameScenes.Chapter(number), $"Chapter{number}", (scene, rt) => Build(scene, number));
        }
    }

    public static void Build(Scene scene, int chapter)
    {
        var look = ParkLook.ForChapter(chapter);
        var light = new Node("Light");
        look.Light(light.AddComponent<Lighting>());
        var buildings = new Node("GameBdControl");
        buildings.AddComponent<GameBdControl>();
        var control = new Node("GameSceneControl");
        var park = control.AddComponent<GameSceneControl>();
        control.AddComponent<GameCameraGesture>();
        control.AddComponent<HudWithoutTutorial>();
        scene.Add(light);
        scene.Add(ParkGround.Build(look));
        // The registry comes before the park it registers, and the controller after both.
        scene.Add(buildings);
        // The building panel a tap on a machine opens; it hands itself to the registry above.
        if (scene.Runtime.Resources.Template(Screens.Buildings.InfoPanelScreen.TemplatePath) is { } panel) scene.Add(panel.Build());
        if (chapter == 1 && Chapter1Park.Build(scene) is { } built)
        {
            park.EnvironmentRoot = built.Root;
            park.Ground = built.Ground;
            park.MoveLimitBaseV4 = new Vector4(built.PanMin.X, built.PanMax.X, built.PanMin.Y, built.PanMax.Y);
            park.CamDefaultPos = new Vector3(built.CameraStart.X, park.CamDefaultPos.Y, built.CameraStart.Y);
        }
        else
        {
            var plan = Parks.ParkPlan.ForChapter(chapter);
            var environment = scene.Add(ParkWalkway.Environment(plan));
            park.EnvironmentRoot = environment;
            park.Ground = ParkWalkway.Ground(plan);
        }
        scene.Add(control);
        // The sky behind the park takes the chapter's colour.
        if (GameManager.Instance?.MainCam is { } camera) camera.Background = look.Sky;
    }
}
