using System.Numerics;
using System.Runtime.CompilerServices;
using Playhall.Content.Figures;
using Playhall.Content.Scenes;
using Playhall.Content.Screens.Hud;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using Playhall.Game.Platform;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Scenes;

/// <summary>The shipped play scene with its HUD, run without a window: a chapter loaded behind its bar.</summary>
public class PlaySceneTests
{
    internal static TestGame Play(bool tutorialDone = true, int width = 1280, int height = 720, Action<Runtime>? before = null, Action<GlobalSettingData>? settings = null)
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
        NextGameRunsAndCollects(player);
        Assert.False(first.IsAlive);
    }

    // The next game's first frame, through the one ad player a process has, and a full collection.
    private static void NextGameRunsAndCollects(LocalAdPlayer player)
    {
        player.Advance(new Runtime(new RuntimeOptions { ThrowOnFault = true }), 1 / 60.0);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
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

    // The runtime may go while a figure stays: a static still pointing at a HUD part taken down
    // keeps the HUD's tree and every figure in it, and one reference from a figure back to its
    // runtime would then keep the whole game again.
    [Fact]
    public void The_figures_of_a_park_taken_down_are_let_go_of_once_the_next_game_runs()
    {
        var figures = FiguresPlayedAndTakenDown(out var player);
        Assert.NotEmpty(figures);
        NextGameRunsAndCollects(player);
        Assert.Equal(0, figures.Count(f => f.IsAlive));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> FiguresPlayedAndTakenDown(out LocalAdPlayer player)
    {
        var game = Play();
        game.Seconds(5);
        var figures = game.Runtime.LoadedScenes.SelectMany(s => s.RootNodes)
            .SelectMany(r => r.GetComponentsInChildren<WalkCycle>(includeInactive: true))
            .Select(c => new WeakReference(c.Node)).ToList();
        game.Runtime.Shutdown();
        player = game.AdPlayer;
        return figures;
    }

    // Each test starts a fresh game over the last one, which is never taken down: a static event
    // the reset misses holds the last game's whole park, and a run of the tests piled up hundreds
    // of them, gigabytes that every full collection then had to walk.
    [Fact]
    public void A_game_left_running_is_let_go_of_once_the_next_test_game_starts()
    {
        var first = PlayedAndLeft();
        TestGame.Fresh();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayedAndLeft()
    {
        var game = Play();
        game.Seconds(5);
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

    // Power is a pill, not a round button; a click on it still opens the power room's panel.
    [Fact]
    public void Clicking_the_power_pill_opens_the_power_room()
    {
        var game = Play(before: r =>
        {
            ContentFiles.Install(r.Resources);
            // No lesson takes the park's camera or holds the HUD under its mask.
            foreach (var type in Enum.GetValues<FtueType>()) Prefs.SetInt(type.ToString(), 1);
            Prefs.SetInt(GameSceneControl.AllFtuePassedKey, 1);
        });
        var rt = game.Runtime;
        var at = ScreenPoint(rt, "PowerRoomBtn");

        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
        rt.RunSeconds(1);

        var panel = GameBdControl.Instance!.BdInfoPanel!;
        Assert.True(panel.IsShown);
        Assert.Equal("PowerRoom", panel.CurBdArea?.AreaGroup);
    }

    // The play scene with the settings card opened from its HUD button.
    private static GameSettingPopup OpenSettings(out Runtime rt)
    {
        rt = Play().Runtime;
        XolEvents.uiButtonClickEvent!("SettingBtn");
        rt.RunSeconds(0.5);
        return XolDialogManager.Instance!.uiParent!.GetComponentInChildren<GameSettingPopup>()!;
    }

    [Fact]
    public void A_settings_switch_is_one_colour_lip_and_face_on_and_off()
    {
        var music = OpenSettings(out var rt).Node.FindDeep("MusicToggleBtn")!;
        var toggle = music.GetComponent<XolAudioToggleBtn>()!;
        // The pictures themselves are not drawn here: two stand-ins tell the lips apart.
        var lips = music.GetComponent<Playhall.Content.Screens.Settings.SwitchLip>()!;
        (lips.OnLip, lips.OffLip) = (new Sprite("green lip", new(48, 48)), new Sprite("red lip", new(48, 48)));
        rt.RunSeconds(0.1);
        var was = toggle.IsOn;
        foreach (var on in new[] { was, !was, was })
        {
            Assert.Equal(on, toggle.IsOn);
            Assert.Same(on ? lips.OnLip : lips.OffLip, music.GetComponent<Image>()!.Sprite);
            toggle.OnBtnClickEvent();
            rt.RunSeconds(0.1);
        }
    }

    [Fact]
    public void Nine_quick_taps_under_the_settings_version_show_the_build_and_a_pause_starts_the_row_again()
    {
        var line = OpenSettings(out var rt).Node.FindDeep("BuildInfo")!;
        var text = line.GetComponent<Text>()!;
        var c = RectTransform.Of(line).GetWorldCorners();
        var at = CanvasMetrics.For(rt.Screen.Width, rt.Screen.Height).CanvasToScreen(new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
        void Taps(int n, double gap)
        {
            for (var i = 0; i < n; i++)
            {
                rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
                rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
                rt.RunSeconds(gap);
            }
        }

        Taps(8, 0.2);
        Assert.Equal("", text.Value);
        rt.RunSeconds(1);
        Taps(8, 0.2);
        Assert.Equal("", text.Value);
        Taps(1, 0.2);
        Assert.StartsWith("v" + PlatformServices.AppVersion + " build", text.Value);
    }

    [Fact]
    public void A_waiting_area_counts_down_in_its_corner_button_whose_click_offers_to_shorten_the_wait_until_it_is_over()
    {
        var game = Play(before: r =>
        {
            ContentFiles.Install(r.Resources);
            TestGame.PastEveryTutorial();
        });
        var rt = game.Runtime;
        var corner = GameUiControl.Instance!.TopRightUiRoot!;
        var karting = GameBdControl.Instance!.BdAreaDic.Values.Single(a => a.AreaGroup == XolKeys.Karting);
        foreach (var group in new[] { XolKeys.Karting, "TeaShop" })
            Assert.True(corner.FindDeep("TimeLockBdBtn" + group)?.ActiveInHierarchy, $"no corner button for {group}");
        var before = karting.ProgressText!.Value;
        ((ManualWallClock)rt.Clock.Wall).Advance(TimeSpan.FromMinutes(3));
        rt.RunSeconds(1.2);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", karting.ProgressText.Value);
        Assert.True(string.CompareOrdinal(karting.ProgressText.Value, before) < 0, $"{before} did not count down");

        Click(rt, "TimeLockBdBtnKarting");
        var wait = XolDialogManager.Instance!.uiParent!.GetComponentInChildren<GameUnlockBdPopup>();
        Assert.Same(karting.SeflBdArea, wait?.SelfBdArea);
        wait!.ForceClosePopup();
        rt.RunSeconds(1);

        // Once the wait is over the button says so and only looks at the area: the area opens by a tap on it.
        karting.SeflBdArea!.UnlockTime = rt.Clock.Now.AddSeconds(-1);
        rt.RunSeconds(1.5);
        Assert.Equal(GameLocalization.Get(GameBdArea.ReadyText), karting.ProgressText.Value);
        Click(rt, "TimeLockBdBtnKarting");
        Assert.Null(XolDialogManager.Instance.uiParent.GetComponentInChildren<GameUnlockBdPopup>());
        Assert.Equal(0, karting.SeflBdArea.Lv);
    }

    private static void Click(Runtime rt, string button)
    {
        var at = ScreenPoint(rt, button);
        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
        rt.RunSeconds(0.8);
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

    // The park's own dialog answers a tapped speech bubble; in the widget alone it was a hook nobody held.
    [Fact]
    public void A_tapped_speech_bubble_says_its_line_in_the_character_dialog()
    {
        var game = Play(before: r => ContentFiles.Install(r.Resources));
        var speech = GameUiControl.Instance!.TryToShowEmoji(EmojiType.StartPlayDoll, 100)!;
        speech.StartUse();
        speech.ProcessSelect();
        game.Runtime.RunSeconds(0.5);

        var dialog = XolDialogManager.Instance!.uiParent!.GetComponentInChildren<GameDialogPopup>();
        Assert.NotNull(dialog);
        Assert.StartsWith("txt_emoji_dialog_9_", Assert.Single(dialog.DialogContents));
    }

    // Every button the HUD can show, all at once with every side offer, event and contest pill:
    // no button, word, pill or badge may touch another, whatever the window's shape, also after a
    // resize. Each is measured with what it draws beyond its own box: the wallet's coin, a red dot.
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(720, 1280, 0, 0)]
    [InlineData(1280, 720, 0, 0)]
    [InlineData(1920, 1080, 0, 0)]
    [InlineData(1280, 720, 720, 1280)]
    [InlineData(540, 960, 1920, 1080)]
    public void No_two_hud_buttons_or_their_words_touch_whatever_the_windows_shape(int width, int height, int resizedWidth, int resizedHeight)
    {
        var game = Play(true, width, height, before: r => ContentFiles.Install(r.Resources), settings: s => s.isDebugMode = true);
        var rt = game.Runtime;
        if (resizedWidth > 0)
        {
            rt.Screen.Set(resizedWidth, resizedHeight);
            rt.RunSeconds(0.5);
        }
        var canvas = GameUiControl.Instance!.UiRoot2D!;
        foreach (var gate in canvas.GetComponentsInChildren<Playhall.Content.Screens.Competitions.CompetitionButtonGate>(includeInactive: true)) gate.Enabled = false;
        foreach (var type in Enum.GetValues<UIBtnType>()) GameOtherUIControl.Instance!.CreateBtn(type);
        var events = GameUiControl.Instance.RandomEventUiParent!;
        rt.Instantiate(GameSceneControl.ComplainBtnPath, events);
        rt.Instantiate(GameSceneControl.SpecialBtnPath, events);
        foreach (var name in new[] { "StartCompetitionBtn", "CompetitionTimerBg", "CompetitionNextTimerBg" }) canvas.FindDeep(name)!.SetActive(true);
        foreach (var slot in Tree(canvas).Where(n => n.Name.EndsWith("Slot", StringComparison.Ordinal)).ToList())
        {
            slot.SetActive(true);
            foreach (var child in slot.Children) child.SetActive(true);
        }
        rt.RunSeconds(0.5);

        var root = canvas.GetComponent<Canvas>()!.RootCanvas;
        var parts = new List<(Node Node, UiRect Rect)>();
        foreach (var node in Tree(canvas).Where(n => n.ActiveInHierarchy && (n.GetComponent<XolCommButtonView>() != null || n.Name is "Label" or "CompetitionTimerBg" or "CompetitionNextTimerBg" or "StarBar" || n.Name.StartsWith("CurrencyBar_", StringComparison.Ordinal))))
        {
            if (parts.Exists(p => IsUnder(node, p.Node)) || node.GetComponentInParent<XolCommButtonView>() is { } owner && owner.Node != node) continue;
            parts.Add((node, DrawnRect(node, root)));
        }
        Assert.Contains(parts, p => p.Node.Name == PromotionButton.ButtonName);
        Assert.Contains(parts, p => p.Node.Name == "StartCompetitionBtn");
        var size = root.Metrics.Size;
        for (var i = 0; i < parts.Count; i++)
        {
            var a = parts[i].Rect;
            Assert.True(a.X >= -size.X / 2 - 0.5f && a.X + a.Width <= size.X / 2 + 0.5f && a.Y >= -size.Y / 2 - 0.5f && a.Y + a.Height <= size.Y / 2 + 0.5f,
                $"{Named(parts[i].Node)} at {a} is off the {size} canvas");
            for (var j = i + 1; j < parts.Count; j++)
            {
                // A word sits right under its own button.
                if (parts[i].Node.Parent == parts[j].Node.Parent && (parts[i].Node.Name == "Label" || parts[j].Node.Name == "Label")) continue;
                var b = parts[j].Rect;
                var touch = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > -HudGap && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > -HudGap;
                Assert.False(touch, $"{Named(parts[i].Node)} at {a} touches {Named(parts[j].Node)} at {b} on a {rt.Screen.Width}x{rt.Screen.Height} window");
            }
        }
    }

    // Canvas units that must stay clear between two things on the HUD.
    private const float HudGap = 4f;

    // A node's box joined with every picture and word it draws below it; a soft glow behind may spread.
    private static UiRect DrawnRect(Node node, Canvas root)
    {
        var r = UiSpace.RectInRoot(RectTransform.Of(node), root);
        var (x0, y0, x1, y1) = (r.X, r.Y, r.X + r.Width, r.Y + r.Height);
        foreach (var n in Tree(node).Where(n => n != node && n.ActiveInHierarchy && (n.GetComponent<Image>() is { Color.A: >= 1f } || n.GetComponent<Text>() != null)))
        {
            var d = UiSpace.RectInRoot(RectTransform.Of(n), root);
            (x0, y0, x1, y1) = (MathF.Min(x0, d.X), MathF.Min(y0, d.Y), MathF.Max(x1, d.X + d.Width), MathF.Max(y1, d.Y + d.Height));
        }
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static IEnumerable<Node> Tree(Node node)
    {
        yield return node;
        foreach (var child in node.Children.ToList())
            foreach (var n in Tree(child)) yield return n;
    }

    private static string Named(Node node) => node.Name == "Label" ? node.Parent!.Name + "/Label" : node.Name;

    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }
}
