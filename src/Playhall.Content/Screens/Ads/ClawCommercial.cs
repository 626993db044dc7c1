using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using static Playhall.Content.Screens.Ads.CommercialParts;

namespace Playhall.Content.Screens.Ads;

/// <summary>
/// The claw machine's commercial: the claw glides over the prizes, dips, grabs the plush bear,
/// carries it to the chute and lets go; the bear pops out of the prize door in a burst of stars.
/// </summary>
internal sealed class ClawCommercial : ICommercialScene
{
    // Where the glass case sits in the box, from the cabinet picture (440 by 640, drawn 20 low).
    private const float RailY = 183f;
    private const float GlassTop = 196f;
    private const float GlassBottom = -102f;
    private const float ChuteX = 118f;
    private const float BearX = 14f;
    private const float ClawRestY = 150f;
    private const float ClawGrabY = 10f;

    // Where the won bear is held up, in front of the glass.
    private const float ShowY = -30f;

    // The bear hangs this far below the claw's top while carried.
    private const float CarryDrop = 118f;

    private static readonly Color s_BulbOn = Color.Hex("#FFCB35");
    private static readonly Color s_BulbOff = Color.Hex("#FFF8EC");

    private readonly List<Image> m_Bulbs = [];
    private readonly List<Image> m_Sparkles = [];
    private Node m_Cabinet = null!;
    private Image m_Cable = null!;
    private Image m_ClawOpen = null!;
    private Image m_ClawClosed = null!;
    private Node m_Claw = null!;
    private Image m_Bear = null!;
    private Image m_WonBear = null!;
    private Image m_Burst = null!;

    public IReadOnlyList<(float At, string Sound)> Cues { get; } =
    [
        (0.05f, "_Sounds/item"),
        (1.95f, "_Sounds/click"),
        (3.45f, "_Sounds/click"),
        (3.85f, "_Sounds/chime"),
        (4.05f, "_Sounds/coin"),
    ];

