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
/// Where the driver can copy between textures, atlas pages are layers of one array texture
/// (<see cref="UiPageArray"/>); a draw that also shows a texture of its own, or a block across two
/// of a page's layers, reads its pages from textures of their own, copied from their layers when
/// first needed.
/// A render texture shown in a raw image is expected to carry its GL texture name as a
/// <see cref="uint"/> in its GPU handle.
/// </summary>
public sealed class UiRenderPass : IRenderPass
{
    private readonly SkiaGlyphSource m_Glyphs;
    private readonly SvgSprites? m_Sprites;
    // Where each atlas page is held in the driver: a layer of the array, a texture of its own, or both.
    private sealed class Held
    {
        public int Layer = -1;
        public uint Texture;
        public int Version;
        // Whether a draw of this frame read the texture of its own.
        public bool TextureRead;
    }

    private readonly Dictionary<AtlasPage, Held> m_Held = [];
    private GL m_Gl = null!;
    // One program for each number of pages a draw uses, with its uniforms' places, linked when a
    // draw first needs it: most draws read the page array, and the driver holds a megabyte or two
    // for every program linked, used or not.
    private readonly (uint Program, int Matrix, int Spot, int Fade)[] m_Programs = new (uint, int, int, int)[UiDrawCommand.MaxPages];
    private (uint Program, int Matrix, int Spot, int Fade, int Layers, int Places) m_ArrayProgram;
    // Each slot's scale and offset of its coordinates in its layer, for the array's program.
    private readonly float[] m_Places = new float[4 * UiDrawCommand.MaxPages];
    private UiPageArray? m_Array;
    private uint m_Vao, m_Vbo, m_Ibo, m_White;
    private int m_VboBytes, m_IboBytes;
    private long m_Signature = long.MinValue;
    private UiDrawVertex[] m_VertexArray = [];
    private int[] m_IndexArray = [];
    // For each command of the list uploaded, whether it draws a block across two of a page's
    // layers, which it then reads from the page's texture of its own.
    private readonly List<bool> m_Across = [];
    // The draw list gathered for the frame about to be drawn, and whose it is.
    private UiDrawList? m_Prepared;
    private Runtime? m_PreparedFor;

    /// <summary>Makes the pass and makes its fonts the interface's glyph source.</summary>
    public UiRenderPass(SkiaGlyphSource glyphs, SvgSprites? sprites = null)
    {
        m_Glyphs = glyphs;
        m_Sprites = sprites;
        UiFonts.Source = glyphs;
        Prefetch.Ahead ??= Fetch.Ahead;
        Prefetch.OnlyAfterFrames = true;
    }

    public int Order => 100;

    /// <summary>Draw calls in the last frame, for the frame counter and tests.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Of those, the draws that read their pages from the page array.</summary>
    public int LastArrayDraws { get; private set; }

    /// <summary>Whether atlas pages go into one array texture where the driver allows it (off only to compare pictures); set before <see cref="Initialise"/>.</summary>
    internal bool UsePageArray { get; set; } = true;

