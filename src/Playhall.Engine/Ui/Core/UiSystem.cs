using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>A graphic in drawing order, with what its ancestors make of it.</summary>
public struct UiEntry
{
    public Graphic Graphic;
    public float Alpha;
    public bool Blocks;
    public bool Interactable;

    /// <summary>Clip rectangle in the root canvas's space, when a mask is above.</summary>
    public UiRect? Clip;
}

/// <summary>A canvas, or a nested one that sorts apart, and its graphics in drawing order.</summary>
public sealed class UiLayer
{
    public Canvas Canvas = null!;
    public Canvas Root = null!;
    public int Order;
    internal int Sequence;
    public readonly List<UiEntry> Entries = [];
}

/// <summary>
/// Keeps the runtime's canvases laid out for the window, runs layout groups, and flattens the
/// canvases into layers in drawing order for the renderer and the pointer. One per runtime.
/// </summary>
public sealed partial class UiSystem : IRuntimeSystem
{
    private readonly Runtime m_Runtime;
    private readonly List<Canvas> m_Canvases = [];
    private readonly List<UiLayer> m_Layers = [];
    private readonly List<UiLayer> m_Pool = [];
    private readonly Stack<(UiRect? Clip, float Alpha, bool Blocks, bool Interactable)> m_Walk = new();
    private int m_ScreenVersion = -1;
    private (IGlyphSource, string) m_Fonts;

    private UiSystem(Runtime runtime)
    {
        m_Runtime = runtime;
        Events = new EventSystem(this, runtime);
        runtime.Input.AddHandler(Events, 0);
    }

    public Runtime Runtime => m_Runtime;

    /// <summary>The interface's pointer handling, first in the input queue.</summary>
    public EventSystem Events { get; }

    public IReadOnlyList<Canvas> Canvases => m_Canvases;

    /// <summary>Layers from back to front, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiLayer> Layers => m_Layers;

    public static UiSystem Of(Runtime runtime) => runtime.GetSystem<UiSystem>() ?? runtime.AddSystem(new UiSystem(runtime));

    internal static UiSystem? Find(Node node) => node.Runtime?.GetSystem<UiSystem>();

    internal void Register(Canvas c)
    {
        if (!m_Canvases.Contains(c)) m_Canvases.Add(c);
        m_ScreenVersion = -1;
    }

    internal void Unregister(Canvas c) => m_Canvases.Remove(c);

    internal void MarkOrderDirty() { }

    // Once a tick, at its end, so that the frame drawn and the next tick's input see what the
    // tick changed; a press lays out again itself before it picks.
    public void OnStage(TickStage stage)
    {
        if (stage is TickStage.Destroy) Refresh();
    }

    /// <summary>Fits the canvases to the window, lays everything out and re-flattens the layers.</summary>
    public void Refresh()
    {
        var screen = m_Runtime.Screen;
        var metrics = CanvasMetrics.For(screen.Width, screen.Height);
        var resized = screen.Version != m_ScreenVersion;
        m_ScreenVersion = screen.Version;
        // Every text measures itself by the glyph source and the language, which mark no node.
        var fonts = (UiFonts.Source, UiFonts.Language);
        var all = fonts != m_Fonts;
        m_Fonts = fonts;
        foreach (var c in m_Canvases)
        {
            if (!c.IsRoot) continue;
            if (resized || c.Metrics != metrics) c.Fit(metrics);
            if (all) LayoutPass.RunAll(c.Node);
            else LayoutPass.Run(c.Node);
        }
        BuildLayers();
    }

    private void BuildLayers()
    {
        foreach (var l in m_Layers)
        {
            l.Entries.Clear();
            m_Pool.Add(l);
        }
        m_Layers.Clear();
        var seq = 0;
        foreach (var c in m_Canvases)
        {
            if (!c.IsRoot || !c.IsActiveAndEnabled) continue;
            m_Walk.Clear();
            Walk(c.Node, Take(c, c, seq++), c, (null, 1f, true, true), ref seq);
        }
        // World canvases first (they sit in the park), then by order; ties keep their place.
        m_Layers.Sort(s_LayerOrder);
    }

    // A delegate made once: sorting with a comparer object would wrap it in a new one every frame.
    private static readonly Comparison<UiLayer> s_LayerOrder = (a, b) =>
    {
        var wa = a.Root.Mode == CanvasMode.World ? 0 : 1;
        var wb = b.Root.Mode == CanvasMode.World ? 0 : 1;
        if (wa != wb) return wa.CompareTo(wb);
        return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    };

    private UiLayer Take(Canvas canvas, Canvas root, int seq)
    {
        UiLayer layer;
        if (m_Pool.Count > 0)
        {
            layer = m_Pool[^1];
            m_Pool.RemoveAt(m_Pool.Count - 1);
        }
        else
        {
            layer = new UiLayer();
        }
        layer.Canvas = canvas;
        layer.Root = root;
        layer.Order = canvas == root ? canvas.SortingOrder : canvas.OverrideSorting ? canvas.SortingOrder : root.SortingOrder;
        layer.Sequence = seq;
        m_Layers.Add(layer);
        return layer;
    }

    private void Walk(Node node, UiLayer layer, Canvas root, (UiRect? Clip, float Alpha, bool Blocks, bool Interactable) state, ref int seq)
    {
        if (!node.ActiveInHierarchy) return;
        var parts = node.Ui;
        if (UiParts.Live(parts?.Group) is { Enabled: true } g)
        {
            state = g.IgnoreParentGroups
                ? (state.Clip, g.Alpha, g.BlocksRaycasts, g.Interactable)
                : (state.Clip, state.Alpha * g.Alpha, state.Blocks && g.BlocksRaycasts, state.Interactable && g.Interactable);
        }
        if (node != root.Node && UiParts.Live(parts?.Canvas) is { Enabled: true, OverrideSorting: true } nested)
            layer = Take(nested, root, seq++);
        if (UiParts.Live(parts?.Graphic) is { Enabled: true } graphic)
            layer.Entries.Add(new UiEntry { Graphic = graphic, Alpha = state.Alpha, Blocks = state.Blocks, Interactable = state.Interactable, Clip = state.Clip });
        if (UiParts.Live(parts?.Mask) is { Enabled: true } && UiParts.Live(parts?.Rect) is { } maskRect)
            state.Clip = Intersect(state.Clip, UiSpace.RectInRoot(maskRect, root));
        for (var i = 0; i < node.ChildCount; i++) Walk(node.Child(i), layer, root, state, ref seq);
    }

    private static UiRect Intersect(UiRect? a, UiRect b)
    {
        if (a is not { } r) return b;
        var x0 = MathF.Max(r.X, b.X);
        var y0 = MathF.Max(r.Y, b.Y);
        var x1 = MathF.Min(r.X + r.Width, b.X + b.Width);
        var y1 = MathF.Min(r.Y + r.Height, b.Y + b.Height);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
