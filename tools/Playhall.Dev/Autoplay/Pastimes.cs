using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// What a player does in the park besides building, now and then, by pressing what the HUD shows:
/// starts a contest that is ready, takes the day's free capsule and cracks it open, spins the
/// prize wheel while it has a spin (after a video when the player watches them), and buys a
/// pack of cards when the purse holds well more than it costs, turning the cards over, and takes
/// the speed-up and the crowd of customers when they are free (or for a video). It keeps double
/// income going: its free minutes the first time, then, watching videos, its bar topped up to the
/// two hours it holds. The day's login gift is taken as soon as it is offered, doubled by a video
/// for a player who watches them. Each visit opens one screen, uses it and closes it again; a
/// screen that does not answer is left after a few looks. In the park it answers the bubbles it
/// sees (a smoker, a guest asking for help, a machine to mend, clean or fill, a pick-up), picks
/// up a rose or a wallet lying in view, and takes on a search for something lost, looking round
/// the park until it finds it.
/// </summary>
internal sealed class Pastimes(Runtime runtime, Pointer hand, bool videos, Action<string> say)
{
    // Game seconds before the first visit (the opening is played through first) and between two.
    private const double FirstVisit = 11 * 60;
    private const double BetweenVisits = 100;

    // Game seconds between two packs of cards; how many Gold packs the purse must hold before one is
    // bought, and the Gems kept back beyond the Gem levels still to buy when a Gem pack is.
    private const double BetweenPacks = 15 * 60;
    private const double PacksInPurse = 1.5;
    private const double GemsKept = 40;

    // Looks at an open screen before the player gives up on it and closes it.
    private const int MostLooks = 40;

    private static readonly string[] s_Screens = [Double, Cards, Wheel, Capsule, SpeedUp, Crowd];

    private const string Cards = "CardSystemBtn";
    private const string GiftFree = "FreeRewardBtn";
    private const string GiftVideo = "DailyRvBtn";
    private const string Wheel = "LotteryBtn";
    private const string Capsule = "GashaponBtn";
    // The side offers' buttons go by their kind.
    private const string SpeedUp = nameof(UIBtnType.SpeedUpBtn);
    private const string Crowd = nameof(UIBtnType.MorePlayerBtn);
    // Double income: its button, or the countdown that stands in its place while it runs.
    private const string Double = "DoubleProfitsBtn";
    private const string DoubleRunning = "MainBenifitSpeedUpBtn";

    // Game seconds between two presses of the login gift's side button, should it stay.
    private const double GiftAgain = 60;

    // Drags of the park toward a lost thing before the player looks elsewhere for a while.
    private const int SearchDrags = 6;
    private const double SearchRest = 20;

    // Game seconds before a bubble that stayed after its tap is tapped again, and between two bubbles.
    private const double BubbleAgain = 20;
    private const double BetweenBubbles = 6;

    private double m_Next = FirstVisit;
    private Node? m_LastBubble;
    private double m_BubbleAgain;
    private double m_NextBubble;
    private int m_SearchDrags;
    private double m_SearchUntil;
    // The day's double-income videos left when one was last pressed on this visit.
    private int? m_DoubleCountAtPress;
    private double m_NextPack = FirstVisit;
    private int m_Turn;
    private string? m_Open;
    private int m_Looks;
    private bool m_Used;
    private Node? m_GiftTaken;
    private double m_NextGift;

