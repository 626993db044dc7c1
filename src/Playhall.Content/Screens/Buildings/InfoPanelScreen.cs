using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Buildings;

/// <summary>
/// The building panel at the bottom of the park screen: the area's name and progress, its
/// buildings as a row of buttons, the chosen one's page with its upgrade, and the area's totals.
/// It keeps to 720 units wide so it fits the narrowest window.
/// </summary>
public static class InfoPanelScreen
{
    public const string TemplatePath = "_Hud/GameBdInfoPanel";
    public const float Width = 720;
    private const float DesWidth = Width - 48 - 172;
    private const float LvWidth = 156;
    private const float PropertyRowHeight = 38;
    public const float Height = 704;

    // The page's lower row (properties and the upgrade) stands this far above the page's foot, and
    // the page leaves as much again between the description and the upgrade: the opening's ring
    // round the upgrade, at its widest, stays clear of the description and of the area's totals.
    private const float LowerRowLift = 16;
    private const float PageHeight = 348 + 56;

    // The card stands this far above the bottom edge, and its title ribbon rises this far over its top.
    private const float CardLift = 16;
    private const float RibbonRise = 28 + 92 / 2f;

    // Where the panel rests while hidden: all of it, ribbon included, below the window's bottom edge.
    private static readonly Vector3 s_Hidden = new(0, -(CardLift + Height + RibbonRise) - 40, 0);

    private static readonly Color s_Selected = KitColors.Navigation;

    // A building's button in the strip, square.
    private const float ItemSize = 112;

    public static Node Panel()
    {
        var root = K.Ui("GameBdInfoPanel").Stretched();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = UiSortOrder.Hud + 10;
        var panel = new GameBdInfoPanel { GreyMat = UiMaterials.Grey };

        // Behind the card: the surface that hears swipes and the taps beside the panel.
        var surface = K.Ui("OpePanel", root).Stretched();
        K.Fill(surface, KitColors.Ink.WithAlpha(0.001f));
        panel.OpePanel = surface.AddComponent<GameOperationControl>();

        var slider = K.Ui("BottomCenter_1", root).Stretched();
        var group = slider.AddComponent<XolCanvasGroup>();
        group.SelfName = GameBdInfoPanel.BottomCanvasName;
        group.ShowPos = Vector3.Zero;
        group.HidePos = s_Hidden;
        // Only the panel moves it: the HUD coming back must not bring the panel with it.
        group.AnswersAllCanvas = false;
        RectTransform.Of(slider).AnchoredPosition = new Vector2(s_Hidden.X, s_Hidden.Y);

        var card = K.Ui("Card", slider).Placed(new Vector2(0.5f, 0), new Vector2(Width, Height), new Vector2(0, CardLift), new Vector2(0.5f, 0));
        K.Panel(card, "Kit/card").RaycastTarget = true;
        Header(card, panel);
        Buttons(card, panel);
        Page(card, panel);
        var totals = K.Ui("TotalInfoParent", card).Placed(new Vector2(0.5f, 0), new Vector2(Width - 48, 76), new Vector2(0, 24), new Vector2(0.5f, 0));
        panel.TotalInfoParent = totals;
        root.AddComponent(panel);
        return root;
    }

    // The area's name on the ribbon: from clear of the ribbon's left end to a gap short of the bar.
    private const float AreaNameLeft = 40;
    private const float AreaNameWidth = Width - 120 - 70 - 150 - 8 - AreaNameLeft;

