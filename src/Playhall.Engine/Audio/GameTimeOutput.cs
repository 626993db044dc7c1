using Playhall.Engine.Scenes;

namespace Playhall.Engine.Audio;

/// <summary>
/// A sound device for a game moved on faster than real time (the bench, tools): a thread of its
/// own pulls the mix and throws it away, as the window's sound device pulls it on its own thread,
/// so the game's tick only hands its voices over and reads back their ends, as in the window. Its
/// clock is the game's rather than the wall's: for every fixed step the game has taken it pulls
/// one step's worth, in step-long stretches, a few steps behind as a device's buffer is, so
/// sounds last the game time they would in the window. The stretches are as long as those a tick
/// mixes when no device pulls; which tick's wishes each one hears, and in which tick a voice's
/// end is read back, move with the thread, as they do with a real device.
/// </summary>
public sealed class GameTimeOutput : IDisposable
{
    private static readonly int s_FramesPerStep = (int)MathF.Round(AudioClip.SampleRate * Clock.Step);

    private readonly AudioMixer m_Mixer;
    private readonly Func<long> m_StepsTaken;
    private readonly float[] m_Buffer = new float[s_FramesPerStep * 2];
    private readonly Thread m_Thread;
    private volatile bool m_Stopping;
    private long m_StepsPulled;
    private bool m_Disposed;

    /// <summary>
    /// Starts pulling <paramref name="mixer"/> from the step the game stands at;
    /// <paramref name="stepsTaken"/> is read from the device's thread and must be safe to read
    /// from there.
    /// </summary>
    public GameTimeOutput(AudioMixer mixer, Func<long> stepsTaken)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(stepsTaken);
        m_Mixer = mixer;
        m_StepsTaken = stepsTaken;
        m_StepsPulled = stepsTaken();
        // Marked as driven before the thread starts, so no step is mixed both in the tick and here.
        m_Mixer.AttachDriver();
        m_Thread = new Thread(Pull) { IsBackground = true, Name = "game-time sound" };
        m_Thread.Start();
    }

    /// <summary>The game's steps whose sound has been pulled.</summary>
    public long StepsPulled => Interlocked.Read(ref m_StepsPulled);

    private void Pull()
    {
        try
        {
            while (!m_Stopping)
            {
                var wanted = m_StepsTaken();
                while (!m_Stopping && Interlocked.Read(ref m_StepsPulled) < wanted)
                {
                    m_Mixer.Mix(m_Buffer);
                    Interlocked.Increment(ref m_StepsPulled);
                }
                // A device asks again once its buffer has drained a little.
                Thread.Sleep(1);
            }
        }
        catch (Exception e)
        {
            // The game logs it on its own thread, as it does a sound device's.
            m_Mixer.ReportFault(e);
        }
    }

    /// <summary>Stops the thread; from then on the game's tick mixes again.</summary>
    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_Stopping = true;
        m_Thread.Join();
        m_Mixer.DetachDriver();
    }
}
