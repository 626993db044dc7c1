/*
 * Opens each offer dialog, acts on it as an impatient player might, and checks what was granted.
 * Open hides how an offer is reached, by a HUD event or a building panel hook, and returns the
 * common GameOfferPopup. Measure supplies a reading and the size of one payment, so a single test
 * can count payments of gold, customers, time, flyers or event turns after each act. The remaining
 * tests cover achievements, the opening gift's special form, the crowd text and the special
 * event's daily count.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>The video offers and the speed-up in the shipped play scene, opened the way a player opens them.</summary>
public class OfferTests
{
    /// <summary>
    /// Used both as the amount handed to the building panel hook and as the size of one payment in
    /// Measure; the two must agree for the count to come out right.
    /// </summary>
    private const double QuickCash = 5000;

    /// <summary>
    /// Searches the current scene afresh on each enumeration and leaves out components that no
    /// longer exist, so a closed dialog is not taken for an open one.
    /// </summary>
    private static IEnumerable<T> Live<T>(ReturnRig rig) where T : Component =>
        rig.Runtime.GetScene(GameScenes.BasePlay)!.RootNodes.SelectMany(n => n.GetComponentsInChildren<T>()).Where(Component.Exists);

    // Opens an offer from its button, or from the building panel for the emergency cash.
    private static GameOfferPopup Open(ReturnRig rig, string offer)
    {
        // The step has to be set before the button event, because the dialog takes its free
        // tutorial form according to the step in force when it opens.
        if (offer == "vip-opening") GameData.FtueIndex = GameMoreMoneyPopup.TutorialStep;
        switch (offer)
        {
            case "quick": BdPanelHooks.OpenQuickMoney!(new BdInfo(), (float)QuickCash); break;
            case "vip" or "vip-opening": XolEvents.uiButtonClickEvent!("MoreCoinBtn"); break;
            case "angel": XolEvents.uiButtonClickEvent!("BusinessAngelBtn"); break;
            case "crowd": XolEvents.uiButtonClickEvent!("MorePlayerBtn"); break;
            case "speed": XolEvents.uiButtonClickEvent!("SpeedUpBtn"); break;
            case "event": XolEvents.uiButtonClickEvent!("OtherEventBtn"); break;
            case "promotion":
                // The flyers are spent.
                GameExpandControl.ExpandTimerFillAmountValue = 0f;
                // The stored value and the bar on screen are both emptied, so neither still shows
                // flyers when the button is pressed.
                Live<GameExpandControl>(rig).Single().GameExpandTimeProgress!.FillAmount = 0f;
                XolEvents.uiButtonClickEvent!("expandBtn");
                break;
        }
        // Waiting on the shared base type serves all the offers, and waiting for AcceptsClosing
        // makes sure an Escape right afterwards counts.
        Assert.True(rig.Runtime.RunUntil(() => Live<GameOfferPopup>(rig).Any(p => p.AcceptsClosing), 120), $"the {offer} offer never opened");
        return Live<GameOfferPopup>(rig).First();
    }

    // What a payment moves, and by about how much. Gold counts the payments in a jump; the others count jumps.
    private static (Func<double> Read, double Unit, bool Gold) Measure(ReturnRig rig, string offer, GameOfferPopup popup, Func<int> waves) => offer switch
    {
        "crowd" => (() => waves(), 1, false),
        // The speed-up's end moment: a grant moves it on, also one that restarts the time left.
        "speed" => (() => rig.Runtime.Clock.Time + GameData.MultipleSpeedUpTimer, 0.5, false),
        "promotion" => (() => GameExpandControl.ExpandTimerFillAmountValue, 0.5, false),
        // Taking the special event spends one of the day's times.
        "event" => (() => -GameOtherUIControl.GameSurplusHandleOTCount, 1, false),
        "quick" => (() => rig.Gold, QuickCash, true),
        "vip-opening" => (() => rig.Gold, GameMoreMoneyPopup.TutorialGold, true),
        _ => (() => rig.Gold, popup is GameBusinessAngelPopup angel ? angel.RewardNum : ((GameMoreMoneyPopup)popup).RewardNum, true),
    };

    /// <summary>
    /// A row gives the offer, the acts in order and the payments expected. For "crowd" with "free
    /// reopen video video", the free press pays once, the reopened dialog pays for its first video,
    /// and the second video adds nothing: 2. In the "vip-opening" row neither Escape nor the close
    /// button gets rid of the gift, so the first take still pays and the second does not.
    /// </summary>
    [Theory]
    [InlineData("vip", "video video", 1)]
    [InlineData("vip", "video escape video", 1)]
    [InlineData("vip", "escape video", 0)]
    [InlineData("vip", "video quit", 1)]
    [InlineData("vip", "quit", 0)]
    [InlineData("vip-opening", "escape round take take escape", 1)]
    [InlineData("angel", "video video", 1)]
    [InlineData("angel", "escape video quit", 0)]
    [InlineData("quick", "video video escape", 1)]
    [InlineData("quick", "video quit", 1)]
    [InlineData("crowd", "free free", 1)]
    [InlineData("crowd", "free quit free", 1)]
    [InlineData("crowd", "free reopen video video", 2)]
    [InlineData("crowd", "escape free", 0)]
    [InlineData("speed", "free free", 1)]
    [InlineData("speed", "free quit free", 1)]
    [InlineData("speed", "free reopen video video", 2)]
    [InlineData("promotion", "video video", 1)]
    [InlineData("promotion", "escape video", 0)]
    [InlineData("event", "take take", 1)]
    [InlineData("event", "video take escape", 1)]
    [InlineData("event", "escape take video", 0)]
    [InlineData("event", "take quit", 1)]
    public void Each_offer_pays_exactly_once_under_a_double_click_escape_and_a_quit(string offer, string acts, int times)
    {
        var rig = ReturnRig.Fresh();
        var waves = 0;
        // Each customer purchase event raises the count, which Measure reads as the crowd offer's
        // progress.
        void Count(int _) => waves++;
        XolEvents.CustomerPurchasedAc += Count;
        rig.Seconds(0.5);
        var popup = Open(rig, offer);
        // The unit is fixed here, from the amount this first dialog promises, while the reading is
        // a function called again after each act.
        var (read, unit, gold) = Measure(rig, offer, popup, () => waves);
        // Taken after the dialog is open, so that what Open itself changes, such as emptying the
        // flyers, is not counted as a payment.
        var last = read();
        var paid = 0;
        // The popup variable keeps pointing at the same dialog after it closes. Later acts
        // therefore reach a dialog already paid or dismissed, as a late click or video result
        // would, and must grant nothing.
        foreach (var act in acts.Split(' '))
        {
            switch (act)
            {
                case "video": popup.OnRvResult(true); break;
                case "free": popup.ClickChildBtn(offer == "crowd" ? GameMorePlayerPopup.FreeKey : GamePlayerSpeedUpPopup.FreeKey); break;
                // Must stand before the plain "take" case, which casts to GameMoreMoneyPopup and
                // would throw for the special event's dialog.
                case "take" when popup is GameOtherEventPopup: popup.ClickChildBtn(GameOtherEventPopup.TakeButton); break;
                case "take": ((GameMoreMoneyPopup)popup).Receive(); break;
                case "escape": rig.Escape(); break;
                case "round": XolEvents.uiButtonClickEvent!(XolPopupBase.BaseCloseButton); break;
                case "reopen":
                    // Gives the paid dialog a second to leave, so Open finds the new one and not
                    // the old.
                    rig.Seconds(1);
                    popup = Open(rig, offer);
                    break;
                case "quit":
                    rig = rig.Restart(TimeSpan.FromMinutes(1));
                    // The counter is attached again for the restarted game. The tally carries on
                    // from before, which does no harm because only its rise is compared.
                    XolEvents.CustomerPurchasedAc += Count;
                    rig.Seconds(0.5);
                    // Nothing of an offer is left open or queued by a quit.
                    Assert.Empty(Live<GameOfferPopup>(rig));
                    // When the quit is the last act, the old baseline stays, so a payment made by
                    // the restart itself would be counted below.
                    if (acts.EndsWith("quit", StringComparison.Ordinal)) break;
                    // With more acts to come, the baseline is read anew, so that gold earned while
                    // away is not taken for a payment, and a fresh dialog is opened for them.
                    last = read();
                    popup = Open(rig, offer);
                    break;
            }
            rig.Seconds(0.5);
            var now = read();
            // Changes up to half a unit are taken as ordinary income. With quick cash of 5000, a
            // rise of 300 counts as none, 5200 as one and 10100 as two. The other offers count one
            // for a jump of any size, since a single grant may move them by more than a unit.
            if (now - last > unit / 2) paid += gold ? (int)Math.Round((now - last) / unit) : 1;
            last = now;
        }
        Assert.Equal(times, paid);
        // Emergency cash is asked for on behalf of a building, and once it is paid the panel's
        // selection must be back at "-1".
        if (offer == "quick" && paid > 0) Assert.Equal("-1", GameBdInfoPanel.SelectUpBtn);
        // A grant closes its dialog; a free button found used only turns into the video button.
        rig.Seconds(1);
        if (paid > 0 && !acts.EndsWith("quit free", StringComparison.Ordinal)) Assert.Empty(Live<GameOfferPopup>(rig));
    }

    /// <summary>
    /// Both results go to the same dialog, the unwatched one first. It must leave the counter alone
    /// and also leave the dialog able to accept the watched video that follows.
    /// </summary>
    [Theory]
    [InlineData("vip", Playhall.Game.Progression.GameAchievementType.BigBrotherRVCount)]
    [InlineData("crowd", Playhall.Game.Progression.GameAchievementType.MorePeopleCount)]
    [InlineData("speed", Playhall.Game.Progression.GameAchievementType.SpeedUpCount)]
    public void A_watched_offer_video_counts_once_toward_its_achievement_and_an_unwatched_one_not_at_all(string offer, Playhall.Game.Progression.GameAchievementType counter)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(0.5);
        var popup = Open(rig, offer);
        int Count() => Playhall.Game.Progression.GameAchievementControl.GetGameAchievementValue(counter);
        var before = Count();
        popup.OnRvResult(false);
        rig.Seconds(0.5);
        Assert.Equal(before, Count());
        popup.OnRvResult(true);
        rig.Seconds(0.5);
        Assert.Equal(before + 1, Count());
    }

    /// <summary>
    /// The two rows sit on either side of the boundary: the free form belongs to the tutorial step
    /// alone, and the very next step already gets the video form.
    /// </summary>
    [Theory]
    [InlineData(GameMoreMoneyPopup.TutorialStep, true)]
    [InlineData(GameMoreMoneyPopup.TutorialStep + 1, false)]
    public void The_opening_cash_gift_is_free_and_stays_until_taken_and_later_ones_are_videos(int step, bool free)
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(0.5);
        GameData.FtueIndex = step;
        var popup = (GameMoreMoneyPopup)Open(rig, "vip");
        Assert.Equal(free, popup.IsTutorialForm);
        Assert.Equal(free, popup.ReceiveBtn!.ActiveSelf);
        Assert.Equal(free, popup.HandTip!.ActiveSelf);
        Assert.Equal(!free, popup.RvBtn!.Node.ActiveSelf);
        Assert.Equal(!free, popup.CloseBtn!.ActiveSelf);
        if (free) Assert.Equal(GameMoreMoneyPopup.TutorialGold, popup.RewardNum);
        rig.Escape();
        rig.Seconds(1);
        // Escape closes the video form but not the free one, which has no close button either and
        // so stays until it is taken.
        Assert.Equal(free, Component.Exists(popup));
    }

    [Fact]
    public void The_crowd_offer_names_its_number_in_the_line_with_single_spaces()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(0.5);
        var popup = (GameMorePlayerPopup)Open(rig, "crowd");
        Assert.Matches(@"^Bring \d+ extra customers", popup.morePopeotxt!.Value);
        Assert.DoesNotContain("  ", popup.morePopeotxt.Value, StringComparison.Ordinal);
        // Ties the number in the text to tMax, with one space on each side; the pattern above
        // would accept any number.
        Assert.Contains($" {popup.tMax} ", popup.morePopeotxt.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_special_event_counts_down_the_days_times_and_never_below_nothing()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(0.5);
        // Puts the side button up first, so that its disappearance after the take can be checked.
        GameOtherUIControl.UIBtnCreate!(UIBtnType.OtherEventBtn);
        rig.Seconds(0.5);
        var side = GameOtherUIControl.Instance!;
        Assert.True(side.IsShown(UIBtnType.OtherEventBtn));
        var popup = (GameOtherEventPopup)Open(rig, "event");
        Assert.Contains("10 more times", popup.m_SurplusHandleOTtxt!.Value, StringComparison.Ordinal);
        popup.ClickChildBtn(GameOtherEventPopup.TakeButton);
        rig.Seconds(1);
        Assert.False(side.IsShown(UIBtnType.OtherEventBtn));
        Assert.Equal(9, GameOtherUIControl.GameSurplusHandleOTCount);
        // The click event still opens the dialog with the side button gone, and the text now
        // follows the reduced count, 10 less the one taken.
        Assert.Contains("9 more times", ((GameOtherEventPopup)Open(rig, "event")).m_SurplusHandleOTtxt!.Value, StringComparison.Ordinal);
        rig.Escape();
        rig.Seconds(1);
        GameOtherUIControl.GameSurplusHandleOTCount = 0;
        // With none left, the button's state callback must leave the count at 0 and not carry it
        // to -1.
        GameOtherUIControl.UIBtnState!(UIBtnType.OtherEventBtn);
        Assert.Equal(0, GameOtherUIControl.GameSurplusHandleOTCount);
    }
}
