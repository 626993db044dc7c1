using Playhall.Engine.Resources;

namespace XolFramework;

/// <summary>
/// What the framework asks the content for: the currency icons of prices and toasts, the
/// "not enough" texts, the click and the music, the confirm dialog and the toast.
/// </summary>
public sealed class FrameworkNeeds : IDeclareContentNeeds
{
    private static readonly string[] s_Currencies = [XolKeys.GoldKey, XolKeys.GemKey, XolKeys.PowerKey, XolKeys.MiniGameCoinKey];

    public void Declare(ContentNeeds needs)
    {
        foreach (var currency in s_Currencies)
            needs.Sprite(XolKeys.GetIcon(currency)).Sprite(XolKeys.GetIcon(currency, "_s")).Text(XolKeys.GetNotEnoughKey(currency));
        needs.Sound(XolKeys.comClickAudio).Sound(XolKeys.comBgMusic)
            .Template(XolConfirmPopup.TemplatePath).Template(XolTipMessageView.TemplatePath)
            .Texts(["txt_confirm_title", "txt_confirm_des", "txt_confirm_yes", "txt_confirm_no", "txt_rv_tip_not_ready"]);
    }
}
