/*
 * Sets up the game's start for tests and measures how long it takes to reach the play scene. The
 * private constructor registers the consent popup and both scenes, loads the start scene and notes
 * the time; Fresh and Restart differ only in the game they pass to it. Tests then act through
 * Consent and Runtime, and read Events for the names of the analytics events sent.
 */
using System.Text.Json.Nodes;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Start;

/// <summary>The start scene and an empty base play scene, with the consent as a bare dialog and the analytics kept.</summary>
internal sealed class StartFlow
{
    public readonly List<string> Events = [];

    private StartFlow(TestGame game)
    {
        Game = game;
        PlatformServices.Analytics = new AnalyticsJournal(new Recorder(Events));
        var rt = game.Runtime;
        rt.Resources.RegisterTemplate(GamePolicyPopup.TemplatePath, () =>
        {
            var n = new Node("GamePolicyPopup");
            var popup = n.AddComponent<GamePolicyPopup>();
            // The order matters: tests read index 0 as the standard content and index 1 as the
            // store's.
            popup.gamePolicyType = [Child(n, "Standard"), Child(n, "StoreContent")];
            return n;
        });
        rt.RegisterScene(GameScenes.Start, "Start", (scene, _) =>
        {
            var start = scene.Add(new Node("Start"));
            start.AddComponent<XolGameStartRoot>().ServicePrefab = new Template("ServiceRoot", TestGame.ServiceRoot);
            scene.Add(new Node("Splash")).AddComponent<GameInitSceneManager>();
        });
        // One bare node is enough, because only the scene's presence is looked at.
        rt.RegisterScene(GameScenes.BasePlay, "BasePlay", (scene, _) => scene.Add(new Node("Base")));
        rt.LoadScene(GameScenes.Start);
        // The load is carried out by this tick, so the start time is read after it.
        rt.Tick();
        StartedAt = rt.Clock.Time;
    }

    public TestGame Game { get; }

    public Runtime Runtime => Game.Runtime;

    /// <summary>Game time at which the start scene's objects started.</summary>
    public double StartedAt { get; }

    public static StartFlow Fresh(Action<Playhall.Game.Framework.GlobalSettingData>? configure = null) => new(TestGame.Fresh(configure));

    public static StartFlow Restart() => new(TestGame.Restart());

    /// <summary>
    /// The popup is looked for among the persistent root nodes, outside the start scene. Roots
    /// without it and destroyed popups are skipped, so the result is null before it shows and after
    /// it has closed.
    /// </summary>
    public GamePolicyPopup? Consent => Runtime.Persistent.RootNodes.Select(n => n.GetComponent<GamePolicyPopup>()).FirstOrDefault(Component.Exists);

    public bool InBasePlay => Runtime.GetScene(GameScenes.BasePlay) != null;

    /// <summary>Seconds from the start until the base play scene is there.</summary>
    public double SecondsUntilBasePlay(double limit = 20)
    {
        // The limit becomes ticks at 60 a second, so 20 gives 1200. The result counts from
        // StartedAt and not from this call, and running out of ticks does not throw, so callers
        // check the value or the scene.
        Runtime.RunUntil(() => InBasePlay, (int)(limit * 60));
        return Runtime.Clock.Time - StartedAt;
    }

    private static Node Child(Node parent, string name)
    {
        var n = new Node(name);
        parent.AddChild(n);
        return n;
    }

    private sealed class Recorder(List<string> names) : IAnalyticsOutput
    {
        public void Write(string jsonLine)
        {
            var line = (JsonObject)JsonNode.Parse(jsonLine)!;
            if ((string?)line["kind"] == "event") names.Add((string)line["name"]!);
        }
    }
}
