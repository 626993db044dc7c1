using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// The privacy consent shown on the first start. The back key and Cancel leave it open; only
/// Agree stores consent, once, and lets the start go on.
/// </summary>
public sealed partial class GamePolicyPopup : XolPopupBase
{
    public const string TemplatePath = "GamePolicyPopup";
    public const string AgreedKey = "GamePolicyAgreed";

    /// <summary>Raised when the player agrees.</summary>
    public static Action? PolicyAgreedAc;

    /// <summary>The standard consent content, then the one for the XiaoMi store.</summary>
    public Node?[] gamePolicyType = [null, null];

    public static bool HasAgreed => Prefs.GetInt(AgreedKey, 0) == 1;

    /// <summary>The consent dialog, or none when consent is stored or its template is missing.</summary>
    public static GamePolicyPopup? Create() =>
        HasAgreed ? null : XolDialogOpener.Open(TemplatePath).GetComponent<GamePolicyPopup>();

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Privacy_Policy_Interface_Show");
        base.ProcessStart();
        var xiaoMi = GlobalSettingData.Instance?.CurPlatform?.curPlatform == MultiPlatformType.XiaoMi;
        gamePolicyType[0]?.SetActive(!xiaoMi);
        gamePolicyType[1]?.SetActive(xiaoMi);
    }

    public override void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case "PolicyBtn":
                OpenPolicyPage();
                break;
            case "ServiceBtn":
                OpenServicePage();
                break;
            case "CancelBtn":
                // The consent itself does not take the key (see below): the press goes on down the stack.
                XolBackEventService.Instance?.ProcessBackEvent();
                break;
            case "AgreeBtn":
                Agree();
                break;
            case "XiaoMiSever":
                OpenXiaoMiServicePage();
                break;
            default:
                base.ClickChildBtn(pName);
                break;
        }
    }

    /// <summary>
    /// The close signal that every dialog hears does not reach the consent: another dialog's close
    /// button must not let the park open without an answer.
    /// </summary>
    public override void OnBtnClickEvent(string pName) { }

    /// <summary>The consent is not for the back key to dismiss.</summary>
    public override bool ProcessBackKeyEvent() => false;

    /// <summary>Consent counts once the close is accepted, so a double click stores and reports it once.</summary>
    private void Agree()
    {
        if (!BeginClose()) return;
        Prefs.SetInt(AgreedKey, 1);
        PolicyAgreedAc?.Invoke();
        XolAnalysisManager.Instance?.SendEvent("Privacy_Policy_Interface_Confirm");
    }
}
