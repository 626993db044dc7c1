/*
 * Builds one small scene for walking tests, wholly in the constructor. Nodes with colliders, path
 * points and trigger volumes are hung under Environment, which is then placed in the runtime; a
 * nav mesh is built beside it from the same measurements, and both go to GameRolePark.Collect
 * before the role control is initialised for the current level. The colliders and the nav mesh are
 * two separate descriptions of one ground, so a change of size must be made in both. Tests then
 * give the park models, seats and walkers through its helper methods.
 */
using System.Numerics;
using Playhall.Engine.Navigation;
using Playhall.Engine.Physics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Characters;

/// <summary>
/// A small park to walk in: a floor with a raised stage at its east end (both on the walkable
/// layer), a machine in the middle to walk round, a main gate with a reception queue behind a
/// gate volume, two staff seats behind a swinging door, and spawn and exit points.
/// </summary>
public sealed class WalkPark
{
    /// <summary>
    /// Shared by the stage's collider, its nav floor and Exit, so that the three keep the same
    /// height.
    /// </summary>
    public const float StageHeight = 1f;

    /// <summary>The machine's footprint: nobody may step inside it.</summary>
    public static readonly Vector2 MachineHalf = new(3, 3);

    public static readonly Vector3 Entry = new(-16, 0, 0);
    /// <summary>
    /// Lies on the stage, 32 units east of Entry. The straight line between them at z = 0 crosses
    /// the gate volume and then the machine, so a walk has to pass the gate, bend round the machine
    /// and climb.
    /// </summary>
    public static readonly Vector3 Exit = new(16, StageHeight, 0);

    public readonly TestGame Game;
    public readonly Node Environment;
    public readonly GameRoleControl Roles;
    public readonly GameQueControl Queue;
    public readonly GameQueWaitArea Gate;
    public readonly GameQueWaitArea StaffDoor;
    public readonly Node Door;
    public readonly BdInfo Machine;
    public readonly BdGld MachineGroup;

    public Runtime Rt => Game.Runtime;

    public WalkPark()
    {
        // Must come first, because Rt reads the runtime from Game.
        Game = TestGame.Fresh();
        Environment = new Node("Environment");
        Floor(Environment, "Floor", new Vector3(-20, -1, -20), new Vector3(10, 0, 20));
        Floor(Environment, "Stage", new Vector3(10, StageHeight - 1, -20), new Vector3(20, StageHeight, 20));
        // The box is 3 high and centred at y = 1.5, so it stands on the floor from y = 0 to 3.
        var machine = new Node("Machine") { LocalPosition = new(0, 1.5f, 0) };
        machine.AddComponent<BoxCollider>().Size = new(MachineHalf.X * 2, 3, MachineHalf.Y * 2);
        Environment.AddChild(machine);

        // Points are offsets from the node: the second one here lies at (-11, 0, -8) in the park.
        PathNode("MainGate", new(-12, 0, -8), [new(0, 0, 0), new(1, 0, 0)]);
        PathNode("CustomerGenerateStart", new(-18, 0, 0), [Vector3.Zero]);
        PathNode("CustomerGenerateEnd", Exit, [Vector3.Zero]);
        // Two seats share one key, and the one with order 1 is added first, so their place in the
        // tree disagrees with Order and only Order ranks them.
        PathNode(GameRoleControl.WorkerNodeKey, new(-14, 0, 14), [Vector3.Zero], order: 1);
        PathNode(GameRoleControl.WorkerNodeKey, new(-16, 0, 14), [Vector3.Zero], order: 0);

        // The queue runs west from its head beside the machine, one place every 1.5 units.
        var queue = PathNode("Queue", new(-5, 0, -6), [new(0, 0, 0), new(-1.5f, 0, 0), new(-3f, 0, 0)]);
        Queue = queue.Node.AddComponent<GameQueControl>();
        // The gate volume covers z from -6 to 6 at x = -12. The staff door's covers x from -18 to
        // -12 at z = 10, between the open floor and the seats at z = 14.
        Gate = Volume("Gate", AreaType.WaitQue, new(-12, 0, 0), new(1, 6, 12));
        StaffDoor = Volume("StaffDoor", AreaType.StaffRoomDoor, new(-15, 0, 10), new(6, 6, 1));
        Door = new Node("Door");
        StaffDoor.Node.AddChild(Door);
        StaffDoor.DoorModel = Door;

        var seatProp = new Node("Seat0");
        seatProp.AddComponent<XolTag>().Tags.Add("leve1Seat");
        seatProp.GetComponent<XolTag>()!.Orders.Add(0);
        Environment.AddChild(seatProp);

        // The id "301" ties the machine to this group through BdGldId, so both must change
        // together. The dictionary keys repeat each Lv; the machine's Lv = 1 matches the entry
        // whose "Que" is 2, one less than the queue's three points.
        MachineGroup = new BdGld { UniqueId = "301" };
        MachineGroup.BdLvDic[0] = new BdLv { Lv = 0 };
        MachineGroup.BdLvDic[1] = new BdLv { Lv = 1, PropertyDic = { ["Que"] = 2 } };
        Machine = new BdInfo { Chapter = 1, AreaId = "5", BdGldId = "301" };
        Machine.InitUniqueId();
        Machine.Lv = 1;
        // The queue gets its machine and group before the tree is placed, so it never runs without
        // them.
        Queue.SelfInfo = Machine;
        Queue.SelfGld = MachineGroup;

        Rt.Place(Environment);
        // The two rectangles meet at x = 10, where the height steps from 0 to StageHeight. The
        // obstacle takes the full size, 6 by 6, hence the doubling of MachineHalf.
        var ground = NavMeshBuilder.Build(
            [NavFloor.Rectangle(-20, -20, 10, 20), NavFloor.Rectangle(10, -20, 20, 20, StageHeight)],
            [NavObstacle.Box(Vector2.Zero, MachineHalf * 2)],
            agentRadius: 0.5f);
        GameRolePark.Collect(Environment, ground);
        Roles = Rt.Place(new Node("RoleControl")).AddComponent<GameRoleControl>();
        Roles.Init(GameData.CurLevel);
        Rt.Tick();
    }

