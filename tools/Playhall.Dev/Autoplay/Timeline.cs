/*
 * Turns repeated looks at the game into the run's console log. Sample works by difference: it
 * compares the purse and each customer's state with what the call before it stored, so a rise or
 * an entry into a queue counts once. The minute's totals gather in fields that Sample prints and
 * clears at each minute mark, while purchases, star gains and best figures are kept for Summary to
 * read at the end. Event prints at once and also feeds the purchase times. Times are seconds on
 * the caller's clock.
 */
using System.Globalization;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// What the run prints: each purchase and press worth telling with the time, purse and stars, a
/// line a minute with the income and the flow of customers, and a summary of the pace.
/// </summary>
internal sealed class Timeline(double start)
{
    /// <summary>
    /// Kept in the order Event was called; LongestWait takes gaps between neighbours, so the times
    /// must not run backwards.
    /// </summary>
    private readonly List<double> m_Purchases = [];
    private readonly Dictionary<GameRoleAcBase, RoleState> m_States = [];
    private readonly List<(int Chapter, int Stars, double At)> m_Stars = [];
    /// <summary>
    /// NaN means no look has been taken yet, which keeps the opening purse from counting as income.
    /// </summary>
    private double m_Gold = double.NaN;
    private double m_Gem = double.NaN;
    private double m_GemEarned;
    private double m_Income;
    private int m_Arrivals;
    private double m_NextMinute = start + 60;
    private double m_BestIncome;
    private int m_BestFlow;
    private readonly VisitStages m_Stages = new();
    private double m_LastSample = start;
    private int m_Minutes;

