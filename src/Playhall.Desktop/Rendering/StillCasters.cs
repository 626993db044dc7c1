using System.Runtime.CompilerServices;
using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Tells the sun's casters that have stood still for a while from those that move, and remembers
/// which still ones the kept shadow map holds, so that map can be kept from frame to frame and
/// drawn again only when one of those leaves it (moves, changes or goes) or the sun's square or
/// the scenery changes. A caster that comes to stand still after the map was drawn is drawn with
/// the movers until then: depth keeps the nearest whatever order, so the map the shaders read
/// comes out the same either way.
/// </summary>
internal sealed class StillCasters
{
    /// <summary>Frames a caster must keep its place before it counts as still.</summary>
    public const int StillAfterFrames = 30;

    // Forgotten after this many frames unseen, so casters taken away can be collected.
    private const int ForgetAfterFrames = 300;

    // What is known of each caster, found by the caster or, without hashing, by where the scene's
    // walk put it last frame: from one frame to the next nearly every caster keeps its place.
    private readonly Dictionary<MeshRenderer, int> m_Known = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> m_Free = [];
    private readonly List<MeshRenderer> m_Gone = [];
    // The casters found still this frame, by their place in m_Seen.
    private readonly List<int> m_StillNow = [];
    private Seen[] m_Seen = new Seen[64];
    private int m_SeenCount;
    private int[] m_ByPlace = new int[64];
    private int m_Frame;
    // Which drawing of the kept map the casters it holds were marked by, and what it added up to.
    private int m_Kept = 1;
    private long m_KeptSignature = long.MinValue;
    private long m_Joined;

    /// <summary>
    /// What the still casters of this frame that the kept map holds add up to, with
    /// <see cref="Begin"/>'s seed and the scenery; it matches the kept map's only while none left it.
    /// </summary>
    public long Signature { get; private set; }

    /// <summary>Whether the kept map still holds exactly the casters and scenery it was drawn with.</summary>
    public bool KeptHolds => Signature == m_KeptSignature;

    /// <summary>Starts a frame's sorting; <paramref name="seed"/> stands for what else the kept map depends on.</summary>
    public void Begin(long seed)
    {
        m_Frame++;
        Signature = seed;
        m_Joined = 0;
        m_StillNow.Clear();
        if (m_Frame % ForgetAfterFrames != 0) return;
        foreach (var (r, k) in m_Known)
            if (m_Frame - m_Seen[k].Frame > ForgetAfterFrames) m_Gone.Add(r);
        foreach (var r in m_Gone)
        {
            var k = m_Known[r];
            m_Seen[k] = default;
            m_Free.Add(k);
            m_Known.Remove(r);
        }
        m_Gone.Clear();
    }

    /// <summary>
    /// Whether the caster, at <paramref name="place"/> in the walk and placed at <paramref name="p"/>
    /// this frame, has kept its place long enough, and if so whether the kept map holds it; one it
    /// holds joins the signature.
    /// </summary>
    public Stillness Sort(int place, MeshRenderer r, in Placed p)
    {
        var k = Find(place, r, out var known);
        ref var seen = ref m_Seen[k];
        if (!known || seen.Version != p.Version) seen = new Seen(r, p.Version, m_Frame);
        seen.Frame = m_Frame;
        if (m_Frame - seen.Since < StillAfterFrames) return Stillness.Moving;
        var mix = Mix(RuntimeHelpers.GetHashCode(r), p.Version, RuntimeHelpers.GetHashCode(p.Mesh), RuntimeHelpers.GetHashCode(p.Material), p.Mirrored ? 1 : 0);
        m_StillNow.Add(k);
        if (seen.KeptIn == m_Kept)
        {
            Signature += mix;
            return Stillness.Kept;
        }
        m_Joined += mix;
        return Stillness.Joined;
    }

    /// <summary>The kept map has been drawn again with every caster still this frame and the scenery.</summary>
    public void Keep()
    {
        m_Kept++;
        foreach (var k in m_StillNow) m_Seen[k].KeptIn = m_Kept;
        m_KeptSignature = Signature + m_Joined;
    }

    /// <summary>The kept map no longer holds what it was drawn with (the sun's square moved).</summary>
    public void Forget() => m_KeptSignature = long.MinValue;

    private int Find(int place, MeshRenderer r, out bool known)
    {
        if (m_ByPlace.Length <= place) Array.Resize(ref m_ByPlace, Math.Max(place + 1, m_ByPlace.Length * 2));
        var k = m_ByPlace[place];
        if (ReferenceEquals(m_Seen[k].Renderer, r))
        {
            known = true;
            return k;
        }
        known = m_Known.TryGetValue(r, out k);
        if (!known)
        {
            k = Take();
            m_Known.Add(r, k);
        }
        m_ByPlace[place] = k;
        return k;
    }

    private int Take()
    {
        if (m_Free.Count > 0)
        {
            var k = m_Free[^1];
            m_Free.RemoveAt(m_Free.Count - 1);
            return k;
        }
        if (m_SeenCount == m_Seen.Length) Array.Resize(ref m_Seen, m_Seen.Length * 2);
        return m_SeenCount++;
    }

    /// <summary>Adds something else drawn into the kept map (a piece of merged scenery) to the signature.</summary>
    public void Include(long a, long b) => Signature += Mix(a, b);

    /// <summary>One piece of a sum that does not depend on the order its pieces come in.</summary>
    public static long Mix(long a, long b, long c = 0, long d = 0, long e = 0)
    {
        var h = (((a * 31 + b) * 31 + c) * 31 + d) * 31 + e;
        return unchecked(h * -7046029254386353131L) ^ (h >> 17);
    }

    private struct Seen(MeshRenderer renderer, int version, int since)
    {
        public readonly MeshRenderer? Renderer = renderer;
        public readonly int Version = version;
        public readonly int Since = since;
        public int Frame = since;
        // The drawing of the kept map that holds it, if the current one does.
        public int KeptIn;
    }
}

/// <summary>Where a caster of the sun stands this frame.</summary>
internal enum Stillness
{
    /// <summary>Moving, or not still for long enough: drawn over the kept map every frame.</summary>
    Moving,

    /// <summary>Still, but come to stand still since the kept map was drawn: drawn with the movers until it is drawn again.</summary>
    Joined,

    /// <summary>Still and held by the kept map.</summary>
    Kept,
}
