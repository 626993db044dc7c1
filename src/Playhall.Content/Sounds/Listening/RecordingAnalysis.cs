using System.Globalization;
using NWaves.Operations.Convolution;
using Playhall.Content.Sounds.Synth;

namespace Playhall.Content.Sounds.Listening;

/// <summary>The loop's seam as heard in a recording: how well the sound across it follows the tune, and how big a step it makes.</summary>
public readonly record struct Seam(double At, double Match, double Jump, double LevelBefore, double LevelAfter);

/// <summary>Where a chapter's tune was found in a recording, and each of its seams there.</summary>
public sealed record MusicFound(string Tune, double StartsAt, double Match, double Gain, IReadOnlyList<Seam> Seams);

/// <summary>A stretch of silence between the first sound (or the start of the music) and the last.</summary>
public readonly record struct Gap(double At, double Seconds);

/// <summary>
/// What a recording of real play sounds like, in figures: how loud it gets and whether anything
/// reached full scale, silences after the sound began, where the chapter's tune starts, how its
/// loop seams sound, and how many effects were heard over it.
/// </summary>
public sealed record ListeningReport(double Seconds, float Peak, int FullScale, double Loudness, IReadOnlyList<Gap> Gaps, MusicFound? Music, int Effects, float LoudestEffect)
{
    /// <summary>A seam passes when the sound across it follows the tune and steps no more than the music does anyway.</summary>
    public const double SeamMatch = 0.8;
    public const double SeamJump = 1.5;

    public bool Passed => FullScale == 0 && Gaps.Count == 0 && Music != null && Music.Seams.All(s => s.Match >= SeamMatch && s.Jump <= SeamJump);

    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return string.Format(c, "length: {0:F1} s", Seconds);
        yield return string.Format(c, "peak: {0:F1} dBFS ({1:F3}); samples at full scale: {2}", Decibels(Peak), Peak, FullScale);
        yield return string.Format(c, "loudness: {0:F1} dBFS RMS", Loudness);
        yield return Gaps.Count == 0
            ? "silence: no gap once the sound began"
            : string.Format(c, "silence: {0} gaps, the longest {1:F2} s at {2:F2} s", Gaps.Count, Gaps.Max(g => g.Seconds), Gaps.MaxBy(g => g.Seconds).At);
        yield return string.Format(c, "effects: {0} heard {1}, the loudest at {2:F1} dBFS", Effects, Music == null ? "on their own" : "over the music", Decibels(LoudestEffect));
        if (Music == null)
        {
            yield return "music: no chapter tune found";
            yield break;
        }
        yield return string.Format(c, "music: {0} starts at {1:F3} s (match {2:F3}, played at {3:F2} of its level)", Music.Tune, Music.StartsAt, Music.Match, Music.Gain);
        if (Music.Seams.Count == 0) yield return "loop seam: the recording ends before the tune comes round";
        foreach (var s in Music.Seams)
            yield return string.Format(c, "loop seam at {0:F3} s: match {1:F3} across it, step {2:F2} of the music's usual largest, level {3:F1} dB before and {4:F1} dB after",
                s.At, s.Match, s.Jump, s.LevelBefore, s.LevelAfter);
    }

    public static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));
}

/// <summary>Measures a recording of the mix; the tunes it may hold are given by name, rendered as the game renders them.</summary>
public static class RecordingAnalysis
{
    /// <summary>Below this a 10 ms window counts as silent: -60 dBFS.</summary>
    public const float Silent = 0.001f;

    /// <summary>Silences shorter than this are a breath between notes, not a gap.</summary>
    public const double ShortestGap = 0.1;

    private const double WindowSeconds = 0.01;

    public static ListeningReport Analyse(Recording rec, IEnumerable<(string Name, SoundBuffer Tune)> tunes)
    {
        var peak = 0f;
        var fullScale = 0;
        double sum = 0;
        for (var i = 0; i < rec.Frames; i++)
        {
            foreach (var x in (ReadOnlySpan<float>)[rec.Left[i], rec.Right[i]])
            {
                var a = MathF.Abs(x);
                peak = MathF.Max(peak, a);
                if (a >= 0.999f) fullScale++;
                sum += x * x;
            }
        }
        var loudness = ListeningReport.Decibels(Math.Sqrt(sum / Math.Max(1, rec.Frames * 2)));
        var music = tunes.Select(t => Find(rec, t.Name, t.Tune)).Where(m => m != null).MaxBy(m => m!.Match);
        var (effects, loudest) = Effects(rec, music, tunes.FirstOrDefault(t => t.Name == music?.Tune).Tune);
        // Before the tune begins the game may be quiet on purpose, on a first dialog say.
        var from = music == null ? 0 : (int)(music.StartsAt * rec.Rate);
        return new ListeningReport(rec.Seconds, peak, fullScale, loudness, Gaps(rec, from), music, effects, loudest);
    }

