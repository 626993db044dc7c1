using Playhall.Game.LuckDraws;
using Playhall.Game.Tests.Buildings;

namespace Playhall.Game.Tests.LuckDraws;

public class CardIncomeTests
{
    [Fact]
    public void The_income_cards_add_to_the_areas_they_name_and_only_once_there_is_income()
    {
        var park = new ParkFixture().Start();
        var data = Game.Core.GameData.Instance;
        data.AllGameCardLevelGld = new() { [1] = 1, [2] = 2 };
        data.AllGameCardSystemGld = new()
        {
            [1] = Row(1, 11, GameCardAddtion.PlayerEarning, "Reception", 2f),
            [2] = Row(2, 12, GameCardAddtion.PlayerEarningAddtion, "DollArea", 0.5f),
            [3] = Row(3, 13, GameCardAddtion.PlayerEarningAddtion, "Arcade", 0.25f),
        };
        foreach (var card in GameCardSystemControl.GameCardSystemDic.Values) card.Level = 1;
        var reception = park.Area("1");
        var arcade = park.Area("2");
        reception.Lv = 1;
        arcade.Lv = 1;

        // The reception's desks are not built yet: an owned card adds nothing.
        park.Bd("1_301_0").Lv = 0;
        Assert.Equal(0f, GameCardSystemControl.GameCardsBdAreaBefigitSpeed(reception));

        // A built desk serves every 10 - 2 seconds; the card adds 2 Gold to each serve.
        park.Bd("1_301_0").Lv = 1;
        Assert.Equal(2f * 60f / 8f, GameCardSystemControl.GameCardsBdAreaBefigitSpeed(reception), 3);

        park.Bd("2_101_0").Lv = 1;
        var arcadeIncome = arcade.GetTotalBenifit();
        Assert.True(arcadeIncome > 0);
        Assert.Equal(0.25f * arcadeIncome, GameCardSystemControl.GameCardsBdAreaBefigitSpeed(arcade), 3);
        // The claw room is still shut, so its card has nothing to multiply.
        Assert.Equal(0f, GameCardSystemControl.GameCardsBdAreaBefigitSpeed(park.Area("3")));
        Assert.Equal(15f + 0.25f * arcadeIncome, GameCardSystemControl.GameCardsBefigitSpeed, 3);

        // A card not owned gives nothing.
        GameCardSystemControl.FindById(13)!.Level = 0;
        Assert.Equal(0f, GameCardSystemControl.GameCardsBdAreaBefigitSpeed(arcade));
    }

    private static GameCardSystemGLD Row(int index, int id, GameCardAddtion kind, string group, float perLevel)
    {
        var row = new GameCardSystemGLD { Index = index, Id = id, CardAddtion = kind, AreaGroup = group };
        for (var level = 1; level <= 10; level++) row.AddtionLevel[level] = perLevel * level;
        return row;
    }
}
