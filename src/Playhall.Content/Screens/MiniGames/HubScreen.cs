/*
 * Builds the mini-game hub dialog, the parts that go in it, and the host window a mini-game runs
 * in. Hub puts CoinPanel above an empty row and gives that row to its popup as ItemParent; Entry
 * and More build cells sized for it. Each component gets its texts, images and buttons while the
 * tree is built and is attached to its root afterwards, except the hub popup, which goes through
 * K.Dialog. The free claim and play buttons send their clicks to their component by name, so those
 * name strings must match what the component expects.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.MiniGames;

/// <summary>The hub: the coin panel over a row of mini-game cards, and the host that runs one.</summary>
public static class HubScreen
{
    /// <summary>
    /// The row is empty when this returns, and its cells are added under ItemParent.
    /// </summary>
    public static Node Hub()
    {
        var popup = new GameCardSystemMiniGamePopup();
        var items = K.Row(2 * K.Grid);
        items.Name = "ItemParent";
        RectTransform.Of(items).SizeDelta = new Vector2(640, 470);
        // The row's height is stated twice: SizeDelta sizes the node, and PreferredHeight tells
        // the dialog's layout how much to reserve, since an empty row would ask for nothing. 470
        // holds the 460 tall cells with 10 to spare.
        items.GetOrAddComponent<LayoutElement>().PreferredHeight = 470;
        popup.ItemParent = items;
        return K.Dialog(popup, "txt_minigame_title", DialogSize.Large,
            K.Paragraph("txt_minigame_hub_line", 620),
            CoinPanel(),
            items);
    }

    /// <summary>The coins held, the free claim (or the wait for it) and the video for more.</summary>
    public static Node CoinPanel()
    {
        // The 640 is nearly used up: the coins held take 24 to 214, the free slot 214 to 414, the
        // video button 430 to 620. Widening one of them runs it into its neighbour.
        var panel = K.Ui("GameMiniGameGetCoinItem").Sized(640, 120);
        K.Panel(panel, "Kit/inset").RaycastTarget = false;
        var coin = new GameMiniGameGetCoinItem();

        var held = K.Row(K.Grid, K.Picture("ico_gamecoin", new Vector2(64, 64), "Icon"),
            K.Value("x5", 110, 60, 40, KitColors.Ink, TextAnchor.MiddleLeft, "MiniGameCoinNum"));
        // Found by node name, so the string has to match the name given to K.Value just above, or
        // the lookup finds nothing and building fails.
        coin.MiniGameCoinNum = held.Find("MiniGameCoinNum")!.GetComponent<Text>();
        panel.AddChild(held.Placed(new Vector2(0, 0.5f), new Vector2(190, 64), new Vector2(24, 0), new Vector2(0, 0.5f)));

        var freeAmount = K.Value("x2", 60, 40, 30, KitColors.Paper, TextAnchor.MiddleLeft, "FreeRewardNum");
        K.Outlined(freeAmount.GetComponent<Text>()!, KitColors.BuyDark);
        // Added to a list, where the video amount further down is a single field, so the component
        // can write the free amount to more than one text.
        coin.FreeRewardNumtext.Add(freeAmount.GetComponent<Text>()!);
        var freeWord = K.Text("txt_minigame_free", 90, 30, KitColors.Paper, name: "Label");
        K.Outlined(freeWord.GetComponent<Text>()!, KitColors.BuyDark);
        var freeFace = K.Row(4, freeWord, K.Picture("ico_gamecoin", new Vector2(36, 36), "Icon"), freeAmount).Stretched(8, 4, 8, 0);
        // The face is stretched to fill the button. A running size fitter would shrink it to its
        // contents and undo the stretch, so it is switched off here and on the other button faces.
        freeFace.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var free = K.ButtonWith(out XolCommButtonView freeButton, "FreeBtn", ButtonStyle.Primary, 200, freeFace, 76);
        // The name signal is off, so targetEvent is the route for the click, and it passes the
        // button's own name to coin.ClickName.
        freeButton.handleEvent = true;
        freeButton.handleNameSignal = false;
        freeButton.targetEvent = () => coin.ClickName("FreeBtn");
        coin.FreeBtn = free;

        // As large as the free button, and placed in the same 200 by 88 slot, so claim and wait
        // can trade places without moving anything else in the panel.
        var wait = K.Ui("FreeWait").Sized(200, 88);
        K.Panel(wait, "Kit/pill", KitColors.Ink.WithAlpha(0.6f)).RaycastTarget = false;
        wait.AddChild(K.Text("txt_minigame_free_next", 184, 26, KitColors.Paper, name: "Label").Placed(new Vector2(0.5f, 1), new Vector2(184, 34), new Vector2(0, -6), new Vector2(0.5f, 1)));
        var timer = K.Value("10:00", 180, 42, 34, KitColors.Paper, TextAnchor.MiddleCenter, "FreeTimer").Placed(new Vector2(0.5f, 0), new Vector2(180, 42), new Vector2(0, 4), new Vector2(0.5f, 0));
        // K.Outlined returns the text it was given, which allows outlining and storing in one
        // step.
        coin.FreeTimer = K.Outlined(timer.GetComponent<Text>()!);
        wait.AddChild(timer);

        var slot = K.Ui("FreeSlot").Sized(200, 88).With(free.Placed(new Vector2(0.5f, 0.5f), new Vector2(200, 88)), wait.Placed(new Vector2(0.5f, 0.5f), new Vector2(200, 88)));
        panel.AddChild(slot.Placed(new Vector2(0.5f, 0.5f), new Vector2(200, 88), new Vector2(-6, 0)));

        var rvAmount = K.Value("x10", 70, 40, 30, KitColors.Paper, TextAnchor.MiddleLeft, "RVRewardNum");
        K.Outlined(rvAmount.GetComponent<Text>()!, KitColors.VideoDark);
        coin.RVRewardNumtext = rvAmount.GetComponent<Text>();
        var rvFace = K.Row(4, K.Picture("Kit/ico_video", new Vector2(40, 40), "Video"), K.Picture("ico_gamecoin", new Vector2(36, 36), "Icon"), rvAmount).Stretched(8, 4, 8, 0);
        rvFace.GetComponent<ContentSizeFitter>()!.Enabled = false;
        // A video button has its own component type, and the panel's component holds that rather
        // than the node. No targetEvent is set here, unlike on the free button.
        var rv = K.ButtonWith(out XolAdsBtnRv rvButton, "MiniGameCoinRvBtn", ButtonStyle.Video, 190, rvFace, 76);
        coin.RvBtn = rvButton;
        panel.AddChild(rv.Placed(new Vector2(1, 0.5f), new Vector2(190, 88), new Vector2(-20, 0), new Vector2(1, 0.5f)));

        panel.AddComponent(coin);
        return panel;
    }

    // The play button on a mini-game's card, lip included.
    private const float PlayWidth = 220;
    /// <summary>
    /// Lip included: the placed size uses all of it, while K.ButtonWith is given the face alone,
    /// PlayHeight - K.LipDepth. Change the height here and both follow.
    /// </summary>
    private const float PlayHeight = 116;

    /// <summary>One mini-game's card: picture, name, best score and the play button with its price.</summary>
    public static Node Entry()
    {
        // Measured from the top, the parts of the 460 card are the picture at 18 to 170, the name
        // at 176 to 224, the score at 226 to 314 and the play button at 324 to 440. A taller part
        // needs everything below it moved.
        var root = K.Ui("GameTypeGetCardItem").Sized(256, 460);
        K.Panel(root, "Kit/card").RaycastTarget = false;
        // Index 0 is the running game's score icon and index 1 the air fight's. The item receives
        // only the array, so the order matters.
        var item = new GameTypeGetCardItem { MinigameScoreSprites = [K.SpriteAt("MiniGame/ico_score_run"), K.SpriteAt("MiniGame/ico_score_air")] };
        var icon = K.Picture("MiniGame/ico_mingame_100", new Vector2(228, 152), "BigIcon").Placed(new Vector2(0.5f, 1), new Vector2(228, 152), new Vector2(0, -18), new Vector2(0.5f, 1));
        root.AddChild(icon);
        item.BigIcon = icon.GetComponent<Image>();
        var title = K.Value("", 240, 48, 34, KitColors.Ink, TextAnchor.MiddleCenter, "titileName").Placed(new Vector2(0.5f, 1), new Vector2(240, 48), new Vector2(0, -176), new Vector2(0.5f, 1));
        item.titileName = title.GetComponent<Text>();
        root.AddChild(title);

        // The best score's title has the panel's whole width to itself, the icon and the figure share the line below it.
        var score = K.Ui("Score", root).Placed(new Vector2(0.5f, 1), new Vector2(228, 88), new Vector2(0, -226), new Vector2(0.5f, 1));
        K.Panel(score, "Kit/inset").RaycastTarget = false;
        var scoreTitle = K.Value("", 216, 36, 26, KitColors.Body, TextAnchor.MiddleCenter, "ScoreTitleText").Placed(new Vector2(0.5f, 1), new Vector2(216, 36), new Vector2(0, -4), new Vector2(0.5f, 1));
        item.ScoreTitleText = scoreTitle.GetComponent<Text>();
        score.AddChild(scoreTitle);
        var scoreIcon = K.Picture("MiniGame/ico_score_run", new Vector2(40, 40), "ScoreIcon").Placed(new Vector2(0.5f, 0), new Vector2(40, 40), new Vector2(-40, 6), new Vector2(0.5f, 0));
        score.AddChild(scoreIcon);
        item.ScoreIcon = scoreIcon.GetComponent<Image>();
        // Pivoted at its left edge, so the figure starts 6 to the right of the icon, which ends at
        // -20, and longer scores grow to the right without touching it.
        var scoreNum = K.Value("x0", 110, 40, 32, KitColors.Ink, TextAnchor.MiddleLeft, "ScoreNum").Placed(new Vector2(0.5f, 0), new Vector2(110, 40), new Vector2(-14, 6), new Vector2(0, 0));
        item.ScoreNum = scoreNum.GetComponent<Text>();
        score.AddChild(scoreNum);

        // The word over its price, as on the building panel's upgrade: beside the price it had half
        // the button, too little for the longest languages' words ("Играть", "Spielen").
        var spend = K.Value("x1", 0, 36, 32, KitColors.Paper, TextAnchor.MiddleLeft, "SpendNumTxt");
        // A negative preferred width makes the layout element stand aside, so the text's own width
        // counts. Coin and price then stay centred as a pair whether the price has one digit or
        // three.
        spend.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        item.SpendNumTxt = K.Outlined(spend.GetComponent<Text>()!, KitColors.BuyDark);
        var word = K.Text("txt_minigame_play", PlayWidth - 24, 34, KitColors.Paper, name: "Label");
        K.Outlined(word.GetComponent<Text>()!, KitColors.BuyDark);
        var face = K.Column(0, word, K.Row(6, K.Picture("ico_gamecoin", new Vector2(36, 36), "Icon"), spend)).Stretched(12, 12, 12, 12);
        face.GetComponent<ContentSizeFitter>()!.Enabled = false;
        // With the fitter off the column is as tall as the stretched face, so word and price have
        // to be centred in it explicitly.
        face.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        var play = K.ButtonWith(out XolCommButtonView button, "CostBtn", ButtonStyle.Primary, PlayWidth, face, PlayHeight - K.LipDepth);
        button.handleEvent = true;
        button.handleNameSignal = false;
        // Captures this card's item, so each card's button reports to its own component.
        button.targetEvent = () => item.ClickChildBtn("CostBtn");
        root.AddChild(play.Placed(new Vector2(0.5f, 0), new Vector2(PlayWidth, PlayHeight), new Vector2(0, 20), new Vector2(0.5f, 0)));
        root.AddComponent(item);
        return root;
    }

    /// <summary>The closing cell of the row: more games are on their way.</summary>
    public static Node More()
    {
        // As tall as an Entry card, so the row stays even, but it carries no component or button
        // and does not react to presses. The label is 170 tall to let a long phrase wrap within
        // 90.
        var root = K.Ui("GameMoreMiniGameItem").Sized(96, 460);
        K.Panel(root, "Kit/inset", KitColors.Ink.WithAlpha(0.15f)).RaycastTarget = false;
        root.AddChild(K.Picture("Hud/btn_minigame", new Vector2(72, 72), "Icon").Placed(new Vector2(0.5f, 0.5f), new Vector2(72, 72), new Vector2(0, 70)));
        root.AddChild(K.Text("txt_minigame_more", 90, 26, KitColors.Body, name: "Label").Placed(new Vector2(0.5f, 0.5f), new Vector2(90, 170), new Vector2(0, -50)));
        return root;
    }

    /// <summary>The host: a full-window stage over a dimmed park, where the mini-game is created.</summary>
    public static Node Host()
    {
        // The dimmed background and the content are siblings with a canvas group each, so the
        // popup can fade the one and scale the other independently.
        var popup = new GameCardMiniGamePopup();
        var root = K.Ui(nameof(GameCardMiniGamePopup));
        RectTransform.Of(root).Stretch();
        var dim = K.Ui("Bg", root);
        RectTransform.Of(dim).Stretch();
        K.Fill(dim, KitColors.Ink.WithAlpha(0.85f));
        popup.bgCanvas = dim.AddComponent<CanvasGroup>();
        var content = K.Ui("Content", root);
        RectTransform.Of(content).Stretch();
        var group = content.AddComponent<CanvasGroup>();
        // Raycasts start off for everything under Content, including a mini-game created there,
        // and nothing in this builder turns them on. The map popup's group starts the same way.
        group.BlocksRaycasts = false;
        popup.scaleParent = group;
        // Left empty and stretched over the window. The popup gets it as the parent for the
        // mini-game it runs.
        var parent = K.Ui("MiniGameParent", content);
        RectTransform.Of(parent).Stretch();
        popup.MiniGameParent = parent;
        root.AddComponent(popup);
        return root;
    }
}
