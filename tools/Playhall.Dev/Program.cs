using Playhall.Desktop.Window;

namespace Playhall.Dev;

/// <summary>The developers' tool.</summary>
public static class Program
{
    private const string Usage = "usage: dev shots DIR [--language CODE] [--window WxH] [--only NAME] [--frames N]\n       dev check [--data DIR]\n       dev autoplay --until opening|star1|tutorials|chapter2|complete [--seed N] [--data-dir DIR] [--videos] [--window WxH]";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            return args[0] switch
            {
                "shots" => Shots(args[1..]),
                "check" => Check(args[1..]),
                "autoplay" => Autoplay(args[1..]),
                _ => Fail($"unknown command '{args[0]}'"),
            };
        }
        catch (ArgumentException e)
        {
            return Fail(e.Message);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Shots(string[] args)
    {
        string? dir = null, only = null;
        var language = "en";
        var size = (1280, 720);
        var frames = ShotsCommand.DefaultTimedFrames;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--language": language = Value(); break;
                case "--window": size = ShotsCommand.ParseSize(Value()); break;
                case "--only": only = Value(); break;
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out frames) || frames < 1)
                        throw new ArgumentException($"--frames wants a whole number of frames to time, at least 1, not '{text}'");
                    break;
                default:
                    if (a.StartsWith('-') || dir != null) throw new ArgumentException($"unexpected '{a}'");
                    dir = a;
                    break;
            }
        }
        if (dir == null) throw new ArgumentException("shots needs a folder to write to");
        return ShotsCommand.Run(dir, language, size, only, frames);
    }

    private static int Autoplay(string[] args)
    {
        string? until = null, dataDir = null;
        ulong seed = 1;
        var videos = false;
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
                case "--window": size = ShotsCommand.ParseSize(Value()); break;
                case "--seed":
                    var text = Value();
                    if (!ulong.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out seed))
                        throw new ArgumentException($"--seed wants a whole number, not '{text}'");
                    break;
                default: throw new ArgumentException($"unexpected '{a}'");
            }
        }
        if (until == null) throw new ArgumentException("autoplay needs --until GOAL");
        return Playhall.Dev.Autoplay.AutoplayCommand.Run(until, seed, dataDir, videos, size);
    }

    private static int Check(string[] args)
    {
        string? data = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--data" || i + 1 >= args.Length) throw new ArgumentException($"unexpected '{args[i]}'");
            data = args[++i];
        }
        return CheckCommand.Run(data);
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"dev: {message}");
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
