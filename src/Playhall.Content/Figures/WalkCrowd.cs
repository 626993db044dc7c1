using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Every walk cycle of a runtime, stepped in one loop over their state kept side by side, where
/// the late updates end and in the order the cycles started, as their own late updates would
/// have run. Each walker's step reads its figure's node and parts and nothing else: not the
/// component, the rig nor the animator, whose fields a loop over two hundred people would
/// otherwise fetch from all over the heap; here they lie one walker after another, and the
/// animator tells the crowd when its state switches.
/// </summary>
public sealed class WalkCrowd : IRuntimeSystem, ILateBatch
{
    private struct Walker
    {
        public WalkCycle Cycle;
        public Node Node;
        public FigureRig.Limbs Limbs;
        public Vector3 LastPosition;
        public float Amount;
        public float Phase;
        public float? InPlaceSpeed;
        public float StandingSpeed;

        /// <summary>The figure's animator plays a clip that poses the limbs; kept up to date by the animator's word.</summary>
        public bool ClipPoses;

        public bool Running;
        public bool Left;
    }

    private readonly Runtime m_Runtime;
    private Walker[] m_Walkers = new Walker[64];
    private int m_Count;
    private bool m_AnyLeft;

    private WalkCrowd(Runtime runtime) => m_Runtime = runtime;

    /// <summary>The walkers listed, shown or hidden, for tests and counts.</summary>
    public int Count => m_Count;

    /// <summary>The crowd of <paramref name="runtime"/>, joined to its tick on first use.</summary>
    public static WalkCrowd Of(Runtime runtime)
    {
        if (runtime.GetSystem<WalkCrowd>() is { } crowd) return crowd;
        crowd = runtime.AddSystem(new WalkCrowd(runtime));
        return runtime.AddLateBatch(crowd);
    }

    public void OnStage(TickStage stage) { }

    internal void Join(WalkCycle cycle, FigureRig rig, bool clipPoses, float? inPlaceSpeed, float standingSpeed)
    {
        if (m_Count == m_Walkers.Length) Array.Resize(ref m_Walkers, m_Count * 2);
        cycle.Slot = m_Count;
        m_Walkers[m_Count++] = new Walker
        {
            Cycle = cycle,
            Node = cycle.Node,
            Limbs = rig.TakeLimbs(),
            ClipPoses = clipPoses,
            LastPosition = cycle.Node.Position,
            InPlaceSpeed = inPlaceSpeed,
            StandingSpeed = standingSpeed,
            Running = cycle.IsActiveAndEnabled,
        };
    }

    internal void SetRunning(WalkCycle cycle, bool running)
    {
        if (cycle.Slot >= 0) m_Walkers[cycle.Slot].Running = running;
    }

    internal void SetSpeeds(int slot, float? inPlaceSpeed, float standingSpeed)
    {
        m_Walkers[slot].InPlaceSpeed = inPlaceSpeed;
        m_Walkers[slot].StandingSpeed = standingSpeed;
    }

    internal void SetClipPoses(int slot, bool poses) => m_Walkers[slot].ClipPoses = poses;

    internal float PhaseAt(int slot) => m_Walkers[slot].Phase;

    // Marked only: the list closes up after the next pass, so nothing shifts under a loop.
    internal void Leave(WalkCycle cycle)
    {
        if (cycle.Slot < 0) return;
        ref var w = ref m_Walkers[cycle.Slot];
        w.Left = true;
        w.Running = false;
        cycle.Slot = -1;
        m_AnyLeft = true;
    }

    public void LateUpdateAll()
    {
        var dt = m_Runtime.Clock.DeltaTime;
        var n = m_Count;
        var fetch = Prefetch.ForTick;
        // The loop runs inside one try, entered again after a fault, so that its locals stay in
        // registers rather than being kept on the stack for a handler around every step.
        var i = 0;
        while (i < n)
        {
            try
            {
                for (; i < n; i++)
                {
                    if (fetch != null) FetchAhead(fetch, i, n);
                    ref var w = ref m_Walkers[i];
                    if (w.Running && !w.Node.IsDestroying) Step(ref w, dt);
                }
            }
            catch (Exception e) when (!m_Runtime.ThrowsOnFault)
            {
                m_Runtime.Log.Fault(e, $"{m_Walkers[i].Cycle}.OnLateUpdate");
                i++;
            }
        }
        if (m_AnyLeft) CloseUp();
    }

    // The figure's node is asked for this many walkers ahead, its seven parts and its sole (read
    // through the walker's slot, which the array holds side by side) this many; and how many of a
    // node's cache lines. Each walker's step is short, so the reads must be asked for well ahead.
    private const int NodeAhead = 8, LimbsAhead = 4, NodeLines = 4;

    private void FetchAhead(Action<object?, int> fetch, int i, int n)
    {
        if (i + NodeAhead < n) fetch(m_Walkers[i + NodeAhead].Node, NodeLines);
        if (i + LimbsAhead >= n) return;
        ref readonly var l = ref m_Walkers[i + LimbsAhead].Limbs;
        fetch(l.Hips, NodeLines);
        fetch(l.LegL, NodeLines);
        fetch(l.LegR, NodeLines);
        fetch(l.Body, NodeLines);
        fetch(l.ArmL, NodeLines);
        fetch(l.ArmR, NodeLines);
        fetch(l.Head, NodeLines);
        fetch(l.Sole, 1);
    }

    private static void Step(ref Walker w, float dt)
    {
        var at = w.Node.Position;
        var moved = at - w.LastPosition;
        w.LastPosition = at;
        if (w.ClipPoses)
        {
            w.Amount = 0f;
            w.Phase = 0f;
            return;
        }
        var distance = w.InPlaceSpeed is { } s ? s * dt : new Vector2(moved.X, moved.Z).Length();
        var walking = distance / dt > w.StandingSpeed;
        w.Amount = MathX.MoveTowards(w.Amount, walking ? 1f : 0f, dt * 4f);
        if (walking) w.Phase = MathX.Remainder(w.Phase + distance / w.Limbs.Stride * MathF.Tau, MathF.Tau);
        // Standing, the legs come home by the shortest way rather than freezing mid-stride.
        else w.Phase = MathX.MoveTowards(w.Phase > MathF.PI ? w.Phase - MathF.Tau : w.Phase, 0f, dt * 6f);
        FigureRig.Pose(ref w.Limbs, w.Phase, w.Amount);
    }

    private void CloseUp()
    {
        m_AnyLeft = false;
        var kept = 0;
        for (var i = 0; i < m_Count; i++)
        {
            if (m_Walkers[i].Left) continue;
            if (kept != i)
            {
                m_Walkers[kept] = m_Walkers[i];
                m_Walkers[kept].Cycle.Slot = kept;
            }
            kept++;
        }
        Array.Clear(m_Walkers, kept, m_Count - kept);
        m_Count = kept;
    }
}
