using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// What the video offers share: one video button, a reward granted at most once a dialog, and the
/// close that follows a grant even when the video answered while the dialog was still opening.
/// </summary>
public abstract class GameOfferPopup : XolPopupBase
{
    public XolAdsBtnRv? RvBtn;

    /// <summary>Set when the reward has been granted; nothing more is paid by this dialog after it.</summary>
    public bool ShouldReward { get; protected set; }

    private readonly XolRvHook m_Rv = new();

    /// <summary>The error-level trace a press of the video button writes.</summary>
    protected abstract string ClickTrace { get; }

    protected void HookVideo(string pKey, string pPlace, string pType) => m_Rv.Attach(RvBtn, pKey, pPlace, pType, OnRvResult, OnClickRVBtn);

    /// <summary>The video's answer; a video without reward changes nothing.</summary>
    public void OnRvResult(bool pEarned)
    {
        if (!pEarned || ShouldReward || IsClosing) return;
        ShouldReward = true;
        Grant();
    }

    /// <summary>Pays the offer; runs once.</summary>
    protected abstract void Grant();

    public void OnClickRVBtn()
    {
        Runtime.Log.Error(ClickTrace);
        if (RvBtn != null) XolAnalysisManager.Instance?.SendEvent(RvBtn.AnalysisKey);
    }

    /// <summary>Gold with a burst of coins from the reward's text to the purse.</summary>
    protected static void PayGold(Text? pFrom, double pAmount)
    {
        if (pFrom != null && XolCurrencyBarControl.GetCurrencyBar(XolKeys.GoldKey)?.IconTrans is { } icon)
            ComFlyIconTool.FlyIcon(XolKeys.GoldKey, pFrom.Node.Position, icon.Position, false, icon);
        XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, pAmount, true, 1);
    }

    /// <summary>The current chapter's Gold a minute.</summary>
    protected static float Income => GameUiControl.Instance?.GetCurBefigitSpeed ?? 0f;

    /// <summary>A card's share, in the green of a bonus.</summary>
    protected static string Bonus(double pAmount, string pLead = " +") => "<color=#00CE76>" + pLead + XolKeys.GetStringStr(pAmount) + "</color>";

    /// <summary>Closes now, or as soon as the dialog has finished opening.</summary>
    protected void CloseNow()
    {
        if (IsClosing || Node.IsDestroying) return;
        if (!AcceptsClosing)
        {
            Tweening.DelayedCall(0.1f, CloseNow, Node);
            return;
        }
        ClosePopup();
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        m_Rv.Detach();
    }

    protected override void OnDestroyed()
    {
        m_Rv.Detach();
        base.OnDestroyed();
    }
}
