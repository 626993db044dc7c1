using Playhall.Engine.Scenes;

namespace Playhall.Engine.Animation;

public sealed partial class Animator
{
    private readonly PartBinding m_Binding;
    private Pose? m_Final;
    private AnimationSystem? m_System;

    // The system's last step when this animator rested, from which it counts what it missed.
    private (double Game, double Real) m_RestedAt;

    /// <summary>One layer's play: the state, the one it fades from, and where clip events were last checked.</summary>
    private sealed class Layer(PartBinding binding)
    {
        public int State { get; private set; } = -1;
        public double Time { get; set; }
        public int Previous { get; set; } = -1;
        public double PreviousTime { get; set; }
        public float Fade { get; private set; }
        public float FadeElapsed { get; set; }
        public float Weight { get; set; } = 1f;

        public double EventsFrom { get; set; }
        public bool EventsInclusive { get; set; }

        public Pose Current { get; } = new(binding);
        public Pose Before { get; } = new(binding);
        public Pose Mixed { get; } = new(binding);

        public void Start(int state, double time)
        {
            State = state;
            Time = time;
            Previous = -1;
            StartEvents();
            binding.Animator.StateSwitched?.Invoke();
        }

        public void FadeTo(int state, double time, float fade)
        {
            Previous = State;
            PreviousTime = Time;
            Fade = fade;
            FadeElapsed = 0f;
            State = state;
            Time = time;
            StartEvents();
            binding.Animator.StateSwitched?.Invoke();
        }

        // Events at the very moment play starts belong to this play.
        private void StartEvents()
        {
            EventsFrom = double.NaN;
            EventsInclusive = true;
        }
    }

    /// <summary>Advances every layer by <paramref name="gameDelta"/> (or the real delta) and poses the parts.</summary>
    void IStepped.Step(float gameDelta, float realDelta)
    {
        var c = m_Controller;
        if (c == null || m_Layers.Length == 0) return;
        var dt = (UsesRealTime ? realDelta : gameDelta) * Speed;
        foreach (var l in m_Layers)
        {
            if (l.State < 0) continue;
            if (l.Previous < 0) TryTransitions(c, l);
            if (double.IsNaN(l.EventsFrom)) l.EventsFrom = Normalized(c.States[l.State], l.Time);
            l.Time += dt * c.States[l.State].Speed;
            if (l.Previous >= 0)
            {
                l.PreviousTime += dt * c.States[l.Previous].Speed;
                l.FadeElapsed += MathF.Abs(dt);
                if (l.FadeElapsed >= l.Fade) l.Previous = -1;
            }
        }
        Pose(c);
        for (var i = 0; i < m_Layers.Length; i++) RaiseEvents(c, m_Layers[i]);
        if (m_System != null && NothingToStep(c))
        {
            m_RestedAt = m_System.LastStep;
            m_System.Rest(this);
        }
    }

    // Every playing layer plays a still clip at full play, nothing can switch it but a call from
    // outside, and the last pose put every part it had written back to rest.
    private bool NothingToStep(AnimatorController c)
    {
        if (m_Transitions.Length > 0 || m_Binding.AnyWritten) return false;
        foreach (var l in m_Layers)
            if (l.State >= 0 && (l.Previous >= 0 || !c.States[l.State].Clip.Still)) return false;
        return true;
    }

    /// <summary>Seconds of <paramref name="s"/>'s own time missed while resting; none while stepped.</summary>
    private double Missed(AnimatorState s)
    {
        if (!((IStepped)this).Resting || m_System == null) return 0.0;
        var now = m_System.LastStep;
        var seconds = UsesRealTime ? now.Real - m_RestedAt.Real : now.Game - m_RestedAt.Game;
        return seconds * Speed * s.Speed;
    }

    // Before anything switches: the layers' time brought on by what was missed, and stepped again.
    private void Wake()
    {
        if (!((IStepped)this).Resting || m_Controller is not { } c) return;
        foreach (var l in m_Layers)
            if (l.State >= 0) l.Time += Missed(c.States[l.State]);
        m_System!.Wake(this);
    }

