/*
 * Checks that the layers a UiSystem keeps from tick to tick equal those it gets by walking the
 * whole tree. One tree of nested groups, a mask and several canvases goes through a list of
 * changes, each applied on top of those before. After a tick the kept layers are written out as
 * text, UiTree.Changed and Refresh force the whole walk, and the two texts are compared.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

public class LayerTests
{
    [Fact]
    public void Layers_kept_between_tree_changes_match_a_whole_walk_after_each_change()
    {
        var f = new UiFixture();
        var hud = f.Box("Hud", Vector2.Zero, new Vector2(800, 800));
        var fade = hud.AddComponent<CanvasGroup>();
        var icon = f.Box("Icon", new Vector2(-200, 0), new Vector2(64, 64), hud);
        // A node with no components still has a picture below it, so hiding it must take InPlain
        // out of the layers too.
        var plain = new Node("Plain");
        hud.AddChild(plain);
        var inPlain = f.Box("InPlain", new Vector2(0, 200), new Vector2(64, 64), plain);
        var list = f.Box("List", new Vector2(200, 0), new Vector2(200, 300), hud);
        list.AddComponent<RectMask>();
        // The rows sit at 120, 0 and -120 and are 100 high, so in a list 300 high the first and
        // last stick out of the mask by 20 each.
        var rows = Enumerable.Range(0, 3).Select(i => f.Box($"Row{i}", new Vector2(0, 120 - 120 * i), new Vector2(180, 100), list)).ToList();
        var inner = rows[1].AddComponent<CanvasGroup>();
        var bar = f.Box("Bar", new Vector2(0, -300), new Vector2(300, 60), hud);
        var nested = bar.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 5;
        f.Box("Badge", Vector2.Zero, new Vector2(40, 40), bar);
        // A second root canvas, whose order 3 lies between the values 5 and 1 that the bar's
        // canvas takes, so that change carries the bar past it.
        var other = Canvas.Create("Other", sortingOrder: 3, runtime: f.Runtime);
        f.Runtime.Place(other.Node);
        f.Box("Cover", Vector2.Zero, new Vector2(100, 100), other.Node);

        // The order matters, as changes work on what earlier ones left: the row that ignores the
        // hud was faded first, rows[2] is moved after rows[0] is gone, and the hud goes last
        // because nearly everything else hangs from it.
        var changes = new (string What, Action Change)[]
        {
            ("the hud fades", () => fade.Alpha = 0.4f),
            ("a row fades inside it", () => inner.Alpha = 0.5f),
            ("the row stops blocking", () => inner.BlocksRaycasts = false),
            ("the row ignores the hud", () => inner.IgnoreParentGroups = true),
            ("the hud stops responding", () => fade.Interactable = false),
            ("the list moves", () => RectTransform.Of(list).AnchoredPosition = new Vector2(260, 40)),
            ("the hud moves, and the list's clip with it", () => hud.LocalPosition += new Vector3(30, -20, 0)),
            ("an icon is hidden", () => icon.SetActive(false)),
            ("it is shown again", () => icon.SetActive(true)),
            ("a node without parts is hidden", () => plain.SetActive(false)),
            ("and shown", () => plain.SetActive(true)),
            ("a row is added", () => f.Box("Row3", new Vector2(0, -240), new Vector2(180, 100), list)),
            ("a row is destroyed", () => f.Runtime.Destroy(rows[0])),
            ("the last row goes first", () => rows[2].SetAsFirstSibling()),
            ("the icon moves into the list", () => icon.SetParent(list)),
            ("a picture is switched off", () => inPlain.GetComponent<Image>()!.Enabled = false),
            ("a picture is taken off", () => f.Runtime.Destroy(inPlain.GetComponent<Image>())),
            ("a group is added", () => rows[2].AddComponent<CanvasGroup>().Alpha = 0.25f),
            ("the inner group is switched off", () => inner.Enabled = false),
            ("the mask is switched off", () => list.GetComponent<RectMask>()!.Enabled = false),
            ("the bar sorts higher", () => nested.SortingOrder = 1),
            ("the other canvas sorts under the first", () => other.SortingOrder = -1),
            ("the bar stops sorting apart", () => nested.OverrideSorting = false),
            ("the other canvas is hidden", () => other.Node.SetActive(false)),
            ("a third canvas opens", () => f.Runtime.Place(Canvas.Create("Third", sortingOrder: 9, runtime: f.Runtime).Node)),
            ("the hud is destroyed", () => f.Runtime.Destroy(hud)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            // The first tick takes in the change; the second, with nothing new, shows that the
            // layers stay right when left alone.
            for (var tick = 0; tick < 2; tick++)
            {
                f.Runtime.Tick();
                // Must be copied out before the tree is marked as changed, since the refresh below
                // renews the layers being compared. That refresh also means each round starts from
                // fully walked layers, so an error cannot carry over and be blamed on a later
                // change.
                var kept = Layers(f.Ui);
                UiTree.Changed();
                f.Ui.Refresh();
                Assert.True(Layers(f.Ui).SequenceEqual(kept), $"'{what}', tick {tick}: the kept layers differ from a whole walk");
            }
        }
    }

    /// <summary>
    /// Turns the layers into lines in drawing order, so a difference in order, owner, clip or flags
    /// shows up as a different line. Opacity is written as its raw bits, which makes the comparison
    /// exact: two floats that print alike but differ by rounding do not match.
    /// </summary>
    private static List<string> Layers(UiSystem ui)
    {
        var lines = new List<string>();
        foreach (var layer in ui.Layers)
        {
            lines.Add($"{layer.Canvas.Node.Name} in {layer.Root.Node.Name} at {layer.Order}");
            foreach (var e in layer.Entries)
                lines.Add($"  {e.Graphic.Node.Name} {BitConverter.SingleToInt32Bits(e.Alpha):x8} {e.Blocks} {e.Interactable} {e.Clip}");
        }
        return lines;
    }
}
