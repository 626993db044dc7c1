using System.Diagnostics;
using System.Globalization;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// A goal of a run: when it is reached (asked with the game seconds played), how much game time it
/// may take before the run fails, and whether the player moves on to a chapter once it opens.
/// </summary>
internal sealed record Goal(string Name, TimeSpan Limit, Func<double, bool> Reached, bool NewChapters = false)
{
    // Game seconds of chapter 2 that "chapter2" plays, buying there as it goes.
    private const double Chapter2Seconds = 15 * 60;

    public static readonly IReadOnlyList<string> Planned = ["opening", "star1", "tutorials", "chapter2", "complete"];

    /// <summary>
    /// The goals the game can be played to today; the others are named but wait for their content.
    /// Beside them, "star2" to "star5" play on to more of chapter 1's stars, for tuning its pace.
    /// </summary>
    public static Goal? Of(string name) => name switch
    {
        "opening" => new("opening", TimeSpan.FromMinutes(15), _ => OpeningDone()),
        "star1" => Stars(1, TimeSpan.FromMinutes(45)),
        "chapter2" => Chapter2(),
        "tutorials" => new("tutorials", TimeSpan.FromHours(3), _ => AllTutorialsMet()),
        "star2" or "star3" or "star4" or "star5" => Stars(name[^1] - '0', TimeSpan.FromHours(name[^1] - '0')),
        _ => null,
    };

    private static Goal Stars(int stars, TimeSpan limit) => new($"star{stars}", limit, _ => GameData.GetStarsByChapter(1) >= stars);

    // Chapter 1 to the stars that open chapter 2, the map to it, and a stretch of play there with purchases.
    private static Goal Chapter2()
    {
        double? arrived = null;
        var levels = 0;
        return new("chapter2", TimeSpan.FromHours(4), now =>
        {
            if (GameData.CurLevel != 2 || GameManager.Instance is not { InLoading: false } || Playhall.Game.Buildings.GameBdControl.Instance?.CurChapter is not { Chapter: 2 } chapter)
                return false;
            var built = chapter.AreaDic.Values.Sum(a => a.Lv) + chapter.BdInfoDic.Values.Sum(b => b.Lv);
            if (arrived == null)
            {
                arrived = now;
                levels = built;
            }
            return now - arrived >= Chapter2Seconds && built > levels;
        }, NewChapters: true);
    }

    // The opening has ended and handed the park to the player.
    private static bool OpeningDone() =>
        GameData.CurFtueStep >= 1 && GameData.FtueIndex == 9999 && GameSceneControl.Instance is { IsInFtue: false };

    // Every tutorial the game has is done and the player is stored as through them all. A tutorial
    // whose screen the game does not have yet is not in the chapter's list, so it is not waited for.
    private static bool AllTutorialsMet() =>
        OpeningDone() && Prefs.GetInt(GameSceneControl.AllFtuePassedKey, 0) == 1
        && GameSceneControl.Instance is { } park && park.FtueDataList.TrueForAll(t => t.IsFinished);

}

/// <summary>
/// `autoplay --until GOAL [--seed N] [--data-dir DIR] [--videos] [--window WxH]`: plays the real game
/// without a window until the goal, printing a timeline, and leaves the save behind. It fails on
/// a fault, a hang, a stuck or wall-crossing character, or a goal not reached in time.
/// </summary>
internal static class AutoplayCommand
{
    // Real seconds one fixed step may take before the run counts as hung.
    private const double HungStepSeconds = 30;

    // Game seconds without any change in the purse or any purchase: the park has stopped.
    private const double StalledSeconds = 10 * 60;

    // Game seconds a tutorial may point outside the window (a camera still on its way) before the run fails.
    private const double OffScreenSeconds = 10;

