using System.Numerics;
using Playhall.Engine.Geometry;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// The sun's depth map: a square around the camera's focus, seen along the sun. Nothing is drawn
/// into its outermost ring of texels (see <see cref="Inside"/>), which so stays at the cleared,
/// farthest depth: a lookup off the map, clamped to its edge, reads lit as it should, without the
/// cost of a border colour, which the software renderer pays on every tap.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    private readonly GL m_Gl;

    public unsafe ShadowMap(GL gl, int size)
    {
        m_Gl = gl;
        Size = size;
        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, (uint)size, (uint)size, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        // Beyond the map's square a lookup reads the untouched ring, so nothing out there is shadowed.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, Texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public int Size { get; }
    public uint Texture { get; }
    public uint Framebuffer { get; }

    /// <summary>Scissors drawing to all but the outermost ring of texels, which stays farthest.</summary>
    public void Inside()
    {
        m_Gl.Enable(EnableCap.ScissorTest);
        m_Gl.Scissor(1, 1, (uint)(Size - 2), (uint)(Size - 2));
    }

    /// <summary>
    /// The sun's view-projection for a square of <paramref name="extent"/> units centred on
    /// <paramref name="focus"/>. The centre snaps to whole texels so shadows do not shimmer as
    /// the camera pans.
    /// </summary>
    public static Matrix4x4 Fit(Vector3 focus, Vector3 sunDirection, float extent, int size)
    {
        var dir = sunDirection.Normalized();
        if (dir == Vector3.Zero) dir = -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var depth = extent * 2f;
        var view = Matrix4x4.CreateLookAt(focus - dir * depth * 0.5f, focus, up);
        var texel = extent / size;
        var centre = Vector3.Transform(focus, view);
        var snap = new Vector3(MathF.Round(centre.X / texel) * texel - centre.X, MathF.Round(centre.Y / texel) * texel - centre.Y, 0);
        view *= Matrix4x4.CreateTranslation(snap);
        var projection = Matrix4x4.CreateOrthographic(extent, extent, 0.1f, depth * 1.5f);
        return ClipSpace.ToGl(view * projection);
    }

    /// <summary>
    /// Where the camera looks on the ground (y = 0), or a point in front of it when it looks
    /// level; and how much ground the view covers, for a shadow square no bigger than needed.
    /// </summary>
    public static (Vector3 Focus, float Span) GroundFocus(in Matrix4x4 viewProjectionGl)
    {
        if (!Matrix4x4.Invert(viewProjectionGl, out var inv)) return (Vector3.Zero, 100f);
        var hits = Bounds.Empty;
        var centre = Vector3.Zero;
        for (var i = 0; i < 5; i++)
        {
            var ndc = i == 4 ? Vector2.Zero : new Vector2((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1);
            var a = Unproject(new Vector3(ndc, -1), inv);
            var b = Unproject(new Vector3(ndc, 1), inv);
            var d = b - a;
            var t = MathF.Abs(d.Y) > 1e-5f ? -a.Y / d.Y : 0.5f;
            var p = a + d * MathX.Clamp01(t);
            if (i == 4) centre = p;
            else hits = hits.Encapsulate(p);
        }
        var s = hits.Size;
        return (centre, MathF.Max(s.X, s.Z) + 12f);
    }

    private static Vector3 Unproject(Vector3 ndc, in Matrix4x4 inv)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1), inv);
        return MathF.Abs(v.W) < 1e-12f ? new Vector3(v.X, v.Y, v.Z) : new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    public void Dispose()
    {
        m_Gl.DeleteFramebuffer(Framebuffer);
        m_Gl.DeleteTexture(Texture);
    }
}
