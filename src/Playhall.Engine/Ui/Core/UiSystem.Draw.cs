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
                var fade = e.Alpha < 1f;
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
                    d.Color = fade ? v.Color.WithAlpha(e.Alpha) : v.Color;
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
                cmd.IndexCount = list.Indices.Count - cmd.FirstIndex;
                signature = signature * 31 + g.Version + (long)(e.Alpha * 1000) + g.Node.TransformVersion * 7 + g.Rect.Version * 13;
            }
        }
        if (open) list.Commands.Add(cmd);
        list.Signature = signature * 31 + list.Commands.Count;
        return list;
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
