/*
 * Starts the play scene with or without the debug request, then uses the tools panel as a player
 * would, through pointer and text events. Play builds the started game, Find looks up a node of
 * the play scene by name, and Click turns a node's box into a window pixel and presses there. The
 * gold test reads the result in three places: the wallet, the saved sum and the panel's label.
 */
using System.Numerics;
using Playhall.Content.Scenes;
using Playhall.Content.Screens.Debug;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Platform;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Debug;

public class DebugToolsScreenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tools_button_is_on_the_play_screen_only_in_a_debug_start(bool debug)
    {
        var game = Play(debug, 1280, 720);
        var button = Find(game.Runtime, "DebugBtn");
        // The button is looked up in both starts and only its active state differs, so without
        // debug it must be present but hidden.
        Assert.Equal(debug, button.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void In_a_debug_start_a_click_opens_the_panel_and_typed_gold_is_added_and_counted(int width, int height)
    {
        var game = Play(debug: true, width, height);
        var rt = game.Runtime;
        Click(rt, Find(rt, "DebugBtn"));
        rt.RunSeconds(0.6);
        var panel = XolDialogManager.Instance!.existPopupList.OfType<GameStartPopup>().Single();
        // The park's customers are counted, not taken as none.
        var shown = int.Parse(System.Text.RegularExpressions.Regex.Match(panel.CurPeopleText!.Value, @"\d+").Value, System.Globalization.CultureInfo.InvariantCulture);
        // The first run of digits in the label is the count. The lower bound of 1 rejects a panel
        // that shows 0, and the upper bound is the number of customers in the park.
        Assert.InRange(shown, 1, Playhall.Game.Characters.GameRoleControl.Instance!.AllExistCustomers.Count);

        var amount = Find(rt, "AmountInput");
        // The click gives the field the focus, so the text event that follows has somewhere to go;
        // the tick then delivers it.
        Click(rt, amount);
        rt.Input.Enqueue(new InputEvent(InputKind.Text, Vector2.Zero) { Text = "5000" });
        rt.Tick();
        Assert.Equal("5000", amount.GetComponent<TextField>()!.Value);
        // Read before the click, so the check is on the 5000 added and does not depend on what the
        // wallet held at the start.
        var before = XolKeys.GetCurrency(XolKeys.GoldKey);
        Click(rt, Find(rt, "DebugAddGoldBtn"));

        Assert.Equal(before + 5000, XolKeys.GetCurrency(XolKeys.GoldKey));
        Assert.Equal(5000f, Prefs.GetFloat(GameStartPopup.AddCoinSumKey));
        Assert.Contains("5,000", panel.AddSumText!.Value, StringComparison.Ordinal);
    }

    /// <summary>A developer's start past the opening tutorial, in a window of the given size.</summary>
    private static TestGame Play(bool debug, int width, int height)
    {
        var game = TestGame.Fresh();
        var rt = game.Runtime;
        rt.Screen.Set(width, height);
        // Static state, so it is written on every start, false included; otherwise a debug start
        // would carry over into the next test. It is set before Boot.Install and the scene load.
        PlatformServices.DebugRequested = debug;
        ContentFiles.Install(rt.Resources);
        Boot.Install(rt);
        TestGame.PastEveryTutorial();
        // Today's login gift was taken, so no dialog stands over the HUD.
        Prefs.SetString(Playhall.Game.Hud.GameOtherUIControl.DailyLoginSaveKey, Moments.Format(rt.Clock.Now.Date));
        rt.LoadScene(GameScenes.BasePlay);
        // Asserting the result makes a start that never reaches play fail here, and not later as a
        // button that cannot be found.
        Assert.True(rt.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 20));
        // The wallet the HUD holds: one Gold and one Gem bar, started before anything pays.
        var hud = Canvas.Create("Hud", UiSortOrder.Hud, rt).Node;
        Content.Screens.Framework.CurrencyBars.TopLeft(hud);
        rt.Place(hud);
        rt.RunSeconds(0.5);
        return game;
    }

    private static Node Find(Runtime rt, string name) => rt.GetScene(GameScenes.BasePlay)!.Find(name)!;

    /// <summary>
    /// The box is measured on the root canvas and its centre converted to window pixels, because
    /// input events carry pixels. Going through the input queue means that a node covered by
    /// another does not simply receive the click.
    /// </summary>
    private static void Click(Runtime rt, Node node)
    {
        var root = node.GetComponentInParent<Canvas>()!.RootCanvas;
        var box = UiSpace.RectInRoot(RectTransform.Of(node), root);
        var pixel = root.Metrics.CanvasToScreen(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
        // Press and release are queued at the same pixel, so they form a click and not a drag; the
        // short run afterwards lets its effects play out.
        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, pixel));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, pixel));
        rt.Tick();
        rt.RunSeconds(0.15);
    }
}
