using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

public sealed partial class UiSystem
{
    // How many entries ahead of the draw list a graphic is asked for, and its node, rectangle and
    // geometry lists (read through the graphic, which by then has come); and how many cache lines
    // of a graphic and of a node are read.
    private const int GraphicAhead = 12, PartsAhead = 6, GraphicLines = 2, NodeLines = 4;

    private readonly UiDrawList m_DrawList = new();

    /// <summary>
    /// Brings every graphic's geometry up to date and gathers it into batches. Graphics that did
    /// not change keep their meshes; the lists are reused, so a steady screen allocates nothing.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        Refresh();
        return GatherDrawList();
    }

    /// <summary>The draw list of the interface as last laid out, for a caller that has just refreshed it.</summary>
    public UiDrawList GatherDrawList()
    {
        var list = m_DrawList;
        list.Clear();
        long signature = 17;
        UiDrawCommand cmd = default;
        var open = false;
        // The faded group whose run of commands is open (-1 for none), and what its graphics cover.
        var fading = -1;
        UiFadeRun run = default;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var layer in m_Layers)
        {
            var root = layer.Root;
            var ppu = root.PixelsPerUnit;
            var toRoot = Matrix4x4.Identity;
            if (root.Mode == CanvasMode.Screen) Matrix4x4.Invert(root.Node.WorldMatrix, out toRoot);
            var entries = CollectionsMarshal.AsSpan(layer.Entries);
            // After the world's drawing the graphics and their nodes come from main memory one after
            // another, and the body below is too long for the processor to reach the next ones by itself.
            var fetch = Prefetch.Ahead;
            for (var n = 0; n < entries.Length; n++)
            {
                if (fetch != null)
                {
                    if (n + GraphicAhead < entries.Length) fetch(entries[n + GraphicAhead].Graphic, GraphicLines);
                    if (n + PartsAhead < entries.Length) FetchParts(fetch, entries[n + PartsAhead].Graphic);
                }
                ref readonly var e = ref entries[n];
                var g = e.Graphic;
                g.Rebuild(ppu);
                var verts = CollectionsMarshal.AsSpan(g.DrawnVertices);
                if (verts.Length == 0 || e.Alpha <= 0f) continue;
                // A faded group on a screen canvas is drawn as a run of its own commands.
                var fade = root.Mode == CanvasMode.Screen ? e.Fade : -1;
                if (fade != fading)
                {
                    if (open) list.Commands.Add(cmd);
                    open = false;
                    if (fading >= 0) CloseRun(list, ref run, low, high, 1f / ppu);
                    fading = fade;
                    run = new UiFadeRun { FirstCommand = list.Commands.Count, Alpha = e.FadeAlpha };
                    (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
                }
                var material = g.Material;
                var shade = UiMaterials.ShadeOf(material);
                var keyMaterial = shade == UiShade.Spotlight ? material : null;
                if (open && (cmd.Root != root || cmd.Clip != e.Clip || cmd.Material != keyMaterial || !HasRoom(ref cmd, verts)))
                {
                    list.Commands.Add(cmd);
                    open = false;
                }
                if (!open)
                {
                    cmd = new UiDrawCommand { FirstIndex = list.Indices.Count, Root = root, Clip = e.Clip, Material = keyMaterial };
                    open = true;
                }
                var m = g.Node.WorldMatrix * toRoot;
                var baseVertex = list.Vertices.Count;
                CollectionsMarshal.SetCount(list.Vertices, baseVertex + verts.Length);
                var into = CollectionsMarshal.AsSpan(list.Vertices)[baseVertex..];
                // Runs of vertices share a page, so its slot is looked up once a run.
                var page = verts[0].Page;
                var slot = (byte)Math.Max(0, cmd.SlotOf(page));
                // In a faded group's run only what groups within it add fades each part.
                var alpha = fading >= 0 ? e.Alpha / e.FadeAlpha : e.Alpha;
                var faded = alpha < 1f;
                var shadeByte = (byte)shade;
                // Each field written in place: building each vertex aside and copying it over took
                // a sixth of the list's time, at 9,000 vertices a frame.
                for (var k = 0; k < verts.Length; k++)
                {
                    ref readonly var v = ref verts[k];
                    if (v.Page != page)
                    {
                        page = v.Page;
                        slot = (byte)Math.Max(0, cmd.SlotOf(page));
                    }
                    ref var d = ref into[k];
                    d.Position = Vector3.Transform(v.Position, m);
                    d.Color = faded ? v.Color.WithAlpha(alpha) : v.Color;
                    d.Uv = v.Uv;
                    d.Slot = slot;
                    d.Shade = shadeByte;
                    d.Reserved = 0;
                }
                var indices = CollectionsMarshal.AsSpan(g.DrawnIndices);
                var firstIndex = list.Indices.Count;
                CollectionsMarshal.SetCount(list.Indices, firstIndex + indices.Length);
                var indicesInto = CollectionsMarshal.AsSpan(list.Indices)[firstIndex..];
                for (var k = 0; k < indices.Length; k++) indicesInto[k] = baseVertex + indices[k];
                if (fading >= 0)
                {
                    foreach (ref readonly var d in into)
                    {
                        low = Vector2.Min(low, new Vector2(d.Position.X, d.Position.Y));
                        high = Vector2.Max(high, new Vector2(d.Position.X, d.Position.Y));
                    }
                }
                cmd.IndexCount = list.Indices.Count - cmd.FirstIndex;
                signature = signature * 31 + g.Version + (long)(e.Alpha * 1000) + g.Node.TransformVersion * 7 + g.Rect.Version * 13;
                // Groups within a faded one can shift its fading between them at one product.
                if (fading >= 0) signature += fading * 17 + (long)(e.FadeAlpha * 1000) * 19;
            }
            // A run ends with its layer: the next layer may draw between its parts' order.
            if (fading >= 0)
            {
                if (open) list.Commands.Add(cmd);
                open = false;
                CloseRun(list, ref run, low, high, 1f / ppu);
                fading = -1;
            }
        }
        if (open) list.Commands.Add(cmd);
        list.Signature = signature * 31 + list.Commands.Count;
        return list;
    }

    // Lists a faded group's run: its indices again front to back, and a rectangle a pixel wider
    // all round than what its graphics cover.
    private static void CloseRun(UiDrawList list, ref UiFadeRun run, Vector2 low, Vector2 high, float pixel)
    {
        run.CommandCount = list.Commands.Count - run.FirstCommand;
        if (run.CommandCount == 0) return;
        var indices = list.Indices;
        run.BackFirstIndex = indices.Count;
        for (var c = run.FirstCommand + run.CommandCount - 1; c >= run.FirstCommand; c--)
        {
            var command = list.Commands[c];
            for (var t = command.FirstIndex + command.IndexCount - 3; t >= command.FirstIndex; t -= 3)
            {
                indices.Add(indices[t]);
                indices.Add(indices[t + 1]);
                indices.Add(indices[t + 2]);
            }
        }
        var first = list.Vertices.Count;
        (low, high) = (low - new Vector2(pixel), high + new Vector2(pixel));
        foreach (var corner in (ReadOnlySpan<Vector2>)[low, new(high.X, low.Y), high, new(low.X, high.Y)])
            list.Vertices.Add(new UiDrawVertex { Position = new Vector3(corner, 0f), Color = Color32.White });
        run.CoverFirstIndex = indices.Count;
        foreach (var k in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3]) indices.Add(first + k);
        list.Fades.Add(run);
    }

    private static void FetchParts(Action<object?, int> fetch, Graphic g)
    {
        fetch(g.Node, NodeLines);
        fetch(g.RectIfKnown, 1);
        fetch(g.DrawnVertices, 1);
        fetch(g.DrawnIndices, 1);
    }

    /// <summary>Whether a graphic's pages fit on the open command without a fifth texture.</summary>
    private static bool HasRoom(ref UiDrawCommand cmd, ReadOnlySpan<UiVertex> verts)
    {
        var probe = cmd;
        var page = verts[0].Page;
        if (probe.SlotOf(page) < 0) return false;
        for (var k = 1; k < verts.Length; k++)
        {
            if (verts[k].Page == page) continue;
            page = verts[k].Page;
            if (probe.SlotOf(page) < 0) return false;
        }
        return true;
    }
}
