using System.Numerics;
using Playhall.Content.Models;
using Playhall.Content.Models.Buildings;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Models.Buildings;

public class BuildingModelTests
{
    public static TheoryData<string> Families => [.. BuildingCatalogue.Families.Select(f => f.Name)];

    private static BuildingFamily Family(string name) => BuildingCatalogue.Find(name)!;

    private static IEnumerable<MeshRenderer> Renderers(Node model) => model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    private static int Triangles(Node model) => Renderers(model).Sum(r => r.Mesh.Indices.Length / 3);

    // Meshes are shared by a key of what they are made from: a key that leaves out the colour gave
    // every level of a stage the gift of whichever level was built first in the process, so the
    // gift kept its colour through an upgrade and a shot's looked as the earlier shots left it.
    [Fact]
    public void The_grand_gift_room_wears_the_gift_of_its_own_level_whatever_level_was_built_before()
    {
        foreach (var level in Enumerable.Range(1, Tiers.Levels))
        {
            var gift = Family("gift-room-grand").Build(level).Build().FindDeep("Gift")!.GetComponent<MeshRenderer>()!.Mesh;
            Assert.Contains(Tiers.Coat(level + 3), gift.Colors);
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_level_builds_with_its_parts_slots_and_states(string name)
    {
        var family = Family(name);
        foreach (var level in Enumerable.Range(0, Tiers.Levels + 2))
        {
            var model = family.Build(level).Build();
            foreach (var path in family.Parts)
                Assert.True(model.Find(path) != null, $"{name} level {level} has no part '{path}'");
            // A slot is a place to stand, not a thing to draw or to bump into.
            foreach (var slot in model.Descendants().Where(n => n.Name.StartsWith("Slot", StringComparison.Ordinal)))
                Assert.Null(slot.GetComponent<MeshRenderer>());
            var states = model.GetComponent<PartAnimations>()?.States.ToList() ?? [];
            Assert.Equal(family.States.Order(), states.Order());
            Assert.All(Renderers(model), r => Assert.Contains(r.Material, new[] { Palette.Matte, Palette.Glass, Lamps.Screen, Lamps.Bulb }));
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_level_looks_different_and_the_form_steps_up_at_least_twice(string name)
    {
        var family = Family(name);
        var looks = new List<string>();
        var triangles = new List<int>();
        for (var level = 1; level <= Tiers.Levels; level++)
        {
            var model = family.Build(level).Build();
            triangles.Add(Triangles(model));
            // What a level looks like: every drawn mesh's size and colours, in order.
            looks.Add(string.Join(";", Renderers(model).Select(r =>
                $"{r.Node.Name}:{r.Mesh.Indices.Length}:{r.Mesh.Colors.Distinct().Count()}:{r.Mesh.Colors.Aggregate(0f, (s, c) => s + c.R * 3 + c.G * 5 + c.B * 7):0.0}")));
            foreach (var r in Renderers(model))
                Assert.DoesNotContain(r.Mesh.Colors, c => c.R == c.G && c.G == c.B);
        }
        for (var i = 1; i < looks.Count; i++)
            Assert.False(looks[i] == looks[i - 1], $"{name} level {i + 1} looks just like level {i}");
        var steps = Enumerable.Range(1, triangles.Count - 1).Count(i => triangles[i] > triangles[i - 1]);
        Assert.True(steps >= 2, $"{name} gains parts only {steps} time(s) over ten levels");
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Play_states_move_parts_and_put_them_back(string name)
    {
        var model = Family(name).Build(Tiers.Levels).Build();
        var clips = model.GetComponent<PartAnimations>();
        if (clips == null) return;
        foreach (var state in clips.States)
        {
            var parts = clips.Clips.Where(c => c.State == state).Select(c => c.Part).Distinct().ToList();
            var rest = parts.Select(Pose).ToList();
            var moved = false;
            foreach (var t in new[] { 0.3f, 0.9f, 1.7f, 2.2f })
            {
                clips.Apply(state, t);
                moved |= parts.Select(Pose).Where((p, i) => p != rest[i]).Any();
            }
            Assert.True(moved, $"{name} state {state} moves nothing");
            clips.Reset(state);
            Assert.Equal(rest, parts.Select(Pose));
        }

        static (System.Numerics.Vector3, System.Numerics.Quaternion, System.Numerics.Vector3) Pose(Node n) => (n.LocalPosition, n.LocalRotation, n.LocalScale);
    }

    [Theory]
    [InlineData("power", "Generator")]
    [InlineData("gift-shelf-toys", "Bay")]
    [InlineData("gift-shelf-boxes", "Bay")]
    public void A_unit_per_level_comes_first_in_order(string name, string unit)
    {
        for (var level = 1; level <= Tiers.Levels; level++)
        {
            var model = Family(name).Build(level).Build();
            Assert.True(model.ChildCount >= level);
            for (var i = 0; i < level; i++) Assert.Equal(unit + i, model.Child(i).Name);
            Assert.False(model.Child(level).Name.StartsWith(unit, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_full_park_with_two_hundred_people_keeps_to_its_triangle_and_draw_budget(int chapter)
    {
        var meshes = new HashSet<(Mesh, Material)>();
        var triangles = 0;
        foreach (var family in BuildingCatalogue.Families)
        {
            foreach (var level in Enumerable.Range(1, Tiers.Levels))
            {
                var model = family.Build(level).Build();
                Assert.True(Triangles(model) <= family.TriangleBudget, $"{family.Name} level {level} has {Triangles(model)} triangles");
            }
            // Only one chapter's park stands at a time; the shared buildings stand in both.
            if (family.Chapter != chapter && !s_Shared.Contains(family.Name)) continue;
            // A grand park: everything at the top level, plus a second look at mid level.
            var top = family.Build(Tiers.Levels).Build();
            triangles += family.CountInPark * Triangles(top);
            foreach (var r in Renderers(top).Concat(Renderers(family.Build(5).Build()))) meshes.Add((r.Mesh, r.Material));
        }
        // The park's whole budget is 250,000 with 200 people in it; the buildings leave each
        // person 600 triangles.
        Assert.True(triangles < 250_000 - 200 * 600, $"the buildings of a full park of chapter {chapter} have {triangles} triangles");
        Assert.True(meshes.Count < 200, $"the buildings alone need {meshes.Count} draws");
    }

    // The rooms and decorations every chapter has.
    private static readonly HashSet<string> s_Shared = ["reception", "queue-rail", "signboard", "power", "staff", "plant", "bin", "bench", "lamp", "balloons", "a-sign"];

    // From far out every machine is drawn from the coarse build of its own code: each mesh must
    // fill the room the near one fills, to within the curves' chord, and the whole catalogue must
    // come out a worthwhile share lighter. The people have far builds of their own and keep them.
    [Fact]
    public void Far_builds_keep_each_meshs_room_and_leave_out_a_third_of_the_triangles()
    {
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var family in BuildingCatalogue.Families)
            for (var level = 1; level <= Tiers.Levels; level++)
                foreach (var r in Renderers(family.Build(level).Build())) meshes.Add(r.Mesh);
        long near = 0, far = 0;
        foreach (var mesh in meshes)
        {
            var coarse = mesh.MakeFar();
            near += mesh.TriangleCount;
            far += coarse.TriangleCount;
            Assert.True(coarse.TriangleCount <= mesh.TriangleCount, mesh.Name);
            var off = Vector3.Max(Vector3.Abs(coarse.Bounds.Min - mesh.Bounds.Min), Vector3.Abs(coarse.Bounds.Max - mesh.Bounds.Max));
            Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= Shapes.CoarseChord * 2.5f, $"{mesh.Name} is {off} off its near bounds");
        }
        Assert.True(far <= near * 0.7, $"the far builds keep {far} of {near} triangles");

        var figure = Playhall.Content.Figures.Figure.Build(Playhall.Content.Figures.Crowd.Customers[0]);
        Assert.All(Renderers(figure), r => Assert.Same(r.Mesh, r.Mesh.AskFar()));
    }
}
