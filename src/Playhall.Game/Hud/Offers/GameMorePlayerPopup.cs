using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.LuckDraws;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>A wave of customers through the gate: free the first time, for a video afterwards.</summary>
public sealed class GameMorePlayerPopup : GameOfferPopup
{
    public const string TemplatePath = "GameMorePlayerPopup";
    public const string RvKeyName = "Main_interface_guest_rv";
    public const string FreeKey = "morePlayerBtnFirstClick";

    /// <summary>The area whose "People" the wave is sized by.</summary>
    public const string WaveAreaId = "6";

    public Node? FreeBtn;
    public Text? morePopeotxt;
    public int tMax;

    protected override string ClickTrace => "点击大波顾客RV按钮";

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Main_interface_guest_show");
        base.ProcessStart();
        HookVideo(RvKeyName, "内容_主界面大量客人", "内容");
        var wave = BaseWave(GameBdControl.Instance?.CurChapter?.AreaDic.GetValueOrDefault(WaveAreaId)?.GetTotalPropertyValue("People") ?? 0f);
        tMax = wave;
        // The number stands in the line's own spaces, so it is not padded: "Bring 9 extra customers".
        var text = XolKeys.GetStringStr(wave);
        var k = CardBonuses.MorePeopleExtra;
        if (k > 0)
        {
            text += " " + Bonus(k, "+");
            tMax += k;
        }
        if (morePopeotxt != null) morePopeotxt.Value = GameLocalization.Get("RV_customer_txt").Replace("xx", text, StringComparison.Ordinal);
        ShowFree(!Prefs.HasKey(FreeKey));
    }

    /// <summary>Half the area's "People", a half rounding up, and five more.</summary>
    public static int BaseWave(float pPeople) => (int)MathF.Floor(pPeople * 0.5f + 0.5f) + 5;

    private void ShowFree(bool pFree)
    {
        FreeBtn?.SetActive(pFree);
        RvBtn?.Node.SetActive(!pFree);
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != FreeKey || IsClosing || ShouldReward) return;
        if (Prefs.HasKey(FreeKey))
        {
            ShowFree(false);
            return;
        }
        // Stored before the customers are sent, so neither a second press nor a quit brings another free wave.
        Prefs.SetInt(FreeKey, -1);
        CloseNow();
        XolEvents.CustomerPurchasedAc?.Invoke(tMax);
    }

    protected override void Grant()
    {
        CloseNow();
        GameAchievementControl.SetGameAchievementValue(GameAchievementType.MorePeopleCount, 1);
        XolEvents.CustomerPurchasedAc?.Invoke(tMax);
    }

    public override void DestroyPopup()
    {
        base.DestroyPopup();
        GameOtherUIControl.UIBtnState?.Invoke(UIBtnType.MorePlayerBtn);
        if (!ShouldReward) XolAnalysisManager.Instance?.SendEvent("Main_interface_guest_close");
    }
}
