using System.Text.Json.Nodes;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;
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

    [Theory]
    [InlineData(true, false, "Could not open it.")]
    [InlineData(false, false, "Could not open it.")]
    [InlineData(true, true, null)]
    public void A_page_that_cannot_be_opened_says_so_and_one_that_opens_says_nothing(bool shipped, bool viewerOpens, string? toast)
    {
        m_Game.Runtime.Resources.Register("language_en", new TextAsset("language_en", GamePolicyPopup.PageFailedKey + " = Could not open it."));
        GameLocalization.ChooseAgain();
        var pages = Directory.CreateTempSubdirectory("pages");
        try
        {
            PlatformServices.ShippedDataPath = pages.FullName;
            if (shipped) File.WriteAllText(Path.Combine(pages.FullName, GamePolicyPopup.m_PolicyFimeName), "<p>policy</p>");
            var viewer = new Viewer(viewerOpens);
            PlatformServices.Documents = viewer;
            var toasts = new List<string>();
            XolTipMessage.Presenter = (t, _) => toasts.Add(t);

            Button<GameSystemServiceBtn>().OnBtnClickEvent();

            Assert.Equal(toast == null ? [] : [toast], toasts);
            Assert.Equal(shipped ? 1 : 0, viewer.Asked);
        }
        finally
        {
            pages.Delete(recursive: true);
        }
    }

    private sealed class Viewer(bool opens) : IDocumentViewer
    {
        public int Asked;

        public bool Open(Uri fileAddress)
        {
            Asked++;
            return opens;
        }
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
