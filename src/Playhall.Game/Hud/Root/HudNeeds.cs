/*
 * Gathers in one chained call the templates, sprites, sound and text keys the HUD's widgets use,
 * taking most template paths from the widgets' own members so that a changed path carries over
 * here.
 */
using System.Globalization;
using Playhall.Engine.Resources;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>What the HUD and its widgets ask the content for.</summary>
public sealed class HudNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs)
    {
        // The flying icon's path depends on the currency, so gold and gems are each declared.
        // Range takes a start and a count, giving txt_employee_coming_1 to txt_employee_coming_12;
        // a thirteenth text needs the count raised.
        needs.Template(ComProgressBar.TemplatePath).Template(ComStateBubble.TemplatePath).Template(ComTimerBar.TemplatePath)
            .Template(ComMoneyBar.TemplatePath).Template(ComRewardBar.TemplatePath).Template(ComEmojiBar.TemplatePath)
            .Template("money").Template("BdUpgradeEffects").Template(ComFlyStarTool.TemplatePath)
            .Template(ComFlyIconTool.TemplatePath(XolKeys.GoldKey)).Template(ComFlyIconTool.TemplatePath(XolKeys.GemKey))
            .Sprites(["_fix/ico_reair_pop", "_fix/ico_clear_pop", "_fix/ico_carry_pop", "_fix/ico_build_pop", "_fix/ico_going_pop",
                "ico_area_upgrade", "ico_area_add", "ico_dollar_s", "ico_diamond_s"])
            .Sound(ComFlyIconTool.MoneySound)
            .Texts(Enumerable.Range(1, 12).Select(i => "txt_employee_coming_" + i.ToString(CultureInfo.InvariantCulture)));
    }
}
