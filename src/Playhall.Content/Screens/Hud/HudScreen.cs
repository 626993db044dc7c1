using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Framework;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>
/// The play scene's heads-up display: the wallet, power and the chapter's stars at the top left,
/// settings at the top right over the competitions and the countdowns of areas that open by waiting, promotion, building and tasks at the bottom left, the map and the
/// features at the bottom right; every corner holds to its edge of the window. Beside it, the root of the
/// widgets over the park. A button shows only once the screen behind it is in the game, so that
/// nothing on the HUD is a dead end; the debug button shows only in a developer's start.
/// </summary>
public static class HudScreen
{
    public const float Edge = 4 * K.Grid;

    /// <summary>The wallet's row over power and the stars: what lies under it must start lower, or meet them on a narrow window.</summary>
    public const float TopLeftHeight = 72 + 2 * K.Grid + 80;

    // The bottom row's buttons with their words under them, and a gap.
    private const float EventsAboveBottomRow = 104 + 24 + 3 * K.Grid;

    /// <summary>
    /// How far a corner slides out of the window when the HUD steps aside, in canvas units: the
    /// canvas's whole height, so even the feature column, taller than half the window, clears the edge.
    /// </summary>
    public const float SlideAway = CanvasMetrics.ReferenceHeight;

    // The feature column's buttons with their words, which run a little wider than the buttons.
    private const float FeatureColumnWidth = 128;

    public static Node Build() => Build(out _);

    /// <summary>The HUD and, under its buttons, the mask that the tutorials switch on to keep presses off the park.</summary>
    public static Node Build(out GameOperationControl operationMask)
    {
        var root = new Node("GameUi");
        var hud = root.AddComponent<GameUiControl>();

        var canvas = Canvas.Create("Hud", UiSortOrder.Hud).Node;
        root.AddChild(canvas);
        hud.UiRoot2D = canvas;

        var world = new Node("UiRoot3D") { LocalScale = new Vector3(0.01f) };
        world.AddComponent(new Canvas { Mode = CanvasMode.World });
        root.AddChild(world);
        hud.UiRoot3D = world;

        canvas.AddChild(TopLeft(hud));
        canvas.AddChild(Corner("TopRight_2", new Vector2(1, 1), out _,
            Round("SettingBtn", "Hud/btn_settings", null, ButtonStyle.Secondary)));
        // The promotion stands over the build button: beside the task card it would run under the
        // feature column on a narrow window.
        var build = K.Column(2 * K.Grid,
            PromotionButton.Build(root),
            Round("BdListBtn", "Hud/btn_build", "txt_hud_build", ButtonStyle.Primary, b => { hud.BuildingListBtn = b; Book.BookScreens.Dots(b); }));
        canvas.AddChild(Corner("BottomLeft_1", new Vector2(0, 0), out hud.BottomLeftUiRoot, build, Tasks.TaskWidget.Build()));
        hud.BottomLeftUiRoot!.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.LowerLeft;
        // The features stand in a column on the right, so that a narrow window keeps room for the left corner.
        var capsules = Round("GashaponBtn", "Hud/btn_capsule", "txt_hud_capsules", ButtonStyle.Secondary);
        var wheel = Round("LotteryBtn", "Hud/btn_wheel", "txt_hud_wheel", ButtonStyle.Secondary);
        var cards = Round("CardSystemBtn", "Hud/btn_cards", "txt_hud_cards", ButtonStyle.Secondary);
        var miniGames = Round("MiniGameBtn", "Hud/btn_minigame", "txt_hud_minigames", ButtonStyle.Secondary);
        HudLuckDraws.Wire(root, capsules, wheel, cards, miniGames);
        canvas.AddChild(Corner("BottomRight_1", new Vector2(1, 0), out hud.BottomRightUiRoot, vertical: true,
            capsules,
            wheel,
            cards,
            miniGames,
            Round("EmployRoomBtn", "Hud/btn_staff", "txt_hud_staff", ButtonStyle.Secondary),
            Round("MapBtn", "Hud/btn_map", "txt_hud_map", ButtonStyle.Primary, b => hud.MapBtn = b)));
        canvas.AddChild(Store.StoreScreens.SideColumn(canvas));
        canvas.AddChild(UnderSettings(hud));
        StaffCount(root, canvas);
        // Its own name: the building panel slides in and out under "BottomCenter_1", and the event buttons must not go with it.
        // They stand above the bottom row, where a narrow window would lay them over the task card.
        var events = K.Row(2 * K.Grid);
        hud.RandomEventUiParent = events;
        canvas.AddChild(Corner("BottomCenter_Events", new Vector2(0.5f, 0), new Vector2(0, Edge + EventsAboveBottomRow), events));

        // Over every HUD button and under every dialog: while a tutorial talks, only its overlays take clicks.
        operationMask = OperationMask(canvas);

        var shield = K.Ui("BannerShield", canvas);
        RectTransform.Of(shield).Place(new Vector2(0.5f, 0), new Vector2(4000, 120), Vector2.Zero, new Vector2(0.5f, 0));
        K.Fill(shield, KitColors.Ink);
        hud.BannerShieldUi = shield;
        return root;
    }

