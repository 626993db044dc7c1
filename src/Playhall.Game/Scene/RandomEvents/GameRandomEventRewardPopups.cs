using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// A reward dialog of the random events: it pays its target's gems once when its close is
/// accepted, the single amount or the multiplied one after an earned video, and flies them into
/// the Gem bar. An earned video closes the dialog by itself.
/// </summary>
public abstract class GameRandomEventRewardPopup : XolPopupBase
{
    public GameRandomEventHandler? TargetHandler;
    public Text? TitleText;
    public Text? RewardText;
    public XolAdsBtnRv? RvBtn;
    public bool m_MultiReward;

    private bool m_Subscribed;

    /// <summary>What an earned video multiplies the reward by.</summary>
    protected abstract int Multiplier { get; }

    protected void BindVideo(string pPlace)
    {
        if (RvBtn == null) return;
        RvBtn.RvPlace = pPlace;
        RvBtn.RvType = GameRandomEventTexts.RvType;
        RvBtn.OnRewardAc += OnRvResultEvent;
        m_Subscribed = true;
    }

    public void OnRvResultEvent(bool pSucess)
    {
        if (!pSucess) return;
        m_MultiReward = true;
        ClosePopup();
    }

    /// <summary>The gems this dialog pays as it closes now.</summary>
    public int Payment => (TargetHandler?.RewardValue ?? 0) * (m_MultiReward ? Multiplier : 1);

    protected override void OnCloseAccepted()
    {
        Unsubscribe();
        var amount = Payment;
        if (amount <= 0) return;
        if (!XolCurrencyBarControl.AddCurrency(XolKeys.GemKey, amount, true, 0.6f)) XolKeys.SetCurrency(XolKeys.GemKey, XolKeys.GetCurrency(XolKeys.GemKey) + amount);
        if (XolCurrencyBarControl.GetCurrencyBar(XolKeys.GemKey)?.IconTrans is { } icon)
            ComFlyIconTool.FlyIcon(XolKeys.GemKey, Node.Position, icon.Position, false);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        if (!m_Subscribed || RvBtn == null) return;
        m_Subscribed = false;
        RvBtn.OnRewardAc -= OnRvResultEvent;
    }
}

/// <summary>A flower or a wallet found in the park: 5 Gem, or ten times as many after a video.</summary>
public sealed class GameRandomEventNormalPopup : GameRandomEventRewardPopup
{
    public const string TemplatePath = "_Popup/GameRandomEventGemPopup";

    public Text? ContentText;
    public Image? TitleIcon;

    protected override int Multiplier => 10;

    public override void ProcessStart()
    {
        base.ProcessStart();
        BindVideo(GameRandomEventTexts.GemRvPlace);
        if (TargetHandler is not { } target) return;
        if (TitleText != null) TitleText.Value = GameRandomEventTexts.Get(target, "_title");
        if (ContentText != null) ContentText.Value = GameRandomEventTexts.Get(target, "_des");
        if (RewardText != null) RewardText.Value = GameRandomEventTexts.Reward(target.RewardValue);
        var (icon, analytics, counter) = target.Order switch
        {
            0 => (GameRandomEventTexts.RoseIcon, "Flower_Count", (GameAchievementType?)GameAchievementType.FlowerTime),
            1 => (GameRandomEventTexts.WalletIcon, "Wallet_Count", GameAchievementType.MoneyBagTime),
            _ => (null, null, null),
        };
        if (icon == null || counter == null) return;
        if (TitleIcon != null && Runtime.Resources.Load<Sprite>(icon, quiet: true) is { } sprite)
        {
            TitleIcon.Sprite = sprite;
            TitleIcon.SetNativeSize();
        }
        XolAnalysisManager.Instance?.SendEvent(analytics!);
        GameAchievementControl.SetGameAchievementValue(counter.Value, 1);
    }
}

/// <summary>The lost child or phone found: 20 to 35 Gem, twice as many after a video.</summary>
public sealed class GameRandomEventSpecialPopup : GameRandomEventRewardPopup
{
    public const string TemplatePath = "_Popup/GameRandomEventSpecialPopup";

    public Text? DesText;

    protected override int Multiplier => 2;

    public override void ProcessStart()
    {
        base.ProcessStart();
        if (TargetHandler is { } target)
        {
            if (TitleText != null) TitleText.Value = GameRandomEventTexts.Get(target, "_title");
            if (DesText != null) DesText.Value = GameRandomEventTexts.Get(target, "_des_find");
            if (RewardText != null) RewardText.Value = GameRandomEventTexts.Reward(target.RewardValue);
        }
        BindVideo(GameRandomEventTexts.SpecialRvPlace);
        if (TargetHandler is not { } found) return;
        GameRandomEventTexts.SendSpecial(found.Order, "Success");
        if (found.Order is 0 or 1)
            GameAchievementControl.SetGameAchievementValue(found.Order == 0 ? GameAchievementType.FindChildTime : GameAchievementType.FindPhoneTime, 1);
    }
}
