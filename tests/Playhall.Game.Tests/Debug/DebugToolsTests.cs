/*
 * Exercises two debug aids on a fresh game: the button that opens the start panel, and the
 * on-screen log. The first test crosses the shipped switches with the launch option and follows
 * the outcome through the button, the settings and the log; the second fills, hides and revives
 * the log. Creation and removal of nodes settle in a tick, so the tests tick the runtime before
 * they look at the result.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Debug;

public class DebugToolsTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_launch_option_decides_the_debug_switches_whatever_the_configuration_says(bool? launchedWithDebug, bool shipped, bool shown)
    {
        var game = TestGame.Fresh(s => s.isDebugMode = s.EnableGUIDebug = shipped);
        // Null means that no option was given, so the shipped value stands; true or false
        // overrides it in either direction.
        PlatformServices.DebugRequested = launchedWithDebug;
        var opened = 0;
        game.Runtime.Resources.RegisterTemplate(XolDebugBtn.StartPanelPath, () =>
        {
            opened++;
            return new Node("GameStartPopup");
        });

        var n = new Node("DebugBtn");
        var button = n.AddComponent(new XolDebugBtn { buttonName = "DebugBtn" });
        game.Runtime.Place(n);
        game.Runtime.Tick();
        Assert.Equal(shown, n.ActiveSelf);
        Assert.Equal(shown, GlobalSettingData.Instance!.EnableGUIDebug);

        XolOnGUIDebug.Log("激励视频 onAdShow");
        Assert.Equal(shown, XolOnGUIDebug.Instance != null);

        // A hidden button cannot be clicked; a shown one opens the start panel.
        if (shown) button.OnButtonClick();
        Assert.Equal(shown ? 1 : 0, opened);
    }

    [Fact]
    public void The_on_screen_log_keeps_the_newest_messages_and_leaves_when_hidden()
    {
        var game = TestGame.Fresh(s => s.EnableGUIDebug = true);
        // One message more than the list holds: after 22 calls "1" has dropped out and 2 to 22
        // remain, 21 entries with the oldest first.
        for (var i = 1; i <= 22; i++) XolOnGUIDebug.Log(i);
        game.Runtime.Tick();

        var log = XolOnGUIDebug.Instance!;
        Assert.Equal(Enumerable.Range(2, 21).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), log.MessageList);
        Assert.Equal(XolOnGUIDebug.ObjectName, log.Node.Name);
        Assert.Same(game.Runtime.Persistent, log.Node.Scene);

        XolOnGUIDebug.HideLog();
        game.Runtime.Tick();
        Assert.Null(XolOnGUIDebug.Instance);
        Assert.False(Component.Exists(log));

        // A message after hiding brings a new, empty log.
        XolOnGUIDebug.Log("again");
        Assert.Equal(["again"], XolOnGUIDebug.Instance!.MessageList);
    }
}
