/*
 * Builds the node trees for the chapter map popup, its chapter cards, the information dialog of a
 * chapter and that dialog's rows, and stores their nodes in the components that drive them.
 * Register ties each template path to its builder, so it has to run before a popup is created by
 * path, as MapShots does for the map. Map, Card and InfoRow work alike: they create the component,
 * fill its fields while building, and attach it to the root last, when nothing it was promised is
 * missing. Info hands its component to K.StackedDialog instead.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Map;

/// <summary>
/// The chapter map over the pulled-out park: a header with the stars earned, and a scrolling list
/// of chapter cards on a panel that slides up from below (down the right side of a landscape window); and the information dialog of a locked
/// chapter with its picture and headline attractions.
/// </summary>
public static class MapScreens
{
    /// <summary>
    /// MapPanelShape derives its side panel from this: 720 + 80 gives 800 wide. The list view takes
    /// 24 off each side, which leaves 752 for a 720 card, so a wider card widens the side panel
    /// with it.
    /// </summary>
    public const float CardWidth = 720f;
    /// <summary>
    /// The offsets in Card are fixed figures worked out for this height and do not scale with it.
    /// The 236 picture frame, for example, leaves 32 above and below.
    /// </summary>
    public const float CardHeight = 300f;

    // The panel leaves the top of the window to the town, where the park sits among its streets.
    private const float PanelTop = 560f;

    /// <summary>
    /// Card puts these three into BgColors in the order current, open, coming. The item gets a
    /// plain array, so the order is part of the contract with GameMapItem.
    /// </summary>
    private static readonly Color s_Current = Color.Hex("#FFE9A8");
    private static readonly Color s_Open = Color.Hex("#3FA7F5");
    private static readonly Color s_Coming = Color.Hex("#9C88E8");

    /// <summary>
    /// Passes the builder methods themselves, not built nodes, so no tree is made here.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GameMapPopup.TemplatePath, Map);
        resources.RegisterTemplate(GameMapItem.TemplatePath, Card);
        resources.RegisterTemplate(GameMapInfoPopup.TemplatePath, Info);
        resources.RegisterTemplate(GameMapInfoItem.TemplatePath, InfoRow);
    }

    public static Node Map()
    {
        var popup = new GameMapPopup { useScale = false };
        var root = K.Ui(nameof(GameMapPopup));
        RectTransform.Of(root).Stretch();
        // Clear, but it keeps presses off the park while the map is open.
        K.Fill(K.Ui("Blocker", root).Stretched(), KitColors.Ink.WithAlpha(0.001f));

        var bg = K.Ui("Bg", root).Stretched();
        popup.Bg = bg;
        popup.scaleParent = bg.AddComponent<CanvasGroup>();
        // The group over the panel starts with raycasts off and nothing in this builder turns them
        // on, so presses on the panel and its list wait for code that does.
        popup.scaleParent.BlocksRaycasts = false;

        // PanelTop is the top inset for a portrait window. MapPanelShape replaces this layout as
        // soon as it sees a window size, and goes back to the same inset whenever the window is
        // not wider than tall.
        var panel = K.Ui("Panel", bg).Stretched(0, 0, 0, PanelTop);
        K.Panel(panel, "Kit/card", Color.Hex("#FFF3E0")).RaycastTarget = true;
        var ribbon = K.Ribbon("txt_map_title", 560);
        panel.AddChild(ribbon);

        var stars = K.Ui("Stars", panel).Placed(new Vector2(0.5f, 1), new Vector2(300, 72), new Vector2(0, -80), new Vector2(0.5f, 1));
        K.Panel(stars, "Kit/pill", KitColors.Ink.WithAlpha(0.85f)).RaycastTarget = false;
        Picture(stars, "Kit/ico_star", "Icon", new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(12, 0));
        popup.StarProgressText = Label(stars, "StarProgressText", new Vector2(0, 0.5f), new Vector2(200, 56), new Vector2(88, 0), 38, KitColors.Paper, outlined: true);

        // The top inset of 168 clears the star pill, which starts 80 below the panel's top and is
        // 72 tall, so it ends at 152 and leaves 16 free.
        var view = K.Ui("View", panel).Stretched(24, 24, 24, 168);
        VerticalList(view, CardWidth, out var list);
        popup.ItemsParent = list;
        var ok = K.Button(XolPopupBase.BaseCloseButton, "txt_map_close", ButtonStyle.Secondary, 320);
        ok.Name = "OkBtn";
        // The button is a child of the list the cards go into, so it scrolls with them, and its
        // place among them follows the child order.
        list.AddChild(ok);
        popup.OkBtn = ok;
        // Measured from the window's bottom right corner. In a window 1366 high the panel's top
        // edge is at 1366 - 560 = 806, and the button's centre at 798, so its 100 of height
        // straddles the edge.
        var close = K.CloseButton(popup).Placed(new Vector2(1, 0), new Vector2(96, 100), new Vector2(-56, 1366 - PanelTop - 8), new Vector2(0.5f, 0.5f));
        // Added to the root and not to the panel, so it lies outside the group whose raycasts are
        // off and does not move with Bg. That is why MapPanelShape has to place it separately.
        root.AddChild(close);
        var shape = root.AddComponent<MapPanelShape>();
        shape.Panel = panel;
        shape.Close = close;
        shape.PortraitTop = PanelTop;
        // Must stay equal to the height used to place the button above, or the button jumps when
        // MapPanelShape first lays out a portrait window.
        shape.PortraitCloseY = 1366 - PanelTop - 8;
        root.AddComponent(popup);
        return root;
    }

    /// <summary>One chapter: picture at the left, name, line and stars at the right, its action at the bottom right.</summary>
    public static Node Card()
    {
        // The star arrays are parallel: index 0 is the lit star, index 1 the unlit one. Both tints
        // are white, so the sprite alone shows the difference.
        var item = new GameMapItem
        {
            BgColors = [s_Current, s_Open, s_Coming],
            StarStateSprites = [K.SpriteAt("Kit/ico_star"), K.SpriteAt("Hud/star_off")],
            StarStateColors = [Color.White, Color.White],
        };
        var root = K.Ui(nameof(GameMapItem)).Sized(CardWidth, CardHeight);
        item.BgImage = K.Panel(root, "Kit/row");
        item.BgImage.RaycastTarget = false;

        // The frame ends at 24 + 236 = 260 and the text column starts at 280. The 220 picture
        // inside leaves a border of 8.
        var frame = Inset(root, "IconFrame", new Vector2(0, 0.5f), new Vector2(236, 236), new Vector2(24, 0), KitColors.Paper);
        item.IconImage = Picture(frame, "ico_level_01_map", "IconImage", new Vector2(0.5f, 0.5f), new Vector2(220, 220), Vector2.Zero);
        item.IconImage.PreserveAspect = true;

        item.NameText = Label(root, "NameText", new Vector2(0, 1), new Vector2(320, 52), new Vector2(280, -20), 40, KitColors.Ink, outlined: false);
        item.DesText = Label(root, "DesText", new Vector2(0, 1), new Vector2(330, 76), new Vector2(280, -76), 26, KitColors.Body);
        item.DesText.Wrap = true;

        var row = K.Ui("StarRow", root).Placed(new Vector2(0, 0), new Vector2(240, 56), new Vector2(280, 72), new Vector2(0, 0.5f));
        // Index order is left to right. Stars 40 wide at steps of 44 put the last at 176 to 216,
        // inside the row's 240.
        item.StarsArray = [.. Enumerable.Range(0, 5).Select(i => Picture(row, "Kit/ico_star", $"Star{i}", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(i * 44, 0)))];

        // Stands at the same anchor and offset as StarRow, so the two overlap if both show. This
        // builder leaves both active, and the choice between them belongs to the item's state.
        var need = K.Ui("Requirement", root).Placed(new Vector2(0, 0), new Vector2(340, 64), new Vector2(280, 72), new Vector2(0, 0.5f));
        K.Panel(need, "Kit/pill", KitColors.Ink.WithAlpha(0.8f)).RaycastTarget = false;
        Picture(need, "Buildings/Ui/illus_lock", "Lock", new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(10, 0));
        Picture(need, "Kit/ico_star", "Star", new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(60, 0));
        item.UnlockStarNumText = Label(need, "UnlockStarNumText", new Vector2(0, 0.5f), new Vector2(56, 48), new Vector2(112, 0), 34, KitColors.Paper, outlined: true);
        var needLine = K.Text("txt_map_stars_to_open", 160, 26, KitColors.Paper, TextAnchor.MiddleLeft, "Line").Placed(new Vector2(0, 0.5f), new Vector2(160, 48), new Vector2(170, 0), new Vector2(0, 0.5f));
        need.AddChild(needLine);

        var gold = K.Ui("GoldRow", root).Placed(new Vector2(0, 0), new Vector2(200, 48), new Vector2(280, 40), new Vector2(0, 0.5f));
        item.GoldText = Label(gold, "GoldText", new Vector2(0, 0.5f), new Vector2(200, 48), Vector2.Zero, 28, KitColors.Ink);

        // Go and the information button share item.ClickChildBtn and are told apart by name.
        // MapShots calls it directly with InfoButton to open the dialog without a press.
        var go = Button(GameMapItem.GoButton, "txt_map_go", ButtonStyle.Primary, 160, item.ClickChildBtn)
            .Placed(new Vector2(1, 0), new Vector2(160, K.ButtonHeight + K.LipDepth), new Vector2(-24, 20), new Vector2(1, 0));
        root.AddChild(go);
        item.GoBtnImage = go.GetComponent<Image>();

        var info = K.Ui(GameMapItem.InfoButton, root).Placed(new Vector2(1, 1), new Vector2(88, 88), new Vector2(-16, -16), new Vector2(1, 1));
        K.Panel(info, "Map/btn_info");
        Clickable<XolCommButtonView>(info, GameMapItem.InfoButton, item.ClickChildBtn);
        item.InfoBtn = info;

        // Where the Go button stands on the other cards.
        var here = K.Ui("CurPositionUi", root).Placed(new Vector2(1, 0), new Vector2(188, 56), new Vector2(-20, 44), new Vector2(1, 0));
        K.Panel(here, "Kit/pill", KitColors.Warning).RaycastTarget = false;
        Picture(here, "Map/pin", "Pin", new Vector2(0, 0.5f), new Vector2(44, 52), new Vector2(8, 2));
        here.AddChild(K.Text("txt_map_here", 132, 26, KitColors.Paper, TextAnchor.MiddleLeft, "Label").Placed(new Vector2(0, 0.5f), new Vector2(132, 44), new Vector2(50, 0), new Vector2(0, 0.5f)));
        item.CurPositionUi = here;

        // Centred on the card and 120 tall, it runs across the description, so a card showing this
        // line cannot show its normal text as well.
        var coming = K.Text("txt_map_coming", 400, 34, KitColors.Paper, TextAnchor.MiddleLeft, "UnlockDes")
            .Placed(new Vector2(0, 0.5f), new Vector2(400, 120), new Vector2(284, 0), new Vector2(0, 0.5f));
        K.Outlined(coming.GetComponent<Text>()!);
        root.AddChild(coming);
        item.UnlockDes = coming;

        root.AddComponent(item);
        return root;
    }

    /// <summary>
    /// The rows column is built empty and handed over as ItemParent; InfoRow builds what goes in
    /// it. The dialog stacks picture, title, rows and button in the order they are passed.
    /// </summary>
    public static Node Info()
    {
        var popup = new GameMapInfoPopup();
        var picture = K.Picture("Map/bg_level2_map_min", new Vector2(560, 280), "MapInfoIcon");
        popup.MapInfoIcon = picture.GetComponent<Image>();
        var title = K.Value("", 560, 56, 40, KitColors.Ink, TextAnchor.MiddleCenter, "TitleText");
        popup.TitleText = title.GetComponent<Text>();
        var rows = K.Column(K.Grid);
        rows.Name = "ItemParent";
        popup.ItemParent = rows;
        var ok = K.Button(nameof(GameMapInfoPopup) + "_Ok", "txt_lock_ok", ButtonStyle.Secondary, 320);
        var button = ok.GetComponent<XolCommButtonView>()!;
        // Set together with targetEvent, which carries the click to ClosePopup, in the same way as
        // the hand-wired buttons in HubScreen.
        button.handleEvent = true;
        button.targetEvent = popup.ClosePopup;
        return K.StackedDialog(popup, "txt_map_info_title", DialogSize.Large, picture, title, rows, ok);
    }

    /// <summary>One attraction: its picture on a coloured disc, its name and what it offers.</summary>
    public static Node InfoRow()
    {
        var item = new GameMapInfoItem();
        var root = K.Ui(nameof(GameMapInfoItem)).Sized(620, 132);
        K.Panel(root, "Kit/row").RaycastTarget = false;
        // The disc ends at 14 + 108 = 122, the texts start at 136 and run to 606 of the row's 620.
        // The picture is a separate image on top, so the disc can be coloured without tinting it.
        var disc = K.Ui("IconBg", root).Placed(new Vector2(0, 0.5f), new Vector2(108, 108), new Vector2(14, 0), new Vector2(0, 0.5f));
        item.IconImageBg = K.Panel(disc, "Map/disc");
        item.IconImageBg.RaycastTarget = false;
        item.IconImage = Picture(disc, "Kit/ico_star", "IconImage", new Vector2(0.5f, 0.5f), new Vector2(96, 96), Vector2.Zero);
        item.TitleText = Label(root, "TitleText", new Vector2(0, 1), new Vector2(470, 46), new Vector2(136, -14), 32, KitColors.Ink);
        item.DesText = Label(root, "DesText", new Vector2(0, 1), new Vector2(470, 64), new Vector2(136, -60), 26, KitColors.Body);
        item.DesText.Wrap = true;
        root.AddComponent(item);
        return root;
    }
}
