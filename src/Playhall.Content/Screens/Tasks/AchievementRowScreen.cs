/*
 * Builds the node tree of one achievement row in code and hands its parts to a
 * GameOrderAchievementItem. The item is created first, because the claim button's handler needs
 * it, then filled with references as the nodes appear, and added to the root last, when its fields
 * are set. The texts left empty here are for the item to fill. TaskScreens registers Row as the
 * template for the item's path.
 */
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

/// <summary>One achievement tier: its badge, name and progress, the reward, and the claim once reached.</summary>
public static class AchievementRowScreen
{
    public static Node Row()
    {
        // Gold comes before gem in the reward sprites. The body and background arrays repeat one
        // colour, so of these colour pairs only the title's changes between entries.
        var item = new GameOrderAchievementItem
        {
            RewardSprites = [K.SpriteAt(XolKeys.GetIcon(XolKeys.GoldKey)), K.SpriteAt(XolKeys.GetIcon(XolKeys.GemKey))],
            TitletxtColors = [KitColors.Ink, KitColors.Header],
            DestxtColors = [KitColors.Body, KitColors.Body],
            BGColors = [Color.White, Color.White],
        };
        // This gives 640 - 16 = 624. The text column runs from 140 to 400 and the right-hand
        // column from 418 to 608, so widening either one soon makes them touch.
        const float width = TaskPopupScreen.PageWidth - 16;
        // Tall enough for the line to take two lines at body size between the name and the bar.
        var root = K.Ui("GameOrderAchievementItem").Sized(width, 170);
        var bg = K.Ui("BGImage", root).Stretched();
        item.BGImage = K.Panel(bg, "Kit/row");
        item.BGImage.RaycastTarget = false;
        item.IconImage = Picture(bg, "Tasks/ico_trophy", "IconImage", new Vector2(0, 0.5f), new Vector2(112, 112), new Vector2(16, 0));
        item.IconImage.PreserveAspect = true;
        item.NameText = Label(bg, "NameText", new Vector2(0, 1), new Vector2(260, 44), new Vector2(140, -14), 30, KitColors.Ink);
        // The description covers 54 to 120 below the top, and the bar starts at 170 - 12 - 36 =
        // 122, which leaves 2 units between them.
        var des = K.Text("", 260, 26, KitColors.Body, TextAnchor.UpperLeft, "DesText").Placed(new Vector2(0, 1), new Vector2(260, 66), new Vector2(140, -54), new Vector2(0, 1));
        bg.AddChild(des);
        item.DesText = des.GetComponent<Text>();
        var bar = K.ProgressBar(out var fill, 260, 36, KitColors.Gold).Placed(new Vector2(0, 0), new Vector2(260, 36), new Vector2(140, 12), new Vector2(0, 0));
        bg.AddChild(bar);
        item.ProgressImage = fill;
        item.ProgressText = Label(bar, "ProgressText", new Vector2(0.5f, 0.5f), new Vector2(260, 36), Vector2.Zero, 26, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);

        var reward = K.Ui("Reward", bg).Placed(new Vector2(1, 1), new Vector2(190, 44), new Vector2(-16, -10), new Vector2(1, 1));
        item.RewardIcon = Picture(reward, XolKeys.GetIcon(XolKeys.GemKey), "RewardIcon", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(40, 0));
        item.RewardNum = Label(reward, "RewardNum", new Vector2(0, 0.5f), new Vector2(110, 40), new Vector2(86, 0), 28, KitColors.Ink, TextAnchor.MiddleLeft);

        var progressMark = K.Text("txt_achievement_in_progress", 190, 26, KitColors.Body, TextAnchor.MiddleCenter, "InProgress")
            .Placed(new Vector2(1, 0), new Vector2(190, 72), new Vector2(-16, 14), new Vector2(1, 0));
        var claimedMark = K.Picture("Tasks/ico_done", new Vector2(72, 72), "Claimed").Placed(new Vector2(1, 0), new Vector2(72, 72), new Vector2(-70, 12), new Vector2(1, 0));
        bg.With(progressMark, claimedMark);
        item.FinshState = [progressMark, claimedMark];

        var buttons = K.Ui("BtnParent", bg).Placed(new Vector2(1, 0), new Vector2(190, 84), new Vector2(-16, 12), new Vector2(1, 0));
        // An inactive placeholder that holds index 0 of Btns, so that the claim button is at 1 and
        // the empty badge node at 2. Removing it would shift both.
        var unused = K.Ui("Unused", buttons);
        unused.SetActive(false);
        // ClickChildBtn is passed directly and receives the button's own argument, unlike the task
        // row's buttons, which send fixed strings.
        var claim = Button("ClickRewardBtn", "txt_task_claim", ButtonStyle.Primary, 190, item.ClickChildBtn).Stretched();
        if (claim.GetComponentInChildren<Text>() is { } t) t.FontSize = 32;
        buttons.AddChild(claim);
        var badge = K.Ui("ClaimedBadge", buttons);
        item.Btns = [unused, claim, badge];
        item.BtnParent = buttons;
        root.AddComponent(item);
        return root;
    }
}
