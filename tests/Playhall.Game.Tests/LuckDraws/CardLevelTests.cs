using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Tests.LuckDraws;

public class CardLevelTests
{
    [Theory]
    // Rising needs: 7 copies pay for levels 1 and 2 and leave one.
    [InlineData(new[] { 2, 4, 6 }, 0, 0, 7, 2, 1, true, "1,2")]
    // A need the copies do not cover is passed over, and the run goes on to the next.
    [InlineData(new[] { 2, 10, 4 }, 0, 0, 7, 2, 1, true, "1,2")]
    [InlineData(new[] { 2, 10, 4 }, 0, 0, 1, 0, 1, false, "")]
    // At the top a top level's worth is still taken, the level stays and is announced again.
    [InlineData(new[] { 2, 4, 6 }, 3, 5, 3, 3, 2, true, "3")]
    public void Drawn_copies_level_a_card_as_far_as_they_reach(int[] needs, int level, int count, int copies, int endLevel, int endCount, bool upgraded, string events)
    {
        var rig = new CardRig(needs, (7, GameCardAddtion.OfflineTimer, "", 1f));
        var card = CardRig.Card(7);
        card.Level = level;
        card.Count = count;

        Assert.Equal(upgraded, card.AddCopies(copies));

        Assert.Equal((endLevel, endCount), (card.Level, card.Count));
        Assert.Equal(events, string.Join(",", rig.LevelEvents(7)));
    }

    [Fact]
    public void A_level_is_stored_within_the_table_and_an_unowned_card_gives_no_bonus()
    {
        _ = new CardRig([2, 4, 6], (7, GameCardAddtion.OfflineTimer, "", 1.5f), (8, GameCardAddtion.OfflineTimer, "", 10f));
        var first = CardRig.Card(7);
        first.Level = 9;
        Assert.Equal(3, first.Level);
        first.Level = -1;
        Assert.Equal(0, first.Level);

        // Copies below the first need do not own the card: the lookup goes on to the next owned one.
        first.Count = 1;
        CardRig.Card(8).Level = 2;
        Assert.Equal(0f, first.AddtionNum);
        Assert.Equal(20f, GameCardSystemControl.GetAddtion(GameCardAddtion.OfflineTimer));

        // Table order decides once both are owned.
        first.Level = 2;
        Assert.Equal(3f, GameCardSystemControl.GetAddtion(GameCardAddtion.OfflineTimer));
        Assert.Equal(0f, GameCardSystemControl.GetAddtion(GameCardAddtion.DollVolume));
    }

    [Fact]
    public void Progress_is_saved_under_the_card_id()
    {
        _ = new CardRig([2, 4, 6], (7, GameCardAddtion.MorePeopleNum, "", 1f));
        CardRig.Card(7).AddCopies(3);
        Assert.Equal(1, Game.Core.Prefs.GetInt("GameCardAddtionLevel7"));
        Assert.Equal(1, Game.Core.Prefs.GetInt("GameCardAddtionCount7"));
    }

    // The collection's cell and the single-card view both speak the player's language at the top level.
    [Theory]
    [InlineData(2, "0/6")]
    [InlineData(3, "Max level")]
    public void A_card_cell_shows_its_copies_or_the_top_level_in_words(int level, string shown)
    {
        var rig = new CardRig([2, 4, 6], (7, GameCardAddtion.DollVolume, "", 1f));
        rig.Game.AddText("language_en", CardTexts.MaxLevelText + " = Max level");
        GameLocalization.ChooseAgain();
        var card = CardRig.Card(7);
        card.Level = level;
        var cell = new Node("Cell").AddComponent<GameCardItem>();
        cell.m_ProgressText = new Node("Progress").AddComponent<Text>();

        cell.Init(card);

        Assert.Equal(shown, cell.m_ProgressText.Value);
        cell.ProcessDestroy();
    }
}