    private static void Header(Node card, GameBdInfoPanel panel)
    {
        var ribbon = K.Ui("Ribbon", card).Placed(new Vector2(0.5f, 1), new Vector2(Width - 120, 92), new Vector2(0, RibbonRise - 92 / 2f), new Vector2(0.5f, 0.5f));
        K.Panel(ribbon, "Kit/ribbon").RaycastTarget = false;
        // The name stops a gap short of the progress bar: a long one ran under it.
        panel.AreaNameText = Label(ribbon, "AreaName", new Vector2(0.5f, 0.5f), new Vector2(AreaNameWidth, 60), new Vector2(AreaNameLeft + AreaNameWidth / 2 - (Width - 120) / 2f, 6), K.TitleSize - 4, KitColors.Paper, TextAnchor.MiddleLeft, outlined: true);
        var bar = K.ProgressBar(out var fill, 150, 30, KitColors.Gold).Placed(new Vector2(1, 0.5f), new Vector2(150, 30), new Vector2(-70, 6), new Vector2(1, 0.5f));
        ribbon.AddChild(bar);
        panel.UpgradeProgressImage = fill;
        panel.UpgradeProgressText = Label(bar, "Percent", new Vector2(0.5f, 0.5f), new Vector2(150, 30), Vector2.Zero, 22, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        var close = K.Picture("Kit/btn_close", new Vector2(88, 92), "CloseBtn").Placed(new Vector2(1, 1), new Vector2(88, 92), K.CloseCorner(Width, 88, 8), new Vector2(0.5f, 0.5f));
        card.AddChild(close);
        panel.CloseBtn = close;
        Clickable<XolCommButtonView>(close, "CloseBtn", panel.ClickChildBtn);
        panel.TabBtns = [];
        panel.TabGroups = [];
    }

    private static void Buttons(Node card, GameBdInfoPanel panel)
    {
        var strip = Inset(card, "BuildingStrip", new Vector2(0.5f, 1), new Vector2(Width - 48, 136), new Vector2(0, -40));
        // The view is pinned at its left edge, where the list starts: the panel puts the list back
        // there at every rebuild. A longer list than the view holds is dragged sideways.
        var view = K.Ui("View", strip).Placed(new Vector2(0.5f, 0.5f), new Vector2(Width - 200, 128), new Vector2(-(Width - 200) / 2f, 0), new Vector2(0, 0.5f));
        view.AddComponent<RectMask>();
        K.Fill(view, KitColors.Inset.WithAlpha(0.001f));
        var items = K.Ui("BdItemParent", view).Placed(new Vector2(0, 0.5f), new Vector2(Width - 216, 120), Vector2.Zero, new Vector2(0, 0.5f));
        var line = items.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = K.Grid;
        line.ChildAlignment = TextAnchor.MiddleLeft;
        items.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Content = RectTransform.Of(items);
        scroll.Viewport = RectTransform.Of(view);
        panel.BdItemParent = items;
        strip.AddChild(Arrow("LeftBtn", -1, panel));
        strip.AddChild(Arrow("RightBtn", 1, panel));
    }

    private static Node Arrow(string name, int dir, GameBdInfoPanel panel)
    {
        var face = K.Picture("Buildings/Ui/ico_fold", new Vector2(40, 40), "Arrow").Placed(new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero);
        face.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dir * MathF.PI / 2);
        var n = K.ButtonWith(out XolCommButtonView button, name, ButtonStyle.Secondary, 64, face, 78);
        button.handleEvent = true;
        button.targetEvent = () => panel.ClickChildBtn(name);
        return n.Placed(new Vector2(dir < 0 ? 0 : 1, 0.5f), new Vector2(64, 90), new Vector2(dir < 0 ? 10 : -10, 0), new Vector2(dir < 0 ? 0 : 1, 0.5f));
    }

