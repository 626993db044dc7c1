using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Progression;
using XolFramework;
using static Playhall.Content.Screens.Buildings.BuildingKit;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Competitions;

/// <summary>
/// The HUD's competition row, which stands under the settings: the button to the list, the start
/// button while a competition is open, and the countdowns of the running one and of the next opening.
/// </summary>
public static class CompetitionHud
{
    public static Node Build()
    {
        var hud = new GameCompetitionHud
        {
            TypeSprites = [K.SpriteAt("Competitions/ico_speed"), K.SpriteAt(XolKeys.GetIcon(XolKeys.GoldKey))],
            RewardBgColors = [KitColors.Power, KitColors.Gold],
            TimerColors = [KitColors.Warning, KitColors.Paper],
        };
        var open = Round("CompetitionBtn", "Competitions/ico_competition", "txt_hud_competitions", ButtonStyle.Secondary);

        var start = K.ButtonWith(out XolCommButtonView _, "StartCompetitionBtn", ButtonStyle.Primary, 176, K.Ui("Face").Stretched(), 120);
        hud.CompetitionAreaIcon = Picture(start.FindDeep("Face")!, "Competitions/ico_event_ArcadeArea_002", "AreaIcon", new Vector2(0.5f, 1), new Vector2(84, 84), new Vector2(0, -4));
        var startLabel = K.Text("txt_race_start", 160, 26, KitColors.Paper, TextAnchor.MiddleCenter, "Label").Placed(new Vector2(0.5f, 0), new Vector2(160, 36), new Vector2(0, 4), new Vector2(0.5f, 0));
        K.Outlined(startLabel.GetComponent<Text>()!, KitColors.BuyDark);
        start.FindDeep("Face")!.AddChild(startLabel);
        var typeBg = K.Picture("Kit/red_dot", new Vector2(52, 52), "TypeBg").Placed(new Vector2(1, 1), new Vector2(52, 52), new Vector2(8, 8), new Vector2(1, 1));
        start.AddChild(typeBg);
        hud.TypeBg = typeBg.GetComponent<Image>();
        hud.TypeImage = Picture(typeBg, "Competitions/ico_speed", "TypeImage", new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero);
        hud.CompetitonStartBtn = start;

        hud.CompetitionTimerBg = Pill("CompetitionTimerBg", "Competitions/ico_competition", out hud.CompetitionTimerTxt);
        hud.CompetitionNextTimerBg = Pill("CompetitionNextTimerBg", "Buildings/Ui/illus_timer", out hud.CompetitionTimerNextTimerTxt);
        hud.CompetitionTimerNextTimerTxtCanvas = hud.CompetitionTimerNextTimerTxt.Node.AddComponent<CanvasGroup>();
        var ui = K.Ui("CompetitionUI").Sized(8, 8);
        hud.CompetitionUI = ui;

        // One row from the right edge inwards, so that it stays short and the feature column under it
        // keeps its room on a tall window: the list's button, the start, then the countdowns.
        var timers = K.Column(K.Grid, hud.CompetitionTimerBg, hud.CompetitionNextTimerBg, ui);
        timers.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperRight;
        var row = K.Row(2 * K.Grid, timers, start, open);
        row.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperRight;
        row.AddComponent(hud);
        row.AddComponent<CompetitionButtonGate>().Button = open;
        return row;
    }

    // A small pill with an icon and a countdown.
    private static Node Pill(string name, string icon, out Text text)
    {
        var pill = K.Ui(name).Sized(176, 56);
        K.Panel(pill, "Kit/pill").RaycastTarget = false;
        Picture(pill, icon, "Icon", new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(-6, 0));
        text = Label(pill, "Time", new Vector2(0, 0.5f), new Vector2(112, 48), new Vector2(52, 0), 30, KitColors.Paper, TextAnchor.MiddleCenter, outlined: true);
        pill.SetActive(false);
        return pill;
    }

    private static Node Round(string name, string picture, string labelKey, ButtonStyle style)
    {
        const float size = 104;
        var icon = K.Picture(picture, new Vector2(size * 0.72f, size * 0.72f), "Icon").Stretched(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
        var button = K.ButtonWith(out XolCommButtonView _, name, style, size, icon, size - K.LipDepth);
        var label = K.Text(labelKey, size + 24, 24, KitColors.Paper, name: "Label");
        K.Outlined(label.GetComponent<Text>()!, KitColors.Ink, 4);
        var slot = K.Column(0, button, label);
        slot.Name = name + "Slot";
        return slot;
    }
}

/// <summary>The list's button waits until the competitions begin, after the opening and the first minutes of play.</summary>
public sealed class CompetitionButtonGate : Component
{
    public Node? Button;

    protected override void OnUpdate() => Button?.SetActive(GameCompetitionControl.CycleOpen && GameCompetitionControl.Instance != null);
}
