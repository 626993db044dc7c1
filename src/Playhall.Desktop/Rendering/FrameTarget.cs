/*
 * Owns a multisampled framebuffer and, on request, a plain texture with a framebuffer of its own
 * to resolve into. The constructor makes no driver objects: Ensure must run first, and again
 * whenever the size may have changed. A caller then binds Framebuffer, draws, and resolves
 * elsewhere or into the texture, from which pixels can be read back. Rebuilding, resolving and
 * reading all leave framebuffer 0 bound, so the target has to be bound again before more drawing.
 */
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// A multisampled colour and depth buffer that a frame (or a camera's render texture) is drawn
/// into, then resolved: to the window, or into a texture that can be sampled and read back.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private readonly GL m_Gl;
    private readonly bool m_WithTexture;
    /// <summary>
    /// Zero means not made; a non-zero m_ResolveFbo also serves as the test for having a texture to
    /// resolve into.
    /// </summary>
    private uint m_ColourRb, m_DepthRb, m_ResolveFbo;

    public FrameTarget(GL gl, int samples, bool withTexture)
    {
        m_Gl = gl;
        Samples = samples;
        m_WithTexture = withTexture;
    }

    public int Samples { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public uint Framebuffer { get; private set; }

    /// <summary>The resolved picture, when made with a texture.</summary>
    public uint Texture { get; private set; }

    /// <summary>Makes the buffers match the size, re-creating them when it changed.</summary>
    public unsafe void Ensure(int width, int height)
    {
        // Clamped before the comparison below, so a 0 by 0 request is kept as 1 by 1 and repeating
        // it rebuilds nothing. Attachments with a zero side would leave the framebuffer
        // incomplete.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // Release keeps Width and Height, so the handle test is what forces a rebuild at an
        // unchanged size after it.
        if (width == Width && height == Height && Framebuffer != 0) return;
        // The old picture is lost here and the names may change, so callers must read Framebuffer
        // and Texture afresh after a rebuild.
        Release();
        Width = width;
        Height = height;
        var gl = m_Gl;
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        m_ColourRb = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, m_ColourRb);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.Rgba8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, m_ColourRb);
        m_DepthRb = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, m_DepthRb);
        // The sample count must equal the colour buffer's, or the framebuffer is incomplete.
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.Depth24Stencil8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, m_DepthRb);
        Check("multisampled");
        if (m_WithTexture)
        {
            Texture = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, Texture);
            // The null pointer reserves storage without filling it; the contents are undefined
            // until the first resolve.
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
            // The default minifying filter expects mipmaps, and with only level 0 present the
            // texture could not be sampled.
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
            m_ResolveFbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_ResolveFbo);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
            Check("resolve");
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    private void Check(string what)
    {
        // Looks at whichever framebuffer is bound, so it must be called straight after the
        // attachments are made, before another is bound.
        var status = m_Gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete) throw new InvalidOperationException($"the {what} frame buffer is incomplete ({status})");
    }

    /// <summary>Resolves the samples into the window's buffer (0) or another framebuffer of the same size.</summary>
    public void ResolveTo(uint framebuffer)
    {
        m_Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        m_Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        // Source and destination rectangles are identical because a multisampled blit may not
        // scale. Only colour is copied; depth stays behind.
        m_Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>Resolves into this target's own texture.</summary>
    public void ResolveToTexture()
    {
        if (m_ResolveFbo == 0) throw new InvalidOperationException("this target has no texture");
        ResolveTo(m_ResolveFbo);
    }

    /// <summary>Reads the resolved texture as RGBA rows, top row first.</summary>
    public byte[] ReadPixels()
    {
        ResolveToTexture();
        return ReadResolved();
    }

    /// <summary>Reads what was last resolved into this target's texture, as RGBA rows, top row first.</summary>
    public unsafe byte[] ReadResolved()
    {
        if (m_ResolveFbo == 0) throw new InvalidOperationException("this target has no texture");
        var rows = new byte[Width * Height * 4];
        // Samples cannot be read back directly from a multisampled framebuffer, so this reads the
        // resolved one.
        m_Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_ResolveFbo);
        m_Gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = rows) m_Gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        m_Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        // OpenGL reads bottom row first.
        var flipped = new byte[rows.Length];
        var stride = Width * 4;
        // With a height of 3, rows 0, 1 and 2 go to 2, 1 and 0.
        for (var y = 0; y < Height; y++) System.Buffer.BlockCopy(rows, y * stride, flipped, (Height - 1 - y) * stride, stride);
        return flipped;
    }

    private void Release()
    {
        if (Framebuffer != 0) m_Gl.DeleteFramebuffer(Framebuffer);
        if (m_ColourRb != 0) m_Gl.DeleteRenderbuffer(m_ColourRb);
        if (m_DepthRb != 0) m_Gl.DeleteRenderbuffer(m_DepthRb);
        if (m_ResolveFbo != 0) m_Gl.DeleteFramebuffer(m_ResolveFbo);
        if (Texture != 0) m_Gl.DeleteTexture(Texture);
        // Zeroing the names makes a second release do nothing and lets Ensure build everything
        // again.
        Framebuffer = m_ColourRb = m_DepthRb = m_ResolveFbo = Texture = 0;
    }

    public void Dispose() => Release();
}
