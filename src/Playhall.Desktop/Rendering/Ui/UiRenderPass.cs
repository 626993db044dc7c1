using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Desktop.Text;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering.Ui;

/// <summary>
/// Draws every canvas from the interface's draw list: world canvases with their camera, then
/// screen canvases in order, each in a few batches that share up to four atlas pages. Buffers are
/// uploaded only when the list changed; pages only when they gained pixels, and then only those.
/// A render texture shown in a raw image is expected to carry its GL texture name as a
/// <see cref="uint"/> in its GPU handle.
/// </summary>
public sealed class UiRenderPass : IRenderPass
{
    private readonly SkiaGlyphSource m_Glyphs;
    private readonly SvgSprites? m_Sprites;
    private readonly Dictionary<AtlasPage, (uint Texture, int Version)> m_Uploaded = [];
    private GL m_Gl = null!;
    // One program for each number of pages a draw uses, with its uniforms' places.
    private readonly (uint Program, int Matrix, int Spot)[] m_Programs = new (uint, int, int)[UiDrawCommand.MaxPages];
    private uint m_Vao, m_Vbo, m_Ibo, m_White;
    private int m_VboBytes, m_IboBytes;
    private long m_Signature = long.MinValue;
    private UiDrawVertex[] m_VertexArray = [];
    private int[] m_IndexArray = [];
    // The draw list gathered for the frame about to be drawn, and whose it is.
    private UiDrawList? m_Prepared;
    private Runtime? m_PreparedFor;

    /// <summary>Makes the pass and makes its fonts the interface's glyph source.</summary>
    public UiRenderPass(SkiaGlyphSource glyphs, SvgSprites? sprites = null)
    {
        m_Glyphs = glyphs;
        m_Sprites = sprites;
        UiFonts.Source = glyphs;
        UiSystem.FetchAhead ??= Fetch.Ahead;
        Prefetch.Ahead ??= Fetch.Ahead;
    }

    public int Order => 100;

    /// <summary>Draw calls in the last frame, for the frame counter and tests.</summary>
    public int LastDrawCalls { get; private set; }

