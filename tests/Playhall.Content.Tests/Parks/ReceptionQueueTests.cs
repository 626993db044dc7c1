using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Sheets;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;

namespace Playhall.Content.Tests.Parks;

public class ReceptionQueueTests
{
    // A figure is about this wide at the head: two whose centres stand closer cut into each other.
    private const float Figure = 1.7f;

    // Two in a file stand this far apart at the least: the one nearer the camera then hides where
    // their heads meet, as it does for the next in line standing a little to the camera's side.
    private const float NextInLine = 1.2f;

    // A customer stepping out of the file's end or into its place from beside the file passes its
    // neighbours no closer than this: where the file turns, a place's two neighbours stand little
    // more than two of these apart, and it passes between them shoulder by shoulder.
    private const float StepIn = 1.0f;

    [Fact]
    public void A_bending_file_keeps_every_place_one_step_from_the_next_through_its_corners_and_runs_on_past_its_end()
    {
        var head = Vector3.Zero;
        Vector3[] file = [new(0.8f, 0f, -0.8f), new(6f, 0f, -0.8f), new(6f, 0f, 4f)];

        var places = QueueFile.Places(head, file, 1.5f, 12);

        Assert.Equal(12, places.Length);
        Assert.Equal(head, places[0]);
        Assert.Equal(file[0], places[1]);
        for (var i = 2; i < places.Length; i++)
            Assert.Equal(1.5f, Vector3.Distance(places[i - 1], places[i]), 3);
        // No place folds back onto one before it, the corner's two sides included.
        for (var i = 0; i < places.Length; i++)
            for (var j = i + 2; j < places.Length; j++)
                Assert.True(Vector3.Distance(places[i], places[j]) > 1.5f, $"places {i} and {j}: {places[i]} {places[j]}");
        // Along the first leg, then up the second, and straight on past the file's last point.
        Assert.All(places[2..5], p => Assert.Equal(-0.8f, p.Z, 3));
        Assert.All(places[6..], p => Assert.Equal(6f, p.X, 3));
        Assert.True(places[^1].Z > file[^1].Z, $"{places[^1]}");
    }

