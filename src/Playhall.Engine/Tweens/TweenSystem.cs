using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tweens;

/// <summary>
/// Runs every tween at the timed stage of the tick, in the order they were made. Tweens made by a
/// completion in this pass run in this same pass, so a chain of instant tweens settles in one tick.
/// </summary>
public sealed class TweenSystem(Clock clock, Log log) : IRuntimeSystem
{
    private readonly List<Tween> m_Tweens = [];

    /// <summary>Tweens waiting or playing.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in m_Tweens)
                if (t.IsActive && !t.InSequence) n++;
            return n;
        }
    }

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> on every update.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onUpdate, Node? owner = null) =>
        Add(new ValueTween(from, to, onUpdate, owner, duration));

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/>; with no owner it always comes unless killed.</summary>
    public Tween DelayedCall(float seconds, Action call, Node? owner = null) =>
        Add(new DelayedCall(owner)).SetDelay(seconds).OnComplete(call);

    public Sequence Sequence(Node? owner = null) => Add(new Sequence(owner));

    internal T Add<T>(T tween) where T : Tween
    {
        tween.StartGameTime = clock.Time;
        tween.StartRealTime = clock.RealTime;
        m_Tweens.Add(tween);
        return tween;
    }

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.Timed) Step();
    }

    private void Step()
    {
        var keep = 0;
        // Count is re-read: completions may add tweens, which run in this pass.
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            var t = m_Tweens[i];
            if (t.InSequence || !Run(t)) continue;
            m_Tweens[keep++] = t;
        }
        m_Tweens.RemoveRange(keep, m_Tweens.Count - keep);
    }

    /// <summary>True while the tween still has time to run.</summary>
    private bool Run(Tween t)
    {
        var elapsed = t.UsesRealTime ? clock.RealTime - t.StartRealTime : clock.Time - t.StartGameTime;
        try
        {
            return !t.Advance(elapsed);
        }
        catch (Exception e)
        {
            t.Kill();
            log.Fault(e, $"tween of {t.Owner?.Name ?? "nothing"}");
            return false;
        }
    }

    /// <summary>
    /// Kills every tween owned by <paramref name="owner"/>, without their completions. Tweens of
    /// its children are not touched.
    /// </summary>
    public int Kill(Node owner)
    {
        var n = 0;
        foreach (var t in m_Tweens)
            if (!t.InSequence) n += t.KillOwnedBy(owner);
        return n;
    }
}
