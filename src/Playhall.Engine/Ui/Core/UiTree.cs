using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

/// <summary>
/// Counts the changes that alter what the interface's drawing walk finds: an interface node shown,
/// hidden, added, moved among its siblings or taken away, and an interface part added, removed or
/// switched on or off. The walk runs again only when the count has moved; the opacities, gates
/// and clips it hands down, which tweens and scrolling change on most ticks, are read again
/// without it. One count for every runtime: a change in one only costs the others a walk.
/// </summary>
internal static class UiTree
{
    private static int s_Version;

    public static int Version => Volatile.Read(ref s_Version);

    public static void Changed() => Interlocked.Increment(ref s_Version);

    /// <summary>
    /// A node's children changed: counted when the node lies in an interface tree, which every
    /// canvas starts. Park nodes come and go on most ticks without any.
    /// </summary>
    public static void ChildrenChanged(Node? parent)
    {
        for (var n = parent; n != null; n = n.Parent)
        {
            if (n.Ui == null) continue;
            Changed();
            return;
        }
    }
}
