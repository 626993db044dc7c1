using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Settings;

public class SwitchTests
{
    private readonly TestGame m_Game = TestGame.Fresh();
    private readonly List<(string Name, string? Action)> m_Events = [];

    public SwitchTests()
    {
        PlatformServices.Analytics = new AnalyticsJournal(new Recorder(m_Events));
        var root = m_Game.BootServices();
        root.AddComponent<XolSoundManager>();
    }

    [Fact]
    public void The_all_layers_switch_flips_music_and_effects_each_way_and_saves_the_file()
    {
        GameData.Instance.settingData.enableEffectMusic = false;
        var toggle = Switch<XolAudioToggleBtn>(t => t.selfLayer = SoundLayer.All);
        Assert.True(toggle.enableUi!.ActiveSelf);

        toggle.OnButtonClick();

        var saved = JsonNode.Parse(PlatformServices.Files.ReadText(GameData.SettingFileName)!)!;
        Assert.Equal((false, true), ((bool)saved["enableBgMusic"]!, (bool)saved["enableEffectMusic"]!));
        Assert.True(XolSoundManager.Instance!.isMuteMusicLayer);
        Assert.False(XolSoundManager.Instance.isMuteMainLayer);
        Assert.False(toggle.enableUi.ActiveSelf);
        Assert.True(toggle.disableUi!.ActiveSelf);
        Assert.Contains(("Setting_popup_sound", "off"), m_Events);
    }

    [Fact]
    public void Turning_vibration_off_stores_it_and_leaves_the_settings_file_alone()
    {
        var before = PlatformServices.Files.ReadText(GameData.SettingFileName);
        var toggle = Switch<GameShakeToogleBtn>(_ => { });

        toggle.OnButtonClick();

        Assert.Equal(0, Prefs.GetInt("EnableShake", 1));
        Assert.False(GameVibrationTool.Instance.IsEnabled);
        Assert.Equal(before, PlatformServices.Files.ReadText(GameData.SettingFileName));
        Assert.Contains(("Setting_popup_vibration", "off"), m_Events);
        Assert.True(toggle.disableUi!.ActiveSelf);
    }

    [Fact]
    public void The_reset_button_exists_only_in_a_debug_build()
    {
        Assert.False(Button<XolResetButton>().Node.ActiveSelf);
        m_Game.Settings.isDebugMode = true;
        Assert.True(Button<XolResetButton>().Node.ActiveSelf);
    }

    private T Switch<T>(Action<T> setup) where T : XolCommButtonView, new()
    {
        var button = Button(setup);
        var on = new Node("On");
        var off = new Node("Off");
        button.Node.AddChild(on);
        button.Node.AddChild(off);
        switch (button)
        {
            case XolAudioToggleBtn a: (a.enableUi, a.disableUi) = (on, off); break;
            case GameShakeToogleBtn s: (s.enableUi, s.disableUi) = (on, off); break;
        }
        m_Game.Runtime.Tick();
        return button;
    }

    private T Button<T>(Action<T>? setup = null) where T : XolCommButtonView, new()
    {
        var node = new Node(typeof(T).Name);
        var button = node.AddComponent<T>();
        setup?.Invoke(button);
        m_Game.Runtime.Place(node);
        m_Game.Runtime.Tick();
        return button;
    }

    private sealed class Recorder(List<(string, string?)> events) : IAnalyticsOutput
    {
        public void Write(string jsonLine)
        {
            var line = (JsonObject)JsonNode.Parse(jsonLine)!;
            if ((string?)line["kind"] == "event") events.Add(((string)line["name"]!, (string?)line["attributes"]?["Action"]));
        }
    }
}
