using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// What the park camera's kept picture holds and was drawn under. While the view, the light,
/// the sun's square and the scenery hold still, everything opaque that stands still is drawn
/// once into a picture of its own, shaded with the sun's kept map; each frame then starts from a
/// copy of it and draws only what moves. What the picture depends on is checked every frame,
/// never guessed: the conditions as one signature, and each thing in it by its place, mesh,
/// material, the material's fields, tint and layer.
/// </summary>
/// <remarks>
/// The picture was shaded with the sun's kept map as it was when the picture was drawn: the
/// casters then still. Wherever the map the frame reads differs from that one (under a caster
/// that moves, joined since or went), what stands still is drawn again over the copy, with the
/// same order and depth test, which gives the colours a whole frame gives; the kept picture need
/// not be drawn again when the sun's kept map is. Something that comes to stand still is drawn
/// with what moves until the picture is drawn again for another reason, and something that moved
/// after being in a picture stays out of the next ones, so that what stands still only for a
/// while (a claw that dips, a customer in line) does not draw the picture again and again.
/// </remarks>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>Frames the conditions must hold before a picture is drawn.</summary>
    public const int HoldFrames = 10;

    /// <summary>
    /// Things come to stand still since the picture was drawn, and not yet in it, that draw it
    /// again: until then each is drawn with what moves, and its shadow drawn over again.
    /// </summary>
    public const int JoinedAtMost = 32;

    // Kept out of pictures after moving; forgotten when this many pile up, so renderers taken
    // away can be collected.
    private const int BarredAtMost = 4096;

    private readonly Dictionary<MeshRenderer, Member> m_Members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, Caster> m_Casters = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> m_Barred = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, (Vector3 Sum, int Count)> m_Sums = [];
    private readonly Dictionary<MeshRenderer, bool> m_Figures = new(ReferenceEqualityComparer.Instance);
    private long m_Conditions;
    private int m_Held;
    private int m_CasterRound;

    /// <summary>The picture's colour and depth, as many samples as the frame.</summary>
    public FrameTarget? Target { get; set; }

    /// <summary>Whether the picture is drawn and may be used while its conditions hold.</summary>
    public bool Valid { get; private set; }

    /// <summary>Renderers in the picture.</summary>
    public int MemberCount => m_Members.Count;

    /// <summary>The lowest that anything in the picture reaches: shadows are swept down to it.</summary>
    public float Floor { get; set; }

    /// <summary>
    /// Counts the frames that <paramref name="conditions"/> have held, dropping the picture when
    /// they change; whether they have held long enough for a picture.
    /// </summary>
    public bool Hold(long conditions)
    {
        if (conditions != m_Conditions)
        {
            m_Conditions = conditions;
            m_Held = 0;
            Drop();
            return false;
        }
        return ++m_Held >= HoldFrames;
    }

    /// <summary>Forgets the picture: it is drawn again before it is used.</summary>
    public void Drop()
    {
        Valid = false;
        m_Members.Clear();
        m_Casters.Clear();
        m_Sums.Clear();
    }

    /// <summary>Starts a new picture's list of what is in it.</summary>
    public void Begin()
    {
        Drop();
        if (m_Barred.Count > BarredAtMost) m_Barred.Clear();
        if (m_Figures.Count > BarredAtMost * 4) m_Figures.Clear();
    }

    /// <summary>
    /// Whether <paramref name="r"/> is part of a person, who may walk off at any moment: people
    /// are always drawn with what moves.
    /// </summary>
    public bool IsFigure(MeshRenderer r)
    {
        if (m_Figures.TryGetValue(r, out var figure)) return figure;
        figure = r.Node.GetComponentInParent<Playhall.Content.Figures.FigureDetailSwitch>() != null;
        m_Figures.Add(r, figure);
        return figure;
    }

    /// <summary>Whether <paramref name="r"/> may be in a new picture: it did not move after being in one, and is not a person.</summary>
    public bool MayHold(MeshRenderer r) => !m_Barred.Contains(r) && !IsFigure(r);

    public void AddMember(MeshRenderer r, in Placed p) => m_Members[r] = Member.Of(p);

    /// <summary>Notes a caster that was in the sun's kept map when the picture was drawn.</summary>
    public void AddCaster(MeshRenderer r, in Placed p) => m_Casters[r] = new Caster(p.Version, p.Mesh, p.Material, p.Mirrored, p.Bounds, m_CasterRound);

    /// <summary>Ends the new picture's list: its batches' instances, for the order the frame sorts them in.</summary>
    public void End(IReadOnlyList<Batch> batches)
    {
        for (var i = 0; i < batches.Count; i++) m_Sums[batches[i].Key] = (batches[i].PositionSum, batches[i].Count);
        Valid = true;
    }

    /// <summary>
    /// Whether <paramref name="r"/> is in the picture as placed at <paramref name="p"/>; one that
    /// is in it but changed is kept out of later pictures, and <paramref name="changed"/> says so.
    /// </summary>
    public bool Holds(MeshRenderer r, in Placed p, out bool changed)
    {
        changed = false;
        if (!m_Members.TryGetValue(r, out var m)) return false;
        if (m == Member.Of(p)) return true;
        changed = true;
        m_Barred.Add(r);
        return false;
    }

    /// <summary>Starts a frame's look at the sun's casters.</summary>
    public void BeginCasters() => m_CasterRound++;

    /// <summary>
    /// Whether the caster's shadow may differ from the one the picture was shaded with: it was
    /// not in the sun's kept map then, or has moved or changed since.
    /// </summary>
    public bool CasterDiffers(MeshRenderer r, in Placed p)
    {
        if (!m_Casters.TryGetValue(r, out var c) || c.Version != p.Version || !ReferenceEquals(c.Mesh, p.Mesh)
            || !ReferenceEquals(c.Material, p.Material) || c.Mirrored != p.Mirrored) return true;
        m_Casters[r] = c with { Frame = m_CasterRound };
        return false;
    }

    /// <summary>Adds the boxes of the casters that shaded the picture and were not met as they were this frame.</summary>
    public void AddGone(List<Bounds> boxes)
    {
        foreach (var c in m_Casters.Values)
            if (c.Frame != m_CasterRound) boxes.Add(c.Bounds);
    }

    /// <summary>The instances the picture holds of a batch's mesh and material, for its place in the frame's order.</summary>
    public bool TryGetSum(in BatchKey key, out Vector3 sum, out int count)
    {
        var found = m_Sums.TryGetValue(key, out var s);
        (sum, count) = s;
        return found;
    }

    public void Dispose() => Target?.Dispose();

    /// <summary>A material's fields that change what it draws, as one number.</summary>
    public static long StateOf(Material m) =>
        HashCode.Combine(m.Tint, m.Emission, m.Pulse, m.PulseSpeed, m.Blend, m.Overlay, m.ReceiveShadows, HashCode.Combine(m.Kind, m.Version, m.Texture));

    /// <summary>Whether what a material draws stays the same from frame to frame: opaque, untextured, not pulsing.</summary>
    public static bool Stays(Material m) =>
        m.Blend == BlendMode.Opaque && !m.Overlay && m.Texture == null && (m.Emission.A <= 0f || m.Pulse == 0f);

    private readonly record struct Member(int Version, Mesh Mesh, Material Material, long State, Color Tint, bool Mirrored, int LayerBit)
    {
        public static Member Of(in Placed p) => new(p.Version, p.Mesh, p.Material, StateOf(p.Material), p.Tint, p.Mirrored, p.LayerBit);
    }

    private readonly record struct Caster(int Version, Mesh Mesh, Material Material, bool Mirrored, Bounds Bounds, int Frame);
}
