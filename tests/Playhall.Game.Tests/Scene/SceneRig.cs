using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Physics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Park;
using Playhall.Game.Tests.Characters;
using XolFramework;

namespace Playhall.Game.Tests.Scene;

/// <summary>
/// The play scene and two small chapter parks, loaded the way the game loads them. The base scene
/// holds the game manager with its camera rig, the character registry and the dialog root. Each
/// chapter scene holds its building registry, an environment with a reception (exchange machine),
/// the signboard and an arcade of three cabinets, a staff seat node, and the park scene controller.
/// </summary>
internal sealed class SceneRig
{
    public const string Areas = """
        场景区域id,逻辑区域名,组id,数量,基础使用时间,基础打扫时间,基础修理时间,基础装填娃娃时间,解锁花费,可服务顾客数量,解锁内容,解锁区域条件,解锁星级条件,收益判定类型,ui顺序,显示顺序
        5,Reception,301,1,10,0,0,0,0,1,1,,,Serve,1,1
        6,Signboard,401,1,0,0,0,0,0,0,1,,,People,1,2
        1,ArcadeArea,102,3,20,10,15,0,0,1,1,,,Serve,1,3
        """;

    public const string Upgrades = """
        逻辑区域id,升级组id,等级,升级组,此级得钱值,使用时间减少值,此级访客数量,此级队列长度,花费类型,花费数值(升级到此级)
        Reception,301,1,Exchange,2,2,0,1,钱,0
        Signboard,401,1,Sign,0,0,30,0,钱,0
        ArcadeArea,102,1,Cabinet,5,2,4,3,钱,100
        """;

    // Where the default camera looks at the ground, so the park is in view when the chapter opens.
    private static readonly Vector3 ParkCentre = new(-16f, 0f, -34f);

    public readonly TestGame Game;

    /// <summary>What happened, in order, as the chapter came to life.</summary>
    public readonly List<string> Steps = [];

    // The power room that a park may also have: with it built, a returning player finds machines worn.
    private const string PowerRoomArea = "10,PowerRoom,1001,1,0,0,0,0,0,0,1,,,Power,1,4\n";
    private const string PowerRoomUpgrade = "PowerRoom,1001,1,Power,0,0,0,0,钱,0\n";

    private readonly bool m_PowerRoom;

    public SceneRig(bool returning = true, bool powerRoom = false)
    {
        m_PowerRoom = powerRoom;
        Game = TestGame.Fresh();
        Game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        for (var chapter = 1; chapter <= 2; chapter++)
        {
            Game.AddText(SheetNames.Areas(chapter), powerRoom ? Areas + "\n" + PowerRoomArea : Areas);
            Game.AddText(SheetNames.Upgrades(chapter), powerRoom ? Upgrades + "\n" + PowerRoomUpgrade : Upgrades);
            foreach (var area in new[] { "1", "5", "6", "10" }) Prefs.SetInt($"AreaLv_{chapter}_{area}", 1);
        }
        if (returning) Prefs.SetInt("CurFtueStep", 1);
        GameEmployeeControl.Instance.GameEmployedDic[1] =
            [new GameEmployeeSeat { Seat = 0, State = GameEmployeeSeatState.Lock, GameEmployee = WalkPark.Employee("e1", EmployeeSkill.Speed) }];
        Runtime.Resources.RegisterTemplate(GameLoadingPopup.TemplatePath, LoadingPopup);
        Runtime.RegisterScene(GameScenes.BasePlay, "BasePlay", (scene, _) => BasePlay(scene));
        for (var chapter = 1; chapter <= 2; chapter++)
            Runtime.RegisterScene(GameScenes.Chapter(chapter), $"Chapter{chapter}", (scene, _) => ChapterPark(scene));
        Game.BootServices();
    }

    public Runtime Runtime => Game.Runtime;

    public GameManager Manager => GameManager.Instance!;

    public GameSceneControl Park => GameSceneControl.Instance!;

    public GameBdControl Buildings => GameBdControl.Instance!;

    public GameRoleControl Crowd => GameRoleControl.Instance!;

    /// <summary>Loads the play scene and waits until its chapter has loaded.</summary>
    public SceneRig Play()
    {
        Runtime.LoadScene(GameScenes.BasePlay);
        UntilLoaded();
        return this;
    }

    public void UntilLoaded() =>
        Assert.True(Runtime.RunUntil(() => GameManager.Instance is { InLoading: false, LastSceneIndex: > 0 }, 60 * 30), "the chapter never finished loading");

