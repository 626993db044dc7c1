using Playhall.Content.Figures;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Tests.Figures;

/// <summary>
/// The park draws a couple of hundred people at once on a renderer that is limited by
/// triangles, and batches by mesh: people must be cheap and must share.
/// </summary>
public class FigureBudgetTests
{
    private const int NearBudget = 300;
    private const int FarBudget = 120;

    private static readonly IReadOnlyList<FigureLook> s_Everyone = [.. Crowd.Customers, Crowd.Mechanic];

    private static List<MeshRenderer> Renderers(Node figure) => figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    private static int Triangles(Node figure) => Renderers(figure).Sum(r => r.Mesh.TriangleCount);

    // A layer the park camera leaves out, as a portrait's is.
    private const int PortraitLayer = 20;

    // A runtime with an orthographic park camera that leaves the portrait layer out.
    private static (Runtime Runtime, Camera Camera) ParkCamera()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var eye = new Node("Main Camera") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = ~(1 << PortraitLayer);
        rt.Place(eye);
        return (rt, camera);
    }

    private static HashSet<Mesh> Meshes(IEnumerable<FigureLook> looks, FigureDetail detail) =>
        [.. looks.SelectMany(l => Renderers(Figure.Of(l, detail).Build())).Select(r => r.Mesh).Where(m => m.TriangleCount > 0)];

    [Fact]
    public void Everyone_fits_the_triangle_budget_near_and_far()
    {
        foreach (var look in s_Everyone)
        {
            var near = Triangles(Figure.Of(look).Build());
            var far = Triangles(Figure.Of(look, FigureDetail.Far).Build());
            Assert.InRange(near, 100, NearBudget);
            Assert.InRange(far, 40, FarBudget);
            Assert.True(far * 2 < near, $"far detail ({far}) should cost well under half of near ({near})");
        }
    }

    [Fact]
    public void The_crowd_shares_a_small_set_of_meshes_whatever_its_colours_ages_and_builds()
    {
        var near = Meshes(Crowd.Customers, FigureDetail.Near);
        Assert.InRange(near.Count, 10, 40);
        Assert.InRange(Meshes(Crowd.Customers, FigureDetail.Far).Count, 10, 32);

        // Repainted, grown up or down, slimmer or broader: still nothing but the same meshes.
        var other = Color.Hex("#123456");
        var changed = Crowd.Customers.Select((c, i) => c with
        {
            Skin = other,
            HairColor = other,
            TopColor = other,
            BottomColor = other,
            Shoes = other,
            HatColor = other,
            Trim = other,
            Age = c.Age == Age.Adult ? Age.Child : Age.Adult,
            Build = (BodyBuild)(i % 3),
        });
        Assert.Subset(near, Meshes(changed, FigureDetail.Near));
    }

    [Fact]
    public void Colours_come_from_tints_and_every_colour_of_a_look_is_worn()
    {
        foreach (var look in s_Everyone)
        {
            var tints = Renderers(Figure.Of(look).Build()).Select(r => r.Tint).ToHashSet();
            Color[] worn = [look.Skin, look.TopColor, look.BottomColor, look.Shoes];
            Assert.All(worn, c => Assert.Contains(c, tints));
            if (look.Hair != HairStyle.Bald) Assert.Contains(look.HairColor, tints);
            if (look.Hat != HatStyle.None) Assert.Contains(look.HatColor, tints);
            if (look.Trim != default) Assert.Contains(look.Trim, tints);
        }
    }

    [Fact]
    public void Switching_detail_swaps_meshes_in_place_and_keeps_feet_on_the_floor()
    {
        var look = Crowd.Customers[1];
        var figure = Figure.Build(look);
        var lod = figure.GetComponent<FigureDetailSwitch>()!;
        var nodes = Renderers(figure).Select(r => r.Node).ToList();
        var near = Renderers(figure).Select(r => r.Mesh).ToList();
        var far = Renderers(Figure.Of(look, FigureDetail.Far).Build()).Select(r => r.Mesh).ToList();
        var rig = FigureRig.Of(figure);

        lod.Detail = FigureDetail.Far;
        Assert.Equal(nodes, Renderers(figure).Select(r => r.Node));
        Assert.Equal(far, Renderers(figure).Select(r => r.Mesh));
        for (var phase = 0f; phase < MathF.Tau; phase += 0.5f)
        {
            rig.Pose(phase, 1f);
            Assert.Equal(0f, FigureTests.WorldBounds(figure).Min.Y, 2);
        }

        lod.Detail = FigureDetail.Near;
        Assert.Equal(near, Renderers(figure).Select(r => r.Mesh));
        rig.Pose(1f, 1f);
        Assert.Equal(0f, FigureTests.WorldBounds(figure).Min.Y, 2);
    }

    // Zoomed right out, people are a few pixels tall: they take the far build, and come back near
    // only once the zoom is well inside the line, so a zoom resting on it does not flicker. A
    // portrait on a layer the park camera leaves out is seen close up and stays near.
    [Fact]
    public void People_follow_the_park_cameras_zoom_between_near_and_far()
    {
        var (rt, camera) = ParkCamera();
        var person = Figure.Build(Crowd.Customers[0]);
        rt.Place(person);
        var portrait = Figure.Build(Crowd.Customers[0]);
        portrait.Layer = PortraitLayer;
        rt.Place(portrait);
        var near = Triangles(Figure.Of(Crowd.Customers[0]).Build());
        var far = Triangles(Figure.Of(Crowd.Customers[0], FigureDetail.Far).Build());
        foreach (var (size, triangles) in new[] { (18f, near), (38f, far), (28.5f, far), (26f, near), (28.5f, near), (31f, far) })
        {
            camera.OrthographicSize = size;
            rt.Tick();
            Assert.Equal(triangles, Triangles(person));
            Assert.Equal(near, Triangles(portrait));
        }
    }

    // The camera is watched once for the park, not by each figure every tick: a figure that was
    // not there, not shown or not on a drawn layer when the zoom crossed a line must still end up
    // as if it had looked for itself, and a detail given by hand lasts only until the next tick.
    [Fact]
    public void Figures_that_miss_a_crossing_take_the_cameras_choice_when_they_come_in()
    {
        var (rt, camera) = ParkCamera();
        camera.OrthographicSize = 18f;
        var look = Crowd.Customers[0];
        var near = Triangles(Figure.Of(look).Build());
        var far = Triangles(Figure.Of(look, FigureDetail.Far).Build());
        var hidden = rt.Place(Figure.Build(look));
        var moved = rt.Place(Figure.Build(look));
        rt.Tick();

        hidden.SetActive(false);
        camera.OrthographicSize = 38f;
        rt.Tick();
        Assert.Equal(near, Triangles(hidden));
        Assert.Equal(far, Triangles(moved));

        var late = rt.Place(Figure.Build(look));
        Assert.Equal(near, Triangles(late));
        hidden.SetActive(true);
        moved.Layer = PortraitLayer;
        rt.Tick();
        Assert.Equal(far, Triangles(late));
        Assert.Equal(far, Triangles(hidden));
        Assert.Equal(near, Triangles(moved));

        late.GetComponent<FigureDetailSwitch>()!.Detail = FigureDetail.Near;
        moved.Layer = 0;
        rt.Tick();
        Assert.Equal(far, Triangles(late));
        Assert.Equal(far, Triangles(moved));

        // Between the lines each keeps what it has, even one made there near.
        camera.OrthographicSize = 28.5f;
        var between = rt.Place(Figure.Build(look));
        rt.Tick();
        Assert.Equal(near, Triangles(between));
        Assert.Equal(far, Triangles(late));
        camera.OrthographicSize = 26f;
        rt.Tick();
        Assert.All(new[] { hidden, moved, late, between }, f => Assert.Equal(near, Triangles(f)));
        Assert.Equal(4, FigureDetailWatch.Of(rt).Count);

        rt.Destroy(late);
        rt.Tick();
        Assert.Equal(3, FigureDetailWatch.Of(rt).Count);
        camera.OrthographicSize = 31f;
        rt.Tick();
        Assert.All(new[] { hidden, moved, between }, f => Assert.Equal(far, Triangles(f)));
    }
}
