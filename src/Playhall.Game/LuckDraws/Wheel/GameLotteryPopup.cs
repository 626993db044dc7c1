/*
 * Sets up the prize wheel's popup and keeps its buttons, pips and title in step with the saved
 * counts. ProcessStart loads the prize rows, places a segment for each, then picks the button to
 * show and builds the progress row. A rewarded video comes in through OnRvResult, a click on the
 * spin button through ClickChildBtn, which hands over to FreeBtnClick. Spins and videos left are
 * held by GameLotteryControl, while the progress count is saved here. What opening changes outside
 * the popup is undone in OnCloseAccepted and OnDestroyed.
 */
using System.Collections;
using Playhall.Engine.Geometry;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The prize wheel: six prizes around a wheel that turns and stops on the one drawn. A watched
/// video gives two spins. Six spins are drawn by weight and every seventh gives the rarest
/// prize, which a row of six pips counts toward. The wheel will not close while it turns.
/// </summary>
public sealed partial class GameLotteryPopup : XolPopupBase
{
    public const string TemplatePath = GameLotteryControl.PopupPath;
    public const string ItemPath = "Lottery/GameLotteryItem";
    public const string ProgressItemPath = "Lottery/GameLotteryProgressItem";
    public const string RvKeyName = "Main_interface_lucky_rv";
    public const float SpinSpeed = 500f;
    public const int TopBarsLayer = 95;

    public Node? m_Mask;
    public Node? spinUITransform;
    /// <summary>
    /// SpinTheWheel uses the first entry, which maps the share of time passed (0 to 1) to the share
    /// of the turn done; with an empty list it falls back to a cubic slow-down.
    /// </summary>
    public List<Func<float, float>> animationCurves = [];
    public Node? m_ItemParentTrans;
    /// <summary>
    /// Lets the payout find the segment of the prize won, where the flying icons start.
    /// </summary>
    public Dictionary<LotteryGLDData, GameLotteryItem> gameLotteryItemDic = [];
    /// <summary>
    /// Keyed by prize id, the number Lottery returns.
    /// </summary>
    public Dictionary<int, LotteryGLDData> m_LotteryDatas = [];
    public LotteryGLDData? m_MaxData;
    public LotteryGLDData? m_GiftData;

    public int ProgressMaxCount = 6;
    public Node? ProgressItemParent;
    public List<Image> CountProgressItems = [];
    public List<Color> ProgressColor = [];
    public Image? ProgressRewardImage;
    public Text? ProgressRewardText;

    public XolAdsBtnRv? RvBtn;
    public Node? m_CurLeftBtn;
    public Node? m_NoRVBtn;
    public Text? LotteryCountTxt;
    public Text? RemainRvCountText;

    public Node? BigPrizeParticle;
    public List<Node> LotteryStars = [];
    public List<Sprite?> LotteryTitilespites = [];
    public Image? TitleBG;

    /// <summary>
    /// Set once the handlers are attached, so OnDestroyed detaches them only after a ProcessStart
    /// that got that far.
    /// </summary>
    private bool m_Subscribed;

    /// <summary>The wheel is turning: the spin button and closing wait for it.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>Spins since the last rarest prize, 0 to 6; it runs over days.</summary>
    public static int CurProgress
    {
        get => Prefs.GetInt("LotteryProgressCount", 0);
        set => Prefs.SetInt("LotteryProgressCount", value);
    }

    /// <summary>
    /// Null while no HUD entry is registered; spinning, video rewards and button updates then do
    /// nothing.
    /// </summary>
    private static GameLotteryControl? Control => GameLotteryControl.Instance;

