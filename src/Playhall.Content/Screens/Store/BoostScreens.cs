using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Start;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Store;

/// <summary>The double-income dialog and the HUD's boost button with its countdown.</summary>
public static class BoostScreens
{
    public static Node DoubleIncome()
    {
        var popup = new GameBenifitSpeedUpPopup();
        var des = K.Paragraph("", 540);
        popup.m_Destxt = des.GetComponent<Text>();
        var bar = K.ProgressBar(out var fill, 460, 52, KitColors.Gold);
        popup.ProgressImage = fill;
        var time = K.Value("00:00:00", 460, 48, 34, KitColors.Paper, TextAnchor.MiddleCenter, "ProgressText").Stretched();
        popup.ProgressText = K.Outlined(time.GetComponent<Text>()!, KitColors.Ink);
        bar.AddChild(time);
        var cap = K.Value("", 480, 36, 26, KitColors.Body, TextAnchor.MiddleCenter, "MaxTimerText");
        popup.m_MaxTimerTxt = cap.GetComponent<Text>();

        // Five dots towards the Gem bonus, and the bonus itself.
        var dots = new Node[GameSpeedUpManage.GetGemProfitsPlayRVCount];
        for (var i = 0; i < dots.Length; i++)
        {
            var slot = K.Picture("Kit/inset", new Vector2(44, 44), "Dot" + i);
            // A faint grey gem waits in each empty slot, so the row reads as gems still to collect.
            var waiting = K.Picture(XolKeys.GetIcon(XolKeys.GemKey, "_s"), new Vector2(32, 32), "Waiting").Placed(new Vector2(0.5f, 0.5f), new Vector2(32, 32));
            var faint = waiting.GetComponent<Image>()!;
            faint.Material = UiMaterials.Grey;
            faint.Color = Color.White.WithAlpha(0.45f);
            slot.AddChild(waiting);
            var on = K.Picture(XolKeys.GetIcon(XolKeys.GemKey, "_s"), new Vector2(40, 40), "On").Placed(new Vector2(0.5f, 0.5f), new Vector2(40, 40));
            slot.AddChild(on);
            popup.GemProgress.Add(on);
            dots[i] = slot;
        }
        var gem = K.Value("30", 0, 48, 32, KitColors.Gem, TextAnchor.MiddleLeft, "GemText");
        gem.GetComponent<LayoutElement>()!.PreferredWidth = -1;
        popup.GemText = K.Outlined(gem.GetComponent<Text>()!, KitColors.Ink);
        var bonus = K.Row(K.Grid, [.. dots, K.Picture("ico_diamond", new Vector2(56, 56)), gem]);
        var left = K.Value("", 480, 36, 26, KitColors.Body, TextAnchor.MiddleCenter, "SurplusText");
        popup.surplusRVCount = left.GetComponent<Text>();

        var rv = K.Button(out XolAdsBtnRv rvButton, "DoubleRvBtn", "txt_double_video", ButtonStyle.Video, 320);
        popup.RvBtn = rvButton;
        var noRv = ChildButtons.For(popup, "NoRvBtn", "txt_double_no_video", ButtonStyle.Secondary, 320);
        popup.NoRvBtn = noRv;
        var free = ChildButtons.For(popup, "FreeGetBtn", "txt_double_free", ButtonStyle.Primary, 320);
        popup.FreeGetBtn = free;
        var gems = K.PriceButton(out XolCommButtonView gemButton, out _, "FeverGem", "txt_double_gems", XolKeys.GemKey, GameBenifitSpeedUpPopup.SpendGemNum, ButtonStyle.Secondary, 200);
        gemButton.handleEvent = true;
        gemButton.targetEvent = () => popup.ClickChildBtn("FeverGem");
        return K.Dialog(popup, "txt_double_title", DialogSize.Medium,
            K.Picture("Store/illus_double", new Vector2(220, 184)), des, bar, cap, bonus, left,
            K.Row(2 * K.Grid, gems, K.Column(0, rv, noRv, free)));
    }

    public const int SpeedLineCount = 24;

