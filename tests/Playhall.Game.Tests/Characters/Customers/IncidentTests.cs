/*
 * Plays the incidents customers can cause, smoking and asking for help, through a whole visit in a
 * VisitPark. Each test opens the park, makes an incident due by setting its appear timer to -1,
 * sends customers, and runs until a state is reached or a time limit passes. Taps on the role's
 * bar settle an incident; the next ticks then carry the payment and the change of state. For that
 * reason gold is read just before the taps and compared only after ticking.
 */
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Progression;

namespace Playhall.Game.Tests.Characters.Customers;

public sealed class IncidentTests
{
    /// <summary>
    /// Makes the next suitable visitor a smoker: the tutorial is marked done, and a timer of -1
    /// lies before the current clock, so no pause is left.
    /// </summary>
    private static VisitPark SmokingPark()
    {
        var park = new VisitPark().Open();
        Prefs.SetInt("SmokeFtue", 1);
        park.SceneControl.SmokeAppearTimer = -1f;
        return park;
    }

    /// <summary>
    /// Five taps fill the bar. The type check also fails on null, so a missing bar is reported here
    /// and not as a later mismatch. The effect needs a tick, which the caller runs.
    /// </summary>
    private static void TapFull(IRoleBar? bar)
    {
        var progress = Assert.IsType<ComProgressBar>(bar);
        for (var i = 0; i < 5; i++) progress.RaiseHelp();
    }

    [Fact]
    public void Only_a_man_past_the_tutorials_becomes_a_smoker_when_the_pause_is_over()
    {
        var park = SmokingPark();
        // The woman is sent first, so she has the first chance at the tag and is seen to be passed
        // over.
        var woman = park.Send(male: false);
        var man = park.Send();
        Assert.True(park.RunUntil(() => man.CurState == RoleState.InQue && woman.CurState == RoleState.InQue, 60));

        Assert.Equal("", woman.RoleTag);
        Assert.Equal("PrepareSmoke", man.RoleTag);
        Assert.Equal(1, park.SceneControl.SmokeCount);
        // The next one must wait for the new pause.
        Assert.True(park.SceneControl.SmokeAppearTimer > park.Runtime.Clock.Time + 50);
    }

    [Fact]
    public void Without_a_smoke_tutorial_in_the_park_no_staged_smoker_comes_to_wait_for_it()
    {
        // Before the tutorial is done only its staged smoker would come, and it waits for the tutorial.
        var park = new VisitPark().Open();
        Prefs.DeleteKey("SmokeFtue");
        // The pause is over here as well, so only the missing tutorial keeps the man an ordinary
        // visitor.
        park.SceneControl.SmokeAppearTimer = -1f;
        var man = park.Send();
        Assert.True(park.RunUntil(() => man.CurState == RoleState.InQue, 60));

        Assert.Equal("", man.RoleTag);
        Assert.Equal(0, park.SceneControl.SmokeFtueIndex);
    }

    [Fact]
    public void A_walking_smoker_tapped_full_is_paid_off_once_and_runs_out()
    {
        var park = SmokingPark();
        var smoker = park.Send();
        // The bar appears while he is still walking, before he has taken a slot.
        Assert.True(park.RunUntil(() => smoker.SelfRelatedBar != null, 60));
        Assert.Equal("PlaySmoke", smoker.RoleTag);
        var gold = park.Gold;

        TapFull(smoker.SelfRelatedBar);
        park.Tick();

        Assert.Equal("EndSmoke", smoker.RoleTag);
        Assert.Equal(RoleState.InLeave, smoker.CurState);
        Assert.Null(smoker.SelfRelatedBar);
        Assert.Equal(0, park.SceneControl.SmokeCount);
        var income = GameUiControl.Instance!.GetCurBefigitSpeed;
        // The reward is a fifth of the current income figure: with an income of 100 it would be
        // 20.
        Assert.Equal(gold + 0.2 * income, park.Gold, 2);
        Assert.Equal("facepalm_run", GameRoleAcCustomer.AnimDic["Move"][smoker.AnimIndexDic["Move"]]);
        Assert.True(park.RunUntil(() => smoker.CurState == RoleState.Free, 60));
        // Checked again at the end of the visit, since counting the same smoker out twice would
        // leave the number below zero.
        Assert.Equal(0, park.SceneControl.SmokeCount);
        Assert.False(park.Cabinet.SelfInfo.BdSlots[0].InUse);
    }

