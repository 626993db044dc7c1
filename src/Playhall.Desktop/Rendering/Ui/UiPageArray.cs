using Playhall.Desktop.Text;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering.Ui;

/// <summary>
/// The interface's atlas pages as layers of one array texture, so that a draw from several pages
/// reads one texture a pixel rather than one for each page (the software renderer runs every
/// side of a branch). Each layer is <see cref="LayerWidth"/> × <see cref="LayerHeight"/>, the
/// height of the glyphs' pages, since the driver holds every layer whole. A page as wide and a
/// power of two lower sits in its layer's top rows, its coordinates scaled down by that power of
/// two in the vertex shader; a page a power of two higher (the sprites') takes that many layers in
/// turn, its coordinates scaled up by as much, so that each band of rows reads its own layer,
/// which the vertex shader picks and the sampler's repeat finds the rows in. Both are exact: each
/// pixel reads the texels it would from the page's own texture. A block across two bands cannot
/// be drawn from the array (<see cref="Across"/>). Pages of other sizes, and pictures with
/// textures of their own, are drawn the way they were.
/// </summary>
internal sealed class UiPageArray(GL gl) : IDisposable
{
    public const int LayerWidth = 2048, LayerHeight = AtlasPage.BandRows;
    private uint m_Texture;
    // The rows each layer's page fills, so that growing copies only those.
    private readonly List<int> m_Heights = [];

    /// <summary>The array texture, 0 until the first page is added.</summary>
    public uint Texture => m_Texture;

    /// <summary>Layers in use.</summary>
    public int Count => m_Heights.Count;

    /// <summary>Copies between textures, which growing the array needs: OpenGL 4.3 or its extension.</summary>
    public static bool Supported(GL gl) => GlFeatures.Has(gl, 4, 3, "GL_ARB_copy_image");

    /// <summary>Whether the page can be held in layers: as wide as one, and a power of two as high.</summary>
    public static bool Fits(AtlasPage page) =>
        page.Width == LayerWidth && page.Height > 0 && int.IsPow2(page.Height) && page.Height <= 8 * LayerHeight;

    /// <summary>Layers the page takes.</summary>
    public static int LayersOf(AtlasPage page) => Math.Max(1, page.Height / LayerHeight);

    /// <summary>What a page's texture coordinate along its height is multiplied by in its layers.</summary>
    public static float HeightScale(AtlasPage page) => page.Height / (float)LayerHeight;

    /// <summary>
    /// Whether a place on the page, in its texture coordinates, lies on a block whose rows cross
    /// from one layer into the next (with the clear row around it): such a block's triangles would
    /// read a layer for each of their corners.
    /// </summary>
    public static bool Across(AtlasPage page, float u, float v)
    {
        if (page.Height <= LayerHeight) return false;
        foreach (var (x, y, w, h) in page.AcrossBands)
            if (u * page.Width >= x && u * page.Width <= x + w && v * page.Height >= y && v * page.Height <= y + h) return true;
        return false;
    }

    /// <summary>
    /// Takes new layers for the page, the first returned. The array grows by those layers (its
    /// layers copied over): the driver holds every layer whole from the start, so room kept ahead
    /// would cost its megabytes for the rest of the game, and pages come only a few times in a game.
    /// </summary>
    public int Add(AtlasPage page)
    {
        var first = Count;
        var layers = LayersOf(page);
        Grow(first + layers);
        for (var i = 0; i < layers; i++) m_Heights.Add(Math.Min(LayerHeight, page.Height - i * LayerHeight));
        return first;
    }

    /// <summary>Writes a block of RGBA rows into a page held from <paramref name="layer"/> on, <paramref name="y"/> from its top.</summary>
    public unsafe void Write(int layer, int x, int y, int w, int h, byte[] rgba)
    {
        gl.BindTexture(TextureTarget.Texture2DArray, m_Texture);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* p = rgba)
        {
            foreach (var (band, row, from, rows) in Bands(y, h))
                gl.TexSubImage3D(TextureTarget.Texture2DArray, 0, x, row, layer + band, (uint)w, (uint)rows, 1,
                    PixelFormat.Rgba, PixelType.UnsignedByte, p + from * w * 4);
        }
    }

    /// <summary>Copies a page held in a texture of its own into its layers.</summary>
    public void CopyIn(uint texture, AtlasPage page, int layer)
    {
        foreach (var (band, row, from, rows) in Bands(0, page.Height))
            gl.CopyImageSubData(texture, CopyImageSubDataTarget.Texture2D, 0, 0, from, 0,
                m_Texture, CopyImageSubDataTarget.Texture2DArray, 0, 0, row, layer + band, (uint)page.Width, (uint)rows, 1);
    }

    /// <summary>Copies a page's layers into a texture of its own, already made at the page's size.</summary>
    public void CopyOut(int layer, AtlasPage page, uint texture)
    {
        foreach (var (band, row, from, rows) in Bands(0, page.Height))
            gl.CopyImageSubData(m_Texture, CopyImageSubDataTarget.Texture2DArray, 0, 0, row, layer + band,
                texture, CopyImageSubDataTarget.Texture2D, 0, 0, from, 0, (uint)page.Width, (uint)rows, 1);
    }

    /// <summary>
    /// The rows <paramref name="y"/> to <paramref name="y"/> + <paramref name="h"/> of a page, cut
    /// where one layer ends: each piece's layer after the page's first, its first row there, its
    /// first row counted from <paramref name="y"/>, and its rows.
    /// </summary>
    internal static IEnumerable<(int Band, int Row, int From, int Rows)> Bands(int y, int h)
    {
        for (var at = y; at < y + h;)
        {
            var band = at / LayerHeight;
            var rows = Math.Min(y + h, (band + 1) * LayerHeight) - at;
            yield return (band, at - band * LayerHeight, at - y, rows);
            at += rows;
        }
    }

    // A new array of the given layers, the rows each page fills copied over from the old one.
    private unsafe void Grow(int capacity)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2DArray, texture);
        gl.TexImage3D(TextureTarget.Texture2DArray, 0, InternalFormat.Rgba8, LayerWidth, LayerHeight, (uint)capacity, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        // A tall page's rows past its first layer are read at coordinates past 1, which repeat
        // brings into the layer the vertex shader picked; a block's texels never reach its layer's
        // edge, so within a layer repeat reads what clamping did.
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureWrapT, (int)TextureWrapMode.Repeat);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureMaxLevel, 0);
        if (m_Texture != 0)
        {
            for (var layer = 0; layer < m_Heights.Count; layer++)
                gl.CopyImageSubData(m_Texture, CopyImageSubDataTarget.Texture2DArray, 0, 0, 0, layer,
                    texture, CopyImageSubDataTarget.Texture2DArray, 0, 0, 0, layer, LayerWidth, (uint)m_Heights[layer], 1);
            gl.DeleteTexture(m_Texture);
        }
        m_Texture = texture;
    }

    public void Dispose()
    {
        if (m_Texture != 0) gl.DeleteTexture(m_Texture);
        m_Texture = 0;
    }
}
