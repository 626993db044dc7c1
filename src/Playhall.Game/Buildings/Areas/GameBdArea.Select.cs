using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>What a tap on an area does: collect, open the panel, or explain how the site opens.</summary>
public sealed partial class GameBdArea
{
    public const string BuildListPath = "_Popup/GameBuildingListPopup";
    public const string UnlockBdPopupPath = "_Popup/GameUnlockBdPopup";

    // Looked up by its bare name, beside the other top-level dialogs.
    public const string AreaLockPopupPath = "GameAreaLockPopup";

    public void ProcessSelect()
    {
        if (XolDialogManager.Instance?.hasPopup == true) return;
        if (SeflBdArea is not { } area || area.LockState == BdLock.InBuild) return;
        if (AreaGroup == VendingGroup)
        {
            TryCollectVending();
            return;
        }
        if (area.Lv == 1)
        {
            XolEvents.MoveCameraToAreaAc?.Invoke(area);
            GameBdControl.Instance?.BdInfoPanel?.ShowPanel(area, 0);
            return;
        }
        if (area.Lv != 0 || area.LockState != BdLock.NotUnlock) return;
        if (GameBdControl.TimeUnlockAreas.Contains(area.AreaGroup))
        {
            XolAnalysisManager.Instance?.SendEvent("Unlock_with_ui_show");
            if (TimerBar is { CanUnlock: true }) ProcessUnlock();
            else if (XolDialogManager.Instance?.CreatePopup<GameUnlockBdPopup>(UnlockBdPopupPath) is { } wait) wait.SelfBdArea = area;
            return;
        }
        // Gold first: a player short of it hears only that, whatever else is missing.
        if (area.PropertyDic.GetValueOrDefault("Gold") > XolKeys.GetCurrency("Gold"))
        {
            XolTipMessage.Show(GameLocalization.Get(XolKeys.GetNotEnoughKey("Gold")), "Gold");
            return;
        }
        if (ConditionsMet(area))
        {
            GameBuildingListPopup.TabIndex = 0;
            if (XolDialogManager.Instance?.CreatePopup<GameBuildingListPopup>(BuildListPath) is { } list) list.ClickBdArea = area;
        }
        else if (XolDialogManager.Instance?.CreatePopup<GameAreaLockPopup>(AreaLockPopupPath) is { } locked)
        {
            locked.SelfBdArea = area;
        }
    }

    /// <summary>The chapter's stars suffice and the area that must come first is built, or there is none.</summary>
    public static bool ConditionsMet(BdArea area)
    {
        if (GameData.GetStarsByChapter(GameData.CurLevel) < area.PropertyDic.GetValueOrDefault("LockStarLvKey")) return false;
        return PrerequisiteOf(area) is not { } first || first.IsBuilt;
    }

    /// <summary>The area that must be built first: the first of the chapter whose id is the condition's number.</summary>
    public static BdArea? PrerequisiteOf(BdArea area)
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return null;
        var id = ((int)area.PropertyDic.GetValueOrDefault("LockAreaKey")).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var a in chapter.AreaDic.Values)
            if (a.AreaId == id) return a;
        return null;
    }

    /// <summary>The countdown button: look at the area, and while the wait runs, tap it.</summary>
    public void ProcessFocusSelect()
    {
        if (SeflBdArea is not { } area) return;
        XolEvents.MoveCameraToAreaAc?.Invoke(area);
        if (area.UnlockTime > Time.Now) ProcessSelect();
    }
}
