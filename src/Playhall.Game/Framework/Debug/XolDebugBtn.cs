using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>The developer's way into the debug start panel; it exists only in a debug build.</summary>
public class XolDebugBtn : XolCommButtonView
{
    public const string StartPanelPath = "_Popup/GameStartPopup";

    public override void ProcessAwake()
    {
        base.ProcessAwake();
        Node.SetActive(GlobalSettingData.Instance?.isDebugMode == true);
    }

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        XolDialogOpener.Open(StartPanelPath);
    }
}
