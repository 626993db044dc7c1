using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Store;

/// <summary>
/// Keeps the side offers clear of the bottom row: when more of them show than the window has room
/// for between their top and the build button, they stand in as many columns as it takes, row by
/// row from the left edge. A button under another is a button nobody can press.
/// </summary>
public sealed class SideColumnFit : Component
{
    /// <summary>The bottom corner's pinned point; its content is the row that must stay free.</summary>
    public Node? BottomCorner;

    /// <summary>Canvas units kept clear above the bottom row.</summary>
    public float Clearance = 16f;

    protected override void OnUpdate()
    {
        if (BottomCorner is not { Children.Count: > 0 } corner || Node.GetComponent<GridLayoutGroup>() is not { } grid) return;
        var shown = 0;
        foreach (var c in Node.Children)
            if (LayoutSize.Takes(c)) shown++;
        if (shown == 0) return;
        // Both measured from the canvas, in the column's own units: the row's pinned point does not slide.
        var scale = Node.WorldMatrix.M22;
        if (scale <= 0f) return;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(Node).GetWorldCorners(corners);
        var top = corners[1].Y;
        var rowTop = corner.Position.Y + RectTransform.Of(corner.Children[0]).Rect.Height * scale;
        var room = (top - rowTop) / scale - Clearance;
        var step = grid.CellSize.Y + grid.CellSpacing.Y;
        var rows = Math.Max(1, (int)MathF.Floor((room + grid.CellSpacing.Y) / step));
        var columns = (shown + rows - 1) / rows;
        if (grid.Columns != columns) grid.Columns = columns;
    }
}
