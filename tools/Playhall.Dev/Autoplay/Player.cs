using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// A sensible player with a mouse: agrees to the consent, follows a highlighted target when a
/// tutorial shows one, claims task rewards and now and then follows a task's "Go", builds the areas
/// the build list offers (reading the whole list, and saving up for an area that a few minutes'
/// takings will pay), upgrades whatever the area panel shows that the purse can pay, fills the
/// staff seats and, once they are full, hires stronger staff from the market,
/// walking the panel from area to area. It acts only by pressing
/// what it can see, and reads only what the screen shows (prices on buttons, the purse, the stars).
/// </summary>
internal sealed partial class Player(Runtime runtime, Pointer hand, bool videos, Action<string> say)
{
    // Game seconds between two looks at the screen, and after a press before the next look.
    private const double LookSeconds = 0.25;
    private const double AfterPress = 0.45;

    // A full tour of the panel that found nothing to pay: the player waits this long before the next.
    private const double RestSeconds = 6;

    // However much there is to buy, the player looks up from the panel at the park this often:
    // what the park holds back while a panel is in use (an incident's lesson) gets its turn.
    private const double PanelSeconds = 40;

    // The camera size below which a player looking for a building off screen zooms out.
    private const float ZoomedOut = 28f;

    // A new area costing at most this many minutes of the park's takings is saved for: the player
    // stops buying upgrades until the purse reaches it, and gives up after twice as long.
    private const double SaveMinutes = 2.5;

    // Game seconds before an upgrade the game refused twice is tried again.
    private const double RefusedSeconds = 45;

    // Looks further down the build list, a few wheel notches each, before the player gives up on it.
    private const int ListScrolls = 4;

    // Drags along an area's strip of buildings before the player moves on to the next area.
    private const int StripDrags = 3;

    // Game seconds over which the player judges the park's takings from its purse.
    private const double IncomeWindow = 60;

    // Game seconds between two looks at the task list when no reward calls.
    private const double TaskLookSeconds = 90;

    // Game seconds between two looks at the staff screen for a seat worth filling.
    private const double StaffLookSeconds = 5 * 60;

    // A seat is filled when its price is at most this many minutes of the park's takings.
    private const double HireMinutes = 2;

    // Looks at an open map before the player gives up on finding the new chapter's card.
    private const int MapLooks = 12;

    // Closer than this the park shows only a corner of itself.
    private const float ComfortableSize = 22f;

    // Where the player grabs the park, as fractions of the window from its middle: the middle first.
    private static readonly (float X, float Y)[] s_GroundTries =
        [(0, 0), (0.15f, 0), (-0.15f, 0), (0, 0.15f), (0, -0.15f), (0.15f, 0.15f), (-0.15f, -0.15f), (0.15f, -0.15f), (-0.15f, 0.15f)];

    private Pastimes? m_Pastimes;
    private StaffMarket? m_Market;
    private readonly HashSet<string> m_Inspected = [];
    private readonly HashSet<Node> m_Watched = [];
    private readonly Dictionary<string, (int Level, int Count, double At)> m_Tries = [];
    private (string What, int Levels, double Until)? m_Pending;
    private int m_NextTag;
    private int m_DragsToward;
    private int m_MapLooks;
    private readonly HashSet<string> m_ToursAreas = [];
    private double m_Next;
    private double m_RestUntil;
    private double? m_PanelSince;
    private double m_NextList;
    private double m_NextTasks;
    private double m_ListBlockedUntil;
    private double m_CheapestListPrice = double.MaxValue;
    private (double Price, double Until)? m_SavingFor;
    private int m_ListScrolled;
    private int m_StripDrags;
    // The building last given up on in the park for a machine in reach: the panel's strip is searched for it.
    private string? m_Unreached;
    private bool m_ListTabChosen;
    private double m_ListCheapest = double.MaxValue;
    private double m_ListNearest = double.MaxValue;
    private readonly Queue<(double At, double Gain)> m_Takings = new();
    private double m_LastPurse = double.NaN;
    private double m_TakenInWindow;
    private bool m_FollowTask;
    // The player opened the task list itself (not the game, at the end of a lesson).
    private bool m_OpenedTasks;
    private double m_NextEvent;
    private double m_NextStaff = StaffLookSeconds;
    private int m_HoardingDrags;
    private double m_NextHoardingDrags;

