using System.Diagnostics;
using System.Globalization;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Storage;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Dev.Monkey;

/// <summary>
/// `kills`: the autoplayer buys its way through the park in a process of its own, which is killed
/// outright at a random moment, over and over on the same save, until it has been killed the number
/// of times asked. After each kill the save must open without a word of damage, reach its park
/// without a fault, and hold sound balances; and every price the player's journal told must be in
/// the save with what it bought, or lost with it. A player that ends before its kill is counted,
/// and the first thing its own checks found is told.
/// </summary>
internal static class KillCommand
{
    public static int Run(int count, ulong seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"playhall-kills-{Environment.ProcessId}");
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the tool cannot find its own program");
        var rng = new Random((int)seed);
        var wall = Stopwatch.StartNew();
        var killed = 0;
        var ended = 0;
        string? found = null;
        var unpaid = new List<string>();
        int spends = 0, saved = 0, inFlight = 0, caught = 0;
        try
        {
            for (var i = 0; killed < count; i++)
            {
                if (i >= count * 3)
                {
                    Console.WriteLine($"kills: FAILED: the player ended by itself {ended} times before it could be killed {count} times");
                    return 1;
                }
                var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { "autoplay", "--until", "star5", "--seed", (seed + (ulong)i).ToString(CultureInfo.InvariantCulture), "--data-dir", dir, "--spends" })
                    start.ArgumentList.Add(a);
                using (var player = Process.Start(start) ?? throw new InvalidOperationException("the autoplayer could not be started"))
                {
                    var said = new List<string>();
                    var journal = new List<SpendLedger.Spend>();
                    player.OutputDataReceived += (_, e) =>
                    {
                        if (e.Data is not { } line) return;
                        if (SpendLedger.Spend.Parse(line) is { } spend) lock (journal) journal.Add(spend);
                        else lock (said) said.Add(line);
                    };
                    player.ErrorDataReceived += (_, _) => { };
                    player.BeginOutputReadLine();
                    player.BeginErrorReadLine();
                    var wasKilled = !player.WaitForExit(TimeSpan.FromSeconds(rng.Next(3, 20)));
                    if (wasKilled)
                    {
                        player.Kill(entireProcessTree: true);
                        killed++;
                    }
                    else
                    {
                        ended++;
                        player.WaitForExit();
                        if (player.ExitCode != 0) found ??= string.Join(" / ", said.TakeLast(2));
                    }
                    player.WaitForExit();
                    var (fault, save) = Reopen(dir, seed);
                    if (fault != null)
                    {
                        Console.WriteLine($"kills: FAILED after kill {killed}: {fault}");
                        return 1;
                    }
                    List<SpendLedger.Spend> told;
                    lock (journal) told = [.. journal];
                    var (faults, had, lost) = SpendLedger.Check(told, save);
                    spends += told.Count;
                    saved += had;
                    inFlight += lost;
                    if (wasKilled && lost > 0) caught++;
                    foreach (var f in faults)
                    {
                        unpaid.Add($"run {i + 1}: {f}");
                        Console.WriteLine($"kills: run {i + 1} {(wasKilled ? "killed" : "ended")}: {f}");
                    }
                }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kills: {killed} hard kills of a buying player ({ended} runs ended by themselves first); each save opened, reached its park and held sound balances ({wall.Elapsed.TotalMinutes:0.0} min)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kills: {spends} prices taken: {saved} saved with what they bought, {inFlight} lost with the kill along with their purchase ({caught} kills came with a purchase in flight), {unpaid.Count} paid without their purchase"));
            if (found != null) Console.WriteLine($"kills: a player's own checks stopped it: {found}");
            if (unpaid.Count > 0)
            {
                Console.WriteLine($"kills: FAILED: {unpaid.Count} prices were paid without their purchase");
                return 1;
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    // The save as the kill left it is read before the reopened game plays a tick.
    private static (string? Fault, Dictionary<string, PreferenceValue> Save) Reopen(string dir, ulong seed)
    {
        using var game = new HeadlessGame(dir, seed, (720, 1280), TimeSpan.FromHours(1));
        var save = game.Runtime.GetSystem<PreferenceStore>() is { } store ? SpendLedger.Snapshot(store) : [];
        return (Opened(game), save);
    }

    private static string? Opened(HeadlessGame game)
    {
        var ready = game.Runtime.RunUntil(() => game.Faults.Count > 0 || GameManager.Instance is { InLoading: false }, 60 * 120);
        game.Step();
        if (game.Faults.Count > 0) return game.Faults[0];
        if (game.Notices.Count > 0) return $"the save said: {game.Notices[0]}";
        // Killed before the consent was saved, the game rightly asks for it again and waits.
        if (!ready && GamePolicyPopup.HasAgreed) return "the park did not load";
        foreach (var name in new[] { XolKeys.GoldKey, XolKeys.GemKey })
            if (XolKeys.GetCurrency(name) is var v && (!double.IsFinite(v) || v < 0)) return $"{name} reads {v}";
        return null;
    }
}