    /// <summary>
    /// One look: true or false once the player acted or waits on its screen, null when it has
    /// nothing to do and the rest of the player takes the look.
    /// </summary>
    public bool? Act(double now, List<Control> visible, bool parkShown)
    {
        if (m_Open != null) return OnScreen(now, visible);
        // A search offered: the player takes it on.
        if (visible.Find(c => c.Name == GameRandomEventSpecialTipPopup.OkButton && c.Node.GetComponentInParent<GameRandomEventSpecialTipPopup>() is { ReceiveTask: false }) is { } accept)
            return Press(accept, "took on the search");
        // The day's login gift, once for each time it is offered.
        if (visible.Find(c => c.Name == (videos ? GiftVideo : GiftFree) && c.Node.GetComponentInParent<GameDailyReWardPopup>() != null) is { } gift
            && gift.Node != m_GiftTaken)
        {
            m_GiftTaken = gift.Node;
            return Press(gift, videos ? "watched a video for twice the day's login gift" : "took the day's login gift");
        }
        if (parkShown && now >= m_NextGift && visible.Find(c => SideOf(c) is { btnType: UIBtnType.LoginRewardBtn }) is { } login)
        {
            m_NextGift = now + GiftAgain;
            return Press(login, "opened the day's login gift");
        }
        if (!parkShown || now < FirstVisit) return null;
        // A bubble now and then, between the purchases: one that stays after its tap is left alone a while.
        if (now >= m_NextBubble && visible.Find(c => Asks(c) && !(c.Node == m_LastBubble && now < m_BubbleAgain)) is { } bubble)
        {
            m_LastBubble = bubble.Node;
            m_BubbleAgain = now + BubbleAgain;
            m_NextBubble = now + BetweenBubbles;
            return Press(bubble, $"answered the bubble over the park ({bubble.Node.Parent?.Name ?? bubble.Name})");
        }
        if (PickUp() is { } picked) return picked;
        if (Search(now) is { } searched) return searched;
        if (now < m_Next) return null;
        m_Next = now + BetweenVisits;
        if (visible.Find(c => c.Name == "StartCompetitionBtn") is { } contest) return Press(contest, "started the contest that was ready");
        for (var i = 0; i < s_Screens.Length; i++)
        {
            var screen = s_Screens[m_Turn++ % s_Screens.Length];
            if (screen == Cards && (now < m_NextPack || PackToBuy() == null)) continue;
            if (screen == Double && !DoubleWanted()) continue;
            if (visible.Find(c => c.Name == screen || (c.Under(screen) && c.Name.EndsWith("Btn", StringComparison.Ordinal))
                || SideOf(c)?.btnType.ToString() == screen
                || (screen == Double && c.Target is XolCommButtonView { buttonName: DoubleRunning })) is not { } button) continue;
            m_Open = screen;
            m_Looks = 0;
            m_Used = false;
            m_DoubleCountAtPress = null;
            return Press(button, null);
        }
        return null;
    }

