namespace Playhall.Engine.Animation;

/// <summary>A moment of a clip at which the animator raises an event with this key.</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string Key);

/// <summary>
/// A piece of motion for named parts: keyed tracks, a function of time, or both. Clips are made
/// once and shared by every animator that plays them; values are offsets from each part's rest
/// pose (moves in units, turns in degrees, scales as factors).
/// </summary>
/// <example>
/// <code>
/// Clip.Procedural("Walk", length: 0.8f, loop: true, (pose, t) =>
/// {
///     pose.Rotate("ArmL", new Vector3(Motion.Swing(t, 30), 0, 0));
///     pose.Rotate("ArmR", new Vector3(Motion.Swing(t, 30, phase: 0.5f), 0, 0));
/// });
/// </code>
/// </example>
public sealed class Clip
{
    private readonly List<Track> m_Tracks = [];
    private readonly List<AnimationEvent> m_Events = [];
    private readonly Action<Pose, float>? m_Function;

    private Clip(string name, float length, bool loop, Action<Pose, float>? function)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
        m_Function = function;
    }

    public string Name { get; }

    /// <summary>Seconds for one play through.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationEvent> Events => m_Events;

    /// <summary>Poses nothing and raises nothing: an animator playing only such clips has nothing to step.</summary>
    internal bool Still => m_Tracks.Count == 0 && m_Function == null && m_Events.Count == 0;

    /// <summary>A clip computed in code: <paramref name="pose"/> gets the pose and the phase 0..1 through the clip.</summary>
    public static Clip Procedural(string name, float length, bool loop, Action<Pose, float> pose) => new(name, length, loop, pose);

    /// <summary>A clip that poses nothing, for a state whose parts something else moves (a walk, say).</summary>
    public static Clip Empty(string name, float length, bool loop) => new(name, length, loop, null);

    /// <summary>A clip of keyed tracks, added with <see cref="Move"/>, <see cref="Rotate"/> and <see cref="Scale"/>.</summary>
    public static Clip Keyframed(string name, float length, bool loop = false) => new(name, length, loop, null);

    public Clip Move(string path, params Key[] keys) => Move(path, Interpolation.Linear, keys);

    public Clip Move(string path, Interpolation interpolation, params Key[] keys) => Add(new Track(path, Channel.Move, interpolation, keys));

    /// <summary>Keys are Euler angles in degrees and are interpolated as angles, so 0 to 360 is a full turn.</summary>
    public Clip Rotate(string path, params Key[] keys) => Rotate(path, Interpolation.Linear, keys);

    public Clip Rotate(string path, Interpolation interpolation, params Key[] keys) => Add(new Track(path, Channel.Rotate, interpolation, keys));

    public Clip Scale(string path, params Key[] keys) => Scale(path, Interpolation.Linear, keys);

    public Clip Scale(string path, Interpolation interpolation, params Key[] keys) => Add(new Track(path, Channel.Scale, interpolation, keys));

    /// <summary>Raises <paramref name="key"/> each time play passes <paramref name="normalizedTime"/> (0..1).</summary>
    public Clip Event(float normalizedTime, string key)
    {
        var e = new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), key);
        var i = m_Events.Count;
        while (i > 0 && m_Events[i - 1].NormalizedTime > e.NormalizedTime) i--;
        m_Events.Insert(i, e);
        return this;
    }

    /// <summary>Writes the pose at <paramref name="phase"/> (0..1) into <paramref name="pose"/>.</summary>
    internal void Sample(Pose pose, float phase)
    {
        var seconds = phase * Length;
        pose.Seconds = seconds;
        foreach (var t in m_Tracks) t.Write(pose, seconds);
        m_Function?.Invoke(pose, phase);
    }

    private Clip Add(Track t)
    {
        m_Tracks.Add(t);
        return this;
    }
}
