using System.Numerics;
using Playhall.Engine.Ui;
using Playhall.Game.LuckDraws;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>
/// The faces of a draw, each as large as the room lets it be: a few cards stand at a lone card's
/// full size, more share the room in as few rows as keep them largest, and every row is centred,
/// a short last row included. The group's height follows its rows, so a doubled draw pushes the
/// buttons down rather than hiding under them; the name grows with its face.
/// </summary>
public sealed class CardFaceLayout : LayoutGroup
{
    /// <summary>A lone card's face: three of them fill the draw's width in one row.</summary>
    public static readonly Vector2 Largest = new(200, 296);

    /// <summary>The name's size on the smallest face a draw has ever had, the least that reads in a small window.</summary>
    private const float NameAtSmallest = 26, SmallestHeight = 172, NameAtMost = 40;

    /// <summary>From this many columns on, faces sit half the spacing apart, so the names of many small faces still read.</summary>
    private const int CloseColumns = 5;

    private float m_MaxHeight = 760;

    /// <summary>How tall the rows may grow together, gaps included.</summary>
    public float MaxHeight { get => m_MaxHeight; set => Set(ref m_MaxHeight, value); }

    /// <summary>The columns, the face size and the gap between faces for <paramref name="count"/> faces in a room of <paramref name="room"/>.</summary>
    public static (int Columns, Vector2 Cell, float Gap) Fit(int count, Vector2 room, float spacing)
    {
        if (count <= 0) return (1, Largest, spacing);
        var aspect = Largest.Y / Largest.X;
        var best = (Columns: 1, Cell: Vector2.Zero, Gap: spacing, Empty: int.MaxValue, Rows: int.MaxValue);
        for (var cols = 1; cols <= count; cols++)
        {
            var rows = (count + cols - 1) / cols;
            var gap = cols >= CloseColumns ? spacing / 2 : spacing;
            var w = MathF.Min(Largest.X, (room.X - (cols - 1) * gap) / cols);
            var h = MathF.Min(w * aspect, (room.Y - (rows - 1) * gap) / rows);
            w = MathF.Floor(h / aspect);
            h = MathF.Floor(w * aspect);
            var empty = cols * rows - count;
            // Larger faces first; at one size, rows as full as can be, then as few of them as can be.
            var better = w > best.Cell.X + 0.5f
                || (MathF.Abs(w - best.Cell.X) <= 0.5f && (empty < best.Empty || (empty == best.Empty && rows < best.Rows)));
            if (better) best = (cols, new Vector2(w, h), gap, empty, rows);
        }
        return (best.Columns, best.Cell, best.Gap);
    }

    private (int Columns, Vector2 Cell, float Gap) Current(int count) =>
        Fit(count, new Vector2(Rect.Size.X - Padding.Left - Padding.Right, MaxHeight), Spacing);

    public override float Preferred(int axis)
    {
        if (axis == 0) return Rect.Size.X;
        var n = ShownChildren().Count;
        if (n == 0) return Padding.Top + Padding.Bottom;
        var (cols, cell, gap) = Current(n);
        var rows = (n + cols - 1) / cols;
        return Padding.Top + Padding.Bottom + rows * cell.Y + (rows - 1) * gap;
    }

    public override void Arrange()
    {
        var kids = ShownChildren();
        if (kids.Count == 0) return;
        var (cols, cell, gap) = Current(kids.Count);
        var inner = Rect.Size.X - Padding.Left - Padding.Right;
        for (var i = 0; i < kids.Count; i++)
        {
            var row = i / cols;
            var inRow = Math.Min(cols, kids.Count - row * cols);
            var rowWidth = inRow * cell.X + (inRow - 1) * gap;
            var x = Padding.Left + (inner - rowWidth) / 2 + (i % cols) * (cell.X + gap);
            Put(kids[i], x, Padding.Top + row * (cell.Y + gap), cell.X, cell.Y);
            if (kids[i].Node.GetComponent<GameCardShowItem>()?.m_NameText is { } name) SizeName(name, cell.Y);
        }
    }

    private static void SizeName(Text name, float faceHeight)
    {
        var size = MathF.Round(Math.Clamp(NameAtSmallest * faceHeight / SmallestHeight, NameAtSmallest, NameAtMost));
        // Set only on a change: a new size lays the face out again.
        if (name.FontSize != size) name.FontSize = size;
    }
}
