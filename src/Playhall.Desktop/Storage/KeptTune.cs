using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Playhall.Engine.Audio;

namespace Playhall.Desktop.Storage;

/// <summary>
/// A kept tune's file, held open and read a chunk at a time as it plays. Its whole checksum was
/// checked when it was opened, and each chunk's own sum noted then, so a chunk that changed on
/// disk since is not played. Held open, the file can be replaced or deleted by another start
/// meanwhile and this one plays on from what it checked.
/// </summary>
internal sealed class KeptTune(SafeFileHandle file, long dataStart, int frames, int channels, ulong[] chunkHashes) : ISampleSource
{
    public int Frames => frames;
    public int Channels => channels;

    public bool ReadChunk(int chunk, Span<short> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        try
        {
            if (!ReadExactly(file, bytes, dataStart + (long)chunk * AudioStream.ChunkFrames * channels * sizeof(short))) return false;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            return false;
        }
        return (uint)chunk < (uint)chunkHashes.Length && TuneChecksum.Of(bytes) == chunkHashes[chunk];
    }

    /// <summary>Fills the span from the file at <paramref name="at"/>; false when the file ends first.</summary>
    internal static bool ReadExactly(SafeFileHandle file, Span<byte> into, long at)
    {
        for (var done = 0; done < into.Length;)
        {
            var read = RandomAccess.Read(file, into[done..], at + done);
            if (read == 0) return false;
            done += read;
        }
        return true;
    }

    public void Dispose() => file.Dispose();
}
