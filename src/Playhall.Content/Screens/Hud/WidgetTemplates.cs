using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using XolFramework;
using static Playhall.Content.Screens.Hud.WidgetParts;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>The templates of the widgets over the park, by the names the rules create them with.</summary>
public static class WidgetTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(ComProgressBar.TemplatePath, ProgressBar);
        resources.RegisterTemplate(ComStateBubble.TemplatePath, StateBubble);
        resources.RegisterTemplate(ComTimerBar.TemplatePath, TimerBar);
        resources.RegisterTemplate(ComMoneyBar.TemplatePath, MoneyBar);
        resources.RegisterTemplate(ComRewardBar.TemplatePath, RewardBar);
        resources.RegisterTemplate(ComEmojiBar.TemplatePath, EmojiBar);
        resources.RegisterTemplate(GameBdArea.VendingTipTemplate, VendingTip);
    }

    /// <summary>A ring that fills round a work icon, with a help ring outside it for incidents.</summary>
    public static Node ProgressBar()
    {
        var node = Widget("ComProgressBar");
        var bar = node.AddComponent<ComProgressBar>();
        var lift = K.Ui("Root", node);
        bar.RootTrans = lift;
        var face = K.Ui("Face", lift);
        face.LocalScale = new Vector3(FaceScale);
        face.AddComponent<ComFaceCamera>();
        bar.FillBg = Picture(face, "FillBg", "Hud/ring_track", 96, 96).Node;
        // The fill sweeps over a darker track, and a paper hole in its middle makes it a ring, so
        // that a bar at zero still reads as a ring waiting to fill rather than as an empty disc.
        bar.IconBGImage = Picture(face, "IconBg", "Hud/ring_empty", 84, 84);
        bar.CircleBgImage = Picture(face, "CircleBg", "Hud/ring_empty", 64, 64);
        bar.FillImage = Picture(face, "Fill", "Hud/ring_dot", 65, 65);
        bar.FillImage.Type = ImageType.Filled;
        bar.FillImage.FillMethod = FillMethod.Radial360;
        bar.FillImage.PreserveAspect = false;
        // Anchored to the fill, since a plain bar's fill is drawn smaller.
        var hole = RectTransform.Of(Picture(bar.FillImage.Node, "Hole", "Hud/ring_hole", 0, 0).Node);
        (hole.AnchorMin, hole.AnchorMax) = (new Vector2(0.2f), new Vector2(0.8f));
        bar.FillSprites = [K.SpriteAt("Hud/ring_dot"), K.SpriteAt("Hud/ring_dot")];
        bar.FillHelpImage = Picture(face, "Help", "Hud/ring_fill", 108, 108);
        bar.FillHelpImage.Type = ImageType.Filled;
        bar.FillHelpImage.FillMethod = FillMethod.Radial360;
        bar.FillHelpImage.Color = KitColors.Paper;
        bar.IconImage = Picture(face, "Icon", "_fix/ico_reair_pop", 56, 56);
        bar.IconColors = [Color.White, Color.White, Color.White, Color.White];
        bar.HelpEmojiUi = Picture(face, "HelpMark", "_emoji/em_help", 48, 48, 44, 44).Node;
        bar.SmokeEmojiUi = Picture(face, "SmokeMark", "_emoji/em_smoke", 48, 48, 44, 44).Node;
        bar.WorkSmokeEmojiUi = Picture(face, "WorkSmokeMark", "_emoji/em_smoke", 40, 40, -44, 44).Node;
        bar.RepairAnim = Picture(face, "Tool", "Hud/spark", 56, 56, 40, -36).Node;
        // The target stands lower than the ring, over the worker or customer it belongs to.
        var tap = K.Ui("TapRoot", node);
        bar.TapCollider = tap;
        var tapFace = K.Ui("Face", tap);
        tapFace.AddComponent<ComFaceCamera>();
        Tap(tapFace, 300, 520, t => t.TappedEvent = bar.ProcessSelect, y: 100);
        return node;
    }

    /// <summary>A maintenance sign (coloured disc with the tool) or an area's build or upgrade sign.</summary>
    public static Node StateBubble()
    {
        var node = Widget("ComStateBubble");
        var bubble = node.AddComponent<ComStateBubble>();
        var face = Face(node, "Root");
        var state = K.Ui("State", face);
        bubble.ComStateUI = state;
        Picture(state, "Bubble", "Hud/bubble", 112, 100, 0, 8);
        bubble.IconBgImage = Picture(state, "IconBg", "Hud/ring_dot", 68, 68, 0, 16);
        bubble.IconImage = Picture(state, "Icon", "_fix/ico_reair_pop", 64, 64, 0, 16);
        // The sign's own picture is the one the kind sets; its post stands below it.
        var area = Picture(face, "AreaSign", "ico_area_add", 96, 96, 0, 24).Node;
        bubble.AreaBdStateUI = area;
        Picture(area, "Post", "Hud/spark", 28, 28, 0, -58);
        var collider = K.Ui("Collider", face);
        bubble.Collider = collider;
        Tap(collider, 110, 120, t => t.TappedEvent = bubble.ProcessSelect, y: 10);
        return node;
    }

    /// <summary>The countdown of an area being built: its icon, the time left and a bar.</summary>
    public static Node TimerBar()
    {
        var node = Widget("ComTimerBar");
        var bar = node.AddComponent<ComTimerBar>();
        var face = Face(node, "RootUi").KeptReadable();
        bar.RootUi = face.Parent;
        var back = Picture(face, "Back", "Hud/timer_bg", 220, 68);
        back.Type = ImageType.Sliced;
        back.PreserveAspect = false;
        var fill = Picture(face, "Fill", "Hud/bar_fill", 132, 16, 22, -20);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.PreserveAspect = false;
        fill.Color = KitColors.Buy;
        bar.FillImage = fill;
        bar.IconImage = Picture(face, "Icon", "Hud/fix/ico_build_pop", 72, 72, -96, 0);
        bar.TimerText = Label(face, "Time", 150, 44, 34, KitColors.Paper, 22, 6);
        return node;
    }

    /// <summary>A coin and the amount, rising and fading over a payer.</summary>
    public static Node MoneyBar()
    {
        var node = Widget("ComMoneyBar");
        var bar = node.AddComponent<ComMoneyBar>();
        bar.CanvasGroup = node.AddComponent<CanvasGroup>();
        bar.CanvasGroup.BlocksRaycasts = false;
        var face = Face(node, "Holder").KeptReadable();
        bar.LiftRoot = RectTransform.Of(face.Parent!);
        // The rules raise the text; its coin rides along inside it.
        // The rules reset the text's parent to scale 1, so the text sits in a holder of its own.
        var holder = K.Ui("Holder", face);
        bar.ValueText = Label(holder, "Value", 240, 60, 46, KitColors.Gold, 0, 0);
        bar.CoinImage = Picture(bar.ValueText.Node, "Coin", "ico_dollar_s", 52, 52, -140, 0);
        return node;
    }

    /// <summary>How far above a person's feet a bubble over them is raised: a person stands about 4.5 units tall.</summary>
    public const float OverHead = 560f;

    /// <summary>A bubble with a coin or a gem over a worker; a tap collects it.</summary>
    public static Node RewardBar()
    {
        var node = Widget("ComRewardBar");
        var bar = node.AddComponent<ComRewardBar>();
        // Put at the worker's feet, the bubble floats clear above its head.
        var face = Face(node, "Root", OverHead);
        bar.RootTrans = face.Parent;
        Picture(face, "Bubble", "Hud/bubble", 104, 94, 0, 6);
        bar.ReWardIcon = Picture(face, "Icon", "ico_dollar_s", 56, 56, 0, 14);
        face.AddChild(ShineOf());
        Tap(face, 120, 120, t => t.TappedEvent = bar.Hide, y: 8);
        return node;
    }

    /// <summary>A pulsing coin in a bubble over the vending machine once it holds enough to collect; the machine itself takes the tap.</summary>
    public static Node VendingTip()
    {
        var node = Widget(GameBdArea.VendingTipTemplate);
        // Put at the foot of the machine, the tip floats clear above its top.
        var face = Face(node, "Root", 330f);
        Picture(face, "Bubble", "Hud/bubble", 104, 94, 0, 6);
        Picture(face, "Coin", "ico_dollar_s", 60, 60, 0, 14).Node.AddComponent<ScaleAction>();
        face.AddChild(ShineOf());
        return node;
    }

    private static Node ShineOf()
    {
        var n = K.Ui("Shine");
        RectTransform.Of(n).SizeDelta = new Vector2(28, 28);
        n.LocalPosition = new Vector3(30, 38, 0);
        var img = n.AddComponent<Image>();
        img.Sprite = K.SpriteAt("Hud/spark");
        img.RaycastTarget = false;
        n.AddComponent<ScaleAction>();
        return n;
    }

    /// <summary>An emoji in a round bubble, a speech bubble with an optional small emoji, and the two fixed bubbles.</summary>
    public static Node EmojiBar()
    {
        var node = Widget("ComEmojiBar");
        var bar = node.AddComponent<ComEmojiBar>();
        // Over the rings and signs on the machines the people stand at: a line with its last word
        // under a ring cannot be read, and a ring half under a line still reads as a ring.
        node.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        // Put at the feet of the one who speaks, like the coin over a worker.
        var face = Face(node, "RootUi", OverHead);
        bar.RootUi = face.Parent;
        var frame = K.Ui("Frame", face);
        Picture(frame, "Bubble", "Hud/bubble", 100, 90, 0, 6);
        bar.IconImage = Picture(frame, "Icon", "_emoji/em_happy", 56, 56, 0, 14);
        var speech = K.Ui("Speech", face);
        // Drawn half as large again as laid out, so a line over the zoomed-out park can be read.
        speech.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var speechRect = RectTransform.Of(speech);
        speechRect.SizeDelta = new Vector2(200, 72);
        var bg = speech.AddComponent<Image>();
        bg.Sprite = K.SpriteAt("Hud/speech");
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
        bar.DialogBgRect = speechRect;
        // The line fills the bubble, which the rules size to the line's own width: a fixed box
        // narrower than a long line shrank it to a size nobody could read over the park.
        var text = K.Value("", 400, 48, 30, KitColors.Ink, TextAnchor.MiddleCenter, "Line");
        speech.AddChild(text);
        text.Stretched(8, 12, 8, 12);
        text.LocalPosition = new Vector3(0, 6, 0);
        bar.DialogText = text.GetComponent<Text>();
        var emoji = K.Picture("_emoji/em_happy", new Vector2(40, 40), "Emoji").Placed(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(32, 6), new Vector2(0.5f, 0.5f));
        speech.AddChild(emoji);
        bar.DialogImage = emoji.GetComponent<Image>();
        bar.HelpEmojiUi = Fixed(face, "Help", "_emoji/em_help");
        bar.SmokeEmojiUi = Fixed(face, "Smoke", "_emoji/em_smoke");
        bar.TapCollider = Tap(face, 140, 110, t => t.TappedEvent = bar.ProcessSelect, y: 8);
        bar.m_CanSelect = true;
        return node;
    }

    private static Node Fixed(Node face, string name, string sprite)
    {
        var n = K.Ui(name, face);
        Picture(n, "Bubble", "Hud/bubble", 100, 90, 0, 6);
        Picture(n, "Icon", sprite, 60, 60, 0, 14);
        return n;
    }
}
