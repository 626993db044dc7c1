using Playhall.Content.Demo;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Scenes;

/// <summary>
/// Build number 1: the scene the chapters load on top of. Until the park is built it holds a small
/// park corner: a visitor strolling round a claw machine, and a welcome card that answers clicks.
/// </summary>
public static class BasePlayScene
{
    public static void Build(Scene scene, Runtime runtime)
    {
        DemoScene.Build(runtime, scene);
        scene.Add(Kit.Kit.DialogRoot());
    }
}
