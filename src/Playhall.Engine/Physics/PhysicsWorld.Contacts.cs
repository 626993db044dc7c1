using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Each touching pair's place in m_Contacts, by its key. The table only finds a pair: walked, it
    // once cost more than the pairs themselves, since it stays as long as the most pairs it held.
    private readonly Dictionary<long, int> m_Touching = new(PairKeys.Instance);
    private readonly List<Contact> m_Contacts = [];
    private readonly List<ContactEvent> m_Events = [];
    private readonly List<ContactEvent> m_PendingExits = [];
    private Bounds[] m_Swept = [];
    private Mover[] m_Movers = [];
    private Bounds[] m_Sorted = [];
    private float[] m_SortKeys = [];
    private int[] m_SortOrder = [];
    private int[] m_SortedLayers = [];
    private int[] m_Strangers = [];
    private readonly int[] m_MoversOnLayer = new int[32];
    private int m_SortedCount = -1;
    private int m_SortedListVersion = -1;
    private int m_Pass;

    /// <summary>Pairs that touch now, at least one of them a trigger.</summary>
    public int ContactCount => m_Contacts.Count;

    private struct Contact
    {
        public long Key;
        public Collider A, B;
        public int SeenInPass;
        public bool Ended;
    }

    private readonly record struct ContactEvent(Collider A, Collider B, bool Enter);

    /// <summary>
    /// What the pair tests read of a moving collider, copied once a look: the run over neighbours
    /// then reads one array in place of two colliders, their nodes and their placed shapes, which
    /// lie all over the heap.
    /// </summary>
    private struct Mover
    {
        public Collider Collider;
        public Node Node;
        public bool IsTrigger;
        public int Layer;
        public Vector3 Moved;
        public WorldShape Shape;
        public NearCells Near;
    }

    /// <summary>
    /// A pair's key holds one collider's id in each half. The default hash of a long folds the
    /// halves together with XOR, which sends the pairs of a crowd (ids close together) to a few
    /// hundred buckets, so a dense queue's lookups walked long chains; this one mixes all the bits.
    /// </summary>
    internal sealed class PairKeys : IEqualityComparer<long>
    {
        public static readonly PairKeys Instance = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    /// <summary>
    /// One look at every pair that can touch: each moving collider against the others (sorted along
    /// x) and against the static index. Moves since the last look are swept; static pairs never
    /// change, so they are not looked at.
    /// </summary>
    private void FindContacts()
    {
        EnsureFresh();
        m_Pass++;
        var n = m_Dynamics.Count;
        if (m_Swept.Length < n)
        {
            var size = Math.Max(n, m_Swept.Length * 2);
            m_Swept = new Bounds[size];
            m_Movers = new Mover[size];
            m_Sorted = new Bounds[size];
            m_SortKeys = new float[size];
            m_SortOrder = new int[size];
            m_SortedLayers = new int[size];
            m_Strangers = new int[size];
            m_SortedCount = -1;
        }
        // Every moved collider's world matrix and shape is brought up to date here, in one pass;
        // nothing between here and the calls to the listeners moves anything.
        var fetch = Prefetch.ForTick;
        for (var i = 0; i < n; i++)
        {
            if (fetch != null) FetchMoverAhead(fetch, i, n);
            var c = m_Dynamics[i];
            ref var m = ref m_Movers[i];
            m.Collider = c;
            m.Node = c.Node;
            m.IsTrigger = c.IsTrigger;
            m.Layer = c.ListedLayer;
            m.Shape = c.Shape;
            var moved = c.HasLastCenter ? m.Shape.Center - c.LastCenter : Vector3.Zero;
            if (moved.LengthSquared() > JumpDistance * JumpDistance) moved = Vector3.Zero;
            m.Moved = moved;
            m.Near = c.NearStatics ??= new NearCells();
            var b = m.Shape.Bounds;
            m_Swept[i] = b.Encapsulate(new Bounds(b.Min - moved, b.Max - moved));
        }
        SortAlongX(n);
        var crowd = CrowdLayer(n);
        var strangers = 0;
        for (var i = 0; i < n; i++)
        {
            var layer = m_SortedLayers[i] = m_Movers[m_SortOrder[i]].Layer;
            // A box with no place ends every run it meets, so the crowd's runs must meet it too.
            if (layer != crowd || float.IsNaN(m_Sorted[i].Min.X)) m_Strangers[strangers++] = i;
        }
        var nextStranger = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var sa = ref m_Sorted[i];
            if (m_SortedLayers[i] == crowd)
            {
                // The crowd's layer does not touch itself: only the others after this box in the
                // order can pair with it, met in the same order as the whole run would meet them.
                while (nextStranger < strangers && m_Strangers[nextStranger] <= i) nextStranger++;
                for (var k = nextStranger; k < strangers; k++)
                    if (!Pair(i, m_Strangers[k], sa)) break;
                continue;
            }
            // The sorted copy is read in order; a box that starts past this one's end ends the run
            // (an empty box starts at the largest float, so it is never reached).
            for (var j = i + 1; j < n; j++)
                if (!Pair(i, j, sa)) break;
        }
        EveryoneAgainstStatics(n);
        for (var i = 0; i < n; i++)
        {
            m_Dynamics[i].LastCenter = m_Movers[i].Shape.Center;
            m_Dynamics[i].HasLastCenter = true;
            // The copies are this look's alone: they keep no collider or node alive after it.
            m_Movers[i].Collider = null!;
            m_Movers[i].Node = null!;
            m_Movers[i].Near = null!;
        }
        var contacts = CollectionsMarshal.AsSpan(m_Contacts);
        var ended = false;
        foreach (ref var contact in contacts)
        {
            if (contact.SeenInPass == m_Pass) continue;
            contact.Ended = ended = true;
            m_Events.Add(new ContactEvent(contact.A, contact.B, false));
        }
        if (ended) DropEnded();
        Dispatch();
    }

    /// <summary>
    /// The two movers at places <paramref name="i"/> and <paramref name="j"/> of the sorted order, the
    /// second after the first; false once the second starts past the first's end, which ends the run.
    /// </summary>
    private bool Pair(int i, int j, in Bounds sa)
    {
        ref readonly var sb = ref m_Sorted[j];
        if (!(sb.Min.X <= sa.Max.X)) return false;
        if (!(sa.Min.Y <= sb.Max.Y && sa.Max.Y >= sb.Min.Y && sa.Min.Z <= sb.Max.Z && sa.Max.Z >= sb.Min.Z)) return true;
        ref readonly var mb = ref m_Movers[m_SortOrder[j]];
        ref readonly var ma = ref m_Movers[m_SortOrder[i]];
        if (!ma.IsTrigger && !mb.IsTrigger) return true;
        if (ma.Node == mb.Node) return true;
        if ((m_Touches[ma.Layer] & (1u << mb.Layer)) == 0) return true;
        Consider(ma.Collider, ma.Shape, ma.Moved - mb.Moved, mb.Collider, mb.Shape);
        return true;
    }

    /// <summary>
    /// The layer that most movers are on, if it does not touch itself (people take no notice of
    /// one another); -1 otherwise. Its movers need look only at those on other layers.
    /// </summary>
    private int CrowdLayer(int n)
    {
        Array.Clear(m_MoversOnLayer);
        for (var i = 0; i < n; i++) m_MoversOnLayer[m_Movers[i].Layer]++;
        var crowd = -1;
        for (var layer = 0; layer < 32; layer++)
            if ((m_Touches[layer] & (1u << layer)) == 0 && (crowd < 0 || m_MoversOnLayer[layer] > m_MoversOnLayer[crowd])) crowd = layer;
        return crowd;
    }

    /// <summary>
    /// Orders the swept boxes by their least x into <see cref="m_Sorted"/>. People move little
    /// between two looks, so the last look's order is nearly right already and an insertion sort
    /// finishes it in about one pass; after a collider joins or leaves, the order starts afresh.
    /// </summary>
    private void SortAlongX(int n)
    {
        if (m_SortedCount != n || m_SortedListVersion != m_ListVersion)
        {
            for (var i = 0; i < n; i++)
            {
                m_SortOrder[i] = i;
                m_SortKeys[i] = m_Swept[i].Min.X;
            }
            Array.Sort(m_SortKeys, m_SortOrder, 0, n);
            m_SortedCount = n;
            m_SortedListVersion = m_ListVersion;
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                var key = m_Swept[m_SortOrder[i]].Min.X;
                var item = m_SortOrder[i];
                var k = i - 1;
                for (; k >= 0 && m_SortKeys[k] > key; k--)
                {
                    m_SortKeys[k + 1] = m_SortKeys[k];
                    m_SortOrder[k + 1] = m_SortOrder[k];
                }
                m_SortKeys[k + 1] = key;
                m_SortOrder[k + 1] = item;
            }
        }
        for (var i = 0; i < n; i++) m_Sorted[i] = m_Swept[m_SortOrder[i]];
    }

    /// <summary>
    /// Every static stands as the index placed it. The index is brought up to date at a tick's
    /// first query, so a static moved later in the tick waits for the next one.
    /// </summary>
    private bool StaticsAsIndexed()
    {
        foreach (var s in m_Statics)
            if (s.ChangeStamp != s.IndexedStamp) return false;
        return true;
    }

    // A mover's collider is asked for this many movers ahead of the first pass, its node and its
    // list of near statics this many; and how many cache lines of each. The pass reads each
    // collider, its node and the node's world matrix, which lie all over the heap.
    private const int ColliderAhead = 8, MoverPartsAhead = 4, ColliderLines = 3, NodeLines = 4, NearAhead = 2;

    private void FetchMoverAhead(Action<object?, int> fetch, int i, int n)
    {
        if (i + ColliderAhead < n) fetch(m_Dynamics[i + ColliderAhead], ColliderLines);
        if (i + MoverPartsAhead >= n) return;
        var c = m_Dynamics[i + MoverPartsAhead];
        fetch(c.Node, NodeLines);
        fetch(c.NearStatics, 1);
    }

    private void EveryoneAgainstStatics(int n)
    {
        var settled = StaticsAsIndexed();
        var fetch = Prefetch.ForTick;
        for (var i = 0; i < n; i++)
        {
            if (fetch != null && i + NearAhead < n && m_Movers[i + NearAhead].Near is { } near)
            {
                fetch(near.List, 1);
                fetch(near.Bounds, 2);
            }
            AgainstStatics(i, settled);
        }
    }

    private void AgainstStatics(int i, bool settled)
    {
        ref readonly var m = ref m_Movers[i];
        var b = m_Swept[i];
        // Most people stay over the same cells from one look to the next, so the statics there are
        // gathered again only when they cross into others or the index changes.
        var near = m.Near;
        m_Index.GatherNear(b, ref m_QueryStamp, near);
        var touches = m_Touches[m.Layer];
        var list = near.List;
        // Nearly all the statics near a person lie beside it rather than under it: while every
        // static stands where it was indexed, the bounds kept with the list are its own, and those
        // it misses are passed by without reading the collider or its node.
        var kept = settled ? near.Bounds : null;
        for (var k = 0; k < list.Count; k++)
        {
            if (kept != null && !b.Intersects(kept[k])) continue;
            var s = list[k];
            ref readonly var shape = ref s.Shape;
            if (!b.Intersects(shape.Bounds)) continue;
            if (!m.IsTrigger && !s.IsTrigger) continue;
            if (m.Node == s.Node) continue;
            if (touches != uint.MaxValue && (touches & (1u << LayerOf(s))) == 0) continue;
            Consider(m.Collider, m.Shape, m.Moved, s, shape);
        }
    }

    /// <summary>A pair that may touch, at least one a trigger, on two nodes; <paramref name="relative"/> is how far a moved against b.</summary>
    private void Consider(Collider a, in WorldShape shapeA, Vector3 relative, Collider b, in WorldShape shapeB)
    {
        if (!ShapeOverlap.TestSwept(shapeA, relative, shapeB)) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var index = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Touching, key, out var existed);
        if (existed)
        {
            CollectionsMarshal.AsSpan(m_Contacts)[index].SeenInPass = m_Pass;
            return;
        }
        index = m_Contacts.Count;
        m_Contacts.Add(new Contact { Key = key, A = a, B = b, SeenInPass = m_Pass });
        m_Events.Add(new ContactEvent(a, b, true));
    }

    /// <summary>Drops the contacts marked ended; the others keep the order in which they began.</summary>
    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < m_Contacts.Count; i++)
        {
            var contact = m_Contacts[i];
            if (contact.Ended)
            {
                m_Touching.Remove(contact.Key);
                continue;
            }
            if (kept != i)
            {
                m_Contacts[kept] = contact;
                m_Touching[contact.Key] = kept;
            }
            kept++;
        }
        m_Contacts.RemoveRange(kept, m_Contacts.Count - kept);
        // A crowd standing packed together grows the table to thousands of pairs; once it has
        // spread out again, a table that size makes every lookup a miss of the cache.
        if (m_Touching.Capacity > 256 && m_Touching.Count * 8 < m_Touching.Capacity) m_Touching.TrimExcess(m_Touching.Count * 2);
    }

    /// <summary>A collider left the world: its contacts end, and the exits go out with the next look.</summary>
    private void EndContactsOf(Collider c)
    {
        var ended = false;
        foreach (ref var contact in CollectionsMarshal.AsSpan(m_Contacts))
        {
            if (contact.A != c && contact.B != c) continue;
            contact.Ended = ended = true;
            m_PendingExits.Add(new ContactEvent(contact.A, contact.B, false));
        }
        if (ended) DropEnded();
    }

    /// <summary>
    /// Exits of departed colliders first, then this look's exits, then its enters: the exits in the
    /// order their contacts began, the enters in the order found.
    /// </summary>
    private void Dispatch()
    {
        var pending = m_PendingExits.Count;
        for (var i = 0; i < pending; i++) Deliver(m_PendingExits[i]);
        m_PendingExits.RemoveRange(0, pending);
        var events = m_Events.Count;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < events; i++)
                if (m_Events[i].Enter == (pass == 1)) Deliver(m_Events[i]);
        m_Events.RemoveRange(0, events);
    }

    private void Deliver(ContactEvent e)
    {
        Tell(e.A, e.B, e.Enter);
        Tell(e.B, e.A, e.Enter);
    }

    private void Tell(Collider self, Collider other, bool enter)
    {
        var components = self.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ITriggerListener listener || !Component.Exists(c)) continue;
            try
            {
                if (enter) listener.OnTriggerEnter(other);
                else listener.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                m_Runtime.Log.Fault(ex, $"{c}.{(enter ? nameof(ITriggerListener.OnTriggerEnter) : nameof(ITriggerListener.OnTriggerExit))}");
            }
        }
    }
}
