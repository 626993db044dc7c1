using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

// The park camera's kept picture: see KeptPicture for what it holds and when it is drawn again.
public sealed partial class WorldRenderer
{
    private readonly KeptPicture m_Picture = new();
    private readonly InstanceBatcher m_Members = new();
    private readonly InstanceBatcher m_Redrawn = new();
    private readonly List<Batch> m_RedrawnOpaque = [];
    private readonly List<Batch> m_Uploading = [];
    // Boxes of the sun's casters that are not in its kept map this frame, and of those whose
    // shadows differ from the ones the kept picture was shaded with.
    private readonly List<Bounds> m_SunMovers = [], m_SunChanged = [];
    private ShadowReach? m_Reach;
    private bool[] m_StillPlace = [];
    private bool[] m_MemberPlace = [];
    private Camera? m_SunCamera;
    private float m_SunTexel;
    private bool m_KeptShadowCurrent;
    private int m_Joined;
    private Comparison<Batch>? m_WholeFrontToBack;

    /// <summary>Whether the park camera may start its frames from a kept picture (off only to compare pictures).</summary>
    internal bool KeepPictures { get; set; } = true;

    // The sun's pass, caster by caster.
    private void BeginSunCasters(Camera camera, int places, float texel)
    {
        m_SunCamera = camera;
        m_SunTexel = texel;
        if (m_StillPlace.Length < places) m_StillPlace = new bool[Math.Max(64, places * 2)];
        else Array.Clear(m_StillPlace, 0, places);
        m_SunMovers.Clear();
        m_SunChanged.Clear();
        m_Joined = 0;
        m_Picture.BeginCasters();
    }

    private void NoteSunCaster(int place, MeshRenderer r, in Placed p, bool still)
    {
        m_StillPlace[place] = still;
        if (!still) m_SunMovers.Add(p.Bounds);
        if (!m_Picture.Valid || !m_Picture.CasterDiffers(r, p)) return;
        m_SunChanged.Add(p.Bounds);
        if (still && m_Picture.MayHold(r)) m_Joined++;
    }

    private void EndSunCasters(bool keptCurrent)
    {
        m_KeptShadowCurrent = keptCurrent;
        if (m_Picture.Valid) m_Picture.AddGone(m_SunChanged);
    }

    // Everything the kept picture's pixels depend on besides what is in it.
    private long Conditions(Camera camera, (int X, int Y, int W, int H) viewport, in Matrix4x4 viewProjection)
    {
        var light = Lighting.Active ?? s_DefaultLighting;
        var h = HashOf(viewProjection);
        h = h * 31 + HashOf(m_LightViewProjection);
        h = h * 31 + HashCode.Combine(viewport, camera.Background, camera.CullingMask, m_Static.Version, m_StaticGpu.Count, FirstInstanceDraws, CullPieces);
        h = h * 31 + HashCode.Combine(light.SunDirection, light.SunColor, light.SunIntensity, light.FillDirection, light.FillColor, light.FillIntensity, light.SkyAmbient, light.GroundAmbient);
        h = h * 31 + HashCode.Combine(light.AmbientIntensity, light.ShadowStrength, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(light));
        for (var i = 0; i < m_Static.Chunks.Count; i++) h = h * 31 + KeptPicture.StateOf(m_Static.Chunks[i].Material);
        return h;
    }

