using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Changes a built figure between near and far detail by swapping the meshes on its renderers;
/// nodes, tints and poses stay as they are, so the park can do it every time the zoom crosses a
/// threshold without rebuilding anybody. The figure follows the park camera: zoomed out past
/// <see cref="Camera.FarFromSize"/> a person stands a few pixels tall and the far build looks the same
/// there at a third of the triangles; back under <see cref="Camera.NearBelowSize"/> it is near again.
/// A figure on a layer the park camera does not draw (a portrait on its own stage) stays near.
/// The camera is watched once for the whole runtime (<see cref="FigureDetailWatch"/>), which asks
/// the figures again only when its zoom, culling or the camera itself changes, and asks a figure
/// on its own when it starts, is shown again, changes layer or is given a detail by hand.
/// </summary>
public sealed class FigureDetailSwitch : Component
{
    private readonly List<MeshRenderer> m_Renderers = [];
    private readonly List<Mesh> m_Near = [];
    private readonly List<Mesh> m_Far = [];
    private FigureDetail m_Detail;
    private FigureDetailWatch? m_Watch;
    private Node? m_LayerNode;
    private Action? m_LayerChanged;

    /// <summary>Where this figure sits in its watch's list, or -1 while it is not in one.</summary>
    internal int WatchIndex = -1;

    /// <summary>Whether the watch has this figure among those to ask at the next late update.</summary>
    internal bool AskQueued;

    public FigureDetail Detail
    {
        get => m_Detail;
        set
        {
            Show(value);
            // A detail given by hand lasts until the camera's choice is put back at the next late update.
            m_Watch?.Ask(this);
        }
    }

    private void Show(FigureDetail value)
    {
        if (value == m_Detail) return;
        m_Detail = value;
        var meshes = value == FigureDetail.Near ? m_Near : m_Far;
        for (var i = 0; i < m_Renderers.Count; i++) m_Renderers[i].Mesh = meshes[i];
    }

    protected override void OnStarted()
    {
        m_Watch = FigureDetailWatch.Of(Runtime);
        m_Watch.Join(this);
        m_LayerNode = Node;
        m_LayerNode.LayerChanged += m_LayerChanged ??= () => m_Watch?.Ask(this);
    }

    // Hidden figures are not asked; one shown again takes the camera's choice at the next late update.
    protected override void OnEnabled() => m_Watch?.Ask(this);

    protected override void OnDestroyed()
    {
        m_Watch?.Leave(this);
        m_Watch = null;
        if (m_LayerNode != null) m_LayerNode.LayerChanged -= m_LayerChanged;
        m_LayerNode = null;
    }

    /// <summary>Takes the camera's choice: far beyond the far line, near under the near line, as it was between.</summary>
    internal void Follow(Camera camera)
    {
        if ((camera.CullingMask & (1 << Node.Layer)) == 0) { Show(FigureDetail.Near); return; }
        var size = camera.OrthographicSize;
        if (size > Camera.FarFromSize) Show(FigureDetail.Far);
        else if (size < Camera.NearBelowSize) Show(FigureDetail.Near);
    }

    /// <summary>Pairs each renderer of the figure with its mesh in both levels, found part by part.</summary>
    internal void Pair(Model near, Model far, FigureDetail built)
    {
        m_Detail = built;
        Walk(near, far, Node);
    }

    // A node's renderers are its own part's, then those of the parts it carries, in order.
    private void Walk(Model near, Model far, Node node)
    {
        var at = 0;
        Take(near, far, node, ref at);
        var carried = near.CarriedParts;
        if (carried != far.CarriedParts) throw new InvalidOperationException($"near and far figures carry different parts on '{near.Name}'");
        for (var i = 0; i < near.Parts.Count && i < far.Parts.Count; i++)
        {
            var (n, f) = (near.Parts[i], far.Parts[i]);
            if (n.Name != f.Name) throw new InvalidOperationException($"near and far figures differ at '{n.Name}'");
            if (i < carried) Take(n, f, node, ref at);
            else if (node.Find(n.Name) is { } child) Walk(n, f, child);
        }
    }

    private void Take(Model near, Model far, Node node, ref int at)
    {
        if (near.Mesh == null) return;
        var renderer = RendererAt(node, at++);
        if (far.Mesh == null || renderer == null) return;
        m_Renderers.Add(renderer);
        m_Near.Add(near.Mesh);
        m_Far.Add(far.Mesh);
    }

    private static MeshRenderer? RendererAt(Node node, int index)
    {
        foreach (var c in node.Components)
            if (c is MeshRenderer r && !r.IsDestroyed && index-- == 0) return r;
        return null;
    }
}
