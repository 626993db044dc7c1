using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Models;

/// <summary>
/// A model as a tree of named parts, each with an optional mesh, a material and a place relative
/// to its parent. Models are plain values: build as many nodes from one as needed, and since
/// meshes come from <see cref="MeshCache"/> all of them share the same mesh objects. Equality
/// is by reference: two models are the same only when they are one.
/// </summary>
public sealed record Model
{
    private Model(string name, Mesh? mesh, Material material, IReadOnlyList<Model> parts)
    {
        Name = name;
        Mesh = mesh;
        Material = material;
        Parts = parts;
    }

    /// <summary>Leaves a part out (a marquee before level 4); dropped wherever parts are listed.</summary>
    public static readonly Model None = new("", null, Palette.Matte, []);

    public string Name { get; private init; }
    public Mesh? Mesh { get; private init; }
    public Material Material { get; private init; }
    public Vector3 Position { get; private init; }
    public Quaternion Rotation { get; private init; } = Quaternion.Identity;
    public Vector3 Scale { get; private init; } = Vector3.One;

    /// <summary>Multiplies the mesh's colours on this part only, so differently coloured parts can share one mesh.</summary>
    public Color Tint { get; private init; } = Color.White;
    public IReadOnlyList<Model> Parts { get; private init; }
    public IReadOnlyList<(string State, PartClip Clip)> Clips { get; private init; } = [];

    /// <summary>Seconds of one round of a state, for states whose clips repeat on a beat others follow.</summary>
    public IReadOnlyList<(string State, float Seconds)> StateLengths { get; private init; } = [];

    /// <summary>Drawn from its parent's node rather than built as a node of its own (<see cref="OnParent"/>).</summary>
    public bool Carried { get; private init; }

    public bool IsNone => ReferenceEquals(this, None);

    /// <summary>A whole model: its parts under one root.</summary>
    public static Model Of(params Model[] parts) => Group("Model", parts);

    public static Model Group(string name, params Model[] parts) => new(name, null, Palette.Matte, Keep(parts));

    public static Model Part(string name, Mesh mesh, Material? material = null, params Model[] parts) =>
        new(name, mesh, material ?? Palette.Matte, Keep(parts));

    /// <summary>A part whose mesh is built once per <paramref name="key"/> and shared from then on.</summary>
    public static Model Part(string name, object key, Func<MeshData> build, Material? material = null, params Model[] parts) =>
        Part(name, MeshCache.Get(key, build), material, parts);

    public Model Named(string name) => IsNone ? this : this with { Name = name };

    public Model At(Vector3 position) => IsNone ? this : this with { Position = position };

    public Model At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>Turned by Euler angles in degrees, about the part's own pivot.</summary>
    public Model Turned(float x, float y, float z) => IsNone ? this : this with { Rotation = MathX.Euler(x, y, z) };

    public Model Turned(Quaternion rotation) => IsNone ? this : this with { Rotation = rotation };

    /// <summary>A negative component mirrors; the renderer keeps the faces outward.</summary>
    public Model Sized(Vector3 scale) => IsNone ? this : this with { Scale = scale };

    public Model Sized(float scale) => Sized(new Vector3(scale));

    public Model Tinted(Color tint) => IsNone ? this : this with { Tint = tint };

    /// <summary>
    /// Draws this part with a renderer on its parent's node, at its own place, turn and scale
    /// there, rather than with a node of its own: for a piece that never moves against its parent
    /// (a face, a shoe), which would otherwise be one more node to mark and bring up to date each
    /// time its parent moves. It keeps no name to be found by and its renderer comes among its
    /// parent's. A part with parts or clips of its own is still built as a node, and so is one
    /// listed after a part built as a node, so that every renderer is met in the order it was.
    /// </summary>
    public Model OnParent() => IsNone ? this : this with { Carried = true };

    private bool MayRide => Carried && Mesh != null && Parts.Count == 0 && Clips.Count == 0;

    /// <summary>How many of the first parts are drawn from this part's node rather than built as nodes.</summary>
    internal int CarriedParts
    {
        get
        {
            var n = 0;
            while (n < Parts.Count && Parts[n].MayRide) n++;
            return n;
        }
    }

    public Model With(params Model[] parts) => IsNone ? this : this with { Parts = [.. Parts, .. Keep(parts)] };

    /// <summary>
    /// Gives this part a procedural clip for an animation state; the built root carries a
    /// <see cref="PartAnimations"/> that finds it by state and path.
    /// </summary>
    public Model Animated(string state, PartClip clip) => IsNone ? this : this with { Clips = [.. Clips, (state, clip)] };

    /// <summary>One round of <paramref name="state"/> takes <paramref name="seconds"/>, so its normalised time means the same to every model that follows it.</summary>
    public Model Lasting(string state, float seconds) => IsNone ? this : this with { StateLengths = [.. StateLengths, (state, seconds)] };

    /// <summary>
    /// Builds the node tree, with a mesh renderer on every part that has a mesh and, when parts
    /// have clips, an animator on the root that plays them by state.
    /// </summary>
    public Node Build()
    {
        var clips = new List<PartAnimation>();
        var root = BuildNode("", clips);
        if (clips.Count > 0)
        {
            root.AddComponent(new PartAnimations(clips));
            root.AddComponent(new Animator { Controller = PartAnimator.Controller(clips, StateLengths) });
        }
        return root;
    }

    private Node BuildNode(string path, List<PartAnimation> clips)
    {
        var node = new Node(Name)
        {
            LocalPosition = Position,
            LocalRotation = Rotation,
            LocalScale = Scale,
        };
        if (Mesh != null) MeshRenderer.On(node, Mesh, Material).Tint = Tint;
        // Carried parts come first among the parts, so their renderers, straight after the node's
        // own, are met where their nodes' would have been.
        var carried = CarriedParts;
        for (var i = 0; i < carried; i++)
        {
            var part = Parts[i];
            var r = MeshRenderer.On(node, part.Mesh!, part.Material);
            r.Tint = part.Tint;
            r.PlaceOnNode(part.Position, part.Rotation, part.Scale);
        }
        foreach (var (state, clip) in Clips) clips.Add(new PartAnimation(state, path, node, clip));
        for (var i = carried; i < Parts.Count; i++)
        {
            var part = Parts[i];
            node.AddChild(part.BuildNode(path.Length == 0 ? part.Name : path + "/" + part.Name, clips));
        }
        return node;
    }

    public bool Equals(Model? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    private static Model[] Keep(Model[] parts) => [.. parts.Where(p => p is { IsNone: false })];
}
