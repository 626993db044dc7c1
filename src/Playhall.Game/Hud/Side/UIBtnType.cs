/*
 * Keys the side offers; clicks are matched by exact member name, then looked up in Offers.
 */
namespace Playhall.Game.Hud;

/// <summary>The side offer buttons.</summary>
public enum UIBtnType
{
    LoginRewardBtn = 0,
    SpeedUpBtn = 1,
    MorePlayerBtn = 2,
    MoreCoinBtn = 3,
    OtherEventBtn = 4,
    RepairBtn = 5,
    BusinessAngelBtn = 6,
}