    /// <summary>
    /// Draws the park camera's frame from its kept picture when that can be had; false when the
    /// frame must be drawn whole (another camera, a view that moved, a picture not yet due).
    /// </summary>
    private bool TryKeptPicture(Camera camera, (int X, int Y, int W, int H) viewport, in Matrix4x4 viewProjection, double time)
    {
        if (!KeepPictures || camera != m_SunCamera || camera.Target != null || camera.Clear != CameraClear.Color || !ShadowsOn || !m_KeptShadowCurrent)
        {
            m_Picture.Drop();
            return false;
        }
        if (!m_Picture.Hold(Conditions(camera, viewport, viewProjection))) return false;

        var gl = m_Gl;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var frustum = new Frustum(viewProjection);
        var mask = camera.CullingMask;
        var places = m_Scene.Places;
        var dynamic = m_Scene.Dynamic;
        if (m_MemberPlace.Length < places.Length) m_MemberPlace = new bool[Math.Max(64, places.Length * 2)];

        var fresh = !m_Picture.Valid;
        if (!fresh)
        {
            m_Visible.Begin();
            var held = 0;
            for (var i = 0; i < places.Length; i++)
            {
                ref readonly var p = ref places[i];
                m_MemberPlace[i] = false;
                if ((mask & p.LayerBit) == 0 || !frustum.Intersects(p.Bounds)) continue;
                if (m_Picture.Holds(dynamic[i], p, out var changed))
                {
                    m_MemberPlace[i] = true;
                    held++;
                    continue;
                }
                fresh |= changed;
                m_Visible.Add(p.Mesh, p.Material, p.World, p.Mirrored, p.Tint);
            }
            // Something in the picture changed, went or left the view, or enough came to stand still.
            fresh |= held != m_Picture.MemberCount || m_Joined > KeptPicture.JoinedAtMost;
        }
        if (fresh)
        {
            m_Picture.Begin();
            m_Visible.Begin();
            m_Members.Begin();
            var floor = float.MaxValue;
            for (var i = 0; i < places.Length; i++)
            {
                ref readonly var p = ref places[i];
                m_MemberPlace[i] = false;
                if (m_StillPlace[i]) m_Picture.AddCaster(dynamic[i], p);
                if ((mask & p.LayerBit) == 0 || !frustum.Intersects(p.Bounds)) continue;
                if (m_StillPlace[i] && KeptPicture.Stays(p.Material) && m_Picture.MayHold(dynamic[i]))
                {
                    m_MemberPlace[i] = true;
                    m_Picture.AddMember(dynamic[i], p);
                    m_Members.Add(p.Mesh, p.Material, p.World, p.Mirrored, p.Tint);
                    floor = MathF.Min(floor, p.Bounds.Min.Y);
                    continue;
                }
                m_Visible.Add(p.Mesh, p.Material, p.World, p.Mirrored, p.Tint);
            }
            for (var i = 0; i < m_Static.Chunks.Count; i++)
            {
                var c = m_Static.Chunks[i];
                if (!KeptPicture.Stays(c.Material) || (mask & (1 << c.Layer)) == 0 || !frustum.Intersects(c.Mesh.Bounds)) continue;
                m_Members.Add(c.Mesh, c.Material, Matrix4x4.Identity, Color.White, scenery: true);
                floor = MathF.Min(floor, c.Mesh.Bounds.Min.Y);
            }
            m_Members.End();
            m_Picture.End(m_Members.Batches);
            m_Picture.Floor = floor == float.MaxValue ? 0f : floor;
        }
        for (var i = 0; i < m_Static.Chunks.Count; i++)
        {
            var c = m_Static.Chunks[i];
            if (KeptPicture.Stays(c.Material) || (mask & (1 << c.Layer)) == 0 || !frustum.Intersects(c.Mesh.Bounds)) continue;
            m_Visible.Add(c.Mesh, c.Material, Matrix4x4.Identity, Color.White, scenery: true);
        }
        m_Visible.End();
        Stats.Time(FramePhase.CameraBatch, start);

        m_SortEye = camera.Node.Position;
        m_SortForward = camera.Node.Forward;
        var frame = (uint)gl.GetInteger(GLEnum.DrawFramebufferBinding);
        var viewMirrored = ClipSpace.Mirrors(camera.View);
        if (fresh) DrawPicture(camera, viewport, viewProjection, viewMirrored, time, frame);

        // The picture into the frame, colour and depth, then what moves over it.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_Picture.Target!.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, frame);
        gl.BlitFramebuffer(0, 0, viewport.W, viewport.H, viewport.X, viewport.Y, viewport.X + viewport.W, viewport.Y + viewport.H,
            ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, frame);
        Stats.KeptPictureUsed = true;

        // What is drawn again under the shadows shares the instance buffer with what moves.
        var redraw = GatherRedrawn(viewport, viewProjection, fresh ? m_SunMovers : m_SunChanged);
        start = System.Diagnostics.Stopwatch.GetTimestamp();
        m_Uploading.Clear();
        m_Uploading.AddRange(m_Visible.Batches);
        if (redraw) m_Uploading.AddRange(m_Redrawn.Batches);
        m_Uploader.Upload(m_Uploading);
        start = Stats.Time(FramePhase.CameraUpload, start);
        Sort(camera);
        m_Opaque.Sort(WholeFrontToBack);
        Stats.Time(FramePhase.CameraSort, start);

        PrepareLit(viewProjection);
        OpaqueState();
        DrawList(m_Opaque, viewMirrored, time);
        if (redraw) DrawRedrawn(viewProjection, viewMirrored, time);
        return true;
    }

    private void OpaqueState()
    {
        var gl = m_Gl;
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
    }

