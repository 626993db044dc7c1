namespace Playhall.Engine.Audio;

/// <summary>
/// A look-ahead peak limiter for the master bus, linked across both channels. The signal is
/// delayed by <see cref="Lookahead"/> frames; the gain needed by each incoming frame is held over
/// that window and then averaged over it, so the gain glides down before a peak arrives and no
/// output frame ever exceeds the threshold. Release is slow so bass does not warble.
/// </summary>
internal sealed class Limiter
{
    /// <summary>About 1.3 ms: long enough to hide the gain change, short enough not to smear clicks.</summary>
    public const int Lookahead = 64;

    private readonly float m_Threshold;
    private readonly float m_Release;
    private readonly float[] m_DelayL = new float[Lookahead];
    private readonly float[] m_DelayR = new float[Lookahead];

    // The gain each frame needs is held over the last HeldFrames frames: one longer than the delay,
    // so the held window still covers a peak as it leaves the delay. The least of the window is
    // kept in a queue of the needs that can still become it, oldest first and rising, so each
    // frame costs a few steps rather than a look at the whole window (65 while anything is loud).
    private const int HeldFrames = Lookahead + 1;
    private readonly float[] m_HeldNeed = new float[HeldFrames];
    private readonly long[] m_HeldFrame = new long[HeldFrames];
    private int m_HeldFirst;
    private int m_HeldCount;
    private long m_Frame;
    private readonly float[] m_Box = new float[Lookahead];
    private int m_DelayAt;
    private float m_Envelope = 1f;
    private float m_BoxSum = Lookahead;

    // Frames in a row that needed nothing and left the envelope at 1. Once a whole held window of
    // them has passed, the queue holds one need of 1, the box is all ones and the gain is 1, so a
    // quiet frame only passes through the delay: most of the time, the music alone never nears the
    // threshold. Below the window, or with the box's sum not exactly full, every step is taken.
    private int m_QuietFrames;
    private readonly bool m_QuietPath;

    public Limiter(float threshold = 0.9f, float releaseSeconds = 0.08f) : this(threshold, releaseSeconds, quietPath: true) { }

    /// <summary>Without the quiet path every frame takes every step, for tests to set the two side by side.</summary>
    internal Limiter(float threshold, float releaseSeconds, bool quietPath)
    {
        m_QuietPath = quietPath;
        m_Threshold = threshold;
        m_Release = 1f - MathF.Exp(-1f / (releaseSeconds * AudioClip.SampleRate));
        // The window starts full of frames that need nothing: one of them stands for all.
        m_HeldNeed[0] = 1f;
        m_HeldFrame[0] = -1;
        m_HeldCount = 1;
        Array.Fill(m_Box, 1f);
    }

    /// <summary>The gain applied to the last frame, 1 when idle.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = Read(stereo, i, out var l, out var r);
            if (peak <= m_Threshold && m_QuietFrames >= HeldFrames && m_BoxSum == Lookahead && m_QuietPath)
            {
                i = PassQuiet(stereo, i) - 2;
                continue;
            }
            var slot = m_DelayAt;
            var need = peak > m_Threshold ? m_Threshold / peak : 1f;

            var hold = Hold(need);

            if (hold < m_Envelope) m_Envelope = hold;
            else
            {
                // Near its target a release step rounds away to nothing (below about 1e-4 of the
                // way, at this release); the envelope then takes the rest at once rather than
                // holding a hair under unity for good, so the limiter does come back to idle.
                var released = m_Envelope + (hold - m_Envelope) * m_Release;
                m_Envelope = released == m_Envelope ? hold : released;
            }
            m_QuietFrames = need == 1f && m_Envelope == 1f ? Math.Min(m_QuietFrames + 1, HeldFrames) : 0;

            m_BoxSum += m_Envelope - m_Box[slot];
            m_Box[slot] = m_Envelope;
            var gain = MathF.Min(1f, m_BoxSum / Lookahead);

            var outL = m_DelayL[slot] * gain;
            var outR = m_DelayR[slot] * gain;
            m_DelayL[slot] = l;
            m_DelayR[slot] = r;
            m_DelayAt = (slot + 1) % Lookahead;
            // Re-add the window once per lap so rounding in the running sum cannot creep.
            if (m_DelayAt == 0) m_BoxSum = Sum(m_Box);

            stereo[i] = Math.Clamp(outL, -1f, 1f);
            stereo[i + 1] = Math.Clamp(outR, -1f, 1f);
            Gain = gain;
        }
    }

    /// <summary>The frame at <paramref name="i"/>, and its peak.</summary>
    private static float Read(Span<float> stereo, int i, out float l, out float r)
    {
        l = stereo[i];
        r = stereo[i + 1];
        // A NaN from a broken clip must not poison the envelope for good.
        if (!float.IsFinite(l)) l = 0;
        if (!float.IsFinite(r)) r = 0;
        return MathF.Max(MathF.Abs(l), MathF.Abs(r));
    }

    /// <summary>
    /// Frames from <paramref name="start"/> on, while they stay quiet, as the full steps would take
    /// them with a need of 1 and a gain of 1: the queue's one need moves on to each frame, the box
    /// and its sum stay full, and the delayed frame goes out as it stands. Returns where it stopped.
    /// </summary>
    private int PassQuiet(Span<float> stereo, int start)
    {
        var slot = m_DelayAt;
        var i = start;
        for (; i + 1 < stereo.Length; i += 2)
        {
            if (!(Read(stereo, i, out var l, out var r) <= m_Threshold)) break;
            stereo[i] = Math.Clamp(m_DelayL[slot], -1f, 1f);
            stereo[i + 1] = Math.Clamp(m_DelayR[slot], -1f, 1f);
            m_DelayL[slot] = l;
            m_DelayR[slot] = r;
            slot = (slot + 1) % Lookahead;
        }
        var frames = (i - start) / 2;
        m_Frame += frames;
        m_HeldFrame[m_HeldFirst] = m_Frame - 1;
        m_DelayAt = slot;
        Gain = 1f;
        return i;
    }

    /// <summary>The least need of the window that ends with this frame's.</summary>
    internal float Hold(float need)
    {
        var frame = m_Frame++;
        if (m_HeldFrame[m_HeldFirst] <= frame - HeldFrames)
        {
            m_HeldFirst = (m_HeldFirst + 1) % HeldFrames;
            m_HeldCount--;
        }
        // A need no smaller than this one, and older, can never be the least again.
        while (m_HeldCount > 0 && m_HeldNeed[(m_HeldFirst + m_HeldCount - 1) % HeldFrames] >= need) m_HeldCount--;
        var last = (m_HeldFirst + m_HeldCount) % HeldFrames;
        m_HeldNeed[last] = need;
        m_HeldFrame[last] = frame;
        m_HeldCount++;
        return m_HeldNeed[m_HeldFirst];
    }

    private static float Sum(float[] values)
    {
        var sum = 0f;
        foreach (var v in values) sum += v;
        return sum;
    }
}
