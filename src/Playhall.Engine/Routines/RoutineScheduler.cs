/*
 * Keeps parked routines in two lists, one resumed by ResumeTimed and one by ResumeEndOfFrame.
 * Start steps a routine at once, and when it reaches a wait, Park records what to wait for and
 * files it. Each resume call sets its list aside and steps what is due, so Park can file a routine
 * again for a later call. Stopped routines stay listed until such a call skips them.
 */
using System.Collections;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Routines;

/// <summary>Resumes routines at the timed stage of each tick, and end-of-frame ones after late updates.</summary>
public sealed class RoutineScheduler
{
    private readonly Clock m_Clock;
    private List<Routine> m_Waiting = [];
    private List<Routine> m_Spare = [];
    private readonly List<Routine> m_EndOfFrame = [];

    internal RoutineScheduler(Clock clock, Log log)
    {
        m_Clock = clock;
        Log = log;
    }

    internal Log Log { get; }

    public int Count => m_Waiting.Count + m_EndOfFrame.Count;

    public Routine Start(IEnumerator body, Component? owner)
    {
        var r = new Routine(body, owner);
        // The body runs up to its first wait before the caller gets the routine, which may already
        // be done by then.
        r.Step(this);
        return r;
    }

    /// <summary>Routines with no owner: they run until they end or are stopped.</summary>
    public Routine Start(IEnumerator body) => Start(body, null);

    public void StopAll(Component owner)
    {
        foreach (var r in m_Waiting) if (r.Owner == owner) r.Stop();
        foreach (var r in m_EndOfFrame) if (r.Owner == owner) r.Stop();
    }

    /// <summary>Files the routine under what it yielded; false means "go on at once".</summary>
    internal bool Park(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextTick;
                r.WakeTick = m_Clock.TickCount + 1;
                break;
            case IEnumerator:
                throw new InvalidOperationException("nested routines are pushed, not parked");
            case WaitSeconds s:
                r.Kind = s.Real ? WaitKind.RealTime : WaitKind.GameTime;
                r.WakeAt = (s.Real ? m_Clock.RealTime : m_Clock.Time) + s.Duration;
                break;
            case WaitTicks t:
                r.Kind = WaitKind.Ticks;
                // At tick 10 a count of 3 wakes at tick 13; 0 or less is raised to 1 and wakes at
                // 11, like a null yield.
                r.WakeTick = m_Clock.TickCount + Math.Max(1, t.Count);
                break;
            case WaitCondition c:
                // A condition that already holds costs no tick: false makes Step advance the body
                // again at once.
                if (c.Done()) return false;
                r.Kind = WaitKind.Condition;
                r.Condition = c;
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                m_EndOfFrame.Add(r);
                return true;
            case IAwaitable a:
                if (a.IsDone) return false;
                r.Kind = WaitKind.Awaited;
                r.Awaited = a;
                break;
            default:
                r.Kind = WaitKind.NextTick;
                r.WakeTick = m_Clock.TickCount + 1;
                break;
        }
        m_Waiting.Add(r);
        return true;
    }

    internal void ResumeTimed()
    {
        if (m_Waiting.Count == 0) return;
        (m_Waiting, m_Spare) = (m_Spare, m_Waiting);
        // Routines parked during the loop land in this emptied list, so enumerating m_Spare stays
        // valid and they wait for the next pass.
        m_Waiting.Clear();
        foreach (var r in m_Spare)
        {
            if (r.IsDone) continue;
            // Comes before Ready, so a condition is not called for an owner that is gone.
            if (r.OwnerGone)
            {
                r.Stop();
                continue;
            }
            if (!Ready(r))
            {
                m_Waiting.Add(r);
                continue;
            }
            r.Step(this);
        }
        m_Spare.Clear();
    }

    internal void ResumeEndOfFrame()
    {
        if (m_EndOfFrame.Count == 0) return;
        // Copied first, so a routine that yields end of frame again waits for the next call.
        var now = m_EndOfFrame.ToArray();
        m_EndOfFrame.Clear();
        foreach (var r in now)
            if (!r.IsDone) r.Step(this);
    }

    private bool Ready(Routine r)
    {
        // Absorbs rounding: ten steps of 0.1 sum to 0.9999999999999999, which still reaches a wake
        // time of 1.
        const double eps = 1e-9;
        try
        {
            return r.Kind switch
            {
                WaitKind.NextTick or WaitKind.Ticks => m_Clock.TickCount >= r.WakeTick,
                WaitKind.GameTime => m_Clock.Time + eps >= r.WakeAt,
                WaitKind.RealTime => m_Clock.RealTime + eps >= r.WakeAt,
                WaitKind.Condition => r.Condition!.Done(),
                WaitKind.Awaited => r.Awaited!.IsDone,
                _ => true,
            };
        }
        catch (Exception e)
        {
            // ResumeTimed files the routine back on false, and this stop makes its next pass drop
            // it.
            r.Stop();
            Log.Fault(e, $"wait condition of {r.Owner?.ToString() ?? "runtime"}");
            return false;
        }
    }
}
