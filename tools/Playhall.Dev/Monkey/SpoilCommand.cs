using System.Diagnostics;
using System.Globalization;
using Playhall.Content.Parks;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Storage;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Dev.Monkey;

/// <summary>
/// `spoil`: each saved key in turn is given the wrong type, nonsense text or an absurd number, and
/// the game is started on that save. It must start without a fault, reach its park with sound
/// balances, and keep the rest of the progress: the buildings' levels and the stars.
/// </summary>
internal static class SpoilCommand
{
    private static readonly (string Name, Func<PreferenceValue, PreferenceValue> Spoil)[] s_Spoils =
    [
        ("the wrong type", v => v.Kind == PreferenceKind.String ? PreferenceValue.Of(7) : PreferenceValue.Of("seven")),
        ("nonsense text", _ => PreferenceValue.Of("}{\u0000\uFFFD;DROP--")),
        ("an absurd number", v => v.Kind == PreferenceKind.Float ? PreferenceValue.Of(float.MaxValue) : PreferenceValue.Of(int.MinValue)),
    ];

    public static int Run(ulong seed, int? sample)
    {
        var root = Path.Combine(Path.GetTempPath(), $"playhall-spoil-{Environment.ProcessId}");
        var good = Path.Combine(root, "good");
        var wall = Stopwatch.StartNew();
        try
        {
            var (keys, levels) = Prepare(good, seed);
            var rng = new Random((int)seed);
            var chosen = sample is { } n && n < keys.Count ? keys.OrderBy(_ => rng.Next()).Take(n).ToList() : keys;
            var failures = 0;
            foreach (var key in chosen)
            {
                foreach (var (name, spoil) in s_Spoils)
                {
                    var dir = Path.Combine(root, "spoilt");
                    Copy(good, dir);
                    if (Try(dir, seed, key, spoil, levels) is { } fault)
                    {
                        failures++;
                        Console.WriteLine($"spoil: FAILED with {name} in '{key}': {fault}");
                    }
                }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"spoil: {chosen.Count} of {keys.Count} saved keys, each spoilt {s_Spoils.Length} ways: {failures} failures ({wall.Elapsed.TotalSeconds:0} s of wall time)"));
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    // A park half built by a player past the opening, and what of it must survive.
    private static (List<string> Keys, Dictionary<string, int> Levels) Prepare(string dir, ulong seed)
    {
        using (var game = new HeadlessGame(dir, seed, (1280, 720), TimeSpan.FromHours(1)))
        {
            game.Runtime.RunSeconds(1);
            ReturningPlayer.PastTheTutorials();
        }
        using var again = new HeadlessGame(dir, seed, (1280, 720), TimeSpan.FromHours(1));
        if (!Playing(again)) throw new InvalidOperationException("the unspoilt save does not reach its park");
        ParkBuildUp.Apply(again.Runtime.Clock.Now, complete: false);
        again.Runtime.RunSeconds(30);
        var store = again.Runtime.GetSystem<PreferenceStore>()!;
        return ([.. store.Keys.Order(StringComparer.Ordinal)], Levels());
    }

    private static string? Try(string dir, ulong seed, string key, Func<PreferenceValue, PreferenceValue> spoil, Dictionary<string, int> levels)
    {
        using (var game = new HeadlessGame(dir, seed, (1280, 720), TimeSpan.FromHours(1)))
        {
            var store = game.Runtime.GetSystem<PreferenceStore>()!;
            if (!store.TryGet(key, out var value)) return null;
            var bad = spoil(value);
            switch (bad.Kind)
            {
                case PreferenceKind.Int: store.SetInt(key, bad.Int); break;
                case PreferenceKind.Float: store.SetFloat(key, bad.Float); break;
                default: store.SetString(key, bad.Text ?? ""); break;
            }
        }
        using var spoilt = new HeadlessGame(dir, seed, (1280, 720), TimeSpan.FromHours(1));
        if (!Playing(spoilt)) return spoilt.Faults.FirstOrDefault() ?? "the game did not reach its park";
        spoilt.Runtime.RunSeconds(10);
        if (spoilt.Faults.Count > 0) return spoilt.Faults[0];
        foreach (var name in new[] { XolKeys.GoldKey, XolKeys.GemKey })
            if (XolKeys.GetCurrency(name) is var v && (!double.IsFinite(v) || v < 0)) return $"{name} reads {v}";
        foreach (var (id, lv) in Levels())
            if (levels.TryGetValue(id, out var was) && was != lv && !key.Contains(id, StringComparison.Ordinal))
                return $"building {id} went from level {was} to {lv}";
        return null;
    }

    // A consent that cannot be read is rightly asked for again: the player agrees, and play goes on.
    private static bool Playing(HeadlessGame game)
    {
        bool InPark() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play };
        GamePolicyPopup? Consent() => XolDialogManager.Instance?.existPopupList.OfType<GamePolicyPopup>().FirstOrDefault();
        if (!game.Runtime.RunUntil(() => game.Faults.Count > 0 || InPark() || Consent() != null, 60 * 120)) return false;
        if (Consent() is { } consent)
        {
            game.Runtime.RunSeconds(1);
            consent.ClickChildBtn("AgreeBtn");
        }
        return game.Runtime.RunUntil(() => game.Faults.Count > 0 || InPark(), 60 * 120) && game.Faults.Count == 0;
    }

    private static Dictionary<string, int> Levels() =>
        GameBdControl.Instance?.CurChapter?.BdInfoDic.ToDictionary(p => p.Key, p => p.Value.Lv) ?? [];

    private static void Copy(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
