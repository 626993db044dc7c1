namespace Playhall.Desktop.Window;

/// <summary>
/// Notices that the computer slept: between two frames the calendar (or, where the monotonic
/// clock keeps counting through a sleep, that one too) jumped far more than a frame can take.
/// </summary>
public sealed class SleepDetector(double thresholdSeconds = 5.0)
{
    private DateTime m_LastWall;
    private double m_LastMonotonic;
    private bool m_Started;

    /// <summary>
    /// Feeds this frame's moments; returns the last moment seen before the gap when a sleep
    /// lies between this frame and the one before.
    /// </summary>
    public DateTime? Observe(DateTime wallUtc, double monotonicSeconds)
    {
        if (!m_Started)
        {
            m_Started = true;
            m_LastWall = wallUtc;
            m_LastMonotonic = monotonicSeconds;
            return null;
        }
        var wallGap = (wallUtc - m_LastWall).TotalSeconds;
        var monotonicGap = monotonicSeconds - m_LastMonotonic;
        var before = m_LastWall;
        m_LastWall = wallUtc;
        m_LastMonotonic = monotonicSeconds;
        // A calendar set backwards is not a sleep; neither is a calendar running ahead of a frame
        // by less than the threshold (clock corrections).
        return wallGap > thresholdSeconds || monotonicGap > thresholdSeconds ? before : null;
    }

    /// <summary>Forgets the last frame, for after a pause where gaps are expected (minimised).</summary>
    public void Reset() => m_Started = false;
}
