using System.Runtime.InteropServices;
using Playhall.Engine.Audio;

namespace Playhall.Desktop.Storage;

/// <summary>
/// The check on a kept tune's file: a 64-bit sum of its head and of each chunk of
/// <see cref="AudioStream.ChunkFrames"/> frames, chained in order. It is there to catch a file
/// cut short or damaged on disk, not one changed on purpose, so it needs no cryptographic hash
/// (whose library would stay loaded, and resident, for the rest of the game). Each step of a sum is
/// a bijection of what came before, so changing any one 8-byte word of a chunk always changes it.
/// </summary>
internal static class TuneChecksum
{
    public const int Size = sizeof(ulong);

    private const ulong Seed = 0x243F6A8885A308D3UL;

    /// <summary>The sum of one piece: its length, then its bytes eight at a time.</summary>
    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var h = Mix(Seed, (ulong)bytes.Length);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = Mix(h, w);
        ulong tail = 0;
        var rest = bytes[(words.Length * sizeof(ulong))..];
        for (var i = 0; i < rest.Length; i++) tail |= (ulong)rest[i] << (8 * i);
        return Mix(h, tail);
    }

    /// <summary>The whole file's sum: the head's, then each chunk's in order.</summary>
    public static ulong Whole(ReadOnlySpan<byte> head, ReadOnlySpan<ulong> chunks)
    {
        var h = Of(head);
        foreach (var c in chunks) h = Mix(h, c);
        return h;
    }

    // Xor, an odd multiplier and a shift back: each undoes, so no two states before give one after.
    private static ulong Mix(ulong h, ulong v)
    {
        h = (h ^ v) * 0x9E3779B97F4A7C15UL;
        return h ^ (h >> 29);
    }
}
