using System.Collections.Concurrent;

namespace Playhall.Desktop.Storage;

/// <summary>
/// Messages for the player, each given once: a write problem is told when it starts and not
/// again until a write has succeeded in between. Filled from any thread, read on the game's.
/// </summary>
internal sealed class SaveNotices(string dataDir)
{
    private readonly ConcurrentQueue<string> m_Queue = new();
    private readonly Lock m_Lock = new();
    private readonly HashSet<SaveProblem> m_Told = [];

    public void Tell(string message) => m_Queue.Enqueue(message);

    public void Failed(SaveProblem problem)
    {
        lock (m_Lock)
        {
            if (!m_Told.Add(problem)) return;
        }
        m_Queue.Enqueue(SaveProblems.Notice(problem, dataDir));
    }

    public void Succeeded()
    {
        lock (m_Lock) m_Told.Clear();
    }

    public string? Take() => m_Queue.TryDequeue(out var message) ? message : null;
}
