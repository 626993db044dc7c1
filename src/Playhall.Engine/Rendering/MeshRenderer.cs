using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Rendering;

/// <summary>
/// Draws a mesh at its node. Renderers that share mesh and material are drawn instanced; static
/// ones (scenery that never moves) are merged by the renderer into bigger batches.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static int s_MeshSwaps;
    private Mesh m_Mesh = Mesh.Empty;

    public Mesh Mesh
    {
        get => m_Mesh;
        set
        {
            if (ReferenceEquals(m_Mesh, value)) return;
            m_Mesh = value;
            Interlocked.Increment(ref s_MeshSwaps);
        }
    }

    /// <summary>
    /// Moves whenever any renderer is given another mesh: what measures a mesh (a figure's sole)
    /// looks again only then, rather than comparing its meshes every tick.
    /// </summary>
    public static int MeshSwaps => Volatile.Read(ref s_MeshSwaps);
    public Material Material { get; set; } = Material.Default;

    /// <summary>Never moves after it is placed: may be merged with its neighbours.</summary>
    public bool Static { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Per-object tint multiplied into the material's, without a material copy.</summary>
    public Color Tint { get; set; } = Color.White;

    public Bounds WorldBounds => Mesh.Bounds.Transform(Node.WorldMatrix);

    public static MeshRenderer On(Node node, Mesh mesh, Material material)
    {
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
