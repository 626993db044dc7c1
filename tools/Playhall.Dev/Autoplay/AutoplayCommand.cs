using System.Diagnostics;
using System.Globalization;
using Playhall.Engine.Storage;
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
    /// Play and time away in turn, with the game quit and started again between them; none
    /// when the whole run is one sitting.
    /// </summary>
    public (TimeSpan Play, TimeSpan Away)? Sittings { get; init; }

    /// <summary>
    /// Whether the chapter being played is done with, so a player going to new chapters leaves it;
    /// none when the player leaves as soon as the next one opens.
    /// </summary>
    public Func<bool>? DoneWithChapter { get; init; }

    /// <summary>
    /// The goals the game can be played to today; the others are named but wait for their content.
    /// Beside them, "star2" to "star5" play on to more of chapter 1's stars, for tuning its pace.
    /// The fourth and fifth are played in sittings, as "complete" plays: the timed areas open only
    /// after a day, so no single sitting can reach the fifth.
    /// </summary>
    public static Goal? Of(string name) => name switch
    {
        "opening" => new("opening", TimeSpan.FromMinutes(15), _ => OpeningDone()),
        "star1" => Stars(1, TimeSpan.FromMinutes(45)),
        "chapter2" => Chapter2(),
        "complete" => Complete(),
        "tutorials" => new("tutorials", TimeSpan.FromHours(3), _ => AllTutorialsMet()),
        "star2" or "star3" => Stars(name[^1] - '0', TimeSpan.FromHours(name[^1] - '0')),
        "star4" or "star5" => Stars(name[^1] - '0', TimeSpan.FromHours(8)) with { Sittings = Complete().Sittings },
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

    // Every chapter at five stars with its task list ended, played as most people play: half an
    // hour, then a night and a day away, the game closed in between. Each chapter is finished
    // before the player moves on to the next.
    private static Goal Complete() => new("complete", TimeSpan.FromHours(40), _ => AllChaptersDone(), NewChapters: true)
    {
        Sittings = (TimeSpan.FromMinutes(30), TimeSpan.FromHours(8)),
        DoneWithChapter = () => ChapterDone(GameData.CurLevel),
    };

    private static bool AllChaptersDone()
    {
        for (var c = 1; c <= GameData.MaxLevel; c++)
            if (!ChapterDone(c)) return false;
        return GameData.MaxLevel > 0;
    }

    /// <summary>Five stars in the chapter and every group of its task list claimed.</summary>
    public static bool ChapterDone(int chapter) => GameData.GetStarsByChapter(chapter) >= 5 && TasksEnded(chapter);

    /// <summary>Every group of the chapter's task list is claimed, so no task is left to show.</summary>
    public static bool TasksEnded(int chapter) =>
        GameData.Instance.AllOrderTaskDic is { } all && all.TryGetValue(chapter, out var rows) && rows.Count > 0
        && 3 * Prefs.GetInt(Playhall.Game.Progression.GameTaskControl.TaskGroupKey(chapter), 0) >= rows.Count;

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
/// `autoplay --until GOAL [--seed N] [--data-dir DIR] [--videos] [--window WxH] [--from new|finished] [--spends]`:
/// plays the real game without a window until the goal, printing a timeline, and leaves the save
/// behind. It fails on a fault, a hang, a stuck or wall-crossing character, or a goal not reached
/// in time. From "finished", the save starts with chapter 1 complete, for work on the chapters after it.
/// With --spends it tells every price taken and what its tick stored as bought.
/// </summary>
internal static class AutoplayCommand
{
    // Real seconds one fixed step may take before the run counts as hung.
    private const double HungStepSeconds = 30;

    // Game seconds without any change in the purse or any purchase: the park has stopped.
    private const double StalledSeconds = 10 * 60;

    // Game seconds a tutorial may point outside the window (a camera still on its way) before the run fails.
    private const double OffScreenSeconds = 10;

    // Game seconds of play without a purchase while the chapter still has something to buy: nothing was worth buying.
    private const double LongestWaitSeconds = 10 * 60;

    public static int Run(string goalName, ulong seed, string? dataDir, bool videos, (int Width, int Height) size, bool fromFinished = false, bool spends = false)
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
        var outcome = Play(goal, seed, dir, videos, size, wall, fromFinished, spends);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {outcome.Message} ({wall.Elapsed.TotalSeconds:0.0} s of wall time)"));
        return outcome.Passed ? 0 : 1;
    }

    private static (bool Passed, string Message) Play(Goal goal, ulong seed, string dir, bool videos, (int, int) size, Stopwatch wall, bool fromFinished, bool spends)
    {
        // The wall clock starts far enough back that the last sitting ends about now.
        var sittings = goal.Sittings;
        var span = sittings is { } turn ? goal.Limit + turn.Away * Math.Ceiling(goal.Limit / turn.Play) : goal.Limit;
        var clock = DateTime.UtcNow - span;
        if (fromFinished) clock = FinishedChapter1(dir, seed, size, clock);
        var timeline = new Timeline(0);
        var lastStep = wall.Elapsed.TotalSeconds;
        using var hangWatch = new Timer(_ =>
        {
            if (wall.Elapsed.TotalSeconds - Volatile.Read(ref lastStep) < HungStepSeconds) return;
            Console.WriteLine($"autoplay: FAILED, hung: one step of the game has taken over {HungStepSeconds:0} s");
            Environment.Exit(1);
        }, null, 1000, 1000);
        // The tutorials still to meet, told as their done keys appear; read once the save is open.
        List<string>? tutorials = null;
        double played = 0, lastPurchase = 0;
        var purchases = 0;
        for (var sitting = 1; ; sitting++)
        {
            var session = new Sitting(played, sitting == 1 ? null : lastPurchase);
            using (var game = new HeadlessGame(dir, seed, size, span, wallStart: clock))
            {
                tutorials ??= Enum.GetNames<FtueType>().Where(t => !Prefs.HasKey(t)).ToList();
                if (sitting > 1) timeline.Event(played, $"started the game again (sitting {sitting})");
                var hand = new Pointer(game.Runtime);
                var player = new Player(game.Runtime, hand, videos, what => timeline.Event(played + game.Seconds, what))
                {
                    GoesToNewChapters = goal.NewChapters,
                    DoneWithChapter = goal.DoneWithChapter,
                };
                var watchdog = new Watchdog(chapter => Content.Parks.Chapter1.ParkPlan.Load(game.Runtime.Resources, chapter));
                // Each price taken, told with what its tick stored as bought, for the kills check.
                var ledger = spends && game.Runtime.GetSystem<PreferenceStore>() is { } store ? new SpendLedger.Watch(store, Console.WriteLine) : null;
                var outcome = PlaySitting(goal, game, player, watchdog, timeline, tutorials, session, sittings?.Play, wall, v =>
                {
                    Volatile.Write(ref lastStep, v);
                    ledger?.Step(played + game.Seconds);
                });
                purchases += player.Purchases;
                if (player.Purchases > 0) lastPurchase = played + player.LastPurchase;
                played += game.Seconds;
                clock = game.WallNow;
                if (outcome is { } done)
                {
                    // What the run reached, passed or failed.
                    Timeline.Counters();
                    if (done.Passed) return (true, $"reached {goal.Name} at {Timeline.Clock(played)} of game time after {purchases} purchases in {sitting} sitting(s)");
                    return done;
                }
            }
            // Away: the game is closed and the clock moves on.
            clock += sittings!.Value.Away;
        }
    }

    // What a sitting carries from those before it: the game seconds already played, and when the last purchase was.
    private sealed record Sitting(double Before, double? LastPurchase);

    // One sitting from start to quit, or to the end of the run. None when the sitting's time ran out with the goal still ahead.
    private static (bool Passed, string Message)? PlaySitting(Goal goal, HeadlessGame game, Player player, Watchdog watchdog, Timeline timeline,
        List<string> tutorials, Sitting session, TimeSpan? length, Stopwatch wall, Action<double> stepped)
    {
        double lastChange = 0, lastGold = double.NaN;
        double? offScreenSince = null;
        // Game seconds of the whole run at the last purchase, or at the start of a chapter's play.
        var waitingSince = session.LastPurchase ?? session.Before;
        var chapter = GameData.CurLevel;
        var step = 0;
        while (true)
        {
            game.Step();
            stepped(wall.Elapsed.TotalSeconds);
            step++;
            var local = game.Seconds;
            var now = session.Before + local;
            if (game.Faults.Count > 0) return (false, $"FAILED at {Timeline.Clock(now)}: the game raised a fault: {game.Faults[0]}");
            player.Update(local);
            if (step % 15 == 0)
            {
                watchdog.Observe(local, People());
                if (watchdog.Fault is { } fault) return (false, $"FAILED at {Timeline.Clock(now)}: {fault}");
                timeline.Sample(now, player);
                var ask = GameSceneControl.Instance?.FtueClickPoint();
                if (ask is { } at && !OnScreen(game.Runtime, at)) offScreenSince ??= local;
                else offScreenSince = null;
                if (local - offScreenSince > OffScreenSeconds)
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
                lastChange = Math.Max(local, player.LastPurchase);
            }
            if (local - lastChange > StalledSeconds) return (false, $"FAILED at {Timeline.Clock(now)}: nothing has changed in the park for {StalledSeconds / 60:0} minutes");
            if (gold >= XolKeys.MaxCurrency || XolKeys.GetCurrency(XolKeys.GemKey) >= XolKeys.MaxCurrency)
                return (false, $"FAILED at {Timeline.Clock(now)}: a balance reached its cap");
            // Over a whole run, a long stretch with nothing bought while the chapter still has things to buy is a fault of its pace.
            if (player.Purchases > 0) waitingSince = Math.Max(waitingSince, session.Before + player.LastPurchase);
            if (GameData.CurLevel != chapter)
            {
                chapter = GameData.CurLevel;
                waitingSince = now;
            }
            if (goal.Sittings != null && now - waitingSince > LongestWaitSeconds && !ChapterBoughtOut())
                return (false, $"FAILED at {Timeline.Clock(now)}: {LongestWaitSeconds / 60:0} minutes of play in chapter {chapter} with nothing worth buying");
            if (goal.Reached(now))
            {
                timeline.Event(now, $"reached {goal.Name}");
                timeline.Summary(now);
                return (true, "");
            }
            if (now > goal.Limit.TotalSeconds)
            {
                timeline.Summary(now);
                return (false, $"FAILED: {goal.Name} not reached in {goal.Limit.TotalMinutes:0} minutes of game time");
            }
            // The sitting's time is up: the player closes the game at a quiet moment, not mid-press.
            if (length is { } play && local >= play.TotalSeconds && !player.Busy) return null;
        }
    }

    // Every area of the chapter being played is built and every building is at its top level.
    private static bool ChapterBoughtOut() =>
        Playhall.Game.Buildings.GameBdControl.Instance?.CurChapter is { } chapter
        && chapter.AreaDic.Values.All(a => a.IsBuilt)
        && chapter.BdInfoDic.Values.All(b => b.Lv >= (Playhall.Game.Buildings.GameBdControl.GetBdGld(b)?.MaxLv ?? 0));

    // A save whose chapter 1 is complete, with its task list ended and every tutorial passed; the
    // wall clock a day on, where the run starts.
    private static DateTime FinishedChapter1(string dir, ulong seed, (int, int) size, DateTime clock)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        var span = TimeSpan.FromHours(1);
        using (var game = new HeadlessGame(dir, seed, size, span, wallStart: clock))
        {
            game.Runtime.RunSeconds(1);
            ReturningPlayer.PastTheTutorials();
        }
        using (var again = new HeadlessGame(dir, seed, size, span, wallStart: clock + TimeSpan.FromMinutes(1)))
        {
            again.Runtime.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 120);
            Content.Parks.ParkBuildUp.Apply(again.Runtime.Clock.Now, complete: true);
            if (GameData.Instance.AllOrderTaskDic?.GetValueOrDefault(1) is { } rows)
                Prefs.SetInt(Playhall.Game.Progression.GameTaskControl.TaskGroupKey(1), (rows.Count + 2) / 3);
            again.Runtime.RunSeconds(5);
        }
        return clock + TimeSpan.FromMinutes(2);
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