    private static List<Gap> Gaps(Recording rec, int from)
    {
        var window = (int)(rec.Rate * WindowSeconds);
        var loud = new List<bool>();
        for (var at = 0; at + window <= rec.Frames; at += window) loud.Add(at >= from && Rms(rec, at, window) >= Silent);
        var first = loud.IndexOf(true);
        var last = loud.LastIndexOf(true);
        var gaps = new List<Gap>();
        for (var w = first; first >= 0 && w <= last; w++)
        {
            if (loud[w]) continue;
            var end = w;
            while (!loud[end]) end++;
            if ((end - w) * WindowSeconds >= ShortestGap) gaps.Add(new Gap(w * WindowSeconds, (end - w) * WindowSeconds));
            w = end;
        }
        return gaps;
    }

    /// <summary>
    /// Finds the tune's first stretch in the recording by cross-correlation. A tune's sections may
    /// come back almost alike, so the earliest place that matches nearly as well as the best wins.
    /// </summary>
    private static MusicFound? Find(Recording rec, string name, SoundBuffer tune)
    {
        var length = tune.Frames;
        // Shorter than the loop, so that a later time round cannot pass for the first.
        var template = Math.Min(Math.Min(length / 2, rec.Rate * 12), rec.Frames);
        var search = Math.Min(rec.Frames, rec.Rate * 120 + template);
        if (template < rec.Rate) return null;
        var fft = NextPowerOfTwo(search + template - 1);
        var a = new float[fft];
        var b = new float[fft];
        rec.Left.AsSpan(0, search).CopyTo(a);
        tune.Left.AsSpan(0, template).CopyTo(b);
        var corr = new float[fft];
        new Convolver(fft).CrossCorrelate(a, b, corr);
        Array.Clear(a);
        rec.Left.AsSpan(0, search).CopyTo(a);
        Array.Clear(b);
        tune.Left.AsSpan(0, template).CopyTo(b);

        var energyB = b.Take(template).Sum(x => (double)x * x);
        var prefix = new double[search + 1];
        for (var i = 0; i < search; i++) prefix[i + 1] = prefix[i] + (double)a[i] * a[i];
        var scores = new double[search - template + 1];
        for (var s = 0; s < scores.Length; s++)
        {
            var energyA = prefix[s + template] - prefix[s];
            scores[s] = energyA > 1e-6 ? corr[s] / Math.Sqrt(energyA * energyB) : 0;
        }
        var best = scores.Max();
        if (best < 0.5) return null;
        var start = Array.FindIndex(scores, x => x >= best * 0.97);
        // The rise to that place is a few frames wide, and the transform's rounding blurs it: the
        // top is taken from exact sums over the first second.
        var around = start;
        var top = double.MinValue;
        for (var s = Math.Max(0, around - 16); s <= Math.Min(scores.Length - 1, around + rec.Rate / 20); s++)
        {
            var exact = Match(rec.Left.AsSpan(s, rec.Rate), tune.Left.AsSpan(0, rec.Rate));
            if (exact > top) (top, start) = (exact, s);
        }
        // The best match may be a later time round, where fewer effects sound over it; the tune
        // began as many whole loops earlier as still follow it.
        var check = Math.Min(template, rec.Rate * 4);
        while (start - length >= 0 && Match(rec.Left.AsSpan(start - length, check), tune.Left.AsSpan(0, check)) >= 0.5) start -= length;
        // Every channel and the whole rest of the recording decide the level it plays at.
        double rt = 0, tt = 0;
        for (var i = start; i < rec.Frames; i++)
        {
            var k = (i - start) % length;
            rt += rec.Left[i] * tune.Left[k] + rec.Right[i] * tune.Right[k];
            tt += tune.Left[k] * tune.Left[k] + tune.Right[k] * tune.Right[k];
        }
        var gain = tt > 0 ? rt / tt : 0;
        var seams = new List<Seam>();
        var span = rec.Rate;
        var usual = UsualLargestStep(rec, start);
        for (var seam = start + length; seam + span <= rec.Frames; seam += length)
            seams.Add(MeasureSeam(rec, tune, start, seam, span, usual));
        return new MusicFound(name, start / (double)rec.Rate, Math.Min(1, scores[start]), gain, seams);
    }

