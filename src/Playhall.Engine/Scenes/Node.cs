using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, a place in the tree, a transform and the components that give it
/// behaviour. Children are kept in authored order, which is also draw and search order.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> m_Children = [];
    private readonly List<Component> m_Components = [];
    private Node? m_Parent;
    private bool m_ActiveSelf = true;
    private bool m_ActiveInHierarchy;
    private bool m_LayoutStale = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer
    {
        get => m_Layer;
        set
        {
            if (m_Layer == value) return;
            m_Layer = value;
            LayerChanged?.Invoke();
        }
    }

    private int m_Layer;

    /// <summary>
    /// Told when the layer changes: the physics world's moving colliders on the node, so that it
    /// looks again only at those rather than at every moving collider every tick, and a figure's
    /// detail switch, which asks the camera's choice again only then.
    /// </summary>
    public event Action? LayerChanged;

    public string Tag
    {
        get => m_Tag;
        set
        {
            m_Tag = value;
            Interlocked.Increment(ref s_TagChanges);
        }
    }

    private string m_Tag = "";

    // Counts every node's changes of tag, in any game in the process, for what is found by tag and kept.
    private static int s_TagChanges;

    internal static int TagChanges => Volatile.Read(ref s_TagChanges);

    public Node? Parent => m_Parent;
    public ListView<Node> Children => new(m_Children);
    public int ChildCount => m_Children.Count;
    public ListView<Component> Components => new(m_Components);

    /// <summary>The scene that owns this tree; set on its root when it is placed in a scene.</summary>
    public Scene? Scene { get; internal set; }

    public Runtime? Runtime => Root.Scene?.Runtime;

    /// <summary>True once the node's tree has been wired into a running scene.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Marked for destruction; it leaves at the end of the tick.</summary>
    public bool IsDestroying { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public Node Root
    {
        get
        {
            var n = this;
            while (n.m_Parent != null) n = n.m_Parent;
            return n;
        }
    }

    /// <summary>The one test for "is this object still there": false for null and for destroyed objects.</summary>
    public static bool Exists(Node? node) => node is { IsDestroyed: false, IsDestroying: false };

    public bool ActiveSelf => m_ActiveSelf;
    public bool ActiveInHierarchy => m_ActiveInHierarchy;

    public Node Child(int index) => m_Children[index];

    public int SiblingIndex => m_Parent?.m_Children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;

    public void SetActive(bool active)
    {
        if (m_ActiveSelf == active) return;
        m_ActiveSelf = active;
        MarkLayoutStale();
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var should = m_ActiveSelf && (m_Parent?.m_ActiveInHierarchy ?? IsLive) && !IsDestroyed;
        if (should == m_ActiveInHierarchy) return;
        m_ActiveInHierarchy = should;
        StructureChanged();
        if (Ui != null) UiTree.Changed();
        if (IsLive)
        {
            var rt = Runtime;
            foreach (var c in m_Components.ToArray())
            {
                if (!c.Enabled) continue;
                if (should) rt?.Enable(c);
                else rt?.Disable(c);
            }
        }
        foreach (var child in m_Children.ToArray()) child.RefreshActive();
    }

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (or to the scene root when null). With
    /// <paramref name="keepWorld"/> the node stays where it is on screen.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == m_Parent) return;
        for (var p = parent; p != null; p = p.m_Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become its own descendant");
        var world = keepWorld ? WorldMatrix : Matrix4x4.Identity;
        var oldScene = Root.Scene;
        // Counted under the tree it leaves as well as the one it joins.
        StructureChanged();
        m_Parent?.MarkLayoutStale();
        UiTree.ChildrenChanged(m_Parent);
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else oldScene?.RemoveRoot(this);
        m_Parent = parent;
        if (parent != null)
        {
            parent.m_Children.Add(this);
            Scene = null;
        }
        else
        {
            oldScene?.AddRoot(this);
        }
        StructureChanged();
        UiTree.ChildrenChanged(parent);
        if (keepWorld) SetWorldMatrix(world);
        else MarkDirty();
        MarkLayoutStale();
        OnParentChanged();
        var live = parent?.IsLive ?? oldScene != null && IsLive;
        if (live && !IsLive) Runtime?.Wire(this);
        RefreshActive();
    }

    public void AddChild(Node child) => child.SetParent(this);

    public void SetSiblingIndex(int index)
    {
        var list = m_Parent?.m_Children ?? Scene?.Roots;
        if (list == null) return;
        list.Remove(this);
        list.Insert(MathX.Clamp(index, 0, list.Count), this);
        StructureChanged();
        UiTree.ChildrenChanged(m_Parent);
        MarkLayoutStale();
        OnParentChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Hook for layout and drawing caches that care about order.</summary>
    public event Action? HierarchyChanged;

    private void OnParentChanged()
    {
        m_Parent?.HierarchyChanged?.Invoke();
        HierarchyChanged?.Invoke();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("component already belongs to a node");
        component.Node = this;
        m_Components.Add(component);
        ComponentsChanged(component);
        if (component.IsUiPart) UiParts.Attached(component);
        MarkLayoutStale();
        if (IsLive) Runtime?.WireComponent(component);
        return component;
    }

    internal void RemoveComponent(Component c)
    {
        m_Components.Remove(c);
        ComponentsChanged(c);
        if (c.IsUiPart) UiParts.Detached(c, this);
        MarkLayoutStale();
    }

    /// <summary>This node's interface components, when it has any.</summary>
    internal UiParts? Ui { get; set; }

    internal void SetParentRaw(Node? parent) => m_Parent = parent;

    internal void RemoveChildRaw(Node child)
    {
        m_Children.Remove(child);
        child.StructureChanged();
        UiTree.ChildrenChanged(this);
        MarkLayoutStale();
    }

    /// <summary>
    /// Whether anything the interface layout reads in this subtree may have changed since the
    /// layout last went through this node: a rectangle, a text, a child shown, hidden, added or
    /// moved, a component or a layout setting. A new node starts stale; a stale node's ancestors
    /// are stale too, so the layout can pass by every subtree that is not.
    /// </summary>
    internal bool LayoutStale { get => m_LayoutStale; set => m_LayoutStale = value; }

    /// <summary>Marks this node and every node above it for the next layout.</summary>
    internal void MarkLayoutStale()
    {
        // All the way up: a hidden node the layout passed by keeps its mark while its parent's is
        // cleared, so stopping at the first marked node could leave an ancestor unmarked.
        for (var n = this; n != null; n = n.m_Parent) n.m_LayoutStale = true;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Depth-first in authored order, this node first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && IsLive && !m_ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in m_Children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && IsLive && !m_ActiveInHierarchy) return;
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in m_Children) child.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.m_Parent)
            if (n.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>A direct path of child names separated by '/', like "Panel/Title".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.m_Children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant with this name, depth-first in authored order.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in m_Children)
        {
            if (c.Name == name) return c;
            if (c.FindDeep(name) is { } found) return found;
        }
        return null;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var c in m_Children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    public override string ToString() => Name;
}
