using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Particles;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Tests.Hud;
using XolFramework;

namespace Playhall.Game.Tests.Characters.Workers;

/// <summary>
/// A small open park with staff: an arcade of two cabinets, a claw machine, and a staff room whose
/// level-1 furniture takes 3 s off a repair and 2 s off a cleaning (repairs 12 s, cleanings 8 s,
/// refills 12 s). Three staff seats stand in the staff room near x = -20, their chairs 3 units behind
/// their door. The HUD is there, so workers borrow real bars. The employee table has three
/// chapter-1 rows (the second and third with the skills a test gives) and two of chapter 2.
/// </summary>
internal sealed class WorkerPark
{
    public const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        2,ArcadeArea,102,2,20,10,15,0,0,1,1,,,Serve,1,2
        3,DollArea,202,1,30,10,15,12,0,1,1,,,Serve,1,3
        7,StaffRoom,601,1,0,10,15,12,0,0,1,,,Decoration,1,7
        """;

    public const string Upgrades = """
        逻辑区域id,升级组id,等级,升级组,此级得钱值,此级耗电值,使用时间减少值,装填空间,此级队列长度,花费类型,花费数值(升级到此级)
        ArcadeArea,102,1,Cabinet,5,2,4,0,3,钱,100
        DollArea,202,1,Claw,4,2,5,10,2,钱,0

