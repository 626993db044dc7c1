using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>
/// The promotion button: a megaphone to click, the flyers left in a bar beside it, the clicks
/// towards the next customer in a ring of ten marks, and the boost's countdown over it.
/// </summary>
public static class PromotionButton
{
    public const string ButtonName = "expandBtn";

    public static Node Build(Node hudRoot)
    {
        var control = hudRoot.AddComponent<GameExpandControl>();
        var icon = K.Picture("Hud/btn_promo", new Vector2(76, 76), "Icon").Stretched(14, 14, 14, 14);
        var button = K.ButtonWith(out XolCommButtonView _, ButtonName, ButtonStyle.Secondary, 104, icon, 104 - K.LipDepth);

        // The clicks towards the next customer: a green fill along the button's foot.
        var taps = K.ProgressBar(out var tapFill, 80, 22, KitColors.Buy).Placed(new Vector2(0.5f, 0), new Vector2(80, 22), new Vector2(0, 22), new Vector2(0.5f, 0.5f));
        tapFill.RaycastTarget = false;
        button.AddChild(taps);
        control.GameExpandProgress = tapFill;

        // The flyers left: a tall bar beside the button, refilling while nobody clicks.
        var value = K.ProgressBar(out var valueFill, 104, 24, KitColors.Power);
        valueFill.RaycastTarget = false;
        control.GameExpandTimeProgress = valueFill;
        var label = K.Text("txt_hud_promo", 128, 24, KitColors.Paper, name: "Label");
        K.Outlined(label.GetComponent<Text>()!, KitColors.Ink, 4);

        var timer = K.Ui("ExpandRvTimer").Placed(new Vector2(0.5f, 1), new Vector2(132, 40), new Vector2(0, 26), new Vector2(0.5f, 0.5f));
        K.Panel(timer, "Kit/pill", KitColors.Video).RaycastTarget = false;
        var text = K.Value("00:02:00", 124, 36, 24, KitColors.Paper, TextAnchor.MiddleCenter, "Timer").Stretched(4, 2, 4, 2);
        control.ExpandTimerTxt = K.Outlined(text.GetComponent<Text>()!, KitColors.VideoDark);
        timer.AddChild(text);
        button.AddChild(timer);
        control.ExpandRvTimer = timer;

        var slot = K.Column(4, button, value, label);
        slot.Name = ButtonName + "Slot";
        control.GameExpandAlpha = slot.AddComponent<CanvasGroup>();
        return slot;
    }
}
