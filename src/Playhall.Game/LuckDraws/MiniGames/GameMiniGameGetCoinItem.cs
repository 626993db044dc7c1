/*
 * Gives out mini-game coins for a free claim or a watched video and shows the balance. Two stored
 * values drive the claim: a count, which this class sets only to 0 or 1, and FreeBtnTime, the
 * moment it is armed again. OnUpdate arms the claim once that moment has passed, ClickName spends
 * it and restarts the wait, and Redraw shows either the button or the countdown. Both rewards go
 * through GameMiniGameCoinVlaueNum, which clamps the total.
 */
using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The coin panel: the player's mini-game coins, a free claim that comes back ten minutes after
/// the last, and coins for a watched video.
/// </summary>
public sealed class GameMiniGameGetCoinItem : Component
{
    public const int FreeReWardCoin = 2;
    public const int RVReWardCoin = 10;
    public const string FreeCountKey = "MiniGameCoinBtnFreeCountKey";
    public const string FreeTimeKey = "MiniGameCoinFreeBtn_timeKey";
    public const string RvKey = "MINIGame_get_miniGameCoin_rv";
    public static readonly TimeSpan FreeWait = TimeSpan.FromMinutes(10);

    /// <summary>Every coin panel redraws its coin text.</summary>
    public static Action? UpdateMiniGameCoinUIAc;

    public Text? MiniGameCoinNum;
    public Node? FreeBtn;
    public Text? FreeTimer;
    public List<Text> FreeRewardNumtext = [];
    public Text? RVRewardNumtext;
    public XolAdsBtnRv? RvBtn;

    private static DateTime Now => Runtime.Current.Clock.Now;

    public static int MiniGameCoinBtnFreeCount
    {
        // The default of 1 gives a player with nothing stored a claim straight away.
        get => Prefs.GetInt(FreeCountKey, 1);
        set => Prefs.SetInt(FreeCountKey, value);
    }

    /// <summary>When the free claim is armed again; a first read stores yesterday's midnight.</summary>
    public static DateTime FreeBtnTime
    {
        get
        {
            // A missing or unreadable moment is replaced with one already past, so the next
            // OnUpdate arms the claim instead of leaving it stuck.
            if (Moments.Parse(Prefs.GetString(FreeTimeKey, "")) is { } moment) return moment;
            var yesterday = Now.Date.AddDays(-1);
            FreeBtnTime = yesterday;
            return yesterday;
        }
        set => Prefs.SetString(FreeTimeKey, Moments.Format(value));
    }

    /// <summary>A free claim is there, or its wait has passed.</summary>
    public static bool MiniGameFreeClick => MiniGameCoinBtnFreeCount > 0 || FreeBtnTime < Now;

    protected override void OnStarted()
    {
        if (RVRewardNumtext != null) RVRewardNumtext.Value = Amount(RVReWardCoin);
        foreach (var t in FreeRewardNumtext) t.Value = Amount(FreeReWardCoin);
        RefreshCoins();
        if (RvBtn != null)
        {
            RvBtn.AnalysisKey = RvKey;
            RvBtn.RvKey = RvKey;
            RvBtn.RvPlace = "内容_RV获得游戏币";
            RvBtn.RvType = "内容";
            RvBtn.OnRewardAc += OnRvReward;
            RvBtn.OnRvClickAc += OnRvClick;
        }
        // Lets code outside the panel, such as the payment for a continue, refresh the coin text.
        // The action is static, so OnDestroyed must remove the handler.
        UpdateMiniGameCoinUIAc += RefreshCoins;
        Redraw();
    }

    protected override void OnDestroyed()
    {
        UpdateMiniGameCoinUIAc -= RefreshCoins;
        if (RvBtn != null)
        {
            RvBtn.OnRewardAc -= OnRvReward;
            RvBtn.OnRvClickAc -= OnRvClick;
        }
    }

    protected override void OnUpdate()
    {
        // Claims do not pile up: the count is set to 1, not raised. Moving the time on keeps this
        // from running every frame. After a claim at 12:00 the button is back just past 12:10, and
        // the stored time becomes about 12:20.
        if (FreeBtnTime < Now)
        {
            MiniGameCoinBtnFreeCount = 1;
            FreeBtnTime = Now + FreeWait;
        }
        Redraw();
    }

    /// <summary>The panel's buttons by name: "FreeBtn" claims the free coins.</summary>
    public void ClickName(string name)
    {
        if (name != "FreeBtn" || MiniGameCoinBtnFreeCount <= 0) return;
        // The claim is used up before the coins are added, so a second press finds a count of 0.
        // The wait runs from this moment, whatever time was stored before.
        MiniGameCoinBtnFreeCount = 0;
        FreeBtnTime = Now + FreeWait;
        Redraw();
        GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum += FreeReWardCoin;
        RefreshCoins();
        XolAnalysisManager.Instance?.SendEvent("Mini_game_free_coin");
    }

    private void OnRvReward(bool earned)
    {
        // A video that ends without the reward adds no coins and sends no event.
        if (!earned) return;
        GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum += RVReWardCoin;
        RefreshCoins();
        XolAnalysisManager.Instance?.SendEvent("Mini_game_RV_coin");
    }

    private void OnRvClick(bool _) => Runtime.Log.Info("mini-game coin video pressed");

    private void RefreshCoins()
    {
        if (MiniGameCoinNum != null) MiniGameCoinNum.Value = Amount(GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum);
    }

    private void Redraw()
    {
        var free = MiniGameCoinBtnFreeCount > 0;
        FreeBtn?.SetActive(free);
        if (FreeTimer == null) return;
        // The timer's parent is switched, not just the text, so everything beneath it appears and
        // vanishes with the countdown.
        FreeTimer.Node.Parent?.SetActive(!free);
        if (free)
        {
            FreeTimer.Value = "";
            return;
        }
        var left = FreeBtnTime - Now;
        // Minutes and Seconds are the parts of the span, so 9 min 59.6 s reads "09:59". The clamp
        // turns the negative parts of a moment already past into "00:00".
        var minutes = Math.Clamp(left.Minutes, 0, 60);
        var seconds = Math.Clamp(left.Seconds, 0, 60);
        FreeTimer.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }

    public static string Amount(int n) => string.Format(CultureInfo.InvariantCulture, "x{0}", n);
}
