/*
 * Checks that the 24 employee models give figures that differ from each other and come out alike
 * on every load. Crew registers the models in a new store and reduces each built figure to a
 * string, so two calls can be compared by value. The uniform test skips the building and asks
 * Staff for the looks.
 */
using Playhall.Content.Figures;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Content.Tests.Figures;

public class StaffFigureTests
{
    private static readonly string[] s_Models =
        [.. Enumerable.Range(1, 22).Select(n => $"Worker_{n:D3}"), "Worker_Robot_001", "Worker_Robot_002"];

    // What a player sees of a figure: each part's shape and colour.
    private static string Appearance(Node figure) => string.Join(";",
        figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => $"{r.Node.Name}:{r.Mesh.GetHashCode()}:{r.Tint}"));

    private static Dictionary<string, string> Crew()
    {
        var resources = new ResourceStore(new Log());
        RoleModels.Register(resources);
        return s_Models.ToDictionary(m => m, m => Appearance(resources.Load<Template>(RoleModels.Prefix + m)!.Build()));
    }

    [Fact]
    public void Every_employee_model_has_a_figure_of_its_own_and_the_same_one_every_time()
    {
        var first = Crew();
        var again = Crew();
        Assert.Equal(s_Models.Length, first.Values.Distinct().Count());
        Assert.All(s_Models, m => Assert.Equal(first[m], again[m]));
    }

    [Fact]
    public void Every_employee_but_the_robots_wears_the_uniform_of_their_crew()
    {
        for (var n = 1; n <= 22; n++)
        {
            var look = Staff.Look(n);
            Assert.Equal(TopStyle.Uniform, look.Top);
            // The crews are workers 1 to 6, 7 to 11 and 12 to 22, each held to its first member's
            // colour: worker 9 must match worker 7.
            Assert.Equal(Staff.Look(n <= 6 ? 1 : n <= 11 ? 7 : 12).TopColor, look.TopColor);
        }
    }
}
