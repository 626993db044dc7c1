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

    private readonly Node m_Hips, m_LegL, m_LegR, m_Body, m_ArmL, m_ArmR, m_Head;
    private readonly Vector3 m_HipsRest;
    private readonly bool m_Carrying;
    private readonly List<MeshRenderer> m_Foot;
    private readonly List<Mesh> m_FootMeshes = [];
    private Vector2[] m_Sole = [];
    private float m_RestLowest;
    private int m_SwapsMeasured;

    private FigureRig(Node figure)
    {
        Node Part(string path) => figure.Find(path) ?? throw new ArgumentException($"'{figure.Name}' has no part '{path}'");
        m_Hips = Part(Figure.Hips);
        m_LegL = Part(Figure.LegL);
        m_LegR = Part(Figure.LegR);
        m_Body = Part(Figure.Body);
        m_ArmL = Part(Figure.ArmL);
        m_ArmR = Part(Figure.ArmR);
        m_Head = Part(Figure.Head);
        m_Carrying = figure.Find(Figure.Tool) != null;
        m_HipsRest = m_Hips.LocalPosition;
        m_Foot = m_LegL.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        MeasureSole();
    }

    public static FigureRig Of(Node figure) => new(figure);

    /// <summary>
    /// Stride length of one full cycle (two steps) at full swing: how far the figure travels
    /// while <see cref="Pose"/>'s phase goes once round.
    /// </summary>
    public float Stride => 4f * m_HipsRest.Y * MathF.Sin(LegSwing * MathX.Deg2Rad);

    /// <summary>
    /// Poses the figure <paramref name="phase"/> radians into its walk; <paramref name="amount"/>
    /// 0 stands still, 1 is a full stride.
    /// </summary>
    public void Pose(float phase, float amount)
    {
        amount = MathX.Clamp01(amount);
        if (MeshRenderer.MeshSwaps != m_SwapsMeasured && FootChanged()) MeasureSole();
        var sway = MathF.Sin(phase);
        var swing = sway * LegSwing * amount;
        // Legs and head turn about one axis each: made directly, as MathX.Euler would make them,
        // without the sines of the two angles that are nought. This runs for every walker every tick.
        var (legSin, legCos) = MathF.SinCos(swing * 0.5f * MathX.Deg2Rad);
        m_LegL.LocalRotation = new Quaternion(legSin, 0, 0, legCos);
        m_LegR.LocalRotation = new Quaternion(-legSin, 0, 0, legCos);
        m_ArmL.LocalRotation = MathX.Euler(-swing * 0.9f, 0, 4f * amount);
        // A hand carrying a tool swings less, so the tool does not fly about.
        m_ArmR.LocalRotation = MathX.Euler(swing * (m_Carrying ? 0.45f : 0.9f), 0, -4f * amount);
        m_Body.LocalRotation = MathX.Euler(2f * amount, sway * 5f * amount, 0);
        var (headSin, headCos) = MathF.SinCos(-sway * 3f * amount * 0.5f * MathX.Deg2Rad);
        m_Head.LocalRotation = new Quaternion(0, headSin, 0, headCos);
        m_Hips.LocalPosition = m_HipsRest + new Vector3(0, m_RestLowest - LowestEitherWay(swing), 0);
    }

    /// <summary>
    /// Lowest point of a sole, relative to the hip joint, with the leg swung by <paramref name="degrees"/>
    /// forward or back, whichever is lower: both in one pass over the sole.
    /// </summary>
    private float LowestEitherWay(float degrees)
    {
        if (m_Sole.Length == 0) return 0f;
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
        var low = float.MaxValue;
        foreach (var p in m_Sole) low = MathF.Min(low, MathF.Min(p.X * cos - p.Y * sin, p.X * cos + p.Y * sin));
        return low;
    }

    /// <summary>
    /// A change of detail swaps the leg's meshes, and with them where the sole is. Looked at only
    /// after some renderer's mesh was swapped, since this runs for every walker every tick.
    /// </summary>
    private bool FootChanged()
    {
        m_SwapsMeasured = MeshRenderer.MeshSwaps;
        for (var i = 0; i < m_Foot.Count; i++)
            if (!ReferenceEquals(m_Foot[i].Mesh, m_FootMeshes[i])) return true;
        return false;
    }

    /// <summary>
    /// Finds the (y, z) corners of the bottom of the leg and whatever it wears, in the hip's
    /// frame with the leg hanging straight: enough to find where it touches the floor.
    /// </summary>
    private void MeasureSole()
    {
        // Taken first, so a swap while measuring is looked at again.
        m_SwapsMeasured = MeshRenderer.MeshSwaps;
        m_FootMeshes.Clear();
        var points = new List<Vector3>();
        foreach (var r in m_Foot)
        {
            m_FootMeshes.Add(r.Mesh);
            var toLeg = Matrix4x4.Identity;
            for (var n = r.Node; n != m_LegL && n != null; n = n.Parent) toLeg *= n.LocalMatrix;
            // The leg's own scale applies, its swing does not.
            toLeg *= Matrix4x4.CreateScale(m_LegL.LocalScale);
            foreach (var p in r.Mesh.Positions) points.Add(Vector3.Transform(p, toLeg));
        }
        var bottom = points.Count == 0 ? 0f : points.Min(p => p.Y);
        m_Sole = [.. points.Where(p => p.Y < bottom + 0.08f).Select(p => new Vector2(p.Y, p.Z)).Distinct()];
        m_RestLowest = LowestEitherWay(0f);
    }
}
