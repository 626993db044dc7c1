using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Hud;

/// <summary>
/// The corner button of an area that opens by waiting: the area's picture on a round button with
/// the time still to wait in a pill across its foot. A click looks at the area, and, while it is
/// still waiting, offers to shorten the wait.
/// </summary>
public static class TimeLockButton
{
    private const float Size = 104;
    private const float PillWidth = 148;
    private const float PillHeight = 44;

    public static void Register(ResourceStore resources)
    {
        foreach (var group in GameBdControl.TimeUnlockAreas) resources.RegisterTemplate(GameBdArea.TimeLockButtonPath(group), () => Build(group));
    }

    public static Node Build(string group)
    {
        var inset = Size * 0.1f;
        var icon = K.Picture(ComTimerBar.IconOf(group), new Vector2(Size * 0.8f, Size * 0.8f), "Icon").Stretched(inset, inset, inset, inset);
        icon.GetComponent<Image>()!.PreserveAspect = true;
        var button = K.ButtonWith(out XolCommButtonView _, "TimeLockBdBtn" + group, ButtonStyle.Secondary, Size, icon, Size - K.LipDepth);

        // The time is the only text inside, so it is the one the countdown writes.
        var pill = K.Ui("Time").Sized(PillWidth, PillHeight);
        K.Panel(pill, "Kit/pill", KitColors.Header).RaycastTarget = false;
        var time = K.Value("00:00:00", PillWidth - 12, PillHeight - 4, 28, KitColors.Paper, TextAnchor.MiddleCenter, "ProgressText").Stretched(6, 2, 6, 2);
        var text = K.Outlined(time.GetComponent<Text>()!, KitColors.Ink, 3);
        text.OneLineScale = 0.6f;
        text.RaycastTarget = false;
        pill.AddChild(time);

        // The pill hangs over the button's foot, as a badge does, and presses with it.
        var below = PillHeight - 2 * K.Grid;
        button.AddChild(pill.Placed(new Vector2(0.5f, 0), new Vector2(PillWidth, PillHeight), new Vector2(0, -below), new Vector2(0.5f, 0)));
        var slot = K.Ui("TimeLockBdBtn" + group + "Slot").Sized(PillWidth, Size + below);
        slot.AddChild(button.Placed(new Vector2(0.5f, 1), new Vector2(Size, Size), Vector2.Zero, new Vector2(0.5f, 1)));
        return slot;
    }
}
