/*
 * Sets translated words into the real screens' text boxes and measures how far they shrink. Places
 * pairs each entry of s_Places with a landscape and a portrait window. For each pair the test
 * builds the screen, lets one tick lay it out, finds the text by its path, then tries the entry's
 * keys in each language. Words that shrink too far or overflow are gathered and reported together.
 * The font source and language are process-wide settings, so the test puts them back when it ends.
 */
using System.Text;
using Playhall.Content.Screens.Book;
using Playhall.Content.Screens.Buildings;
using Playhall.Content.Screens.Competitions;
using Playhall.Content.Screens.Framework;
using Playhall.Content.Screens.Map;
using Playhall.Content.Screens.MiniGames;
using Playhall.Content.Screens.Settings;
using Playhall.Content.Screens.Staff;
using Playhall.Content.Screens.Start;
using Playhall.Content.Screens.Tasks;
using Playhall.Content.Sheets;
using Playhall.Desktop.Text;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Hud;

namespace Playhall.Desktop.Tests.Ui;

/// <summary>
/// Words that ran short of room in the longest languages, set in their places with the fonts the
/// game draws with: each reads near the size its neighbours keep, and none runs out of its box.
/// </summary>
public class LongestWordsTests
{
    private static readonly SkiaGlyphSource s_Glyphs = new();

    /// <summary>
    /// These codes are part of the language files' names, so the spelling must match the files. The
    /// font code for Chinese is spelt differently and is converted in the test.
    /// </summary>
    private static readonly string[] s_Languages = ["en", "de", "ru", "fr", "es", "it", "pt", "zh_hans", "ja", "ko"];

    // A text may shrink this far to fit, and no further: a word much smaller than the ones beside it reads as a fault.
    private const float LeastShare = 0.8f;

