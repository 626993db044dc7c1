using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Tutorials;

/// <summary>
/// A lesson that darkens the window does so over everything but itself: the HUD, the bubbles over
/// people and the wallet a dialog has lifted stay under it, also when the player came back after
/// hours to the welcome back and the daily gift.
/// </summary>
public class LessonDarkeningTests
{
    // A player back after three hours, with this lesson still to come and due.
    private static ReturnRig Returning(FtueType pType)
    {
        var first = ReturnRig.Fresh();
        first.Seconds(1);
        var rig = first.Restart(TimeSpan.FromHours(3), _ =>
        {
            XolKeys.SetCurrency(XolKeys.GemKey, 25);
            Prefs.DeleteKey(pType.ToString());
            Prefs.DeleteKey(GameSceneControl.AllFtuePassedKey);
            var config = GameConfig.Instance;
            GameSceneControl.FtueGameTime = pType switch
            {
                FtueType.DoubleBenititFtue => (int)(config.FtueTimeDoubleBenifit * 60),
                FtueType.WorkersFtue => (int)(config.FtueTimeWorker * 60),
                _ => 3600,
            };
        });
        if (pType is FtueType.GetStarFtue) GameSceneControl.Instance!.SetFtueEnable(pType);
        return rig;
    }

    // Plays on for a while as the player does: the welcome back and the gift taken as asked, the lesson clicked where it points.
    private static void Play(ReturnRig pRig, string pAway, Action pEachTick, int pTicks = 2400)
    {
        var rt = pRig.Runtime;
        var scene = GameSceneControl.Instance!;
        for (var i = 0; i < pTicks; i++)
        {
            rt.Tick();
            if (i % 30 == 0 && GameOfflinePopup.Instance is { AcceptsClosing: true } away)
            {
                if (pAway == "video") away.OnRvResult(true);
                else away.ClickChildBtn(pAway == "gems" ? GameOfflinePopup.GemButton : GameOfflinePopup.CloseButton);
            }
            if (i % 30 == 0 && GameDailyReWardPopup.Instance is { AcceptsClosing: true } gift) gift.FreeReWardOnChlick();
            if (i % 15 == 0 && scene.FtueClickPoint() is { } at) OpeningPlayTests.Click(rt, at);
            pEachTick();
        }
    }

    private static GameBenifitSpeedUpPopup? Boost() =>
        XolDialogManager.Instance!.existPopupList.OfType<GameBenifitSpeedUpPopup>().FirstOrDefault(p => !p.IsClosing);

    private static bool Under(Node pNode, Node pTop)
    {
        for (var n = pNode; n != null; n = n.Parent)
            if (n == pTop) return true;
        return false;
    }

    [Theory]
    [InlineData(FtueType.GetStarFtue, "collect")]
    [InlineData(FtueType.WorkersFtue, "video")]
    [InlineData(FtueType.DoubleBenititFtue, "gems")]
    [InlineData(FtueType.DoubleBenititFtue, "collect")]
    public void Nothing_but_the_lesson_draws_over_its_darkening_after_a_welcome_back(FtueType type, string away)
    {
        var rig = Returning(type);
        var ui = UiSystem.Of(rig.Runtime);
        var darkened = 0;
        Play(rig, away, () =>
        {
            if (GameSceneControl.Instance!.FtueOverlay is not GameFtueSpotPopup { SpotLight: { } shade } lesson) return;
            ui.Refresh();
            var over = false;
            foreach (var layer in ui.Layers)
            {
                if (layer.Entries.Any(e => e.Graphic == shade))
                {
                    over = true;
                    darkened++;
                    continue;
                }
                // The toasts stand over everything, the lessons included.
                if (!over || layer.Order >= UiSortOrder.Toasts) continue;
                var above = layer.Entries.FirstOrDefault(e => e.Alpha > 0 && !Under(e.Graphic.Node, lesson.Node));
                Assert.True(above.Graphic == null, $"'{above.Graphic?.Node.Name}' under '{layer.Canvas.Node.Name}' at order {layer.Order} draws over the lesson's darkening");
            }
        });
        Assert.True(darkened > 0, "no lesson darkened the window");
    }

    // The double-income lesson ends with its dialog open: the wallet that dialog lifted stands over it
    // again, and goes down with it.
    [Fact]
    public void The_wallet_a_dialog_lifted_comes_back_over_it_once_the_lesson_s_darkening_goes()
    {
        var rig = Returning(FtueType.DoubleBenititFtue);
        var wallet = GameUiControl.Instance!.TopBarUiLayer!.Node.GetComponent<Canvas>()!;
        var held = 0;
        Play(rig, "collect", () =>
        {
            if (GameSceneControl.Instance!.FtueOverlay is GameFtueSpotPopup lesson && Component.Exists(lesson) && Boost() != null)
            {
                held++;
                Assert.True(wallet.SortingOrder < UiSortOrder.Dialogs, "the wallet stands over the lesson");
            }
        });
        Assert.True(held > 0, "the lesson never pointed inside the dialog");
        var popup = Assert.IsType<GameBenifitSpeedUpPopup>(Boost());
        Assert.False(GameSceneControl.Instance!.IsInFtue);
        Assert.Equal(UiSortOrder.RaisedTopBars, wallet.SortingOrder);
        popup.ClosePopup();
        rig.Seconds(1);
        Assert.Equal(UiSortOrder.Hud, wallet.SortingOrder);
    }
}
