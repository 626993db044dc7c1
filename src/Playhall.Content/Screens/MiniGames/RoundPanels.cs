using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.MiniGames;

/// <summary>
/// What both mini-games share on screen: the cabinet around the field, the clock, card counter,
/// pause and close along the top of the field, and the start, pause, continue and result panels
/// over it. The field is 540 units square, clipped, and drawn larger on the canvas. The cabinet
/// keeps within the 768 units a dialog has in the narrowest window.
/// </summary>
public static class RoundPanels
{
    public const float FieldSize = 540f;
    public const float FieldScale = 1.3f;
    public const float CabinetWidth = 760f;
    public const float FieldY = 110f;
    public const float ControlsY = -440f;

    /// <summary>The mini-game's root over the host, the cabinet with its title, and the clipped field in it.</summary>
    public static Node Cabinet(string name, string titleKey, Color sky, out Node field)
    {
        var root = K.Ui(name);
        RectTransform.Of(root).Stretch();
        var frame = K.Ui("Cabinet", root).Placed(new Vector2(0.5f, 0.5f), new Vector2(CabinetWidth, 1230), new Vector2(0, -30));
        K.Panel(frame, "Kit/card", KitColors.Header);
        var inner = K.Ui("Inner", frame).Placed(new Vector2(0.5f, 0.5f), new Vector2(FieldSize * FieldScale + 28, FieldSize * FieldScale + 28), new Vector2(0, FieldY + 30));
        K.Panel(inner, "Kit/inset", KitColors.Ink);
        frame.AddChild(K.Ribbon(titleKey, 560).Placed(new Vector2(0.5f, 1), new Vector2(560, 112), new Vector2(0, 20), new Vector2(0.5f, 0.5f)));
        var controls = K.Ui("ControlsBed", frame).Placed(new Vector2(0.5f, 0), new Vector2(CabinetWidth - 52, 250), new Vector2(0, 24), new Vector2(0.5f, 0));
        K.Panel(controls, "Kit/inset", KitColors.Ink.WithAlpha(0.25f));

        field = K.Ui("Field", root).Placed(new Vector2(0.5f, 0.5f), new Vector2(FieldSize, FieldSize), new Vector2(0, FieldY));
        field.LocalScale = new Vector3(FieldScale);
        K.Fill(field, sky).RaycastTarget = false;
        field.AddComponent<RectMask>();
        return root;
    }

    /// <summary>Clock, counter, pause and close along the top of the field, and the panels over it; wired into the round.</summary>
    public static void Overlay(MiniGameRound round, Node root, Node field, string startKey, string pauseKey, string scoreIcon, Func<Node> cardIcon)
    {
        var bar = K.Ui("TopBar", field).Placed(new Vector2(0.5f, 1), new Vector2(FieldSize, 64), Vector2.Zero, new Vector2(0.5f, 1));
        // Solid, so that what flies in from the top passes under the clock and the counter.
        var sky = field.GetComponent<Image>()?.Color ?? KitColors.Header;
        K.Fill(bar, sky.Lerp(KitColors.Ink, 0.35f) with { A = 1f }).RaycastTarget = false;
        var clock = K.Value("01:30", 150, 52, 40, KitColors.Paper, TextAnchor.MiddleCenter, "GameTimerTxt")
            .Placed(new Vector2(0.5f, 0.5f), new Vector2(150, 52), Vector2.Zero);
        round.GameTimerTxt = K.Outlined(clock.GetComponent<Text>()!);
        bar.AddChild(clock);
        var cards = K.Ui("Cards", bar).Placed(new Vector2(0.5f, 0.5f), new Vector2(110, 52), new Vector2(122, 0));
        cards.AddChild(K.Picture("MiniGame/card", new Vector2(34, 46), "Icon").Placed(new Vector2(0, 0.5f), new Vector2(34, 46), new Vector2(14, 0)));
        var counter = K.Value("x0", 60, 52, 34, KitColors.Paper, TextAnchor.MiddleLeft, "GameScoreTxt").Placed(new Vector2(0, 0.5f), new Vector2(60, 52), new Vector2(68, 0));
        round.GameScoreTxt = K.Outlined(counter.GetComponent<Text>()!);
        cards.AddChild(counter);

        var pause = RoundButton(bar, "PauseBtn", "MiniGame/pause", ButtonStyle.Secondary, new Vector2(0, 0.5f), new Vector2(36, 0), round.OnPlayerPause);
        pause.Name = "PauseBtn";
        var close = RoundButton(bar, "CloseBtn", "Kit/btn_close", null, new Vector2(1, 0.5f), new Vector2(-36, 0), round.OnPlayerClose);
        round.CloseBtn = close;

        round.Tip_Start = Banner(field, "Tip_Start", startKey, "txt_minigame_start_go");
        round.PauseTip = Pause(field, pauseKey);
        round.PauseTip.SetActive(false);
        Continue(round, field);
        Mask(round, field, scoreIcon, cardIcon);
        root.AddComponent<MiniGameKeys>();
    }

