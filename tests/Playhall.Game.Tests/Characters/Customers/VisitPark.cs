using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using Playhall.Game.Park;
using Playhall.Game.Tests.Hud;
using Playhall.Game.Tests.Scene;
using XolFramework;

namespace Playhall.Game.Tests.Characters.Customers;

/// <summary>
/// A small park to visit, all on flat ground: customers come in from the west through the gate
/// volume to one reception queue of three places, play at the single arcade cabinet to the east,
/// and leave to the far east past the gift room's door volume; the gift counter lies beyond that
/// door, to the north-east. Reception serves in 8 s for 2 Gold, the cabinet plays 16 s for 5 Gold
/// and the gift counter 5 s for 3 Gold. The HUD lends real widgets and a Gold bar keeps the money.
/// </summary>
internal sealed class VisitPark
{
    public const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        1,Reception,301,1,10,0,0,0,0,1,1,,,Serve,1,1
        2,ArcadeArea,102,1,20,10,15,0,0,1,1,,,Serve,1,2
        3,GiftRoom,601,1,5,0,0,0,0,1,1,,,Serve,1,3
        """;

    public const string Upgrades = """
        逻辑区域id,升级组id,等级,升级组,此级得钱值,使用时间减少值,此级队列长度,花费类型,花费数值(升级到此级)
        Reception,301,1,Exchange,2,2,3,钱,0

