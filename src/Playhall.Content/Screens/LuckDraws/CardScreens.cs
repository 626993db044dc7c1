using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Start;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>The card collection, its draw entries, the draw with its faces, and the card shown large.</summary>
public static class CardScreens
{
    public const float GridWidth = 640;
    // Three to a row, so a card's name and count read at body size in a window 720 pixels high.
    public static readonly Vector2 CellSize = new(196, 236);
    public static readonly Vector2 StageSize = new(600, 300);

    /// <summary>The collection: the two ways to draw on top, every card below in a scrolling grid, the mini-games at the foot.</summary>
    public static Node Collection()
    {
        var popup = new GameCardSystemPopup();
        var entries = K.Row(2 * K.Grid);
        entries.Name = "CardTypeParent";
        popup.cardTypeParent = entries;

        // A row of cards and the pictures of the next, cut above their names to show that the grid
        // scrolls: short enough that the title stays clear under the wallet with the mini-games'
        // button at the foot.
        var view = K.Ui("Viewport").Sized(GridWidth + 16, 400);
        view.AddComponent<RectMask>();
        K.Panel(view, "Kit/inset").RaycastTarget = true;
        var grid = K.Ui("Cards");
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.CellSpacing = new Vector2(K.Grid * 2, K.Grid * 2);
        layout.Columns = 3;
        layout.Padding = new Padding(8, 8, 16, 16);
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform.Of(grid).Place(new Vector2(0.5f, 1), new Vector2(GridWidth, 100), Vector2.Zero, new Vector2(0.5f, 1));
        view.AddChild(grid);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = RectTransform.Of(grid);
        scroll.Viewport = RectTransform.Of(view);
        view.AddComponent<Buildings.ScrollFromTop>();
        popup.GameCardParent = grid;

        var hint = K.Text("txt_card_collection_hint", GridWidth, 26, KitColors.Body, name: "Hint");
        var content = new List<Node> { entries, hint, view };
        if (Runtime.Current.Resources.Exists<Engine.Resources.Template>(GameCardSystemPopup.MiniGamePath))
            content.Add(ChildButtons.For(popup, GameCardSystemPopup.MiniGameButton, "txt_card_minigames", ButtonStyle.Secondary, 480));
        return K.StackedDialog(popup, "txt_card_title", DialogSize.Large, [.. content]);
    }