    /// <summary>A small square button on the top bar that calls straight into the round.</summary>
    private static Node RoundButton(Node parent, string name, string picture, ButtonStyle? style, Vector2 anchor, Vector2 at, Action act)
    {
        Node node;
        if (style is { } s)
        {
            var icon = K.Picture(picture, new Vector2(34, 34), "Icon").Stretched(11, 11, 11, 11);
            node = K.ButtonWith(out XolCommButtonView button, name, s, 56, icon, 48);
            Wire(button, act);
        }
        else
        {
            node = K.Picture(picture, new Vector2(56, 58), name);
            node.GetComponent<Image>()!.RaycastTarget = true;
            Wire(node.AddComponent<XolCommButtonView>(), act);
        }
        parent.AddChild(node.Placed(anchor, RectTransform.Of(node).SizeDelta, at));
        return node;
    }

    private static void Wire(XolCommButtonView button, Action act)
    {
        button.handleEvent = true;
        button.handleNameSignal = false;
        button.targetEvent = act;
    }

    // A dimmed band across the field with a line and a hint under it.
    private static Node Banner(Node field, string name, string lineKey, string hintKey)
    {
        var panel = K.Ui(name, field);
        RectTransform.Of(panel).Stretch(0, 0, 0, 64);
        K.Fill(panel, KitColors.Ink.WithAlpha(0.45f)).RaycastTarget = false;
        var card = K.Ui("Card", panel).Placed(new Vector2(0.5f, 0.5f), new Vector2(460, 250), new Vector2(0, 10));
        K.Panel(card, "Kit/card").RaycastTarget = false;
        var line = K.Text(lineKey, 420, 30, KitColors.Ink, name: "Line").Placed(new Vector2(0.5f, 1), new Vector2(420, 150), new Vector2(0, -20), new Vector2(0.5f, 1));
        card.AddChild(line);
        var hint = K.Text(hintKey, 420, 30, KitColors.Header, name: "Hint").Placed(new Vector2(0.5f, 0), new Vector2(420, 50), new Vector2(0, 22), new Vector2(0.5f, 0));
        card.AddChild(hint);
        return panel;
    }

    // Laid out as the continue panel is: a title, a picture in a ring, and how to go on.
    private static Node Pause(Node field, string hintKey)
    {
        var card = TitledCard(field, "PauseTip", 0.45f, blocks: false, 330, 10, "txt_minigame_paused", out var panel);
        var ring = Ring(card, 110, 22, KitColors.Header);
        ring.AddChild(K.Picture("MiniGame/pause", new Vector2(64, 64), "Icon").Placed(new Vector2(0.5f, 0.5f), new Vector2(64, 64), Vector2.Zero));
        card.AddChild(K.Text(hintKey, 400, 28, KitColors.Header, name: "Hint")
            .Placed(new Vector2(0.5f, 0), new Vector2(400, 70), new Vector2(0, 26), new Vector2(0.5f, 0)));
        return panel;
    }

    // A dimmed band across the field with a titled card on it: the pause and continue panels' frame.
    private static Node TitledCard(Node field, string name, float dim, bool blocks, float height, float y, string titleKey, out Node panel)
    {
        panel = K.Ui(name, field);
        RectTransform.Of(panel).Stretch(0, 0, 0, 64);
        K.Fill(panel, KitColors.Ink.WithAlpha(dim)).RaycastTarget = blocks;
        var card = K.Ui("Card", panel).Placed(new Vector2(0.5f, 0.5f), new Vector2(440, height), new Vector2(0, y));
        K.Panel(card, "Kit/card").RaycastTarget = false;
        card.AddChild(K.Text(titleKey, 400, 38, KitColors.Ink, name: "Title")
            .Placed(new Vector2(0.5f, 1), new Vector2(400, 60), new Vector2(0, -24), new Vector2(0.5f, 1)));
        return card;
    }

    private static Node Ring(Node card, float size, float y, Color color)
    {
        var ring = K.Ui("Ring", card).Placed(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(0, y));
        K.Panel(ring, "Hud/circle_bg", color).RaycastTarget = false;
        return ring;
    }

    // The continue offer's pay button, most of its card's width, and its word's share of it.
    private const float PayWidth = 400;
    private const float PayWordWidth = 220;

