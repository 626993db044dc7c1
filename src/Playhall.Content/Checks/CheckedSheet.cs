using Playhall.Game.Core;

namespace Playhall.Content.Checks;

/// <summary>
/// A sheet as the game reads it (the same resource, the same parser), with the file it came from
/// and the spreadsheet row of each table row: a quoted cell may span lines, so the two can differ.
/// </summary>
public sealed class CheckedSheet
{
    private readonly int[] m_Lines;

    public CheckedSheet(string resource, string file, GameGldBase table)
    {
        Resource = resource;
        File = file;
        Table = table;
        m_Lines = new int[table.All.Length];
        var line = 1;
        for (var r = 0; r < table.All.Length; r++)
        {
            m_Lines[r] = line;
            line += 1 + table.All[r].Sum(cell => CountBreaks(cell));
        }
    }

    /// <summary>The resource path the rules load it by.</summary>
    public string Resource { get; }

    /// <summary>The file, as shown in faults.</summary>
    public string File { get; }

    public GameGldBase Table { get; }

    public int RowCount => Table.All.Length;

    public string[] Header => Table.All.Length > 0 ? Table.All[0] : [];

    /// <summary>The spreadsheet row of table row <paramref name="row"/>.</summary>
    public int Line(int row) => row < m_Lines.Length ? m_Lines[row] : row + 1;

    /// <summary>Column <paramref name="name"/> of the header row <paramref name="headerRow"/>, or -1.</summary>
    public int Column(string name, int headerRow = 0) => Table.FindColumn(name, headerRow);

    public string Cell(int row, int col) => Table.Peek(row, col);

    /// <summary>The data rows the game reads: those from 1 whose key cell is not empty.</summary>
    public IEnumerable<int> KeyedRows(int keyCol) => Enumerable.Range(1, Math.Max(0, RowCount - 1)).Where(r => Cell(r, keyCol).Length > 0);

    // The parser gives every line break inside a cell as CR LF.
    private static int CountBreaks(string cell)
    {
        var n = 0;
        for (var i = cell.IndexOf('\n', StringComparison.Ordinal); i >= 0; i = cell.IndexOf('\n', i + 1)) n++;
        return n;
    }
}
