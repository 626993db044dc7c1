using System.Runtime.ExceptionServices;

namespace Playhall.Engine.Scenes;

/// <summary>Work cut into numbered chunks that touch nothing of one another's, so any thread may run any chunk.</summary>
public interface IChunkedWork
{
    void RunChunk(int chunk);
}

/// <summary>
/// A few threads kept alive to share a loop's chunks with the thread that asks. The asking thread
/// works through the chunks too, taking them from one counter, so a worker that is slow to wake
/// (the machine busy elsewhere) costs nothing: it finds the chunks taken and goes back to sleep.
/// The asker waits only for chunks already taken. Nothing is allocated per run.
///
/// The host sets <see cref="Host"/>; unset, as in the engine's tests, <see cref="Run"/> runs every
/// chunk in order on the calling thread. One thread asks at a time (the game's).
/// </summary>
public sealed class WorkCrew : IDisposable
{
    private readonly Thread[] m_Threads;
    private readonly SemaphoreSlim m_Wake = new(0);
    private volatile bool m_Stopping;

    // The run's number in the high half and its next chunk in the low: a worker claims a chunk by
    // swapping in one more, which fails once the run has ended or another has begun, so a worker
    // that woke for an earlier run never takes a chunk of a later one with the earlier's work.
    private long m_Next;
    private int m_Run;
    private int m_Chunks;
    private int m_Done;
    private IChunkedWork? m_Work;
    private ExceptionDispatchInfo? m_Fault;

    public WorkCrew(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workers);
        m_Threads = new Thread[workers];
        for (var i = 0; i < workers; i++)
        {
            m_Threads[i] = new Thread(Work) { IsBackground = true, Name = $"Playhall crew {i + 1}" };
            m_Threads[i].Start();
        }
    }

    /// <summary>The crew the host keeps for the tick's and the frame's loops; null runs them on one thread.</summary>
    public static WorkCrew? Host { get; set; }

    public int Workers => m_Threads.Length;

    /// <summary>Runs chunks 0 to <paramref name="chunks"/> - 1 on <paramref name="crew"/>, or in order here without one.</summary>
    public static void Run(WorkCrew? crew, IChunkedWork work, int chunks)
    {
        if (crew != null) crew.Run(work, chunks);
        else for (var c = 0; c < chunks; c++) work.RunChunk(c);
    }

    /// <summary>
    /// Runs every chunk once, on this thread and the crew's, and returns when all have ended. A
    /// chunk's exception is thrown here after the rest have run; of several, the first caught.
    /// </summary>
    public void Run(IChunkedWork work, int chunks)
    {
        ObjectDisposedException.ThrowIf(m_Stopping, this);
        if (m_Threads.Length == 0 || chunks < 2)
        {
            for (var c = 0; c < chunks; c++) work.RunChunk(c);
            return;
        }
        m_Work = work;
        m_Chunks = chunks;
        m_Fault = null;
        Volatile.Write(ref m_Done, 0);
        var run = unchecked(++m_Run);
        Interlocked.Exchange(ref m_Next, (long)run << 32);
        m_Wake.Release(Math.Min(m_Threads.Length, chunks - 1));

        Take(run, work, chunks);
        var spin = new SpinWait();
        while (Volatile.Read(ref m_Done) < chunks) spin.SpinOnce(-1);
        // Closed for good, so that a worker still holding this run's number claims nothing more,
        // whatever the next run's count of chunks.
        Interlocked.Exchange(ref m_Next, ((long)run << 32) | int.MaxValue);

        m_Work = null;
        var fault = m_Fault;
        m_Fault = null;
        fault?.Throw();
    }

    private void Work()
    {
        while (true)
        {
            m_Wake.Wait();
            if (m_Stopping) return;
            var next = Interlocked.Read(ref m_Next);
            var run = (int)(next >> 32);
            // Read after the run's number: a run publishes its work before its number, and a work
            // read from a later run than the number fails every claim below.
            var work = m_Work;
            var chunks = Volatile.Read(ref m_Chunks);
            if (work != null) Take(run, work, chunks);
        }
    }

    private void Take(int run, IChunkedWork work, int chunks)
    {
        while (true)
        {
            var next = Interlocked.Read(ref m_Next);
            var chunk = (int)next;
            if ((int)(next >> 32) != run || chunk >= chunks) return;
            if (Interlocked.CompareExchange(ref m_Next, next + 1, next) != next) continue;
            try
            {
                work.RunChunk(chunk);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref m_Fault, ExceptionDispatchInfo.Capture(e), null);
            }
            Interlocked.Increment(ref m_Done);
        }
    }

    public void Dispose()
    {
        if (m_Stopping) return;
        m_Stopping = true;
        if (m_Threads.Length > 0) m_Wake.Release(m_Threads.Length);
        foreach (var t in m_Threads) t.Join();
        m_Wake.Dispose();
    }
}
