using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Rendering;

public enum CameraClear
{
    Color,
    DepthOnly,
    Nothing,
}

/// <summary>
/// A view of the world, looking along its node's +Z. Orthographic size is half the view's
/// height in world units. Cameras draw in order of <see cref="Depth"/>; one with a
/// <see cref="Target"/> draws into that texture instead of the window.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> s_Empty = [];

    /// <summary>The half height (world units) beyond which an orthographic camera draws the far builds.</summary>
    public const float FarFromSize = 30f;

    /// <summary>Below this half height the near builds come back; the gap keeps a zoom held at the line from flickering.</summary>
    public const float NearBelowSize = 27f;

    private float m_OrthographicSize = 20f;
    private bool m_FarBand;

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize
    {
        get => m_OrthographicSize;
        set
        {
            m_OrthographicSize = value;
            if (value > FarFromSize) m_FarBand = true;
            else if (value < NearBelowSize) m_FarBand = false;
        }
    }

    /// <summary>
    /// Whether the camera draws the far builds of the meshes that have them: orthographic and
    /// zoomed out beyond <see cref="FarFromSize"/>, and since then not back under
    /// <see cref="NearBelowSize"/>.
    /// </summary>
    public bool DrawsFar => Orthographic && m_FarBand;
    public float FieldOfView { get; set; } = 40f;

    /// <summary>The park camera's near plane lies far behind it: the map view dips below the ground.</summary>
    public float Near { get; set; } = -1000f;

    public float Far { get; set; } = 2000f;
    public int Depth { get; set; }

    /// <summary>Layers drawn, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    public CameraClear Clear { get; set; } = CameraClear.Color;
    public Color Background { get; set; } = Color.Hex("#58C4E8");
    public RenderTexture? Target
    {
        get => m_Target;
        set
        {
            m_Target = value;
            Interlocked.Increment(ref s_TargetChanges);
        }
    }

    private RenderTexture? m_Target;

    // Counts changes of any camera's target, for the registry's kept main camera.
    private static int s_TargetChanges;

    internal static int TargetChanges => Volatile.Read(ref s_TargetChanges);

    /// <summary>Normalised viewport, (0,0) bottom left.</summary>
    public (float X, float Y, float W, float H) Viewport { get; set; } = (0, 0, 1, 1);

    /// <summary>Drawn after the interface canvas below it, for 3D shown over a dialog.</summary>
    public bool OverInterface { get; set; }

    /// <summary>Width over height of what the camera draws into; kept by the renderer.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    public Matrix4x4 View
    {
        get
        {
            var pos = Node.Position;
            var rot = Node.Rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            // The world is left-handed (right = up x forward), the projection right-handed: mirroring
            // the view's x keeps the camera's own right on the right of the screen, so the park
            // camera shows +x and +z both running to the right.
            return Matrix4x4.CreateLookAt(pos, pos + forward, up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        }
    }

    public Matrix4x4 Projection
    {
        get
        {
            if (Orthographic)
            {
                var h = OrthographicSize * 2f;
                return Matrix4x4.CreateOrthographic(h * Aspect, h, Near, Far);
            }
            return Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathX.Deg2Rad, Aspect, MathF.Max(0.01f, Near), Far);
        }
    }

    /// <summary>
    /// The view and projection in one, remembered until the camera's node (or an ancestor) moves
    /// or a setting of the projection changes: every person and bubble in the park asks for it
    /// each tick, and the camera rarely moves between two asks.
    /// </summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var key = new ProjectionKey(Node.TransformVersion, Orthographic, OrthographicSize, FieldOfView, Near, Far, Aspect);
            if (!m_HasViewProjection || key != m_ViewProjectionKey)
            {
                m_ViewProjection = View * Projection;
                m_ViewProjectionKey = key;
                m_HasViewProjection = true;
            }
            return m_ViewProjection;
        }
    }

    private Matrix4x4 m_ViewProjection;
    private ProjectionKey m_ViewProjectionKey;
    private bool m_HasViewProjection;

    private readonly record struct ProjectionKey(int TransformVersion, bool Orthographic, float Size, float FieldOfView, float Near, float Far, float Aspect);

    /// <summary>A pixel of the screen (origin top left, y down) to a world ray.</summary>
    public Ray ScreenPointToRay(Vector2 pixel, Screen screen)
    {
        var ndc = PixelToNdc(pixel, screen);
        Matrix4x4.Invert(ViewProjection, out var inv);
        var near = Project(new Vector3(ndc, 0f), inv);
        var far = Project(new Vector3(ndc, 1f), inv);
        return new Ray(near, far - near);
    }

    /// <summary>World point to pixel (origin top left); Z is the depth in 0..1 (outside means off screen).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Screen screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1f : clip.W;
        var ndc = new Vector3(clip.X / w, clip.Y / w, clip.Z / w);
        var (vx, vy, vw, vh) = Viewport;
        var x = (vx + (ndc.X * 0.5f + 0.5f) * vw) * screen.Width;
        var y = (1f - (vy + (ndc.Y * 0.5f + 0.5f) * vh)) * screen.Height;
        return new Vector3(x, y, ndc.Z);
    }

    /// <summary>True when the world point is inside the view (with a margin as a fraction of it).</summary>
    public bool Sees(Vector3 world, Screen screen, float margin = 0f)
    {
        var p = WorldToScreenPoint(world, screen);
        return p.X >= -margin * screen.Width && p.X <= (1 + margin) * screen.Width &&
               p.Y >= -margin * screen.Height && p.Y <= (1 + margin) * screen.Height;
    }

    private Vector2 PixelToNdc(Vector2 pixel, Screen screen)
    {
        var (vx, vy, vw, vh) = Viewport;
        var u = (pixel.X / screen.Width - vx) / MathF.Max(1e-6f, vw);
        var v = (1f - pixel.Y / screen.Height - vy) / MathF.Max(1e-6f, vh);
        return new Vector2(u * 2f - 1f, v * 2f - 1f);
    }

    private static Vector3 Project(Vector3 ndc, Matrix4x4 inv)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inv);
        return MathF.Abs(v.W) < 1e-12f ? new Vector3(v.X, v.Y, v.Z) : new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    /// <summary>Live cameras of a runtime, in drawing order.</summary>
    public static IReadOnlyList<Camera> All(Runtime runtime) =>
        runtime.GetSystem<CameraRegistry>()?.Ordered ?? s_Empty;

    protected internal override void OnEnabled() => Runtime.GetSystem<CameraRegistry>()?.Add(this);

    protected internal override void OnDisabled() => Runtime.GetSystem<CameraRegistry>()?.Remove(this);
}

