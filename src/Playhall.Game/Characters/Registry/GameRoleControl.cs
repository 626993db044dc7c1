using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using XolFramework;
using Scenes = Playhall.Engine.Scenes;

namespace Playhall.Game.Characters;

/// <summary>
/// The one registry of the park's people. For the loaded chapter it makes the roots they live
/// under, builds a worker for every taken staff seat, makes character models, spawns and ticks the
/// free walkers, ticks the workers, says which worker may take a job, and removes everyone when the
/// chapter ends. Customers are spawned and ticked by the signboard, which keeps them in
/// <see cref="AllExistCustomers"/>.
/// </summary>
public sealed partial class GameRoleControl : Component, IBdStaff
{
    /// <summary>Characters move by one tick's time behind this gate, so a faster loop cannot speed them up.</summary>
    public const float TickGate = 0.01f;

    public static GameRoleControl? Instance;

    public Node? WorkersRoot;
    public Node? CustomersRoot;
    public Node? FreeWalkerRoot;

    /// <summary>Game time of the next tick.</summary>
    public double UpdateTimer;

    public List<GameRoleAcBase> AllExistWorkers = [];
    public List<GameRoleAcBase> AllFreeWalkers = [];

    /// <summary>The chapter's customers; the signboard fills and ticks it, and it empties with the chapter.</summary>
    public List<GameRoleAcBase> AllExistCustomers = [];

    private bool m_ListensForHires;

    protected override void OnCreated()
    {
        // A registry of an unloaded scene no longer counts.
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Runtime && Instance != this)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
        AllExistWorkers = [];
        GameBdControl.Staff = this;
        BdPanelHooks.WorkerCount = HiredWorkers;
        // People take no notice of one another: what they hear of is the volumes they walk into.
        // Packed at a gate or a station, their pairs would otherwise be most of the contact search.
        Runtime.Physics.SetLayersTouch(RoleLayer, RoleLayer, false);
    }

    protected override void OnStarted()
    {
        if (Instance != this) return;
        XolEvents.EmployeeBehaviourAc += GameWorkStateChange;
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        XolEvents.EmployeeBehaviourAc -= GameWorkStateChange;
        ListenForHires(false);
        Instance = null;
        if (GameBdControl.Staff == this) GameBdControl.Staff = null;
        if (BdPanelHooks.WorkerCount == HiredWorkers) BdPanelHooks.WorkerCount = null;
    }

    // A worker stands in the park for every taken seat, so the staff room counts the seats as the staff screen does.
    private static int HiredWorkers() => GameEmployeeControl.Instance.HiredCount;

    /// <summary>Sets the chapter's park up: the three roots at the origin and the workers of the taken seats.</summary>
    public void Init(int pChapter)
    {
        var scene = Node.Root.Scene;
        WorkersRoot = Runtime.Place(new Node("WorkersRoot"), null, scene);
        CustomersRoot = Runtime.Place(new Node("CustomerRoot"), null, scene);
        FreeWalkerRoot = Runtime.Place(new Node("FreeWalkerRoot"), null, scene);
        InitWorkers(pChapter);
        ListenForHires(true);
    }

    // One subscription however often chapters are switched, so a hire rebuilds the workers once.
    private void ListenForHires(bool pOn)
    {
        if (pOn == m_ListensForHires) return;
        m_ListensForHires = pOn;
        if (pOn) XolEvents.WorkerPurchasedAc += OnWorkerPurchasedEvent;
        else XolEvents.WorkerPurchasedAc -= OnWorkerPurchasedEvent;
    }

    protected override void OnUpdate()
    {
        var now = Time.Time;
        if (UpdateTimer > now) return;
        UpdateTimer = now + TickGate;
        TickAll(AllExistWorkers);
        SpawnFreeWalker(now);
        TickAll(AllFreeWalkers);
    }

    /// <summary>
    /// Ticks every character of <paramref name="pRoles"/> by index, re-reading the count: a tick may
    /// add to the list, and one added is ticked in the same pass.
    /// </summary>
    internal static void TickAll(List<GameRoleAcBase> pRoles)
    {
        var fetch = Prefetch.ForTick;
        for (var i = 0; i < pRoles.Count; i++)
        {
            if (fetch != null) FetchAhead(fetch, pRoles, i);
            if (Component.Exists(pRoles[i])) pRoles[i].ProcessUpdate();
        }
    }

    // A character is asked for this many ahead of its tick, its node and path this many; and how
    // many cache lines of each. Each tick starts on the character, its node's place and its path,
    // which lie all over the heap and, after a frame's drawing, all come from main memory.
    private const int RoleAhead = 8, RolePartsAhead = 4, RoleLines = 4, NodeLines = 4, PathLines = 2;

    private static void FetchAhead(Action<object?, int> fetch, List<GameRoleAcBase> pRoles, int i)
    {
        if (i + RoleAhead < pRoles.Count) fetch(pRoles[i + RoleAhead], RoleLines);
        if (i + RolePartsAhead >= pRoles.Count || pRoles[i + RolePartsAhead] is not { } role) return;
        fetch(role.Node, NodeLines);
        fetch(role.SelfPathData, PathLines);
    }

    /// <summary>
    /// Removes every character of the chapter before its scene goes; the cash-giving visitor goes
    /// with the customers' root it lives under. The lists are emptied at once: destruction lands at
    /// the end of the tick, and nobody may tick the departing meanwhile.
    /// </summary>
    public void DestroySelf()
    {
        if (Scenes.Node.Exists(WorkersRoot)) Runtime.Destroy(WorkersRoot);
        WorkersRoot = null;
        AllExistWorkers = [];
        if (Scenes.Node.Exists(CustomersRoot)) Runtime.Destroy(CustomersRoot);
        CustomersRoot = null;
        AllExistCustomers = [];
        if (Scenes.Node.Exists(FreeWalkerRoot)) Runtime.Destroy(FreeWalkerRoot);
        FreeWalkerRoot = null;
        AllFreeWalkers = [];
        ListenForHires(false);
    }

    /// <summary>
    /// The layer of the characters' trigger boxes: off the one taps hit, so a tap on a machine
    /// with people in front of it still reaches the machine.
    /// </summary>
    public const int RoleLayer = 3;

    /// <summary>The trigger box every character carries, so volumes and doors notice it.</summary>
    public static BoxCollider AddTriggerBox(Node pRole)
    {
        pRole.Layer = RoleLayer;
        var box = pRole.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // A standing person: about 4.5 units tall, one across.
        box.Center = new(0, 2.5f, 0);
        box.Size = new(1, 5, 1);
        return box;
    }

    /// <summary>Counts the idle workers for the staff display.</summary>
    public void GameWorkStateChange()
    {
        var free = 0;
        foreach (var w in AllExistWorkers)
            if (w.CurState == RoleState.Free) free++;
        GameEmployeeControl.Instance.EmployeeBehaviourState(free);
    }
}
