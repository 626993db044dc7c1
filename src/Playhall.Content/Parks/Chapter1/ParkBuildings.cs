using System.Numerics;
using Playhall.Content.Models.Buildings;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The areas of the plan as scene objects: one area object with its path node, and under it one
/// live building per building of the plan, bound by its stub record, with a tap collider and a
/// path node for each serving position its model offers. A reception desk carries its queue.
/// </summary>
public static class ParkBuildings
{
    /// <summary>A customer's steps between the serving position and the area: the slot, one step back, two steps back.</summary>
    public const float SlotStep = 1.4f;

    /// <summary>Places of a reception queue lie this far apart, unless the plan says otherwise.</summary>
    public const float QueueStep = 1.3f;

    // How far beside a bending file its customers walk up it: a little more than a figure is wide, clear of those standing in it.
    private const float BesideFile = 1.9f;

    public static Node Area(ParkPlan plan, AreaPlan area)
    {
        var node = new Node($"Area_{area.Id}");
        node.AddComponent<GameBdArea>().LockModelPos = plan.OnFloor([area.Rect.Centre.X, area.Rect.Centre.Y]);
        if (area.Node is { } n)
        {
            var path = node.AddComponent<GamePathNode>();
            path.Key = $"Area_{area.Id}";
            path.CenterVec = plan.OnFloor(n.Centre);
            path.OffsetVec = plan.OnFloor(n.In);
            path.OutVec = plan.OnFloor(n.Out);
            path.QuePoints = [.. (n.Queue?.Points() ?? []).Select(p => plan.OnFloor([p.X, p.Y]))];
            path.WaitPoints = [.. (n.Wait?.Points() ?? []).Select(p => plan.OnFloor([p.X, p.Y]))];
        }
        foreach (var b in area.Buildings) node.AddChild(Building(plan, area, b));
        if (area.Machine is { } m && BuildingCatalogue.Find(m.Model) is { } family)
        {
            var machine = family.Build(1).Build();
            machine.Name = "Machine";
            machine.LocalPosition = plan.OnFloor(m.At);
            machine.LocalEuler = new Vector3(0f, m.Turn, 0f);
            node.AddChild(machine);
            node.GetComponent<GameBdArea>()!.MachineAnim = machine.GetComponentInChildren<Playhall.Engine.Animation.Animator>(includeInactive: true);
        }
        return node;
    }

    public static Node Building(ParkPlan plan, AreaPlan area, BuildingPlan b)
    {
        var node = new Node(b.UniqueId(area))
        {
            LocalPosition = plan.OnFloor(b.At),
            LocalEuler = new Vector3(0f, b.Turn, 0f),
        };
        var tag = node.AddComponent<GameBdTag>();
        tag.SelfInfo = new BdInfo { Chapter = plan.Chapter, AreaId = area.Id, BdGldId = b.Group, Order = b.Order };
        var group = plan.Groups.GetValueOrDefault(b.Group);
        if (group?.Footprint is { Length: 2 } f)
        {
            var box = node.AddComponent<BoxCollider>();
            box.Size = new Vector3(f[0], 2.6f, f[1]);
            box.Center = new Vector3(group.Centre.X, 1.3f, group.Centre.Y);
            box.IsStatic = true;
        }
        var slots = ParkModels.Slots(ParkModels.Build(plan, area, b.Group, 1));
        if (b.Group == GameBdTag.ExchangeGroup)
        {
            tag.SelfPathArray = [ReceptionQueue(node, b, slots, plan.QueueStep)];
            return node;
        }
        var nodes = new List<GamePathNode>();
        var kart = area.Track is not null && group?.Model == KartFamily;
        for (var i = 0; i < slots.Count; i++)
            nodes.Add(kart ? KartSlotNode(area, b, node, i) : SlotNode(node, i, slots[i].At, slots[i].Facing));
        tag.SelfPathArray = [.. nodes];
        if (area.Track is { } track && b.Group != "1401")
        {
            var tool = node.AddComponent<GamePathTool>();
            tool.IsLocal = false;
            var centre = plan.OnFloor(track.Centre);
            var line = kart ? KartCircuit.Ride(track, FromTrackCentre(track, b)) : KartCircuit.CentreLine(track);
            tool.VecArray = [.. line.Select(p => p + centre)];
            tag.SelfPathTool = tool;
            if (kart) tag.ModelRoot = OnTheDeck(node);
        }
        return node;
    }

    private static Vector2 FromTrackCentre(TrackPlan track, BuildingPlan b) => new(b.At[0] - track.Centre[0], b.At[1] - track.Centre[1]);