        逻辑区域id,升级组id,等级,升级组,此级得钱值,此级耗电值,使用时间减少值,此级队列长度,花费类型,花费数值(升级到此级)
        ArcadeArea,102,1,Cabinet,5,2,4,3,钱,100
        GiftRoom,601,1,Counter,3,0,0,0,钱,0
        """;

    // Both end bubbles of the arcade always show, so every play there ends in a reaction.
    public const string Dialogs = """
        对话id,触发概率%,Emoji,内容id,内容
        23,100,em_happy,,
        24,100,em_sad,,
        20,100,em_angry,,
        """;

    public static readonly Vector3 Start = new(-30f, 0f, 0f);
    public static readonly Vector3 Gate = new(-20f, 0f, 0f);
    public static readonly Vector3 Exit = new(40f, 0f, 0f);

    public readonly TestGame Game;
    public readonly GameBdControl Registry;
    public readonly GameRoleControl Crowd;
    public readonly Node Environment;
    public readonly GameQueControl Queue;
    public readonly List<GameRoleAcCustomer> Customers = [];
    private readonly Node m_Park;
    private int m_Named;

    /// <param name="giftDoor">Whether the way out passes the gift room's door.</param>
    /// <param name="playGroup">The kind of machine of the play area.</param>
    public VisitPark(bool giftDoor = false, string playGroup = "ArcadeArea")
    {
        Game = TestGame.Fresh();
        Game.AddText(SheetNames.Areas(1), Areas.Replace("ArcadeArea", playGroup, StringComparison.Ordinal));
        Game.AddText(SheetNames.Upgrades(1), Upgrades.Replace("ArcadeArea", playGroup, StringComparison.Ordinal));
        Game.AddText(SheetNames.Path(SheetNames.Dialogs), Dialogs);
        // No incident starts by luck; the tests that want one open the way to it.
        Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 1, SmokeProbability = 0, HelpProbability = 0 });
        WidgetTemplates.Register(Runtime);
        foreach (var area in new[] { "1", "2", "3" }) Prefs.SetInt($"AreaLv_1_{area}", 1);
        GameData.CurFtueStep = 1;
        GameData.FtueIndex = 9999;
        // The incident tutorials are behind us: incidents come by luck or pause alone.
        Prefs.SetInt("SmokeFtue", 1);
        Prefs.SetInt("HelpFtue", 1);

        var hud = new Node("Hud");
        HudRig.WorldHud(hud);
        var gold = new Node("GoldBar");
        var bar = gold.AddComponent<XolCurrencyBarControl>();
        bar.SelfName = bar.CurrencyName = "Gold";
        hud.AddChild(gold);
        Runtime.Place(hud);

        m_Park = new Node("Park");
        Registry = m_Park.AddComponent<GameBdControl>();
        Crowd = m_Park.AddComponent<GameRoleControl>();
        Environment = new Node("Environment");
        m_Park.AddChild(Environment);
        PathNode("CustomerGenerateStart", Start, Vector3.Zero);
        PathNode("MainGate", Gate, Vector3.Zero);
        PathNode("CustomerGenerateEnd", Exit, Vector3.Zero);
        Volume(AreaType.WaitQue, new Vector3(-25f, 0f, 0f));
        if (giftDoor) Volume(AreaType.GiftRoom, new Vector3(30f, 0f, 0f));

        var reception = Area("1", new Vector3(-10f, 0f, 0f));
        var desk = Building(reception, "1", "301", Vector3.Zero, [new(0f, 0f, 0f), new(-1.5f, 0f, 0f), new(-3f, 0f, 0f)]);
        Queue = desk.Node.AddComponent<GameQueControl>();
        Building(Area("2", new Vector3(10f, 0f, 0f)), "2", "102", new Vector3(0f, 0f, 5f), [new(0f, 0f, 0f), new(0f, 0f, -1f), new(0f, 0f, -2f)]);
        Building(Area("3", new Vector3(35f, 0f, 20f)), "3", "601", Vector3.Zero, [new(0f, 0f, 0f), new(0f, 0f, -1f)]);
        Runtime.Place(m_Park);
        Runtime.Tick();
    }

    public Runtime Runtime => Game.Runtime;

    public double Gold => XolKeys.GetCurrency("Gold");

    public GameBdArea Arcade => Registry.BdAreaDic["2"];

    public GameBdArea GiftRoom => Registry.BdAreaDic["3"];

    public GameBdTag Cabinet => Registry.ModelDic["2_102_0"];

    public GameBdTag Desk => Registry.ModelDic["1_301_0"];

    /// <summary>The chapter start as the park scene runs it.</summary>
    public VisitPark Open()
    {
        ParkHost.Open(Runtime, m_Park);
        SceneControl.SmokeAppearTimer = SceneControl.HelpAppearTimer = float.MaxValue;
        return this;
    }

    public GameSceneControl SceneControl => GameSceneControl.Instance!;

    /// <summary>A customer sent on its visit, a man unless asked otherwise.</summary>
    public GameRoleAcCustomer Send(bool male = true)
    {
        var model = new Node($"Customer_{m_Named++}");
        model.AddComponent<GameRoleModel>().TemplateName = male ? "Customer_1_003" : "Customer_2_004";
        model.AddChild(new Node("Figure"));
        GameRoleControl.AddTriggerBox(model);
        var customer = model.AddComponent<GameRoleAcCustomer>();
        Runtime.Place(model, Crowd.CustomersRoot);
        customer.InitRole(RoleType.Customer);
        customer.SetState(RoleState.StartFindQue);
        Customers.Add(customer);
        Crowd.AllExistCustomers.Add(customer);
        return customer;
    }

    /// <summary>Ticks the park with every customer, as the signboard does, until the condition holds.</summary>
    public bool RunUntil(Func<bool> done, double seconds = 120)
    {
        var ticks = (int)(seconds * 60);
        for (var i = 0; i < ticks; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public void Tick()
    {
        Runtime.Tick();
        foreach (var c in Crowd.AllExistCustomers.ToArray())
            if (Component.Exists(c)) c.ProcessUpdate();
    }

    /// <summary>The serve reward of a building, by the chapter's records.</summary>
    public float Serve(GameBdTag tag) => tag.SelfBdArea!.GetServeRewad(tag.SelfInfo);

    private GamePathNode PathNode(string key, Vector3 at, params Vector3[] points)
    {
        var n = new Node(key) { LocalPosition = at };
        var node = n.AddComponent<GamePathNode>();
        node.Key = key;
        node.QuePoints = points;
        Environment.AddChild(n);
        return node;
    }

    private GameQueWaitArea Volume(AreaType type, Vector3 at)
    {
        var n = new Node(type.ToString()) { LocalPosition = at };
        var box = n.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 6f, 60f);
        var area = n.AddComponent<GameQueWaitArea>();
        area.SelfArea = type;
        Environment.AddChild(n);
        return area;
    }

    private Node Area(string id, Vector3 at)
    {
        var node = new Node($"Area_{id}") { LocalPosition = at };
        node.AddComponent<GameBdArea>();
        var path = node.AddComponent<GamePathNode>();
        path.QuePoints = [new(0f, 0f, -3f)];
        path.OffsetVec = new Vector3(0f, 0f, -2f);
        path.OutVec = new Vector3(0f, 0f, -4f);
        m_Park.AddChild(node);
        return node;
    }

    private GameBdTag Building(Node area, string areaId, string group, Vector3 at, Vector3[] points)
    {
        var bd = new Node($"Bd_{areaId}_{group}") { LocalPosition = at };
        var tag = bd.AddComponent<GameBdTag>();
        tag.SelfInfo = new BdInfo { AreaId = areaId, BdGldId = group, Order = 0 };
        var path = bd.AddComponent<GamePathNode>();
        path.QuePoints = points;
        path.OffsetVec = new Vector3(0f, 0f, 1f);
        path.OutVec = new Vector3(0f, 0f, -3f);
        path.WarnVec = new Vector3(1.5f, 0f, -2f);
        area.AddChild(bd);
        return tag;
    }
}

/// <summary>Boosts set by hand: a capsule, a coin competition on one group, cards by kind and group.</summary>
internal sealed class FixedBonuses : ICustomerBonuses
{
    public float Capsule;
    public string CoinGroup = "";
    public float CoinRate = 1f;
    public CustomerCompetition? Speed;
    public readonly Dictionary<(GameCardAddtion, string), float> Cards = [];

    public float CapsuleBonus => Capsule;

    public float CoinCompetitionRate(string pAreaGroup) => pAreaGroup == CoinGroup ? CoinRate : 1f;

    public CustomerCompetition? RunningSpeedCompetition => Speed;

    public float CardValue(GameCardAddtion pKind, string pAreaGroup) => Cards.GetValueOrDefault((pKind, pAreaGroup));

    public float CardSystemAddtion(GameCardAddtion pKind) => 0f;
}
