using Playhall.Engine.Animation;
using Playhall.Engine.Physics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>
/// One building of the loaded park. The scene gives it a stub record (area id, upgrade group,
/// order); when the park announces its buildings it binds to the chapter's record, enters the
/// registry and its area, builds the model of its level with its add-ons, and starts in service.
/// From then on it wears as customers use it, waits for workers, pulses while the panel shows it,
/// and on the signboard sends the chapter's customers.
/// </summary>
public sealed partial class GameBdTag : Component
{
    public const string ExchangeGroup = "301";
    public const string SignboardGroup = "401";
    public const string ArcadeGroup = "102";

    /// <summary>The scene's stub until binding, then the chapter's own record.</summary>
    public BdInfo SelfInfo = new();

    public BdGld? SelfBdGld;
    public BdArea? SelfBdArea;
    public GameBdArea? ParentBdArea;

    /// <summary>The waiting bar while a called worker is on the way.</summary>
    public IBdProgressBar? SelfBar;

    /// <summary>The work bubble while a job waits.</summary>
    public IBdStateBubble? SelfStateBub;

    /// <summary>Set in the scene; when empty, the path nodes on the building's own object. Node 0 gives the queue, in, board and warn points.</summary>
    public GamePathNode[] SelfPathArray = [];

    public GamePathTool? SelfPathTool;
    public Animator? SelfAnimator;

    /// <summary>Parent of the models; the building's own object unless the scene says otherwise.</summary>
    public Node? ModelRoot;

    public Node? ChildModel;
    public Node? ShadowModel;

    /// <summary>The marked spot shown while the area is open and this building is not yet bought.</summary>
    public Node? LogoModel;

    /// <summary>The reception queue an exchange machine serves, on the machine's own object.</summary>
    public GameQueControl? SelfQueControl;

    /// <summary>Raised after every change of <see cref="CurBdState"/>.</summary>
    public Action<GameBdTag>? BdStateChangedAc;

    public Animator? MachineAnim;

    /// <summary>The gift counter's clerk.</summary>
    public Animator? StaffAnim;

    /// <summary>Set in the scene: the model stays visible while the building or its area is unbuilt.</summary>
    public bool ForceShowModel;

    /// <summary>The machine state customers asked for last, carried over when the model is replaced.</summary>
    public string MachinAnimState = "Idle";

    public float MachinAnimTime;

    /// <summary>What the live buildings ask of the tutorials, the cards and the income display; unset in a park run on its own.</summary>
    public static IBdPark? Park;

    /// <summary>Bound to a record of the running chapter.</summary>
    public bool IsBound => SelfBdArea != null;

    protected override void OnCreated()
    {
        XolEvents.BdInitAc += Init;
        XolEvents.BdInfoUpgradedAc += OnBdUpgradeEvent;
        XolEvents.BdInfoSelectAc += OnBdSelect;
        XolEvents.BdInfoPanelHideAc += OnBdPanelHideEvent;
        XolEvents.BdTagRefreshAc += OnRefreshTagEvent;
    }

    protected override void OnDestroyed()
    {
        XolEvents.BdInitAc -= Init;
        XolEvents.BdInfoUpgradedAc -= OnBdUpgradeEvent;
        XolEvents.BdInfoSelectAc -= OnBdSelect;
        XolEvents.BdInfoPanelHideAc -= OnBdPanelHideEvent;
        XolEvents.BdTagRefreshAc -= OnRefreshTagEvent;
        XolEvents.CustomerPurchasedAc -= OnCustomerPurchasedEvent;
        XolEvents.InitGameStartRoleAc -= OnCreateInitRolesEvent;
        HideStateBubble();
    }

