using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;
using Playhall.Game.Park;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Tutorials;

/// <summary>
/// The feature tutorials in the shipped game, each played by clicks alone where it asks: to its
/// end, with Escape pressed before every click, and quit and started again after some clicks.
/// </summary>
public class FeatureTutorialPlayTests
{
    public static TheoryData<FtueType> Tutorials => [FtueType.DoubleBenititFtue, FtueType.VendingMachineFtue, FtueType.CompetitionFtue, FtueType.GemFtue, FtueType.WorkersFtue];

    public static TheoryData<FtueType, int> QuitPoints()
    {
        var data = new TheoryData<FtueType, int>();
        foreach (var type in new[] { FtueType.DoubleBenititFtue, FtueType.VendingMachineFtue, FtueType.CompetitionFtue, FtueType.GemFtue, FtueType.WorkersFtue })
            foreach (var clicks in new[] { 1, 3, 5 })
                data.Add(type, clicks);
        return data;
    }

    // A returning player with every tutorial done but this one, which is due as soon as the park runs.
    private static ReturnRig DueOnly(FtueType pType, ReturnRig? before = null)
    {
        void Prepare(ReturnRig rig)
        {
            Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(DateTime.SpecifyKind(rig.Wall.UtcNow.Date, DateTimeKind.Local)));
            if (before != null) return;
            Prefs.DeleteKey(pType.ToString());
            Prefs.DeleteKey(GameSceneControl.AllFtuePassedKey);
            var config = GameConfig.Instance;
            GameSceneControl.FtueGameTime = pType switch
            {
                FtueType.DoubleBenititFtue => (int)(config.FtueTimeDoubleBenifit * 60),
                FtueType.VendingMachineFtue => (int)(config.FtueTimeVending * 60),
                FtueType.CompetitionFtue => (int)(config.FtueTimeCompetition * 60),
                FtueType.WorkersFtue => (int)(config.FtueTimeWorker * 60),
                _ => 3600,
            };
            if (pType == FtueType.GemFtue) XolKeys.SetCurrency(XolKeys.GemKey, 150);
        }
        return before?.Restart(TimeSpan.FromMinutes(1), Prepare) ?? ReturnRig.Fresh(Prepare);
    }

    private static void Press(Runtime rt, Key key)
    {
        rt.Input.Enqueue(new InputEvent(InputKind.KeyDown, default, Key: key));
        rt.Input.Enqueue(new InputEvent(InputKind.KeyUp, default, Key: key));
        rt.Tick();
    }

    // Clicks where the tutorial asks until it has let go of the park; the number of clicks, or -1.
    private static int Play(ReturnRig rig, FtueType pType, int pStopAfter = int.MaxValue, bool pEscapeFirst = false, Action? pBeforeClick = null)
    {
        var rt = rig.Runtime;
        var clicks = 0;
        var until = rt.Clock.Time + 240;
        var started = false;
        while (rt.Clock.Time < until && clicks < pStopAfter)
        {
            var scene = GameSceneControl.Instance!;
            started |= scene.IsInFtue;
            if (started && !scene.IsInFtue && Prefs.HasKey(pType.ToString())) return clicks;
            if (scene.FtueClickPoint() is { } at)
            {
                Assert.InRange(at.X, 0, rt.Screen.Width);
                Assert.InRange(at.Y, 0, rt.Screen.Height);
                pBeforeClick?.Invoke();
                if (pEscapeFirst) Press(rt, Key.Escape);
                OpeningPlayTests.Click(rt, scene.FtueClickPoint() ?? at);
                clicks++;
            }
            rt.RunSeconds(0.25);
        }
        return clicks < pStopAfter ? -1 : clicks;
    }

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Stopping_before_any_click_of_a_tutorial_leaves_a_game_that_goes_on(FtueType type)
    {
        var rig = DueOnly(type);
        // One pass, keeping the save as it stood before every click: the process could die there.
        var saves = new List<KeyValuePair<string, PreferenceValue>[]>();
        var clicks = Play(rig, type, pBeforeClick: () => saves.Add(TestGame.SaveNow()));
        Assert.True(clicks > 0, $"{type} stalled at step {GameData.FtueIndex}");
        saves.Add(TestGame.SaveNow());

        for (var i = 0; i < saves.Count; i++)
        {
            var again = rig.RestartFrom(saves[i], TimeSpan.FromMinutes(1), r =>
            {
                Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(DateTime.SpecifyKind(r.Wall.UtcNow.Date, DateTimeKind.Local)));
                // The process died a minute ago, whatever the rig's clock did since: no time away is owed.
                GameData.Instance.OfflineTime = r.Wall.UtcNow.AddMinutes(-1);
            });
            // Either the tutorial stored its key before the stop and the park is free, or it comes again and plays to its end.
            if (!Prefs.HasKey(type.ToString())) Assert.True(Play(again, type) >= 0, $"{type} stopped before click {i}: it did not come again or stalled at step {GameData.FtueIndex}");
            again.Seconds(2);
            Assert.False(GameSceneControl.Instance!.IsInFtue, $"{type} stopped before click {i}");
            Assert.Equal(9999, GameData.FtueIndex);
            Assert.True(GameManager.Instance!.CurEventSystem!.Enabled);
            Assert.False(GameManager.Instance.OperationControl!.Node.ActiveSelf);
            rig = again;
        }
    }

    private static void AssertLetGo(FtueType pType)
    {
        Assert.True(Prefs.HasKey(pType.ToString()));
        Assert.False(GameSceneControl.Instance!.IsInFtue);
        Assert.Equal(9999, GameData.FtueIndex);
        Assert.True(GameManager.Instance!.CurEventSystem!.Enabled);
        Assert.False(GameManager.Instance.OperationControl!.Node.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Each_tutorial_plays_to_its_end_by_clicks_alone_on_a_narrow_window_with_escape_before_every_click(FtueType type)
    {
        var rig = DueOnly(type);
        // On the narrowest window every place a tutorial asks for must still be inside it.
        rig.Runtime.Screen.Set(720, 1280);
        rig.Runtime.Tick();
        Assert.True(Play(rig, type, pEscapeFirst: true) > 0, $"{type} stalled at step {GameData.FtueIndex} over {GameSceneControl.Instance!.FtueOverlay?.GetType().Name}");
        AssertLetGo(type);
        switch (type)
        {
            case FtueType.DoubleBenititFtue:
                Assert.True(GameData.Instance.IsBenifitOn, "the free double income runs");
                Assert.True(GameSceneControl.DoubleIncomeGroup()!.ActiveSelf);
                break;
            case FtueType.CompetitionFtue:
                Assert.True(GameCardSystemControl.Instance!.RedPoint!.Parent!.ActiveInHierarchy, "the card button came out");
                Assert.True(GameCardSystemControl.Instance.MiniGameBtnRoot!.ActiveSelf);
                // The hub is left open with its games in it.
                var hub = Assert.Single(XolDialogManager.Instance!.existPopupList.OfType<GameCardSystemMiniGamePopup>());
                Assert.Equal(GameData.Instance.AllGameCardSystemMiniGameGld!.Count, hub.Items.Count(i => i.Node.ActiveInHierarchy));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(QuitPoints))]
    public void Quitting_inside_a_tutorial_and_starting_again_leaves_a_game_that_goes_on(FtueType type, int clicks)
    {
        var rig = DueOnly(type);
        Play(rig, type, pStopAfter: clicks);
        var again = DueOnly(type, rig);

        // Either the tutorial stored its key before the quit and the park is free, or it comes again and plays to its end.
        if (!Prefs.HasKey(type.ToString())) Assert.True(Play(again, type) >= 0, $"{type} did not come again or stalled at step {GameData.FtueIndex}");
        again.Seconds(2);
        Assert.False(GameSceneControl.Instance!.IsInFtue);
        Assert.Equal(9999, GameData.FtueIndex);
        Assert.True(GameManager.Instance!.CurEventSystem!.Enabled);
        Assert.False(GameManager.Instance.OperationControl!.Node.ActiveSelf);
    }
}
