/*
 * Starts the game, runs it and turns the way it ended into an exit code. Main settles the options
 * and data folder, opens the log and hands over to Run, which builds the runtime, save, platform
 * services, window, renderer and sound in that order, boots the game and stays in the loop until
 * it ends. The save travels back through an out parameter, so Main can tell a failure to open the
 * data from a later fault, and can close the save and log whichever way Run leaves.
 */
using System.Diagnostics;
using System.Globalization;
using Playhall.Content;
using Playhall.Content.Notices;
using Playhall.Content.Scenes;
using Playhall.Content.Screens.Ads;
using Playhall.Content.Sounds;
using Playhall.Desktop.Audio;
using Playhall.Desktop.Host;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Storage;
using Playhall.Desktop.Text;
using Playhall.Desktop.Window;
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Game.Framework;
using Playhall.Game.Platform;

namespace Playhall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes first because the setting must be in place before opening the window loads the
        // graphics driver. The result is ignored: the game runs either way.
        NativeHeap.KeepLargeBlocksApart();
        // Help, version and a wrong option end here, before any folder, log or save is touched.
        if (CommandLine.TryParse(args, out var options) is { } exit) return exit;
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        LogFile? logFile = null;
        SaveSession? save = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            logFile = LogFile.Open(dataDir);
            // Registered without a save for now, so that a fault while the save is being opened
            // still reaches the log.
            FatalHandler.Watch(null, logFile);
            return Run(options, dataDir, logFile, out save);
        }
        catch (InstanceLockedException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.AlreadyRunning;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Fault;
        }
        catch (IOException e) when (save == null)
        {
            // The filter sends only failures from before the save opened here; once Run has
            // assigned it, an IOException falls through to the fatal handler, which tries to flush
            // the progress.
            Console.Error.WriteLine($"Playhall cannot use its data folder {dataDir}: {e.Message}");
            return ExitCodes.Fault;
        }
        catch (UnauthorizedAccessException e) when (save == null)
        {
            Console.Error.WriteLine($"Playhall cannot use its data folder {dataDir}: {e.Message}");
            return ExitCodes.Fault;
        }
        catch (Exception e)
        {
            return FatalHandler.Report(e);
        }
        finally
        {
            // The save goes before the log, because the session was given the runtime's log, which
            // writes into this file.
            save?.Dispose();
            logFile?.Dispose();
        }
    }

    private static int Run(LaunchOptions options, string dataDir, LogFile logFile, out SaveSession? save)
    {
        save = null;
        var wall = new SystemWallClock();
        // One stopwatch serves both the runtime's real seconds and the loop, so the two measure
        // from the same start.
        var watch = Stopwatch.StartNew();
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks,
            WallClock = wall,
            RealSeconds = () => watch.Elapsed.TotalSeconds,
        });
        runtime.Log.AddSink(logFile.Write);
        if (options.Debug) runtime.Log.AddSink((level, message) => Console.Error.WriteLine($"[{level}] {message}"));

        var store = runtime.AddSystem(new PreferenceStore());
        // Assigned straight to the out parameter, so Main sees the session even if a later line
        // throws. The store must exist first, as the session is opened over it.
        save = runtime.AddSystem(SaveSession.Open(dataDir, store, runtime.Log));
        FatalHandler.Watch(save, logFile);
        Services(options, dataDir, save);
        ContentFiles.Install(runtime.Resources, ContentFolders.Data);

        // A size is passed only when both sides are known; otherwise null leaves the choice to the
        // window. The using declarations from here on are released in reverse, so the renderer
        // goes while the window and its GL are still there.
        using var window = GameWindow.Open(new WindowRequest(options.WindowWidth is { } w && options.WindowHeight is { } h ? (w, h) : null));
        FatalHandler.ShowMessage = window.ShowError;
        runtime.Log.Info($"OpenGL {window.GlVersion} on {window.GlRenderer}");
        using var passes = RenderPasses.Create(ContentFolders.Sprites);
        passes.Attach(runtime);
        using var renderer = new Renderer(window.Gl, passes.List);
        SoundLibrary.Install(runtime.Resources, runtime.Log, new TuneCacheFolder(DataFolder.Cache(), runtime.Log));
        using var audio = AudioOutput.TryOpen(AudioSystem.Of(runtime).Mixer, runtime.Log);

        AdCommercialView.Install(runtime);
        Boot.Start(runtime);
        if (LanguageNotice() is { } notice)
        {
            runtime.Log.Warning(notice);
            NoticeBanner.Show(runtime, notice);
        }
        // A lambda cannot capture an out parameter, so the frame callback uses this local copy.
        var session = save;
        var trim = new LoadTrim();
        var cover = new LoadingCover();
        var loop = new GameLoop(window, runtime, renderer, wall, watch)
        {
            Advance = PlatformServices.Ads is LocalAdPlayer player ? dt => player.Advance(runtime, dt) : null,
            AfterFrame = () =>
            {
                while (session.TakeNotice() is { } notice) NoticeBanner.Show(runtime, notice);
                trim.AfterFrame();
            },
            DrawsWorld = cover.DrawsWorld,
        };
        return loop.Run();
    }

    /// <summary>What to tell the player when the system's language has no font here and the game keeps to English.</summary>
    private static string? LanguageNotice()
    {
        // The choice has to be made before the next line can ask whether a language was passed
        // over for want of a font.
        GameLocalization.EnsureChosen();
        if (GameLocalization.LanguageWithoutFont is not { } language) return null;
        var name = CultureInfo.GetCultureInfo(GameLocalization.TagOf(language)).EnglishName;
        return $"No font on this system can draw {name}, so Playhall is in English. Install one (on Debian or Ubuntu: fonts-noto-cjk) to play in {name}.";
    }

    /// <summary>The phone's services as a desktop has them; a windowless host sets the same.</summary>
    public static void Services(LaunchOptions options, string dataDir, SaveSession save)
    {
        // These are static, so they hold for the whole process, and Run sets them before booting
        // the game.
        PlatformServices.Files = save.Files;
        PlatformServices.SystemLocale = SystemLocale.Current();
        PlatformServices.CanDrawLanguage = FontLibrary.CanDraw;
        PlatformServices.PersistentDataPath = dataDir;
        PlatformServices.TemporaryCachePath = Path.Combine(Path.GetTempPath(), "playhall-cache");
        PlatformServices.AppVersion = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? PlatformServices.AppVersion;
        PlatformServices.DebugRequested = options.Debug;
        PlatformServices.Documents = new SystemDocumentViewer();
        PlatformServices.Analytics = new AnalyticsJournal(new AnalyticsFile(Path.Combine(dataDir, "analytics.jsonl")));
    }
}
