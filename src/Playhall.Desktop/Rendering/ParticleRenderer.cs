/*
 * Draws a scene's particles by copying each source's array into a staging buffer, uploading it and
 * drawing one four-cornered quad per particle with instancing. The constructor records the vertex
 * layout once, in a vertex array that Render binds again. The staging array and the instance
 * buffer are shared by the sources in turn, so each upload is followed by its draw before the next
 * source overwrites it. Construction, rendering and disposal all need the GL context current.
 */
using System.Numerics;
using Playhall.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads, one instanced call per source, their shapes drawn by the
/// fragment shader (no textures to load).
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    // Position and size, rotation, RGBA.
    private const int Stride = 9;

    private readonly GL m_Gl;
    private readonly ShaderProgram m_Program;
    private readonly uint m_Vao, m_Quad, m_Instances;
    /// <summary>
    /// Counted in floats and only ever grown; its old contents need no copying, since each source
    /// fills it from the start.
    /// </summary>
    private float[] m_Staging = new float[Stride * 256];
    /// <summary>
    /// Size in bytes of the instance buffer's storage, zero until the first upload.
    /// </summary>
    private nuint m_Capacity;

    public unsafe ParticleRenderer(GL gl)
    {
        m_Gl = gl;
        m_Program = new ShaderProgram(gl, Shaders.ParticleVertex, Shaders.ParticleFragment, "particle");
        m_Vao = gl.GenVertexArray();
        gl.BindVertexArray(m_Vao);
        m_Quad = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Quad);
        // Corners go round the quad in order, as the triangle fan needs, and span one unit about
        // the centre.
        ReadOnlySpan<float> corners = [-0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f];
        gl.BufferData(BufferTargetARB.ArrayBuffer, corners, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 8, (void*)0);
        m_Instances = gl.GenBuffer();
        // VertexAttribPointer captures the buffer bound at the time, so this bind must come after
        // the quad's pointer and before the three instance pointers.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Instances);
        // The byte offsets below follow the float order written in Render: 0 for position and
        // size, 16 for rotation, 20 for colour, 36 bytes in all. A divisor of 1 steps them once
        // per particle instead of once per corner.
        const uint stride = Stride * sizeof(float);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 4, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.VertexAttribDivisor(1, 1);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 1, VertexAttribPointerType.Float, false, stride, (void*)16);
        gl.VertexAttribDivisor(2, 1);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 4, VertexAttribPointerType.Float, false, stride, (void*)20);
        gl.VertexAttribDivisor(3, 1);
        gl.BindVertexArray(0);
    }

    public unsafe void Render(SceneCollector scene, Camera camera, in Matrix4x4 viewProjection, FrameStats stats)
    {
        if (scene.Particles.Count == 0) return;
        var gl = m_Gl;
        m_Program.Use();
        m_Program.Set("uViewProjection", viewProjection);
        m_Program.Set("uRight", camera.Node.Right);
        m_Program.Set("uUp", camera.Node.Up);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        // Particles leave the depth buffer alone, so one quad does not cut out another drawn
        // behind it later.
        gl.DepthMask(false);
        gl.BindVertexArray(m_Vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_Instances);
        for (var s = 0; s < scene.Particles.Count; s++)
        {
            var source = scene.Particles[s];
            if ((camera.CullingMask & (1 << source.Layer)) == 0) continue;
            var particles = source.Particles;
            if (particles.Length == 0) continue;
            var n = particles.Length * Stride;
            // 300 particles need 2700 floats, more than the initial 2304, so the array doubles to
            // 4608.
            if (n > m_Staging.Length) m_Staging = new float[Math.Max(n, m_Staging.Length * 2)];
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var d = m_Staging.AsSpan(i * Stride, Stride);
                d[0] = p.Position.X; d[1] = p.Position.Y; d[2] = p.Position.Z; d[3] = p.Size;
                d[4] = p.Rotation;
                d[5] = p.Color.R; d[6] = p.Color.G; d[7] = p.Color.B; d[8] = p.Color.A;
            }
            var bytes = (nuint)(n * sizeof(float));
            if (bytes > m_Capacity) m_Capacity = Math.Max(bytes, m_Capacity * 2);
            // Fresh storage is requested for each source, so the driver need not wait for an
            // earlier draw still reading the old contents.
            gl.BufferData(BufferTargetARB.ArrayBuffer, m_Capacity, null, BufferUsageARB.StreamDraw);
            fixed (float* f = m_Staging) gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, bytes, f);
            // Additive light sums the same in any order; the other blend shows the array's order,
            // as nothing here sorts by depth.
            if (source.Additive) gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.One);
            else gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
            m_Program.Set("uShape", (int)source.Shape);
            gl.DrawArraysInstanced(PrimitiveType.TriangleFan, 0, 4, (uint)particles.Length);
            stats.Count(6, particles.Length, shadow: false);
        }
        // Culling comes back on, while blending stays enabled and depth writes stay off for
        // whatever is drawn next.
        gl.BindVertexArray(0);
        gl.Enable(EnableCap.CullFace);
    }

    public void Dispose()
    {
        m_Program.Dispose();
        m_Gl.DeleteVertexArray(m_Vao);
        m_Gl.DeleteBuffer(m_Quad);
        m_Gl.DeleteBuffer(m_Instances);
    }
}
