/*
 * Tallies the runtime's allocation tick events by type name while On is set. The runtime calls the
 * two overrides, the first to subscribe and the second for each event; a caller sets On around the
 * stretch to measure, then reads Top. One lock guards both switch and tally, as events can arrive
 * on the allocating threads.
 */
using System.Diagnostics.Tracing;

namespace Playhall.Dev.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by the type allocated, to
/// say where a tick's garbage comes from.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> m_Samples = [];
    private bool m_On;

    public bool On
    {
        get => m_On;
        set { lock (m_Samples) m_On = value; }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload == null) return;
        // Found by name, so the field's position in the payload does not matter.
        var i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (i < 0 || e.Payload[i] is not string type) return;
        lock (m_Samples)
        {
            if (!m_On) return;
            m_Samples[type] = m_Samples.GetValueOrDefault(type) + 1;
        }
    }

    /// <summary>
    /// Reading clears nothing, so counts add up over several stretches.
    /// </summary>
    public IReadOnlyList<(string Type, int Samples)> Top(int n)
    {
        lock (m_Samples) return [.. m_Samples.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value))];
    }
}
