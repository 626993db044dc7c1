/*
 * Builds the scene that Boot registers as Start and loads first. The service root holder goes in
 * first, then a canvas whose manager receives its group, and last the dialog root.
 */
using System.Numerics;
using Playhall.Content.Screens.Start;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Content.Scenes;

/// <summary>Build number 0: the start root that makes the services, and the title screen under the consent.</summary>
public static class StartScene
{
    public static void Build(Scene scene, Runtime runtime)
    {
        var start = new Node("GameStartRoot");
        // ServiceRoot is passed uncalled, so building this scene makes no service node; the
        // template only pairs its path with its builder.
        start.AddComponent<XolGameStartRoot>().ServicePrefab = new Template(Templates.ServiceRootPath, Templates.ServiceRoot);
        scene.Add(start);

        var canvas = Canvas.Create("SplashCanvas", runtime: runtime);
        var root = canvas.Node;
        var group = root.AddComponent<CanvasGroup>();
        root.AddChild(TitleArt.Picture());
        root.AddChild(TitleArt.Name());
        var caption = Ui.Label(root, "Opening", GameLocalization.Get("txt_start_loading"), 34, Color.Hex("#FFF8EC"), TextAnchor.MiddleCenter);
        // Anchored to the middle of the bottom edge and raised 70 units, so the caption keeps its
        // place there at any window size.
        caption.Rect.Place(new Vector2(0.5f, 0), new Vector2(640, 56), new Vector2(0, 70));
        caption.OutlineColor = Color.Hex("#2B2350");
        var manager = root.AddComponent<GameInitSceneManager>();
        manager.SplashCanvas = group;
        scene.Add(root);
        scene.Add(Kit.Kit.DialogRoot());
    }
}
