using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>The park's named path nodes and the trigger volumes people react to as they walk through.</summary>
public static class ParkMarkers
{
    /// <summary>Volumes stand on a layer of their own, so a tap on the park never lands on one.</summary>
    public const int VolumeLayer = 2;

    public const float VolumeHeight = 5f;

    public static Node Node(ParkPlan plan, NodePlan n)
    {
        var node = new Node($"{n.Key}_{n.Order}") { LocalPosition = plan.OnFloor(n.At, n.Height ?? float.NaN) };
        var path = node.AddComponent<GamePathNode>();
        path.Key = n.Key;
        path.Order = n.Order;
        path.QuePoints = [.. n.Queue.Select(Local)];
        if (n.In is { } i) path.OffsetVec = Local(i);
        if (n.Out is { } o) path.OutVec = Local(o);
        return node;
    }

    public static Node Volume(ParkPlan plan, VolumePlan v)
    {
        var rect = v.Rect;
        var node = new Node($"Volume_{v.Kind}")
        {
            Layer = VolumeLayer,
            LocalPosition = new Vector3(rect.Centre.X, plan.FloorHeight + VolumeHeight / 2, rect.Centre.Y),
        };
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(rect.Size.X, VolumeHeight, rect.Size.Y);
        box.IsTrigger = true;
        box.IsStatic = true;
        var area = node.AddComponent<GameQueWaitArea>();
        area.SelfArea = Kind(v.Kind) ?? AreaType.Leave;
        if (area.SelfArea == AreaType.ElevatorDoor2) AddDoors(node, area, rect);
        return node;
    }

    /// <summary>
    /// The elevator's frame across the volume, on the deck. Its two leaves, "Leaf0" and "Leaf1", meet
    /// at their parts' origin when closed and slide apart along their z while anyone is inside.
    /// </summary>
    public const string DoorModel = "elevator-doors";

    // How far each leaf slides from the middle: closed and open.
    private const float LeafClosed = 0f;
    private const float LeafOpen = 1.6f;

    private static void AddDoors(Node volume, GameQueWaitArea area, RectPlan rect)
    {
        var model = ParkModels.Find(DoorModel)?.Build(1).Build();
        if (model == null) return;
        volume.AddChild(model);
        model.LocalPosition = new Vector3(0f, -VolumeHeight / 2, 0f);
        // The doors close across the longer side of the volume: people walk through its shorter one.
        if (rect.Size.X > rect.Size.Y) model.LocalEuler = new Vector3(0f, 90f, 0f);
        area.DoorModel = model.FindDeep("Leaf0");
        area.DoorModel1 = model.FindDeep("Leaf1");
        area.CloseEulrY = LeafClosed;
        area.OpenEulrY = LeafOpen;
    }

    /// <summary>The volume kind a plan names, or null for a name no kind has.</summary>
    public static AreaType? Kind(string name) => Enum.TryParse<AreaType>(name, ignoreCase: false, out var kind) && Enum.IsDefined(kind) ? kind : null;

    private static Vector3 Local(float[] p) => new(p[0], p.Length > 2 ? p[1] : 0f, p[^1]);
}
