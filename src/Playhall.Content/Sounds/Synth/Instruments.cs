using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds.Synth;

/// <summary>Makes one note: its pitch, how long it is held and how hard it is played, tail included.</summary>
public delegate float[] Instrument(float hz, float held, float velocity);

/// <summary>
/// The game's instruments. All of them are soft-edged: sines, triangles and filtered saws with
/// rounded envelopes, the sound of a toy seaside band rather than a synthesiser showing off.
/// </summary>
public static class Instruments
{
    private const double Rate = SoundBuffer.Rate;

    /// <summary>A glassy bell by frequency modulation; the bright overtones fade before the body.</summary>
    public static float[] Bell(float hz, float held, float velocity)
    {
        var env = Envelope.Strike(0.002f, 0.25f + held * 0.6f);
        return Note(env, held, (t, i) =>
        {
            var index = 2.2 * Math.Exp(-t * 9);
            var mod = Math.Sin(2 * Math.PI * hz * 3.5 * t) * index;
            return (float)(Math.Sin(2 * Math.PI * hz * t + mod) + 0.25 * Math.Sin(2 * Math.PI * hz * 2 * t) * Math.Exp(-t * 4));
        }, velocity);
    }

    /// <summary>A plucked string: a saw through a closing low-pass.</summary>
    public static float[] Pluck(float hz, float held, float velocity)
    {
        var env = Envelope.Strike(0.003f, 0.18f + held * 0.5f);
        var step = hz / Rate;
        var x = Note(env, held, (t, i) => 0.6f * Wave.Saw(i * step, step) + 0.4f * Wave.Triangle(i * step), velocity);
        Filter.Sweep(x, t => hz * (1.5f + 7f * MathF.Exp(-t * 14f)));
        return x;
    }

    /// <summary>The tune's voice: a triangle with an octave of sine, and a vibrato that arrives late.</summary>
    public static float[] Lead(float hz, float held, float velocity)
    {
        var env = new Envelope(0.012f, 0.25f, 0.65f, 0.09f);
        var phase = 0.0;
        var x = Note(env, held, (t, i) =>
        {
            var vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Clamp((t - 0.18) * 4, 0, 1);
            phase += hz * vibrato / Rate;
            return 0.8f * Wave.Triangle(phase) + 0.2f * Wave.Sine(phase * 2);
        }, velocity);
        Filter.LowPass(x, 3200f);
        return x;
    }

    /// <summary>A round bass: mostly sine, with a filtered saw for a little bite.</summary>
    public static float[] Bass(float hz, float held, float velocity)
    {
        var env = new Envelope(0.006f, 0.3f, 0.55f, 0.05f);
        var step = hz / Rate;
        var x = Note(env, held, (t, i) => 0.8f * Wave.Sine(i * step) + 0.35f * Wave.Saw(i * step, step), velocity);
        Filter.LowPass(x, 700f);
        return x;
    }

    /// <summary>An electric-piano chord stab: sine with a touch of modulation on the strike.</summary>
    public static float[] Keys(float hz, float held, float velocity)
    {
        var env = new Envelope(0.004f, 0.22f, 0.25f, 0.12f);
        return Note(env, held, (t, i) =>
        {
            var mod = Math.Sin(2 * Math.PI * hz * t) * 1.1 * Math.Exp(-t * 12);
            return (float)Math.Sin(2 * Math.PI * hz * t + mod);
        }, velocity);
    }

    /// <summary>A soft pad of two slightly detuned triangles; it breathes in and out.</summary>
    public static float[] Pad(float hz, float held, float velocity)
    {
        var env = new Envelope(0.25f, 0.6f, 0.8f, 0.35f);
        var x = Note(env, held, (t, i) => 0.5f * Wave.Triangle(i * hz * 0.998 / Rate) + 0.5f * Wave.Triangle(i * hz * 1.003 / Rate), velocity);
        Filter.LowPass(x, 1800f);
        return x;
    }

