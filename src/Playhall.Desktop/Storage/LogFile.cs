using System.Globalization;
using System.Text;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Storage;

/// <summary>
/// The developer log on disk, <c>playhall.log</c> in the data folder. Thread-safe; each line
/// reaches the file at once so a crash keeps it. When the file would pass its limit it becomes
/// <c>playhall.log.old</c> (replacing the previous one) and a fresh file starts. Writing never
/// throws: a log that cannot be written must not stop the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "playhall.log";
    public const string OldFileName = "playhall.log.old";

    private static readonly UTF8Encoding s_Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock m_Lock = new();
    private readonly long m_MaxBytes;
    private FileStream? m_File;

    private LogFile(string path, long maxBytes)
    {
        Path = path;
        m_MaxBytes = Math.Max(1024, maxBytes);
    }

    public string Path { get; }

    public static LogFile Open(string dir, long maxBytes = 1 << 20)
    {
        var log = new LogFile(System.IO.Path.Combine(System.IO.Path.GetFullPath(dir), FileName), maxBytes);
        lock (log.m_Lock) log.TryOpenFile();
        return log;
    }

    /// <summary>Same shape as a <see cref="Log"/> sink: <c>log.AddSink(file.Write)</c>.</summary>
    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var bytes = s_Utf8.GetBytes($"{stamp} {Label(level)} {message}\n");
        lock (m_Lock)
        {
            try
            {
                if (m_File == null && !TryOpenFile()) return;
                // Another copy of the game may append to the same file: always write at its end.
                m_File!.Seek(0, SeekOrigin.End);
                if (m_File.Length > 0 && m_File.Length + bytes.Length > m_MaxBytes)
                {
                    Rotate();
                    if (m_File == null) return;
                }
                m_File.Write(bytes);
                m_File.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Nowhere to report it: dropping the line is all that is left.
            }
        }
    }

    public void Dispose()
    {
        lock (m_Lock)
        {
            m_File?.Dispose();
            m_File = null;
        }
    }

    private void Rotate()
    {
        m_File?.Dispose();
        m_File = null;
        File.Move(Path, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, OldFileName), overwrite: true);
        TryOpenFile();
    }

    private bool TryOpenFile()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            m_File = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_File = null;
            return false;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
