/*
 * Runs particle systems tick by tick and compares counts, positions, sizes and colours with values
 * worked out from rates and formulas. Spawn makes a still, silent system that each test then sets
 * up, and Ticks moves the runtime on at 60 ticks to the second. Tests either let a system emit by
 * rate and bursts, or turn PlayOnAwake off and call Emit for an exact number of particles. Results
 * are read from ParticleCount and Particles after the ticks.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Particles;
using Playhall.Engine.Scenes;
using Playhall.Tests;

namespace Playhall.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The default seed is fixed so that random lifetimes, places and directions repeat from run to
    /// run; only the seed test passes others.
    /// </summary>
    private static Runtime NewRuntime(ulong seed = 1) => new(new RuntimeOptions { ThrowOnFault = true, Seed = seed });

    /// <summary>
    /// Sixty ticks make one second, so n / 60 is the time that passes.
    /// </summary>
    private static void Ticks(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++) rt.Tick();
    }

    /// <summary>A system on its own node; particles that do not move unless the test says so.</summary>
    private static ParticleSystem Spawn(Runtime rt, Action<ParticleSystem> setup, Node? parent = null)
    {
        var node = new Node("fx");
        var s = new ParticleSystem { StartSpeed = 0f, EmissionRate = 0f, Emitter = EmitterShape.Point };
        // Setup comes before the component joins its node and the node enters the runtime, so
        // PlayOnAwake and the first bursts are already as the test wants them when the system
        // starts.
        setup(s);
        node.AddComponent(s);
        // A child enters the runtime through its parent, which makes it part of the tree that
        // Play, Stop and Clear walk.
        if (parent != null) parent.AddChild(node);
        else rt.Place(node);
        return s;
    }

    [Fact]
    public void A_single_cycle_emits_at_its_rate_stops_at_its_end_and_lives_until_its_particles_die()
    {
        var rt = NewRuntime();
        // At 30 a second for one second, 30 particles are born, each living half a second.
        var s = Spawn(rt, p => { p.Looping = false; p.Duration = 1f; p.EmissionRate = 30f; p.StartLifetime = 0.5f; });
        Ticks(rt, 30);
        Assert.Equal(15, s.ParticleCount);
        Ticks(rt, 30);
        Assert.False(s.IsEmitting);
        Assert.True(s.IsAlive);
        // After one second the 15 born in the first half are dead and the 15 from the second half
        // still live, which is why the system is alive though it no longer emits.
        Assert.Equal(15, s.ParticleCount);
        Ticks(rt, 30);
        Assert.False(s.IsAlive);
    }

    [Fact]
    public void Bursts_fire_at_their_moments_in_every_cycle_and_the_cap_holds()
    {
        var rt = NewRuntime();
        var s = Spawn(rt, p =>
        {
            p.Duration = 1f;
            p.StartLifetime = 10f;
            // Five particles each at 0, 0.1 and 0.2 seconds, so 15 in a cycle; the lifetime of 10
            // seconds keeps deaths out of the counts.
            p.Bursts.Add(new Burst(0f, 5, 5, Cycles: 3, Interval: 0.1f));
        });
        rt.Tick();
        Assert.Equal(5, s.ParticleCount);
        Ticks(rt, 12);
        Assert.Equal(15, s.ParticleCount);
        Ticks(rt, 50);
        // 63 ticks are 1.05 seconds: the second cycle has fired its burst at 1.0 but not yet the
        // one at 1.1, hence 15 + 5.
        Assert.Equal(20, s.ParticleCount);
        // The burst asks for 50, and what does not fit under the cap of 8 is not born.
        var capped = Spawn(rt, p => { p.MaxParticles = 8; p.StartLifetime = 10f; p.Bursts.Add(new Burst(0f, 50)); });
        rt.Tick();
        Assert.Equal(8, capped.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_clear_reach_child_systems_unless_told_not_to()
    {
        var rt = NewRuntime();
        var parent = Spawn(rt, p => { p.PlayOnAwake = false; p.EmissionRate = 60f; });
        var child = Spawn(rt, p => { p.PlayOnAwake = false; p.EmissionRate = 60f; }, parent.Node);
        var grandchild = Spawn(rt, p => { p.PlayOnAwake = false; p.EmissionRate = 60f; }, child.Node);
        Ticks(rt, 10);
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount + grandchild.ParticleCount);
        parent.Play(withChildren: false);
        Assert.False(child.IsEmitting);
        // The parent is already playing, yet this second call must still start the systems below
        // it, down to the grandchild.
        parent.Play();
        Assert.True(child.IsEmitting && grandchild.IsEmitting);
        Ticks(rt, 30);
        parent.Stop();
        Assert.False(grandchild.IsEmitting);
        Ticks(rt, 10);
        // Half a second at 60 a second gave 30; Stop ends the births but leaves living particles
        // alone, and only Clear removes them.
        Assert.Equal(30, grandchild.ParticleCount);
        parent.Clear();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount + grandchild.ParticleCount);
    }

    [Fact]
    public void World_particles_stay_behind_when_the_node_moves_and_local_ones_follow()
    {
        var rt = NewRuntime();
        var world = Spawn(rt, p => { p.SimulationSpace = SimulationSpace.World; p.PlayOnAwake = false; });
        var local = Spawn(rt, p => p.PlayOnAwake = false);
        // Both particles must be born before the nodes move, or each would simply start at the new
        // place. Particles gives world positions for both kinds, so the local one reads 10 after
        // the move.
        world.Emit(1);
        local.Emit(1);
        world.Node.LocalPosition = local.Node.LocalPosition = new Vector3(10, 0, 0);
        rt.Tick();
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(new Vector3(10, 0, 0), local.Particles[0].Position);
    }

    [Fact]
    public void Gravity_pulls_and_drag_slows_particles()
    {
        var rt = NewRuntime();
        var falling = Spawn(rt, p => { p.Gravity = new Vector3(0, -10, 0); p.PlayOnAwake = false; p.StartLifetime = 10f; });
        // A box of no size births at the origin and sends particles straight up, so the distance
        // travelled can be read from Y alone.
        var dragged = Spawn(rt, p => { p.Emitter = EmitterShape.Box(Vector3.Zero); p.StartSpeed = 10f; p.Drag = 2f; p.PlayOnAwake = false; p.StartLifetime = 10f; });
        falling.Emit(1);
        dragged.Emit(1);
        Ticks(rt, 60);
        // Half of g t squared after one second, give or take the step.
        Assert.InRange(falling.Particles[0].Position.Y, -5.2f, -4.9f);
        // Speed 10 lost at e^-2t travels (10 / 2)(1 - e^-2) up.
        Assert.InRange(dragged.Particles[0].Position.Y, 4.2f, 4.4f);
    }

    [Fact]
    public void Size_and_colour_change_over_each_particles_life()
    {
        var rt = NewRuntime();
        var s = Spawn(rt, p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartColor = Color.Hex("#FFCB35");
            p.SizeOverLifetime = Curve.Linear(1f, 0f);
            p.ColorOverLifetime = Gradient.FadeOut(Color.White);
        });
        s.Emit(1);
        Ticks(rt, 30);
        var p = s.Particles[0];
        // At half its life the curve gives 0.5, which multiplies the start size of 2. The colour
        // works the same way: white leaves the green as it was and only the alpha halves.
        Assert.Equal(1f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(Color.Hex("#FFCB35").G, p.Color.G, 3);
    }

    [Theory]
    [InlineData(EmitterKind.Point)]
    [InlineData(EmitterKind.Sphere)]
    [InlineData(EmitterKind.Cone)]
    [InlineData(EmitterKind.Box)]
    public void Each_shape_births_particles_inside_it_heading_its_way(EmitterKind kind)
    {
        var rt = NewRuntime();
        // One shape carries the measures for all kinds, and each case below checks those its kind
        // uses.
        var shape = new EmitterShape(kind, Radius: 2f, Angle: 30f, Size: new Vector3(4, 2, 6));
        var s = Spawn(rt, p => { p.Emitter = shape; p.StartSpeed = 1f; p.StartLifetime = 10f; p.PlayOnAwake = false; });
        s.Emit(200);
        // Positions are copied before the tick, and with a lifetime of 10 seconds none die in
        // between, so index i is the same particle in both arrays.
        var before = s.Particles.ToArray().Select(p => p.Position).ToArray();
        rt.Tick();
        var after = s.Particles.ToArray().Select(p => p.Position).ToArray();
        for (var i = 0; i < before.Length; i++)
        {
            var dir = (after[i] - before[i]).Normalized();
            switch (kind)
            {
                case EmitterKind.Point: Assert.Equal(Vector3.Zero, before[i]); break;
                case EmitterKind.Sphere:
                    Assert.True(before[i].Length() <= 2.0001f);
                    // Not negative means heading away from the centre, or at least not back
                    // towards it.
                    Assert.True(Vector3.Dot(dir, before[i]) >= 0f);
                    break;
                case EmitterKind.Cone:
                    Assert.Equal(0f, before[i].Y);
                    // The angle is taken from straight up. The clamp matters because rounding can
                    // push dir.Y just past 1, where Acos gives NaN.
                    Assert.True(MathF.Acos(MathX.Clamp(dir.Y, -1, 1)) * MathX.Rad2Deg <= 30.01f);
                    break;
                case EmitterKind.Box:
                    // The size 4 x 2 x 6 is full width, so the box reaches 2, 1 and 3 either way
                    // from the node.
                    Assert.True(new Bounds(new Vector3(-2, -1, -3), new Vector3(2, 1, 3)).Contains(before[i]));
                    Assert.Equal(1f, dir.Y, 4);
                    break;
            }
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_a_warm_system_allocates_nothing()
    {
        ParticleInstance[] Run(ulong seed, bool measure)
        {
            var rt = NewRuntime(seed);
            var s = Spawn(rt, p =>
            {
                p.EmissionRate = 200f;
                p.StartSpeed = new FloatRange(1f, 3f);
                p.StartLifetime = new FloatRange(0.5f, 1f);
                p.Emitter = EmitterShape.Sphere(1f);
                p.Gravity = new Vector3(0, -9.8f, 0);
                p.Bursts.Add(new Burst(0.5f, 10, 20));
                p.Duration = 1f;
            });
            // Two seconds cover two full cycles and the longest lifetime, so the particle count
            // has levelled off before allocation is measured.
            Ticks(rt, 120);
            // Measured even when the result is not checked, because these ticks are part of the
            // run: skipping them would leave the runs at different times and their particles
            // unequal.
            var allocated = SteadyAllocation.Least(() => Ticks(rt, 60));
            if (measure) Assert.Equal(0, allocated);
            return s.Particles.ToArray();
        }
        var a = Run(7, measure: true);
        // Without this, two empty arrays would count as equal and prove nothing.
        Assert.NotEmpty(a);
        Assert.Equal(a, Run(7, measure: false));
        Assert.NotEqual(a, Run(8, measure: false));
    }
}
