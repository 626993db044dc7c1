using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The emergency cash: a building's next level is out of reach, and a video pays minutes of the
/// whole park's income. It comes again only after a cool-down, longer after a paid video.
/// </summary>
public sealed class GameMoneyQuicklyPopup : GameOfferPopup
{
    public const string TemplatePath = "GameMoneyQuicklyPopup";
    public const string RvKeyName = "Main_jianghu_guest_rv";

    /// <summary>The Gold a video pays; the building panel sets it before it opens the dialog.</summary>
    public static float RewardNum = 1000f;

    public Text? Rewardtxt;

    /// <summary>The building's row of the template, which this offer hides.</summary>
    public Node? BuildingRow;

    public RectTransform? BgRectTrans;

    protected override string ClickTrace => "江湖救急RV点击";

    public override void ProcessStart()
    {
        base.ProcessStart();
        HookVideo(RvKeyName, "现金_江湖救急", "现金");
        BuildingRow?.SetActive(false);
        Rewardtxt?.Node.Parent?.SetActive(true);
        if (Rewardtxt != null) Rewardtxt.Value = "x" + XolKeys.GetStringStr(RewardNum);
        if (BgRectTrans != null) BgRectTrans.SizeDelta = new Vector2(BgRectTrans.SizeDelta.X, 620);
        XolAnalysisManager.Instance?.SendEvent("Main_jianghu_guest_show");
    }

    protected override void Grant()
    {
        GameBdInfoPanel.SelectUpBtn = "-1";
        // The offer comes from the building panel, which has moved the HUD aside: the wallet
        // comes back so that the Gold lands in a bar the player can see rise.
        if (GameBdControl.Instance?.BdInfoPanel is { IsShown: true })
            XolEvents.MoveCanvasAc?.Invoke(GameBdInfoPanel.WalletCanvasName, true, GameBdInfoPanel.CanvasSeconds);
        PayGold(Rewardtxt, RewardNum);
        CloseNow();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        if (!ShouldReward) XolAnalysisManager.Instance?.SendEvent("Main_jianghu_guest_close");
        GameOtherUIControl.MoneyQuickly = ShouldReward ? GameConfig.Instance.QuickMoneyRVRate : GameConfig.Instance.QuickMoneyRate;
        XolEvents.CurrencyValueChangedAc?.Invoke(XolKeys.GoldKey);
    }
}
