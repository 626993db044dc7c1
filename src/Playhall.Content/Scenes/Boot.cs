using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace Playhall.Content.Scenes;

/// <summary>
/// The game's start, one call from the host once it has set the platform services and put the
/// shipped files, pictures and sounds in front of the game: templates and scenes registered,
/// then the start scene loaded.
/// </summary>
public static class Boot
{
    public static void Start(Runtime runtime)
    {
        Install(runtime);
        ChapterScene.PrepareScenery(runtime.Resources, GameData.CurLevel);
        runtime.LoadScene(XolFramework.GameScenes.Start);
    }

    /// <summary>Everything but the first load, for tools that open a screen of their own.</summary>
    public static void Install(Runtime runtime)
    {
        // The shipped configuration is a release one; only a developer start shows the tools.
        if (PlatformServices.DebugRequested is { } debug && GlobalSettingData.Instance is { } settings) settings.isDebugMode = debug;
        Templates.Register(runtime.Resources);
        runtime.RegisterScene(XolFramework.GameScenes.Start, "Start", StartScene.Build);
        runtime.RegisterScene(XolFramework.GameScenes.BasePlay, "BasePlay", BasePlayScene.Build);
        ChapterScene.Register(runtime);
    }
}
