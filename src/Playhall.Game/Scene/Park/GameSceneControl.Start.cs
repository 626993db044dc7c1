using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>Bringing a chapter's park to life when its scene starts, and clearing it before the scene goes.</summary>
public sealed partial class GameSceneControl
{
    // A new save plays the opening with exactly this much Gold.
    public const double OpeningGold = 2000;

    // The reception's exchange machine and the first arcade cabinet are built during the opening;
    // the signboard stands from the start.
    public const string OpeningExchangeId = "5_301_0";
    public const string OpeningCabinetId = "1_102_2";
    public const string OpeningSignboardId = "6_401_0";

    /// <summary>
    /// Sets the opening's done mark again when a damaged save lost it but holds what only play past
    /// the opening brings: a star, or every tutorial passed. Otherwise the opening would run again
    /// and take back the player's Gold and two machines. A quit inside the opening leaves neither,
    /// so the opening starts over as it should.
    /// </summary>
    public static bool RestoreLostOpeningMark()
    {
        if (GameData.CurFtueStep > 0) return false;
        var past = GameData.GetStarsByChapter(1) > 0 || Prefs.GetInt(AllFtuePassedKey, 0) == 1;
        if (past) GameData.CurFtueStep = 1;
        return past;
    }

    // A new save above this many Gem is shown what Gem are for at once.
    private const double GemFtueThreshold = 99;

    /// <summary>The chapter start, once, before the scene's first frame.</summary>
    public void StartChapter()
    {
        foreach (var hidden in HideInPlays)
            if (Node.Exists(hidden)) hidden.SetActive(false);
        CurCamMoveType = CamMoveType.None;
        var chapter = GameData.CurLevel;
        Hook(true);

        var environment = EnvironmentRoot ?? Node;
        AllNodes = [.. environment.GetComponentsInChildren<GamePathNode>(includeInactive: true)];
        GameRolePark.Collect(environment, Ground);
        // The customers look for the reception queues here; the registry holds them before it binds.
        if (GameBdControl.Instance is { } registry)
            registry.QueControlArray = [.. environment.GetComponentsInChildren<GameQueControl>(includeInactive: true)];
        // Every exchange machine binds the reception queue on its own object as it binds.
        GameBdControl.Instance?.Init(chapter);
        GameRoleControl.Instance?.Init(chapter);
        GameUiControl.Instance?.UpdateStars();
        InitTaskGld(chapter);

        XolEvents.BdInitAc?.Invoke();
        XolEvents.CurrencyForceInitAc?.Invoke();
        Listen(true);

        SeedIncidentTimers();
        SetOperateMaskState(false);
        InitRandomEvent();
        InitFtueDic();

        if (chapter == 1) StartChapterOne();
        else StartLaterChapter(chapter);
        ResetCamera();
        m_Inited = true;
    }

    private void StartChapterOne()
    {
        // The map waits for the first star's tutorial.
        if (GameUiControl.Instance?.MapBtn is { } map) map.SetActive(Prefs.HasKey(nameof(FtueType.GetStarFtue)));
        // And double income for its own.
        DoubleIncomeGroup()?.SetActive(Prefs.HasKey(nameof(FtueType.DoubleBenititFtue)));
        if (GameData.CurFtueStep <= 0)
        {
            PrepareOpening();
            CamPinchLimit.Y = OpeningCameraSize;
            GameData.FtueIndex = 0;
            StartOpeningFtue();
            return;
        }
        GameData.FtueIndex = 9999;
        // Repairs go on: a workers tutorial left armed in another chapter or run must not hold them.
        GameData.CanFix = true;
        // A star earned before a quit that came ahead of its tutorial would hide the map for good.
        if (GameData.GetStarsByChapter(1) > 0) SetFtueEnable(FtueType.GetStarFtue);
        if (GetFtueData(FtueType.GemFtue) is { ShouldShow: false } gem && !gem.IsFinished && XolKeys.GetCurrency("Gem") > GemFtueThreshold)
            SetFtueEnable(FtueType.GemFtue);
        ProcessBdTagBroken();
    }

    // The opening hands the player a fixed purse and a park with exactly the machines it teaches.
    private static void PrepareOpening()
    {
        var change = OpeningGold - XolKeys.GetCurrency("Gold");
        // Through the bar, so the HUD shows it; without a bar the stored amount is set all the same.
        if (!XolCurrencyBarControl.AddCurrency("Gold", change, true, 0f)) XolKeys.SetCurrency("Gold", OpeningGold);
        if (GameBdControl.Instance?.CurChapter?.BdInfoDic is not { } infos) return;
        foreach (var id in new[] { OpeningExchangeId, OpeningCabinetId })
        {
            if (!infos.TryGetValue(id, out var info)) continue;
            info.Lv = 0;
            XolEvents.BdInfoUpgradedAc?.Invoke(info);
        }
        if (infos.TryGetValue(OpeningSignboardId, out var sign)) sign.Lv = 1;
    }

    private void StartLaterChapter(int pChapter)
    {
        GameData.FtueIndex = 9999;
        GameData.CanFix = true;
        if (pChapter != 2) return;
        ShouldShowChapter2Ftue = !Prefs.HasKey(Chapter2FtueKey);
        if (!ShouldShowChapter2Ftue || GameBdControl.Instance?.CurChapter is not { } chapter) return;
        // The timed areas of the palace start counting only once the player has been shown them.
        var until = Time.Now.AddHours(GameConfig.Instance.BdLockMaxTime);
        foreach (var area in chapter.AreaDic.Values)
            if (GameBdControl.TimeUnlockAreas.Contains(area.AreaGroup)) area.UnlockTime = until;
    }

    /// <summary>The full-screen mask that keeps touches away from the park while a tutorial talks.</summary>
    public void SetOperateMaskState(bool pEnable)
    {
        if (GameManager.Instance?.OperationControl is { } mask && Node.Exists(mask.Node)) mask.Node.SetActive(pEnable);
    }

    /// <summary>
    /// Before the chapter's scene is unloaded: its characters and event buttons go and the driver
    /// and the camera stop at once. A second call does nothing.
    /// </summary>
    public void ClearAssets()
    {
        if (!m_Inited) return;
        m_Inited = false;
        // A script cut off with the scene must not leave the interface switched off.
        if (GameManager.Instance?.CurEventSystem is { } events) events.Enabled = true;
        ClearRandomEvents();
        GameRoleControl.Instance?.DestroySelf();
    }

    // The tasks of the chapter load here once the task engine exists.
    partial void InitTaskGld(int pChapter);

    // The random park events take their anchors, run and clear here once they exist.
    partial void InitRandomEvent();

    partial void ProcessRandomEvent();

    partial void ClearRandomEvents();

    // The machine incidents of a returning visit are set up here once they exist.
    partial void ProcessBdTagBroken();
}
