/*
 * Runs a body as a stack of enumerators that pauses whenever the scheduler parks it. Step advances
 * the top enumerator, pushes any enumerator it yields and pops finished ones, while Park stores
 * the wait in the internal properties that the scheduler tests later. Once IsDone is set, whether
 * by the body ending, a fault, Stop or a gone owner, the body is not advanced again.
 */
using System.Collections;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Routines;

/// <summary>A running routine: a stack of enumerators, so a nested one runs as part of its parent.</summary>
public sealed class Routine : IAwaitable
{
    private readonly Stack<IEnumerator> m_Stack = new();

    internal Routine(IEnumerator body, Component? owner)
    {
        m_Stack.Push(body);
        Owner = owner;
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; set; }
    internal double WakeAt { get; set; }
    internal long WakeTick { get; set; }
    internal WaitCondition? Condition { get; set; }
    internal IAwaitable? Awaited { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// An inactive node counts as gone too, so a routine checked meanwhile ends for good rather
    /// than pausing.
    /// </summary>
    internal bool OwnerGone => Owner != null && (!Component.Exists(Owner) || !Owner.Node.ActiveInHierarchy);

    /// <summary>Runs until the next wait; returns false when finished.</summary>
    internal bool Step(RoutineScheduler scheduler)
    {
        while (!IsDone)
        {
            if (OwnerGone) { IsDone = true; break; }
            var top = m_Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                IsDone = true;
                scheduler.Log.Fault(e, $"routine of {Owner?.ToString() ?? "runtime"}");
                break;
            }
            if (!moved)
            {
                m_Stack.Pop();
                if (m_Stack.Count == 0) { IsDone = true; break; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                // The nested body starts within this same step, and its parent goes on in the step
                // where it finishes.
                m_Stack.Push(nested);
                continue;
            }
            if (scheduler.Park(this, top.Current)) return true;
        }
        return false;
    }
}

internal enum WaitKind
{
    NextTick,
    GameTime,
    RealTime,
    Ticks,
    Condition,
    Awaited,
    EndOfFrame,
}
