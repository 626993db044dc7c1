using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, Contact> m_Touching = new(PairKeys.Instance);
    private readonly List<ContactEvent> m_Events = [];
    private readonly List<ContactEvent> m_PendingExits = [];
    private readonly List<long> m_Ended = [];
    private Bounds[] m_Swept = [];
    private Vector3[] m_Moved = [];
    private Bounds[] m_Sorted = [];
    private float[] m_SortKeys = [];
    private int[] m_SortOrder = [];
    private int m_SortedCount = -1;
    private int m_SortedListVersion = -1;
    private int m_Pass;

    /// <summary>Pairs that touch now, at least one of them a trigger.</summary>
    public int ContactCount => m_Touching.Count;

    private struct Contact
    {
        public Collider A, B;
        public int SeenInPass;
    }

    private readonly record struct ContactEvent(Collider A, Collider B, bool Enter);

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
            m_Moved = new Vector3[size];
            m_Sorted = new Bounds[size];
            m_SortKeys = new float[size];
            m_SortOrder = new int[size];
            m_SortedCount = -1;
        }
        for (var i = 0; i < n; i++)
        {
            var c = m_Dynamics[i];
            ref readonly var shape = ref c.Shape;
            var moved = c.HasLastCenter ? shape.Center - c.LastCenter : Vector3.Zero;
            if (moved.LengthSquared() > JumpDistance * JumpDistance) moved = Vector3.Zero;
            m_Moved[i] = moved;
            var b = shape.Bounds;
            m_Swept[i] = b.Encapsulate(new Bounds(b.Min - moved, b.Max - moved));
        }
        SortAlongX(n);
        for (var i = 0; i < n; i++)
        {
            ref readonly var sa = ref m_Sorted[i];
            var a = m_SortOrder[i];
            // The sorted copy is read in order; a box that starts past this one's end ends the run
            // (an empty box starts at the largest float, so it is never reached).
            for (var j = i + 1; j < n; j++)
            {
                ref readonly var sb = ref m_Sorted[j];
                if (!(sb.Min.X <= sa.Max.X)) break;
                if (!(sa.Min.Y <= sb.Max.Y && sa.Max.Y >= sb.Min.Y && sa.Min.Z <= sb.Max.Z && sa.Max.Z >= sb.Min.Z)) continue;
                var b = m_SortOrder[j];
                Consider(m_Dynamics[a], m_Moved[a], m_Dynamics[b], m_Moved[b]);
            }
        }
        for (var i = 0; i < n; i++) AgainstStatics(i);
        for (var i = 0; i < n; i++)
        {
            m_Dynamics[i].LastCenter = m_Dynamics[i].Shape.Center;
            m_Dynamics[i].HasLastCenter = true;
        }
        foreach (var (key, contact) in m_Touching)
        {
            if (contact.SeenInPass == m_Pass) continue;
            m_Ended.Add(key);
            m_Events.Add(new ContactEvent(contact.A, contact.B, false));
        }
        foreach (var key in m_Ended) m_Touching.Remove(key);
        m_Ended.Clear();
        Dispatch();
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

    private void AgainstStatics(int i)
    {
        var c = m_Dynamics[i];
        var b = m_Swept[i];
        // Most people stay over the same cells from one look to the next, so the statics there are
        // gathered again only when they cross into others or the index changes.
        var near = c.NearStatics ??= new NearCells();
        m_Index.GatherNear(b, ref m_QueryStamp, near);
        foreach (var s in near.List)
            if (b.Intersects(s.Shape.Bounds)) Consider(c, m_Moved[i], s, Vector3.Zero);
    }

    private void Consider(Collider a, Vector3 movedA, Collider b, Vector3 movedB)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        if (a.Node == b.Node) return;
        if (!ShapeOverlap.TestSwept(a.Shape, movedA - movedB, b.Shape)) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Touching, key, out var existed);
        contact.SeenInPass = m_Pass;
        if (existed) return;
        contact.A = a;
        contact.B = b;
        m_Events.Add(new ContactEvent(a, b, true));
    }

    /// <summary>A collider left the world: its contacts end, and the exits go out with the next look.</summary>
    private void EndContactsOf(Collider c)
    {
        foreach (var (key, contact) in m_Touching)
        {
            if (contact.A != c && contact.B != c) continue;
            m_Ended.Add(key);
            m_PendingExits.Add(new ContactEvent(contact.A, contact.B, false));
        }
        foreach (var key in m_Ended) m_Touching.Remove(key);
        m_Ended.Clear();
    }

    /// <summary>Exits of departed colliders first, then this look's exits, then its enters, each in the order found.</summary>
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
