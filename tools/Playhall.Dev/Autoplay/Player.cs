using System.Globalization;
using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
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
internal sealed class Player(Runtime runtime, Pointer hand, bool videos, Action<string> say)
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

    // The chapter map: the Go button of an unlocked chapter, or the map button once a new chapter has opened.
    private bool? OnMap(List<Control> visible)
    {
        var next = NewChapter();
        var go = visible.Find(c => c.Name == GameMapItem.GoButton && c.Node.GetComponentInParent<GameMapItem>() is { } card && card.SelfChapter == next);
        if (go != null) return Press(go, $"went to chapter {next} on the map");
        if (next == null || GameManager.Instance?.InLoading == true) return null;
        // The map's panel is still sliding up: its cards come into view in a moment.
        if (visible.Exists(c => c.Node.GetComponentInParent<GameMapPopup>() != null))
            return ++m_MapLooks > MapLooks ? null : false;
        m_MapLooks = 0;
        return visible.Find(c => c.Name == "MapBtn") is { } map ? Press(map, $"chapter {next} has opened: to the map") : null;
    }

    // The first chapter after the one being played that the stars have opened, if any.
    private static int? NewChapter()
    {
        for (var c = GameData.CurLevel + 1; c <= GameData.MaxLevel; c++)
            if (GameData.GetChapterLv(c) > 0) return c;
        return null;
    }

    private static bool InList(Control c) => c.Node.GetComponentInParent<GameBuildingListPopup>() != null;

    private static bool IsHighlighted(Control c)
    {
        for (var n = c.Node; n != null; n = n.Parent)
            if (n.Name.Contains("Spotlight", StringComparison.Ordinal) || n.Name.Contains("FtueTarget", StringComparison.Ordinal)) return true;
        return false;
    }

    private bool OnBuildList(double now, List<Control> visible)
    {
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        var gem = XolKeys.GetCurrency(XolKeys.GemKey);
        // The list opens on the tab it was left at: the areas for sale are on the first.
        if (!m_ListTabChosen && !visible.Exists(c => c.Under("BuildPage")) && visible.Find(c => c.Name == "BdListTab0") is { } buildTab)
        {
            m_ListTabChosen = true;
            return Press(buildTab, null);
        }
        var offers = new List<(Control Button, double Price)>();
        foreach (var c in visible)
        {
            if (c.Name != "UnlockBtn" || ParseAmount(c.Label) is not { } price) continue;
            offers.Add((c, price));
        }
        foreach (var (button, price) in offers.OrderBy(o => o.Price))
        {
            var gemPriced = PricedInGem(button.Node);
            // A row marked short of power cannot be built yet: the power room comes first, so
            // saving for it ends and the player goes back to its upgrades.
            var offered = button.Node.GetComponentInParent<GameBuildingListItem>()?.Offered;
            if (offered != null && GameBuildingListItem.IsOverCapacity(offered))
            {
                if (m_SavingFor is { } goal && goal.Price == price) m_SavingFor = null;
                continue;
            }
            if (price <= (gemPriced ? gem : gold))
            {
                var row = button.Node.Parent is { } r ? Pointer.LabelOf(r).Split(" | ")[0] : "an area";
                m_ListScrolled = 0;
                m_SavingFor = null;
                m_CheapestListPrice = double.MaxValue;
                return Bought(now, button, $"built {row} for {Money(price)} {(gemPriced ? "Gem" : "Gold")}");
            }
            if (gemPriced) continue;
            m_ListCheapest = Math.Min(m_ListCheapest, price);
            // A row whose area waits on stars or on another area is not one to save for: its
            // button stays pale however full the purse is.
            if (offered != null && GameBdArea.ConditionsMet(offered)) m_ListNearest = Math.Min(m_ListNearest, price);
        }
        // Rows below the fold: the list is wheeled down and read again before it is closed.
        if (m_ListScrolled < ListScrolls && visible.Find(InList) is { } inList)
        {
            m_ListScrolled++;
            hand.Wheel(inList.At, -4);
            return true;
        }
        // The cheapest area for Gold: once the purse holds it, the list is worth opening again.
        m_CheapestListPrice = m_ListCheapest;
        var nearest = m_ListNearest;
        m_ListScrolled = 0;
        m_ListCheapest = m_ListNearest = double.MaxValue;
        m_NextList = now + 20;
        m_ListBlockedUntil = now + 20;
        // An area within a few minutes' takings is worth more than another level: save for it.
        var perMinute = TakingsPerMinute(now);
        if (m_SavingFor == null && nearest < double.MaxValue && perMinute > 0 && nearest - gold <= SaveMinutes * perMinute)
        {
            m_SavingFor = (nearest, now + 2 * 60 * SaveMinutes);
            return Close(visible, $"closed the build list: saving for an area at {Money(nearest)} Gold");
        }
        var cheapest = m_CheapestListPrice < double.MaxValue ? $" (the cheapest costs {Money(m_CheapestListPrice)} Gold)" : "";
        return Close(visible, $"closed the build list: nothing to build yet{cheapest}");
    }

    private bool OnPanel(double now, List<Control> visible, List<Control> panel)
    {
        if (GameBdControl.Instance?.BdInfoPanel is not { } info) return false;
        m_PanelSince ??= now;
        if (now - m_PanelSince > PanelSeconds)
        {
            m_PanelSince = null;
            m_RestUntil = now + RestSeconds;
            return Close(visible, null);
        }
        // Saved up: from the panel straight to the build list.
        if (Saving(now) && XolKeys.GetCurrency(XolKeys.GoldKey) >= m_SavingFor!.Value.Price)
        {
            m_ListBlockedUntil = 0;
            return visible.Find(c => c.Name == "BdListBtn") is { } list ? OpenList(list) : Close(visible, null);
        }
        var area = info.CurBdArea?.AreaId ?? "?";
        var selected = info.CurBdInfo?.UniqueId;
        if (selected != null) m_Inspected.Add(selected);
        if (selected == m_Unreached) m_Unreached = null;

        if (panel.Find(c => c.Name == "UpgradeBdBtn") is { } upgrade && ParseAmount(upgrade.Label) is { } price)
        {
            var gemPriced = IsGemIcon(info.BdUpgradeCostIcon?.Sprite);
            var purse = XolKeys.GetCurrency(gemPriced ? XolKeys.GemKey : XolKeys.GoldKey);
            var level = info.CurBdInfo?.Lv ?? 0;
            // A press the game refused twice at the same level waits a while: the machine may be under
            // repair or short of power, which passes; refused for good it would never be bought again.
            var refused = selected != null && m_Tries.TryGetValue(selected, out var tried) && tried.Level == level && tried.Count >= 2
                && now - tried.At < RefusedSeconds;
            var holding = !gemPriced && Saving(now);
            if (price <= purse && !refused && !holding)
            {
                if (selected != null)
                    m_Tries[selected] = (level, m_Tries.TryGetValue(selected, out var t) && t.Level == level && now - t.At < RefusedSeconds ? t.Count + 1 : 1, now);
                var name = info.BdNameText?.Value ?? selected;
                var verb = level <= 0 ? "built" : $"upgraded to level {level + 1}";
                return Bought(now, upgrade, $"{verb} {name} ({selected}) for {Money(price)} {(gemPriced ? "Gem" : "Gold")}");
            }
        }
        else if (panel.Find(c => c.Name == "GoOnPowerBtn") is { } power && !m_ToursAreas.Contains("power:" + selected))
        {
            m_ToursAreas.Add("power:" + selected);
            return Press(power, $"{selected} needs more power: to the power room");
        }

        // The next building of this area not looked at yet on this tour.
        var items = panel.FindAll(c => c.Name == "GameBdInfoItem").OrderBy(c => c.At.X).ToList();
        foreach (var item in items)
        {
            var id = info.AllBdInfoItems.Find(i => i.Node == item.Node)?.SelfInfo?.UniqueId;
            if (id == null || m_Inspected.Contains(id)) continue;
            return Press(item, null);
        }
        // The strip shows only a few buttons: the building the player could not reach in the park
        // lies past its edge, so the strip is dragged along, as anyone would, before the next area.
        if (m_Unreached is { } far && items.Count > 1 && m_StripDrags < StripDrags
            && info.AllBdInfoItems.Exists(i => i.SelfInfo?.UniqueId == far && !items.Exists(c => c.Node == i.Node)))
        {
            m_StripDrags++;
            hand.Drag(items[^1].At, new Vector2(items[0].At.X - items[^1].At.X, 0));
            return true;
        }
        m_StripDrags = 0;
        m_ToursAreas.Add(area);
        if (panel.Find(c => c.Name == "RightBtn") is { } right && m_ToursAreas.Count < 64 && !AllAreasToured())
            return Press(right, null);

        // Everything seen and nothing payable: close, rest, and look again later.
        m_Inspected.Clear();
        m_ToursAreas.Clear();
        m_RestUntil = now + RestSeconds;
        return Close(visible, null);
    }

    private bool AllAreasToured()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return true;
        foreach (var a in chapter.AreaDic.Values)
            if (a.IsBuilt && !m_ToursAreas.Contains(a.AreaId)) return false;
        return true;
    }

    private bool OnPark(double now, List<Control> visible)
    {
        if (now < m_RestUntil) return false;
        // The park is grabbed where nothing stands over it: a bubble in the middle of the view would take the press.
        var ground = OpenGround();
        // A view left close up on one machine shows too little of the park: zoom out, as anyone would.
        if (ground is { } under && runtime.Cameras.Main is { OrthographicSize: < ComfortableSize } close)
        {
            hand.Wheel(under, -3);
            say($"zoomed out from {close.OrthographicSize:0}");
            return true;
        }
        // The task card's dot says a reward waits; now and then the player also looks where the tasks lead.
        if (visible.Find(c => c.Name == "OrderTaskBtn") is { } card && (RewardWaits(card) || now >= m_NextTasks))
        {
            m_NextTasks = now + TaskLookSeconds;
            m_FollowTask = !RewardWaits(card);
            return Press(card, null);
        }
        // A park event's button (a complaint, a special visitor) waits for the player and may keep the
        // build button away: it is answered, once a minute at most.
        if (now >= m_NextEvent && visible.Find(c => c.Name.StartsWith("RandomEventBtn", StringComparison.Ordinal)) is { } happening)
        {
            m_NextEvent = now + 60;
            return Press(happening, $"answered the park event {happening.Name}");
        }
        // Now and then the staff screen: an empty seat a couple of minutes' takings pay for is filled.
        if (now >= m_NextStaff && !Saving(now) && visible.Find(c => c.Name == "EmployRoomBtn") is { } staff)
        {
            m_NextStaff = now + StaffLookSeconds;
            return Press(staff, null);
        }
        var gold = XolKeys.GetCurrency(XolKeys.GoldKey);
        var savedUp = Saving(now) && gold >= m_SavingFor!.Value.Price;
        if (savedUp || now >= m_NextList || (gold >= m_CheapestListPrice && now >= m_ListBlockedUntil - 15))
        {
            m_NextList = now + 20;
            if (visible.Find(c => c.Name == "BdListBtn") is { } list) return OpenList(list);
        }
        if (GameBdControl.Instance is not { } registry) return false;
        if (OpenReadyArea(now, visible, registry)) return true;
        // Tap the park's buildings in turn, each one not yet at its top level: the panel's strip
        // shows only a few of an area's buildings, the rest are reached by tapping them.
        var tags = registry.ModelDic.Values
            .Where(t => Component.Exists(t) && t.SelfBdArea is { IsBuilt: true } && t.SelfInfo.Lv < (GameBdControl.GetBdGld(t.SelfInfo)?.MaxLv ?? 0))
            .OrderBy(t => t.SelfInfo.UniqueId, StringComparer.Ordinal).ToList();
        if (tags.Count == 0) return false;
        m_NextTag %= tags.Count;
        var tag = tags[m_NextTag];
        // The player aims at the middle of the machine it sees, not at its foot.
        var aim = AimOf(tag.Node);
        if (TapPoint(tag.Node) is { } at)
        {
            m_NextTag++;
            m_DragsToward = 0;
            hand.Click(at);
            return true;
        }
        // A bubble over the machine asks for the player: answer it, as anyone would.
        if (hand.ScreenOf(tag.Node.Position, 80f) is { } over && hand.OverParkWidget(over))
        {
            m_NextTag++;
            m_DragsToward = 0;
            hand.Click(over);
            say($"tapped the bubble over {tag.SelfInfo.UniqueId}");
            return true;
        }
        // Covered where it stands: open the panel on any machine in reach and walk its areas from there.
        if (m_DragsToward >= 2 && ReachableMachine(registry) is { } other)
        {
            m_Unreached = tag.SelfInfo.UniqueId;
            m_NextTag++;
            m_DragsToward = 0;
            hand.Click(other);
            return true;
        }
        // Out of view or covered: drag the park toward it, a few times at most.
        if (m_DragsToward++ >= 4 || runtime.Cameras.Main is not { } cam || ground is not { } middle)
        {
            m_NextTag++;
            m_DragsToward = 0;
            return false;
        }
        // Zoomed in close, a far building is many drags away: step back first, as anyone would.
        if (hand.ScreenOf(aim, 80f) == null && cam.OrthographicSize < ZoomedOut)
        {
            hand.Wheel(middle, -4f);
            return true;
        }
        DragToward(cam, aim, middle);
        return true;
    }

    // Drags the park from the open middle so that a world point comes toward it, a few hundred pixels at most.
    private void DragToward(Playhall.Engine.Rendering.Camera cam, Vector3 aim, Vector2 middle)
    {
        var p = cam.WorldToScreenPoint(aim, runtime.Screen);
        var by = Vector2.Clamp(middle - new Vector2(p.X, p.Y), new Vector2(-300), new Vector2(300));
        if (by.LengthSquared() < 100f) by = new Vector2(0, 120);
        hand.Drag(middle, by);
    }

    // A timed area whose wait is over says "Build" on its hoarding: the player taps the hoarding
    // beside the countdown's bar, dragging the park toward it first when it is out of view.
    private bool OpenReadyArea(double now, List<Control> visible, GameBdControl registry)
    {
        foreach (var area in registry.BdAreaDic.Values)
        {
            if (area is not { TimerBar.CanUnlock: true, LockModel: { } fence, SeflBdArea.Lv: 0 }) continue;
            foreach (var body in fence.GetComponentsInChildren<Collider>())
            {
                var box = body.WorldBounds;
                foreach (var f in s_AcrossHoarding)
                {
                    var point = box.Center + (box.Max - box.Center) * new Vector3(f.X, 0f, f.Y);
                    if (hand.ScreenOf(point) is not { } at || hand.OverInterface(at) || hand.TapTarget(at) != body.Node) continue;
                    hand.Click(at);
                    m_HoardingDrags = 0;
                    say($"opened {area.SeflBdArea.AreaGroup}, its wait over");
                    return true;
                }
            }
            if (area.ProgressBtn is { } corner && visible.Find(c => Within(c.Node, corner)) is { } button)
                return Press(button, null);
            // A few drags at a time, then a minute's rest: a hoarding the camera cannot reach does not hold up the rest.
            if (now >= m_NextHoardingDrags && m_HoardingDrags++ < 6 && OpenGround() is { } middle && runtime.Cameras.Main is { } cam
                && fence.GetComponentInChildren<Collider>() is { } hoarding)
            {
                var p = cam.WorldToScreenPoint(hoarding.WorldBounds.Center, runtime.Screen);
                var by = Vector2.Clamp(middle - new Vector2(p.X, p.Y), new Vector2(-300), new Vector2(300));
                if (by.LengthSquared() >= 100f)
                {
                    hand.Drag(middle, by);
                    return true;
                }
            }
            if (m_HoardingDrags >= 6)
            {
                m_HoardingDrags = 0;
                m_NextHoardingDrags = now + 60;
            }
        }
        return false;
    }

    // Points across a hoarding's top, as fractions of its half size: the middle may sit under its countdown.
    private static readonly Vector2[] s_AcrossHoarding = [Vector2.Zero, new(0.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(0.8f, 0f), new(-0.8f, 0f)];

    private static bool Within(Node node, Node root)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    private bool OpenList(Control button)
    {
        m_ListScrolled = 0;
        m_ListTabChosen = false;
        m_ListCheapest = m_ListNearest = double.MaxValue;
        return Press(button, null);
    }

    private static bool RewardWaits(Control card) => card.Node.FindDeep("TaskIconAnim") is { ActiveInHierarchy: true };

    // The task list: every reward that waits is claimed, then "Go" on the first task when the player came to follow one.
    private bool OnTasks(List<Control> visible, List<Control> tasks)
    {
        if (tasks.Find(c => c.Name is "GetBtn" or "Clickbtn") is { } claim) return Press(claim, $"claimed a task reward of {Describe(claim)}");
        if (m_FollowTask && tasks.Find(c => c.Name == "GoToBtn") is { } go)
        {
            m_FollowTask = false;
            var row = go.Node.Parent is { } r ? Pointer.LabelOf(r).Split(" | ")[0] : "a task";
            return Press(go, $"followed the task '{row}'");
        }
        m_FollowTask = false;
        return Close(visible, null);
    }

    // The point nearest the middle of the window where a press reaches the park.
    private Vector2? OpenGround()
    {
        var screen = runtime.Screen;
        var middle = new Vector2(screen.Width / 2f, screen.Height / 2f);
        foreach (var (x, y) in s_GroundTries)
        {
            var at = middle + new Vector2(x * screen.Width, y * screen.Height);
            if (!hand.OverInterface(at)) return at;
        }
        return null;
    }

    // Where a click lands on the machine itself: its middle, or, when a bubble or a button stands
    // over that, a point of its body beside it, as a player clicks around what is in the way.
    private Vector2? TapPoint(Node machine)
    {
        if (hand.ScreenOf(AimOf(machine), 80f) is not { } middle) return null;
        foreach (var by in s_AroundMachine)
        {
            var at = middle + by;
            if (!hand.OverInterface(at) && hand.TapTarget(at) == machine) return at;
        }
        return null;
    }

    private Vector2? ReachableMachine(GameBdControl registry)
    {
        foreach (var t in registry.ModelDic.Values)
            if (Component.Exists(t) && t.SelfBdArea is { IsBuilt: true } && TapPoint(t.Node) is { } at) return at;
        return null;
    }

    private static readonly Vector2[] s_AroundMachine = [Vector2.Zero, new(0, 24), new(-20, 16), new(20, 16), new(0, 40), new(-32, 8), new(32, 8)];

    private static Vector3 AimOf(Node machine) =>
        machine.GetComponent<Collider>() is { } body ? body.WorldBounds.Center : machine.Position;

    private bool OnDialog(double now, List<Control> visible)
    {
        // A reward ready to claim is taken first: the tasks' Gems pay for what Gold cannot buy.
        if (visible.Find(c => c.Name is "GetBtn" or "Clickbtn") is { } claim) return Press(claim, $"claimed a task reward in {DialogOf(claim)}");
        // Every seat filled, the market may hold someone stronger than the weakest hired.
        if ((m_Market ??= new(say)).Next(visible, TakingsPerMinute(now)) is { } market)
        {
            // Someone stronger was worth buying: the purse went on the hire as it would on a level.
            if (m_Market.Hiring) LastPurchase = now;
            return Press(market, null);
        }
        // A player who watches videos takes the one a dialog offers before closing it.
        // Once per button: one that did not answer (no video to be had just now) is not pressed again.
        if (videos && visible.Find(c => IsVideo(c) && InDialog(c) && !m_Watched.Contains(c.Node)) is { } video)
        {
            m_Watched.Add(video.Node);
            return Press(video, $"watched the video of {DialogOf(video)}");
        }
        if (Hire(now, visible) is { } hire) return Press(hire, $"hired the staff of a seat for {Money(ParseAmount(hire.Label) ?? 0)} Gold");
        // A dialog the player has no business with: its close, or its plain answer.
        if (visible.Find(c => IsClose(c.Name)) is { } close) return Press(close, $"closed {DialogOf(close)}");
        var plain = visible.Find(c => InDialog(c) && (videos || !IsVideo(c)));
        return plain != null && Press(plain, $"answered {DialogOf(plain)} with {Describe(plain)}");
    }

    // On the staff screen, the cheapest seat to hire for good whose Gold price the purse and a
    // couple of minutes' takings cover.
    private Control? Hire(double now, List<Control> visible) => visible
        .Where(c => c.Name == GameEmployedIconInfo.LockButton && c.Under(nameof(GameEmployedPopup)) && !PricedInGem(c.Node))
        .Select(c => (Button: c, Price: ParseAmount(c.Label)))
        .Where(s => s.Price is { } p && p <= XolKeys.GetCurrency(XolKeys.GoldKey) && p <= TakingsPerMinute(now) * HireMinutes)
        .OrderBy(s => s.Price)
        .Select(s => s.Button)
        .FirstOrDefault();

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
