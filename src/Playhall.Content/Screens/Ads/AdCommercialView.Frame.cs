using System.Globalization;
using System.Numerics;
using Playhall.Engine.Audio;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Platform;
using static Playhall.Content.Screens.Ads.CommercialParts;
using UiText = Playhall.Engine.Ui.Text;

namespace Playhall.Content.Screens.Ads;

/// <summary>The stage around the film: its parts, how they fit the window, and how they move.</summary>
public sealed partial class AdCommercialView
{
    private static readonly Color s_Dim = Color.Hex("#2B2350").WithAlpha(0.9f);

    // Twinkles scattered over the stage, as fractions of its width and height from the centre;
    // the upper ones keep below the name and its line, which run the stage's width down to a
    // quarter of its height above the centre.
    private static readonly Vector2[] s_Twinkles =
    [
        new(-0.40f, 0.19f), new(0.41f, 0.16f), new(-0.36f, -0.12f), new(0.38f, -0.18f),
        new(-0.22f, 0.05f), new(0.25f, 0.02f), new(-0.43f, -0.33f), new(0.44f, -0.35f),
    ];

    // Heights of the cloud rows as fractions of the stage, beside and behind the film.
    private static readonly float[] s_CloudRows = [0.12f, -0.04f, -0.22f];

    private const float HintWidth = 760f;

    // Clouds keep this far inside the stage's edge, and fade in and out over this share of their way across.
    private const float CloudInset = 24f;
    private const float CloudFade = 0.15f;

    private sealed class Parts
    {
        public required RectTransform Stage;
        public required Node Rays;
        public required Image[] Clouds;
        public required Image[] Twinkles;
        public required UiText Title;
        public required UiText Line;
        public required Node Box;
        public required Image Ring;
        public required UiText Seconds;
        public required RectTransform Skip;
        public required RectTransform Bar;
        public required RectTransform BarFill;
        public required Node Hint;
        public required AudioSource[] Voices;
    }

