/*
 * ProcessStart fixes the amount and hooks the video button; an earned video reaches Grant through
 * the base class's OnRvResult, at most once, and DestroyPopup lowers the currency bars again.
 */
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>The angel investor: a big gift of Gold for a video, while its side button lasts.</summary>
public sealed class GameBusinessAngelPopup : GameOfferPopup
{
    public const string TemplatePath = "GameBusinessAngelPopup";
    public const string RvKeyName = "Main_angel_guest_rv";
    public const float BaseGold = 5000f;
    public const float IncomeMinutes = 12f;

    public float RewardNum;
    public Text? Rewardtxt;

    protected override string ClickTrace => "送钱大佬RV点击";

    public override void ProcessStart()
    {
        GameManager.Instance?.UiControl?.ShowTopBarsAtTopLayer(95);
        base.ProcessStart();
        XolAnalysisManager.Instance?.SendEvent("Main_angel_guest_show");
        HookVideo(RvKeyName, "现金_主界面天使投资人", "现金");
        // At an Income of 100 a minute this gives 5000 + 12 * 100 = 6200; without a GameUiControl,
        // Income is 0 and BaseGold alone remains.
        RewardNum = BaseGold + IncomeMinutes * Income;
        // Formatted before the bonus joins RewardNum, so the label shows the two amounts apart
        // while Grant pays their sum.
        var text = "x" + XolKeys.GetStringStr(RewardNum);
        var bonus = CardBonuses.OfferExtra(GameCardAddtion.BusinessAngelEarning, RewardNum);
        if (bonus > 0f)
        {
            text += Bonus(bonus);
            RewardNum += bonus;
        }
        if (Rewardtxt != null) Rewardtxt.Value = text;
    }

    protected override void Grant()
    {
        PayGold(Rewardtxt, RewardNum);
        GameOtherUIControl.UIBtnState?.Invoke(UIBtnType.BusinessAngelBtn);
        CloseNow();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        GameManager.Instance?.UiControl?.HideTopBarsAtLowLayer();
        // OnRvResult sets ShouldReward before it calls Grant, so only an unpaid dialog reports a
        // close.
        if (!ShouldReward) XolAnalysisManager.Instance?.SendEvent("Main_angel_guest_close");
    }
}
