using Playhall.Engine.Routines;

namespace Playhall.Engine.Scenes;

/// <summary>A loaded scene: its roots in authored order.</summary>
public sealed class Scene
{
    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }

    /// <summary>-1 for the scene that outlives loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal List<Node> Roots { get; } = [];

    public IReadOnlyList<Node> RootNodes => Roots;

    /// <summary>Adds a root while the scene is being built; later additions go through <see cref="Runtime.Place"/>.</summary>
    public Node Add(Node n)
    {
        if (n.IsLive) Runtime.Place(n, null, this);
        else AddRoot(n);
        return n;
    }

    internal void AddRoot(Node n)
    {
        n.Scene = this;
        Roots.Add(n);
        n.StructureChanged();
    }

    internal void RemoveRoot(Node n)
    {
        Roots.Remove(n);
        n.StructureChanged();
        if (n.Scene == this) n.Scene = null;
    }

    /// <summary>A root or a descendant of a root with this name, depth-first.</summary>
    public Node? Find(string name)
    {
        foreach (var r in Roots)
        {
            if (r.Name == name) return r;
            if (r.FindDeep(name) is { } n) return n;
        }
        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>Builds a scene's objects into a fresh scene; registered with the runtime by build number.</summary>
public delegate void SceneBuilder(Scene scene, Runtime runtime);

/// <summary>Progress of a scene load or unload; done once the new objects have started.</summary>
public sealed class SceneOperation : IAwaitable
{
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.5f;
    public Scene? Scene { get; internal set; }
    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