    /// <summary>Binds the building to the chapter's record of the same id and builds it.</summary>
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
        if (SelfPathArray.Length == 0) SelfPathArray = [.. Node.Components.OfType<GamePathNode>()];
        SelfInfo = info;
        SelfBdGld = chapter.BdGldDic.GetValueOrDefault(info.BdGldId);
        registry.ModelDic[info.UniqueId] = this;
        SelfBdArea = chapter.AreaDic.GetValueOrDefault(info.AreaId);
        ParentBdArea = Node.Parent?.GetComponentInParent<GameBdArea>();
        ExtraBdInfo = [];
        if (info.BdSlots.Count > 0 && ParentBdArea != null && !ParentBdArea.ServeBdTags.Contains(this))
            ParentBdArea.ServeBdTags.Add(this);
        if (GetComponent<Collider>() != null)
        {
            var relay = Node.GetOrAddComponent<GameTappedHandler>();
            relay.TappedEvent -= ProcessSelect;
            relay.TappedEvent += ProcessSelect;
        }
        ModelRoot ??= Node;
        IsSelect = false;
        SelfAnimator = GetComponent<Animator>();
        SetBdState(BdState.Free);
        UpdateModel();
        InitSignboard();
        InitExchangeMachine();
        CreateExtraModels();
        // The workers tutorial starts on the first arcade machine, which comes half worn.
        if (info.UniqueId == "1_102_0" && !Prefs.HasKey("WorkersFtue")) BrokeProgress = CleanProgress = 50f;
        IsExtraSelect = false;
        foreach (var extra in ExtraBdInfo.ToArray()) OnExtraBdUpgradeEvent(extra);
    }

    /// <summary>An exchange machine binds the reception queue on its object to itself.</summary>
    public void InitExchangeMachine()
    {
        if (SelfInfo.BdGldId != ExchangeGroup || GetComponent<GameQueControl>() is not { } queue) return;
        SelfQueControl = queue;
        queue.TargetBdArea = ParentBdArea;
        queue.TargetBdTag = this;
        queue.SelfArea = SelfBdArea;
        queue.SelfInfo = SelfInfo;
        queue.SelfGld = SelfBdGld;
    }

    /// <summary>A tap on the building: an unbuilt area takes it, an area being built ignores it, otherwise the panel opens on it.</summary>
    public void ProcessSelect()
    {
        if (SelfBdArea is not { } area) return;
        if (!area.IsBuilt)
        {
            ParentBdArea?.ProcessSelect();
            return;
        }
        if (area.LockState == BdLock.InBuild) return;
        XolEvents.MoveCameraToBdInfoAc?.Invoke(SelfInfo);
        GameBdControl.Instance?.BdInfoPanel?.ShowPanel(area, 0);
        XolEvents.BdInfoSelectAc?.Invoke(SelfInfo);
        if (area.AreaGroup == "PowerRoom") Park?.AskPowerFtue();
    }

    private void OnBdUpgradeEvent(BdInfo pInfo)
    {
        if (!IsBound) return;
        if (pInfo != SelfInfo)
        {
            OnExtraBdUpgradeEvent(pInfo);
            return;
        }
        UpdateModel();
        // Close to the power room's capacity: the power tutorial explains what to do.
        if (GameBdControl.Instance?.CurChapter is { } chapter && chapter.CurPower > chapter.MaxPower - 10f) Park?.AskPowerFtue();
        Park?.CheckTotalBenifitChanged();
    }

    private void OnRefreshTagEvent(BdInfo pInfo)
    {
        if (IsBound && pInfo == SelfInfo) UpdateModel();
    }

    /// <summary>A customer stands at one of its serve slots.</summary>
    public bool AnySlotInUse()
    {
        foreach (var slot in SelfInfo.BdSlots)
            if (slot.InUse) return true;
        return false;
    }

    /// <summary>Plays a state of the machine (and of its clerk) at a normalised time, and remembers it for the next model.</summary>
    public void PlayMachineAnim(string pState, float pTime)
    {
        MachinAnimState = pState;
        if (MachineAnim == null) return;
        Play(MachineAnim, pState, pTime);
        if (StaffAnim != null) Play(StaffAnim, pState, pTime);
    }

    /// <summary>Plays a blended state from its start with the blend set to <paramref name="Index"/>.</summary>
    public void PlayMachineAnimTree(string pState, float Index)
    {
        MachinAnimState = pState;
        if (MachineAnim == null) return;
        Play(MachineAnim, pState, 0f);
        MachineAnim.SetFloat("Blend", Index);
    }

    public void SetMachinePare(string pPara, float pValue)
    {
        if (MachineAnim == null) return;
        MachineAnim.SetFloat(pPara, pValue);
        StaffAnim?.SetFloat(pPara, pValue);
    }

    public void SetAnimState(int pState) => SelfAnimator?.SetInt("BdState", pState);

    // A model without the state keeps what it plays: most machines have no "Idle" of their own.
    private static void Play(Animator anim, string state, float time)
    {
        if (anim.HasState(state)) anim.Play(state, 0, time);
    }

    private Node? InstantiateUnder(string path, Node? parent, bool quiet = false)
    {
        if (Runtime.Resources.Load<Template>(path, quiet) is not { } template) return null;
        return Runtime.Instantiate(template.Build, parent);
    }

    private static bool IsLeftOut(MeshRenderer r)
    {
        if (r.Node.GetComponent<XolTag>() is { } tag && (tag.Tags.Contains("Shadow") || tag.Tags.Contains("effect"))) return true;
        return false;
    }
}