    public static TheoryData<string, int, int> Places()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var place in s_Places.Keys)
            foreach (var (w, h) in new[] { (1280, 720), (720, 1280) })
                data.Add(place, w, h);
        return data;
    }

    /// <summary>
    /// Static fields are set in the order they are written, so this array and the building names
    /// must stay above s_Places, which copies their references; below it, they would still be null.
    /// The format pads to three digits, giving 001 to 010.
    /// </summary>
    private static readonly string[] s_Skills = [.. Enumerable.Range(1, 10).Select(i => $"txt_name_emp_skill_{i:000}")];

    // Every building's name at every level, as the panel shows it under its picture.
    private static readonly string[] s_BuildingNames = [.. Table("en").Keys.Where(k => k.StartsWith("txt_name_bd_", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    // Each place: the screen it stands on, the text's path there, and the keys of the words it shows.
    private static readonly Dictionary<string, (Func<Node> Build, string Path, string[] Keys)> s_Places = new()
    {
        ["consent page buttons"] = (PolicyDialog.Build, "Standard/PolicyBtn/Label", ["txt_policy_link", "txt_service_link"]),
        ["settings page buttons"] = (SettingsDialog.Build, "PolicyBtn/Label", ["txt_setting_policy", "txt_setting_service"]),
        ["mini-game continue pay"] = (RunnerScreen.Build, "PayCoinBtn/Label", ["txt_minigame_continue_pay"]),
        ["mini-game card play"] = (HubScreen.Entry, "CostBtn/Label", ["txt_minigame_play"]),
        ["hiring offer skill"] = (StaffScreens.OfferCard, "Skill0/Name", s_Skills),
        ["staff seat skill"] = (StaffScreens.SeatCard, "Skill0/Name", s_Skills),
        ["mini-game card name"] = (HubScreen.Entry, "titileName", ["txt_name_minigame_100", "txt_name_minigame_200"]),
        ["statistics go button"] = (BuildListScreen.StatisticItem, "GoBtn/Label", ["txt_bdlist_go"]),
        ["staff hired count"] = (StaffScreens.StaffPopup, "HiredPill/Label", ["txt_emp_hired"]),
        ["staff market button"] = (StaffScreens.SeatCard, "LockState/EmployeeMarketBtn/Label", ["txt_emp_market_swap", "txt_emp_market_fill"]),
        ["contest draw button"] = (CompetitionScreens.RefreshItem, "RefreshRvBtn/Label", ["txt_race_refresh_btn"]),
        ["map card button"] = (MapScreens.Card, GameMapItem.GoButton + "/Label", ["txt_map_go"]),
        ["map card name"] = (MapScreens.Card, "NameText", [.. Enumerable.Range(1, 3).Select(i => $"txt_name_chapter_{i}")]),
        ["book cell name"] = (BookScreens.Cell, "BuildName", [.. Enumerable.Range(1, 36).Select(i => $"txt_name_Illustration_{i}")]),
        ["building panel name"] = (InfoPanelScreen.Panel, "BdName", s_BuildingNames),
        ["building panel area"] = (InfoPanelScreen.Panel, "AreaName", [.. Table("en").Keys.Where(k => k.StartsWith("txt_name_area_", StringComparison.Ordinal)).Order(StringComparer.Ordinal)]),
        ["task row claim"] = (TaskPopupScreen.TaskRow, "GetBtn/Label", ["txt_task_claim"]),
        ["settings switch"] = (SettingsDialog.Build, "Row/Text", ["txt_setting_music", "txt_setting_sound", "txt_setting_vibration"]),
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_longest_languages_words_read_near_full_size_in_their_place(string place, int width, int height)
    {
        var (build, path, keys) = s_Places[place];
        // Remembered before anything is changed, for the finally block to restore.
        var source = UiFonts.Source;
        var language = UiFonts.Language;
        UiFonts.Source = s_Glyphs;
        try
        {
            var rt = new Runtime(new RuntimeOptions());
            rt.Screen.Set(width, height);
            UiSystem.Of(rt);
            var canvas = Canvas.Create("UiRoot", runtime: rt);
            var screen = build();
            canvas.Node.AddChild(screen);
            // The tick lays the screen out. Without it the text's box would not yet have its size
            // in this window.
            rt.Tick();
            // The path is split into names, so "Skill0/Name" is first a search for Skill0 and then
            // for Name beneath it.
            var text = Find(screen, path.Split('/')).GetComponent<Engine.Ui.Text>()!;
            var small = new List<string>();
            foreach (var code in s_Languages)
            {
                var table = Table(code);
                UiFonts.Language = code == "zh_hans" ? "zh-Hans" : code;
                foreach (var key in keys)
                {
                    // A key missing from a language's table throws here and fails the case, so an
                    // absent translation is not passed over.
                    text.Value = table[key];
                    // Fits the new words at once, so FontSizeUsed and Overflows describe this
                    // value without another tick.
                    text.Rebuild();
                    // A text of size 40 may go down to 32; at 31 it is listed. Overflow counts by
                    // itself, even at full size.
                    if (text.FontSizeUsed < LeastShare * text.FontSize || text.Overflows)
                        small.Add($"{code} '{table[key]}' at {text.FontSizeUsed} of {text.FontSize}{(text.Overflows ? ", running out of its box" : "")}");
                }
            }
            // Checked after the loops, so one run lists the failing words of all the languages.
            Assert.True(small.Count == 0, string.Join("\n", small));
        }
        finally
        {
            // Runs on failure too, so a later test does not inherit this glyph source or the last
            // language tried.
            UiFonts.Source = source;
            UiFonts.Language = language;
        }
    }

    // The first node down the named path, each step a child (at any depth) of the last.
    private static Node Find(Node root, string[] path)
    {
        var at = root;
        // Searching at any depth lets a path leave out the nodes between two names. If a name is
        // not found, the error gives the last node reached, which shows where the path broke.
        foreach (var name in path) at = at.FindDeep(name) ?? throw new InvalidOperationException($"no {name} under {at.Name}");
        return at;
    }

    /// <summary>
    /// Reads and parses the file anew on each call. The static fields above call it for English
    /// while the class is being set up, so an unreadable English file fails every case, not one.
    /// </summary>
    private static Dictionary<string, string> Table(string code)
    {
        // A byte order mark still at the front is trimmed, or it would become part of the first
        // key. Compose works on the table's text, so it has to run before the text is turned into
        // bytes for the reader.
        var table = BuildingNames.Compose(File.ReadAllText(Path.Combine(SheetResources.ShippedDataDir, $"Languages/language_{code}.txt")).TrimStart('\uFEFF'));
        return new GameByteReader(Encoding.UTF8.GetBytes(table)).ReadDictionary();
    }
}
