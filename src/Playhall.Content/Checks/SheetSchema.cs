using Playhall.Game.Core;

namespace Playhall.Content.Checks;

/// <summary>
/// What one sheet must hold, declared a column at a time: its key column, the columns the game
/// reads and how it reads each (a whole number, a number, a kind word, an id of another sheet),
/// keys that must be unique and levels that must run 1, 2, 3 without a gap. Only the rows the
/// game reads are held to it: those whose key cell is not empty.
/// </summary>
public sealed partial class SheetSchema(string resource, string key)
{
    private readonly List<string> m_Columns = [key];
    private readonly List<Action<Scope>> m_Rules = [];

    public string Resource { get; } = resource;

    public string Key { get; } = key;

    /// <summary>False for a sheet whose feature ships no content yet: its absence is a note, not a fault.</summary>
    public bool Shipped { get; init; } = true;

    public SheetSchema Int(params string[] columns) => Cells(columns, (s, row, col) => Parse(s, row, col, r => r.Int(col)));

    public SheetSchema Float(params string[] columns) => Cells(columns, (s, row, col) => Parse(s, row, col, r => r.Float(col)));

    /// <summary>A whole number, or nothing.</summary>
    public SheetSchema IntOrEmpty(params string[] columns) =>
        Cells(columns, (s, row, col) => { if (s.Sheet.Cell(row, col).Length > 0) Parse(s, row, col, r => r.Int(col)); });

    /// <summary>A number, or nothing (read as 0). The game reads other text as 0 too, without a word.</summary>
    public SheetSchema NumberOrEmpty(params string[] columns) =>
        Cells(columns, (s, row, col) => Parse(s, row, col, r => r.FloatOrZero(col)));

    /// <summary>Columns read as text: they only have to be there.</summary>
    public SheetSchema Text(params string[] columns) => Cells(columns, (_, _, _) => { });

    /// <summary>A kind written as a word; any other word silently becomes the column's default.</summary>
    public SheetSchema Word(string column, IEnumerable<string> words, bool orEmpty = false)
    {
        var known = words.ToHashSet(StringComparer.Ordinal);
        var list = string.Join(", ", known);
        return Cells([column], (s, row, col) =>
        {
            var text = s.Sheet.Cell(row, col);
            if (known.Contains(text) || (orEmpty && text.Length == 0)) return;
            s.Fault(row, col, $"{column}: '{text}' is no word this column knows ({list}{(orEmpty ? ", or empty" : "")}); the game would read its default");
        });
    }

    /// <summary>An id that <paramref name="known"/> must hold; null from it means the other sheet is not there to ask.</summary>
    public SheetSchema RefersTo(string column, string what, Func<CheckContext, IReadOnlySet<string>?> known, bool orEmpty = false) =>
        Cells([column], (s, row, col) =>
        {
            var text = s.Sheet.Cell(row, col);
            if (orEmpty && text.Length == 0) return;
            var ids = known(s.Context);
            if (ids != null && !ids.Contains(text)) s.Fault(row, col, $"{column}: '{text}' names no {what}");
        });

    /// <summary>A rule of its own for each row the game reads.</summary>
    public SheetSchema EachRow(Action<CheckContext, CheckedSheet, int> rule)
    {
        m_Rules.Add(s => { foreach (var row in s.Rows) rule(s.Context, s.Sheet, row); });
        return this;
    }

    private SheetSchema Cells(IEnumerable<string> columns, Action<Scope, int, int> rule)
    {
        foreach (var column in columns)
        {
            if (!m_Columns.Contains(column)) m_Columns.Add(column);
            m_Rules.Add(s =>
            {
                var col = s.Sheet.Column(column);
                if (col < 0) return;
                foreach (var row in s.Rows) rule(s, row, col);
            });
        }
        return this;
    }

    private static void Parse(Scope s, int row, int col, Action<SheetRow> read)
    {
        try
        {
            read(new SheetRow(s.Sheet.Table, row));
        }
        catch (SheetCellException)
        {
            var text = s.Sheet.Cell(row, col);
            s.Fault(row, col, $"{s.Sheet.Header[col]}: '{text}' is not {(text.Length == 0 ? "there; the game leaves this row out" : "a number the game can read; it leaves this row out")}");
        }
    }

    public void Check(CheckContext context)
    {
        var sheet = context.Sheet(Resource);
        if (sheet == null)
        {
            if (Shipped) context.Fault(context.SheetFile(Resource), null, null, $"the sheet '{Resource}' does not ship; the game reads it as empty");
            else context.Report.Note($"not shipped yet: {Resource}");
            return;
        }
        foreach (var column in m_Columns)
            if (sheet.Column(column) < 0) context.Fault(sheet.File, 1, null, $"no column '{column}'; the game reads every cell of it as empty");
        var key = sheet.Column(Key);
        if (key < 0) return;
        var scope = new Scope(context, sheet, sheet.KeyedRows(key).ToList());
        foreach (var rule in m_Rules) rule(scope);
    }

    private sealed record Scope(CheckContext Context, CheckedSheet Sheet, List<int> Rows)
    {
        public void Fault(int row, int col, string what) => Context.Fault(Sheet, row, col, what);
    }
}
