using System.Numerics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Laid over the window in canvas units.</summary>
    Screen,

    /// <summary>Placed in the 3D world, drawn with the world camera and picked by ray.</summary>
    World,
}

/// <summary>
/// The root of a tree of interface nodes, or (nested) a part of one that sorts on its own. A root
/// screen canvas takes the window's canvas size on every resize; a world canvas keeps the size
/// its rectangle is given and lives where its node stands.
/// </summary>
public sealed class Canvas : Component
{
    internal override bool IsUiPart => true;

    private static long s_Serials;
    private int m_SortingOrder;
    private bool m_OverrideSorting;

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    /// <summary>A number no other canvas in the process has, for keeping what was worked out from one without holding on to it.</summary>
    public long Serial { get; } = Interlocked.Increment(ref s_Serials);

    /// <summary>Canvases with higher orders draw later and are picked first.</summary>
    public int SortingOrder
    {
        get => m_SortingOrder;
        set => m_SortingOrder = value;
    }

    /// <summary>A nested canvas that sorts by its own order instead of its place in the parent.</summary>
    public bool OverrideSorting
    {
        get => m_OverrideSorting;
        set
        {
            if (m_OverrideSorting == value) return;
            m_OverrideSorting = value;
            UiTree.Changed();
        }
    }

    /// <summary>The camera a world canvas is drawn and picked with; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform Rect => RectTransform.Of(Node);

    public bool IsRoot
    {
        get
        {
            for (var n = Node.Parent; n != null; n = n.Parent)
                if (UiLookup.Canvas(n) != null) return false;
            return true;
        }
    }

    /// <summary>The root canvas this one belongs to (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var n = Node.Parent; n != null; n = n.Parent)
                if (UiLookup.Canvas(n) is { } c) root = c;
            return root;
        }
    }

    /// <summary>The window metrics this canvas was last laid out for.</summary>
    public CanvasMetrics Metrics { get; internal set; } = CanvasMetrics.For(1280, 720);

    /// <summary>Real pixels per canvas unit; glyphs and pictures are rasterised at this scale.</summary>
    public float PixelsPerUnit => Metrics.PixelsPerUnit;

    /// <summary>Makes a root screen canvas node, already sized for the runtime's window.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Runtime? runtime = null)
    {
        var node = new Node(name);
        var canvas = node.AddComponent(new Canvas { m_SortingOrder = sortingOrder });
        var screen = (runtime ?? Runtime.Current)?.Screen;
        canvas.Fit(screen != null ? CanvasMetrics.For(screen.Width, screen.Height) : CanvasMetrics.For(1280, 720));
        return canvas;
    }

    /// <summary>Lays a root screen canvas out for a window.</summary>
    internal void Fit(CanvasMetrics metrics)
    {
        Metrics = metrics;
        if (Mode != CanvasMode.Screen || !IsRoot) return;
        var rect = RectTransform.Of(Node);
        if (rect.Size != metrics.Size || Node.LocalPosition != Vector3.Zero)
        {
            Node.LocalPosition = Vector3.Zero;
            rect.SetRootRect(metrics.Size);
        }
    }

    protected internal override void OnEnabled() => UiSystem.Of(Runtime).Register(this);

    protected internal override void OnDisabled() => UiSystem.Of(Runtime).Unregister(this);
}
