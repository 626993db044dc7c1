/*
 * Checks that the HUD's reported corner boxes stay right while the HUD changes under them. The
 * test applies a chain of changes to a live HUD and, after every tick, compares HudParts() with a
 * list that Afresh works out from the node tree. Corners finds the corner panels for both the test
 * and Afresh, and Rows helps pick a laid-out part to resize and hide. The changes add up on one
 * rig, so each step starts from the state the last one left.
 */
using System.Numerics;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Hud;

public class HudCornerTests
{
    [Fact]
    public void The_kept_corners_follow_every_slide_resize_hide_fade_and_window_change()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var corners = Corners(hud);
        var top = corners.First(c => c.FromTop).Content;
        var side = corners.First(c => !c.FromTop);
        // A shown part laid out in a row or column, which stands for itself.
        var leaf = corners.Where(c => c.Content.ActiveInHierarchy).SelectMany(c => Rows(c.Content)).SelectMany(r => r.Children)
            .First(c => c.ActiveSelf && UiLookup.Layout(c) == null && UiLookup.Rect(c) != null);

        // Order matters: the steps that show, fade in or slide back undo earlier ones, and each
        // must visibly alter the list.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("a corner slid", () => top.LocalPosition += new Vector3(40f, 0f, 0f)),
            ("a part grown", () => RectTransform.Of(leaf).SizeDelta += new Vector2(30f, 12f)),
            ("a part in a row hidden", () => leaf.SetActive(false)),
            ("it shown again", () => leaf.SetActive(true)),
            ("a corner faded out", () => side.Group.SelfCanvas!.Alpha = 0f),
            ("it faded back in", () => side.Group.SelfCanvas!.Alpha = 1f),
            ("the window grown", () => rig.Runtime.Screen.Set(rig.Runtime.Screen.Width * 3 / 2, rig.Runtime.Screen.Height * 3 / 2)),
            ("the window turned", () => rig.Runtime.Screen.Set(720, 1280)),
            ("the corner slid back", () => top.LocalPosition -= new Vector3(40f, 0f, 0f)),
        };
        var last = hud.HudParts().ToList();
        Assert.NotEmpty(last);
        foreach (var (what, change) in changes)
        {
            change();
            // The second tick changes nothing more, so it catches a list that is right at first
            // and then drifts.
            for (var tick = 0; tick < 2; tick++)
            {
                rig.Seconds(1 / 60.0);
                var parts = hud.HudParts().ToList();
                // SequenceEqual compares order too, so Afresh must visit corners and children in
                // the order HudParts() lists them.
                Assert.True(Afresh(hud).SequenceEqual(parts), $"the HUD's corners after {what} are not the ones worked out afresh");
                if (tick == 0 && what != "nothing") Assert.False(parts.SequenceEqual(last), $"{what} did not move the HUD's corners");
                last = parts;
            }
        }
    }

    /// <summary>
    /// A corner counts only if its group moves a node other than the corner itself. An anchor
    /// minimum of 1 counts as top; 0.5 or 0 does not.
    /// </summary>
    private static List<(Node Content, XolCanvasGroup Group, bool FromTop)> Corners(GameUiControl hud) =>
        [.. hud.UiRoot2D!.Children
            .Select(c => (Corner: c, Group: c.GetComponent<XolCanvasGroup>()))
            .Where(c => c.Group is { MoveRoot: { } content } && content != c.Corner)
            .Select(c => (c.Group!.MoveRoot!, c.Group!, RectTransform.Of(c.Corner).AnchorMin.Y > 0.5f))];

    private static IEnumerable<Node> Rows(Node node) =>
        (UiLookup.Layout(node) != null ? [node] : Enumerable.Empty<Node>()).Concat(node.Children.SelectMany(Rows));

    // What the corners are with nothing kept: each shown corner, a row or column standing for the
    // shown things laid out in it.
    private static List<HudPart> Afresh(GameUiControl hud)
    {
        var parts = new List<HudPart>();
        void Add(Node node, bool fromTop)
        {
            // A layout group adds no box of its own, and nested groups are opened in turn; any
            // other node adds one box and its children are not visited.
            if (node.GetComponent<LayoutGroup>() != null)
            {
                foreach (var child in node.Children)
                    if (child.ActiveSelf) Add(child, fromTop);
                return;
            }
            // Boxes under one pixel either way are dropped, so 40 by 0.5 adds nothing.
            if (node.GetComponent<RectTransform>() is { } rect && WindowRects.TryOf(rect, out var box)
                && box.Max.X - box.Min.X >= 1f && box.Max.Y - box.Min.Y >= 1f)
                parts.Add(new HudPart(box.Min, box.Max, fromTop));
        }
        // A group with no SelfCanvas still counts as shown; only an alpha below 0.05 hides it.
        foreach (var (content, group, fromTop) in Corners(hud))
            if (content.ActiveInHierarchy && group.SelfCanvas is not { Alpha: < 0.05f }) Add(content, fromTop);
        return parts;
    }
}
