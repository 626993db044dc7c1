using System.Numerics;
using Playhall.Engine.Geometry;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Where on the screen a caster's shadow can fall: its box, grown by the reach of the shadow
/// map's filtered taps, swept along the sun down to the lowest thing that can take a shadow, and
/// carried to the screen. The screen is kept as a grid of cells marked by those boxes, so that
/// what is drawn again under a moved shadow (<see cref="KeptPicture"/>) is only what reaches a
/// marked cell, and only inside the marked cells, through the stencil.
/// </summary>
internal sealed class ShadowReach : IDisposable
{
    /// <summary>A cell's side in pixels.</summary>
    public const int Cell = 16;

    private const string StencilVertex = """
        #version 330 core
        layout(location = 0) in vec2 aPosition;
        void main() { gl_Position = vec4(aPosition, 0.0, 1.0); }
        """;

    private const string StencilFragment = """
        #version 330 core
        void main() { }
        """;

    private readonly GL m_Gl;
    private readonly ShaderProgram m_Program;
    private readonly uint m_Vao, m_Vbo;
    private bool[] m_Marked = [];
    // Marked cells summed over every rectangle from the grid's corner, for a box's test in four reads.
    private int[] m_Sums = [];
    private float[] m_Quads = new float[12 * 64];
    private int m_Columns, m_Rows, m_Width, m_Height;
    private Matrix4x4 m_ViewProjection;

