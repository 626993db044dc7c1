/*
 * Builds the task popup and the pieces shown in it as node trees: two tabbed pages, the task row,
 * the group reward, the row for an empty list and the plain tip dialogs. The popup's lists start
 * empty; their parent nodes are handed to GameTaskPopup, while the rows are separate templates
 * that TaskScreens registers. Builders with a behaviour component create it first so button
 * handlers can capture it, fill in its references, and attach it once the tree is complete.
 * Positions are fixed numbers that depend on the page size, so a change to one size usually means
 * checking its neighbours.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Buildings;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Progression;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Tasks;

/// <summary>The task popup with its two tabs, the task rows, the group reward and the "no task" row.</summary>
public static class TaskPopupScreen
{
    /// <summary>
    /// Achievement rows derive their width from this too, and the fixed columns inside the task row
    /// assume it: text ends at 150 + 284 = 434 and the buttons start at 640 - 16 - 180 = 444.
    /// </summary>
    public const float PageWidth = 640;
    /// <summary>
    /// The group slot takes the lowest 184 and the list starts 8 down, leaving 568 for task rows.
    /// Three rows of 172 use 516, so they fit with gaps of up to 26; four would run into the slot.
    /// </summary>
    public const float PageHeight = 760;

    public static Node Popup()
    {
        var popup = new GameTaskPopup
        {
            TabBgColors = [KitColors.Paper, KitColors.Navigation],
            TabTextColors = [KitColors.Ink, KitColors.Paper],
        };
        // Tab order is shared by the images, the labels, TabUiParents and GameTaskPopup.TabIndex:
        // 0 is tasks, 1 is achievements. Reorder them together.
        var tabs = PlacedTabs(300, popup.SelectTab, out var images, out var labels, ("TaskTab0", "txt_task_tab_tasks"), ("TaskTab1", "txt_task_tab_achievements"));
        var dot = K.RedDot("RedPoint").Placed(new Vector2(1, 1), new Vector2(36, 36), new Vector2(-10, -6), new Vector2(1, 1));
        // Index 1 is the achievements tab, so the dot sits on that tab's corner and moves with it.
        images[1].Node.AddChild(dot);
        popup.RedPoint = dot;
        popup.TabBtns = images;
        popup.TabTexts = labels;

        var pages = K.Ui("Pages").Sized(PageWidth, PageHeight);
        var tasks = K.Ui("TaskPage", pages).Stretched();
        var taskList = K.Column(K.Grid + 4);
        taskList.Name = "TaskRows";
        // The height of 100 is only a start, since the column carries a ContentSizeFitter. The
        // pivot at the top keeps the first row in place while the list grows downwards.
        taskList.Placed(new Vector2(0.5f, 1), new Vector2(PageWidth, 100), new Vector2(0, -8), new Vector2(0.5f, 1));
        tasks.AddChild(taskList);
        // GroupItem stretches to fill its parent, so this slot is what gives it its size of 640 by
        // 184.
        var groupSlot = K.Ui("GroupSlot", tasks).Placed(new Vector2(0.5f, 0), new Vector2(PageWidth, 184), new Vector2(0, 0), new Vector2(0.5f, 0));
        popup.pTaskParent = taskList;
        popup.pTaskGroupParent = groupSlot;

        var achievements = K.Ui("AchievementPage", pages).Stretched();
        var tally = Inset(achievements, "Tally", new Vector2(0.5f, 1), new Vector2(PageWidth, 88), Vector2.Zero, KitColors.Paper);
        Picture(tally, "Tasks/ico_trophy", "Trophy", new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(16, 0));
        var bar = K.ProgressBar(out var tallyFill, 440, 40, KitColors.Gold).Placed(new Vector2(0, 0.5f), new Vector2(440, 40), new Vector2(104, 0), new Vector2(0, 0.5f));
        tally.AddChild(bar);
        popup.AchievementProgress = tallyFill;
        popup.AchievementPreagressText = Label(bar, "Count", new Vector2(0.5f, 0.5f), new Vector2(440, 40), Vector2.Zero, 26, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        // The inset of 104 is the tally's 88 plus a gap of 16, so the scrolled rows stay clear of
        // the tally.
        var view = K.Ui("Viewport", achievements).Stretched(0, 0, 0, 104);
        VerticalList(view, PageWidth, out var list);
        popup.pAchievevmentParent = list;
        popup.TabUiParents = [tasks, achievements];
        return K.Dialog(popup, "txt_task_title", DialogSize.Large, tabs, pages);
    }

    /// <summary>One task: kind icon, what it asks with its progress, the reward, and "go" or the claim.</summary>
    public static Node TaskRow()
    {
        var row = new GameOrderTaskItem { IcoSprites = [K.SpriteAt("Kit/ico_dollar"), K.SpriteAt("Tasks/ico_customers"), K.SpriteAt("Kit/ico_star")] };
        var root = K.Ui("GameOrderTaskItem").Sized(PageWidth, 172);
        K.Panel(root, "Kit/row").RaycastTarget = false;
        var iconBg = Inset(root, "IconBg", new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(16, 0));
        row.State = iconBg.GetComponent<Image>();
        row.DesIcon = Picture(iconBg, "Tasks/ico_task", "DesIcon", new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        row.DesIcon.PreserveAspect = true;
        var des = K.Text("", 284, 28, KitColors.Ink, TextAnchor.MiddleLeft, "TitleDes").Placed(new Vector2(0, 1), new Vector2(284, 92), new Vector2(150, -12), new Vector2(0, 1));
        root.AddChild(des);
        row.TitleDes = des.GetComponent<Text>();
        // The bar's top edge is 172 - 22 - 36 = 114 below the row's top and the description ends
        // at 104, so 10 units separate them.
        var bar = K.ProgressBar(out var fill, 284, 36, KitColors.Buy).Placed(new Vector2(0, 0), new Vector2(284, 36), new Vector2(150, 22), new Vector2(0, 0));
        root.AddChild(bar);
        row.ImageProgress = fill;
        row.TaskProgress = Label(bar, "TaskProgress", new Vector2(0.5f, 0.5f), new Vector2(284, 36), Vector2.Zero, 24, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);

        // The reward stands over the button, which sits in one place whatever it offers.
        var reward = K.Ui("Reward", root).Placed(new Vector2(1, 1), new Vector2(180, 48), new Vector2(-16, -12), new Vector2(1, 1));
        row.RewardIcon = Picture(reward, XolKeys.GetIcon(XolKeys.GemKey), "RewardIcon", new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(28, 0));
        row.RewardTxts = Label(reward, "RewardTxts", new Vector2(0, 0.5f), new Vector2(100, 44), new Vector2(76, 0), 30, KitColors.Gem, TextAnchor.MiddleLeft, outlined: true);
        // Go, claim and video buttons share this rectangle and cover one another exactly, so the
        // row has to show one at a time. It reaches 106 above the bottom; the reward begins at 172
        // - 12 - 48 = 112.
        var place = (Anchor: new Vector2(1, 0), Size: new Vector2(180, 92), At: new Vector2(-16, 14));
        // The string tells ClickChildBtn which action was pressed. It differs from the node's
        // name, so renaming the node does not change it.
        var go = Button("GoToBtn", "txt_com_go", ButtonStyle.Secondary, 180, _ => row.ClickChildBtn("GoOn"));
        go.Placed(place.Anchor, place.Size, place.At, place.Anchor);
        SmallerLabel(go);
        var get = Button("GetBtn", "txt_task_claim", ButtonStyle.Primary, 180, _ => row.ClickChildBtn("finshedBtn"));
        get.Placed(place.Anchor, place.Size, place.At, place.Anchor);
        SmallerLabel(get);
        var rv = K.Button(out XolAdsBtnRv rvButton, "RvBtn", "txt_task_claim_again", ButtonStyle.Video, 180);
        rv.Placed(place.Anchor, place.Size, place.At, place.Anchor);
        // Its two words stand on two lines beside the video sign, with room above and below them.
        SmallerLabel(rv, 28);
        // The mark is centred across the button column: 62 + 44 = 106 from the right edge, the
        // same as 16 + 90.
        var done = K.Picture("Tasks/ico_done", new Vector2(88, 88), "FinshedBtn").Placed(new Vector2(1, 0), new Vector2(88, 88), new Vector2(-62, 18), new Vector2(1, 0));
        root.With(go, get, rv, done);
        row.GoToBtn = go;
        row.GetBtn = get;
        row.RvBtn = rvButton;
        row.FinshedBtn = done;
        root.AddComponent(row);
        return root;
    }

    // The row's narrow buttons: two words wrap onto two lines before either shrinks below body size,
    // and a plain label runs closer to the button's sides, so a long single word such as the French
    // "Récupérer" keeps near its size.
    private static void SmallerLabel(Node button, float size = 32)
    {
        if (button.GetComponentInChildren<Text>() is not { } t) return;
        t.FontSize = size;
        // The scale is relative to the font size, so the product stays at 26: 26 / 32 = 0.8125 for
        // the default and about 0.93 for the video button's 28.
        t.OneLineScale = 26f / t.FontSize;
        // Only a text node named "Label" outside a "Content" node is stretched; a label inside
        // "Content" keeps the place its parent gives it.
        if (t.Node.Name == "Label" && t.Node.Parent?.Name != "Content") t.Node.Stretched(LabelInset, 8, LabelInset, 4);
    }

    /// <summary>
    /// Taken from both sides, so a button 180 wide leaves 152 for its label.
    /// </summary>
    private const float LabelInset = 14;

    /// <summary>The group reward: the chest, its gems, and the claim and doubling buttons once every task is claimed.</summary>
    public static Node GroupItem()
    {
        var item = new GameTaskGroupItem();
        var root = K.Ui("GameTaskGroupItem").Stretched();
        K.Panel(root, "Kit/inset", KitColors.Paper).RaycastTarget = false;
        Picture(root, "Kit/illus_gift", "Chest", new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(16, 0));
        var title = K.Text("txt_task_group_reward", 220, 28, KitColors.Header, TextAnchor.MiddleLeft, "Title").Placed(new Vector2(0, 1), new Vector2(220, 44), new Vector2(176, -24), new Vector2(0, 1));
        root.AddChild(title);
        Picture(root, XolKeys.GetIcon(XolKeys.GemKey), "GemIcon", new Vector2(0, 0), new Vector2(56, 56), new Vector2(176, 44));
        item.RewardTxts = Label(root, "RewardTxts", new Vector2(0, 0), new Vector2(120, 56), new Vector2(240, 44), 40, KitColors.Gem, TextAnchor.MiddleLeft, outlined: true);
        // Sends the same "finshedBtn" string as the task row's claim, but to the group item's own
        // handler.
        var claim = Button("Clickbtn", "txt_task_claim", ButtonStyle.Primary, 200, _ => item.ClickChildBtn("finshedBtn"));
        claim.Placed(new Vector2(1, 0.5f), new Vector2(200, 92), new Vector2(-16, -44), new Vector2(1, 0.5f));
        var rv = K.Button(out XolAdsBtnRv rvButton, "GroupRvBtn", "txt_task_double", ButtonStyle.Video, 200);
        rv.Placed(new Vector2(1, 0.5f), new Vector2(200, 92), new Vector2(-16, 52), new Vector2(1, 0.5f));
        SmallerLabel(claim);
        SmallerLabel(rv);
        root.With(claim, rv);
        item.Clickbtn = claim;
        item.btnRv = rvButton;
        var hint = K.Text("txt_task_group_hint", 260, 26, KitColors.Body, TextAnchor.MiddleCenter, "Hint").Placed(new Vector2(1, 0.5f), new Vector2(240, 120), new Vector2(-16, 0), new Vector2(1, 0.5f));
        root.AddChild(hint);
        // The hint occupies the claim button's side of the panel, so it shows only while the claim
        // node itself is inactive. The component switches the text off and leaves the hint's node
        // active, which lets it keep checking every late update.
        hint.AddComponent<ShowWhileHidden>().Watched = claim;
        root.AddComponent(item);
        return root;
    }

    /// <summary>Shown in place of the rows once the chapter has no task left.</summary>
    public static Node NoneRow()
    {
        var root = K.Ui("GameNoneTaskItem").Sized(PageWidth, 400);
        var column = K.Column(2 * K.Grid, K.Picture("Tasks/ico_trophy", new Vector2(200, 200)), K.Paragraph("txt_task_none_row", 520)).Stretched();
        // The column is stretched over the 400-high row; an active fitter would resize it to its
        // contents instead.
        column.GetComponent<ContentSizeFitter>()!.Enabled = false;
        return root.With(column);
    }

    /// <summary>A tip dialog that only explains; its one button closes it.</summary>
    public static Node Tips(XolPopupBase popup, string title, string picture, string text) =>
        K.Dialog(popup, title, DialogSize.Medium,
            K.Picture(picture, new Vector2(180, 180)),
            K.Paragraph(text, 520),
            K.Button(XolPopupBase.BaseCloseButton, "txt_com_alright", ButtonStyle.Primary, 320));
}
