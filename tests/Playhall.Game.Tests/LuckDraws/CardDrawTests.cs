/*
 * Follows a card draw from payment to stored copies, through the entry that sells it, the popup
 * with its faces and the tips that show a card levelling up. The rule behind most of the tests is
 * that a draw is credited exactly once, whether faces are tapped, opened together, doubled by a
 * video or left down when the game quits. Copies measures this by turning levels back into the
 * copies they cost. Popups are looked up only after the rig has run some game time, because
 * opening, closing and turning faces all play out over frames.
 */
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Tests.LuckDraws;

public class CardDrawTests
{
    /// <summary>
    /// Cards 11 and 12 share a kind and differ only in their area group, so a pass that grouped by
    /// kind alone would merge them. The table is filled after the rig is built, because the rig
    /// starts a fresh game.
    /// </summary>
    private static LuckDrawRig Rig()
    {
        var rig = new LuckDrawRig();
        LuckDrawRig.Cards((11, GameCardAddtion.PlayerEarningAddtion, "ArcadeArea", 0.1f), (12, GameCardAddtion.PlayerEarningAddtion, "DollArea", 0.1f),
            (13, GameCardAddtion.WorkerMoveSpeed, "", 0.5f), (14, GameCardAddtion.OfflineTimer, "", 10f));
        return rig;
    }

    /// <summary>
    /// Credit and Show take table rows, while levels and counts live on the object FindById
    /// returns; this goes from an id to its row.
    /// </summary>
    private static GameCardSystemGLD Row(int id) => GameCardSystemControl.FindById(id)!.cardSystemGLD;

    [Fact]
    public void A_pass_groups_faces_by_card_and_an_income_card_by_its_area_group_too()
    {
        _ = Rig();
        GameCardsShowTipsPopup.Credit([Row(11), Row(12), Row(11), Row(13), Row(11), Row(12), Row(13), Row(13)], openTips: false);

        var snapshots = GameCardsShowTipsPopup.DrawCardsUpList;
        Assert.Equal([11, 12, 13], snapshots.Select(d => d.ID));
        // Three copies of 11 pay for levels 1 and 2 (1 + 2); two of 12 pay for level 1 and leave one.
        Assert.Equal((2, 0), (GameCardSystemControl.FindById(11)!.Level, GameCardSystemControl.FindById(11)!.Count));
        Assert.Equal((1, 1), (GameCardSystemControl.FindById(12)!.Level, GameCardSystemControl.FindById(12)!.Count));
        Assert.All(snapshots, d => Assert.True(d.Upgrade));
        // The snapshots keep the state from before the credit, which is why they read level 0 and
        // count 0 while the cards themselves have already moved on.
        Assert.All(snapshots, d => Assert.Equal((0, 0), (d.Level, d.Count)));
    }

    [Fact]
    public void A_gem_draw_takes_exactly_a_hundred_gems_and_cannot_close_until_every_face_is_up()
    {
        var rig = Rig();
        // Exactly the price, so the balance ends at 0 and the second click further down cannot be
        // paid.
        XolKeys.SetCurrency(XolKeys.GemKey, 100);
        var entry = GameCostTypeGetCardItem.Create(new Engine.Scenes.Node("Entries").Also(rig.Runtime), new GameCardSystemGetCardGld { ID = 2, CostType = ReWardType.Gem })!;
        entry.ClickChildBtn(GameCostTypeGetCardItem.CostButton);
        // The cards are stored with the price, in the same tick: a game killed before a face is
        // turned has not paid for nothing.
        Assert.Equal((0d, 9), (XolKeys.GetCurrency(XolKeys.GemKey), Copies()));
        rig.Seconds(0.5);

        Assert.Equal(0, XolKeys.GetCurrency(XolKeys.GemKey));
        Assert.Equal(1, rig.Count("Advanced_card"));
        var popup = LuckDrawRig.Open<GameCardSystemGetCardPopup>()!;
        Assert.Equal(9, popup.gameCardSystemGLDs.Count);

        // One tap turns one face; closing is refused while any face is down.
        popup.gameCardSystemGLDs[0].OnBtnClickEvent();
        popup.ClosePopup();
        rig.Seconds(0.5);
        Assert.Same(popup, LuckDrawRig.Open<GameCardSystemGetCardPopup>());
        // Still 9 after a face was turned: the copies were stored at payment, and turning a face
        // must not add them again.
        Assert.Equal(9, Copies());

        // Not enough Gems now: no second draw.
        entry.ClickChildBtn(GameCostTypeGetCardItem.CostButton);
        Assert.Equal(1, rig.Count("Advanced_card"));
    }

