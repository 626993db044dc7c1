using System.Text;

namespace Playhall.Game.Platform;

/// <summary>
/// A JSON-lines file that stays under a size limit: when the next line would pass it, the older
/// half of the lines is dropped. A file that cannot be written costs the line, never the game.
/// </summary>
public sealed class AnalyticsFile(string path, long maxBytes = 1 << 20) : IAnalyticsOutput
{
    public string Path { get; } = path;

    public void Write(string jsonLine)
    {
        try
        {
            var line = jsonLine + "\n";
            var size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (size + Encoding.UTF8.GetByteCount(line) > maxBytes) Shrink();
            File.AppendAllText(Path, line, Encoding.UTF8);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private void Shrink()
    {
        var lines = File.ReadAllLines(Path, Encoding.UTF8);
        var keep = new List<string>();
        long bytes = 0;
        // Newest lines first, until half the limit is used.
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            bytes += Encoding.UTF8.GetByteCount(lines[i]) + 1;
            if (bytes > maxBytes / 2) break;
            keep.Add(lines[i]);
        }
        keep.Reverse();
        File.WriteAllText(Path, keep.Count == 0 ? "" : string.Join('\n', keep) + "\n", Encoding.UTF8);
    }
}