    public void Initialise(GL gl)
    {
        m_Gl = gl;
        for (var n = 0; n < m_Programs.Length; n++)
        {
            var program = UiGl.Program(gl, UiShaders.Vertex, UiShaders.FragmentFor(n + 1));
            m_Programs[n] = (program, gl.GetUniformLocation(program, "u_Matrix"), gl.GetUniformLocation(program, "u_Spot"));
            gl.UseProgram(program);
            for (var i = 0; i <= n; i++) gl.Uniform1(gl.GetUniformLocation(program, $"u_Page{i}"), i);
        }
        m_Vao = gl.GenVertexArray();
        m_Vbo = gl.GenBuffer();
        m_Ibo = gl.GenBuffer();
        gl.BindVertexArray(m_Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vbo);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_Ibo);
        UiGl.Attributes(gl);
        gl.BindVertexArray(0);
        m_White = UiGl.WhiteTexture(gl);
    }

    /// <summary>Lays the interface out and gathers its draw list for this frame.</summary>
    public void Prepare(in RenderFrame frame)
    {
        m_Prepared = null;
        if (frame.Runtime.GetSystem<UiSystem>() is not { } ui) return;
        var start = Stopwatch.GetTimestamp();
        ui.Refresh();
        start = frame.Stats?.Time(FramePhase.UiLayout, start) ?? start;
        m_Prepared = ui.GatherDrawList();
        m_PreparedFor = frame.Runtime;
        frame.Stats?.Time(FramePhase.UiList, start);
    }

    public void Render(GL gl, in RenderFrame frame)
    {
        LastDrawCalls = 0;
        if (m_Prepared == null || m_PreparedFor != frame.Runtime) Prepare(frame);
        var list = m_Prepared;
        m_Prepared = null;
        m_PreparedFor = null;
        if (list == null || list.Commands.Count == 0) return;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, frame.TargetFramebuffer);
        gl.Viewport(0, 0, (uint)frame.PixelWidth, (uint)frame.PixelHeight);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(m_Vao);
        Upload(gl, list);
        foreach (var cmd in list.Commands)
        {
            // A draw with no page reads the white one in the first slot.
            var (program, matrixLoc, spotLoc) = m_Programs[Math.Max(cmd.PageCount, 1) - 1];
            gl.UseProgram(program);
            SetMatrix(gl, matrixLoc, cmd.Root, frame);
            BindPages(gl, cmd);
            var spot = cmd.Material is { } m
                ? new Vector4(m.GetVector(UiMaterials.Center).X, m.GetVector(UiMaterials.Center).Y, m.GetFloat(UiMaterials.Radius), m.GetFloat(UiMaterials.Transition))
                : Vector4.Zero;
            gl.Uniform4(spotLoc, spot.X, spot.Y, spot.Z, spot.W);
            if (cmd.Clip is { } clip && cmd.Root.Mode == CanvasMode.Screen)
            {
                gl.Enable(EnableCap.ScissorTest);
                var ppu = cmd.Root.PixelsPerUnit;
                var x = (int)MathF.Floor(frame.PixelWidth * 0.5f + clip.X * ppu);
                var y = (int)MathF.Floor(frame.PixelHeight * 0.5f + clip.Y * ppu);
                gl.Scissor(x, y, (uint)Math.Max(0, MathF.Ceiling(clip.Width * ppu)), (uint)Math.Max(0, MathF.Ceiling(clip.Height * ppu)));
            }
            else
            {
                gl.Disable(EnableCap.ScissorTest);
            }
            unsafe
            {
                gl.DrawElements(PrimitiveType.Triangles, (uint)cmd.IndexCount, DrawElementsType.UnsignedInt, (void*)(cmd.FirstIndex * sizeof(int)));
            }
            LastDrawCalls++;
        }
        gl.Disable(EnableCap.ScissorTest);
        gl.BindVertexArray(0);
    }

    private void Upload(GL gl, UiDrawList list)
    {
        if (list.Signature == m_Signature) return;
        m_Signature = list.Signature;
        if (m_VertexArray.Length < list.Vertices.Count) m_VertexArray = new UiDrawVertex[list.Vertices.Count * 2];
        if (m_IndexArray.Length < list.Indices.Count) m_IndexArray = new int[list.Indices.Count * 2];
        list.Vertices.CopyTo(m_VertexArray);
        list.Indices.CopyTo(m_IndexArray);
        UiGl.Fill(gl, BufferTargetARB.ArrayBuffer, m_Vbo, MemoryMarshal.AsBytes(m_VertexArray.AsSpan(0, list.Vertices.Count)), ref m_VboBytes);
        UiGl.Fill(gl, BufferTargetARB.ElementArrayBuffer, m_Ibo, MemoryMarshal.AsBytes(m_IndexArray.AsSpan(0, list.Indices.Count)), ref m_IboBytes);
    }

    private static void SetMatrix(GL gl, int location, Canvas root, in RenderFrame frame)
    {
        Matrix4x4 m;
        if (root.Mode == CanvasMode.World && (root.WorldCamera ?? frame.Runtime.Cameras.Main) is { } cam)
        {
            cam.Aspect = frame.PixelWidth / (float)Math.Max(1, frame.PixelHeight);
            m = cam.ViewProjection;
        }
        else
        {
            var ppu = root.PixelsPerUnit;
            m = Matrix4x4.CreateScale(2f * ppu / frame.PixelWidth, 2f * ppu / frame.PixelHeight, 1f);
        }
        unsafe
        {
            gl.UniformMatrix4(location, 1, false, (float*)&m);
        }
    }

    private void BindPages(GL gl, in UiDrawCommand cmd)
    {
        for (var slot = 0; slot < UiDrawCommand.MaxPages; slot++)
        {
            gl.ActiveTexture(TextureUnit.Texture0 + slot);
            gl.BindTexture(TextureTarget.Texture2D, slot < cmd.PageCount ? TextureOf(gl, cmd.Page(slot)) : m_White);
        }
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    private uint TextureOf(GL gl, ushort page)
    {
        switch (UiPages.Get(page))
        {
            case AtlasPage atlas:
                if (!m_Uploaded.TryGetValue(atlas, out var up) || up.Version != atlas.Version)
                {
                    var tex = up.Texture != 0 ? up.Texture : gl.GenTexture();
                    atlas.TakeChanges(
                        whole => UiGl.UploadRgba(gl, tex, atlas.Width, atlas.Height, whole),
                        b => UiGl.UploadRgbaBlock(gl, tex, b.X, b.Y, b.W, b.H, b.Rgba));
                    m_Uploaded[atlas] = (tex, atlas.Version);
                    return tex;
                }
                return up.Texture;
            // A picture's own texture, or the picture a camera drew into its render texture.
            case ITexture texture when TextureHandles.Resolve(texture) is var name and not 0:
                return name;
            default:
                return m_White;
        }
    }

    public void Dispose()
    {
        if (m_Gl == null) return;
        foreach (var (tex, _) in m_Uploaded.Values) m_Gl.DeleteTexture(tex);
        m_Uploaded.Clear();
        m_Gl.DeleteTexture(m_White);
        m_Gl.DeleteBuffer(m_Vbo);
        m_Gl.DeleteBuffer(m_Ibo);
        m_Gl.DeleteVertexArray(m_Vao);
        foreach (var (program, _, _) in m_Programs) m_Gl.DeleteProgram(program);
        m_Sprites?.Dispose();
    }
}
