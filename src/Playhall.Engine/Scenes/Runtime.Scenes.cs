namespace Playhall.Engine.Scenes;

public sealed partial class Runtime
{
    private readonly Dictionary<int, (string Name, SceneBuilder Build)> m_SceneBuilders = [];
    private readonly List<Scene> m_Scenes = [];
    private readonly List<(SceneOperation Op, int BuildIndex, bool Additive, bool Unload)> m_SceneRequests = [];
    private readonly List<SceneOperation> m_Starting = [];

    public IReadOnlyList<Scene> LoadedScenes => m_Scenes;

    public void RegisterScene(int buildIndex, string name, SceneBuilder build) => m_SceneBuilders[buildIndex] = (name, build);

    public Scene? GetScene(int buildIndex) => m_Scenes.Find(s => s.BuildIndex == buildIndex);

    /// <summary>
    /// Loads a scene at the end of this tick. Alone, every other scene (but the persistent one) is
    /// destroyed first; additive, it joins them. The operation is done once the new objects have started.
    /// </summary>
    public SceneOperation LoadScene(int buildIndex, bool additive = false)
    {
        var op = new SceneOperation();
        if (!m_SceneBuilders.ContainsKey(buildIndex))
        {
            Log.Error($"Runtime -> LoadScene: no scene with build number {buildIndex}");
            op.Finish();
            return op;
        }
        m_SceneRequests.Add((op, buildIndex, additive, false));
        return op;
    }

    public SceneOperation UnloadScene(int buildIndex)
    {
        var op = new SceneOperation();
        m_SceneRequests.Add((op, buildIndex, false, true));
        return op;
    }

    private void RunSceneRequests()
    {
        if (m_SceneRequests.Count == 0) return;
        var requests = m_SceneRequests.ToArray();
        m_SceneRequests.Clear();
        foreach (var (op, index, additive, unload) in requests)
        {
            if (unload)
            {
                foreach (var s in m_Scenes.Where(s => s.BuildIndex == index).ToArray()) Teardown(s);
                op.Finish();
                continue;
            }
            if (!additive)
                foreach (var s in m_Scenes.ToArray()) Teardown(s);
            var (name, build) = m_SceneBuilders[index];
            var scene = new Scene(this, name, index);
            m_Scenes.Add(scene);
            SceneStructure.Changed();
            op.Scene = scene;
            try
            {
                build(scene, this);
            }
            catch (Exception e) when (!m_Options.ThrowOnFault)
            {
                Log.Fault(e, $"building scene {name}");
            }
            // Every object of the scene is created before any of them starts.
            foreach (var root in scene.Roots.ToArray())
            {
                if (root.IsLive) continue;
                Wire(root);
                root.RefreshActive();
            }
            m_Starting.Add(op);
        }
    }

    /// <summary>
    /// A scene was built at the end of the last tick and its objects start in the next: until then
    /// it is not ready to be seen (its interface has not been set up, its dialogs not opened).
    /// </summary>
    public bool SceneStarting => m_Starting.Count > 0;

    private void FinishLoadedScenes()
    {
        if (m_Starting.Count == 0) return;
        var done = m_Starting.ToArray();
        m_Starting.Clear();
        foreach (var op in done) op.Finish();
    }

    private void Teardown(Scene s)
    {
        foreach (var root in s.Roots.ToArray()) DestroyNow(root);
        s.IsLoaded = false;
        m_Scenes.Remove(s);
        SceneStructure.Changed();
    }
}
