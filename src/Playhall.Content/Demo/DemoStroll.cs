/*
 * Keeps its node walking a loop of four corners on a navigation mesh. PlanNext picks the next
 * corner and refills the shared path list; OnUpdate uses up that list one waypoint at a time,
 * turning the node as it goes. When the list runs out, the next route is planned at once, but
 * walking waits until the rest is over.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Navigation;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Demo;

/// <summary>
/// Walks from corner to opposite corner of the square, so every leg has to go round the machine
/// in the middle, and pauses a moment at each end to look about.
/// </summary>
public sealed class DemoStroll : Component
{
    /// <summary>
    /// Order sets the legs: 0 to 1 and 2 to 3 cross the square, while 1 to 2 and 3 to 0 follow one
    /// side.
    /// </summary>
    private static readonly Vector3[] s_Corners = [new(-11, 0, -11), new(11, 0, 11), new(11, 0, -11), new(-11, 0, 11)];

    private readonly List<Vector3> m_Path = [];
    private int m_Corner;
    private int m_Step;
    private double m_RestUntil;

    public NavMesh? Ground { get; set; }
    public float Speed { get; set; } = 4.2f;

    protected override void OnStarted() => PlanNext();

    protected override void OnUpdate()
    {
        if (Ground == null || Time.Time < m_RestUntil) return;
        if (m_Step >= m_Path.Count)
        {
            m_RestUntil = Time.Time + 1.2;
            PlanNext();
            return;
        }
        var at = Node.LocalPosition;
        // Taking the node's own height keeps movement and the arrival test horizontal.
        var target = m_Path[m_Step] with { Y = at.Y };
        var next = MathX.MoveTowards(at, target, Speed * Time.DeltaTime);
        var heading = target - at;
        if (heading.LengthSquared() > 1e-4f)
        {
            var want = MathX.YawOf(heading);
            var yaw = MathX.YawOf(Node.Forward);
            Node.LocalRotation = MathX.Euler(0, yaw + MathX.DeltaAngle(yaw, want) * MathX.Clamp01(10f * Time.DeltaTime), 0);
        }
        Node.LocalPosition = next;
        if (Vector3.DistanceSquared(next, target) < 1e-4f) m_Step++;
    }

    private void PlanNext()
    {
        if (Ground == null) return;
        m_Corner = (m_Corner + 1) % s_Corners.Length;
        Ground.FindPath(Node.LocalPosition, s_Corners[m_Corner], m_Path);
        // A longer path skips its first point; an empty one counts as finished, so the next corner
        // is tried after another rest.
        m_Step = m_Path.Count > 1 ? 1 : 0;
    }
}
