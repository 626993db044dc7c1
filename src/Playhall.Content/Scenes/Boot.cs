using Playhall.Content.Sheets;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace Playhall.Content.Scenes;

/// <summary>
/// The game's start, one call from the host once it has set the platform services and added the
/// pictures and sounds: data, templates and scenes registered, then the start scene loaded.
/// </summary>
public static class Boot
{
    public static void Start(Runtime runtime, string? dataFolder = null)
    {
        Install(runtime, dataFolder);
        runtime.LoadScene(XolFramework.GameScenes.Start);
    }

    /// <summary>Everything but the first load, for tools that open a screen of their own.</summary>
    public static void Install(Runtime runtime, string? dataFolder = null)
    {
        var folder = dataFolder ?? ShippedData.DefaultFolder;
        var resources = runtime.Resources;
        resources.AddProvider(new ShippedData(folder));
        SheetResources.Install(resources, folder);
        if (resources.Load<GlobalSettingData>(GlobalSettingData.ResourceName, quiet: true) is { } settings)
        {
            // The shipped configuration is a release one; only a developer start shows the tools.
            settings.isDebugMode = PlatformServices.DebugRequested;
            resources.Register(GlobalSettingData.ResourceName, settings);
        }
        Templates.Register(resources);
        runtime.RegisterScene(XolFramework.GameScenes.Start, "Start", StartScene.Build);
        runtime.RegisterScene(XolFramework.GameScenes.BasePlay, "BasePlay", BasePlayScene.Build);
        ChapterScene.Register(runtime);
    }
}
