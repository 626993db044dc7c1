/*
 * Opens the special event notice on a hand-made event target, once with a search on offer and once
 * with it ended, and compares the button's text and the reward's visibility.
 */
using Playhall.Content.Tests.Screens.Store;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Events;

/// <summary>The lost-and-found notice in the shipped game, at the start of a search and after it failed.</summary>
public class SearchNoticeTests
{
    [Theory]
    [InlineData(GameSceneControl.SpecialOffered, "txt_randomevent_ok", true)]
    [InlineData(GameSceneControl.SpecialEnded, GameRandomEventSpecialTipPopup.EndedOkKey, false)]
    public void The_notice_asks_for_a_search_only_while_there_is_one(int state, string buttonKey, bool rewardShown)
    {
        var rig = ReturnRig.Fresh();
        var node = new Node("LostPhone");
        rig.Runtime.Place(node);
        // The target is filled in completely before the popup is opened on it, since its state
        // decides what the notice shows.
        var target = node.AddComponent<GameRandomEventHandler>();
        target.EventType = "Special";
        target.Order = 1;
        target.RewardValue = 31;
        target.CurState = state;
        var notice = GameSceneControl.OpenEventPopup<GameRandomEventSpecialTipPopup>(GameRandomEventSpecialTipPopup.TemplatePath, target)!;
        rig.Seconds(1);

        // The expected text is looked up by key, so the check does not depend on the wording or
        // the language.
        Assert.Equal(GameLocalization.Get(buttonKey), notice.OkText!.Value);
        Assert.Equal(rewardShown, notice.RewardText!.Node.ActiveInHierarchy);
    }
}
