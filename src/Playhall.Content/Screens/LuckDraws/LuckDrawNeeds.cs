/*
 * Lists by name the sprites, sounds and texts that the card, capsule and wheel screens use, in one
 * chain of calls on the ContentNeeds it is given. The rules' own sounds come from constants such
 * as GameCardShowItem.FlipSound, so a change there carries over. The other names are literals,
 * many of them repeated from the screen builders, and have to be kept in step by hand.
 */
using Playhall.Engine.Resources;
using Playhall.Game.LuckDraws;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>What the card, capsule and wheel screens ask for by name; each card's own texts and picture are checked with the card sheet.</summary>
public sealed class LuckDrawNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs)
    {
        // Sprites go by their stored path, not by the alias the rules use: "gold_small" becomes
        // "Wheel/gold_small", which is also where LuckDrawSprites sends "LotteryIcon/gold_small".
        // Range(1, 5) means five numbers from 1, giving capsule_1 to capsule_5 here and
        // txt_twist_des_1 to txt_twist_des_5 at the end.
        needs.Sprites(["Cards/card_back", "Cards/pack_gold", "Cards/pack_gem", "Cards/arrow", "Wheel/wheel", "Wheel/hub", "Wheel/pointer", "Wheel/pip", "Wheel/marquee_a", "Wheel/marquee_b", "Hud/spark"])
            .Sprites(Enumerable.Range(1, 5).Select(n => $"Cards/capsule_{n}"))
            .Sprites(new[] { "gold_small", "gold_pile", "gold_chest", "gem_small", "gem_pile", "gem_chest" }.Select(n => "Wheel/" + n))
            .Sound(GameCardShowItem.FlipSound).Sound(GameGashaponControl.CrankSound).Sound(GameOpenGashaponPanel.CrackSound).Sound(GameLotteryPopup.TickSound)
            .Sound("_Sounds/chime").Sound("_Sounds/coin")
            .Texts(["txt_card_title", "txt_card_collection_hint", "txt_card_minigames", "txt_btn_card_gettype_coin", "txt_btn_card_gettype_gem",
                "txt_card_draw_title", "txt_card_draw_hint", "txt_card_draw_done", "txt_card_open_all", "txt_card_double", "txt_card_info_title", "txt_card_lv",
                "txt_card_next", "txt_card_nextlevel_add", "txt_level_max",
                "txt_twist_title", "txt_twist_today", "txt_twist_top", "txt_twist_left", "txt_twist_free", "txt_twist_again", "txt_twist_none",
                "txt_twist_refresh", "txt_twist_tap", "txt_twist_get", "txt_twist_empty", "txt_title_twist_com_des",
                "txt_wheel_title", "txt_wheel_hint", "txt_wheel_seventh", "RV_lottery_btn", "txt_wheel_video", "txt_wheel_none", "RV_com_des",
                "txt_rv_tip_not_playcount", "txt_coin_not_enough", "txt_gem_not_enough"])
            .Texts(Enumerable.Range(1, 5).Select(n => $"txt_twist_des_{n}"));
    }
}
