/*
 * Connects the paths the game rules load building screens by with the methods that build them.
 * Register adds the picture provider, then one template for each panel, row, popup and tip, taking
 * most paths from constants on the rule classes. The totals and statistics blocks come in
 * variants, one path per group name, built as prefix plus group.
 */
using Playhall.Engine.Resources;
using Playhall.Game.Buildings;

namespace Playhall.Content.Screens.Buildings;

/// <summary>The building screens' templates at the paths the rules load them by.</summary>
public static class BuildingScreens
{
    /// <summary>
    /// These names are path endings and also the argument that picks a block's layout. Reception
    /// has a totals block but no statistics block.
    /// </summary>
    public static readonly string[] TotalsGroups = ["PowerRoom", "StaffRoom", "Signboard", "Reception", "Normal"];
    public static readonly string[] StatisticGroups = ["PowerRoom", "StaffRoom", "Signboard", "Normal"];

    public static void Register(ResourceStore resources)
    {
        // The provider gets the same store it is added to, since it answers a request by loading
        // another path from it.
        resources.AddProvider(new BuildingSprites(resources));
        resources.RegisterTemplate(InfoPanelScreen.TemplatePath, InfoPanelScreen.Panel);
        resources.RegisterTemplate(GameBdInfoItem.TemplatePath, InfoPanelScreen.Item);
        resources.RegisterTemplate(BdPropertyRow.TemplatePath, InfoPanelScreen.PropertyRow);
        resources.RegisterTemplate(UpgradeTipPath, InfoPanelScreen.UpgradeTip);
        // The loop variable is fresh on each pass, so each factory keeps its own group.
        foreach (var group in TotalsGroups)
            resources.RegisterTemplate(GameBdInfoTotalItem.TemplatePrefix + group, () => InfoPanelScreen.Totals(group));
        resources.RegisterTemplate(GameUnlockBdPopup.TemplatePath, DialogScreens.Unlock);
        resources.RegisterTemplate(GameRepairPopup.TemplatePath, DialogScreens.Repair);
        resources.RegisterTemplate(GameAreaLockPopup.TemplatePath, DialogScreens.AreaLock);
        resources.RegisterTemplate(GameAreaLockItem.TemplatePath, DialogScreens.AreaLockItem);
        resources.RegisterTemplate(LockTipPath, DialogScreens.AreaLockTip);
        resources.RegisterTemplate(GameBuildingListPopup.TemplatePath, BuildListScreen.Popup);
        resources.RegisterTemplate(GameBuildingListItem.TemplatePath, BuildListScreen.ListItem);
        resources.RegisterTemplate(GameBuildingStatisticItem.TemplatePath, BuildListScreen.StatisticItem);
        foreach (var group in StatisticGroups)
            resources.RegisterTemplate(GameBuildingStatisticProperty.TemplatePrefix + group, () => BuildListScreen.StatisticProperty(group));
        resources.RegisterTemplate(GameBdInfoStatisticItem.TemplatePath, BuildListScreen.BuildingStatistic);
        resources.RegisterTemplate(GameBuildingQueItem.TemplatePath, BuildListScreen.QueItem);
    }

    /// <summary>The income-gain tip, placed in the HUD.</summary>
    public const string UpgradeTipPath = "_Hud/GameUpgradeInfoTip";

    /// <summary>The sign a fence carries over a locked area.</summary>
    public const string LockTipPath = "_Building/GameAreaLockTip";
}