    /// <summary>Whether the player opens the map and moves on to a chapter as soon as the stars open it.</summary>
    public bool GoesToNewChapters { get; init; }

    /// <summary>Whether the chapter being played is done with; without it the player leaves as soon as the next opens.</summary>
    public Func<bool>? DoneWithChapter { get; init; }

    /// <summary>A press is waiting for the park to show what it bought.</summary>
    public bool Busy => m_Pending != null;

    /// <summary>Game seconds of the last purchase of any kind, a hire from the market included.</summary>
    public double LastPurchase { get; private set; }

    public int Purchases { get; private set; }

    public void Update(double now)
    {
        WatchPurse(now);
        if (now < m_Next) return;
        if (m_Pending is { } pending)
        {
            // A purchase is told once the park shows it; the player does not press again meanwhile.
            if (ParkLevels() != pending.Levels)
            {
                m_Pending = null;
                LastPurchase = now;
                Purchases++;
                say(pending.What);
            }
            else if (now < pending.Until)
            {
                m_Next = now + LookSeconds;
                return;
            }
            else
            {
                m_Pending = null;
            }
        }
        m_Next = now + (Act(now) ? AfterPress : LookSeconds);
    }

    // What the purse gained over the last minute or so, as anyone watching the counter sees it.
    private void WatchPurse(double now)
    {
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        if (!double.IsNaN(m_LastPurse) && gold > m_LastPurse)
        {
            m_Takings.Enqueue((now, gold - m_LastPurse));
            m_TakenInWindow += gold - m_LastPurse;
        }
        m_LastPurse = gold;
        while (m_Takings.Count > 0 && m_Takings.Peek().At < now - IncomeWindow) m_TakenInWindow -= m_Takings.Dequeue().Gain;
    }

    private double TakingsPerMinute(double now) => m_TakenInWindow * 60 / Math.Clamp(now, 1, IncomeWindow);

    // Whether the player is holding its Gold back for an area it means to build.
    private bool Saving(double now)
    {
        if (m_SavingFor is { } goal && now > goal.Until) m_SavingFor = null;
        return m_SavingFor != null;
    }