    public override void ProcessStart()
    {
        // OnCloseAccepted sends the opposite flags for these two canvases, so a change here needs
        // its counterpart there.
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, true, 0.2f);
        XolEvents.MoveCanvasAc?.Invoke(XolKeys.AllCanvas, false, 0.2f);
        StartRoutine(Title());
        base.ProcessStart();
        GameUiControl.Instance?.ShowTopBarsAtTopLayer(TopBarsLayer);
        if (RvBtn != null)
        {
            RvBtn.Place(RvKeyName, "内容_抽奖广告");
            RvBtn.OnRewardAc += OnRvResult;
            RvBtn.OnClickAc += OnClickRVBtn;
            m_Subscribed = true;
        }
        m_LotteryDatas = GameData.Instance.AllLotteryDic ?? [];
        if (m_ItemParentTrans != null)
            foreach (var row in m_LotteryDatas.Values)
                if (GameLotteryItem.Create(m_ItemParentTrans, row, GoldScaled(row)) is { } item) gameLotteryItemDic[row] = item;
        UpdateBtnState();
        BuildProgress();
        XolAnalysisManager.Instance?.SendEvent("Main_interface_lucky_show");
    }

    /// <summary>
    /// Swaps the title picture and the lit star every half second without end, by the parity of i;
    /// pieces that are not set up are skipped.
    /// </summary>
    private IEnumerator Title()
    {
        for (var i = 0; ; i++)
        {
            var first = i % 2 == 0;
            if (TitleBG != null && LotteryTitilespites.Count >= 2 && LotteryTitilespites[first ? 0 : 1] is { } s) TitleBG.Sprite = s;
            if (LotteryStars.Count >= 2)
            {
                LotteryStars[0].SetActive(!first);
                LotteryStars[1].SetActive(first);
            }
            yield return Wait.Seconds(0.5);
        }
    }

    private void BuildProgress()
    {
        if (ProgressItemParent != null && CountProgressItems.Count == 0)
            for (var i = 0; i < ProgressMaxCount; i++)
                if (Runtime.Instantiate(ProgressItemPath, ProgressItemParent).GetComponent<Image>() is { } pip) CountProgressItems.Add(pip);
        // Needs m_LotteryDatas filled first. The seventh spin and the big-prize effect both read
        // this row, so it must be set before a spin can start.
        m_MaxData = RarestRow(m_LotteryDatas.Values);
        if (m_MaxData != null)
        {
            var currency = m_MaxData.Type == ReWardType.Gem ? XolKeys.GemKey : XolKeys.GoldKey;
            if (ProgressRewardImage != null && Runtime.Resources.Load<Sprite>(XolKeys.GetIcon(currency), quiet: true) is { } icon) ProgressRewardImage.Sprite = icon;
            if (ProgressRewardText != null) ProgressRewardText.Value = "x" + XolKeys.GetStringStr(GoldScaled(m_MaxData));
        }
        ColourPips();
    }

    /// <summary>
    /// Pips below the count take the first colour: at progress 3, pips 0 to 2 are reached and 3 to
    /// 5 wait. After the seventh spin the count is 0 and the whole row waits again.
    /// </summary>
    private void ColourPips()
    {
        var reached = ProgressColor.Count > 0 ? ProgressColor[0] : Color.White;
        var waiting = ProgressColor.Count > 1 ? ProgressColor[1] : Color.White;
        var progress = CurProgress;
        for (var i = 0; i < CountProgressItems.Count; i++) CountProgressItems[i].Color = i < progress ? reached : waiting;
    }

    /// <summary>The rarest prize: the lowest weight, the earlier row on a tie.</summary>
    public static LotteryGLDData? RarestRow(IEnumerable<LotteryGLDData> pRows)
    {
        // The strict comparison keeps the earlier row: weights 40, 5, 5 give the second.
        LotteryGLDData? best = null;
        foreach (var row in pRows)
            if (best == null || row.Probability < best.Probability) best = row;
        return best;
    }

    /// <summary>A prize's amount: Gems as they stand, Gold grown with the chapter's income once it passes a Gold a second.</summary>
    public static double GoldScaled(LotteryGLDData pRow)
    {
        if (pRow.Type == ReWardType.Gem) return pRow.count;
        // Income is taken per minute, hence the division by 60. At 600 a prize of 50 Gold becomes
        // 50 × 600 / 60 = 500; at 60 or below, or without the UI control, it stays 50.
        var s = GameUiControl.Instance?.GetCurBefigitSpeed ?? 0f;
        return s / 60f <= 1f ? pRow.count : pRow.count * s / 60f;
    }

    /// <summary>
    /// Hides the three buttons, then shows one. Held spins come first, so 2 spins with 0 videos
    /// still show the spin button; 0 and 0 show the no-videos button, and 0 spins with 3 videos the
    /// video button.
    /// </summary>
    public void UpdateBtnState()
    {
        if (Control is not { } control) return;
        if (RemainRvCountText != null) RemainRvCountText.Value = GameLocalization.Get("RV_com_des") + " " + control.GameLotteryDailyRVCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_CurLeftBtn?.SetActive(false);
        m_NoRVBtn?.SetActive(false);
        RvBtn?.Node.SetActive(false);
        if (control.GameLotteryCount > 0)
        {
            m_CurLeftBtn?.SetActive(true);
            if (LotteryCountTxt != null)
                LotteryCountTxt.Value = GameLocalization.Get("RV_lottery_btn") + "（" + control.GameLotteryCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/2）";
        }
        else if (control.GameLotteryDailyRVCount <= 0)
        {
            m_NoRVBtn?.SetActive(true);
        }
        else
        {
            RvBtn?.Node.SetActive(true);
        }
    }

    /// <summary>
    /// The video button has no case here because it reports through its own events, attached in
    /// ProcessStart.
    /// </summary>
    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "TicketBtn":
                FreeBtnClick();
                break;
            case "NoRVBtn":
                XolTipMessage.Show(GameLocalization.Get("txt_rv_tip_not_playcount"));
                break;
        }
    }

    private void OnClickRVBtn()
    {
        Runtime.Log.Info("点击抽奖RV按钮");
        XolAnalysisManager.Instance?.SendEvent(RvKeyName);
    }

    public void OnRvResult(bool pEarned)
    {
        if (!pEarned || Control is not { } control) return;
        Runtime.Log.Info("抽奖  ：观看RV ");
        // Sets the spins to the maximum rather than adding to them; the video button shows only at
        // 0 spins, so none are overwritten. A first video of the day takes spins from 0 to 2 and
        // videos from 8 to 7. An unearned video returns above and costs nothing.
        control.GameLotteryCount = control.GameLotteryMaxCount;
        control.GameLotteryDailyRVCount -= 1;
        UpdateBtnState();
    }

    /// <summary>Refused while the wheel turns, so the prize is always paid and seen.</summary>
    public override void ClosePopup()
    {
        if (IsSpinning) return;
        base.ClosePopup();
    }

    protected override void OnCloseAccepted()
    {
        // Spins and videos may have run out while the popup was open, so the HUD button is decided
        // anew.
        Control?.LotteryBtnState();
        XolEvents.MoveCanvasAc?.Invoke(XolKeys.AllCanvas, true, 0.2f);
        XolEvents.MoveCanvasAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, false, 0.2f);
        XolAnalysisManager.Instance?.SendEvent("Main_interface_lucky_close");
    }

    protected override void OnDestroyed()
    {
        // Pairs with ShowTopBarsAtTopLayer in ProcessStart; placed here, it also runs when the
        // popup is destroyed without an accepted close.
        GameUiControl.Instance?.HideTopBarsAtLowLayer();
        if (m_Subscribed && RvBtn != null)
        {
            RvBtn.OnRewardAc -= OnRvResult;
            RvBtn.OnClickAc -= OnClickRVBtn;
        }
        base.OnDestroyed();
    }
}
