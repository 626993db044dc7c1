using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>
/// The controller of a chapter's park scene: it starts the chapter, drives the park camera and
/// clears the chapter's live objects before its scene goes. One per chapter scene.
/// </summary>
public sealed partial class GameSceneControl : Component
{
    public static GameSceneControl? Instance;

    private bool m_Inited;

    /// <summary>True once the chapter has been started and until its assets are cleared.</summary>
    public bool IsInited => m_Inited;

    protected override void OnCreated()
    {
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Runtime)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnStarted()
    {
        if (Instance != this) return;
        // Every currency bar reads the new chapter's amounts before anything pays into them.
        XolEvents.CurrencyForceInitAc?.Invoke();
        XolEvents.BdInitAc?.Invoke();
        SeedIncidentTimers();
        ResetCamera();
        m_Inited = true;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Before the chapter's scene is unloaded: the chapter is no longer live.</summary>
    public void ClearAssets()
    {
        if (!m_Inited) return;
        m_Inited = false;
    }
}
