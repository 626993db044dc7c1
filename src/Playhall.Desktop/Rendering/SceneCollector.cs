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
/// layers and whether they stand still or cast.
/// </remarks>
public sealed class SceneCollector
{
    // How far ahead of the kept walk a renderer is fetched, and its node (read through the
    // renderer, which by then has come); and how many cache lines of each are read.
    private const int RendererAhead = 16, NodeAhead = 8, RendererLines = 1, NodeLines = 4;

    private readonly Stack<Node> m_Stack = new();
    private readonly List<MeshRenderer> m_Met = [];
    private Runtime? m_WalkedRuntime;
    private int m_WalkedStructure;
    private Placed[] m_Places = [];
    private StaticSeen[] m_Seen = [];
    private int m_SeenCount;
    private bool m_StaticChanged;

    public List<MeshRenderer> Dynamic { get; } = [];
    public List<MeshRenderer> Static { get; } = [];
    public List<IParticleSource> Particles { get; } = [];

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
            m_Met.Clear();
            Particles.Clear();
            Walk(runtime.Persistent);
            var scenes = runtime.LoadedScenes;
            for (var i = 0; i < scenes.Count; i++) Walk(scenes[i]);
            m_WalkedRuntime = runtime;
            m_WalkedStructure = structure;
        }
        // Each renderer and its node come from main memory after the driver's frame, one after
        // another; asked for well ahead, their lines are on their way meanwhile.
        var met = CollectionsMarshal.AsSpan(m_Met);
        for (var i = 0; i < met.Length; i++)
        {
            if (i + RendererAhead < met.Length) Fetch.Ahead(met[i + RendererAhead], RendererLines);
            if (i + NodeAhead < met.Length) Fetch.Ahead(met[i + NodeAhead].Node, NodeLines);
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
        var world = node.WorldMatrix;
        var mesh = r.Mesh;
        var material = r.Material;
        var caster = r.CastShadows && material.CastShadows && material.Blend == BlendMode.Opaque && !material.Overlay;
        var bounds = mesh.Bounds;
        m_Places[i] = new Placed(world, WorldBox.Of(bounds, world), Vector3.Transform(bounds.Center, world), ClipSpace.Mirrors(world), mesh, material, r.Tint, 1 << node.Layer, caster, node.TransformVersion);
    }

    private void Walk(Scene scene)
    {
        var roots = scene.RootNodes;
        for (var i = roots.Count - 1; i >= 0; i--) m_Stack.Push(roots[i]);
        while (m_Stack.TryPop(out var node))
        {
            // The interface's trees hold nothing drawn.
            if (!node.MayHoldDrawn || !node.ActiveInHierarchy || node.IsDestroyed) continue;
            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is MeshRenderer r) m_Met.Add(r);
                else if (c is IParticleSource p) Particles.Add(p);
            }
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--) m_Stack.Push(children[i]);
        }
    }
}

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
