using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Copies rectangles of one sun's map into another by drawing them. The software renderer copies
/// between textures at once on the calling thread, and first waits for every frame still being
/// drawn that reads the map; drawn, the copy takes its turn among the drawing threads' work, and
/// the next frame's sun is handed over while the frame before is still being shaded. Each texel's
/// depth, read as a number between 0 and 1, is turned back into the whole step of the map's 24
/// bits it was stored as and written as the number that step is stored from, so the map holds the
/// very depths the other does.
/// </summary>
internal sealed class ShadowCopy : IDisposable
{
    private const int Unit = 2;
    private const int FloatsPerRectangle = 12;

    private readonly GL m_Gl;
    private readonly ShaderProgram m_Program;
    private readonly uint m_Vao, m_Corners, m_Sampler;
    private float[] m_Staging = new float[FloatsPerRectangle * 32];
    private nuint m_Capacity;

    private ShadowCopy(GL gl)
    {
        m_Gl = gl;
        m_Program = new ShaderProgram(gl, Vertex, Fragment, "shadow copy");
        m_Program.Use();
        m_Program.Set("uFrom", Unit);
        // The driver's own step from a stored depth to the number read: one over 2^24 - 1, as a float.
        m_Program.Set("uStep", (float)(1.0 / 16777215.0));
        m_Vao = gl.GenVertexArray();
        m_Corners = gl.GenBuffer();
        gl.BindVertexArray(m_Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Corners);
        gl.EnableVertexAttribArray(0);
        unsafe { gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 8, (void*)0); }
        gl.BindVertexArray(0);
        // The maps compare what they read; the copy reads the depth itself.
        m_Sampler = gl.GenSampler();
        gl.SamplerParameter(m_Sampler, SamplerParameterI.CompareMode, (int)TextureCompareMode.None);
        gl.SamplerParameter(m_Sampler, SamplerParameterI.MinFilter, (int)TextureMinFilter.Nearest);
        gl.SamplerParameter(m_Sampler, SamplerParameterI.MagFilter, (int)TextureMagFilter.Nearest);
    }

    /// <summary>A copier where copying between textures waits for the driver (the software renderer) and the shader's doubles are there; otherwise null.</summary>
    public static ShadowCopy? Create(GL gl)
    {
        var renderer = gl.GetStringS(StringName.Renderer) ?? "";
        if (!renderer.Contains("llvmpipe", StringComparison.Ordinal)) return null;
        return GlFeatures.Has(gl, 4, 0, "GL_ARB_gpu_shader_fp64") ? new ShadowCopy(gl) : null;
    }

    /// <summary>
    /// Copies the rectangles (in texels) of <paramref name="from"/> into <paramref name="into"/>,
    /// with the depth test's state of the sun's pass around it: the depth test, face culling and
    /// the polygon offset are switched off and on again, and the scissor left off.
    /// </summary>
    public unsafe void Copy(ShadowMap from, ShadowMap into, IReadOnlyList<(int X, int Y, int W, int H)> rectangles)
    {
        if (rectangles.Count == 0) return;
        var gl = m_Gl;
        var floats = rectangles.Count * FloatsPerRectangle;
        if (m_Staging.Length < floats) m_Staging = new float[floats * 2];
        var scale = 2f / into.Size;
        for (var i = 0; i < rectangles.Count; i++)
        {
            var (x, y, w, h) = rectangles[i];
            float x0 = x * scale - 1, y0 = y * scale - 1, x1 = (x + w) * scale - 1, y1 = (y + h) * scale - 1;
            var at = i * FloatsPerRectangle;
            m_Staging[at] = x0; m_Staging[at + 1] = y0;
            m_Staging[at + 2] = x1; m_Staging[at + 3] = y0;
            m_Staging[at + 4] = x1; m_Staging[at + 5] = y1;
            m_Staging[at + 6] = x0; m_Staging[at + 7] = y0;
            m_Staging[at + 8] = x1; m_Staging[at + 9] = y1;
            m_Staging[at + 10] = x0; m_Staging[at + 11] = y1;
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, into.Framebuffer);
        gl.Viewport(0, 0, (uint)into.Size, (uint)into.Size);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.DepthFunc(DepthFunction.Always);
        m_Program.Use();
        gl.ActiveTexture(TextureUnit.Texture0 + Unit);
        gl.BindTexture(TextureTarget.Texture2D, from.Texture);
        gl.BindSampler(Unit, m_Sampler);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindVertexArray(m_Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Corners);
        var bytes = (nuint)(floats * sizeof(float));
        if (bytes > m_Capacity) m_Capacity = bytes * 2;
        // A fresh store each time: the one before may still be read by a frame being drawn.
        gl.BufferData(BufferTargetARB.ArrayBuffer, m_Capacity, null, BufferUsageARB.StreamDraw);
        fixed (float* p = m_Staging) gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, bytes, p);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)(rectangles.Count * 6));
        gl.BindVertexArray(0);
        // The unit is the interface's too: it samples with its textures' own filters.
        gl.BindSampler(Unit, 0);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.Enable(EnableCap.CullFace);
    }

    public void Dispose()
    {
        m_Program.Dispose();
        m_Gl.DeleteVertexArray(m_Vao);
        m_Gl.DeleteBuffer(m_Corners);
        m_Gl.DeleteSampler(m_Sampler);
    }

    private const string Vertex = """
        #version 400 core
        layout(location = 0) in vec2 aCorner;
        void main() { gl_Position = vec4(aCorner, 0.0, 1.0); }
        """;

    // The number read is the step times uStep, rounded to a float; rounding the product back can
    // miss by one, so the step whose number is the one read is looked for beside it. The step
    // divided by 2^24 - 1 is then the number the driver stores as that very step.
    private const string Fragment = """
        #version 400 core
        uniform sampler2D uFrom;
        uniform float uStep;
        void main() {
            precise float read = texelFetch(uFrom, ivec2(gl_FragCoord.xy), 0).r;
            precise double step = floor(double(read) * 16777215.0 + 0.5);
            precise float below = float(step - 1.0) * uStep;
            precise float above = float(step + 1.0) * uStep;
            precise float at = float(step) * uStep;
            if (at != read) {
                if (below == read) step -= 1.0;
                else if (above == read) step += 1.0;
            }
            gl_FragDepth = float(step / 16777215.0);
        }
        """;
}
