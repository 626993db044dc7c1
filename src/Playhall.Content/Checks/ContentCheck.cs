using Playhall.Content.Screens.Framework;
using Playhall.Content.Sheets;
using Playhall.Content.Sounds;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Game.Core;

namespace Playhall.Content.Checks;

/// <summary>What to check, and with what; every part has the shipped default.</summary>
public sealed record CheckOptions
{
    /// <summary>The data folder: Sheets (with index.csv), Settings, Languages, Sprites.</summary>
    public string DataDir { get; init; } = SheetResources.ShippedDataDir;

    /// <summary>The pictures as the game finds them; by default the files of the data folder's Sprites.</summary>
    public IResourceProvider? Sprites { get; init; }

    /// <summary>What the code asks for; by default every declaration in the game and its content.</summary>
    public ContentNeeds? Needs { get; init; }

    /// <summary>The rules to run; by default every rule in the content.</summary>
    public IReadOnlyList<IContentRule>? Rules { get; init; }
}

/// <summary>
/// The content's lint. Mistakes in content fail silently in the game (an unknown kind word reads
/// as a default, a missing picture is simply not drawn), so this installs the content in a
/// runtime of its own the way the game does, and holds it to every rule and every declared need.
/// It changes no file. The rules keep process-wide state, so run it in a process of its own, or
/// after the rules' statics are reset.
/// </summary>
public static class ContentCheck
{
    public static CheckReport Run(CheckOptions? options = null)
    {
        options ??= new CheckOptions();
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        // Building a chapter settles saved facts; they go to a store that is thrown away.
        runtime.AddSystem(new PreferenceStore());
        var resources = runtime.Resources;
        ContentFiles.Install(resources, options.DataDir);
        FrameworkScreens.Register(resources);
        Screens.Hud.HudScreens.Register(resources);
        Screens.Debug.StartPanelScreen.Register(resources);
        Screens.Buildings.BuildingScreens.Register(resources);
        Figures.RoleModels.Register(resources);
        Models.Buildings.Props.AttractionProps.Register(resources);
        Models.Buildings.Props.AddOnProps.Register(resources);
        Models.Buildings.Props.WorkMarks.Register(resources);
        Screens.Tutorials.TutorialScreens.Register(resources);
        Screens.Events.EventScreens.Register(resources);
        Screens.Map.MapScreens.Register(resources);
        SoundLibrary.Install(resources, runtime.Log);
        resources.AddProvider(options.Sprites ?? new SpriteFiles(Path.Combine(options.DataDir, "Sprites")));

        var report = new CheckReport();
        var sheets = new SheetResources(options.DataDir);
        var needs = options.Needs ?? ContentNeeds.Gather([typeof(GameData).Assembly, typeof(ContentCheck).Assembly]);
        var context = new CheckContext(runtime, sheets, options.DataDir, needs, report);
        foreach (var rule in options.Rules ?? DiscoverRules()) rule.Check(context);
        return report;
    }

    /// <summary>Every rule of the content, in their order.</summary>
    public static IReadOnlyList<IContentRule> DiscoverRules() =>
        [.. typeof(ContentCheck).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(IContentRule).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IContentRule)Activator.CreateInstance(t)!)
            .OrderBy(r => r.Order).ThenBy(r => r.GetType().Name, StringComparer.Ordinal)];
}
