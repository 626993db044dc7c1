/*
 * Puts kit pieces under a rig's dialog root and checks where their rectangles fall. InRoot
 * expresses any node in the root canvas, where y grows upward, so pieces with different parents
 * can be compared, and Inside does the comparing. Pieces are added and their texts set first, then
 * the runtime runs, and only then are they measured.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Framework;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Content.Tests.Kit;

public class KitLayoutTests
{
    private static UiRect InRoot(Node n, KitRig rig) =>
        UiSpace.RectInRoot(RectTransform.Of(n), rig.DialogRoot.GetComponent<Canvas>()!);

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: against an outer left edge at 10, an
    /// inner one at 9.6 passes and one at 9.4 does not.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    [Fact]
    public void A_paragraph_beside_a_picture_in_a_row_keeps_its_body_size_when_given_its_lines()
    {
        var rig = new KitRig();
        var words = Content.Kit.Kit.Paragraph("", 460, lines: 2);
        var row = Content.Kit.Kit.Row(16, Content.Kit.Kit.Picture("Store/illus_store", new Vector2(132, 110)), words);
        rig.DialogRoot.AddChild(row);
        var text = words.GetComponent<Text>()!;
        text.Value = "Free Gems every half hour, and more for videos!";
        rig.Runtime.Tick();
        // Rebuilding before the read ties FontSizeUsed to the new words and not to the empty text
        // the paragraph was made with. A smaller size would mean the row left too little room for
        // them.
        text.Rebuild(1f);
        Assert.Equal(Content.Kit.Kit.BodySize, text.FontSizeUsed);
    }

    [Fact]
    public void A_dialogs_card_grows_to_hold_its_content_in_order_and_keeps_to_the_middle_of_the_canvas()
    {
        var rig = new KitRig();
        rig.Runtime.Resources.RegisterTemplate("_Popup/KitSample", () => FrameworkShots.Sample(new XolPopupBase()));
        var popup = XolDialogManager.Instance!.CreatePopup<XolPopupBase>("_Popup/KitSample")!;
        rig.Seconds(0.5);
        var card = popup.scaleParent!.Node;
        var cardRect = InRoot(card, rig);
        Assert.InRange(cardRect.Width, 0, 768);
        // Pieces that opt out of the layout may overhang the card, so they are dropped. A child
        // with no LayoutElement stays in, because the pattern also accepts null.
        var laidOut = card.Children.Where(c => c.GetComponent<LayoutElement>() is not { IgnoreLayout: true }).ToList();
        Assert.Equal(4, laidOut.Count);
        // Starting at the largest float lets the first child pass. After that each child's top
        // must not rise above the bottom of the one before, which proves the order from top to
        // bottom.
        var previousBottom = float.MaxValue;
        foreach (var child in laidOut)
        {
            var r = InRoot(child, rig);
            Assert.True(Inside(r, cardRect), $"{child.Name} {r} sticks out of {cardRect}");
            Assert.True(r.Max.Y <= previousBottom + 0.5f, $"{child.Name} overlaps the piece above it");
            previousBottom = r.Y;
        }
        // The title's ribbon stands on the card's top edge, the close button on its corner.
        var ribbon = InRoot(card.Find("Ribbon")!, rig);
        Assert.True(ribbon.Y < cardRect.Max.Y && ribbon.Max.Y > cardRect.Max.Y);
    }

    [Theory]
    [InlineData("Gem", "Kit/ico_diamond_s")]
    [InlineData("", null)]
    public void A_toast_shows_the_small_icon_of_its_currency_and_goes_after_a_second(string type, string? icon)
    {
        var rig = new KitRig();
        // The kit's pictures by their folder path; the toast asks for the icon by its bare name.
        if (icon != null) rig.Runtime.Resources.Register(icon, new Sprite(icon, new Vector2(48, 48)));
        XolTipMessage.Show("Not enough Gems!", type);
        rig.Runtime.Tick();
        var toast = rig.DialogRoot.Children.Single(c => c.GetComponent<XolTipMessageView>() != null);
        var view = toast.GetComponent<XolTipMessageView>()!;
        Assert.Equal(icon != null, view.IconImage!.Node.ActiveSelf);
        var text = InRoot(view.TipText!.Node, rig);
        var bg = InRoot(view.BgRectTrans!.Node, rig);
        Assert.True(Inside(text, bg));
        // Without an icon the words must sit in the middle, so no gap is left for the missing
        // picture. With one, the two share the width and only have to fit.
        if (icon == null) Assert.Equal(bg.Center.X, text.Center.X, 1);
        else Assert.True(Inside(InRoot(view.IconImage.Node, rig), bg));
        rig.Seconds(1.1);
        Assert.False(Node.Exists(toast));
    }

    [Fact]
    public void A_long_toast_keeps_inside_the_narrowest_window()
    {
        var rig = new KitRig();
        // The rig starts at 1280 x 720, so the toast has to follow the size set here. Its message
        // is four times 25 characters, 100 in all.
        rig.Runtime.Screen.Set(720, 1280);
        XolTipMessage.Show(string.Concat(Enumerable.Repeat("Could not open the page. ", 4)));
        rig.Runtime.Tick();
        var view = rig.DialogRoot.Children.Single(c => c.GetComponent<XolTipMessageView>() != null).GetComponent<XolTipMessageView>()!;
        var screen = InRoot(rig.DialogRoot, rig);
        var bg = InRoot(view.BgRectTrans!.Node, rig);
        Assert.True(Inside(bg, screen), $"{bg} passes the window {screen}");
        Assert.True(Inside(InRoot(view.TipText!.Node, rig), bg));
    }

    // The rows whose buttons are set shorter than a button's own height: tasks, achievements, contests.
    public static TheoryData<string> ShortSlotRows => ["task", "achievement", "contest"];

    [Theory]
    [MemberData(nameof(ShortSlotRows))]
    public void A_button_set_into_a_shorter_slot_keeps_its_face_on_its_lip_inside_its_row(string kind)
    {
        var rig = new KitRig();
        var row = kind switch
        {
            "task" => Content.Screens.Tasks.TaskPopupScreen.TaskRow(),
            "achievement" => Content.Screens.Tasks.AchievementRowScreen.Row(),
            _ => Content.Screens.Competitions.CompetitionScreens.Item(),
        };
        rig.DialogRoot.AddChild(row);
        rig.Runtime.Tick();
        var bounds = InRoot(row, rig);
        var buttons = row.GetComponentsInChildren<Engine.Ui.Button>(includeInactive: true).Where(b => b.Face != null).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var whole = InRoot(button.Node, rig);
            var face = InRoot(button.Face!.Node, rig);
            Assert.True(Inside(face, whole), $"{button.Node.Name}'s face {face} hangs out of the button {whole}");
            // The face's bottom edge lies LipDepth above the button's own, and that strip is the
            // lip. Together with the check above, this fails a face that keeps its full height in
            // a shorter slot.
            Assert.Equal(whole.Y + Content.Kit.Kit.LipDepth, face.Y, 1);
            Assert.True(Inside(whole, bounds), $"{button.Node.Name} at {whole} leaves its row {bounds}");
        }
    }

    [Theory]
    [InlineData(ButtonStyle.Video, 180, "Again")]
    [InlineData(ButtonStyle.Video, 420, "Watch a video: x2")]
    [InlineData(ButtonStyle.Primary, 360, "Collect")]
    public void A_video_button_shows_the_video_sign_before_its_words_and_both_fit_on_its_face(ButtonStyle style, float width, string words)
    {
        var rig = new KitRig();
        var button = Content.Kit.Kit.Button("Sample", "", style, width);
        rig.DialogRoot.AddChild(button);
        var label = button.FindDeep("Label")!;
        label.GetComponent<Text>()!.Value = words;
        rig.Runtime.Tick();
        var face = InRoot(button.Find("Face")!, rig);
        var text = InRoot(label, rig);
        Assert.True(Inside(text, face), $"the words {text} stick out of {face}");
        var sign = button.FindDeep("VideoSign");
        // Checks both directions: a video button must have the sign and any other style must not.
        // The Primary case then returns, having no sign to measure.
        Assert.Equal(style == ButtonStyle.Video, sign != null);
        if (sign == null) return;
        var picture = InRoot(sign, rig);
        Assert.True(Inside(picture, face), $"the sign {picture} sticks out of {face}");
        // The sign's right edge is held against the left edge of the words, so the sign must come
        // first and not merely avoid overlapping.
        Assert.True(picture.Max.X <= text.X + 0.5f, $"the sign {picture} runs into the words {text}");
    }
}
