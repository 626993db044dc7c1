/*
 * Tests the prize wheel: its daily allowance of videos and spins, the prizes it draws and pays,
 * and when its HUD button shows. Wheel() builds the prize table, the popup templates and a placed
 * HUD with the control, then runs the clock briefly so the control has started before a test looks
 * at it. The control holds the allowances, while the popup spends spins and pays into the
 * currencies stored under XolKeys. The prizes and the order of draws are fixed, so the results can
 * be compared exactly.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using XolFramework;

namespace Playhall.Game.Tests.LuckDraws;

public class WheelTests
{
    // Six prizes, Gold and Gems in turn; the fourth is the rarest.
    private static (LuckDrawRig Rig, GameLotteryControl Control) Wheel(Action? refill = null, Action? before = null)
    {
        var rig = new LuckDrawRig();
        // Runs after the rig exists but before the HUD is placed, so a test can leave used-up
        // values for the control to find when it starts.
        before?.Invoke();
        GameData.Instance.AllLotteryDic = [];
        // The weights add up to 94, so prize 4 has a chance of 2 in 94 in a plain draw. Even ids
        // pay gems and odd ids gold, ten times the id: prize 4 pays 40 gems.
        int[] weights = [30, 25, 20, 2, 12, 5];
        for (var id = 1; id <= 6; id++)
            GameData.Instance.AllLotteryDic[id] = new LotteryGLDData { Id = id, Probability = weights[id - 1], Type = id % 2 == 0 ? ReWardType.Gem : ReWardType.Coin, count = 10 * id };
        rig.Runtime.Resources.RegisterTemplate(GameLotteryPopup.TemplatePath, () => LuckDrawRig.Part<GameLotteryPopup>("Wheel", p =>
        {
            p.spinUITransform = LuckDrawRig.Child(p.Node, "Wheel");
            p.m_ItemParentTrans = LuckDrawRig.Child(p.spinUITransform, "Segments");
            p.m_Mask = LuckDrawRig.Child(p.Node, "Mask");
        }).Node);
        rig.Runtime.Resources.RegisterTemplate(GameLotteryPopup.ItemPath, () => LuckDrawRig.Part<GameLotteryItem>("Segment").Node);
        // Subscribed before the HUD is placed, because the refill happens as the control starts
        // and a later handler would miss it. A null refill adds nothing.
        GameLotteryControl.DailyRefillAc += refill;
        var hud = new Node("Hud");
        var control = hud.AddComponent<GameLotteryControl>();
        control.LotteryBtn = LuckDrawRig.Child(hud, "LotteryBtn");
        rig.Runtime.Place(hud);
        rig.Seconds(0.1);
        return (rig, control);
    }

    [Fact]
    public void The_first_start_of_a_day_refills_the_videos_and_the_other_daily_allowances_once()
    {
        var refills = 0;
        var (rig, control) = Wheel(() => refills++, () =>
        {
            // Yesterday used up the double income's videos and the special event.
            GameSpeedUpManage.SurplusPlayRVCount = 0;
            GameOtherUIControl.GameSurplusHandleOTCount = 0;
        });
        // Eight videos, no spins in hand and one refill: the new day grants videos, and spins have
        // to be earned from them.
        Assert.Equal((8, 0, 1), (control.GameLotteryDailyRVCount, control.GameLotteryCount, refills));
        Assert.Equal(GameSpeedUpManage.CanMaxProfitsPlayRVCount, GameSpeedUpManage.SurplusPlayRVCount);
        Assert.Equal(GameOtherUIControl.GameHandleOTMaxCount, GameOtherUIControl.GameSurplusHandleOTCount);
        Assert.Equal(rig.Runtime.Clock.Now.Date, GameLotteryControl.GameLotteryTimeDate);
        Assert.True(control.LotteryBtn!.ActiveSelf);
    }

    [Fact]
    public void A_video_gives_two_spins_and_every_seventh_spin_gives_the_rarest_prize()
    {
        var (rig, control) = Wheel();
        XolDialogOpener.Open(GameLotteryPopup.TemplatePath);
        rig.Seconds(0.5);
        var popup = LuckDrawRig.Open<GameLotteryPopup>()!;
        var prizes = new List<int>();
        for (var spin = 1; spin <= 8; spin++)
        {
            // A video is watched only when no spins are left. At two spins each, that is before
            // spins 1, 3, 5 and 7.
            if (control.GameLotteryCount == 0) popup.OnRvResult(true);
            Assert.True(control.GameLotteryCount > 0);
            // Both balances are read before the spin, so the check below also proves that the
            // other currency did not move.
            var (gold, gems) = (XolKeys.GetCurrency(XolKeys.GoldKey), XolKeys.GetCurrency(XolKeys.GemKey));
            popup.FreeBtnClick();
            // The wheel will not close while it turns.
            popup.ClosePopup();
            rig.Seconds(5);
            Assert.Same(popup, LuckDrawRig.Open<GameLotteryPopup>());
            var won = popup.m_GiftData!;
            prizes.Add(won.Id);
            // The wheel stops on the prize it pays.
            Assert.Equal(won.Id, popup.PrizeAtPointer());
            Assert.Equal(won.Type == ReWardType.Gem ? (gold, gems + won.count) : (gold + won.count, gems), (XolKeys.GetCurrency(XolKeys.GoldKey), XolKeys.GetCurrency(XolKeys.GemKey)));
        }

        // Index 6 is the seventh spin, where the rarest prize comes by count and not by its
        // weight.
        Assert.Equal(4, prizes[6]);
        Assert.Equal(1, rig.Count("Lucky_draw_Seven"));
        // The seventh spin completes the round and the count starts over, so the eighth leaves it
        // at 1.
        Assert.Equal(1, GameLotteryPopup.CurProgress);
        Assert.Equal(8, rig.Count("Lucky_draw_Count"));
        Assert.Equal(4, 8 - control.GameLotteryDailyRVCount);
        // The seeded draw of the other seven spins, so a change to the draw shows here.
        Assert.Equal([1, 5, 1, 1, 2, 5, 4, 2], prizes);
    }

    [Fact]
    public void The_button_is_decided_when_the_chapter_starts_however_late_that_is()
    {
        var (rig, control) = Wheel();
        control.GameLotteryDailyRVCount = 0;
        control.LotteryBtnState();
        Assert.False(control.LotteryBtn!.ActiveSelf);

        // A slow load: the chapter starts long after the HUD, announces its buildings and only
        // then settles the tutorial step, within the same frame.
        rig.Seconds(3);
        // The event comes before the tutorial index is set, so a decision made inside the handler
        // would still see the old step. The button must be decided after both.
        XolEvents.BdInitAc?.Invoke();
        GameData.FtueIndex = 9999;
        rig.Seconds(0.1);
        Assert.True(control.LotteryBtn.ActiveSelf);
    }
}
