using Playhall.Content.Parks;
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
        var plan = ParkPlan.ForChapter(chapter);
        var buildings = new Node("GameBdControl");
        buildings.AddComponent<GameBdControl>();
        var environment = ParkWalkway.Environment(plan);
        var control = new Node("GameSceneControl");
        var park = control.AddComponent<GameSceneControl>();
        park.EnvironmentRoot = environment;
        park.Ground = ParkWalkway.Ground(plan);
        control.AddComponent<GameCameraGesture>();
        control.AddComponent<HudWithoutTutorial>();
        scene.Add(light);
        scene.Add(ParkGround.Build(look));
        // The registry comes before the park it registers, and the controller after both.
        scene.Add(buildings);
        scene.Add(environment);
        scene.Add(control);
        // The sky behind the park takes the chapter's colour.
        if (GameManager.Instance?.MainCam is { } camera) camera.Background = look.Sky;
    }
}
