using System.Globalization;

namespace Playhall.Content.Checks;

/// <summary>Keys that must be unique, and levels that must count up from 1 without a gap.</summary>
public sealed partial class SheetSchema
{
    /// <summary>The game keeps the first row of each value and drops the others.</summary>
    public SheetSchema Unique(string column) => Cells([column], (_, _, _) => { }).Whole(s =>
    {
        var col = s.Sheet.Column(column);
        if (col < 0) return;
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in s.Rows)
        {
            var text = s.Sheet.Cell(row, col);
            if (!first.TryAdd(text, row)) s.Fault(row, col, $"{column}: '{text}' is taken already by row {s.Sheet.Line(first[text])}; the game leaves this row out");
        }
    });

    /// <summary>
    /// The whole numbers of <paramref name="column"/> run 1, 2, 3 … without a gap or a repeat,
    /// within each value of <paramref name="within"/> when given (each upgrade group, each achievement).
    /// </summary>
    public SheetSchema Levels(string column, string? within = null) => Cells(within == null ? [column] : [column, within], (_, _, _) => { }).Whole(s =>
    {
        var col = s.Sheet.Column(column);
        var group = within == null ? -1 : s.Sheet.Column(within);
        if (col < 0 || (within != null && group < 0)) return;
        var runs = s.Rows.GroupBy(r => group < 0 ? "" : s.Sheet.Cell(r, group), StringComparer.Ordinal);
        foreach (var run in runs)
            CheckLevels(run.Select(r => (Row: r, Text: s.Sheet.Cell(r, col))), within == null ? "" : $" of {within} '{run.Key}'",
                (row, what) => s.Fault(row, col, $"{column}: {what}"));
    });

    /// <summary>Reports a repeat, a gap or a start other than 1 among levels given in any order.</summary>
    public static void CheckLevels(IEnumerable<(int Row, string Text)> cells, string of, Action<int, string> fault)
    {
        var levels = new SortedDictionary<int, int>();
        foreach (var (row, text) in cells)
        {
            // A level that is no number is reported as such by its column's own rule.
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) continue;
            if (!levels.TryAdd(level, row)) fault(row, $"level {level}{of} is given twice");
        }
        var expected = 1;
        foreach (var (level, row) in levels)
        {
            if (level != expected)
            {
                fault(row, level > expected
                    ? $"levels{of} jump from {expected - 1} to {level}; level {expected} is missing"
                    : $"level {level}{of} is below 1");
                return;
            }
            expected++;
        }
    }

    private SheetSchema Whole(Action<Scope> rule)
    {
        m_Rules.Add(rule);
        return this;
    }
}
