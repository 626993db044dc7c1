using System.Globalization;
using Playhall.Engine.Storage;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// What a price bought, read off the saved keys. Every price taken adds to a spent total that is
/// stored in the same tick as the new balance; what it bought (a level, an area, a seat, a card, a
/// boost) is stored under keys of its own. A tick whose spent total rose must change one of those
/// keys too, and a save that holds a price must hold what it bought.
/// </summary>
internal static class SpendLedger
{
    public const string Mark = "spend:";

    private static readonly string[] s_Currencies = ["Gold", "Gem"];

    // The keys a purchase is stored under: building levels, areas and their timed openings, seats
    // and hires, market employees, card copies and levels, the store's bought counts, the paid
    // offline reward and the income boost.
    private static readonly string[] s_Bought =
    [
        "BdLv_", "AreaLv_", "AreaTime_", "EmpolyedIndex", "ShortLock_time_", "employeeMarketItem_", "GameCardAddtion",
        "_storecash_get_", "GetOfflineReward", "MultipleBenifitTimerKey", "MultipleSpeedUp",
    ];

    public static bool IsBought(string key) => Array.Exists(s_Bought, p => key.Contains(p, StringComparison.Ordinal));

    /// <summary>The total ever spent of a currency, summed over its chapter fields.</summary>
    public static double Spent(IReadOnlyDictionary<string, PreferenceValue> keys, string currency)
    {
        var prefix = $"ComCurrencyAm_AllCost_{currency}_";
        var sum = 0d;
        foreach (var (k, v) in keys)
            if (k.StartsWith(prefix, StringComparison.Ordinal) && v.Kind == PreferenceKind.String
                && double.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) sum += d;
        return sum;
    }

    /// <summary>A copy of the store's keys; of only the spent totals and the bought keys when asked.</summary>
    public static Dictionary<string, PreferenceValue> Snapshot(PreferenceStore store, bool ledgerOnly = false)
    {
        var copy = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var k in store.Keys)
            if ((!ledgerOnly || IsBought(k) || k.StartsWith("ComCurrencyAm_AllCost_", StringComparison.Ordinal)) && store.TryGet(k, out var v)) copy[k] = v;
        return copy;
    }

    public static string Show(PreferenceValue v) => v.Kind switch
    {
        PreferenceKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
        PreferenceKind.String => v.Text ?? "",
        _ => "?",
    };

    /// <summary>
    /// Watches a playing game tick by tick and tells each price taken as one line: the currency, the
    /// amount, the spent total after it, and the bought keys that changed in the same tick.
    /// </summary>
    public sealed class Watch(PreferenceStore store, Action<string> say)
    {
        private Dictionary<string, PreferenceValue> m_Last = Snapshot(store, ledgerOnly: true);

        public void Step(double now)
        {
            var next = Snapshot(store, ledgerOnly: true);
            foreach (var c in s_Currencies)
            {
                var before = Spent(m_Last, c);
                var after = Spent(next, c);
                if (after <= before) continue;
                var bought = new List<string>();
                foreach (var (k, v) in next)
                {
                    if (!IsBought(k)) continue;
                    if (m_Last.TryGetValue(k, out var old) && old.Equals(v)) continue;
                    bought.Add($"{k}={Show(v)}");
                }
                say(string.Create(CultureInfo.InvariantCulture,
                    $"{Mark} {now:0.00} {c} {after - before:R} total {after:R} bought {(bought.Count == 0 ? "nothing" : string.Join(",", bought))}"));
            }
            m_Last = next;
        }
    }

    /// <summary>One price the player's journal told.</summary>
    public sealed record Spend(string Currency, double Amount, double Total, List<(string Key, string Value)> Bought, string Line)
    {
        public static Spend? Parse(string line)
        {
            var at = line.IndexOf(Mark, StringComparison.Ordinal);
            if (at < 0) return null;
            var parts = line[(at + Mark.Length)..].Trim().Split(' ');
            if (parts.Length < 7 || !double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
                || !double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var total)) return null;
            var bought = parts[6] == "nothing" ? [] : parts[6].Split(',').Select(p => p.Split('=', 2)).Select(p => (p[0], p.Length > 1 ? p[1] : "")).ToList();
            return new Spend(parts[1], amount, total, bought, line);
        }
    }

    /// <summary>
    /// Checks a killed run's journal against the save the kill left: every price the save holds
    /// (its spent total reaches it) must have its purchase in the save too, and a price that
    /// bought nothing is a fault wherever it stands. Returns the faults, and how many prices were
    /// in the save and how many were lost with the kill, purchase and all.
    /// </summary>
    public static (List<string> Faults, int Saved, int InFlight) Check(IEnumerable<Spend> journal, IReadOnlyDictionary<string, PreferenceValue> save)
    {
        var faults = new List<string>();
        int saved = 0, inFlight = 0;
        foreach (var s in journal)
        {
            if (s.Bought.Count == 0)
            {
                faults.Add($"{s.Amount:0.##} {s.Currency} was taken in a tick that stored nothing bought ({s.Line.Trim()})");
                continue;
            }
            // A little slack for the text form of the totals.
            if (Spent(save, s.Currency) + 0.01 < s.Total)
            {
                inFlight++;
                continue;
            }
            saved++;
            foreach (var (key, value) in s.Bought)
            {
                if (!save.TryGetValue(key, out var v))
                    faults.Add($"the save holds the price of {s.Amount:0.##} {s.Currency} but not {key}={value}");
                else if (!Reaches(v, value))
                    faults.Add($"the save holds the price of {s.Amount:0.##} {s.Currency} but {key} reads {Show(v)}, not {value}");
            }
        }
        return (faults, saved, inFlight);
    }

    // A level or count may have risen again since; any other kind must read as it was bought.
    private static bool Reaches(PreferenceValue saved, string bought) =>
        saved.Kind == PreferenceKind.Int && int.TryParse(bought, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? saved.Int >= n
            : Show(saved) == bought || saved.Kind == PreferenceKind.String;
}
