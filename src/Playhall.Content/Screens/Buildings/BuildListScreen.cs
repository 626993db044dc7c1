/*
 * Builds, in code, the node trees of the build list dialog and of the rows that go in it. A public
 * method makes a view component, stores in its fields the nodes, images and texts it builds, and
 * only then attaches it to the root, or hands it to the dialog, so the component never sits on a
 * half-wired tree. Values that change are left as blank texts and fills for the component to
 * write. Clicks travel the other way, from a button to the component's ClickChildBtn or SelectTab.
 * No state is shared between calls, so every call returns a new tree.
 */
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

/// <summary>The build list dialog: tabs for the areas to buy, the park's statistics and the collection book, each page a scrolling list.</summary>
public static class BuildListScreen
{
    /// <summary>
    /// Width of the scrolling columns, from which row widths are taken: 624 for the main rows and
    /// 576 for the buildings folded out under an area. The offsets inside the rows are fixed
    /// numbers, so a change here means checking them by hand.
    /// </summary>
    private const float PageWidth = 640;
    private const float PageHeight = 760;
    /// <summary>
    /// Used both for the tip pill and for the room the name gives up to it. The name gets 640 - 16
    /// - 126 - 200 - 12 - 16 = 270 and ends at 396, and the pill starts at 624 - 12 - 200 = 412.
    /// </summary>
    private const float TipWidth = 200;
    /// <summary>
    /// The go button spans 472 to 612 on the 624 wide card and the fold mark ends at 466, so there
    /// are only 6 units to widen it by before the two meet.
    /// </summary>
    private const float GoWidth = 140;

    public static Node Popup()
    {
        var popup = new GameBuildingListPopup
        {
            TabBgColors = [KitColors.Paper, KitColors.Navigation, KitColors.Navigation, KitColors.Navigation],
            TabTextColors = [KitColors.Ink, KitColors.Paper],
            StarSprites = [K.SpriteAt("Kit/ico_star"), K.SpriteAt("Kit/ico_star")],
            StarStateColors = [Color.White, KitColors.Ink.WithAlpha(0.25f)],
        };
        // A tab reports its position, 0 to 2, to SelectTab, so the order here has to stay the same
        // as that of TabUiParents below.
        var tabs = PlacedTabs(200, popup.SelectTab, out var buttons, out var labels,
            ("BdListTab0", "txt_bdlist_tab_build"), ("BdListTab1", "txt_bdlist_tab_statistic"), ("BdListTab2", "txt_bdlist_tab_book"));
        popup.TabBtns = buttons;
        popup.TabTexts = labels;
        var pages = K.Ui("Pages").Sized(PageWidth, PageHeight);
        var build = Scrolling(pages, "BuildPage", out var buildList, out _);
        // The only page with a fixed header and the only one whose scroll is kept. The 200 taken
        // off the viewport holds the 184 high header and a gap of 16.
        var stats = Scrolling(pages, "StatisticPage", out var statsList, out var statsScroll, header: 200);
        StatisticHeader(stats, popup);
        // A column of its own inside the statistics list, so that the flow rows have a separate
        // parent yet scroll together with the area rows.
        var flow = K.Column(K.Grid);
        flow.Name = "QueItems";
        var book = Scrolling(pages, "BookPage", out var bookList, out _);
        popup.TabUiParents = [build, stats, book];
        // Not indexed like the tabs: the statistics page owns two entries, its list and the flow
        // column, so the book is tab 2 but item parent 3.
        popup.ItemParents = [buildList, statsList, flow, bookList];
        popup.StatisticScrollRect = statsScroll;
        // The flow of customers closes the statistics list.
        statsList.AddChild(K.Text("txt_bdlist_flow", 600, 30, KitColors.Header, name: "FlowTitle"));
        // The statistics list therefore already holds two children, the title and this column,
        // before any area row is added to it.
        statsList.AddChild(flow);
        return K.Dialog(popup, "txt_bdlist_title", DialogSize.Large, tabs, pages);
    }

