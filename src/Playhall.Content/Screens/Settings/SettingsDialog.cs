/*
 * Builds the settings card as a node tree whose controls answer to one GameSettingPopup. Build
 * creates the popup first, because the page buttons send their clicks to it and it keeps the
 * contact line, then hands the rows to Dialog from top to bottom. SwitchRow makes each switch from
 * two Face nodes laid over each other, and a SwitchLip reads which one is active to colour the
 * switch's edge.
 */
using System.Numerics;
using Playhall.Content.Kit;
using Playhall.Content.Screens.Start;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;
using static Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Settings;

/// <summary>The settings card: three switches with their pictures, the two pages, and the reset for developers.</summary>
public static class SettingsDialog
{
    private const float RowWidth = 480;

    public static Node Build()
    {
        var popup = new GameSettingPopup();
        var contact = Text("txt_setting_contact", 480, 26);
        popup.ContactUi = contact;
        // The type of the discarded out argument picks the component the button gets; no click
        // handler is set here.
        var reset = Button(out XolResetButton _, "ResetSaveBtn", "txt_setting_reset", ButtonStyle.Warning, 300);
        // As wide as the consent, so the two pages' buttons have the same room for their words.
        return Dialog(popup, "txt_setting_title", DialogSize.Medium,
            SwitchRow<XolAudioToggleBtn>("Start/ico_music", "txt_setting_music", "MusicToggleBtn", t => t.selfLayer = SoundLayer.Music),
            SwitchRow<XolAudioToggleBtn>("Start/ico_sound", "txt_setting_sound", "SoundToggleBtn", t => t.selfLayer = SoundLayer.Main),
            SwitchRow<GameShakeToogleBtn>("Start/ico_vibration", "txt_setting_vibration", "ShakeToggleBtn", _ => { }),
            Space(Grid),
            Row(2 * Grid,
                ChildButtons.For(popup, "PolicyBtn", "txt_setting_policy", ButtonStyle.Secondary, PolicyDialog.PageButtonWidth),
                ChildButtons.For(popup, "ServiceBtn", "txt_setting_service", ButtonStyle.Secondary, PolicyDialog.PageButtonWidth)),
            contact,
            reset,
            Value(GameLocalization.Format("txt_setting_version", PlatformServices.AppVersion), 480, 36, 24, KitColors.Body),
            BuildInfo());
    }

    /// <summary>A blank line under the version that shows the whole build description after a quick row of taps.</summary>
    private static Node BuildInfo()
    {
        var line = Value("", RowWidth, 36, 22, KitColors.Body, name: "BuildInfo");
        // The line has to be a raycast target for taps to land on it; it starts blank, so nothing
        // visible marks the spot.
        line.GetComponent<Engine.Ui.Text>()!.RaycastTarget = true;
        line.AddComponent(new XolVersionView { handleScale = false });
        return line;
    }

    /// <summary>Picture, name, and an on/off switch whose two faces the button shows in turn.</summary>
    private static Node SwitchRow<T>(string icon, string labelKey, string name, Action<T> setup) where T : XolCommButtonView, new()
    {
        var on = Face("On", "Kit/btn_green", "txt_setting_on", ButtonStyle.Primary);
        var off = Face("Off", "Kit/btn_red", "txt_setting_off", ButtonStyle.Warning);
        // Both faces fill the same area, so the switch reads properly only while one of them is
        // active.
        var faces = Ui("Faces").With(on, off);
        faces.Stretched();
        var toggle = ButtonWith(out T button, name, ButtonStyle.Secondary, 150, faces, 72);
        toggle.AddComponent(new SwitchLip
        {
            Lip = toggle.GetComponent<Engine.Ui.Image>(),
            OnFace = on,
            OnLip = SpriteAt("Kit/btn_green_lip"),
            OffLip = SpriteAt("Kit/btn_red_lip"),
        });
        setup(button);
        // The face fields are set per concrete type, so another T would compile and still get no
        // faces. A new kind of switch needs its own case here.
        switch (button)
        {
            case XolAudioToggleBtn audio:
                audio.enableUi = on;
                audio.disableUi = off;
                break;
            case GameShakeToogleBtn shake:
                shake.enableUi = on;
                shake.disableUi = off;
                break;
        }
        // The label gets what is left of 480 after the 72 picture, the 150 switch and the row's
        // two gaps of 2 * Grid each, which make up the 4 * Grid.
        var label = Text(labelKey, RowWidth - 72 - 150 - 4 * Grid, BodySize, align: TextAnchor.MiddleLeft);
        return Row(2 * Grid, Picture(icon, new Vector2(72, 72)), label, toggle);
    }

    /// <summary>
    /// The style gives only the dark shade of the label's outline; the face's own colour comes from
    /// the sprite.
    /// </summary>
    private static Node Face(string name, string sprite, string labelKey, ButtonStyle style)
    {
        var n = Ui(name);
        n.Stretched();
        Panel(n, sprite);
        var label = Text(labelKey, 120, 30, KitColors.Paper, name: "Label");
        label.Stretched(8, 4, 8, 2);
        Outlined(label.GetComponent<Engine.Ui.Text>()!, DarkOf(style));
        return n.With(label);
    }
}