        逻辑区域id,升级组id,等级,升级组,修理时间减少值,打扫时间减少值,花费类型,花费数值(升级到此级)
        StaffRoom,601,1,Lockers,3,2,钱,0
        """;

    public const float RepairTime = 12f;
    public const float CleanTime = 8f;
    public const float FillTime = 12f;

    public readonly TestGame Game;
    public readonly GameBdControl Registry;
    public readonly GameRoleControl Crowd;
    public readonly GameUiControl Hud;
    public readonly Node Environment;
    public readonly List<GamePathNode> SeatNodes = [];
    public readonly List<GameEmployeeGld> Employees;

    /// <param name="skills">The skills of the chapter's second and third employees.</param>
    public WorkerPark(EmployeeSkill[]? skills = null, bool restart = false)
    {
        Game = restart ? TestGame.Restart() : TestGame.Fresh();
        Game.AddText(SheetNames.Areas(1), Areas);
        Game.AddText(SheetNames.Upgrades(1), Upgrades);
        Runtime.Resources.Register(GameConfig.ResourceName, new GameConfig { MaxLevel = 1 });
        foreach (var area in new[] { "2", "3", "7" }) Prefs.SetInt($"AreaLv_1_{area}", 1);
        WidgetTemplates.Register(Runtime);
        Runtime.Resources.RegisterTemplate("_Role/Mechanic", Mechanic);
        Runtime.Resources.RegisterTemplate(GameRoleAcWorker.TrailPath, () => new Node("Trail"));
        Runtime.Resources.RegisterTemplate(GameRoleAcWorker.SpeedEffectPath, () => new Node("Speed").With<ParticleSystem>());
        Employees =
        [
            Row(0, "E1", 1, 1), Row(1, "E2", 1, 3, skills ?? []), Row(2, "E3", 1, 4, skills ?? []),
            Row(3, "F1", 2, 2), Row(4, "F2", 2, 5),
        ];
        GameData.Instance.AllGameEmployeeGldList = Employees;

        var floor = new Node("Floor") { Layer = GamePathData.GroundLayer, LocalPosition = new Vector3(0f, -0.5f, 0f) };
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        Runtime.Place(floor);

        var hudRoot = new Node("HudRoot");
        Hud = HudRig.WorldHud(hudRoot);
        Runtime.Place(hudRoot);

        var park = new Node("Park");
        Registry = park.AddComponent<GameBdControl>();
        Crowd = park.AddComponent<GameRoleControl>();
        Environment = new Node("Environment");
        park.AddChild(Environment);
        AddArea(park, "2", new Vector3(20, 0, 0), ("102", 0), ("102", 1));
        AddArea(park, "3", new Vector3(40, 0, 0), ("202", 0));
        AddArea(park, "7", new Vector3(-20, 0, 0), ("601", 0));
        for (var i = 0; i < 3; i++) SeatNodes.Add(Seat(i));
        var room = new Node("StaffRoomTrigger") { LocalPosition = new Vector3(-20, 0, 0) };
        var box = room.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 2, 0);
        box.Size = new Vector3(8, 4, 8);
        room.AddComponent<GameQueWaitArea>().SelfArea = AreaType.StaffRoom;
        Environment.AddChild(room);
        Runtime.Place(park);
    }

    public Runtime Runtime => Game.Runtime;

    public GameBdTag Tag(string id) => Registry.ModelDic[id];

    public List<GameEmployeeSeat> Seats => GameEmployeeControl.Instance.GameEmployedDic[1];

    public List<GameRoleAcWorker> Workers => [.. Crowd.AllExistWorkers.Cast<GameRoleAcWorker>()];

    /// <summary>The chapter start as the park scene runs it, with the opening and the workers tutorial done.</summary>
    public WorkerPark Start(int ftueIndex = 9999)
    {
        GameData.CurFtueStep = 1;
        GameData.FtueIndex = ftueIndex;
        Prefs.SetInt("WorkersFtue", 1);
        Registry.Init(1);
        GameRolePark.Collect(Environment, null);
        Crowd.Init(1);
        XolEvents.BdInitAc?.Invoke();
        Runtime.Tick();
        return this;
    }

    /// <summary>Wears the machine out: the next serve makes it wait for the given job.</summary>
    public void WearOut(GameBdTag tag, BdState job)
    {
        tag.FillProgress = job == BdState.WaitFill ? 100f : 0f;
        tag.BrokeProgress = job == BdState.WaitFix ? 99.99f : 0f;
        tag.CleanProgress = job == BdState.WaitClean ? 99.99f : 0f;
        tag.ProcessEndServe();
        Assert.Equal(job, tag.CurBdState);
    }

    public bool RunUntil(Func<bool> done, double seconds = 60) => Runtime.RunUntil(done, (int)(seconds * 60));

    private GamePathNode Seat(int i)
    {
        // The chair (point 0), then two steps to the door; the worker leaves from the door.
        var n = new Node($"Seat{i}") { LocalPosition = new Vector3(-22 + 4 * i, 0, 4) };
        var node = n.AddComponent<GamePathNode>();
        node.Key = GameRoleControl.WorkerNodeKey;
        node.Order = i;
        node.QuePoints = [Vector3.Zero, new(0, 0, -1.5f), new(0, 0, -3f)];
        node.OutVec = new Vector3(0, 0, -4f);
        node.OffsetVec = new Vector3(0, 0, -1f);
        Environment.AddChild(n);
        return node;
    }

    private void AddArea(Node park, string id, Vector3 at, params (string Group, int Order)[] buildings)
    {
        var node = new Node($"Area_{id}") { LocalPosition = at };
        node.AddComponent<GameBdArea>();
        var areaNode = node.AddComponent<GamePathNode>();
        areaNode.QuePoints = [new(0f, 0f, -3f)];
        foreach (var (group, order) in buildings)
        {
            var bd = new Node($"Bd_{id}_{group}_{order}") { LocalPosition = new Vector3(4f * order, 0f, 0f) };
            bd.AddComponent<GameBdTag>().SelfInfo = new BdInfo { AreaId = id, BdGldId = group, Order = order };
            var path = bd.AddComponent<GamePathNode>();
            path.QuePoints = [new(0f, 0f, -2f), new(0f, 0f, -3f), new(0f, 0f, -4f)];
            path.OutVec = new Vector3(0f, 0f, -6f);
            path.BoardVec = new Vector3(1f, 0f, -1.5f);
            node.AddChild(bd);
        }
        park.AddChild(node);
    }

    private static GameEmployeeGld Row(int index, string id, int chapter, int stars, params EmployeeSkill[] skills) => new()
    {
        Index = index,
        Id = id,
        CurLevel = chapter,
        StarLevel = stars,
        Path = "Mechanic",
        num = 100 * (index + 1),
        employeeSkillRes = [.. skills.Select(s => new EmployeeSkillRes { employeeSkill = s })],
    };

    // A worker as the content gives it: the body's animator, the kart, the cleaning tool's animator, a tagged tool and a sparkle.
    private static Node Mechanic()
    {
        var root = new Node("Mechanic");
        root.AddComponent<Animator>();
        root.AddChild(new Node(GameRoleAcWorker.KartName));
        root.AddChild(new Node("Broom").With<Animator>());
        root.AddChild(new Node("Torch").With<XolTag>());
        root.AddChild(new Node("Glow").With<ParticleSystem>());
        return root;
    }
}

internal static class NodeExtensions
{
    public static Node With<T>(this Node node) where T : Component, new()
    {
        node.AddComponent<T>();
        return node;
    }
}
