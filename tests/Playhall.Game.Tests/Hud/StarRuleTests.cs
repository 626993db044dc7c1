/*
 * Checks the rules that turn a chapter's building levels into stars, milestone events, tutorials
 * and the star bar. Most tests follow one path: SetTotal sets the levels, UpdateStars compares
 * them with the last pass, and the rig's recorded events or the HUD's images show the result. The
 * first pass after a start only sets the base for comparison, so tests about a rise begin with
 * Passed. In these totals a star is worth 20 levels.
 */
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;

namespace Playhall.Game.Tests.Hud;

public class StarRuleTests
{
    /// <summary>
    /// Makes the silent first pass and runs one frame, so that what a test sees later comes from
    /// its own change of total.
    /// </summary>
    private static HudRig Passed(int total)
    {
        var rig = new HudRig();
        rig.SetTotal(total);
        rig.Hud.UpdateStars();
        rig.Runtime.Tick();
        return rig;
    }

    [Fact]
    public void A_rise_across_one_milestone_reports_only_that_milestone()
    {
        var rig = Passed(3);
        rig.SetTotal(5);
        rig.Hud.UpdateStars();
        // With 20 levels to a star, 3 levels are 0.15 and 5 are 0.25, so 0.2 is the one milestone
        // between them.
        Assert.Equal(["Level_1_star_0.2"], rig.Named("Level_1_star_"));
    }

    [Fact]
    public void One_upgrade_across_many_milestones_reports_each_in_ascending_order()
    {
        var rig = Passed(5);
        rig.SetTotal(30);
        rig.Hud.UpdateStars();
        // The rise runs from 0.25 to 1.5 stars. A milestone reached exactly counts, so 1.5 is in
        // the list.
        string[] expected = ["0.3", "0.4", "0.5", "0.6", "0.7", "0.8", "0.9", "1", "1.25", "1.5"];
        Assert.Equal(expected.Select(m => "Level_1_star_" + m), rig.Named("Level_1_star_"));
    }

    /// <summary>
    /// Fill is the part of the next star already earned: 30 of 100 is one star and 10 of the next
    /// 20, so 0.5. At 100 the bar stays full and does not start again at 0, and a maximum of 0
    /// gives no stars and no division.
    /// </summary>
    [Theory]
    [InlineData(0f, 100, 0, 0f)]
    [InlineData(30f, 100, 1, 0.5f)]
    [InlineData(100f, 100, 5, 1f)]
    [InlineData(99f, 100, 4, 0.95f)]
    [InlineData(3f, 0, 0, 0f)]
    public void Stars_and_fill_follow_the_levels(float total, int max, int stars, float fill)
    {
        var (s, f) = GameUiControl.StarsOf(total, max);
        Assert.Equal(stars, s);
        Assert.Equal(fill, f, 4);
    }

    [Theory]
    [InlineData(60, 3, true)]
    [InlineData(40, 2, false)]
    public void The_next_chapter_opens_once_the_chapters_hold_more_stars_than_it_asks(int total, int stars, bool opens)
    {
        var rig = Passed(total);
        Assert.Equal(stars, GameData.GetStarsByChapter(1));
        Assert.Equal(opens, GameData.GetChapterLv(2) >= 1);
        Assert.Empty(rig.Named("Level_"));
    }

    /// <summary>
    /// What counts is the star total after the pass, and only if it rose: 40 to 80 goes from two to
    /// four and skips over three, while 20 to 30 stays at one, so neither fires.
    /// </summary>
    [Theory]
    [InlineData(10, 20, FtueType.GetStarFtue)]
    [InlineData(50, 60, FtueType.GetStar3Ftue)]
    [InlineData(40, 80, null)]
    [InlineData(20, 30, null)]
    public void Star_tutorials_come_three_seconds_after_a_pass_that_ends_on_one_or_three_stars(int from, int to, FtueType? expected)
    {
        var rig = Passed(from);
        var fired = new List<FtueType>();
        GameUiControl.SetFtueEnableAc = fired.Add;
        rig.SetTotal(to);
        rig.Hud.UpdateStars();
        rig.Runtime.RunSeconds(2.9);
        Assert.Empty(fired);
        rig.Runtime.RunSeconds(0.2);
        Assert.Equal(expected is { } e ? [e] : [], fired);
    }

    [Fact]
    public void The_star_bar_waits_for_a_new_star_to_land_before_it_shows_it()
    {
        var rig = Passed(10);
        rig.SetTotal(25);
        rig.Hud.UpdateStars();
        rig.Runtime.RunSeconds(2.5);
        // The bar still shows 10 levels, half of the first star. Once the star has landed it shows
        // 25 levels, a quarter of the second.
        Assert.Equal(0.5f, rig.Hud.StarFillImage!.FillAmount, 3);
        rig.Runtime.RunSeconds(0.6);
        Assert.Equal(0.25f, rig.Hud.StarFillImage.FillAmount, 3);
        Assert.Equal(0f, rig.Hud.staranimtimer);
    }

    [Fact]
    public void The_first_pass_after_a_restart_reports_nothing_even_when_stars_were_gained()
    {
        var rig = new HudRig();
        // Stored stars of 0 make the step to 3 a true gain, so the silence comes from this being
        // the first pass.
        GameData.SetStarsByChapter(1, 0);
        rig.SetTotal(70);
        rig.Hud.UpdateStars();
        Assert.Equal(3, GameData.GetStarsByChapter(1));
        Assert.Empty(rig.Named("Level_1_star_"));
    }

    [Fact]
    public void Output_milestones_are_each_reported_once_as_income_passes_them()
    {
        var rig = new HudRig();
        rig.SetTotal(20);
        Assert.Equal(12000f, rig.Hud.GetCurBefigitSpeed);
        rig.Hud.CheckTotalBenifitChanged();
        Assert.Equal(["1000", "2000", "3000", "5000", "10000"],
            rig.Events.Where(e => e.Name == "Level_1_Output_value").Select(e => (string)e.Attributes!["Quantity"]!));
        // The highest milestone reported is kept in the preferences, and the second check starts
        // from it, so the five events are not sent again.
        Assert.Equal(10000f, Prefs.GetFloat("Benifit_Lv_1"));
        rig.SetTotal(24);
        rig.Hud.CheckTotalBenifitChanged();
        Assert.Equal(5, rig.Events.Count(e => e.Name == "Level_1_Output_value"));
    }

    [Fact]
    public void Power_reads_in_use_over_capacity_after_buildings_are_set_up()
    {
        var rig = new HudRig();
        rig.Hud.PowerText = new Playhall.Engine.Scenes.Node("Power").AddComponent<Playhall.Engine.Ui.Text>();
        rig.SetTotal(25);
        // The power text is filled by this event, so the text node and the levels have to be in
        // place before it is raised.
        XolFramework.XolEvents.BdInitAc!.Invoke();
        Assert.Equal("3/0", rig.Hud.PowerText.Value);
        Assert.NotNull(GameBdControl.Instance);
    }
}
