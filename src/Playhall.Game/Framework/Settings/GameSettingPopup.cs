using Playhall.Engine.Scenes;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>The player's switches (music, effects, vibration) and the links to the policy and terms.</summary>
public sealed class GameSettingPopup : XolPopupBase
{
    public const string TemplatePath = "GameSettingPopup";

    /// <summary>Shown only on the stores that ask for a contact line.</summary>
    public Node? ContactUi;

    public override void ProcessStart()
    {
        base.ProcessStart();
        XolAnalysisManager.Instance?.SendEvent("Setting_popup_show");
        var platform = GlobalSettingData.Instance?.CurPlatform?.curPlatform;
        ContactUi?.SetActive(platform is MultiPlatformType.Vivo or MultiPlatformType.Oppo);
    }

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "PolicyBtn":
                XolAnalysisManager.Instance?.SendEvent("Setting_popup_PP");
                GamePolicyPopup.OpenPolicyPage();
                break;
            case "ServiceBtn":
                XolAnalysisManager.Instance?.SendEvent("Setting_popup_TOU");
                GamePolicyPopup.OpenServicePage();
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }
}
