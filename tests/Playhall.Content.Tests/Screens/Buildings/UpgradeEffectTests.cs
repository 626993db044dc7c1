using Playhall.Content.Tests.Screens.Store;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Buildings;

/// <summary>The sparkle of a bought level in the shipped chapter 1.</summary>
public class UpgradeEffectTests
{
    [Fact]
    public void A_new_generator_sparkles_on_itself_not_on_the_power_room_as_a_whole()
    {
        var rig = ReturnRig.Fresh();
        rig.Seconds(0.5);
        var room = GameBdControl.Instance!.ModelDic.Values.Single(t => t.SelfInfo.BdGldId == "1001");
        Assert.Equal(1, room.SelfInfo.Lv);
        XolKeys.SetCurrency("Gold", 1e6);
        room.ProcessSelect();
        GameBdControl.Instance.BdInfoPanel!.ClickChildBtn("UpgradeBdBtn");
        rig.Runtime.Tick();

        Assert.Equal(2, room.SelfInfo.Lv);
        var sparkle = Assert.Single(room.Node.GetComponentsInChildren<GameEiffectControl>());
        // The level-2 model's second generator is the one the level added.
        Assert.Same(room.ChildModel!.Child(1), sparkle.Node.Parent);
        Assert.Equal("Generator1", sparkle.Node.Parent!.Name);
    }
}
