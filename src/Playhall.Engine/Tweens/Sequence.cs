using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tweens;

/// <summary>
/// Tweens, waits and calls laid out on one time line. Steps placed at the same moment run in the
/// order they were added. A looping sequence plays again from wherever its targets stand.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> m_Steps = [];
    private float m_End;
    private float m_LastStart;

    internal Sequence(Node? owner) : base(owner, 0f) { }

    private sealed class Step(float at, Tween? tween, Action? call)
    {
        public float At { get; } = at;
        public Tween? Tween { get; } = tween;
        public Action? Call { get; } = call;
        public bool Called { get; set; }
    }

    public Sequence Append(Tween tween) => Insert(m_End, tween);

    /// <summary>Starts <paramref name="tween"/> together with the last appended step.</summary>
    public Sequence Join(Tween tween) => Insert(m_LastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        m_LastStart = m_End;
        m_End += MathF.Max(0f, seconds);
        Duration = MathF.Max(Duration, m_End);
        return this;
    }

    public Sequence AppendCallback(Action call) => InsertCallback(m_End, call);

    public Sequence Insert(float at, Tween tween)
    {
        EnsureOpen();
        if (tween.Loops < 0) throw new ArgumentException("a tween that loops for ever has no end to sequence after", nameof(tween));
        if (tween.InSequence) throw new ArgumentException("the tween already belongs to a sequence", nameof(tween));
        tween.InSequence = true;
        at = MathF.Max(0f, at);
        Add(new Step(at, tween, null));
        m_LastStart = at;
        m_End = MathF.Max(m_End, at + (float)tween.TotalDuration);
        Duration = MathF.Max(Duration, m_End);
        return this;
    }

    public Sequence InsertCallback(float at, Action call)
    {
        EnsureOpen();
        at = MathF.Max(0f, at);
        Add(new Step(at, null, call));
        m_LastStart = at;
        m_End = MathF.Max(m_End, at);
        Duration = MathF.Max(Duration, m_End);
        return this;
    }

    /// <summary>Sequences loop by restarting only: playing a time line of calls backwards has no clear meaning.</summary>
    public override Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (type == LoopType.Yoyo) throw new NotSupportedException("a sequence loops by restarting");
        return base.SetLoops(loops, type);
    }

    private void Add(Step step)
    {
        // Keep the time line sorted, later additions after earlier ones at the same moment.
        var i = m_Steps.Count;
        while (i > 0 && m_Steps[i - 1].At > step.At) i--;
        m_Steps.Insert(i, step);
    }

    private void EnsureOpen()
    {
        if (IsPlaying || !IsActive) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    private protected override void Begin() { }

    private protected override void Apply(float e) { }

    private protected override void Render(double time, bool reversed)
    {
        foreach (var s in m_Steps)
        {
            if (time + Epsilon < s.At) break;
            if (s.Call != null)
            {
                if (s.Called) continue;
                s.Called = true;
                s.Call();
            }
            else if (s.Tween is { IsActive: true } t)
            {
                t.Advance(time - s.At);
            }
        }
    }

    private protected override void OnLoop()
    {
        foreach (var s in m_Steps)
        {
            s.Called = false;
            s.Tween?.Rewind();
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        OnLoop();
    }

    internal override int KillOwnedBy(Node owner)
    {
        var n = base.KillOwnedBy(owner);
        if (n > 0) return n;
        foreach (var s in m_Steps)
            if (s.Tween != null) n += s.Tween.KillOwnedBy(owner);
        return n;
    }
}
