using System.Numerics;
using System.Runtime.InteropServices;
using Playhall.Engine.Geometry;
using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Walks every loaded scene once a frame and lists what can be drawn: moving mesh renderers with
/// their places, static ones (merged elsewhere) and particle sources. Lists are reused; nothing is
/// allocated once a scene is steady. What it reads of a renderer it reads while the walk has it at
/// hand: a park has thousands, and going over them again costs a cache miss each.
/// </summary>
/// <remarks>
/// The nodes, their component lists and their child lists are read only when the scenes' structure
/// changed since the last frame (<see cref="SceneStructure"/>): in a park most frames add, remove,
/// show and hide nothing that is drawn, and then the renderers the last walk met are read again in
/// its order, for what can change without the structure: their places, meshes, materials, tints,
/// layers and whether they stand still or cast. When it changed, only the trees with a change on
/// them or below them (<see cref="Node.DrawnChange"/>) are gone through again; what the others met
/// is taken whole from the last walk's lists.
/// </remarks>
public sealed class SceneCollector
{
    // How far ahead of the kept walk a renderer is fetched, and its node and its place on the node
    // (read through the renderer, which by then has come); and how many cache lines of each are read.
    private const int RendererAhead = 16, NodeAhead = 8, RendererLines = 1, NodeLines = 4, PlaceLines = 3;

    // A tree is kept for the next walk when it holds at least this many renderers and particle
    // sources: below that, going through it costs no more than looking it up.
    private const int KeepTreesOf = 8;

    private readonly int m_KeepTreesOf;
    // What the last walk met and the one before it met, in the walk's order, and the trees each
    // kept (after their own kept trees), with where each tree kept last time is found.
    private List<MeshRenderer> m_Met = [], m_MetBefore = [];
    private List<IParticleSource> m_Particles = [], m_ParticlesBefore = [];
    private List<KeptTree> m_Trees = [], m_TreesBefore = [];
    private readonly Dictionary<Node, int> m_TreeAt = new(ReferenceEqualityComparer.Instance);
    private Runtime? m_WalkedRuntime;
    private int m_WalkedStructure;
    private Placed[] m_Places = [];
    private StaticSeen[] m_Seen = [];
    private int m_SeenCount;
    private bool m_StaticChanged;

    public List<MeshRenderer> Dynamic { get; } = [];
    public List<MeshRenderer> Static { get; } = [];
    public List<IParticleSource> Particles => m_Particles;

    public SceneCollector()
        : this(KeepTreesOf)
    {
    }

    /// <param name="keepTreesOf">How many renderers and particle sources a tree must hold to be kept for the next walk.</param>
    internal SceneCollector(int keepTreesOf) => m_KeepTreesOf = keepTreesOf;

    /// <summary>Each moving renderer's world matrix, bounds and handedness, by its place in <see cref="Dynamic"/>.</summary>
    public ReadOnlySpan<Placed> Places => m_Places.AsSpan(0, Dynamic.Count);

    /// <summary>
    /// False when the static renderers came in the same order with the same place, mesh, material,
    /// tint, layer and shadow casting as last time, so their merged copy needs no second look.
    /// </summary>
    public bool StaticChanged { get; private set; }

    /// <summary>Whether the last <see cref="Collect"/> walked the scenes' trees rather than keeping the last walk's renderers.</summary>
    public bool Walked { get; private set; }

    public void Collect(Runtime runtime)
    {
        Dynamic.Clear();
        Static.Clear();
        m_StaticChanged = false;
        // Read before walking: a change made meanwhile (off the main thread, to a tree not yet
        // placed) costs the next frame a walk rather than being missed.
        var structure = SceneStructure.Version;
        Walked = runtime != m_WalkedRuntime || structure != m_WalkedStructure;
        if (Walked)
        {
            // Trees met last time and unchanged since are taken whole from the last walk; in
            // another runtime nothing is.
            if (runtime != m_WalkedRuntime) m_TreeAt.Clear();
            (m_Met, m_MetBefore) = (m_MetBefore, m_Met);
            (m_Particles, m_ParticlesBefore) = (m_ParticlesBefore, m_Particles);
            (m_Trees, m_TreesBefore) = (m_TreesBefore, m_Trees);
            m_Met.Clear();
            m_Particles.Clear();
            m_Trees.Clear();
            Walk(runtime.Persistent);
            var scenes = runtime.LoadedScenes;
            for (var i = 0; i < scenes.Count; i++) Walk(scenes[i]);
            m_TreeAt.Clear();
            for (var i = 0; i < m_Trees.Count; i++) m_TreeAt[m_Trees[i].Node] = i;
            // Nothing of the walk before is held on to, so what it met and has gone can be collected.
            m_MetBefore.Clear();
            m_ParticlesBefore.Clear();
            m_TreesBefore.Clear();
            m_WalkedRuntime = runtime;
            m_WalkedStructure = structure;
        }
        // Each renderer and its node come from main memory after the driver's frame, one after
        // another; asked for well ahead, their lines are on their way meanwhile.
        var met = CollectionsMarshal.AsSpan(m_Met);
        for (var i = 0; i < met.Length; i++)
        {
            if (i + RendererAhead < met.Length) Fetch.Ahead(met[i + RendererAhead], RendererLines);
            if (i + NodeAhead < met.Length)
            {
                Fetch.Ahead(met[i + NodeAhead].Node, NodeLines);
                Fetch.Ahead(met[i + NodeAhead].PlaceData, PlaceLines);
            }
            Sort(met[i]);
        }
        StaticChanged = m_StaticChanged || Static.Count != m_SeenCount;
        // Renderers no longer walked are let go of, so a park taken down can be collected.
        if (Static.Count < m_SeenCount) Array.Clear(m_Seen, Static.Count, m_SeenCount - Static.Count);
        m_SeenCount = Static.Count;
    }

