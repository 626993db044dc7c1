/*
 * Wraps the OpenGL calls that describe interface vertices, make RGBA textures and fill buffers.
 * The methods hold no state: they act on the context's current bindings and leave what they bind
 * bound. Both ways of making a texture end in one routine, which sets its storage and sampling
 * together; block writes need that storage to exist first.
 */
using Playhall.Engine.Ui;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering.Ui;

/// <summary>The few GL chores of the interface pass.</summary>
internal static class UiGl
{
    /// <summary>
    /// The vertex buffer must be bound beforehand, as each pointer call records the buffer bound at
    /// that moment.
    /// </summary>
    public static unsafe void Attributes(GL gl)
    {
        const uint stride = UiDrawVertex.SizeInBytes;
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        // Normalised, so a byte of 255 reaches the shader as 1.0; attribute 3 is not, and its 255
        // arrives as 255.0.
        gl.VertexAttribPointer(1, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, stride, (void*)16);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 2, VertexAttribPointerType.UnsignedByte, false, stride, (void*)24);
    }

    public static uint WhiteTexture(GL gl)
    {
        var tex = gl.GenTexture();
        UploadRgba(gl, tex, 1, 1, [255, 255, 255, 255]);
        return tex;
    }

    /// <summary>
    /// GL gets a bare pointer without a length, so the array must hold at least w * h * 4 bytes.
    /// </summary>
    public static unsafe void UploadRgba(GL gl, uint tex, int w, int h, byte[] pixels)
    {
        fixed (byte* p = pixels) Make(gl, tex, w, h, p);
    }

    /// <summary>Makes a texture at its full size with nothing in it yet.</summary>
    public static unsafe void Allocate(GL gl, uint tex, int w, int h) => Make(gl, tex, w, h, null);

    private static unsafe void Make(GL gl, uint tex, int w, int h, byte* pixels)
    {
        gl.BindTexture(TextureTarget.Texture2D, tex);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        // Only level 0 exists, and GL's default minifying filter wants mipmaps, without which the
        // texture would be incomplete.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
    }

    /// <summary>Writes a block of RGBA rows into a texture already made at its full size.</summary>
    public static unsafe void UploadRgbaBlock(GL gl, uint tex, int x, int y, int w, int h, byte[] pixels)
    {
        gl.BindTexture(TextureTarget.Texture2D, tex);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* p = pixels)
            gl.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)w, (uint)h, PixelFormat.Rgba, PixelType.UnsignedByte, p);
    }

    /// <summary>Writes into a buffer, growing it (to twice the need) only when it is too small.</summary>
    public static unsafe void Fill(GL gl, BufferTargetARB target, uint buffer, ReadOnlySpan<byte> data, ref int capacity)
    {
        gl.BindBuffer(target, buffer);
        if (data.Length > capacity)
        {
            // 1,000 bytes get 65,536 and 40,000 get 80,000; the caller must keep this number with
            // its buffer, since it decides the next growth.
            capacity = Math.Max(data.Length * 2, 64 * 1024);
            // New storage drops the old contents, which is harmless to the data written from
            // offset 0 next.
            gl.BufferData(target, (nuint)capacity, null, BufferUsageARB.DynamicDraw);
        }
        fixed (byte* p = data)
            gl.BufferSubData(target, 0, (nuint)data.Length, p);
    }
}
