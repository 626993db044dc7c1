using System.Numerics;
using System.Runtime.CompilerServices;
using Playhall.Content.Scenes;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.Platform;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Scenes;

/// <summary>The shipped play scene with its HUD, run without a window: a chapter loaded behind its bar.</summary>
public class PlaySceneTests
{
    private static TestGame Play(bool tutorialDone = true, int width = 1280, int height = 720, Action<Runtime>? before = null, Action<GlobalSettingData>? settings = null)
    {
        var game = TestGame.Fresh(settings);
        var rt = game.Runtime;
        rt.Screen.Set(width, height);
        game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        Boot.Install(rt);
        before?.Invoke(rt);
        if (tutorialDone) Prefs.SetInt("CurFtueStep", 1);
        // Today's login gift was taken, so no dialog stands over the HUD.
        Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(rt.Clock.Now.Date));
        game.BootServices();
        rt.LoadScene(XolFramework.GameScenes.BasePlay);
        Assert.True(rt.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 60 * 30));
        rt.RunSeconds(0.5);
        return game;
    }

    private static Node Slot(string button) => GameUiControl.Instance!.UiRoot2D!.FindDeep(button + "Slot")!;

    private static Vector2 ScreenPoint(Runtime rt, string button)
    {
        var rect = RectTransform.Of(GameUiControl.Instance!.UiRoot2D!.FindDeep(button)!);
        var c = rect.GetWorldCorners();
        var centre = (c[0] + c[2]) / 2;
        return CanvasMetrics.For(rt.Screen.Width, rt.Screen.Height).CanvasToScreen(new Vector2(centre.X, centre.Y));
    }

    // Tools start game after game in one process: a game taken down must leave nothing of itself on
    // the process-wide events and services, or each run keeps the last one's whole park in memory.
    [Fact]
    public void A_park_taken_down_is_let_go_of_once_the_next_game_runs()
    {
        var first = PlayedAndTakenDown(out var player);
        // The next game's first frame, through the one ad player a process has.
        player.Advance(new Runtime(new RuntimeOptions { ThrowOnFault = true }), 1 / 60.0);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayedAndTakenDown(out LocalAdPlayer player)
    {
        var game = Play();
        game.Seconds(5);
        game.Runtime.Shutdown();
        Assert.Null(XolMainController.Instance);
        Assert.Null(GameManager.Instance);
        player = game.AdPlayer;
        return new WeakReference(game.Runtime);
    }

    [Fact]
    public void The_hud_is_the_managers_and_lends_the_buildings_its_widgets_and_wallet()
    {
        var game = Play();
        var hud = GameUiControl.Instance!;
        var manager = GameManager.Instance!;

        Assert.Same(hud, manager.UiControl);
        Assert.Same(hud, GameBdControl.Hud);
        Assert.False(manager.OperationControl!.Node.ActiveSelf);
        // The one Gold and one Gem bar are the HUD's own, started before anything pays.
        foreach (var currency in new[] { XolKeys.GoldKey, XolKeys.GemKey })
            Assert.Same(hud, XolCurrencyBarControl.GetCurrencyBar(currency)!.Node.GetComponentInParent<GameUiControl>());
        Assert.True(XolCurrencyBarControl.AddCurrency(XolKeys.GoldKey, 250, true, 0));
        Assert.Equal(250, XolKeys.GetCurrency(XolKeys.GoldKey));
        // The HUD is the first to hear the buildings being set up, before any area or building.
        var listeners = XolEvents.BdInitAc!.GetInvocationList();
        Assert.All(listeners.Take(2), l => Assert.Same(hud, l.Target));
        Assert.IsAssignableFrom<IBdStateBubble>(GameBdControl.Hud!.GetFreeStateBubble());
        game.Runtime.Tick();
    }

    [Fact]
    public void Only_buttons_with_a_screen_behind_them_are_on_the_hud()
    {
        var game = Play();
        // The cards have their screens too, but wait for the competition tutorial to begin.
        var hidden = new[] { "CardSystemBtn", "EmployRoomBtn" };
        Assert.True(Slot("GashaponBtn").ActiveInHierarchy);
        Assert.True(Slot("LotteryBtn").ActiveInHierarchy);
        Assert.True(Slot("SettingBtn").ActiveInHierarchy);
        Assert.True(Slot("BdListBtn").ActiveInHierarchy);
        Assert.True(Slot("StoreAddBtn").ActiveInHierarchy);
        Assert.All(hidden, b => Assert.False(Slot(b).ActiveSelf, b));
        // The chapter map is there from the start: it shows what the stars will open.
        Assert.True(Slot("MapBtn").ActiveInHierarchy);
        // A button that hides itself (the map waits for its lesson) takes its word with it.
        var map = GameUiControl.Instance!.MapBtn!;
        var label = map.Parent!.FindDeep("Label")!;
        map.SetActive(false);
        game.Runtime.Tick();
        Assert.False(label.ActiveSelf);
        map.SetActive(true);
        game.Runtime.Tick();
        Assert.True(label.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_debug_button_shows_only_in_a_developers_start(bool debug, bool shown)
    {
        Play(settings: s => s.isDebugMode = debug);
        Assert.Equal(shown, GameUiControl.Instance!.UiRoot2D!.FindDeep("DebugBtn")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void Clicking_the_settings_button_opens_the_settings_dialog(int width, int height)
    {
        var game = Play(true, width, height);
        var rt = game.Runtime;
        var at = ScreenPoint(rt, "SettingBtn");
        // The corner holds to the top right of the window (pixels run down from the top).
        Assert.InRange(at.X, width - 200, width);
        Assert.InRange(at.Y, 0, 200);

        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
        rt.RunSeconds(0.5);

        Assert.NotNull(XolDialogManager.Instance!.uiParent!.GetComponentInChildren<GameSettingPopup>());
    }

    [Fact]
    public void After_a_resize_every_corner_holds_to_its_new_edge()
    {
        var game = Play();
        var rt = game.Runtime;
        rt.Screen.Set(540, 960);
        rt.RunSeconds(0.5);

        var settings = ScreenPoint(rt, "SettingBtn");
        var power = ScreenPoint(rt, "PowerRoomBtn");
        Assert.InRange(settings.X, 540 - 120, 540);
        Assert.InRange(settings.Y, 0, 120);
        Assert.InRange(power.X, 0, 270);
        Assert.InRange(power.Y, 0, 240);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_first_view_shows_the_whole_first_arcade_hall_and_the_reception_whatever_the_windows_shape(int width, int height)
    {
        var game = Play(true, width, height, before: r => ContentFiles.Install(r.Resources));
        var rt = game.Runtime;
        var cam = GameManager.Instance!.MainCam!;
        cam.Aspect = rt.Screen.Aspect;
        var plan = Playhall.Content.Parks.Chapter1.ParkPlan.Load(rt.Resources)!;
        var hall = plan.Areas.Find(a => a.Id == "1")!;

        float[][] corners = [hall.Min, [hall.Min[0], hall.Max[1]], hall.Max, [hall.Max[0], hall.Min[1]]];
        foreach (var c in corners) Assert.True(cam.Sees(plan.OnFloor(c), rt.Screen), $"corner ({c[0]}, {c[1]}) of the hall is off a {width}x{height} window");
        var desk = GameBdControl.Instance!.ModelDic["5_301_0"].Node.Position;
        Assert.True(cam.Sees(desk, rt.Screen) && cam.Sees(desk + new Vector3(0, 4, 0), rt.Screen));
    }
}
