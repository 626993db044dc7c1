/*
 * Checks that the attractions' props, add-ons and machines exist under the names the game asks
 * for, and that some of them move as their play needs. Tests begin with Runtime(), which makes a
 * new runtime and registers three groups of templates; the chapter test adds the park's own models
 * on top. The static checks only build or look up a resource, while the motion tests put nodes
 * into the runtime, start a clip and let RunSeconds drive it before reading positions.
 */
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Models.Buildings;
using Playhall.Content.Models.Buildings.Coaster;
using Playhall.Content.Models.Buildings.Props;
using Playhall.Engine.Animation;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Tests.Models.Buildings;

public class AttractionPropTests
{
    private static Runtime Runtime()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        AttractionProps.Register(rt.Resources);
        AddOnProps.Register(rt.Resources);
        RoleModels.Register(rt.Resources);
        return rt;
    }

    // Each prop the play shows and plays, the states the play asks of it and the mounts its add-on levels hang on.
    public static TheoryData<string, string[], string[]> Props => new()
    {
        { "ExtraAnim_Ktv_Micro", ["Idle", "StartPlay", "InPlay"], ["Hand"] },
        { "ExtraAnim_Vr_Saber", ["Idle", "StartPlay"], ["HiltL", "HiltR"] },
        { "ExtraAnim_Vr_Saber_Glasses", ["Idle", "StartPlay"], ["Head"] },
        { "ExtraAnim_Vip_Handle", ["Idle", "StartPlay", "InPlay", "EndPlay"], [] },
        { "ExtraAnim_Drink_Drink", ["Idle", "StartPlay"], [] },
        { "ExtraAnim_VrCarGlassesPlay", ["Idle", "StartPlay"], ["Head/Mount"] },
        { "QueTipQuad_2_VIP_Drink", ["Idle"], [] },
        { "ExtraAnim_Doll_Doll", ["Idle"], ["Mount"] },
        { "ExtraAnim_Doll_Doll_a", ["Idle", "StartPlay"], ["Mount"] },
        { "ExtraAnim_Basketball_Play", ["Idle", "StartPlay"], ["Ball"] },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Every_prop_has_an_animator_with_the_states_and_mounts_its_play_uses(string name, string[] states, string[] mounts)
    {
        var rt = Runtime();
        var prop = rt.Resources.Template("_Building/" + name)!.Build();
        var anim = prop.GetComponentInChildren<Animator>(includeInactive: true);
        Assert.NotNull(anim);
        Assert.All(states, s => Assert.True(anim.HasState(s), $"{name} lacks '{s}'"));
        // Paths start at the animator's node and not at the prop's root. 'Head/Mount' therefore
        // means a grandchild, which is why the check of the first child passes over names with a
        // slash.
        Assert.All(mounts, m => Assert.NotNull(anim.Node.Find(m)));
        // The add-on code hangs parts on the animator's first and second child.
        if (mounts.Length > 0 && !mounts[0].Contains('/')) Assert.Equal(mounts[0], anim.Node.Child(0).Name);
        if (name == "ExtraAnim_VrCarGlassesPlay") Assert.NotNull(anim.Node.GetComponentInChildren<XolTag>(includeInactive: true));
    }

    [Fact]
    public void Every_add_on_level_has_its_part_and_the_book_its_special_pictures()
    {
        var rt = Runtime();
        // Each entry is a format string: level 4 turns the first into 2104_004_n. Formatting is
        // culture-invariant so that the names do not depend on the machine's settings.
        foreach (var group in new[] { "2104_{0:D3}_n", "2203_{0:D3}", "2208_{0:D3}_n", "2504_{0:D3}_n" })
            for (var lv = 1; lv <= AttractionProps.Levels; lv++)
                Assert.True(rt.Resources.Exists<Template>("_Building/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, group, lv)), $"{group} level {lv}");

        var cinema = rt.Resources.Template("_Building/GameCinemaTuJian")!.Build();
        cinema.GetComponent<GameCinemaTuJian>()!.Init(new GameData.BuildItem { groupID = "2302", level = 4 });
        // Levels count from 1 and children from 0, so level 4 must show the child at index 3 and
        // hide the other nine.
        Assert.Equal([false, false, false, true, false, false, false, false, false, false], cinema.Children.Select(c => c.ActiveSelf));

        var shelf = rt.Resources.Template("_Building/2403_005")!.Build();
        // A single shelf template carries the pieces of every level, so each name is looked up
        // inside it and not as a template of its own.
        for (var lv = 1; lv <= AttractionProps.Levels; lv++)
            Assert.NotNull(shelf.Find(GameManualsControll.GetSubItemName(new GameData.BuildItem { groupID = "2403", level = lv })));
        Assert.NotNull(rt.Resources.Template("_Building/GameVRCarTuJian"));
    }

    [Fact]
    public void Every_level_of_the_first_chapters_add_ons_shows_on_its_host_in_its_own_way()
    {
        var rt = Runtime();
        // The plan is read from the test's output folder and parsed first, because registering the
        // park's models takes it as input. The cabinets further down come from that registration.
        var plan = Playhall.Content.Parks.Chapter1.ParkPlan.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Parks", "park_chapter1.json")));
        Playhall.Content.Parks.Chapter1.ParkModels.Register(rt.Resources, plan);
        var games = new List<Playhall.Engine.Rendering.Material>();
        var balls = new List<Playhall.Engine.Rendering.Material>();
        for (var lv = 1; lv <= AddOnProps.Levels; lv++)
        {
            // A doll level needs two templates, plain and with _a, while games and balls are
            // materials. The number widths differ too: level 4 is arcade_games_004 but
            // basketball_001_04.
            Assert.True(rt.Resources.Exists<Template>($"_Building/1_204_{lv:D3}") && rt.Resources.Exists<Template>($"_Building/1_204_{lv:D3}_a"), $"doll level {lv}");
            games.Add(rt.Resources.Load<Playhall.Engine.Rendering.Material>($"_Building/arcade_games_{lv:D3}")!);
            balls.Add(rt.Resources.Load<Playhall.Engine.Rendering.Material>($"_Building/basketball_001_{lv:D2}")!);
        }
        // Each level looks different from the one before, and from the old ball the machines start with.
        Assert.Equal(AddOnProps.Levels, games.Select(m => (m.Tint, m.Emission)).Distinct().Count());
        Assert.Equal(AddOnProps.Levels + 1, balls.Select(m => m.Tint).Append(AddOnProps.OldBall.Tint).Distinct().Count());

        // The park's cabinets take the games on their screens, every level of them.
        for (var lv = 1; lv <= AddOnProps.Levels; lv++)
        {
            var cabinet = rt.Instantiate(rt.Resources.Template($"_Building/1_102_{lv:D3}")!.Build);
            var control = cabinet.GetComponentInChildren<Playhall.Game.Buildings.GameModleMaterialControl>(includeInactive: true);
            Assert.NotNull(control);
            // The list was filled from level 1 at index 0, hence lv - 1. The check after it wants
            // the very same material object on the screen, not an equal one.
            control.ChangeMaterial(games[lv - 1]);
            Assert.Same(games[lv - 1], cabinet.FindDeep(PartNames.Screen)!.GetComponent<Playhall.Engine.Rendering.MeshRenderer>()!.Material);
        }
    }

    [Fact]
    public void A_won_doll_rises_in_the_claw_drops_out_of_sight_and_comes_out_at_the_prize_door()
    {
        var rt = Runtime();
        var prop = rt.Instantiate(rt.Resources.Template("_Building/ExtraAnim_Doll_Doll_a")!.Build);
        var mount = prop.Child(0);
        prop.GetComponent<Animator>()!.Play("StartPlay", 0, 0f);
        // The waits add up, so the doll is read at 1, 2.5, 4.45 and 5.95 seconds into the clip.
        // Changing one wait moves all later readings, and the one at 4.45 has to catch the doll
        // while it is shrunk.
        rt.RunSeconds(1f);
        var inHeap = mount.LocalPosition;
        rt.RunSeconds(1.5f);
        Assert.True(mount.LocalPosition.Y > inHeap.Y + 0.5f, "carried up by the claw");
        rt.RunSeconds(1.95f);
        Assert.True(mount.LocalScale.X < 0.15f, "gone down the chute");
        rt.RunSeconds(1.5f);
        // Out at the front, below the case, whole.
        Assert.True(mount.LocalPosition.Z < -1.5f && mount.LocalPosition.Y < 1f && mount.LocalScale.X > 0.99f, $"{mount.LocalPosition}, {mount.LocalScale}");
    }

    [Fact]
    public void A_machine_plays_its_parts_states_through_its_animator_and_rests_when_idle()
    {
        var rt = Runtime();
        var claw = rt.Instantiate(() => BuildingCatalogue.Find("claw")!.Build(3).Build());
        var part = claw.Find("Claw")!;
        // Taken before any clip plays, as the position that Idle has to restore.
        var rest = part.LocalPosition;
        var anim = claw.GetComponent<Animator>()!;
        Assert.True(anim.HasState("Idle") && anim.HasState("PlayLoopPose"));
        anim.Play("StartPlay");
        rt.RunSeconds(2);
        Assert.NotEqual(rest, part.LocalPosition);
        anim.Play("Idle");
        // A single tick must be enough: Idle puts the part back at exactly its resting place and
        // does not ease towards it.
        rt.Tick();
        Assert.Equal(rest, part.LocalPosition);
    }

    [Fact]
    public void Four_riders_boarding_at_different_moments_each_ride_in_their_own_seat_of_the_car_and_the_headset_on_the_first()
    {
        var rt = Runtime();
        // Riders and headset hang on this node and not on the car, so nothing carries them along.
        // Their own clips have to trace the same path as the car's.
        var seat = rt.Place(new Node("Seat"));
        // As the park puts a rider down: at the car's seat point, facing +x, told its gate.
        Node Rider(int gate, float time)
        {
            var rider = rt.Resources.Template("_Role/Customer_1_001_1")!.Build();
            seat.AddChild(rider);
            rider.LocalPosition = CoasterCar.Seat;
            rider.LocalEuler = new Vector3(0, 90, 0);
            var anim = rider.GetComponent<Animator>()!;
            // Gates count from 0 and the parameter from 1, so gate 2 passes 3. It is set before
            // Play so that the clip starts with the seat already known.
            anim.SetFloat(Playhall.Game.Characters.GameRoleAcCustomer.RideSeatParameter, gate + 1);
            // Entering at the car's current normalized time puts a late rider in step with the
            // car; starting at zero would leave it behind by the time already ridden.
            anim.Play("InPlay", 0, time);
            return rider;
        }
        var car = rt.Instantiate(() => BuildingCatalogue.Find("coaster-car")!.Build(1).Build());
        var carPart = car.Find("Car")!;
        var carAnim = car.GetComponent<Animator>()!;
        var headset = rt.Resources.Template("_Building/ExtraAnim_VrCarGlassesPlay")!.Build();
        seat.AddChild(headset);
        headset.LocalPosition = CoasterCar.Seat;
        headset.LocalEuler = new Vector3(0, 90, 0);
        carAnim.Play("StartPlay", 0, 0f);
        headset.GetComponentInChildren<Animator>(includeInactive: true)!.Play("StartPlay", 0, 0f);
        var riders = new List<Node>();
        for (var gate = 0; gate < CoasterGate.Gates; gate++)
        {
            riders.Add(Rider(gate, carAnim.GetState().NormalizedTime));
            // Boardings lie a fifth of the ride apart. With four gates they fall at 0, 0.2, 0.4
            // and 0.6, and the positions are read at 0.8, before the ride is over.
            rt.RunSeconds(CoasterRide.RideSeconds * 0.2f);
        }

        // The car must be well away from its origin, or matching seats would say little about
        // following the ride.
        Assert.True(Vector3.Distance(carPart.LocalPosition, Vector3.Zero) > 1f);
        for (var i = 0; i < riders.Count; i++)
        {
            // Where the car has carried its seat: every rider on its own, however late it boarded.
            var inCar = carPart.LocalPosition + Vector3.Transform(CoasterCar.SeatOf(i), carPart.LocalRotation);
            Assert.True(Vector3.Distance(riders[i].LocalPosition, inCar) < 0.05f, $"rider {i} at {riders[i].LocalPosition}, its seat at {inCar}");
            // The 0.8 between any two riders is far more than the 0.05 allowed above, so two
            // riders sharing a seat cannot pass.
            for (var j = 0; j < i; j++) Assert.True(Vector3.Distance(riders[i].LocalPosition, riders[j].LocalPosition) > 0.8f);
        }
        Assert.True(Vector3.Distance(headset.LocalPosition, riders[0].LocalPosition) < 0.05f);
    }
}
