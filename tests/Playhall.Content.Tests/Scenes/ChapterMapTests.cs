using System.Numerics;
using System.Reflection;
using Playhall.Content.Scenes;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Scenes;

/// <summary>The shipped chapters and their map, played without a window: opening the map, switching chapters on it, and back.</summary>
public class ChapterMapTests
{
    private static TestGame Play(int chapter = 1, bool secondOpen = true, int stars = 3)
    {
        var game = TestGame.Fresh();
        var rt = game.Runtime;
        rt.Screen.Set(1280, 720);
        game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        ContentFiles.Install(rt.Resources);
        Boot.Install(rt);
        TestGame.PastEveryTutorial();
        Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(rt.Clock.Now.Date));
        Prefs.SetInt(GameSceneControl.Chapter2FtueKey, 1);
        if (secondOpen) GameData.SetChapterLv(2, 1);
        GameData.CurLevel = chapter;
        game.BootServices();
        rt.LoadScene(GameScenes.BasePlay);
        Loaded(rt, chapter);
        // Earned before: the star rule counts only the chapter being played.
        if (chapter != 1) GameData.SetStarsByChapter(1, stars);
        else if (stars > GameData.GetStarsByChapter(1)) GameData.SetStarsByChapter(1, stars);
        return game;
    }

    private static void Loaded(Runtime rt, int chapter)
    {
        Assert.True(rt.RunUntil(() => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }
            && GameSceneControl.Instance is { SceneInited: true } && GameBdControl.Instance?.SelfChapter == chapter, 60 * 60));
        rt.RunSeconds(0.5);
    }

    private static GameMapPopup OpenMap(Runtime rt)
    {
        var map = XolDialogManager.Instance!.CreatePopup<GameMapPopup>(GameMapPopup.TemplatePath)!;
        rt.RunSeconds(1.2);
        return map;
    }

    private static float Size => GameManager.Instance!.MainCam!.OrthographicSize;

    // The share of the window's width and height a part of a screen covers.
    private static Vector2 Covered(Runtime rt, Node part)
    {
        var c = Playhall.Engine.Ui.RectTransform.Of(part).GetWorldCorners();
        var metrics = Playhall.Engine.Ui.CanvasMetrics.For(rt.Screen.Width, rt.Screen.Height);
        var a = metrics.CanvasToScreen(new Vector2(c[0].X, c[0].Y));
        var b = metrics.CanvasToScreen(new Vector2(c[2].X, c[2].Y));
        return new Vector2(MathF.Abs(b.X - a.X) / rt.Screen.Width, MathF.Abs(b.Y - a.Y) / rt.Screen.Height);
    }

    [Fact]
    public void The_maps_panel_leaves_most_of_the_town_in_view_whatever_the_windows_shape_and_follows_a_resize()
    {
        var game = Play();
        var rt = game.Runtime;
        var map = OpenMap(rt);
        var panel = map.Node.FindDeep("Panel")!;

        // Landscape: a column down the right side, the town beside it.
        var wide = Covered(rt, panel);
        Assert.InRange(wide.X, 0.2f, 0.45f);
        Assert.InRange(wide.Y, 0.6f, 1f);

        // Portrait: across the bottom, the town above it.
        rt.Screen.Set(540, 960);
        rt.RunSeconds(0.3);
        var tall = Covered(rt, panel);
        Assert.InRange(tall.X, 0.95f, 1.01f);
        Assert.InRange(tall.Y, 0.4f, 0.65f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_HUD_steps_wholly_out_of_the_window_while_the_map_is_open(int width, int height)
    {
        var game = Play();
        var rt = game.Runtime;
        rt.Screen.Set(width, height);
        rt.RunSeconds(0.3);
        OpenMap(rt);
        var metrics = Playhall.Engine.Ui.CanvasMetrics.For(width, height);
        // The tall feature column once slid only partway, leaving its lowest label under the
        // map's panel and a countdown over the window's top edge.
        foreach (var part in GameUiControl.Instance!.UiRoot2D!.GetComponentsInChildren<XolCanvasGroup>())
        {
            if (!part.AnswersAllCanvas || part.MoveRoot is not { ActiveInHierarchy: true } moved) continue;
            var c = Playhall.Engine.Ui.RectTransform.Of(moved).GetWorldCorners();
            var a = metrics.CanvasToScreen(new Vector2(c[0].X, c[0].Y));
            var b = metrics.CanvasToScreen(new Vector2(c[2].X, c[2].Y));
            var inside = MathF.Max(a.X, b.X) > 0 && MathF.Min(a.X, b.X) < width && MathF.Max(a.Y, b.Y) > 0 && MathF.Min(a.Y, b.Y) < height;
            Assert.False(inside, $"{part.SelfName} still shows between {a} and {b}");
        }
    }

    [Fact]
    public void The_map_shows_each_chapter_then_the_next_and_a_coming_one_and_pulls_the_camera_out_without_the_pan_clamp()
    {
        var game = Play(secondOpen: false, stars: 2);
        var rt = game.Runtime;
        var park = GameSceneControl.Instance!;
        var size = Size;
        var rig = GameManager.Instance!.CamRootTrans!;
        var at = rig.Position;
        var map = OpenMap(rt);

        Assert.Equal("2/15", map.StarProgressText!.Value);
        Assert.Equal([MapCardState.Current, MapCardState.Next, MapCardState.Next, MapCardState.Coming], map.Items.Select(i => i.State));
        Assert.Equal("3", map.Items[1].UnlockStarNumText!.Value);
        Assert.True(map.Items[1].InfoBtn!.ActiveSelf);
        // The card after the last chapter tells what opens it but has nothing to show yet.
        Assert.False(map.Items[2].InfoBtn!.ActiveSelf);
        Assert.Same(map.OkBtn, map.ItemsParent!.Children[^1]);
        // Pulled out from under the ground, and held there: neither the zoom limit nor the pan bounds pull it back.
        Assert.Equal(200f, Size, 0.5f);
        Assert.True(Vector3.Distance(map.CamePosDic[1], rig.LocalPosition) < 0.01f);
        Assert.False(park.ShouldLimitCamSize);
        // The wheel and a drag over the town leave the overview where it is.
        var town = new Vector2(300, 400);
        rt.Input.Enqueue(new InputEvent(InputKind.Wheel, town, Wheel: 3f));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerDown, town));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerMove, town + new Vector2(200, 100)));
        rt.Input.Enqueue(new InputEvent(InputKind.PointerUp, town + new Vector2(200, 100)));
        rt.RunSeconds(0.5);
        Assert.Equal(200f, Size, 0.5f);
        Assert.True(Vector3.Distance(map.CamePosDic[1], rig.LocalPosition) < 0.01f);

        // A locked chapter's Go changes nothing.
        map.Items[1].ClickChildBtn(GameMapItem.GoButton);
        rt.RunSeconds(0.5);
        Assert.Equal(1, GameData.CurLevel);

        // The back key closes it; the camera glides back and its limit comes back on.
        XolBackEventService.Instance!.ProcessBackEvent();
        rt.RunSeconds(0.2);
        Assert.True(Size > size + 1f);
        rt.RunSeconds(0.4);
        Assert.Equal(size, Size, 0.01f);
        Assert.True(Vector3.Distance(at, rig.Position) < 0.01f);
        Assert.True(park.ShouldLimitCamSize);
        Assert.False(Node.Exists(map.Node));
        Assert.True(GameManager.Instance.CurEventSystem!.Enabled);
        Assert.Equal(CamMoveType.None, park.CurCamMoveType);
    }

    [Fact]
    public void A_locked_chapters_information_lists_its_three_headline_attractions()
    {
        var game = Play(secondOpen: false, stars: 0);
        var map = OpenMap(game.Runtime);
        map.Items[1].ClickChildBtn(GameMapItem.InfoButton);
        game.Runtime.RunSeconds(0.8);

        var info = XolDialogManager.Instance!.existPopupList.OfType<GameMapInfoPopup>().Single();
        Assert.Equal(2, info.TaregtLevel);
        Assert.Equal(["1201", "1001", "901"], info.Items.Select(i => i.TargetArea!.AreaId));
        Assert.Equal("Neon Palace", info.TitleText!.Value);
        Assert.All(info.Items, i => Assert.DoesNotContain("txt_", i.TitleText!.Value + i.DesText!.Value));
    }

    [Fact]
    public void Go_on_the_map_switches_chapters_and_the_new_chapters_camera_wins_over_the_maps_glide_back()
    {
        var game = Play();
        var rt = game.Runtime;
        var map = OpenMap(rt);
        Assert.Equal(MapCardState.Unlocked, map.Items[1].State);

        map.Items[1].ClickChildBtn(GameMapItem.GoButton);
        Loaded(rt, 2);

        var park = GameSceneControl.Instance!;
        Assert.Equal(2, GameData.CurLevel);
        Assert.True(park.ShouldLimitCamSize);
        Assert.Equal(park.CamPinchLimit.Y, Size, 0.5f);
        var rig = GameManager.Instance!.CamRootTrans!.LocalPosition;
        Assert.Equal(park.CamDefaultPos.X, rig.X, 0.5f);
        Assert.Equal(park.CamDefaultPos.Z, rig.Z, 0.5f);
        Assert.True(GameManager.Instance.CurEventSystem!.Enabled);
    }

    [Fact]
    public void A_chapter_past_the_last_that_the_stars_opened_has_its_whole_go_button_dimmed_and_goes_nowhere()
    {
        var game = Play();
        GameData.SetChapterLv(3, 1);
        var map = OpenMap(game.Runtime);
        Assert.Equal(MapCardState.Unlocked, map.Items[2].State);
        static float Dimmed(GameMapItem item) => item.GoBtnImage!.Node.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        Assert.Equal((1f, 0.5f), (Dimmed(map.Items[1]), Dimmed(map.Items[2])));

        map.Items[2].ClickChildBtn(GameMapItem.GoButton);
        game.Runtime.RunSeconds(0.5);
        Assert.Equal(1, GameData.CurLevel);
    }

    [Fact]
    public void A_chapter_load_that_begins_under_the_maps_glide_back_keeps_its_own_camera_and_gets_the_zoom_limit_back()
    {
        var game = Play();
        var rt = game.Runtime;
        var park = GameSceneControl.Instance!;
        // Zoomed in when the map opened, so its glide back heads somewhere else than the reset.
        GameManager.Instance!.MainCam!.OrthographicSize = 20f;
        var map = OpenMap(rt);
        map.ClosePopup();
        rt.Tick();
        // A load under way, and the camera reset that a newly loaded park makes.
        GameManager.Instance.InLoading = true;
        park.ResetCamera();
        var reset = Size;
        rt.RunSeconds(0.6);

        Assert.Equal(reset, Size);
        Assert.True(park.ShouldLimitCamSize);
        GameManager.Instance.InLoading = false;
    }

    [Fact]
    public void Fifty_switches_between_the_chapters_leave_no_object_listener_or_widget_behind_and_no_growth_in_memory()
    {
        var game = Play();
        var rt = game.Runtime;
        (int Nodes, int Listeners, long Bytes) Count()
        {
            rt.RunSeconds(1);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return (rt.LoadedScenes.Sum(s => s.RootNodes.Sum(Nodes)), Listeners(), GC.GetTotalMemory(forceFullCollection: true));
        }
        // Each chapter left behind is collected once the next has loaded: nothing that outlives
        // a chapter still holds its park.
        var left = new List<int>();
        void Switch(int to)
        {
            var before = CurrentPark();
            GameEvents.SelectLevelAc!(to);
            Loaded(rt, to);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            if (before.IsAlive) left.Add(to);
        }

        for (var i = 0; i < 4; i++) Switch(i % 2 == 0 ? 2 : 1);
        var settled = Count();
        for (var i = 4; i < 50; i++) Switch(i % 2 == 0 ? 2 : 1);
        var after = Count();

        Assert.Equal(1, GameData.CurLevel);
        Assert.Empty(left);
        // The same park at the same moment of its life: the same objects and listeners, give or take
        // the crowd and a dialog or event that happens to be open; anything left by every switch would add 46.
        Assert.InRange(after.Nodes, settled.Nodes * 0.9, settled.Nodes * 1.1);
        Assert.InRange(after.Listeners, settled.Listeners - 5, settled.Listeners + 5);
        Assert.InRange(after.Bytes, 0, settled.Bytes * 1.15);
    }

    private static int Nodes(Node n) => 1 + n.Children.Sum(Nodes);

    // Kept out of line, so that no strong reference to the park stays on the caller's stack.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference CurrentPark() => new(GameBdControl.Instance!.Node.Scene!.RootNodes.First(r => r.Name.StartsWith("Environment", StringComparison.Ordinal)));

    // Everyone still subscribed to the game's event hubs.
    private static int Listeners() =>
        new[] { typeof(XolEvents), typeof(GameEvents) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Select(f => f.GetValue(null) as Delegate)
            .Sum(d => d?.GetInvocationList().Length ?? 0);
}
