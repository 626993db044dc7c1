using System.Diagnostics;
using System.Globalization;
using Playhall.Content;
using Playhall.Content.Screens.Buildings;
using Playhall.Content.Shots;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Window;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace Playhall.Dev;

/// <summary>`shots DIR`: draws every screen of the catalogue to DIR/NAME.png, offscreen.</summary>
internal static class ShotsCommand
{
    // Extra frames drawn after each picture to report a steady frame time, unless asked for more.
    public const int DefaultTimedFrames = 15;

    public static int Run(string dir, string language, (int Width, int Height) size, string? only, int timedFrames = DefaultTimedFrames, int heldFrames = 0)
    {
        Directory.CreateDirectory(dir);
        // Every screen speaks the asked language, as a player's system would choose it.
        PlatformServices.SystemLocale = language;
        using var offscreen = new OffscreenRenderer(size.Width, size.Height);
        Console.WriteLine(offscreen.Driver);
        // One screen, or several named with commas between.
        var names = only?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var shots = ShotCatalogue.All.Where(s => names == null || names.Contains(s.Name)).ToList();
        if (shots.Count == 0)
        {
            Console.Error.WriteLine($"dev shots: no screen called '{only}'");
            return 2;
        }
        // Every screen reads its texts in the language asked for, whichever screen looks one up first.
        PlatformServices.SystemLocale = language;
        foreach (var shot in shots)
        {
            // Each screen starts as a plain launch would: a developer's start is asked for by the screen that shows one,
            // and an earlier screen's developer start must not carry over into the settings the next one reads.
            PlatformServices.DebugRequested = false;
            GameLocalization.ChooseAgain();
            var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
            runtime.Log.AddSink((level, message) => { if (level != LogLevel.Info) Console.Error.WriteLine($"{shot.Name}: {message}"); });
            runtime.Screen.Set(size.Width, size.Height);
            offscreen.Attach(runtime);
            ContentFiles.Install(runtime.Resources);
            shot.Setup(new ShotContext(runtime, language));
            Renderer.KeepAspects(runtime, size.Width, size.Height);
            runtime.RunSeconds(shot.SettleSeconds);
            // With the view held still for a while, what the renderer keeps from frame to frame is in the picture too.
            for (var i = 0; i < heldFrames; i++)
            {
                offscreen.Draw(runtime);
                runtime.Tick();
            }
            var waited = SettlePictures(offscreen, runtime);
            if (waited < 0) Console.Error.WriteLine($"dev shots: {shot.Name}: pictures still waiting to be drawn after {MostSettleFrames} frames");
            var pixels = offscreen.Capture(runtime);
            var path = Path.Combine(dir, shot.Name + ".png");
            PngWriter.Write(path, pixels, size.Width, size.Height);
            var times = new List<double>();
            // Processor time counts every drawing thread and is steadier than the clock on a busy machine.
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            for (var i = 0; i < timedFrames; i++)
            {
                runtime.Tick();
                times.Add(offscreen.Draw(runtime));
            }
            var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / timedFrames;
            times.Sort();
            var stats = offscreen.Renderer.Stats;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{path}: {size.Width}x{size.Height}, {stats}, median frame {times[times.Count / 2]:0.0} ms, fastest {times[0]:0.0} ms ({cpu:0} ms of processor time){(waited > 0 ? $", {waited} frame(s) drawn for its pictures" : "")}"));
            if (runtime.Log.FaultCount > 0)
            {
                Console.Error.WriteLine($"dev shots: {shot.Name} raised {runtime.Log.FaultCount} fault(s)");
                return 1;
            }
            // The next screen starts a game of its own: this one is taken down whole.
            runtime.Shutdown();
        }
        return 0;
    }

    /// <summary>Most frames a shot draws while it waits for the pictures it asked for.</summary>
    public const int MostSettleFrames = 8;

    /// <summary>
    /// Draws until no picture the screen asked for is still waiting to be drawn (the buildings'
    /// icons, drawn from their models by a frame), as the window shows them a frame or two after
    /// they are asked for. A screen that asks for none is taken at once, so a shot of a moment
    /// keeps its moment; otherwise the game moves on a tick between two such frames, as in the
    /// window. Returns the frames drawn, or -1 when pictures still wait after the most allowed.
    /// </summary>
    internal static int SettlePictures(OffscreenRenderer offscreen, Runtime runtime)
    {
        for (var frames = 0; ModelIcons.Pending(runtime); frames++)
        {
            if (frames == MostSettleFrames) return -1;
            // A picture parked or still waiting for its stand gets one with the tick after this frame.
            if (frames > 0) runtime.Tick();
            offscreen.Draw(runtime);
            if (!ModelIcons.Pending(runtime)) return frames + 1;
        }
        return 0;
    }

    public static (int, int) ParseSize(string text) =>
        WindowSizing.Parse(text) ?? throw new ArgumentException($"--window wants WIDTHxHEIGHT, such as 1280x720, not '{text}'");
}
