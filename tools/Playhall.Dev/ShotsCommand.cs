using System.Diagnostics;
using System.Globalization;
using Playhall.Content;
using Playhall.Content.Screens.Buildings;
using Playhall.Content.Shots;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Window;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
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
        foreach (var shot in shots)
        {
            // Each screen starts in a game of its own, as a plain launch in the asked language would: nothing
            // of an earlier screen carries over, so a screen drawn alone is the same as in a whole run. A
            // developer's start is asked for by the screen that shows one.
            GameStatics.Reset();
            PlatformServices.SystemLocale = language;
            PlatformServices.DebugRequested = false;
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
            var (pixels, waited) = CaptureSettled(offscreen, runtime);
            if (waited < 0) Console.Error.WriteLine($"dev shots: {shot.Name}: pictures still waiting to be drawn after {MostSettleFrames} more frames");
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

    /// <summary>Most frames a shot draws again while far builds are being made and uploaded.</summary>
    private const int MostFarFrames = 40;

    /// <summary>Most frames a shot draws again while it waits for the pictures it asked for.</summary>
    public const int MostSettleFrames = 4;

    /// <summary>
    /// Draws the frame, and draws it again while a picture the screen asked for is still waiting
    /// to be drawn (a building's icon, drawn from its model by a frame, which the window shows a
    /// frame after it is asked for). The game does not move on between those frames, so a shot of
    /// a moment keeps its moment, and a screen that asks for no picture is drawn once, as before.
    /// Returns the last frame and how many more were drawn, or -1 for those when pictures still
    /// wait after the most allowed.
    /// </summary>
    internal static (byte[] Pixels, int Waited) CaptureSettled(OffscreenRenderer offscreen, Runtime runtime)
    {
        var pixels = offscreen.Capture(runtime);
        // A park seen from far out is drawn with the far builds of its machines, made on another
        // thread the first time they are asked for: the picture waits for them, a frame at a time.
        for (var i = 0; i < MostFarFrames && offscreen.Renderer.World.FarWaiting; i++)
        {
            Mesh.WaitForFarBuilds(TimeSpan.FromSeconds(30));
            pixels = offscreen.Capture(runtime);
        }
        var more = 0;
        while (ModelIcons.Pending(runtime))
        {
            if (more == MostSettleFrames) return (pixels, -1);
            ModelIcons.StandWaiting(runtime);
            pixels = offscreen.Capture(runtime);
            more++;
        }
        return (pixels, more);
    }

    public static (int, int) ParseSize(string text) =>
        WindowSizing.Parse(text) ?? throw new ArgumentException($"--window wants WIDTHxHEIGHT, such as 1280x720, not '{text}'");
}
