using System.Diagnostics;
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Draws the world through one camera at a time: collects the scene once a frame, merges
/// static scenery, culls what the camera (or the sun) cannot see, batches the rest by mesh
/// and material and draws each batch as one instanced call.
/// </summary>
public sealed partial class WorldRenderer : IDisposable
{
    private const int ShadowMapSize = 2048;

    private static readonly Lighting s_DefaultLighting = new();

    private readonly GL m_Gl;
    private readonly MeshPrograms m_Programs;
    private readonly ShaderProgram m_Depth;
    private readonly ShadowMap m_Shadow;
    private readonly ParticleRenderer m_Particles;
    private readonly SceneCollector m_Scene = new();
    private readonly StaticMerger m_Static = new();
    private readonly InstanceBatcher m_Visible = new();
    private readonly InstanceBatcher m_Casters = new();
    private readonly InstanceUploader m_Uploader;
    private readonly List<Batch> m_Opaque = [];
    private readonly List<Batch> m_Blended = [];
    private readonly List<Batch> m_Overlay = [];
    private readonly List<GpuMesh> m_StaticGpu = [];
    private int m_StaticVersion = -1;
    private Matrix4x4 m_LightViewProjection = Matrix4x4.Identity;
    private bool m_HasShadows;
    private Vector3 m_SortEye, m_SortForward;

    public WorldRenderer(GL gl)
    {
        m_Gl = gl;
        m_Programs = new MeshPrograms(gl);
        m_Depth = new ShaderProgram(gl, Shaders.DepthVertex, Shaders.DepthFragment, "depth");
        m_Shadow = new ShadowMap(gl, ShadowMapSize);
        m_Particles = new ParticleRenderer(gl);
        m_Uploader = new InstanceUploader(gl);
    }

    public FrameStats Stats { get; } = new();

    /// <summary>What the last camera drew, batch by batch: for finding where a frame's triangles go.</summary>
    public IReadOnlyList<Batch> LastBatches => m_Visible.Batches;

    /// <summary>Gathers the scene and refreshes merged scenery; once a frame, before any camera draws.</summary>
    public void BeginFrame(Runtime runtime)
    {
        Stats.Reset();
        var start = Stopwatch.GetTimestamp();
        m_Scene.Collect(runtime);
        m_Static.Update(m_Scene.Static);
        if (m_StaticVersion != m_Static.Version)
        {
            foreach (var g in m_StaticGpu) g.Dispose();
            m_StaticGpu.Clear();
            foreach (var chunk in m_Static.Chunks) m_StaticGpu.Add(GpuMesh.Of(m_Gl, chunk.Mesh));
            m_Static.KeepUploadedOnly();
            m_StaticVersion = m_Static.Version;
        }
        m_HasShadows = false;
        Stats.AddBuild(Stopwatch.GetElapsedTime(start));
    }

