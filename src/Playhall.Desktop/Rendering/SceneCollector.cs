using Playhall.Engine.Particles;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Walks every loaded scene once a frame and lists what can be drawn: moving mesh renderers,
/// static ones (merged elsewhere) and particle sources. Lists are reused; nothing is allocated
/// once a scene is steady.
/// </summary>
public sealed class SceneCollector
{
    private readonly Stack<Node> m_Stack = new();

    public List<MeshRenderer> Dynamic { get; } = [];
    public List<MeshRenderer> Static { get; } = [];
    public List<IParticleSource> Particles { get; } = [];
    public List<Node> ParticleNodes { get; } = [];

    public void Collect(Runtime runtime)
    {
        Dynamic.Clear();
        Static.Clear();
        Particles.Clear();
        ParticleNodes.Clear();
        Walk(runtime.Persistent);
        var scenes = runtime.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) Walk(scenes[i]);
    }

    private void Walk(Scene scene)
    {
        var roots = scene.RootNodes;
        for (var i = roots.Count - 1; i >= 0; i--) m_Stack.Push(roots[i]);
        while (m_Stack.TryPop(out var node))
        {
            if (!node.ActiveInHierarchy || node.IsDestroyed) continue;
            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is MeshRenderer r)
                {
                    if (r.Mesh.TriangleCount == 0) continue;
                    (r.Static ? Static : Dynamic).Add(r);
                }
                else if (c is IParticleSource p)
                {
                    Particles.Add(p);
                    ParticleNodes.Add(node);
                }
            }
            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--) m_Stack.Push(children[i]);
        }
    }
}
