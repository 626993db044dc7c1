/*
 * Runs a developer command line: the first argument picks a command, and the rest go to a method
 * here that turns them into typed values and hands those to the class doing the work. The number
 * that class returns becomes the exit code of the process. Parsers report a bad command line by
 * throwing ArgumentException, which Main turns into a message, the usage text and exit code 2. The
 * setup at the top of Main has to come before the dispatch, because commands such as shots reset
 * the game's statics again and again as they run.
 */
using System.Runtime.InteropServices;
using Playhall.Desktop.Window;
using Playhall.Game.Core;

namespace Playhall.Dev;

/// <summary>The developers' tool.</summary>
public static class Program
{
    /// <summary>
    /// Written by hand apart from the switch in Main and the parsers below, so a new command or
    /// option has to be added in both places. The spaces after each line break line the commands up
    /// under the first one.
    /// </summary>
    private const string Usage = "usage: dev shots DIR [--language CODE] [--window WxH] [--only NAME,...] [--frames N] [--held N]\n         (each shot is drawn again until the pictures it asked for are drawn; --held N first draws N frames, ticking between)\n       dev check [--data DIR]\n       dev autoplay --until opening|star1|tutorials|chapter2|complete [--seed N] [--data-dir DIR] [--videos] [--window WxH] [--from new|finished] [--spends]\n       dev monkey [--seed N] [--minutes M] [--from new|middle|finished] [--memory]\n       dev spoil [--seed N] [--keys N]\n       dev kills [--count N] [--seed N]\n       dev bench [--window WxH] [--allocations] [--triangles] [--parts] [--ticks ROUNDS] [--state FILE]\n       dev package [--only linux-x64|win-x64|osx-arm64]\n       dev listen RECORDING [--rate N] [--channels N] [--format f32|s16]";

