using System.Globalization;
using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Game.Core;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// The park has every node its people look up, two of those picked in pairs, and a worker seat for
/// each of the chapter's staff rows; every node point lies on the walkable ground with room for the
/// scatter added to it; the cash visitor has a clear stretch to walk; bought customers appear
/// where the offer says; the camera's range reaches every building and the opening's stops; the
/// floor stands at about 0.7, the height the people's points and the bought customers are placed for.
/// </summary>
public sealed class ParkPlanNodes : ParkPlanRule
{
    private const float Floor = 0.7f;

    private static readonly (string Key, int Least)[] s_Keys =
    [
        ("MainGate", 1), ("CustomerGenerateStart", 1), ("CustomerGenerateEnd", 1), ("InitRoleNode", 1), ("FtueGenerate", 1),
        ("PurchasedQue", 1), ("FreeWalker", 2), ("BigBrother", 1), ("CustomerGenerate", 2), ("RandomAcNode_Gem", 2), ("RandomAcNode_Special", 2),
    ];

    // Points that customers are scattered around when they use them. The way out is not: a leaving
    // customer walks to the very point, so its points need room for nothing more.
    private static readonly Dictionary<string, float> s_Scatter = new() { ["CustomerGenerateStart"] = 2.5f, ["FreeWalker"] = 2.5f, ["MainGate"] = 2.5f };

    public static readonly Vector2[] CameraStops = [new(47f, -97f), new(65f, -105f)];

    protected override void Check(PlanScope s)
    {
        if (MathF.Abs(s.Plan.FloorHeight - Floor) > 0.1f) s.Fault($"the park's floor stands at {s.Plan.FloorHeight}; its people and the points they walk to expect it at about {Floor}");
        foreach (var (key, least) in s_Keys)
            if (s.Plan.NodesOf(key).Count() < least) s.Fault($"the park needs at least {least} '{key}' node(s), not {s.Plan.NodesOf(key).Count()}");
        var seats = Seats(s.Context, s.Plan.Chapter);
        var workers = s.Plan.NodesOf("Worker").Select(n => n.Order).ToHashSet();
        for (var i = 0; i < seats; i++)
            if (!workers.Contains(i)) s.Fault($"staff seat {i} has no 'Worker' node of order {i}; its employee would have nowhere to stand");
        // The lost child's and phone's texts name each of their hiding places in this chapter, one text a point.
        if (s.Plan.Chapter > Playhall.Game.Park.RandomEventNeeds.Chapters) s.Fault($"no search places are named for chapter {s.Plan.Chapter}");
        foreach (var n in s.Plan.NodesOf("RandomAcNode_Special"))
            if (n.Queue.Count != Playhall.Game.Park.RandomEventNeeds.PlacesPerChapter)
                s.Fault($"a 'RandomAcNode_Special' node has {n.Queue.Count} points, but its texts name {Playhall.Game.Park.RandomEventNeeds.PlacesPerChapter} places");
        foreach (var n in s.Plan.Nodes)
            if (OffGround(s, n) is { } off) s.Fault($"a point of node '{n.Key}' {n.Order} at ({off.X}, {off.Y}) is off the walkable ground");
        if (s.Plan.NodesOf("BigBrother").FirstOrDefault() is { } big)
        {
            var at = s.Plan.OnFloor(big.At);
            if (Vector2.Distance(new(big.At[0], big.At[1]), new(7f, -57f)) > 3f) s.Fault("the 'BigBrother' node must stand near (7, -57), where the opening looks for the cash visitor");
            if (!s.Ground.IsStraightWalkable(at, at + new Vector3(20f, 0f, 0f))) s.Fault("the cash visitor needs 20 clear units toward +x from the 'BigBrother' node");
            // Its points run from where it stands out to the street; without them it never comes into view.
            if (big.Queue.Count < 2) s.Fault("the cash visitor needs a way in: queue points on the 'BigBrother' node from its place out of the park");
        }
        foreach (var n in s.Plan.NodesOf("CustomerGenerate"))
            if (Math.Abs(n.At[0] - 40f) > 0.01f || Math.Abs((n.Height ?? s.Plan.FloorHeight) - 1f) > 0.01f || Math.Abs(n.At[1] - -70f) > 8f)
                s.Fault($"bought customers appear at (40, 1, -70); a 'CustomerGenerate' node stands at ({n.At[0]}, {n.Height ?? s.Plan.FloorHeight}, {n.At[1]})");
        var (min, max) = Chapter1Park.PanBounds(s.Plan);
        foreach (var stop in CameraStops)
            if (stop != Vector2.Clamp(stop, min, max)) s.Fault($"the camera's range {min}..{max} does not reach ({stop.X}, {stop.Y})");
    }

    // The first point of the node, scattered as its users scatter it, that is not on the ground.
    private static Vector2? OffGround(PlanScope s, NodePlan n)
    {
        var spread = s_Scatter.GetValueOrDefault(n.Key);
        var points = n.Queue.Count == 0 ? [Vector2.Zero] : n.Queue.Select(q => new Vector2(q[0], q[^1]));
        Vector2[] scatter = [Vector2.Zero, new(spread, spread), new(-spread, spread), new(spread, -spread), new(-spread, -spread)];
        foreach (var p in points)
            foreach (var d in scatter)
                if (new Vector2(n.At[0], n.At[1]) + p + d is var at && !OnGround(s, at)) return at;
        return null;
    }

    private static bool OnGround(PlanScope s, Vector2 p) =>
        s.Ground.SamplePosition(new Vector3(p.X, s.Plan.FloorHeight, p.Y), out var near, 2f) && Vector2.Distance(new(near.X, near.Z), p) < 0.05f;

    /// <summary>The chapter's staff seats: the employee rows that name it.</summary>
    public static int Seats(CheckContext c, int chapter)
    {
        if (c.Sheet(SheetNames.Path(SheetNames.Employees)) is not { } sheet) return 0;
        var col = sheet.Column("关卡");
        var key = sheet.Column("id");
        if (col < 0 || key < 0) return 0;
        return sheet.KeyedRows(key).Count(r => int.TryParse(sheet.Cell(r, col), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ch) && ch == chapter);
    }
}
