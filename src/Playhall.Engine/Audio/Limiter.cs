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

    // One longer than the delay, so the held window still covers a peak as it leaves the delay.
    private readonly float[] m_Need = new float[Lookahead + 1];
    private readonly float[] m_Box = new float[Lookahead];
    private int m_Below;
    private int m_DelayAt;
    private int m_NeedAt;
    private float m_Envelope = 1f;
    private float m_BoxSum = Lookahead;

    public Limiter(float threshold = 0.9f, float releaseSeconds = 0.08f)
    {
        m_Threshold = threshold;
        m_Release = 1f - MathF.Exp(-1f / (releaseSeconds * AudioClip.SampleRate));
        Array.Fill(m_Need, 1f);
        Array.Fill(m_Box, 1f);
    }

    /// <summary>The gain applied to the last frame, 1 when idle.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            // A NaN from a broken clip must not poison the envelope for good.
            if (!float.IsFinite(l)) l = 0;
            if (!float.IsFinite(r)) r = 0;
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var need = peak > m_Threshold ? m_Threshold / peak : 1f;

            if (m_Need[m_NeedAt] < 1f) m_Below--;
            m_Need[m_NeedAt] = need;
            if (need < 1f) m_Below++;
            m_NeedAt = (m_NeedAt + 1) % m_Need.Length;

            var hold = 1f;
            if (m_Below > 0)
                foreach (var n in m_Need)
                    hold = MathF.Min(hold, n);

            m_Envelope = hold < m_Envelope ? hold : m_Envelope + (hold - m_Envelope) * m_Release;

            var slot = m_DelayAt;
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

    private static float Sum(float[] values)
    {
        var sum = 0f;
        foreach (var v in values) sum += v;
        return sum;
    }
}
