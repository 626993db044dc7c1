using System.Globalization;
using Playhall.Content.Sounds;
using Playhall.Content.Sounds.Listening;

namespace Playhall.Dev;

/// <summary>
/// `listen FILE [--rate N] [--channels N] [--format f32|s16]`: measures a raw recording of the
/// game's mix, such as SDL's disk audio driver writes, against the chapters' tunes; prints the
/// figures and returns 1 when something clipped, fell silent or did not loop cleanly. The game
/// writes such a recording when started with SDL_AUDIO_DRIVER=disk and
/// SDL_AUDIO_DISK_OUTPUT_FILE=FILE: float stereo at 48 kHz, the defaults here.
/// </summary>
internal static class ListenCommand
{
    public static int Run(string[] args)
    {
        string? file = null;
        var rate = 48000;
        var channels = 2;
        var format = SampleFormat.Float32;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--rate": rate = Whole(a, Value(), 8000, 192000); break;
                case "--channels": channels = Whole(a, Value(), 1, 2); break;
                case "--format":
                    format = Value() switch
                    {
                        "f32" => SampleFormat.Float32,
                        "s16" => SampleFormat.Int16,
                        var other => throw new ArgumentException($"--format is f32 or s16, not '{other}'"),
                    };
                    break;
                default:
                    if (a.StartsWith('-') || file != null) throw new ArgumentException($"unexpected '{a}'");
                    file = a;
                    break;
            }
        }
        if (file == null) throw new ArgumentException("listen needs a recording to measure");
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"dev listen: there is no recording at {file}");
            return 2;
        }
        Recording recording;
        try
        {
            recording = Recording.Read(file, rate, channels, format);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            Console.Error.WriteLine($"dev listen: {file} could not be read: {e.Message}");
            return 2;
        }
        var tunes = SoundLibrary.ChapterTunes.Select(t => ($"chapter {t.Key}'s tune", t.Value()));
        var report = RecordingAnalysis.Analyse(recording, [.. tunes]);
        foreach (var line in report.Lines()) Console.WriteLine(line);
        Console.WriteLine(report.Passed ? "verdict: clean" : "verdict: NOT clean");
        return report.Passed ? 0 : 1;
    }

    private static int Whole(string option, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new ArgumentException($"{option} wants a whole number from {min} to {max}, not '{text}'");
}
