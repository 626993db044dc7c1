using XolFramework;

namespace Playhall.Game.Core;

/// <summary>One chapter row of the debug start panel; the panel reads which row it is from its place.</summary>
public sealed class GameStartPopItem : XolCommButtonView
{
    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        GameEvents.ClickLevelItem?.Invoke(Node);
    }
}