/// <summary>Keeps the enabled cameras, sorted by depth and then by when they were enabled.</summary>
public sealed class CameraRegistry : IRuntimeSystem
{
    private readonly List<Camera> m_Cameras = [];

    public IReadOnlyList<Camera> Ordered => m_Cameras;

    private Camera? m_Main;
    private int m_Changes;
    private (int Cameras, int Tags, int Targets) m_MainFoundAt = (-1, -1, -1);

    /// <summary>
    /// The camera tagged main that draws to the window, else the first that does. Asked for by
    /// every figure and bubble each tick, so it is kept until a camera comes or goes, or a tag or a
    /// camera's target changes.
    /// </summary>
    public Camera? Main
    {
        get
        {
            var now = (m_Changes, Node.TagChanges, Camera.TargetChanges);
            if (now == m_MainFoundAt) return m_Main;
            m_Main = m_Cameras.Find(c => c.Target == null && c.Node.Tag == "MainCamera") ?? m_Cameras.Find(c => c.Target == null);
            m_MainFoundAt = now;
            return m_Main;
        }
    }

    internal void Add(Camera c)
    {
        if (m_Cameras.Contains(c)) return;
        m_Changes++;
        m_Cameras.Add(c);
        // Stable sort keeps enable order among equal depths.
        var sorted = m_Cameras.OrderBy(x => x.Depth).ToList();
        m_Cameras.Clear();
        m_Cameras.AddRange(sorted);
    }

    internal void Remove(Camera c)
    {
        m_Changes++;
        m_Cameras.Remove(c);
    }

    public void OnStage(TickStage stage) { }
}
