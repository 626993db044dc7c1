using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Physics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Tests.Buildings;

/// <summary>
/// A small open park for the live buildings: a reception with one exchange machine (a queue of
/// one) and the signboard, an arcade with two cabinets and their screen add-on, a claw room with
/// its doll add-on, and a power room. Every area is open and every machine built at level 1; the
/// models are small stand-ins with the parts the rules address (a body, a screen, a tagged shadow,
/// the doll's mounts). The floor lies on the walkable layer at 0.7.
/// </summary>
internal sealed class LiveParkFixture
{
    public const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        1,Reception,301,1,10,0,0,0,0,1,1,,,Serve,1,1
        1,Reception,401,1,0,0,0,0,0,0,1,,,People,2,1
        2,ArcadeArea,102,2,20,10,15,0,0,1,1,,,Serve,1,2
        2,ArcadeArea,103,1,,,,,,0,1,,,Decoration,2,2
        3,DollArea,202,1,30,10,15,12,0,1,1,,,Serve,1,3
        3,DollArea,204,1,,,,,,0,1,,,Decoration,2,3
        4,PowerRoom,501,1,0,0,0,0,0,0,1,,,Power,1,4
        """;

    public const string Upgrades = """
        逻辑区域id,升级组id,等级,升级组,此级得钱值,使用时间减少值,此级访客数量,此级队列长度,花费类型,花费数值(升级到此级)
        Reception,301,1,Exchange,2,2,0,1,钱,0
        Reception,401,1,Sign,0,0,30,0,钱,0

        逻辑区域id,升级组id,等级,升级组,此级得钱值,此级耗电值,使用时间减少值,装填空间,此级队列长度,花费类型,花费数值(升级到此级)
        ArcadeArea,102,1,Cabinet,5,2,4,0,3,钱,100
        ArcadeArea,102,2,Cabinet,8,3,6,0,3,钱,200
        ArcadeArea,103,1,Screen,3,0,0,0,0,钱,200
        ArcadeArea,103,2,Screen,4,0,0,0,0,钱,300
        DollArea,202,1,Claw,4,2,5,10,2,钱,0
        DollArea,204,1,Doll,6,1,0,0,0,钱,300
        DollArea,204,2,Doll,7,1,0,0,0,钱,400

