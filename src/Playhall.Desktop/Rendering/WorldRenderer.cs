using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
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
    private readonly ShadowMap m_KeptShadow;

    // Draws the kept map's squares back where copying them would wait for the driver; null where it need not.
    private readonly ShadowCopy? m_ShadowCopy;
    // Where the movers were drawn into the map the shaders read last frame and this frame; the
    // rest of that map is still the kept map's copy while this is true.
    private ShadowTiles m_MovedBefore = new(ShadowMapSize), m_MovedNow = new(ShadowMapSize);
    private bool m_ShadowFromKept;
    private long m_SunSquare;
    private readonly ParticleRenderer m_Particles;
    private readonly SceneCollector m_Scene = new();
    private readonly StaticMerger m_Static = new();
    // What each camera sees, by the order the cameras were prepared in this frame, and one for a
    // camera drawn without being prepared.
    private readonly List<CameraView> m_Views = [];
    private int m_ViewCount;
    private readonly CameraView m_Unprepared = new();
    private CameraView? m_LastDrawn;
    private readonly InstanceBatcher m_Casters = new();
    private readonly InstanceBatcher m_KeptCasters = new();
    private readonly StillCasters m_Still = new();
    // The frame's instances, sent at once before its first draw; one for batches gathered
    // after that, sent on their own; and the one the draws now read.
    private readonly InstanceUploader m_Uploader;
    private readonly InstanceUploader m_Spare;
    private InstanceUploader m_DrawFrom;
    private readonly List<IReadOnlyList<Batch>> m_FrameLists = [];
    private int m_Frame;
    private bool m_FrameSent, m_CastersSent, m_KeptSent;
    private readonly List<GpuMesh> m_StaticGpu = [];
    private int m_StaticVersion = -1;
    private Matrix4x4 m_LightViewProjection = Matrix4x4.Identity;
    private bool m_HasShadows;
    // The sun's casters batched for this frame, and whether its square moved since the last.
    private bool m_ShadowsPrepared, m_SunMoved;
    private Vector3 m_SortEye, m_SortForward;

    public WorldRenderer(GL gl)
    {
        m_Gl = gl;
        m_Programs = new MeshPrograms(gl);
        m_Depth = new ShaderProgram(gl, Shaders.DepthVertex, Shaders.DepthFragment, "depth");
        m_Shadow = new ShadowMap(gl, ShadowMapSize);
        m_KeptShadow = new ShadowMap(gl, ShadowMapSize);
        m_ShadowCopy = ShadowCopy.Create(gl);
        m_Particles = new ParticleRenderer(gl);
        m_Uploader = new InstanceUploader(gl);
        m_Spare = new InstanceUploader(gl);
        m_DrawFrom = m_Uploader;
        FirstInstanceDraws = CanStartAtInstance(gl);
    }

    /// <summary>
    /// Whether draws name their first instance (OpenGL 4.2, or its extension) rather than point
    /// the instance slots at it; the game asks only for 3.3, and macOS offers no more than 4.1.
    /// </summary>
    internal bool FirstInstanceDraws { get; set; }

    private static bool CanStartAtInstance(GL gl) => GlFeatures.Has(gl, 4, 2, "GL_ARB_base_instance");

    public FrameStats Stats { get; } = new();

    /// <summary>What the last camera drew, batch by batch: for finding where a frame's triangles go.</summary>
    public IReadOnlyList<Batch> LastBatches => m_LastDrawn?.Batcher.Batches ?? [];

    /// <summary>Gathers the scene and refreshes merged scenery; once a frame, before any camera draws.</summary>
    public void BeginFrame(Runtime runtime)
    {
        Stats.Reset();
        var start = Stopwatch.GetTimestamp();
        m_Scene.Collect(runtime);
        Stats.Walked = m_Scene.Walked;
        start = Stats.Time(FramePhase.Walk, start);
        if (m_Scene.StaticChanged) m_Static.Update(m_Scene.Static);
        if (m_StaticVersion != m_Static.Version)
        {
            foreach (var g in m_StaticGpu) g.Dispose();
            m_StaticGpu.Clear();
            UploadScenery(runtime.Cameras.Main);
            m_Static.KeepUploadedOnly();
            // What the merge read is in the chunks now; scenery that can be made again from its
            // plan lets its streams go until a later merge asks for them.
            foreach (var r in m_Scene.Static) r.Mesh.ReleaseStreams();
            m_StaticVersion = m_Static.Version;
        }
        m_HasShadows = false;
        m_ShadowsPrepared = false;
        m_Frame++;
        m_FarUploads = 0;
        FarWaiting = false;
        m_FrameSent = m_CastersSent = m_KeptSent = false;
        // Views no camera came back for are let go of, with what they held.
        if (m_ViewCount < m_Views.Count) m_Views.RemoveRange(m_ViewCount, m_Views.Count - m_ViewCount);
        m_ViewCount = 0;
        Stats.Time(FramePhase.Scenery, start);
    }

    // Merged scenery is drawn every frame by the park camera and the sun, so its triangles are
    // grouped for those two views as they are uploaded.
    private void UploadScenery(Camera? camera)
    {
        var light = Lighting.Active ?? s_DefaultLighting;
        var sun = ShadowMap.Fit(Vector3.Zero, light.SunDirection, 100f, ShadowMapSize);
        foreach (var chunk in m_Static.Chunks)
        {
            m_StaticGpu.Add(camera == null
                ? GpuMesh.Of(m_Gl, chunk.Mesh)
                : GpuMesh.OfScenery(m_Gl, chunk, ClipSpace.ToGl(camera.ViewProjection), ClipSpace.Mirrors(camera.View), sun));
        }
    }

    /// <summary>
    /// Works out which of the sun's casters are drawn around what <paramref name="camera"/> looks
    /// at, before anything is drawn; <see cref="RenderShadows"/> draws them.
    /// </summary>
    public void PrepareShadows(Camera camera, float aspect)
    {
        var light = Lighting.Active ?? s_DefaultLighting;
        m_ShadowsPrepared = light.ShadowStrength > 0f;
        if (!m_ShadowsPrepared) return;
        var (focus, span) = ShadowMap.GroundFocus(ClipSpace.ToGl(ViewProjection(camera, aspect)));
        var extent = MathF.Min(MathF.Max(light.ShadowExtent, 1f), span * 1.15f);
        m_LightViewProjection = ShadowMap.Fit(focus, light.SunDirection, extent, ShadowMapSize);
        var frustum = new Frustum(m_LightViewProjection);

        // What stood still is drawn into the kept map only when something it holds left or
        // changed, or the sun's square did; every frame starts from a copy of it, and what moves,
        // or came to stand still since, is drawn over that. Depth keeps the nearest whatever
        // comes first, so the map is the one a single pass would draw.
        var start = Stopwatch.GetTimestamp();
        var sunSquare = HashOf(m_LightViewProjection);
        m_SunMoved = sunSquare != m_SunSquare;
        m_SunSquare = sunSquare;
        // The casters are drawn in the build the camera draws; a caster's mesh is part of what
        // the kept map holds, so a change of band, or a far build come ready, draws it again.
        var far = camera.DrawsFar;
        m_Still.Begin(StillCasters.Mix(m_Static.Version, sunSquare, far ? 1 : 0));
        m_Casters.Begin();
        m_KeptCasters.Begin();
        m_MovedNow.Clear();
        var dynamic = m_Scene.Dynamic;
        var places = m_Scene.Places;
        for (var i = 0; i < places.Length; i++)
        {
            ref readonly var p = ref places[i];
            if (!p.Casts || !frustum.Intersects(p.Bounds)) continue;
            var mesh = far ? Drawn(p.Mesh) : p.Mesh;
            var stillness = ReferenceEquals(mesh, p.Mesh) ? m_Still.Sort(i, dynamic[i], p) : m_Still.Sort(i, dynamic[i], p with { Mesh = mesh });
            // Every still caster is in the kept map's batches, should it be drawn again; one that
            // joined since it was drawn is drawn over it with the movers too, on a frame that draws
            // it again as well, which leaves the same nearest depth.
            if (stillness != Stillness.Moving) m_KeptCasters.Add(i, mesh, p.Material, p.World, p.Mirrored, Color.White, p.Centre);
            if (stillness == Stillness.Kept) continue;
            m_Casters.Add(i, mesh, p.Material, p.World, p.Mirrored, Color.White, p.Centre);
            m_MovedNow.Mark(p.Bounds, m_LightViewProjection);
        }
        for (var i = 0; i < m_Static.Chunks.Count; i++)
        {
            var c = m_Static.Chunks[i];
            if (!c.CastShadows || !c.Material.CastShadows || c.Material.Blend != BlendMode.Opaque) continue;
            if (!frustum.Intersects(c.Mesh.Bounds)) continue;
            m_KeptCasters.Add(c.Mesh, c.Material, Matrix4x4.Identity, Color.White, scenery: true);
            m_Still.Include(RuntimeHelpers.GetHashCode(c.Mesh), RuntimeHelpers.GetHashCode(c.Material));
        }
        m_Casters.End();
        m_KeptCasters.End();
        Stats.Time(FramePhase.SunBatch, start);
    }

    /// <summary>Draws the sun's depth map around what <paramref name="camera"/> looks at.</summary>
    public void RenderShadows(Camera camera, float aspect)
    {
        if (!m_ShadowsPrepared) PrepareShadows(camera, aspect);
        if (!m_ShadowsPrepared) return;
        SendFrame();
        m_ShadowsPrepared = false;
        var gl = m_Gl;
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Lequal);
        // Back faces are culled here too: closed parts cast from the faces turned to the sun,
        // and the sun's view of the park is as many triangles again as the camera's.
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 3f);
        m_Depth.Use();
        m_Depth.Set("uViewProjection", m_LightViewProjection);
        if (m_SunMoved)
        {
            // While the camera pans the kept map would be drawn again every frame for nothing,
            // so everything goes straight into the map the shaders read, as one pass.
            DrawCasters(m_Shadow, m_KeptCasters.Batches, m_KeptSent);
            m_Still.Forget();
            m_ShadowFromKept = false;
        }
        else
        {
            var whole = !m_ShadowFromKept;
            if (!m_Still.KeptHolds)
            {
                DrawCasters(m_KeptShadow, m_KeptCasters.Batches, m_KeptSent);
                Stats.KeptShadowDrawn = true;
                m_Still.Keep();
                whole = true;
            }
            // Only where last frame's movers were drawn does the map differ from the kept one.
            if (!whole && m_ShadowCopy != null)
            {
                m_ShadowCopy.Copy(m_KeptShadow, m_Shadow, m_MovedBefore.Rectangles());
                m_Depth.Use();
            }
            else
            {
                gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_KeptShadow.Framebuffer);
                gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, m_Shadow.Framebuffer);
                if (whole) CopyKept(0, 0, ShadowMapSize, ShadowMapSize);
                else
                {
                    var moved = m_MovedBefore.Rectangles();
                    for (var i = 0; i < moved.Count; i++) CopyKept(moved[i].X, moved[i].Y, moved[i].W, moved[i].H);
                }
            }
            m_ShadowFromKept = true;
        }
        DrawCasters(m_Shadow, m_Casters.Batches, m_CastersSent, clear: false);
        (m_MovedBefore, m_MovedNow) = (m_MovedNow, m_MovedBefore);
        gl.FrontFace(FrontFaceDirection.Ccw);
        gl.Disable(EnableCap.PolygonOffsetFill);
        m_HasShadows = true;
    }

    // Every batch prepared for this frame's draws, sent at once before the first of them.
    private void SendFrame()
    {
        if (m_FrameSent) return;
        m_FrameSent = true;
        var start = Stopwatch.GetTimestamp();
        m_FrameLists.Clear();
        if (m_ShadowsPrepared)
        {
            m_KeptSent = m_SunMoved || !m_Still.KeptHolds;
            if (m_KeptSent) m_FrameLists.Add(m_KeptCasters.Batches);
            m_FrameLists.Add(m_Casters.Batches);
            m_CastersSent = true;
        }
        for (var i = 0; i < m_ViewCount; i++)
        {
            m_FrameLists.Add(m_Views[i].Batcher.Batches);
            m_Views[i].SentInFrame = m_Frame;
        }
        m_Uploader.UploadFrame(m_FrameLists);
        m_FrameLists.Clear();
        Stats.Time(FramePhase.Upload, start);
    }

    // Points the draws at the frame's buffer, or sends the batches on their own first.
    private void DrawFrom(bool sent, IReadOnlyList<Batch> batches, FramePhase phase)
    {
        if (sent)
        {
            m_DrawFrom = m_Uploader;
            return;
        }
        var start = Stopwatch.GetTimestamp();
        m_Spare.Upload(batches);
        m_DrawFrom = m_Spare;
        Stats.Time(phase, start);
    }

    private void CopyKept(int x, int y, int w, int h) =>
        m_Gl.BlitFramebuffer(x, y, x + w, y + h, x, y, x + w, y + h, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);

    // Into one of the two depth maps, with the shadow pass's state already set; batches not sent
    // with the frame's are sent now.
    private void DrawCasters(ShadowMap map, IReadOnlyList<Batch> batches, bool sent, bool clear = true)
    {
        var gl = m_Gl;
        DrawFrom(sent, batches, FramePhase.SunUpload);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, map.Framebuffer);
        gl.Viewport(0, 0, (uint)map.Size, (uint)map.Size);
        if (clear) gl.Clear(ClearBufferMask.DepthBufferBit);
        map.Inside();
        for (var i = 0; i < batches.Count; i++)
        {
            var gpu = GpuMesh.Of(gl, batches[i].Key.Mesh);
            var clockwise = gpu.FrontIsClockwise ^ batches[i].Key.Mirrored;
            gl.FrontFace(clockwise ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
            Draw(batches[i], gpu, m_LightViewProjection, clockwise, shadow: true);
        }
        // The clear and the copy from the kept map cover the whole map, ring and all.
        gl.Disable(EnableCap.ScissorTest);
    }

    private static long HashOf(in Matrix4x4 m)
    {
        var h = 0L;
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++) h = h * 31 + BitConverter.SingleToInt32Bits(m[i, j]);
        return h;
    }

    /// <summary>
    /// Works out what <paramref name="camera"/> sees in <paramref name="viewport"/> before anything
    /// is drawn, for <see cref="RenderCamera"/> to draw later in the frame.
    /// </summary>
    public void PrepareCamera(Camera camera, (int X, int Y, int W, int H) viewport)
    {
        if (m_ViewCount == m_Views.Count) m_Views.Add(new CameraView());
        Gather(m_Views[m_ViewCount++], camera, viewport);
    }

    // What the camera sees, culled, batched and sorted.
    private void Gather(CameraView view, Camera camera, (int X, int Y, int W, int H) viewport)
    {
        view.SentInFrame = -1;
        view.Camera = camera;
        view.Viewport = viewport;
        var aspect = viewport.W / (float)Math.Max(1, viewport.H);
        view.ViewProjection = ClipSpace.ToGl(ViewProjection(camera, aspect));
        var frustum = new Frustum(view.ViewProjection);
        var mask = camera.CullingMask;

        var start = Stopwatch.GetTimestamp();
        var batcher = view.Batcher;
        batcher.Begin();
        var places = m_Scene.Places;
        var far = camera.DrawsFar;
        for (var i = 0; i < places.Length; i++)
        {
            ref readonly var p = ref places[i];
            if ((mask & p.LayerBit) == 0 || !frustum.Intersects(p.Bounds)) continue;
            batcher.Add(i, far ? Drawn(p.Mesh) : p.Mesh, p.Material, p.World, p.Mirrored, p.Tint, p.Centre);
        }
        for (var i = 0; i < m_Static.Chunks.Count; i++)
        {
            var c = m_Static.Chunks[i];
            if ((mask & (1 << c.Layer)) == 0 || !frustum.Intersects(c.Mesh.Bounds)) continue;
            batcher.Add(c.Mesh, c.Material, Matrix4x4.Identity, Color.White, scenery: true);
        }
        batcher.End();
        start = Stats.Time(FramePhase.CameraBatch, start);
        Sort(view, camera);
        Stats.Time(FramePhase.CameraSort, start);
    }

    // What is drawn of a mesh from far out: its far build once made and uploaded, the mesh itself
    // until then. A far build is only ever drawn, so once uploaded its streams go; the uploads are
    // spread over frames, so that the first zoom out does not stall one.
    private Mesh Drawn(Mesh mesh)
    {
        var far = mesh.AskFar();
        if (far == null) FarWaiting = true;
        if (far == null || ReferenceEquals(far, mesh)) return mesh;
        if (far.GpuHandle != null) return far;
        if (m_FarUploads >= FarUploadsPerFrame)
        {
            FarWaiting = true;
            return mesh;
        }
        m_FarUploads++;
        GpuMesh.Of(m_Gl, far);
        var drawn = far.WithoutStreams();
        mesh.DrawFarAs(drawn);
        return drawn;
    }

    private const int FarUploadsPerFrame = 64;

    /// <summary>Whether this frame drew a mesh near where its far build was not made or uploaded yet.</summary>
    public bool FarWaiting { get; private set; }
    private int m_FarUploads;

    // The view prepared this frame for the camera and viewport, or one gathered now.
    private CameraView ViewOf(Camera camera, (int X, int Y, int W, int H) viewport)
    {
        for (var i = 0; i < m_ViewCount; i++)
        {
            var view = m_Views[i];
            if (ReferenceEquals(view.Camera, camera) && view.Viewport == viewport) return view;
        }
        Gather(m_Unprepared, camera, viewport);
        return m_Unprepared;
    }

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the bound framebuffer's viewport.</summary>
    public void RenderCamera(Camera camera, (int X, int Y, int W, int H) viewport, double time)
    {
        var gl = m_Gl;
        if (Fragments != null) m_CameraName = camera.Node.Name + (camera.Target != null ? " (texture)" : "");
        gl.Viewport(viewport.X, viewport.Y, (uint)viewport.W, (uint)viewport.H);
        gl.Scissor(viewport.X, viewport.Y, (uint)viewport.W, (uint)viewport.H);
        gl.Enable(EnableCap.ScissorTest);
        Clear(camera);
        var view = ViewOf(camera, viewport);
        m_LastDrawn = view;
        var viewProjection = view.ViewProjection;
        SendFrame();
        DrawFrom(view.SentInFrame == m_Frame, view.Batcher.Batches, FramePhase.CameraUpload);

        PrepareLit(viewProjection);
        // Projections flip depth by design; only a mirrored view turns faces around.
        var viewMirrored = ClipSpace.Mirrors(camera.View);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);

        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
        DrawList(view.Opaque, 0, view.Ground, viewMirrored, time);
        // The ground handed to the drawing threads now, to be shaded while the rest is binned.
        if (view.Ground > 0 && view.Ground < view.Opaque.Count) gl.Flush();
        DrawRest(view, viewMirrored, time);

        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        DrawList(view.Blended, viewMirrored, time);
        Fragments?.Begin(gl, m_CameraName, "particles");
        m_Particles.Render(m_Scene, camera, viewProjection, Stats);
        Fragments?.End(gl);
        ForgetBound();

        if (view.Overlay.Count > 0)
        {
            gl.Disable(EnableCap.DepthTest);
            DrawList(view.Overlay, viewMirrored, time);
            gl.Enable(EnableCap.DepthTest);
        }
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        gl.FrontFace(FrontFaceDirection.Ccw);
    }

    // Binning the rest takes longer than shading the ground, and the drawing threads would wait
    // for all of it; so its first half (by the time the rest took to bin last frame) is handed
    // over as soon as it is binned, and shaded while the second half is. A rest quicker to bin
    // than HandOverFrom is handed over whole: each hand-over costs the drawing threads a store
    // and a load of the frame's samples.
    private void DrawRest(CameraView view, bool viewMirrored, double time)
    {
        var start = Stopwatch.GetTimestamp();
        var half = view.RestTicks >= HandOverFrom ? view.RestTicks / 2 : long.MaxValue;
        for (var i = view.Ground; i < view.Opaque.Count; i++)
        {
            DrawList(view.Opaque, i, i + 1, viewMirrored, time);
            if (i + 1 < view.Opaque.Count && Stopwatch.GetTimestamp() - start >= half)
            {
                m_Gl.Flush();
                half = long.MaxValue;
            }
        }
        view.RestTicks = Stopwatch.GetTimestamp() - start;
    }

    // Two milliseconds of binning.
    private static readonly long HandOverFrom = Stopwatch.Frequency / 500;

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
        m_ShadowCopy?.Dispose();
        m_KeptShadow.Dispose();
        m_Particles.Dispose();
        m_Uploader.Dispose();
        m_Spare.Dispose();
    }
}
