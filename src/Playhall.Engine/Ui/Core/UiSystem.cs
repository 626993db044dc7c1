using System.Runtime.InteropServices;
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

    /// <summary>The group or mask nearest above, whose reach the fields above copy; -1 for none.</summary>
    internal int Scope;

    /// <summary>
    /// The outermost group above that fades its subtree (-1 for none): the graphics under it are
    /// one picture laid over what is behind at <see cref="FadeAlpha"/>, not each faded apart.
    /// </summary>
    internal int Fade;

    /// <summary>The opacity that group's picture is laid at; <see cref="Alpha"/> over this is what groups within it add.</summary>
    internal float FadeAlpha;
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
    private readonly List<Canvas> m_Roots = [];
    private readonly List<Scope> m_Scopes = [];
    private int m_WalkedVersion = -1;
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
        UiTree.Changed();
    }

    internal void Unregister(Canvas c)
    {
        m_Canvases.Remove(c);
        UiTree.Changed();
    }

    // Once a tick, at its end, so that the frame drawn and the next tick's input see what the
    // tick changed; a press lays out again itself before it picks.
    public void OnStage(TickStage stage)
    {
        if (stage is TickStage.Destroy) Refresh();
    }

    /// <summary>
    /// Fits the canvases to the window, lays everything out and brings the layers up to date: walked
    /// afresh after a change to the interface's trees (see <see cref="UiTree"/>), otherwise with
    /// the opacities, gates, clips and orders read again from the groups, masks and canvases.
    /// </summary>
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
        if (UiTree.Version != m_WalkedVersion) FindRoots();
        foreach (var c in m_Roots)
        {
            if (resized || c.Metrics != metrics) c.Fit(metrics);
            if (all) LayoutPass.RunAll(c.Node);
            else LayoutPass.Run(c.Node);
        }
        if (UiTree.Version != m_WalkedVersion) BuildLayers();
        else Restate();
    }

    private void FindRoots()
    {
        m_Roots.Clear();
        foreach (var c in m_Canvases)
            if (c.IsRoot) m_Roots.Add(c);
    }

    private void BuildLayers()
    {
        m_WalkedVersion = UiTree.Version;
        FindRoots();
        foreach (var l in m_Layers)
        {
            l.Entries.Clear();
            m_Pool.Add(l);
        }
        m_Layers.Clear();
        m_Scopes.Clear();
        var seq = 0;
        foreach (var c in m_Roots)
        {
            if (!c.IsActiveAndEnabled) continue;
            Walk(c.Node, Take(c, c, seq++), c, -1, ref seq);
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
        layer.Order = OrderOf(canvas, root);
        layer.Sequence = seq;
        m_Layers.Add(layer);
        return layer;
    }

    private static int OrderOf(Canvas canvas, Canvas root) =>
        canvas == root ? canvas.SortingOrder : canvas.OverrideSorting ? canvas.SortingOrder : root.SortingOrder;

    private void Walk(Node node, UiLayer layer, Canvas root, int scope, ref int seq)
    {
        if (!node.ActiveInHierarchy) return;
        var parts = node.Ui;
        if (UiParts.Live(parts?.Group) is { Enabled: true } g) scope = Open(new Scope { Group = g, Root = root, Parent = scope });
        if (node != root.Node && UiParts.Live(parts?.Canvas) is { Enabled: true, OverrideSorting: true } nested)
            layer = Take(nested, root, seq++);
        if (UiParts.Live(parts?.Graphic) is { Enabled: true } graphic)
        {
            var reach = ReachOf(scope);
            layer.Entries.Add(new UiEntry { Graphic = graphic, Alpha = reach.Alpha, Blocks = reach.Blocks, Interactable = reach.Interactable, Clip = reach.Clip, Scope = scope, Fade = reach.Fade, FadeAlpha = reach.FadeAlpha });
        }
        if (UiParts.Live(parts?.Mask) is { Enabled: true } && UiParts.Live(parts?.Rect) is { } maskRect)
            scope = Open(new Scope { Mask = maskRect, Root = root, Parent = scope });
        for (var i = 0; i < node.ChildCount; i++) Walk(node.Child(i), layer, root, scope, ref seq);
    }

    private int Open(Scope scope)
    {
        scope.Reach = scope.Through(ReachOf(scope.Parent), m_Scopes.Count);
        m_Scopes.Add(scope);
        return m_Scopes.Count - 1;
    }

    private Reach ReachOf(int scope) => scope < 0 ? Reach.Full : m_Scopes[scope].Reach;

    // What a walk would find when the trees are as they were: each scope's reach from the one
    // above it (which comes first), and each entry's from its scope, only when one has changed.
    private void Restate()
    {
        var scopes = CollectionsMarshal.AsSpan(m_Scopes);
        var changed = false;
        for (var i = 0; i < scopes.Length; i++)
        {
            ref var s = ref scopes[i];
            var reach = s.Through(s.Parent < 0 ? Reach.Full : scopes[s.Parent].Reach, i);
            if (reach.Same(s.Reach)) continue;
            s.Reach = reach;
            changed = true;
        }
        foreach (var layer in m_Layers)
        {
            layer.Order = OrderOf(layer.Canvas, layer.Root);
            if (!changed) continue;
            foreach (ref var e in CollectionsMarshal.AsSpan(layer.Entries))
            {
                var reach = ReachOf(e.Scope);
                (e.Alpha, e.Blocks, e.Interactable, e.Clip) = (reach.Alpha, reach.Blocks, reach.Interactable, reach.Clip);
                (e.Fade, e.FadeAlpha) = (reach.Fade, reach.FadeAlpha);
            }
        }
        m_Layers.Sort(s_LayerOrder);
    }

    /// <summary>A group or a mask the walk met, and what it hands down to the nodes below it.</summary>
    private struct Scope
    {
        public CanvasGroup? Group;
        public RectTransform? Mask;
        public Canvas Root;
        public int Parent;
        public Reach Reach;

        /// <summary>What this scope, the <paramref name="index"/>th met, hands down, given what reaches it.</summary>
        public readonly Reach Through(Reach above, int index)
        {
            if (Group is { } g)
            {
                // A group that ignores those above it is a picture of its own; otherwise the
                // outermost faded group takes in the fading of every group within it.
                var reach = g.IgnoreParentGroups
                    ? new Reach(above.Clip, g.Alpha, g.BlocksRaycasts, g.Interactable)
                    : new Reach(above.Clip, above.Alpha * g.Alpha, above.Blocks && g.BlocksRaycasts, above.Interactable && g.Interactable, above.Fade, above.FadeAlpha);
                if (reach.Fade < 0 && reach.Alpha < 1f) reach = reach with { Fade = index, FadeAlpha = reach.Alpha };
                return reach;
            }
            return above with { Clip = Intersect(above.Clip, UiSpace.RectInRoot(Mask!, Root)) };
        }
    }

    /// <summary>
    /// The clip, opacity and gates that the groups and masks above a node hand down to it, and the
    /// outermost faded group among them with the opacity its picture is laid at.
    /// </summary>
    private readonly record struct Reach(UiRect? Clip, float Alpha, bool Blocks, bool Interactable, int Fade = -1, float FadeAlpha = 1f)
    {
        public static readonly Reach Full = new(null, 1f, true, true);

        public bool Same(in Reach o) =>
            Clip == o.Clip && BitConverter.SingleToInt32Bits(Alpha) == BitConverter.SingleToInt32Bits(o.Alpha) && Blocks == o.Blocks && Interactable == o.Interactable
            && Fade == o.Fade && BitConverter.SingleToInt32Bits(FadeAlpha) == BitConverter.SingleToInt32Bits(o.FadeAlpha);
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
