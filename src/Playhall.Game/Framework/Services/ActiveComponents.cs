using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>
/// Finds the components of a kind on a node and below it whose objects are switched on. The
/// services collect their providers while the service root is still being created, before the
/// runtime has marked it active, so this reads each object's own switch instead.
/// </summary>
public static class ActiveComponents
{
    public static List<T> In<T>(Node root) where T : class
    {
        var found = new List<T>();
        Collect(root, found);
        return found;
    }

    /// <summary>The first one: the node's own components first, then its descendants in order.</summary>
    public static T? FirstIn<T>(Node root) where T : class => In<T>(root).FirstOrDefault();

    private static void Collect<T>(Node node, List<T> found) where T : class
    {
        if (!node.ActiveSelf || !Node.Exists(node)) return;
        foreach (var c in node.Components)
            if (c is T t && c.Enabled && !c.IsDestroyed) found.Add(t);
        foreach (var child in node.Children) Collect(child, found);
    }
}
