using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Playhall.Content.Sounds;
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Storage;

/// <summary>
/// Made tunes kept in a folder of the system's per-user cache, one file a tune: a header with
/// the version that made it and the sample count, the 16-bit samples as they are in memory, and a
/// checksum of all that before it (<see cref="TuneChecksum"/>). A file that is short, of another version or whose hash differs
/// is not handed back (the tune is made again and the file written anew). A kept tune is played
/// from its file (<see cref="KeptTune"/>), so only what is about to sound is in memory. A new file is written
/// beside the old one and put in its place in one step, so a start killed while writing leaves the
/// old file or none, never half of one. Nothing in it is progress: deleting the folder costs only
/// the time to make the tunes again.
/// </summary>
internal sealed class TuneCacheFolder(string folder, Log log, IFileSystem? fileSystem = null) : ITuneCache
{
    private static readonly byte[] s_Magic = "PLAYHALL-TUNE-3\n"u8.ToArray();
    private const int HashSize = TuneChecksum.Size;

    private readonly IFileSystem m_FileSystem = fileSystem ?? DiskFileSystem.Instance;

    public string PathOf(string name) => Path.Combine(folder, name + ".tune");

    public ISampleSource? Open(string name, string version, int channels)
    {
        var path = PathOf(name);
        SafeFileHandle? file = null;
        try
        {
            if (!File.Exists(path)) return null;
            // Deleting or replacing it stays possible while it is open and plays.
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            if (Check(file, version, channels) is { } kept)
            {
                file = null;
                return kept;
            }
            log.Warning($"Sounds: the kept tune {path} is damaged or from another version; it is made again");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Sounds: the kept tune {path} could not be read ({e.Message}); it is made again");
            return null;
        }
        finally
        {
            file?.Dispose();
        }
    }

    public void Write(string name, string version, short[] samples, int channels)
    {
        var path = PathOf(name);
        var temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            m_FileSystem.WriteDurably(temporary, Encode(version, samples, channels));
            m_FileSystem.Replace(temporary, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Sounds: the tune could not be kept in {path} ({e.Message}); it will be made again next time");
            try { m_FileSystem.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    internal static byte[] Encode(string version, short[] samples, int channels)
    {
        var head = Head(version, samples.Length);
        var body = MemoryMarshal.AsBytes(samples.AsSpan());
        var bytes = new byte[HashSize + head.Length + body.Length];
        head.CopyTo(bytes, HashSize);
        body.CopyTo(bytes.AsSpan(HashSize + head.Length));
        var chunk = AudioStream.ChunkFrames * channels * sizeof(short);
        var chunks = new ulong[(body.Length + chunk - 1) / chunk];
        for (var c = 0; c < chunks.Length; c++) chunks[c] = TuneChecksum.Of(body.Slice(c * chunk, Math.Min(chunk, body.Length - c * chunk)));
        BitConverter.TryWriteBytes(bytes, TuneChecksum.Whole(head, chunks));
        return bytes;
    }

    // Reads the whole file once, a chunk at a time: its head must be this version's with a whole
    // number of frames, and the hash before it must be that of everything after it. Each chunk's
    // own hash is kept for the reads while it plays.
    private static KeptTune? Check(SafeFileHandle file, string version, int channels)
    {
        var length = RandomAccess.GetLength(file);
        var headLength = HeadLength(version);
        if (length < HashSize + headLength) return null;
        var start = new byte[HashSize + headLength];
        if (!KeptTune.ReadExactly(file, start, 0)) return null;
        var count = BitConverter.ToInt32(start, start.Length - 4);
        if (count <= 0 || count % channels != 0 || length != start.Length + (long)count * sizeof(short)) return null;
        if (!start.AsSpan(HashSize).SequenceEqual(Head(version, count))) return null;

        var frames = count / channels;
        var chunkHashes = new ulong[(frames + AudioStream.ChunkFrames - 1) / AudioStream.ChunkFrames];
        var chunk = new byte[AudioStream.ChunkFrames * channels * sizeof(short)];
        for (var c = 0; c < chunkHashes.Length; c++)
        {
            var bytes = chunk.AsSpan(0, Math.Min(AudioStream.ChunkFrames, frames - c * AudioStream.ChunkFrames) * channels * sizeof(short));
            if (!KeptTune.ReadExactly(file, bytes, start.Length + (long)c * chunk.Length)) return null;
            chunkHashes[c] = TuneChecksum.Of(bytes);
        }
        var whole = TuneChecksum.Whole(start.AsSpan(HashSize), chunkHashes);
        return whole == BitConverter.ToUInt64(start, 0) ? new KeptTune(file, start.Length, frames, channels, chunkHashes) : null;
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
