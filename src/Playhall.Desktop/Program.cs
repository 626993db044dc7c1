using System.Diagnostics;
using System.Globalization;
using Playhall.Content.Shots;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Window;
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;

namespace Playhall.Desktop;

public static class Program
{
    private const string Usage = "usage: Playhall [--window WxH] [--seed N] [--data-dir DIR] [--debug]";

    public static int Main(string[] args)
    {
        Launch launch;
        try
        {
            launch = Launch.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Playhall: {e.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (launch.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }
        try
        {
            return Run(launch);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Run(Launch launch)
    {
        var wall = new SystemWallClock();
        var watch = Stopwatch.StartNew();
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = launch.Seed ?? (ulong)DateTime.UtcNow.Ticks,
            WallClock = wall,
            RealSeconds = () => watch.Elapsed.TotalSeconds,
        });
        if (launch.Debug) runtime.Log.AddSink((level, message) => Console.Error.WriteLine($"[{level}] {message}"));
        using var window = GameWindow.Open(new WindowRequest(launch.Window));
        runtime.Log.Info($"OpenGL {window.GlVersion} on {window.GlRenderer}");
        using var renderer = new Renderer(window.Gl, RenderPasses.Create());
        PlatformServices.DebugTools = launch.Debug;
        Boot(runtime);
        return new GameLoop(window, runtime, renderer, wall, watch).Run();
    }

    // The hall from the screenshot catalogue stands in until the game's own first scene exists.
    private static void Boot(Runtime runtime) =>
        ShotCatalogue.All[0].Setup(new ShotContext(runtime, CultureInfo.CurrentUICulture.TwoLetterISOLanguageName));

    /// <summary>The options the game starts with.</summary>
    private sealed record Launch((int Width, int Height)? Window, ulong? Seed, string? DataDir, bool Debug, bool Help)
    {
        public static Launch Parse(string[] args)
        {
            var l = new Launch(null, null, null, false, false);
            for (var i = 0; i < args.Length; i++)
            {
                var a = args[i];
                string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
                l = a switch
                {
                    "--window" => l with { Window = WindowSizing.Parse(Value()) ?? throw new ArgumentException("--window wants WIDTHxHEIGHT, such as 1280x720") },
                    "--seed" => l with { Seed = ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : throw new ArgumentException("--seed wants a whole number") },
                    "--data-dir" => l with { DataDir = Value() },
                    "--debug" => l with { Debug = true },
                    "-h" or "--help" => l with { Help = true },
                    _ => throw new ArgumentException($"unknown option '{a}'"),
                };
            }
            return l;
        }
    }
}
