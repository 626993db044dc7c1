using System.Globalization;
using System.Numerics;
using Playhall.Desktop.Rendering;
using Playhall.Desktop.Rendering.Ui;
using Playhall.Dev.Autoplay;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Ui;

namespace Playhall.Dev.Bench;

/// <summary>Where a frame goes: its parts timed one by one, its samples, its interface draws and the meshes that cost it most triangles.</summary>
internal static partial class BenchCommand
{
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
}
