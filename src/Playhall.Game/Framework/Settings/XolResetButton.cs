using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>Wipes the save; it exists only in a debug build.</summary>
public sealed class XolResetButton : XolCommButtonView
{
    protected override void OnStarted() => Node.SetActive(GlobalSettingData.Instance?.isDebugMode == true);

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        XolGameReset.Run();
    }
}
