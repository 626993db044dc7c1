/*
 * Builds a playable park from in-memory tables and replaces its outside partners with recorders
 * that tests can inspect. The constructor feeds sheets, configuration and dialog templates to the
 * runtime, installs the fake HUD and staff, then places the dialog root, the park tree and the
 * gold bar; Start afterwards loads chapter 1. Area ids such as "2" and building ids such as
 * "2_101_1" (area, group, order) link the tables, the scene nodes and the lookups. The fakes store
 * what they are told and do no work of their own, so a test changes their state itself.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Buildings;

/// <summary>
/// A small chapter and its park without a window: a reception with an exchange machine, an
/// arcade with two cabinets and a decoration, a claw room sold for Gold behind the arcade and a
/// star, a power room, and a karting track that opens by waiting. The areas stand in the scene
/// with their buildings, a dialog root and a recording HUD; <see cref="Start"/> runs the chapter start.
/// </summary>
internal sealed class ParkFixture
{
    /// <summary>
    /// One row per building group, with the area's id and name repeated on each. The fourth column
    /// is the number of buildings: Arcade has 2 of group 101 and 1 of 102, so the five areas hold 2
    /// + 3 + 2 + 1 + 1 = 9. Row 201 sets the claw room's price of 500, area condition 2 and star
    /// condition 1. These counts must agree with the AddArea calls in the constructor.
    /// </summary>
    public const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        1,Reception,301,1,10,0,0,0,0,1,1,,,Serve,1,1
        1,Reception,401,1,0,0,0,0,0,0,1,,,People,2,1
        2,Arcade,101,2,20,10,15,0,0,2,1,,,Serve,1,2
        2,Arcade,102,1,,,,,,0,0,,,Decoration,2,2
        3,DollArea,201,1,30,10,15,12,500,2,1,2,1,Serve,1,3
        3,DollArea,202,1,,,,,,0,0,,,Serve,2,3
        4,PowerRoom,501,1,0,0,0,0,0,0,1,,,Power,1,4
        5,Karting,601,1,40,0,0,0,-1,4,1,2,0,Serve,1,5
        """;

    // Each block names only the columns its groups have.
    public const string Upgrades = """
        逻辑区域id,升级组id,等级,升级组,此级得钱值,使用时间减少值,此级访客数量,花费类型,花费数值(升级到此级)
        Reception,301,1,Exchange,2,2,0,钱,0
        Reception,401,1,Sign,0,0,6,钱,0

        逻辑区域id,升级组id,等级,升级组,此级得钱值,此级耗电值,使用时间减少值,此级队列长度,花费类型,花费数值(升级到此级)
        Arcade,101,1,Cabinet,5,2,4,2,钱,100
        Arcade,101,2,Cabinet,8,3,6,3,钻石,50
        Arcade,102,1,Lamp,3,1,2,0,钱,200
        DollArea,201,1,Claw,4,2,5,0,钱,0
        DollArea,202,1,Prize,6,1,0,0,钱,300
        Karting,601,1,Kart,10,4,0,0,钱,0

        逻辑区域id,升级组id,等级,升级组,此级电量值,花费类型,花费数值(升级到此级)
        PowerRoom,501,1,Generator,20,钱,0
        PowerRoom,501,2,Generator,30,钻石,20
        """;

    public readonly TestGame Game;
    public readonly RecordingHud Hud = new();
    public readonly FakeStaff Staff = new();
    public readonly List<(string Text, string Type)> Toasts = [];
    public readonly GameBdControl Registry;
    /// <summary>
    /// The scene side of the areas by id, filled by AddArea; the vending area is kept apart in
    /// Vending.
    /// </summary>
    public readonly Dictionary<string, GameBdArea> Live = [];
    public readonly GameBdArea Vending;

    /// <summary>
    /// The flag only chooses how the TestGame is made; the tables, fakes and scene that follow are
    /// the same either way.
    /// </summary>
    public ParkFixture(bool restart = false)
    {
        Game = restart ? TestGame.Restart() : TestGame.Fresh();
        // Both sheets are supplied for chapter 1 only, while MaxLevel below is 2, so the registry
        // also has a chapter without tables from here.
        Game.AddText(SheetNames.Areas(1), Areas);
        Game.AddText(SheetNames.Upgrades(1), Upgrades);
        Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 2 });
        foreach (var path in new[] { GameMaskPopup.TemplatePath })
            Runtime.Resources.RegisterTemplate(path, () => Dialog<GameMaskPopup>("Mask"));
        Runtime.Resources.RegisterTemplate(GameBdArea.BuildListPath, () => Dialog<GameBuildingListPopup>(GameBdArea.BuildListPath));
        Runtime.Resources.RegisterTemplate(GameBdArea.AreaLockPopupPath, () => Dialog<GameAreaLockPopup>(GameBdArea.AreaLockPopupPath));
        Runtime.Resources.RegisterTemplate(GameBdArea.UnlockBdPopupPath, () => Dialog<GameUnlockBdPopup>(GameBdArea.UnlockBdPopupPath));
        // The names carry chapter 1, group DollArea and area 3. The fence stands while the area is
        // locked and the second model takes its place once it is built, which lets a test tell the
        // two apart by node name.
        Runtime.Resources.RegisterTemplate("_Building/Fence_1_DollArea_3", () => new Node("Fence"));
        Runtime.Resources.RegisterTemplate("_Building/Area_1_DollArea_3", () => new Node("ClawRoom"));
        // These are static, so the newest fixture's recorders replace those of an earlier one.
        // They are set before the park is placed, so its components find them from the start.
        GameBdControl.Hud = Hud;
        GameBdControl.Staff = Staff;

        var ui = new Node("UiRoot");
        ui.AddComponent<XolDialogManager>();
        Runtime.Place(ui);
        // After the dialog root, which hooks in the toast's own picture.
        XolTipMessage.Presenter = (t, k) => Toasts.Add((t, k));
        var park = new Node("Park");
        Registry = park.AddComponent<GameBdControl>();
        // Each pair is a group id and an order counted from 0 within that group, so the two
        // cabinets of area 2 become 2_101_0 and 2_101_1.
        AddArea(park, "1", ("301", 0), ("401", 0));
        AddArea(park, "2", ("101", 0), ("101", 1), ("102", 0));
        AddArea(park, "3", ("201", 0), ("202", 0));
        AddArea(park, "4", ("501", 0));
        AddArea(park, "5", ("601", 0));
        // Built without AddArea because it has no table row: it gets no buildings and no path
        // node, and is known by its AreaGroup instead of a numeric id.
        var vending = new Node("Vending");
        Vending = vending.AddComponent<GameBdArea>();
        Vending.AreaGroup = GameBdArea.VendingGroup;
        park.AddChild(vending);
        Runtime.Place(park);
        var gold = new Node("GoldBar");
        var bar = gold.AddComponent<XolCurrencyBarControl>();
        bar.SelfName = bar.CurrencyName = "Gold";
        Runtime.Place(gold);
    }

    public Runtime Runtime => Game.Runtime;

    /// <summary>
    /// Reads the registry's current chapter on every call, so Area and Bd follow whichever chapter
    /// was loaded last. A chapter must be loaded before they are used.
    /// </summary>
    public GameChapter Chapter => Registry.CurChapter!;

    public BdArea Area(string id) => Chapter.AreaDic[id];

    public BdInfo Bd(string id) => Chapter.BdInfoDic[id];

    /// <summary>The chapter start as the park scene runs it.</summary>
    public ParkFixture Start()
    {
        // Init loads the chapter before BdInitAc tells listeners about it, and the tick then lets
        // the components run a frame before the test looks at anything.
        Registry.Init(1);
        XolEvents.BdInitAc?.Invoke();
        Runtime.Tick();
        return this;
    }

    public static void SetGold(double amount) => XolKeys.SetCurrency("Gold", amount);

    /// <summary>
    /// Adds one area node with its building children to the park. The park is not yet in the
    /// runtime at this point, so the whole tree enters the scene together when it is placed.
    /// </summary>
    private void AddArea(Node park, string id, params (string Group, int Order)[] buildings)
    {
        var node = new Node($"Area_{id}");
        Live[id] = node.AddComponent<GameBdArea>();
        node.AddComponent<TestPathNode>();
        // Areas stand ten units apart along x by id, so area 3 is at (30, 0, 0) and no two share a
        // position.
        node.LocalPosition = new Vector3(10 * int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), 0, 0);
        foreach (var (group, order) in buildings)
        {
            var bd = new Node($"Bd_{id}_{group}_{order}");
            // Only the three parts that identify a building are filled in here; levels and table
            // values are not set on the tag.
            bd.AddComponent<GameBdTag>().SelfInfo = new BdInfo { AreaId = id, BdGldId = group, Order = order };
            node.AddChild(bd);
        }
        park.AddChild(node);
    }

    private static Node Dialog<T>(string name) where T : XolPopupBase, new()
    {
        var n = new Node(name);
        n.AddComponent<T>();
        return n;
    }
}

internal sealed class TestPathNode : Component, IBdPathNode
{
    public Vector3 CenterWorldVec => Node.Position;

    /// <summary>
    /// Three places, indexes 0 to 2. For area 2 at (20, 0, 0) they lie at (20, 0, 1), (20, 0, 2)
    /// and (20, 0, 3).
    /// </summary>
    public int QuePointCount => 3;

    /// <summary>The queue runs along +z from the node, a unit a place.</summary>
    public Vector3 GetQueWorldPos(int pIndex) => Node.Position + new Vector3(0, 0, pIndex + 1);
}

/// <summary>
/// One recorder plays the progress bar, the timer bar and the state bubble, so tests can search a
/// single list whatever kind was borrowed. Each field holds the last value given, not a history.
/// </summary>
internal sealed class RecordingBar : IBdProgressBar, IBdTimerBar, IBdStateBubble
{
    public string Type = "";
    public bool InUse;
    public Vector3 At;
    public float Progress;
    public TimeSpan Left;
    public string Ready = "";

    /// <summary>
    /// The interface only writes the position, so it is kept in At for tests to read.
    /// </summary>
    public Vector3 Position { set => At = value; }

    /// <summary>
    /// Becomes true when SetReady receives a text that is not empty; neither SetTime nor EndUse
    /// clears it.
    /// </summary>
    public bool CanUnlock => Ready.Length > 0;

    public GameBdTag? TargetTag { get; set; }

    public void Init(string pType) => Type = pType;

    public void StartUse() => InUse = true;

    public void EndUse() => InUse = false;

    public void SetProgress(float pValue) => Progress = pValue;

    public void SetTime(TimeSpan pLeft, float pFill)
    {
        Left = pLeft;
        Progress = pFill;
    }

    /// <summary>
    /// Sets the bar to full along with the text, but leaves Left at the last time received.
    /// </summary>
    public void SetReady(string pText)
    {
        Ready = pText;
        Progress = 1f;
    }
}

internal sealed class RecordingHud : IBdHud
{
    public readonly List<RecordingBar> Bars = [];
    /// <summary>
    /// One list for several kinds of call, in the order they came. Effects add their bare path, the
    /// others a short text such as "power", so tests match on the exact string or its prefix.
    /// </summary>
    public readonly List<string> Calls = [];

    public Node? TopRightRoot => null;

    public Node? UiRoot3D => null;

    public IBdProgressBar GetFreeProgressBar(string pType) => Borrow(pType);

    public IBdTimerBar GetFreeTimerBar(string pType) => Borrow(pType);

    public IBdStateBubble GetFreeStateBubble() => Borrow("");

    public void ShowMoneyBar(Vector3 pPos, float pValue, float pFactor, float pAdd, float pTextScale = 1f) => Calls.Add($"money {pValue}");

    public void FlyGold(float pAmount) => Calls.Add($"fly {pAmount}");

    public void UpdatePowerText() => Calls.Add("power");

    /// <summary>The effects made, each a bare object at its parent's place; moved as the caller moves it.</summary>
    public readonly List<(string Path, Node? Parent, Node Effect)> Effects = [];

    public Node? CreateEffect(string pPath, Node? pParent, float pTimer, float pHeight)
    {
        Calls.Add(pPath);
        // The height is added to the parent's position, or to the origin when there is no parent:
        // a height of 2 then gives (0, 2, 0). The effect is not attached to the parent.
        var effect = new Node(pPath) { Position = (pParent?.Position ?? Vector3.Zero) + new Vector3(0, pHeight, 0) };
        Effects.Add((pPath, pParent, effect));
        return effect;
    }

    public void RequestRepairOffer() => Calls.Add("repair offer");

    public void WithdrawRepairOffer() => Calls.Add("repair withdrawn");

    /// <summary>
    /// Makes a new bar on each call instead of reusing a finished one. An ended bar therefore stays
    /// in Bars with InUse false, and a test can still check it.
    /// </summary>
    private RecordingBar Borrow(string type)
    {
        var bar = new RecordingBar { Type = type };
        Bars.Add(bar);
        return bar;
    }
}

internal sealed class FakeWorker : IBdWorker
{
    public float WorkTime { get; set; }
    public bool IsInMove { get; set; }
    public IBdIssueRole? RelatedRoleAc { get; set; }
    public EmployeeSkill Skill = EmployeeSkill.Speed;
    public GameBdTag? SentTo;
    /// <summary>
    /// Kept beside SentTo because a worker may be sent with a null target. Nothing here resets it,
    /// so a worker once sent no longer counts as free.
    /// </summary>
    public bool Sent;

    public void StartMoveTo(GameBdTag? pTarget)
    {
        SentTo = pTarget;
        Sent = true;
        IsInMove = true;
    }
}

internal sealed class FakeStaff : IBdStaff
{
    public readonly List<FakeWorker> Workers = [];

    public IEnumerable<IBdWorker> AllExistWorkers => Workers;

    /// <summary>
    /// Takes the first unsent worker in list order, or null if there is none. Security and Help
    /// workers are passed over, so ordinary jobs cannot use them up.
    /// </summary>
    public IBdWorker? GetFreeWorker() => Workers.Find(w => !w.Sent && w.Skill is not (EmployeeSkill.Security or EmployeeSkill.Help));

    public IBdWorker? GetFreeSpecialWorker(EmployeeSkill pSkill) => Workers.Find(w => !w.Sent && w.Skill == pSkill);
}

/// <summary>
/// An incident reduced to the skill it needs and the building it happens at, both fixed when it is
/// made.
/// </summary>
internal sealed class FakeIncident(EmployeeSkill skill, GameBdTag? at) : IBdIssueRole
{
    public EmployeeSkill NeedEmployeeSkill => skill;

    public GameBdTag? TargetBdTag => at;
}