    /// <summary>
    /// Both parts are cut down, not rounded, and minutes run on past the hour: 3725.9 gives 62:05.
    /// </summary>
    public static string Clock(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60):00}:{(int)(seconds % 60):00}");

    public void Event(double now, string what)
    {
        // The wording decides what is a purchase, so a caller that changes these opening words
        // changes the pace figures too.
        if (what.StartsWith("built", StringComparison.Ordinal) || what.StartsWith("upgraded", StringComparison.Ordinal)) m_Purchases.Add(now);
        Console.WriteLine($"{Clock(now)}  {Purse()}  {what}");
    }

    /// <summary>A look at the purse and the people, a few times a second.</summary>
    public void Sample(double now, Player player)
    {
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        // Only the net rise between two looks counts: 50 earned and 30 spent in between adds 20,
        // and a net fall adds nothing.
        if (!double.IsNaN(m_Gold) && gold > m_Gold) m_Income += gold - m_Gold;
        m_Gold = gold;
        var gem = XolKeys.GetCurrency(XolKeys.GemKey);
        if (!double.IsNaN(m_Gem) && gem > m_Gem) m_GemEarned += gem - m_Gem;
        m_Gem = gem;
        var present = new HashSet<GameRoleAcBase>();
        // A gap longer than a second adds just one second to the stages, and a clock that went
        // back adds none.
        var step = Math.Clamp(now - m_LastSample, 0, 1);
        m_LastSample = now;
        if (GameRoleControl.Instance?.CustomersRoot is { } root)
        {
            foreach (var child in root.Children)
            {
                if (child.GetComponent<GameRoleAcBase>() is not { } role) continue;
                present.Add(role);
                // Someone not seen before gets the enum's default value as the state before.
                m_States.TryGetValue(role, out var before);
                if (role.CurState == RoleState.InQue && before != RoleState.InQue) m_Arrivals++;
                m_Stages.Observe(role, before, step);
                m_States[role] = role.CurState;
            }
        }
        // The people of a park that closed, or of a chapter left behind, are no longer counted.
        if (m_States.Count > present.Count)
            foreach (var gone in m_States.Keys.Where(r => !present.Contains(r)).ToList())
            {
                // Each person present was entered above, so a larger table means somebody has
                // gone. Dropping them from both places lets a role that returns start afresh.
                m_States.Remove(gone);
                m_Stages.Forget(gone);
            }
        var chapter = GameData.CurLevel;
        var stars = GameData.GetStarsByChapter(chapter);
        var last = m_Stars.FindLast(s => s.Chapter == chapter);
        // No entry for the chapter comes back as the default tuple, so its first look is stored
        // even at zero stars; Summary leaves those out.
        if (last == default || last.Stars < stars) m_Stars.Add((chapter, stars, now));
        if (now < m_NextMinute) return;
        // The bests must be taken before the totals are cleared below.
        m_BestIncome = Math.Max(m_BestIncome, m_Income);
        m_BestFlow = Math.Max(m_BestFlow, m_Arrivals);
        var inPark = m_States.Count(s => s.Value != RoleState.Free);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Clock(now)}  {Purse()}  income {Player.Money(m_Income)}/min, {m_Arrivals} customers/min, {inPark} in the park, {player.Purchases} purchases so far"));
        m_Income = 0;
        m_Arrivals = 0;
        // Stepping from the old mark, not from now, keeps a late look from shifting the later
        // minutes.
        m_NextMinute += 60;
        // Every ten minutes, where the visits of those ten minutes spent their time.
        if (++m_Minutes % 10 == 0) Console.WriteLine($"{Clock(now)}  {m_Stages.Report()}");
    }

    public void Summary(double now)
    {
        var (hourWait, hourFrom) = LongestWait(Math.Min(now, 3600));
        var (wait, from) = LongestWait(now);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"pace: {m_Purchases.Count} purchases in {Clock(now)}; the longest wait for one in the first hour was {Clock(hourWait)} from {Clock(hourFrom)}, in the whole run {Clock(wait)} from {Clock(from)}; best minute: income {Player.Money(m_BestIncome)}, {m_BestFlow} customers; {Player.Money(m_GemEarned)} Gem earned"));
        foreach (var (chapter, stars, at) in m_Stars.Where(s => s.Stars > 0))
            Console.WriteLine(chapter == 1 ? $"pace: star {stars} at {Clock(at)}" : $"pace: chapter {chapter} star {stars} at {Clock(at)}");
    }

    // The longest stretch up to a moment without a purchase, and where it began.
    private (double Length, double From) LongestWait(double until)
    {
        // Purchases at 100 and 400 with until 600 give gaps of 100, 300 and 200, so the result is
        // 300 from 100. Appending until counts the stretch still open, and a tie keeps the earlier
        // one.
        double longest = 0, from = 0, last = 0;
        foreach (var t in m_Purchases.Where(t => t <= until).Append(until))
        {
            if (t - last > longest) (longest, from) = (t - last, last);
            last = t;
        }
        return (longest, from);
    }

    /// <summary>Which achievement counters this run raised, and which it never did.</summary>
    public static void Counters()
    {
        var all = Enum.GetValues<Playhall.Game.Progression.GameAchievementType>();
        var values = all.Select(t => (Type: t, Value: Playhall.Game.Progression.GameAchievementControl.GetGameAchievementValue(t))).ToList();
        Console.WriteLine("counters: " + string.Join(", ", values.Where(v => v.Value > 0).Select(v => string.Create(CultureInfo.InvariantCulture, $"{v.Type} {v.Value}"))));
        Console.WriteLine("counters never raised: " + string.Join(", ", values.Where(v => v.Value <= 0).Select(v => v.Type)));
    }

    /// <summary>
    /// The fixed widths keep the columns aligned from line to line.
    /// </summary>
    private static string Purse() => string.Create(CultureInfo.InvariantCulture,
        $"gold {Player.Money(XolKeys.GetCurrency(XolKeys.GoldKey)),9}  gem {Player.Money(XolKeys.GetCurrency(XolKeys.GemKey)),4}  stars {Stars()}");

    // Chapter 1's stars, and the chapter's own after it: "5 | 2:3".
    private static string Stars() => GameData.CurLevel == 1
        ? GameData.GetStarsByChapter(1).ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{GameData.GetStarsByChapter(1)} | {GameData.CurLevel}:{GameData.GetStarsByChapter(GameData.CurLevel)}");
}
