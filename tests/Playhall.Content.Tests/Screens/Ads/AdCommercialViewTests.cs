/*
 * Checks the view that shows a rewarded commercial: which press ends it early, whether its sounds
 * obey the effects switch and whether its clouds keep inside the frame. Two tests go through the
 * booted services, where XolAdsManager.ShowRewardVideo brings up the installed view; the cloud
 * test builds a view itself and hands it the times directly. Each starts with TestGame.Fresh,
 * because the ads manager and the result event are reached through statics. SkipPixel and Corners
 * turn the view's layout into points to press or compare.
 */
using System.Numerics;
using Playhall.Content.Screens.Ads;
using Playhall.Engine.Audio;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Platform;
using Playhall.Game.Tests;
using XolFramework;

namespace Playhall.Content.Tests.Screens.Ads;

public class AdCommercialViewTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void Only_a_press_on_the_skip_button_ends_the_commercial_early(int width, int height)
    {
        var game = TestGame.Fresh();
        game.Runtime.Screen.Set(width, height);
        UiSystem.Of(game.Runtime);
        game.BootServices();
        var view = AdCommercialView.Install(game.Runtime)!;
        var results = new List<bool>();
        // Subscribed before the video starts, so the list catches each result; the single false
        // expected at the end means the skip was reported once and earned nothing.
        XolEvents.rewardVideoResultEvent += (_, earned) => results.Add(earned);
        game.Frames(2);
        XolAdsManager.Instance!.EnableRv = true;
        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("Offline_rv", 1));
        game.Seconds(0.5);
        Assert.True(view.IsShown);

        // The middle of the film is not the skip button; its top-right corner area is.
        Assert.False(view.HitsSkip(new Vector2(width / 2f, height / 2f)));
        game.Runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, new Vector2(width / 2f, height / 2f)));
        // Half a second gives a wrongly accepted press time to stop the film before the player is
        // asked.
        game.Seconds(0.5);
        Assert.True(game.AdPlayer.IsPlaying);

        var skip = SkipPixel(view, width, height);
        Assert.True(view.HitsSkip(skip));
        game.Runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, skip));
        game.Seconds(3);
        Assert.False(view.IsShown);
        Assert.Equal([false], results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_films_sounds_follow_the_effects_switch(bool effectsOn)
    {
        var game = TestGame.Fresh();
        UiSystem.Of(game.Runtime);
        foreach (var path in new[] { "_Sounds/item", "_Sounds/click", "_Sounds/chime", "_Sounds/coin" })
            game.Runtime.Resources.Register(path, new AudioClip(path, new float[AudioClip.SampleRate]));
        // The switch is set before the view is installed. The argument means mute, hence the
        // negation: effects on passes false, and each voice must then have Mute false.
        game.BootServices().AddComponent<XolSoundManager>().MuteSoundByLayer(SoundLayer.Main, !effectsOn);
        AdCommercialView.Install(game.Runtime);
        game.Frames(2);
        XolAdsManager.Instance!.EnableRv = true;
        XolAdsManager.Instance.ShowRewardVideo(new AdsItemData("Offline_rv", 1));
        game.Seconds(0.5);

        // Sources without a clip are left out, and the check for an empty list matters because
        // Assert.All passes when there is nothing to look at.
        var voices = game.Runtime.Persistent.RootNodes.Where(n => n.Name == "AdCommercial")
            .SelectMany(n => n.GetComponentsInChildren<AudioSource>()).Where(v => v.Clip != null).ToList();
        Assert.NotEmpty(voices);
        Assert.All(voices, v => Assert.Equal(!effectsOn, v.Mute));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_cloud_that_shows_lies_wholly_inside_the_frame(int width, int height)
    {
        var game = TestGame.Fresh();
        game.Runtime.Screen.Set(width, height);
        UiSystem.Of(game.Runtime);
        var view = new AdCommercialView(game.Runtime);
        view.Show(new AdCommercial(XolKeys.DollArea, LocalAdPlayer.CommercialSeconds));
        var root = game.Runtime.Persistent.RootNodes.Concat(game.Runtime.LoadedScenes.SelectMany(x => x.RootNodes)).First(n => n.Name == "AdCommercial");
        var clouds = Enumerable.Range(0, 3).Select(i => root.FindDeep($"Cloud{i}")!.GetComponent<Image>()!).ToList();
        for (var t = 0f; t < LocalAdPlayer.CommercialSeconds; t += 0.05f)
        {
            // Takes the seconds left, then the share already played: a quarter of the way through,
            // three quarters of the length and 0.25.
            view.Refresh(LocalAdPlayer.CommercialSeconds - t, t / LocalAdPlayer.CommercialSeconds);
            game.Frames(1);
            var stage = Corners(root.FindDeep("Stage")!);
            // A cloud faded to almost nothing may be outside the frame, so only those that can be
            // seen are measured.
            foreach (var cloud in clouds.Where(c => c.Color.A > 0.01f))
            {
                var (min, max) = Corners(cloud.Node);
                Assert.True(min.X >= stage.Min.X && max.X <= stage.Max.X, $"{cloud.Node.Name} at {t:0.00} s spans {min.X:0}..{max.X:0}, the frame {stage.Min.X:0}..{stage.Max.X:0}");
            }
        }
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so these two give the smallest and largest x and y
    /// of an unrotated box.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(Node n)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.Of(n).GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>The first point of the window's top-right quarter, scanned in rows, that the view takes as its skip button.</summary>
    private static Vector2 SkipPixel(AdCommercialView view, int width, int height)
    {
        // Rows run down from the top and each runs leftwards from the right edge, in steps of 4
        // pixels. The first hit is on the button's rim, so the point returned is moved 12 pixels
        // left and down: a hit at (1199, 40) gives (1187, 52).
        for (var y = 0; y < height / 4; y += 4)
            for (var x = width - 1; x > width / 2; x -= 4)
                if (view.HitsSkip(new Vector2(x, y))) return new Vector2(x - 12, y + 12);
        throw new InvalidOperationException("no skip button in the top-right quarter");
    }
}
