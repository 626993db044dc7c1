using System.Buffers.Binary;

namespace Playhall.Content.Sounds.Listening;

/// <summary>The sample layouts a raw recording may be in.</summary>
public enum SampleFormat
{
    Float32,
    Int16,
}

/// <summary>A raw recording of the game's mix (as a sound driver writes it to disk), as stereo floats.</summary>
public sealed class Recording
{
    public Recording(float[] left, float[] right, int rate)
    {
        if (left.Length != right.Length) throw new ArgumentException("both channels must be as long", nameof(right));
        Left = left;
        Right = right;
        Rate = rate;
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Rate { get; }
    public int Frames => Left.Length;
    public double Seconds => Frames / (double)Rate;

    /// <summary>Reads headerless little-endian samples; mono is read into both channels and a torn last frame is left out.</summary>
    public static Recording Read(string file, int rate, int channels, SampleFormat format)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"a recording has one or two channels, not {channels}");
        var bytes = File.ReadAllBytes(file);
        var size = format == SampleFormat.Float32 ? 4 : 2;
        var frames = bytes.Length / (size * channels);
        var left = new float[frames];
        var right = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = Sample(bytes, (i * channels) * size, format);
            right[i] = channels == 2 ? Sample(bytes, (i * channels + 1) * size, format) : left[i];
        }
        return new Recording(left, right, rate);
    }

    private static float Sample(byte[] bytes, int at, SampleFormat format) => format == SampleFormat.Float32
        ? BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at))
        : BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at)) / 32768f;
}
