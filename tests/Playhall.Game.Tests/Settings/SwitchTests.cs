/*
 * Tests the settings screen's buttons: the sound and vibration switches, the debug reset button
 * and the link to the policy page. The constructor routes analytics into m_Events, boots the
 * services and adds the sound manager the switches act on. Button builds and places a single
 * button, and Switch adds the on and off pictures to it. Tests then click and compare saved data,
 * live services, pictures and events. The last tests cover a page that fails to open and how its
 * path is broken into lines.
 */
using System.Text.Json.Nodes;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Settings;

public class SwitchTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own fresh game before
    /// the constructor body runs.
    /// </summary>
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
        // Music and effects start in opposite states, so a flip of each (on to off, off to on) can
        // be told from setting both to one value.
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
        // The event says off, matching music, although effects were switched on by the same click.
        Assert.Contains(("Setting_popup_sound", "off"), m_Events);
    }

    [Fact]
    public void Turning_vibration_off_stores_it_and_leaves_the_settings_file_alone()
    {
        // Kept to compare the whole file text afterwards; vibration lives in the preferences, not
        // in this file.
        var before = PlatformServices.Files.ReadText(GameData.SettingFileName);
        var toggle = Switch<GameShakeToogleBtn>(_ => { });

        toggle.OnButtonClick();

        // The fallback is 1, so only a 0 that was really stored passes.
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
        // A second button is built because the first took its visibility from the setting as it
        // was when placed.
        Assert.True(Button<XolResetButton>().Node.ActiveSelf);
    }

    /// <summary>
    /// Missing makes the viewer return no task at all, while Fails and Opens complete its task with
    /// false and true.
    /// </summary>
    public enum Opener { Missing, Fails, Opens }

    /// <summary>
    /// In the first row the opener works but the page was not shipped, so a toast appears and the
    /// viewer is not asked. With a shipped page, a missing or failing opener leads to the dialog,
    /// and success stays silent.
    /// </summary>
    [Theory]
    [InlineData(false, Opener.Opens, "toast")]
    [InlineData(true, Opener.Missing, "dialog")]
    [InlineData(true, Opener.Fails, "dialog")]
    [InlineData(true, Opener.Opens, null)]
    public void A_page_that_cannot_be_opened_says_so_and_where_it_lies_and_one_that_opens_says_nothing(bool shipped, Opener opener, string? told)
    {
        m_Game.Runtime.Resources.Register("language_en", new TextAsset("language_en", GamePolicyPopup.PageFailedKey + " = Could not open it."));
        GameLocalization.ChooseAgain();
        GamePageFailedPopup? dialog = null;
        // The factory stores the popup it builds in dialog, so a null there means that the popup
        // was never created.
        m_Game.Runtime.Resources.RegisterTemplate(GamePageFailedPopup.TemplatePath, () =>
        {
            var where = new Node("Where");
            var root = new Node(GamePageFailedPopup.TemplatePath);
            root.AddChild(where);
            dialog = root.AddComponent(new GamePageFailedPopup { WhereText = where.AddComponent<Text>() });
            return root;
        });
        // The folder prefix has spaces so that the path goes through the file address in its
        // awkward form, yet must be shown to the player unescaped.
        var pages = Directory.CreateTempSubdirectory("pages with spaces");
        try
        {
            PlatformServices.ShippedDataPath = pages.FullName;
            if (shipped) File.WriteAllText(Path.Combine(pages.FullName, GamePolicyPopup.m_PolicyFimeName), "<p>policy</p>");
            // Completed by hand further down, which lets the test hold the opener open while game
            // time passes.
            var answer = new TaskCompletionSource<bool>();
            var viewer = new Viewer(opener == Opener.Missing ? null : answer.Task);
            PlatformServices.Documents = viewer;
            var toasts = new List<string>();
            XolTipMessage.Presenter = (t, _) => toasts.Add(t);

            Button<GameSystemServiceBtn>().OnBtnClickEvent();
            // The game goes on while the opener runs: nothing is said before it ends.
            m_Game.Runtime.RunSeconds(1);
            // A missing opener is left out: it returns no task to wait for, so its dialog may
            // already be up.
            if (opener != Opener.Missing) Assert.Null(dialog);
            answer.SetResult(opener == Opener.Opens);
            m_Game.Runtime.RunSeconds(1);

            Assert.Equal(shipped ? 1 : 0, viewer.Asked);
            Assert.Equal(told == "toast" ? ["Could not open it."] : [], toasts);
            if (told == "dialog")
            {
                var page = Path.GetFullPath(Path.Combine(pages.FullName, GamePolicyPopup.m_PolicyFimeName));
                // The popup breaks the path into lines, so line breaks are removed before
                // comparing it with the full path.
                Assert.Equal(page, dialog!.WhereText!.Value.Replace("\n", "", StringComparison.Ordinal));
            }
            else Assert.Null(dialog);
        }
        finally
        {
            // Runs even when an assertion above throws, so no temporary folder is left behind.
            pages.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The bar stands for a line break. In the last row, "C:\Games\" has 9 characters and adding
    /// "Playhall\" would give 18, over the limit of 16, so a new line starts. The third row shows
    /// that a folder longer than the limit is kept whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("/home/pat/games/playhall/Data/PolicyFile.html", 20, "/home/pat/games/|playhall/Data/|PolicyFile.html")]
    [InlineData("/a/b/c.html", 30, "/a/b/c.html")]
    [InlineData("/srv/an-unusually-long-folder-name/p.html", 10, "/srv/|an-unusually-long-folder-name/|p.html")]
    [InlineData(@"C:\Games\Playhall\Data\PolicyFile.html", 16, @"C:\Games\|Playhall\Data\|PolicyFile.html")]
    public void A_page_s_place_breaks_into_lines_after_its_folders(string path, int length, string lines) =>
        Assert.Equal(lines, GamePageFailedPopup.BrokenAtFolders(path, length).Replace('\n', '|'));

    /// <summary>
    /// Counts the requests and gives the same prepared task to each; a null task plays the part of
    /// a system with no opener.
    /// </summary>
    private sealed class Viewer(Task<bool>? opening) : IDocumentViewer
    {
        public int Asked;

        public Task<bool>? Open(Uri fileAddress)
        {
            Asked++;
            return opening;
        }
    }

    private T Switch<T>(Action<T> setup) where T : XolCommButtonView, new()
    {
        var button = Button(setup);
        var on = new Node("On");
        var off = new Node("Off");
        button.Node.AddChild(on);
        button.Node.AddChild(off);
        // The constraint on T does not offer the picture fields, so each switch class is matched
        // by type to fill its own pair.
        switch (button)
        {
            case XolAudioToggleBtn a: (a.enableUi, a.disableUi) = (on, off); break;
            case GameShakeToogleBtn s: (s.enableUi, s.disableUi) = (on, off); break;
        }
        // Button has already ticked once without the pictures, so the button gets another tick
        // with them in place before a test looks.
        m_Game.Runtime.Tick();
        return button;
    }

    private T Button<T>(Action<T>? setup = null) where T : XolCommButtonView, new()
    {
        var node = new Node(typeof(T).Name);
        var button = node.AddComponent<T>();
        // Setup runs before the node is placed, so fields such as selfLayer are set by the time
        // the button comes to life.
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
            // Journal lines of other kinds are ignored, and an event without attributes or without
            // an Action is kept with null.
            if ((string?)line["kind"] == "event") events.Add(((string)line["name"]!, (string?)line["attributes"]?["Action"]));
        }
    }
}