    private bool OnScreen(double now, List<Control> visible)
    {
        if (++m_Looks > MostLooks) return Leave(visible, $"gave up on the {NameOf(m_Open!)}");
        switch (m_Open)
        {
            case Cards:
                // The draw's faces are turned all at once, then its dialog closed; then the collection's.
                if (visible.Find(c => c.Name == GameCardSystemGetCardPopup.OpenAllButton) is { } all) return Press(all, null);
                if (visible.Exists(c => c.Node.GetComponentInParent<GameCardSystemGetCardPopup>() != null)) return CloseFront(visible);
                if (!m_Used && PackToBuy() is { } gem
                    && visible.Find(c => c.Name == GameCostTypeGetCardItem.CostButton && IsGemEntry(c) == gem) is { } buy)
                {
                    m_Used = true;
                    m_NextPack = now + BetweenPacks;
                    var price = gem ? $"{GameCostTypeGetCardItem.GemPrice} Gem" : $"{Player.Money(GameCostTypeGetCardItem.GoldPrice)} Gold";
                    return Press(buy, $"bought a {(gem ? "Gem" : "Gold")} pack of cards for {price}");
                }
                break;
            case Wheel:
                if (XolDialogManager.Instance?.existPopupList.OfType<GameLotteryPopup>().Any(p => p.IsSpinning) == true) return false;
                if (!m_Used && visible.Find(c => c.Name == "TicketBtn") is { } spin)
                {
                    m_Used = true;
                    return Press(spin, "spun the prize wheel");
                }
                if (!m_Used && videos && visible.Find(c => c.Name == "LotteryRvBtn") is { } video)
                    return Press(video, "watched a video for a spin of the wheel");
                break;
            case SpeedUp or Crowd:
                // The side offers: the first one is free, later ones ask for a video.
                if (m_Used) break;
                var free = m_Open == SpeedUp ? GamePlayerSpeedUpPopup.FreeKey : GameMorePlayerPopup.FreeKey;
                if (visible.Find(c => c.Name == free) is { } gift)
                {
                    m_Used = true;
                    return Press(gift, $"took the free {NameOf(m_Open)}");
                }
                if (videos && visible.Find(c => c.Target is XolAdsBtnRv || c.Node.GetComponentInParent<XolAdsBtnRv>() != null) is { } watch)
                {
                    m_Used = true;
                    return Press(watch, $"watched a video for the {NameOf(m_Open)}");
                }
                break;
            case Double:
                // The free minutes come once ever; then one video after another until the bar is full or the day's videos are gone.
                if (visible.Find(c => c.Name == "FreeGetBtn") is { } minutes) return Press(minutes, "took the free minutes of double income");
                if (videos && DoubleLeft() + GameBenifitSpeedUpPopup.VideoSeconds <= DoubleBar
                    && visible.Find(c => c.Node.GetComponentInParent<XolAdsBtnRv>() != null && c.Node.GetComponentInParent<GameBenifitSpeedUpPopup>() != null) is { } more)
                {
                    // A press that played no video (the count did not move) is not pressed again and again.
                    var count = GameSpeedUpManage.SurplusPlayRVCount;
                    if (m_DoubleCountAtPress == count) return Leave(visible, "the double income video did not play: left it for now");
                    m_DoubleCountAtPress = count;
                    m_Looks = 0;
                    return Press(more, $"watched a video for double income ({count - 1} left today)");
                }
                break;
            case Capsule:
                if (GameGashaponControl.IsPlaying) return false;
                if (visible.Find(c => c.Name == "ClickGashapon") is { } crack) return Press(crack, null);
                if (visible.Find(c => c.Name == "GetBtn" && c.Node.GetComponentInParent<GameOpenGashaponPanel>() != null) is { } collect)
                    return Press(collect, $"opened a capsule: {CapsuleTexts.Name(GameGashaponManager.GetGashaponAddtionType)}");
                if (!m_Used && visible.Find(c => c.Name == "FreeBtn") is { } capsule)
                {
                    m_Used = true;
                    return Press(capsule, "took the day's free capsule");
                }
                break;
        }
        // Used or nothing to use: the screen is closed once its last step has settled.
        return m_Looks < 3 ? false : Leave(visible, null);
    }

    // The lost thing of a search, tapped once it is in view; the park is dragged toward it meanwhile.
    private bool? Search(double now)
    {
        if (GameSceneControl.Instance?.RandomAcModel_Special is not { } lost || !Component.Exists(lost) || now < m_SearchUntil) return null;
        var aim = AimOf(lost.Node);
        if (InReach(lost.Node) is { } at)
        {
            m_SearchDrags = 0;
            return Press(at, "found what was lost");
        }
        if (++m_SearchDrags > SearchDrags || runtime.Cameras.Main is not { } cam)
        {
            m_SearchDrags = 0;
            m_SearchUntil = now + SearchRest;
            return null;
        }
        var screen = runtime.Screen;
        var middle = new Vector2(screen.Width / 2f, screen.Height / 2f);
        if (hand.OverInterface(middle)) return null;
        var p = cam.WorldToScreenPoint(aim, screen);
        var by = Vector2.Clamp(middle - new Vector2(p.X, p.Y), new Vector2(-300), new Vector2(300));
        if (by.LengthSquared() < 100f) by = new Vector2(0, 120);
        hand.Drag(middle, by);
        return true;
    }

    // A rose or a wallet lying in view is picked up, as anyone would.
    private bool? PickUp()
    {
        if (GameSceneControl.Instance?.RandomAcModels_Gem is not { Count: > 0 } lying) return null;
        foreach (var thing in lying)
            if (Component.Exists(thing) && InReach(thing.Node) is { } at)
                return Press(at, $"picked up the {(thing.Order == 0 ? "rose" : "wallet")} lying in the park");
        return null;
    }