    private Parts Build(Node root, string area)
    {
        Fill(root, "Dim", s_Dim);
        var stage = Sliced(runtime, root, "Stage", "ad_frame", new Vector2(700, 1200));
        var sky = Group(stage.Node, "Sky");
        RectTransform.Of(sky).Stretch(12, 12, 12, 12);
        sky.AddComponent<RectMask>();
        var rays = Picture(runtime, sky, "Rays", "ad_rays", Vector2.Zero, 2.2f).Node;
        var clouds = new[]
        {
            Picture(runtime, sky, "Cloud0", "cloud", Vector2.Zero, 1.1f),
            Picture(runtime, sky, "Cloud1", "cloud", Vector2.Zero, 0.8f),
            Picture(runtime, sky, "Cloud2", "cloud", Vector2.Zero, 0.65f),
        };
        var twinkles = s_Twinkles.Select((_, i) => Picture(runtime, sky, $"Twinkle{i}", "sparkle", Vector2.Zero, 0.6f)).ToArray();

        var title = Label(stage.Node, "Title", 80, Paper, new Vector2(640, 110), Vector2.Zero, Ink);
        title.Value = Text($"txt_name_{area}");
        title.OutlineWidth = 6;
        title.ShadowColor = Ink;
        title.ShadowOffset = new Vector2(0, -6);
        var line = Label(stage.Node, "Line", 40, Ink, new Vector2(640, 100), Vector2.Zero);
        line.Value = Text($"txt_ad_line_{area}");
        // Inside the sky, so a film that runs wide is cut at the stage's edge.
        var box = Group(sky, "Film", size: new Vector2(SceneSize, SceneSize));

        var ring = Group(stage.Node, "Countdown", new Vector2(0, 1), new Vector2(96, -96), new Vector2(120, 120));
        Picture(runtime, ring, "Back", "ring_back", Vector2.Zero);
        var fill = Picture(runtime, ring, "Fill", "ring_fill", Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 0;
        var seconds = Label(ring, "Seconds", 52, Ink, new Vector2(90, 80), new Vector2(0, 2));

        var skip = Sliced(runtime, stage.Node, "SkipBtn", "skip_button", new Vector2(230, 100), new Vector2(-140, -96), new Vector2(1, 1));
        Picture(runtime, skip.Node, "Icon", "skip_icon", new Vector2(-60, 4), 0.9f);
        Label(skip.Node, "Label", 40, Ink, new Vector2(120, 70), new Vector2(30, 4)).Value = Text("txt_ad_skip");

        var hint = Group(stage.Node, "Hint", new Vector2(0.5f, 0), new Vector2(0, 165), new Vector2(HintWidth, 90));
        Picture(runtime, hint, "Gift", "gift", new Vector2(-330, 0), 0.85f);
        var hintText = Label(hint, "Text", 36, Ink, new Vector2(640, 80), new Vector2(40, 0));
        hintText.Value = Text("txt_ad_reward_hint");
        hintText.Wrap = false;
        var bar = Sliced(runtime, stage.Node, "Bar", "bar_back", new Vector2(800, 44), new Vector2(0, 88), new Vector2(0.5f, 0));
        var barFill = Sliced(runtime, bar.Node, "Fill", "bar_fill", new Vector2(28, 30), new Vector2(7, 0), new Vector2(0, 0.5f), new Vector2(0, 0.5f));

        var voices = Enumerable.Range(0, 3).Select(_ => root.AddComponent<AudioSource>()).ToArray();
        return new Parts
        {
            Stage = stage.Rect,
            Rays = rays,
            Clouds = clouds,
            Twinkles = twinkles,
            Title = title,
            Line = line,
            Box = box,
            Ring = fill,
            Seconds = seconds,
            Skip = skip.Rect,
            Bar = bar.Rect,
            BarFill = barFill.Rect,
            Hint = hint,
            Voices = voices,
        };
    }

    /// <summary>Fits the stage to the window: the whole height, and as wide as it may be.</summary>
    private void Lay(Parts p)
    {
        var canvas = Metrics.Size;
        var w = MathF.Min(canvas.X - 2 * Margin, MaxStageWidth);
        var h = canvas.Y - 2 * Margin;
        p.Stage.SizeDelta = new Vector2(w, h);
        var top = h / 2;
        var bottom = -h / 2;
        var textWidth = MathF.Min(w - 120, 1000);
        MoveTo(p.Title, new Vector2(0, top - 212));
        p.Title.Rect.SizeDelta = new Vector2(textWidth, 110);
        MoveTo(p.Line, new Vector2(0, top - 305));
        p.Line.Rect.SizeDelta = new Vector2(textWidth, 100);

        // The film takes what is left between the words and the bar.
        var filmTop = top - 360;
        var filmBottom = bottom + 215;
        var scale = MathF.Min((filmTop - filmBottom) / SceneSize, (w - 40) / SceneSize);
        MoveTo(p.Box, new Vector2(0, (filmTop + filmBottom) / 2));
        Scale(p.Box, scale);
        p.Bar.SizeDelta = new Vector2(MathF.Min(w - 140, 900), 44);
        Scale(p.Hint, MathF.Min(1f, (w - 60) / HintWidth));
    }

    /// <summary>How much of a cloud shows at this share of its way across: faded in at the start and out at the end.</summary>
    internal static float CloudShade(float share) => MathX.Clamp01(MathF.Min(share, 1f - share) / CloudFade);

    private static void PoseFrame(Parts p, float seconds, float secondsLeft, float progress)
    {
        var size = p.Stage.SizeDelta;
        Turn(p.Rays, seconds * 18f);
        MoveTo(p.Rays, new Vector2(0, RectTransform.Of(p.Box).AnchoredPosition.Y));
        for (var i = 0; i < p.Clouds.Length; i++)
        {
            // Clouds drift right at their own speeds, each wholly inside the frame: it fades out
            // before it would reach the right edge and fades in again at the left, never cut off.
            var cloud = p.Clouds[i];
            var half = cloud.Rect.SizeDelta.X * cloud.Node.LocalScale.X / 2;
            var way = MathF.Max(1f, size.X - 2 * (half + CloudInset));
            var along = (i * way / 3 + seconds * (30 + 18 * i)) % way;
            MoveTo(cloud, new Vector2(along - way / 2, s_CloudRows[i] * size.Y));
            cloud.Color = cloud.Color with { A = CloudShade(along / way) };
        }
        for (var i = 0; i < p.Twinkles.Length; i++)
        {
            MoveTo(p.Twinkles[i], s_Twinkles[i] * size);
            Scale(p.Twinkles[i].Node, 0.6f + 0.45f * MathF.Max(0, MathF.Sin(seconds * 3.2f + i * 1.7f)));
        }
        p.Ring.FillAmount = secondsLeft / LocalAdPlayer.CommercialSeconds;
        var whole = (int)MathF.Ceiling(secondsLeft);
        p.Seconds.Value = whole.ToString(CultureInfo.InvariantCulture);

        // Title bounces in, then the bar fills and the hint pulses as the end nears.
        Scale(p.Title.Node, 0.6f + 0.4f * Playhall.Engine.Tweens.Easing.Evaluate(Playhall.Engine.Tweens.Ease.OutBack, ClawCommercial.Phase(seconds, 0f, 0.4f)));
        var inner = p.Bar.SizeDelta.X - 14;
        p.BarFill.SizeDelta = new Vector2(MathF.Max(28, inner * progress), 30);
        p.BarFill.Node.SetActive(inner * progress >= 8);
        var fit = RectTransform.Of(p.Hint).Node.LocalScale.X;
        Scale(p.Hint, fit * (1f + (progress > 0.7f ? 0.04f * MathF.Sin(seconds * 10f) : 0f)));
    }
}
