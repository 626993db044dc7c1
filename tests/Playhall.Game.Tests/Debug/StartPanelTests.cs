/*
 * Drives the start panel through DebugRig, which registers small templates and opens the panel
 * from the dialog manager. Choices made in the panel show up elsewhere: a picked row arrives in
 * the rig's SelectedChapters, toggles end up in saved preferences, and the buttons change the
 * wallet, the customer limit or the park. Closing takes time, so the tests run the clock for a
 * second before they check what closing has done.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Park;
using Playhall.Game.Tests.Buildings;
using XolFramework;

namespace Playhall.Game.Tests.Debug;

public class StartPanelTests
{
    [Fact]
    public void A_row_chooses_its_chapter_once_and_closing_without_one_chooses_none()
    {
        var rig = new DebugRig();
        // The panel's fixed words are keys of their own.
        rig.Game.AddText("language_en", "第{0}关 = Chapter {0}");
        // The text has to be in place before this call, because the rows carry their labels once
        // the panel is open. Three rows come from the rig's MaxLevel of 3, and the row at index 2
        // fills {0} with 3.
        var panel = rig.OpenPanel();
        var rows = panel.GridParent!.Children.ToArray();
        Assert.Equal(3, rows.Length);
        Assert.Equal("Chapter 3", rows[2].GetComponent<Engine.Ui.Text>()!.Value);

        var third = rows[2].GetComponent<GameStartPopItem>()!;
        // No tick runs between this click and the next press, so the panel is still there when the
        // first row is pressed; the list must nevertheless end as [3] and not [3, 1].
        rig.Click(third);
        // A second press while the panel closes changes nothing.
        rows[0].GetComponent<GameStartPopItem>()!.OnButtonClick();
        rig.Runtime.RunSeconds(1);
        Assert.False(Node.Exists(panel.Node));
        Assert.Equal([3], rig.SelectedChapters);

        var again = rig.OpenPanel();
        again.ClosePopup();
        rig.Runtime.RunSeconds(1);
        // -1 stands for no chosen chapter, and in that case the selection event is not raised, so
        // the list keeps its single entry.
        Assert.Equal(-1, again.SelectedLevel);
        Assert.Equal([3], rig.SelectedChapters);
    }

    [Fact]
    public void Both_toggles_mark_the_opening_and_the_eight_feature_tutorials_done_when_it_closes()
    {
        var rig = new DebugRig();
        var panel = rig.OpenPanel();
        panel.FtueToggle!.IsOn = true;
        panel.AllFtueToggle!.IsOn = true;
        // Switching the toggles on writes nothing yet; the step moves from 0 to 1 only through
        // closing.
        Assert.Equal(0, GameData.CurFtueStep);

        panel.ClosePopup();
        rig.Runtime.RunSeconds(1);

        Assert.Equal(1, GameData.CurFtueStep);
        Assert.All(GameStartPopup.SkippedFtues, key => Assert.True(Prefs.HasKey(key), key));
        Assert.Equal(3600, GameSceneControl.FtueGameTime);
        // One tutorial stays unmarked, which shows that the toggle follows the SkippedFtues list
        // and not the whole enum.
        Assert.False(Prefs.HasKey(nameof(FtueType.CompetitionFtue)));
    }

    [Fact]
    public void The_panels_own_buttons_top_up_clear_the_totals_and_set_the_customer_limit()
    {
        var rig = new DebugRig();
        var panel = rig.OpenPanel();
        panel.ClickChildBtn(GameStartPopup.AddCoinBtn);
        Assert.Equal(100, DebugRig.Gold);
        // The top-up is not a cheat of the currency button.
        Assert.Equal(0f, DebugRig.CheatGold);
        // Spends 40 of the 100 so that the cost total, like the earn total, holds something to
        // clear.
        XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, -40, true, 0);

        panel.ClickChildBtn(GameStartPopup.ClearEarnBtn);
        panel.ClickChildBtn(GameStartPopup.ClearCostBtn);
        Assert.Equal(0, XolKeys.GetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GoldKey)));
        Assert.Equal(0, XolKeys.GetCurrency(XolKeys.GetAllCostCurrencyKey(XolKeys.GoldKey)));
        Assert.Equal("0 \n 0", panel.TotalEarnText!.Value);
        // Clearing the totals leaves the purse alone: 100 - 40 = 60.
        Assert.Equal(60, DebugRig.Gold);

        panel.MaxPeopleText!.Value = "120";
        panel.ClickChildBtn(GameStartPopup.SetMaxPeopleBtn);
        panel.MaxPeopleText.Value = "many";
        panel.ClickChildBtn(GameStartPopup.SetMaxPeopleBtn);
        // "many" is no number, so the second press leaves the limit at 120.
        Assert.Equal(120, GameConfig.MaxCustomerNum);
    }

    [Fact]
    public void Max_levels_open_every_area_and_top_every_building_and_report_a_lock_change_only_when_one_was_shut()
    {
        // The park starts first and the rig then joins the same game; a rig built without it would
        // make a fresh game with no park to raise.
        var park = new ParkFixture().Start();
        var rig = new DebugRig(park.Game);
        var panel = rig.OpenPanel();
        var lockChanges = 0;
        XolEvents.BdLockStateChangedAc += () => lockChanges++;

        panel.ClickChildBtn(GameStartPopup.MaxLvBtn);
        Assert.Equal(1, lockChanges);
        Assert.All(park.Chapter.AreaDic.Values, a => Assert.Equal(1, a.Lv));
        Assert.Equal(2, park.Bd("2_101_1").Lv);
        Assert.Equal(2, park.Bd("4_501_0").Lv);
        Assert.Equal(2, Playhall.Game.Buildings.GameBdControl.GetUserBdMaxLv("501"));
        Assert.True(park.Area("5").UnlockTime < rig.Runtime.Clock.Now.AddDays(-300));

        // Everything is open already: no lock change this time.
        panel.ClickChildBtn(GameStartPopup.MaxLvBtn);
        Assert.Equal(1, lockChanges);
    }
}