    // A kart's rider waits on the floor just off the deck beside it, not on the road by the kart,
    // and its queue runs along the deck's edge towards the area's way in.
    private static GamePathNode KartSlotNode(AreaPlan area, BuildingPlan b, Node building, int index)
    {
        var track = area.Track!;
        var parked = FromTrackCentre(track, b);
        var board = KartCircuit.Boarding(track, parked);
        var towardKart = Vector2.Normalize(parked - board);
        var edge = new Vector2(towardKart.Y, -towardKart.X);
        if (area.Node is { } n && Vector2.Dot(new Vector2(n.In[0] - track.Centre[0], n.In[1] - track.Centre[1]) - board, edge) < 0f) edge = -edge;
        Vector3 Local(Vector2 v)
        {
            var p = ParkPlan.Turned(v - parked, -b.Turn);
            return new Vector3(p.X, 0f, p.Y);
        }
        var at = Local(board);
        var along = Local(board + edge) - at;
        var facing = Local(board + towardKart) - at;
        var node = new Node(PartNames.Slot(index) + "Path");
        building.AddChild(node);
        var path = node.AddComponent<GamePathNode>();
        path.Key = "Slot";
        path.Order = index;
        path.QuePoints = [at, at + along * SlotStep, at + along * SlotStep * 2];
        path.OffsetVec = at + facing * SlotStep;
        path.OutVec = at + along * SlotStep * 2;
        path.WarnVec = at + along * SlotStep * 1.5f;
        path.BoardVec = at;
        path.CenterVec = at;
        return path;
    }

    private const string KartFamily = "kart";

    // A kart waits on the road, which lies on the track's deck: at the floor it would stand inside it.
    // Its riders board from the floor beside the deck, so only the model goes up.
    private static Node OnTheDeck(Node building)
    {
        var root = new Node("ModelRoot") { LocalPosition = new Vector3(0f, Models.Buildings.Karting.KartTrack.Deck, 0f) };
        building.AddChild(root);
        return root;
    }

    // The queue starts at the desk and runs straight out the way its customers face it from,
    // unless the plan lays its file and its way out.
    private static GamePathNode ReceptionQueue(Node desk, BuildingPlan b, List<(Vector3 At, Vector3 Facing)> slots, float step)
    {
        var (head, facing) = slots.Count > 0 ? slots[0] : (new Vector3(0, 0, -1.6f), Vector3.UnitZ);
        var path = desk.AddComponent<GamePathNode>();
        path.Key = "ReceptionQue";
        path.Order = b.Order;
        var places = Math.Max(1, b.Queue);
        Vector3[] laid = [.. (b.File ?? []).Select(p => OnDesk(b, p))];
        path.QuePoints = laid.Length > 0
            ? QueueFile.Places(head, laid, step, places)
            : [.. Enumerable.Range(0, places).Select(i => head - facing * (step * i))];
        (path.WayUp, path.BesidePoints, path.BesideLeg) = QueueFile.WayUp(head, laid, path.QuePoints, BesideFile);
        path.OffsetVec = head - facing * QueueStep;
        // To the side a little behind the head: where the desk's rubbish lies, and its served
        // customers step out unless the plan gives them a way out.
        var aside = head - facing * QueueStep + Side(facing) * 2f;
        path.OutVec = b.Out is { Count: > 0 } way ? OnDesk(b, way[0]) : aside;
        path.WayOut = [.. (b.Out ?? []).Skip(1).Select(p => OnDesk(b, p))];
        path.WarnVec = aside;
        path.CenterVec = head;
        desk.AddComponent<GameQueControl>().Order = b.Order;
        return path;
    }

    // A point of the park on the floor, in the desk's own coordinates.
    private static Vector3 OnDesk(BuildingPlan b, float[] xz)
    {
        var p = ParkPlan.Turned(new Vector2(xz[0] - b.At[0], xz[1] - b.At[1]), -b.Turn);
        return new Vector3(p.X, 0f, p.Y);
    }

    private static GamePathNode SlotNode(Node building, int index, Vector3 at, Vector3 facing)
    {
        var n = new Node(PartNames.Slot(index) + "Path");
        building.AddChild(n);
        var path = n.AddComponent<GamePathNode>();
        path.Key = "Slot";
        path.Order = index;
        var back = -facing;
        path.QuePoints = [at, at + back * SlotStep, at + back * SlotStep * 2];
        // The in point lies towards the machine: a player at the slot turns to face it.
        path.OffsetVec = at + facing * SlotStep;
        path.OutVec = at + back * SlotStep * 2;
        path.WarnVec = at + back * SlotStep * 1.5f + Side(facing) * 1.5f;
        path.BoardVec = at;
        path.CenterVec = at;
        return path;
    }

    private static Vector3 Side(Vector3 facing) => new(facing.Z, 0f, -facing.X);

    /// <summary>The vending machine: an area of its own kind with no record, showing its model and collecting by a tap.</summary>
    public static Node? Vending(ParkPlan plan)
    {
        if (plan.Vending is not { } v || BuildingCatalogue.Find("vending") is not { } family) return null;
        var node = new Node("Area_Vending") { LocalPosition = plan.OnFloor(v.At), LocalEuler = new Vector3(0f, v.Turn, 0f) };
        node.AddComponent<GameBdArea>().AreaGroup = GameBdArea.VendingGroup;
        node.AddChild(family.Build(1).Build());
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 2.6f, 1.4f);
        box.Center = new Vector3(0f, 1.3f, 0f);
        box.IsStatic = true;
        return node;
    }
}
