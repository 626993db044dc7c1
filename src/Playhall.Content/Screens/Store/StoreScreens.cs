/*
 * Builds the node trees for the offline earnings dialog, the gem and cash store, the seven-day
 * login reward and the HUD's left column of offers. Each dialog method creates its popup, builds
 * the widgets, stores in the popup's fields those it will drive, and hands everything to K.Dialog.
 * The store cards do the same with an item component that ends up on the card's root. Register
 * ties these builders to template paths, while SideColumn takes a canvas directly and adds its
 * controls to it. Placeholder texts such as "x0" or "0/1" are only what the labels hold when
 * built.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Start;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Store;

/// <summary>The offline earnings, the gem store, the login reward and the side offer buttons.</summary>
public static class StoreScreens
{
    /// <summary>
    /// The builders are passed as delegates, so no screen is built here. The call at the end brings
    /// in the offers' templates too, which makes this one call enough for the store, the boost
    /// dialog and the video offers.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GameOfflinePopup.TemplatePath, Offline);
        resources.RegisterTemplate(GameStorePopup.TemplatePath, Store);
        resources.RegisterTemplate(GameStorePopup.GemItemPath, GemItem);
        resources.RegisterTemplate(GameStorePopup.CashItemPath, CashItem);
        resources.RegisterTemplate(GameDailyReWardPopup.TemplatePath, Daily);
        resources.RegisterTemplate(GameOtherUIControl.ButtonTemplate, SideButton);
        resources.RegisterTemplate(GameBenifitSpeedUpPopup.TemplatePath, BoostScreens.DoubleIncome);
        OfferScreens.Register(resources);
    }

    public static Node Offline()
    {
        var popup = new GameOfflinePopup();
        var time = K.Value("00:00:00", 440, 48, 34, KitColors.Paper, TextAnchor.MiddleCenter, "TimeText");
        popup.m_OfflineTime = K.Outlined(time.GetComponent<Text>()!, KitColors.Ink);
        var bar = K.ProgressBar(out var fill, 440, 52, KitColors.Buy);
        popup.UIProgressView = fill;
        // Stretched over the bar and added after it was built, so the time lies across the fill
        // instead of taking a line of its own in the dialog.
        bar.AddChild(time.Stretched());
        var cap = K.Value("", 480, 40, 28, KitColors.Body, TextAnchor.MiddleCenter, "MaxTimerText");
        popup.m_MaxTimerTxt = cap.GetComponent<Text>();
        var gold = K.Value("x0", 0, 96, 44, KitColors.Ink, TextAnchor.MiddleLeft, "GoldText");
        popup.m_GlodTxt = gold.GetComponent<Text>();
        // The number was made with a width of 0. Setting -1, the unset value of a layout element,
        // lets the text's own width count, so a long amount is not held to a fixed box.
        gold.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        var reward = K.Row(2 * K.Grid, K.Picture(XolKeys.GetIcon(XolKeys.GoldKey), new Vector2(88, 88), "Icon"), gold);
        reward.Name = "Reward";
        var rv = K.Button(out XolAdsBtnRv rvButton, "OfflineRvBtn", "txt_offline_double", ButtonStyle.Video, 420);
        popup.RvBtn = rvButton;
        var gem = GemPrice(popup);
        var take = ChildButtons.For(popup, GameOfflinePopup.CloseButton, "txt_offline_take", ButtonStyle.Primary, 280);
        return K.Dialog(popup, "txt_offline_title", DialogSize.Medium,
            K.Picture("Store/illus_offline", new Vector2(240, 200)),
            K.Paragraph("txt_offline_des", 540), bar, cap, reward, rv, K.Row(2 * K.Grid, gem, take));
    }

    // Three times the Gold for Gems: the price stands on the button as icon and number.
    private static Node GemPrice(GameOfflinePopup popup)
    {
        // The price is read from the popup once, while the dialog is being built, so the popup
        // must have its SpendGemNum by then; a later change would not reach this label from here.
        var node = K.PriceButton(out XolCommButtonView button, out _, GameOfflinePopup.GemButton, "txt_offline_triple", XolKeys.GemKey, popup.SpendGemNum, ButtonStyle.Secondary, 180);
        // The press goes to the popup under the same constant that names the button. Change the
        // two together, or the popup is told of a button other than the one pressed.
        button.handleEvent = true;
        button.targetEvent = () => popup.ClickChildBtn(GameOfflinePopup.GemButton);
        return node;
    }

    public static Node Store()
    {
        var popup = new GameStorePopup();
        // Both grids leave this method empty. The popup keeps them as the parents for its cards,
        // and the cards come from GemItem and CashItem, registered under this popup's own paths.
        var gems = Grid("GemItemParent", 3);
        popup.GemItemParent = gems;
        var cash = Grid("CashItemParent", 3);
        popup.CashItemParent = cash;
        var art = K.Picture("Store/illus_store", new Vector2(132, 110));
        var head = K.Row(2 * K.Grid, art, K.Paragraph("txt_store_des", 460, lines: 2));
        return K.Dialog(popup, "txt_store_title", DialogSize.Large, head, gems, Shelf("txt_store_cash_shelf"), cash);
    }

    private static Node Shelf(string key) => K.Text(key, 620, 30, KitColors.Header, TextAnchor.MiddleLeft, "Shelf");

    private static Node Grid(string name, int columns) => K.CardGrid(name, new Vector2(SlotWidth, SlotHeight), columns);

    /// <summary>
    /// The slot's size serves both the grid's cells and the roots of the two cards. The parts
    /// inside sit at fixed offsets: counted from the top, the icon runs from 6 to 90, the title
    /// from 88 to 128 and the tip from 126 to 158. The next-day plate begins at 240 - 14 - 56 =
    /// 170, so a lower slot would soon push the plate into the tip.
    /// </summary>
    private const float SlotWidth = 200;
    private const float SlotHeight = 240;

    public static Node GemItem()
    {
        var item = new GameStoreGemItem();
        var root = K.Ui("GameStoreGemItem").Sized(SlotWidth, SlotHeight);
        K.Panel(root, "Kit/inset").RaycastTarget = false;
        var icon = K.Picture("_shop/ico_diamond_01", new Vector2(84, 84), "Icon").Placed(new Vector2(0.5f, 1), new Vector2(84, 84), new Vector2(0, -6), new Vector2(0.5f, 1));
        item.IconImage = icon.GetComponent<Image>();
        var title = K.Value("0", 180, 40, 32, KitColors.Gem, TextAnchor.MiddleCenter, "RewardTitle").Placed(new Vector2(0.5f, 1), new Vector2(180, 40), new Vector2(0, -88), new Vector2(0.5f, 1));
        item.RewardTitle = K.Outlined(title.GetComponent<Text>()!, KitColors.Ink);
        var tip = K.Value("", 188, 32, 26, KitColors.Body, TextAnchor.MiddleCenter, "TipText").Placed(new Vector2(0.5f, 1), new Vector2(188, 32), new Vector2(0, -126), new Vector2(0.5f, 1));
        item.TipText = tip.GetComponent<Text>();

        var freeLabel = K.Text("txt_store_free", 150, 30, KitColors.Paper, name: "Label").Stretched(12, 4, 12, 2);
        K.Outlined(freeLabel.GetComponent<Text>()!, KitColors.BuyDark);
        // The free button, the video button and the next-day plate all stand at the foot of the
        // card. Only the plate starts hidden, so the choice between them is left to the item,
        // which holds all three.
        var free = SlotButton(K.ButtonWith(out XolCommButtonView freeButton, GameStoreGemItem.BuyButton, ButtonStyle.Primary, 176, freeLabel, 56));
        freeButton.handleEvent = true;
        freeButton.targetEvent = () => item.ClickChildBtn(GameStoreGemItem.BuyButton);
        item.FreeGetBtn = free;

        var progress = K.Value("0/1", 120, 40, 30, KitColors.Paper, TextAnchor.MiddleLeft, "Progress");
        item.RvPrgressText = K.Outlined(progress.GetComponent<Text>()!, KitColors.VideoDark);
        var face = K.Row(K.Grid, K.Picture("Kit/ico_video", new Vector2(44, 44)), progress).Stretched();
        // The row is stretched to fill the button. Its fitter would size it back to its content
        // and undo the stretch, so it is switched off.
        face.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var rv = SlotButton(K.ButtonWith(out XolAdsBtnRv rvButton, "GemRvBtn", ButtonStyle.Video, 176, face, 56));
        item.RvBtn = rvButton;

        var next = NextDay(out var nextText);
        item.NextDayBtn = next;
        item.NextDayBtnTxt = nextText;
        // The item joins the root last, when its fields are set and the children are attached, so
        // anything it does on being added finds the card complete.
        return root.With(icon, title, tip, free, rv, next).Also(r => r.AddComponent(item));
    }

    /// <summary>Presses closer together than this are one double click.</summary>
    public const float DoubleClickSeconds = 0.5f;

    public static Node CashItem()
    {
        var item = new GameStoreCashItem();
        var root = K.Ui("GameStoreCashItem").Sized(SlotWidth, SlotHeight);
        K.Panel(root, "Kit/inset").RaycastTarget = false;
        var icon = K.Picture("_shop/ico_money_01", new Vector2(84, 84), "Icon").Placed(new Vector2(0.5f, 1), new Vector2(84, 84), new Vector2(0, -6), new Vector2(0.5f, 1));
        item.IconImage = icon.GetComponent<Image>();
        var title = K.Value("0", 180, 40, 32, KitColors.Gold, TextAnchor.MiddleCenter, "RewardTitle").Placed(new Vector2(0.5f, 1), new Vector2(180, 40), new Vector2(0, -88), new Vector2(0.5f, 1));
        item.RewardTitle = K.Outlined(title.GetComponent<Text>()!, KitColors.Ink);
        var tip = K.Value("", 188, 32, 26, KitColors.Body, TextAnchor.MiddleCenter, "TipText").Placed(new Vector2(0.5f, 1), new Vector2(188, 32), new Vector2(0, -126), new Vector2(0.5f, 1));
        item.TipText = tip.GetComponent<Text>();

        var price = K.Value("0", 80, 40, 30, KitColors.Paper, TextAnchor.MiddleLeft, "Price");
        item.PriceText = K.Outlined(price.GetComponent<Text>()!, KitColors.BuyDark);
        price.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        var face = K.Row(K.Grid, K.Picture(XolKeys.GetIcon(XolKeys.GemKey), new Vector2(44, 44)), price).Stretched();
        face.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var buy = SlotButton(K.ButtonWith(out XolCommButtonView buyButton, GameStoreGemItem.BuyButton, ButtonStyle.Primary, 176, face, 56));
        // The cash card uses the gem card's button name, both for the button and for the click it
        // passes on. A change to that constant reaches both kinds of card.
        buyButton.handleEvent = true;
        buyButton.targetEvent = () => item.ClickChildBtn(GameStoreGemItem.BuyButton);
        // A double click is one purchase, not two: the second press of a pair falls in the cool-down.
        buyButton.ClickCoolDown = DoubleClickSeconds;
        item.PurchaseBtn = buy;
        var next = NextDay(out var nextText);
        // This text is looked up once, when the card is built, and the item gets only the plate.
        // The gem card differs: its item also holds the text and can rewrite it.
        nextText.Value = GameLocalization.Get("txt_com_btn_nextday");
        item.NextDayBtn = next;
        return root.With(icon, title, tip, buy, next).Also(r => r.AddComponent(item));
    }

    private static Node SlotButton(Node button)
    {
        // Placed needs a size, so the one the button was built with is read first and given back.
        // Only the position changes: centred, with its lower edge 8 above the card's.
        var size = RectTransform.Of(button).SizeDelta;
        return button.Placed(new Vector2(0.5f, 0), size, new Vector2(0, 8), new Vector2(0.5f, 0));
    }

    // The grey plate of a slot used up for now: the time to its next claim, or "tomorrow".
    private static Node NextDay(out Text text)
    {
        var plate = K.Ui("NextDayBtn");
        K.Panel(plate, "Kit/pill", KitColors.Ink.WithAlpha(0.35f)).RaycastTarget = false;
        var label = K.Value("", 168, 52, 26, KitColors.Paper, TextAnchor.MiddleCenter, "NextDayText").Stretched(8, 4, 8, 4);
        text = K.Outlined(label.GetComponent<Text>()!, KitColors.Ink);
        plate.AddChild(label);
        plate.Placed(new Vector2(0.5f, 0), new Vector2(176, 56), new Vector2(0, 14), new Vector2(0.5f, 0));
        // Hidden from the start; the card's item receives the plate and can show it when the slot
        // is used up.
        plate.SetActive(false);
        return plate;
    }

    public static Node Daily()
    {
        // Both backgrounds are the same sprite, so picking one or the other makes no difference to
        // the eye; the tint is what can set a card apart.
        var popup = new GameDailyReWardPopup
        {
            gameDailyRewardItemBg = [K.SpriteAt("Kit/inset"), K.SpriteAt("Kit/inset")],
            TodayTint = KitColors.Gold,
        };
        var cells = new Node[7];
        for (var i = 0; i < 7; i++)
        {
            var (cell, item) = DayCell(i == 6);
            cells[i] = cell;
            // Items are added in the order of the cells, so index 0 is the first card and index 6
            // the wide one. Keep the list and the rows in the same order.
            popup.gameDailyRewardItems.Add(item);
        }
        var week = K.Row(2 * K.Grid, cells[0], cells[1], cells[2], cells[3]);
        var weekEnd = K.Row(2 * K.Grid, cells[4], cells[5], cells[6]);
        var free = K.Button(out XolCommButtonView freeButton, "FreeRewardBtn", "txt_daily_free", ButtonStyle.Primary, 280);
        freeButton.handleEvent = true;
        // This press calls the popup's method directly, without passing a button name through
        // ClickChildBtn as the offline dialog does.
        freeButton.targetEvent = popup.FreeReWardOnChlick;
        var rvLabel = K.Text("txt_daily_double", 220, 34, KitColors.Paper, name: "Label");
        K.Outlined(rvLabel.GetComponent<Text>()!, KitColors.VideoDark);
        var rvIcon = K.Picture("ico_dollar", new Vector2(48, 48), "Currency");
        popup.DoubleClickIcons.Add(rvIcon.GetComponent<Image>()!);
        var rvFace = K.Row(K.Grid, K.Picture("Kit/ico_video", new Vector2(48, 48)), rvLabel, rvIcon).Stretched(12, 8, 12, 4);
        rvFace.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var rv = K.ButtonWith(out XolAdsBtnRv rvButton, "DailyRvBtn", ButtonStyle.Video, 360, rvFace);
        popup.RvBtn = rvButton;
        return K.Dialog(popup, "txt_daily_title", DialogSize.Large,
            K.Row(2 * K.Grid, K.Picture("Store/illus_login", new Vector2(168, 140)), K.Paragraph("txt_daily_des", 440, 3)),
            week, weekEnd, K.Row(2 * K.Grid, free, rv));
    }

    // A day's card: its label, the reward's picture and amount, and the tick once it is claimed.
    private static (Node, GameDailyRewardItem) DayCell(bool big)
    {
        var item = new GameDailyRewardItem();
        // The wide card covers two ordinary ones and the gap between them, which makes both rows
        // equally long. The first row is 4 * 144 plus three gaps of 2 * K.Grid, or 576 + 6 *
        // K.Grid; the second is 144 + 144 + (288 + 2 * K.Grid) plus two gaps, the same sum.
        var width = big ? 2 * 144 + 2 * K.Grid : 144f;
        var root = K.Ui("DayCell").Sized(width, 176);
        item.Background = K.Panel(root, "Kit/inset");
        item.Background.RaycastTarget = false;
        var day = K.Value("", width - 16, 36, 26, KitColors.Header, TextAnchor.MiddleCenter, "Day").Placed(new Vector2(0.5f, 1), new Vector2(width - 16, 36), new Vector2(0, -8), new Vector2(0.5f, 1));
        item.Daytxt = day.GetComponent<Text>();
        var icon = K.Picture("DailyIcon/ico_gold_1", new Vector2(88, 88), "Icon").Placed(new Vector2(0.5f, 0.5f), new Vector2(88, 88), new Vector2(0, 4));
        item.Icon = icon.GetComponent<Image>();
        var num = K.Value("", width - 16, 36, 30, KitColors.Paper, TextAnchor.MiddleCenter, "Num").Placed(new Vector2(0.5f, 0), new Vector2(width - 16, 36), new Vector2(0, 8), new Vector2(0.5f, 0));
        item.num = K.Outlined(num.GetComponent<Text>()!, KitColors.Ink);
        var mask = K.Ui("RewardMask");
        K.Panel(mask, "Kit/inset", KitColors.Ink.WithAlpha(0.45f)).RaycastTarget = false;
        mask.Stretched();
        mask.AddChild(K.Picture("Store/ico_claimed", new Vector2(72, 72), "Tick").Placed(new Vector2(0.5f, 0.5f), new Vector2(72, 72)));
        mask.SetActive(false);
        item.RewardMask = mask;
        // The mask goes in last so that it is drawn over the label, the picture and the amount,
        // dimming them all beneath the tick.
        root.With(day, icon, num, mask).AddComponent(item);
        // Both are returned because the caller lays out the node in a row and gives the item to
        // the popup.
        return (root, item);
    }

    /// <summary>A side offer button: a round video-orange face with the offer's picture.</summary>
    public static Node SideButton()
    {
        var icon = K.Picture("Btns/ico_rv_LoginRewardBtn", new Vector2(76, 76), "Icon").Stretched(14, 14, 14, 14);
        // The 104 matches the cell size of the grid in SideColumn; change them together. The face
        // is shorter by the button's lip.
        var button = K.ButtonWith(out GameOtherUIBtn side, "OtherBtn", ButtonStyle.Video, 104, icon, 104 - K.LipDepth);
        side.m_BtnIcon = icon.GetComponent<Image>();
        return button;
    }

    /// <summary>The HUD's column of side offers, down the left edge under the wallet.</summary>
    public static Node SideColumn(Node canvas)
    {
        // Call this once for a canvas, after its bottom row and store button exist: both are
        // looked up by name here and not again. A second call would add a second control and,
        // through BoostScreens.HudGroup, a second boost manager and speed line layer.
        var control = canvas.AddComponent<GameOtherUIControl>();
        // One column down the left edge, or more side by side when the window is too short for them all.
        var column = K.Ui("OtherUIBtnParent");
        // One column is only the start; SideColumnFit raises the number as room runs out. With
        // five offers showing and room for two rows it sets (5 + 2 - 1) / 2 = 3 columns.
        column.AddComponent(new GridLayoutGroup { CellSize = new Vector2(104, 104), CellSpacing = new Vector2(2 * K.Grid, 2 * K.Grid), Columns = 1, ChildAlignment = TextAnchor.UpperLeft });
        column.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });
        // If the canvas has no such node, the corner stays null, the fit returns early on every
        // update and the offers remain in one column.
        column.AddComponent(new SideColumnFit { BottomCorner = canvas.FindDeep("BottomLeft_1") });
        control.m_OtherUIBtnParent = column;
        // The store button wears a red dot while the free Gems wait.
        if (canvas.FindDeep("StoreAddBtn") is { } store)
        {
            // The dot's centre sits 4 units inside the button's top right corner. Without a store
            // button no dot is made and ShopTipPoint is left unset.
            var dot = K.RedDot("ShopTipPoint").Placed(new Vector2(1, 1), new Vector2(32, 32), new Vector2(-4, -4), new Vector2(0.5f, 0.5f));
            store.AddChild(dot);
            control.ShopTipPoint = dot;
        }
        var group = K.Ui("LeftCenter_1");
        // The group has no size of its own: it is a point on the left edge, 120 above the middle.
        // The stack's top left corner is pinned to it, so the stack grows down and to the right.
        RectTransform.Of(group).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(Hud.HudScreen.Edge + 16, 120), new Vector2(0, 0.5f));
        var stack = K.Column(2 * K.Grid, BoostScreens.HudGroup(canvas), column);
        stack.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperLeft;
        stack.Placed(new Vector2(0.5f, 0.5f), new Vector2(200, 520), Vector2.Zero, new Vector2(0, 1));
        group.AddChild(stack);
        // The stack moves and the group stays put. ShowPos is zero because the stack was placed at
        // zero above; moving it there means changing ShowPos as well, or it would come back to a
        // different spot.
        group.AddComponent(new XolCanvasGroup { SelfName = "LeftCenter_1", MoveRoot = stack, ShowPos = Vector3.Zero, HidePos = new Vector3(-Hud.HudScreen.SlideAway, 0, 0) });
        return group;
    }

    /// <summary>
    /// Runs an action on a node and hands the same node back, so a component can be added within a
    /// return expression.
    /// </summary>
    private static Node Also(this Node node, Action<Node> act)
    {
        act(node);
        return node;
    }
}
