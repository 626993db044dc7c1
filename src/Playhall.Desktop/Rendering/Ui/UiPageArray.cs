using Playhall.Desktop.Text;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering.Ui;

/// <summary>
/// The interface's atlas pages as layers of one array texture, so that a draw from several pages
/// reads one texture a pixel rather than one for each page (the software renderer runs every
/// side of a branch). Each layer is <see cref="LayerWidth"/> × <see cref="LayerHeight"/>; a page
/// as wide and a power of two lower sits in its layer's top rows, its coordinates scaled down
/// by that power of two in the vertex shader (exact, so each pixel reads the same texels). Pages
/// of other sizes, and pictures with textures of their own, are drawn the way they were.
/// </summary>
internal sealed class UiPageArray(GL gl) : IDisposable
{
    public const int LayerWidth = 2048, LayerHeight = 1024;
    private uint m_Texture;
    private int m_Count;
    // The rows each layer's page fills, so that growing copies only those.
    private readonly List<int> m_Heights = [];

    /// <summary>The array texture, 0 until the first page is added.</summary>
    public uint Texture => m_Texture;

    /// <summary>Layers in use.</summary>
    public int Count => m_Count;

    /// <summary>Copies between textures, which growing the array needs: OpenGL 4.3 or its extension.</summary>
    public static bool Supported(GL gl) => GlFeatures.Has(gl, 4, 3, "GL_ARB_copy_image");

    /// <summary>Whether the page can be a layer: as wide as one, and a power of two as high or lower.</summary>
    public static bool Fits(AtlasPage page) =>
        page.Width == LayerWidth && page.Height is > 0 and <= LayerHeight && LayerHeight % page.Height == 0 &&
        int.IsPow2(LayerHeight / page.Height);

    /// <summary>What a page's texture coordinate along its height is multiplied by in its layer.</summary>
    public static float HeightScale(AtlasPage page) => page.Height / (float)LayerHeight;

    /// <summary>
    /// Takes a new layer for the page. The array grows by that one layer (its layers copied over):
    /// the driver holds every layer whole from the start, so room kept ahead would cost its
    /// megabytes for the rest of the game, and pages come only a few times in a game.
    /// </summary>
    public int Add(AtlasPage page)
    {
        Grow(m_Count + 1);
        m_Heights.Add(page.Height);
        return m_Count++;
    }

    /// <summary>
    /// Where draws with no page read white: a 2 × 2 white block in the free rows below a page
    /// lower than its layer, read at the corner its four texels share (the coordinates scaled to
    /// nothing and set there), so that a filtered lookup meets only white, as the white texture
    /// gives everywhere. False while no layer has rows to spare.
    /// </summary>
    public bool TryWhite(out int layer, out System.Numerics.Vector2 at)
    {
        if (m_White < 0)
        {
            for (var i = 0; i < m_Count && m_White < 0; i++)
            {
                if (m_Heights[i] > LayerHeight - 2) continue;
                m_White = i;
                Write(i, 0, m_Heights[i], 2, 2, [.. Enumerable.Repeat((byte)255, 16)]);
                m_Heights[i] += 2;
                m_WhiteAt = new(1f / LayerWidth, m_Heights[i] / (float)LayerHeight - 1f / LayerHeight);
            }
        }
        layer = m_White;
        at = m_WhiteAt;
        return m_White >= 0;
    }

    private int m_White = -1;
    private System.Numerics.Vector2 m_WhiteAt;

    /// <summary>Writes a block of RGBA rows into a layer, <paramref name="y"/> from its top.</summary>
    public unsafe void Write(int layer, int x, int y, int w, int h, byte[] rgba)
    {
        gl.BindTexture(TextureTarget.Texture2DArray, m_Texture);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* p = rgba)
            gl.TexSubImage3D(TextureTarget.Texture2DArray, 0, x, y, layer, (uint)w, (uint)h, 1, PixelFormat.Rgba, PixelType.UnsignedByte, p);
    }

    /// <summary>Copies a page held in a texture of its own into its layer.</summary>
    public void CopyIn(uint texture, AtlasPage page, int layer) =>
        gl.CopyImageSubData(texture, CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0,
            m_Texture, CopyImageSubDataTarget.Texture2DArray, 0, 0, 0, layer, (uint)page.Width, (uint)page.Height, 1);

    /// <summary>Copies a page's layer into a texture of its own, already made at the page's size.</summary>
    public void CopyOut(int layer, AtlasPage page, uint texture) =>
        gl.CopyImageSubData(m_Texture, CopyImageSubDataTarget.Texture2DArray, 0, 0, 0, layer,
            texture, CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0, (uint)page.Width, (uint)page.Height, 1);

    // A new array of the given layers, the rows each page fills copied over from the old one.
    private unsafe void Grow(int capacity)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2DArray, texture);
        gl.TexImage3D(TextureTarget.Texture2DArray, 0, InternalFormat.Rgba8, LayerWidth, LayerHeight, (uint)capacity, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2DArray, TextureParameterName.TextureMaxLevel, 0);
        if (m_Texture != 0)
        {
            for (var layer = 0; layer < m_Count; layer++)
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