    private void Sort(MeshRenderer r)
    {
        if (r.Mesh.TriangleCount == 0) return;
        if (r.Static) AddStatic(r);
        else AddDynamic(r);
    }

    private void AddStatic(MeshRenderer r)
    {
        var i = Static.Count;
        Static.Add(r);
        if (m_Seen.Length <= i) Array.Resize(ref m_Seen, Math.Max(64, i * 2));
        var now = new StaticSeen(r, r.Node.TransformVersion, r.Mesh, r.Material, r.Tint, r.Node.Layer, r.CastShadows);
        if (i < m_SeenCount && now == m_Seen[i]) return;
        m_StaticChanged = true;
        m_Seen[i] = now;
    }

    private void AddDynamic(MeshRenderer r)
    {
        var i = Dynamic.Count;
        Dynamic.Add(r);
        if (m_Places.Length <= i) Array.Resize(ref m_Places, Math.Max(64, i * 2));
        var node = r.Node;
        var world = r.WorldMatrix;
        var mesh = r.Mesh;
        var material = r.Material;
        var caster = r.CastShadows && material.CastShadows && material.Blend == BlendMode.Opaque && !material.Overlay;
        var bounds = mesh.Bounds;
        m_Places[i] = new Placed(world, WorldBox.Of(bounds, world), Vector3.Transform(bounds.Center, world), ClipSpace.Mirrors(world), mesh, material, r.Tint, 1 << node.Layer, caster, node.TransformVersion);
    }

    private void Walk(Scene scene)
    {
        var roots = scene.RootNodes;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(Node node)
    {
        // The interface's trees hold nothing drawn.
        if (!node.MayHoldDrawn || !node.ActiveInHierarchy || node.IsDestroyed) return;
        if (node.DrawnChange - m_WalkedStructure <= 0 && m_TreeAt.TryGetValue(node, out var at))
        {
            Keep(at);
            return;
        }
        int met = m_Met.Count, particles = m_Particles.Count, trees = m_Trees.Count;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is MeshRenderer r) m_Met.Add(r);
            else if (c is IParticleSource p) m_Particles.Add(p);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i]);
        int metCount = m_Met.Count - met, particleCount = m_Particles.Count - particles;
        if (metCount + particleCount >= m_KeepTreesOf)
            m_Trees.Add(new KeptTree(node, met, metCount, particles, particleCount, m_Trees.Count - trees));
    }

    // A tree unchanged since the last walk: what it met then, and the trees kept within it, moved
    // to where this walk has got to.
    private void Keep(int at)
    {
        var tree = m_TreesBefore[at];
        int metShift = m_Met.Count - tree.Met, particleShift = m_Particles.Count - tree.Particles;
        m_Met.AddRange(CollectionsMarshal.AsSpan(m_MetBefore).Slice(tree.Met, tree.MetCount));
        m_Particles.AddRange(CollectionsMarshal.AsSpan(m_ParticlesBefore).Slice(tree.Particles, tree.ParticleCount));
        foreach (var inner in CollectionsMarshal.AsSpan(m_TreesBefore).Slice(at - tree.Within, tree.Within + 1))
            m_Trees.Add(inner with { Met = inner.Met + metShift, Particles = inner.Particles + particleShift });
    }
}

/// <summary>
/// A tree the walk went through: where what it met starts in the walk's lists and how much, and
/// how many trees kept within it come just before it.
/// </summary>
internal readonly record struct KeptTree(Node Node, int Met, int MetCount, int Particles, int ParticleCount, int Within);

/// <summary>
/// Where a moving renderer is this frame and what it draws, read once for every pass so that the
/// passes go through one packed array rather than back to each renderer and its node.
/// </summary>
/// <param name="Centre">Its mesh's bounds' centre carried into the world, where the batches sort it.</param>
/// <param name="LayerBit">The renderer's layer as a bit of a camera's culling mask.</param>
/// <param name="Casts">Whether it goes into the sun's map: it casts and its material is opaque and drawn in the world.</param>
/// <param name="Version">Its node's transform version.</param>
public readonly record struct Placed(Matrix4x4 World, Bounds Bounds, Vector3 Centre, bool Mirrored, Mesh Mesh, Material Material, Color Tint, int LayerBit, bool Casts, int Version);

internal readonly record struct StaticSeen(MeshRenderer Renderer, int Version, Mesh Mesh, Material Material, Color Tint, int Layer, bool CastShadows);
