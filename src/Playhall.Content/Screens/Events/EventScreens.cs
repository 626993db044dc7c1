/*
 * Builds the node trees for the random event buttons and dialogs and registers each builder under
 * the path the game opens it by. A dialog builder creates its popup first, lets the small helpers
 * for title, body, reward, icon and video button hand out their components into the popup's
 * fields, then gives popup and nodes to the kit's dialog frame. Most texts start empty, so a field
 * left unwired means a line that stays blank. The spotlight has no dialog frame and builds its own
 * full-screen tree, where PointerBounce moves the pointer each frame.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.Park;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Events;

/// <summary>
/// The random park events as the player meets them: the two HUD buttons (complaints, a lost child
/// or phone) and the dialogs the events open, all made from the kit.
/// </summary>
public static class EventScreens
{
    /// <summary>
    /// Methods are passed here, not finished nodes, so each run of a builder gives a fresh tree
    /// with its own popup or handler.
    /// </summary>
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GameSceneControl.ComplainBtnPath, ComplainButton);
        resources.RegisterTemplate(GameSceneControl.SpecialBtnPath, SpecialButton);
        resources.RegisterTemplate(GameRandomEventComplainPopup.TemplatePath, Complain);
        resources.RegisterTemplate(GameRandomEventNormalPopup.TemplatePath, Gem);
        resources.RegisterTemplate(GameRandomEventSpecialPopup.TemplatePath, Found);
        resources.RegisterTemplate(GameRandomEventSpecialTipPopup.TemplatePath, SearchTip);
        resources.RegisterTemplate(GameRandomEventSpecialAddTimePopup.TemplatePath, AddTime);
        resources.RegisterTemplate(GameRandomEventTipPopup.TemplatePath, Spotlight);
        EventObjects.Register(resources);
    }

    /// <summary>A round HUD button with a picture, a word under it and a badge for a number or a countdown.</summary>
    private static Node HudButton(string name, string picture, string label, out Text badge, Color badgeColor, float badgeWidth)
    {
        // The picture takes 0.72 of the button and the inset 0.14 on each side, and 0.72 + 2 ×
        // 0.14 = 1. At size 112 that is a picture of about 80.6 with margins of about 15.7, so
        // change the two factors together.
        const float size = 112;
        var icon = K.Picture(picture, new Vector2(size * 0.72f, size * 0.72f), "Icon").Stretched(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
        var button = K.ButtonWith(out XolCommButtonView _, name, ButtonStyle.Secondary, size, icon, size - K.LipDepth);
        // The badge is a child of the button, not of the column below, so it takes no room in the
        // layout. Anchor and pivot are both the top right corner, and the offset of 8 pushes it
        // out past that corner.
        var tag = K.Ui("Badge", button).Placed(new Vector2(1, 1), new Vector2(badgeWidth, 44), new Vector2(8, 8), new Vector2(1, 1));
        K.Panel(tag, "Kit/pill", badgeColor).RaycastTarget = false;
        badge = Label(tag, "Value", new Vector2(0.5f, 0.5f), new Vector2(badgeWidth - 8, 40), Vector2.Zero, 26, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        var word = K.Text(label, size + 40, 24, KitColors.Paper, name: "Label");
        K.Outlined(word.GetComponent<Text>()!, KitColors.Ink, 4);
        var slot = K.Column(0, button, word);
        // Slot and inner button carry the same name. The callers put their handler on the slot,
        // which holds picture, badge and word together.
        slot.Name = name;
        return slot;
    }

    /// <summary>
    /// Only NumberText is wired, so this handler has a count to write and no countdown. The badge
    /// is 56 wide, which leaves 48 for the digits.
    /// </summary>
    public static Node ComplainButton()
    {
        var slot = HudButton("RandomEventBtnComplain", "Events/btn_complain", "txt_randomevent_btn_complain", out var number, KitColors.Warning, 56);
        slot.AddComponent(new GameRandomEventHandler { NumberText = number });
        return slot;
    }

    /// <summary>
    /// Here only TimerText is wired, and the badge is 96 wide, which leaves 88 for the longer
    /// countdown.
    /// </summary>
    public static Node SpecialButton()
    {
        var slot = HudButton("RandomEventBtnSpecial", "Events/btn_search", "txt_randomevent_btn_special", out var timer, KitColors.Header, 96);
        slot.AddComponent(new GameRandomEventHandler { TimerText = timer });
        return slot;
    }

    // A title the rules write, under the ribbon.
    private static Node Title(out Text text)
    {
        var n = K.Value("", 520, 52, 36, KitColors.Ink, TextAnchor.MiddleCenter, "TitleText");
        text = n.GetComponent<Text>()!;
        return n;
    }

    // A few sentences the rules write, wrapped in the card's width.
    private static Node Body(out Text text, float height = 150)
    {
        // The box has a fixed height, so it has to suit what stands below it: Gem and Found, with
        // a reward row and two buttons, ask for 110 and 120, while SearchTip and AddTime, with
        // less below, ask for 170.
        var n = K.Value("", 520, height, 30, KitColors.Body, TextAnchor.MiddleCenter, "DesText");
        text = n.GetComponent<Text>()!;
        text.Wrap = true;
        text.RichText = true;
        return n;
    }

    // The gems on offer: the Gem icon and "x5".
    private static Node RewardRow(out Text text)
    {
        // The picture is fixed to the gem key and only the amount is handed out. A reward in
        // another currency would need its image handed out too, as Icon does.
        var value = K.Value("", 160, 64, 44, KitColors.Ink, TextAnchor.MiddleLeft, "RewardText");
        text = value.GetComponent<Text>()!;
        var row = K.Row(K.Grid, K.Picture(XolKeys.GetIcon(XolKeys.GemKey), new Vector2(72, 72), "Icon"), value);
        row.Name = "Reward";
        return row;
    }

    /// <summary>
    /// The path is only the first picture. The popup gets the component and can change the sprite,
    /// and keeping the aspect stops one of other proportions from being stretched into the square.
    /// </summary>
    private static Node Icon(string path, out Image image, float size = 170)
    {
        var n = K.Picture(path, new Vector2(size, size), "IconImage");
        image = n.GetComponent<Image>()!;
        image.PreserveAspect = true;
        return n;
    }

    // A video button with its own key, so two of them alive together never answer for each other.
    private static Node Video(string name, string labelKey, float width, out XolAdsBtnRv? button)
    {
        // From "RandomEventGem" come the node name "RandomEventGemRvBtn" and "RandomEventGemRv"
        // for both keys, so the name passed in must differ from dialog to dialog.
        var node = K.Button(out XolAdsBtnRv rv, name + "RvBtn", labelKey, ButtonStyle.Video, width);
        rv.RvKey = name + "Rv";
        rv.AnalysisKey = name + "Rv";
        button = rv;
        return node;
    }

    public static Node Complain()
    {
        var popup = new GameRandomEventComplainPopup();
        var title = Title(out popup.TilteText!);
        // This title is written while the dialog is built, from the language in use at that
        // moment; the other builders leave theirs empty for the popup.
        popup.TilteText.Value = GameLocalization.Get("txt_randomevent_complain_title");
        var body = Body(out popup.DesText!);
        var ok = K.Button(XolPopupBase.BaseCloseButton, "txt_randomevent_complain_go", ButtonStyle.Primary, 360);
        return K.Dialog(popup, "txt_randomevent_ribbon_complain", DialogSize.Medium, K.Picture("Events/illus_complain", new Vector2(170, 170)), title, body, ok);
    }

    /// <summary>
    /// EventShots opens this dialog for the gem and for the wallet, with Order 0 and 1, so picture,
    /// title and text all go to the popup instead of being fixed here.
    /// </summary>
    public static Node Gem()
    {
        var popup = new GameRandomEventNormalPopup();
        var icon = Icon("_Other/ico_rose_large", out var image);
        popup.TitleIcon = image;
        var title = Title(out popup.TitleText!);
        var body = Body(out var content, 110);
        popup.ContentText = content;
        var reward = RewardRow(out popup.RewardText!);
        var rv = Video("RandomEventGem", "txt_randomevent_gem_video", 400, out popup.RvBtn);
        var take = K.Button(XolPopupBase.BaseCloseButton, "txt_randomevent_take", ButtonStyle.Primary, 400);
        return K.Dialog(popup, "txt_randomevent_ribbon_gem", DialogSize.Medium, icon, title, body, reward, rv, take);
    }

    /// <summary>
    /// The illustration is not handed to the popup, so it stays the same whatever was found; only
    /// the title, text and reward can differ.
    /// </summary>
    public static Node Found()
    {
        var popup = new GameRandomEventSpecialPopup();
        var title = Title(out popup.TitleText!);
        var body = Body(out var des, 120);
        popup.DesText = des;
        var reward = RewardRow(out popup.RewardText!);
        var rv = Video("RandomEventFound", "txt_randomevent_found_video", 400, out popup.RvBtn);
        var take = K.Button(XolPopupBase.BaseCloseButton, "txt_randomevent_take", ButtonStyle.Primary, 400);
        return K.Dialog(popup, "txt_randomevent_ribbon_found", DialogSize.Medium, K.Picture("Events/illus_found", new Vector2(170, 170)), title, body, reward, rv, take);
    }

    /// <summary>
    /// Serves a search on offer as well as a failed one: EventShots opens it with CurState 2 and
    /// with 999. The button's word therefore goes to the popup along with the other texts.
    /// </summary>
    public static Node SearchTip()
    {
        var popup = new GameRandomEventSpecialTipPopup();
        var icon = Icon("_Other/ico_kid_task", out var image);
        popup.IconImage = image;
        var title = Title(out popup.TitleText!);
        var body = Body(out popup.DesText!, 170);
        var reward = RewardRow(out popup.RewardText!);
        var ok = Button(GameRandomEventSpecialTipPopup.OkButton, "txt_randomevent_ok", ButtonStyle.Primary, 400, popup.ClickChildBtn);
        // The word is looked up by the node name "Label" inside the button. If that name changes,
        // OkText becomes null without an error here.
        popup.OkText = ok.FindDeep("Label")?.GetComponent<Text>();
        return K.Dialog(popup, "txt_randomevent_ribbon_lost", DialogSize.Medium, icon, title, body, reward, ok);
    }

    /// <summary>
    /// The player either watches the video, which the popup follows through RvBtn, or gives up
    /// through the ordinary close button.
    /// </summary>
    public static Node AddTime()
    {
        var popup = new GameRandomEventSpecialAddTimePopup();
        var icon = Icon("_Other/ico_kid_task", out var image);
        popup.IconImage = image;
        var title = Title(out popup.TitleText!);
        var body = Body(out popup.DesText!, 170);
        var rv = Video("RandomEventAddTime", "txt_randomevent_addtime_video", 420, out popup.RvBtn);
        var no = K.Button(XolPopupBase.BaseCloseButton, "txt_randomevent_give_up", ButtonStyle.Secondary, 420);
        return K.Dialog(popup, "txt_randomevent_ribbon_late", DialogSize.Medium, icon, title, body, rv, no);
    }

    /// <summary>The park dimmed but for a circle round the hidden object, a bouncing pointer over it and a word of help.</summary>
    public static Node Spotlight()
    {
        var popup = new GameRandomEventTipPopup { tPosY = 90f, useScale = false };
        var root = K.Ui(nameof(GameRandomEventTipPopup));
        RectTransform.Of(root).Stretch();
        // Siblings draw in order, so the shade is added first and the content, with pointer and
        // hint, lies over it.
        var dim = K.Ui("SpotLight", root);
        RectTransform.Of(dim).Stretch();
        var shade = K.Fill(dim, KitColors.Ink.WithAlpha(0.72f));
        shade.Material = UiMaterials.Spotlight;
        popup.spotLight = shade;
        var content = K.Ui("Content", root);
        RectTransform.Of(content).Stretch();
        popup.scaleParent = content.AddComponent<CanvasGroup>();
        popup.scaleParent.BlocksRaycasts = false;
        // One pointer needs two nodes. The popup gets TipRoot to place, while PointerBounce
        // overwrites the whole local position of the hand inside it, so a position set on the hand
        // itself would be lost at the next update.
        var pointer = K.Ui("TipRoot", content).Placed(new Vector2(0.5f, 0.5f), new Vector2(140, 140));
        var hand = K.Picture("Events/pointer", new Vector2(120, 120), "TipBtn").Placed(new Vector2(0.5f, 0.5f), new Vector2(120, 120));
        pointer.AddChild(hand);
        Clickable<XolCommButtonView>(hand, GameRandomEventTipPopup.TipButton, popup.ClickChildBtn);
        hand.AddComponent<PointerBounce>();
        popup.TipRoot = pointer;
        var hint = K.Text("txt_randomevent_spotlight", 560, 34, KitColors.Paper, name: "Hint").Placed(new Vector2(0.5f, 0), new Vector2(560, 60), new Vector2(0, 80), new Vector2(0.5f, 0));
        K.Outlined(hint.GetComponent<Text>()!, KitColors.Ink, 4);
        content.AddChild(hint);
        // Attached last, so the popup finds its shade, group and pointer already set when it
        // starts.
        root.AddComponent(popup);
        return root;
    }
}

/// <summary>Bobs the spotlight's pointer up and down, so the eye finds it at once.</summary>
public sealed class PointerBounce : Component
{
    /// <summary>
    /// Seconds counted by this pointer alone, so its first hop begins at the rest point.
    /// </summary>
    private float m_Time;

    protected override void OnUpdate()
    {
        m_Time += Time.DeltaTime;
        // The absolute sine runs from 0 to 1, so the hand rises by up to 22 and does not dip below
        // its rest point. One hop takes π / 5, about 0.63 seconds, with its top at about 0.31. X
        // and Z are set to 0, so the hand must rest at its parent's centre.
        Node.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(m_Time * 5f)) * 22f, 0f);
    }
}
