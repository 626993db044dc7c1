/*
 * Answers ray, segment and ball queries against moving colliders, tested straight from their
 * per-layer lists, and static ones, reached through the cell index. Ray queries hand one visitor
 * struct first to the movers and then to the cells under the ray, so both sets feed one result.
 * EnsureFresh has to run before either set is read. Each query also takes a new m_QueryStamp,
 * which is written onto the statics it meets; that stamp and m_Gathered are shared, so two queries
 * must not run at once.
 */
using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider on the masked layers along a ray, triggers included.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var dir = direction.Normalized();
        // Written as a negated comparison so that a NaN distance is refused along with negative
        // ones.
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        EnsureFresh();
        var nearest = new NearestVisitor(origin, dir, maxDistance, layerMask, ++m_QueryStamp);
        // Movers go first: a hit among them lowers Best, which shortens the stretch of index
        // walked afterwards.
        foreach (var c in DynamicsOn(layerMask)) nearest.Consider(c);
        if (IsVertical(dir))
        {
            // The ground cast of every walking character: one cell, no walk.
            if (m_Index.At(m_Index.Cell(origin.X), m_Index.Cell(origin.Z)) is { } cell) nearest.Visit(cell, 0f);
        }
        else if (ClipToIndex(origin, dir, nearest.Best, out var t0, out var t1))
        {
            // Passed by ref because the visitor is a struct: a copy would keep the hits found in
            // the cells to itself.
            m_Index.Walk(origin, dir, t0, t1, ref nearest);
        }
        if (nearest.Collider is null) return false;
        hit = new RaycastHit(origin + dir * nearest.Best, nearest.Normal, nearest.Best, nearest.Collider);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>The nearest collider on the masked layers between two points.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = LayerMask.Everything)
    {
        var d = to - from;
        var length = d.Length();
        // Points this close give no usable direction, so the answer is no hit, even inside a
        // collider.
        if (length < 1e-9f)
        {
            hit = default;
            return false;
        }
        // The length is the limit: from (0,0,0) to (0,0,4) casts along (0,0,1) for at most 4.
        return Raycast(from, d / length, out hit, length, layerMask);
    }

    /// <summary>Every collider along a ray into <paramref name="results"/>, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        results.Clear();
        var dir = direction.Normalized();
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return 0;
        EnsureFresh();
        var all = new AllVisitor(origin, dir, maxDistance, layerMask, ++m_QueryStamp, results);
        foreach (var c in DynamicsOn(layerMask)) all.Consider(c);
        if (ClipToIndex(origin, dir, maxDistance, out var t0, out var t1)) m_Index.Walk(origin, dir, t0, t1, ref all);
        // List.Sort is not stable, so equal distances are ordered by Id to keep the result
        // repeatable.
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        return results.Count;
    }

    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask);

    /// <summary>Colliders on the masked layers that share a point with the ball; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything) =>
        Overlap(WorldShape.Capsule(center, center, radius), results, layerMask);

    /// <summary>
    /// Results are unsorted: movers by ascending layer, then statics.
    /// </summary>
    private int Overlap(in WorldShape probe, List<Collider> results, int layerMask)
    {
        results.Clear();
        EnsureFresh();
        foreach (var c in DynamicsOn(layerMask))
            if (ShapeOverlap.Test(probe, c.Shape)) results.Add(c);
        // Gathering goes by bounds alone, so layer and exact shape are tested afterwards.
        m_Index.Gather(probe.Bounds, ++m_QueryStamp, m_Gathered);
        foreach (var c in m_Gathered)
            if (LayerMask.Contains(layerMask, c.Node.Layer) && ShapeOverlap.Test(probe, c.Shape)) results.Add(c);
        return results.Count;
    }

    /// <summary>
    /// Expects a unit direction: at this limit a ray drifts less than 0.0001 sideways on each axis
    /// over 1000 units.
    /// </summary>
    private static bool IsVertical(Vector3 dir) => MathF.Abs(dir.X) < 1e-7f && MathF.Abs(dir.Z) < 1e-7f;

    /// <summary>The stretch of a ray that lies over the indexed ground, so the cell walk has an end.</summary>
    private bool ClipToIndex(Vector3 origin, Vector3 dir, float maxDistance, out float t0, out float t1) =>
        m_Index.Extent.Clip(origin, dir, maxDistance, out t0, out t1);

    /// <summary>The moving colliders on the masked layers, without allocating.</summary>
    private LayeredColliders DynamicsOn(int layerMask) => new(m_DynamicsByLayer, layerMask);

    private struct NearestVisitor(Vector3 origin, Vector3 dir, float maxDistance, int mask, int stamp) : ICellVisitor
    {
        public float Best = maxDistance;
        public Vector3 Normal;
        public Collider? Collider;

        public void Consider(Collider c)
        {
            // Best is the cast's limit, so it only shrinks. The null test lets a first hit at
            // exactly maxDistance count, and on a tie the lower Id wins, whatever the visiting
            // order.
            if (c.Cast(origin, dir, Best, out var d, out var n) && (Collider is null || d < Best || (d == Best && c.Id < Collider.Id)))
            {
                Best = d;
                Normal = n;
                Collider = c;
            }
        }

        public bool Visit(List<Collider> cell, float enterDistance)
        {
            // A cell entered beyond Best cannot hold a nearer hit; one entered exactly at Best may
            // still hold a tie.
            if (enterDistance > Best) return false;
            foreach (var c in cell)
            {
                // A static can lie in several cells; the stamp has it tested once per query.
                if (c.QueryStamp == stamp) continue;
                c.QueryStamp = stamp;
                if (LayerMask.Contains(mask, c.Node.Layer)) Consider(c);
            }
            return true;
        }
    }

    private readonly struct AllVisitor(Vector3 origin, Vector3 dir, float maxDistance, int mask, int stamp, List<RaycastHit> results) : ICellVisitor
    {
        public void Consider(Collider c)
        {
            if (c.Cast(origin, dir, maxDistance, out var d, out var n)) results.Add(new RaycastHit(origin + dir * d, n, d, c));
        }

        /// <summary>
        /// Every hit is wanted, so no distance ends the walk early.
        /// </summary>
        public bool Visit(List<Collider> cell, float enterDistance)
        {
            foreach (var c in cell)
            {
                if (c.QueryStamp == stamp) continue;
                c.QueryStamp = stamp;
                if (LayerMask.Contains(mask, c.Node.Layer)) Consider(c);
            }
            return true;
        }
    }
}