    // What stands still, into the picture, shaded with the sun's kept map, in the order the whole frame draws it.
    private void DrawPicture(Camera camera, (int X, int Y, int W, int H) viewport, in Matrix4x4 viewProjection, bool viewMirrored, double time, uint frame)
    {
        var gl = m_Gl;
        var target = m_Picture.Target ??= new FrameTarget(gl, gl.GetInteger(GLEnum.Samples), withTexture: false);
        target.Ensure(viewport.W, viewport.H);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
        gl.Viewport(0, 0, (uint)viewport.W, (uint)viewport.H);
        gl.Scissor(0, 0, (uint)viewport.W, (uint)viewport.H);
        Clear(camera);
        m_Uploader.Upload(m_Members.Batches);
        m_RedrawnOpaque.Clear();
        m_RedrawnOpaque.AddRange(m_Members.Batches);
        m_RedrawnOpaque.Sort(WholeFrontToBack);
        PrepareLit(viewProjection, m_KeptShadow.Texture);
        OpaqueState();
        DrawList(m_RedrawnOpaque, viewMirrored, time);
        Stats.KeptPictureDrawn = true;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, frame);
        gl.Viewport(viewport.X, viewport.Y, (uint)viewport.W, (uint)viewport.H);
        gl.Scissor(viewport.X, viewport.Y, (uint)viewport.W, (uint)viewport.H);
    }

    // Where a shadow differs from the one the picture was shaded with, what stands still is
    // drawn again over the copy, inside those cells only: with the same order and depth test it
    // gives the colours that the whole frame's drawing gives. False when nothing needs it.
    private bool GatherRedrawn((int X, int Y, int W, int H) viewport, in Matrix4x4 viewProjection, List<Bounds> changed)
    {
        if (changed.Count == 0) return false;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var reach = m_Reach ??= new ShadowReach(m_Gl);
        var light = Lighting.Active ?? s_DefaultLighting;
        var sun = light.SunDirection.Normalized();
        var margin = (MeshShaders.ShadowSpread + 2f) * m_SunTexel;
        reach.Begin(viewProjection, viewport.W, viewport.H);
        for (var i = 0; i < changed.Count; i++) reach.Mark(changed[i], sun, m_Picture.Floor, margin);
        reach.End();
        if (reach.MarkedCells == 0) return false;

        m_Redrawn.Begin();
        var places = m_Scene.Places;
        for (var i = 0; i < places.Length; i++)
        {
            if (!m_MemberPlace[i]) continue;
            ref readonly var p = ref places[i];
            if (reach.Reaches(p.Bounds)) m_Redrawn.Add(p.Mesh, p.Material, p.World, p.Mirrored, p.Tint);
        }
        var frustum = new Frustum(viewProjection);
        for (var i = 0; i < m_Static.Chunks.Count; i++)
        {
            var c = m_Static.Chunks[i];
            if (!KeptPicture.Stays(c.Material) || !m_Picture.TryGetSum(new BatchKey(c.Mesh, c.Material, false, true), out _, out _)) continue;
            if (frustum.Intersects(c.Mesh.Bounds) && reach.Reaches(c.Mesh.Bounds)) m_Redrawn.Add(c.Mesh, c.Material, Matrix4x4.Identity, Color.White, scenery: true);
        }
        m_Redrawn.End();
        m_RedrawnOpaque.Clear();
        m_RedrawnOpaque.AddRange(m_Redrawn.Batches);
        Stats.Time(FramePhase.CameraBatch, start);
        return m_RedrawnOpaque.Count > 0;
    }

    private void DrawRedrawn(in Matrix4x4 viewProjection, bool viewMirrored, double time)
    {
        m_RedrawnOpaque.Sort(WholeFrontToBack);
        m_Reach!.WriteStencil();
        PrepareLit(viewProjection);
        OpaqueState();
        DrawList(m_RedrawnOpaque, viewMirrored, time, m_Reach);
        m_Gl.Disable(EnableCap.StencilTest);
    }

    // Near to far as the whole frame sorts its opaque batches, moving things before the scenery.
    private Comparison<Batch> WholeFrontToBack =>
        m_WholeFrontToBack ??= (a, b) => a.Key.Scenery != b.Key.Scenery ? a.Key.Scenery.CompareTo(b.Key.Scenery) : WholeDepth(a).CompareTo(WholeDepth(b));

    // A batch's depth as the whole frame sorts it: its instances in the picture and those that move together.
    private float WholeDepth(Batch b)
    {
        var key = b.Key;
        var sum = Vector3.Zero;
        var count = 0;
        if (m_Visible.TryGet(key, out var moving))
        {
            sum += moving.PositionSum;
            count += moving.Count;
        }
        if (m_Picture.TryGetSum(key, out var kept, out var keptCount))
        {
            sum += kept;
            count += keptCount;
        }
        return count == 0 ? Depth(b) : Vector3.Dot(sum / count - m_SortEye, m_SortForward);
    }
}
