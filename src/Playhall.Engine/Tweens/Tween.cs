using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tweens;

/// <summary>
/// A running change of some value over time. Tweens stack: a new one never replaces another on the
/// same target, the later simply writes last. The start value is read when the delay ends, so a
/// delayed tween starts from wherever its target stands then. A tween ends with its owner node,
/// silently, and runs whether or not that node is shown.
/// </summary>
public abstract class Tween
{
    // Clock readings are sums of 1/60 steps; this keeps "exactly at the end" from slipping a tick.
    internal const double Epsilon = 1e-6;

    private Action? m_OnComplete;
    private bool m_Begun;
    private int m_Loop;

    private protected Tween(Node? owner, float duration)
    {
        Owner = owner;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The node whose life bounds this tween; null for a free-standing one.</summary>
    public Node? Owner { get; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>How many times it plays; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real time, so it goes on while the game's time stands still.</summary>
    public bool UsesRealTime { get; private set; }

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Its delay is over and it is changing its target.</summary>
    public bool IsPlaying => m_Begun && IsActive;

    /// <summary>Delay plus every loop; infinite when it loops for ever.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal double StartGameTime { get; set; }
    internal double StartRealTime { get; set; }
    internal bool InSequence { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <param name="loops">Plays in total; -1 loops for ever.</param>
    public virtual Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetRealTime(bool real = true)
    {
        UsesRealTime = real;
        return this;
    }

    /// <summary>Called once when the last loop ends; never when the tween is killed or its owner goes.</summary>
    public Tween OnComplete(Action callback)
    {
        m_OnComplete += callback;
        return this;
    }

    /// <summary>
    /// Stops the tween where it stands. With <paramref name="complete"/> it first jumps to its end
    /// value and runs its completion, as if its time had run out.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && OwnerAlive)
        {
            if (!m_Begun) { m_Begun = true; Begin(); }
            Finish();
            return;
        }
        IsKilled = true;
    }

    private bool OwnerAlive => Owner == null || Node.Exists(Owner);

    /// <summary>Brings the tween to <paramref name="elapsed"/> seconds after it was made; true once it is over.</summary>
    internal bool Advance(double elapsed)
    {
        if (!IsActive) return true;
        if (!OwnerAlive)
        {
            IsKilled = true;
            return true;
        }
        if (elapsed + Epsilon < Delay) return false;
        if (!m_Begun)
        {
            m_Begun = true;
            Begin();
        }
        var t = elapsed - Delay;
        if (Duration <= 0f || (Loops >= 0 && t + Epsilon >= (double)Duration * Loops))
        {
            Finish();
            return true;
        }
        var loop = (int)Math.Floor(t / Duration);
        if (loop != m_Loop)
        {
            // Land the loop that just ended on its last value before the next one starts.
            Render(Duration, Reversed(m_Loop));
            m_Loop = loop;
            OnLoop();
        }
        Render(t - loop * (double)Duration, Reversed(loop));
        return false;
    }

    private bool Reversed(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private void Finish()
    {
        // A yoyo that plays an even number of times comes home to its start value.
        var home = LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Render(Duration, home);
        IsComplete = true;
        m_OnComplete?.Invoke();
    }

    /// <summary>Puts the tween back to before its delay, for a sequence that plays again.</summary>
    internal virtual void Rewind()
    {
        m_Begun = false;
        m_Loop = 0;
        IsComplete = false;
    }

    /// <summary>Kills it, or what it holds, when <paramref name="owner"/> owns it.</summary>
    internal virtual int KillOwnedBy(Node owner)
    {
        if (Owner != owner || !IsActive) return 0;
        IsKilled = true;
        return 1;
    }

    /// <summary>Reads the start value, once the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the state <paramref name="time"/> seconds into one loop.</summary>
    private protected virtual void Render(double time, bool reversed)
    {
        var p = Duration > 0f ? (float)(time / Duration) : 1f;
        Apply(Easing.Evaluate(Ease, reversed ? 1f - p : p));
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (may leave 0..1 for overshooting curves).</summary>
    private protected abstract void Apply(float eased);

    private protected virtual void OnLoop() { }
}
