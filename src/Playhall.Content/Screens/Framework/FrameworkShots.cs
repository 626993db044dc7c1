/*
 * Stages the kit's pieces for screenshots. Each shot hands Over a small action; Over registers the
 * resources, builds the hall, places the currency bars and the dialog root, runs one frame and
 * only then calls the action. The actions rely on that order, since they open dialogs through a
 * manager that needs its root in place.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Shots;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Framework;

/// <summary>The kit's screens for the screenshot tool, each over the showcase hall.</summary>
public static class FrameworkShots
{
    /// <summary>
    /// Only Parts uses the HUD node it is given, because it adds its board there; the other actions
    /// ignore it and open a dialog or toast by path or by a static call.
    /// </summary>
    public static IEnumerable<Shot> All =>
    [
        new Shot("kit-dialog", c => Over(c, _ => OpenSample()), SettleSeconds: 1.0),
        new Shot("kit-confirm", c => Over(c, _ => XolConfirmPopup.ShowPop(XolConfirmPopup.TemplatePath)), SettleSeconds: 1.0),
        new Shot("kit-page-failed", c => Over(c, _ => PageFailed(c.Runtime)), SettleSeconds: 1.0),
        new Shot("kit-toast", c => Over(c, _ => Toasts()), SettleSeconds: 0.35),
        new Shot("kit-parts", c => Over(c, Parts), SettleSeconds: 0.5),
    ];

    /// <summary>The park, the HUD's currency bars and a dialog root, then the screen itself.</summary>
    private static void Over(ShotContext context, Action<Node> show)
    {
        var rt = context.Runtime;
        FrameworkScreens.Register(rt.Resources);
        rt.Resources.AddProvider(LanguageFiles.Shipped);
        ShowcaseScene.Build(context);
        UiSystem.Of(rt);
        var hud = Canvas.Create("Hud", UiSortOrder.Hud, rt).Node;
        CurrencyBars.TopLeft(hud);
        rt.Place(hud);
        rt.Place(K.DialogRoot());
        // The amounts are stored as text and decide how prices look: 12500 gold covers the
        // sample's price of 500, while 86 gems fall short of the 5000 asked in Parts. They are set
        // before the frame below, so the bars can start with them.
        Game.Core.Prefs.SetString(XolKeys.GetCurrencyKey(XolKeys.GoldKey), "12500");
        Game.Core.Prefs.SetString(XolKeys.GetCurrencyKey(XolKeys.GemKey), "86");
        // One frame lets the bars and the dialog root start before anything is shown over them.
        rt.Tick();
        show(hud);
    }

    // The privacy page had nothing on the computer to show it.
    private static void PageFailed(Runtime pRuntime)
    {
        // FrameworkScreens.Register does not cover this template, so it has to be registered
        // before Show asks for it.
        pRuntime.Resources.RegisterTemplate(GamePageFailedPopup.TemplatePath, Settings.PageFailedDialog.Build);
        GamePageFailedPopup.Show("/home/pat/Games/Playhall/Data/PolicyFile.html");
    }

    private static void OpenSample()
    {
        // With no context passed in, the resources are reached through the dialog manager's root.
        // Both null-forgiving marks count on Over having placed that root; without it this line
        // would throw.
        XolDialogManager.Instance!.uiParent!.Runtime!.Resources.RegisterTemplate("_Popup/KitSample", () => Sample(new XolPopupBase()));
        XolDialogManager.Instance.CreatePopup<XolPopupBase>("_Popup/KitSample");
    }

    /// <summary>A believable offer: an illustration, a few words, a price and a video choice.</summary>
    public static Node Sample(XolPopupBase popup) =>
        K.Dialog(popup, "txt_kit_sample_title",
            K.Picture("Kit/illus_gift", new Vector2(200, 200)),
            K.Paragraph("txt_kit_sample_des"),
            K.PriceButton(out XolCommButtonView _, out _, "KitSampleBuy", "txt_kit_sample_buy", XolKeys.GoldKey, 500),
            K.Button("KitSampleVideo", "txt_kit_sample_video", ButtonStyle.Video, 360));

    private static void Toasts()
    {
        // The message is looked up here and passed as finished text; the gold key beside it tells
        // the toast which currency it is about.
        XolTipMessage.Show(Game.Framework.GameLocalization.Get("txt_coin_not_enough"), XolKeys.GoldKey);
    }

    /// <summary>Every piece of the kit on one board, an unaffordable price among them.</summary>
    private static void Parts(Node hud)
    {
        // The rows stand from top to bottom in argument order. The bar's fill image comes out of
        // the middle of this expression, so it can be set only after the whole board is built.
        var board = K.Column(3 * K.Grid,
            K.Tabs(0, 200, ("KitTabShop", "txt_kit_tab_shop"), ("KitTabCards", "txt_kit_tab_cards"), ("KitTabDaily", "txt_kit_tab_daily")),
            K.Row(3 * K.Grid,
                K.Button("KitPartsPrimary", "txt_kit_ok", ButtonStyle.Primary, 240),
                K.Button("KitPartsSecondary", "txt_kit_later", ButtonStyle.Secondary, 240)),
            K.Row(3 * K.Grid,
                K.PriceButton(out XolCommButtonView _, out _, "KitPartsGem", "txt_kit_sample_buy", XolKeys.GemKey, 5000, ButtonStyle.Primary, 240),
                K.Button("KitPartsWarning", "txt_kit_reset", ButtonStyle.Warning, 240)),
            K.ListRow("Kit/ico_star", "txt_kit_row_title", "txt_kit_row_line", K.Button("KitRowClaim", "txt_kit_claim", ButtonStyle.Primary, 180), 640),
            K.Row(3 * K.Grid, K.ProgressBar(out var fill, 420), K.Badge("3")),
            K.Row(3 * K.Grid, K.Picture("ico_dollar", new Vector2(72, 72)), K.Picture("ico_diamond", new Vector2(72, 72)),
                K.Picture("ico_power", new Vector2(72, 72)), K.Picture("ico_gamecoin", new Vector2(72, 72)), K.Picture("Kit/ico_star", new Vector2(72, 72)),
                K.Picture("Kit/ico_video", new Vector2(72, 72)), K.RedDot()));
        // Fills 62% of the bar, so that both its filled and its empty part can be seen.
        fill.FillAmount = 0.62f;
        board.Name = "Board";
        K.Panel(board, "Kit/card");
        // Relies on K.Column having put a VerticalLayoutGroup on the board; with another kind of
        // container this would fail on null.
        board.GetComponent<VerticalLayoutGroup>()!.Padding = Padding.All(5 * K.Grid);
        RectTransform.Of(board).Place(new Vector2(0.5f, 0.5f), new Vector2(720, 900), new Vector2(0, -40));
        // The board hangs on the HUD's own canvas, not on the dialog root, so it sorts with the
        // HUD and no dialog is open in this shot.
        hud.AddChild(board);
    }
}