    // Every level of every building and every built area: what a purchase raises by one.
    private static int ParkLevels()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return 0;
        var sum = 0;
        foreach (var area in chapter.AreaDic.Values) sum += area.Lv;
        foreach (var info in chapter.BdInfoDic.Values) sum += info.Lv;
        return sum;
    }

    // One look and at most one press; true when something was pressed.
    private bool Act(double now)
    {
        var visible = hand.Visible();
        // The wallet is read, never pressed: its "+" stands over the dialogs that spend and pay,
        // and a look that finds only it finds a dialog still coming or going over the park.
        visible.RemoveAll(IsWallet);
        if (visible.Count == 0) return false;
        if (visible.Find(c => c.Name == "AgreeBtn") is { } agree) return Press(agree, "agreed to the consent");

        // A tutorial's mask leaves only its target pressable; a spotlit control goes first.
        if (visible.Find(IsHighlighted) is { } lit) return Press(lit, $"followed the guide to {Describe(lit)}");

        if (GoesToNewChapters && (DoneWithChapter?.Invoke() ?? true) && OnMap(visible) is { } pressed) return pressed;
        if ((m_Pastimes ??= new(runtime, hand, videos, say)).Act(now, visible, m_Pending == null && visible.Exists(c => c.Name == "BdListBtn")) is { } busy) return busy;

        var tasks = visible.FindAll(c => c.Under(nameof(GameTaskPopup)));
        if (tasks.Count > 0) return OnTasks(visible, tasks);

        var list = visible.FindAll(InList);
        if (visible.Exists(c => c.Name == "UnlockBtn") || list.Count > 0) return OnBuildList(now, visible);

        var panel = visible.FindAll(c => c.Under("GameBdInfoPanel"));
        var hudShown = visible.Exists(c => c.Name == "BdListBtn");
        // A dialog over the park is answered; a park whose build button is hidden a moment (a
        // tutorial's pause, a star landing) is played on by tapping its machines, not its settings.
        if (!hudShown && panel.Count == 0 && visible.Exists(c => InDialog(c) || IsClose(c.Name))) return OnDialog(now, visible);
        if (panel.Exists(c => c.Name == "UpgradeBdBtn" || c.Name == "GoOnPowerBtn" || c.Name == "GameBdInfoItem"))
            return OnPanel(now, visible, panel);
        m_PanelSince = null;
        m_StripDrags = 0;
        return OnPark(now, visible);
    }

    private bool Close(List<Control> visible, string? why)
    {
        var close = visible.Find(c => IsClose(c.Name));
        return close != null && Press(close, why);
    }

    private bool Bought(double now, Control c, string what)
    {
        m_Inspected.Clear();
        m_ToursAreas.Clear();
        m_Pending = (what, ParkLevels(), now + 2);
        return Press(c, null);
    }

    private bool Press(Control c, string? what)
    {
        hand.Click(c.At);
        if (what != null) say(what);
        return true;
    }

    private static bool IsWallet(Control c) => GameUiControl.Instance?.TopBarUiLayer is { } bars && Within(c.Node, bars.Node);

    private static bool IsClose(string name) => name.Contains("Close", StringComparison.OrdinalIgnoreCase);

    private static bool IsVideo(Control c) =>
        c.Name.Contains("Video", StringComparison.OrdinalIgnoreCase) || c.Name.Contains("Ad", StringComparison.Ordinal)
        || c.Node.GetComponentInParent<XolAdsBtnRv>() != null;

    private static bool PricedInGem(Node button)
    {
        foreach (var image in button.GetComponentsInChildren<Image>())
            if (IsGemIcon(image.Sprite)) return true;
        return false;
    }

    private static bool IsGemIcon(Sprite? sprite) => sprite?.Name.Contains(XolKeys.GetIcon(XolKeys.GemKey), StringComparison.Ordinal) == true;

    private static bool InDialog(Control c)
    {
        for (var n = c.Node.Parent; n != null; n = n.Parent)
            if (n.Name.EndsWith("Popup", StringComparison.Ordinal) || n.Name.EndsWith("Dialog", StringComparison.Ordinal)) return true;
        return false;
    }

    private static string DialogOf(Control c)
    {
        for (var n = c.Node.Parent; n != null; n = n.Parent)
            if (n.Name.EndsWith("Popup", StringComparison.Ordinal) || n.Name.EndsWith("Dialog", StringComparison.Ordinal)) return n.Name;
        return c.Node.Root.Name;
    }

    private static string Describe(Control c) => c.Label.Length > 0 ? $"'{c.Label}'" : c.Name;

    /// <summary>The first amount in a label as the game writes it: "1,500", "25K", "1.5M".</summary>
    public static double? ParseAmount(string label)
    {
        foreach (var part in label.Split('|', ' '))
        {
            var t = part.Trim().Replace(",", "", StringComparison.Ordinal);
            if (t.Length == 0) continue;
            var scale = char.ToUpperInvariant(t[^1]) switch { 'K' => 1e3, 'M' => 1e6, 'B' => 1e9, 'T' => 1e12, _ => 1.0 };
            if (scale != 1.0) t = t[..^1];
            if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v * scale;
        }
        return null;
    }

    public static string Money(double v) => v.ToString("#,0", CultureInfo.InvariantCulture);
}
