using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Scenes;

public sealed partial class Node
{
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    private Matrix4x4 m_World = Matrix4x4.Identity;
    private bool m_WorldDirty = true;

    private int m_TransformVersion;

    /// <summary>
    /// Counts changes of this node's world transform (its own or an ancestor's), for caches that
    /// follow it. Reading it brings the world matrix up to date, so a node still marked stale has
    /// not been looked at since it changed, and marking it again need not step it.
    /// </summary>
    public int TransformVersion
    {
        get
        {
            if (m_WorldDirty) _ = WorldMatrix;
            return m_TransformVersion;
        }
    }

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            m_LocalPosition = value;
            MarkDirty();
            // A layout group puts its children back where they belong; moved from outside, they wait for it.
            if (Ui?.Rect != null) MarkLayoutStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set { m_LocalRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>A negative component mirrors; the renderer flips winding so no face is lost.</summary>
    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set { m_LocalScale = value; MarkDirty(); }
    }

    public Vector3 LocalEuler
    {
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalMatrix => Compose(m_LocalScale, m_LocalRotation, m_LocalPosition);

    /// <summary>
    /// Scale, then turn, then move, written out: the same to the bit as multiplying the three
    /// matrices, whose other products are by 0 or 1. Those sums of zeros make any zero a plus zero
    /// (the added nought is what does that here), and the row ends are 0 and 1. Something infinite
    /// or not a number meets a 0 there and spreads, so such a node is multiplied out as before.
    /// Every moved node's world matrix starts here, several hundred a tick. Compiled at full
    /// optimisation from the first call, so the tests check the very code the game runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        var x = new Vector3(r.M11, r.M12, r.M13) * scale.X + Vector3.Zero;
        var y = new Vector3(r.M21, r.M22, r.M23) * scale.Y + Vector3.Zero;
        var z = new Vector3(r.M31, r.M32, r.M33) * scale.Z + Vector3.Zero;
        var at = position + Vector3.Zero;
        if (x - x + (y - y) + (z - z) + (at - at) != Vector3.Zero)
            return Matrix4x4.CreateScale(scale) * r * Matrix4x4.CreateTranslation(position);
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            at.X, at.Y, at.Z, 1f);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (m_WorldDirty)
            {
                m_World = m_Parent == null ? LocalMatrix : LocalMatrix * m_Parent.WorldMatrix;
                m_WorldDirty = false;
            }
            return m_World;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (m_Parent == null) { LocalPosition = value; return; }
            LocalPosition = Matrix4x4.Invert(m_Parent.WorldMatrix, out var inv) ? Vector3.Transform(value, inv) : value;
        }
    }

    public Quaternion Rotation
    {
        get => m_Parent == null ? m_LocalRotation : Quaternion.Normalize(m_Parent.Rotation * m_LocalRotation);
        set => LocalRotation = m_Parent == null ? value : Quaternion.Inverse(m_Parent.Rotation) * value;
    }

    /// <summary>World scale along the node's own axes (ignores shear).</summary>
    public Vector3 LossyScale => m_Parent == null ? m_LocalScale : m_LocalScale * m_Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;

    public void LookAt(Vector3 target)
    {
        var d = target - Position;
        if (d.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(d);
    }

    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        if (m_Parent != null && Matrix4x4.Invert(m_Parent.WorldMatrix, out var inv)) local = world * inv;
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            m_LocalScale = s;
            m_LocalRotation = r;
            m_LocalPosition = t;
        }
        else
        {
            m_LocalPosition = local.Translation;
        }
        MarkDirty();
    }

    // A stale node's subtree is stale too (a world matrix is brought up to date only after its
    // parent's), and nobody has read its versions since, so the walk stops there: a figure whose
    // bones are posed after its body moved is marked once a tick rather than once a bone.
    private void MarkDirty()
    {
        if (m_WorldDirty) return;
        m_WorldDirty = true;
        m_TransformVersion++;
        foreach (var c in CollectionsMarshal.AsSpan(m_Children)) c.MarkDirty();
    }
}
