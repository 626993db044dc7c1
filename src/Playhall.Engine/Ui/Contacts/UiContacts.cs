using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>Told when its node's rectangle first touches another's, and when they part.</summary>
public interface IUiContactHandler
{
    void OnContactEnter(UiCollider other);

    void OnContactExit(UiCollider other);
}

/// <summary>
/// Gives an interface node a flat body for contacts in mini-games. The rectangle is tested in
/// its root canvas's space along the whole path it moved in the tick, so a fast piece cannot
/// skip through a thin one.
/// </summary>
public sealed class UiCollider : Component
{
    internal UiRect Previous;
    internal UiRect Current;
    internal bool HasPrevious;

    /// <summary>Shrinks (negative grows) the rectangle on every side, in canvas units.</summary>
    public float Inset { get; set; }

    public string OtherName => Node.Name;

    protected internal override void OnEnabled()
    {
        HasPrevious = false;
        UiContactSystem.Of(Runtime).Add(this);
    }

    protected internal override void OnDisabled() => UiContactSystem.Of(Runtime).Remove(this);

    internal UiRect Measure()
    {
        var rect = RectTransform.Of(Node);
        var root = Node.GetComponentInParent<Canvas>()?.RootCanvas;
        var r = root != null ? UiSpace.RectInRoot(rect, root) : rect.Rect;
        return new UiRect(r.X + Inset, r.Y + Inset, MathF.Max(0, r.Width - 2 * Inset), MathF.Max(0, r.Height - 2 * Inset));
    }
}

/// <summary>Finds the contacts between interface colliders after each tick's movement.</summary>
public sealed class UiContactSystem : IRuntimeSystem
{
    private readonly List<UiCollider> m_Colliders = [];
    private readonly HashSet<(UiCollider, UiCollider)> m_Touching = [];
    private readonly List<(UiCollider, UiCollider)> m_Ended = [];

    public static UiContactSystem Of(Runtime rt) => rt.GetSystem<UiContactSystem>() ?? rt.AddSystem(new UiContactSystem());

    internal void Add(UiCollider c)
    {
        if (!m_Colliders.Contains(c)) m_Colliders.Add(c);
    }

    internal void Remove(UiCollider c)
    {
        m_Colliders.Remove(c);
        foreach (var pair in m_Touching)
            if (pair.Item1 == c || pair.Item2 == c) m_Ended.Add(pair);
        foreach (var pair in m_Ended) m_Touching.Remove(pair);
        m_Ended.Clear();
    }

    public void OnStage(TickStage stage)
    {
        if (stage != TickStage.LateUpdate) return;
        foreach (var c in m_Colliders)
        {
            c.Current = c.Measure();
            if (!c.HasPrevious) { c.Previous = c.Current; c.HasPrevious = true; }
        }
        for (var i = 0; i < m_Colliders.Count; i++)
        {
            for (var j = i + 1; j < m_Colliders.Count; j++)
            {
                var a = m_Colliders[i];
                var b = m_Colliders[j];
                var key = (a, b);
                var was = m_Touching.Contains(key);
                if (!was && Swept(a.Previous, a.Current, b.Previous, b.Current))
                {
                    m_Touching.Add(key);
                    Tell(a, b, enter: true);
                    Tell(b, a, enter: true);
                }
                else if (was && !Overlaps(a.Current, b.Current))
                {
                    m_Touching.Remove(key);
                    Tell(a, b, enter: false);
                    Tell(b, a, enter: false);
                }
            }
        }
        foreach (var c in m_Colliders) c.Previous = c.Current;
    }

    public void OnNodeDestroyed(Node node) { }

    internal static bool Overlaps(UiRect a, UiRect b) =>
        a.X <= b.X + b.Width && a.X + a.Width >= b.X && a.Y <= b.Y + b.Height && a.Y + a.Height >= b.Y;

    /// <summary>Whether two boxes met at any moment while each moved in a straight line from its previous place.</summary>
    internal static bool Swept(UiRect a0, UiRect a1, UiRect b0, UiRect b1)
    {
        if (Overlaps(a1, b1)) return true;
        // In b's frame, a's centre travels along d; it touches b when it enters b grown by a's half size.
        var d = (a1.Center - a0.Center) - (b1.Center - b0.Center);
        var half = (a0.Size + b0.Size) * 0.5f;
        var min = b0.Center - half;
        var max = b0.Center + half;
        var p = a0.Center;
        float t0 = 0, t1 = 1;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? p.X : p.Y;
            var v = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var ta = (lo - o) / v;
            var tb = (hi - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static void Tell(UiCollider self, UiCollider other, bool enter)
    {
        foreach (var c in self.Node.Components.ToArray())
        {
            if (c is not IUiContactHandler h || !c.IsActiveAndEnabled) continue;
            try
            {
                if (enter) h.OnContactEnter(other);
                else h.OnContactExit(other);
            }
            catch (Exception e)
            {
                self.Node.Runtime?.Log.Fault(e, $"{c}.{(enter ? "OnContactEnter" : "OnContactExit")}");
            }
        }
    }
}