    /// <summary>
    /// A soft horn: two slightly detuned saws through a low-pass that opens as the note swells and
    /// closes as it fades, so it blooms like breath in brass rather than buzzing.
    /// </summary>
    public static float[] Horn(float hz, float held, float velocity)
    {
        var env = new Envelope(0.045f, 0.35f, 0.75f, 0.12f);
        var a = hz * 0.997 / Rate;
        var b = hz * 1.003 / Rate;
        var x = Note(env, held, (t, i) => 0.4f * Wave.Saw(i * a, a) + 0.4f * Wave.Saw(i * b, b) + 0.3f * Wave.Sine(i * a), velocity);
        Filter.Sweep(x, t => hz * (1.2f + 2.8f * env.At(t, held)) + 250f);
        return x;
    }

    /// <summary>A string section: five detuned saws, slow to rise, darkened to a warm wash.</summary>
    public static float[] Strings(float hz, float held, float velocity)
    {
        var env = new Envelope(0.18f, 0.8f, 0.85f, 0.3f);
        double[] spread = [0.993, 0.997, 1.0, 1.003, 1.007];
        var steps = spread.Select(d => hz * d / Rate).ToArray();
        var x = Note(env, held, (t, i) =>
        {
            var sum = 0f;
            foreach (var step in steps) sum += Wave.Saw(i * step + step * 97, step);
            return sum * 0.22f;
        }, velocity);
        Filter.LowPass(x, MathF.Min(2600f, hz * 5f));
        return x;
    }

    /// <summary>A kettle drum: a tuned sine that sags a little as it booms, with a felt-soft stroke.</summary>
    public static float[] Timpani(float hz, float held, float velocity)
    {
        var env = Envelope.Strike(0.004f, 0.35f);
        var phase = 0.0;
        var rng = new Rng((uint)(hz * 13));
        var x = Note(env, 0.05f, (t, i) =>
        {
            phase += hz * (1 + 0.08 * Math.Exp(-t * 12)) / Rate;
            return Wave.Sine(phase) + 0.3f * Wave.Sine(phase * 1.5) * MathF.Exp((float)-t * 6) + 0.15f * rng.Range(-1f, 1f) * MathF.Exp((float)-t * 60);
        }, velocity);
        Filter.LowPass(x, 1400f);
        return x;
    }

    /// <summary>A cymbal swelling up to the next section: high noise whose level rises and then dies away.</summary>
    public static Instrument Swell(uint seed) => (hz, held, velocity) =>
    {
        var rng = new Rng(seed + (uint)(held * 100));
        var env = new Envelope(held, 0.05f, 1f, 0.25f);
        var x = Note(env, held, (t, i) => rng.Range(-1f, 1f), velocity);
        Filter.HighPass(x, 5000f);
        Filter.LowPass(x, 11000f);
        return x;
    };

    /// <summary>A padded kick: a sine falling from a knock to a thump, without a click.</summary>
    public static float[] Kick(float hz, float held, float velocity)
    {
        var env = Envelope.Strike(0.002f, 0.09f);
        var phase = 0.0;
        return Note(env, 0.05f, (t, i) =>
        {
            phase += (hz + 70 * Math.Exp(-t * 30)) / Rate;
            return Wave.Sine(phase);
        }, velocity);
    }

    /// <summary>A shaker: bright noise, very short.</summary>
    public static Instrument Shaker(uint seed) => (hz, held, velocity) =>
    {
        var rng = new Rng(seed + (uint)(hz * 7 + velocity * 1000));
        var x = Note(Envelope.Strike(0.004f, 0.018f), 0.01f, (t, i) => rng.Range(-1f, 1f), velocity);
        Filter.HighPass(x, 6500f);
        return x;
    };

    /// <summary>A rim or soft clap: noise through a band around <paramref name="hz"/>, with a body.</summary>
    public static Instrument Rim(uint seed) => (hz, held, velocity) =>
    {
        var rng = new Rng(seed + (uint)(velocity * 1000));
        var x = Note(Envelope.Strike(0.002f, 0.035f), 0.01f, (t, i) => rng.Range(-1f, 1f) + 0.5f * Wave.Sine(t * hz * 0.25), velocity);
        Filter.BandPass(x, hz, 1.4f);
        return x;
    };

    /// <summary>Samples a note over its envelope's whole length.</summary>
    public static float[] Note(Envelope env, float held, Func<double, int, float> wave, float velocity)
    {
        var x = new float[(int)MathF.Ceiling(env.Length(held) * SoundBuffer.Rate)];
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / Rate;
            x[i] = wave(t, i) * env.At((float)t, held) * velocity;
        }
        return x;
    }
}
