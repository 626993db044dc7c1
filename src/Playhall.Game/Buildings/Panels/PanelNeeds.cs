/*
 * Declares by name what the building panels load: their templates, three sprites and the texts
 * they look up. Fixed template paths come from constants on the classes that instantiate them, so
 * a renamed path follows along. Paths that depend on an area are built here from a prefix and a
 * group name, and those names must match what the panels compose when they open.
 */
using Playhall.Engine.Resources;

namespace Playhall.Game.Buildings;

/// <summary>What the building screens ask the content for: their templates, the corner buttons of waiting areas, the work badges and their texts.</summary>
public sealed class PanelNeeds : IDeclareContentNeeds
{
    private static readonly string[] s_TotalsGroups = ["PowerRoom", "StaffRoom", "Signboard", "Reception", "Normal"];
    /// <summary>
    /// There is no Reception entry because GameBuildingStatisticProperty.TemplateFor sends every
    /// group except PowerRoom, StaffRoom and Signboard to "Normal". A group that gains its own
    /// template there needs its name here too.
    /// </summary>
    private static readonly string[] s_StatisticGroups = ["PowerRoom", "StaffRoom", "Signboard", "Normal"];

    public void Declare(ContentNeeds needs)
    {
        needs.Template(GameBdInfoItem.TemplatePath).Template(BdPropertyRow.TemplatePath)
            .Template(GameUnlockBdPopup.TemplatePath).Template(GameRepairPopup.TemplatePath)
            .Template(GameAreaLockPopup.TemplatePath).Template(GameAreaLockItem.TemplatePath)
            .Template(GameBuildingListPopup.TemplatePath).Template(GameBuildingListItem.TemplatePath)
            .Template(GameBuildingStatisticItem.TemplatePath).Template(GameBdInfoStatisticItem.TemplatePath)
            .Template(GameBuildingQueItem.TemplatePath);
        foreach (var g in s_TotalsGroups) needs.Template(GameBdInfoTotalItem.TemplatePrefix + g);
        foreach (var g in s_StatisticGroups) needs.Template(GameBuildingStatisticProperty.TemplatePrefix + g);
        // Reads the group list that GameBdControl holds, so a newly time-locked group is declared
        // without an edit here.
        foreach (var g in GameBdControl.TimeUnlockAreas) needs.Template(GameBdArea.TimeLockButtonPath(g));
        needs.Sprites(["_fix/ico_reair_pop", "_fix/ico_clear_pop", "_fix/ico_carry_pop"]);
        needs.Texts([
            "txt_com_minute", "txt_com_person", "txt_com_que", "txt_com_build", "txt_com_build_named", "txt_power_not_enough", "txt_building_in_maintain",
            "txt_bdpanel_totalpower", "txt_com_timebd_content", "txt_com_timebd_unlock", GameBdArea.ReadyText, "RV_maintain_txt",
            "txt_lock_title_gold", "txt_lock_condition_gold", "txt_lock_title_star", "txt_lock_condition_star", "txt_lock_condition_area",
            "txt_state_statistic_star", "txt_statistic_star_max", "txt_state_statistic_fast", "txt_state_statistic_slow",
            "txt_com_customermax", "txt_com_reception_speed", "txt_com_serve_speed",
        ]);
    }
}
