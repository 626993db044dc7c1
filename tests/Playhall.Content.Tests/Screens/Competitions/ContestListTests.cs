/*
 * Opens the contest list twice, before and after a contest starts, and looks at the pictures
 * inside each item's state slot. The items are gathered from the play scene's root nodes and told
 * apart by the state of the contest they hold. Starting the contest goes through the static
 * GameCompetitionStartAc, after which the list is opened again.
 */
using Playhall.Content.Tests.Screens.Tasks;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Park;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Competitions;

public class ContestListTests
{
    [Fact]
    public void A_contest_still_to_open_shows_a_picture_in_its_slot_and_one_that_runs_shows_only_its_own()
    {
        var game = TaskFlowTests.Play(opening: false);
        var rt = game.Runtime;
        Prefs.SetInt(nameof(GameSceneControl.FtueGameTime), 3600);
        var control = GameCompetitionControl.Instance!;
        // The time is counted from the runtime's own clock, which RunSeconds moves on, not from
        // the machine's.
        control.CompetitionTime = rt.Clock.UtcNow.AddSeconds(-40);
        rt.RunSeconds(0.3);
        XolDialogManager.Instance!.CreateNewDialog(GameCompetitionControl.ListPopupPath);
        rt.RunSeconds(1.5);
        var items = rt.GetScene(GameScenes.BasePlay)!.RootNodes
            .SelectMany(n => n.GetComponentsInChildren<GameCompetitionItem>()).ToList();
        var waiting = items.Where(i => i.selfGameCompetition?.competitionState == GameCompetitionState.Timer).ToList();
        Assert.NotEmpty(waiting);
        foreach (var item in waiting)
        {
            var slot = item.CompetitionStateBg!;
            Assert.True(slot.ActiveInHierarchy, "a waiting contest's slot is hidden");
            // The slot's own image is left out, or an empty box would count as its own picture.
            // Hidden nodes and disabled images are left out because they draw nothing.
            var inside = slot.GetComponentsInChildren<Image>().Where(g => g.Node != slot && g.Node.ActiveInHierarchy && g.Enabled).ToList();
            Assert.True(inside.Count > 0, "a waiting contest's slot is an empty box");
        }

        // Once a contest runs, its pulsing cup stands alone in its slot of the list opened again.
        GameCompetitionControl.GameCompetitionStartAc?.Invoke();
        rt.RunSeconds(1.0);
        XolDialogManager.Instance!.CreateNewDialog(GameCompetitionControl.ListPopupPath);
        rt.RunSeconds(1.5);
        // Single demands exactly one running item on view; the active check passes over items that
        // are in the scene but hidden.
        var playing = rt.GetScene(GameScenes.BasePlay)!.RootNodes
            .SelectMany(n => n.GetComponentsInChildren<GameCompetitionItem>())
            .Single(i => i.Node.ActiveInHierarchy && i.selfGameCompetition?.competitionState == GameCompetitionState.Playing);
        var running = playing.CompetitionStateBg!;
        var shown = running.GetComponentsInChildren<Image>().Where(g => g.Node != running && g.Node.ActiveInHierarchy && g.Enabled);
        // Comparing the whole sequence fails on a missing cup as well as on a second image beside
        // it.
        Assert.Equal([playing.SpeedOnAnimator!], shown.Select(g => g.Node));
    }
}