    [Fact]
    public void Open_all_turns_a_face_every_fifth_of_a_second_and_credits_the_draw_once()
    {
        var rig = Rig();
        // The collection's cells learn of the draw only as its faces come up.
        var cellRefreshes = 0;
        GameCardSystemControl.UpCardsItemUIAc = () => cellRefreshes++;
        GameCardSystemGetCardPopup.Draw(3);
        rig.Seconds(0.5);
        var popup = LuckDrawRig.Open<GameCardSystemGetCardPopup>()!;
        popup.ClickChildBtn(GameCardSystemGetCardPopup.OpenAllButton);

        // The first face turns with the click itself. Six frames later the next is not yet due,
        // which shows that the faces come one at a time.
        Assert.Equal(1, popup.gameCardSystemGLDs.Count(f => f.IsOpen));
        rig.Game.Frames(6);
        Assert.Equal(1, popup.gameCardSystemGLDs.Count(f => f.IsOpen));
        // A tap meanwhile does nothing, and the double is no longer offered.
        popup.gameCardSystemGLDs[2].OnBtnClickEvent();
        // A granted double would make six faces; the count staying at 3 shows that it was refused.
        popup.OnRvResult(true);
        Assert.Equal(3, popup.gameCardSystemGLDs.Count);
        Assert.Equal(0, cellRefreshes);
        // The two faces left need about 0.4 seconds at a fifth of a second each, so 0.7 leaves
        // room for the credit to finish.
        rig.Seconds(0.7);

        // One refresh for the whole draw, not one per face.
        Assert.Equal(1, cellRefreshes);
        Assert.True(popup.gameCardSystemGLDs.TrueForAll(f => f.IsOpen));
        Assert.True(popup.Credited);
        Assert.True(popup.CloseBtn!.ActiveSelf);
        Assert.Equal(3, Copies());
        popup.ClosePopup();
        rig.Seconds(0.5);
        Assert.Null(LuckDrawRig.Open<GameCardSystemGetCardPopup>());
        Assert.Equal(3, Copies());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_line_over_the_faces_stops_asking_for_a_turn_once_the_last_face_is_up(bool byHand)
    {
        var rig = Rig();
        GameCardSystemGetCardPopup.Draw(3);
        rig.Seconds(0.5);
        var popup = LuckDrawRig.Open<GameCardSystemGetCardPopup>()!;
        // Kept before any face is turned. Two taps leave one face down, so the line must still be
        // the same after them.
        var asking = popup.HintText!.Value;
        popup.gameCardSystemGLDs[0].OnBtnClickEvent();
        popup.gameCardSystemGLDs[1].OnBtnClickEvent();
        Assert.Equal(asking, popup.HintText.Value);

        if (byHand) popup.gameCardSystemGLDs[2].OnBtnClickEvent();
        else popup.ClickChildBtn(GameCardSystemGetCardPopup.OpenAllButton);
        rig.Seconds(0.5);
        Assert.True(popup.gameCardSystemGLDs.TrueForAll(f => f.IsOpen));
        Assert.Equal(Game.Framework.GameLocalization.Get(GameCardSystemGetCardPopup.DoneHintKey), popup.HintText.Value);
        Assert.NotEqual(asking, popup.HintText.Value);
    }

    // From level 0 with none held over the needs 1, 2, 4: one copy makes level 1; two go on to hold
    // one toward level 2; seven reach the top.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(0, 0, 7)]
    public void While_a_drawn_cards_bar_fills_its_number_tells_the_share_it_shows_and_a_level_shows_from_one(int level, int count, int copies)
    {
        var rig = Rig();
        var card = GameCardSystemControl.FindById(13)!;
        (card.Level, card.Count) = (level, count);
        GameCardsShowTipsPopup.Show([.. Enumerable.Repeat(Row(13), copies)]);
        rig.Game.Frames(1);
        var popup = LuckDrawRig.Open<GameCardsShowTipsPopup>()!;
        var max = Game.Framework.GameLocalization.Get("txt_level_max");
        for (var frame = 0; frame < 100; frame++)
        {
            rig.Game.Frames(1);
            // Both are read after the same frame, so a number that runs ahead of its bar, or lags
            // behind it, fails on that very frame.
            var (text, fill) = (popup.CardItemLevelProgressText!.Value, popup.CardItemLevelProgressImage!.FillAmount);
            // The badge shows a level once there is one to show.
            Assert.Equal(popup.CardItemLevel1!.Value != "0", popup.LevelBadge!.ActiveSelf);
            // The top-level text has no slash to split, so it is checked against a full bar and
            // skips the parsing below.
            if (text == max)
            {
                Assert.Equal(1f, fill);
                continue;
            }
            var parts = text.Split('/').Select(int.Parse).ToArray();
            // The text "1/2", for example, must stand on a bar filled to 0.5. The small tolerance
            // only covers float rounding.
            Assert.True(MathF.Abs(fill - (float)parts[0] / parts[1]) < 1e-4f, $"frame {frame}: \"{text}\" on a bar {fill:P0} full");
        }
    }

    [Fact]
    public void A_double_before_any_face_is_turned_adds_as_many_faces_and_turns_them_all()
    {
        var rig = Rig();
        GameCardSystemGetCardPopup.Draw(3);
        rig.Seconds(0.5);
        var popup = LuckDrawRig.Open<GameCardSystemGetCardPopup>()!;
        // A video that gives no reward leaves the draw as it was, and the double can still be
        // taken afterwards.
        popup.OnRvResult(false);
        Assert.Equal(3, popup.gameCardSystemGLDs.Count);

        popup.OnRvResult(true);
        rig.Seconds(1.5);

        Assert.Equal(6, popup.gameCardSystemGLDs.Count);
        Assert.True(popup.Credited);
        Assert.Equal(6, Copies());
    }

    [Fact]
    public void Quitting_with_faces_down_still_credits_the_paid_draw_once()
    {
        var rig = Rig();
        GameCardSystemGetCardPopup.Draw(3);
        rig.Seconds(0.5);
        var popup = LuckDrawRig.Open<GameCardSystemGetCardPopup>()!;
        popup.gameCardSystemGLDs[0].OnBtnClickEvent();

        rig.Runtime.Quit();
        rig.Runtime.Destroy(popup.Node);
        rig.Game.Frames(2);

        // The total must be 3 after both the quit and the destruction of the popup. A second
        // credit in either step would make it 6.
        Assert.Equal(3, Copies());
    }

    [Fact]
    public void The_gem_entry_draws_after_two_videos_even_across_a_day_and_the_day_resets_its_quota()
    {
        var rig = Rig();
        var entry = GameCostTypeGetCardItem.Create(new Engine.Scenes.Node("Entries").Also(rig.Runtime), new GameCardSystemGetCardGld { ID = 2, CostType = ReWardType.Gem })!;
        rig.Seconds(0.1);
        // For Gems the number after the slash is twice this count: 3 shows as 6 here, and 1 shows
        // as 2 once the day has changed.
        entry.CardTypeRVAddCount = 3;

        entry.OnRvResult(true);
        Assert.Equal("1/6", entry.TypeRVNum!.Value);
        // The next day the quota is 1 again (two videos for Gems), and the video already watched still counts.
        rig.Wall.Advance(TimeSpan.FromDays(1));
        rig.Seconds(0.1);
        Assert.Equal("1/2", entry.TypeRVNum.Value);
        Assert.Null(LuckDrawRig.Open<GameCardSystemGetCardPopup>());

        entry.OnRvResult(true);
        rig.Seconds(0.5);
        Assert.Equal(9, LuckDrawRig.Open<GameCardSystemGetCardPopup>()!.gameCardSystemGLDs.Count);
        // The draw uses up the two videos, so the count starts again from 0.
        Assert.Equal(0, entry.CardTypeRVCount);
        Assert.Equal(1, rig.Count("Advanced_card_rv"));
    }

    /// <summary>
    /// Sums over all cards, so the result does not depend on which ones a draw picked. A card at
    /// level 2 with none held counts 1 + 2 + 0 = 3. At the top level a further 4 copies would be
    /// taken without raising the level and be lost to this sum, but that needs 11 copies of one
    /// card, and the draws here give at most 9.
    /// </summary>
    private static int Copies()
    {
        var total = 0;
        foreach (var c in GameCardSystemControl.GameCardSystemDic.Values)
        {
            // Copies spent on levels count too: 1 for level 1, 2 more for level 2, 4 for level 3.
            for (var l = 1; l <= c.Level; l++) total += GameCardAddSystemConext.Need(l);
            total += c.Count;
        }
        return total;
    }
}

internal static class NodePlacing
{
    /// <summary>
    /// Returns the node it has placed, so a test can create a parent and place it inside an
    /// argument; it is in the runtime before the called method starts.
    /// </summary>
    public static Engine.Scenes.Node Also(this Engine.Scenes.Node node, Engine.Scenes.Runtime runtime)
    {
        runtime.Place(node);
        return node;
    }
}
