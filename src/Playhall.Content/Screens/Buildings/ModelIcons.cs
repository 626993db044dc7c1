using System.Numerics;
using System.Runtime.CompilerServices;
using Playhall.Content.Scenes;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Buildings;

/// <summary>
/// Pictures of buildings drawn from their own models: a model asked for as an icon is stood on a
/// stand far off the park, under the park's light, and shot once from the park camera's side into
/// a small texture with a clear background, framed whole. The stand and its camera go once the
/// picture is drawn; the picture stays, one per model and level for as long as the model is
/// registered, however often the resource store forgets and asks again.
/// The stage outlives the scenes, so a picture asked for just before a scene changes is still drawn.
/// </summary>
public sealed class ModelIcons : Component
{
    /// <summary>The pixels of an icon, square: enough for its canvas size on a dense screen.</summary>
    public const int Pixels = 192;

    /// <summary>An icon's size on the canvas, that of the drawn building pictures.</summary>
    public const float Size = 128f;

    /// <summary>The layer the stands stand on, so an icon's camera sees its own model alone.</summary>
    public const int IconLayer = 21;

    // Far from the park and from the book's turntable, and the stands far enough apart that no camera sees a neighbour.
    private static readonly Vector3 s_Where = new(-5000, 0, -5000);
    private const float StandSpacing = 200f;

    // How much wider than the model the picture is.
    private const float Margin = 1.3f;

    private static readonly ConditionalWeakTable<Runtime, Waiting> s_Waiting = new();
    private static readonly ConditionalWeakTable<Template, Sprite> s_Icons = new();

    private readonly record struct Job(Template Model, RenderTexture Picture);

    // The pictures a runtime still has to draw, and the stand that draws them.
    private sealed class Waiting
    {
        public readonly Queue<Job> Jobs = new();
        public ModelIcons? Stage;
    }

    // Updates a stand waits to be drawn before it gives up: a runtime without a window draws nothing.
    private const int PatienceUpdates = 300;

    private readonly List<(Node Stand, Job Job, int Age)> m_Shot = [];

    // Stands take turns along a row, so one still waiting is never shared.
    private const int Stands = 256;
    private int m_Stands;

    // Pictures a runtime without a window never drew: shot again should drawing start.
    private readonly List<Job> m_Parked = [];

    /// <summary>
    /// An icon of the model at a template path, or null when there is no such model. The picture is
    /// drawn with the next frame.
    /// </summary>
    public static Sprite? For(ResourceStore store, string templatePath)
    {
        if (store.Load<Template>(templatePath, quiet: true) is not { } model) return null;
        if (s_Icons.TryGetValue(model, out var drawn)) return drawn;
        var runtime = Runtime.Current;
        if (runtime == null) return null;
        var picture = new RenderTexture(Pixels, Pixels);
        var waiting = s_Waiting.GetOrCreateValue(runtime);
        waiting.Jobs.Enqueue(new Job(model, picture));
        if (waiting.Stage is not { } stage || !Exists(stage)) waiting.Stage = Stage(runtime);
        var icon = new Sprite(templatePath, new Vector2(Size, Size), raster: new Whole(picture));
        s_Icons.AddOrUpdate(model, icon);
        return icon;
    }

    /// <summary>
    /// Whether a picture the runtime asked for is still to be drawn: waiting for its stand, on a
    /// stand no frame has drawn yet, or parked until drawing starts. A host that takes one picture
    /// of a screen (the screenshot tool) draws until none is, so the icons are in it.
    /// </summary>
    public static bool Pending(Runtime runtime)
    {
        if (!s_Waiting.TryGetValue(runtime, out var waiting)) return false;
        if (waiting.Jobs.Count > 0) return true;
        if (waiting.Stage is not { } stage || !Exists(stage)) return false;
        return stage.m_Parked.Count > 0 || stage.m_Shot.Exists(s => s.Job.Picture.GpuHandle == null);
    }

    private static ModelIcons Stage(Runtime runtime)
    {
        var node = new Node("ModelIcons") { Position = s_Where };
        var stage = node.AddComponent<ModelIcons>();
        runtime.Place(node);
        return stage;
    }

