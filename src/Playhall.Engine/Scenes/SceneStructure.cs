using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;

namespace Playhall.Engine.Scenes;

/// <summary>
/// Counts the changes that alter what a walk of the scenes for what to draw meets: a scene loaded
/// or taken down, a tree that holds a mesh renderer or particle source added, moved among its
/// siblings or to another parent, shown, hidden or destroyed, and such a component added, removed,
/// destroyed or switched on or off. The renderer's walk keeps the lists it made while the count
/// stands still and reads again only what can change without it: places, meshes, materials,
/// tints and layers. Each node also keeps the count of the last change on it or below it
/// (<see cref="Node.DrawnChange"/>), so that a walk can keep what it met under the trees that did not
/// change and go through only those that did. Trees that never held anything drawn (the interface's, most of them) come
/// and go on most ticks without a count. One count for every runtime: a change in one only costs
/// the others a walk.
/// </summary>
public static class SceneStructure
{
    private static int s_Version;

    public static int Version => Volatile.Read(ref s_Version);

    internal static int Changed() => Interlocked.Increment(ref s_Version);

    /// <summary>Counts a drawn component switched on or off or destroyed, under its node's tree.</summary>
    internal static void Changed(Component c)
    {
        if (c.Node is { } node) node.StructureChanged();
        else Changed();
    }

    /// <summary>The kinds of component the walk for what to draw looks for.</summary>
    internal static bool Drawn(Component c) => c is MeshRenderer or IParticleSource;
}
