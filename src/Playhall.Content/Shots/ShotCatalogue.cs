using Playhall.Engine.Scenes;

namespace Playhall.Content.Shots;

/// <summary>What a screen's setup gets: a fresh runtime and the language to show.</summary>
public sealed record ShotContext(Runtime Runtime, string Language);

/// <summary>
/// A named screen for the screenshot tool: a setup that brings a fresh runtime into a
/// believable state, and how long to let it run before the picture is taken.
/// </summary>
public sealed record Shot(string Name, Action<ShotContext> Setup, double SettleSeconds = 1.0);

/// <summary>
/// Every screen `./dev shots` draws. Screens register themselves here; names are plain ASCII
/// and become file names, so they are checked on the way in.
/// </summary>
public static class ShotCatalogue
{
    private static readonly List<Shot> s_Shots = [];
    private static bool s_BuiltIns;

    public static IReadOnlyList<Shot> All
    {
        get
        {
            EnsureBuiltIns();
            return s_Shots;
        }
    }

    /// <summary>Adds a screen, or replaces the one of the same name.</summary>
    public static void Register(Shot shot)
    {
        if (!IsFileSafe(shot.Name)) throw new ArgumentException($"shot name '{shot.Name}' must be lower-case letters, digits, '-' or '_'");
        EnsureBuiltIns();
        var i = s_Shots.FindIndex(s => s.Name == shot.Name);
        if (i >= 0) s_Shots[i] = shot;
        else s_Shots.Add(shot);
    }

    public static Shot? Find(string name) => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    internal static bool IsFileSafe(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_');

    private static void EnsureBuiltIns()
    {
        if (s_BuiltIns) return;
        s_BuiltIns = true;
        s_Shots.Add(new Shot("showcase", ShowcaseScene.Build, SettleSeconds: 1.5));
        s_Shots.AddRange(Screens.Framework.FrameworkShots.All);
        s_Shots.AddRange(Screens.Hud.HudShots.All);
        s_Shots.AddRange(Screens.Start.StartShots.All);
        s_Shots.AddRange(Screens.Ads.AdsShots.All);
        s_Shots.AddRange(Scenes.PlayShots.All);
        s_Shots.AddRange(Screens.Buildings.BuildingScreenShots.All);
        s_Shots.AddRange(Screens.LuckDraws.LuckDrawShots.All);
        s_Shots.AddRange(Screens.Tasks.ProgressionShots.All);
        s_Shots.AddRange(Screens.Events.EventShots.All);
        s_Shots.AddRange(Buildings.BuildingShots.All);
        s_Shots.AddRange(Buildings.AttractionShots.All);
        s_Shots.AddRange(Screens.Debug.DebugShots.All);
        s_Shots.AddRange(Figures.FigureShots.All);
        s_Shots.AddRange(Parks.Chapter1.ParkShots.All);
        s_Shots.AddRange(Parks.Chapter2.Chapter2Shots.All);
        s_Shots.AddRange(Screens.Map.MapShots.All);
        s_Shots.AddRange(Screens.Store.StoreShots.All);
        s_Shots.AddRange(Screens.Tutorials.TutorialShots.All);
        s_Shots.AddRange(Screens.MiniGames.MiniGameShots.All);
        s_Shots.AddRange(Screens.Staff.StaffShots.All);
    }
}
