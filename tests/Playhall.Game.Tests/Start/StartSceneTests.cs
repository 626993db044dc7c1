/*
 * Tests the way from the start scene to the play scene: the consent on a first start, the short
 * waits on later ones, and a splash that holds things up. Each test builds a StartFlow, advances
 * simulated time to a chosen point, acts, and checks when the play scene arrives. The narrow time
 * ranges guard the waits themselves, so a changed delay in the start sequence shows up here.
 */
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Tests.Start;

public class StartSceneTests
{
    [Fact]
    public void A_first_start_waits_for_consent_that_only_agreeing_gives_and_agreeing_twice_counts_once()
    {
        var flow = StartFlow.Fresh();
        var agreed = 0;
        GamePolicyPopup.PolicyAgreedAc += () => agreed++;
        flow.Runtime.RunSeconds(1.5);
        var consent = flow.Consent;
        Assert.NotNull(consent);
        Assert.True(consent.gamePolicyType[0]!.ActiveSelf);
        Assert.False(consent.gamePolicyType[1]!.ActiveSelf);

        // Tries the back key, the cancel button and the popup's general close button in turn; none
        // may close the consent or count as agreement.
        XolBackEventService.Instance!.ProcessBackEvent();
        consent.ClickChildBtn("CancelBtn");
        XolEvents.uiButtonClickEvent?.Invoke(XolPopupBase.BaseCloseButton);
        flow.Runtime.RunSeconds(5);
        Assert.Same(consent, flow.Consent);
        Assert.False(flow.InBasePlay);
        Assert.False(GamePolicyPopup.HasAgreed);

        consent.ClickChildBtn("AgreeBtn");
        // The second click comes in the same tick, while the popup is still closing, and must
        // neither raise the event nor log the confirmation again.
        consent.ClickChildBtn("AgreeBtn");
        var agreedAt = flow.Runtime.Clock.Time;
        flow.SecondsUntilBasePlay();

        Assert.Equal(1, agreed);
        Assert.True(GamePolicyPopup.HasAgreed);
        Assert.Equal(1, flow.Events.Count(e => e == "Privacy_Policy_Interface_Confirm"));
        // Only names starting with Game_ or Privacy are compared, so other events may come in
        // between.
        Assert.Equal(["Game_first_start", "Privacy_Policy_Interface_Show", "Privacy_Policy_Interface_Confirm"],
            flow.Events.Where(e => e.StartsWith("Game_", StringComparison.Ordinal) || e.StartsWith("Privacy", StringComparison.Ordinal)));
        // The close animation, then the 0.1 s wait, then the load at the end of that tick.
        Assert.InRange(flow.Runtime.Clock.Time - agreedAt, 0.4, 0.5);
    }

    [Fact]
    public void A_second_start_skips_the_consent_and_opens_the_park_after_the_short_waits()
    {
        var first = StartFlow.Fresh();
        first.Runtime.RunSeconds(1.5);
        first.Consent!.ClickChildBtn("AgreeBtn");
        // Lets the first run reach the play scene before the restart, so the agreement is given
        // and acted on by then.
        first.SecondsUntilBasePlay();

        var second = StartFlow.Restart();
        var seconds = second.SecondsUntilBasePlay();

        Assert.Null(second.Consent);
        Assert.InRange(seconds, 1.1, 1.15);
        Assert.DoesNotContain("Game_first_start", second.Events);
    }

    [Fact]
    public void A_splash_that_shows_holds_the_start_until_it_closes()
    {
        var flow = StartFlow.Fresh();
        // The start scene has already ticked once, so this works only because the stored agreement
        // is read later in the sequence.
        Prefs.SetInt(GamePolicyPopup.AgreedKey, 1);
        // At 0.8 s the start is still waiting; without a splash the park would open at about 1.1
        // s.
        flow.Runtime.RunSeconds(0.8);
        XolEvents.SplashAdsLoadedEvent?.Invoke();
        flow.Runtime.RunSeconds(5);
        Assert.False(flow.InBasePlay);
        XolEvents.SplashAdsClosedEvent?.Invoke();
        var closedAt = flow.Runtime.Clock.Time;
        flow.SecondsUntilBasePlay();

        Assert.InRange(flow.Runtime.Clock.Time - closedAt, 0.2, 0.25);
        // The start must also have removed its handler from this static event, or it would outlive
        // the scene.
        Assert.Null(XolEvents.SplashAdsLoadedEvent);
    }

    [Fact]
    public void The_store_consent_shows_its_own_content()
    {
        // A selected store platform in the settings swaps which of the two contents is active.
        var flow = StartFlow.Fresh(s => s.allPlatformItems = [new MultiPlatformItem(MultiPlatformType.XiaoMi, pSelected: true)]);
        flow.Runtime.RunSeconds(1.5);
        var consent = flow.Consent!;
        Assert.False(consent.gamePolicyType[0]!.ActiveSelf);
        Assert.True(consent.gamePolicyType[1]!.ActiveSelf);
    }
}
