using System.Reflection;
using System.Runtime.InteropServices;

namespace Playhall.Engine.Scenes;

public sealed partial class Runtime
{
    private static readonly Dictionary<Type, (bool Update, bool Late)> s_Overrides = [];

    private readonly List<Component> m_Live = [];
    private readonly List<Component> m_Updaters = [];
    private readonly List<Component> m_LateUpdaters = [];
    private readonly Queue<Component> m_StartQueue = new();
    private readonly List<Node> m_DestroyNodes = [];
    private readonly List<Component> m_DestroyComponents = [];
    private bool m_ListsDirty;

    /// <summary>The components the late update steps through each tick, shown or hidden, for the bench.</summary>
    public IEnumerable<Component> LateUpdaters => m_LateUpdaters;

    /// <summary>The components created and not yet destroyed, for the memory checks of long runs.</summary>
    public IReadOnlyList<Component> LiveComponents => m_Live;

    /// <summary>
    /// Builds a template and places it under <paramref name="parent"/> (or at the root of
    /// <paramref name="scene"/>, the persistent scene by default). Created hooks run before this
    /// returns, once the whole tree is built; started hooks run at the next start stage.
    /// </summary>
    public Node Instantiate(Func<Node> build, Node? parent = null, Scene? scene = null)
    {
        var node = build();
        Place(node, parent, scene);
        return node;
    }

    /// <summary>Builds a template by resource path; a missing one gives an empty placeholder named for the problem.</summary>
    public Node Instantiate(string path, Node? parent = null, Scene? scene = null)
    {
        var t = Resources.Template(path);
        return t != null ? Instantiate(t.Build, parent, scene) : Instantiate(() => new Node(string.IsNullOrEmpty(path) ? "path is null" : path), parent, scene);
    }

    /// <summary>Places a tree that was built off-stage into the running game.</summary>
    public Node Place(Node node, Node? parent = null, Scene? scene = null)
    {
        if (node.IsLive) throw new InvalidOperationException($"'{node.Name}' is already placed");
        if (parent != null)
        {
            // Wiring follows from joining a live parent.
            node.SetParent(parent);
            return node;
        }
        (scene ?? Persistent).AddRoot(node);
        Wire(node);
        node.RefreshActive();
        return node;
    }

    /// <summary>A node under a scene's root: destroyed with that scene.</summary>
    public Node Spawn(string name, Scene? scene = null) => Place(new Node(name), null, scene);

    /// <summary>Marks a tree live and runs created hooks of its active components, depth-first.</summary>
    internal void Wire(Node root)
    {
        MarkLive(root);
        RunCreated(root);
    }

    private static void MarkLive(Node n)
    {
        n.IsLive = true;
        foreach (var c in n.Children) MarkLive(c);
    }

    private void RunCreated(Node root)
    {
        var parentActive = root.Parent?.ActiveInHierarchy ?? true;
        RunCreated(root, parentActive);
    }

    // Inactive objects are created when they are first activated.
    private void RunCreated(Node n, bool parentActive)
    {
        if (!n.ActiveSelf || !parentActive || n.IsDestroying) return;
        foreach (var c in n.Components.ToArray()) EnsureCreated(c);
        foreach (var child in n.Children.ToArray()) RunCreated(child, true);
    }

    internal void WireComponent(Component c)
    {
        if (!c.Node.ActiveInHierarchy) return;
        EnsureCreated(c);
        if (c.Enabled) Enable(c);
    }

    private void EnsureCreated(Component c)
    {
        if (c.Created || c.IsDestroyed) return;
        c.Created = true;
        m_Live.Add(c);
        Invoke(c, static (x, _) => x.OnCreated(), 0, "OnCreated");
    }

