using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>A part of the HUD in window pixels (y running down): a bar along the top, or a column or row elsewhere.</summary>
public readonly record struct HudPart(Vector2 Min, Vector2 Max, bool FromTop)
{
    public bool Overlaps((Vector2 Min, Vector2 Max) pRect) => WindowRects.Overlap((Min, Max), pRect);
}

/// <summary>
/// Where the HUD's corners stand in the window, for the bubbles over the park to keep clear of:
/// a line said under the wallet or behind the feature column could not be read.
/// </summary>
public sealed partial class GameUiControl
{
    private readonly List<(RectTransform Part, XolCanvasGroup Group, bool FromTop)> m_Corners = [];
    private readonly List<HudPart> m_HudParts = [];
    // The rectangles that stand for the corners this tick, what their boxes depend on, and what
    // the boxes were last worked out from: while every one holds its place, size and canvas the
    // boxes are the same. What is kept names the rectangles by number, so that a part of the HUD
    // taken down (with the chapter it belonged to) is not held on to.
    private readonly List<RectTransform> m_ShownRects = [];
    private List<ShownRect> m_Shown = [];
    private List<ShownRect> m_Boxed = [];

    // A rectangle as its window box depends on it: its node's count of transform changes (which
    // counts its canvas's too) and its own rectangle, its root canvas and that canvas's measure of
    // the window. Over the park (a world canvas) the box follows the camera too, so it is worked
    // out every time.
    private readonly record struct ShownRect(long Rect, int Version, UiRect Box, bool FromTop, long Root, CanvasMetrics Metrics, bool Keepable)
    {
        public static ShownRect Of(RectTransform pRect, bool pFromTop)
        {
            var root = UiLookup.RootCanvasOf(pRect.Node);
            return new ShownRect(pRect.Serial, pRect.Node.TransformVersion, pRect.Rect, pFromTop, root?.Serial ?? 0, root?.Metrics ?? default,
                root is { Mode: CanvasMode.Screen } && pRect.Node.Runtime != null);
        }
    }

    /// <summary>The HUD's corners where they stand this tick; one slid away or faded out is left out.</summary>
    public IReadOnlyList<HudPart> HudParts()
    {
        m_Shown.Clear();
        m_ShownRects.Clear();
        if (UiRoot2D == null)
        {
            m_HudParts.Clear();
            m_Boxed.Clear();
            return m_HudParts;
        }
        if (m_Corners.Count == 0)
            foreach (var corner in UiRoot2D.Children)
                if (corner.GetComponent<XolCanvasGroup>() is { MoveRoot: { } content } group && content != corner)
                    m_Corners.Add((RectTransform.Of(content), group, RectTransform.Of(corner).AnchorMin.Y > 0.5f));
        foreach (var (part, group, fromTop) in m_Corners)
            if (part.Node.ActiveInHierarchy && group.SelfCanvas is not { Alpha: < 0.05f }) AddShown(part.Node, fromTop);
        if (!SameAsBoxed())
        {
            m_HudParts.Clear();
            for (var i = 0; i < m_ShownRects.Count; i++)
                if (WindowRects.TryOf(m_ShownRects[i], out var box) && box.Max.X - box.Min.X >= 1f && box.Max.Y - box.Min.Y >= 1f)
                    m_HudParts.Add(new HudPart(box.Min, box.Max, m_Shown[i].FromTop));
            (m_Shown, m_Boxed) = (m_Boxed, m_Shown);
        }
        m_ShownRects.Clear();
        return m_HudParts;
    }

    // A row or column stands for the things laid out in it, so that the gaps between them, and the
    // room a row keeps beside it, stay free for the bubbles.
    private void AddShown(Node pNode, bool pFromTop)
    {
        if (UiLookup.Layout(pNode) != null)
        {
            foreach (var child in pNode.Children)
                if (child.ActiveSelf) AddShown(child, pFromTop);
            return;
        }
        if (UiLookup.Rect(pNode) is not { } rect) return;
        m_ShownRects.Add(rect);
        m_Shown.Add(ShownRect.Of(rect, pFromTop));
    }

    private bool SameAsBoxed()
    {
        if (m_Shown.Count != m_Boxed.Count) return false;
        for (var i = 0; i < m_Shown.Count; i++)
            if (!m_Shown[i].Keepable || m_Shown[i] != m_Boxed[i]) return false;
        return true;
    }

    /// <summary>
    /// The highest a bubble spanning <paramref name="pMinX"/> to <paramref name="pMaxX"/> may reach
    /// in the window: the window's top, or under the bars along the top that it would run under.
    /// </summary>
    public static float CeilingOver(float pMinX, float pMaxX, IReadOnlyList<HudPart> pParts)
    {
        var ceiling = ComScreenFit.Margin;
        for (var i = 0; i < pParts.Count; i++)
        {
            var part = pParts[i];
            if (part.FromTop && pMinX < part.Max.X && pMaxX > part.Min.X)
                ceiling = Math.Max(ceiling, part.Max.Y + ComScreenFit.Margin);
        }
        return ceiling;
    }
}
