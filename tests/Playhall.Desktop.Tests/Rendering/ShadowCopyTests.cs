using Playhall.Desktop.Rendering;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Tests.Rendering;

public class ShadowCopyTests
{
    private const int Size = 2048;

    // Every one of the 2^24 depths a map can hold, a quarter of them at a time, copied by drawing:
    // the copy must hold what the original does, or, where two depths read as the same number,
    // one that reads as the same.
    [DrawingFact]
    public unsafe void A_drawn_copy_holds_every_depth_the_map_held()
    {
        using var renderer = new OffscreenRenderer(64, 64);
        var gl = renderer.Gl;
        using var copy = ShadowCopy.Create(gl);
        // Only the software renderer needs the drawn copy.
        if (copy == null) return;
        using var from = new ShadowMap(gl, Size);
        using var into = new ShadowMap(gl, Size);
        var depths = new uint[Size * Size];
        var step = (float)(1.0 / 16777215.0);
        var mismatched = 0;
        for (var quarter = 0u; quarter < 4; quarter++)
        {
            for (var t = 0u; t < depths.Length; t++) depths[t] = (t * 4 + quarter) << 8;
            gl.BindTexture(TextureTarget.Texture2D, from.Texture);
            fixed (uint* p = depths)
                gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, Size, Size, PixelFormat.DepthComponent, PixelType.UnsignedInt, p);
            gl.Enable(EnableCap.DepthTest);
            gl.DepthMask(true);
            copy.Copy(from, into, [(0, 0, Size, Size)]);
            var held = Read(gl, from);
            var copied = Read(gl, into);
            for (var t = 0; t < held.Length; t++)
            {
                if (held[t] == copied[t]) continue;
                Assert.True((held[t] >> 8) * step == (copied[t] >> 8) * step, $"texel {t}: {held[t] >> 8} copied as {copied[t] >> 8}");
                mismatched++;
            }
        }
        Assert.True(mismatched <= 4, $"{mismatched} depths copied as their twins");
    }

    private static unsafe uint[] Read(GL gl, ShadowMap map)
    {
        var rows = new uint[Size * Size];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, map.Framebuffer);
        fixed (uint* p = rows) gl.ReadPixels(0, 0, Size, Size, PixelFormat.DepthComponent, PixelType.UnsignedInt, p);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return rows;
    }
}