    private static double Match(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return ab / Math.Sqrt(Math.Max(1e-12, aa * bb));
    }

    /// <summary>
    /// How the sound on each side of a seam follows the tune: the best of four quarter-second
    /// windows on each side, so that an effect sounding over part of it does not hide a clean
    /// seam, while a loop that came back late, early or from the wrong place fails every window.
    /// </summary>
    private static Seam MeasureSeam(Recording rec, SoundBuffer tune, int start, int seam, int span, double usual)
    {
        var quarter = span / 4;
        double before = 0, after = 0;
        for (var w = 0; w < 4; w++)
        {
            before = Math.Max(before, Follows(rec, tune, start, seam - (w + 1) * quarter, quarter));
            after = Math.Max(after, Follows(rec, tune, start, seam + w * quarter, quarter));
        }
        var jump = 0f;
        for (var i = seam - 2; i <= seam + 2; i++)
            jump = MathF.Max(jump, MathF.Max(MathF.Abs(rec.Left[i] - rec.Left[i - 1]), MathF.Abs(rec.Right[i] - rec.Right[i - 1])));
        var level = (int)(rec.Rate * 0.05);
        return new Seam(seam / (double)rec.Rate, Math.Min(before, after), usual > 0 ? jump / usual : 0,
            ListeningReport.Decibels(Rms(rec, seam - level, level)), ListeningReport.Decibels(Rms(rec, seam, level)));
    }

    /// <summary>The correlation of a stretch of the recording with the tune where it should be playing.</summary>
    private static double Follows(Recording rec, SoundBuffer tune, int start, int from, int frames)
    {
        double rt = 0, rr = 0, tt = 0;
        for (var i = from; i < from + frames; i++)
        {
            var k = (i - start) % tune.Frames;
            rt += rec.Left[i] * tune.Left[k] + rec.Right[i] * tune.Right[k];
            rr += rec.Left[i] * rec.Left[i] + rec.Right[i] * rec.Right[i];
            tt += tune.Left[k] * tune.Left[k] + tune.Right[k] * tune.Right[k];
        }
        return rt / Math.Sqrt(Math.Max(1e-12, rr * tt));
    }

    /// <summary>The step between neighbouring samples that only one in a thousand exceeds, once the music has begun.</summary>
    private static double UsualLargestStep(Recording rec, int from)
    {
        var steps = new float[Math.Max(0, rec.Frames - from - 1)];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(rec.Left[from + i + 1] - rec.Left[from + i]);
        if (steps.Length == 0) return 0;
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.999)];
    }

    /// <summary>Sounds heard over the music: what is left once the tune, at the level it plays, is taken away.</summary>
    private static (int Count, float Loudest) Effects(Recording rec, MusicFound? music, SoundBuffer? tune)
    {
        var window = (int)(rec.Rate * WindowSeconds);
        var start = music == null ? rec.Frames : (int)Math.Round(music.StartsAt * rec.Rate);
        const float on = 0.01f;
        var count = 0;
        var loudest = 0f;
        var heard = false;
        for (var at = 0; at + window <= rec.Frames; at += window)
        {
            double sum = 0;
            for (var i = at; i < at + window; i++)
            {
                float l = rec.Left[i], r = rec.Right[i];
                if (i >= start && tune != null)
                {
                    var k = (i - start) % tune.Frames;
                    l -= (float)(music!.Gain * tune.Left[k]);
                    r -= (float)(music.Gain * tune.Right[k]);
                }
                loudest = MathF.Max(loudest, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
                sum += l * l + r * r;
            }
            var rms = Math.Sqrt(sum / (window * 2));
            if (!heard && rms >= on) count++;
            heard = heard ? rms >= on / 2 : rms >= on;
        }
        return (count, loudest);
    }

    private static double Rms(Recording rec, int at, int frames)
    {
        double sum = 0;
        for (var i = Math.Max(0, at); i < Math.Min(rec.Frames, at + frames); i++) sum += rec.Left[i] * rec.Left[i] + rec.Right[i] * rec.Right[i];
        return Math.Sqrt(sum / Math.Max(1, frames * 2));
    }

    private static int NextPowerOfTwo(int n)
    {
        var p = 1;
        while (p < n) p <<= 1;
        return p;
    }
}