    /// <summary>Draws the sun's depth map around what <paramref name="camera"/> looks at.</summary>
    public unsafe void RenderShadows(Camera camera, float aspect)
    {
        var light = Lighting.Active ?? s_DefaultLighting;
        if (light.ShadowStrength <= 0f) return;
        var (focus, span) = ShadowMap.GroundFocus(ClipSpace.ToGl(ViewProjection(camera, aspect)));
        var extent = MathF.Min(MathF.Max(light.ShadowExtent, 1f), span * 1.15f);
        m_LightViewProjection = ShadowMap.Fit(focus, light.SunDirection, extent, ShadowMapSize);
        var frustum = new Frustum(m_LightViewProjection);

        var start = Stopwatch.GetTimestamp();
        m_Casters.Begin();
        foreach (var r in m_Scene.Dynamic)
        {
            if (!r.CastShadows || !r.Material.CastShadows || r.Material.Blend != BlendMode.Opaque || r.Material.Overlay) continue;
            if (!frustum.Intersects(r.WorldBounds)) continue;
            m_Casters.Add(r.Mesh, r.Material, r.Node.WorldMatrix, Color.White);
        }
        for (var i = 0; i < m_Static.Chunks.Count; i++)
        {
            var c = m_Static.Chunks[i];
            if (!c.CastShadows || !c.Material.CastShadows || c.Material.Blend != BlendMode.Opaque) continue;
            if (frustum.Intersects(c.Mesh.Bounds)) m_Casters.Add(c.Mesh, c.Material, Matrix4x4.Identity, Color.White);
        }
        m_Casters.End();
        m_Uploader.Upload(m_Casters.Batches);
        Stats.AddBuild(Stopwatch.GetElapsedTime(start));

        var gl = m_Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_Shadow.Framebuffer);
        gl.Viewport(0, 0, (uint)m_Shadow.Size, (uint)m_Shadow.Size);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        // Back faces are culled here too: closed parts cast from the faces turned to the sun,
        // and the sun's view of the park is as many triangles again as the camera's.
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 3f);
        m_Depth.Use();
        m_Depth.Set("uViewProjection", m_LightViewProjection);
        var batches = m_Casters.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var gpu = GpuMesh.Of(gl, batches[i].Key.Mesh);
            gl.FrontFace(gpu.FrontIsClockwise ^ batches[i].Key.Mirrored ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
            Draw(batches[i], gpu, shadow: true);
        }
        gl.FrontFace(FrontFaceDirection.Ccw);
        gl.Disable(EnableCap.PolygonOffsetFill);
        m_HasShadows = true;
    }

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the bound framebuffer's viewport.</summary>
    public void RenderCamera(Camera camera, (int X, int Y, int W, int H) viewport, double time)
    {
        var gl = m_Gl;
        gl.Viewport(viewport.X, viewport.Y, (uint)viewport.W, (uint)viewport.H);
        gl.Scissor(viewport.X, viewport.Y, (uint)viewport.W, (uint)viewport.H);
        gl.Enable(EnableCap.ScissorTest);
        Clear(camera);
        var aspect = viewport.W / (float)Math.Max(1, viewport.H);
        var viewProjection = ClipSpace.ToGl(ViewProjection(camera, aspect));
        var frustum = new Frustum(viewProjection);
        var mask = camera.CullingMask;

        var start = Stopwatch.GetTimestamp();
        m_Visible.Begin();
        foreach (var r in m_Scene.Dynamic)
        {
            if ((mask & (1 << r.Node.Layer)) == 0) continue;
            if (!frustum.Intersects(r.WorldBounds)) continue;
            m_Visible.Add(r.Mesh, r.Material, r.Node.WorldMatrix, r.Tint);
        }
        for (var i = 0; i < m_Static.Chunks.Count; i++)
        {
            var c = m_Static.Chunks[i];
            if ((mask & (1 << c.Layer)) == 0 || !frustum.Intersects(c.Mesh.Bounds)) continue;
            m_Visible.Add(c.Mesh, c.Material, Matrix4x4.Identity, Color.White, scenery: true);
        }
        m_Visible.End();
        m_Uploader.Upload(m_Visible.Batches);
        Sort(camera);
        Stats.AddBuild(Stopwatch.GetElapsedTime(start));

        PrepareLit(viewProjection);
        // Projections flip depth by design; only a mirrored view turns faces around.
        var viewMirrored = ClipSpace.Mirrors(camera.View);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);

        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
        DrawList(m_Opaque, viewMirrored, time);

        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        DrawList(m_Blended, viewMirrored, time);
        m_Particles.Render(m_Scene, camera, viewProjection, Stats);
        ForgetBound();

        if (m_Overlay.Count > 0)
        {
            gl.Disable(EnableCap.DepthTest);
            DrawList(m_Overlay, viewMirrored, time);
            gl.Enable(EnableCap.DepthTest);
        }
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        gl.FrontFace(FrontFaceDirection.Ccw);
    }

    private void Clear(Camera camera)
    {
        var gl = m_Gl;
        gl.DepthMask(true);
        switch (camera.Clear)
        {
            case CameraClear.Color:
                // A clear background (alpha 0) leaves the picture see-through where nothing is drawn, as icons are.
                var b = camera.Background;
                gl.ClearColor(b.R, b.G, b.B, b.A);
                gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
                break;
            case CameraClear.DepthOnly:
                gl.Clear(ClearBufferMask.DepthBufferBit);
                break;
        }
    }

    /// <summary>The camera's matrices for the aspect it draws at (the engine keeps its own copy for picking).</summary>
    internal static Matrix4x4 ViewProjection(Camera camera, float aspect)
    {
        var kept = camera.Aspect;
        if (MathF.Abs(kept - aspect) < 1e-5f) return camera.ViewProjection;
        var projection = camera.Orthographic
            ? Matrix4x4.CreateOrthographic(camera.OrthographicSize * 2f * aspect, camera.OrthographicSize * 2f, camera.Near, camera.Far)
            : Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathX.Deg2Rad, aspect, MathF.Max(0.01f, camera.Near), camera.Far);
        return camera.View * projection;
    }

    public void Dispose()
    {
        foreach (var g in m_StaticGpu) g.Dispose();
        m_Programs.Dispose();
        m_Depth.Dispose();
        m_Shadow.Dispose();
        m_Particles.Dispose();
        m_Uploader.Dispose();
    }
}
