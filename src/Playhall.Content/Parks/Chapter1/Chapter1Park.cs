using System.Numerics;
using Playhall.Engine.Navigation;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Parks.Chapter1;

/// <summary>
/// The first chapter's park, built from its plan: the deck and area floors, every area with its
/// live buildings and path nodes, the named nodes, the trigger volumes and the vending machine,
/// all under one environment root, with the walkable ground and the camera's range.
/// </summary>
public static class Chapter1Park
{
    public const string RootName = "Environment_Chapter1";

    /// <summary>The offsets from a point of interest at which the park camera's root stands to show it.</summary>
    public static readonly Vector2 NearFocus = new(40f, -40f);

    public static readonly Vector2 FarFocus = new(57f, -57f);

    /// <summary>Builds the park of a plan into the scene, its models registered first.</summary>
    public static BuiltPark Build(Scene scene, ParkPlan plan)
    {
        ParkModels.Register(scene.Runtime.Resources, plan);
        var park = Build(plan);
        scene.Add(park.Root);
        return park;
    }

    /// <summary>The park's objects, not yet in a scene.</summary>
    public static BuiltPark Build(ParkPlan plan)
    {
        // The walkable ground follows from the plan alone, so it is worked out on another core
        // while the park's objects are made here.
        var walkable = Task.Run(() => ParkFloors.Walkable(plan));
        var root = new Node(plan.Chapter == 1 ? RootName : $"Environment_Chapter{plan.Chapter}");
        root.AddChild(ParkScenery.Build(plan));
        root.AddChild(ParkFloors.Build(plan));
        foreach (var area in plan.Areas) root.AddChild(ParkBuildings.Area(plan, area));
        if (ParkBuildings.Vending(plan) is { } vending) root.AddChild(vending);
        foreach (var n in plan.Nodes) root.AddChild(ParkMarkers.Node(plan, n));
        foreach (var v in plan.Volumes) root.AddChild(ParkMarkers.Volume(plan, v));
        var (min, max) = PanBounds(plan);
        var focus = Xz(plan.Camera.Default) + NearFocus;
        var narrow = plan.Camera.Narrow is { Length: 2 } portrait ? Xz(portrait) + NearFocus : focus;
        return new BuiltPark(root, walkable.GetAwaiter().GetResult(), min, max, focus, narrow);
    }

    /// <summary>The camera root's range: every building seen from near and far, and the camera's start.</summary>
    public static (Vector2 Min, Vector2 Max) PanBounds(ParkPlan plan)
    {
        var points = plan.Buildings.SelectMany(p => new[] { Xz(p.Building.At) + NearFocus, Xz(p.Building.At) + FarFocus })
            .Concat(plan.Nodes.Select(n => Xz(n.At) + NearFocus))
            .Append(Xz(plan.Camera.Default) + NearFocus)
            .Append(Xz(plan.Camera.Narrow is { Length: 2 } n ? n : plan.Camera.Default) + NearFocus)
            .ToList();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return (min, max);
    }

    /// <summary>
    /// Where a point of the world lies in the park camera's view while the camera root stands at
    /// <paramref name="rig"/>: world units right of and above the middle of the window. The view
    /// reaches the size either way up and down, and the size times the window's shape either side.
    /// </summary>
    public static Vector2 InView(Vector3 world, Vector2 rig)
    {
        var turn = Playhall.Engine.Geometry.MathX.LookRotation(Scenes.BasePlayScene.ViewDirection);
        var offset = world - new Vector3(rig.X, Scenes.BasePlayScene.RigHeight, rig.Y);
        return new Vector2(Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, turn)), Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, turn)));
    }

    /// <summary>True when the point is inside a window of that shape (width over height) at that size, a margin in from its edges.</summary>
    public static bool Sees(Vector3 world, Vector2 rig, float size, float aspect, float margin = 0f)
    {
        var at = InView(world, rig);
        return MathF.Abs(at.X) <= size * aspect - margin && MathF.Abs(at.Y) <= size - margin;
    }

    private static Vector2 Xz(float[] p) => new(p[0], p[1]);
}

/// <summary>
/// A built park: the environment root (the park scene controller collects its path nodes), the
/// walkable ground, the range of the camera root and where the camera root starts, in a landscape
/// window and in a portrait one.
/// </summary>
public sealed record BuiltPark(Node Root, NavMesh Ground, Vector2 PanMin, Vector2 PanMax, Vector2 CameraStart, Vector2 CameraNarrow);
