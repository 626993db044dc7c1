using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playhall.Content.Parks;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Input;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Dev.Monkey;

/// <summary>Where a monkey run starts: a new save, a park half built, or a park complete.</summary>
internal enum MonkeyStart { New, Middle, Finished }

/// <summary>
/// `monkey`: the game under a careless hand for hours of game time. It clicks anywhere and on what
/// it sees, double clicks, drags, turns the wheel, presses Escape, resizes and minimises the
/// window, quits and starts again, and moves the system clock both ways. It fails on any fault the
/// game catches, a balance that is negative or not a number, or a game that shows nothing to press
/// for a minute. Its memory watch keeps one game open all the way and fails if the last hour holds
/// more than the first: memory or objects that pile up.
/// </summary>
internal static class MonkeyCommand
{
    private static readonly (int W, int H)[] s_Sizes = [(1280, 720), (720, 1280), (540, 960), (1920, 1080), (800, 800), (1024, 600)];

    private const double DeadEndSeconds = 60;

    public static int Run(ulong seed, double minutes, MonkeyStart from, bool memory = false)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"playhall-monkey-{seed}-{Environment.ProcessId}");
        var wall = Stopwatch.StartNew();
        var rng = new Random((int)seed);
        var span = TimeSpan.FromMinutes(minutes * 3 + 60);
        var size = s_Sizes[0];
        DateTime? clock = null;
        var played = 0.0;
        var restarts = 0;
        var actions = 0;
        var dialogs = new HashSet<string>();
        var watch = memory ? new MemoryWatch() : null;
        try
        {
            Prepare(dir, seed, size, span, from);
            while (played < minutes * 60)
            {
                using var game = new HeadlessGame(dir, seed + (ulong)restarts, size, span, wallStart: clock);
                var hand = new Pointer(game.Runtime);
                var start = game.Seconds;
                var life = watch != null ? double.PositiveInfinity : rng.Next(5, 40) * 60.0;
                var nothingSince = game.Seconds;
                while (game.Seconds - start < life && played + (game.Seconds - start) < minutes * 60)
                {
                    var wait = rng.Next(6, 90);
                    for (var i = 0; i < wait; i++) game.Step();
                    if (game.Faults.Count > 0) return Fail(game, played, $"the game raised a fault: {game.Faults[0]}");
                    if (Balance() is { } bad) return Fail(game, played, bad);
                    var visible = hand.Visible();
                    var loading = GameManager.Instance?.InLoading != false;
                    if (visible.Count > 0 || loading) nothingSince = game.Seconds;
                    else if (game.Seconds - nothingSince > DeadEndSeconds) return Fail(game, played, "nothing on screen has answered a press for a minute");
                    foreach (var popup in XolDialogManager.Instance?.existPopupList ?? []) dialogs.Add(popup.Node.Name);
                    Act(game, hand, visible, rng, ref size);
                    actions++;
                    watch?.Sample(game);
                }
                played += game.Seconds - start;
                clock = game.WallNow + TimeSpan.FromSeconds(rng.Next(0, 3) == 0 ? rng.Next(60, 8 * 3600) : rng.Next(1, 30));
                restarts++;
            }
            if (watch?.Verdict() is { } grew)
            {
                Console.WriteLine($"monkey: FAILED on memory: {grew}");
                return 1;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"monkey: {minutes:0} minutes of game time from a {from.ToString().ToLowerInvariant()} save, seed {seed}: {actions} actions, {restarts} starts, {dialogs.Count} kinds of dialog seen, no fault ({wall.Elapsed.TotalSeconds:0.0} s of wall time)"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Prepare(string dir, ulong seed, (int, int) size, TimeSpan span, MonkeyStart from)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        if (from == MonkeyStart.New) return;
        using (var game = new HeadlessGame(dir, seed, size, span))
        {
            game.Runtime.RunSeconds(1);
            ReturningPlayer.PastTheTutorials();
        }
        using var again = new HeadlessGame(dir, seed, size, span);
        again.Runtime.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 120);
        ParkBuildUp.Apply(again.Runtime.Clock.Now, complete: from == MonkeyStart.Finished);
        again.Runtime.RunSeconds(5);
    }

    private static void Act(HeadlessGame game, Pointer hand, List<Control> visible, Random rng, ref (int W, int H) size)
    {
        var rt = game.Runtime;
        var screen = new Vector2(rt.Screen.Width, rt.Screen.Height);
        Vector2 Anywhere() => new(rng.NextSingle() * screen.X, rng.NextSingle() * screen.Y);
        var roll = rng.Next(100);
        switch (roll)
        {
            case < 40 when visible.Count > 0:
                hand.Click(visible[rng.Next(visible.Count)].At);
                break;
            case < 55:
                hand.Click(Anywhere());
                break;
            case < 62:
                var at = visible.Count > 0 && rng.Next(2) == 0 ? visible[rng.Next(visible.Count)].At : Anywhere();
                hand.Click(at);
                hand.Click(at);
                break;
            case < 72:
                hand.Drag(Anywhere(), new Vector2(rng.Next(-400, 400), rng.Next(-400, 400)), rng.Next(2, 12));
                break;
            case < 78:
                rt.Input.Enqueue(new InputEvent(InputKind.Wheel, Anywhere(), Wheel: rng.Next(-5, 6)));
                break;
            case < 86:
                rt.Input.Enqueue(new InputEvent(InputKind.KeyDown, default, Key: Key.Escape));
                rt.Input.Enqueue(new InputEvent(InputKind.KeyUp, default, Key: Key.Escape));
                break;
            case < 91:
                size = s_Sizes[rng.Next(s_Sizes.Length)];
                rt.Screen.Set(size.W, size.H);
                break;
            case < 95:
                // Minimised: the park stands still while the wall clock goes on.
                rt.Pause();
                game.JumpClock(TimeSpan.FromSeconds(rng.Next(5, 1200)));
                rt.Resume();
                break;
            case < 97:
                rt.Input.Enqueue(new InputEvent(InputKind.FocusLost, default));
                break;
            default:
                // The system clock set forward or back.
                game.JumpClock(TimeSpan.FromMinutes(rng.Next(-26 * 60, 26 * 60)));
                break;
        }
    }

    private static string? Balance()
    {
        foreach (var key in new[] { XolKeys.GoldKey, XolKeys.GemKey })
        {
            var v = XolKeys.GetCurrency(key);
            if (!double.IsFinite(v) || v < 0) return $"the {key} balance is {v.ToString(CultureInfo.InvariantCulture)}";
        }
        return null;
    }

    private static int Fail(HeadlessGame game, double played, string what)
    {
        var at = TimeSpan.FromSeconds(played + game.Seconds);
        Console.WriteLine($"monkey: FAILED after about {at:hh\\:mm\\:ss} of game time: {what}");
        return 1;
    }
}
