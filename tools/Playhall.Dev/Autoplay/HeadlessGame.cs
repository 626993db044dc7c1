using Playhall.Content;
using Playhall.Content.Scenes;
using Playhall.Content.Screens.Ads;
using Playhall.Content.Sounds;
using Playhall.Desktop;
using Playhall.Desktop.Host;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Rendering.Ui;
using Playhall.Desktop.Storage;
using Playhall.Engine.Scenes;
using Playhall.Engine.Storage;
using Playhall.Game.Core;
using Playhall.Game.Platform;

namespace Playhall.Dev.Autoplay;

/// <summary>
/// The real game without a window: the same services, files, save and start as the desktop
/// program, moved on at the fixed step as fast as the machine allows. Its wall clock follows game
/// time, so timers and the save's moments read as if the hours had been lived.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly SaveSession m_Save;
    private readonly SvgSprites m_Sprites;
    private readonly ManualWallClock m_Wall;
    private double m_Seconds;
    private long m_Steps;

    public HeadlessGame(string dataDir, ulong seed, (int Width, int Height) size, TimeSpan span, Action<Runtime>? beforeStart = null, DateTime? wallStart = null)
    {
        Directory.CreateDirectory(dataDir);
        // A game of its own, as a new process would start it, whatever game this process played before.
        GameStatics.Reset();
        // The run ends about now: its hours are put behind the present, so a save opened
        // afterwards in the window does not lie in the future.
        m_Wall = new ManualWallClock(wallStart ?? DateTime.UtcNow - span, TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow));
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, WallClock = m_Wall, RealSeconds = () => m_Seconds });
        Runtime.Log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Error) Errors.Add(message);
        });
        Runtime.Log.FaultRaised += (e, where) => Faults.Add($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        var store = Runtime.AddSystem(new PreferenceStore());
        m_Save = Runtime.AddSystem(SaveSession.Open(dataDir, store, Runtime.Log));
        Desktop.Program.Services(new LaunchOptions { DataDir = dataDir, Seed = seed }, dataDir, m_Save);
        ContentFiles.Install(Runtime.Resources, ContentFolders.Data);
        m_Sprites = new SvgSprites(ContentFolders.Sprites);
        Runtime.Resources.AddProvider(m_Sprites);
        SoundLibrary.Install(Runtime.Resources, Runtime.Log);
        Runtime.Screen.Set(size.Width, size.Height);
        AdCommercialView.Install(Runtime);
        beforeStart?.Invoke(Runtime);
        Boot.Start(Runtime);
    }

    public Runtime Runtime { get; }

    /// <summary>Faults the engine caught (an exception in any component or system).</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Lines the game logged as errors.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Game seconds played.</summary>
    public double Seconds => m_Seconds;

    /// <summary>Fixed steps taken; safe to read from another thread, such as a sound device's.</summary>
    public long StepsTaken => Volatile.Read(ref m_Steps);

    /// <summary>One fixed step, as a frame of the window loop would take it.</summary>
    public void Step()
    {
        const double dt = Engine.Scenes.Clock.Step;
        m_Seconds += dt;
        m_Wall.Advance(TimeSpan.FromSeconds(dt));
        Renderer.KeepAspects(Runtime, Runtime.Screen.Width, Runtime.Screen.Height);
        if (PlatformServices.Ads is LocalAdPlayer player) player.Advance(Runtime, dt);
        else Runtime.Advance(dt);
        // Counted once the tick has handed its sounds over, so a device pulls the step it asked for.
        Volatile.Write(ref m_Steps, m_Steps + 1);
        while (m_Save.TakeNotice() is { } notice) Notices.Add(notice);
    }

    /// <summary>The moment the game's wall clock reads.</summary>
    public DateTime WallNow => m_Wall.UtcNow;

    /// <summary>Moves the wall clock without the game playing, forward or back, as a changed system clock does.</summary>
    public void JumpClock(TimeSpan by) => m_Wall.Advance(by);

    /// <summary>What the save said to the player (a banner in the window).</summary>
    public List<string> Notices { get; } = [];

    /// <summary>
    /// Closing as the window does: quit hooks, then the save is written. Then the world is taken
    /// down, so that a tool starting game after game in one process keeps none of the earlier ones
    /// (the rules' statics are put back when the next one starts).
    /// </summary>
    public void Dispose()
    {
        Runtime.Quit();
        m_Save.Dispose();
        Runtime.Shutdown();
        m_Sprites.Dispose();
    }
}
