using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// One area of the loaded park: it shows a building site while locked and the area's model once
/// built, routes taps on the area, runs the countdown of areas that open by waiting, answers the
/// questions customers ask before choosing it, and runs the vending machine.
/// </summary>
public sealed partial class GameBdArea : Component
{
    public const string VendingGroup = "VendingMachine";

    /// <summary>Set in the scene for the vending machine; every other area takes its record's group.</summary>
    public string AreaGroup = "";

    public BdArea? SeflBdArea;
    public GameBdTag[] SelfBdTags = [];

    /// <summary>The buildings with serve slots; each enters itself when it binds.</summary>
    public List<GameBdTag> ServeBdTags = [];

    public Node? LockModel;
    public Node? AreaModel;

    /// <summary>One slot per queue point of the area's path node.</summary>
    public List<BdServeSlot> BdSlots = [];

    /// <summary>The area's own queue, the customers playing here and those smoking here; the customers keep the last two.</summary>
    public List<Component> InQueList = [];

    public List<Component> InPlayList = [];
    public List<Component> SmokeList = [];

    /// <summary>Animators of add-on models that the area's buildings attach.</summary>
    public List<Animator> QueExtraAnims = [];

    /// <summary>The area's shared machine, set in the scene; rides play it.</summary>
    public Animator? MachineAnim;

    public IBdStateBubble? SelfStateBub;

    /// <summary>Stands for the area, in its own space, when it has no path node; the camera focuses here too.</summary>
    public Vector3 LockModelPos;

    private Playhall.Engine.Routines.Routine? m_Routine;
    private IBdPathNode? m_PathNode;
    private bool m_PathNodeLooked;

    public IBdPathNode? PathNode
    {
        get
        {
            if (!m_PathNodeLooked)
            {
                m_PathNode = GetComponent<IBdPathNode>();
                m_PathNodeLooked = true;
            }
            return m_PathNode;
        }
    }

    protected override void OnCreated()
    {
        XolEvents.BdInitAc += Init;
        XolEvents.BdLockStateChangedAc += UpdateModel;
    }

    protected override void OnDestroyed()
    {
        XolEvents.BdInitAc -= Init;
        XolEvents.BdLockStateChangedAc -= UpdateModel;
        TimerBar?.EndUse();
        TimerBar = null;
        ProgressBar?.EndUse();
        ProgressBar = null;
        if (VendingMachineTip != null) Runtime.Destroy(VendingMachineTip);
        if (ProgressBtn != null) Runtime.Destroy(ProgressBtn);
    }

    public void Init()
    {
        if (GameBdControl.Instance is not { CurChapter: { } chapter } registry) return;
        if (AreaGroup == VendingGroup)
        {
            SeflBdArea = new BdArea { AreaId = VendingGroup };
            registry.BdAreaDic[VendingGroup] = this;
            // A second chapter start on the same scene does not double the pace.
            StopRoutine(m_Routine);
            m_Routine = StartRoutine(VendingAccrual());
            return;
        }
        SelfBdTags = [.. Node.GetComponentsInChildren<GameBdTag>(includeInactive: true)];
        if (SelfBdTags.Length == 0)
        {
            Runtime.Log.Error($"TTTTTT 不存在GameBdTag {Node.Name}");
            return;
        }
        if (!chapter.AreaDic.TryGetValue(SelfBdTags[0].SelfInfo.AreaId, out var record))
        {
            Runtime.Log.Error($"GameBdArea -> Init: no area {SelfBdTags[0].SelfInfo.AreaId} in chapter {chapter.Chapter} for {Node.Name}");
            return;
        }
        SeflBdArea = record;
        registry.BdAreaDic[record.AreaId] = this;
        UpdateModel();
        AreaGroup = record.AreaGroup;
        StopRoutine(m_Routine);
        if (GameBdControl.TimeUnlockAreas.Contains(AreaGroup) && record.Lv <= 0) m_Routine = StartRoutine(Countdown());
        InQueList = [];
        BdSlots = [];
        for (var i = 0; i < (PathNode?.QuePointCount ?? 0); i++) BdSlots.Add(new BdServeSlot { Order = i });
    }

