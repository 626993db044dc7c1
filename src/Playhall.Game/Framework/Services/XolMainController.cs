using System.Text.Json.Nodes;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace XolFramework;

/// <summary>
/// The controller on the service root: it outlives scene loads, has the game data read itself,
/// creates the templates the application-information file preloads, and then starts every basic
/// service on its own object in the order they are attached.
/// </summary>
public sealed class XolMainController : Component
{
    public static XolMainController? Instance;

    public readonly List<XolBasicService> AllBasicServices = [];

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            Runtime.Destroy(this);
            return;
        }
        // Kept across scene loads: the start root creates the service root in the persistent scene.
        Instance = this;
        GameData.Instance.InitGame();
        InitPreloadPrefabs();
        InitBasicServices();
    }

    // A game taken down in a process that starts another leaves the place to the new one.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private void InitPreloadPrefabs()
    {
        if (GlobalSettingData.Instance?.AppInfoData["PreLoadPrefabs"] is not JsonArray paths) return;
        foreach (var entry in paths)
        {
            var path = GlobalSettingData.TextOf(entry);
            Runtime.Log.Error("XolMainController -> InitPreloadPrefabs : " + path);
            if (Runtime.Resources.Load<Template>(path, quiet: true) is not { } template) continue;
            var instance = Runtime.Instantiate(template.Build, Node);
            instance.Name = path;
        }
    }

    private void InitBasicServices()
    {
        AllBasicServices.Clear();
        foreach (var c in Node.Components)
            if (c is XolBasicService service) AllBasicServices.Add(service);
        foreach (var service in AllBasicServices) service.InitService();
    }
}