    /// <summary>
    /// Returns the whole page, the node that stands for a tab, while rows go into the list and not
    /// into the page. The header height is taken off the top of the viewport only, so what is
    /// placed on the page itself stays still while the list scrolls; with 200, the viewport is 760
    /// - 200 = 560 high.
    /// </summary>
    private static Node Scrolling(Node pages, string name, out Node list, out ScrollRect scroll, float header = 0)
    {
        var page = K.Ui(name, pages).Stretched();
        var view = K.Ui("Viewport", page).Stretched(0, 0, 0, header);
        scroll = VerticalList(view, PageWidth, out list);
        return page;
    }

    private static void StatisticHeader(Node page, GameBuildingListPopup popup)
    {
        // Hung on the page and not on its viewport, so it is neither clipped nor scrolled with the
        // list.
        var head = Inset(page, "StatisticHeader", new Vector2(0.5f, 1), new Vector2(PageWidth, 184), Vector2.Zero, KitColors.Paper);
        var stars = new List<Image>();
        // Stars run left to right in index order at a step of 70: 24, 94, 164, 234 and 304. Being
        // 64 wide, they stand 6 apart.
        for (var i = 0; i < 5; i++) stars.Add(Picture(head, "Kit/ico_star", $"Star{i}", new Vector2(0, 1), new Vector2(64, 64), new Vector2(24 + i * 70, -16)));
        popup.StarArray = [.. stars];
        var bar = K.ProgressBar(out var fill, 340, 28, KitColors.Gold).Placed(new Vector2(0, 1), new Vector2(340, 28), new Vector2(24, -92), new Vector2(0, 1));
        head.AddChild(bar);
        popup.StarFillImage = fill;
        // As wide as it may be beside the income, so a long count of levels keeps its size.
        popup.starTiptxt = Label(head, "StarTip", new Vector2(0, 1), new Vector2(420, 48), new Vector2(24, -126), 26, KitColors.Body);
        head.AddChild(K.Text("txt_bdlist_income", 220, 26, KitColors.Body, TextAnchor.MiddleCenter, "IncomeTitle").Placed(new Vector2(1, 1), new Vector2(220, 40), new Vector2(-24, -24), new Vector2(1, 1)));
        // The coin's right edge is 170 in from the panel's right. The figure beside it starts 10 +
        // 154 = 164 in, which leaves a gap of 6, so move the two together.
        Picture(head, "ico_dollar", "IncomeIcon", new Vector2(1, 1), new Vector2(64, 64), new Vector2(-170, -76));
        // Starts just right of the coin, so a long figure ("71.72K/мин") shrinks there rather than running under it.
        popup.TotalBenifitText = Label(head, "TotalBenifit", new Vector2(1, 1), new Vector2(154, 64), new Vector2(-10, -76), 36, KitColors.Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>One area group for sale: icon, name and line, built count, power and the Gold price on the buy button.</summary>
    public static Node ListItem()
    {
        var item = new GameBuildingListItem
        {
            IconColors = [Color.White, Color.White, Color.White],
            CostPowerColors = [KitColors.Warning, KitColors.Ink],
        };
        var root = K.Ui("GameBuildingListItem").Sized(PageWidth - 16, 152);
        K.Panel(root, "Kit/row").RaycastTarget = false;
        // The inset ends at 136 and the texts start at 148. The icon is its child, so it moves
        // with it, and at 112 in 120 it keeps a margin of 4.
        item.IconBgImage = Picture(root, "Kit/inset", "IconBg", new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(16, 0));
        item.IconBgImage.Type = ImageType.Sliced;
        item.IconImage = Picture(item.IconBgImage.Node, "_building/ico_area", "Icon", new Vector2(0.5f, 0.5f), new Vector2(112, 112), Vector2.Zero);
        item.IconImage.PreserveAspect = true;
        // Ends at 148 + 280 = 428, just where the buy button begins (624 - 16 - 180), so a wider
        // name would run under the button.
        item.NameText = Label(root, "Name", new Vector2(0, 1), new Vector2(280, 44), new Vector2(148, -14), 32, KitColors.Ink);
        var des = K.Text("", 270, 24, KitColors.Body, TextAnchor.UpperLeft, "Des").Placed(new Vector2(0, 1), new Vector2(270, 56), new Vector2(148, -58), new Vector2(0, 1));
        root.AddChild(des);
        item.DesText = des.GetComponent<Text>();
        item.BuildProgressText = Label(root, "Progress", new Vector2(0, 0), new Vector2(100, 32), new Vector2(148, 10), 24, KitColors.Header);
        // A bare holder that lets the power icon and its cost be moved as one; their offsets are
        // counted from its left edge.
        var power = K.Ui("PowerCost", root).Placed(new Vector2(0, 0), new Vector2(120, 36), new Vector2(250, 8), new Vector2(0, 0));
        Picture(power, "ico_power", "Icon", new Vector2(0, 0.5f), new Vector2(34, 34), Vector2.Zero);
        item.CostPowerText = Label(power, "Cost", new Vector2(0, 0.5f), new Vector2(80, 34), new Vector2(40, 0), 26, KitColors.Ink);
        var shortage = K.Picture("Buildings/Ui/ico_unmet", new Vector2(30, 30), "PowerLessUi").Placed(new Vector2(0, 0), new Vector2(30, 30), new Vector2(340, 12), new Vector2(0, 0));
        root.AddChild(shortage);
        item.PowerLessUi = shortage;

        var buy = UnlockButton(out var coin, out var price, out var button);
        buy.Placed(new Vector2(1, 0.5f), new Vector2(180, 112), new Vector2(-16, 0), new Vector2(1, 0.5f));
        root.AddChild(buy);
        // Wired by hand because UnlockButton already made the button component; the Clickable
        // helper would add a second one to the same node.
        button.handleEvent = true;
        // The string tells the item which of its buttons was pressed. It repeats the name given in
        // UnlockButton, so change both together.
        button.targetEvent = () => item.ClickChildBtn("UnlockBtn");
        // The button's own image is kept, with a pair of sprites beside it, so its face can be
        // changed without building another button.
        item.BuildBtn = buy.GetComponent<Image>();
        item.BuildSprites = [K.SpriteAt("Kit/btn_green_lip"), K.SpriteAt("Kit/btn_blue_lip")];
        item.BtnIcon = coin;
        item.CostGoldText = price;
        var red = K.RedDot("RedPointUI").Placed(new Vector2(1, 1), new Vector2(32, 32), new Vector2(-8, -8), new Vector2(1, 1));
        root.AddChild(red);
        item.RedPointUI = red;
        // Takes the same right edge, width and middle as the buy button, so the two lie on one
        // another whenever both are showing. Nothing here hides either.
        var done = K.Ui("FinishedUi", root).Placed(new Vector2(1, 0.5f), new Vector2(180, 80), new Vector2(-16, 0), new Vector2(1, 0.5f));
        K.Panel(done, "Kit/inset", KitColors.Buy.WithAlpha(0.3f)).RaycastTarget = false;
        done.AddChild(K.Text("txt_bdlist_all_built", 160, 26, KitColors.Ink, name: "Done").Stretched(8, 4, 8, 4));
        item.FinishedUi = done;
        root.AddComponent(item);
        return root;
    }

    /// <summary>
    /// Stacks the label over a row of coin and price. The coin, price and button are handed out
    /// because the caller stores them in the item and wires the click.
    /// </summary>
    private static Node UnlockButton(out Image coin, out Text price, out XolCommButtonView button)
    {
        var label = K.Text("txt_com_build", 150, 30, KitColors.Paper, name: "Label");
        K.Outlined(label.GetComponent<Text>()!, KitColors.BuyDark);
        var icon = K.Picture("ico_dollar", new Vector2(36, 36), "Icon");
        var number = K.Value("", 0, 36, 28, KitColors.Paper, TextAnchor.MiddleLeft, "Amount");
        // A negative preferred width means no preference, so the text's own width counts in place
        // of the 0 given above. The coin and price then stay centred as a pair whatever the length
        // of the figure.
        number.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        K.Outlined(number.GetComponent<Text>()!, KitColors.BuyDark);
        var face = K.Column(0, label, K.Row(K.Grid, icon, number)).Stretched(8, 6, 8, 2);
        // The face is stretched over the button; a working fitter would shrink it back to its
        // content, leaving no spare room to centre the lines in.
        face.GetComponent<ContentSizeFitter>()!.Enabled = false;
        face.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        var node = K.ButtonWith(out button, "UnlockBtn", ButtonStyle.Primary, 180, face, 100);
        coin = icon.GetComponent<Image>()!;
        price = number.GetComponent<Text>()!;
        return node;
    }

    /// <summary>One built area: icon, name, progress, its key figure, a go button and the fold-out list of its buildings.</summary>
    public static Node StatisticItem()
    {
        var item = new GameBuildingStatisticItem
        {
            IconColors = [Color.White, Color.White, Color.White],
            TipsColors = [KitColors.Buy, KitColors.Warning],
            TipsTextColors = [KitColors.Paper, KitColors.Paper],
        };
        var root = K.Column(0);
        root.Name = "GameBuildingStatisticItem";
        // Only the width is freed from the content. The height still follows it, so the row grows
        // as its fold-out list fills.
        root.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        // Three rows: the name with the tip at its right, the key figure, then the progress with the go button.
        var card = K.Ui("Card").Sized(PageWidth - 16, 152);
        root.AddChild(card);
        K.Panel(card, "Kit/row").RaycastTarget = false;
        item.IconBgImage = Picture(card, "Kit/inset", "IconBg", new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(14, 0));
        item.IconBgImage.Type = ImageType.Sliced;
        item.IconImage = Picture(item.IconBgImage.Node, "_building/ico_area", "Icon", new Vector2(0.5f, 0.5f), new Vector2(96, 96), Vector2.Zero);
        item.IconImage.PreserveAspect = true;
        // The name stops a clear gap short of the tip pill at the card's right.
        item.NameText = Label(card, "Name", new Vector2(0, 1), new Vector2(PageWidth - 16 - 126 - TipWidth - 12 - 16, 40), new Vector2(126, -12), 30, KitColors.Ink);
        // The card's bottom line is packed from left to right: bar 126 to 306, percent pill 316 to
        // 416, fold mark 422 to 466, go button 472 to 612. Widening one means shifting those after
        // it.
        var bar = K.ProgressBar(out var fill, 180, 30, KitColors.Buy).Placed(new Vector2(0, 0), new Vector2(180, 30), new Vector2(126, 16), new Vector2(0, 0));
        card.AddChild(bar);
        item.ProgressImage = fill;
        var percent = Inset(card, "PercentBg", new Vector2(0, 0), new Vector2(100, 34), new Vector2(316, 14), KitColors.Header);
        item.PercentBgRect = RectTransform.Of(percent);
        item.ProgressText = Label(percent, "Percent", new Vector2(0.5f, 0.5f), new Vector2(100, 34), Vector2.Zero, 24, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        // Centred on the pill like the percent text, so it covers the text when both are showing.
        var done = K.Picture("Buildings/Ui/ico_met", new Vector2(34, 34), "FinishedUi").Placed(new Vector2(0.5f, 0.5f), new Vector2(34, 34), Vector2.Zero);
        percent.AddChild(done);
        item.FinishedUi = done;
        var done2 = K.Text("txt_bdlist_complete", 150, 24, KitColors.Buy, name: "FinishedUI2").Placed(new Vector2(1, 0.5f), new Vector2(150, 40), new Vector2(-20, 0), new Vector2(1, 0.5f));
        card.AddChild(done2);
        item.FinishedUI2 = done2;
        // The key figure stands under the name, from its left edge.
        var props = K.Row(0);
        props.Name = "BuildingStatisticParent";
        // Without this the row would shrink to its figures and lose the 330 by 44 box set below,
        // in which they are aligned left.
        props.GetComponent<ContentSizeFitter>()!.Enabled = false;
        props.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleLeft;
        card.AddChild(props.Placed(new Vector2(0, 1), new Vector2(330, 44), new Vector2(126, -54), new Vector2(0, 1)));
        item.BuildingStatisticParent = props;
        // Wide enough that the longest languages' one word reads near the size of the figures beside it.
        var go = Button("GoBtn", "txt_bdlist_go", ButtonStyle.Secondary, GoWidth, item.ClickChildBtn, 56).Placed(new Vector2(1, 0), new Vector2(GoWidth, 56 + K.LipDepth), new Vector2(-12, 8), new Vector2(1, 0));
        card.AddChild(go);
        item.GoBtn = go;
        // An unseen sheet over the whole card that catches the tap to fold or unfold. Its size of
        // 1 by 1 is replaced by the stretch, and its colour has no alpha, so the sprite does not
        // show.
        var fold = K.Picture("Kit/btn_close", new Vector2(1, 1), "ShowBdInfo").Stretched();
        fold.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        card.AddChild(fold);
        // Goes behind its siblings, so that the go button gets its own taps and the sheet only
        // those that nothing above it takes.
        fold.SetAsFirstSibling();
        Clickable<XolCommButtonView>(fold, "ShowBdInfo", item.ClickChildBtn).handleScale = false;
        item.SelectImage = Picture(card, "Buildings/Ui/ico_fold", "SelectImage", new Vector2(0, 0), new Vector2(44, 44), new Vector2(422, 10)).Node;
        // The tip keeps the name's right: wide enough that its word reads at body size.
        var tip = Inset(card, "TipState", new Vector2(1, 1), new Vector2(TipWidth, 44), new Vector2(-12, -10));
        item.Tipbg = tip.GetComponent<Image>();
        // Turned about its own middle for the slow tip's thumb down, so it stays on the tip.
        var thumb = K.Picture("Buildings/Ui/ico_thumb", new Vector2(34, 34), "TipZan").Placed(new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(24, 0), new Vector2(0.5f, 0.5f));
        tip.AddChild(thumb);
        item.TipZan = thumb;
        // The thumb covers 7 to 41 and this text 44 to 196 of the 200 wide pill. The 152 is not
        // worked out from TipWidth, so adjust it if that changes.
        item.TipsText = Label(tip, "TipsText", new Vector2(0, 0.5f), new Vector2(152, 40), new Vector2(44, 0), 26, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        item.TipState = tip;
        var white = K.Ui("WhiteBar").Sized(PageWidth - 48, 6);
        K.Fill(white, KitColors.Paper);
        root.AddChild(white);
        item.WhiteBar = white;
        // Holds the area's buildings, 4 apart. With the white bar showing, two buildings of 72
        // make the row 152 + 6 + 72 + 4 + 72 = 306 high.
        var list = K.Column(4);
        list.Name = "BuildingInfoStatisticParent";
        root.AddChild(list);
        item.BuildingInfoStatisticParent = list;
        root.AddComponent(item);
        return root;
    }

    /// <summary>An area's key figure on its statistics row.</summary>
    public static Node StatisticProperty(string group)
    {
        // Only the texts of the matching case below are assigned, so whoever fills the block has
        // to go by the same group or check which texts are there.
        var block = new GameBuildingStatisticProperty();
        var root = K.Row(K.Grid);
        root.Name = "GameBuildingStatistic" + group;
        switch (group)
        {
            case "PowerRoom":
                block.PowerCostText = Figure(root, "ico_power", "PowerCost", 150);
                break;
            // The one group with three figures. Each gets 90, of which Figure keeps 52 for the
            // icon and gap, leaving 38 for the text, so only short times fit.
            case "StaffRoom":
                block.FixTimeText = Figure(root, "ico_repair_type", "FixTime", 90);
                block.CleanTimeText = Figure(root, "ico_clear_type", "CleanTime", 90);
                block.FillTimeText = Figure(root, "ico_doll_type", "FillTime", 90);
                break;
            case "Signboard":
                block.CustomerCountText = Figure(root, "ico_traffic", "Customers", 150);
                break;
            // Any other group, null included, shows its income. The match is exact, so a name in
            // different case lands here too.
            default:
                block.BenifitText = Figure(root, "ico_dollar", "Benefit", 180);
                break;
        }
        root.AddComponent(block);
        return root;
    }

    /// <summary>One building in an area's fold-out list.</summary>
    public static Node BuildingStatistic()
    {
        var item = new GameBdInfoStatisticItem();
        var root = K.Ui("GameBdInfoStatisticItem").Sized(PageWidth - 64, 72);
        K.Panel(root, "Kit/inset").RaycastTarget = false;
        item.m_Icon = Picture(root, "_building/ico_bd", "Icon", new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(10, 0));
        item.m_Icon.PreserveAspect = true;
        item.m_bdName = Label(root, "Name", new Vector2(0, 0.5f), new Vector2(220, 40), new Vector2(76, 0), 26, KitColors.Ink);
        var bar = K.ProgressBar(out var fill, 150, 24, KitColors.Buy).Placed(new Vector2(0, 0.5f), new Vector2(150, 24), new Vector2(300, 0), new Vector2(0, 0.5f));
        root.AddChild(bar);
        item.m_ProgressBar = fill;
        // This mark and the next share one spot at the row's right, so they are meant to be shown
        // one at a time; States holds them as 0 for the star and 1 for the coin.
        var max = K.Picture("Kit/ico_star", new Vector2(40, 40), "Max").Placed(new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var can = K.Picture("ico_dollar", new Vector2(40, 40), "Affordable").Placed(new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var up = K.RedDot("GameUpTip").Placed(new Vector2(1, 1), new Vector2(22, 22), new Vector2(-12, -6), new Vector2(1, 1));
        root.With(max, can, up);
        item.States = [max, can];
        item.GameUpTip = up;
        // The whole row is the button. Clickable turns the panel's raycast target back on after it
        // was switched off above, so it has to come after the panel. The name matches the area
        // card's go button, but the click goes to this row's own item.
        Clickable<XolCommButtonView>(root, "GoBtn", item.ClickChildBtn);
        root.AddComponent(item);
        return root;
    }

    /// <summary>One stage of the customer flow: icon, name, a bar against the reference, the rate and the rank tag.</summary>
    public static Node QueItem()
    {
        var item = new GameBuildingQueItem { TagColors = [KitColors.Buy, KitColors.Navigation, KitColors.Warning] };
        var root = K.Ui("GameBuildingQueItem").Sized(PageWidth - 16, 96);
        K.Panel(root, "Kit/row").RaycastTarget = false;
        item.IconImage = Picture(root, "_building/ico_area", "Icon", new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(16, 0));
        item.IconImage.PreserveAspect = true;
        item.NameText = Label(root, "Name", new Vector2(0, 1), new Vector2(280, 40), new Vector2(104, -8), 28, KitColors.Ink);
        // The bar leaves the rate room for its words: "18 visitantes/min" ran to a third of the row.
        var bar = K.ProgressBar(out var fill, 220, 28, KitColors.Navigation).Placed(new Vector2(0, 0), new Vector2(220, 28), new Vector2(104, 14), new Vector2(0, 0));
        root.AddChild(bar);
        item.FillImage = fill;
        // Spans 332 to 544, between the bar's end at 324 and the tag's start at 556. It is aligned
        // right, so short rates line up beside the tag.
        item.ValueText = Label(root, "Value", new Vector2(1, 0.5f), new Vector2(212, 44), new Vector2(-80, 0), 28, KitColors.Ink, TextAnchor.MiddleRight);
        // The holder is fixed by its right edge, while the picture inside is placed by its middle,
        // so turning the picture would leave it in place.
        var tagHolder = K.Ui("Tag", root).Placed(new Vector2(1, 0.5f), new Vector2(52, 52), new Vector2(-16, 0), new Vector2(1, 0.5f));
        item.TagUi = Picture(tagHolder, "Buildings/Ui/ico_thumb", "TagUi", new Vector2(0.5f, 0.5f), new Vector2(48, 48), Vector2.Zero);
        root.AddComponent(item);
        return root;
    }
}