    /// <summary>The fence while locked, the area's model and its shared machine once built.</summary>
    public void UpdateModel()
    {
        if (AreaGroup == VendingGroup || SeflBdArea is not { } area || GameBdControl.Instance?.BuildingRoot is not { } root) return;
        MachineAnim?.Node.SetActive(area.IsBuilt);
        var name = $"{area.Chapter}_{area.AreaGroup}_{area.AreaId}";
        if (area.IsBuilt)
        {
            if (LockModel != null) Runtime.Destroy(LockModel);
            LockModel = null;
            if (AreaModel == null && Runtime.Resources.Template($"_Building/Area_{name}") is { } model)
                AreaModel = Runtime.Instantiate(model.Build, root);
        }
        else if (LockModel == null && Runtime.Resources.Template($"_Building/Fence_{name}") is { } fence)
        {
            LockModel = Runtime.Instantiate(fence.Build, root);
            foreach (var relay in LockModel.GetComponentsInChildren<Playhall.Engine.Physics.Collider>(includeInactive: true))
                relay.Node.GetOrAddComponent<GameTappedHandler>().TappedEvent += ProcessSelect;
            foreach (var tip in LockModel.GetComponentsInChildren<GameAreaLockTip>(includeInactive: true)) tip.Init(area);
        }
    }

    /// <summary>Where customers walk to: the path node's middle, else the stand-in point on the ground.</summary>
    public Vector3 GetWorlPos()
    {
        if (PathNode is { } node) return node.CenterWorldVec;
        var p = Vector3.Transform(LockModelPos, Node.WorldMatrix);
        return p with { Y = 0f };
    }

    /// <summary>Customers may choose the area to play in.</summary>
    public bool CanServe() =>
        SeflBdArea is { IsBuilt: true } area && !GameBdControl.NotSearchAreas.Contains(area.AreaGroup) && PathNode != null;

    /// <summary>The queue places the area's levels give are all taken (none given: always full).</summary>
    public bool IsQueFull() => (SeflBdArea?.GetTotalPropertyValue("Que") ?? 0f) <= InQueList.Count;

    /// <summary>Some built machine of the area is in service with a free slot.</summary>
    public bool HaveEmptySlot()
    {
        if (SeflBdArea is not { IsBuilt: true }) return false;
        foreach (var tag in ServeBdTags)
        {
            if (!tag.SelfInfo.IsBuilt || tag.CurBdState != BdState.Free) continue;
            foreach (var slot in tag.SelfInfo.BdSlots)
                if (!slot.InUse) return true;
        }
        return false;
    }

    /// <summary>Shows the area's prompt bubble, or gives the shown one a new kind where it stands.</summary>
    public void ShowStateBubble(string pType, GameBdTag? bdTag)
    {
        if (SelfStateBub != null)
        {
            SelfStateBub.Init(pType);
            SelfStateBub.TargetTag = bdTag;
            return;
        }
        if (GameBdControl.Hud?.GetFreeStateBubble() is not { } bubble) return;
        bubble.Init(pType);
        bubble.TargetTag = bdTag;
        bubble.StartUse();
        bubble.Position = GetWorlPos() + new Vector3(3.25f, 0f, -3.25f);
        SelfStateBub = bubble;
    }

    public void HideStateBubble()
    {
        SelfStateBub?.EndUse();
        SelfStateBub = null;
    }

    /// <summary>Has no effect.</summary>
    public void CheckDoubleBenifitFtue() { }

    private static float ChapterIncome()
    {
        var total = 0f;
        if (GameBdControl.Instance?.CurChapter is { } chapter)
            foreach (var a in chapter.AreaDic.Values) total += a.GetTotalBenifit();
        return total;
    }

    private static bool VendingTutorialDone => Prefs.HasKey("VendingMachineFtue");
}