    /// <summary>A ground box on the walkable layer, from its lower corner to its upper corner.</summary>
    private static void Floor(Node parent, string name, Vector3 min, Vector3 max)
    {
        // A box is centred on its node, so corners become a midpoint and a size: "Floor" sits at
        // (-5, -0.5, 0) with size (30, 1, 40), which puts its top at y = 0.
        var node = new Node(name) { Layer = GamePathData.GroundLayer, LocalPosition = (min + max) / 2 };
        var box = node.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.IsStatic = true;
        parent.AddChild(node);
    }

    /// <summary>
    /// Key, order, weight and points are set before the node joins Environment. A node added by a
    /// test after construction joins when Collect has already run.
    /// </summary>
    public GamePathNode PathNode(string key, Vector3 at, Vector3[] points, int order = 0, float weight = 1f)
    {
        var node = new Node(key) { LocalPosition = at };
        var p = node.AddComponent<GamePathNode>();
        p.Key = key;
        p.Order = order;
        p.Weight = weight;
        p.QuePoints = points;
        Environment.AddChild(node);
        return p;
    }

    /// <summary>
    /// A trigger lets walkers pass through. Its centre is raised by half its height so that the box
    /// stands on the node: a height of 6 reaches from y = 0 to 6.
    /// </summary>
    private GameQueWaitArea Volume(string name, AreaType kind, Vector3 at, Vector3 size)
    {
        var node = new Node(name) { LocalPosition = at };
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new(0, size.Y / 2, 0);
        box.Size = size;
        var area = node.AddComponent<GameQueWaitArea>();
        area.SelfArea = kind;
        Environment.AddChild(node);
        return area;
    }

    /// <summary>A character model as the content gives it: named for its template, with limbs that are drawn.</summary>
    public void RegisterModel(string path)
    {
        // The template is a factory, so each model made from it gets nodes of its own.
        Rt.Resources.RegisterTemplate(path, () =>
        {
            var root = new Node(path);
            var hips = new Node("Hips");
            hips.AddComponent<MeshRenderer>();
            root.AddChild(hips);
            root.AddChild(new Node(GameRoleAcCustomer.SkeletonName));
            return root;
        });
    }

    /// <summary>A walker under the customers' root, as an owner makes one.</summary>
    public T Spawn<T>(Vector3 at, string name = "Walker") where T : GameRoleAcBase, new()
    {
        // A missing model is not handled here: a null would throw on the next line. The node gets
        // its name and place before the role component is added, and InitRole comes last, once the
        // trigger box is there.
        var node = Roles.CreateRoleModel(GameRoleControl.CustomerType)!;
        node.Name = name;
        node.LocalPosition = GamePathData.OnGround(at);
        var role = node.AddComponent<T>();
        GameRoleControl.AddTriggerBox(node);
        role.InitRole(RoleType.Customer);
        return role;
    }

    /// <summary>
    /// Replaces the current level's whole seat list in the shared employee control; earlier seats
    /// are not kept.
    /// </summary>
    public void Seats(params GameEmployeeSeat[] seats) => GameEmployeeControl.Instance.GameEmployedDic[GameData.CurLevel] = [.. seats];

    public static GameEmployeeGld Employee(string id, params EmployeeSkill[] skills) => new()
    {
        Id = id,
        Path = "Mechanic",
        employeeSkillRes = [.. skills.Select(s => new EmployeeSkillRes { employeeSkill = s })],
    };

    /// <summary>
    /// The machine is centred on the origin, so absolute values suffice; MachineHalf.Y is the half
    /// depth along z. The comparisons are strict: a point at x = 3 counts as outside. Height is
    /// ignored.
    /// </summary>
    public static bool InsideMachine(Vector3 p) => MathF.Abs(p.X) < MachineHalf.X && MathF.Abs(p.Z) < MachineHalf.Y;
}
