using System.Collections;
using System.Numerics;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.Buildings;

/// <summary>
/// The signboard sends the chapter's customers: one every 60 / People seconds, a finished visitor
/// before a new one, the first crowd when the chapter has loaded, and bought customers in batches
/// of ten a frame; and it ticks every customer once a frame.
/// </summary>
public sealed partial class GameBdTag
{
    public const string CustomerType = "Customer";
    public const string PurchaseEffectPath = "_Effect/Particle_PurchaseCustomer";

    /// <summary>Where bought customers appear, and where the camera flies to see them come.</summary>
    public static readonly Vector3 PurchasedArrival = new(40f, 1f, -70f);

    public static readonly Vector3 PurchasedCameraTarget = new(65f, 0f, -105f);

    /// <summary>Bought customers are sent this many a frame.</summary>
    public const int PurchasedBatch = 10;

    /// <summary>Game time of the next regular customer; 0 at start, so the first is due at once.</summary>
    public double m_CustomerTime;

    /// <summary>Number given to the next created customer.</summary>
    public int CurCustomerIndex;

    /// <summary>Game time before which the spawner skips its pass.</summary>
    public double UpdateTimer;

    private Routine? m_SpawnRoutine;

    private static List<GameRoleAcBase> Customers => GameRoleControl.Instance?.AllExistCustomers ?? [];

    /// <summary>On the signboard only: an empty crowd, the two crowd events, and the spawner's routine.</summary>
    public void InitSignboard()
    {
        if (SelfInfo.BdGldId != SignboardGroup) return;
        if (GameRoleControl.Instance is { } crowd) crowd.AllExistCustomers = [];
        CurCustomerIndex = 0;
        XolFramework.XolEvents.CustomerPurchasedAc -= OnCustomerPurchasedEvent;
        XolFramework.XolEvents.CustomerPurchasedAc += OnCustomerPurchasedEvent;
        XolFramework.XolEvents.InitGameStartRoleAc -= OnCreateInitRolesEvent;
        XolFramework.XolEvents.InitGameStartRoleAc += OnCreateInitRolesEvent;
        StopRoutine(m_SpawnRoutine);
        m_SpawnRoutine = StartRoutine(UpdateCustomers());
    }

