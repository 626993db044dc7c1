namespace Playhall.Game.Core;

/// <summary>A cell that does not hold what its column needs; the row it stands in is skipped.</summary>
public sealed class SheetCellException(string file, int row, int column, string text, string expected)
    : Exception($"GLD {file}: row {row}, column {column}: '{text}' is not {expected}, row skipped")
{
    public string File { get; } = file;
    public int Row { get; } = row;
    public int Column { get; } = column;
}
