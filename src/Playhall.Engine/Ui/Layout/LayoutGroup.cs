/*
 * Works out how much room a node's children need and puts them in a row, a column or a grid inside
 * the node's rectangle. Preferred and Arrange both gather the children through ShownChildren,
 * which refills one shared list. Arrange then turns leftover space into a start offset with
 * AlignFraction and hands each child to Put, in coordinates that run down from the top-left
 * corner. It reads the group's current Rect.Size, so that size must be settled first. Property
 * setters store a value and mark the layout stale; they place nothing themselves.
 */
using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>
/// Places the node's shown children in sibling order. Children keep their own sizes unless the
/// group controls them: along the flow they take their preferred size, across it they fill the
/// group. Hidden children and those that ignore layout are skipped.
/// </summary>
public abstract class LayoutGroup : Component
{
    internal override bool IsUiPart => true;

    protected readonly List<RectTransform> m_Children = [];
    private Padding m_Padding;
    private float m_Spacing = 8f;
    private TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;
    private bool m_ControlChildWidth;
    private bool m_ControlChildHeight;

    public Padding Padding { get => m_Padding; set => Set(ref m_Padding, value); }
    public float Spacing { get => m_Spacing; set => Set(ref m_Spacing, value); }
    public TextAnchor ChildAlignment { get => m_ChildAlignment; set => Set(ref m_ChildAlignment, value); }
    public bool ControlChildWidth { get => m_ControlChildWidth; set => Set(ref m_ControlChildWidth, value); }
    public bool ControlChildHeight { get => m_ControlChildHeight; set => Set(ref m_ControlChildHeight, value); }

    public RectTransform Rect => RectTransform.Of(Node);

    public abstract float Preferred(int axis);

    /// <summary>Sets a layout setting and marks the group for the next layout.</summary>
    protected void Set<T>(ref T field, T value)
    {
        // The value is stored even when there is no node to mark. Equal values are not filtered
        // out, so assigning the same setting again still marks the layout.
        field = value;
        Node?.MarkLayoutStale();
    }

    public abstract void Arrange();

    /// <summary>
    /// Returns the shared m_Children list, not a copy. A second call clears and refills it, so
    /// finish with one result before asking again, and never call this while looping over it.
    /// </summary>
    protected List<RectTransform> ShownChildren()
    {
        m_Children.Clear();
        foreach (var c in Node.Children)
            if (LayoutSize.Takes(c)) m_Children.Add(RectTransform.Of(c));
        return m_Children;
    }

    /// <summary>Puts a child's top-left corner at (x, y) below the group's top-left corner, at a size.</summary>
    protected static void Put(RectTransform child, float x, float y, float w, float h)
    {
        // The anchor is the group's top-left corner and y grows upwards, hence the minus sign. The
        // position is that of the pivot, not the corner: a 100 by 40 child with pivot (0.5, 0.5)
        // put at (10, 20) gets position (60, -40).
        var pivot = child.Pivot;
        child.Place(new Vector2(0, 1), new Vector2(w, h), new Vector2(x + pivot.X * w, -(y + (1 - pivot.Y) * h)), pivot);
    }

    /// <summary>Fraction (0, 0.5, 1) of leftover space before the content, along x or y (y from the top).</summary>
    protected float AlignFraction(int axis)
    {
        // Relies on TextAnchor listing its values row by row, three to a row. MiddleRight is 5, so
        // x gives 5 % 3 = 2, a fraction of 1, and y gives 5 / 3 = 1, a fraction of 0.5.
        var a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }
}

