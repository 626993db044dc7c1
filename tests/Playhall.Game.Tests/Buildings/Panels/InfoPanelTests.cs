using System.Numerics;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Buildings.Panels;

public class InfoPanelTests
{
    [Fact]
    public void Buying_a_level_pays_its_price_stores_it_and_shows_the_next_step_at_once()
    {
        var rig = new PanelRig(gold: 100);
        rig.Show("2");
        rig.Choose("2_101_1");
        Assert.Equal("0/2", rig.Panel.LvProgressText!.Value);
        Assert.False(rig.Panel.IsUpgradeGrey, "a price equal to the Gold held can be paid");

        var upgraded = new List<BdInfo>();
        XolEvents.BdInfoUpgradedAc += upgraded.Add;
        GameBdInfoPanel.SelectUpBtn = "-1";
        rig.Panel.ClickChildBtn("UpgradeBdBtn");

        Assert.Equal(1, rig.Park.Bd("2_101_1").Lv);
        Assert.Equal(0, XolKeys.GetCurrency("Gold"));
        Assert.Equal([rig.Park.Bd("2_101_1")], upgraded);
        Assert.Equal("1/2", rig.Panel.LvProgressText.Value);
        Assert.Equal(1, GameBdControl.GetUserBdMaxLv("101"));
        Assert.Equal("2_101_1", GameBdInfoPanel.SelectUpBtn);
        // The next level costs Gem, which the player lacks.
        Assert.True(rig.Panel.IsUpgradeGrey);
        Assert.Equal("50", rig.Panel.BdUpgradeCostText!.Value);
    }

    [Fact]
    public void A_level_that_lengthens_the_queue_sparkles_at_the_new_queue_place()
    {
        var rig = new PanelRig(gold: 100);
        rig.Show("2");
        rig.Choose("2_101_1");
        rig.Panel.ClickChildBtn("UpgradeBdBtn");

        var (path, parent, effect) = rig.Park.Hud.Effects.Single();
        Assert.Equal(GameBdInfoPanel.UpgradeEffect, path);
        Assert.Same(rig.Tag("2_101_1").Node, parent);
        // Level 1 gives the first queue place: its spot on the ground, at the effect's own height.
        var place = rig.Park.Live["2"].PathNode!.GetQueWorldPos(0);
        Assert.Equal(new Vector3(place.X, parent!.Position.Y + 2f, place.Z), effect.Position);
    }

    [Fact]
    public void The_page_shows_each_property_with_the_change_the_next_level_brings()
    {
        var rig = new PanelRig();
        rig.Show("2");
        rig.Choose("2_101_0");
        var rows = rig.Panel.AllPropertyItems;
        // Gold 5 to 8; use time 20 - 4 = 16 s, 2 s shorter at the next level; the queue 2 to 3.
        Assert.Equal("5 <color=#52C752>+3</color>", rows["Gold"].Line());
        Assert.Equal("16s <color=#52C752>-2s</color>", rows["UseTime"].Line());
        Assert.Equal("2 <color=#52C752>+1</color>", rows["Que"].Line());

        rig.Park.Bd("2_101_0").Lv = 2;
        rig.Choose("2_101_1");
        rig.Choose("2_101_0");
        Assert.All(rig.Panel.AllPropertyItems.Values, r => Assert.True(r.IsMax));
        Assert.True(rig.Panel.BdUpgradeFinishdeUi!.ActiveSelf);
        Assert.False(rig.Panel.BdUpgradeBtn!.Node.ActiveSelf);
    }

    [Fact]
    public void A_building_without_a_live_object_or_a_level_without_a_price_cannot_crash_the_panel()
    {
        var rig = new PanelRig(gold: 500);
        // No live object: never in maintenance, so it can be bought.
        rig.Park.Registry.ModelDic.Remove("2_101_1");
        rig.Show("2");
        rig.Choose("2_101_1");
        Assert.Null(rig.Panel.CurBdTag);
        rig.Panel.ClickChildBtn("UpgradeBdBtn");
        Assert.Equal(1, rig.Park.Bd("2_101_1").Lv);

        // A level row without a price: a grey button with no price, and a click buys nothing.
        rig.Park.Chapter.BdGldDic["101"].BdLvDic[2].CostCurrencyDic.Clear();
        rig.Choose("2_101_0");
        rig.Choose("2_101_1");
        Assert.True(rig.Panel.IsUpgradeGrey);
        Assert.False(rig.Panel.BdUpgradeCostText!.Node.ActiveSelf);
        rig.Panel.ClickChildBtn("UpgradeBdBtn");
        Assert.Equal(1, rig.Park.Bd("2_101_1").Lv);
    }

