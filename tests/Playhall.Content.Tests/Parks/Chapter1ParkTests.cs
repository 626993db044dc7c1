/*
 * Builds small parks from JSON plans and checks the resulting nodes, queues, colliders and
 * walkable ground against coordinates worked out by hand. ParkPlan.Parse reads a plan, then either
 * Chapter1Park.Build makes the whole park or ParkModels.Register fills a ResourceStore with
 * templates to build singly. Plan pairs are x and z on the ground, and floorHeight supplies y, so
 * [-5, -6] becomes (-5, 0.7, -6). Expected numbers are tied to the plan texts, so a change to a
 * plan must be carried into the tests that use it. The last test needs no park and checks the kart
 * circuit's geometry directly.
 */
using System.Numerics;
using Playhall.Content.Parks.Chapter1;
using Playhall.Engine.Navigation;
using Playhall.Engine.Physics;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;

namespace Playhall.Content.Tests.Parks;

public class Chapter1ParkTests
{
    // One hall with a claw machine turned to face +z, a reception desk facing +x, a wall and a gate volume.
    private const string Plan = """
        {
          "chapter": 1, "floorHeight": 0.7,
          "groups": { "202": { "model": "claw", "footprint": [2.4, 2.4] }, "301": { "model": "reception", "footprint": [3.6, 2.2] }, "204": {} },
          "floors": [ { "name": "Hall", "min": [-10, -10], "max": [10, 10] } ],
          "walls": [ { "from": [-10, 5], "to": [0, 5] } ],
          "areas": [
            { "id": "3", "group": "DollArea", "min": [-10, -10], "max": [0, 0],
              "node": { "centre": [-5, -5], "in": [-5, 0], "out": [-2, 0], "queue": { "from": [-9, 1], "step": [1.5, 0], "count": 4 } },
              "buildings": [ { "group": "202", "order": 0, "at": [-5, -6], "turn": 180 }, { "group": "204", "order": 0, "at": [-5, -9] } ] },
            { "id": "5", "group": "Reception", "min": [0, -10], "max": [10, 0],
              "buildings": [ { "group": "301", "order": 0, "at": [4, -5], "turn": -90, "queue": 6 } ] }
          ],
          "nodes": [ { "key": "FreeWalker", "at": [5, 5], "queue": [[-1, 0], [1, 0]] } ],
          "volumes": [ { "kind": "WaitQue", "min": [8, -2], "max": [10, 2] } ]
        }
        """;

    /// <summary>
    /// Parses and builds afresh on each call, so tests share no nodes; the plan is handed back as
    /// well for checks that compare the park with its source.
    /// </summary>
    private static (ParkPlan Plan, BuiltPark Park) BuildPark()
    {
        var plan = ParkPlan.Parse(Plan);
        return (plan, Chapter1Park.Build(plan));
    }

    /// <summary>
    /// Inactive nodes are included, so a building that starts hidden is still found. Tests index
    /// the result by position: with the first plan, tags 0, 1 and 2 are the claw, the add-on and
    /// the reception, so reordering that plan moves them.
    /// </summary>
    private static T[] All<T>(Node root) where T : Component => [.. root.GetComponentsInChildren<T>(includeInactive: true)];

    [Fact]
    public void Each_building_is_a_bound_stub_under_its_area_standing_where_the_plan_puts_it()
    {
        var (_, park) = BuildPark();

        var tags = All<GameBdTag>(park.Root);
        // Each tag is written as area, group and order, so "3_202_0" is the first 202 of area 3.
        // The comparison also fixes the order in which the tags are found.
        Assert.Equal(["3_202_0", "3_204_0", "5_301_0"], tags.Select(t => $"{t.SelfInfo.AreaId}_{t.SelfInfo.BdGldId}_{t.SelfInfo.Order}"));
        Assert.All(tags, t => Assert.NotNull(t.Node.Parent?.GetComponent<GameBdArea>()));
        var claw = tags[0].Node;
        Assert.Equal(new Vector3(-5f, 0.7f, -6f), claw.Position);
        // Something tappable wherever the building blocks the ground; an add-on with no footprint has neither.
        Assert.NotNull(claw.GetComponent<BoxCollider>());
        Assert.Null(tags[1].Node.GetComponent<BoxCollider>());
    }

    [Fact]
    public void Only_a_fenced_site_takes_taps_so_an_open_areas_lot_stands_in_front_of_none_of_its_machines()
    {
        var resources = new ResourceStore(new Log());
        ParkModels.Register(resources, ParkPlan.Parse(Plan));

        // Template names end in chapter, area group and area id, here 1, DollArea and 3. Both
        // names stand for the same area, once as a fenced site and once open, and the collider is
        // what must differ.
        Assert.NotNull(resources.Template("_Building/Fence_1_DollArea_3")!.Build().GetComponent<BoxCollider>());
        Assert.Null(resources.Template("_Building/Area_1_DollArea_3")!.Build().GetComponent<BoxCollider>());
    }

