using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>The capsule machine's dialog: it brings the machine when it opens and takes it away when a close is accepted.</summary>
public sealed class GamGashaponPopup : XolPopupBase
{
    public const string TemplatePath = GameGashaponManager.PopupPath;

    public GameGashaponControl? gameGashapon;

    public override void ProcessStart()
    {
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, true, 0.2f);
        base.ProcessStart();
        gameGashapon = GameGashaponControl.Create();
    }

    /// <summary>Refused while a capsule is on its way out; the player closes again afterwards.</summary>
    public override void ClosePopup()
    {
        if (GameGashaponControl.IsPlaying) return;
        base.ClosePopup();
    }

    protected override void OnCloseAccepted()
    {
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, false, 0.2f);
        RemoveMachine();
    }

    protected override void OnDestroyed()
    {
        RemoveMachine();
        base.OnDestroyed();
    }

    private void RemoveMachine()
    {
        if (gameGashapon != null && Component.Exists(gameGashapon)) Runtime.Destroy(gameGashapon.Node);
        gameGashapon = null;
    }
}
