/*
 * Follows a reward video request in debug mode, where a confirm popup comes before the video.
 * DebugVideo boots a rig, attaches a recorder to the result event, then requests a video and waits
 * half a second, so each test begins with the question open. The tests answer through the button
 * event or destroy the popup, and watch the recorded results and the ad player.
 */
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Content.Tests.Kit;

public class ConfirmPopupTests
{
    private static (KitRig Rig, List<bool> Results) DebugVideo()
    {
        var rig = new KitRig(s => s.isDebugMode = true);
        var results = new List<bool>();
        XolEvents.rewardVideoResultEvent += (_, earned) => results.Add(earned);
        XolAdsManager.Instance!.EnableRv = true;
        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("test", 1));
        rig.Seconds(0.5);
        return (rig, results);
    }

    [Fact]
    public void In_debug_builds_a_video_is_a_question_whose_yes_earns_the_reward()
    {
        var (rig, results) = DebugVideo();
        var popup = Assert.Single(XolDialogManager.Instance!.existPopupList);
        Assert.IsType<XolConfirmPopup>(popup);
        XolEvents.handleUiButtonEvent!(XolConfirmPopup.YesButton);
        // A second Yes must add nothing: the list is expected to hold one true, not two.
        XolEvents.handleUiButtonEvent!(XolConfirmPopup.YesButton);
        rig.Seconds(0.5);
        Assert.Equal([true], results);
        Assert.False(XolDialogManager.Instance.hasPopup);
    }

    [Fact]
    public void No_goes_on_to_the_real_video_and_so_does_a_question_removed_unanswered()
    {
        var (rig, results) = DebugVideo();
        XolEvents.handleUiButtonEvent!("XolConfirmNo");
        rig.Seconds(0.5);
        // No result yet, because No only starts the video; the false comes after it is skipped.
        Assert.Empty(results);
        Assert.False(XolDialogManager.Instance!.hasPopup);
        Assert.True(rig.Game.AdPlayer.IsPlaying);
        rig.Game.AdPlayer.Skip();
        rig.Game.Frames(240);
        Assert.Equal([false], results);

        XolAdsManager.Instance!.ShowRewardVideo(new AdsItemData("test", 1));
        rig.Seconds(0.5);
        // Its scene goes before it is answered: the video still follows, or the request would hang.
        rig.Runtime.Destroy(XolDialogManager.Instance.existPopupList[0].Node);
        rig.Game.Frames(2);
        Assert.True(rig.Game.AdPlayer.IsPlaying);
    }
}
