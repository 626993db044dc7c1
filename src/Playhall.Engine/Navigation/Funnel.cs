using System.Numerics;

namespace Playhall.Engine.Navigation;

/// <summary>
/// String pulling through the edges a path crosses: the funnel from the current corner is
/// narrowed edge by edge, and where one side crosses the other, that side's point becomes the
/// next corner. The result is the shortest line through the corridor, so it never leaves it.
/// </summary>
internal sealed class Funnel
{
    private Vector2[] m_Left = new Vector2[64];
    private Vector2[] m_Right = new Vector2[64];
    private float[] m_Height = new float[64];
    private int m_Count;

    public void Begin(Vector3 start)
    {
        m_Count = 0;
        Add(Plane2D.Flat(start), Plane2D.Flat(start), start.Y);
    }

    /// <summary>An edge to pass, with its ends as seen going forward, and the height of the ground beyond it.</summary>
    public void Add(Vector2 left, Vector2 right, float height)
    {
        if (m_Count == m_Left.Length)
        {
            Array.Resize(ref m_Left, m_Count * 2);
            Array.Resize(ref m_Right, m_Count * 2);
            Array.Resize(ref m_Height, m_Count * 2);
        }
        m_Left[m_Count] = left;
        m_Right[m_Count] = right;
        m_Height[m_Count] = height;
        m_Count++;
    }

    public void End(Vector3 end, List<Vector3> corners)
    {
        Add(Plane2D.Flat(end), Plane2D.Flat(end), end.Y);
        var apex = m_Left[0];
        var left = m_Left[0];
        var right = m_Right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        Emit(corners, apex, m_Height[0]);
        for (var i = 1; i < m_Count; i++)
        {
            var l = m_Left[i];
            var r = m_Right[i];
            // The right side moves in, unless it would cross the left: then the left point is a corner.
            if (Plane2D.Cross(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Plane2D.Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    Emit(corners, left, m_Height[leftIndex]);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Plane2D.Cross(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Plane2D.Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    Emit(corners, right, m_Height[rightIndex]);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        Emit(corners, m_Left[m_Count - 1], m_Height[m_Count - 1]);
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Adds a corner unless it repeats the last one (an end that sits on a corner of the way).</summary>
    private static void Emit(List<Vector3> corners, Vector2 p, float height)
    {
        // The start always stays, so a path to the very same point still has its two ends.
        if (corners.Count > 1 && Same(Plane2D.Flat(corners[^1]), p)) return;
        corners.Add(new Vector3(p.X, height, p.Y));
    }
}
