/*
 * Builds figures from the crowd's looks and measures them: world bounds for size and footing, limb
 * rotations for the walk, object identity for shared meshes. Some tests pose a rig directly with a
 * phase and an amount, while others move a figure inside a runtime and let its WalkCycle react on
 * each tick. The crowd tests play one scripted scene twice through PlayCrowd and compare the
 * outcomes exactly with AssertWalkAlike, so the remaining walkers must get the same moves at the
 * same ticks in both runs.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Figures;

public class FigureTests
{
    /// <summary>
    /// Runs from 0 to Customers.Count inclusive. The extra last index has no customer, and Look
    /// turns it into the mechanic: 25 customers give 26 cases.
    /// </summary>
    public static TheoryData<int> Everyone() => [.. Enumerable.Range(0, Crowd.Customers.Count + 1)];

    private static FigureLook Look(int i) => i < Crowd.Customers.Count ? Crowd.Customers[i] : Crowd.Mechanic;

    /// <summary>
    /// Grows an empty box by every vertex carried through its renderer's world matrix, so the box
    /// stays tight around a posed figure. Transforming each mesh's own bounds would give a looser
    /// box once a limb is turned, and the floor checks would drift.
    /// </summary>
    internal static Bounds WorldBounds(Node figure)
    {
        var b = Bounds.Empty;
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            foreach (var p in r.Mesh.Positions) b = b.Encapsulate(Vector3.Transform(p, r.WorldMatrix));
        return b;
    }

    [Theory]
    [MemberData(nameof(Everyone))]
    public void Adults_are_about_four_and_a_half_tall_children_smaller_and_everyone_stands_on_the_floor(int i)
    {
        var look = Look(i);
        var b = WorldBounds(Figure.Of(look).Build());
        Assert.Equal(0f, b.Min.Y, 3);
        if (look.Age == Age.Adult) Assert.InRange(b.Max.Y, 4.2f, 4.9f);
        else Assert.InRange(b.Max.Y, 2.8f, 3.8f);
    }

    /// <summary>
    /// Index 25 is one past the last customer, so that case walks the mechanic. This holds only
    /// while the crowd has exactly 25 customers.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(25)]
    public void Walking_swings_the_limbs_and_keeps_a_foot_on_the_floor(int i)
    {
        var figure = Figure.Of(Look(i)).Build();
        var rig = FigureRig.Of(figure);
        var leg = figure.Find(Figure.LegL)!;
        var arm = figure.Find(Figure.ArmL)!;
        var swung = false;
        // Steps of 0.3 sample the turn at 21 phases, from 0 to 6.0. The widest swing may fall
        // between two samples, so reaching 90 percent of LegSwing is enough.
        for (var phase = 0f; phase < MathF.Tau; phase += 0.3f)
        {
            rig.Pose(phase, 1f);
            Assert.Equal(0f, WorldBounds(figure).Min.Y, 2);
            // For a turn about x alone, X is the sine of half the angle, so twice its arcsine
            // gives the angle back: 0.259 means about 30 degrees. The absolute value counts
            // forward and backward swings alike.
            var legAngle = 2f * MathF.Asin(MathF.Abs(leg.LocalRotation.X)) * MathX.Rad2Deg;
            swung |= legAngle > FigureRig.LegSwing * 0.9f;
            // Arms swing against the leg on their side.
            Assert.True(leg.LocalRotation.X * arm.LocalRotation.X <= 1e-6f);
        }
        Assert.True(swung);
        // An amount of zero must cancel the swing whatever the phase, so the leg is compared with
        // the identity exactly.
        rig.Pose(1.3f, 0f);
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
        Assert.Equal(0f, WorldBounds(figure).Min.Y, 3);
    }

    [Fact]
    public void A_figure_that_changes_detail_while_walking_stands_as_one_built_at_that_detail()
    {
        var look = Crowd.Customers[1];
        var figure = Figure.Build(look);
        var rig = FigureRig.Of(figure);
        var lod = figure.GetComponent<FigureDetailSwitch>()!;
        var heights = new List<float>();
        foreach (var detail in new[] { FigureDetail.Far, FigureDetail.Near, FigureDetail.Far })
        {
            // Posing before the switch makes the rig work at the previous detail first, so
            // anything it kept from there would show as a wrong hip position afterwards.
            rig.Pose(1.1f, 1f);
            lod.Detail = detail;
            rig.Pose(1.1f, 1f);
            var built = Figure.Build(look, detail);
            FigureRig.Of(built).Pose(1.1f, 1f);
            Assert.Equal(built.Find(Figure.Hips)!.LocalPosition, figure.Find(Figure.Hips)!.LocalPosition);
            heights.Add(figure.Find(Figure.Hips)!.LocalPosition.Y);
        }
        // Guards the loop above: if Far and Near had the same hip height, those comparisons could
        // pass even when the switch did nothing to the pose.
        Assert.NotEqual(heights[0], heights[1]);
    }

    [Fact]
    public void The_walk_cycle_follows_movement_and_settles_when_standing()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var figure = rt.Instantiate(() => Figure.Build(Crowd.Customers[1]));
        var walk = figure.GetComponent<WalkCycle>()!;
        var leg = figure.Find(Figure.LegL)!;
        rt.Tick();
        // Sixty steps of 0.05 carry the figure 3 units along z. Only the position is set, so the
        // cycle has to notice the movement by itself.
        for (var t = 0; t < 60; t++)
        {
            figure.LocalPosition += new Vector3(0, 0, 3f / 60f);
            rt.Tick();
        }
        Assert.NotEqual(0f, walk.Phase);
        rt.RunSeconds(2);
        // The phase must return to exactly zero, not merely stop advancing, while the leg only has
        // to come very close to rest.
        Assert.Equal(0f, walk.Phase);
        Assert.True(MathF.Abs(leg.LocalRotation.X) < 1e-4f);
    }

    // Two games: one where a walker joins first and leaves early, and one where it never was.
    // The others stop, hide and walk in place alike in both and must walk alike to the bit,
    // each from its own slot however the crowd's list closes up behind the one that left.
    private static (Node Figure, WalkCycle Walk)[] PlayCrowd(bool withLeaver, int count = 4)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var leaver = withLeaver ? rt.Instantiate(() => Figure.Build(Crowd.Customers[0])) : null;
        // Look 0 belongs to the leaver, so the walkers take looks 1 to count. ToArray instantiates
        // them once, here; a lazy query would create new figures each time it was enumerated.
        var walkers = Enumerable.Range(1, count).Select(i => rt.Instantiate(() => Figure.Build(Crowd.Customers[i])))
            .Select(f => (Figure: f, Walk: f.GetComponent<WalkCycle>()!)).ToArray();
        for (var t = 0; t < 120; t++)
        {
            // The script names walkers 0, 1 and 3, so count must be at least 4. Walker 0's cycle
            // is off for ticks 15 to 39, walker 1 is hidden for ticks 20 to 49, and walker 3 has
            // an in-place speed from tick 30 on.
            if (t == 10) rt.Destroy(leaver);
            if (t == 15) walkers[0].Walk.Enabled = false;
            if (t == 40) walkers[0].Walk.Enabled = true;
            if (t == 20) walkers[1].Figure.SetActive(false);
            if (t == 50) walkers[1].Figure.SetActive(true);
            if (t == 30) walkers[3].Walk.InPlaceSpeed = 2f;
            if (leaver is { IsDestroyed: false }) leaver.LocalPosition += new Vector3(0, 0, 0.07f);
            // Each walker has its own pace: walker 2 moves 0.05 forward and 0.02 sideways per
            // tick. Odd walkers stop at tick 70 and even ones go on to the end, which helps to
            // spread the phases apart.
            for (var i = 0; i < walkers.Length; i++)
                if (t < 70 || i % 2 == 0) walkers[i].Figure.LocalPosition += new Vector3(0.01f * i, 0, 0.03f + 0.01f * i);
            rt.Tick();
        }
        return walkers;
    }

    /// <summary>
    /// Pairs walkers by index, which works because both runs create the same looks in the same
    /// order. Equality is exact, so even a rounding difference fails.
    /// </summary>
    private static void AssertWalkAlike((Node Figure, WalkCycle Walk)[] a, (Node Figure, WalkCycle Walk)[] b)
    {
        Assert.Equal(a.Length, b.Length);
        for (var i = 0; i < a.Length; i++)
        {
            Assert.Equal(a[i].Walk.Phase, b[i].Walk.Phase);
            foreach (var part in new[] { Figure.LegL, Figure.ArmR, Figure.Head, Figure.Hips })
            {
                Assert.Equal(a[i].Figure.Find(part)!.LocalRotation, b[i].Figure.Find(part)!.LocalRotation);
                Assert.Equal(a[i].Figure.Find(part)!.LocalPosition, b[i].Figure.Find(part)!.LocalPosition);
            }
        }
    }

    [Fact]
    public void Each_walker_of_the_crowd_keeps_its_own_stride_while_others_leave_stop_or_hide()
    {
        var alone = PlayCrowd(withLeaver: false);
        var joined = PlayCrowd(withLeaver: true);
        AssertWalkAlike(alone, joined);
        // Each stopped at a different moment, so a walker stepped from a neighbour's slot would differ.
        Assert.Equal(alone.Length, alone.Select(w => w.Walk.Phase).Distinct().Count());
    }

    // The host's hint for the next walkers' nodes and parts is only a hint: a crowd longer than
    // it looks ahead walks to the bit as without it, while it is asked for the parts it poses.
    [Fact]
    public void Asking_for_the_next_walkers_parts_leaves_the_walk_as_it_was()
    {
        var without = PlayCrowd(withLeaver: true, count: 12);
        // Keys are compared by reference, so the check below proves that this very node was asked
        // for, not an equal one. The concurrent map keeps the record sound if the hook is called
        // from several threads.
        var asked = new ConcurrentDictionary<object, bool>(ReferenceEqualityComparer.Instance);
        Prefetch.Ahead = (o, _) =>
        {
            if (o != null) asked.TryAdd(o, true);
        };
        (Node Figure, WalkCycle Walk)[] with;
        // The hook is static and outlives this test, so it is cleared even when the run throws;
        // otherwise later tests would go on feeding it.
        try
        {
            with = PlayCrowd(withLeaver: true, count: 12);
        }
        finally
        {
            Prefetch.Ahead = null;
        }
        AssertWalkAlike(without, with);
        // The first four are passed over: the hint concerns walkers still to come, so those at the
        // head of the crowd need not have been asked for.
        foreach (var (figure, _) in with[4..])
            foreach (var part in new[] { Figure.LegL, Figure.ArmR, Figure.Head, Figure.Hips })
                Assert.Contains(figure.Find(part)!, asked.Keys);
    }
    [Fact]
    public void The_walk_cycle_leaves_the_limbs_to_a_clip_that_poses_them_and_takes_them_back_after_it()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var figure = rt.Instantiate(() => Figure.Player(Crowd.Customers[1]));
        var walk = figure.GetComponent<WalkCycle>()!;
        var clips = figure.GetComponent<Playhall.Engine.Animation.Animator>()!;
        rt.Tick();
        // Each pair is a clip and whether the walk should run under it. The order covers handing
        // the limbs over, taking them back, and going from one posing clip straight to another.
        foreach (var (state, walks) in new[] { ("walk", true), ("man_sit", false), ("walk", true), ("play_racing", false), ("woman_sit_idle", false), ("standby", true) })
        {
            clips.Play(state);
            for (var t = 0; t < 30; t++)
            {
                figure.LocalPosition += new Vector3(0, 0, 3f / 60f);
                rt.Tick();
            }
            // The figure moves during every clip, so a zero phase means that the walk gave way and
            // not that there was nothing to follow.
            Assert.True(walks == (walk.Phase != 0f), $"'{state}': the walk {(walks ? "stood still" : "went on")}");
        }
    }

    [Fact]
    public void The_customers_all_look_different_and_only_staff_carry_tools()
    {
        Assert.Equal(25, Crowd.Customers.Count);
        Assert.Equal(25, Crowd.Customers.Distinct().Count());
        // "Clearly different": any two customers differ in at least two things a player sees first.
        var looks = Crowd.Customers;
        // Since b starts after a, each pair is compared once: 25 customers make 300 pairs.
        for (var a = 0; a < looks.Count; a++)
        {
            for (var b = a + 1; b < looks.Count; b++)
            {
                var x = looks[a];
                var y = looks[b];
                // Hair style and hair colour share one entry, so two customers who differ in both
                // but in nothing else score 1 and fail.
                var differences = new[] { x.Hair != y.Hair || x.HairColor != y.HairColor, x.TopColor != y.TopColor, x.Top != y.Top, x.Skin != y.Skin, x.Hat != y.Hat, x.Age != y.Age }.Count(d => d);
                Assert.True(differences >= 2, $"customers {a} and {b} are too alike");
            }
        }
        Assert.All(Crowd.Customers, c => Assert.Equal(Tool.None, c.Tool));
        var mechanic = Figure.Of(Crowd.Mechanic).Build();
        Assert.NotNull(mechanic.Find(Figure.Tool)?.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void A_crowd_of_one_look_shares_its_meshes()
    {
        var a = Figure.Of(Crowd.Customers[3]).Build();
        // The empty with expression makes a separate but equal look, so sharing has to follow from
        // the look's values and not from passing the same instance.
        var b = Figure.Of(Crowd.Customers[3] with { }).Build();
        var meshesA = a.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();
        var meshesB = b.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();
        Assert.Equal(meshesA.Count, meshesB.Count);
        for (var i = 0; i < meshesA.Count; i++) Assert.Same(meshesA[i], meshesB[i]);
        // Both legs are one mesh, and so are both arms.
        Assert.Same(a.Find(Figure.LegL)!.GetComponent<MeshRenderer>()!.Mesh, a.Find(Figure.LegR)!.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(a.Find(Figure.ArmL)!.GetComponent<MeshRenderer>()!.Mesh, a.Find(Figure.ArmR)!.GetComponent<MeshRenderer>()!.Mesh);
    }
}
