/*
 * Builds the race once and then poses all of it from the time alone. Pose turns the time into a
 * distance travelled, and Scroll and Wrap lay the waves, palms, kerbs and dashes out from that
 * distance while the kart stays near the middle. The finish hangs on FinishAt: the flag, the hop,
 * the burst, the sparkles and the later sounds are offsets from it. Build must run before Pose,
 * since it fills the fields and lists that Pose moves.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using static Playhall.Content.Screens.Ads.CommercialParts;

namespace Playhall.Content.Screens.Ads;

/// <summary>
/// The go-karts' commercial: a kart races along the seafront, palms and kerbs streaming past,
/// faster and faster until it shoots under the chequered flag into a burst of stars.
/// </summary>
internal sealed class KartCommercial : ICommercialScene
{
    // The track runs past the film's box to the stage's edges, which cut it.
    private const float Width = 2600f;
    private const float RoadTop = -90f;
    private const float RoadBottom = -300f;
    private const float KerbLength = 70f;
    private const float DashLength = 120f;
    private const float PalmSpacing = 330f;
    private const float FinishAt = 3.6f;

    private static readonly Color s_Sea = Color.Hex("#58C4E8");
    private static readonly Color s_Foam = Color.Hex("#A9E6F8");
    private static readonly Color s_Sand = Color.Hex("#EFE3D0");
    private static readonly Color s_Road = Color.Hex("#77809B");
    private static readonly Color s_Red = Color.Hex("#F5535E");

    private readonly List<Image> m_Waves = [];
    private readonly List<Image> m_Palms = [];
    private readonly List<Image> m_Kerbs = [];
    private readonly List<Image> m_Dashes = [];
    private readonly List<Image> m_Streaks = [];
    private readonly List<Image> m_Sparkles = [];
    private Node m_Kart = null!;
    private Image m_RearWheel = null!;
    private Image m_FrontWheel = null!;
    private Image m_Flag = null!;
    private Image m_Burst = null!;
    private Image m_Trophy = null!;

    // The winner's cup shows up in the sky over the finish.
    private static readonly Vector2 s_Prize = new(60, 150);

    /// <summary>
    /// The last two follow FinishAt, so they move with the finish: 3.9 and 4.1 seconds. The chime
    /// comes just after the burst starts to open at 3.85.
    /// </summary>
    public IReadOnlyList<(float At, string Sound)> Cues { get; } =
    [
        (0.05f, "_Sounds/item"),
        (FinishAt + 0.3f, "_Sounds/chime"),
        (FinishAt + 0.5f, "_Sounds/coin"),
    ];

    /// <summary>
    /// Call it once for each instance: the lists are only added to, and their counts set the loop
    /// lengths in Pose. Pieces go in from the back of the view to the front, ending with the kart
    /// and the sparkles.
    /// </summary>
    public void Build(Runtime runtime, Node box)
    {
        var view = Group(box, "Track", size: new Vector2(Width, 700));

        Block(view, "Sea", s_Sea, new Vector2(Width, 130), new Vector2(0, 25));
        // Three rows, at heights 40, 4 and -32. Pose changes only x and reads the height back from
        // the node, so this is the one place it is set.
        for (var i = 0; i < 21; i++)
            m_Waves.Add(Block(view, $"Wave{i}", s_Foam, new Vector2(90, 10), new Vector2(0, 40 - 36 * (i % 3))));
        Block(view, "Sand", s_Sand, new Vector2(Width, 60), new Vector2(0, -70));
        for (var i = 0; i < 9; i++)
            m_Palms.Add(Picture(runtime, view, $"Palm{i}", "palm", Vector2.Zero, 0.8f, pivot: new Vector2(0.5f, 0)));
        Block(view, "Road", s_Road, new Vector2(Width, RoadTop - RoadBottom), new Vector2(0, (RoadTop + RoadBottom) / 2));
        // Forty kerbs of 70 make 2800, exactly the shortest loop Wrap allows, so the row closes
        // without a gap. The even count keeps red and light alternating across the join.
        for (var i = 0; i < 40; i++)
            m_Kerbs.Add(Block(view, $"Kerb{i}", i % 2 == 0 ? s_Red : Paper, new Vector2(KerbLength, 18), Vector2.Zero));
        for (var i = 0; i < 24; i++)
            m_Dashes.Add(Block(view, $"Dash{i}", Paper, new Vector2(DashLength * 0.55f, 12), Vector2.Zero));

        m_Flag = Picture(runtime, view, "Flag", "finish_flag", Vector2.Zero, 1.1f, pivot: new Vector2(0.1f, 0));
        m_Burst = Picture(runtime, view, "Burst", "win_burst", s_Prize, 0f);
        // A child of the burst, so it appears and grows with it: 0.9 of the burst's own 0.9 leaves
        // it at 0.81 of the sprite's size.
        m_Trophy = Picture(runtime, m_Burst.Node, "Trophy", "trophy", new Vector2(0, 6), 0.9f);
        for (var i = 0; i < 5; i++)
            m_Streaks.Add(Block(view, $"Streak{i}", Paper.WithAlpha(0.7f), new Vector2(90, 8), Vector2.Zero));

        m_Kart = Group(view, "Kart", size: new Vector2(380, 230));
        Picture(runtime, m_Kart, "Body", "kart", Vector2.Zero);
        m_RearWheel = Picture(runtime, m_Kart, "RearWheel", "kart_wheel", new Vector2(-110, -71), 0.95f);
        m_FrontWheel = Picture(runtime, m_Kart, "FrontWheel", "kart_wheel", new Vector2(110, -71), 0.95f);
        for (var i = 0; i < 8; i++)
            m_Sparkles.Add(Picture(runtime, view, $"Sparkle{i}", "sparkle", s_Prize, 0f));
    }

    /// <summary>
    /// Speed is 300 + 280t, so by 3.6 seconds the distance is 1080 + 1814.4 = 2894.4 and the speed
    /// 1308 units a second. From there the subtracted square cancels further gain and the speed
    /// holds at 1308.
    /// </summary>
    public void Pose(float t)
    {
        // Distance travelled: speeding up, then easing off after the finish.
        var distance = 300f * t + 140f * t * t - (t > FinishAt ? 140f * (t - FinishAt) * (t - FinishAt) : 0f);
        // Depth comes from the share of the distance each row takes: waves a quarter, palms 0.6,
        // the road all of it and the streaks 1.6.
        Scroll(m_Waves, distance * 0.25f, 130f, (w, x) => MoveTo(w, new Vector2(x, RectTransform.Of(w.Node).AnchoredPosition.Y)));
        Scroll(m_Palms, distance * 0.6f, PalmSpacing, (p, x) => MoveTo(p, new Vector2(x, -95)));
        for (var i = 0; i < m_Kerbs.Count; i++)
        {
            var x = Wrap(i * KerbLength - distance, KerbLength * m_Kerbs.Count);
            MoveTo(m_Kerbs[i], new Vector2(x, RoadTop - 9));
        }
        Scroll(m_Dashes, distance, DashLength, (d, x) => MoveTo(d, new Vector2(x, (RoadTop + RoadBottom) / 2 - 10)));

        var arrive = Easing.Evaluate(Ease.OutCubic, ClawCommercial.Phase(t, 0f, 0.6f));
        var hop = t > FinishAt + 0.25f ? MathF.Abs(MathF.Sin((t - FinishAt - 0.25f) * 8f)) * 26f : 0f;
        var bob = MathF.Sin(t * 31f) * 3f;
        MoveTo(m_Kart, new Vector2(MathX.Lerp(-520, -40, arrive), -170 + bob + hop));
        Turn(m_Kart, hop > 0 ? 4f * MathF.Sin((t - FinishAt) * 8f) : -1.5f * arrive);
        // Negative turns roll the wheels to the right. At 1.2 degrees a unit, one full turn takes
        // 300 units of road.
        Turn(m_RearWheel.Node, -distance * 1.2f);
        Turn(m_FrontWheel.Node, -distance * 1.2f);

        for (var i = 0; i < m_Streaks.Count; i++)
        {
            var x = Wrap(i * 170f - distance * 1.6f, 900f) - 300f;
            MoveTo(m_Streaks[i], new Vector2(x, -120 - 35 * i));
            m_Streaks[i].Node.SetActive(t > 0.6f && t < FinishAt + 0.3f);
        }

        // The flag comes in from the right on the far kerb and the kart passes under it.
        var flagX = MathX.Lerp(520, -20, (t - (FinishAt - 1.2f)) / 1.2f) - (t > FinishAt ? (t - FinishAt) * 160f : 0f);
        // The flag is at 520 at 2.4 seconds, 250 at 3.0 and -20 at 3.6; after that a further 160
        // units a second carry it off to the left.
        MoveTo(m_Flag, new Vector2(flagX, RoadTop - 10));
        Turn(m_Flag.Node, 3f * MathF.Sin(t * 10f));

        var won = t >= FinishAt + 0.25f;
        var pop = ClawCommercial.Phase(t, FinishAt + 0.25f, FinishAt + 0.65f);
        Scale(m_Burst.Node, won ? 0.9f * Easing.Evaluate(Ease.OutBack, pop) : 0f);
        Turn(m_Burst.Node, t * 40f);
        // Takes back the burst's 40 degrees a second, which the cup inherits, leaving only a sway
        // of 6 degrees either way.
        Turn(m_Trophy.Node, -t * 40f + 6f * MathF.Sin(t * 8f));
        for (var i = 0; i < m_Sparkles.Count; i++)
        {
            var angle = i * MathF.PI / 4f + 0.2f;
            var fly = Easing.Evaluate(Ease.OutCubic, ClawCommercial.Phase(t, FinishAt + 0.3f, FinishAt + 1.1f));
            // The sparkles stand 45 degrees apart and fly from 60 to 230 units out, shrinking from
            // 1.3 to 0.8 on the way; adding i to the pulse keeps them out of step.
            var r = 60f + 170f * fly;
            MoveTo(m_Sparkles[i], s_Prize + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r));
            Scale(m_Sparkles[i].Node, won ? (1.1f + 0.5f * MathF.Sin(t * 9f + i)) * (1.3f - 0.5f * fly) : 0f);
            Turn(m_Sparkles[i].Node, t * 90f + i * 20f);
        }
    }

    /// <summary>Lays a row of pieces out at a spacing and moves them left by the distance, wrapping round.</summary>
    private static void Scroll(List<Image> pieces, float distance, float spacing, Action<Image, float> place)
    {
        for (var i = 0; i < pieces.Count; i++)
            place(pieces[i], Wrap(i * spacing - distance, spacing * pieces.Count));
    }

    /// <summary>Keeps x within a loop of the given length centred on the box.</summary>
    private static float Wrap(float x, float loop)
    {
        // The loop is never shorter than 2800, so pieces jump from one end to the other 100 units
        // beyond the track's edges. The nine palms need 2970 and get it.
        var span = MathF.Max(loop, Width + 200f);
        var m = (x + span / 2) % span;
        // The remainder of a negative number is negative in C#, and x falls steadily as the
        // distance grows. With a span of 2800, x = -1500 gives -100, then 2700, and so comes back
        // in at 1300.
        if (m < 0) m += span;
        return m - span / 2;
    }
}
