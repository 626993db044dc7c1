using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

public sealed partial class WorldRenderer
{
    private Comparison<Batch>? m_BackToFront;
    private Comparison<Batch>? m_FrontToBack;
    private Material? m_BoundMaterial;

    /// <summary>Scenery no taller than this lies flat: the ground and what is laid on it.</summary>
    public const float FlatHeight = 1.5f;

    /// <summary>Whether a batch is scenery lying flat, which the camera draws before anything else.</summary>
    public static bool LiesFlat(in BatchKey key) => key.Scenery && key.Mesh.Bounds.Max.Y - key.Mesh.Bounds.Min.Y < FlatHeight;

    // Opaque batches come in three runs, each near to far: the flat scenery, then moving things,
    // then the standing scenery behind them, whose shading the depth test spares where something
    // stands in front. See-through ones come far to near. The driver bins each draw on this thread
    // and its drawing threads shade only what they have been handed; the ground holds most of the
    // frame's samples in few triangles and the people and machines most of its triangles in few
    // samples, so the camera hands the ground over on its own and it is shaded while the rest is
    // binned. That costs the ground's shading under what stands on it, and gains more.
    private void Sort(CameraView view, Camera camera)
    {
        view.Opaque.Clear();
        view.Blended.Clear();
        view.Overlay.Clear();
        var batches = view.Batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var m = b.Key.Material;
            if (m.Overlay) view.Overlay.Add(b);
            else if (m.Blend == BlendMode.Opaque) view.Opaque.Add(b);
            else view.Blended.Add(b);
        }
        m_SortEye = camera.Node.Position;
        m_SortForward = camera.Node.Forward;
        m_FrontToBack ??= (a, b) => Run(a.Key) != Run(b.Key) ? Run(a.Key).CompareTo(Run(b.Key)) : Depth(a).CompareTo(Depth(b));
        m_BackToFront ??= (a, b) => Depth(b).CompareTo(Depth(a));
        view.Opaque.Sort(m_FrontToBack);
        view.Blended.Sort(m_BackToFront);
        var ground = 0;
        while (ground < view.Opaque.Count && LiesFlat(view.Opaque[ground].Key)) ground++;
        view.Ground = ground;
    }

    private static int Run(in BatchKey key) => LiesFlat(key) ? 0 : key.Scenery ? 2 : 1;

    /// <summary>What one camera sees in one viewport this frame: its batches and their drawing order.</summary>
    private sealed class CameraView
    {
        public InstanceBatcher Batcher { get; } = new();
        public List<Batch> Opaque { get; } = [];

        /// <summary>How many of the opaque batches, from the first, are flat scenery.</summary>
        public int Ground { get; set; }
        public List<Batch> Blended { get; } = [];
        public List<Batch> Overlay { get; } = [];
        public Camera? Camera { get; set; }
        public (int X, int Y, int W, int H) Viewport { get; set; }
        public Matrix4x4 ViewProjection { get; set; }

        /// <summary>The frame whose instances, sent at once, hold this view's batches.</summary>
        public int SentInFrame { get; set; } = -1;

        /// <summary>How long, in stopwatch ticks, the opaque batches after the ground took to hand to the driver when last drawn.</summary>
        public long RestTicks { get; set; }
    }

    private float Depth(Batch b) => Vector3.Dot(b.Centre - m_SortEye, m_SortForward);

    // From the sun's clip space to its map's texture space, with the depth bias that keeps lit
    // faces from shadowing themselves.
    private static readonly Matrix4x4 s_ToShadowTexture = new(
        0.5f, 0, 0, 0,
        0, 0.5f, 0, 0,
        0, 0, 0.5f, 0,
        0.5f, 0.5f, 0.5f - 0.0015f, 1);

    private Matrix4x4 m_FrameViewProjection;
    private MeshShading? m_BoundShading;
    private ShaderProgram? m_BoundProgram;

    private void PrepareLit(in Matrix4x4 viewProjection)
    {
        m_FrameViewProjection = viewProjection;
        m_Programs.Invalidate();
        m_Gl.ActiveTexture(TextureUnit.Texture1);
        m_Gl.BindTexture(TextureTarget.Texture2D, m_Shadow.Texture);
        m_Gl.ActiveTexture(TextureUnit.Texture0);
        ForgetBound();
    }

    // Called after anything else has used its own program (particles).
    private void ForgetBound()
    {
        m_BoundMaterial = null;
        m_BoundShading = null;
        m_BoundProgram = null;
    }

    private bool ShadowsOn => m_HasShadows && (Lighting.Active ?? s_DefaultLighting).ShadowStrength > 0f;

    // What every mesh program shares within one camera's drawing.
    private void SetShared(ShaderProgram p)
    {
        var light = Lighting.Active ?? s_DefaultLighting;
        p.Set("uViewProjection", m_FrameViewProjection);
        p.Set("uLightViewProjection", m_LightViewProjection * s_ToShadowTexture);
        p.Set("uToSun", -light.SunDirection.Normalized());
        // Scaled so a sunlit top face with its sky light comes to about its own colour.
        p.Set("uSunColour", Rgb(light.SunColor) * light.SunIntensity * 0.72f);
        p.Set("uToFill", -light.FillDirection.Normalized());
        p.Set("uFillColour", Rgb(light.FillColor) * light.FillIntensity);
        p.Set("uSky", Rgb(light.SkyAmbient) * light.AmbientIntensity);
        p.Set("uGround", Rgb(light.GroundAmbient) * light.AmbientIntensity);
        p.Set("uShadowStrength", MathX.Clamp01(light.ShadowStrength));
        p.Set("uShadowReach", MeshShaders.ShadowSpread / ShadowMapSize);
        p.Set("uTexture", 0);
        p.Set("uShadowMap", 1);
    }

    private void DrawList(List<Batch> list, bool viewMirrored, double time) => DrawList(list, 0, list.Count, viewMirrored, time);

    private void DrawList(List<Batch> list, int from, int to, bool viewMirrored, double time)
    {
        for (var i = from; i < to; i++)
        {
            var b = list[i];
            SetMaterial(b.Key.Material, time);
            var gpu = GpuMesh.Of(m_Gl, b.Key.Mesh);
            // Clockwise meshes, mirrored instances and a mirrored view each flip which side is the front.
            var clockwise = gpu.FrontIsClockwise ^ b.Key.Mirrored ^ viewMirrored;
            m_Gl.FrontFace(clockwise ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
            Draw(b, gpu, m_FrameViewProjection, clockwise, shadow: false);
        }
    }

    /// <summary>Whether merged scenery leaves out the pieces a view cannot see (off only to compare pictures).</summary>
    internal bool CullPieces { get; set; } = true;

    // Drawn through viewProjection with the faces of that winding as fronts: scenery grouped for
    // this view gives the driver only the triangles that face it, of the pieces it sees.
    private unsafe void Draw(Batch batch, GpuMesh gpu, in Matrix4x4 viewProjection, bool clockwise, bool shadow)
    {
        var (first, count) = (0u, gpu.IndexCount);
        PieceCulling.Runs? runs = null;
        if (gpu.Split is { } split)
        {
            var facing = FacingSplit.Facing(viewProjection, clockwise);
            (first, count) = split.Range(facing, shadow, gpu.IndexCount);
            // A merged chunk's single instance is the identity, so its pieces' boxes are the world's.
            if (CullPieces && gpu.Culling is { } culling && culling.TryCull(viewProjection, facing, shadow, out var seen))
            {
                runs = seen;
                if (seen.Length == 0) return;
                count = seen.Indices;
            }
        }
        Fragments?.Begin(m_Gl, shadow ? "sun" : m_CameraName, batch);
        m_Gl.BindVertexArray(gpu.Vao);
        if (runs == null) DrawRange(batch, gpu, first, count);
        else DrawRuns(batch, gpu, runs);
        Stats.Count(count, batch.Count, shadow, batch.Key.Scenery);
        Fragments?.End(m_Gl);
        m_Gl.BindVertexArray(0);
    }

    private unsafe void DrawRange(Batch batch, GpuMesh gpu, uint first, uint count)
    {
        if (FirstInstanceDraws)
        {
            gpu.PointInstancesAt(m_DrawFrom.Buffer, 0);
            var firstInstance = (uint)(batch.UploadOffset / (Batch.Stride * sizeof(float)));
            m_Gl.DrawElementsInstancedBaseInstance(PrimitiveType.Triangles, count, gpu.IndexType, (void*)(first * gpu.IndexBytes), (uint)batch.Count, firstInstance);
        }
        else
        {
            gpu.PointInstancesAt(m_DrawFrom.Buffer, batch.UploadOffset);
            m_Gl.DrawElementsInstanced(PrimitiveType.Triangles, count, gpu.IndexType, (void*)(first * gpu.IndexBytes), (uint)batch.Count);
        }
    }

    // Byte offsets of a chunk's runs into its index buffer, kept for the next chunk.
    private nint[] m_RunOffsets = [];

    // Every run straight from the chunk's own indices, in their order, in one call. A merged chunk
    // is drawn once (its single instance), so a plain draw reads its instance data from the offset
    // the batch was uploaded at.
    private unsafe void DrawRuns(Batch batch, GpuMesh gpu, PieceCulling.Runs runs)
    {
        if (batch.Count != 1)
        {
            for (var i = 0; i < runs.Length; i++) DrawRange(batch, gpu, runs.First[i], runs.Counts[i]);
            return;
        }
        if (m_RunOffsets.Length < runs.Length) m_RunOffsets = new nint[Math.Max(runs.Length, 2 * m_RunOffsets.Length)];
        for (var i = 0; i < runs.Length; i++) m_RunOffsets[i] = (nint)(runs.First[i] * (uint)gpu.IndexBytes);
        gpu.PointInstancesAt(m_DrawFrom.Buffer, batch.UploadOffset);
        fixed (uint* counts = runs.Counts)
        fixed (nint* offsets = m_RunOffsets)
            m_Gl.MultiDrawElements(PrimitiveType.Triangles, counts, gpu.IndexType, (void**)offsets, (uint)runs.Length);
    }

    /// <summary>When set, the samples each draw lets through are counted by kind (for a profile only).</summary>
    public FragmentCounts? Fragments { get; set; }

    private string m_CameraName = "";

    private void SetMaterial(Material m, double time)
    {
        if (ReferenceEquals(m, m_BoundMaterial)) return;
        m_BoundMaterial = m;
        var texture = TextureHandles.Resolve(m.Texture);
        var shading = MeshPrograms.For(m, texture != 0, ShadowsOn);
        if (shading != m_BoundShading || m_BoundProgram == null)
        {
            if (m_Programs.Use(shading, out var program)) SetShared(program);
            m_BoundShading = shading;
            m_BoundProgram = program;
        }
        var p = m_BoundProgram;
        p.Set("uTint", m.Tint.ToVector4());
        p.Set("uEmission", Emission(m, time));
        if (texture != 0) m_Gl.BindTexture(TextureTarget.Texture2D, texture);
        switch (m.Blend)
        {
            case BlendMode.Additive:
                m_Gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.One);
                break;
            default:
                m_Gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
                break;
        }
    }

    /// <summary>Glow now: the emission colour scaled by its alpha, dipping by the pulse fraction and back.</summary>
    internal static Vector3 Emission(Material m, double time)
    {
        var e = m.Emission;
        if (e.A <= 0f) return Vector3.Zero;
        var wave = 0.5f + 0.5f * MathF.Sin((float)(time * m.PulseSpeed % 1.0 * Math.Tau));
        var scale = e.A * (1f - MathX.Clamp01(m.Pulse) * wave);
        return new Vector3(e.R, e.G, e.B) * scale;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