    public void Initialise(GL gl)
    {
        m_Gl = gl;
        if (UsePageArray && UiPageArray.Supported(gl))
        {
            var program = ShaderProgram.Link(gl, UiShaders.ArrayVertex, UiShaders.ArrayFragment, "interface page array");
            m_ArrayProgram = (program, gl.GetUniformLocation(program, "u_Matrix"), gl.GetUniformLocation(program, "u_Spot"),
                gl.GetUniformLocation(program, "u_Fade"), gl.GetUniformLocation(program, "u_Layers"), gl.GetUniformLocation(program, "u_Places"));
            gl.UseProgram(program);
            gl.Uniform1(gl.GetUniformLocation(program, "u_Pages"), 0);
            gl.Uniform2(m_ArrayProgram.Fade, 1f, 0f);
            m_Array = new UiPageArray(gl);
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

    private (uint Program, int Matrix, int Spot, int Fade) ProgramFor(GL gl, int pages)
    {
        ref var linked = ref m_Programs[pages - 1];
        if (linked.Program != 0) return linked;
        var program = ShaderProgram.Link(gl, UiShaders.Vertex, UiShaders.FragmentFor(pages), "interface");
        linked = (program, gl.GetUniformLocation(program, "u_Matrix"), gl.GetUniformLocation(program, "u_Spot"), gl.GetUniformLocation(program, "u_Fade"));
        gl.UseProgram(program);
        for (var i = 0; i < pages; i++) gl.Uniform1(gl.GetUniformLocation(program, $"u_Page{i}"), i);
        gl.Uniform2(linked.Fade, 1f, 0f);
        return linked;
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
        Prefetch.FrameDrawn();
        LastDrawCalls = 0;
        LastArrayDraws = 0;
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
        var fades = list.Fades;
        var nextFade = 0;
        for (var c = 0; c < list.Commands.Count; c++)
        {
            if (nextFade < fades.Count && fades[nextFade].FirstCommand == c)
            {
                var run = fades[nextFade++];
                DrawFaded(gl, list, run, frame);
                c += run.CommandCount - 1;
                continue;
            }
            var cmd = list.Commands[c];
            Use(gl, cmd, m_Across[c], frame);
            Draw(gl, cmd.FirstIndex, cmd.IndexCount);
        }
        gl.Disable(EnableCap.ScissorTest);
        gl.BindVertexArray(0);
        LetGoOfCopies(gl);
    }

    /// <summary>
    /// Binds the program, pages, matrix, spotlight and clip of a command (its pages from textures
    /// of their own when it draws a block across two of a page's layers); returns its program's
    /// place of <c>u_Fade</c>.
    /// </summary>
    private int Use(GL gl, in UiDrawCommand cmd, bool across, in RenderFrame frame)
    {
        int matrixLoc, spotLoc, fadeLoc;
        if (!across && InArray(gl, cmd, out var layers))
        {
            gl.UseProgram(m_ArrayProgram.Program);
            (matrixLoc, spotLoc, fadeLoc) = (m_ArrayProgram.Matrix, m_ArrayProgram.Spot, m_ArrayProgram.Fade);
            gl.Uniform4(m_ArrayProgram.Layers, layers.X, layers.Y, layers.Z, layers.W);
            gl.Uniform4(m_ArrayProgram.Places, UiDrawCommand.MaxPages, m_Places);
            gl.ActiveTexture(TextureUnit.Texture0);
            gl.BindTexture(TextureTarget.Texture2DArray, m_Array!.Texture);
            LastArrayDraws++;
        }
        else
        {
            // A draw with no page reads the white one in the first slot.
            uint program;
            (program, matrixLoc, spotLoc, fadeLoc) = ProgramFor(gl, Math.Max(cmd.PageCount, 1));
            gl.UseProgram(program);
            BindPages(gl, cmd);
        }
        SetMatrix(gl, matrixLoc, cmd.Root, frame);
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
        return fadeLoc;
    }

    private unsafe void Draw(GL gl, int firstIndex, int count)
    {
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
        LastDrawCalls++;
    }

    /// <summary>
    /// Lays a faded group over what is behind it as the group drawn opaque, once, at its opacity
    /// a, in the frame itself: the frame's alpha, which the picture shown does not use, holds a
    /// number for each sample meanwhile. Where T is what shows through all the group's parts, the
    /// frame is scaled by 1 - a + a T, then the parts are added front to back, each its colour
    /// times its alpha, a, and what shows through the parts in front of it. The alpha is 1 again
    /// afterwards, as drawing over an opaque frame leaves it. All but the scaling share one way
    /// of blending, told apart by the blend colour and what the shader hands it, since the
    /// software renderer compiles its shaders again for every way of blending they meet.
    /// </summary>
    private void DrawFaded(GL gl, UiDrawList list, in UiFadeRun run, in RenderFrame frame)
    {
        var commands = list.Commands;
        var (first, last) = (run.FirstCommand, run.FirstCommand + run.CommandCount - 1);
        var root = commands[first].Root;
        // Colour plus what the shader gives times the alpha; alpha the blend colour's share of
        // what the shader gives plus alpha times what the shader lets through.
        gl.BlendFuncSeparate(BlendingFactor.DstAlpha, BlendingFactor.One, BlendingFactor.ConstantAlpha, BlendingFactor.OneMinusSrcAlpha);
        // Alpha 1 under the group, then taken towards 1 - a by each part's alpha: 1 - a + a T.
        gl.BlendColor(0f, 0f, 0f, 1f);
        DrawCover(gl, run, root, frame);
        gl.BlendColor(0f, 0f, 0f, 1f - run.Alpha);
        for (var c = first; c <= last; c++) DrawRun(gl, commands[c], m_Across[c], commands[c].FirstIndex, 0f, frame);
        // The frame scaled by it, and the alpha 1 again: what shows through no part yet.
        gl.BlendFuncSeparate(BlendingFactor.Zero, BlendingFactor.DstAlpha, BlendingFactor.One, BlendingFactor.Zero);
        DrawCover(gl, run, root, frame);
        // The parts front to back, each leaving the alpha times what it lets through.
        gl.BlendFuncSeparate(BlendingFactor.DstAlpha, BlendingFactor.One, BlendingFactor.ConstantAlpha, BlendingFactor.OneMinusSrcAlpha);
        gl.BlendColor(0f, 0f, 0f, 0f);
        var back = run.BackFirstIndex;
        for (var c = last; c >= first; c--)
        {
            DrawRun(gl, commands[c], m_Across[c], back, run.Alpha, frame);
            back += commands[c].IndexCount;
        }
        gl.BlendColor(0f, 0f, 0f, 1f);
        DrawCover(gl, run, root, frame);
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    // A command of a faded group's run from the index given, its colours times their alpha and
    // the opacity given (none: black), which the blending weighs.
    private void DrawRun(GL gl, in UiDrawCommand cmd, bool across, int firstIndex, float opacity, in RenderFrame frame)
    {
        var fadeLoc = Use(gl, cmd, across, frame);
        gl.Uniform2(fadeLoc, 0f, opacity);
        Draw(gl, firstIndex, cmd.IndexCount);
        gl.Uniform2(fadeLoc, 1f, 0f);
    }

    // The rectangle over a faded group, black and opaque: white (in the page array's program, a
    // slot with no layer) times nothing.
    private void DrawCover(GL gl, in UiFadeRun run, Canvas root, in RenderFrame frame)
    {
        int matrixLoc, fadeLoc;
        if (m_Array != null)
        {
            // No layer: every slot reads white.
            gl.UseProgram(m_ArrayProgram.Program);
            (matrixLoc, fadeLoc) = (m_ArrayProgram.Matrix, m_ArrayProgram.Fade);
            gl.Uniform4(m_ArrayProgram.Layers, -1f, -1f, -1f, -1f);
            Array.Clear(m_Places);
            gl.Uniform4(m_ArrayProgram.Places, UiDrawCommand.MaxPages, m_Places);
            gl.ActiveTexture(TextureUnit.Texture0);
            gl.BindTexture(TextureTarget.Texture2DArray, m_Array.Texture);
        }
        else
        {
            var (program, matrix, _, fade) = ProgramFor(gl, 1);
            gl.UseProgram(program);
            (matrixLoc, fadeLoc) = (matrix, fade);
            BindPages(gl, default);
        }
        SetMatrix(gl, matrixLoc, root, frame);
        gl.Disable(EnableCap.ScissorTest);
        gl.Uniform2(fadeLoc, 0f, 0f);
        Draw(gl, run.CoverFirstIndex, UiFadeRun.CoverIndexCount);
        gl.Uniform2(fadeLoc, 1f, 0f);
    }

    /// <summary>Pages' textures of their own that this frame's draws held.</summary>
    internal int HeldCopies { get; private set; }

    // A page in the array is copied into a texture of its own only for draws that also show a
    // texture of their own (the staff's, the capsules' and the book's models); once a frame
    // passes without such a draw the copy goes, so that the page is not held twice meanwhile.
    private void LetGoOfCopies(GL gl)
    {
        HeldCopies = 0;
        foreach (var held in m_Held.Values)
        {
            if (held.Texture == 0) continue;
            if (held.TextureRead || held.Layer < 0)
            {
                held.TextureRead = false;
                HeldCopies++;
                continue;
            }
            gl.DeleteTexture(held.Texture);
            held.Texture = 0;
        }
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
        m_Across.Clear();
        foreach (var cmd in list.Commands) m_Across.Add(DrawsAcrossLayers(cmd));
    }

    // Whether a vertex of the command lies on a block of its page that crosses from one of the
    // page's layers into the next: its triangles' corners would pick different layers.
    private bool DrawsAcrossLayers(in UiDrawCommand cmd)
    {
        if (m_Array == null) return false;
        for (var slot = 0; slot < cmd.PageCount; slot++)
        {
            if (UiPages.Get(cmd.Page(slot)) is not AtlasPage { AcrossBands.Count: > 0 } page || !UiPageArray.Fits(page)) continue;
            for (var i = cmd.FirstIndex; i < cmd.FirstIndex + cmd.IndexCount; i++)
            {
                ref readonly var vertex = ref m_VertexArray[m_IndexArray[i]];
                if (vertex.Slot == slot && UiPageArray.Across(page, vertex.Uv.X, vertex.Uv.Y)) return true;
            }
        }
        return false;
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

    /// <summary>
    /// Whether every page of the draw is an atlas page that can be a layer of the array (or none,
    /// which reads white), each brought up to date there; then each slot's layer, and its place
    /// in <see cref="m_Places"/>.
    /// </summary>
    private bool InArray(GL gl, in UiDrawCommand cmd, out Vector4 layers)
    {
        layers = Vector4.Zero;
        if (m_Array == null || cmd.PageCount == 0) return false;
        for (var slot = 0; slot < cmd.PageCount; slot++)
        {
            var page = UiPages.Get(cmd.Page(slot));
            if (page != null && (page is not AtlasPage atlas || !UiPageArray.Fits(atlas))) return false;
        }
        Array.Clear(m_Places);
        for (var slot = 0; slot < cmd.PageCount; slot++)
        {
            if (UiPages.Get(cmd.Page(slot)) is not AtlasPage atlas) continue;
            layers[slot] = Bring(gl, atlas, layer: true).Layer;
            m_Places[slot * 4] = 1f;
            m_Places[slot * 4 + 1] = UiPageArray.HeightScale(atlas);
        }
        // No page reads white: the shader takes a negative layer for that.
        for (var slot = 0; slot < cmd.PageCount; slot++)
            if (UiPages.Get(cmd.Page(slot)) is not AtlasPage) layers[slot] = -1;
        return true;
    }

    /// <summary>
    /// Brings an atlas page's copy in the driver up to date, in a layer of the array or in a
    /// texture of its own as asked: the page hands over its pixels once, so the first copy takes
    /// them and another is copied from it; the blocks written since go into each copy held.
    /// </summary>
    private Held Bring(GL gl, AtlasPage atlas, bool layer)
    {
        if (!m_Held.TryGetValue(atlas, out var held)) m_Held[atlas] = held = new Held { Version = atlas.Version - 1 };
        var fresh = held.Layer < 0 && held.Texture == 0;
        if (fresh)
        {
            if (layer) held.Layer = m_Array!.Add(atlas);
            else held.Texture = gl.GenTexture();
        }
        if (fresh || held.Version != atlas.Version)
        {
            atlas.TakeChanges(
                whole =>
                {
                    if (held.Texture != 0) UiGl.UploadRgba(gl, held.Texture, atlas.Width, atlas.Height, whole);
                    else m_Array!.Write(held.Layer, 0, 0, atlas.Width, atlas.Height, whole);
                },
                b =>
                {
                    if (held.Layer >= 0) m_Array!.Write(held.Layer, b.X, b.Y, b.W, b.H, b.Rgba);
                    if (held.Texture != 0) UiGl.UploadRgbaBlock(gl, held.Texture, b.X, b.Y, b.W, b.H, b.Rgba);
                });
            held.Version = atlas.Version;
        }
        if (layer && held.Layer < 0)
        {
            held.Layer = m_Array!.Add(atlas);
            m_Array.CopyIn(held.Texture, atlas, held.Layer);
        }
        else if (!layer && held.Texture == 0)
        {
            held.Texture = gl.GenTexture();
            UiGl.Allocate(gl, held.Texture, atlas.Width, atlas.Height);
            m_Array!.CopyOut(held.Layer, atlas, held.Texture);
        }
        return held;
    }

    private uint TextureOf(GL gl, ushort page)
    {
        switch (UiPages.Get(page))
        {
            case AtlasPage atlas:
                var held = Bring(gl, atlas, layer: false);
                held.TextureRead = true;
                return held.Texture;
            // A picture's own texture, or the picture a camera drew into its render texture.
            case ITexture texture when TextureHandles.Resolve(texture) is var name and not 0:
                return name;
            default:
                return m_White;
        }
    }

    /// <summary>
    /// For another game drawn by this pass: its glyphs and sprites are packed from empty pages
    /// again and the driver's copies of the old pages go, so the game is drawn as the first game
    /// of a process is.
    /// </summary>
    public void StartAfresh()
    {
        m_Glyphs.NewAtlas();
        m_Sprites?.NewAtlas();
        m_Prepared = null;
        m_PreparedFor = null;
        m_Signature = long.MinValue;
        if (m_Gl == null) return;
        foreach (var held in m_Held.Values)
            if (held.Texture != 0) m_Gl.DeleteTexture(held.Texture);
        m_Held.Clear();
        if (m_Array == null) return;
        m_Array.Dispose();
        m_Array = new UiPageArray(m_Gl);
    }

    public void Dispose()
    {
        if (m_Gl == null) return;
        foreach (var held in m_Held.Values)
            if (held.Texture != 0) m_Gl.DeleteTexture(held.Texture);
        m_Held.Clear();
        m_Array?.Dispose();
        if (m_ArrayProgram.Program != 0) m_Gl.DeleteProgram(m_ArrayProgram.Program);
        m_Gl.DeleteTexture(m_White);
        m_Gl.DeleteBuffer(m_Vbo);
        m_Gl.DeleteBuffer(m_Ibo);
        m_Gl.DeleteVertexArray(m_Vao);
        foreach (var (program, _, _, _) in m_Programs)
            if (program != 0) m_Gl.DeleteProgram(program);
        m_Sprites?.Dispose();
    }
}
