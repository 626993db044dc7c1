/*
 * Drives the debug buttons that add card copies and step building or area levels, then checks the
 * game state they change. CardRig or ParkFixture builds the game, DebugRig is laid over that same
 * game to make and click buttons, and typed input is supplied through the field helper. Level
 * buttons also need an opened park, which the Park helper provides.
 */
using Playhall.Game.Buildings;
using Playhall.Game.LuckDraws;
using Playhall.Game.Tests.Buildings;
using Playhall.Game.Tests.LuckDraws;
using Playhall.Game.Tests.Scene;
using XolFramework;

namespace Playhall.Game.Tests.Debug;

public class CardAndLevelButtonTests
{
    /// <summary>
    /// Levels cost 2, 3 and 5 copies. Five copies from nothing pay 2 and then 3, ending at level 2
    /// with 0 left; four copies on level 1 with 1 held make 5, pay 3 and leave 2. Level 3 is the
    /// top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1", 0, 1)]
    [InlineData(0, 0, "5", 2, 0)]
    [InlineData(1, 1, "4", 2, 2)]
    // A card at the top is left as it is, however many copies are typed.
    [InlineData(3, 4, "2000000000", 3, 4)]
    // Nothing that is not a whole number of copies changes the card.
    [InlineData(1, 1, "2.5", 1, 1)]
    [InlineData(1, 1, "", 1, 1)]
    public void The_card_button_gives_copies_one_by_one(int level, int count, string copies, int endLevel, int endCount)
    {
        var cards = new CardRig([2, 3, 5], (7, GameCardAddtion.WorkerMoveSpeed, "", 1f));
        var rig = new DebugRig(cards.Game);
        var card = CardRig.Card(7);
        (card.Level, card.Count) = (level, count);
        // The first field picks the card by id and the second holds the number of copies.
        var button = rig.Button<DebugCardAdd>((b, field) => (b.InputFieldType, b.InputText) = (field("7"), field(copies)));

        rig.Click(button);

        Assert.Equal((endLevel, endCount), (card.Level, card.Count));
    }

    [Fact]
    public void A_card_id_that_no_row_has_changes_nothing()
    {
        var cards = new CardRig([2, 3, 5], (7, GameCardAddtion.WorkerMoveSpeed, "", 1f));
        var rig = new DebugRig(cards.Game);
        var button = rig.Button<DebugCardAdd>((b, field) => (b.InputFieldType, b.InputText) = (field("70"), field("3")));
        rig.Click(button);
        // Checks the whole dictionary, so a fallback to some other card, such as 7, would be
        // noticed.
        Assert.All(GameCardSystemControl.GameCardSystemDic.Values, c => Assert.Equal((0, 0), (c.Level, c.Count)));
    }

    [Theory]
    // Arcade cabinet: starts at 1, tops out at 2.
    [InlineData(1, true, 2)]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 1)]
    [InlineData(1, false, 1)]
    public void Stepping_a_building_keeps_within_its_starting_and_top_levels(int from, bool up, int to)
    {
        var (park, rig) = Park();
        // The building's area is put at level 1 first, so the steps are tried in an area that is
        // already open.
        park.Area("2").Lv = 1;
        park.Bd("2_101_0").Lv = from;
        var upgraded = new List<BdInfo>();
        XolEvents.BdInfoUpgradedAc += upgraded.Add;

        rig.Click(LevelButton(rig, "2_101_0", area: false, up));

        Assert.Equal(to, park.Bd("2_101_0").Lv);
        // The upgrade event is expected exactly once in each case, even when the level stays put,
        // as when stepping up from 2 or down from 1.
        Assert.Equal([park.Bd("2_101_0")], upgraded);
    }

    [Fact]
    public void Stepping_an_area_down_shuts_it_resets_its_buildings_and_lets_it_be_bought_again()
    {
        var (park, rig) = Park();
        var claws = park.Area("3");
        var lockChanges = 0;
        XolEvents.BdLockStateChangedAc += () => lockChanges++;

        rig.Click(LevelButton(rig, "3", area: true, up: true));
        Assert.Equal(1, claws.Lv);
        // Opening the area brings 201 to level 1 at once while 202 stays at 0, so the two
        // buildings have different starting levels.
        Assert.Equal(1, park.Bd("3_201_0").Lv);
        Assert.Equal(0, park.Bd("3_202_0").Lv);
        // The lookup takes the middle part of the building id: 201 from 3_201_0.
        Assert.Equal(1, GameBdControl.GetUserBdMaxLv("201"));
        // Raised by hand so that the step down has something to reset; otherwise the later check
        // for 0 would prove nothing.
        park.Bd("3_202_0").Lv = 1;

        rig.Click(LevelButton(rig, "3", area: true, up: false));
        Assert.Equal(0, claws.Lv);
        Assert.Equal(0, park.Bd("3_202_0").Lv);
        Assert.Equal(1, park.Bd("3_201_0").Lv);
        // One change came from opening and one from shutting. The last click must not add a third.
        Assert.Equal(2, lockChanges);
        Assert.True(park.Registry.CanUnlockArea(claws));

        // Already shut: a second step down changes nothing more.
        rig.Click(LevelButton(rig, "3", area: true, up: false));
        Assert.Equal(2, lockChanges);
    }

    [Fact]
    public void Without_a_running_park_the_level_button_does_nothing()
    {
        // Builds the fixture directly instead of calling Park, so ParkHost.Open is never run. The
        // levels match a case that would otherwise rise from 1 to 2.
        var park = new ParkFixture().Start();
        var rig = new DebugRig(park.Game);
        park.Area("2").Lv = 1;
        park.Bd("2_101_0").Lv = 1;
        rig.Click(LevelButton(rig, "2_101_0", area: false, up: true));
        Assert.Equal(1, park.Bd("2_101_0").Lv);
    }

    /// <summary>
    /// Order matters: the fixture starts first, the debug rig attaches to its game, and only then
    /// is the park opened on the same runtime.
    /// </summary>
    private static (ParkFixture Park, DebugRig Rig) Park()
    {
        var park = new ParkFixture().Start();
        var rig = new DebugRig(park.Game);
        ParkHost.Open(park.Runtime);
        return (park, rig);
    }

    /// <summary>
    /// The id names an area or a building depending on the area flag, for example 3 against
    /// 2_101_0.
    /// </summary>
    private static DebugSetLvBtn LevelButton(DebugRig rig, string id, bool area, bool up) =>
        rig.Button<DebugSetLvBtn>((b, field) => (b.InputText, b.IsArea, b.IsAdd) = (field(id), area, up));
}