    public static int Main(string[] args)
    {
        // The length is tested first, so args[0] is read only when there is one. The pattern
        // covers both spellings: it reads as args[0] is ("-h" or "--help").
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine(Usage);
            // Help that was asked for is a success; a bare call is a usage mistake and gets the
            // same 2 as Fail.
            return args.Length == 0 ? 2 : 0;
        }
        // The game's own process holds its native heap so; what is measured here should too.
        Playhall.Desktop.Host.NativeHeap.KeepLargeBlocksApart();
        // Whatever game a command starts, and however many one after another, starts from the rules'
        // statics as they stand now, before any game has played.
        GameStatics.Snapshot();
        // The catches cover the whole run of a command, not only its parsing: an
        // ArgumentException, or a type derived from it, thrown deep inside a command also ends as
        // a usage message with code 2. Exceptions of other kinds pass through.
        try
        {
            // Names match exactly, case included. The slice drops the command's name, so index 0
            // in each parser is the first word after it.
            return args[0] switch
            {
                "shots" => Shots(args[1..]),
                "check" => Check(args[1..]),
                "autoplay" => Autoplay(args[1..]),
                "package" => Package(args[1..]),
                "bench" => Bench(args[1..]),
                "monkey" => Monkey(args[1..]),
                "spoil" => Spoil(args[1..]),
                "kills" => Kills(args[1..]),
                "listen" => ListenCommand.Run(args[1..]),
                _ => Fail($"unknown command '{args[0]}'"),
            };
        }
        catch (ArgumentException e)
        {
            return Fail(e.Message);
        }
        catch (StartupException e)
        {
            // Only the message is printed, without the usage text, and the code is 1, which tells
            // this apart from a mistyped command line.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>
    /// The folder is the one bare word and may stand before, between or after the options. An
    /// option given twice keeps its last value.
    /// </summary>
    private static int Shots(string[] args)
    {
        string? dir = null, only = null;
        var language = "en";
        var size = (1280, 720);
        var frames = ShotsCommand.DefaultTimedFrames;
        var held = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Shares i with the loop, so taking a value also steps over it: for "--frames 5" at
            // index 0 it returns args[1] and the loop goes on at 2. The next word is taken
            // whatever it looks like, even one starting with a dash.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--language": language = Value(); break;
                case "--window": size = ShotsCommand.ParseSize(Value()); break;
                case "--only": only = Value(); break;
                case "--frames":
                    var text = Value();
                    // NumberStyles.None admits digits alone, so "-3", "+3" and " 3" are refused,
                    // as is a number too large for an int. At least one frame is needed because
                    // ShotsCommand reads the median and the fastest from the list of times, which
                    // would be empty at 0.
                    if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out frames) || frames < 1)
                        throw new ArgumentException($"--frames wants a whole number of frames to time, at least 1, not '{text}'");
                    break;
                case "--held":
                    var count = Value();
                    // Zero is allowed here and is the default: the loop that holds the view then
                    // runs no times.
                    if (!int.TryParse(count, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out held))
                        throw new ArgumentException($"--held wants a whole number of frames, not '{count}'");
                    break;
                default:
                    // Catches both an unknown option and a second folder. A folder whose name
                    // starts with a dash has to be written with a path before it, such as ./-x.
                    if (a.StartsWith('-') || dir != null) throw new ArgumentException($"unexpected '{a}'");
                    dir = a;
                    break;
            }
        }
        if (dir == null) throw new ArgumentException("shots needs a folder to write to");
        return ShotsCommand.Run(dir, language, size, only, frames, held);
    }

    /// <summary>
    /// The goal's name is passed on as typed, not checked here. The default window is upright,
    /// 720x1280, where shots and bench default to 1280x720.
    /// </summary>
    private static int Autoplay(string[] args)
    {
        string? until = null, dataDir = null;
        ulong seed = 1;
        var videos = false;
        var fromFinished = false;
        var spends = false;
        var size = (720, 1280);
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--until": until = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                case "--videos": videos = true; break;
                case "--spends": spends = true; break;
                case "--window": size = ShotsCommand.ParseSize(Value()); break;
                case "--from":
                    // Case matters here, unlike in monkey's --from, which ignores it.
                    fromFinished = Value() switch
                    {
                        "new" => false,
                        "finished" => true,
                        var f => throw new ArgumentException($"--from wants new or finished, not '{f}'"),
                    };
                    break;
                case "--seed":
                    var text = Value();
                    if (!ulong.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out seed))
                        throw new ArgumentException($"--seed wants a whole number, not '{text}'");
                    break;
                default: throw new ArgumentException($"unexpected '{a}'");
            }
        }
        if (until == null) throw new ArgumentException("autoplay needs --until GOAL");
        return Playhall.Dev.Autoplay.AutoplayCommand.Run(until, seed, dataDir, videos, size, fromFinished, spends);
    }

    private static int Monkey(string[] args)
    {
        ulong seed = 1;
        double minutes = 60;
        var from = Playhall.Dev.Monkey.MonkeyStart.New;
        var memory = false;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--seed":
                    var s = Value();
                    if (!ulong.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out seed))
                        throw new ArgumentException($"--seed wants a whole number, not '{s}'");
                    break;
                case "--minutes":
                    var m = Value();
                    // Float style takes a fraction or an exponent, so "1.5" and "1e2" (100) both
                    // work, and the invariant culture keeps the point as the decimal sign on every
                    // system. Written as !(minutes > 0) and not minutes <= 0 because NaN parses,
                    // and both comparisons are false for it.
                    if (!double.TryParse(m, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out minutes) || !(minutes > 0))
                        throw new ArgumentException($"--minutes wants a number of game minutes above 0, not '{m}'");
                    break;
                case "--from":
                    var f = Value();
                    // TryParse also accepts a number as text, even one that no member has, so
                    // IsDefined is needed to refuse something like "17".
                    if (!Enum.TryParse(f, ignoreCase: true, out from) || !Enum.IsDefined(from))
                        throw new ArgumentException($"--from wants new, middle or finished, not '{f}'");
                    break;
                case "--memory": memory = true; break;
                default: throw new ArgumentException($"unexpected '{a}'");
            }
        }
        return Playhall.Dev.Monkey.MonkeyCommand.Run(seed, minutes, from, memory);
    }

    private static int Spoil(string[] args)
    {
        ulong seed = 1;
        // Stays null when --keys is absent, so SpoilCommand can tell that from a number that was
        // given.
        int? keys = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Every option of this command takes a value, so it is read before the option is
            // recognised.
            var text = i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            // The keys arm assigns and tests in one step, and && keeps it from assigning when the
            // parse failed. "12" sets keys to 12 and passes; "0" sets it to 0 and fails the test,
            // so the throw below ends the parse before it is used.
            var ok = a switch
            {
                "--seed" => ulong.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out seed),
                "--keys" => int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && (keys = n) > 0,
                _ => throw new ArgumentException($"unexpected '{a}'"),
            };
            if (!ok) throw new ArgumentException($"{a} wants a whole number above 0, not '{text}'");
        }
        return Playhall.Dev.Monkey.SpoilCommand.Run(seed, keys);
    }

    private static int Kills(string[] args)
    {
        ulong seed = 1;
        var count = 100;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            var text = i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            // The parse writes straight into seed or count, replacing the default even on failure,
            // but the throw below then stops the bad value from reaching KillCommand.
            var ok = a switch
            {
                "--seed" => ulong.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out seed),
                "--count" => int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out count) && count > 0,
                _ => throw new ArgumentException($"unexpected '{a}'"),
            };
            if (!ok) throw new ArgumentException($"{a} wants a whole number above 0, not '{text}'");
        }
        return Playhall.Dev.Monkey.KillCommand.Run(count, seed);
    }

    private static int Bench(string[] args)
    {
        var size = (1280, 720);
        var allocations = false;
        var triangles = false;
        var parts = false;
        // Zero means --ticks was not given, since the parser refuses anything below 1.
        var rounds = 0;
        string? state = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--allocations": allocations = true; break;
                case "--triangles": triangles = true; break;
                case "--parts": parts = true; break;
                case "--window": size = ShotsCommand.ParseSize(Value()); break;
                case "--state": state = Path.GetFullPath(Value()); break;
                case "--ticks":
                    var text = Value();
                    if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out rounds) || rounds < 1)
                        throw new ArgumentException($"--ticks wants a whole number of rounds, at least 1, not '{text}'");
                    break;
                default: throw new ArgumentException($"unexpected '{a}'");
            }
        }
        // Either option alone chooses the tick measurement, and returning here skips the publish
        // below. With --state alone, RunTicks receives 0 rounds.
        if (rounds > 0 || state != null) return Playhall.Dev.Bench.BenchCommand.RunTicks(size, rounds, state, allocations);
        // The start is measured on the game as it is played: published, so precompiled.
        var folder = Path.Combine("out", "bench");
        // Has to finish before the game is measured, as the path below points into its output. It
        // builds for the machine it runs on and leaves the .NET runtime out, so that must be
        // installed. The folder is relative to the current directory.
        PackageCommand.Publish(RuntimeInformation.RuntimeIdentifier, folder, selfContained: false);
        var game = Path.GetFullPath(Path.Combine(folder, OperatingSystem.IsWindows() ? "Playhall.exe" : "Playhall"));
        return Playhall.Dev.Bench.BenchCommand.Run(size, game, allocations, triangles, parts);
    }

    private static int Package(string[] args)
    {
        string? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            // One test refuses both an unknown word and an --only with nothing after it, so the
            // args[++i] below stays in range.
            if (args[i] != "--only" || i + 1 >= args.Length) throw new ArgumentException($"unexpected '{args[i]}'");
            only = args[++i];
        }
        // Null when --only was not given; the name is not checked here.
        return PackageCommand.Run(only);
    }

    private static int Check(string[] args)
    {
        string? data = null;
        for (var i = 0; i < args.Length; i++)
        {
            // As in Package, a --data without a folder after it is reported as unexpected.
            if (args[i] != "--data" || i + 1 >= args.Length) throw new ArgumentException($"unexpected '{args[i]}'");
            data = args[++i];
        }
        return CheckCommand.Run(data);
    }

    /// <summary>
    /// Returns the code as well as printing, so an arm of Main's switch can use it as its value.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"dev: {message}");
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
