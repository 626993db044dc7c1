using System.Diagnostics;
using System.Globalization;
using Playhall.Content.Models;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using XolFramework;

namespace Playhall.Dev.Monkey;

/// <summary>
/// Memory and object counts of one long game, measured every quarter hour of game time: the
/// managed heap after a full collection, the process's resident memory, the shared meshes, the live
/// components, the colliders and the people. The last hour may hold at most a little more than the first.
/// Components and colliders are judged without those the people carry, since the crowd rightly
/// swells and thins (each person carries about twenty), and are counted with no dialog open: an
/// open list holds hundreds of rows that go with it. The heap is judged without the shared
/// meshes: that cache holds one mesh per shape the game has, and fills in steps the first time
/// models are seen (the book shows every machine at once, some five megabytes); the cache is
/// judged on its own, by its last hour, in which a cache that kept climbing would still climb.
/// </summary>
internal sealed class MemoryWatch
{
    private const double EverySeconds = 15 * 60;

    // How long a sample waits for the dialogs to close before it is taken with them open.
    private const double PatienceSeconds = 5 * 60;

    // Allowed growth from the first hour to the last: dialogs come and go, staff are hired, machines built.
    private const double HeapSlack = 1.25;
    private const double CountSlack = 1.15;

    // Allowed growth of the shared meshes within the last hour: a machine level seen for the first time.
    private const double MeshSlack = 1.10;

    private readonly record struct Reading(double Minute, double HeapMb, double MeshMb, int Meshes, int Components, int Colliders);

    private readonly List<Reading> m_Samples = [];
    private double m_Next = EverySeconds;
    private Dictionary<string, int>? m_FirstKinds;

    public void Sample(HeadlessGame game)
    {
        if (game.Seconds < m_Next) return;
        var dialogs = XolDialogManager.Instance?.existPopupList.Count ?? 0;
        if (dialogs > 0 && game.Seconds < m_Next + PatienceSeconds) return;
        m_Next += EverySeconds * Math.Ceiling((game.Seconds - m_Next + 1) / EverySeconds);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64 / 1048576.0;
        var crowd = People();
        var live = game.Runtime.LiveComponents;
        var (onPeople, collidersOnPeople) = CarriedBy(crowd, live);
        var sample = new Reading(game.Seconds / 60, heap, MeshCache.Bytes / 1048576.0, MeshCache.Count, live.Count - onPeople, game.Runtime.Physics.ColliderCount - collidersOnPeople);
        m_Samples.Add(sample);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: minute {sample.Minute:0}, heap {heap:0.0} MB, resident {rss:0} MB, {sample.Meshes} meshes ({sample.MeshMb:0.0} MB), {live.Count} components ({sample.Components} besides people), {game.Runtime.Physics.ColliderCount} colliders ({sample.Colliders} besides people), {crowd.Count} people{(dialogs > 0 ? $", {dialogs} dialogs open" : "")}"));
        PrintGrowth(live, crowd);
    }

    private static HashSet<Node> People()
    {
        var people = new HashSet<Node>();
        foreach (var c in GameRoleControl.Instance?.AllExistCustomers ?? []) people.Add(c.Node);
        foreach (var w in GameRoleControl.Instance?.AllFreeWalkers ?? []) people.Add(w.Node);
        return people;
    }

    private static bool IsOn(HashSet<Node> people, Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (people.Contains(n)) return true;
        return false;
    }

    private static (int Components, int Colliders) CarriedBy(HashSet<Node> people, IReadOnlyList<Component> live)
    {
        var (components, colliders) = (0, 0);
        foreach (var c in live)
        {
            if (!IsOn(people, c.Node)) continue;
            components++;
            if (c is Collider) colliders++;
        }
        return (components, colliders);
    }

    // The kinds of component besides the people's that grew most since the first sample, so that a
    // climb names its cause: each kind as live now, how many of those hang in hidden trees, and how
    // many in trees no scene holds, and where the hidden ones hang.
    private void PrintGrowth(IReadOnlyList<Component> live, HashSet<Node> people)
    {
        var kinds = new Dictionary<string, (int Live, int Hidden, int Loose)>();
        foreach (var c in live)
        {
            if (IsOn(people, c.Node)) continue;
            var key = c.GetType().Name;
            kinds.TryGetValue(key, out var k);
            var root = c.Node.Root;
            var held = root.Scene is { IsLoaded: true } scene && scene.RootNodes.Contains(root);
            kinds[key] = (k.Live + 1, k.Hidden + (c.Node.ActiveInHierarchy ? 0 : 1), k.Loose + (held ? 0 : 1));
        }
        if (m_FirstKinds == null)
        {
            m_FirstKinds = kinds.ToDictionary(k => k.Key, k => k.Value.Live);
            return;
        }
        var first = m_FirstKinds;
        var grown = kinds.Select(k => (Kind: k.Key, k.Value, Growth: k.Value.Live - first.GetValueOrDefault(k.Key)))
            .Where(k => k.Growth > 0).OrderByDescending(k => k.Growth).Take(5);
        foreach (var (kind, now, growth) in grown)
        {
            Console.WriteLine($"memory:   +{growth} {kind} ({now.Live} live, {now.Hidden} hidden, {now.Loose} in no scene)");
            foreach (var (where, count) in HiddenUnder(live, people, kind))
                Console.WriteLine($"memory:       {count} hidden under {where}");
        }
    }

    // Where the hidden ones of a kind hang: the path of the highest node that hides them, the
    // three places holding most, so that a pool or a forgotten tree shows by name.
    private static IEnumerable<(string Where, int Count)> HiddenUnder(IReadOnlyList<Component> live, HashSet<Node> people, string kind) =>
        live.Where(c => c.GetType().Name == kind && !c.Node.ActiveInHierarchy && !IsOn(people, c.Node))
            .GroupBy(c => PathOf(Hider(c.Node)))
            .Select(g => (g.Key, g.Count())).OrderByDescending(g => g.Item2).Take(3);

    private static Node Hider(Node node)
    {
        var hider = node;
        for (var n = node; n != null; n = n.Parent)
            if (!n.ActiveSelf) hider = n;
        return hider;
    }

    private static string PathOf(Node node)
    {
        var names = new List<string>();
        for (var n = node; n != null; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>What grew between the first hour and the last, or null when nothing did (or the run was too short to tell).</summary>
    public string? Verdict()
    {
        var first = m_Samples.Where(s => s.Minute <= 60).ToList();
        var last = m_Samples.Where(s => s.Minute > m_Samples[^1].Minute - 60).ToList();
        if (m_Samples.Count < 8 || first.Count == 0) return null;
        string? Grew(string what, Func<Reading, double> of, double slack) =>
            last.Average(of) > first.Max(of) * slack
                ? string.Create(CultureInfo.InvariantCulture, $"{what} went from at most {first.Max(of):0.0} in the first hour to {last.Average(of):0.0} on average in the last")
                : null;
        var meshes = last[^1].Meshes > last[0].Meshes * MeshSlack
            ? $"the shared meshes still grew in the last hour, from {last[0].Meshes} to {last[^1].Meshes}"
            : null;
        return Grew("the heap besides the shared meshes (MB)", s => s.HeapMb - s.MeshMb, HeapSlack) ?? meshes
            ?? Grew("the live components besides people", s => s.Components, CountSlack)
            ?? Grew("the colliders besides people", s => s.Colliders, CountSlack);
    }
}