    public static int Run(string goalName, ulong seed, string? dataDir, bool videos, (int Width, int Height) size)
    {
        if (Goal.Of(goalName) is not { } goal)
        {
            Console.Error.WriteLine(Goal.Planned.Contains(goalName)
                ? $"autoplay: the game cannot be played to '{goalName}' yet"
                : $"autoplay: no goal called '{goalName}'; goals are {string.Join(", ", Goal.Planned)}");
            return 2;
        }
        // Without a folder given, one of this run's own: runs side by side never share a save.
        var dir = Path.GetFullPath(dataDir ?? Path.Combine(Path.GetTempPath(), $"playhall-autoplay-{seed}-{Environment.ProcessId}"));
        if (dataDir == null && Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        var wall = Stopwatch.StartNew();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: to {goal.Name}, seed {seed}, {(videos ? "with" : "without")} videos, save in {dir}"));
        var outcome = Play(goal, seed, dir, videos, size, wall);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {outcome.Message} ({wall.Elapsed.TotalSeconds:0.0} s of wall time)"));
        return outcome.Passed ? 0 : 1;
    }

    private static (bool Passed, string Message) Play(Goal goal, ulong seed, string dir, bool videos, (int, int) size, Stopwatch wall)
    {
        using var game = new HeadlessGame(dir, seed, size, goal.Limit);
        var timeline = new Timeline(game.Seconds);
        var hand = new Pointer(game.Runtime);
        var player = new Player(game.Runtime, hand, videos, what => timeline.Event(game.Seconds, what)) { GoesToNewChapters = goal.NewChapters };
        var watchdog = new Watchdog(chapter => Content.Parks.Chapter1.ParkPlan.Load(game.Runtime.Resources, chapter));
        var lastStep = wall.Elapsed.TotalSeconds;
        double lastChange = 0, lastGold = double.NaN;
        using var hangWatch = new Timer(_ =>
        {
            if (wall.Elapsed.TotalSeconds - Volatile.Read(ref lastStep) < HungStepSeconds) return;
            Console.WriteLine($"autoplay: FAILED, hung: one step of the game has taken over {HungStepSeconds:0} s");
            Environment.Exit(1);
        }, null, 1000, 1000);
        // The tutorials still to meet, told as their done keys appear.
        var tutorials = Enum.GetNames<FtueType>().Where(t => !Prefs.HasKey(t)).ToList();
        double? offScreenSince = null;
        var step = 0;
        while (true)
        {
            game.Step();
            Volatile.Write(ref lastStep, wall.Elapsed.TotalSeconds);
            step++;
            var now = game.Seconds;
            if (game.Faults.Count > 0) return (false, $"FAILED at {Timeline.Clock(now)}: the game raised a fault: {game.Faults[0]}");
            player.Update(now);
            if (step % 15 == 0)
            {
                watchdog.Observe(now, People());
                if (watchdog.Fault is { } fault) return (false, $"FAILED at {Timeline.Clock(now)}: {fault}");
                timeline.Sample(now, player);
                var ask = GameSceneControl.Instance?.FtueClickPoint();
                if (ask is { } at && !OnScreen(game.Runtime, at)) offScreenSince ??= now;
                else offScreenSince = null;
                if (now - offScreenSince > OffScreenSeconds)
                    return (false, $"FAILED at {Timeline.Clock(now)}: the tutorial waits on a click outside the window, at {ask}");
                foreach (var met in tutorials.Where(Prefs.HasKey).ToList())
                {
                    tutorials.Remove(met);
                    timeline.Event(now, $"met the tutorial {met}");
                }
            }
            var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
            if (gold != lastGold || player.LastPurchase > lastChange)
            {
                lastGold = gold;
                lastChange = Math.Max(now, player.LastPurchase);
            }
            if (now - lastChange > StalledSeconds) return (false, $"FAILED at {Timeline.Clock(now)}: nothing has changed in the park for {StalledSeconds / 60:0} minutes");
            if (goal.Reached(now))
            {
                timeline.Event(now, $"reached {goal.Name}");
                timeline.Summary(now);
                return (true, $"reached {goal.Name} at {Timeline.Clock(now)} of game time after {player.Purchases} purchases");
            }
            if (now > goal.Limit.TotalSeconds)
            {
                timeline.Summary(now);
                return (false, $"FAILED: {goal.Name} not reached in {goal.Limit.TotalMinutes:0} minutes of game time");
            }
        }
    }

    private static bool OnScreen(Playhall.Engine.Scenes.Runtime rt, System.Numerics.Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X <= rt.Screen.Width && at.Y <= rt.Screen.Height;

    private static IEnumerable<GameRoleAcBase> People()
    {
        if (GameRoleControl.Instance is not { } roles) yield break;
        foreach (var root in new[] { roles.CustomersRoot, roles.WorkersRoot })
        {
            if (root == null) continue;
            foreach (var child in root.Children)
                if (child.GetComponent<GameRoleAcBase>() is { } role) yield return role;
        }
    }
}
