using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// The swinging parts of a built figure with their rest poses, and the walk pose. The hips are
/// lowered (or raised) by however much the lowest point of a sole moved, so one foot always
/// stands exactly on the floor whatever the swing.
/// </summary>
public sealed class FigureRig
{
    /// <summary>Largest leg swing either side of straight down, in degrees.</summary>
    public const float LegSwing = 26f;

    private readonly List<MeshRenderer> m_Foot;
    private readonly List<Mesh> m_FootMeshes = [];
    private Limbs m_Limbs;

    /// <summary>
    /// What the walk pose reads and writes each tick, as a value: a crowd keeps its walkers' limbs
    /// side by side and poses them in place, so a pass over the crowd does not fetch each rig.
    /// </summary>
    internal struct Limbs
    {
        public Node Hips, LegL, LegR, Body, ArmL, ArmR, Head;
        public Vector3 HipsRest;
        public bool Carrying;
        public Vector2[] Sole;
        public float RestLowest;
        public int SwapsMeasured;

        /// <summary>The rig these limbs were taken from, which measures the sole again after a swap.</summary>
        public FigureRig Rig;

        public readonly float Stride => 4f * HipsRest.Y * MathF.Sin(LegSwing * MathX.Deg2Rad);
    }

    private FigureRig(Node figure)
    {
        Node Part(string path) => figure.Find(path) ?? throw new ArgumentException($"'{figure.Name}' has no part '{path}'");
        m_Limbs.Hips = Part(Figure.Hips);
        m_Limbs.LegL = Part(Figure.LegL);
        m_Limbs.LegR = Part(Figure.LegR);
        m_Limbs.Body = Part(Figure.Body);
        m_Limbs.ArmL = Part(Figure.ArmL);
        m_Limbs.ArmR = Part(Figure.ArmR);
        m_Limbs.Head = Part(Figure.Head);
        m_Limbs.Carrying = figure.Find(Figure.Tool) != null;
        m_Limbs.HipsRest = m_Limbs.Hips.LocalPosition;
        m_Limbs.Sole = [];
        m_Limbs.Rig = this;
        m_Foot = m_Limbs.LegL.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        MeasureSole(ref m_Limbs);
    }

    public static FigureRig Of(Node figure) => new(figure);

    /// <summary>A copy of the limbs as they stand, for a crowd to pose from now on in place of this rig.</summary>
    internal Limbs TakeLimbs() => m_Limbs;

    /// <summary>
    /// Stride length of one full cycle (two steps) at full swing: how far the figure travels
    /// while <see cref="Pose"/>'s phase goes once round.
    /// </summary>
    public float Stride => m_Limbs.Stride;

    /// <summary>
    /// Poses the figure <paramref name="phase"/> radians into its walk; <paramref name="amount"/>
    /// 0 stands still, 1 is a full stride.
    /// </summary>
    public void Pose(float phase, float amount) => Pose(ref m_Limbs, phase, amount);

    internal static void Pose(ref Limbs l, float phase, float amount)
    {
        amount = MathX.Clamp01(amount);
        if (MeshRenderer.MeshSwaps != l.SwapsMeasured && l.Rig.FootChanged(ref l)) l.Rig.MeasureSole(ref l);
        var sway = MathF.Sin(phase);
        var swing = sway * LegSwing * amount;
        // Legs and head turn about one axis each: made directly, as MathX.Euler would make them,
        // without the sines of the two angles that are nought. This runs for every walker every tick.
        var (legSin, legCos) = MathF.SinCos(swing * 0.5f * MathX.Deg2Rad);
        l.LegL.LocalRotation = new Quaternion(legSin, 0, 0, legCos);
        l.LegR.LocalRotation = new Quaternion(-legSin, 0, 0, legCos);
        l.ArmL.LocalRotation = MathX.Euler(-swing * 0.9f, 0, 4f * amount);
        // A hand carrying a tool swings less, so the tool does not fly about.
        l.ArmR.LocalRotation = MathX.Euler(swing * (l.Carrying ? 0.45f : 0.9f), 0, -4f * amount);
        l.Body.LocalRotation = MathX.Euler(2f * amount, sway * 5f * amount, 0);
        var (headSin, headCos) = MathF.SinCos(-sway * 3f * amount * 0.5f * MathX.Deg2Rad);
        l.Head.LocalRotation = new Quaternion(0, headSin, 0, headCos);
        l.Hips.LocalPosition = l.HipsRest + new Vector3(0, l.RestLowest - LowestEitherWay(l.Sole, swing), 0);
    }

    /// <summary>
    /// Lowest point of a sole, relative to the hip joint, with the leg swung by <paramref name="degrees"/>
    /// forward or back, whichever is lower: both in one pass over the sole.
    /// </summary>
    private static float LowestEitherWay(Vector2[] sole, float degrees)
    {
        if (sole.Length == 0) return 0f;
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
        var low = float.MaxValue;
        foreach (var p in sole) low = MathF.Min(low, MathF.Min(p.X * cos - p.Y * sin, p.X * cos + p.Y * sin));
        return low;
    }

    /// <summary>
    /// A change of detail swaps the leg's meshes, and with them where the sole is. Looked at only
    /// after some renderer's mesh was swapped, since this runs for every walker every tick.
    /// </summary>
    private bool FootChanged(ref Limbs l)
    {
        l.SwapsMeasured = MeshRenderer.MeshSwaps;
        for (var i = 0; i < m_Foot.Count; i++)
            if (!ReferenceEquals(m_Foot[i].Mesh, m_FootMeshes[i])) return true;
        return false;
    }

    /// <summary>
    /// Finds the (y, z) corners of the bottom of the leg and whatever it wears, in the hip's
    /// frame with the leg hanging straight: enough to find where it touches the floor.
    /// </summary>
    private void MeasureSole(ref Limbs l)
    {
        // Taken first, so a swap while measuring is looked at again.
        l.SwapsMeasured = MeshRenderer.MeshSwaps;
        m_FootMeshes.Clear();
        var points = new List<Vector3>();
        foreach (var r in m_Foot)
        {
            m_FootMeshes.Add(r.Mesh);
            // A shoe drawn from the leg's own node has its place there; a part below has its nodes'.
            var toLeg = r.Offset;
            for (var n = r.Node; n != l.LegL && n != null; n = n.Parent) toLeg *= n.LocalMatrix;
            // The leg's own scale applies, its swing does not.
            toLeg *= Matrix4x4.CreateScale(l.LegL.LocalScale);
            foreach (var p in r.Mesh.Positions) points.Add(Vector3.Transform(p, toLeg));
        }
        var bottom = points.Count == 0 ? 0f : points.Min(p => p.Y);
        l.Sole = [.. points.Where(p => p.Y < bottom + 0.08f).Select(p => new Vector2(p.Y, p.Z)).Distinct()];
        l.RestLowest = LowestEitherWay(l.Sole, 0f);
    }
}