    [Fact]
    public void A_machine_has_a_path_per_serving_position_that_leads_in_from_the_side_it_faces()
    {
        var (_, park) = BuildPark();
        var claw = All<GameBdTag>(park.Root)[0];

        var slot = Assert.Single(claw.SelfPathArray);
        // Turned 180, the machine's front faces +z: the play spot is in front of it and the way in runs further out.
        var play = slot.Node.TransformPoint(slot.QuePoints[0]);
        var back = slot.Node.TransformPoint(slot.QuePoints[^1]);
        Assert.True(play.Z > claw.Node.Position.Z, $"play spot {play}");
        Assert.True(back.Z > play.Z + 2f, $"way in {back} from {play}");
        // The way out ends exactly where the way in begins, so both values must come from the same
        // point.
        Assert.Equal(back, slot.OutWorldVec);
        // A player turns from the play spot towards the in point: that is towards the machine, not away.
        Assert.True(slot.InWorldVec.Z < play.Z, $"in point {slot.InWorldVec} from {play}");
    }

    [Fact]
    public void A_reception_desk_carries_its_queue_running_out_from_the_counter()
    {
        var (_, park) = BuildPark();
        var desk = All<GameBdTag>(park.Root)[2];

        var node = Assert.Single(desk.SelfPathArray);
        // The desk's queue sits on the building's own node, and its six places come from "queue":
        // 6 in the plan.
        Assert.Same(desk.Node, node.Node);
        Assert.Equal(6, node.QuePointCount);
        Assert.NotNull(desk.Node.GetComponent<GameQueControl>());
        // Facing +x, the head stands at the counter and the tail furthest out along +x.
        var places = Enumerable.Range(0, 6).Select(node.GetQueWorldPos).ToList();
        // Zipping the list with itself shifted by one gives the five pairs of neighbours; each
        // step away from the counter must gain more than 1 unit in x, so the queue neither folds
        // back nor bunches up.
        Assert.True(places.Zip(places.Skip(1)).All(p => p.Second.X > p.First.X + 1f), string.Join(" ", places));
        Assert.InRange(places[0].X - desk.Node.Position.X, 0.5f, 3f);
    }

    [Fact]
    public void Areas_nodes_and_volumes_carry_what_the_people_read()
    {
        var (_, park) = BuildPark();

        var area = All<GameBdArea>(park.Root).Single(a => a.Node.Name == "Area_3");
        Assert.Equal(4, area.PathNode?.QuePointCount);
        // The area's "in" pair [-5, 0] is a position in the park, not an offset from its "centre".
        Assert.Equal(new Vector3(-5f, 0.7f, 0f), ((GamePathNode)area.PathNode!).InWorldVec);
        var walker = All<GamePathNode>(park.Root).Single(n => n.Key == "FreeWalker");
        // Queue pairs of a free node are offsets from its "at": place 1 is [5, 5] plus [1, 0],
        // giving x 6 and z 5.
        Assert.Equal(new Vector3(6f, 0.7f, 5f), walker.GetQueWorldPos(1));
        var volume = Assert.Single(All<GameQueWaitArea>(park.Root));
        Assert.Equal(AreaType.WaitQue, volume.SelfArea);
        var box = volume.Node.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        // The volume has a layer of its own, which must stay distinct from the ground's so that
        // the two can be told apart by layer.
        Assert.Equal(ParkMarkers.VolumeLayer, volume.Node.Layer);
        Assert.NotEqual(ParkFloors.GroundLayer, volume.Node.Layer);
    }

    [Fact]
    public void The_walkable_ground_follows_the_floors_less_buildings_and_walls()
    {
        var (_, park) = BuildPark();
        var ground = park.Ground;

        // The tiny search distance means the floor must be at this very point, not merely close
        // by.
        Assert.True(ground.SamplePosition(new Vector3(5f, 0.7f, 7f), out var open, 0.01f), "open floor");
        Assert.Equal(0.7f, open.Y, 3);
        // The 2.4 square footprint reaches 1.2 from its centre on each side, so a search of 0.5
        // from the middle cannot find the open floor around it.
        Assert.False(ground.SamplePosition(new Vector3(-5f, 0.7f, -6f), out _, 0.5f), "inside the claw machine");
        Assert.False(ground.SamplePosition(new Vector3(20f, 0.7f, 0f), out _, 0.5f), "off the floor");
        // The wall stands between (-5, 3) and (-5, 7): the way round it goes past its open end.
        var corners = new List<Vector3>();
        // The wall runs from the hall's west edge at x = -10 to x = 0, leaving its east end as the
        // way past. A complete path must therefore have a corner beyond x = 0; a straight line
        // would mean the wall blocks nothing.
        Assert.Equal(NavPathStatus.Complete, ground.FindPath(new Vector3(-5f, 0.7f, 3f), new Vector3(-5f, 0.7f, 7f), corners));
        Assert.Contains(corners, c => c.X > 0f);
    }

