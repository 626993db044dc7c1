using System.Numerics;
using Playhall.Engine.Tweens;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>Opening an area: its first buildings are built behind a short build with its bar and its mask.</summary>
public sealed partial class GameBdControl
{
    public const float BuildSeconds = 3f;

    // The bar stands a little to the front right of the area's middle.
    private static readonly Vector3 s_BarOffset = new(3.25f, 0f, -3.25f);

    /// <summary>An unlock would take place: the area is still locked, not being built, and stands in the loaded park. Pay only then.</summary>
    public bool CanUnlockArea(BdArea pArea) =>
        pArea.Lv <= 0 && pArea.LockState == BdLock.NotUnlock && BdAreaDic.TryGetValue(pArea.AreaId, out var live) && Exists(live);

    /// <summary>
    /// Unlocks a locked area of the loaded park: level 1 at once, its first buildings at their
    /// starting level, then a 3-second build after which the models appear. Answers whether it
    /// began; an area that is open already, being built or not in the park is left alone.
    /// </summary>
    public bool UnlockArea(BdArea pArea)
    {
        if (!CanUnlockArea(pArea)) return false;
        var live = BdAreaDic[pArea.AreaId];
        var chapter = CurChapter?.Chapter ?? SelfChapter;
        XolAnalysisManager.Instance?.SendEventByDic($"Level_{chapter}_Unlock_area", new() { ["Area"] = $"{pArea.AreaGroup}_{pArea.AreaId}" });
        GamePavoniEvent.SendEvent("pavoni_game_levelup", new()
        {
            ["aflevel"] = "1",
            ["beflevel"] = "0",
            ["type"] = $"{SelfChapter}_Area_{pArea.AreaGroup}",
        });
        var mask = XolDialogManager.Instance?.CreatePopup<GameMaskPopup>(GameMaskPopup.TemplatePath);
        pArea.Lv = 1;
        foreach (var bd in pArea.BdInfos)
        {
            if (bd.Lv >= bd.DefalutLv) continue;
            bd.Lv = bd.DefalutLv;
            SetUserBdMaxLv(bd.BdGldId, bd.Lv);
        }
        Hud?.UpdatePowerText();
        var bar = Hud?.GetFreeProgressBar("");
        if (bar != null)
        {
            bar.StartUse();
            bar.Position = live.GetWorlPos() + s_BarOffset;
            bar.Init("解锁");
        }
        pArea.LockState = BdLock.InBuild;
        var tween = Tweening.Value(0f, 1f, BuildSeconds, v => bar?.SetProgress(v), live.Node);
        tween.OnComplete(() => FinishBuild(pArea, bar, mask));
        return true;
    }

    private void FinishBuild(BdArea pArea, IBdProgressBar? bar, GameMaskPopup? mask)
    {
        bar?.EndUse();
        pArea.LockState = BdLock.Exist;
        foreach (var bd in pArea.BdInfos)
        {
            // A building that stays unbuilt only shows its marked spot; the others are new levels.
            if (bd.DefalutLv < 1) XolEvents.BdTagRefreshAc?.Invoke(bd);
            else XolEvents.BdInfoUpgradedAc?.Invoke(bd);
        }
        XolEvents.BdLockStateChangedAc?.Invoke();
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, false, 0.2f);
        Runtime.Log.Error($"{pArea.AreaGroup}---areaid:{pArea.AreaId}---group:{pArea.AreaGroup}---name:{pArea.GetNameKey()}");
        Hud?.CreateEffect($"_Building/Area_{pArea.Chapter}_{pArea.AreaGroup}_{pArea.AreaId}_effects", null, 1f, 5f);
        if (mask != null && Exists(mask)) mask.ForceHidePopup();
    }
}
