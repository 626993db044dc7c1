using Playhall.Game.Core;

namespace Playhall.Game.Tests.Buildings;

public class FormulaTests
{
    [Fact]
    public void Income_serve_rewards_and_times_match_the_figures_worked_by_hand()
    {
        var park = new ParkFixture().Start();
        var reception = park.Area("1");
        var arcade = park.Area("2");

        // The exchange machine earns 2 Gold per (10 - 2) s; the reception adds its terms undivided.
        Assert.Equal(15f, reception.GetTotalBenifit());

        // One cabinet built: 5 Gold on each of 2 slots, a round of 20 - 4 s.
        Assert.Equal(5f, arcade.GetServeRewad(park.Bd("2_101_0")));
        Assert.Equal(10f * 60f / 16f, arcade.GetTotalBenifit());

        // The lamp pays into every serve and shortens the area's round, but not a cabinet's own time.
        park.Bd("2_102_0").Lv = 1;
        Assert.Equal(8f, arcade.GetServeRewad(park.Bd("2_101_0")));
        Assert.Equal(16f * 60f / 14f, arcade.GetTotalBenifit());
        Assert.Equal(16f, arcade.GetFinalTime("UseTime", park.Bd("2_101_0")));
        Assert.Equal(14f, arcade.GetFinalTime("UseTime", park.Bd("2_102_0")));
        Assert.Equal(14f, arcade.GetFinalTime("UseTime", null));
        Assert.Equal(1, arcade.GetDecroRelatedInfos(park.Bd("2_102_0")));

        // The second cabinet at level 2 pays 8 + 3 a serve, and the lamp now reaches two places.
        park.Bd("2_101_1").Lv = 2;
        Assert.Equal(11f, arcade.GetServeRewad(park.Bd("2_101_1")));
        Assert.Equal((8f * 2 + 11f * 2) * 60f / 8f, arcade.GetTotalBenifit());
        Assert.Equal(2, arcade.GetDecroRelatedInfos(park.Bd("2_102_0")));
        Assert.Equal(1, arcade.GetDecroRelatedInfos(park.Bd("2_101_0")));
        Assert.Equal(5f, arcade.GetTotalPropertyValue("Que"));
        Assert.Equal(arcade.GetTotalPropertyValue("UseTime"), arcade.GetReduceTime("UseTime"));
    }

    [Fact]
    public void Locked_or_unbuilt_areas_earn_nothing_and_rows_at_the_same_place_pay_as_one()
    {
        var park = new ParkFixture().Start();
        var claw = park.Area("3");
        Assert.Equal(0, claw.Lv);
        Assert.Equal(0f, claw.GetTotalBenifit());

        // Built but its only serving machine unbuilt: the sum is 0 and nothing is divided.
        claw.Lv = 1;
        Assert.Equal(0f, claw.GetTotalBenifit());

        // The claw and the prize shelf share place 0: a serve at the claw pays both.
        park.Bd("3_201_0").Lv = 1;
        park.Bd("3_202_0").Lv = 1;
        Assert.Equal(10f, claw.GetServeRewad(park.Bd("3_201_0")));
        Assert.Equal(10f * 2 * 60f / (30f - 5f), claw.GetTotalBenifit());
        // An unbuilt partner still collects what it would pay with.
        park.Bd("3_201_0").Lv = 0;
        Assert.Equal(6f, claw.GetServeRewad(park.Bd("3_201_0")));
    }

    [Fact]
    public void Level_totals_power_and_keys_read_saved_levels_beyond_the_table_as_the_top()
    {
        var park = new ParkFixture().Start();
        float total = 1;
        var max = 10;
        park.Area("2").GetToltalLvAndMaxLv(ref total, ref max);
        park.Area("3").GetToltalLvAndMaxLv(ref total, ref max);
        // Arcade: 1 + 0 + 0 of 2 + 2 + 1; claw room: nothing built, 1 + 1 to reach.
        Assert.Equal((2f, 17), (total, max));

        park.Bd("2_101_0").Lv = 9;
        total = 0;
        max = 0;
        park.Area("2").GetToltalLvAndMaxLv(ref total, ref max);
        Assert.Equal((2f, 5), (total, max));
        Assert.Equal("txt_name_bd_1_101_2", park.Bd("2_101_0").GetNameKey());
        Assert.Equal(9, Prefs.GetInt("BdLv_1_2_101_0"));

        // What opening an area will draw: its first buildings at level 1.
        Assert.Equal(2f, park.Area("3").GetUnlockCostPower());
        Assert.Equal(4f, park.Area("5").GetUnlockCostPower());
        Assert.Equal(20f, park.Chapter.MaxPower);
        park.Bd("4_501_0").Lv = 2;
        Assert.Equal(30f, park.Chapter.MaxPower);
    }

    [Fact]
    public void Names_icons_and_saved_facts_use_their_keys()
    {
        var park = new ParkFixture().Start();
        var lamp = park.Bd("2_102_0");
        Assert.Equal(("txt_name_bd_1_102_1", "txt_des_bd_1_102_1", "_building/ico_bd_102/1_102_001"), (lamp.GetNameKey(), lamp.GetDesKey(), lamp.GetIcon()));
        var claw = park.Area("3");
        Assert.Equal(("txt_name_DollArea", "txt_name_area_1_3", "txt_des_area_1_3", "_building/ico_area_DollArea/201_001"),
            (claw.GetGroupKey(), claw.GetNameKey(), claw.GetDesKey(), claw.GetIcon()));
        Assert.Equal(("AreaTime_1_3", park.Runtime.Clock.Now), (claw.UnlockTimeKey(), claw.UnlockTime));
        // An empty condition cell means none.
        Assert.Equal((2f, 0f), (claw.PropertyDic["LockAreaKey"], park.Area("2").PropertyDic["LockStarLvKey"]));

        // The saved levels follow their keys' fields, however often they were read before.
        var moved = park.Bd("2_101_0");
        moved.Lv = 4;
        moved.Order = 7;
        Assert.Equal((0, "BdLv_1_2_101_7"), (moved.Lv, moved.LvKey));
        moved.Lv = 2;
        moved.Order = 0;
        Assert.Equal((4, 2), (moved.Lv, Prefs.GetInt("BdLv_1_2_101_7")));
        claw.Lv = 3;
        claw.AreaId = "9";
        Assert.Equal((0, 3), (claw.Lv, Prefs.GetInt("AreaLv_1_3")));

        // The price of each level is in its own currency.
        var cabinet = park.Chapter.BdGldDic["101"];
        Assert.Equal(100f, cabinet.BdLvDic[1].CostCurrencyDic["Gold"]);
        Assert.Equal(50f, cabinet.BdLvDic[2].CostCurrencyDic["Gem"]);
        Assert.False(cabinet.BdLvDic[2].CostCurrencyDic.ContainsKey("Gold"));
    }
}
