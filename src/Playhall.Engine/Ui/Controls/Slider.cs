/*
 * Keeps one number between two ends and shows it by moving anchors. Pointer presses, drags and
 * both value properties all end in Set, which clamps, stores, calls Place and then raises the
 * event if asked. Pointer input passes through NormalizedValue first, so it follows the same
 * rules.
 */
using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Ui;

/// <summary>A value between two ends, set by pressing or dragging along the track.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float m_Value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left end to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? Handle { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => m_Value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathX.InverseLerp(Min, Max, m_Value);
        set => Value = MathX.Lerp(Min, Max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        v = MathX.Clamp(v, Min, Max);
        if (WholeNumbers) v = MathF.Round(v);
        // An equal value raises no event but is still placed, so a Fill, Handle or end changed
        // since then is picked up.
        if (v == m_Value) { Place(); return; }
        m_Value = v;
        // Placed before the event, so listeners find the handle already moved.
        Place();
        if (notify) ValueChanged?.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    /// <summary>
    /// Needs no starting point, as OnDrag uses the pointer's absolute position.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 pixel)
    {
        var rect = RectTransform.Of(Node);
        if (!UiSpace.ScreenPointToLocalPoint(rect, pixel, out var p)) return;
        var r = rect.Rect;
        // With r.X -100, width 200 and p.X 50 this gives 0.75, so 7.5 between 0 and 10. A track
        // without width gives 0 rather than dividing by zero.
        NormalizedValue = r.Width > 0 ? (p.X - r.X) / r.Width : 0;
    }

    private void Place()
    {
        var t = NormalizedValue;
        if (Fill != null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(t, 1);
        }
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(t, 0);
            Handle.AnchorMax = new Vector2(t, 1);
        }
    }

    protected internal override void OnCreated() => Place();
}