    internal void Enable(Component c)
    {
        if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        EnsureCreated(c);
        if (c.IsDestroyed || c.EnabledHookRan) return;
        c.EnabledHookRan = true;
        Invoke(c, static (x, _) => x.OnEnabled(), 0, "OnEnabled");
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            m_StartQueue.Enqueue(c);
        }
    }

    internal void Disable(Component c)
    {
        if (!c.EnabledHookRan) return;
        c.EnabledHookRan = false;
        Invoke(c, static (x, _) => x.OnDisabled(), 0, "OnDisabled");
    }

    private void RunStarts()
    {
        // Starts queued by other starts run in this same stage, so a freshly built
        // tree is fully started before anything of it updates.
        while (m_StartQueue.TryDequeue(out var c))
        {
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, static (x, _) => x.OnStarted(), 0, "OnStarted");
            var (update, late) = OverridesOf(c.GetType());
            if (update) m_Updaters.Add(c);
            if (late) m_LateUpdaters.Add(c);
        }
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || c.Node.IsDestroying) continue;
            try
            {
                if (late) c.OnLateUpdate();
                else c.OnUpdate();
            }
            catch (Exception e) when (!m_Options.ThrowOnFault)
            {
                Log.Fault(e, $"{c}.{(late ? "OnLateUpdate" : "OnUpdate")}");
            }
        }
    }

    private void Invoke<TArg>(Component c, Action<Component, TArg> hook, TArg arg, string name)
    {
        try
        {
            hook(c, arg);
        }
        catch (Exception e) when (!m_Options.ThrowOnFault)
        {
            Log.Fault(e, $"{c}.{name}");
        }
    }

    /// <summary>Destroys the node and its children at the end of this tick.</summary>
    public void Destroy(Node? node)
    {
        if (node == null || node.IsDestroying || node.IsDestroyed) return;
        MarkDestroying(node);
        m_DestroyNodes.Add(node);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || m_DestroyComponents.Contains(c)) return;
        m_DestroyComponents.Add(c);
    }

    private static void MarkDestroying(Node n)
    {
        n.IsDestroying = true;
        foreach (var c in n.Children) MarkDestroying(c);
    }

    /// <summary>
    /// Ends the game and takes every node down, the persistent ones too, so that each component's
    /// leaving hook lets go of whatever it hung on process-wide state. For hosts that start more
    /// than one game in a process; nothing it does is saved, as after a real process exit.
    /// </summary>
    public void Shutdown()
    {
        Quit();
        foreach (var scene in m_Scenes.Append(Persistent).ToArray())
            foreach (var root in scene.RootNodes.ToArray())
                Destroy(root);
        RunDestruction();
    }

    /// <summary>Destroys at once, for scene teardown.</summary>
    internal void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        MarkDestroying(node);
        TearDown(node);
        Detach(node);
    }

    private void RunDestruction()
    {
        while (m_DestroyNodes.Count > 0 || m_DestroyComponents.Count > 0)
        {
            var comps = m_DestroyComponents.ToArray();
            m_DestroyComponents.Clear();
            foreach (var c in comps) TearDown(c);
            var nodes = m_DestroyNodes.ToArray();
            m_DestroyNodes.Clear();
            foreach (var n in nodes)
            {
                if (n.IsDestroyed) continue;
                TearDown(n);
                Detach(n);
            }
        }
        if (m_ListsDirty) CompactLists();
    }

    private void TearDown(Node n)
    {
        foreach (var child in n.Children.ToArray()) TearDown(child);
        foreach (var c in n.Components.ToArray()) TearDown(c, removeFromNode: false);
        n.IsDestroyed = true;
        n.StructureChanged();
        foreach (var s in m_Systems) TrySystem(s, x => x.OnNodeDestroyed(n));
    }

    private void TearDown(Component c, bool removeFromNode = true)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledHookRan && c.Node.ActiveInHierarchy) Disable(c);
        if (c.Created) Invoke(c, static (x, _) => x.OnDestroyed(), 0, "OnDestroyed");
        c.IsDestroyed = true;
        if (SceneStructure.Drawn(c)) SceneStructure.Changed(c);
        c.Node.MarkLayoutStale();
        m_ListsDirty = true;
        if (removeFromNode) c.Node.RemoveComponent(c);
    }

    private static void Detach(Node n)
    {
        if (n.Parent != null)
        {
            var p = n.Parent;
            n.SetParentRaw(null);
            p.RemoveChildRaw(n);
        }
        else
        {
            n.Scene?.RemoveRoot(n);
        }
    }

    private void CompactLists()
    {
        RemoveDestroyed(m_Live);
        RemoveDestroyed(m_Updaters);
        RemoveDestroyed(m_LateUpdaters);
        m_ListsDirty = false;
    }

    // What RemoveAll does, keeping the order, without a delegate call for each of the thousands of
    // components: it runs after every tick that destroyed something, which in a busy park is most.
    private static void RemoveDestroyed(List<Component> list)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        while (kept < items.Length && !items[kept].IsDestroyed) kept++;
        for (var i = kept + 1; i < items.Length; i++)
            if (!items[i].IsDestroyed) items[kept++] = items[i];
        if (kept < items.Length) list.RemoveRange(kept, items.Length - kept);
    }

    private static (bool Update, bool Late) OverridesOf(Type t)
    {
        lock (s_Overrides)
        {
            if (s_Overrides.TryGetValue(t, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var u = t.GetMethod(nameof(Component.OnUpdate), flags)!.DeclaringType != typeof(Component);
            var l = t.GetMethod(nameof(Component.OnLateUpdate), flags)!.DeclaringType != typeof(Component);
            return s_Overrides[t] = (u, l);
        }
    }
}