    [Fact]
    public void Maintenance_and_a_power_shortage_refuse_the_upgrade_with_a_toast()
    {
        var rig = new PanelRig(gold: 1000);
        rig.Show("2");
        rig.Choose("2_101_1");
        rig.Tag("2_101_1").SetBdState(BdState.WaitFix);
        Assert.True(rig.Panel.IsUpgradeGrey);
        rig.Panel.ClickChildBtn("UpgradeBdBtn");
        Assert.Equal(("txt_building_in_maintain", ""), rig.Park.Toasts[^1]);
        Assert.Equal(0, rig.Park.Bd("2_101_1").Lv);
        rig.Tag("2_101_1").SetBdState(BdState.EndFix);

        // Cabinets draw 10 each of the power room's 20: the second fits exactly, then a lamp's 1 is too much.
        rig.Park.Chapter.BdGldDic["101"].BdLvDic[1].PropertyDic["Power"] = 10;
        rig.Choose("2_102_0");
        rig.Choose("2_101_1");
        Assert.False(rig.Panel.PowerLessUi!.ActiveSelf, "20 of 20 is within the capacity");
        rig.Panel.ClickChildBtn("UpgradeBdBtn");
        Assert.Equal(1, rig.Park.Bd("2_101_1").Lv);
        rig.Choose("2_102_0");
        Assert.True(rig.Panel.PowerLessUi.ActiveSelf);
        rig.Panel.ClickChildBtn("UpgradeBdBtn");
        Assert.Equal(("txt_power_not_enough", "Power"), rig.Park.Toasts[^1]);
        Assert.Equal(0, rig.Park.Bd("2_102_0").Lv);
    }

    [Fact]
    public void The_totals_preview_the_next_level_without_touching_the_save()
    {
        var rig = new PanelRig();
        rig.Show("2");
        rig.Choose("2_101_1");
        var key = rig.Park.Bd("2_101_1").LvKey;
        Assert.False(Prefs.HasKey(key));
        // One cabinet: 5 Gold x 2 slots a round of 16 s, 37.5 a minute. A second one also cuts the
        // round to 12 s: 20 Gold a round, 100 a minute.
        Assert.Equal("38 <color=#52C752>+62</color>/txt_com_minute", rig.Benefit);
        Assert.False(Prefs.HasKey(key));

        // A lamp adds 3 to every serve and cuts the round to 14 s: 16 Gold a round, 68.6 a minute.
        // At its top level the block shows the income alone.
        rig.Choose("2_102_0");
        Assert.Equal("38 <color=#52C752>+31</color>/txt_com_minute", rig.Benefit);
        rig.Park.Bd("2_102_0").Lv = 1;
        rig.Choose("2_101_1");
        rig.Choose("2_102_0");
        Assert.Equal("69/txt_com_minute", rig.Benefit);
    }

    [Fact]
    public void Building_buttons_show_what_can_be_bought_and_what_is_under_repair()
    {
        var rig = new PanelRig(gold: 150);
        rig.Show("2");
        var unbuilt = rig.Item("2_101_1");
        var built = rig.Item("2_101_0");
        Assert.True(unbuilt.LockUi!.ActiveSelf);
        Assert.False(unbuilt.UpgradeTipUi!.ActiveSelf);
        // The built cabinet's next level costs Gem.
        Assert.False(built.UpgradeTipUi!.ActiveSelf);
        XolKeys.SetCurrency("Gem", 50);
        XolEvents.CurrencyValueChangedAc?.Invoke("Gem");
        Assert.True(built.UpgradeTipUi.ActiveSelf);
        rig.Tag("2_101_0").SetBdState(BdState.WaitClean);
        Assert.True(built.BrokenLockUi!.ActiveSelf);
        Assert.False(built.UpgradeTipUi.ActiveSelf);
    }

    [Fact]
    public void Left_and_right_step_through_built_areas_by_id_and_wrap()
    {
        var rig = new PanelRig();
        rig.Show("1");
        rig.Panel.ClickChildBtn("LeftBtn");
        Assert.Same(rig.Park.Area("4"), rig.Panel.CurBdArea);
        rig.Panel.ClickChildBtn("RightBtn");
        Assert.Same(rig.Park.Area("1"), rig.Panel.CurBdArea);
        rig.Panel.ClickChildBtn("RightBtn");
        Assert.Same(rig.Park.Area("2"), rig.Panel.CurBdArea);

        // A swipe of exactly the limit switches nothing; a press without a drag closes the panel.
        var limit = rig.Panel.m_SwipeLimit;
        rig.Panel.OnPress(true, new Vector2(500, 300));
        rig.Panel.OnDrag(GameOperationControl.DragBegin);
        rig.Panel.OnPress(false, new Vector2(500 - limit, 300));
        Assert.Same(rig.Park.Area("2"), rig.Panel.CurBdArea);
        rig.Panel.OnPress(true, new Vector2(500, 300));
        rig.Panel.OnDrag(GameOperationControl.DragBegin);
        rig.Panel.OnPress(false, new Vector2(500 + limit + 1, 300));
        Assert.Same(rig.Park.Area("4"), rig.Panel.CurBdArea);
        rig.Panel.OnPress(true, new Vector2(500, 300));
        rig.Panel.OnPress(false, new Vector2(500, 300));
        Assert.False(rig.Panel.IsShown);
        Assert.Equal(("BottomCenter_1", false), rig.Canvases[^1]);
    }
}
