namespace Playhall.Desktop.Storage;

/// <summary>
/// The few writes the file store makes. A seam so that a full disk or a read-only folder can be
/// played out in tests, where the test user may ignore file permissions.
/// </summary>
internal interface IFileSystem
{
    /// <summary>Writes the bytes and makes sure they reached the disk before returning.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Puts <paramref name="source"/> in place of <paramref name="target"/> in one step.</summary>
    void Replace(string source, string target);

    void Delete(string path);
}

internal sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public void WriteDurably(string path, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
