using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// One building of the loaded park. The scene gives it a stub record (area id, upgrade group,
/// order); when the park announces its buildings it binds to the chapter's record, enters the
/// registry and its area, and starts in service.
/// </summary>
public sealed partial class GameBdTag : Component
{
    /// <summary>The scene's stub until binding, then the chapter's own record.</summary>
    public BdInfo SelfInfo = new();

    public BdGld? SelfBdGld;
    public BdArea? SelfBdArea;
    public GameBdArea? ParentBdArea;

    public BdState CurBdState = BdState.Free;

    /// <summary>Raised after every change of <see cref="CurBdState"/>.</summary>
    public Action<GameBdTag>? BdStateChangedAc;

    public bool IsSelect;

    /// <summary>Bound to a record of the running chapter.</summary>
    public bool IsBound => SelfBdArea != null;

    protected override void OnCreated() => XolEvents.BdInitAc += Init;

    protected override void OnDestroyed() => XolEvents.BdInitAc -= Init;

    /// <summary>Binds the building to the chapter's record of the same id and enters it where it is looked up.</summary>
    public void Init()
    {
        var registry = GameBdControl.Instance;
        if (registry?.CurChapter is not { } chapter) return;
        SelfInfo.InitUniqueId();
        if (!chapter.BdInfoDic.TryGetValue(SelfInfo.UniqueId, out var info))
        {
            Runtime.Log.Error($"你设置的BDTag在gld中不存在！{SelfInfo.UniqueId}");
            return;
        }
        SelfInfo = info;
        SelfBdGld = chapter.BdGldDic.GetValueOrDefault(info.BdGldId);
        registry.ModelDic[info.UniqueId] = this;
        SelfBdArea = chapter.AreaDic.GetValueOrDefault(info.AreaId);
        ParentBdArea = Node.Parent?.GetComponentInParent<GameBdArea>();
        if (info.BdSlots.Count > 0 && ParentBdArea != null && !ParentBdArea.ServeBdTags.Contains(this))
            ParentBdArea.ServeBdTags.Add(this);
        IsSelect = false;
        SetBdState(BdState.Free);
    }

    /// <summary>Waiting for, or under, a worker's hands. Buildings that never wear are never in maintenance.</summary>
    public bool IsInMaintain() =>
        SelfBdArea != null && !GameBdControl.NotIssuedAreas.Contains(SelfBdArea.AreaGroup) && CurBdState != BdState.Free;

    /// <summary>The only way the maintenance state changes; an End state is back in service at once.</summary>
    public void SetBdState(BdState pState)
    {
        CurBdState = pState is BdState.EndFix or BdState.EndClean or BdState.EndFill ? BdState.Free : pState;
        BdStateChangedAc?.Invoke(this);
    }

    /// <summary>A customer stands at one of its serve slots.</summary>
    public bool AnySlotInUse()
    {
        foreach (var slot in SelfInfo.BdSlots)
            if (slot.InUse) return true;
        return false;
    }
}
