using System.Numerics;
using Playhall.Engine.Navigation;

namespace Playhall.Content.Parks;

/// <summary>A path node of the park: its key, where it stands and turns, its queue points in its own space, and its order among nodes of one key.</summary>
public sealed record ParkNodePlan(string Key, Vector3 Position, IReadOnlyList<Vector3> QuePoints, int Order = 0, float Yaw = 0f);

/// <summary>
/// The layout of one chapter's park as data: the floors people walk on, the footprints they walk
/// round, and the path nodes they find their way by. A chapter registers its own plan; one without
/// a plan gets the bare park floor.
/// </summary>
public sealed record ParkPlan(IReadOnlyList<NavFloor> Floors, IReadOnlyList<NavObstacle> Obstacles, IReadOnlyList<ParkNodePlan> Nodes)
{
    // Half a person's width: nobody brushes a wall or a machine.
    public const float WalkerRadius = 0.5f;

    private static readonly Dictionary<int, Func<ParkPlan>> s_Plans = [];

    /// <summary>The paved park floor and nothing on it.</summary>
    public static ParkPlan Bare => new(
        [NavFloor.Rectangle(ParkGround.FloorMin.X, ParkGround.FloorMin.Y, ParkGround.FloorMax.X, ParkGround.FloorMax.Y)], [], []);

    /// <summary>A chapter's content gives its plan here.</summary>
    public static void Register(int pChapter, Func<ParkPlan> pPlan) => s_Plans[pChapter] = pPlan;

    public static ParkPlan ForChapter(int pChapter) => s_Plans.TryGetValue(pChapter, out var plan) ? plan() : Bare;
}