    private static void Page(Node card, GameBdInfoPanel panel)
    {
        var page = K.Ui("UpgradePage", card).Placed(new Vector2(0.5f, 1), new Vector2(Width - 48, PageHeight), new Vector2(0, -192), new Vector2(0.5f, 1));
        var iconBack = Inset(page, "IconBack", new Vector2(0, 1), new Vector2(156, 156), new Vector2(0, 0), KitColors.Paper);
        panel.BdIconImage = Picture(iconBack, "_building/ico_bd", "BdIcon", new Vector2(0.5f, 0.5f), new Vector2(128, 128), Vector2.Zero);
        panel.BdIconImage.PreserveAspect = true;
        panel.BdIconColors = [Color.White, Color.Hex("#FFE3F3")];
        panel.BdNameText = Label(page, "BdName", new Vector2(0, 1), new Vector2(DesWidth, 48), new Vector2(172, -4), 36, KitColors.Ink);
        // The description runs to the page's right edge and down to the properties, four lines of
        // body text: a building's line and its level's line run to a hundred letters in German.
        var des = K.Text("", DesWidth, K.BodySize, KitColors.Body, TextAnchor.UpperLeft, "BdDes").Placed(new Vector2(0, 1), new Vector2(DesWidth, 4 * K.BodySize * 1.3f), new Vector2(172, -52), new Vector2(0, 1));
        page.AddChild(des);
        panel.BdDesText = des.GetComponent<Text>();
        // The level stands under the picture, leaving the name the page's width: a Russian name with
        // its tier ran to twice the room beside a level bar.
        var lv = K.ProgressBar(out var lvFill, LvWidth, 32, KitColors.Buy).Placed(new Vector2(0, 1), new Vector2(LvWidth, 32), new Vector2(0, -164), new Vector2(0, 1));
        page.AddChild(lv);
        panel.LvProgressImage = lvFill;
        panel.LvProgressText = Label(lv, "LvText", new Vector2(0.5f, 0.5f), new Vector2(LvWidth, 32), Vector2.Zero, 22, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);

        var props = K.Ui("PropertyUiParent", page).Placed(new Vector2(0, 0), new Vector2(440, 120), new Vector2(0, LowerRowLift), new Vector2(0, 0));
        // Three rows fit in its height: a machine can show five or six properties, and a third row
        // of taller cells ran under the area's totals.
        var grid = props.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(216, PropertyRowHeight);
        grid.CellSpacing = new Vector2(8, 3);
        grid.Columns = 2;
        panel.PropertyUiParent = props;

        // The one clear action: the price in its button, grey while it cannot be paid.
        var upgrade = UpgradeButton(out var button, out var costIcon, out var costText);
        upgrade.Placed(new Vector2(1, 0), new Vector2(232, K.ButtonHeight + 24 + K.LipDepth), new Vector2(0, LowerRowLift + 4), new Vector2(1, 0));
        page.AddChild(upgrade);
        button.handleEvent = true;
        button.targetEvent = () => panel.ClickChildBtn("UpgradeBdBtn");
        panel.BdUpgradeBtn = upgrade.GetComponent<Image>();
        panel.BdUpgradeCostIcon = costIcon;
        panel.BdUpgradeCostText = costText;
        panel.BdUpgradeSprites = [K.SpriteAt("Kit/btn_green_lip"), K.SpriteAt("Kit/btn_green_lip")];

        var finished = K.Ui("BdUpgradeFinishdeUi", page).Placed(new Vector2(1, 0), new Vector2(232, 110), new Vector2(0, LowerRowLift + 12), new Vector2(1, 0));
        K.Panel(finished, "Kit/inset", KitColors.Gold.WithAlpha(0.35f)).RaycastTarget = false;
        finished.AddChild(K.Text("txt_bdpanel_max", 200, 30, KitColors.Ink, name: "Max").Stretched(16, 8, 16, 8));
        panel.BdUpgradeFinishdeUi = finished;

        var power = K.Ui("PowerLessUi", page).Placed(new Vector2(1, 0), new Vector2(232, 60), new Vector2(0, LowerRowLift + 122), new Vector2(1, 0));
        K.Panel(power, "Kit/inset", KitColors.Warning.WithAlpha(0.25f)).RaycastTarget = false;
        power.AddChild(K.Text("txt_bdpanel_power_short", 200, 24, KitColors.Ink, name: "Short").Stretched(12, 4, 12, 4));
        panel.PowerLessUi = power;
        var go = Button("GoOnPowerBtn", "txt_bdpanel_go_power", ButtonStyle.Secondary, 232, panel.ClickChildBtn)
            .Placed(new Vector2(1, 0), new Vector2(232, K.ButtonHeight + K.LipDepth), new Vector2(0, LowerRowLift + 4), new Vector2(1, 0));
        page.AddChild(go);
        panel.GoOnPowerBtn = go;
    }

    // The price shows as the rules write it, so no price view of its own here.
    private static Node UpgradeButton(out XolCommButtonView button, out Image icon, out Text amount)
    {
        var label = K.Text("txt_bdpanel_upgrade", 200, 34, KitColors.Paper, name: "Label");
        K.Outlined(label.GetComponent<Text>()!, KitColors.BuyDark);
        var coin = K.Picture("ico_dollar", new Vector2(44, 44), "Icon");
        var number = K.Value("", 0, 44, 34, KitColors.Paper, TextAnchor.MiddleLeft, "Amount");
        number.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        K.Outlined(number.GetComponent<Text>()!, KitColors.BuyDark);
        // As much room over the word as under the price, so the word clears the face's shine.
        var column = K.Column(0, label, K.Row(K.Grid, coin, number)).Stretched(16, 12, 16, 12);
        column.GetComponent<ContentSizeFitter>()!.Enabled = false;
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        var node = K.ButtonWith(out button, "UpgradeBdBtn", ButtonStyle.Primary, 232, column, K.ButtonHeight + 24);
        icon = coin.GetComponent<Image>()!;
        amount = number.GetComponent<Text>()!;
        return node;
    }

