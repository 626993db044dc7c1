using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Buildings.Panels;

/// <summary>The build list, its rows and the statistics page over the small park.</summary>
public class BuildListTests
{
    private static readonly Sprite s_Lit = new("lit", new(32, 32));

    private static GameBuildingListPopup Open(ParkFixture park, int tab, BdArea? clicked = null)
    {
        park.Runtime.Resources.RegisterTemplate(GameBuildingListPopup.TemplatePath, () =>
        {
            var n = new Node("List");
            var popup = n.AddComponent<GameBuildingListPopup>();
            popup.ItemParents = [.. Enumerable.Range(0, 4).Select(i => new Node($"Items{i}"))];
            foreach (var p in popup.ItemParents) n.AddChild(p);
            var stars = new Node("Stars");
            popup.StarFillImage = stars.AddComponent<Image>();
            var tip = new Node("StarTip");
            popup.starTiptxt = tip.AddComponent<Text>();
            n.AddChild(stars);
            n.AddChild(tip);
            popup.StarSprites = [s_Lit, null];
            popup.StarArray = [.. Enumerable.Range(0, 5).Select(i => new Node($"Star{i}").AddComponent<Image>())];
            return n;
        });
        GameBuildingListPopup.TabIndex = tab;
        var popup = XolDialogManager.Instance!.CreatePopup<GameBuildingListPopup>(GameBuildingListPopup.TemplatePath)!;
        popup.ClickBdArea = clicked;
        park.Runtime.Tick();
        return popup;
    }

    [Fact]
    public void The_list_puts_the_tapped_group_first_then_what_is_for_sale_by_price_and_leaves_out_waiting_groups()
    {
        var park = new ParkFixture().Start();
        ParkFixture.SetGold(1000);
        var list = Open(park, 0);
        // Screen order, top first; the karting track waits, so it is not listed.
        var screen = list.ItemParents[0].Children.Select(n => n.GetComponent<GameBuildingListItem>()!.SelfAreas[0].AreaGroup).ToList();
        Assert.Equal(["DollArea", "Reception", "Arcade", "PowerRoom"], screen);
        Assert.Equal(screen, Enumerable.Reverse(list.AllBdItems).Select(r => r.SelfAreas[0].AreaGroup));
        var claws = list.AllBdItems.Single(r => r.SelfAreas[0].AreaGroup == "DollArea");
        Assert.Equal(park.Area("3"), claws.Offered);
        // Its star is missing: the look says blocked, but the button still answers.
        Assert.True(claws.IsBlocked);
        var finished = list.AllBdItems.Single(r => r.SelfAreas[0].AreaGroup == "Arcade");
        Assert.Null(finished.Offered);
        Assert.Equal((1, 1), (finished.CurUnlockIndex, finished.SelfAreas.Count));
    }

    [Fact]
    public void Buying_from_the_list_checks_gold_then_power_then_conditions_and_pays_only_for_a_real_unlock()
    {
        var park = new ParkFixture().Start();
        GameData.SetStarsByChapter(1, 1);
        var row = GameBuildingListItem.Create([park.Area("3")], park.Live["3"].Node);
        var power = park.Chapter.BdGldDic["201"].BdLvDic[1].PropertyDic;

        // Short of Gold and of power: only the Gold is mentioned.
        power["Power"] = 100;
        ParkFixture.SetGold(499);
        row.UpdateBtnStatus();
        row.ClickChildBtn("UnlockBtn");
        Assert.Equal([("txt_coin_not_enough", "Gold")], park.Toasts);
        ParkFixture.SetGold(500);
        row.UpdateBtnStatus();
        row.ClickChildBtn("UnlockBtn");
        Assert.Equal(("txt_power_not_enough", "Power"), park.Toasts[^1]);
        Assert.Equal(0, park.Area("3").Lv);

        // An area not standing in the park cannot be unlocked, so nothing is taken.
        power["Power"] = 2;
        row.UpdateBtnStatus();
        park.Registry.BdAreaDic.Remove("3");
        row.ClickChildBtn("UnlockBtn");
        Assert.Equal((500d, 0), (XolKeys.GetCurrency("Gold"), park.Area("3").Lv));

        park.Registry.BdAreaDic["3"] = park.Live["3"];
        row.ClickChildBtn("UnlockBtn");
        park.Runtime.Tick();
        Assert.Equal((0d, 1), (XolKeys.GetCurrency("Gold"), park.Area("3").Lv));
        Assert.True(row.m_ClosePop);
    }

