/*
 * Turns a click into a change of the sound switches in GameData's settings, with selfLayer
 * choosing which. Each flipped switch is passed to XolSoundManager as a layer mute, then the
 * settings are saved, and only then are the nodes redrawn and the event sent.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace XolFramework;

/// <summary>The music or effects switch: flips the stored switch, mutes the layer and saves the settings file.</summary>
public sealed class XolAudioToggleBtn : XolCommButtonView
{
    public SoundLayer selfLayer = SoundLayer.Music;
    public Node? enableUi;
    public Node? disableUi;

    protected override void OnStarted() => ShowState();

    public override void OnBtnClickEvent()
    {
        base.OnBtnClickEvent();
        var settings = GameData.Instance.settingData;
        var sound = XolSoundManager.Instance;
        // Main skips this block and Music skips the next, while All runs both, each flipping its
        // own switch.
        if (selfLayer != SoundLayer.Main)
        {
            settings.enableBgMusic = !settings.enableBgMusic;
            // Mute is the inverse of enabled: enableBgMusic going from true to false mutes with
            // true. With no sound manager the switch still flips and is saved.
            sound?.MuteSoundByLayer(SoundLayer.Music, !settings.enableBgMusic);
        }
        if (selfLayer != SoundLayer.Music)
        {
            settings.enableEffectMusic = !settings.enableEffectMusic;
            sound?.MuteSoundByLayer(SoundLayer.Main, !settings.enableEffectMusic);
        }
        GameData.Instance.SaveSettingData();
        ShowState();
        var on = enableUi?.ActiveSelf ?? IsOn;
        XolAnalysisManager.Instance?.SendEventByDic("Setting_popup_sound", new Dictionary<string, string> { ["Action"] = on ? "on" : "off" });
    }

    /// <summary>The switch this button shows: effects for Main, music for Music and All.</summary>
    public bool IsOn
    {
        get
        {
            var settings = GameData.Instance.settingData;
            return selfLayer == SoundLayer.Main ? settings.enableEffectMusic : settings.enableBgMusic;
        }
    }

    private void ShowState()
    {
        var on = IsOn;
        enableUi?.SetActive(on);
        disableUi?.SetActive(!on);
    }
}
