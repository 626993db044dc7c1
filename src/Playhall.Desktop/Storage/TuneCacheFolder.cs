using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Playhall.Content.Sounds;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Storage;

/// <summary>
/// Made tunes kept in a folder of the system's per-user cache, one file a tune: a header with
/// the version that made it and the sample count, the 16-bit samples as they are in memory, and a
/// SHA-256 of all that before it. A file that is short, of another version or whose hash differs
/// is not handed back (the tune is made again and the file written anew). A new file is written
/// beside the old one and put in its place in one step, so a start killed while writing leaves the
/// old file or none, never half of one. Nothing in it is progress: deleting the folder costs only
/// the time to make the tunes again.
/// </summary>
internal sealed class TuneCacheFolder(string folder, Log log, IFileSystem? fileSystem = null) : ITuneCache
{
    private static readonly byte[] s_Magic = "PLAYHALL-TUNE-2\n"u8.ToArray();
    private const int HashSize = 32;

    private readonly IFileSystem m_FileSystem = fileSystem ?? DiskFileSystem.Instance;

    public string PathOf(string name) => Path.Combine(folder, name + ".tune");

    public short[]? Read(string name, string version)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (Parse(bytes, version) is { } samples) return samples;
            log.Warning($"Sounds: the kept tune {path} is damaged or from another version; it is made again");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Sounds: the kept tune {path} could not be read ({e.Message}); it is made again");
            return null;
        }
    }

    public void Write(string name, string version, short[] samples)
    {
        var path = PathOf(name);
        var temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            m_FileSystem.WriteDurably(temporary, Encode(version, samples));
            m_FileSystem.Replace(temporary, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Sounds: the tune could not be kept in {path} ({e.Message}); it will be made again next time");
            try { m_FileSystem.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    internal static byte[] Encode(string version, short[] samples)
    {
        var head = Head(version, samples.Length);
        var body = MemoryMarshal.AsBytes(samples.AsSpan());
        var bytes = new byte[HashSize + head.Length + body.Length];
        head.CopyTo(bytes, HashSize);
        body.CopyTo(bytes.AsSpan(HashSize + head.Length));
        SHA256.HashData(bytes.AsSpan(HashSize), bytes.AsSpan(0, HashSize));
        return bytes;
    }

    internal static short[]? Parse(byte[] bytes, string version)
    {
        var headLength = HeadLength(version);
        if (bytes.Length < HashSize + headLength) return null;
        var count = BitConverter.ToInt32(bytes, HashSize + headLength - 4);
        var head = Head(version, count);
        if (count < 0 || bytes.Length != HashSize + head.Length + (long)count * sizeof(short)) return null;
        if (!bytes.AsSpan(HashSize, head.Length).SequenceEqual(head)) return null;
        Span<byte> hash = stackalloc byte[HashSize];
        SHA256.HashData(bytes.AsSpan(HashSize), hash);
        if (!hash.SequenceEqual(bytes.AsSpan(0, HashSize))) return null;
        var samples = new short[count];
        bytes.AsSpan(HashSize + head.Length).CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }

    // The magic, the version's length and text, and the sample count, little-endian as the samples are.
    private static byte[] Head(string version, int count)
    {
        var text = Encoding.UTF8.GetBytes(version);
        var head = new byte[HeadLength(version)];
        s_Magic.CopyTo(head, 0);
        BitConverter.TryWriteBytes(head.AsSpan(s_Magic.Length), text.Length);
        text.CopyTo(head, s_Magic.Length + 4);
        BitConverter.TryWriteBytes(head.AsSpan(head.Length - 4), count);
        return head;
    }

    private static int HeadLength(string version) => s_Magic.Length + 4 + Encoding.UTF8.GetByteCount(version) + 4;
}
