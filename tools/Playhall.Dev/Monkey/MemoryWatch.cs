using System.Diagnostics;
using System.Globalization;
using Playhall.Content.Models;
using Playhall.Dev.Autoplay;
using Playhall.Game.Characters;

namespace Playhall.Dev.Monkey;

/// <summary>
/// Memory and object counts of one long game, measured every quarter hour of game time: the
/// managed heap after a full collection, the process's resident memory, the shared meshes, the live
/// components, the colliders and the people. The last hour may hold at most a little more than the first.
/// </summary>
internal sealed class MemoryWatch
{
    private const double EverySeconds = 15 * 60;

    // Allowed growth from the first hour to the last: people and dialogs come and go.
    private const double HeapSlack = 1.25;
    private const double CountSlack = 1.15;

    private readonly List<(double Minute, double HeapMb, double RssMb, int Components, int Colliders, int People)> m_Samples = [];
    private double m_Next = EverySeconds;

    public void Sample(HeadlessGame game)
    {
        if (game.Seconds < m_Next) return;
        m_Next += EverySeconds;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64 / 1048576.0;
        var people = (GameRoleControl.Instance?.AllExistCustomers.Count ?? 0) + (GameRoleControl.Instance?.AllFreeWalkers.Count ?? 0);
        var sample = (game.Seconds / 60, heap, rss, game.Runtime.LiveComponentCount, game.Runtime.Physics.ColliderCount, people);
        m_Samples.Add(sample);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: minute {sample.Item1:0}, heap {heap:0.0} MB, resident {rss:0} MB, {MeshCache.Count} meshes ({MeshCache.Bytes / 1048576.0:0.0} MB), {sample.LiveComponentCount} components, {sample.ColliderCount} colliders, {people} people"));
    }

    /// <summary>What grew between the first hour and the last, or null when nothing did (or the run was too short to tell).</summary>
    public string? Verdict()
    {
        var first = m_Samples.Where(s => s.Minute <= 60).ToList();
        var last = m_Samples.Where(s => s.Minute > m_Samples[^1].Minute - 60).ToList();
        if (m_Samples.Count < 8 || first.Count == 0) return null;
        string? Grew(string what, Func<(double, double HeapMb, double RssMb, int Components, int Colliders, int People), double> of, double slack) =>
            last.Average(of) > first.Max(of) * slack
                ? string.Create(CultureInfo.InvariantCulture, $"{what} went from at most {first.Max(of):0.0} in the first hour to {last.Average(of):0.0} on average in the last")
                : null;
        return Grew("the heap (MB)", s => s.HeapMb, HeapSlack) ?? Grew("the live components", s => s.Components, CountSlack)
            ?? Grew("the colliders", s => s.Colliders, CountSlack);
    }
}
