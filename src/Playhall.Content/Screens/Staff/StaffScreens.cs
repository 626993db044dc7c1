/*
 * Builds the node trees for the staff screen, its seat cards, the hiring market and its offer
 * cards. Register ties each builder to a template path, so a popup and its cards are made
 * separately: the popups hold an empty grid, and the cards are templates of their own. Each
 * builder creates its game component first, fills that component's fields with the nodes and texts
 * it makes, and points the buttons at its methods. The helpers for stars, skill lines and price
 * buttons serve both kinds of card, and hand their parts back through lists or out parameters.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Characters;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Staff;

/// <summary>The staff screen with its seat cards, and the hiring market with its four offers.</summary>
public static class StaffScreens
{
    private const float SeatWidth = 208;
    /// <summary>
    /// Leaves 4 units free on each side of the seat when the button is centred.
    /// </summary>
    private const float MarketWidth = SeatWidth - 8;
    private const float SeatHeight = 440;
    /// <summary>
    /// Two offers across take 624 units, the same as three seats of 208, so both grids need equal
    /// room before their gaps.
    /// </summary>
    private const float OfferWidth = 312;
    private const float OfferHeight = 252;
    /// <summary>
    /// Also sets the portrait's height: 120 * 236 / 144 is about 197, which fits the 252 high card.
    /// </summary>
    private const float OfferPortraitWidth = 120;

    // A skill's icon beside its name, in a seat and in an offer.
    private const float SkillIcon = 36;

    /// <summary>
    /// Passes the builder methods themselves, so no tree is built here. It has to run before
    /// anything asks the store for one of these paths.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GameEmployedPopup.TemplatePath, StaffPopup);
        resources.RegisterTemplate(GameEmployedIconInfo.TemplatePath, SeatCard);
        resources.RegisterTemplate(GameEmployeeControl.EmployeesPopupPath, MarketPopup);
        resources.RegisterTemplate(GameEmployeeMarketItem.TemplatePath, OfferCard);
    }

    public static Node StaffPopup()
    {
        var popup = new GameEmployedPopup();
        var count = K.Value("0/0", 120, 56, 36, KitColors.Paper, TextAnchor.MiddleCenter, "EmployNum");
        popup.EmployNum = K.Outlined(count.GetComponent<Text>()!, KitColors.Ink);
        var countPill = K.Ui("HiredPill").Sized(260, 64);
        K.Panel(countPill, "Kit/pill").RaycastTarget = false;
        // The pill's parts are placed by hand rather than by a layout: the icon covers 4 to 68
        // from the left, the label starts at 72, and the count hangs from the right edge.
        countPill.AddChild(K.Picture("Hud/btn_staff", new Vector2(64, 64), "Icon").Placed(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(4, 0), new Vector2(0, 0.5f)));
        countPill.AddChild(K.Text("txt_emp_hired", 90, 26, KitColors.Paper, TextAnchor.MiddleLeft, "Label").Placed(new Vector2(0, 0.5f), new Vector2(90, 40), new Vector2(72, 0), new Vector2(0, 0.5f)));
        countPill.AddChild(count.Placed(new Vector2(1, 0.5f), new Vector2(100, 56), new Vector2(-8, 0), new Vector2(1, 0.5f)));
        var head = K.Row(2 * K.Grid, K.Paragraph("txt_emp_des", 360, lines: 3), countPill);
        var grid = Grid("employeeItemParent", SeatWidth, SeatHeight, 3);
        // The grid is handed over empty; seat cards come from their own template.
        popup.employeeItemParent = grid;
        return K.Dialog(popup, "txt_emp_title", DialogSize.Large, head, grid);
    }

    /// <summary>A seat: the employee's portrait with stars, name and skills, and the view of the seat's state.</summary>
    public static Node SeatCard()
    {
        // Created ahead of the tree because the helpers below write straight into its fields and
        // lists, and the click handlers capture it.
        var icon = new GameEmployedIconInfo();
        var root = K.Ui("EmployIconInfoItem").Sized(SeatWidth, SeatHeight);
        K.Panel(root, "Kit/inset").RaycastTarget = false;
        // The card is stacked by hand from the top: the portrait covers 8 to 158, the stars 124 to
        // 156 on its lower edge, the name 160 to 200, and the skills start at 198. Changing one
        // height means moving the offsets below it.
        root.AddChild(Portrait(out icon.Portrait, SeatWidth - 16, 150));
        root.AddChild(Stars(icon.StarsLevel, -124));
        var name = K.Value("", SeatWidth - 16, 40, 32, KitColors.Ink, TextAnchor.MiddleCenter, "Name").Placed(new Vector2(0.5f, 1), new Vector2(SeatWidth - 16, 40), new Vector2(0, -160), new Vector2(0.5f, 1));
        icon.titleName = name.GetComponent<Text>();
        root.AddChild(name);
        SkillLines(root, icon.Skills, icon.skillsName, icon.skillsIcon, SeatWidth - 24, -198);

        // Closed: hire for good for the price, or for 30 minutes for a video (or a price).
        var closed = StateView("UnLockState");
        var buy = PriceButton(out var lockButton, GameEmployedIconInfo.LockButton, ButtonStyle.Primary, SeatWidth - 24, out icon.LockSpend, out icon.LockSpendIcon);
        // The click goes straight to this card's own component with the button's name, so the
        // seats, which share the same button names, are told apart by the captured icon.
        lockButton.handleEvent = true;
        lockButton.targetEvent = () => icon.ClickBtn(GameEmployedIconInfo.LockButton);
        // The hire for good stands in both the closed and the 30-minute view.
        icon.LockBtn = buy.Placed(new Vector2(0.5f, 0), RectTransform.Of(buy).SizeDelta, new Vector2(0, 96), new Vector2(0.5f, 0));
        var shortPrice = PriceButton(out var shortButton, GameEmployedIconInfo.ShortLockButton, ButtonStyle.Secondary, SeatWidth - 24, out icon.ShortLockSpend, out icon.ShortSpendIcon);
        shortButton.handleEvent = true;
        shortButton.targetEvent = () => icon.ClickBtn(GameEmployedIconInfo.ShortLockButton);
        closed.AddChild(shortPrice.Placed(new Vector2(0.5f, 0), RectTransform.Of(shortPrice).SizeDelta, new Vector2(0, 8), new Vector2(0.5f, 0)));
        var rvLabel = K.Text("txt_emp_short", 110, 28, KitColors.Paper, TextAnchor.MiddleLeft, "Label");
        K.Outlined(rvLabel.GetComponent<Text>()!, KitColors.VideoDark);
        var rvFace = K.Row(K.Grid, K.Picture("Kit/ico_video", new Vector2(44, 44)), rvLabel).Stretched();
        // The face is stretched over the button, so the row's fitter is turned off; left on, it
        // would size the row to its content instead.
        rvFace.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var rv = K.ButtonWith(out XolAdsBtnRv rvButton, "EmployRvBtn", ButtonStyle.Video, SeatWidth - 24, rvFace, 64);
        // No click handler is set here; the card's component gets the video button itself to work
        // with.
        icon.RvBtn = rvButton;
        closed.AddChild(rv.Placed(new Vector2(0.5f, 0), RectTransform.Of(rv).SizeDelta, new Vector2(0, 8), new Vector2(0.5f, 0)));
        // The price comes first and the video second. Both sit at the same spot, 8 units above the
        // bottom, so they are alternatives and would cover each other if shown together.
        icon.ShortLockBtns = [shortPrice, rv];

        // Taken for 30 minutes: the time left, the hire for good, and the market to fill it.
        var shortView = StateView("EmptyState");
        var bar = K.ProgressBar(out var fill, SeatWidth - 32, 32, KitColors.Video);
        // The component keeps the fill and the timer text, so bar and clock can be updated without
        // searching the tree.
        icon.LockTimerFillAmount = fill;
        var timer = K.Value("00:00", SeatWidth - 40, 30, 24, KitColors.Paper, TextAnchor.MiddleCenter, "ShortLockTimer").Stretched();
        icon.ShortLockTimer = K.Outlined(timer.GetComponent<Text>()!, KitColors.Ink);
        bar.AddChild(timer);
        // Over the sky above the employee's head, where it reads as the time the hire has left.
        shortView.AddChild(bar.Placed(new Vector2(0.5f, 1), new Vector2(SeatWidth - 32, 32), new Vector2(0, -10), new Vector2(0.5f, 1)));
        shortView.AddChild(MarketButton(icon, "txt_emp_market_fill"));

        // Taken for good: the hire shows, and the market can put someone else in.
        var hired = StateView("LockState");
        var tick = K.Row(K.Grid, K.Picture("Store/ico_claimed", new Vector2(48, 48)), K.Text("txt_emp_hired_good", 120, 30, KitColors.BuyDark, TextAnchor.MiddleLeft, "Label"));
        // Starts at 102, clear of the market button, which covers 8 to 84 from the bottom.
        hired.AddChild(tick.Placed(new Vector2(0.5f, 0), new Vector2(SeatWidth - 24, 56), new Vector2(0, 102), new Vector2(0.5f, 0)));
        hired.AddChild(MarketButton(icon, "txt_emp_market_swap"));

        // The order is closed, 30 minutes, hired for good, and has to match how the component
        // indexes its states. Mind the node names: UnLockState is the closed seat and LockState
        // the one taken for good.
        icon.State = [closed, shortView, hired];
        // The hire for good is a child of the card and not of a view, so switching views does not
        // hide it; its own visibility must be set apart from theirs. It comes last, after the
        // full-size views.
        root.With(closed, shortView, hired, icon.LockBtn);
        // Attached once the fields and children are in place, so anything the component does on
        // being added finds them.
        root.AddComponent(icon);
        return root;
    }

    // The market button along the bottom of a seat's state view.
    private static Node MarketButton(GameEmployedIconInfo icon, string labelKey)
    {
        // Nearly the seat's width, its word at the price buttons' size: "Swap" runs to eight letters
        // in German, French and Russian.
        var node = K.Button(out XolCommButtonView button, "EmployeeMarketBtn", labelKey, ButtonStyle.Secondary, MarketWidth, labelSize: 34);
        // The height of 76 above an 8 unit margin ends at 84, which leaves 12 units below the hire
        // for good at 96.
        RectTransform.Of(node).SizeDelta = new Vector2(MarketWidth, 76);
        button.handleEvent = true;
        button.targetEvent = icon.EmployeeMarketPanel;
        return node.Placed(new Vector2(0.5f, 0), new Vector2(MarketWidth, 76), new Vector2(0, 8), new Vector2(0.5f, 0));
    }

    /// <summary>
    /// A view covers the whole card and starts inactive, so a fresh card shows no state until one
    /// is switched on.
    /// </summary>
    private static Node StateView(string name)
    {
        var view = K.Ui(name);
        RectTransform.Of(view).Stretch();
        view.SetActive(false);
        return view;
    }

    public static Node MarketPopup()
    {
        var popup = new GameEmployeemMarketPopup();
        var grid = Grid("GameEmployeeListParent", OfferWidth, OfferHeight, 2);
        // As on the staff screen, the grid starts empty and the popup fills in the cards' parent
        // through this field.
        popup.GameEmployeeListParent = grid;
        var timer = K.Value("00:00:00", 420, 44, 30, KitColors.Header, TextAnchor.MiddleCenter, "Timer");
        popup.Timer = timer.GetComponent<Text>();
        var free = K.Button(out XolCommButtonView freeButton, GameEmployeemMarketPopup.FreeRefreshButton, "txt_emp_refresh_free", ButtonStyle.Primary, 320);
        freeButton.handleEvent = true;
        // Calls this popup's handler directly, with the same constant that names the button, so
        // the two cannot drift apart.
        freeButton.targetEvent = () => popup.ClickChildBtn(GameEmployeemMarketPopup.FreeRefreshButton);
        popup.freeBtn = free;
        var rvLabel = K.Text("txt_emp_refresh", 220, 34, KitColors.Paper, TextAnchor.MiddleLeft, "Label");
        K.Outlined(rvLabel.GetComponent<Text>()!, KitColors.VideoDark);
        var rvFace = K.Row(K.Grid, K.Picture("Kit/ico_video", new Vector2(52, 52)), rvLabel).Stretched(16, 8, 16, 4);
        // Off for the same reason as on the seat's video button: the stretched size has to win
        // over the content's.
        rvFace.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var rv = K.ButtonWith(out XolAdsBtnRv rvButton, "EmployRefreshRvBtn", ButtonStyle.Video, 320, rvFace);
        popup.btnRv = rvButton;
        var head = K.Row(2 * K.Grid, K.Picture("Hud/btn_staff", new Vector2(96, 96)), K.Paragraph("txt_emp_market_des", 500, lines: 3));
        return K.StackedDialog(popup, "txt_emp_market_title", DialogSize.Large, head, grid, timer, K.Row(2 * K.Grid, free, rv));
    }

    /// <summary>An offer: the portrait with its stars on the left; name, skills and the price on the right.</summary>
    public static Node OfferCard()
    {
        // One component serves one card: the lists it brings are appended to below, never cleared.
        var item = new GameEmployeeMarketItem();
        var root = K.Ui("GameEmployeeMarketListItem").Sized(OfferWidth, OfferHeight);
        K.Panel(root, "Kit/inset").RaycastTarget = false;
        // The portrait keeps its picture's shape at a size that leaves the skills' names room beside it.
        var portrait = K.Ui("PortraitFrame").Placed(new Vector2(0, 0.5f), new Vector2(OfferPortraitWidth, OfferPortraitWidth * 236 / 144), new Vector2(8, 0), new Vector2(0, 0.5f));
        var picture = K.Ui("Portrait", portrait);
        RectTransform.Of(picture).Stretch();
        item.Portrait = picture.AddComponent<RawImage>();
        item.Portrait.RaycastTarget = false;
        // A top of 0 tells Stars to leave the row unplaced; the next line sets it along the
        // portrait's lower edge instead.
        var stars = Stars(item.Stars, 0, 4, 28);
        portrait.AddChild(stars.Placed(new Vector2(0.5f, 0), new Vector2(OfferPortraitWidth - 4, 32), new Vector2(0, 6), new Vector2(0.5f, 0)));
        root.AddChild(portrait);

        // 312 - 120 - 24 = 168: the 24 is a margin of 8 at each edge of the card and 8 between
        // portrait and text.
        const float right = OfferWidth - OfferPortraitWidth - 24;
        var name = K.Value("", right, 40, 32, KitColors.Ink, TextAnchor.MiddleLeft, "Name").Placed(new Vector2(1, 1), new Vector2(right, 40), new Vector2(-8, -10), new Vector2(1, 1));
        item.NameText = name.GetComponent<Text>();
        root.AddChild(name);
        // The name ends 50 units down and this block covers 52 to 152. The bottom 82 belong to the
        // price or the bought mark, which leaves 18 units free between them.
        var lines = K.Ui("Skills").Placed(new Vector2(1, 1), new Vector2(right, 100), new Vector2(-8, -52), new Vector2(1, 1));
        SkillLines(lines, item.Skills, item.SkillsTitile, item.SkillsIcon, right, 0);
        root.AddChild(lines);

        var buy = PriceButton(out var buyButton, "BuyBtn", ButtonStyle.Primary, right, out var price, out var priceIcon);
        item.SpendCoinText = price;
        item.BuyImageIcon = priceIcon;
        buyButton.handleEvent = true;
        buyButton.targetEvent = item.BuyEmployee;
        item.BuyBtn = buy;
        root.AddChild(buy.Placed(new Vector2(1, 0), RectTransform.Of(buy).SizeDelta, new Vector2(-8, 10), new Vector2(1, 0)));
        var done = K.Row(K.Grid, K.Picture("Store/ico_claimed", new Vector2(48, 48)), K.Text("txt_emp_bought", 80, 30, KitColors.BuyDark, TextAnchor.MiddleLeft, "Label"));
        done.Name = "FinshedState";
        done.Placed(new Vector2(1, 0), new Vector2(right, 72), new Vector2(-8, 10), new Vector2(1, 0));
        // The bought mark shares the price button's corner, so it starts hidden; showing it calls
        // for hiding BuyBtn.
        done.SetActive(false);
        item.FinshedState = done;
        root.AddChild(done);
        root.AddComponent(item);
        return root;
    }

    // The portrait at the top of a seat card, on its own sky.
    private static Node Portrait(out RawImage? image, float width, float height)
    {
        var frame = K.Ui("Portrait").Placed(new Vector2(0.5f, 1), new Vector2(width, height), new Vector2(0, -8), new Vector2(0.5f, 1));
        image = frame.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return frame;
    }

    /// <summary>
    /// Adds the stars to the caller's list from left to right, so index i is star i + 1. A second
    /// call with the same list would append another set behind the first.
    /// </summary>
    private static Node Stars(List<Node> stars, float top, int count = 4, float size = 32)
    {
        var nodes = new Node[count];
        for (var i = 0; i < count; i++)
        {
            nodes[i] = K.Picture("Kit/ico_star", new Vector2(size, size), "Star" + i);
            stars.Add(nodes[i]);
        }
        var row = K.Row(2, nodes);
        row.Name = "Stars";
        // Four stars of 32 get 4 * 34 = 136 units, enough for the stars and the row's gaps of 2.
        // With a top of 0 the caller has to place the row.
        if (top != 0) row.Placed(new Vector2(0.5f, 1), new Vector2(count * (size + 2), size), new Vector2(0, top), new Vector2(0.5f, 1));
        return row;
    }

    // Two skill lines (icon and name) and, in their place, the note for an employee without skills.
    private static void SkillLines(Node parent, List<Node> entries, List<Text?> names, List<Image?> icons, float width, float top)
    {
        for (var i = 0; i < 2; i++)
        {
            // Lines are 36 high and 38 apart: from a top of -198 they start at -198 and -236.
            var line = K.Ui("Skill" + i).Placed(new Vector2(0.5f, 1), new Vector2(width, 36), new Vector2(0, top - i * 38), new Vector2(0.5f, 1));
            var picture = K.Picture("ico_speed_emp", new Vector2(SkillIcon, SkillIcon), "Icon").Placed(new Vector2(0, 0.5f), new Vector2(SkillIcon, SkillIcon), Vector2.Zero, new Vector2(0, 0.5f));
            var label = K.Value("", width - SkillIcon - 4, 40, 26, KitColors.Body, TextAnchor.MiddleLeft, "Name").Placed(new Vector2(0, 0.5f), new Vector2(width - SkillIcon - 4, 40), new Vector2(SkillIcon + 4, 0), new Vector2(0, 0.5f));
            line.With(picture, label);
            entries.Add(line);
            names.Add(label.GetComponent<Text>());
            icons.Add(picture.GetComponent<Image>());
            parent.AddChild(line);
        }
        // Lies over both lines from the same top, so the note and the lines are not meant to show
        // together.
        var note = K.Ui("NoSkill").Placed(new Vector2(0.5f, 1), new Vector2(width, 72), new Vector2(0, top), new Vector2(0.5f, 1));
        note.AddChild(K.Value("", width, 72, 26, KitColors.Body, TextAnchor.MiddleCenter, "Note").Stretched());
        note.GetComponentInChildren<Text>()!.Wrap = true;
        entries.Add(note);
        parent.AddChild(note);
    }

    // A green or blue button whose face is a price: the currency's icon and the number.
    private static Node PriceButton(out XolCommButtonView button, string name, ButtonStyle style, float width, out Text? price, out Image? icon)
    {
        var amount = K.Value("0", 0, 44, 30, KitColors.Paper, TextAnchor.MiddleLeft, "Price");
        price = K.Outlined(amount.GetComponent<Text>()!, K.DarkOf(style));
        // The text was made with a width of 0; this replaces that preferred width, since the
        // length of a price is not known here.
        amount.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        var picture = K.Picture("ico_dollar_s", new Vector2(40, 40), "Icon");
        icon = picture.GetComponent<Image>();
        var face = K.Row(K.Grid / 2, picture, amount).Stretched(6, 8, 6, 4);
        face.GetComponent<ContentSizeFitter>()!.Enabled = false;
        face.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        var root = K.ButtonWith(out button, name, style, width, face, 64);
        // The seat or the offer names the price; the view greys the button while it cannot be paid.
        var view = root.AddComponent<XolPriceView>();
        // The view shares the very icon and text returned through the out parameters, so a price
        // written by the card is the one it sees.
        view.Icon = icon;
        view.Amount = price;
        return root;
    }

    private static Node Grid(string name, float cellWidth, float cellHeight, int columns) => K.CardGrid(name, new Vector2(cellWidth, cellHeight), columns);
}