    public void Build(Runtime runtime, Node box)
    {
        m_Cabinet = Group(box, "Cabinet", size: new Vector2(700, 700));
        Picture(runtime, m_Cabinet, "Body", "claw_cabinet", new Vector2(0, -20));
        for (var i = 0; i < 5; i++)
            m_Bulbs.Add(Picture(runtime, m_Cabinet, $"Bulb{i}", "bulb", new Vector2(-110 + 55 * i, 268)));

        // The claw and the bear are drawn inside the glass only, so the bear can drop out of sight down the chute.
        var glass = Group(m_Cabinet, "Glass", position: new Vector2(0, (GlassTop + GlassBottom) / 2), size: new Vector2(320, GlassTop - GlassBottom));
        glass.AddComponent<RectMask>();
        var inside = Group(glass, "Inside", position: new Vector2(0, -(GlassTop + GlassBottom) / 2), size: new Vector2(700, 700));
        m_Bear = Picture(runtime, inside, "Bear", "prize_bear", new Vector2(BearX, -52), 0.72f);
        m_Cable = Block(inside, "Cable", Ink, new Vector2(8, 40), new Vector2(0, RailY), pivot: new Vector2(0.5f, 1));
        m_Claw = Group(inside, "Claw", size: new Vector2(140, 120));
        RectTransform.Of(m_Claw).Pivot = new Vector2(0.5f, 1);
        m_ClawOpen = Picture(runtime, m_Claw, "Open", "claw_open", Vector2.Zero, anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        m_ClawClosed = Picture(runtime, m_Claw, "Closed", "claw_closed", Vector2.Zero, anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        Picture(runtime, inside, "Shine", "claw_glass", new Vector2(0, (GlassTop + GlassBottom) / 2));

        // The prize is shown off in front of the machine.
        m_Burst = Picture(runtime, box, "Burst", "win_burst", new Vector2(0, ShowY), 0f);
        m_WonBear = Picture(runtime, box, "WonBear", "prize_bear", new Vector2(ChuteX, -190), 0f);
        for (var i = 0; i < 8; i++)
            m_Sparkles.Add(Picture(runtime, box, $"Sparkle{i}", "sparkle", new Vector2(0, ShowY), 0f));
    }

    public void Pose(float t)
    {
        // The cabinet springs in, then breathes a little.
        var intro = Easing.Evaluate(Ease.OutBack, Phase(t, 0f, 0.35f));
        Scale(m_Cabinet, 0.8f + 0.2f * intro + 0.01f * MathF.Sin(t * 5f));

        var won = t >= 3.8f;
        for (var i = 0; i < m_Bulbs.Count; i++)
        {
            // A chase along the marquee, twice as fast once the prize is won.
            var step = (int)(t * (won ? 14 : 7));
            m_Bulbs[i].Color = (step + i) % 3 == 0 ? s_BulbOn : s_BulbOff;
        }

        var (x, y, closed, sway) = ClawAt(t);
        MoveTo(m_Claw, new Vector2(x, y));
        Turn(m_Claw, sway);
        m_Cable.Rect.SizeDelta = new Vector2(8, MathF.Max(4, RailY - y));
        MoveTo(m_Cable, new Vector2(x, RailY));
        m_ClawOpen.Node.SetActive(!closed);
        m_ClawClosed.Node.SetActive(closed);
        PoseBear(t, x, y, sway);
        PoseWin(t);
    }

    /// <summary>The claw's top centre, whether it is shut, and its swing in degrees.</summary>
    private static (float X, float Y, bool Closed, float Sway) ClawAt(float t)
    {
        if (t < 1.2f)
        {
            var p = Easing.Evaluate(Ease.InOutSine, Phase(t, 0.3f, 1.2f));
            return (MathX.Lerp(-110, BearX, p), ClawRestY, false, 7f * MathF.Sin(p * MathF.PI));
        }
        if (t < 1.9f) return (BearX, MathX.Lerp(ClawRestY, ClawGrabY, Easing.Evaluate(Ease.OutQuad, Phase(t, 1.2f, 1.9f))), false, 0);
        if (t < 2.1f) return (BearX, ClawGrabY, true, 0);
        if (t < 2.8f) return (BearX, MathX.Lerp(ClawGrabY, ClawRestY, Easing.Evaluate(Ease.InOutQuad, Phase(t, 2.1f, 2.8f))), true, 0);
        if (t < 3.4f)
        {
            var p = Easing.Evaluate(Ease.InOutSine, Phase(t, 2.8f, 3.4f));
            return (MathX.Lerp(BearX, ChuteX, p), ClawRestY, true, -8f * MathF.Sin(p * MathF.PI));
        }
        // Let go, and swing a little after the weight has gone.
        return (ChuteX, ClawRestY, false, 4f * MathF.Sin((t - 3.4f) * 12f) * MathF.Exp(-(t - 3.4f) * 3f));
    }

    private void PoseBear(float t, float clawX, float clawY, float sway)
    {
        if (t < 2.1f)
        {
            MoveTo(m_Bear, new Vector2(BearX, -52));
            Turn(m_Bear.Node, 0);
        }
        else if (t < 3.4f)
        {
            MoveTo(m_Bear, new Vector2(clawX, clawY - CarryDrop));
            Turn(m_Bear.Node, sway * 1.5f);
        }
        else
        {
            // Dropped: it falls down the chute, out of the glass.
            var fall = Easing.Evaluate(Ease.InQuad, Phase(t, 3.4f, 3.8f));
            MoveTo(m_Bear, new Vector2(ChuteX, MathX.Lerp(ClawRestY - CarryDrop, GlassBottom - 80, fall)));
        }
    }

    private void PoseWin(float t)
    {
        var pop = Phase(t, 3.8f, 4.2f);
        var won = t >= 3.8f;
        Scale(m_Burst.Node, won ? 1.1f * Easing.Evaluate(Ease.OutBack, pop) : 0f);
        Turn(m_Burst.Node, t * 40f);

        // Out of the prize door and up to the front, then a happy bounce.
        var hop = Easing.Evaluate(Ease.OutQuad, pop);
        var bounce = won ? MathF.Abs(MathF.Sin((t - 4.2f) * 7f)) * 22f * Phase(t, 4.2f, 4.3f) : 0f;
        MoveTo(m_WonBear, new Vector2(MathX.Lerp(ChuteX, 0, hop), MathX.Lerp(-190, ShowY, hop) + bounce));
        Scale(m_WonBear.Node, won ? MathX.Lerp(0.5f, 1.6f, Easing.Evaluate(Ease.OutBack, pop)) : 0f);

        for (var i = 0; i < m_Sparkles.Count; i++)
        {
            var angle = i * MathF.PI / 4f + 0.3f;
            var fly = Easing.Evaluate(Ease.OutCubic, Phase(t, 3.85f, 4.6f));
            var r = 100f + 220f * fly;
            MoveTo(m_Sparkles[i], new Vector2(MathF.Cos(angle) * r, ShowY + MathF.Sin(angle) * r));
            Scale(m_Sparkles[i].Node, won ? (1.1f + 0.5f * MathF.Sin(t * 9f + i)) * (1.3f - 0.5f * fly) : 0f);
            Turn(m_Sparkles[i].Node, t * 90f + i * 20f);
        }
    }

    /// <summary>How far t has come from start to end, 0..1.</summary>
    internal static float Phase(float t, float start, float end) => MathX.Clamp01((t - start) / (end - start));
}