    void IStepped.FetchParts(Action<object?, int> fetch, int depth)
    {
        if (depth == 0)
        {
            fetch(m_Layers, 1);
            fetch(m_Transitions, 1);
            fetch(m_Values, 1);
            fetch(m_Binding, 1);
            return;
        }
        foreach (var l in m_Layers)
        {
            fetch(l, 2);
            fetch(l.Current, 1);
        }
    }

    private void TryTransitions(AnimatorController c, Layer l)
    {
        var layer = c.States[l.State].Layer;
        foreach (var t in m_Transitions)
        {
            if (t.From >= 0 ? t.From != l.State : t.To == l.State || c.States[t.To].Layer != layer) continue;
            if (t.ExitTime >= 0f && Normalized(c.States[l.State], l.Time) < t.ExitTime) continue;
            var holds = true;
            foreach (var (p, test) in t.Conditions)
            {
                if (test.Holds(m_Values[p])) continue;
                holds = false;
                break;
            }
            if (!holds) continue;
            // A trigger lets one transition through, then it is spent.
            foreach (var (p, _) in t.Conditions)
                if (c.Parameters[p].Kind == ParameterKind.Trigger) m_Values[p] = 0f;
            if (t.Fade > 0f) l.FadeTo(t.To, 0, t.Fade);
            else l.Start(t.To, 0);
            return;
        }
    }

    private void Pose(AnimatorController c)
    {
        m_Final ??= new Pose(m_Binding);
        Layer? only = null;
        var playing = 0;
        foreach (var l in m_Layers)
        {
            if (l.State < 0) continue;
            playing++;
            only = l;
            Sample(c, l.State, l.Time, l.Current);
            if (l.Previous < 0) continue;
            Sample(c, l.Previous, l.PreviousTime, l.Before);
            l.Mixed.Blend(l.Before, l.Current, l.Fade > 0f ? Math.Clamp(l.FadeElapsed / l.Fade, 0f, 1f) : 1f);
        }
        // Most animators play one state on one layer at full weight: laid over the rest pose, its
        // sample would come out as it went in (but for rounding), so it is applied as it stands.
        if (playing == 1 && only is { Previous: < 0, Weight: 1f })
        {
            only.Current.Grow(m_Binding.Count);
            m_Binding.Apply(only.Current);
            return;
        }
        // Reset after sampling: a first sample may have found new parts.
        m_Final.Reset();
        foreach (var l in m_Layers)
            if (l.State >= 0) m_Final.Overlay(l.Previous >= 0 ? l.Mixed : l.Current, l.Weight);
        m_Binding.Apply(m_Final);
    }

    private static void Sample(AnimatorController c, int state, double time, Pose into)
    {
        var clip = c.States[state].Clip;
        var n = Normalized(c.States[state], time);
        var phase = clip.Loop ? n - Math.Floor(n) : Math.Clamp(n, 0.0, 1.0);
        into.Reset();
        clip.Sample(into, (float)phase);
    }

    private void RaiseEvents(AnimatorController c, Layer l)
    {
        if (l.State < 0) return;
        var state = l.State;
        var clip = c.States[state].Clip;
        var from = l.EventsFrom;
        var to = Normalized(c.States[state], l.Time);
        var inclusive = l.EventsInclusive;
        l.EventsFrom = to;
        l.EventsInclusive = false;
        if (clip.Events.Count == 0 || EventRaised == null || to < from) return;
        if (!clip.Loop)
        {
            from = Math.Min(from, 1.0);
            to = Math.Min(to, 1.0);
        }
        // Each pass through a looping clip raises its events again.
        for (var k = Math.Floor(from); k <= Math.Floor(to); k++)
        {
            foreach (var e in clip.Events)
            {
                var at = k + e.NormalizedTime;
                if (at > to) break;
                if (at < from || (at == from && !inclusive)) continue;
                EventRaised?.Invoke(e.Key);
                // A handler that switches state ends this state's events.
                if (l.State != state || double.IsNaN(l.EventsFrom)) return;
            }
        }
    }
}