    /// <summary>
    /// Under the settings, starting below the wallet's height: the competitions' row, then the
    /// countdowns of areas that open by waiting, right to left from beside the feature column.
    /// Beside the settings they would run under the wallet and the stars on a narrow window.
    /// </summary>
    private static Node UnderSettings(GameUiControl hud)
    {
        var countdowns = K.Row(2 * K.Grid);
        countdowns.Name = "Countdowns";
        countdowns.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperRight;
        hud.TopRightUiRoot = countdowns;
        // A developer's tools end that row: heading the feature column they would meet the countdowns on a low window,
        // and in the top row the wallet on a narrow one.
        var debug = Round<XolDebugBtn>("DebugBtn", "Hud/btn_debug", null, ButtonStyle.Secondary, screen: XolDebugBtn.StartPanelPath);
        var lower = K.Row(2 * K.Grid, countdowns, debug);
        var layout = lower.GetComponent<HorizontalLayoutGroup>()!;
        layout.ChildAlignment = TextAnchor.UpperRight;
        // The row keeps left of the feature column, whose top a low window brings up beside it.
        layout.Padding = new Padding(0, FeatureColumnWidth + 2 * K.Grid, 0, 0);
        var column = K.Column(2 * K.Grid, Competitions.CompetitionHud.Build(), lower);
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperRight;
        return Corner("TopRight_3", new Vector2(1, 1), new Vector2(-Edge, -Edge - TopLeftHeight - 2 * K.Grid), column);
    }

    // The staff button carries the hired count, and the staff model shows the button once the
    // workers tutorial has introduced the staff. The count sits out on the button's top right
    // corner, clear of the worker's head in the middle of the picture.
    private static void StaffCount(Node root, Node canvas)
    {
        if (canvas.FindDeep("EmployRoomBtn") is not { } button || !button.Parent!.ActiveSelf) return;
        var badge = K.Ui("EmployedMsg").Placed(new Vector2(1, 1), new Vector2(64, 40), new Vector2(28, 8), new Vector2(1, 1));
        K.Panel(badge, "Kit/pill", KitColors.Header).RaycastTarget = false;
        var count = K.Value("1/1", 56, 36, 26, KitColors.Paper, TextAnchor.MiddleCenter, "GameEmployedMsg").Stretched(4, 2, 4, 2);
        count.GetComponent<Text>()!.OneLineScale = 0.8f;
        badge.AddChild(count);
        button.AddChild(badge);
        var control = root.AddComponent<Playhall.Game.Characters.GameEmployeeControl>();
        control.GameEmployedMsg = K.Outlined(count.GetComponent<Text>()!, KitColors.Ink, 2);
        control.EmployeeBtn = button.Parent;
    }

    /// <summary>The wallet with its store button, then power and the five stars under it.</summary>
    private static Node TopLeft(GameUiControl hud)
    {
        // Sized so that the row leaves the settings button its corner on the narrowest window.
        var gold = K.Pill(XolKeys.GoldKey, out _, 224);
        var gem = K.Pill(XolKeys.GemKey, out _, 176);
        var store = Round("StoreAddBtn", "Hud/btn_plus", null, ButtonStyle.Primary, size: 72);
        // The row is the top bars' layer itself, so it is only as wide as the buttons it shows and
        // its pills line up over power.
        // The gem's coin stands out past its pill, so the row leaves it that much more room.
        var bars = K.Row(2 * K.Grid + K.PillIconOverhang, gold, gem, store);
        bars.Name = "TopBars";
        bars.AddComponent<Canvas>().SortingOrder = UiSortOrder.Hud;
        hud.TopBarUiLayer = bars.AddComponent<XolUiLayer>();

        var power = PowerPill(hud);
        var stars = StarBar(hud);
        var column = K.Column(2 * K.Grid, bars, K.Row(3 * K.Grid, power, stars));
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperLeft;
        return Group("TopLeft_1", column, new Vector2(0, 1), new Vector2(Edge + 16, -Edge));
    }

    // Power is a pill like the wallet's; a click on it goes to the power room.
    private static Node PowerPill(GameUiControl hud)
    {
        var face = K.Ui("PowerFace").Sized(200, 64);
        // The pill itself takes the click, as the wallet's pills do not.
        K.Panel(face, "Kit/pill").RaycastTarget = true;
        face.AddChild(K.Picture(XolKeys.GetIcon(XolKeys.PowerKey), new Vector2(72, 72), "Icon")
            .Placed(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(-12, 2), new Vector2(0, 0.5f)));
        var value = K.Value("0/0", 120, 56, 32, KitColors.Paper, TextAnchor.MiddleCenter, "PowerText").Stretched(64, 4, 12, 4);
        hud.PowerText = K.Outlined(value.GetComponent<Text>()!);
        face.AddChild(value);
        var button = face.AddComponent<XolCommButtonView>();
        button.buttonName = "PowerRoomBtn";
        face.Name = "PowerRoomBtn";
        return face;
    }

