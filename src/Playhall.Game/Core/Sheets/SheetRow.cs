using System.Globalization;

namespace Playhall.Game.Core;

/// <summary>
/// One data row of a sheet, read cell by cell. Strict reads throw <see cref="SheetCellException"/>
/// with the cell's place, which <see cref="GameGldBase.ForEachRow"/> logs before skipping the row;
/// lenient reads give 0 for anything that is not a number.
/// </summary>
public readonly struct SheetRow(GameGldBase table, int row)
{
    public int Index => row;

    public string Text(int col) => table.Cell(row, col);

    /// <summary>The cell, or "" without a log when the row is short.</summary>
    public string Peek(int col) => table.Peek(row, col);

    public int Int(int col)
    {
        var text = Text(col);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new SheetCellException(table.FilePath, row, col, text, "a whole number");
    }

    public float Float(int col)
    {
        var text = Text(col);
        return TryFloat(text, out var v) ? v : throw new SheetCellException(table.FilePath, row, col, text, "a number");
    }

    /// <summary>A number, or 0 when the cell is empty; any other text is a fault.</summary>
    public float FloatOrZero(int col) => Peek(col).Length == 0 ? 0f : Float(col);

    public float Number(int col) => TryFloat(Peek(col), out var v) ? v : 0f;

    public int LenientInt(int col) => int.TryParse(Peek(col), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