    private static void Continue(MiniGameRound round, Node field)
    {
        var card = TitledCard(field, "Tip_Continue", 0.55f, blocks: true, 410, 0, "txt_minigame_continue", out var panel);
        var ring = Ring(card, 120, 34, KitColors.Warning);
        var count = K.Value("9", 120, 110, 72, KitColors.Paper, TextAnchor.MiddleCenter, "ContinueTimerTxt").Placed(new Vector2(0.5f, 0.5f), new Vector2(120, 110), Vector2.Zero);
        round.ContinueTimerTxt = K.Outlined(count.GetComponent<Text>()!, KitColors.Ink, 4);
        ring.AddChild(count);

        var price = K.Value("x1", 80, 56, 38, KitColors.Paper, TextAnchor.MiddleLeft, "GameCoinExpendtxt");
        round.GameCoinExpendtxt = K.Outlined(price.GetComponent<Text>()!, KitColors.BuyDark);
        // The word has the room of the longest languages' ("Оплатить") at the size of the other buttons' words.
        var word = K.Text("txt_minigame_continue_pay", PayWordWidth, 36, KitColors.Paper, name: "Label");
        K.Outlined(word.GetComponent<Text>()!, KitColors.BuyDark);
        var face = K.Row(K.Grid, word, K.Picture("ico_gamecoin", new Vector2(52, 52), "Icon"), price).Stretched(12, 6, 12, 2);
        face.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var pay = K.ButtonWith(out XolCommButtonView payButton, "PayCoinBtn", ButtonStyle.Primary, PayWidth, face, 92);
        Wire(payButton, () => round.ChickBtn(MiniGameRound.ContinueButton));
        card.AddChild(pay.Placed(new Vector2(0.5f, 0), new Vector2(PayWidth, 104), new Vector2(0, 70), new Vector2(0.5f, 0)));
        round.PayCoinBtn = pay;
        // Clear of the card's lip below it.
        card.AddChild(K.Text("txt_minigame_continue_hurry", 400, 26, KitColors.Body, name: "Hint")
            .Placed(new Vector2(0.5f, 0), new Vector2(400, 40), new Vector2(0, 26), new Vector2(0.5f, 0)));
        round.Tip_Continue = panel;
        panel.SetActive(false);
    }

    private static void Mask(MiniGameRound round, Node field, string scoreIcon, Func<Node> cardIcon)
    {
        var mask = K.Ui("HideMask", field);
        RectTransform.Of(mask).Stretch();
        K.Fill(mask, KitColors.Ink.WithAlpha(0.7f)).RaycastTarget = true;
        // The cards won and the score, each as its icon and a number; the card counter comes
        // first, since the round finds it as the mask's first text.
        var counter = K.Value("x 0", 130, 70, 56, KitColors.Gold, TextAnchor.MiddleLeft, "CardCount").Placed(new Vector2(0.5f, 0.5f), new Vector2(130, 70), new Vector2(40, -140));
        K.Outlined(counter.GetComponent<Text>()!, KitColors.Ink, 4);
        mask.AddChild(counter);
        mask.AddChild(K.Picture("MiniGame/card", new Vector2(46, 62), "CardCountIcon").Placed(new Vector2(0.5f, 0.5f), new Vector2(46, 62), new Vector2(-60, -140)));
        var score = K.Value("x 0", 130, 56, 44, KitColors.Paper, TextAnchor.MiddleLeft, "ResultScoreTxt").Placed(new Vector2(0.5f, 0.5f), new Vector2(130, 56), new Vector2(40, -212));
        round.ResultScoreTxt = K.Outlined(score.GetComponent<Text>()!, KitColors.Ink, 4);
        mask.AddChild(score);
        mask.AddChild(K.Picture(scoreIcon, new Vector2(48, 48), "ResultScoreIcon").Placed(new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(-60, -212)));
        var banner = K.Picture("MiniGame/tit_youwin", new Vector2(520, 170), "GameStateIcon").Placed(new Vector2(0.5f, 0.5f), new Vector2(520, 170), new Vector2(0, 120));
        mask.AddChild(banner);
        round.GameStateIcon = banner.GetComponent<Image>();
        var words = K.Value("", 400, 80, 56, KitColors.Paper, TextAnchor.MiddleCenter, "GameStateText").Placed(new Vector2(0.5f, 0.5f), new Vector2(400, 80), new Vector2(0, -6));
        round.GameStateText = K.Outlined(words.GetComponent<Text>()!, KitColors.Ink, 5);
        banner.AddChild(words);
        var cards = K.Row(-18);
        cards.Name = "CardIconP";
        mask.AddChild(cards.Placed(new Vector2(0.5f, 0.5f), new Vector2(500, 90), new Vector2(0, -40)));
        round.CardIconP = cards;
        var icon = cardIcon();
        icon.SetActive(false);
        mask.AddChild(icon.Placed(new Vector2(0.5f, 0.5f), new Vector2(60, 80), new Vector2(0, -40)));
        round.CardIcon = icon;
        round.CardIconFactory = cardIcon;
        round.HideMask = mask;
        mask.SetActive(false);
    }

    /// <summary>A card picture of the fly-in.</summary>
    public static Node CardIcon() => K.Picture("MiniGame/card", new Vector2(60, 80), "CardIcon");

    /// <summary>A contact body over a node's rectangle.</summary>
    public static UiCollider Body(Node node, float inset = 0)
    {
        var c = node.AddComponent<UiCollider>();
        c.Inset = inset;
        return c;
    }
}
