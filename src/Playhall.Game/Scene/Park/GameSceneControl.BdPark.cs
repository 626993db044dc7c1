using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Park;

/// <summary>What the live buildings ask of the park: the tutorials, the cards and the income display.</summary>
public sealed partial class GameSceneControl : IBdPark
{
    public bool HoldsWorkersBack => IsFtuePending(FtueType.WorkersFtue);

    void IBdPark.TryProcessWorkerFtue(GameBdTag pFocusTag) => TryProcessWorkerFtue(pFocusTag);

    public void AskPowerFtue()
    {
        MoveCamToPowerRoom = true;
        SetFtueEnable(FtueType.PowerFtue);
    }

    public float GetCardSystemAddtion(GameCardAddtion pType) => HudHooks.CardSystemAddtion?.Invoke(pType) ?? 0f;

    public void CheckTotalBenifitChanged() => GameUiControl.Instance?.CheckTotalBenifitChanged();
}
