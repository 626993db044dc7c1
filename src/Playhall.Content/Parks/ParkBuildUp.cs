using Playhall.Game.Buildings;
using XolFramework;

namespace Playhall.Content.Parks;

/// <summary>
/// Puts the loaded chapter's park in a given state at once, for pictures and measurements: half
/// built opens the first half of the areas with their buildings half way up; complete opens every
/// area with every building at the top.
/// </summary>
public static class ParkBuildUp
{
    public static void Apply(DateTime now, bool complete)
    {
        if (GameBdControl.Instance?.CurChapter is not { } chapter) return;
        var areas = chapter.AreaDic.Values.ToList();
        var open = complete ? areas.Count : (areas.Count + 1) / 2;
        var anyWasLocked = false;
        for (var i = 0; i < open; i++)
        {
            var area = areas[i];
            anyWasLocked |= area.Lv < 1;
            area.Lv = 1;
            area.UnlockTime = now.AddYears(-1);
            foreach (var bd in area.BdInfos)
            {
                var top = GameBdControl.GetBdGld(bd)?.MaxLv ?? 0;
                var lv = complete ? top : Math.Max(1, top / 2);
                if (bd.Lv >= lv) continue;
                bd.Lv = lv;
                GameBdControl.SetUserBdMaxLv(bd.BdGldId, lv);
                XolEvents.BdInfoUpgradedAc?.Invoke(bd);
            }
        }
        if (anyWasLocked) XolEvents.BdLockStateChangedAc?.Invoke();
    }

    /// <summary>Closes every open dialog, such as the greetings a new day brings.</summary>
    public static void CloseDialogs()
    {
        foreach (var popup in XolDialogManager.Instance?.existPopupList.ToList() ?? []) popup.ForceClosePopup();
    }
}
