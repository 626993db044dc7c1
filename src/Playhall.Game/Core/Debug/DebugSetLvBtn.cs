using Playhall.Engine.Geometry;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Park;

namespace XolFramework;

/// <summary>
/// Steps the level of a live building, or opens and closes a live area, by the typed id: one up
/// when <see cref="IsAdd"/> is set, one down otherwise. Nothing happens outside a running park.
/// </summary>
public sealed class DebugSetLvBtn : XolCommButtonView
{
    /// <summary>A building's unique id ("2_101_0"), or an area id.</summary>
    public TextField? InputText;

    public bool IsArea;
    public bool IsAdd;

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        if (GameSceneControl.Instance is not { } park || !Exists(park)) return;
        if (GameBdControl.Instance is not { CurChapter: not null } registry || !Exists(registry)) return;
        var id = (InputText?.Value ?? "").Trim();
        var step = IsAdd ? 1 : -1;
        if (IsArea) StepArea(registry, id, step);
        else StepBuilding(registry, id, step);
    }

    /// <summary>A building of an open area moves within its starting level and the top of its upgrade group.</summary>
    public static void StepBuilding(GameBdControl pRegistry, string pId, int pStep)
    {
        if (!pRegistry.ModelDic.TryGetValue(pId, out var tag) || !Exists(tag) || tag.SelfBdArea is not { IsBuilt: true }) return;
        var info = tag.SelfInfo;
        var top = (tag.SelfBdGld ?? GameBdControl.GetBdGld(info))?.MaxLv ?? info.DefalutLv;
        info.Lv = MathX.Clamp(info.Lv + pStep, info.DefalutLv, Math.Max(info.DefalutLv, top));
        XolEvents.BdInfoUpgradedAc?.Invoke(info);
    }

    /// <summary>
    /// An area opens (level 1) or closes (level 0). Opening brings its buildings up to their
    /// starting levels; closing takes them back down to them, so the area can be bought again.
    /// </summary>
    public static void StepArea(GameBdControl pRegistry, string pId, int pStep)
    {
        if (!pRegistry.BdAreaDic.TryGetValue(pId, out var live) || !Exists(live) || live.SeflBdArea is not { } area) return;
        var old = area.Lv;
        var level = MathX.Clamp(old + pStep, 0, 1);
        if (level == old) return;
        area.Lv = level;
        // Without this a closed area would still count as open and could never be bought again.
        area.LockState = level >= 1 ? BdLock.Exist : BdLock.NotUnlock;
        foreach (var bd in area.BdInfos)
        {
            if (level >= 1 ? bd.Lv >= bd.DefalutLv : bd.Lv <= bd.DefalutLv) continue;
            bd.Lv = bd.DefalutLv;
            GameBdControl.SetUserBdMaxLv(bd.BdGldId, bd.Lv);
        }
        XolEvents.BdLockStateChangedAc?.Invoke();
        if (area.BdInfos.Count > 0) XolEvents.BdTagRefreshAc?.Invoke(area.BdInfos[0]);
    }
}
