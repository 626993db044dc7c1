using System.Text;

namespace Playhall.Game.Core;

/// <summary>
/// Reads UTF-8 text out of a byte buffer a line at a time, or as a whole key = value table. It only
/// moves forward. A byte-order mark is left in place: it reads as U+FEFF at the start of line one.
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
}
