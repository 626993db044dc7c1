using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Start;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Store;

/// <summary>
/// The video offers: each a picture of what it gives, a line that says it, the reward as icon and
/// number, and one video button (a free one where the offer starts free).
/// </summary>
public static class OfferScreens
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GameMoneyQuicklyPopup.TemplatePath, QuickCash);
        resources.RegisterTemplate(GameMoreMoneyPopup.TemplatePath, VipCash);
        resources.RegisterTemplate(GameMorePlayerPopup.TemplatePath, CustomerWave);
        resources.RegisterTemplate(GameBusinessAngelPopup.TemplatePath, Angel);
        resources.RegisterTemplate(GameOtherEventPopup.TemplatePath, SpecialEvent);
        resources.RegisterTemplate(GamePlayerSpeedUpPopup.TemplatePath, SpeedUp);
        resources.RegisterTemplate(GameExpandPopup.TemplatePath, Promotion);
        resources.RegisterTemplate("BusinessAngelBtn", AngelButton);
        resources.RegisterTemplate("speedline_mall", () => BoostScreens.SpeedLines(boardwalk: true));
        resources.RegisterTemplate("speedline", () => BoostScreens.SpeedLines(boardwalk: false));
    }

    private static readonly Vector2 Illustration = new(240, 200);

    public static Node QuickCash()
    {
        var popup = new GameMoneyQuicklyPopup();
        var reward = GoldRow(out popup.Rewardtxt);
        return K.Dialog(popup, "txt_quick_title", DialogSize.Medium,
            K.Picture("Offers/illus_quick_cash", Illustration), K.Paragraph("txt_quick_des", 540), reward,
            Video(out popup.RvBtn, "QuickRvBtn", "txt_offer_video_take"));
    }

    public static Node VipCash()
    {
        var popup = new GameMoreMoneyPopup();
        var reward = GoldRow(out popup.Rewardtxt);
        var receive = K.Button(out XolCommButtonView take, GameMoreMoneyPopup.ReceiveButton, "txt_offer_take", ButtonStyle.Primary, 224);
        take.handleEvent = true;
        take.targetEvent = popup.Receive;
        popup.ReceiveBtn = receive;
        var rv = Video(out popup.RvBtn, "VipRvBtn", "txt_offer_video_take");
        var dialog = K.Dialog(popup, "txt_vip_title", DialogSize.Medium,
            K.Picture("Offers/illus_vip", Illustration), K.Paragraph("txt_vip_des", 540), reward, rv, receive);
        popup.CloseBtn = dialog.FindDeep("CloseBtn");
        // The opening's form: the card darkens all round the free button, and a hand points at it.
        // Neither takes a click, so the button under the clear circle stays pressable. The light
        // film leaves the circle clear as well, so the button is the one bright thing on the card.
        var mask = K.Ui("MaskUi");
        mask.Stretched();
        var film = K.Fill(mask, KitColors.Ink.WithAlpha(0.25f));
        film.RaycastTarget = false;
        film.Material = UiMaterials.Spotlight;
        popup.MaskUi = mask;
        var hand = K.Ui("HandTip");
        hand.Stretched();
        var shade = K.Fill(hand, KitColors.Ink.WithAlpha(0.6f));
        shade.RaycastTarget = false;
        shade.Material = UiMaterials.Spotlight;
        var finger = K.Picture("Tutorial/hand", new Vector2(84, 120), "Hand").Placed(new Vector2(0.5f, 0.5f), new Vector2(84, 120), Vector2.Zero, new Vector2(0.42f, 1f));
        finger.GetComponent<Image>()!.RaycastTarget = false;
        hand.AddChild(finger);
        popup.HandTip = hand;
        dialog.AddChild(mask);
        dialog.AddChild(hand);
        return dialog;
    }

    public static Node CustomerWave()
    {
        var popup = new GameMorePlayerPopup();
        var text = K.Paragraph("", 540);
        popup.morePopeotxt = text.GetComponent<Text>();
        var free = ChildButtons.For(popup, GameMorePlayerPopup.FreeKey, "txt_wave_free", ButtonStyle.Primary, 360);
        popup.FreeBtn = free;
        return K.Dialog(popup, "txt_wave_title", DialogSize.Medium,
            K.Picture("Offers/illus_crowd", Illustration), text, Video(out popup.RvBtn, "WaveRvBtn", "txt_wave_video"), free);
    }

    public static Node Angel()
    {
        var popup = new GameBusinessAngelPopup();
        var reward = GoldRow(out popup.Rewardtxt);
        return K.Dialog(popup, "txt_angel_title", DialogSize.Medium,
            K.Picture("Offers/illus_angel", Illustration), K.Paragraph("txt_angel_des", 540), reward,
            Video(out popup.RvBtn, "AngelRvBtn", "txt_offer_video_take"));
    }

    /// <summary>The special event: take it, or take it for a video, and how many more times it comes today.</summary>
    public static Node SpecialEvent()
    {
        var popup = new GameOtherEventPopup();
        var left = K.Text("", 540, 30, KitColors.Body, name: "SurplusText");
        popup.m_SurplusHandleOTtxt = left.GetComponent<Text>();
        // Side by side within the card: the two ways to take it.
        var take = ChildButtons.For(popup, GameOtherEventPopup.TakeButton, "txt_offer_take", ButtonStyle.Primary, 220);
        return K.Dialog(popup, "txt_event_title", DialogSize.Medium,
            K.Picture("Offers/illus_event", Illustration), K.Paragraph("txt_event_des", 540), left,
            K.Row(2 * K.Grid, take, Video(out popup.RvBtn, "EventRvBtn", "txt_offer_video_take", 320)));
    }

    public static Node SpeedUp()
    {
        var popup = new GamePlayerSpeedUpPopup();
        var des = K.Paragraph("", 540);
        popup.speedDes = des.GetComponent<Text>();
        var worth = GoldRow(out popup.rewardNum);
        var free = ChildButtons.For(popup, GamePlayerSpeedUpPopup.FreeKey, "txt_speed_free", ButtonStyle.Primary, 360);
        popup.FreeBtn = free;
        return K.Dialog(popup, "txt_speed_title", DialogSize.Medium,
            K.Picture("Offers/illus_speedup", Illustration), des, K.Text("txt_speed_worth", 540, 26, KitColors.Body), worth,
            Video(out popup.RvBtn, "SpeedRvBtn", "txt_speed_video"), free);
    }

    public static Node Promotion()
    {
        var popup = new GameExpandPopup();
        var des = K.Paragraph("", 540);
        popup.speedTimeExpandtxt = des.GetComponent<Text>();
        return K.Dialog(popup, "txt_expand_title", DialogSize.Medium,
            K.Picture("Offers/illus_promo", Illustration), K.Paragraph("txt_expand_empty", 540), des,
            Video(out popup.RvBtn, "ExpandRvBtn", "txt_expand_video"));
    }

    /// <summary>The angel's side button: its picture, and the seconds it has left under it.</summary>
    public static Node AngelButton()
    {
        var icon = K.Picture("Btns/ico_angel", new Vector2(76, 76), "Icon").Stretched(14, 14, 14, 14);
        var button = K.ButtonWith(out GameOtherUIBtn side, "BusinessAngelBtn", ButtonStyle.Video, 104, icon, 104 - K.LipDepth);
        side.m_BtnIcon = icon.GetComponent<Image>();
        // The time left sits on the button's lower edge, inside the gap to the next side offer.
        var pill = K.Ui("TimerPill").Placed(new Vector2(0.5f, 0), new Vector2(96, 36), new Vector2(0, 4), new Vector2(0.5f, 0.5f));
        K.Panel(pill, "Kit/pill", KitColors.Ink.WithAlpha(0.8f)).RaycastTarget = false;
        var timer = K.Value("60:00", 88, 32, 24, KitColors.Paper, TextAnchor.MiddleCenter, "Timer").Stretched(4, 2, 4, 2);
        side.Timer = timer.GetComponent<Text>();
        pill.AddChild(timer);
        button.AddChild(pill);
        return button;
    }

    // The reward as the Gold icon and the amount.
    private static Node GoldRow(out Text? amount)
    {
        var gold = K.Value("x0", 0, 96, 44, KitColors.Ink, TextAnchor.MiddleLeft, "Rewardtxt");
        gold.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        amount = gold.GetComponent<Text>();
        var row = K.Row(2 * K.Grid, K.Picture(XolKeys.GetIcon(XolKeys.GoldKey), new Vector2(88, 88), "Icon"), gold);
        row.Name = "Reward";
        return row;
    }

    /// <summary>The video button: the video sign and what it gives.</summary>
    private static Node Video(out XolAdsBtnRv? button, string name, string labelKey, float width = 380)
    {
        var node = K.Button(out XolAdsBtnRv rv, name, labelKey, ButtonStyle.Video, width);
        button = rv;
        return node;
    }
}
