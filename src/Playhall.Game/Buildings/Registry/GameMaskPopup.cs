using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// The input mask over the park while an area is being built. It holds the whole build: neither
/// the back key nor a close request ends it (the back key is still taken), only the build's own
/// <see cref="ForceHidePopup"/>.
/// </summary>
public sealed class GameMaskPopup : XolPopupBase
{
    public const string TemplatePath = "_Popup/GameMaskPopup";

    public override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        handleBackEvent = false;
    }

    public void ForceHidePopup()
    {
        handleBackEvent = true;
        ForceClosePopup();
    }
}