        逻辑区域id,升级组id,等级,升级组,此级电量值,花费类型,花费数值(升级到此级)
        PowerRoom,501,1,Generator,100,钱,0
        """;

    public const float Floor = 0.7f;

    public readonly TestGame Game;
    public readonly RecordingHud Hud = new();
    public readonly FakeStaff Staff = new();
    public readonly FakePark Park = new();
    public readonly GameBdControl Registry;
    public readonly GameRoleControl Crowd;
    public readonly Dictionary<string, GameBdArea> Live = [];
    public readonly Node Environment;

    public LiveParkFixture(Action<LiveParkFixture>? before = null)
    {
        Game = TestGame.Fresh();
        Game.AddText(SheetNames.Areas(1), Areas);
        Game.AddText(SheetNames.Upgrades(1), Upgrades);
        Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 1 });
        foreach (var area in new[] { "1", "2", "3", "4" }) Prefs.SetInt($"AreaLv_1_{area}", 1);
        RegisterModels(Runtime.Resources);
        GameBdControl.Hud = Hud;
        GameBdControl.Staff = Staff;
        GameBdTag.Park = Park;

        var floor = new Node("Floor") { Layer = 9, LocalPosition = new Vector3(0f, Floor - 0.5f, 0f) };
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        Runtime.Place(floor);

        var park = new Node("Park");
        Registry = park.AddComponent<GameBdControl>();
        Crowd = park.AddComponent<GameRoleControl>();
        Environment = new Node("Environment");
        park.AddChild(Environment);
        AddArea(park, "1", ("301", 0), ("401", 0));
        AddArea(park, "2", ("102", 0), ("102", 1), ("103", 0));
        AddArea(park, "3", ("202", 0), ("204", 0));
        AddArea(park, "4", ("501", 0));
        Runtime.Place(park);
        // The character registry offers itself as the staff when it is created; these tests hand jobs to stand-ins.
        GameBdControl.Staff = Staff;
        before?.Invoke(this);
    }

    public Runtime Runtime => Game.Runtime;

    public GameChapter Chapter => Registry.CurChapter!;

    public BdInfo Bd(string id) => Chapter.BdInfoDic[id];

    public GameBdTag Tag(string id) => Registry.ModelDic[id];

    /// <summary>The chapter start as the park scene runs it, with the opening done; a step of 10 or less sends no regular customers.</summary>
    public LiveParkFixture Start(int ftueIndex = 9999)
    {
        GameData.CurFtueStep = 1;
        GameData.FtueIndex = ftueIndex;
        Registry.Init(1);
        Crowd.Init(1);
        GameRolePark.Collect(Environment, null);
        XolEvents.BdInitAc?.Invoke();
        Runtime.Tick();
        // The park's own staff offers itself as it starts; these tests hand jobs to stand-ins.
        GameBdControl.Staff = Staff;
        return this;
    }

    /// <summary>Serves at the building until it stops for a job; the number of serves it took.</summary>
    public int ServeUntilJob(GameBdTag tag, int max = 1000)
    {
        var n = 0;
        while (tag.CurBdState == BdState.Free && n < max)
        {
            tag.ProcessEndServe();
            n++;
        }
        return n;
    }

    public GamePathNode AddNode(string key, params Vector3[] points)
    {
        var n = new Node(key);
        var node = n.AddComponent<GamePathNode>();
        node.Key = key;
        node.QuePoints = points;
        Environment.AddChild(n);
        return node;
    }

    private void AddArea(Node park, string id, params (string Group, int Order)[] buildings)
    {
        var node = new Node($"Area_{id}");
        Live[id] = node.AddComponent<GameBdArea>();
        var areaNode = node.AddComponent<GamePathNode>();
        areaNode.QuePoints = [new(0f, 0f, -3f), new(0f, 0f, -5f), new(0f, 0f, -7f)];
        node.LocalPosition = new Vector3(20 * int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), 0, 0);
        foreach (var (group, order) in buildings)
        {
            var bd = new Node($"Bd_{id}_{group}_{order}") { LocalPosition = new Vector3(4f * order, 0f, 0f) };
            bd.AddComponent<GameBdTag>().SelfInfo = new BdInfo { AreaId = id, BdGldId = group, Order = order };
            var path = bd.AddComponent<GamePathNode>();
            path.QuePoints = [new(0f, 0f, -2f), new(0f, 0f, -4f)];
            path.OffsetVec = new Vector3(2f, 0f, -2f);
            path.BoardVec = new Vector3(0f, 2f, 0f);
            path.WarnVec = new Vector3(1f, 0f, -1f);
            bd.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 2f);
            if (group == "301") bd.AddComponent<GameQueControl>();
            node.AddChild(bd);
        }
        park.AddChild(node);
    }

    public static readonly Material Body = new("body");
    public static readonly Material Screen = new("screen", MaterialKind.Unlit);
    public static readonly Material ShadowMat = new("shadow");

    private static void RegisterModels(Playhall.Engine.Resources.ResourceStore r)
    {
        r.RegisterTemplate("_Building/1_102_001", () => Cabinet("1_102_001"));
        r.RegisterTemplate("_Building/1_102_002", () => Cabinet("1_102_002"));
        r.RegisterTemplate("_Building/1_202_001", () => Part("claw"));
        r.RegisterTemplate("_Building/301_001", () => Part("desk"));
        r.RegisterTemplate("_Building/102_logo", () => new Node("logo"));
        r.RegisterTemplate("_Building/QueTipQuad_1", () => new Node("QueTip"));
        r.RegisterTemplate("_Building/Fence_Reception", () => new Node("Rail"));
        r.RegisterTemplate(GameBdTag.IssueTipPath, () => new Node("Tip"));
        r.RegisterTemplate(GameBdTag.RubbishPath, () => new Node("Rubbish"));
        r.RegisterTemplate("_Building/ExtraAnim_Doll_Doll", () => DollProp("Doll"));
        r.RegisterTemplate("_Building/ExtraAnim_Doll_Doll_a", () => DollProp("Doll_a"));
        foreach (var lv in new[] { 1, 2 })
        {
            r.RegisterTemplate($"_Building/1_204_{lv:D3}", () => Part($"doll{lv}"));
            r.RegisterTemplate($"_Building/1_204_{lv:D3}_a", () => Part($"doll{lv}_a"));
            r.Register($"_Building/arcade_games_{lv:D3}", new Material($"arcade{lv}", MaterialKind.Unlit));
        }
    }

    private static Node Part(string name)
    {
        var n = new Node(name);
        MeshRenderer.On(n, Mesh.Empty, Body);
        return n;
    }

    private static Node Cabinet(string name)
    {
        var n = Part(name);
        var screen = new Node("Screen");
        MeshRenderer.On(screen, Mesh.Empty, Screen);
        screen.AddComponent<GameModleMaterialControl>();
        n.AddChild(screen);
        var shadow = new Node("Shadow");
        MeshRenderer.On(shadow, Mesh.Empty, ShadowMat);
        shadow.AddComponent<XolTag>().Tags.Add("Shadow");
        n.AddChild(shadow);
        return n;
    }

    // A prop: its animator on the root, its mount as first child holding the template's own part.
    private static Node DollProp(string name)
    {
        var n = new Node(name);
        n.AddComponent<Animator>();
        var mount = new Node("Mount");
        mount.AddChild(Part("template doll"));
        n.AddChild(mount);
        return n;
    }
}

internal sealed class FakePark : IBdPark
{
    public bool HoldsWorkersBack { get; set; }
    public float DollVolume;
    public readonly List<string> Calls = [];

    public void TryProcessWorkerFtue(GameBdTag pFocusTag) => Calls.Add($"workers {pFocusTag.SelfInfo.UniqueId}");

    public void AskPowerFtue() => Calls.Add("power");

    public float GetCardSystemAddtion(GameCardAddtion pType) => pType == GameCardAddtion.DollVolume ? DollVolume : 0f;

    public void CheckTotalBenifitChanged() => Calls.Add("income");
}