    public static TheoryData<int> Chapters => new() { 1, 2 };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Each_desks_queue_stands_on_open_floor_clear_of_the_other_desks_and_their_files(int chapter)
    {
        var (park, desks) = Shipped(chapter);

        foreach (var desk in desks)
        {
            var places = Places(desk);
            Assert.All(places, p => Assert.True(park.Ground.SamplePosition(p, out var at, 0.05f) && Flat(at - p).Length() < 0.05f, $"desk {desk.Order}: place {p} is off the walkable floor"));
            for (var i = 0; i + 1 < places.Length; i++)
            {
                Assert.True(park.Ground.IsStraightWalkable(places[i], places[i + 1]), $"desk {desk.Order}: places {i} and {i + 1} have something between them");
                // In the palace the one served and the next in line stand clear of each other's heads.
                var apart = i == 0 && chapter == 2 ? Figure : NextInLine;
                Assert.True(Flat(places[i + 1] - places[i]).Length() >= apart, $"desk {desk.Order}: places {i} and {i + 1} stand inside one another");
            }
            foreach (var other in desks.Where(d => d != desk))
                foreach (var p in places)
                    Assert.True(Places(other).Min(q => Flat(q - p).Length()) >= Figure, $"desk {desk.Order}'s place {p} stands in desk {other.Order}'s file");
        }
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_next_in_line_steps_up_to_the_desk_no_slower_than_a_place_along_the_file(int chapter)
    {
        foreach (var desk in Shipped(chapter).Desks)
        {
            var factor = GameRoleAcCustomer.StepUpFactor(desk);
            var up = Vector3.Distance(desk.QuePoints[0], desk.QuePoints[1]) / factor;
            var along = Vector3.Distance(desk.QuePoints[1], desk.QuePoints[2]) / 1.5f;
            Assert.True(up <= along + 1e-4f, $"desk {desk.Order}: the step up takes {up:0.000} of a walk's second against {along:0.000} along the file");
            // Where the head stands no further off than the file's step, the hurry is the same half again.
            if (chapter == 1) Assert.Equal(1.5f, factor);
        }
    }

    [Fact]
    public void The_palaces_customers_walk_up_beside_each_file_and_step_in_clear_of_everyone_standing_in_the_files()
    {
        var (park, desks) = Shipped(2);
        foreach (var desk in desks)
        {
            Assert.Equal(desk.QuePointCount, desk.BesidePoints.Length);
            var own = Places(desk);
            // Those who may stand in the files while a customer walks up from the end of its own.
            var others = desks.Where(d => d != desk).SelectMany(Places).ToList();
            for (var place = 0; place < own.Length - 2; place++)
            {
                var walk = new List<Vector3>();
                desk.AddWalkUp(own.Length - 1, place, walk);
                Assert.Equal(own[^1], walk[0]);
                Assert.Equal(own[place], walk[^1]);
                for (var i = 0; i + 1 < walk.Count; i++)
                {
                    Assert.True(park.Ground.IsStraightWalkable(walk[i], walk[i + 1]), $"desk {desk.Order}, place {place}: something stands between {walk[i]} and {walk[i + 1]}");
                    // A step out of the file's end, up beside the file clear of everyone in either file, then a
                    // step in between the neighbours of its place.
                    var stepIn = i == 0 || i + 2 == walk.Count;
                    var near = others.Concat(own.Where((_, k) => k != (i == 0 ? own.Length - 1 : place) && (i > 0 || k < own.Length - 1)));
                    var clear = near.Min(q => Distance(q, walk[i], walk[i + 1]));
                    Assert.True(clear >= (stepIn ? StepIn : Figure), $"desk {desk.Order}, place {place}: the walk between {walk[i]} and {walk[i + 1]} passes {clear:0.00} from someone standing in a file");
                }
            }
        }
        // Nobody overtakes anybody in a file that runs straight, so chapter 1's customers walk up their files.
        Assert.All(Shipped(1).Desks, d => Assert.Empty(d.BesidePoints));
    }

    // Customers come to the palace's desks from the gate's volume, and bought ones also from the
    // spot where they wait while every file is full; the walk to the end of either desk's file (a
    // bought customer's place before it) keeps a figure's width from everyone standing in the other
    // file: straight, the walk from the waiting spot to the lower desk cut through the upper's
    // file at its bend.
    [Fact]
    public void The_palaces_customers_walk_to_either_file_round_those_standing_in_the_other()
    {
        var (park, desks) = Shipped(2);
        var plan = ParkPlan.Parse(File.ReadAllText(Path.Combine(SheetResources.ShippedDataDir, "Parks/park_chapter2.json")));
        var gate = plan.Volumes.Single(v => v.Kind == "WaitQue");
        var waiting = park.Root.GetComponentsInChildren<GamePathNode>(includeInactive: true).Single(n => n.Key == "PurchasedQue");
        // The spot's places, and the gate's corners and middle.
        var starts = Enumerable.Range(0, waiting.QuePointCount).Select(waiting.GetQueWorldPos)
            .Concat(Around(new Vector3((gate.Min[0] + gate.Max[0]) / 2, waiting.GetQueWorldPos(0).Y, (gate.Min[1] + gate.Max[1]) / 2), (gate.Max[0] - gate.Min[0]) / 2, (gate.Max[1] - gate.Min[1]) / 2))
            .ToList();
        var crossed = 0;
        foreach (var desk in desks)
        {
            var others = desks.Where(d => d != desk).SelectMany(Places).ToList();
            foreach (var place in new[] { desk.QuePointCount - 1, desk.QuePointCount - 2 })
            {
                foreach (var start in starts)
                {
                    var walk = GameRoleAcCustomer.WayToPlace(start, desk, place, desks);
                    Assert.Equal(start, walk[0]);
                    Assert.Equal(desk.GetQueWorldPos(place), walk[^1]);
                    if (walk.Count > 2) crossed++;
                    for (var i = 0; i + 1 < walk.Count; i++)
                    {
                        Assert.True(park.Ground.IsStraightWalkable(walk[i], walk[i + 1]), $"desk {desk.Order} from {start}: something stands between {walk[i]} and {walk[i + 1]}");
                        var clear = others.Min(q => Distance(q, walk[i], walk[i + 1]));
                        Assert.True(clear >= Figure, $"desk {desk.Order}, place {place} from {start}: the walk between {walk[i]} and {walk[i + 1]} passes {clear:0.00} from someone in the other file");
                    }
                }
            }
        }
        // The walks that would have cut through the other file go round it.
        Assert.True(crossed > 0);
    }

    private static IEnumerable<Vector3> Around(Vector3 p, float x, float z) =>
        [p, p + new Vector3(-x, 0f, -z), p + new Vector3(x, 0f, -z), p + new Vector3(-x, 0f, z), p + new Vector3(x, 0f, z)];

    [Theory]
    [MemberData(nameof(Chapters))]
    public void A_served_customer_steps_out_clear_of_the_other_desks_and_the_rest_of_its_own_file(int chapter)
    {
        var (park, desks) = Shipped(chapter);
        // The halls customers are sent to from the desks: those whose people queue at their way in.
        var halls = park.Root.GetComponentsInChildren<GameBdArea>(includeInactive: true)
            .Select(a => a.GetComponent<GamePathNode>()).OfType<GamePathNode>().Where(n => n.QuePointCount > 0).ToList();
        Assert.NotEmpty(halls);

        foreach (var desk in desks)
        {
            var near = desks.Where(d => d != desk).SelectMany(Places).Concat(Places(desk).Skip(2)).ToList();
            var way = new List<Vector3> { desk.GetQueWorldPos(0), desk.OutWorldVec };
            way.AddRange(desk.WayOut.Select(desk.Node.TransformPoint));
            foreach (var hall in halls)
            {
                var corners = new List<Vector3>();
                park.Ground.FindPath(desk.WayOutEndWorldVec, hall.InWorldVec, corners);
                // The walk over the ground only goes on to the hall: its first leg is the one in the desks' way.
                var route = way.Concat(corners.Take(2)).ToList();
                for (var i = 0; i + 1 < route.Count; i++)
                {
                    Assert.True(i + 1 >= way.Count || park.Ground.IsStraightWalkable(route[i], route[i + 1]), $"desk {desk.Order}: the way out crosses something between {route[i]} and {route[i + 1]}");
                    foreach (var p in near)
                        Assert.True(Distance(p, route[i], route[i + 1]) >= Figure, $"desk {desk.Order}'s served customers, on for {hall.Key}, walk through {p} between {route[i]} and {route[i + 1]}");
                }
            }
        }
    }

    private static (BuiltPark Park, GamePathNode[] Desks) Shipped(int chapter)
    {
        var plan = ParkPlan.Parse(File.ReadAllText(Path.Combine(SheetResources.ShippedDataDir, $"Parks/park_chapter{chapter}.json")));
        var park = Chapter1Park.Build(plan);
        var desks = park.Root.GetComponentsInChildren<GameQueControl>(includeInactive: true).Select(q => q.GetComponent<GamePathNode>()!).ToArray();
        Assert.Equal(2, desks.Length);
        return (park, desks);
    }

    private static Vector3[] Places(GamePathNode desk) => [.. Enumerable.Range(0, desk.QuePointCount).Select(desk.GetQueWorldPos)];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector2 q = Flat(p), s = Flat(a), e = Flat(b), d = e - s;
        var t = d.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(q - s, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, s + d * t);
    }
}
