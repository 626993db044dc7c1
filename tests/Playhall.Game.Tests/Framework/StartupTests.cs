/*
 * Boots the game's services through a test game and checks what then hangs on the static
 * instances: the service root, the ads manager, the game data and the analytics journal.
 * BootServices returns the root node, whose children include the preloaded templates, while the
 * managers are reached through their static Instance. A second start is made in two ways: by
 * loading the start scene again in the same runtime, or by making another game that finds the
 * earlier save. SessionNum tells them apart, staying at 1 in the first case and reaching 2 in the
 * second.
 */
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Framework;

public class StartupTests
{
    [Fact]
    public void The_services_start_in_order_after_the_game_data_and_the_preloaded_templates()
    {
        var game = TestGame.Fresh();
        var root = game.BootServices();

        Assert.Equal(1, GameData.Instance.SessionNum);
        var preloaded = Assert.Single(root.Children, c => c.Name == "_Platform/ZubAdsControl");
        // The ads manager found the provider, so the template was there before the services started.
        Assert.Same(preloaded.GetComponent<ZubAdsControl>(), XolAdsManager.Instance!.curRvAds);
        // The services are compared as a sequence, so a changed start order fails here even when
        // the same three exist.
        Assert.Equal([typeof(XolAdsManager), typeof(XolAnalysisManager), typeof(XolPlatformSdkManager)],
            XolMainController.Instance!.AllBasicServices.Select(s => s.GetType()));
        Assert.True(game.Logged("XolMainController -> InitPreloadPrefabs : _Platform/ZubAdsControl"));
        Assert.True(game.Logged("XolPlatformSdkManager -> InitService: 平台数 0"));

        var journal = (AnalyticsJournal)PlatformServices.Analytics;
        Assert.True(journal.Started);
        Assert.Equal(("orvia-key", "desk"), (journal.AppKey, journal.ChannelId));
    }

    [Fact]
    public void Loading_the_start_scene_again_creates_no_second_service_root()
    {
        var game = TestGame.Fresh();
        game.BootServices();
        // The scene brings a start component with a service prefab of its own, so nothing in this
        // setup keeps a second root from appearing.
        game.Runtime.RegisterScene(0, "Start", (scene, _) =>
        {
            var n = scene.Add(new Node("Start"));
            n.AddComponent<XolGameStartRoot>().ServicePrefab = new Template("ServiceRoot", TestGame.ServiceRoot);
        });
        game.Runtime.LoadScene(0);
        game.Runtime.Tick();
        game.Runtime.Tick();

        Assert.Single(game.Runtime.Persistent.RootNodes, n => n.Name == "ServiceRoot");
        Assert.Equal(1, GameData.Instance.SessionNum);
    }

    [Fact]
    public void A_game_started_after_another_in_the_same_process_gets_services_of_its_own()
    {
        var first = TestGame.Fresh();
        first.BootServices();
        first.Runtime.Shutdown();

        // The first game is shut down but its save is carried over, which is why the launch count
        // below is 2 while the root and the managers must be new.
        var second = TestGame.NextInProcess();
        var root = second.BootServices();
        Assert.Same(root, XolMainController.Instance!.Node);
        Assert.Single(second.Runtime.Persistent.RootNodes, n => n.Name == "ServiceRoot");
        // Its videos play: the ads manager is this game's and has a provider.
        Assert.Same(second.Runtime, XolAdsManager.Instance!.Node.Runtime);
        Assert.NotNull(XolAdsManager.Instance.curRvAds);
        Assert.Equal(2, GameData.Instance.SessionNum);
    }

    [Fact]
    public void With_nothing_to_preload_the_services_still_start_and_a_missing_template_is_skipped()
    {
        // The one preload path has no template behind it. The ads manager then starts without a
        // provider, and the failed lookup must leave no "Resources: nothing" line in the log.
        var game = TestGame.Fresh(appInfo: """{ "PreLoadPrefabs": ["_Nowhere/Missing"], "PJuno": { "chanelIds": [ { "id": "desk", "rate": 100 } ] } }""");
        var root = game.BootServices();
        Assert.DoesNotContain(root.Children, c => c.Name.StartsWith('_'));
        Assert.NotNull(XolPlatformSdkManager.Instance);
        Assert.Null(XolAdsManager.Instance!.curRvAds);
        Assert.DoesNotContain(game.LogLines, l => l.Text.Contains("Resources: nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_counts_one_more_launch_and_keeps_the_install_date()
    {
        var game = TestGame.Fresh();
        game.BootServices();
        var installed = GameData.Instance.InstallTime;
        TestGame.Restart().BootServices();
        Assert.Equal(2, GameData.Instance.SessionNum);
        Assert.Equal(installed, GameData.Instance.InstallTime);
        // A zero time of day shows that the install time is held as a whole date.
        Assert.Equal(TimeSpan.Zero, installed.TimeOfDay);
    }

    [Fact]
    public void Leaving_the_game_from_inside_does_nothing_on_a_desktop()
    {
        var game = TestGame.Fresh();
        game.BootServices();
        XolPlatformSdkManager.Instance!.Exit();
        // The tick gives a quit that was merely requested the chance to take effect before the
        // check.
        game.Runtime.Tick();
        Assert.False(game.Runtime.HasQuit);
    }
}