    /// <summary>The screen pixel a world point is drawn at.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Manager.MainCam!.WorldToScreenPoint(world, Runtime.Screen);
        return new Vector2(p.X, p.Y);
    }

    private void BasePlay(Playhall.Engine.Scenes.Scene scene)
    {
        var manager = scene.Add(new Node("GameManager")).AddComponent<GameManager>();
        var rig = scene.Add(new Node("CamRoot") { LocalPosition = new Vector3(26.5f, 55f, -73.8f) });
        var cameraNode = new Node("Main Camera") { Tag = "MainCamera", LocalRotation = MathX.LookRotation(Vector3.Normalize(new Vector3(-40f, -55f, 40f))) };
        manager.MainCam = cameraNode.AddComponent<Camera>();
        rig.AddChild(cameraNode);
        manager.CamRootTrans = rig;
        scene.Add(new Node("RoleControl")).AddComponent<GameRoleControl>();
        scene.Add(new Node("UiRoot")).AddComponent<XolDialogManager>();
    }

    private void ChapterPark(Playhall.Engine.Scenes.Scene scene)
    {
        scene.Add(new Node("Recorder")).AddComponent<StartRecorder>().Rig = this;
        scene.Add(new Node("Buildings")).AddComponent<GameBdControl>();
        var environment = scene.Add(new Node("Environment") { LocalPosition = ParkCentre });
        Area(environment, "5", new Vector3(-8f, 0f, 0f), ("301", 0));
        Area(environment, "6", new Vector3(-8f, 0f, 8f), ("401", 0));
        Area(environment, "1", new Vector3(4f, 0f, 0f), ("102", 0), ("102", 1), ("102", 2));
        if (m_PowerRoom) Area(environment, "10", new Vector3(4f, 0f, 10f), ("1001", 0));
        var seat = new Node(GameRoleControl.WorkerNodeKey) { LocalPosition = new Vector3(-4f, 0f, -8f) };
        var seatNode = seat.AddComponent<GamePathNode>();
        seatNode.Key = GameRoleControl.WorkerNodeKey;
        seatNode.QuePoints = [Vector3.Zero];
        environment.AddChild(seat);
        var control = scene.Add(new Node("GameSceneControl")).AddComponent<GameSceneControl>();
        control.EnvironmentRoot = environment;
    }

    private static void Area(Node environment, string id, Vector3 at, params (string Group, int Order)[] buildings)
    {
        var node = new Node($"Area_{id}") { LocalPosition = at };
        node.AddComponent<GameBdArea>();
        node.AddComponent<GamePathNode>().QuePoints = [new(0f, 0f, -3f), new(0f, 0f, -5f)];
        foreach (var (group, order) in buildings)
        {
            var bd = new Node($"Bd_{id}_{group}_{order}") { LocalPosition = new Vector3(4f * order, 0f, 0f) };
            bd.AddComponent<GameBdTag>().SelfInfo = new BdInfo { AreaId = id, BdGldId = group, Order = order };
            bd.AddComponent<GamePathNode>().QuePoints = [new(0f, 0f, -2f), new(0f, 0f, -4f)];
            var box = bd.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 1.5f, 0f);
            box.Size = new Vector3(2f, 3f, 2f);
            if (group == GameBdTag.ExchangeGroup) bd.AddComponent<GameQueControl>();
            node.AddChild(bd);
        }
        environment.AddChild(node);
    }

    private static Node LoadingPopup()
    {
        var n = new Node("GameLoadingPopup");
        var popup = n.AddComponent<GameLoadingPopup>();
        var fill = new Node("Fill");
        popup.FillImage = fill.AddComponent<Image>();
        n.AddChild(fill);
        return n;
    }

    /// <summary>
    /// Created first in the chapter scene, so it hears the buildings' announcement before any
    /// building: it notes what was ready by then.
    /// </summary>
    internal sealed class StartRecorder : Component
    {
        public SceneRig? Rig;

        protected override void OnCreated() => XolEvents.BdInitAc += OnBdInit;

        protected override void OnDestroyed() => XolEvents.BdInitAc -= OnBdInit;

        private void OnBdInit()
        {
            var registry = GameBdControl.Instance;
            var crowd = GameRoleControl.Instance;
            Rig?.Steps.Add($"registry for chapter {registry?.SelfChapter}, {registry?.ModelDic.Count} bound");
            Rig?.Steps.Add($"{crowd?.AllExistWorkers.Count} workers, {GameRolePark.AllNodes.Length} path nodes");
        }
    }
}
