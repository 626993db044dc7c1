using System.Reflection;
using System.Runtime.CompilerServices;
using Playhall.Engine.Storage;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Park;
using Playhall.Game.Platform;
using Playhall.Game.Progression;
using XolFramework;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Playhall.Game.Tests;

/// <summary>
/// The one place that makes the game's static state clean, for a fresh game or a restart on the
/// same save. The rules keep static instances and events; every type that holds such state is
/// listed here, and its fields go back to the values they had when the tests began.
/// When you add static state to the rules, add its type to the list.
/// </summary>
public static class GameStatics
{
    private static readonly Type[] s_Types =
    [
        typeof(XolEvents),
        typeof(GameEvents),
        typeof(XolKeys),
        typeof(GameLocalization),
        typeof(Playhall.Engine.Ui.UiFonts),
        typeof(Playhall.Engine.Rendering.Lighting),
        typeof(GlobalSettingData),
        typeof(GameData),
        typeof(Moments),
        typeof(GameStoreGemItem),
        typeof(GameConfig),
        typeof(XolGameStartRoot),
        typeof(XolMainController),
        typeof(XolBackEventService),
        typeof(XolAdsManager),
        typeof(ZubAdsControl),
        typeof(XolOnGUIDebug),
        typeof(XolAnalysisManager),
        typeof(GameAnalysicTool),
        typeof(XolPlatformSdkManager),
        typeof(XolPluginManager),
        typeof(XolTipMessage),
        typeof(XolDialogOpener),
        typeof(XolDialogManager),
        typeof(XolCommButtonView),
        typeof(GameUILocalizeView),
        typeof(XolCurrencyBarControl),
        typeof(ComFileSyncTool),
        typeof(PlatformServices),
        typeof(XolSoundManager),
        typeof(GameLoadingPopup),
        typeof(GameVibrationTool),
        typeof(GameVibrationConfig),
        typeof(GamePolicyPopup),
        typeof(Playhall.Game.LuckDraws.GameCardSystemControl),
        typeof(GameCardMiniGamePopup),
        typeof(GameMiniGameGetCoinItem),
        typeof(MiniGameDinoParkour),
        typeof(MiniGameFightAir),
        typeof(MiniGameIPointerHandler),
        typeof(MiniGameUIControl),
        typeof(GameStartPopup),
        typeof(GameManager),
        typeof(GameSceneControl),
        typeof(GameDialogPopup),
        typeof(GameTipBdArraw),
        typeof(GameCompetitionControl),
        typeof(GameGashaponManager),
        typeof(GameGashaponControl),
        typeof(GashaponShowUIItem),
        typeof(GashaponShowNumItem),
        typeof(GameGashaponBallItem),
        typeof(GameCardSystemGetCardPopup),
        typeof(GameCardsShowTipsPopup),
        typeof(GameLotteryControl),
        typeof(GameExpandControl),
        typeof(Playhall.Game.Buildings.GameBdControl),
        typeof(Playhall.Game.Buildings.GameBdArea),
        typeof(Playhall.Game.Buildings.GameUpgradeInfoTip),
        typeof(Playhall.Game.Buildings.BdPanelHooks),
        typeof(Playhall.Game.Buildings.GameBuildingListPopup),
        typeof(Playhall.Game.Buildings.GameBdInfoPanel),
        typeof(Playhall.Game.Buildings.GameBdTag),
        typeof(Playhall.Game.Hud.GameUiControl),
        typeof(Playhall.Game.Hud.HudHooks),
        typeof(Playhall.Game.Hud.ComEmojiBar),
        typeof(GameRoleControl),
        typeof(GameRolePark),
        typeof(GameEmployeeControl),
        typeof(GameEmployCameraManager),
        typeof(GameRoleAcCustomer),
        typeof(CustomerBonuses),
        typeof(GameTaskControl),
        typeof(GameRedPoint),
        typeof(GameManualsControll),
        typeof(GameTaskPopup),
        typeof(GameCompetitionHud),
        typeof(GameCompetitionTipsPopup),
        typeof(GameRoleAcBigBrother),
        typeof(GameOfflinePopup),
        typeof(GameStorePopup),
        typeof(Playhall.Game.Hud.GameOtherUIControl),
        typeof(Playhall.Game.Hud.GameDailyReWardPopup),
        typeof(Playhall.Game.Hud.GameSpeedUpManage),

        // The video offers.
        typeof(Playhall.Game.Hud.GameMoneyQuicklyPopup),
    ];

    /// <summary>The types whose static fields a fresh game puts back.</summary>
    internal static IReadOnlyList<Type> Types => s_Types;

    private static readonly List<(FieldInfo Field, object? Value)> s_Start = [];

    // Before any test runs, so these are the values a new process starts with.
    [ModuleInitializer]
    internal static void Snapshot()
    {
        foreach (var t in s_Types)
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (!f.IsLiteral && !f.IsInitOnly) s_Start.Add((f, f.GetValue(null)));
    }

    /// <summary>A new process, as far as the rules can tell. Saved progress lives with the runtime's store.</summary>
    public static void Reset()
    {
        foreach (var (field, value) in s_Start) field.SetValue(null, value);
        // Objects with state of their own are made anew rather than restored.
        PlatformServices.Ads = new LocalAdPlayer();
        PlatformServices.Analytics = new AnalyticsJournal(new DiscardedAnalytics());
        PlatformServices.Files = new MemoryFileStore();
        GameEmployeeControl.Instance = new();
        GameRoleAcCustomer.DanceAnimList = [];
        CustomerBonuses.Reset();
        GameDialogPopup.DialogAudios.Clear();
        XolCurrencyBarControl.ExistCurrencyBar.Clear();
        MiniGameIPointerHandler.ClickList.Clear();
    }
}
