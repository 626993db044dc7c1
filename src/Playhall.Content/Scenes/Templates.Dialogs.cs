/*
 * Supplies the dialog and screen part of Templates.Register, which calls it after the framework
 * and HUD templates and before the figures and props. Three popups are tied to their builders
 * directly; the other groups take the store and register themselves.
 */
using Playhall.Content.Screens.Buildings;
using Playhall.Content.Screens.Settings;
using Playhall.Content.Screens.Start;
using Playhall.Engine.Resources;
using XolFramework;

namespace Playhall.Content.Scenes;

public static partial class Templates
{
    /// <summary>
    /// A partial method without a body is dropped along with its call, so removing this one would
    /// leave these templates unregistered without a build error.
    /// </summary>
    static partial void RegisterDialogs(ResourceStore resources)
    {
        resources.RegisterTemplate(GamePolicyPopup.TemplatePath, PolicyDialog.Build);
        resources.RegisterTemplate(GameSettingPopup.TemplatePath, SettingsDialog.Build);
        resources.RegisterTemplate(GamePageFailedPopup.TemplatePath, PageFailedDialog.Build);
        Screens.Debug.StartPanelScreen.Register(resources);
        BuildingScreens.Register(resources);
        Screens.Tutorials.TutorialScreens.Register(resources);
        Screens.Store.StoreScreens.Register(resources);
        Screens.LuckDraws.LuckDrawScreens.Register(resources);
        Screens.Events.EventScreens.Register(resources);
        Screens.Tasks.TaskScreens.Register(resources);
        Screens.Competitions.CompetitionScreens.Register(resources);
        Screens.Book.BookScreens.Register(resources);
        Screens.MiniGames.MiniGameScreens.Register(resources);
        Screens.Staff.StaffScreens.Register(resources);
        Screens.Map.MapScreens.Register(resources);
    }
}
