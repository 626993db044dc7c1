using Playhall.Engine.Rendering;
using Playhall.Engine.Ui;

namespace Playhall.Desktop.Text;

/// <summary>
/// A texture page (RGBA, straight alpha) that glyphs or pictures are packed onto in shelves. It
/// is kept whole in memory until the renderer takes it (<see cref="TakeChanges"/>); from then on
/// the driver holds the page, and the page keeps only the blocks written since the last take.
/// </summary>
public sealed class AtlasPage : ITexture
{
    private const int Pad = 1;
    private int m_ShelfY;
    private int m_ShelfHeight;
    private int m_X;
    private byte[]? m_Pixels;
    private readonly List<(int X, int Y, int W, int H, byte[] Rgba)> m_Blocks = [];
    private readonly List<(int X, int Y, int W, int H)> m_AcrossBands = [];

    /// <summary>
    /// The rows of a band: a page higher than this is held in the driver a band to a layer of the
    /// interface's page array.
    /// </summary>
    public const int BandRows = 512;

    public AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        m_Pixels = new byte[width * height * 4];
        Id = UiPages.Register(this);
    }

    public int Width { get; }
    public int Height { get; }
    public ushort Id { get; }

    /// <summary>Rows from the top, four bytes a pixel; only until a renderer has taken the page.</summary>
    public byte[] Pixels => m_Pixels ?? throw new InvalidOperationException("the page's pixels were handed to the renderer");

    /// <summary>The blocks reserved whose rows, with the clear row around them, cross from one band into the next.</summary>
    public IReadOnlyList<(int X, int Y, int W, int H)> AcrossBands => m_AcrossBands;

    public int Version { get; private set; }
    public object? GpuHandle { get; set; }

    /// <summary>Finds room for a w × h block (with a clear pixel around it); false when the page is full.</summary>
    public bool TryReserve(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Pad > Width || h + 2 * Pad > Height) return false;
        if (m_X + w + 2 * Pad > Width)
        {
            m_ShelfY += m_ShelfHeight;
            m_ShelfHeight = 0;
            m_X = 0;
        }
        if (m_ShelfY + h + 2 * Pad > Height) return false;
        x = m_X + Pad;
        y = m_ShelfY + Pad;
        m_X += w + 2 * Pad;
        m_ShelfHeight = Math.Max(m_ShelfHeight, h + 2 * Pad);
        if ((y - Pad) / BandRows != (y + h) / BandRows) m_AcrossBands.Add((x, y, w, h));
        return true;
    }

    /// <summary>Copies an RGBA block (straight alpha) onto the page.</summary>
    public void Write(int x, int y, int w, int h, ReadOnlySpan<byte> rgba, int rowBytes)
    {
        if (m_Pixels != null)
        {
            for (var row = 0; row < h; row++)
                rgba.Slice(row * rowBytes, w * 4).CopyTo(m_Pixels.AsSpan(((y + row) * Width + x) * 4, w * 4));
        }
        else
        {
            var block = new byte[w * h * 4];
            for (var row = 0; row < h; row++) rgba.Slice(row * rowBytes, w * 4).CopyTo(block.AsSpan(row * w * 4, w * 4));
            m_Blocks.Add((x, y, w, h, block));
        }
        Version++;
    }

    /// <summary>
    /// Hands what changed since the last take to the renderer and lets go of it: the whole page
    /// the first time, afterwards each block written since. One renderer owns a page's texture,
    /// since no one else can have the whole page again.
    /// </summary>
    public void TakeChanges(Action<byte[]> whole, Action<(int X, int Y, int W, int H, byte[] Rgba)> block)
    {
        if (m_Pixels != null)
        {
            whole(m_Pixels);
            m_Pixels = null;
            m_Blocks.Clear();
            return;
        }
        foreach (var b in m_Blocks) block(b);
        m_Blocks.Clear();
    }

    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Uv(int x, int y, int w, int h) =>
        (new(x / (float)Width, (y + h) / (float)Height), new((x + w) / (float)Width, y / (float)Height));
}

/// <summary>
/// A growing set of pages of one kind, each <paramref name="width"/> × <paramref name="height"/>
/// (a block too large for that gets a page of its own, the next power of two). Pages are wide and
/// low: the driver holds each page whole from its first upload, so a page much taller than what is
/// packed on it costs its empty rows for the rest of the game.
/// </summary>
public sealed class AtlasBook(int width, int height)
{
    private readonly List<AtlasPage> m_Pages = [];

    public IReadOnlyList<AtlasPage> Pages => m_Pages;

    public AtlasPage Reserve(int w, int h, out int x, out int y)
    {
        if (m_Pages.Count > 0 && m_Pages[^1].TryReserve(w, h, out x, out y)) return m_Pages[^1];
        var page = new AtlasPage(Math.Max(width, NextPow2(w + 2)), Math.Max(height, NextPow2(h + 2)));
        m_Pages.Add(page);
        page.TryReserve(w, h, out x, out y);
        return page;
    }

    private static int NextPow2(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}