    /// <summary>One building's button: its icon on a tinted card, a level badge and the marks of what it needs.</summary>
    public static Node Item()
    {
        var item = new GameBdInfoItem
        {
            BgImageColors = [KitColors.Paper, s_Selected, KitColors.Inset],
            IconImageColors = [Color.White, Color.White, Color.Hex("#FFD6EE")],
            QueIcoColor = KitColors.Header,
        };
        var root = K.Ui("GameBdInfoItem").Sized(ItemSize, ItemSize);
        item.BgImage = K.Panel(root, "Kit/row");
        item.BgImage.RaycastTarget = true;
        item.IconImage = Picture(root, "_building/ico_bd", "Icon", new Vector2(0.5f, 0.5f), new Vector2(88, 88), new Vector2(0, 4));
        item.IconImage.PreserveAspect = true;
        item.QueIconImage = Picture(root, "ico_traffic", "QueIcon", new Vector2(0.5f, 0.5f), new Vector2(72, 72), new Vector2(0, 4));
        var queBg = K.Picture("ico_traffic", new Vector2(34, 34), "QueBg").Placed(new Vector2(0, 1), new Vector2(34, 34), new Vector2(6, -6), new Vector2(0, 1));
        root.AddChild(queBg);
        item.QueBgUi = queBg;
        var badge = K.Badge("1", "LvBadge").Placed(new Vector2(1, 0), new Vector2(44, 44), new Vector2(-2, 2), new Vector2(1, 0));
        badge.GetComponent<Image>()!.Color = KitColors.Header;
        root.AddChild(badge);
        item.LvText = badge.GetComponentInChildren<Text>();
        var max = K.Picture("Kit/ico_star", new Vector2(40, 40), "FinishedUi").Placed(new Vector2(1, 0), new Vector2(40, 40), new Vector2(-2, 2), new Vector2(1, 0));
        root.AddChild(max);
        item.FinishedUi = max;
        var up = K.Picture("Kit/red_dot", new Vector2(30, 30), "UpgradeTipUi").Placed(new Vector2(1, 1), new Vector2(30, 30), new Vector2(-4, -4), new Vector2(1, 1));
        root.AddChild(up);
        item.UpgradeTipUi = up;
        var buy = K.Picture("ico_dollar", new Vector2(36, 36), "LockUi").Placed(new Vector2(1, 1), new Vector2(36, 36), new Vector2(-4, -4), new Vector2(1, 1));
        root.AddChild(buy);
        item.LockUi = buy;
        var broken = K.Ui("BrokenLockUi", root).Placed(new Vector2(0.5f, 0.5f), new Vector2(112, 112), Vector2.Zero);
        K.Fill(broken, KitColors.Ink.WithAlpha(0.45f)).RaycastTarget = false;
        var holder = K.Ui("BadgeHolder", broken).Placed(new Vector2(0.5f, 0.5f), new Vector2(60, 60), Vector2.Zero);
        var icon = K.Picture("_fix/ico_reair_pop", new Vector2(60, 60), "BrokenIcon").Placed(new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(0, 19));
        holder.AddChild(icon);
        item.BrokenLockUi = broken;
        item.BrokenLockUiIcon = icon;
        var task = K.Picture("Kit/ico_star", new Vector2(32, 32), "TaskTip").Placed(new Vector2(0, 0), new Vector2(32, 32), new Vector2(4, 4), new Vector2(0, 0));
        root.AddChild(task);
        item.TaskTip = task;
        root.AddComponent(item).buttonName = "GameBdInfoItem";
        return root;
    }

