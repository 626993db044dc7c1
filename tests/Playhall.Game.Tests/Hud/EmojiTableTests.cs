/*
 * Checks how the dialog sheet becomes a table of emoji rows by id, and how TryToShowEmoji turns a
 * row into a bubble. The sheet comes from HudRig, or from a text handed to it, and rows with the
 * same id are merged into one entry. A bubble needs the tutorial step that Rig sets, then a
 * successful draw against the chance, and its look depends on whether the row holds a picture or a
 * line.
 */
using Playhall.Game.Core;
using Playhall.Game.Hud;

namespace Playhall.Game.Tests.Hud;

public class EmojiTableTests
{
    private static HudRig Rig()
    {
        var rig = new HudRig();
        GameData.CurFtueStep = 1;
        return rig;
    }

    [Fact]
    public void Rows_of_one_id_add_pictures_and_lines_to_the_first_rows_chance()
    {
        var table = Rig().Hud.EmojiDataDic;
        var queue = table[2];
        // The two rows of id 2 carry chances of 30 and 80, and the first one stands.
        Assert.Equal(30f, queue.Rate);
        Assert.Equal(["em_angry", "em_sad"], queue.EmojiIcons);
        Assert.Equal(["1"], queue.EmojiDialogs);
        // A content id without a written line adds nothing.
        Assert.Equal(["1"], table[9].EmojiDialogs);
    }

    [Fact]
    public void A_row_whose_id_or_chance_is_not_a_number_is_logged_and_skipped()
    {
        var rig = new HudRig("对话id,触发概率%,Emoji,内容id,内容\nfive,30,em_a,,\n6,lots,em_b,,\n7,40,em_c,,\n");
        Assert.Equal([7], rig.Hud.EmojiDataDic.Keys);
        Assert.Contains(rig.Game.LogLines, l => l.Text.Contains("row 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// A rate of -1 falls back to the sheet. Row 8 then gives 20%, and row 9 gives 50%, halved to
    /// 25% at double speed.
    /// </summary>
    [Theory]
    [InlineData(8, 100f, 1, 1.0)]
    [InlineData(8, -1f, 1, 0.2)]
    [InlineData(9, -1f, 2, 0.25)]
    public void Bubbles_show_as_often_as_the_chance_and_the_speed_allow(int id, float rate, int speed, double expected)
    {
        var rig = Rig();
        GameData.MultipleSpeedUpValue = speed;
        var shown = 0;
        const int tries = 4000;
        for (var i = 0; i < tries; i++)
            if (rig.Hud.TryToShowEmoji(id, rate) is { } bar)
            {
                shown++;
                // Giving the bar back lets the next try borrow it again.
                bar.InUse = false;
            }
        Assert.InRange(shown / (double)tries, expected - 0.03, expected + 0.03);
    }

    [Fact]
    public void No_bubble_shows_before_the_opening_tutorial_is_done()
    {
        // Built without Rig, so the tutorial step is not set, and even a chance of 100 shows
        // nothing.
        var rig = new HudRig();
        Assert.Null(rig.Hud.TryToShowEmoji(EmojiType.StartPlayArcade, 100));
        Assert.Null(rig.Hud.TryToShowEmoji(999, 100));
    }

    [Fact]
    public void A_picture_row_makes_a_picture_bubble_and_a_line_row_a_speech_bubble()
    {
        var rig = Rig();
        var picture = rig.Hud.TryToShowEmoji(EmojiType.StartPlayArcade, 100)!;
        Assert.Equal("_emoji/em_happy", picture.SelfType);
        Assert.False(picture.DialogBgRect!.Node.ActiveSelf);
        Assert.Same(rig.Hud.EmojiDataDic[8], picture.SelfData);
        // Marked as taken by hand, so that the next request cannot be handed the same bar.
        picture.InUse = true;
        var speech = rig.Hud.TryToShowEmoji(EmojiType.StartPlayDoll, 100)!;
        Assert.NotSame(picture, speech);
        Assert.Equal("", speech.SelfType);
        Assert.True(speech.DialogBgRect!.Node.ActiveSelf);
        Assert.Equal("txt_emoji_dialog_9_1", speech.DialogText!.Value);
    }
}