    private static Vector3 AimOf(Node thing) => thing.GetComponent<Collider>() is { } body ? body.WorldBounds.Center : thing.Position;

    // Where a tap lands on a thing in the park, when it is in view and nothing stands over it.
    private Vector2? InReach(Node thing) =>
        hand.ScreenOf(AimOf(thing), 60f) is { } at && hand.TapTarget(at) == thing && !hand.OverInterface(at) ? at : null;

    // A bubble that asks for a tap: a coin to collect, a machine's sign, a job's ring, or a guest's
    // call for help or smoke; a guest's passing mood is only looked at.
    private static bool Asks(Control c)
    {
        if (c.Target is not ComTapTarget) return false;
        if (c.Node.GetComponentInParent<ComEmojiBar>() is { } mood)
            return mood.HelpEmojiUi is { ActiveInHierarchy: true } || mood.SmokeEmojiUi is { ActiveInHierarchy: true };
        return true;
    }

    private bool Leave(List<Control> visible, string? why)
    {
        m_Open = null;
        var closed = CloseFront(visible);
        if (why != null) say(why);
        return closed;
    }

    private bool CloseFront(List<Control> visible) =>
        visible.FindLast(c => c.Name.Contains("Close", StringComparison.OrdinalIgnoreCase)) is { } close && Press(close, null);

    // A pack is bought only while the purse holds more than it: building comes first. True for the
    // Gem pack, false for the Gold one, null for none.
    private static bool? PackToBuy()
    {
        var price = GameCostTypeGetCardItem.GoldPrice;
        if (price > 0 && XolKeys.GetCurrency(XolKeys.GoldKey) >= PacksInPurse * price) return false;
        if (XolKeys.GetCurrency(XolKeys.GemKey) >= GemsKept + GemLevelsAhead() + GameCostTypeGetCardItem.GemPrice) return true;
        return null;
    }

    // The Gems that the levels still to buy in this chapter ask: a player saving for them buys no cards with them.
    private static double GemLevelsAhead()
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return 0;
        double sum = 0;
        foreach (var info in chapter.BdInfoDic.Values)
        {
            if (GameBdControl.GetBdGld(info) is not { } gld) continue;
            for (var lv = info.Lv + 1; lv <= gld.MaxLv; lv++)
                if (gld.BdLvDic.TryGetValue(lv, out var row) && row.CostCurrencyDic.TryGetValue(XolKeys.GemKey, out var gem)) sum += gem;
        }
        return sum;
    }

    // Double income's bar holds two hours; the player tops it up with videos while another video's
    // minutes fit in it, or takes the free minutes that the first opening gives.
    private static double DoubleBar => GameBenifitSpeedUpPopup.MaxTime * 3600;

    private double DoubleLeft() => Math.Max(0, (GameData.MultipleBenifitTimer - runtime.Clock.Now).TotalSeconds);

    private bool DoubleWanted() => videos
        ? DoubleLeft() + GameBenifitSpeedUpPopup.VideoSeconds <= DoubleBar && GameSpeedUpManage.SurplusPlayRVCount > 0
        : !Prefs.HasKey(GameBenifitSpeedUpPopup.FtueKey);

    // A side offer's button: its face is pressed, the offer's kind sits beside it on the same node.
    private static GameOtherUIBtn? SideOf(Control c) => c.Node.GetComponent<GameOtherUIBtn>();

    private static bool IsGemEntry(Control c) => c.Node.GetComponentInParent<GameCostTypeGetCardItem>()?.SelfGetCardGameGld?.CostType != ReWardType.Coin;

    private static string NameOf(string screen) => screen switch
    {
        Cards => "cards",
        Wheel => "prize wheel",
        SpeedUp => "speed-up",
        Double => "double income",
        Crowd => "crowd of customers",
        _ => "capsule machine",
    };

    private bool Press(Control c, string? what) => Press(c.At, what);

    private bool Press(Vector2 at, string? what)
    {
        hand.Click(at);
        if (what != null) say(what);
        return true;
    }
}
