using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// Turns a scroll view into pages: at the end of a drag it snaps to the child nearest the view's
/// origin, and <see cref="MovePos"/> steps a page either way.
/// </summary>
public sealed class XolScrollRectHelper : Component, IBeginDragHandler, IEndDragHandler
{
    // Only children this close (squared, in world units) count as the one the drag ended on.
    private const float NearEnough = 1000f;
    private const float SnapSpeed = 10f;
    private const float Arrived = 0.00005f;

    public ScrollRect? scrollRect;
    public RectTransform? content;
    public int curIndex;
    public int maxIndex = 10;
    public Action<int> curItemChangeAc = static _ => { };

    private Vector3 m_Target;
    private bool m_Snapping;

    public int getCurIndex => curIndex;

    public bool IsSnapping => m_Snapping;

    public void InitScroll(int pIndex)
    {
        scrollRect ??= Node.GetComponent<ScrollRect>();
        content ??= scrollRect?.Content;
        if (content == null) return;
        maxIndex = content.Node.ChildCount - 1;
        curIndex = pIndex;
        UpdateTarget();
        content.Node.Position = m_Target;
    }

    public void OnBeginDrag(PointerEventData e) => m_Snapping = false;

    public void OnEndDrag(PointerEventData e)
    {
        if (scrollRect != null)
        {
            scrollRect.Inertia = false;
            scrollRect.StopMovement();
        }
        m_Snapping = true;
        if (content == null) return;
        var origin = Node.Position;
        var best = -1;
        var bestDistance = NearEnough;
        for (var i = 0; i <= maxIndex && i < content.Node.ChildCount; i++)
        {
            var d = Vector3.DistanceSquared(content.Node.Child(i).Position, origin);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        if (best < 0) return;
        curIndex = best;
        UpdateTarget();
    }

    public void MovePos(int pStep)
    {
        curIndex = Math.Clamp(curIndex + pStep, 0, Math.Max(0, maxIndex));
        UpdateTarget();
        m_Snapping = true;
    }

    protected override void OnUpdate()
    {
        if (!m_Snapping || content == null) return;
        var p = content.Node.Position;
        var next = p + (m_Target - p) * MathF.Min(1f, SnapSpeed * Time.DeltaTime);
        if (Vector3.DistanceSquared(next, m_Target) < Arrived)
        {
            next = m_Target;
            m_Snapping = false;
        }
        content.Node.Position = next;
    }

    // The current child lands on the view's own origin.
    private void UpdateTarget()
    {
        if (content == null || curIndex < 0 || curIndex >= content.Node.ChildCount) return;
        m_Target = content.Node.Position + Node.Position - content.Node.Child(curIndex).Position;
        curItemChangeAc(curIndex);
    }
}
