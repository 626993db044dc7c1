using Playhall.Game.Buildings;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Store;

/// <summary>The fast repair in the shipped play scene, opened the way its HUD button opens it.</summary>
public class RepairOfferTests
{
    [Fact]
    public void A_fast_repair_bought_with_a_watched_video_counts_once_toward_its_achievement()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(0.5);
        var popup = XolDialogManager.Instance!.CreatePopup<GameRepairPopup>(GameRepairPopup.TemplatePath)!;
        rig.Seconds(0.5);
        popup.OnRvResult(false);
        Assert.Equal(0, GameAchievementControl.GetGameAchievementValue(GameAchievementType.RepairFastCount));
        popup.OnRvResult(true);
        Assert.Equal(1, GameAchievementControl.GetGameAchievementValue(GameAchievementType.RepairFastCount));
    }
}