    // Five stars along the top of the pill and, inside its lower edge, the fill towards the next.
    private static Node StarBar(GameUiControl hud)
    {
        // Narrow enough that power and the stars leave the settings button its corner on a 9:16 window.
        var bar = K.Ui("StarBar").Sized(328, 80);
        K.Panel(bar, "Kit/pill").RaycastTarget = false;
        var track = K.ProgressBar(out var fill, 264, 16, KitColors.Gold).Placed(new Vector2(0.5f, 0), new Vector2(264, 16), new Vector2(0, 10), new Vector2(0.5f, 0));
        bar.AddChild(track);
        hud.StarFillImage = fill;
        hud.StarSprites = [K.SpriteAt("Kit/ico_star"), K.SpriteAt("Hud/star_off")];
        hud.StarStateColors = [Color.White, Color.White];
        for (var i = 0; i < 5; i++)
        {
            var star = K.Picture("Hud/star_off", new Vector2(48, 48), "Star" + i)
                .Placed(new Vector2(0.5f, 1), new Vector2(48, 48), new Vector2((i - 2) * 56, -6), new Vector2(0.5f, 1));
            bar.AddChild(star);
            hud.StarArray[i] = star.GetComponent<Image>();
        }
        return bar;
    }

    // A full-window catcher on its own layer above the HUD and below the dialogs. Off until a tutorial needs it.
    private static GameOperationControl OperationMask(Node canvas)
    {
        var mask = K.Ui("OperationMask", canvas);
        RectTransform.Of(mask).Stretch();
        var layer = mask.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = UiSortOrder.OperationMask;
        K.Fill(mask, KitColors.Ink.WithAlpha(0f));
        mask.SetActive(false);
        return mask.AddComponent<GameOperationControl>();
    }

    private static Node Round(string name, string picture, string? labelKey, ButtonStyle style, Action<Node>? keep = null, float size = 104) =>
        Round<XolCommButtonView>(name, picture, labelKey, style, keep, size);

    /// <summary>
    /// A square button with a picture and, under it, a short word. It stays off the HUD until the
    /// screen behind it is registered: the router's, or the one given.
    /// </summary>
    private static Node Round<T>(string name, string picture, string? labelKey, ButtonStyle style, Action<Node>? keep = null, float size = 104, string? screen = null)
        where T : XolCommButtonView, new()
    {
        var icon = K.Picture(picture, new Vector2(size * 0.72f, size * 0.72f), "Icon").Stretched(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
        var button = K.ButtonWith(out T _, name, style, size, icon, size - K.LipDepth);
        keep?.Invoke(button);
        Node slot;
        if (labelKey != null)
        {
            var label = K.Text(labelKey, size + 24, 24, KitColors.Paper, name: "Label");
            K.Outlined(label.GetComponent<Text>()!, KitColors.Ink, 4);
            slot = K.Column(0, button, label);
            slot.AddComponent(new SlotLabel { Button = button, Label = label });
        }
        else
        {
            // A slot of its own even without a word: a button may switch itself on or off (the debug one does).
            slot = K.Column(0, button);
        }
        slot.Name = name + "Slot";
        // Layouts skip a hidden slot, so the buttons that are there close ranks.
        slot.SetActive(HasScreen(screen ?? GameManager.ScreenBehind(name)));
        return slot;
    }

    private static bool HasScreen(string? path) => path != null && Runtime.Current.Resources.Exists<Template>(path);

    private static Node Corner(string name, Vector2 anchor, out Node? root, params Node[] items) => Corner(name, anchor, out root, false, items);

    private static Node Corner(string name, Vector2 anchor, out Node? root, bool vertical, params Node[] items)
    {
        // A column's buttons carry badges over their top corners: the word above must keep clear of them.
        var row = vertical ? K.Column(2 * K.Grid, items) : K.Row(2 * K.Grid, items);
        root = row;
        var inset = new Vector2(anchor.X switch { 0 => Edge, 1 => -Edge, _ => 0 }, anchor.Y == 0 ? Edge : -Edge);
        return Group(name, row, anchor, inset);
    }

    /// <summary>
    /// A corner: a point pinned to the window's edge, which fades, and its content on that point,
    /// which slides. The point has no size, so the content's place on it is the origin whatever
    /// the window's shape, and it slides out past the nearer edge.
    /// </summary>
    internal static Node Corner(string name, Vector2 anchor, Vector2 inset, Node content) => Group(name, content, anchor, inset);

    private static Node Group(string name, Node content, Vector2 anchor, Vector2 inset)
    {
        var group = K.Ui(name);
        RectTransform.Of(group).Place(anchor, Vector2.Zero, inset, anchor);
        content.Placed(new Vector2(0.5f, 0.5f), RectTransform.Of(content).SizeDelta, Vector2.Zero, anchor);
        group.AddChild(content);
        var away = anchor.Y >= 0.5f ? SlideAway : -SlideAway;
        group.AddComponent(new XolCanvasGroup { SelfName = name, MoveRoot = content, ShowPos = Vector3.Zero, HidePos = new Vector3(0, away, 0) });
        return group;
    }
}
