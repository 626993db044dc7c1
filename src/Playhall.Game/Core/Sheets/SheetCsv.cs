using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Playhall.Game.Core;

/// <summary>
/// Turns a sheet's comma-separated text into rows of cells. Every line outside quotes is a row,
/// blank ones included (a blank line is a row without cells); cells are not trimmed; a quote inside
/// an unquoted cell is an ordinary character; a line break inside a quoted cell reads as CR LF
/// whatever the file used, so a sheet means the same on every system.
/// </summary>
public static class SheetCsv
{
    private static readonly CsvConfiguration s_Config = new(CultureInfo.InvariantCulture)
    {
        HasHeaderRecord = false,
        IgnoreBlankLines = false,
        BadDataFound = null,
        MissingFieldFound = null,
        DetectColumnCountChanges = false,
        TrimOptions = TrimOptions.None,
    };

    public static string[][] Parse(string content)
    {
        var rows = new List<string[]>();
        using var reader = new StringReader(content);
        using var parser = new CsvParser(reader, s_Config);
        while (parser.Read())
        {
            if (parser.RawRecord.AsSpan().TrimEnd("\r\n").IsEmpty)
            {
                rows.Add([]);
                continue;
            }
            var cells = parser.Record ?? [];
            for (var i = 0; i < cells.Length; i++) cells[i] = NormaliseLineEnds(cells[i]);
            rows.Add(cells);
        }
        return [.. rows];
    }

    private static string NormaliseLineEnds(string cell)
    {
        if (cell.AsSpan().IndexOfAny('\r', '\n') < 0) return cell;
        return cell.ReplaceLineEndings("\r\n");
    }
}
