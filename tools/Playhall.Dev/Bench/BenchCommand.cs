using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Parks;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Rendering.Ui;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Dev.Bench;

/// <summary>
/// `bench`: how fast and how lean the game is with the last chapter's park fully built, zoomed out. It prints one
/// `name value` line a measure: the logic tick with 100 and 200 customers, what a tick allocates,
/// the frame on this side of the driver and whole, with dialogs and upgrades, the draws and
/// triangles of a frame, the start on a returning save and install, and the game's resident memory.
/// </summary>
internal static class BenchCommand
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

    // Every node of every scene at each half minute of three minutes: its name, whether it is shown,
    // its local place, turn and scale and its world place as bits, and which components are on.
    private static void WriteStates(HeadlessGame game, string file)
    {
        using var writer = new StreamWriter(file);
        for (var half = 1; half <= 6; half++)
        {
            Seconds(game, 30);
            writer.WriteLine($"# {half * 30} s");
            foreach (var scene in game.Runtime.LoadedScenes)
            {
                writer.WriteLine($"scene {scene.Name}");
                foreach (var node in scene.RootNodes) WriteNode(writer, node, 0);
            }
        }
        Console.WriteLine($"# states written to {file}");
    }

    private static void WriteNode(StreamWriter writer, Node node, int depth)
    {
        static string Bits(System.Numerics.Vector3 v) =>
            $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";
        var q = node.LocalRotation;
        var on = new System.Text.StringBuilder(node.Components.Count);
        foreach (var c in node.Components) on.Append(c.Enabled ? '1' : '0');
        writer.Write(new string(' ', depth));
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{node.Name} {(node.ActiveSelf ? 1 : 0)} {Bits(node.LocalPosition)} {Bits(new(q.X, q.Y, q.Z))}{BitConverter.SingleToInt32Bits(q.W):x8} {Bits(node.LocalScale)} {Bits(node.Position)} {on}"));
        foreach (var child in node.Children) WriteNode(writer, child, depth + 1);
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

    // The same frames again, the driver waited for after each part: where a whole frame goes.
    private static void MeasureParts(HeadlessGame game, OffscreenRenderer offscreen)
    {
        var times = new DrawPartTimes();
        offscreen.Renderer.PartTimes = times;
        var whole = new List<double>();
        for (var i = 0; i < MeasuredFrames; i++) Frame(game, offscreen, null, whole);
        offscreen.Renderer.PartTimes = null;
        foreach (var part in Enum.GetValues<DrawPart>())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# part {part} {times.Wall[(int)part] / MeasuredFrames:0.00} ms a frame, {times.Processor[(int)part] / MeasuredFrames:0.00} ms of processor time, {times.Thread[(int)part] / MeasuredFrames:0.00} of it on the drawing thread"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# part frames whole, waited for after each part, median {Median(whole):0.00} ms"));
        if (game.Runtime.GetSystem<UiSystem>() is { } ui)
            DescribeInterface(ui.GatherDrawList(), offscreen.Renderer.Passes.OfType<UiRenderPass>().FirstOrDefault()?.LastArrayDraws ?? 0);
        CountSamples(game, offscreen);
    }

    // A minute of frames again, each draw's samples that pass the depth test counted by kind:
    // how many times over the frame's samples are written, and by what.
    private static void CountSamples(HeadlessGame game, OffscreenRenderer offscreen)
    {
        var counts = new FragmentCounts();
        var world = offscreen.Renderer.World;
        world.Fragments = counts;
        var whole = new List<double>();
        for (var i = 0; i < 60; i++)
        {
            Frame(game, offscreen, null, whole);
            counts.EndFrame(offscreen.Gl);
        }
        world.Fragments = null;
        counts.Release(offscreen.Gl);
        var screen = (double)offscreen.Width * offscreen.Height * Math.Max(1, offscreen.Samples);
        // The sun's map is a texture of its own, one sample a texel, so only the others are set against the frame.
        foreach (var (key, samples) in counts.Samples.OrderByDescending(k => k.Value))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# samples {key}: {samples / (double)counts.Frames / 1e3:0.0} thousand a frame{(key.StartsWith("sun:", StringComparison.Ordinal) ? "" : $" ({samples / counts.Frames / screen:0.00} frames' worth)")} in {counts.Draws[key] / (double)counts.Frames:0.0} draws"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# samples: the frame holds {screen / 1e3:0.0} thousand, {offscreen.Samples} a pixel"));
    }

    // What the interface pass draws: its draws by the pages they use, and the screen area its triangles cover.
    private static void DescribeInterface(UiDrawList list, int arrayDraws)
    {
        var byPages = new int[UiDrawCommand.MaxPages + 1];
        double area = 0, clear = 0;
        var triangles = 0;
        foreach (var cmd in list.Commands)
        {
            byPages[cmd.PageCount]++;
            if (cmd.Root.Mode != CanvasMode.Screen) continue;
            var ppu = cmd.Root.PixelsPerUnit;
            for (var i = cmd.FirstIndex; i < cmd.FirstIndex + cmd.IndexCount; i += 3)
            {
                var (a, b, c) = (list.Vertices[list.Indices[i]], list.Vertices[list.Indices[i + 1]], list.Vertices[list.Indices[i + 2]]);
                var e1 = b.Position - a.Position;
                var e2 = c.Position - a.Position;
                var pixels = MathF.Abs(e1.X * e2.Y - e1.Y * e2.X) * 0.5 * ppu * ppu;
                area += pixels;
                if (a.Color.A == 0 && b.Color.A == 0 && c.Color.A == 0) clear += pixels;
                triangles++;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# interface: {list.Commands.Count} draws (by pages used, 0 to 4: {string.Join(' ', byPages)}; {arrayDraws} from the page array), {triangles} triangles on screen canvases covering {area / 1e3:0} thousand pixels, {clear / 1e3:0} thousand of them wholly see-through"));
    }

    // The meshes that cost the frame most triangles, with how many of each were drawn (merged
    // scenery by its whole chunks).
    private static void ListTriangles(IReadOnlyList<Batch> batches, FrameStats stats, Camera? camera, (int Width, int Height) size)
    {
        // Merged scenery is culled chunk by chunk: what of it lies in chunks the screen's edge cuts through.
        if (camera != null)
        {
            var view = ClipSpace.ToGl(WorldRenderer.ViewProjection(camera, size.Width / (float)size.Height));
            var scenery = batches.Where(b => b.Key.Scenery).ToList();
            var cut = scenery.Where(b => !OnScreen(b.Key.Mesh.Bounds, view)).ToList();
            Console.WriteLine($"# scenery: {cut.Count} of {scenery.Count} chunks, {cut.Sum(b => b.Key.Mesh.TriangleCount)} of {scenery.Sum(b => b.Key.Mesh.TriangleCount)} triangles, reach past the screen's edge; the camera drew {stats.SceneryTriangles} of the scenery's triangles, the runs it does not reach left out");
            var (moving, away) = TurnedAway(batches.Where(b => !b.Key.Scenery), view, ClipSpace.Mirrors(camera.View));
            Console.WriteLine($"# moving meshes: {moving} triangles drawn, {away} of them turned away from the camera");
        }
        var byName = batches.GroupBy(b => b.Key.Mesh.Name)
            .Select(g => (Name: g.Key, Instances: g.Sum(b => b.Count), Triangles: g.Sum(b => (long)b.Key.Mesh.TriangleCount * b.Count)))
            .OrderByDescending(m => m.Triangles);
        foreach (var (name, instances, triangles) in byName.Take(30)) Console.WriteLine($"# drew {triangles,7} triangles in {instances,4} x {name}");
    }

    // Every instance's triangles carried into the world, tested as the driver's back-face culling does.
    private static (long Drawn, long Away) TurnedAway(IEnumerable<Batch> batches, in Matrix4x4 viewGl, bool viewMirrored)
    {
        long drawn = 0, away = 0;
        foreach (var b in batches)
        {
            var mesh = b.Key.Mesh;
            if (mesh.Positions.Length == 0) continue;
            var facing = FacingSplit.Facing(viewGl, GpuMesh.WindsClockwise(mesh) ^ b.Key.Mirrored ^ viewMirrored);
            var data = b.Data;
            for (var i = 0; i < b.Count; i++)
            {
                var d = data.Slice(i * Batch.Stride, 12);
                var world = new Matrix4x4(d[0], d[1], d[2], 0, d[3], d[4], d[5], 0, d[6], d[7], d[8], 0, d[9], d[10], d[11], 1);
                for (var t = 0; t < mesh.Indices.Length; t += 3)
                {
                    var a = Vector3.Transform(mesh.Positions[mesh.Indices[t]], world);
                    var n = Vector3.Cross(Vector3.Transform(mesh.Positions[mesh.Indices[t + 1]], world) - a, Vector3.Transform(mesh.Positions[mesh.Indices[t + 2]], world) - a);
                    drawn++;
                    if (Vector3.Dot(n, facing) <= 0) away++;
                }
            }
        }
        return (drawn, away);
    }

    private static bool OnScreen(Bounds b, Matrix4x4 view)
    {
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1f), view);
            if (MathF.Abs(c.X) > c.W || MathF.Abs(c.Y) > c.W) return false;
        }
        return true;
    }

    private static readonly string[] s_Dialogs = [GameManager.StorePopupPath, GameSceneControl.EmployeesPopupPath, GameSceneControl.DoubleIncomePopupPath];

    // One tick and one frame; returns the tick's milliseconds.
    private static double Frame(HeadlessGame game, OffscreenRenderer offscreen, List<double>? cpu, List<double> whole)
    {
        var start = Stopwatch.GetTimestamp();
        game.Step();
        var tick = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var draw = offscreen.Draw(game.Runtime);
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
    }

    private static double TickMedian(HeadlessGame game, int ticks, int crowd, out double allocPerTick, out int fullCollections)
    {
        var times = new double[ticks];
        var gen2 = GC.CollectionCount(2);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var seen = new List<int>();
        for (var i = 0; i < ticks; i++)
        {
            // Once a second, outside the ticks' own time.
            if (i % 60 == 0) seen.Add(TopUp(crowd));
            var start = Stopwatch.GetTimestamp();
            game.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocPerTick = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)ticks;
        s_CrowdMean = seen.Average();
        fullCollections = GC.CollectionCount(2) - gen2;
        return Median(times);
    }

    // The real game on the save the park was measured on: from the process start to the park
    // playing, and its resident memory ten seconds later. A returning player's install has made
    // its chapter's tune before, and this copy is freshly built, so one start first keeps the tune.
    private static void MeasureStart(string dir, (int Width, int Height) size, string gameProgram)
    {
        StartGame(dir, size, gameProgram);
        var (seconds, resident) = StartGame(dir, size, gameProgram);
        Print("start_s", seconds);
        Print("rss_mb", resident / (1024.0 * 1024.0));
    }

    private static (double Seconds, long Resident) StartGame(string dir, (int Width, int Height) size, string gameProgram)
    {
        var journal = Path.Combine(dir, "analytics.jsonl");
        var before = Starts(journal);
        var start = new ProcessStartInfo(gameProgram) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", dir, "--window", $"{size.Width}x{size.Height}" }) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{gameProgram} could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            while (Starts(journal) <= before)
            {
                if (process.HasExited) throw new InvalidOperationException($"the game stopped during its start ({process.ExitCode})");
                if (watch.Elapsed > TimeSpan.FromMinutes(2)) throw new InvalidOperationException("the game did not reach its park in two minutes");
                Thread.Sleep(20);
            }
            var seconds = watch.Elapsed.TotalSeconds;
            Thread.Sleep(TimeSpan.FromSeconds(10));
            process.Refresh();
            return (seconds, process.WorkingSet64);
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    private static int Starts(string journal)
    {
        try { return File.Exists(journal) ? File.ReadLines(journal).Count(l => l.Contains("\"Game_start\"", StringComparison.Ordinal)) : 0; }
        catch (IOException) { return 0; }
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
