using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Engine.Rendering;

namespace Playhall.Engine.Ui;

/// <summary>A vertex as the interface shader reads it: which of the command's pages, and how to shade.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct UiDrawVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector2 Uv;
    public byte Slot;
    public byte Shade;
    public ushort Reserved;

    public const int SizeInBytes = 28;
}

/// <summary>
/// One draw call: a run of indices sharing a canvas, a clip rectangle, up to four texture pages
/// and (for a spotlight) a material.
/// </summary>
public struct UiDrawCommand
{
    public const int MaxPages = 4;

    public int FirstIndex;
    public int IndexCount;
    public Canvas Root;
    public UiRect? Clip;
    public Material? Material;
    public ushort Page0, Page1, Page2, Page3;
    public int PageCount;

    public readonly ushort Page(int slot) => slot switch { 0 => Page0, 1 => Page1, 2 => Page2, _ => Page3 };

    /// <summary>The slot of a page on this command, adding it when there is room; -1 when full.</summary>
    public int SlotOf(ushort page)
    {
        for (var i = 0; i < PageCount; i++)
            if (Page(i) == page) return i;
        if (PageCount == MaxPages) return -1;
        switch (PageCount)
        {
            case 0: Page0 = page; break;
            case 1: Page1 = page; break;
            case 2: Page2 = page; break;
            default: Page3 = page; break;
        }
        return PageCount++;
    }
}

/// <summary>
/// A faded group's run of whole commands, to be laid over what is behind as one picture at
/// <see cref="Alpha"/>: its vertices carry the colours of the group drawn opaque. Its indices are
/// also listed front to back (the run's commands from last to first, each's triangles from last
/// to first) from <see cref="BackFirstIndex"/>, and a rectangle over all of it (two triangles,
/// the page slot reading white) from <see cref="CoverFirstIndex"/>.
/// </summary>
public struct UiFadeRun
{
    public int FirstCommand;
    public int CommandCount;
    public float Alpha;
    public int BackFirstIndex;
    public int CoverFirstIndex;

    public const int CoverIndexCount = 6;
}

/// <summary>
/// Everything the interface draws this frame, back to front. Vertices are in each root canvas's
/// space (world canvases: world space). The lists are reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    public readonly List<UiDrawVertex> Vertices = [];
    public readonly List<int> Indices = [];
    public readonly List<UiDrawCommand> Commands = [];

    /// <summary>The faded groups' runs of commands, in drawing order.</summary>
    public readonly List<UiFadeRun> Fades = [];

    /// <summary>Changes whenever the content differs from the previous build, so uploads can be skipped.</summary>
    public long Signature { get; internal set; }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Commands.Clear();
        Fades.Clear();
    }
}
