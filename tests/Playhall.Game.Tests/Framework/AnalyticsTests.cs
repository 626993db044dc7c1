/*
 * Follows analytics events from the manager and the game's hub events into a journal whose output
 * is kept in memory, and checks which of them also reach the developer log. Booted installs the
 * journal and then boots the services, and the tests read back the parsed lines. The last test
 * leaves the game out and checks the size limit of the file output on a real temporary file.
 */
using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Framework;

public class AnalyticsTests
{
    /// <summary>
    /// Keeps each journal line parsed, so a line that is not a JSON object fails the test at the
    /// moment it is written.
    /// </summary>
    private sealed class Lines : IAnalyticsOutput
    {
        public readonly List<JsonObject> All = [];

        public void Write(string jsonLine) => All.Add((JsonObject)JsonNode.Parse(jsonLine)!);

        /// <summary>
        /// Evaluated anew at each use, so it includes lines written after Booted returned; lines of
        /// another kind are left out.
        /// </summary>
        public IEnumerable<string> Names => All.Where(l => (string?)l["kind"] == "event").Select(l => (string)l["name"]!);
    }

    private static (TestGame Game, Lines Lines) Booted(bool log = true)
    {
        var game = TestGame.Fresh(s => s.EnableAnalysisLog = log);
        var lines = new Lines();
        // Has to come before BootServices, so that whatever the services send while starting goes
        // to these lines too.
        PlatformServices.Analytics = new AnalyticsJournal(lines);
        game.BootServices();
        return (game, lines);
    }

    [Fact]
    public void Events_reach_the_journal_with_their_map_and_the_developer_log_when_logging_is_on()
    {
        var (game, lines) = Booted();
        XolAnalysisManager.Instance!.SendEventByDic("RV_BtnClicked", new Dictionary<string, string> { ["Position"] = "Offline" });
        XolAnalysisManager.Instance.SendEventByDic("Empty_map", []);

        var clicked = lines.All.Single(l => (string?)l["name"] == "RV_BtnClicked");
        Assert.Equal("Offline", (string?)clicked["attributes"]!["Position"]);
        Assert.Equal("desk", (string?)clicked["channel"]);
        // An event with an empty map is still sent, not dropped.
        Assert.Contains("Empty_map", lines.Names);
        Assert.True(game.Logged("OrviaAnalysisControl -> SendEventByDic: {\"RV_BtnClicked\":{\"Position\":\"Offline\"}}"));
    }

    [Fact]
    public void With_logging_off_nothing_is_written_to_the_developer_log()
    {
        var (game, lines) = Booted(log: false);
        XolAnalysisManager.Instance!.SendEvent("Game_first_start");
        // The setting silences the developer log only; the journal receives the event either way.
        Assert.Contains("Game_first_start", lines.Names);
        Assert.DoesNotContain(game.LogLines, l => l.Text.StartsWith("OrviaAnalysisControl", StringComparison.Ordinal));
        Assert.False(((AnalyticsJournal)PlatformServices.Analytics).LogEnabled);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_the_first()
    {
        var (game, _) = Booted();
        var first = XolAnalysisManager.Instance;
        var node = new Node("Another");
        var second = node.AddComponent<XolAnalysisManager>();
        game.Runtime.Place(node);
        game.Runtime.Tick();
        Assert.Same(first, XolAnalysisManager.Instance);
        Assert.False(Component.Exists(second));
    }

    [Fact]
    public void A_video_result_is_reported_once_under_the_place_of_the_last_pressed_button()
    {
        var (_, lines) = Booted();
        // Read for its effect alone: the tool must exist before the events below are raised, as it
        // turns them into reports.
        _ = GameAnalysicTool.Instance;
        XolAnalysisManager.Instance!.CurRvAdPlace = "Main_angel_guest";
        XolEvents.rewardVideoResultEvent?.Invoke(new AdsItemData(), false);
        XolEvents.rewardVideoResultEvent?.Invoke(new AdsItemData(), true);
        XolEvents.PageAdsShowedEvent?.Invoke();

        // Single also proves that the successful result, raised second, did not add another
        // failure.
        var fail = Assert.Single(lines.All, l => (string?)l["name"] == "RV_show_fail");
        Assert.Equal("SDKCallback", (string?)fail["attributes"]!["Reason"]);
        Assert.Equal("Main_angel_guest", (string?)fail["attributes"]!["Position"]);
        Assert.Contains("RV_played_complete", lines.Names);
        var page = Assert.Single(lines.All, l => (string?)l["name"] == "FV_show_success");
        // The page ad does not borrow the place set above for the video; it reports "None".
        Assert.Equal("None", (string?)page["attributes"]!["Position"]);
    }

    [Fact]
    public void The_analytics_file_drops_its_older_half_instead_of_growing_past_its_limit()
    {
        var path = Path.Combine(Path.GetTempPath(), $"playhall-analytics-{Guid.NewGuid():N}.jsonl");
        try
        {
            var file = new AnalyticsFile(path, maxBytes: 1000);
            // Each line is 11 characters plus its line break, so a hundred need at least 1200
            // bytes and the limit of 1000 is crossed on the way.
            for (var i = 0; i < 100; i++) file.Write($"{{\"n\":\"{i:D3}\"}}");
            var kept = File.ReadAllLines(path);
            Assert.True(new FileInfo(path).Length <= 1000);
            Assert.Equal("{\"n\":\"099\"}", kept[^1]);
            // Trimming keeps a good part of the history instead of emptying the file, and since
            // each kept line still parses, the cut falls between lines.
            Assert.True(kept.Length > 10);
            Assert.All(kept, l => JsonNode.Parse(l));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
