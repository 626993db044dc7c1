using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// The special event: taken at once or for a video, a few times a day. Taking it spends one of the
/// day's times and puts its side button away.
/// </summary>
public sealed class GameOtherEventPopup : GameOfferPopup
{
    public const string TemplatePath = "GameOtherEventPopup";
    public const string RvKeyName = "Main_other_event_rv";
    public const string TakeButton = "TakeIt";

    /// <summary>How many more times the event may come today.</summary>
    public Text? m_SurplusHandleOTtxt;

    protected override string ClickTrace => "special event video pressed";

    public override void ProcessStart()
    {
        base.ProcessStart();
        HookVideo(RvKeyName, "其他事件", "其他");
        if (m_SurplusHandleOTtxt != null)
            m_SurplusHandleOTtxt.Value = GameLocalization.Counted("txt_event_left", GameOtherUIControl.GameSurplusHandleOTCount).Replace("{0}", XolKeys.GetStringStr(GameOtherUIControl.GameSurplusHandleOTCount), StringComparison.Ordinal);
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != TakeButton || IsClosing || ShouldReward) return;
        OnRvResult(true);
    }

    protected override void Grant()
    {
        GameOtherUIControl.UIBtnState?.Invoke(UIBtnType.OtherEventBtn);
        CloseNow();
    }
}