    [Fact]
    public void A_smoker_drives_the_player_out_smokes_in_its_slot_and_is_stopped_by_taps()
    {
        // The plain park is used so that the player is already in the slot before smoking becomes
        // possible; the smoker is made due only afterwards.
        var park = new VisitPark().Open();
        var player = park.Send(male: false);
        Assert.True(park.RunUntil(() => player.CurState == RoleState.InPlay, 60));
        Prefs.SetInt("SmokeFtue", 1);
        park.SceneControl.SmokeAppearTimer = -1f;
        var smoker = park.Send();
        Assert.True(park.RunUntil(() => player.RoleTag == "SmokeAffect", 60));
        // Read once the player is marked as affected, so the tick that follows contains its
        // payment.
        var goldBefore = park.Gold;
        park.Tick();

        // The player stopped at once, was paid its play and gave its slot up to the smoker.
        Assert.NotEqual(RoleState.InPlay, player.CurState);
        Assert.Equal(goldBefore + park.Serve(park.Cabinet), park.Gold, 2);
        Assert.True(park.RunUntil(() => smoker.CurState == RoleState.InPlay, 60));
        Assert.Same(park.Cabinet, smoker.TargetBdTag);
        // The player's play ended after it had given the slot up: the slot stays the smoker's, so
        // the next customer is not sent into it as well.
        Assert.True(park.Cabinet.SelfInfo.BdSlots[0].InUse);
        Assert.Contains(smoker, park.Registry.IssueRoleAcs);
        Assert.Equal(EmployeeSkill.Security, smoker.NeedEmployeeSkill);
        var smokeTime = smoker.TotalTime;
        // He stays three times the area's use time, long enough for the taps to be what ends it.
        Assert.Equal(3 * park.Arcade.SeflBdArea!.GetFinalTime("UseTime", null), smokeTime, 3);

        // The achievement count is read beforehand and compared as a difference, so an earlier
        // value does not matter.
        var achieved = Prefs.GetInt(GameAchievementControl.KeyOf(GameAchievementType.StopSmokingCount), 0);
        var gold = park.Gold;
        TapFull(smoker.SelfBar);
        park.Tick();
        park.Tick();

        Assert.Equal(RoleState.StartLeave, smoker.CurState);
        Assert.DoesNotContain(smoker, park.Registry.IssueRoleAcs);
        Assert.Empty(park.Arcade.SmokeList);
        // Stopping him must clear every place that tracks him: the registry's incidents, the
        // arcade's smoke list, the count and the slot.
        Assert.Equal(0, park.SceneControl.SmokeCount);
        Assert.Equal(achieved + 1, Prefs.GetInt(GameAchievementControl.KeyOf(GameAchievementType.StopSmokingCount), 0));
        Assert.Equal(gold + 0.2 * GameUiControl.Instance!.GetCurBefigitSpeed, park.Gold, 2);
        Assert.False(park.Cabinet.SelfInfo.BdSlots[0].InUse);
    }

    /// <summary>
    /// Untapped, the play may last up to 48 seconds; tapped full, it must end within half a second.
    /// Only the reaction differs, the payment is the same.
    /// </summary>
    [Theory]
    [InlineData(false, 48.0, "PlayArcadeFailed")]
    [InlineData(true, 0.5, "PlayArcadeSucess")]
    public void A_help_request_pays_500_and_five_serves_settled_or_not(bool tapped, double within, string reaction)
    {
        var park = new VisitPark().Open();
        park.SceneControl.HelpAppearTimer = -1f;
        var customer = park.Send();
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InPlay, 60));
        Assert.Equal("Help", customer.RoleTag);
        Assert.Equal(1, park.SceneControl.PlayHelpCount);
        Assert.Contains(customer, park.Registry.IssueRoleAcs);
        var gold = park.Gold;

        if (tapped) TapFull(customer.SelfBar);
        // The extra 0.1 second leaves room for the frames at the edge of the limit.
        Assert.True(park.RunUntil(() => customer.CurState != RoleState.InPlay, within + 0.1));

        // With a serve worth 8, for example, the total would be 500 + 5 * 8 = 540.
        Assert.Equal(gold + 500 + 5 * park.Serve(park.Cabinet), park.Gold, 2);
        Assert.Equal("", customer.RoleTag);
        Assert.Equal(0, park.SceneControl.PlayHelpCount);
        Assert.DoesNotContain(customer, park.Registry.IssueRoleAcs);
        Assert.Equal(reaction, GameRoleAcCustomer.GetAnimByEmojiId(customer.RecordEmojiIndex));
    }
}
