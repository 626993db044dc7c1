using NWaves.Effects.Stereo;

namespace Playhall.Content.Sounds.Synth;

/// <summary>A note in beats from the start of the loop; <see cref="Midi"/> 60 is middle C.</summary>
public readonly record struct Note(double Beat, double Beats, int Midi, float Velocity = 1f);

/// <summary>One instrument's part: its notes, level, place in the stereo field and an optional effect.</summary>
public sealed class Track(string name, Instrument instrument, float gain, float pan)
{
    public string Name { get; } = name;
    public Instrument Instrument { get; } = instrument;
    public float Gain { get; } = gain;
    public float Pan { get; } = pan;
    public List<Note> Notes { get; } = [];

    /// <summary>Made fresh for each render, since an effect carries memory.</summary>
    public Func<StereoEffect>? Effect { get; init; }

    public Track Add(double beat, double beats, int midi, float velocity = 1f)
    {
        Notes.Add(new Note(beat, beats, midi, velocity));
        return this;
    }
}

/// <summary>
/// Renders tracks of notes into a loop of a whole number of bars that repeats without a seam:
/// notes ring on across the end into the start, and effects run as if the loop had already
/// played once. Notes land on the exact frame of their beat, so the groove does not drift.
/// </summary>
public sealed class Sequencer(float bpm, int bars, int beatsPerBar = 4)
{
    private readonly List<Track> m_Tracks = [];

    public float Bpm { get; } = bpm;
    public int Bars { get; } = bars;
    public int BeatsPerBar { get; } = beatsPerBar;
    public double BeatSeconds => 60.0 / Bpm;
    public int Beats => Bars * BeatsPerBar;
    public int Frames => SoundBuffer.FramesOf(Beats * BeatSeconds);
    public double Seconds => Frames / (double)SoundBuffer.Rate;

    public Track Track(string name, Instrument instrument, float gain = 1f, float pan = 0f, Func<StereoEffect>? effect = null)
    {
        var t = new Track(name, instrument, gain, pan) { Effect = effect };
        m_Tracks.Add(t);
        return t;
    }

    public int FrameOf(double beat) => SoundBuffer.FramesOf(beat * BeatSeconds);

    public SoundBuffer Render()
    {
        var mix = new SoundBuffer(Frames);
        // One pad for every track with an effect: a tune is tens of megabytes a track.
        SoundBuffer? own = null;
        foreach (var track in m_Tracks)
        {
            if (track.Effect == null)
            {
                Place(track, mix);
                continue;
            }
            if (own == null) own = new SoundBuffer(Frames);
            else own.Clear();
            Place(track, own);
            own.ProcessLooped(track.Effect());
            mix.Add(own);
        }
        return mix;
    }

    private void Place(Track track, SoundBuffer into)
    {
        foreach (var n in track.Notes)
        {
            var sound = track.Instrument(Pitch.Hz(n.Midi), (float)(n.Beats * BeatSeconds), n.Velocity);
            into.Add(sound, FrameOf(n.Beat), track.Gain, track.Pan, wrap: true);
        }
    }
}