    /// <summary>Once at the end of every frame, from the frame it starts in, behind a 0.01 s gate.</summary>
    public IEnumerator UpdateCustomers()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var now = Time.Time;
            if (UpdateTimer > now) continue;
            UpdateTimer = now + GameRoleControl.TickGate;
            if (GameData.FtueIndex > 10 && m_CustomerTime < now) SendRegularCustomer(now);
            // By index and re-reading the count: a customer added during the pass is ticked in it.
            GameRoleControl.TickAll(Customers);
        }
    }

    private void SendRegularCustomer(double now)
    {
        var customers = Customers;
        var people = Math.Clamp(SelfBdArea?.GetTotalPropertyValue("People") ?? 0f, 1f, 9999f);
        var interval = 60.0 / people;
        // Behind the loading bar a park short of people fills up eight times as fast.
        if (people > customers.Count && GameManager.Instance?.InLoading == true) interval *= 0.125;
        // The next is due an interval after this one was due, not after the frame that sent it:
        // counted from the frame, every customer waited out the rest of a frame as well, and at
        // 276 a minute a frame of 1/60 s sent only 257. After a stall longer than an interval the
        // count starts afresh rather than sending the missed ones in a rush.
        var next = m_CustomerTime + interval;
        m_CustomerTime = next >= now ? next : now + interval;
        if (TakeFreeCustomer() is { } free)
        {
            StartCustomer(free);
            return;
        }
        // The count before creating is what is tested, so the crowd may reach the limit plus one.
        if (customers.Count > GameConfig.MaxCustomerNum) return;
        if (CreateCustomer(null) is { } created)
        {
            StartCustomer(created);
            AddCustomer(created);
        }
    }

    /// <summary>The first crowd of a loaded chapter, its size following the built exchange machines.</summary>
    public void OnCreateInitRolesEvent()
    {
        if (GameData.CurFtueStep <= 0) return;
        var initNodes = NodesOf("InitRoleNode");
        var gates = NodesOf("MainGate");
        if (gates.Length == 0 || initNodes.Length == 0) return;
        var rng = Runtime.Rng;
        var gate = gates[rng.Range(0, gates.Length)].GetQueWorldPos(0);
        var count = InitialCustomerCount(GameBdControl.Instance?.CurChapter?.BdInfoDic.Values ?? Enumerable.Empty<BdInfo>());
        for (var k = 0; k < count; k++)
        {
            var free = TakeFreeCustomer();
            var customer = free ?? CreateCustomer(null);
            if (customer == null) return;
            customer.GenerateStartPoint = initNodes[rng.Range(0, initNodes.Length)].GetRandomQueWorldPos() + GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
            customer.GenerateEndPoint = gate + GamePathData.GetRandomVec(2.5f, 0f, 1f);
            customer.GeneratePointInited = true;
            StartCustomer(customer);
            if (free == null) AddCustomer(customer);
        }
    }

    /// <summary>About 1.2 customers per built exchange machine, rounded up: the whole numbers below 6b × 0.2.</summary>
    public static int InitialCustomerCount(IEnumerable<BdInfo> pBuildings)
    {
        var b = pBuildings.Count(bd => bd.BdGldId == ExchangeGroup && bd.Lv > 0);
        var limit = (float)(6 * b) * 0.2f;
        var n = 0;
        while (n < limit) n++;
        return n;
    }

    public void OnCustomerPurchasedEvent(int pCount) => StartRoutine(CreatePeopo(pCount));

    /// <summary>Bought customers: an effect where they appear, the camera flying there, and ten of them a frame.</summary>
    public IEnumerator CreatePeopo(int pCount)
    {
        var gates = NodesOf("MainGate");
        if (Runtime.Resources.Template(PurchaseEffectPath) is { } effect) Runtime.Instantiate(effect.Build).Position = PurchasedArrival;
        if (GameSceneControl.Instance is { } scene) scene.MoveCamToPos(PurchasedCameraTarget, scene.CamPinchLimit.Y);
        if (gates.Length == 0) yield break;
        var limit = GameConfig.MaxCustomerNum;
        var n = Math.Clamp(pCount, 1, 9999);
        var rng = Runtime.Rng;
        for (var i = 0; i < n; i++)
        {
            var gate = gates[rng.Range(0, gates.Length)].GetQueWorldPos(0);
            if (i % PurchasedBatch == 0) yield return Wait.EndOfFrame;
            var free = TakeFreeCustomer();
            var customer = free ?? CreateCustomer($"{CustomerType}_{CurCustomerIndex}");
            if (customer == null) yield break;
            customer.GenerateStartPoint = PurchasedArrival + GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
            customer.GenerateEndPoint = gate + GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
            if (free == null) customer.Node.LocalPosition = new Vector3(0f, -10f, 0f);
            StartCustomer(customer);
            customer.IsPurchasedCustomer = true;
            if (free != null) continue;
            AddCustomer(customer);
            // Beyond the limit the extra ones leave the crowd for good after their visit.
            if (Customers.Count > limit) customer.DestroyOnGoFree = true;
        }
        GameRoleControl.TickAll(Customers);
    }

    /// <summary>A customer of the tutorial's own, made at this building and set going in the given state.</summary>
    public GameRoleAcBase? MakeTutorialCustomer(RoleState pState)
    {
        if (CreateCustomer(null) is not { } customer) return null;
        customer.InitRole(RoleType.Customer);
        customer.SetState(pState);
        AddCustomer(customer);
        return customer;
    }

    private GameRoleAcBase? TakeFreeCustomer()
    {
        var free = Customers.FindAll(c => Component.Exists(c) && c.CurState == RoleState.Free);
        return free.Count == 0 ? null : free[Runtime.Rng.Range(0, free.Count)];
    }

    /// <summary>
    /// A new customer named "{template}_{index}", or as given. The object's name changes; the
    /// template it was made from stays on its model, where ride figures are looked up.
    /// </summary>
    private GameRoleAcBase? CreateCustomer(string? pName)
    {
        if (GameRoleControl.Instance?.CreateRoleModel(CustomerType) is not { } model) return null;
        var template = model.GetComponent<GameRoleModel>()?.TemplateName is { Length: > 0 } t ? t : model.Name;
        model.Name = pName ?? $"{template}_{CurCustomerIndex}";
        GameRoleControl.AddTriggerBox(model);
        return model.AddComponent<GameRoleAcCustomer>();
    }

    private void AddCustomer(GameRoleAcBase pCustomer)
    {
        Customers.Add(pCustomer);
        CurCustomerIndex++;
    }

    private static void StartCustomer(GameRoleAcBase pCustomer)
    {
        pCustomer.InitRole(RoleType.Customer);
        pCustomer.SetState(RoleState.StartFindQue);
    }

    private static GamePathNode[] NodesOf(string pKey) =>
        Array.FindAll(GameRolePark.AllNodes, n => Component.Exists(n) && n.Key == pKey && n.QuePointCount > 0);
}