    [Fact]
    public void The_camera_range_reaches_every_building_from_near_and_far()
    {
        var (plan, park) = BuildPark();

        foreach (var (_, b) in plan.Buildings)
            foreach (var offset in new[] { Chapter1Park.NearFocus, Chapter1Park.FarFocus })
            {
                // Moves the building's x and z by each focus offset; Clamp returns a point
                // unchanged only if it already lies between PanMin and PanMax.
                var p = new Vector2(b.At[0], b.At[1]) + offset;
                Assert.Equal(p, Vector2.Clamp(p, park.PanMin, park.PanMax));
            }
    }

    // A ride area: its shared machine to the north, a bar whose footprint lies off its origin, and two sellers.
    private const string RidePlan = """
        {
          "chapter": 2, "floorHeight": 0.7,
          "groups": { "3003": { "model": "drink-bar", "footprint": [2, 2], "footprintCentre": [0, 3] } },
          "floors": [ { "name": "Hall", "min": [-20, -20], "max": [20, 20] } ],
          "areas": [
            { "id": "901", "group": "Rollercoaster", "min": [-20, 0], "max": [20, 20],
              "machine": { "model": "coaster-track", "at": [0, 2], "turn": 180, "footprint": [4, 4], "footprintCentre": [0, -6] },
              "buildings": [] },
            { "id": "30", "group": "DrinkArea", "min": [-20, -20], "max": [20, 0],
              "buildings": [ { "group": "3003", "order": 0, "at": [0, -10], "turn": -90 } ] }
          ],
          "sellers": { "lounge": { "at": [1, 2], "turn": 180 }, "bar": { "at": [-3, -4], "turn": 90 } }
        }
        """;

    [Fact]
    public void A_ride_area_plays_its_own_machine_and_footprints_off_the_origin_turn_with_their_models()
    {
        var plan = ParkPlan.Parse(RidePlan);
        var park = Chapter1Park.Build(plan);
        var areas = All<GameBdArea>(park.Root);

        var ride = areas.Single(a => a.Node.Name == "Area_901");
        var machine = ride.Node.Find("Machine")!;
        // Two nulls would also count as the same object, so the check after this one is what
        // proves that an animator exists.
        Assert.Same(machine.GetComponentInChildren<Playhall.Engine.Animation.Animator>(includeInactive: true), ride.MachineAnim);
        Assert.NotNull(ride.MachineAnim);
        Assert.Equal(new Vector3(0f, 0.7f, 2f), machine.Position);
        // Each footprint lies where its turned model puts its own middle: the ride's (0, -6), the bar's (0, 3); the origins stay open.
        var barNode = All<GameBdTag>(park.Root).Single().Node;
        // Turned 180 at z = 2, the ride's middle (0, -6) lands at z = 8, and its 4 by 4 footprint
        // spans z 6 to 10. The bar's middle (0, 3), turned -90 at z = -10, lands at x = -3. Both
        // origins lie outside their footprints, so a footprint wrongly centred on the origin fails
        // twice for each model.
        foreach (var (at, open) in new[] { (machine.TransformPoint(new Vector3(0f, 0f, -6f)), false), (machine.Position, true), (barNode.TransformPoint(new Vector3(0f, 0f, 3f)), false), (barNode.Position, true) })
            Assert.True(park.Ground.SamplePosition(at, out _, 0.3f) == open, $"{at} should be {(open ? "open" : "blocked")}");
        Assert.True(Vector3.Distance(new Vector3(0f, 0.7f, 8f), machine.TransformPoint(new Vector3(0f, 0f, -6f))) < 1e-3f, "turned 180, the ride reaches to +z");
        var bar = barNode.GetComponent<BoxCollider>()!;
        // The collider's centre is in the bar's own space, so x and z match "footprintCentre" as
        // written and the turn does not show.
        Assert.Equal(new Vector3(0f, 1.3f, 3f), bar.Center);
    }

