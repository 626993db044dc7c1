using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Park;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Tutorials;

/// <summary>
/// The guide's dialog, the hand and the tip with their circle of light, the 3D arrow over the park
/// and the card at the end of the opening.
/// </summary>
public static class TutorialScreens
{
    public const string Folder = "Tutorial/";

    // The darkening around the circle: the park stays readable beneath it.
    private static readonly Color Shade = KitColors.Ink.WithAlpha(0.62f);

    // The guide's shade: solid behind the guide and the bubble, fading out over its soft top and
    // right edges (the picture's 150-unit borders) so no hard line crosses the park.
    private const float FootShadeAlpha = 0.28f;
    private const float FootWidth = 950f;
    private const float FootHeight = 480f;

    // The bubble starts beside the guide's head and ends two grid steps short of the narrowest
    // canvas's right edge: at 470 units wide it ran out of a portrait window.
    private const float BubbleLeft = 310f;
    private const float BubbleWidth = CanvasMetrics.MinWidth - BubbleLeft - 2 * K.Grid;

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GameDialogPopup.TemplatePath, Dialog);
        resources.RegisterTemplate(GameFtueHandPopup.TemplatePath, Hand);
        resources.RegisterTemplate(GameFtueTipPopup.TemplatePath, Tip);
        resources.RegisterTemplate(GameTipBdArraw.TemplatePath, Arrow);
        resources.RegisterTemplate(GameSceneControl.FtueEndPopupPath, EndCard);
    }

    /// <summary>
    /// The guide at the window's lower left with a speech bubble beside it; a click anywhere goes on.
    /// The portrait slides in from the left edge.
    /// </summary>
    public static Node Dialog()
    {
        var popup = new GameDialogPopup { useScale = false, alphaTime = 0.15f };
        var root = K.Ui(nameof(GameDialogPopup));
        RectTransform.Of(root).Stretch();

        // The whole window is the button that goes on; it also keeps clicks off the park and the HUD.
        var bg = K.Ui("BgBtn", root);
        RectTransform.Of(bg).Stretch();
        bg.AddComponent<XolUiMarkRaycast>();
        bg.AddComponent<XolCommButtonView>().buttonName = GameDialogPopup.BgBtn;
        bg.GetComponent<XolCommButtonView>()!.handleScale = false;

        // A soft shade behind the guide and the bubble, so the bubble reads over any part of the park.
        // It ends just past the bubble and fades out there: on a wide window the panel or button the
        // guide is talking about stays bright beside it.
        var foot = K.Ui("Foot", root).Placed(Vector2.Zero, new Vector2(FootWidth + 1000, FootHeight), new Vector2(-1000, 0), Vector2.Zero);
        K.Panel(foot, Folder + "shade", Color.White.WithAlpha(FootShadeAlpha)).RaycastTarget = false;

        var content = K.Ui("Content", root);
        RectTransform.Of(content).Stretch();
        var group = content.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        popup.scaleParent = group;

        var guides = new List<Node>();
        var heads = new List<GameGuideAnim?>();
        var hands = new List<GameGuideAnim?>();
        var eyes = new List<GameGuideAnim?>();
        for (var i = 1; i <= 2; i++)
        {
            var guide = Guide(i, out var head, out var hand, out var eye);
            content.AddChild(guide);
            guides.Add(guide);
            heads.Add(head);
            hands.Add(hand);
            eyes.Add(eye);
        }
        popup.RoleImage = [.. guides];
        popup.RoleHeadAnim = [.. heads];
        popup.RoleHandAnim = [.. hands];
        popup.RoleEyeAnim = [.. eyes];

        // The bubble grows out of its tail, beside the guide's head.
        var bubble = K.Ui("DialogRoot", content).Placed(new Vector2(0, 0), new Vector2(BubbleWidth, 250), new Vector2(BubbleLeft, 96 + 125), new Vector2(0, 0.5f));
        K.Panel(bubble, Folder + "bubble").RaycastTarget = false;
        bubble.AddChild(K.Picture(Folder + "bubble_tail", new Vector2(64, 64), "Tail").Placed(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(-54, -30), new Vector2(0, 0.5f)));
        var text = K.Ui("DialogText", bubble).Stretched(32, 52, 28, 26);
        var label = K.Label(text, "", 32, KitColors.Ink, TextAnchor.MiddleLeft);
        label.Wrap = true;
        popup.DialogText = label;
        var next = K.Picture(Folder + "next", new Vector2(40, 32), "Next").Placed(new Vector2(1, 0), new Vector2(40, 32), new Vector2(-30, 26), new Vector2(1, 0));
        next.AddComponent(new GameGuideAnim { Motion = GuideMotion.Blink });
        bubble.AddChild(next);
        popup.DialogRoot = bubble;

        root.AddComponent(popup);
        return root;
    }

    /// <summary>
    /// One guide: body, waving arm, head with its talking mouth and eyes that blink. Its x is the
    /// slide the dialog animates, from out of the window to its place.
    /// </summary>
    private static Node Guide(int pIndex, out GameGuideAnim head, out GameGuideAnim hand, out GameGuideAnim eyes)
    {
        var g = Folder + "guide" + pIndex;
        var guide = K.Ui("Guide" + pIndex).Placed(new Vector2(0, 0), new Vector2(300, 420), new Vector2(-220, 0), new Vector2(0.5f, 0));
        var arm = K.Picture(g + "_arm", new Vector2(130, 190), "Arm").Placed(new Vector2(0.5f, 0), new Vector2(130, 190), new Vector2(112, 120), new Vector2(0.35f, 0.02f));
        hand = arm.AddComponent(new GameGuideAnim { Motion = GuideMotion.Wave });
        guide.AddChild(arm);
        guide.AddChild(K.Picture(g + "_body", new Vector2(300, 232), "Body").Placed(new Vector2(0.5f, 0), new Vector2(300, 232), new Vector2(0, -8), new Vector2(0.5f, 0)));
        var face = K.Ui("Head", guide).Placed(new Vector2(0.5f, 0), new Vector2(300, 212), new Vector2(0, 176), new Vector2(0.5f, 0.1f));
        head = face.AddComponent(new GameGuideAnim { Motion = GuideMotion.Talk });
        face.AddChild(K.Picture(g + "_head0", new Vector2(300, 212), "Rest").Stretched());
        var open = K.Picture(g + "_head1", new Vector2(300, 212), "Talk").Stretched();
        open.SetActive(false);
        face.AddChild(open);
        var look = K.Ui("Eyes", guide).Placed(new Vector2(0.5f, 0), new Vector2(120, 56), new Vector2(0, 176 + 212 * 0.4f + 8), new Vector2(0.5f, 0.5f));
        eyes = look.AddComponent(new GameGuideAnim { Motion = GuideMotion.Blink });
        look.AddChild(K.Picture(g + "_eyes0", new Vector2(120, 56), "Open").Stretched());
        var shut = K.Picture(g + "_eyes1", new Vector2(120, 56), "Shut").Stretched();
        shut.SetActive(false);
        look.AddChild(shut);
        return guide;
    }

    /// <summary>The hand: a circle of light on the control and a glove pointing into it.</summary>
    public static Node Hand()
    {
        var popup = new GameFtueHandPopup { useScale = false, alphaTime = 0.2f };
        var root = Spot(popup, out var tip);
        // The fingertip stands just under the circle's middle; the glove hangs below it and bobs.
        popup.HandRoot = Glove(tip, clearance: 30);
        return root;
    }

    /// <summary>The tip: a circle of light on a thing in the park and a glove pointing down into it.</summary>
    public static Node Tip()
    {
        var popup = new GameFtueTipPopup { useScale = false, alphaTime = 0.2f };
        var root = Spot(popup, out var tip);
        // Clear of the circle, so the thing marked stays in sight; it points down from above
        // unless something to read stands there.
        popup.HandRoot = Glove(tip, clearance: 80);
        popup.HandRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        return root;
    }

    // The bobbing glove under the marker, its fingertip the given distance below the circle's middle.
    // A player clicks what points as readily as what is pointed at, so the glove is the circle's
    // button too: over the darkening it would swallow the click.
    private static Node Glove(Node pTip, float clearance)
    {
        var handRoot = K.Ui("HandRoot", pTip);
        RectTransform.Of(handRoot).SizeDelta = Vector2.Zero;
        var glove = K.Picture(Folder + "hand", new Vector2(120, 170), "Glove").Placed(new Vector2(0.5f, 0.5f), new Vector2(120, 170), new Vector2(12, -clearance), new Vector2(0.42f, 1f));
        glove.GetComponent<Image>()!.RaycastTarget = true;
        var view = glove.AddComponent<XolCommButtonView>();
        view.buttonName = GameFtueSpotPopup.TipBtn;
        view.handleScale = false;
        glove.AddComponent(new GloveBob());
        handRoot.AddChild(glove);
        return handRoot;
    }

    // The darkening with its hole and, in the hole, the button that is the one click that counts.
    private static Node Spot(GameFtueSpotPopup popup, out Node tip)
    {
        var root = K.Ui(popup.GetType().Name);
        RectTransform.Of(root).Stretch();
        var shade = K.Ui("SpotLight", root);
        RectTransform.Of(shade).Stretch(-3000, -3000, -3000, -3000);
        var image = K.Fill(shade, Shade);
        image.RaycastTarget = true;
        popup.SpotLight = image;
        var content = K.Ui("Content", root);
        RectTransform.Of(content).Stretch();
        var group = content.AddComponent<CanvasGroup>();
        popup.scaleParent = group;
        tip = K.Ui("TipRoot", content);
        RectTransform.Of(tip).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0));
        var ring = K.Picture(Folder + "ring", new Vector2(150, 150), "Ring").Placed(new Vector2(0.5f, 0.5f), new Vector2(150, 150));
        ring.AddComponent(new RingPulse());
        tip.AddChild(ring);
        popup.Ring = ring;
        if (popup is GameFtueHandPopup hand)
        {
            // A button in a list is ringed in its own shape; the popup fits it to the button.
            var box = K.Ui("BoxRing", tip).Placed(new Vector2(0.5f, 0.5f), new Vector2(150, 150));
            K.Panel(box, Folder + "ring_box").RaycastTarget = false;
            box.AddComponent(new BoxRingPulse());
            box.SetActive(false);
            hand.BoxRing = box;
        }
        var button = K.Ui(GameFtueSpotPopup.TipBtn, tip).Placed(new Vector2(0.5f, 0.5f), new Vector2(230, 230));
        button.AddComponent<XolUiMarkRaycast>();
        var view = button.AddComponent<XolCommButtonView>();
        view.buttonName = GameFtueSpotPopup.TipBtn;
        view.handleScale = false;
        popup.TipRoot = tip;
        root.AddComponent(popup);
        return root;
    }

    /// <summary>The pointer over the park: a chunky golden arrow pointing down, bobbing over its spot.</summary>
    public static Node Arrow()
    {
        var outline = new Vector2[]
        {
            new(0, 0), new(-1.1f, 1.2f), new(-0.45f, 1.2f), new(-0.45f, 2.4f), new(0.45f, 2.4f), new(0.45f, 1.2f), new(1.1f, 1.2f),
        };
        // Drawn in light, so it reads over any floor and under any shadow.
        var arrow = Model.Part("Arrow", "tip arrow", () => Shapes.Extrude(outline, 0.7f, 0.14f).Scaled(1.6f).Colored(Palette.Gold), Palette.Glow);
        var node = Model.Of(arrow).Named("Tip_BdArraw").Build();
        var anim = new Node("SelfAnim");
        var spin = new Node("Bob");
        anim.AddChild(spin);
        foreach (var child in node.Children.ToArray()) spin.AddChild(child);
        node.AddChild(anim);
        spin.AddComponent(new ArrowBob());
        node.AddComponent(new GameTipBdArraw { SelfAnim = anim });
        return node;
    }

    /// <summary>The card at the end of the opening: the park is the player's now.</summary>
    public static Node EndCard()
    {
        var popup = new XolPopupBase();
        var go = K.Button(XolPopupBase.BaseCloseButton, "txt_ftue_end_btn", ButtonStyle.Primary, 360);
        return K.Dialog(popup, "txt_ftue_end_title", DialogSize.Medium,
            K.Picture("Kit/illus_gift", new Vector2(200, 200)),
            K.Paragraph("txt_ftue_end_text", 520),
            go);
    }
}
