using Playhall.Engine.Scenes;

namespace Playhall.Engine.Physics;

/// <summary>
/// Every enabled collider of a runtime, the casts and overlaps against them, and the trigger
/// contacts, which are found once a tick after the late updates. Colliders add themselves when
/// enabled and leave when disabled. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeSystem
{
    /// <summary>Edge of one cell of the static index, in world units: a few characters wide.</summary>
    public const float DefaultCellSize = 4f;

    private readonly Runtime m_Runtime;
    private readonly List<Collider> m_Statics = [];
    private readonly List<Collider> m_Dynamics = [];
    private readonly List<Collider>[] m_DynamicsByLayer = new List<Collider>[32];
    private readonly List<Collider> m_RecentStatics = [];
    private readonly List<Collider> m_Relayered = [];
    private readonly List<Collider> m_Gathered = [];
    private readonly StaticIndex m_Index;
    private long m_FreshTick = -1;
    private int m_NextId;
    private int m_QueryStamp;
    private int m_ListVersion;

    public PhysicsWorld(Runtime runtime, float cellSize = DefaultCellSize)
    {
        m_Runtime = runtime;
        m_Index = new StaticIndex(cellSize > 0f ? cellSize : DefaultCellSize);
        for (var i = 0; i < m_DynamicsByLayer.Length; i++) m_DynamicsByLayer[i] = [];
    }

    public int ColliderCount => m_Statics.Count + m_Dynamics.Count;

    // For each layer, one bit for each layer whose colliders can touch its own: all of them at first.
    private readonly uint[] m_Touches = [.. Enumerable.Repeat(uint.MaxValue, 32)];

    /// <summary>
    /// Whether colliders on the two layers can touch. Those that cannot are never tested against each
    /// other and never hear of each other; a contact between them already begun ends at the next look.
    /// </summary>
    public void SetLayersTouch(int a, int b, bool touch)
    {
        if ((uint)a >= 32u || (uint)b >= 32u) throw new ArgumentOutOfRangeException(nameof(a), $"layers run from 0 to 31, not {a} and {b}");
        if (touch)
        {
            m_Touches[a] |= 1u << b;
            m_Touches[b] |= 1u << a;
        }
        else
        {
            m_Touches[a] &= ~(1u << b);
            m_Touches[b] &= ~(1u << a);
        }
    }

    public bool LayersTouch(int a, int b) => (uint)a < 32u && (uint)b < 32u && (m_Touches[a] & (1u << b)) != 0;

    /// <summary>
    /// A collider that moves further than this in one tick has jumped there: its contacts are taken
    /// where it lands, not along the way. Shorter moves are swept, so nothing fast slips through a volume.
    /// </summary>
    public float JumpDistance { get; set; } = 16f;

    internal void Add(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        if (c.Id == 0) c.Id = ++m_NextId;
        c.HasLastCenter = false;
        List(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        Unlist(c);
        c.World = null;
        EndContactsOf(c);
    }

    /// <summary>Moves a collider between the static index and the moving set, keeping its contacts.</summary>
    internal void Relist(Collider c)
    {
        if (c.World != this) return;
        Unlist(c);
        List(c);
    }

    private void List(Collider c)
    {
        m_ListVersion++;
        c.ListedStatic = c.IsStatic;
        if (c.IsStatic)
        {
            c.ListIndex = m_Statics.Count;
            m_Statics.Add(c);
            m_Index.Insert(c);
            // Often placed right after being enabled: until the next tick's sweep, every query checks it.
            m_RecentStatics.Add(c);
        }
        else
        {
            c.ListIndex = m_Dynamics.Count;
            m_Dynamics.Add(c);
            c.Node.LayerChanged += c.LayerChanged;
            c.ListedLayer = LayerOf(c);
            m_DynamicsByLayer[c.ListedLayer].Add(c);
        }
    }

    private void Unlist(Collider c)
    {
        m_ListVersion++;
        var list = c.ListedStatic ? m_Statics : m_Dynamics;
        if (c.ListedStatic)
        {
            m_Index.Remove(c);
            m_RecentStatics.Remove(c);
        }
        else
        {
            c.Node.LayerChanged -= c.LayerChanged;
            m_DynamicsByLayer[c.ListedLayer].Remove(c);
        }
        // Swap with the last so removal is constant time.
        var last = list[^1];
        list[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        list.RemoveAt(list.Count - 1);
        c.ListIndex = -1;
    }

    private static int LayerOf(Collider c) => (uint)c.Node.Layer < 32u ? c.Node.Layer : 0;

    /// <summary>A moving collider whose node changed layer: listed anew at the next tick's sweep.</summary>
    internal void Relayer(Collider c)
    {
        if (c.Relayered || c.ListedStatic || c.World != this) return;
        c.Relayered = true;
        m_Relayered.Add(c);
    }

    // The moving colliders' own order, in which a walk over all of them would find the re-layered ones.
    private static readonly Comparison<Collider> s_ListOrder = (a, b) => a.ListIndex.CompareTo(b.ListIndex);

    /// <summary>
    /// Brings the index up to date with colliders that were moved or re-layered: all the statics
    /// and the moving colliders whose layer changed once a tick, and the statics placed during this
    /// tick at every query.
    /// </summary>
    private void EnsureFresh()
    {
        if (m_Runtime.Clock.TickCount != m_FreshTick)
        {
            m_FreshTick = m_Runtime.Clock.TickCount;
            m_RecentStatics.Clear();
            foreach (var s in m_Statics)
            {
                if (s.ChangeStamp == s.IndexedStamp) continue;
                m_Index.Remove(s);
                m_Index.Insert(s);
            }
            if (m_Relayered.Count > 1) m_Relayered.Sort(s_ListOrder);
            foreach (var d in m_Relayered)
            {
                d.Relayered = false;
                if (d.ListedStatic || d.World != this) continue;
                var layer = LayerOf(d);
                if (layer == d.ListedLayer) continue;
                m_DynamicsByLayer[d.ListedLayer].Remove(d);
                m_DynamicsByLayer[layer].Add(d);
                d.ListedLayer = layer;
            }
            m_Relayered.Clear();
            return;
        }
        foreach (var s in m_RecentStatics)
        {
            if (s.ChangeStamp == s.IndexedStamp) continue;
            m_Index.Remove(s);
            m_Index.Insert(s);
        }
    }

    public void OnStage(TickStage stage)
    {
        if (stage == TickStage.LateUpdate) FindContacts();
    }
}