    [Fact]
    public void The_sellers_stand_where_their_park_puts_them()
    {
        var resources = new ResourceStore(new Log());
        ParkModels.Register(resources, ParkPlan.Parse(RidePlan));

        var lounge = resources.Template("_Building/ExtraAnim_Vip_Seller")!.Build();
        var bar = resources.Template("_Building/ExtraAnim_Drink_Seller")!.Build();
        Assert.Equal(new Vector3(1f, 0.7f, 2f), lounge.LocalPosition);
        // Turns the forward axis and compares directions within a tolerance, because a rotation
        // has two quaternions of opposite sign and the sines and cosines round.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, lounge.LocalRotation)) < 1e-3f, "the waiter turned round");
        Assert.Equal(new Vector3(-3f, 0.7f, -4f), bar.LocalPosition);
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, bar.LocalRotation)) < 1e-3f, "the barman turned to +x");
    }

    [Fact]
    public void A_kart_waits_on_the_road_and_its_rider_is_given_the_circuit_to_drive()
    {
        var plan = ParkPlan.Parse("""
            {
              "chapter": 1, "floorHeight": 0.7,
              "groups": { "1401": { "model": "track" }, "1402": { "model": "kart" } },
              "floors": [ { "name": "Track", "min": [-20, -20], "max": [20, 20] } ],
              "areas": [ { "id": "14", "group": "Karting", "min": [-20, -20], "max": [20, 20],
                "track": { "centre": [0, 0], "halfLength": 8, "halfWidth": 4 },
                "buildings": [ { "group": "1401", "order": 0, "at": [0, 0] }, { "group": "1402", "order": 0, "at": [0, 10] } ] } ]
            }
            """);
        var kart = All<GameBdTag>(Chapter1Park.Build(plan).Root).Single(t => t.SelfInfo.BdGldId == "1402");

        // Riders drive at the rules' fixed height, which is the road's top; the waiting kart stands on it too.
        var track = kart.SelfPathTool!.PathVecs;
        Assert.All(track, p => Assert.Equal(GameRoleAcCustomer.KartHeight, p.Y, 3));
        Assert.Equal(GameRoleAcCustomer.KartHeight, kart.ModelRoot!.Position.Y, 3);
        // The ride leaves from the waiting kart and comes home to it, round the whole centre line: laps join without a jump.
        var home = kart.Node.Position with { Y = GameRoleAcCustomer.KartHeight };
        // The kart stands at z = 10 while the centre line passes at z = 8, so its position is not
        // a point of the line. It is added at both ends, which accounts for the two extra points
        // in the length check.
        Assert.Equal(home, track[0]);
        Assert.Equal(home, track[^1]);
        Assert.Equal(KartCircuit.CentreLine(new TrackPlan { HalfLength = 8f, HalfWidth = 4f }).Length + 2, track.Length);
        // The upper limit lets a whole straight of 2 × 8 = 16 units be one step; the lower one
        // rejects doubled points.
        Assert.All(track.Zip(track.Skip(1)), s => Assert.InRange(Vector3.Distance(s.First, s.Second), 0.5f, 17f));
        // Its rider waits on the floor just off the deck, level with the kart, and its queue keeps off the deck too.
        var slot = Assert.Single(kart.SelfPathArray);
        Assert.Equal(0.7f, slot.Node.Position.Y, 3);
        Assert.Equal(kart.Node.Position.X, slot.GetQueWorldPos(0).X, 3);
        // Each place must lie 2.5 to 4.5 units beyond the kart's z of 10.
        Assert.All(slot.QuePoints.Select((_, i) => slot.GetQueWorldPos(i)), p => Assert.InRange(p.Z, 12.5f, 14.5f));
    }

    [Fact]
    public void The_kart_circuit_centre_line_goes_once_round_the_middle_of_the_road()
    {
        var track = new TrackPlan { HalfLength = 8f, HalfWidth = 4f };
        var line = KartCircuit.CentreLine(track);

        // The middle of the road keeps 4 units from the inner rectangle all the way round.
        Assert.All(line, p => Assert.InRange(new Vector2(MathF.Max(MathF.Abs(p.X) - 8f, 0f), MathF.Max(MathF.Abs(p.Z) - 4f, 0f)).Length(), 3.99f, 4.01f));
        // Appending the first point adds the closing step to the check. A line that repeated its
        // first point at the end would give a step of 0 and fail.
        var steps = line.Zip(line.Skip(1).Append(line[0])).Select(s => Vector3.Distance(s.First, s.Second)).ToList();
        Assert.All(steps, d => Assert.InRange(d, 0.5f, 17f));
        // Once round: the heading turns through a full circle, one way only.
        var turn = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            var a = line[(i + 1) % line.Length] - line[i];
            var b = line[(i + 2) % line.Length] - line[(i + 1) % line.Length];
            // The cross and dot products give the signed angle between one step and the next.
            // Their sum is 2π either way round for one lap, 4π for two and 0 for a figure of
            // eight; the wrapped indices bring in the turns where the line closes.
            turn += MathF.Atan2(a.X * b.Z - a.Z * b.X, a.X * b.X + a.Z * b.Z);
        }
        Assert.Equal(2 * MathF.PI, MathF.Abs(turn), 2);
    }
}
