namespace Playhall.Engine.Scenes;

public sealed partial class Node
{
    // Set once a drawn component sits on this node or below it, and on every node above that;
    // never cleared, so that a change to any tree that may hold one is counted.
    private bool m_HoldsDrawn;
    // The structure count of the last change counted on this node or below it.
    private int m_DrawnChange;

    /// <summary>
    /// False while nothing drawn (a mesh renderer or particle source) has ever been on this node
    /// or below it, so a walk for what to draw can pass its whole tree by.
    /// </summary>
    public bool MayHoldDrawn => m_HoldsDrawn;

    /// <summary>
    /// <see cref="SceneStructure.Version"/> as it stood after the last change counted on this node
    /// or anywhere below it, so that a walk which kept what it met under a tree can tell whether
    /// that tree changed since.
    /// </summary>
    public int DrawnChange => m_DrawnChange;

    /// <summary>
    /// Counts a change to this node's place among its siblings, its parent, its visibility or its
    /// life, when its tree may hold something drawn; a tree that came under a new parent marks
    /// the nodes above it too.
    /// </summary>
    internal void StructureChanged()
    {
        if (!m_HoldsDrawn) return;
        for (var p = m_Parent; p != null && !p.m_HoldsDrawn; p = p.m_Parent) p.m_HoldsDrawn = true;
        var version = SceneStructure.Changed();
        for (var n = this; n != null; n = n.m_Parent) n.m_DrawnChange = version;
    }

    private void ComponentsChanged(Component c)
    {
        if (!SceneStructure.Drawn(c)) return;
        m_HoldsDrawn = true;
        StructureChanged();
    }
}
