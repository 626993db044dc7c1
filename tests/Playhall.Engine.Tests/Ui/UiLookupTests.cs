/*
 * Checks that UiLookup gives the same rect, layout group, canvas and root canvas as a component
 * search on the node. The test builds one small tree and then runs a list of steps that add,
 * destroy and move components and nodes, comparing both answers for every node after each step.
 * The steps build on one another, so their order matters.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

public class UiLookupTests
{
    [Fact]
    public void Lookups_give_what_a_search_of_the_components_gives_through_adds_destroys_and_removals()
    {
        var f = new UiFixture();
        var panel = f.Box("Panel", Vector2.Zero, new Vector2(400, 400));
        var column = f.Box("Column", Vector2.Zero, new Vector2(200, 300), panel);
        var first = column.AddComponent<VerticalLayoutGroup>();
        var second = column.AddComponent<HorizontalLayoutGroup>();
        var cell = f.Box("Cell", Vector2.Zero, new Vector2(50, 50), column);
        var inner = cell.AddComponent<Canvas>();
        var deep = f.Box("Deep", Vector2.Zero, new Vector2(10, 10), cell);
        var plain = new Node("Plain");
        deep.AddChild(plain);
        var loose = new Node("Loose");
        var nodes = new[] { f.Canvas.Node, panel, column, cell, deep, plain, loose };

        // ReferenceEquals also holds for two nulls, so both sides must agree on a missing
        // component as well. A canvas must be a root exactly when no canvas sits on its node's
        // parent or above.
        void Same(string when)
        {
            foreach (var n in nodes)
            {
                var at = $"{n.Name}, {when}";
                Assert.True(ReferenceEquals(n.GetComponent<RectTransform>(), UiLookup.Rect(n)), $"rect of {at}");
                Assert.True(ReferenceEquals(n.GetComponent<LayoutGroup>(), UiLookup.Layout(n)), $"layout of {at}");
                Assert.True(ReferenceEquals(n.GetComponent<Canvas>(), UiLookup.Canvas(n)), $"canvas of {at}");
                Assert.True(ReferenceEquals(n.GetComponentInParent<Canvas>()?.RootCanvas, UiLookup.RootCanvasOf(n)), $"root canvas of {at}");
                if (n.GetComponent<Canvas>() is { } canvas) Assert.True(canvas.IsRoot == (n.Parent?.GetComponentInParent<Canvas>() == null), $"{at} as a root");
            }
        }

        Same("as built");
        // A Destroy and the tick after it are mostly separate steps, so lookups are compared both
        // before and after that tick. The loose node's canvas starts as a root with no parent and
        // stops being one when the node is hung below the screen canvas. Nodes taken down with the
        // cell stay in the array and are still compared.
        var steps = new (string What, Action Step)[]
        {
            ("the first layout destroyed", () => f.Runtime.Destroy(first)),
            ("the first layout gone", () => f.Runtime.Tick()),
            ("a third layout added", () => column.AddComponent<GridLayoutGroup>()),
            ("the inner canvas destroyed", () => f.Runtime.Destroy(inner)),
            ("the inner canvas gone", () => f.Runtime.Tick()),
            ("a canvas put on the loose node", () => loose.AddComponent<Canvas>()),
            ("the loose node hung under the plain one", () => plain.AddChild(loose)),
            ("the deep rect destroyed", () => f.Runtime.Destroy(deep.GetComponent<RectTransform>())),
            ("the deep rect gone", () => f.Runtime.Tick()),
            ("the second layout destroyed", () => f.Runtime.Destroy(second)),
            ("the cell and all below it taken down", () => f.Runtime.Destroy(cell)),
            ("the cell gone", () => f.Runtime.Tick()),
        };
        foreach (var (what, step) in steps)
        {
            step();
            Same(what);
        }
    }
}
