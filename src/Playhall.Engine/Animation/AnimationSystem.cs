using Playhall.Engine.Scenes;

namespace Playhall.Engine.Animation;

/// <summary>
/// Steps every shown animator at the timed stage, after the updates that set their parameters
/// and before the late updates that may read their parts.
/// </summary>
public sealed class AnimationSystem(Clock clock, Log log) : IRuntimeSystem
{
    private readonly List<Animator> m_Animators = [];
    private double m_LastGame = clock.Time;
    private double m_LastReal = clock.RealTime;
    private bool m_Dirty;

    public int Count { get; private set; }

    internal void Register(Animator a)
    {
        if (a.Running) return;
        a.Running = true;
        Count++;
        // It may still be listed, having been hidden and shown again within this tick.
        if (a.Listed) return;
        a.Listed = true;
        m_Animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (!a.Running) return;
        a.Running = false;
        Count--;
        m_Dirty = true;
    }

    public void OnStage(TickStage stage)
    {
        if (stage != TickStage.Timed) return;
        var game = (float)(clock.Time - m_LastGame);
        var real = (float)(clock.RealTime - m_LastReal);
        m_LastGame = clock.Time;
        m_LastReal = clock.RealTime;
        // Animators shown by an event in this pass start with the next tick.
        var n = m_Animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = m_Animators[i];
            if (!a.Running) continue;
            try
            {
                a.Step(game, real);
            }
            catch (Exception e)
            {
                log.Fault(e, $"{a}.Step");
            }
        }
        if (m_Dirty) Compact();
    }

    private void Compact()
    {
        var keep = 0;
        for (var i = 0; i < m_Animators.Count; i++)
        {
            var a = m_Animators[i];
            if (a.Running) m_Animators[keep++] = a;
            else a.Listed = false;
        }
        m_Animators.RemoveRange(keep, m_Animators.Count - keep);
        m_Dirty = false;
    }
}