    [Fact]
    public void The_statistics_rate_the_stars_and_rank_the_customer_flow()
    {
        var park = new ParkFixture().Start();
        var list = Open(park, 1);
        // Levels 4 of 12: a step of 2.4, one star, 1.6 of the next 2.4 filled and about 3 levels to go.
        Assert.Equal(2f / 3f, list.StarFillImage!.FillAmount, 0.001f);
        Assert.Equal("txt_state_statistic_star", list.starTiptxt!.Value);
        Assert.Equal(["1", "2", "4"], list.AllStatisticItems.Select(r => r.SelfArea!.AreaId));

        // The small park has no signboard area. Received: one desk of 8 s, 7.5 a minute. Served: a cabinet of 16 s with 2 slots, 7.5, and its queue of 2.
        var flow = list.AllQueItems.ToDictionary(q => q.SelfArea!.AreaGroup, q => (q.TotalAmout, q.Order));
        Assert.Equal((7.5f, 1), flow["Reception"]);
        Assert.Equal((9.5f, 0), flow["PowerRoom"]);
        Assert.Equal(7.5f / 138f, list.AllQueItems.Single(q => q.SelfArea!.AreaGroup == "Reception").AmountVale, 0.0001f);

        // The arcade (1 of 5 levels) is the least advanced: the slow tip, as it is not the first row.
        var arcade = list.AllStatisticItems.Single(r => r.SelfArea!.AreaId == "2");
        Assert.Equal(20f, arcade.LockProgress);
        Assert.False(arcade.IsFinshed);
    }

    [Theory]
    // A word follows the number after a space; a counter stands right beside it.
    [InlineData("txt_com_person = guests\ntxt_com_minute = min", "8 guests/min")]
    [InlineData("txt_com_person = 人\ntxt_com_minute = 分", "8人/分")]
    [InlineData("txt_com_person = 명\ntxt_com_minute = 분", "8명/분")]
    public void The_customer_flow_writes_its_rate_in_the_language_s_manner(string table, string rate)
    {
        var park = new ParkFixture().Start();
        park.Runtime.Resources.Register("language_en", new TextAsset("language_en", table));
        park.Runtime.Resources.RegisterTemplate(GameBuildingQueItem.TemplatePath, () =>
        {
            var n = new Node("Stage");
            var value = new Node("Value");
            n.AddChild(value);
            n.AddComponent<GameBuildingQueItem>().ValueText = value.AddComponent<Text>();
            return n;
        });
        var list = Open(park, 1);
        Assert.Equal(rate, list.AllQueItems.Single(q => q.SelfArea!.AreaGroup == "Reception").ValueText!.Value);
    }

    [Theory]
    [InlineData(52, 23f, 2, 0.2115f, "8")]
    [InlineData(52, 52f, 5, 1f, "max")]
    public void Stars_follow_the_share_of_levels_built(int max, float levels, int stars, float fill, string tip)
    {
        var park = new ParkFixture().Start();
        // One area carrying the whole chapter's levels.
        park.Chapter.AreaDic.Clear();
        var area = new BdArea { AreaId = "9", Chapter = 1 };
        var gld = new BdGld { UniqueId = "909" };
        for (var lv = 0; lv <= max; lv++) gld.BdLvDic[lv] = new BdLv { Lv = lv };
        park.Chapter.BdGldDic["909"] = gld;
        var bd = new BdInfo { Chapter = 1, AreaId = "9", BdGldId = "909" };
        bd.InitUniqueId();
        bd.Lv = (int)levels;
        area.BdInfos.Add(bd);
        park.Chapter.AreaDic["9"] = area;
        park.Runtime.Resources.Register("language_en", new TextAsset("language_en", "txt_state_statistic_star = %% to go\ntxt_statistic_star_max = max"));
        var list = Open(park, 1);
        Assert.Equal(fill, list.StarFillImage!.FillAmount, 0.001f);
        Assert.StartsWith(tip, list.starTiptxt!.Value, StringComparison.Ordinal);
        Assert.Equal(stars, list.StarArray.Count(s => s.Sprite == s_Lit));
    }
}
