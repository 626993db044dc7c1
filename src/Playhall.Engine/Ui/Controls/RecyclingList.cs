using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>A cell of a recycling list: told which item it shows each time it is bound.</summary>
public interface IScrollCell
{
    void ScrollCellIndex(int index);
}

/// <summary>
/// A horizontal list of any length that keeps only the cells in view (plus one each side) and
/// moves them along as it scrolls, binding each to its item anew.
/// </summary>
public sealed class RecyclingList : ScrollRect
{
    private readonly List<(Node Cell, int Index)> m_Live = [];
    private readonly Stack<Node> m_Spare = new();
    private int m_Count;

    public RecyclingList()
    {
        Vertical = false;
    }

    public Func<Node>? CellTemplate { get; set; }
    public float CellWidth { get; set; } = 200f;
    public float CellSpacing { get; set; } = 8f;

    /// <summary>How many cells have been made in all; stays small however long the list.</summary>
    public int CellsMade { get; private set; }

    public IReadOnlyList<(Node Cell, int Index)> LiveCells => m_Live;

    public int TotalCount
    {
        get => m_Count;
        set { m_Count = Math.Max(0, value); RefillCells(rebindAll: true); }
    }

    protected override void OnContentMoved() => RefillCells(rebindAll: false);

    private void RefillCells(bool rebindAll)
    {
        if (Content == null || CellTemplate == null) return;
        var pitch = CellWidth + CellSpacing;
        Content.AnchorMin = new Vector2(0, 0);
        Content.AnchorMax = new Vector2(0, 1);
        Content.Pivot = new Vector2(0, 0.5f);
        var width = MathF.Max(0, m_Count * pitch - CellSpacing);
        if (Content.SizeDelta.X != width) Content.SizeDelta = new Vector2(width, Content.SizeDelta.Y);
        var (view, content) = Bounds();
        var first = Math.Max(0, (int)MathF.Floor((view.X - content.X) / pitch) - 1);
        var last = Math.Min(m_Count - 1, (int)MathF.Floor((view.X + view.Width - content.X) / pitch) + 1);
        for (var i = m_Live.Count - 1; i >= 0; i--)
        {
            var (cell, index) = m_Live[i];
            if (index >= first && index <= last && !rebindAll) continue;
            cell.SetActive(false);
            m_Spare.Push(cell);
            m_Live.RemoveAt(i);
        }
        for (var index = first; index <= last; index++)
        {
            if (m_Live.Exists(c => c.Index == index)) continue;
            var cell = m_Spare.Count > 0 ? m_Spare.Pop() : MakeCell();
            var rect = RectTransform.Of(cell);
            rect.Place(new Vector2(0, 0.5f), new Vector2(CellWidth, rect.SizeDelta.Y), new Vector2(index * pitch, 0), new Vector2(0, 0.5f));
            cell.SetActive(true);
            m_Live.Add((cell, index));
            foreach (var c in cell.GetComponentsInChildren<IScrollCell>(includeInactive: true))
            {
                try
                {
                    c.ScrollCellIndex(index);
                }
                catch (Exception e)
                {
                    Fault(e, $"{cell.Name}.ScrollCellIndex");
                }
            }
        }
    }

    private Node MakeCell()
    {
        CellsMade++;
        var cell = CellTemplate!();
        cell.SetParent(Content!.Node);
        return cell;
    }

    protected internal override void OnStarted() => RefillCells(rebindAll: true);
}
