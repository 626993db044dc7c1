/*
 * Keeps decoded tunes in a cache folder and checks what comes back when the version, the file or
 * the disk is not as expected. Write stores the samples under a name and a version; Open gives a
 * reader, or null when the file does not match or is damaged; the reader then hands out samples a
 * chunk at a time. Read joins those steps and compares whole tunes. Damage is made by editing the
 * file behind the cache's back, and a failing disk by passing in FullDisk.
 */
using Playhall.Desktop.Storage;
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Tests.Storage;

public class TuneCacheFolderTests
{
    // Stereo, over two chunks and a bit, so the last chunk is a short one.
    private static readonly short[] s_Tune = [.. Enumerable.Range(0, (2 * AudioStream.ChunkFrames + 500) * 2).Select(i => (short)(MathF.Sin(i * 0.01f) * 26000))];

    /// <summary>Every sample the cache hands back for the name, chunk by chunk, or null when it hands back none.</summary>
    private static short[]? Read(TuneCacheFolder cache, string name, string version)
    {
        using var kept = cache.Open(name, version, channels: 2);
        if (kept == null) return null;
        var samples = new short[kept.Frames * 2];
        // The tune is 2 * ChunkFrames + 500 frames, so this runs three times, and the last span
        // holds 500 frames, which is 1000 samples.
        for (var c = 0; c * AudioStream.ChunkFrames < kept.Frames; c++)
        {
            var from = c * AudioStream.ChunkFrames * 2;
            // A chunk that fails ends the test here, so a null from Read means that Open itself
            // refused the file.
            Assert.True(kept.ReadChunk(c, samples.AsSpan(from, Math.Min(AudioStream.ChunkFrames * 2, samples.Length - from))));
        }
        return samples;
    }

    /// <summary>
    /// Writing alone fails. Replace and Delete go to the real disk, so the cache can still clear
    /// away the half-written file.
    /// </summary>
    private sealed class FullDisk : IFileSystem
    {
        public void WriteDurably(string path, byte[] bytes)
        {
            // A disk that fills up half way through the file.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }

        public void Replace(string source, string target) => DiskFileSystem.Instance.Replace(source, target);

        public void Delete(string path) => DiskFileSystem.Instance.Delete(path);
    }

    [Fact]
    public void A_kept_tune_is_read_back_whole_and_only_by_the_version_that_made_it()
    {
        using var folder = new TempFolder();
        var cache = new TuneCacheFolder(Path.Combine(folder.Path, "cache"), new Log());
        Assert.Null(Read(cache, "bgm_001", "v1"));
        cache.Write("bgm_001", "v1", s_Tune, channels: 2);
        Assert.Equal(s_Tune, Read(cache, "bgm_001", "v1"));
        Assert.Null(Read(cache, "bgm_001", "v2"));
        Assert.Null(Read(cache, "bgm_002", "v1"));
        // A newer version writes over the old file rather than beside it.
        cache.Write("bgm_001", "v2", [short.MaxValue, short.MinValue], channels: 2);
        // Name and version match, but the tune was kept with two channels, so asking for three
        // finds nothing.
        Assert.Null(cache.Open("bgm_001", "v2", channels: 3));
        Assert.Equal(new[] { short.MaxValue, short.MinValue }, Read(cache, "bgm_001", "v2"));
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "cache")));
    }

    /// <summary>
    /// Each case names a kind of damage and gives the function that turns a good file's bytes into
    /// the damaged ones. Samples stand at the end of the file, so 100 bytes from the end falls
    /// inside the last chunk's 2000 bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", b => b[..(b.Length - 7)] },
        { "a sample changed", b => Flip(b, b.Length - 100) },
        { "the hash changed", b => Flip(b, 3) },
        { "the count changed", b => Flip(b, 8 + 16 + 4 + 2 + 1) },
        { "empty", _ => [] },
        { "a few bytes", b => b[..20] },
    };

    private static byte[] Flip(byte[] b, int at)
    {
        // Works on a copy and flips one bit, so the byte is sure to differ while the file keeps
        // its length.
        var copy = b.ToArray();
        copy[at] ^= 0x40;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_tune_is_not_handed_back(string damage, Func<byte[], byte[]> spoil)
    {
        using var folder = new TempFolder();
        var log = new Log();
        var warnings = new List<string>();
        log.AddSink((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        var cache = new TuneCacheFolder(folder.Path, log);
        cache.Write("bgm_001", "v1", s_Tune, channels: 2);
        var path = cache.PathOf("bgm_001");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        // The damage's name is passed as the message, so a failure tells which case was handed
        // back.
        Assert.True(Read(cache, "bgm_001", "v1") == null, damage);
        Assert.Contains(warnings, w => w.Contains("damaged", StringComparison.Ordinal));
        // Made again and kept again, it reads back.
        cache.Write("bgm_001", "v1", s_Tune, channels: 2);
        Assert.Equal(s_Tune, Read(cache, "bgm_001", "v1"));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_tune_leaves_no_half_file_and_says_so()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var warnings = new List<string>();
        log.AddSink((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        new TuneCacheFolder(folder.Path, log).Write("bgm_001", "v1", s_Tune, channels: 2);
        // Same folder and same log, but writes now fail half way. Write must turn the exception
        // into a warning and not pass it on.
        var full = new TuneCacheFolder(folder.Path, log, new FullDisk());
        full.Write("bgm_001", "v2", [1, -1], channels: 2);
        Assert.Contains(warnings, w => w.Contains("No space left", StringComparison.Ordinal));
        // One file in the folder, at the tune's own path, shows that the half file is gone; the v1
        // read below shows that the old tune was not touched.
        Assert.Equal([full.PathOf("bgm_001")], Directory.GetFiles(folder.Path));
        Assert.Equal(s_Tune, Read(full, "bgm_001", "v1"));
    }

    [Fact]
    public void A_kept_tune_changed_on_disk_as_it_plays_fails_that_chunk_and_plays_on_when_replaced_or_deleted()
    {
        using var folder = new TempFolder();
        var cache = new TuneCacheFolder(folder.Path, new Log());
        cache.Write("bgm_001", "v1", s_Tune, channels: 2);
        using var kept = cache.Open("bgm_001", "v1", channels: 2)!;
        var chunk = new short[AudioStream.ChunkFrames * 2];
        // The reader above still has the file open, so this handle must share both reading and
        // writing with it.
        using (var file = File.OpenHandle(cache.PathOf("bgm_001"), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            // One sample of the second chunk changes in place.
            var at = RandomAccess.GetLength(file) - (AudioStream.ChunkFrames + 500) * 4 + 10;
            // The second and third chunks take the last ChunkFrames + 500 frames at 4 bytes a
            // stereo frame, so this offset is 10 bytes into the second chunk, in its third frame.
            RandomAccess.Write(file, new byte[] { 0x55 }, at);
        }
        Assert.True(kept.ReadChunk(0, chunk));
        Assert.Equal(s_Tune.AsSpan(0, chunk.Length).ToArray(), chunk);
        // Chunks are checked as they are read, not just at opening: the first still passes and the
        // changed one is refused.
        Assert.False(kept.ReadChunk(1, chunk));

        // Another start keeps the tune anew, or the folder is emptied: this one reads what it opened.
        cache.Write("bgm_001", "v2", [1, -1], channels: 2);
        File.Delete(cache.PathOf("bgm_001"));
        Assert.True(kept.ReadChunk(0, chunk));
        Assert.Equal(s_Tune.AsSpan(0, chunk.Length).ToArray(), chunk);
    }
}
