using System.Numerics;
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

    // Apart from the renderer, so that the thousands of renderers without one stay as small as
    // they were: the frame's walk reads each renderer's fields from its first cache line.
    private PlaceOnNodeState? m_Place;

    private sealed class PlaceOnNodeState
    {
        public Matrix4x4 Offset;
        public Matrix4x4 World;
        public int Version = -1;
    }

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

    /// <summary>
    /// What <see cref="WorldMatrix"/> reads besides the node when the renderer has a place of its
    /// own (null when it has none), for a walk over thousands of renderers to ask for ahead.
    /// </summary>
    public object? PlaceData => m_Place;

    /// <summary>The mesh's own place on its node, the identity unless <see cref="PlaceOnNode"/> gave it one.</summary>
    public Matrix4x4 Offset => m_Place?.Offset ?? Matrix4x4.Identity;

    /// <summary>
    /// Draws the mesh at <paramref name="position"/>, <paramref name="rotation"/> and
    /// <paramref name="scale"/> within its node, exactly where a child node so placed would
    /// have drawn it: the same matrix, to the bit, as that child's world matrix. For a piece that
    /// never moves against its node, which a node of its own would make one more to mark and
    /// bring up to date every time the node moves.
    /// </summary>
    public void PlaceOnNode(Vector3 position, Quaternion rotation, Vector3 scale) =>
        m_Place = new PlaceOnNodeState { Offset = Node.Compose(scale, Quaternion.Normalize(rotation), position) };

    /// <summary>
    /// Where the mesh is drawn: its node's world matrix, after its own place on the node if it has
    /// one. That product is kept until the node's transform changes.
    /// </summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var place = m_Place;
            if (place == null) return Node.WorldMatrix;
            var version = Node.TransformVersion;
            if (version != place.Version)
            {
                place.World = place.Offset * Node.WorldMatrix;
                place.Version = version;
            }
            return place.World;
        }
    }

    public Bounds WorldBounds => Mesh.Bounds.Transform(WorldMatrix);

    public static MeshRenderer On(Node node, Mesh mesh, Material material)
    {
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
