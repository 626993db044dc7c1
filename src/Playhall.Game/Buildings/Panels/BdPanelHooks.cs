using Playhall.Engine.Scenes;

namespace Playhall.Game.Buildings;

/// <summary>
/// What the building screens ask of the rest of the game: the income shares of competitions and
/// cards, the store and the quick-money offer, the tutorials, the tasks, the collection book and
/// the HUD's top bars. Their owners set these when they start; each is optional, and without one
/// the screens do without (no share, no offer, no tutorial step).
/// </summary>
public static class BdPanelHooks
{
    /// <summary>Extra Gold a minute from the running competitions over the whole chapter.</summary>
    public static Func<float>? CompetitionShare;

    /// <summary>The income rate of a competition running on the area's group; 1 when none runs.</summary>
    public static Func<BdArea, float>? CompetitionAreaRate;

    /// <summary>The owned cards' share of the chapter's Gold a minute.</summary>
    public static Func<float>? CardShare;

    /// <summary>The owned cards' share of one area's Gold a minute.</summary>
    public static Func<BdArea, float>? CardAreaShare;

    /// <summary>The base Gold a minute over every unlocked chapter; the quick-money offer scales by it.</summary>
    public static Func<float>? AllChaptersIncome;

    /// <summary>The quick-money offer is off its cool-down.</summary>
    public static Func<bool>? QuickMoneyReady;

    /// <summary>Opens the quick-money offer for a building with its reward.</summary>
    public static Action<BdInfo, float>? OpenQuickMoney;

    /// <summary>Opens the store (a Gem shortage).</summary>
    public static Action? OpenStore;

    /// <summary>A tutorial runs.</summary>
    public static Func<bool>? IsInFtue;

    /// <summary>Starts the workers tutorial once, on no particular building.</summary>
    public static Action? TryProcessWorkerFtue;

    /// <summary>Marks the power tutorial due, with a first move of the camera to the power room.</summary>
    public static Action? EnablePowerFtue;

    /// <summary>The power tutorial is registered and not finished: it moves the camera itself.</summary>
    public static Func<bool>? PowerFtueRunning;

    /// <summary>The player came through a task or an area hint that names this building.</summary>
    public static Func<BdInfo, bool>? IsTaskTarget;

    /// <summary>The build-list button's red dot looks again.</summary>
    public static Action? RedPointStateAc;

    /// <summary>Fills the collection book's page of the build list under the container.</summary>
    public static Action<Node>? BuildManualsPage;

    /// <summary>Records every collection item looked at while the build list was open, and forgets them.</summary>
    public static Action? RecordLookedManuals;

    /// <summary>The HUD's currency bars rise over a dialog, and go back.</summary>
    public static Action<int>? ShowTopBarsAtTopLayer;

    public static Action? HideTopBarsAtLowLayer;

    /// <summary>The HUD's repair button was used up: it shrinks away and starts its cool-down.</summary>
    public static Action? RepairBtnUsed;

    /// <summary>One more fast repair for the achievements.</summary>
    public static Action? RepairFastCounted;

    /// <summary>The workers in the park; the staff-room block counts them.</summary>
    public static Func<int>? WorkerCount;
}
