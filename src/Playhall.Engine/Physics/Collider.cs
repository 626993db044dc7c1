using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Physics;

/// <summary>
/// A shape on a node, found by casts and overlaps on the node's layer. A trigger reports contacts
/// to the <see cref="ITriggerListener"/>s on its node; a solid one is only found. A static collider
/// is one that does not move once placed (floors, walls, buildings): it is kept in a spatial index,
/// which is what makes the per-character ground casts cheap.
/// </summary>
public abstract class Collider : Component
{
    private bool m_IsStatic;
    private int m_ShapeVersion;
    private long m_CachedStamp = long.MinValue;
    private WorldShape m_Shape;

    // Book-keeping owned by the physics world.
    internal PhysicsWorld? World;
    internal int Id;
    internal int ListIndex = -1;
    internal int ListedLayer;
    internal bool ListedStatic;
    internal int QueryStamp;
    internal long IndexedStamp = long.MinValue;
    // The bounds the static index placed it by: its own for as long as its stamp is the indexed one.
    internal Bounds IndexedBounds;
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    internal Vector3 LastCenter;
    internal bool HasLastCenter;
    internal NearCells? NearStatics;
    internal bool Relayered;
    private Action? m_LayerChanged;

    /// <summary>Tells the world that this moving collider's layer changed; hung on its node while it is listed.</summary>
    internal Action LayerChanged => m_LayerChanged ??= () => World?.Relayer(this);

    /// <summary>Triggers report contacts; rays find triggers and solids alike.</summary>
    public bool IsTrigger { get; set; }

    public bool IsStatic
    {
        get => m_IsStatic;
        set
        {
            if (m_IsStatic == value) return;
            m_IsStatic = value;
            World?.Relist(this);
        }
    }

    public int Layer => Node.Layer;

    public Bounds WorldBounds => Shape.Bounds;

    /// <summary>Changes whenever the node, an ancestor or the shape's own settings change.</summary>
    internal long ChangeStamp => ((long)Node.TransformVersion << 32) | (uint)m_ShapeVersion;

    internal ref readonly WorldShape Shape
    {
        get
        {
            var stamp = ChangeStamp;
            if (stamp != m_CachedStamp)
            {
                m_Shape = BuildShape(Node.WorldMatrix);
                m_CachedStamp = stamp;
            }
            return ref m_Shape;
        }
    }

    /// <summary>Settings of the shape changed: placed copies are rebuilt on next use.</summary>
    protected void ShapeChanged() => m_ShapeVersion++;

    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    internal abstract WorldShape BuildShape(Matrix4x4 world);

    /// <summary>Distance along a unit direction to this collider's surface, within <paramref name="maxDistance"/>.</summary>
    internal virtual bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeRaycast.Cast(Shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>Tests this collider alone, whatever its layer.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !Cast(ray.Origin, ray.Direction, maxDistance, out var d, out var n)) return false;
        hit = new RaycastHit(ray.GetPoint(d), n, d, this);
        return true;
    }

    protected internal override void OnEnabled() => Runtime.Physics.Add(this);

    protected internal override void OnDisabled() => World?.Remove(this);
}
