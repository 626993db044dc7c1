/*
 * Builds the node trees for the prize wheel: the popup, one prize segment and one progress pip.
 * Popup creates the GameLotteryPopup first, then hands it each part as it is made, and stacks the
 * parts into a dialog at the end. The segment and pip holders are left empty, because those two
 * are separate templates with their own paths. The sizes are linked: segments are laid out from
 * the wheel's centre by SegmentRadius, which must stay inside half of WheelSize.
 */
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

/// <summary>The prize wheel: the marquee, the wheel with its pointer, the pips toward the top prize, and the one button that fits.</summary>
public static class WheelScreen
{
    public const float WheelSize = 520;
    /// <summary>
    /// Distance from the wheel's centre to the middle of a prize picture. With a 96 pixel picture
    /// it covers 120 to 216, between the hub's edge at 60 and the rim at 260.
    /// </summary>
    public const float SegmentRadius = 168;

    public static Node Popup()
    {
        // The curve needs x from 0 to 1: it gives 0 at the start, about 0.89 at half time and 1 at
        // the end. Past 1 the power of a negative number would be NaN.
        var popup = new GameLotteryPopup
        {
            ProgressColor = [KitColors.Gold, KitColors.Inset],
            LotteryTitilespites = [K.SpriteAt("Wheel/marquee_a"), K.SpriteAt("Wheel/marquee_b")],
            // Fast at first, easing into the prize.
            animationCurves = [static x => 1f - MathF.Pow(1f - x, 3.2f)],
        };
        var marquee = K.Ui("Marquee").Sized(600, 72);
        popup.TitleBG = K.Panel(marquee, "Wheel/marquee_a");
        var starA = K.Picture("Kit/ico_star", new Vector2(56, 56), "StarA").Placed(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(8, 0), new Vector2(0, 0.5f));
        var starB = K.Picture("Kit/ico_star", new Vector2(56, 56), "StarB").Placed(new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(-8, 0), new Vector2(1, 0.5f));
        marquee.With(starA, starB);
        popup.LotteryStars = [starA, starB];
        marquee.AddChild(K.Text("txt_wheel_hint", 480, 30, KitColors.Paper, name: "Hint").Placed(new Vector2(0.5f, 0.5f), new Vector2(460, 64), Vector2.Zero));

        // The stage is 24 taller than the wheel, which sits on its bottom edge and leaves that
        // strip for the pointer. The pointer starts 8 above the stage and is 96 high, so its tip
        // reaches 64 into the wheel.
        var stage = K.Ui("WheelStage").Sized(WheelSize, WheelSize + 24);
        var wheel = K.Ui("Wheel", stage).Placed(new Vector2(0.5f, 0), new Vector2(WheelSize, WheelSize), new Vector2(0, WheelSize / 2), new Vector2(0.5f, 0.5f));
        K.Panel(wheel, "Wheel/wheel").RaycastTarget = false;
        popup.spinUITransform = wheel;
        // Segments hang under the wheel node, so they turn with it. The hub, pointer and burst
        // belong to the stage and stay still.
        var segments = K.Ui("Segments", wheel).Stretched();
        popup.m_ItemParentTrans = segments;
        stage.AddChild(K.Picture("Wheel/hub", new Vector2(120, 120), "Hub").Placed(new Vector2(0.5f, 0), new Vector2(120, 120), new Vector2(0, WheelSize / 2), new Vector2(0.5f, 0.5f)));
        var pointer = K.Picture("Wheel/pointer", new Vector2(80, 96), "Pointer").Placed(new Vector2(0.5f, 1), new Vector2(80, 96), new Vector2(0, 8), new Vector2(0.5f, 1));
        stage.AddChild(pointer);
        // Without reachUp the burst is a circle. Its far stars fly 300 from the centre, 40 past
        // the rim, and the near ones 210.
        var burst = UiBurst.Build(300, 16, 300);
        burst.Placed(new Vector2(0.5f, 0), new Vector2(300, 300), new Vector2(0, WheelSize / 2));
        stage.AddChild(burst);
        popup.BigPrizeParticle = burst;

        var pips = K.Row(K.Grid);
        pips.Name = "ProgressItemParent";
        popup.ProgressItemParent = pips;
        var promise = K.Row(K.Grid, K.Picture("Kit/ico_diamond", new Vector2(48, 48), "PromiseIcon"), K.Value("x0", 120, 48, 30, KitColors.Ink, TextAnchor.MiddleLeft, "PromiseText"));
        popup.ProgressRewardImage = promise.Child(0).GetComponent<Image>();
        popup.ProgressRewardText = promise.Child(1).GetComponent<Text>();
        var progress = K.Row(2 * K.Grid, K.Text("txt_wheel_seventh", 180, 26, KitColors.Body, TextAnchor.MiddleRight, "SeventhTitle"), pips, promise);

        var spin = ChildButtons.For(popup, "TicketBtn", "RV_lottery_btn", ButtonStyle.Primary, 420);
        popup.m_CurLeftBtn = spin;
        // Takes the button's own caption, so text the popup writes there replaces the label.
        popup.LotteryCountTxt = spin.GetComponentInChildren<Text>();
        var videoFace = K.Row(K.Grid, K.Picture("Kit/ico_video", new Vector2(56, 56), "VideoIcon"), K.Text("txt_wheel_video", 240, K.LabelSize, KitColors.Paper, TextAnchor.MiddleLeft, "Label"));
        K.Outlined(videoFace.Child(1).GetComponent<Text>()!, KitColors.VideoDark);
        var video = K.ButtonWith(out XolAdsBtnRv rv, "LotteryRvBtn", ButtonStyle.Video, 420, videoFace.Stretched(24, 8, 24, 4));
        popup.RvBtn = rv;
        var noVideo = ChildButtons.For(popup, "NoRVBtn", "txt_wheel_none", ButtonStyle.Secondary, 420);
        noVideo.GetComponent<Image>()!.Material = UiMaterials.Grey;
        popup.m_NoRVBtn = noVideo;
        // All three buttons go into the column; the popup holds a reference to each so that it can
        // show the one that fits.
        var buttons = K.Column(0, spin, video, noVideo);
        var left = K.Value("", 520, 36, 26, KitColors.Body, TextAnchor.MiddleCenter, "RemainRv");
        popup.RemainRvCountText = left.GetComponent<Text>();

        var dialog = K.StackedDialog(popup, "txt_wheel_title", DialogSize.Large, marquee, stage, progress, buttons, left);
        // Added after the dialog is built and stretched over it, so that once switched on it
        // blocks clicks on everything beneath. It starts off.
        var mask = K.Ui("Mask", dialog).Stretched();
        mask.AddComponent<RaycastBlocker>();
        mask.SetActive(false);
        popup.m_Mask = mask;
        return dialog;
    }

    /// <summary>A segment: its prize picture and amount, standing out from the centre toward the rim.</summary>
    public static Node Segment()
    {
        // The root is a small node at the wheel's centre and its contents are offset upward, so
        // turning the root swings picture and amount round the wheel together.
        var root = K.Ui("GameLotteryItem").Placed(new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero);
        var item = root.AddComponent<GameLotteryItem>();
        item.m_IconImg = Picture(root, "Wheel/gold_small", "Icon", new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, SegmentRadius));
        item.m_IconImg.RaycastTarget = false;
        // Centred 168 - 78 = 90 from the middle, between the hub and the picture.
        item.m_ContentTxt = Label(root, "Amount", new Vector2(0.5f, 0.5f), new Vector2(150, 40), new Vector2(0, SegmentRadius - 78), 28, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        return root;
    }

    public static Node Pip() => K.Picture("Wheel/pip", new Vector2(40, 40), "Pip");
}