    public ShadowReach(GL gl)
    {
        m_Gl = gl;
        m_Program = new ShaderProgram(gl, StencilVertex, StencilFragment, "shadow reach");
        m_Vao = gl.GenVertexArray();
        m_Vbo = gl.GenBuffer();
        gl.BindVertexArray(m_Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vbo);
        gl.EnableVertexAttribArray(0);
        unsafe { gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 2 * sizeof(float), null); }
        gl.BindVertexArray(0);
    }

    /// <summary>Cells marked since <see cref="Begin"/>.</summary>
    public int MarkedCells { get; private set; }

    /// <summary>Starts a frame's marks for a view of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(in Matrix4x4 viewProjectionGl, int width, int height)
    {
        m_ViewProjection = viewProjectionGl;
        m_Width = width;
        m_Height = height;
        m_Columns = (width + Cell - 1) / Cell;
        m_Rows = (height + Cell - 1) / Cell;
        var cells = m_Columns * m_Rows;
        if (m_Marked.Length < cells) m_Marked = new bool[cells];
        else Array.Clear(m_Marked, 0, cells);
        MarkedCells = 0;
    }

    /// <summary>
    /// Marks where a caster in <paramref name="box"/> can shade: grown by <paramref name="margin"/>,
    /// swept along <paramref name="sun"/> (the way its light goes) down to <paramref name="floor"/>.
    /// </summary>
    public void Mark(in Bounds box, Vector3 sun, float floor, float margin)
    {
        var min = box.Min - new Vector3(margin);
        var max = box.Max + new Vector3(margin);
        // A sun along the horizon could shade anything: the whole view is marked.
        var down = -sun.Y;
        if (down < 0.05f)
        {
            MarkRectangle(0, 0, m_Columns - 1, m_Rows - 1);
            return;
        }
        var sweep = sun * (MathF.Max(0f, max.Y - floor) / down);
        var (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < 16; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            if ((i & 8) != 0) corner += sweep;
            var (x, y) = ToPixels(corner);
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        // A pixel more each way for the samples' spread within a pixel.
        if (!ToCells(x0 - 1f, y0 - 1f, x1 + 1f, y1 + 1f, out var c0, out var r0, out var c1, out var r1)) return;
        MarkRectangle(c0, r0, c1, r1);
    }

    private void MarkRectangle(int c0, int r0, int c1, int r1)
    {
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
            {
                ref var m = ref m_Marked[r * m_Columns + c];
                if (m) continue;
                m = true;
                MarkedCells++;
            }
    }

    /// <summary>Ends the marks: builds the sums that <see cref="Reaches"/> reads.</summary>
    public void End()
    {
        var stride = m_Columns + 1;
        var size = stride * (m_Rows + 1);
        if (m_Sums.Length < size) m_Sums = new int[size];
        Array.Clear(m_Sums, 0, stride);
        for (var r = 0; r < m_Rows; r++)
        {
            var row = 0;
            m_Sums[(r + 1) * stride] = 0;
            for (var c = 0; c < m_Columns; c++)
            {
                if (m_Marked[r * m_Columns + c]) row++;
                m_Sums[(r + 1) * stride + c + 1] = m_Sums[r * stride + c + 1] + row;
            }
        }
    }

    /// <summary>Whether anything in <paramref name="box"/> shows in a marked cell.</summary>
    public bool Reaches(in Bounds box)
    {
        if (MarkedCells == 0) return false;
        var min = box.Min;
        var max = box.Max;
        var (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var (x, y) = ToPixels(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        if (!ToCells(x0 - 1f, y0 - 1f, x1 + 1f, y1 + 1f, out var c0, out var r0, out var c1, out var r1)) return false;
        var stride = m_Columns + 1;
        var sum = m_Sums[(r1 + 1) * stride + c1 + 1] - m_Sums[r0 * stride + c1 + 1] - m_Sums[(r1 + 1) * stride + c0] + m_Sums[r0 * stride + c0];
        return sum > 0;
    }

    private (float X, float Y) ToPixels(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), m_ViewProjection);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return ((clip.X / w * 0.5f + 0.5f) * m_Width, (clip.Y / w * 0.5f + 0.5f) * m_Height);
    }

    private bool ToCells(float x0, float y0, float x1, float y1, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = r0 = c1 = r1 = 0;
        if (x1 < 0f || y1 < 0f || x0 >= m_Width || y0 >= m_Height || !float.IsFinite(x0 + y0 + x1 + y1)) return false;
        c0 = Math.Clamp((int)MathF.Floor(x0 / Cell), 0, m_Columns - 1);
        r0 = Math.Clamp((int)MathF.Floor(y0 / Cell), 0, m_Rows - 1);
        c1 = Math.Clamp((int)MathF.Floor(x1 / Cell), 0, m_Columns - 1);
        r1 = Math.Clamp((int)MathF.Floor(y1 / Cell), 0, m_Rows - 1);
        return true;
    }

    /// <summary>
    /// Sets the stencil to 1 in the marked cells of the bound framebuffer's viewport and to 0
    /// elsewhere, leaving colour and depth as they are.
    /// </summary>
    public unsafe void WriteStencil()
    {
        var gl = m_Gl;
        var floats = 0;
        for (var r = 0; r < m_Rows; r++)
        {
            for (var c = 0; c < m_Columns; c++)
            {
                if (!m_Marked[r * m_Columns + c]) continue;
                var end = c;
                while (end + 1 < m_Columns && m_Marked[r * m_Columns + end + 1]) end++;
                if (floats + 12 > m_Quads.Length) Array.Resize(ref m_Quads, m_Quads.Length * 2);
                var (x0, y0) = ToNdc(c * Cell, r * Cell);
                var (x1, y1) = ToNdc((end + 1) * Cell, (r + 1) * Cell);
                ReadOnlySpan<float> quad = [x0, y0, x1, y0, x1, y1, x0, y0, x1, y1, x0, y1];
                quad.CopyTo(m_Quads.AsSpan(floats));
                floats += 12;
                c = end;
            }
        }
        gl.ClearStencil(0);
        gl.StencilMask(0xFF);
        gl.Clear(ClearBufferMask.StencilBufferBit);
        if (floats == 0) return;
        gl.BindVertexArray(m_Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Vbo);
        fixed (float* q = m_Quads) gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(floats * sizeof(float)), q, BufferUsageARB.StreamDraw);
        gl.UseProgram(m_Program.Handle);
        gl.ColorMask(false, false, false, false);
        gl.DepthMask(false);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.StencilTest);
        gl.StencilFunc(StencilFunction.Always, 1, 0xFF);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)(floats / 2));
        gl.BindVertexArray(0);
        gl.ColorMask(true, true, true, true);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.StencilFunc(StencilFunction.Equal, 1, 0xFF);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
        gl.StencilMask(0);
    }

    private (float X, float Y) ToNdc(int x, int y) =>
        (Math.Min(x, m_Width) / (float)m_Width * 2f - 1f, Math.Min(y, m_Height) / (float)m_Height * 2f - 1f);

    public void Dispose()
    {
        m_Program.Dispose();
        m_Gl.DeleteVertexArray(m_Vao);
        m_Gl.DeleteBuffer(m_Vbo);
    }
}