/// <summary>A row (horizontal) or a column (vertical).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    protected abstract int Axis { get; }

    public override float Preferred(int axis)
    {
        var kids = ShownChildren();
        var pad = axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        // Leaving here also keeps the gap count below from becoming -1.
        if (kids.Count == 0) return pad;
        float total = 0;
        foreach (var k in kids)
        {
            var s = ChildSize(k, axis);
            // Sizes add up along the flow; across it the largest child decides.
            total = axis == Axis ? total + s : MathF.Max(total, s);
        }
        if (axis == Axis) total += Spacing * (kids.Count - 1);
        return pad + total;
    }

    public override void Arrange()
    {
        var kids = ShownChildren();
        if (kids.Count == 0) return;
        var size = Rect.Size;
        var inner = new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        var main = Axis;
        var cross = 1 - main;
        float content = 0;
        foreach (var k in kids) content += ChildSize(k, main);
        content += Spacing * (kids.Count - 1);
        var innerMain = main == 0 ? inner.X : inner.Y;
        var innerCross = cross == 0 ? inner.X : inner.Y;
        // Content longer than the group starts at the leading padding and runs out at the far end,
        // whatever the alignment.
        var pos = MathF.Max(0, innerMain - content) * AlignFraction(main);
        foreach (var k in kids)
        {
            var m = ChildSize(k, main);
            var controlsCross = cross == 0 ? ControlChildWidth : ControlChildHeight;
            var c = controlsCross ? innerCross : ChildSize(k, cross);
            // Not clamped, unlike the flow: a centred child 140 wide in an inner width of 100 gets
            // -20 and sticks out equally on both sides.
            var off = (innerCross - c) * AlignFraction(cross);
            if (main == 0) Put(k, Padding.Left + pos, Padding.Top + off, m, c);
            else Put(k, Padding.Left + off, Padding.Top + pos, c, m);
            pos += m + Spacing;
        }
    }

    /// <summary>
    /// Only the flow axis asks for a preferred size; across it the child's present size is returned
    /// even when the group controls that side, and Arrange substitutes the inner size itself.
    /// </summary>
    private float ChildSize(RectTransform k, int axis)
    {
        var controls = axis == 0 ? ControlChildWidth : ControlChildHeight;
        if (controls && axis == Axis) return LayoutSize.Preferred(k.Node, axis);
        return axis == 0 ? k.Size.X : k.Size.Y;
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 0;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}

/// <summary>Cells of one size in rows, left to right and top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 m_CellSize = new(100, 100);
    private Vector2 m_CellSpacing = new(8, 8);
    private int m_Columns;

    public Vector2 CellSize { get => m_CellSize; set => Set(ref m_CellSize, value); }
    public Vector2 CellSpacing { get => m_CellSpacing; set => Set(ref m_CellSpacing, value); }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int Columns { get => m_Columns; set => Set(ref m_Columns, value); }

    private int ColumnCount()
    {
        if (Columns > 0) return Columns;
        var inner = Rect.Size.X - Padding.Left - Padding.Right;
        // The last column has no gap after it, so one gap is added to the width before dividing:
        // (324 + 8) / (100 + 8) gives 3 columns. At least 1 is returned because callers divide by
        // it.
        return Math.Max(1, (int)MathF.Floor((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
    }

    public override float Preferred(int axis)
    {
        var n = ShownChildren().Count;
        // With no children this still counts one column but no rows, so an empty grid asks for one
        // cell of width and only its padding in height.
        var cols = Math.Min(ColumnCount(), Math.Max(1, n));
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return axis == 0
            ? Padding.Left + Padding.Right + cols * CellSize.X + Math.Max(0, cols - 1) * CellSpacing.X
            : Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y;
    }

    public override void Arrange()
    {
        var kids = ShownChildren();
        if (kids.Count == 0) return;
        var cols = ColumnCount();
        // Alignment goes by the columns in use: two children in a five-column grid are centred as
        // a block of two.
        var usedCols = Math.Min(cols, kids.Count);
        // Rounds up, so 7 children in 3 columns make (7 + 2) / 3 = 3 rows.
        var rows = (kids.Count + cols - 1) / cols;
        var size = Rect.Size;
        var w = usedCols * CellSize.X + (usedCols - 1) * CellSpacing.X;
        var h = rows * CellSize.Y + (rows - 1) * CellSpacing.Y;
        var x0 = Padding.Left + MathF.Max(0, size.X - Padding.Left - Padding.Right - w) * AlignFraction(0);
        var y0 = Padding.Top + MathF.Max(0, size.Y - Padding.Top - Padding.Bottom - h) * AlignFraction(1);
        for (var i = 0; i < kids.Count; i++)
            Put(kids[i], x0 + (i % cols) * (CellSize.X + CellSpacing.X), y0 + (i / cols) * (CellSize.Y + CellSpacing.Y), CellSize.X, CellSize.Y);
    }
}
