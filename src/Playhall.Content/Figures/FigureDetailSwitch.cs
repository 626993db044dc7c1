using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Changes a built figure between near and far detail by swapping the meshes on its renderers;
/// nodes, tints and poses stay as they are, so the park can do it every time the zoom crosses a
/// threshold without rebuilding anybody. The figure follows the park camera itself: zoomed out
/// past <see cref="FarFromSize"/> a person stands a few pixels tall and the far build looks the
/// same there at a third of the triangles; back under <see cref="NearBelowSize"/> it is near again.
/// A figure on a layer the park camera does not draw (a portrait on its own stage) stays near.
/// </summary>
public sealed class FigureDetailSwitch : Component
{
    /// <summary>The park camera's half height (world units) beyond which figures are built far.</summary>
    public const float FarFromSize = 30f;

    /// <summary>Below this the near build comes back; the gap keeps a zoom held at the line from flickering.</summary>
    public const float NearBelowSize = 27f;

    private readonly List<MeshRenderer> m_Renderers = [];
    private readonly List<Mesh> m_Near = [];
    private readonly List<Mesh> m_Far = [];
    private FigureDetail m_Detail;

    public FigureDetail Detail
    {
        get => m_Detail;
        set
        {
            if (value == m_Detail) return;
            m_Detail = value;
            var meshes = value == FigureDetail.Near ? m_Near : m_Far;
            for (var i = 0; i < m_Renderers.Count; i++) m_Renderers[i].Mesh = meshes[i];
        }
    }

    protected override void OnLateUpdate()
    {
        if (Runtime.Cameras.Main is not { Orthographic: true } camera) return;
        if ((camera.CullingMask & (1 << Node.Layer)) == 0) { Detail = FigureDetail.Near; return; }
        var size = camera.OrthographicSize;
        if (size > FarFromSize) Detail = FigureDetail.Far;
        else if (size < NearBelowSize) Detail = FigureDetail.Near;
    }

    /// <summary>Pairs each renderer of the figure with its mesh in both levels, found part by part.</summary>
    internal void Pair(Model near, Model far, FigureDetail built)
    {
        m_Detail = built;
        Walk(near, far, Node);
    }

    private void Walk(Model near, Model far, Node node)
    {
        if (near.Mesh != null && far.Mesh != null && node.GetComponent<MeshRenderer>() is { } renderer)
        {
            m_Renderers.Add(renderer);
            m_Near.Add(near.Mesh);
            m_Far.Add(far.Mesh);
        }
        for (var i = 0; i < near.Parts.Count && i < far.Parts.Count; i++)
        {
            if (near.Parts[i].Name != far.Parts[i].Name) throw new InvalidOperationException($"near and far figures differ at '{near.Parts[i].Name}'");
            if (node.Find(near.Parts[i].Name) is { } child) Walk(near.Parts[i], far.Parts[i], child);
        }
    }
}