    /// <summary>The area's totals: a dark strip that carries its figures in light letters.</summary>
    public static Node Totals(string group)
    {
        var block = new GameBdInfoTotalItem();
        var root = K.Ui("GameBdPanelTotal" + group).Stretched();
        K.Panel(root, "Kit/pill", KitColors.Header).RaycastTarget = false;
        var row = K.Row(3 * K.Grid).Stretched(24, 8, 24, 8);
        row.GetComponent<ContentSizeFitter>()!.Enabled = false;
        root.AddChild(row);
        Text Add(string icon, string name, float width)
        {
            var t = Figure(row, icon, name, width);
            t.Color = KitColors.Paper;
            K.Outlined(t, KitColors.Ink, 2);
            return t;
        }
        switch (group)
        {
            case "PowerRoom":
                block.PowerCostText = Add("ico_power", "PowerCost", 420);
                break;
            case "StaffRoom":
                block.CleanTimeText = Add("ico_clear_type", "CleanTime", 104);
                block.FixTimeText = Add("ico_repair_type", "FixTime", 104);
                block.FillTimeText = Add("ico_doll_type", "FillTime", 104);
                block.CustomerCountText = Add("ico_traffic", "Workers", 80);
                row.AddChild(StaffButton());
                break;
            case "Signboard":
                block.CustomerCountText = Add("ico_traffic", "Customers", 360);
                break;
            default:
                block.BenifitText = Add("ico_dollar", "Benefit", 300);
                block.UseTimeText = group == "Reception" ? null : Add("ico_time", "UseTime", 110);
                block.PowerCostText = Add("ico_power", "Power", 80);
                block.QueText = Add("ico_traffic", "Que", 80);
                break;
        }
        root.AddComponent(block);
        return root;
    }

    // The staff room opens the staff screen, as the HUD's staff button does.
    private static Node StaffButton()
    {
        var label = K.Text("txt_hud_staff", 112, 28, KitColors.Paper, name: "Label").Stretched(8, 4, 8, 2);
        K.Outlined(label.GetComponent<Text>()!, K.DarkOf(ButtonStyle.Secondary));
        return K.ButtonWith(out XolCommButtonView _, "EmployRoomBtn", ButtonStyle.Secondary, 128, label, 48);
    }

    /// <summary>One property of the chosen building: its small icon and the value with its change.</summary>
    public static Node PropertyRow()
    {
        var root = K.Ui("GameBdPropertyRow").Sized(216, PropertyRowHeight);
        K.Panel(root, "Kit/inset").RaycastTarget = false;
        // The light colours a change has over the dark strips cannot be read on the paper inset.
        var row = root.AddComponent(new BdPropertyRow { ZeroColorStr = KitColors.UnchangedOnPaper, AddColorStr = KitColors.GainOnPaper, ReduceColorStr = KitColors.LossOnPaper });
        row.IconImage = Picture(root, "ico_dollar_s", "Icon", new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(8, 0));
        row.IconImage.PreserveAspect = true;
        row.ValueText = Label(root, "Value", new Vector2(0, 0.5f), new Vector2(168, PropertyRowHeight), new Vector2(46, 0), 26, KitColors.Ink);
        return root;
    }

    /// <summary>The income-gain tip: a pill under the top bars with the total and the gain counting into it.</summary>
    public static Node UpgradeTip()
    {
        var root = K.Ui("GameUpgradeInfoTip").Placed(new Vector2(0.5f, 1), new Vector2(420, 110), new Vector2(0, -150), new Vector2(0.5f, 1));
        // Measured from the pill's top edge: the total starts in its upper half, above the gain, and settles in the middle.
        var tip = new GameUpgradeInfoTip { StartPos = new Vector3(26, -35, 0), EndHeight = -55 };
        tip.SelfAphla = root.AddComponent<CanvasGroup>();
        tip.SelfAphla.BlocksRaycasts = false;
        K.Panel(root, "Kit/pill", KitColors.Ink.WithAlpha(0.85f)).RaycastTarget = false;
        Picture(root, "ico_dollar", "Icon", new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(-8, 0));
        tip.CurBefigitSpeedtxt = Label(root, "Total", new Vector2(0.5f, 0.5f), new Vector2(300, 56), new Vector2(26, 20), 34, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        var gain = K.Ui("AddBefightSpeed", root).Placed(new Vector2(0.5f, 0.5f), new Vector2(300, 44), new Vector2(26, -26));
        tip.AddBefightSpeed = gain;
        tip.AddBefightSpeedtxt = Label(gain, "Gain", new Vector2(0.5f, 0.5f), new Vector2(300, 44), Vector2.Zero, 30, KitColors.Buy, TextAnchor.MiddleCenter, outlined: true);
        root.AddComponent(tip);
        return root;
    }
}