    protected override void OnUpdate()
    {
        // A stand goes once its picture has been drawn; the picture keeps what was drawn. Stands
        // that waited too long are parked, all but one, which stays as a lookout: once drawing
        // starts it is drawn, and the parked pictures are shot again.
        var drawn = false;
        var lookout = false;
        for (var i = m_Shot.Count - 1; i >= 0; i--)
        {
            var (stand, job, age) = m_Shot[i];
            var done = job.Picture.GpuHandle != null;
            drawn |= done;
            if (!done && age < PatienceUpdates) { m_Shot[i] = (stand, job, age + 1); continue; }
            if (!done && !lookout)
            {
                lookout = true;
                continue;
            }
            if (!done) m_Parked.Add(job);
            if (Node.Exists(stand)) Runtime.Destroy(stand);
            m_Shot.RemoveAt(i);
        }
        if (s_Waiting.TryGetValue(Runtime, out var waiting)) Take(waiting, unpark: drawn);
    }

    /// <summary>
    /// Stands every picture still waiting (parked ones too) on a stand at once, rather than at the
    /// next update, for a host about to draw a frame that must show them without the game moving on.
    /// </summary>
    public static void StandWaiting(Runtime runtime)
    {
        if (s_Waiting.TryGetValue(runtime, out var waiting) && waiting.Stage is { } stage && Exists(stage)) stage.Take(waiting, unpark: true);
    }

    private void Take(Waiting waiting, bool unpark)
    {
        if (unpark)
        {
            foreach (var job in m_Parked) waiting.Jobs.Enqueue(job);
            m_Parked.Clear();
        }
        while (waiting.Jobs.TryDequeue(out var job)) m_Shot.Add((Shoot(job, m_Stands++ % Stands), job, 0));
    }

    private Node Shoot(Job job, int index)
    {
        var (template, picture) = job;
        var stand = new Node("Stand") { LocalPosition = new Vector3(index * StandSpacing, 0, 0) };
        Node.AddChild(stand);
        var model = Runtime.Instantiate(template.Build, stand);
        OnLayer(model);
        var eye = new Node("IconCamera");
        stand.AddChild(eye);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Near = 0.1f;
        camera.Far = 200f;
        camera.CullingMask = 1 << IconLayer;
        camera.Background = new Color(0, 0, 0, 0);
        camera.Target = picture;
        camera.Aspect = 1f;
        camera.Depth = -20;
        Frame(stand, model, eye, camera);
        return stand;
    }

    // From the park camera's side, far enough back to see the whole model, and wide enough to hold it
    // inside the rounded frames the icons sit in, which cover their corners.
    private static void Frame(Node stand, Node model, Node eye, Camera camera)
    {
        Matrix4x4.Invert(stand.WorldMatrix, out var toStand);
        var box = Bounds.Empty;
        foreach (var mesh in model.GetComponentsInChildren<MeshRenderer>())
            box = box.Encapsulate(mesh.WorldBounds.Transform(toStand));
        if (box.IsEmpty) box = new Bounds(new Vector3(-1), new Vector3(1));
        var middle = (box.Min + box.Max) / 2;
        var view = BasePlayScene.ViewDirection;
        eye.LocalPosition = middle - view * 100f;
        eye.LocalRotation = MathX.LookRotation(view);
        // The box's corners as the camera sees them: the largest reach across or up sets the size.
        var right = Vector3.Normalize(Vector3.Cross(view, Vector3.UnitY));
        var up = Vector3.Cross(right, view);
        var reach = 0f;
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? box.Min.X : box.Max.X, (c & 2) == 0 ? box.Min.Y : box.Max.Y, (c & 4) == 0 ? box.Min.Z : box.Max.Z) - middle;
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(Vector3.Dot(corner, right)), MathF.Abs(Vector3.Dot(corner, up))));
        }
        camera.OrthographicSize = MathF.Max(0.5f, reach * Margin);
    }

    private static void OnLayer(Node n)
    {
        n.Layer = IconLayer;
        foreach (var c in n.Children) OnLayer(c);
    }

    /// <summary>The icon's pixels are its whole render texture.</summary>
    private sealed class Whole(RenderTexture picture) : ISpriteRaster
    {
        public SpriteRegion Rasterise(Sprite sprite, float pixelsPerUnit) => new(UiPages.Register(picture), Vector2.Zero, Vector2.One);
    }
}
