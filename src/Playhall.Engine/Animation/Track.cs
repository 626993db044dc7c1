using System.Numerics;

namespace Playhall.Engine.Animation;

/// <summary>How a track fills the time between two keys.</summary>
public enum Interpolation
{
    Linear,

    /// <summary>Holds each key until the next one.</summary>
    Step,

    /// <summary>A curve through every key, with no corner at the keys.</summary>
    Smooth,
}

/// <summary>One key of a track: seconds into the clip and the value there.</summary>
public readonly record struct Key(float Time, Vector3 Value)
{
    public static implicit operator Key((float Time, Vector3 Value) k) => new(k.Time, k.Value);
}

internal enum Channel
{
    Move,
    Rotate,
    Scale,
}

/// <summary>Keys of one channel of one part, sorted by time.</summary>
internal sealed class Track
{
    private readonly Key[] m_Keys;

    public Track(string path, Channel channel, Interpolation interpolation, Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        Path = path;
        Channel = channel;
        Interpolation = interpolation;
        m_Keys = [.. keys.OrderBy(k => k.Time)];
    }

    public string Path { get; }
    public Channel Channel { get; }
    public Interpolation Interpolation { get; }

    public void Write(Pose pose, float seconds)
    {
        var v = Sample(seconds);
        switch (Channel)
        {
            case Channel.Move: pose.Move(Path, v); break;
            case Channel.Rotate: pose.Rotate(Path, v); break;
            case Channel.Scale: pose.Scale(Path, v); break;
        }
    }

    public Vector3 Sample(float t)
    {
        var keys = m_Keys;
        if (t <= keys[0].Time) return keys[0].Value;
        var last = keys.Length - 1;
        if (t >= keys[last].Time) return keys[last].Value;
        var i = 0;
        while (keys[i + 1].Time < t) i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var u = span > 0f ? (t - a.Time) / span : 1f;
        return Interpolation switch
        {
            Interpolation.Step => a.Value,
            Interpolation.Smooth => CatmullRom(keys[Math.Max(0, i - 1)].Value, a.Value, b.Value, keys[Math.Min(last, i + 2)].Value, u),
            _ => Vector3.Lerp(a.Value, b.Value, u),
        };
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
