using System.Numerics;
using Playhall.Content.Tests.Screens.Store;
using Playhall.Game.Characters;
using Playhall.Game.Hud;

namespace Playhall.Content.Tests.Screens.Hud;

public class PersonBubbleTests
{
    [Fact]
    public void Bubbles_over_people_float_above_their_heads()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var feet = new Vector3(0f, 0.7f, -60f);
        var coin = hud.GetRewardBar(EmployeeSkill.Coin);
        coin.ProcessUpdate(feet);
        rig.Seconds(0.5);
        // A person stands about 4.5 units tall: the bubble's whole picture is above that, and not far off.
        var bubble = coin.Node.FindDeep("Bubble")!;
        Assert.InRange(bubble.Position.Y - feet.Y, 5f, 7f);
        // The tap target rides up with the picture.
        Assert.InRange(coin.Node.FindDeep("Tap")!.Position.Y - feet.Y, 5f, 7f);

        // A customer's emoji and speech stand at the same height.
        var emoji = hud.GetEmojiBar("_emoji/em_happy", "");
        emoji.StartUse();
        emoji.ProcessUpdate(feet);
        rig.Seconds(0.5);
        Assert.InRange(emoji.Node.FindDeep("Bubble")!.Position.Y - feet.Y, 5f, 7f);
        Assert.InRange(emoji.DialogBgRect!.Node.Position.Y - feet.Y, 5f, 7f);
    }

    [Theory]
    [InlineData("_emoji/em_wait")]
    [InlineData("")]
    public void A_long_line_of_speech_keeps_its_full_size(string emoji)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var bar = GameUiControl.Instance!.GetEmojiBar(emoji, "Hmm... there's nothing to play here yet, not one game.");
        bar.StartUse();
        bar.ProcessUpdate(new Vector3(0f, 0.7f, -60f));
        rig.Seconds(0.5);
        // The bubble grows to the line; the line's box must grow with it, or the text shrinks to fit.
        var line = bar.DialogText!;
        Assert.True(line.Rect.Rect.Width >= line.PreferredWidth, $"{line.Rect.Rect.Width} < {line.PreferredWidth}");
        Assert.True(bar.DialogBgRect!.Rect.Width > line.PreferredWidth);
    }

    [Fact]
    public void A_line_of_speech_keeps_its_size_in_the_window_as_the_camera_pulls_back_over_the_park()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var cam = rig.Runtime.Cameras.Main!;
        var bar = GameUiControl.Instance!.GetEmojiBar("_emoji/em_angry", "This queue is so long!");
        bar.StartUse();
        var feet = new Vector3(0f, 0.7f, -60f);
        float Tall(float size)
        {
            cam.OrthographicSize = size;
            bar.ProcessUpdate(feet);
            rig.Seconds(1 / 60.0);
            var (min, max) = Shown(bar);
            return max.Y - min.Y;
        }
        rig.Seconds(0.5);
        var drawnFor = Tall(ComEmojiBar.SpeechFullFromSize);
        // The park's usual far view reads as well as the view it is drawn for, and so does a close one.
        Assert.Equal(drawnFor, Tall(38f), drawnFor * 0.02f);
        Assert.Equal(drawnFor, Tall(16f), drawnFor * 0.02f);
        // The chapter map's far camera does not blow it up.
        Assert.True(Tall(80f) < drawnFor * 1.6f);
    }

    [Fact]
    public void Bubbles_of_people_side_by_side_stack_instead_of_covering_each_other()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var feet = new[] { new Vector3(0f, 0.7f, -60f), new Vector3(0.6f, 0.7f, -60f), new Vector3(0f, 0.7f, -59.5f) };
        var bars = new List<ComEmojiBar>();
        foreach (var (emoji, line) in new[] { ("_emoji/em_happy", "The claw machine is full!"), ("_emoji/em_wait", "Where shall I go first?"), ("_emoji/em_happy", "") })
        {
            // Each is borrowed once the one before is in use, as people's bubbles are.
            var bar = hud.GetEmojiBar(emoji, line);
            bar.StartUse();
            bar.ProcessUpdate(feet[bars.Count]);
            bars.Add(bar);
            rig.Seconds(0.1);
        }
        Assert.True(bars[0].TryHomeRect(bars[0].LiftPixelsPerUnit(), out var home, out _));
        for (var t = 0; t < 40; t++)
        {
            for (var i = 0; i < bars.Count; i++) bars[i].ProcessUpdate(feet[i]);
            rig.Seconds(1 / 60.0);
        }

        var rects = bars.Select(Shown).ToList();
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"bubble {i} {rects[i]} covers bubble {j} {rects[j]}");
        // The first to speak keeps its place over its head; the later ones stand above it.
        Assert.Equal(home.Y, rects[0].Min.Y, 1);
        Assert.True(rects[1].Max.Y <= rects[0].Min.Y && rects[2].Max.Y <= rects[0].Min.Y);
    }

    [Theory]
    // The second speaks while the first pops in, holds, begins to shrink, is half gone, or is gone;
    // or the first is clicked away just after; with lines or with emojis alone.
    [InlineData(0.1, false, true)]
    [InlineData(1.0, false, true)]
    [InlineData(1.8, false, true)]
    [InlineData(1.9, false, true)]
    [InlineData(3.0, false, true)]
    [InlineData(0.5, true, true)]
    [InlineData(0.3, false, false)]
    [InlineData(1.8, false, false)]
    [InlineData(0.5, true, false)]
    public void Two_bubbles_never_cover_each_other_as_they_pop_in_and_shrink_away(double secondAfter, bool firstClickedAway, bool lines)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var people = new[] { new Vector3(0f, 0.7f, -60f), new Vector3(0.6f, 0.7f, -60f) };
        var bars = new ComEmojiBar?[2];
        bars[0] = hud.GetEmojiBar("_emoji/em_happy", lines ? "The claw machine is full!" : "");
        bars[0]!.StartUse();
        var clicked = false;
        for (var t = 0; t < 60 * 6; t++)
        {
            if (bars[1] == null && t >= secondAfter * 60)
            {
                bars[1] = hud.GetEmojiBar("_emoji/em_wait", lines ? "Where shall I go first?" : "");
                bars[1]!.StartUse();
            }
            if (firstClickedAway && !clicked && t >= (secondAfter + 0.3) * 60)
            {
                bars[0]!.ProcessSelect();
                clicked = true;
            }
            for (var i = 0; i < 2; i++)
                if (bars[i] is { InUse: true } bar) bar.ProcessUpdate(people[i]);
            rig.Seconds(1 / 60.0);
            // Whatever their scale, growing or shrinking, two pictures that show never share a pixel.
            var drawn = bars.OfType<ComEmojiBar>().Where(b => b is { InUse: true, Waiting: false } && b.RootUi!.ActiveInHierarchy && b.RootUi.LocalScale.X > 0.01f).Select(Drawn).ToList();
            if (drawn.Count == 2)
                Assert.False(Overlap(drawn[0], drawn[1]), $"{drawn[0]} covers {drawn[1]} at {t / 60.0:F3} s");
        }
    }

    [Fact]
    public void Two_people_at_a_line_under_the_window_top_never_talk_over_each_other()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var cam = rig.Runtime.Cameras.Main!;
        // Two customers side by side near the top of the window, each saying the same line, the
        // second a little after the first.
        var ray = cam.ScreenPointToRay(new Vector2(640f, 70f), rig.Runtime.Screen);
        var feet = ray.Origin + ray.Direction * ((0.7f - ray.Origin.Y) / ray.Direction.Y);
        var people = new[] { feet, feet + new Vector3(0.6f, 0f, 0f) };
        var bars = new List<ComEmojiBar>();
        foreach (var at in people)
        {
            var bar = hud.GetEmojiBar("_emoji/em_angry", "Come on, hurry up!");
            bar.StartUse();
            bar.ProcessUpdate(at);
            bars.Add(bar);
            for (var t = 0; t < 72 && bars.Count == 1; t++)
            {
                bar.ProcessUpdate(at);
                rig.Seconds(1 / 60.0);
            }
        }

        var waited = false;
        var (bothShown, saidAfter) = (0, 0);
        for (var t = 0; t < 60 * 12 && bars.Any(b => b.InUse); t++)
        {
            for (var i = 0; i < bars.Count; i++)
                if (bars[i].InUse) bars[i].ProcessUpdate(people[i]);
            rig.Seconds(1 / 60.0);
            waited |= bars[1].Waiting;
            if (waited && bars[1] is { InUse: true, Waiting: false } && bars[1].RootUi!.LocalScale.X > 0.99f) saidAfter++;
            // Past the pop, every bubble that shows is whole in the window and clear of the other.
            var shown = bars.Where(b => b.InUse && !b.Waiting && b.RootUi!.LocalScale.X > 0.99f).Select(Shown).ToList();
            foreach (var r in shown)
                Assert.True(r.Min.Y >= 0f && r.Max.Y <= 720f, $"{r} runs off the window");
            if (shown.Count == 2)
            {
                bothShown++;
                Assert.False(Overlap(shown[0], shown[1]), $"{shown[0]} covers {shown[1]} at frame {t}");
            }
        }
        // There is room for one bubble over their heads and not two: the second speaker waits its
        // turn and then shows its line for the rest of its time.
        Assert.True(waited, "the second bubble never waited");
        Assert.True(saidAfter > 40, $"the second bubble showed {saidAfter} frames after its wait");
        Assert.All(bars, b => Assert.False(b.InUse));
    }

    [Theory]
    // A bubble with no one else in the way stands at its home.
    [InlineData(300f, new float[0], 0f)]
    // Beside an older one at the same height it rises just above it.
    [InlineData(300f, new[] { 300f }, 34f)]
    // Home partly off the window's top: brought down into it.
    [InlineData(-10f, new float[0], -18f)]
    // Brought down under the top with an older one there already: no room above it, so it waits.
    [InlineData(-10f, new[] { 8f }, float.NaN)]
    // Near the top but with room for one more above.
    [InlineData(60f, new[] { 60f }, 34f)]
    public void A_bubble_rises_clear_of_older_ones_and_waits_when_the_window_has_no_room(float top, float[] olderTops, float up)
    {
        // Bubbles 30 pixels tall and 100 wide, all over the same spot.
        (Vector2, Vector2) Box(float y) => (new Vector2(100f, y), new Vector2(200f, y + 30f));
        var older = olderTops.Select(y => (Box(y), Box(y))).ToList();
        Assert.Equal(up, GameUiControl.StackUp(Box(top), 720f, older), 2);
    }

    [Theory]
    // Edge to edge beside an older one, or nearly so, it rises above it.
    [InlineData(200f, 34f)]
    [InlineData(202f, 34f)]
    [InlineData(0f, 34f)]
    // The gap apart or more to either side, both stand at their homes.
    [InlineData(204f, 0f)]
    [InlineData(-4f, 0f)]
    [InlineData(260f, 0f)]
    public void A_bubble_beside_an_older_one_keeps_the_gap_from_it_side_by_side_too(float left, float up)
    {
        var older = (new Vector2(100f, 300f), new Vector2(200f, 330f));
        var home = (new Vector2(left, 300f), new Vector2(left + 100f, 330f));
        Assert.Equal(up, GameUiControl.StackUp(home, 720f, [(older, older)]), 2);
    }

    [Theory]
    // Clear of the bar along the top and of the column: at its home.
    [InlineData(100f, 300f, new float[0], 0f)]
    // Its top under the wallet's bar: brought down just below it.
    [InlineData(100f, 80f, new float[0], -28f)]
    // Beside the bar, at the same height: left where it is.
    [InlineData(300f, 80f, new float[0], 0f)]
    // So far under the bar that coming down would part it from its person: it waits.
    [InlineData(100f, -10f, new float[0], float.NaN)]
    // Under the bar with an older bubble there already: no room above it, so it waits.
    [InlineData(100f, 80f, new[] { 108f }, float.NaN)]
    // Behind the column of buttons down the right: it waits; below the column it shows.
    [InlineData(550f, 400f, new float[0], float.NaN)]
    [InlineData(550f, 710f, new float[0], 0f)]
    // Raised above an older one, it would reach behind the column: it waits.
    [InlineData(550f, 740f, new[] { 720f }, float.NaN)]
    public void A_bubble_keeps_clear_of_the_bars_and_columns_of_the_hud(float left, float top, float[] olderTops, float up)
    {
        (Vector2, Vector2) Box(float y) => (new Vector2(left, y), new Vector2(left + 100f, y + 30f));
        var older = olderTops.Select(y => (Box(y), Box(y))).ToList();
        var hud = new[]
        {
            new HudPart(new Vector2(0f, 0f), new Vector2(250f, 100f), FromTop: true),
            new HudPart(new Vector2(600f, 300f), new Vector2(700f, 700f), FromTop: false),
        };
        Assert.Equal(up, GameUiControl.StackUp(Box(top), 1280f, older, hud), 2);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void People_under_the_wallet_or_beside_the_buttons_never_talk_behind_them(int width, int height)
    {
        var rig = ReturnRig.Fresh();
        rig.Runtime.Screen.Set(width, height);
        rig.Seconds(1);
        var hud = GameUiControl.Instance!;
        var cam = rig.Runtime.Cameras.Main!;
        Vector3 Feet(Vector2 pixel)
        {
            var ray = cam.ScreenPointToRay(pixel, rig.Runtime.Screen);
            return ray.Origin + ray.Direction * ((0.7f - ray.Origin.Y) / ray.Direction.Y);
        }
        var parts = hud.HudParts().ToList();
        // One person just under the wallet, one just under the settings, one beside the lowest of
        // the feature buttons, each saying a line.
        var corner = parts.Where(p => p.FromTop && p.Min.X < width / 3f).ToList();
        var button = parts.Where(p => !p.FromTop && p.Min.X > width / 2f).MaxBy(p => p.Max.Y);
        var people = new[]
        {
            Feet(new Vector2(corner.Min(p => p.Min.X) + 60f, corner.Max(p => p.Max.Y) + 40f)),
            Feet(new Vector2(width - 60f, 90f)),
            Feet(new Vector2((button.Min.X + button.Max.X) / 2f, button.Max.Y - 40f)),
        };
        var bars = new List<ComEmojiBar>();
        foreach (var _ in people)
        {
            var bar = hud.GetEmojiBar("_emoji/em_happy", "What a lovely day!");
            bar.StartUse();
            bars.Add(bar);
        }
        var shownUnderWallet = 0;
        for (var t = 0; t < 60 * 3; t++)
        {
            for (var i = 0; i < bars.Count; i++)
                if (bars[i].InUse) bars[i].ProcessUpdate(people[i]);
            rig.Seconds(1 / 60.0);
            parts = hud.HudParts().ToList();
            for (var i = 0; i < bars.Count; i++)
            {
                if (bars[i] is not { InUse: true, Waiting: false } bar || bar.RootUi!.LocalScale.X < 0.99f) continue;
                var r = Shown(bar);
                foreach (var part in parts)
                    Assert.False(part.Overlaps(r), $"bubble {i} at {r} lies under the HUD's {part} at frame {t} on {width}x{height}");
                if (i == 0) shownUnderWallet++;
            }
        }
        // The one under the wallet has room below it and shows its line there.
        Assert.True(shownUnderWallet > 60, $"the bubble under the wallet showed {shownUnderWallet} frames");
    }

    // Where a bubble's picture is drawn now, raised or not, in window pixels with y running down.
    private static (Vector2 Min, Vector2 Max) Shown(ComEmojiBar bar)
    {
        var part = bar.DialogBgRect!.Node.ActiveSelf ? bar.DialogBgRect : bar.IconImage!.Node.Parent!.GetComponentInChildren<Playhall.Engine.Ui.Image>()!.Rect;
        Assert.True(ComScreenFit.TryFullSizeRect(part, bar.RootUi!, out var min, out var max));
        return (min, max);
    }

    // Where a bubble's picture is drawn at this moment, at whatever scale its pop has reached.
    private static (Vector2 Min, Vector2 Max) Drawn(ComEmojiBar bar)
    {
        var part = bar.DialogBgRect!.Node.ActiveSelf ? bar.DialogBgRect : bar.IconImage!.Node.Parent!.GetComponentInChildren<Playhall.Engine.Ui.Image>()!.Rect;
        Assert.True(WindowRects.TryOf(part, out var box));
        return box;
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
}
