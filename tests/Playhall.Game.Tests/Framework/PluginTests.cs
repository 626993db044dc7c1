/*
 * Exercises the plugin manager's links to the platform: notifications prepared on leaving the
 * game, the album picker and screenshots. Plugins places the manager in a fresh game and runs a
 * tick, and the tests then drive it through the runtime's pause, resume and quit, or run its
 * routines and wait for their callbacks.
 */
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Tests.Framework;

public class PluginTests
{
    private static XolPluginManager Plugins(TestGame game)
    {
        var node = new Node("Plugins");
        node.AddComponent<XolPluginManager>();
        game.Runtime.Place(node);
        game.Runtime.Tick();
        return XolPluginManager.Instance!;
    }

    [Fact]
    public void The_general_notification_is_prepared_once_per_stay_in_the_background()
    {
        var game = TestGame.Fresh();
        game.AddText("language_en", "txt_notification_1 = The claw machine misses you\ntxt_notification_1_title = Playhall");
        var plugins = Plugins(game);
        Assert.Equal("100200", plugins.gameAppId);

        game.Runtime.Pause();
        Assert.True(plugins.NormalNotificationPrepared);
        game.Runtime.Resume();
        Assert.False(plugins.NormalNotificationPrepared);
        game.Runtime.Quit();
        Assert.True(plugins.NormalNotificationPrepared);
        // One of four notifications may be picked. Only the first has a text here, so the others
        // show their keys as titles.
        Assert.Contains(plugins.PreparedNotification.Title, new[] { "Playhall", "txt_notification_2_title", "txt_notification_3_title", "txt_notification_4_title" });
    }

    [Fact]
    public void With_the_permission_granted_the_album_calls_back_a_frame_later_without_an_image()
    {
        var game = TestGame.Fresh();
        var plugins = Plugins(game);
        var answers = new List<byte[]?>();
        plugins.StartRoutine(plugins.ProcessPickImageByAlbum(answers.Add));
        // The routine has started, but its answer must wait for the next tick.
        Assert.Empty(answers);
        game.Runtime.Tick();
        Assert.Equal([null], answers);
    }

    [Fact]
    public void A_screenshot_without_a_drawn_frame_reports_no_file()
    {
        var game = TestGame.Fresh();
        var plugins = Plugins(game);
        // Starts as null so that the empty string below proves the callback ran.
        string? path = null;
        plugins.StartRoutine(plugins.saveScreenshotToSDCard(p => path = p));
        game.Runtime.Tick();
        Assert.Equal("", path);
    }
}
