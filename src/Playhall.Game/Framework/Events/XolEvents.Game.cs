using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;

namespace XolFramework;

/// <summary>The game's shared events: buildings and areas, camera focus, animation sync, staff and customers.</summary>
public static partial class XolEvents
{
    public static Action? BdLockStateChangedAc;
    public static Action? BdInitAc;
    public static Action<BdInfo>? BdInfoSelectAc;
    public static Action<BdInfo>? BdInfoUpgradedAc;
    public static Action<BdInfo>? BdTagRefreshAc;

    /// <summary>An absent area releases the camera.</summary>
    public static Action<BdArea?>? MoveCameraToAreaAc;

    public static Action<BdInfo>? MoveCameraToBdInfoAc;
    public static Action<BdArea>? SaveCameraSizeAc;
    public static Action? BdInfoPanelHideAc;

    /// <summary>Sender name, parameter name, value.</summary>
    public static Action<string, string, float>? SetAnimParaAc;

    /// <summary>Sender name, state name, layer, normalised time.</summary>
    public static Action<string, string, int, float>? PlayAnimStateAc;

    public static Action? RefreshTotalGainSpeedAc;
    public static Action? RefreshBuffAc;
    public static Action? WorkerPurchasedAc;

    /// <summary>Number of customers bought in.</summary>
    public static Action<int>? CustomerPurchasedAc;

    public static Action? InitGameStartRoleAc;
    public static Action? EmployeeBehaviourAc;

    /// <summary>Upgrade group id whose best level rose, or which the collection book saw.</summary>
    public static Action<string>? CurrencyBuildLevelChangedAc;

    /// <summary>"{group}_{level}" of a claimed collection-book reward.</summary>
    public static Action<string>? CurrencyManualsRewardGotAc;

    /// <summary>Staff seat number.</summary>
    public static Action<int>? EmployedInfoSelectAc;

    public static Action? EmployedMarketCameraAc;
    public static Action? EmployedItemCameraAc;
    public static Action? HideEmployedMaketCameraAc;
    public static Action? HideEmployedItemCameraAc;
}

/// <summary>The small hub for choosing a chapter.</summary>
public static class GameEvents
{
    /// <summary>Chapter number; the game manager switches to it.</summary>
    public static Action<int>? SelectLevelAc = static _ => { };

    /// <summary>The clicked row of the debug start panel.</summary>
    public static Action<Node>? ClickLevelItem = static _ => { };
}
