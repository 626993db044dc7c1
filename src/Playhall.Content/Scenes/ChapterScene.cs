using System.Numerics;
using Playhall.Content.Models.Scenery;
using Playhall.Content.Parks;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Screens.Buildings;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Scenes;

/// <summary>
/// A chapter's park, loaded on top of the base play scene: its ground (a planned park brings its own), its light, the building
/// registry, the environment its people walk by and on, the park scene controller and the drag,
/// zoom and tap of the camera, and the bottom panel where a tapped area's levels are bought.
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

    /// <summary>
    /// Starts making the meshes of a chapter's scenery on another core, while the title screen
    /// waits, so that the park built after it finds them made. The mesh cache makes each mesh once,
    /// whichever side asks first, and the meshes are the same either way; nothing else of the park
    /// is touched before its scene is built.
    /// </summary>
    public static void PrepareScenery(ResourceStore resources, int chapter)
    {
        if (Parks.Chapter1.ParkPlan.Load(resources, chapter) is not { } plan) return;
        _ = Task.Run(() =>
        {
            foreach (var prop in plan.Scenery.AllProps()) SceneryModels.Build(prop.Kind, prop.Variant);
        });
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
        scene.Add(light);
        // The registry comes before the park it registers, and the controller after both.
        scene.Add(buildings);
        // The competition cycle is there before the first customer, who reads its bonuses.
        var competitions = new Node("GameCompetitionControl");
        competitions.AddComponent<Playhall.Game.Progression.GameCompetitionControl>();
        scene.Add(competitions);
        if (Parks.Chapter1.ParkPlan.Load(scene.Runtime.Resources, chapter) is { } plan)
        {
            var built = Chapter1Park.Build(scene, plan);
            park.EnvironmentRoot = built.Root;
            park.Ground = built.Ground;
            park.MoveLimitBaseV4 = new Vector4(built.PanMin.X, built.PanMax.X, built.PanMin.Y, built.PanMax.Y);
            park.CamDefaultPos = new Vector3(built.CameraStart.X, park.CamDefaultPos.Y, built.CameraStart.Y);
            park.CamNarrowPos = new Vector3(built.CameraNarrow.X, park.CamDefaultPos.Y, built.CameraNarrow.Y);
            Screens.Competitions.CompetitionEffects.Register(scene.Runtime.Resources, plan);
        }
        else
        {
            scene.Add(ParkGround.Build(look));
            var bare = Parks.ParkPlan.ForChapter(chapter);
            var environment = scene.Add(ParkWalkway.Environment(bare));
            park.EnvironmentRoot = environment;
            park.Ground = ParkWalkway.Ground(bare);
        }
        scene.Add(control);
        // The panel finds the registry when it starts, so it lives and goes with the chapter.
        scene.Add(InfoPanelScreen.Panel());
        // The sky behind the park takes the chapter's colour.
        if (GameManager.Instance?.MainCam is { } camera) camera.Background = look.Sky;
    }
}