    /// <summary>The speed lines: thin streaks in the window's space, warm on the boardwalk, cool elsewhere.</summary>
    public static Node SpeedLines(bool boardwalk)
    {
        var root = K.Ui(boardwalk ? "speedline_mall" : "speedline");
        RectTransform.Of(root).Stretch();
        var colours = boardwalk
            ? new[] { KitColors.Paper, Color.Hex("#FFE28A"), Color.Hex("#FFD0A0") }
            : new[] { KitColors.Paper, Color.Hex("#B8F4F8"), Color.Hex("#CFE6FF") };
        var rng = new Rng(boardwalk ? 7UL : 11UL);
        for (var i = 0; i < SpeedLineCount; i++)
        {
            var length = rng.Range(220f, 560f);
            var line = K.Ui("Line" + i).Placed(new Vector2(0.5f, 0.5f), new Vector2(length, rng.Range(7f, 14f)));
            K.Fill(line, colours[i % colours.Length].WithAlpha(rng.Range(0.7f, 0.95f))).RaycastTarget = false;
            line.SetActive(false);
            root.AddChild(line);
        }
        root.AddComponent<ComSpeedLines>();
        return root;
    }

    // The speed-up's countdown: shown only while the park runs at double speed.
    private static Node SpeedUpView(GameSpeedUpManage manage)
    {
        var view = K.Ui("AccelerateView").Sized(200, 64);
        K.Panel(view, "Kit/pill", KitColors.Video).RaycastTarget = false;
        view.AddChild(K.Picture("Hud/ico_speed", new Vector2(72, 72), "Icon").Placed(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(-12, 2), new Vector2(0, 0.5f)));
        var timer = K.Value("03:00", 130, 56, 30, KitColors.Paper, TextAnchor.MiddleCenter, "Timer").Stretched(60, 4, 8, 4);
        manage.m_AccelerateTimer = K.Outlined(timer.GetComponent<Text>()!, KitColors.VideoDark);
        view.AddChild(timer);
        view.SetActive(false);
        manage.m_Accelerate = view;
        return view;
    }

    /// <summary>The double-income button, in a group of its own, and the countdown that stands in its place while the boost runs.</summary>
    public static Node HudGroup(Node canvas)
    {
        var manage = canvas.AddComponent<GameSpeedUpManage>();
        // The speed lines' layer fills the window under every button of the HUD.
        var lines = K.Ui("SpeedLineLayer", canvas);
        RectTransform.Of(lines).Stretch();
        lines.SetSiblingIndex(0);
        manage.SpeedLineParent = lines;
        var icon = K.Picture("Store/ico_double", new Vector2(76, 76), "Icon").Stretched(14, 14, 14, 14);
        var button = K.ButtonWith(out XolCommButtonView _, "DoubleProfitsBtn", ButtonStyle.Primary, 104, icon, 104 - K.LipDepth);
        var label = K.Text("txt_hud_double", 128, 24, KitColors.Paper, name: "Label");
        K.Outlined(label.GetComponent<Text>()!, KitColors.Ink, 4);
        var slot = K.Column(0, button, label);
        slot.Name = "DoubleProfitsBtnSlot";
        manage.SpeedUpBtn = slot;

        var on = K.Ui("SpeedUpOnView").Sized(200, 64);
        K.Panel(on, "Kit/pill").RaycastTarget = false;
        on.AddChild(K.Picture("Store/ico_double", new Vector2(72, 72), "Icon").Placed(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(-12, 2), new Vector2(0, 0.5f)));
        var timer = K.Value("00:00:00", 130, 56, 30, KitColors.Paper, TextAnchor.MiddleCenter, "Timer").Stretched(60, 4, 8, 4);
        manage.SpeedOnTimer = K.Outlined(timer.GetComponent<Text>()!);
        on.AddChild(timer);
        // A click on the running countdown opens the same dialog, to add more time.
        var view = on.AddComponent<XolCommButtonView>();
        view.buttonName = "MainBenifitSpeedUpBtn";
        on.GetComponent<Image>()!.RaycastTarget = true;
        manage.SpeedUpOnView = on;

        // The button or its countdown, in a group of their own that the first run keeps hidden until
        // double income is shown; the speed-up's countdown stands beside them, outside that group.
        var views = K.Column(0, slot, on);
        views.Name = "DoubleProfitsViews";
        views.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperLeft;
        var speed = SpeedUpView(manage);
        var group = K.Column(K.Grid, views, speed);
        group.Name = "DoubleProfitsGroup";
        group.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperLeft;
        return group;
    }
}
