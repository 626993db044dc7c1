using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Ui;

public enum ScrollMovement
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>
/// A view onto content larger than itself: dragged with inertia and a soft pull back at the
/// ends, or scrolled by the wheel. Drags can also be forwarded to it from cells that route them.
/// </summary>
public class ScrollRect : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 m_PrevPosition;
    private bool m_Dragging;
    private Vector2 m_Velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this node's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes to spring back from beyond an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content speed in canvas units a second.</summary>
    public Vector2 Velocity { get => m_Velocity; set => m_Velocity = value; }

    public event Action<Vector2>? Scrolled;

    private RectTransform View => Viewport ?? RectTransform.Of(Node);

    /// <summary>0..1 each way: (0, 0) shows the content's bottom-left, (1, 1) its top-right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            return new Vector2(Norm(view.X, view.Width, content.X, content.Width), Norm(view.Y, view.Height, content.Y, content.Height));
        }
        set
        {
            if (Content == null) return;
            var (view, content) = Bounds();
            var x = view.X - MathX.Clamp01(value.X) * MathF.Max(0, content.Width - view.Width);
            var y = view.Y - MathX.Clamp01(value.Y) * MathF.Max(0, content.Height - view.Height);
            var shift = new Vector2(Horizontal ? x - content.X : 0, Vertical ? y - content.Y : 0);
            Move(shift);
        }
    }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }

    private static float Norm(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        var range = contentSize - viewSize;
        return range <= 0.001f ? 0f : MathX.Clamp01((viewMin - contentMin) / range);
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (!IsInteractable() || Content == null) return;
        m_Dragging = true;
        m_Velocity = Vector2.Zero;
        m_PrevPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!m_Dragging || Content == null) return;
        var d = e.Delta / PixelsPerUnit();
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        var over = Overshoot(Vector2.Zero);
        // Beyond an end the content follows the pointer at half the pace: it feels held by a spring.
        if (Movement == ScrollMovement.Elastic)
        {
            if (over.X != 0) d.X *= 0.5f;
            if (over.Y != 0) d.Y *= 0.5f;
        }
        Move(d);
        if (Movement == ScrollMovement.Clamped) Move(Overshoot(Vector2.Zero));
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        m_Dragging = false;
        if (!Inertia) m_Velocity = Vector2.Zero;
    }

    public virtual void OnScroll(PointerEventData e)
    {
        if (!IsInteractable() || Content == null) return;
        var step = e.ScrollDelta * ScrollSensitivity;
        // The wheel scrolls along the axis the view has, vertical first.
        var d = Vertical ? new Vector2(0, -step) : new Vector2(step, 0);
        Move(d);
        if (Movement != ScrollMovement.Unrestricted) Move(Overshoot(Vector2.Zero));
    }

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => m_Velocity = Vector2.Zero;

    /// <summary>Tells the listeners of <see cref="Scrolled"/> that the content may stand elsewhere, as after its rows were reordered.</summary>
    public void NotifyScrolled() => Scrolled?.Invoke(NormalizedPosition);

    protected internal override void OnLateUpdate()
    {
        if (Content == null) return;
        var dt = Time.DeltaTime;
        if (m_Dragging)
        {
            var now = Content.AnchoredPosition;
            var v = (now - m_PrevPosition) / dt;
            m_Velocity = Vector2.Lerp(m_Velocity, v, MathX.Clamp01(dt * 10f));
            m_PrevPosition = now;
            return;
        }
        var over = Overshoot(Vector2.Zero);
        var shift = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? over.X : over.Y;
            var v = axis == 0 ? m_Velocity.X : m_Velocity.Y;
            float s;
            if (Movement == ScrollMovement.Elastic && o != 0)
            {
                // Springs back over about Elasticity seconds.
                s = o * MathX.Clamp01(dt / MathF.Max(0.01f, Elasticity));
                v = 0;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0;
                s = v * dt;
            }
            else
            {
                s = 0;
                v = 0;
            }
            if (axis == 0) { shift.X = s; m_Velocity.X = v; }
            else { shift.Y = s; m_Velocity.Y = v; }
        }
        if (shift != Vector2.Zero) Move(shift);
        if (Movement == ScrollMovement.Clamped) Move(Overshoot(Vector2.Zero));
    }

    /// <summary>How far the content must move to sit inside the view again (zero when it does).</summary>
    protected Vector2 Overshoot(Vector2 extra)
    {
        var (view, content) = Bounds();
        content = content with { X = content.X + extra.X, Y = content.Y + extra.Y };
        return new Vector2(Horizontal ? Axis(view.X, view.Width, content.X, content.Width, alignEnd: false) : 0,
            Vertical ? Axis(view.Y, view.Height, content.Y, content.Height, alignEnd: true) : 0);
    }

    private static float Axis(float viewMin, float viewSize, float cMin, float cSize, bool alignEnd)
    {
        if (cSize <= viewSize)
            // Short content rests at the start: the left end, or the top.
            return alignEnd ? viewMin + viewSize - (cMin + cSize) : viewMin - cMin;
        if (cMin > viewMin) return viewMin - cMin;
        if (cMin + cSize < viewMin + viewSize) return viewMin + viewSize - (cMin + cSize);
        return 0;
    }

    /// <summary>The view and the content, both in the view's own space.</summary>
    protected (UiRect View, UiRect Content) Bounds()
    {
        var view = View;
        if (Content == null) return (view.Rect, view.Rect);
        var r = Content.Rect;
        var toView = ContentToView(view);
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), toView);
        var b = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), toView);
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return (view.Rect, new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>
    /// The content's space to the view's, through the transforms between them only. Going through
    /// the world instead fails while a dialog pops open from nothing: a view scaled to zero has no
    /// inverse, the content then seems to stand at the view's origin, and the spring pulled it a
    /// sixth of the view's width off its start for good.
    /// </summary>
    private Matrix4x4 ContentToView(RectTransform view)
    {
        var m = Matrix4x4.Identity;
        for (Scenes.Node? n = Content!.Node; n != view.Node; n = n.Parent)
        {
            // Content kept outside its view is measured through the world after all.
            if (n == null) return Content.Node.WorldMatrix * (Matrix4x4.Invert(view.Node.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity);
            m *= n.LocalMatrix;
        }
        return m;
    }

    protected void Move(Vector2 d)
    {
        if (Content == null || d == Vector2.Zero) return;
        Content.AnchoredPosition += d;
        OnContentMoved();
        Scrolled?.Invoke(NormalizedPosition);
    }

    protected virtual void OnContentMoved() { }

    private float PixelsPerUnit() => Node.GetComponentInParent<Canvas>()?.RootCanvas.PixelsPerUnit ?? 1f;
}
