using System.Diagnostics;
using System.Globalization;
using Playhall.Content.Figures;
using Playhall.Content.Parks;
using Playhall.Desktop.Rendering;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Dev.Bench;

/// <summary>
/// `bench`: how fast and how lean the game is with the last chapter's park fully built, zoomed out. It prints one
/// `name value` line a measure: the logic tick with 100 and 200 customers, what a tick allocates,
/// the frame on this side of the driver and whole, with dialogs and upgrades, the draws and
/// triangles of a frame, the start on a returning save and install, and the game's resident memory.
/// </summary>
internal static partial class BenchCommand
{
    private const int MeasuredTicks = 3600;
    private const int MeasuredFrames = 240;
    private const int BusyFrames = 480;

    public static int Run((int Width, int Height) size, string gameProgram, bool allocations = false, bool triangles = false, bool parts = false)
    {
        // Measured on the software renderer, the one every machine has.
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        var root = Path.Combine(Path.GetTempPath(), $"playhall-bench-{Environment.ProcessId}");
        var dir = Path.Combine(root, "save");
        try
        {
            Prepare(dir, size);
            using (var offscreen = new OffscreenRenderer(size.Width, size.Height))
            {
                Console.WriteLine($"# {offscreen.Driver}, {size.Width}x{size.Height}");
                MeasurePark(dir, size, offscreen, allocations, triangles, parts);
            }
            MeasureStart(dir, size, gameProgram);
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Only the logic tick at 200 customers, as `rounds` medians of the bench's ticks in one game, to
    /// set two builds side by side; and with `stateFile`, the park played from the same start on a
    /// fixed clock for three minutes, every node of every scene written to that file at each half
    /// minute, to the last bit, so two builds that should play alike can be compared byte for byte.
    /// </summary>
    public static int RunTicks((int Width, int Height) size, int rounds, string? stateFile, bool allocations)
    {
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        var root = Path.Combine(Path.GetTempPath(), $"playhall-bench-{Environment.ProcessId}");
        var dir = Path.Combine(root, "save");
        // The same moment on every run when the state is written, so timers and gifts fall alike.
        DateTime? wall = stateFile == null ? null : new DateTime(2026, 6, 1, 8, 0, 0, DateTimeKind.Utc);
        try
        {
            Prepare(dir, size, wall);
            using var offscreen = new OffscreenRenderer(size.Width, size.Height);
            using var game = OpenPark(dir, size, offscreen, wall?.AddHours(1));
            // The state's run mixes in the tick, on the fixed clock, so that every sound ends in
            // the same tick from run to run.
            using var sound = stateFile == null ? SoundDevice(game) : null;
            // The crowd comes as in the whole bench: a hundred first, then two hundred.
            Crowd(game, 100);
            Print("tick_ms_100", TickMedian(game, MeasuredTicks / 2, 100, out _, out _));
            Crowd(game, 200);
            if (stateFile != null) WriteStates(game, stateFile);
            PrintLateUpdates(game.Runtime);
            using var sampler = allocations ? new AllocationSampler() : null;
            if (sampler != null) sampler.On = true;
            var medians = new List<double>();
            for (var r = 0; r < rounds; r++)
            {
                medians.Add(TickMedian(game, MeasuredTicks, 200, out var alloc, out _));
                Print("tick_ms_200", medians[^1]);
                Print("alloc_bytes_per_tick", alloc);
                Print("customers", s_CrowdMean);
                Print("served_per_minute", s_ServedPerMinute);
            }
            if (sampler != null) PrintAllocations(sampler);
            if (medians.Count > 1) Print("tick_ms_200_least", medians.Min());
            if (game.Faults.Count > 0) throw new InvalidOperationException($"the park raised a fault: {game.Faults[0]}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void PrintAllocations(AllocationSampler sampler)
    {
        sampler.On = false;
        foreach (var (type, samples) in sampler.Top(25)) Console.WriteLine($"# allocated {samples,5} x ~100 KB  {type}");
    }

    // A player past the opening who agreed to the consent, took today's login gift and plays the
    // last chapter, the largest park.
    private static void Prepare(string dir, (int, int) size, DateTime? wall = null)
    {
        using var game = new HeadlessGame(dir, 1, size, TimeSpan.FromHours(2), wallStart: wall);
        game.Runtime.RunSeconds(1);
        ReturningPlayer.PastTheTutorials(loginTaken: game.Runtime.Clock.Now);
        for (var chapter = 1; chapter <= GameData.MaxLevel; chapter++) GameData.SetChapterLv(chapter, 1);
        GameData.CurLevel = GameData.MaxLevel;
    }

    // The last chapter's park opened on the save, built completely and seen whole.
    private static HeadlessGame OpenPark(string dir, (int, int) size, OffscreenRenderer offscreen, DateTime? wall = null)
    {
        var game = new HeadlessGame(dir, 1, size, TimeSpan.FromHours(1), offscreen.Attach, wall);
        Steps(game, () => GameManager.Instance is { InLoading: false, curStatus: GameManager.GameStatus.Play }, 120);
        ParkBuildUp.CloseDialogs();
        ParkBuildUp.Apply(game.Runtime.Clock.Now, complete: true);
        Seconds(game, 5);
        ParkBuildUp.CloseDialogs();
        GameSceneControl.Instance?.ResetCamera();
        return game;
    }

    private static void MeasurePark(string dir, (int, int) size, OffscreenRenderer offscreen, bool allocations, bool triangles, bool parts)
    {
        using var game = OpenPark(dir, size, offscreen);
        using var sound = SoundDevice(game);

        Crowd(game, 100);
        var tick100 = TickMedian(game, MeasuredTicks / 2, 100, out _, out _);
        Crowd(game, 200);
        using var sampler = allocations ? new AllocationSampler() : null;
        if (sampler != null) sampler.On = true;
        var tick200 = TickMedian(game, MeasuredTicks, 200, out var alloc, out var full);
        if (sampler != null) PrintAllocations(sampler);
        Print("tick_ms_100", tick100);
        Print("tick_ms_200", tick200);
        Print("alloc_bytes_per_tick", alloc);
        Print("full_collections_per_minute", full * 3600.0 / MeasuredTicks);
        Print("chapter", GameBdControl.Instance?.SelfChapter ?? 0);
        Print("customers", s_CrowdMean);
        Print("served_per_minute", s_ServedPerMinute);
        Print("walkers", GameRoleControl.Instance?.AllFreeWalkers.Count ?? 0);

        var cpu = new List<double>();
        var whole = new List<double>();
        var ticks = new List<double>();
        var walks = new List<double>();
        var keeps = new List<double>();
        var keptShadows = 0;
        var phases = new List<double>[FrameStats.PhaseCount];
        for (var p = 0; p < phases.Length; p++) phases[p] = [];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            ticks.Add(Frame(game, offscreen, cpu, whole));
            (offscreen.Renderer.Stats.Walked ? walks : keeps).Add(offscreen.Renderer.Stats.Phase(FramePhase.Walk));
            if (offscreen.Renderer.Stats.KeptShadowDrawn) keptShadows++;
            for (var p = 0; p < phases.Length; p++) phases[p].Add(offscreen.Renderer.Stats.Phase((FramePhase)p));
        }
        var stats = offscreen.Renderer.Stats;
        // The frame's own work part by part, as medians over the same frames (they need not add up to the whole's).
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# frame's tick {Median(ticks):0.000} ms"));
        for (var p = 0; p < phases.Length; p++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# frame's {(FramePhase)p} {Median(phases[p]):0.000} ms"));
        // Frames whose walk went through the scenes' trees, and those that kept the renderers it met before.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# frame's Walk through the trees {Median(walks):0.000} ms in {walks.Count} frames, kept {Median(keeps):0.000} ms in {keeps.Count}"));
        Console.WriteLine($"# the sun's kept map drawn again in {keptShadows} of {MeasuredFrames} frames");
        Print("frame_cpu_ms", Median(cpu));
        Print("frame_ms", Median(whole));
        if (parts) MeasureParts(game, offscreen);
        Print("draw_calls", stats.DrawCalls);
        Print("triangles", stats.Triangles);
        if (triangles) ListTriangles(offscreen.Renderer.World.LastBatches, stats, game.Runtime.Cameras.Main, size);

        var busy = new List<double>();
        var built = GameBdControl.Instance?.CurChapter?.BdInfoDic.Values.Where(b => b.Lv > 0).ToList() ?? [];
        var rng = new Random(1);
        var busyKept = 0;
        for (var i = 0; i < BusyFrames; i++)
        {
            if (i % 60 == 0) XolDialogManager.Instance?.CreateNewDialog(s_Dialogs[i / 60 % s_Dialogs.Length]);
            if (i % 60 == 40) ParkBuildUp.CloseDialogs();
            if (i % 45 == 20 && built.Count > 0) XolEvents.BdInfoUpgradedAc?.Invoke(built[rng.Next(built.Count)]);
            Frame(game, offscreen, null, busy);
            if (offscreen.Renderer.Stats.KeptShadowDrawn) busyKept++;
        }
        Console.WriteLine($"# the sun's kept map drawn again in {busyKept} of {BusyFrames} frames with dialogs and upgrades");
        busy.Sort();
        Print("frame_p99_ms", busy[(int)(busy.Count * 0.99)]);
        if (game.Faults.Count > 0) throw new InvalidOperationException($"the park raised a fault: {game.Faults[0]}");
    }

    // In the window the sound device's thread mixes, and the tick only hands its voices over and
    // reads back their ends: the measured tick does the same, with a device on the game's clock.
    private static GameTimeOutput SoundDevice(HeadlessGame game) =>
        new(AudioSystem.Of(game.Runtime).Mixer, () => game.StepsTaken);

    private static readonly string[] s_Dialogs = [GameManager.StorePopupPath, GameSceneControl.EmployeesPopupPath, GameSceneControl.DoubleIncomePopupPath];

    // One tick and one frame, drawn as the window draws them (each shown once the next has begun);
    // returns the tick's milliseconds.
    private static double Frame(HeadlessGame game, OffscreenRenderer offscreen, List<double>? cpu, List<double> whole)
    {
        var start = Stopwatch.GetTimestamp();
        game.Step();
        var tick = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var draw = offscreen.DrawNext(game.Runtime);
        cpu?.Add(tick + offscreen.Renderer.Stats.BuildMilliseconds);
        whole.Add(tick + draw);
        return tick;
    }

    // Customers bought into the park up to the count, then a minute for them to spread out, the
    // crowd topped up as some go home.
    private static void Crowd(HeadlessGame game, int count)
    {
        GameConfig.MaxCustomerNum = count;
        for (var second = 0; second < 80; second++)
        {
            TopUp(count);
            Seconds(game, 1);
        }
    }

    // The customers in the park (not those waiting unseen to be sent again) that the last tick
    // measure found on average, each time just before it bought more in.
    private static double s_CrowdMean;

    // The customers the reception desks served in the last tick measure, per minute of game time:
    // with the crowd topped up the desks never wait for people, so this is what they can take.
    private static double s_ServedPerMinute;

    private static int InPark() =>
        GameRoleControl.Instance?.AllExistCustomers.Count(c => Component.Exists(c) && c.CurState != RoleState.Free) ?? 0;

    // More bought in, as many as have gone home since the last time: a visit is shorter than a
    // measure, so the park's own arrivals alone would let the crowd thin out.
    private static int TopUp(int count)
    {
        var now = InPark();
        if (count > now) XolEvents.CustomerPurchasedAc?.Invoke(count - now);
        return now;
    }
    /// <summary>What the runtime's late update steps through, by kind, and what the watches beside it visit.</summary>
    private static void PrintLateUpdates(Runtime runtime)
    {
        var kinds = runtime.LateUpdaters.GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count())
            .Select(g => $"{g.Key} {g.Count()} ({g.Count(c => !c.IsActiveAndEnabled)} hidden)");
        Console.WriteLine($"# late updates: {runtime.LateUpdaters.Count()} components: {string.Join(", ", kinds)}");
        var faces = runtime.GetSystem<FaceCameraWatch>()?.Count ?? 0;
        var figures = runtime.GetSystem<FigureDetailWatch>()?.Count ?? 0;
        var walkers = runtime.GetSystem<WalkCrowd>()?.Count ?? 0;
        Console.WriteLine($"# watched: {faces} shown parts turned to the camera, {figures} figures' detail asked only when the zoom crosses a line, {walkers} walkers stepped as one crowd");
        Console.WriteLine($"# animators: {runtime.Animation.Count} shown, {runtime.Animation.Stepped} of them stepped, the rest resting on clips that pose nothing");
    }

    private static double TickMedian(HeadlessGame game, int ticks, int crowd, out double allocPerTick, out int fullCollections)
    {
        var times = new double[ticks];
        var gen2 = GC.CollectionCount(2);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var seen = new List<int>();
        var served = 0;
        void Served() => served++;
        GameTaskControl.RefreshSeverPeopleTaskAc += Served;
        for (var i = 0; i < ticks; i++)
        {
            // Once a second, outside the ticks' own time.
            if (i % 60 == 0) seen.Add(TopUp(crowd));
            var start = Stopwatch.GetTimestamp();
            game.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocPerTick = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)ticks;
        GameTaskControl.RefreshSeverPeopleTaskAc -= Served;
        s_CrowdMean = seen.Average();
        s_ServedPerMinute = served * 3600.0 / ticks;
        fullCollections = GC.CollectionCount(2) - gen2;
        return Median(times);
    }

    private static void Steps(HeadlessGame game, Func<bool> until, double limitSeconds)
    {
        var end = game.Seconds + limitSeconds;
        while (!until())
        {
            if (game.Seconds > end) throw new InvalidOperationException($"the park was not ready after {limitSeconds:0} s of game time");
            game.Step();
        }
    }

    private static void Seconds(HeadlessGame game, double seconds)
    {
        var end = game.Seconds + seconds;
        while (game.Seconds < end) game.Step();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###}"));
}
