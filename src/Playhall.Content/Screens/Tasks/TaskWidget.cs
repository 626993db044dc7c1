using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Progression;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Tasks;

/// <summary>
/// The HUD's task card: the task's title over its progress bar, and a gem badge once it is done.
/// The whole card is the "OrderTaskBtn" that opens the task popup; the task engine lives on it.
/// </summary>
public static class TaskWidget
{
    public const float Width = 416;
    public const float Height = 104;
    private const float ClaimClearance = 34;
    private const float TitleHeight = 54;
    private const float BarHeight = 30;

    public static Node Build()
    {
        var root = K.Ui("OrderTaskBtn").Sized(Width, Height);
        K.Panel(root, "Kit/row").RaycastTarget = true;
        var button = root.AddComponent<XolCommButtonView>();
        button.buttonName = "OrderTaskBtn";
        var engine = root.AddComponent<GameTaskControl>();

        var stateBg = Picture(root, "Kit/inset", "StateBg", new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(12, 0));
        stateBg.Type = ImageType.Sliced;
        var state = Picture(stateBg.Node, "Tasks/ico_task", "State", new Vector2(0.5f, 0.5f), new Vector2(72, 72), Vector2.Zero);
        state.Node.LocalScale = new Vector3(0.8f);
        engine.orderTaskState = state;
        engine.orderTaskStateSprite = [K.SpriteAt("Tasks/ico_task"), K.SpriteAt("Tasks/ico_done")];

        // Room for a second line over a slim bar: a long title wraps there rather than shrink far on one line.
        var titlePanel = K.Ui("TitlePanel", root).Placed(new Vector2(0, 1), new Vector2(Width - 116, TitleHeight), new Vector2(104, -6), new Vector2(0, 1));
        var title = K.Text("", Width - 116, 26, KitColors.Ink, TextAnchor.MiddleLeft, "Title").Stretched();
        titlePanel.AddChild(title);
        engine.orderTaskTitle = title.GetComponent<Text>();

        var rewardPanel = K.Ui("RewardPanel", root).Placed(new Vector2(0, 1), new Vector2(Width - 116, 44), new Vector2(104, -10), new Vector2(0, 1));
        var gem = Picture(rewardPanel, XolKeys.GetIcon(XolKeys.GemKey), "RewardIcon", new Vector2(0, 0.5f), new Vector2(44, 44), Vector2.Zero);
        engine.taskRewardIcon = gem;
        engine.taskRewardtxt = Label(rewardPanel, "Reward", new Vector2(0, 0.5f), new Vector2(120, 44), new Vector2(52, 0), 32, KitColors.Gem, TextAnchor.MiddleLeft, outlined: true);
        // Clear of the red dot that sits on the card's corner while the reward waits.
        var claim = K.Text("txt_task_claim_now", 150, 26, KitColors.Buy, TextAnchor.MiddleRight, "ClaimHint").Placed(new Vector2(1, 0.5f), new Vector2(150, 40), new Vector2(-ClaimClearance, 0), new Vector2(1, 0.5f));
        rewardPanel.AddChild(claim);
        rewardPanel.SetActive(false);

        var bar = K.ProgressBar(out var fill, Width - 124, BarHeight, KitColors.Buy).Placed(new Vector2(0, 0), new Vector2(Width - 124, BarHeight), new Vector2(104, 10), new Vector2(0, 0));
        root.AddChild(bar);
        engine.orderTaskMoveImage = fill;
        engine.orderTaskText = Label(bar, "Progress", new Vector2(0.5f, 0.5f), new Vector2(Width - 124, BarHeight), Vector2.Zero, 24, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);

        // A glow behind the card while a reward waits.
        var glow = K.Picture("Hud/spark", new Vector2(140, 140), "TaskFinshedEffict").Placed(new Vector2(0, 0.5f), new Vector2(140, 140), new Vector2(-18, 0), new Vector2(0, 0.5f));
        root.AddChild(glow);
        glow.SetAsFirstSibling();
        glow.SetActive(false);
        engine.TaskFinshedEffict = glow;
        var badge = K.RedDot("TaskIconAnim").Placed(new Vector2(1, 1), new Vector2(36, 36), new Vector2(-6, -6), new Vector2(1, 1));
        root.AddChild(badge);
        badge.SetActive(false);
        engine.TaskIconAnim = badge;
        return root;
    }
}
