using System.Numerics;
using System.Text.Json.Nodes;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Park;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Core.Manager;

/// <summary>
/// The services, a base play scene with the game manager and the dialog root, and two chapter
/// scenes whose objects note when they start. Analytics events and notifications are kept.
/// </summary>
internal sealed class PlayRig
{
    public readonly List<(string Name, JsonObject? Attributes)> Events = [];
    public readonly NativeLog Native = new();

    private PlayRig(TestGame game, bool tutorialDone)
    {
        Game = game;
        StartMarker.StartedTick = -1;
        PlatformServices.Analytics = new AnalyticsJournal(new Recorder(Events));
        PlatformServices.Native = Native;
        game.AddText("GameConfig", """{ "MaxLevel": 2 }""");
        var rt = game.Runtime;
        rt.Resources.RegisterTemplate(GameLoadingPopup.TemplatePath, () =>
        {
            var n = new Node("GameLoadingPopup");
            var popup = n.AddComponent<GameLoadingPopup>();
            var fill = new Node("Fill");
            popup.FillImage = fill.AddComponent<Image>();
            n.AddChild(fill);
            return n;
        });
        rt.RegisterScene(GameScenes.BasePlay, "BasePlay", (scene, _) =>
        {
            scene.Add(new Node("GameManager")).AddComponent<GameManager>();
            var camera = scene.Add(new Node("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(40, 55, -40) });
            camera.LookAt(Vector3.Zero);
            camera.AddComponent<Camera>();
            scene.Add(new Node("UiRoot")).AddComponent<XolDialogManager>();
        });
        for (var chapter = 1; chapter <= 2; chapter++)
        {
            rt.RegisterScene(GameScenes.Chapter(chapter), $"Chapter{chapter}", (scene, _) =>
            {
                scene.Add(new Node("Park")).AddComponent<GameSceneControl>();
                scene.Add(new Node("Marker")).AddComponent<StartMarker>();
            });
        }
        if (tutorialDone) Prefs.SetInt("CurFtueStep", 1);
        // A new save plays the opening, which holds the park for as long as these tests look.
        else GameSceneControl.OpeningFtue = _ => Hold();
        game.BootServices();
    }

    public TestGame Game { get; }

    public Runtime Runtime => Game.Runtime;

    private static IEnumerator<object?> Hold()
    {
        while (true) yield return null;
    }

    public GameManager Manager => GameManager.Instance!;

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    /// <summary>A new installation, or with the opening tutorial already done.</summary>
    public static PlayRig Fresh(bool tutorialDone = true) => new(TestGame.Fresh(), tutorialDone);

    /// <summary>The same save, a new process.</summary>
    public static PlayRig Restart() => new(TestGame.Restart(), tutorialDone: false);

    /// <summary>Loads the base play scene and lets its manager start.</summary>
    public PlayRig Play()
    {
        Runtime.LoadScene(GameScenes.BasePlay);
        Runtime.Tick();
        Runtime.Tick();
        return this;
    }

    /// <summary>Runs until no chapter is loading; returns the game seconds it took.</summary>
    public double UntilLoaded(double limit = 30)
    {
        var from = Runtime.Clock.Time;
        Assert.True(Runtime.RunUntil(() => !Manager.InLoading, (int)(limit * 60)), "the chapter never finished loading");
        return Runtime.Clock.Time - from;
    }

    public float Bar => Manager.LoadingPopup?.FillImage?.FillAmount ?? -1f;

    private sealed class Recorder(List<(string, JsonObject?)> events) : IAnalyticsOutput
    {
        public void Write(string jsonLine)
        {
            var line = (JsonObject)JsonNode.Parse(jsonLine)!;
            if ((string?)line["kind"] == "event") events.Add(((string)line["name"]!, line["attributes"] as JsonObject));
        }
    }

    internal sealed class NativeLog : INativeServices
    {
        public readonly List<(DateTime At, string Body)> Scheduled = [];
        public int Finished;

        public void Vibrate(long milliseconds) { }

        public void ScheduleNotification(DateTime fireAt, bool repeat, string body, string title, string subtitle) => Scheduled.Add((fireAt, body));

        public void FinishActivity() => Finished++;
    }
}

/// <summary>Notes the tick in which a chapter's objects started.</summary>
internal sealed class StartMarker : Component
{
    public static long StartedTick = -1;

    protected override void OnStarted() => StartedTick = Time.TickCount;
}
