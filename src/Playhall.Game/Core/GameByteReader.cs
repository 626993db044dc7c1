using System.Text;

namespace Playhall.Game.Core;

/// <summary>
/// Reads UTF-8 text out of a byte buffer a line at a time, as a whole key = value table, or one
/// comma-separated record at a time. It only moves forward. A byte-order mark in the buffer is
/// left in place: it reads as U+FEFF at the start of line one.
/// </summary>
public sealed class GameByteReader(byte[]? bytes)
{
    private readonly byte[]? mBuffer = bytes;
    private int mOffset;

    public bool canRead => mBuffer != null && mOffset < mBuffer.Length;

    public string? ReadLine() => ReadLine(true);

    public string? ReadLine(bool skipEmptyLines)
    {
        if (mBuffer == null) return null;
        var max = mBuffer.Length;
        // Control bytes (CR, LF, tab and the rest below a space) before a line are passed over.
        if (skipEmptyLines)
            while (mOffset < max && mBuffer[mOffset] < 0x20) mOffset++;
        if (mOffset >= max)
        {
            mOffset = max;
            return null;
        }
        var end = mOffset;
        while (end < max && mBuffer[end] is not (0x0A or 0x0D)) end++;
        var line = ReadLine(mBuffer, mOffset, end - mOffset);
        mOffset = end + 1;
        return line;
    }

    public static string ReadLine(byte[] buffer, int start, int count) => Encoding.UTF8.GetString(buffer, start, count);

    /// <summary>
    /// Every remaining line as key = value: "//" starts a comment, the first '=' after some key text
    /// splits, both sides are trimmed, "\n" in a value becomes a line break, a later key wins.
    /// </summary>
    public Dictionary<string, string> ReadDictionary()
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        while (canRead)
        {
            var line = ReadLine();
            if (line == null) break;
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            // Empty parts are dropped before the split, so leading '=' signs are passed over and the
            // first '=' after some key text splits; later ones stay in the value.
            var keyStart = 0;
            while (keyStart < line.Length && line[keyStart] == '=') keyStart++;
            var split = line.IndexOf('=', keyStart);
            if (split < 0 || split == line.Length - 1) continue;
            var key = line[keyStart..split].Trim();
            var value = line[(split + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            dict[key] = value;
        }
        return dict;
    }

    /// <summary>
    /// The cells of the next comma-separated record, or null at the end. A quoted cell may run over
    /// several lines (joined by line breaks) and holds commas and doubled quotes; a quoted cell
    /// still open at the end of the buffer drops its record. Each call gives a new list.
    /// </summary>
    public List<string>? ReadCSV()
    {
        var cells = new List<string>();
        var text = "";
        var start = 0;
        var inQuotes = false;
        while (canRead)
        {
            int scan;
            if (!inQuotes)
            {
                var line = ReadLine(true);
                if (line == null) return null;
                text = line.Replace("\\n", "\n", StringComparison.Ordinal);
                scan = start = 0;
            }
            else
            {
                var line = ReadLine(false);
                if (line == null) return null;
                text += "\n" + line.Replace("\\n", "\n", StringComparison.Ordinal);
                scan = start;
            }
            for (var i = scan; i < text.Length; i++)
            {
                var ch = text[i];
                if (ch == ',' && !inQuotes)
                {
                    cells.Add(text[start..i]);
                    start = i + 1;
                }
                else if (ch == '"' && !inQuotes)
                {
                    inQuotes = true;
                    start = i + 1;
                }
                else if (ch == '"')
                {
                    if (i + 1 == text.Length)
                    {
                        cells.Add(Unquote(text[start..i]));
                        return cells;
                    }
                    if (text[i + 1] == '"')
                    {
                        i++;
                        continue;
                    }
                    cells.Add(Unquote(text[start..i]));
                    inQuotes = false;
                    if (text[i + 1] == ',')
                    {
                        i++;
                        start = i + 1;
                    }
                }
            }
            if (start < text.Length)
            {
                if (inQuotes) continue;
                cells.Add(text[start..]);
            }
            return cells;
        }
        return null;
    }

    private static string Unquote(string cell) => cell.Replace("\"\"", "\"", StringComparison.Ordinal);
}
