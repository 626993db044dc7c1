/*
 * Checks ray, line and sphere queries against shapes whose surfaces can be worked out by hand.
 * Each test fills a new runtime through the PhysicsTestScene helpers and then queries rt.Physics,
 * often without a tick in between, since queries must see colliders as soon as they are placed.
 * Static and moving colliders are both covered, as are layer masks and changes of place, size,
 * layer and enabled state. Found lists are sorted by name where order does not matter and compared
 * as they come where it does.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Physics;
using static Playhall.Engine.Tests.Physics.PhysicsTestScene;

namespace Playhall.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Each triangle's corners are ordered so that the cross product of its edges points up,
    /// matching the given normals. The cast at (0.3, 0.2) falls within the first triangle, clear of
    /// the shared diagonal where x equals z.
    /// </summary>
    private static Mesh Quad(float half) => new(
        [new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [Color.White, Color.White, Color.White, Color.White],
        [0, 2, 1, 0, 3, 2]);

    public static TheoryData<string, bool> Shapes => new()
    {
        { "box", false }, { "box", true }, { "sphere", false }, { "capsule", true }, { "mesh", false }, { "mesh", true },
    };

    /// <summary>Every shape's top lies at y = 2 under a point (0.3, *, 0.2), whatever its kind, static or moving.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_downward_cast_meets_the_top_of_every_kind_of_collider(string kind, bool isStatic)
    {
        var rt = NewRuntime();
        // Each kind reaches y 2 in its own way: box 1 + 1, sphere 1 + radius 1, capsule half of
        // height 4 with its caps included, mesh lying flat at 2. The round shapes stand right
        // under the ray so that their normal there points straight up.
        Collider c = kind switch
        {
            "box" => Box(rt, "it", new Vector3(0, 1, 0), new Vector3(2, 2, 2)),
            "sphere" => Add<SphereCollider>(rt, "it", new Vector3(0.3f, 1, 0.2f), s => s.Radius = 1),
            "capsule" => Add<CapsuleCollider>(rt, "it", new Vector3(0.3f, 0, 0.2f), s => { s.Radius = 0.5f; s.Height = 4; }),
            _ => Add<MeshCollider>(rt, "it", new Vector3(0, 2, 0), s => s.Mesh = Quad(1)),
        };
        // Set after the collider was placed, so the static cases also cover a collider that
        // changes from moving to static.
        c.IsStatic = isStatic;

        Assert.True(rt.Physics.Linecast(new Vector3(0.3f, 10, 0.2f), new Vector3(0.3f, -10, 0.2f), out var hit));

        Assert.Same(c, hit.Collider);
        Assert.Same(c.Node, hit.Node);
        Assert.Equal(2f, hit.Point.Y, 3);
        Assert.Equal(8f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
    }

    [Fact]
    public void The_nearest_hit_wins_triggers_count_and_the_mask_filters_layers()
    {
        var rt = NewRuntime();
        // Placed first although it is farther, so a query that returned the first collider listed
        // would fail.
        var far = Box(rt, "far", new Vector3(0, 0, 10), Vector3.One, isStatic: true);
        var trigger = Box(rt, "trigger", new Vector3(0, 0, 5), Vector3.One, layer: 3, trigger: true);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        Assert.True(rt.Physics.Raycast(ray, out var hit));
        Assert.Same(trigger, hit.Collider);
        // The trigger's near face is at 5 - 0.5, and the normal points back against the ray.
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(rt.Physics.Raycast(ray, out hit, layerMask: ~LayerMask.Of(3)));
        Assert.Same(far, hit.Collider);
        // With layer 3 masked out only the far box is left, its face 14.5 from the origin and so
        // beyond 9. The line below ends at z 3, short of the trigger's face at 4.5.
        Assert.False(rt.Physics.Raycast(ray, out _, maxDistance: 9f, layerMask: ~LayerMask.Of(3)));
        Assert.False(rt.Physics.Linecast(new Vector3(0, 0, -5), new Vector3(0, 0, 3), out _));

        var all = new List<RaycastHit>();
        Assert.Equal(2, rt.Physics.RaycastAll(ray, all));
        // Nearest first, not in the order they were placed.
        Assert.Equal(["trigger", "far"], all.Select(h => h.Node.Name));
    }

    [Fact]
    public void A_turned_scaled_and_mirrored_box_is_hit_where_it_stands()
    {
        var rt = NewRuntime();
        var box = Box(rt, "box", new Vector3(10, 0, 0), Vector3.One);
        box.Node.LocalRotation = MathX.Euler(0, 45, 0);
        // The negative scale must still give a width of 2; taken with its sign it would turn the
        // box inside out.
        box.Node.LocalScale = new Vector3(-2, 2, 2);

        // Turned 45 degrees, a 2 x 2 square shows its corner at sqrt(2) from the centre.
        Assert.True(rt.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out var hit));
        // The corner facing the origin is at 10 - 1.414, about 8.586; a box treated as unturned
        // would give 9.
        Assert.Equal(10f - MathF.Sqrt(2), hit.Point.X, 3);
        Assert.True(rt.Physics.Raycast(new Vector3(10, 0, -10), Vector3.UnitZ, out hit));
        Assert.Equal(-MathF.Sqrt(2), hit.Point.Z, 3);
    }

    [Fact]
    public void A_ray_from_inside_a_shape_does_not_stop_there()
    {
        var rt = NewRuntime();
        Box(rt, "room", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var wall = Box(rt, "wall", new Vector3(0, 0, 6), Vector3.One);

        // The room is left out altogether: its far side at z 2 is not reported either, and the ray
        // goes on to the wall's face at 5.5.
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void A_static_collider_is_found_where_it_was_moved_to_even_in_the_tick_it_was_placed()
    {
        var rt = NewRuntime();
        var ground = Box(rt, "ground", Vector3.Zero, new Vector3(4, 1, 4), layer: GroundLayer, isStatic: true);
        // Moved before any tick, so the cast must already find it at the new place and no longer
        // at the old one.
        ground.Node.Position = new Vector3(100, 0, 100);

        Assert.True(rt.Physics.Linecast(new Vector3(100, 8, 100), new Vector3(100, -50, 100), out _, GroundMask));
        Assert.False(rt.Physics.Linecast(new Vector3(0, 8, 0), new Vector3(0, -50, 0), out _, GroundMask));

        rt.Tick();
        ground.Node.Position = new Vector3(-40, 3, 0);
        ground.Size = new Vector3(4, 2, 4);
        rt.Tick();
        Assert.True(rt.Physics.Linecast(new Vector3(-40, 8, 0), new Vector3(-40, -50, 0), out var hit, GroundMask));
        // The middle at 3 plus half the new height of 2; the old height would give 3.5, so this
        // covers the resize as well as the move.
        Assert.Equal(4f, hit.Point.Y, 4);
        Assert.False(rt.Physics.Linecast(new Vector3(100, 8, 100), new Vector3(100, -50, 100), out _, GroundMask));

        // Switching off takes effect at once, with no tick before the cast.
        ground.Enabled = false;
        Assert.False(rt.Physics.Linecast(new Vector3(-40, 8, 0), new Vector3(-40, -50, 0), out _, GroundMask));
    }

    [Fact]
    public void A_slanted_ray_walks_the_static_index_to_the_nearest_of_many()
    {
        var rt = NewRuntime();
        // The posts stand on the diagonal, each reaching 0.5 to either side, and the rays run
        // along that same diagonal.
        for (var i = 0; i < 50; i++) Box(rt, $"post{i}", new Vector3(i * 3, 0, i * 3), new Vector3(1, 4, 1), isStatic: true);
        var dir = Vector3.Normalize(new Vector3(1, 0, 1));

        Assert.True(rt.Physics.Raycast(new Vector3(-20, 0, -20), dir, out var hit));
        Assert.Equal("post0", hit.Node.Name);
        Assert.True(rt.Physics.Raycast(new Vector3(40, 0, 40), dir, out hit));
        // From 40, post13 ends at 39.5 and lies behind, so post14, which begins at 41.5, is the
        // first ahead.
        Assert.Equal("post14", hit.Node.Name);
        Assert.True(rt.Physics.Raycast(new Vector3(200, 0, 200), -dir, out hit));
        Assert.Equal("post49", hit.Node.Name);
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches_on_the_masked_layers()
    {
        var rt = NewRuntime();
        // The box's face is at 0.7, the ball's near side at 0.9 and the pole's lower tip at 0.5,
        // so the sphere of radius 1 touches all three.
        Box(rt, "near", new Vector3(1.2f, 0, 0), Vector3.One, isStatic: true);
        Add<SphereCollider>(rt, "ball", new Vector3(0, 0, 1.4f), s => s.Radius = 0.5f);
        Add<CapsuleCollider>(rt, "pole", new Vector3(0, 3.5f, 0), s => s.Height = 6, layer: 4);
        // Its closest corner is (0.8, 0.8), about 1.13 away: outside the sphere but inside the
        // square around it, so a test of bounds alone would wrongly find it.
        Box(rt, "corner", new Vector3(1.3f, 0, 1.3f), Vector3.One);
        var found = new List<Collider>();

        rt.Physics.OverlapSphere(Vector3.Zero, 1f, found);
        Assert.Equal(["ball", "near", "pole"], found.Select(c => c.Name).Order());

        rt.Physics.OverlapSphere(Vector3.Zero, 1f, found, ~LayerMask.Of(4));
        Assert.Equal(["ball", "near"], found.Select(c => c.Name).Order());
    }

    // Moving colliders are kept by layer and a mask picks the layers' lists: the first and the
    // last layer, the sign bit among them, must each be picked exactly when the mask holds them.
    [Fact]
    public void A_moving_collider_moved_to_another_layer_is_found_there_in_the_order_they_were_listed()
    {
        var rt = NewRuntime();
        var movers = new[] { "a", "b", "c", "d" }.Select(n => Box(rt, n, Vector3.Zero, Vector3.One, layer: 1)).ToArray();
        var found = new List<Collider>();
        // Names are not sorted here, because the order of the results is what this test checks.
        string Found(int layer)
        {
            rt.Physics.OverlapSphere(Vector3.Zero, 1f, found, LayerMask.Of(layer));
            return string.Join(" ", found.Select(c => c.Name));
        }
        rt.Tick();
        Assert.Equal("a b c d", Found(1));

        // The later listed first; one moved there and back; one moved away while it is off.
        movers[2].Node.Layer = 3;
        movers[0].Node.Layer = 3;
        movers[1].Node.Layer = 3;
        movers[1].Node.Layer = 1;
        movers[3].Enabled = false;
        movers[3].Node.Layer = 3;
        rt.Tick();
        Assert.Equal("b", Found(1));
        // c moved first, yet a comes first, as it was listed first.
        Assert.Equal("a c", Found(3));
        movers[3].Enabled = true;
        // No tick is needed after switching d back on, and the layer change made while it was off
        // has held.
        Assert.Equal("a c d", Found(3));
        movers[3].Node.Layer = 1;
        rt.Tick();
        Assert.Equal("b d", Found(1));
    }

    [Fact]
    public void A_mask_picks_exactly_the_moving_colliders_on_its_layers()
    {
        var rt = NewRuntime();
        // Every box stands at the same spot, so only the mask decides which are found.
        int[] layers = [0, 1, 9, 30, 31];
        foreach (var layer in layers) Box(rt, $"on{layer}", Vector3.Zero, Vector3.One, layer: layer);
        var found = new List<Collider>();
        foreach (var mask in new[] { 0, LayerMask.Everything, LayerMask.Of(0), LayerMask.Of(9), LayerMask.Of(31), LayerMask.Of(30) | LayerMask.Of(31), ~LayerMask.Of(0), ~LayerMask.Of(31), LayerMask.Of(1) | LayerMask.Of(9) | LayerMask.Of(17) })
        {
            rt.Physics.OverlapSphere(Vector3.Zero, 1f, found, mask);
            // Compared with != 0 because 1 << 31 is negative, and > 0 would drop layer 31. For the
            // mask of 1, 9 and 17 this gives on1 and on9, as nothing stands on 17.
            var expected = layers.Where(l => (mask & (1 << l)) != 0).Select(l => $"on{l}").Order();
            Assert.Equal(expected, found.Select(c => c.Name).Order());
        }
    }
}
