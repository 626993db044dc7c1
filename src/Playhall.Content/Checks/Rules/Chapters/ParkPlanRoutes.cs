using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Engine.Navigation;

namespace Playhall.Content.Checks.Rules.Chapters;

/// <summary>
/// The volumes people react to must lie across every way they could walk: every way in crosses
/// the gate's volume; every way out of the first hall crosses the gift shop's volume before any
/// tea shop volume, and once served at the gift counter a customer leaves without crossing it
/// again (or it would be sent back for ever); the tea shop's volume is the only way to the tea
/// shop and the karts. Each is tested by walling the volume off and asking whether the way remains.
/// </summary>
public sealed class ParkPlanRoutes : ParkPlanRule
{
    protected override void Check(PlanScope s)
    {
        var p = s.Plan;
        var exit = Point(p, "CustomerGenerateEnd");
        var firstHall = p.Areas.Find(a => a.Id == "1")?.Node is { } n ? p.OnFloor(n.Out) : (Vector3?)null;
        var gift = p.Areas.Find(a => a.Group == "GiftRoom") is { } g ? GiftSlot(p, g) : null;
        var timed = p.Areas.Where(a => a.Group is "TeaShop" or "Karting" && a.Node != null).Select(a => (a.Id, At: p.OnFloor(a.Node!.In))).ToList();
        var gate = Point(p, "MainGate");

        var noGate = Without(s, "WaitQue");
        foreach (var start in p.NodesOf("CustomerGenerateStart").Concat(p.NodesOf("CustomerGenerate")))
            if (gate is { } to && Reaches(noGate, p.OnFloor(start.At, start.Height ?? float.NaN), to))
                s.Fault($"customers from '{start.Key}' at ({start.At[0]}, {start.At[1]}) can reach the main gate without crossing the WaitQue volume");
        if (firstHall is not { } hall || exit is not { } end) return;
        if (Reaches(Without(s, "GiftRoom"), hall, end)) s.Fault("a customer can leave the first hall without crossing the GiftRoom volume");
        if (gift is { } slot)
        {
            if (!Reaches(Without(s, "TeaShop"), hall, slot)) s.Fault("the way from the first hall to the gift counter crosses a TeaShop volume first");
            if (!Reaches(Without(s, "GiftRoom"), slot, end)) s.Fault("the way out from the gift counter re-enters the GiftRoom volume; customers would loop and pay for ever");
        }
        var noTea = Without(s, "TeaShop");
        foreach (var (id, at) in timed)
            if (Reaches(noTea, hall, at)) s.Fault($"area {id} can be reached without crossing the TeaShop volume");
        if (Reaches(noTea, hall, end)) s.Fault("a customer can leave without crossing the TeaShop volume");
    }

    private static Vector3? Point(ParkPlan p, string key) => p.NodesOf(key).FirstOrDefault() is { } n ? p.OnFloor(n.At) : null;

    // A spot in front of the gift counter, where a served customer turns to leave.
    private static Vector3? GiftSlot(ParkPlan p, AreaPlan area)
    {
        if (area.Buildings.FirstOrDefault() is not { } b) return null;
        var slots = ParkModels.Slots(ParkModels.Build(p, area, b.Group, 1));
        if (slots.Count == 0) return null;
        var (at, facing) = slots[0];
        var local = at - facing * ParkBuildings.SlotStep * 2;
        var turn = Matrix4x4.CreateRotationY(b.Turn * MathF.PI / 180f);
        return p.OnFloor(b.At) + Vector3.Transform(local, turn) with { Y = 0f };
    }

    private static NavMesh Without(PlanScope s, string kind) => s.Context.Fact($"park ground {s.Plan.Chapter} without {kind}", () =>
    {
        var floors = s.Plan.Floors.Select(f => NavFloor.Rectangle(f.Min[0], f.Min[1], f.Max[0], f.Max[1], s.Plan.FloorHeight)).ToList();
        var walls = ParkFloors.Obstacles(s.Plan);
        foreach (var v in s.Plan.Volumes.Where(v => v.Kind == kind))
            walls.Add(NavObstacle.Box(v.Rect.Centre, v.Rect.Size));
        return NavMeshBuilder.Build(floors, walls, ParkFloors.WalkerRadius);
    });

    private static bool Reaches(NavMesh ground, Vector3 from, Vector3 to) =>
        ground.FindPath(from, to, []) == NavPathStatus.Complete;
}