    /// <summary>One card of the collection: level, picture, name and progress toward the next level.</summary>
    public static Node Cell()
    {
        var root = K.Ui("GameCardItem").Sized(CellSize.X, CellSize.Y);
        K.Panel(root, "Kit/row").RaycastTarget = true;
        var cell = root.AddComponent<GameCardItem>();
        cell.buttonName = "GameCardItem";
        cell.GreyMat = UiMaterials.Grey;
        cell.m_IconImage = Picture(root, "Cards/card_back", "Icon", new Vector2(0.5f, 1), new Vector2(120, 120), new Vector2(0, -12));
        cell.m_IconImage.RaycastTarget = false;
        var badge = K.Ui("LevelBadge", root).Placed(new Vector2(0, 1), new Vector2(64, 44), new Vector2(6, -6), new Vector2(0, 1));
        K.Panel(badge, "Kit/pill", KitColors.Header).RaycastTarget = false;
        cell.LevelBadge = badge;
        cell.m_LevelText = Label(badge, "Level", new Vector2(0.5f, 0.5f), new Vector2(60, 40), Vector2.Zero, 30, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        cell.m_NameText = Label(root, "Name", new Vector2(0.5f, 0), new Vector2(CellSize.X - 12, 40), new Vector2(0, 56), 28, KitColors.Ink, TextAnchor.MiddleCenter);
        cell.m_NameText.BestFit = true;
        // Card names are short titles; the longer ones shrink rather than leave the cell.
        cell.m_NameText.MinFontSize = 20;
        var bar = K.ProgressBar(out var fill, CellSize.X - 24, 38, KitColors.Buy).Placed(new Vector2(0.5f, 0), new Vector2(CellSize.X - 24, 38), new Vector2(0, 12), new Vector2(0.5f, 0));
        root.AddChild(bar);
        cell.m_ProgresImage = fill;
        cell.m_ProgressText = Label(bar, "Progress", new Vector2(0.5f, 0.5f), new Vector2(CellSize.X - 24, 38), Vector2.Zero, 28, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        return root;
    }

    /// <summary>A way to draw: its picture and card count, the price button and the video button with its count.</summary>
    public static Node Entry()
    {
        var root = K.Ui("GameCostTypeGetCardItem").Sized(312, 300);
        var entry = root.AddComponent<GameCostTypeGetCardItem>();
        entry.BgImage = K.Panel(root, "Kit/inset");
        entry.BgColors = [Color.Hex("#FFE9A8"), Color.Hex("#FFD3EC")];
        entry.IconSprites = [K.SpriteAt("Cards/pack_gold"), K.SpriteAt("Cards/pack_gem")];
        entry.titileName = Label(root, "Title", new Vector2(0.5f, 1), new Vector2(296, 40), new Vector2(0, -8), 28, KitColors.Ink, TextAnchor.MiddleCenter);
        entry.BigIcon = Picture(root, "Cards/pack_gold", "BigIcon", new Vector2(0, 1), new Vector2(84, 84), new Vector2(40, -42));
        entry.CardNum = Label(root, "CardNum", new Vector2(1, 1), new Vector2(150, 56), new Vector2(-24, -56), 40, KitColors.Header, TextAnchor.MiddleCenter, outlined: false);

        var face = K.Row(K.Grid, K.Picture("Kit/ico_dollar_s", new Vector2(40, 40), "CostIcon"), K.Value("0", 150, 44, 32, KitColors.Paper, TextAnchor.MiddleLeft, "Cost"));
        var buy = K.ButtonWith(out XolCommButtonView buyButton, GameCostTypeGetCardItem.CostButton, ButtonStyle.Primary, 280, face.Stretched(24, 8, 24, 4), 72);
        buyButton.handleEvent = true;
        buyButton.targetEvent = () => entry.ClickChildBtn(GameCostTypeGetCardItem.CostButton);
        entry.CostTypeIcon = face.Child(0).GetComponent<Image>();
        entry.TypeCostNum = K.Outlined(face.Child(1).GetComponent<Text>()!, KitColors.BuyDark);
        buy.Placed(new Vector2(0.5f, 0), new Vector2(280, 84), new Vector2(0, 92), new Vector2(0.5f, 0));
        root.AddChild(buy);
        entry.CostBtn = buy;

        var videoFace = K.Row(K.Grid, K.Picture("Kit/ico_video_s", new Vector2(40, 40), "VideoIcon"), K.Value("0/1", 150, 44, 30, KitColors.Paper, TextAnchor.MiddleLeft, "RvCount"));
        var video = K.ButtonWith(out XolAdsBtnRv rv, "GetCardRvBtn", ButtonStyle.Video, 280, videoFace.Stretched(24, 8, 24, 4), 72);
        entry.RvBtn = rv;
        entry.TypeRVNum = K.Outlined(videoFace.Child(1).GetComponent<Text>()!, KitColors.VideoDark);
        video.Placed(new Vector2(0.5f, 0), new Vector2(280, 84), new Vector2(0, 8), new Vector2(0.5f, 0));
        root.AddChild(video);
        return root;
    }

    /// <summary>The draw: faces in a grid, the button that turns them all, and the video that doubles the draw.</summary>
    public static Node Draw()
    {
        var popup = new GameCardSystemGetCardPopup();
        var faces = K.Ui("CardItemParent").Sized(GridWidth, CardFaceLayout.Largest.Y);
        // The faces' rows decide the height, so a second row pushes the buttons down instead of hiding under them.
        faces.GetComponent<LayoutElement>()!.PreferredHeight = -1;
        faces.AddComponent<CardFaceLayout>().Spacing = 2 * K.Grid;
        faces.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.CardItemParent = faces;
        var hint = K.Text("txt_card_draw_hint", GridWidth, 28, KitColors.Body, name: "Hint");
        popup.HintText = hint.GetComponent<Text>();
        var openAll = ChildButtons.For(popup, GameCardSystemGetCardPopup.OpenAllButton, "txt_card_open_all", ButtonStyle.Primary, 300);
        popup.ShowBtn = openAll;
        var doubleDraw = K.Button(out XolAdsBtnRv rv, "DoubleRvBtn", "txt_card_double", ButtonStyle.Video, 300);
        popup.RvBtn = rv;
        var dialog = K.StackedDialog(popup, "txt_card_draw_title", DialogSize.Large, hint, faces, K.Row(3 * K.Grid, openAll, doubleDraw));
        popup.CloseBtn = dialog.FindDeep("CloseBtn");
        return dialog;
    }

    /// <summary>One face of a draw: a patterned back until it turns, then the card.</summary>
    public static Node Face()
    {
        var size = CardFaceLayout.Largest;
        var root = K.Ui("GameCardShowItem").Sized(size.X, size.Y);
        K.Panel(root, "Kit/row").RaycastTarget = true;
        var face = root.AddComponent<GameCardShowItem>();
        face.buttonName = "GameCardShowItem";
        // Picture and name hold to shares of the face, which the draw sizes to the room it has.
        face.m_Icoin = Picture(root, "Cards/card_back", "Icon", new Vector2(0.5f, 1), size, Vector2.Zero);
        face.m_Icoin.PreserveAspect = true;
        Share(face.m_Icoin.Node, new Vector2(0.08f, 0.40f), new Vector2(0.92f, 0.95f));
        // The name only: a face is too small for the description, which the card popup shows.
        face.m_NameText = Label(root, "Name", new Vector2(0.5f, 0), size, Vector2.Zero, 26, KitColors.Ink, TextAnchor.MiddleCenter);
        Share(face.m_NameText.Node, new Vector2(0.02f, 0.03f), new Vector2(0.98f, 0.38f));
        face.m_NameText.Wrap = true;
        face.m_NameText.BestFit = true;
        face.m_NameText.MinFontSize = 20;
        var back = K.Ui("UIMask", root).Stretched();
        K.Panel(back, "Cards/card_back").RaycastTarget = false;
        face.UIMask = back;
        return root;
    }

    private static void Share(Node node, Vector2 min, Vector2 max)
    {
        var rect = RectTransform.Of(node);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>One card shown large, with its bar, bonus and next level; after a draw it steps on to the next card.</summary>
    public static Node Card()
    {
        var popup = new GameCardsShowTipsPopup();
        var stage = K.Ui("Stage").Sized(StageSize.X, StageSize.Y);
        // Wide but flat: the stars fly out beside the card and stay on the stage, clear of the name and level under it.
        var burst = UiBurst.Build(260, reach: 260, reachUp: StageSize.Y / 2 - 40);
        burst.Placed(new Vector2(0.5f, 0.5f), new Vector2(260, 260), Vector2.Zero);
        stage.AddChild(burst);
        popup.BigPrizeParticle = burst;
        popup.CardItemIcon = Picture(stage, "Cards/card_back", "Icon", new Vector2(0.5f, 0.5f), new Vector2(260, 260), Vector2.Zero);
        // The card's one mark of its level; a card not yet owned has none.
        var badge = K.Ui("LevelBadge", stage).Placed(new Vector2(0.5f, 0.5f), new Vector2(132, 60), new Vector2(150, 110));
        K.Panel(badge, "Kit/pill", KitColors.Header).RaycastTarget = false;
        popup.LevelBadge = badge;
        badge.AddChild(K.Text("txt_card_lv", 60, 28, KitColors.Paper, TextAnchor.MiddleRight, "Lv").Placed(new Vector2(0, 0.5f), new Vector2(60, 52), new Vector2(6, 0), new Vector2(0, 0.5f)));
        popup.CardItemLevel1 = Label(badge, "Level1", new Vector2(1, 0.5f), new Vector2(60, 52), new Vector2(-6, 0), 34, KitColors.Paper, TextAnchor.MiddleLeft, outlined: true);
        popup.CardItemName = K.Value("", 600, 52, 38, KitColors.Ink, TextAnchor.MiddleCenter, "Name").GetComponent<Text>();
        popup.CardItemDes = K.Value("", 600, 72, 26, KitColors.Body, TextAnchor.MiddleCenter, "Des").GetComponent<Text>();
        popup.CardItemDes!.Wrap = true;
        popup.CardItemAddtype = K.Value("", 600, 44, 30, KitColors.Ink, TextAnchor.MiddleCenter, "Bonus").GetComponent<Text>();
        popup.CardItemAddtype!.RichText = true;
        var bar = K.ProgressBar(out var fill, 440, 40, KitColors.Buy);
        popup.CardItemLevelProgressImage = fill;
        popup.CardItemLevelProgressText = Label(bar, "Progress", new Vector2(0.5f, 0.5f), new Vector2(440, 40), Vector2.Zero, 28, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        var next = K.Value("", 600, 40, 26, KitColors.Body, TextAnchor.MiddleCenter, "NextLevel");
        popup.nextlevelObj = next;
        popup.NextLeveltxt = next.GetComponent<Text>();
        var skip = ChildButtons.For(popup, GameCardsShowTipsPopup.SkipButton, "txt_card_next", ButtonStyle.Primary, 320);
        popup.SkipBtn = skip;
        return K.StackedDialog(popup, "txt_card_info_title", DialogSize.Medium,
            stage, popup.CardItemName!.Node, bar, popup.CardItemAddtype.Node, next, popup.CardItemDes.Node, skip);
    }
}
