using Playhall.Content.Screens.Start;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Scenes;

/// <summary>Build number 1: the scene the chapters load on top of. For now it holds a friendly waiting screen.</summary>
public static class BasePlayScene
{
    public static void Build(Scene scene, Runtime runtime)
    {
        scene.Add(HoldingScreen.Build(runtime));
        scene.Add(Kit.Kit.DialogRoot());
    }
}
