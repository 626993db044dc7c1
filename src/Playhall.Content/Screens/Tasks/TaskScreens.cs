/*
 * Connects the paths used by the game rules to the builders of the task and achievement screens.
 * Register hands over the builders without running them, so nodes are made only when a template is
 * called for. It also adds a provider that redirects achievement badge paths to the folder holding
 * the pictures.
 */
using Playhall.Engine.Resources;
using Playhall.Engine.Ui;
using Playhall.Game.Progression;

namespace Playhall.Content.Screens.Tasks;

/// <summary>The task and achievement screens at the paths the rules load them by.</summary>
public static class TaskScreens
{
    public static void Register(ResourceStore resources)
    {
        resources.AddProvider(new AchievementSprites(resources));
        resources.RegisterTemplate(GameTaskControl.TaskPopupPath, TaskPopupScreen.Popup);
        resources.RegisterTemplate(GameOrderTaskItem.TemplatePath, TaskPopupScreen.TaskRow);
        resources.RegisterTemplate(GameTaskGroupItem.TemplatePath, TaskPopupScreen.GroupItem);
        resources.RegisterTemplate(GameTaskPopup.NoneTaskPath, TaskPopupScreen.NoneRow);
        resources.RegisterTemplate(GameOrderAchievementItem.TemplatePath, AchievementRowScreen.Row);
        resources.RegisterTemplate(GameTaskControl.CoinTipsPath,
            () => TaskPopupScreen.Tips(new GameCoinTaskTipsPopup(), "txt_task_coin_tip_title", "Kit/ico_dollar", "txt_task_coin_tip"));
        resources.RegisterTemplate(GameTaskControl.CustomerTipsPath,
            () => TaskPopupScreen.Tips(new GameCustomerTaskTipsPopup(), "txt_task_customer_tip_title", "Tasks/ico_customers", "txt_task_customer_tip"));
    }

    /// <summary>The rules ask for an achievement's badge under "ico_achievement/"; the pictures live with the task screens'.</summary>
    private sealed class AchievementSprites(ResourceStore store) : IResourceProvider
    {
        private const string Asked = "ico_achievement/";

        /// <summary>
        /// A Sprite request for "ico_achievement/x" loads "Tasks/Achievements/x" from the same
        /// store. The new path lacks the prefix, so this provider answers null when asked again and
        /// the redirect cannot loop.
        /// </summary>
        public object? Load(string path, System.Type type) =>
            type == typeof(Sprite) && path.StartsWith(Asked, System.StringComparison.Ordinal)
                ? store.Load<Sprite>("Tasks/Achievements/" + path[Asked.Length..], quiet: true)
                : null;
    }
}
