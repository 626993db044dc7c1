using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Tells the sun's casters that have stood still for a while from those that move, and sums up
/// the still ones, so the shadow map's still part can be kept from frame to frame and drawn again
/// only when that sum changes: a caster joining or leaving it, or the sun's square moving. What
/// is kept is exactly what would be drawn again, so the map comes out the same either way.
/// </summary>
internal sealed class StillCasters
{
    /// <summary>Frames a caster must keep its place before it counts as still.</summary>
    public const int StillAfterFrames = 30;

    // Forgotten after this many frames unseen, so casters taken away can be collected.
    private const int ForgetAfterFrames = 300;

    private readonly Dictionary<MeshRenderer, Seen> m_Seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> m_Gone = [];
    private int m_Frame;

    /// <summary>What the still casters of this frame add up to, with <see cref="Begin"/>'s seed.</summary>
    public long Signature { get; private set; }

    /// <summary>Starts a frame's sorting; <paramref name="seed"/> stands for what else the kept map depends on.</summary>
    public void Begin(long seed)
    {
        m_Frame++;
        Signature = seed;
        if (m_Frame % ForgetAfterFrames != 0) return;
        foreach (var (r, seen) in m_Seen)
            if (m_Frame - seen.Frame > ForgetAfterFrames) m_Gone.Add(r);
        foreach (var r in m_Gone) m_Seen.Remove(r);
        m_Gone.Clear();
    }

    /// <summary>Whether the caster has kept its place long enough; a still one joins the signature.</summary>
    public bool IsStill(MeshRenderer r, bool mirrored)
    {
        var version = r.Node.TransformVersion;
        ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Seen, r, out var known);
        if (!known || seen.Version != version) seen = new Seen(version, m_Frame, m_Frame);
        seen.Frame = m_Frame;
        if (m_Frame - seen.Since < StillAfterFrames) return false;
        Signature += Mix(RuntimeHelpers.GetHashCode(r), version, RuntimeHelpers.GetHashCode(r.Mesh), RuntimeHelpers.GetHashCode(r.Material), mirrored ? 1 : 0);
        return true;
    }

    /// <summary>Adds something else drawn into the kept map (a piece of merged scenery) to the signature.</summary>
    public void Include(long a, long b) => Signature += Mix(a, b);

    /// <summary>One piece of a sum that does not depend on the order its pieces come in.</summary>
    public static long Mix(long a, long b, long c = 0, long d = 0, long e = 0)
    {
        var h = (((a * 31 + b) * 31 + c) * 31 + d) * 31 + e;
        return unchecked(h * -7046029254386353131L) ^ (h >> 17);
    }

    private struct Seen(int version, int since, int frame)
    {
        public readonly int Version = version;
        public readonly int Since = since;
        public int Frame = frame;
    }
}
