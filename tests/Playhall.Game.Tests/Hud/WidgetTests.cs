/*
 * Checks the HUD's smaller widgets and effects: income and countdown texts, property rows, emoji
 * and speech bubbles, placing, bursts, gradients and letter spacing. Text rules are tested through
 * static Format calls, and mesh effects on vertices built by hand. Bubbles come from the HUD's
 * pool, and their tests follow the loan: GetEmojiBar lends, StartUse begins, ProcessUpdate places
 * the bubble frame by frame and returns false once it is free. Time moves only when a test ticks
 * or runs the rig's runtime.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Tests.Hud;

public class WidgetTests
{
    /// <summary>
    /// The parts are written side by side and not worked out: 250, 2 and 30 read "250x2+30". A
    /// bonus of 0 leaves no "+0", and the pay is cut to whole numbers.
    /// </summary>
    [Theory]
    [InlineData(1234.4f, 1f, 0f, "1234")]
    [InlineData(250f, 2f, 30f, "250x2+30")]
    [InlineData(250f, 1.5f, 0f, "250x1.5")]
    // A small bonus reads as itself, not as "x1"; one too small to show is left out.
    [InlineData(782f, 1.05f, 0f, "782x1.05")]
    [InlineData(782f, 1.001f, 0f, "782")]
    [InlineData(250f, 2.5f, 12f, "250x2.5+12")]
    public void The_income_text_shows_pay_boost_and_bonus(float value, float factor, float add, string expected) =>
        Assert.Equal(expected, ComMoneyBar.Format(value, factor, add));

    /// <summary>
    /// A span of 27 hours holds one day and 3 hours, so the text must use the total hours; the
    /// hours part alone would read "03:05:09".
    /// </summary>
    [Theory]
    [InlineData(27, 5, 9, "27:05:09")]
    [InlineData(0, 0, 59, "00:00:59")]
    public void Countdowns_show_whole_hours(int h, int m, int s, string expected) =>
        Assert.Equal(expected, ComTimerBar.Format(new TimeSpan(h, m, s)));

    /// <summary>
    /// The sign of the change picks its colour, and zero has one of its own. Time values carry an
    /// "s" and the change is rounded to two places, so -1.256 reads -1.26s. At the top level there
    /// is no next level, so the change is left out.
    /// </summary>
    [Theory]
    [InlineData("CleanTime", 12.5f, -1.256f, false, "12.5s <color=#FF9B7C>-1.26s</color>")]
    [InlineData("CleanTime", 12.5f, -1.256f, true, "12.5s")]
    [InlineData("Gold", 40f, 0f, false, "40 <color=#FFFFFF>+0</color>")]
    [InlineData("Gold", 40f, 15f, false, "40 <color=#52C752>+15</color>")]
    public void A_property_row_reads_its_value_and_the_next_levels_change(string type, float value, float add, bool max, string expected)
    {
        var rig = new HudRig();
        var row = new Node("Row").AddComponent<ComPropertyItem>();
        rig.Runtime.Place(row.Node);
        row.IsMax = max;
        row.Init(type, value, add);
        Assert.Equal(expected, row.Line());
    }

    /// <summary>
    /// A picture bubble has shrunk at 2 seconds but is lent until 4.25, while a help bubble shrinks
    /// at 3 and is free a quarter second later. The allowed error of 0.05 is three frames.
    /// </summary>
    [Theory]
    [InlineData("", 4.25, 2.0)]
    [InlineData(XolKeys.Play_Help, 3.25, 3.0)]
    public void A_bubble_holds_then_shrinks_and_frees_itself(string kind, double free, double shrunk)
    {
        var rig = new HudRig();
        var bubble = rig.Hud.GetEmojiBar(kind == "" ? "_emoji/em_happy" : kind, "");
        bubble.StartUse();
        double? gone = null, small = null;
        // One turn is one frame of 1/60 second. The limit of 400 frames, about 6.7 seconds, lies
        // past the longest life tested, so a bubble that never ends fails on the missing value and
        // does not hang the run.
        for (var t = 0; t < 400 && gone == null; t++)
        {
            rig.Runtime.Tick();
            var at = (t + 1) / 60.0;
            // A bubble also starts out tiny while it pops up, so the first half second is passed
            // over; otherwise the pop would be taken for the shrink.
            if (small == null && at > 0.5 && bubble.RootUi!.LocalScale.X < 0.01f) small = at;
            if (!bubble.ProcessUpdate(Vector3.Zero)) gone = at;
        }
        Assert.Equal(free, gone!.Value, 0.05);
        Assert.Equal(shrunk, small!.Value, 0.05);
    }

    [Fact]
    public void A_force_ended_bubble_is_free_a_quarter_second_later_without_its_owner()
    {
        var rig = new HudRig();
        var bubble = rig.Hud.GetEmojiBar("_emoji/em_happy", "");
        bubble.StartUse();
        bubble.ForceEndUse();
        // ProcessUpdate is not called here, so the ending has to run on the runtime alone.
        rig.Runtime.RunSeconds(0.3);
        Assert.False(bubble.InUse);
        // Getting the same object back proves that it went to the pool and can be lent again.
        Assert.Same(bubble, rig.Hud.GetEmojiBar("_emoji/em_sad", ""));
    }

    [Fact]
    public void A_bubble_lent_again_is_not_ended_by_its_last_owners_second_farewell()
    {
        var rig = new HudRig();
        var bubble = rig.Hud.GetEmojiBar("_emoji/em_happy", "");
        bubble.StartUse();
        // Tapped, then its customer leaves the park a moment later: both end it.
        bubble.ForceEndUse();
        rig.Runtime.RunSeconds(0.1);
        bubble.ForceEndUse();
        Assert.True(rig.Runtime.RunUntil(() => !bubble.InUse, 60));

        var again = rig.Hud.GetEmojiBar("_emoji/em_sad", "");
        Assert.Same(bubble, again);
        again.StartUse();
        // The second farewell came 0.1 seconds after the first, so an ending of its own would fall
        // due about 0.1 seconds into the new loan. Waiting 0.2 goes past that moment.
        rig.Runtime.RunSeconds(0.2);
        Assert.True(again.ProcessUpdate(Vector3.Zero));
    }

    /// <summary>
    /// Both a picture bubble and a help bubble take the tap without opening anything. The speech
    /// bubble hands over its lines, here a single text key.
    /// </summary>
    [Fact]
    public void A_tapped_bubble_opens_the_dialog_only_when_its_row_has_lines()
    {
        var rig = new HudRig();
        GameData.CurFtueStep = 1;
        var opened = new List<List<string>>();
        // The hook collects the list of lines from each opening, so the test can check both how
        // often a dialog opened and what it said.
        ComEmojiBar.OpenDialogAc = opened.Add;
        var picture = rig.Hud.TryToShowEmoji(EmojiType.StartPlayArcade, 100)!;
        picture.StartUse();
        picture.ProcessSelect();
        Assert.Empty(opened);
        var help = rig.Hud.GetEmojiBar(XolKeys.Play_Help, "");
        help.StartUse();
        help.ProcessSelect();
        Assert.Empty(opened);
        var speech = rig.Hud.TryToShowEmoji(EmojiType.StartPlayDoll, 100)!;
        speech.StartUse();
        Assert.True(speech.TapCollider!.ActiveSelf);
        speech.ProcessSelect();
        Assert.Equal(["txt_emoji_dialog_9_1"], Assert.Single(opened));
    }

    /// <summary>
    /// The background is the line's own width plus 24, or plus 70 with an emoji, and the text then
    /// moves 20 to the right to make room for the picture.
    /// </summary>
    [Fact]
    public void A_speech_bubble_is_as_wide_as_its_line_plus_room_for_an_emoji()
    {
        var rig = new HudRig();
        var plain = rig.Hud.GetEmojiBar("", "Hello there");
        var width = plain.DialogText!.PreferredWidth;
        Assert.Equal(width + 24, plain.DialogBgRect!.SizeDelta.X, 2);
        // Marked by hand because StartUse was not called; the next request must then take another
        // bubble and not change this one.
        plain.InUse = true;
        var withEmoji = rig.Hud.GetEmojiBar("_emoji/em_happy", "Hello there");
        Assert.Equal(width + 70, withEmoji.DialogBgRect!.SizeDelta.X, 2);
        Assert.Equal(20f, withEmoji.DialogText!.Node.LocalPosition.X);
        Assert.True(withEmoji.DialogImage!.Node.ActiveSelf);
    }

    /// <summary>
    /// The points lie 4 pixels from the left and right sides of a window 1280 wide, and 2 pixels
    /// from the top.
    /// </summary>
    [Theory]
    [InlineData(4f, 360f)]
    [InlineData(1276f, 360f)]
    [InlineData(640f, 2f)]
    public void A_speech_bubble_at_the_windows_edge_moves_in_to_be_read_whole(float x, float y)
    {
        var rig = new HudRig();
        var cam = new Node("Main") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -50) };
        var camera = cam.AddComponent<Camera>();
        rig.Runtime.Place(cam);
        var bubble = rig.Hud.GetEmojiBar("", "A line long enough to run past the edge of the window");
        bubble.StartUse();
        var root = RectTransform.Of(bubble.RootUi!);
        var rootHome = root.AnchoredPosition;
        var ray = camera.ScreenPointToRay(new Vector2(x, y), rig.Runtime.Screen);
        // Follows the ray to the plane Z = 0, where the character stands: Origin.Z + t *
        // Direction.Z = 0 gives t = -Origin.Z / Direction.Z. The bubble's owner is then seen at
        // exactly pixel (x, y).
        var at = ray.Origin + ray.Direction * (-ray.Origin.Z / ray.Direction.Z);
        var centre = camera.ScreenPointToRay(new Vector2(640, 360), rig.Runtime.Screen);
        // Halfway through the pop and once it has grown, the bubble keeps the same place.
        for (var t = 0; t < 30; t++)
        {
            rig.Runtime.Tick();
            bubble.ProcessUpdate(at);
        }
        var corners = bubble.DialogBgRect!.GetWorldCorners();
        foreach (var corner in corners)
        {
            var p = camera.WorldToScreenPoint(corner, rig.Runtime.Screen);
            Assert.InRange(p.X, 0f, 1280f);
            Assert.InRange(p.Y, 0f, 720f);
        }
        // At a side the line slides along it; at the top the whole bubble comes down under it.
        var moved = (bubble.DialogBgRect.AnchoredPosition, root.AnchoredPosition);
        // One of the two must have moved. Without this check, a bubble that happened to fit from
        // the start would pass without testing the correction.
        Assert.NotEqual((Vector2.Zero, rootHome), moved);
        // Back in the middle of the window it stands over its character again.
        for (var t = 0; t < 60; t++)
        {
            rig.Runtime.Tick();
            bubble.ProcessUpdate(centre.Origin + centre.Direction * (-centre.Origin.Z / centre.Direction.Z));
        }
        // The correction has to be worked out afresh from the owner's place; if it added up from
        // frame to frame, the bubble would not come home.
        Assert.Equal(Vector2.Zero, bubble.DialogBgRect.AnchoredPosition);
        Assert.Equal(rootHome.Y, root.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// The number comes as text and is parsed here so that minus nought keeps its sign. It equals
    /// 0, so no move is expected, but the sign must still be stored.
    /// </summary>
    [Theory]
    [InlineData("0", 30f, false)]
    [InlineData("1", 30f, true)]
    [InlineData("0", 31f, true)]
    // The very value given is kept, a minus nought too, though it moves nothing.
    [InlineData("-0", 30f, false)]
    public void A_widget_placed_where_it_stands_is_left_alone_and_one_placed_elsewhere_moves(string across, float y, bool moves)
    {
        var x = float.Parse(across, System.Globalization.CultureInfo.InvariantCulture);
        var rig = new HudRig();
        var widget = new Node("Widget");
        RectTransform.Of(widget);
        var part = new Node("Part");
        widget.AddChild(part);
        var rect = RectTransform.Of(part);
        var picture = new Node("Picture");
        part.AddChild(picture);
        RectTransform.Of(picture).Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(0, 6));
        rig.Runtime.Place(widget);
        rect.AnchoredPosition = new Vector2(12f, 30f);
        rect.AnchoredPosition = new Vector2(0f, 30f);
        // Read after the two moves above, so that a later difference can only come from Place.
        var version = rect.Version;
        var raised = 0;
        rect.Changed += () => raised++;

        ComScreenFit.Place(rect, new Vector2(x, y));

        Assert.Equal(moves, rect.Version != version);
        Assert.Equal(moves ? 1 : 0, raised);
        // Compares the bits because 0 and -0 are equal as floats, and an ordinary check would miss
        // a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(rect.AnchoredPosition.X));
        // The picture sits 6 above the part's centre, so its world place shows that a child
        // follows the move too.
        Assert.Equal(new Vector3(x, y + 6, 0), picture.Position - widget.Position);

        // Moved from outside, as a tween would, the part goes back to the place it is given.
        part.LocalPosition += new Vector3(5, 0, 0);
        ComScreenFit.Place(rect, new Vector2(x, y));
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
        Assert.Equal(new Vector3(x, y, 0), part.LocalPosition);
    }

    [Fact]
    public void An_upgrade_burst_removes_itself_once_it_has_played()
    {
        var rig = new HudRig();
        rig.Runtime.Resources.RegisterTemplate("BdUpgradeEffects", () =>
        {
            var n = new Node("BdUpgradeEffects");
            // The particles loop, so the burst has to be removed by the effect's own timing and
            // cannot wait for them to run out.
            n.AddComponent(new Playhall.Engine.Particles.ParticleSystem { StartLifetime = 0.5f, Looping = true });
            return n;
        });
        var effect = GameEiffectControl.Create("BdUpgradeEffects", null, 0.5f, 2f)!;
        Assert.Equal(2f, effect.Node.Position.Y);
        // An unknown template gives null and no exception, so callers must check the result.
        Assert.Null(GameEiffectControl.Create("Nothing/Here", null, 1f, 0f));
        rig.Runtime.RunSeconds(0.4);
        Assert.True(Node.Exists(effect.Node));
        rig.Runtime.RunSeconds(1.5);
        Assert.False(Node.Exists(effect.Node));
    }

    /// <summary>
    /// Both end colours are included, so n characters make n - 1 steps: 3 give 0, 0.5 and 1, and
    /// with 4 the red falls by a third each time.
    /// </summary>
    [Fact]
    public void Text_gradients_step_across_the_characters()
    {
        var stops = TextGradient.GetGradients(new Color(0, 0, 0), new Color(1, 1, 1), 3);
        Assert.Equal([0f, 0.5f, 1f], stops.Select(c => c.R));
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var four = TextGradient.GetGradients(red, blue, 4);
        Assert.Equal(2f / 3f, four[1].R, 4);
        Assert.Equal(1f / 3f, four[2].R, 4);
        Assert.Equal(blue, four[3]);
    }

    /// <summary>
    /// A character takes 6 vertices. "abc" counts 4 characters, as if a break followed it, hence
    /// 24. In "ab\ncd" the first line counts its break, 3 * 6 = 18, and the last line has only its
    /// two letters, 12, starting at 18.
    /// </summary>
    [Fact]
    public void Letter_spacing_lines_count_their_breaks()
    {
        static (int, int, int)[] Runs(string text) => [.. TextSpacing.LinesOf(text).Select(l => (l.StartVertexIndex, l.EndVertexIndex, l.VertexCount))];
        Assert.Equal([(0, 23, 24)], Runs("abc"));
        Assert.Equal([(0, 17, 18), (18, 29, 12)], Runs("ab\ncd"));
    }

    /// <summary>
    /// With a spacing of 2 the letters at 0, 10 and 20 move by 0, 2 and 4. Checking the right edges
    /// as well, 8, 20 and 32, shows that letters are shifted and not stretched.
    /// </summary>
    [Fact]
    public void Letter_spacing_moves_each_further_letter_of_a_line_by_one_more_step()
    {
        var rig = new HudRig();
        var text = new Node("Label").AddComponent<Text>();
        text.Node.AddComponent(new TextSpacing { _textSpacing = 2 });
        var vh = new VertexHelper();
        for (var c = 0; c < 3; c++)
        {
            var x = c * 10f;
            var v = UiVertex.Simple;
            vh.AddQuad(v with { Position = new Vector3(x, 0, 0) }, v with { Position = new Vector3(x, 10, 0) },
                v with { Position = new Vector3(x + 8, 10, 0) }, v with { Position = new Vector3(x + 8, 0, 0) });
        }
        // The text must match the three quads above, because the spacing works out its lines from
        // the text and applies them to the vertices.
        text.Value = "abc";
        rig.Runtime.Place(text.Node);
        text.Node.GetComponent<TextSpacing>()!.ModifyMesh(vh);
        Assert.Equal([0f, 12f, 24f], Enumerable.Range(0, 3).Select(c => vh.GetVertex(c * 4).Position.X));
        Assert.Equal([8f, 20f, 32f], Enumerable.Range(0, 3).Select(c => vh.GetVertex(c * 4 + 3).Position.X));
    }

    [Fact]
    public void An_image_gradient_runs_from_the_bottom_colour_to_the_top_one()
    {
        var rig = new HudRig();
        var image = new Node("Image").AddComponent<Image>();
        var fx = image.Node.AddComponent<ComImageGradient>();
        rig.Runtime.Place(image.Node);
        var vh = new VertexHelper();
        // The height 25 lies a quarter of the way up, so its colour should be 255 / 4, about
        // 63.75; the range 62 to 64 leaves room for rounding.
        foreach (var y in new[] { 0f, 25f, 100f }) vh.AddVert(new Vector3(0, y, 0), Color32.White, Vector2.Zero);
        fx.ModifyMesh(vh);
        Assert.Equal(Color32.Black, vh.GetVertex(0).Color);
        Assert.InRange(vh.GetVertex(1).Color.R, 62, 64);
        Assert.Equal(Color32.White, vh.GetVertex(2).Color);
    }
}
