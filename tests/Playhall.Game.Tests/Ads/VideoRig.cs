using System.Numerics;
using System.Text.Json.Nodes;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.Platform;
using XolFramework;

namespace Playhall.Game.Tests.Ads;

/// <summary>
/// A booted game in a 1280 x 720 window with rewarded videos on, a dialog canvas to hold video
/// buttons, and a wallet that counts what each button's owner paid. Clicks go in as the window's
/// pointer events, so they meet the ad player's input hold as a player's would.
/// </summary>
internal sealed class VideoRig
{
    public readonly TestGame Game;
    public readonly Dictionary<string, int> Paid = [];
    public readonly List<string> Tips = [];
    public readonly List<string> Events = [];
    private readonly Node m_Dialog;

    public VideoRig(bool ready = true)
    {
        Game = TestGame.Fresh();
        Game.AddText("language_en", "txt_rv_tip_not_ready = not ready\ntxt_rv_tip_play_failed = no reward");
        PlatformServices.Analytics = new AnalyticsJournal(new EventNames(Events));
        Runtime.Screen.Set(1280, 720);
        UiSystem.Of(Runtime);
        Game.BootServices();
        _ = GameAnalysicTool.Instance;
        XolTipMessage.Presenter = (text, _) => Tips.Add(text);
        var canvas = Canvas.Create("Dialogs", 10, Runtime);
        m_Dialog = canvas.Node;
        Runtime.Place(m_Dialog);
        // One frame delivers the SDK's answer; until then nothing is ready.
        if (ready) Game.Frames(1);
        XolAdsManager.Instance!.EnableRv = true;
    }

    public Runtime Runtime => Game.Runtime;

    public LocalAdPlayer Player => Game.AdPlayer;

    /// <summary>A video button whose owner pays one unit for each earned result.</summary>
    public XolAdsBtnRv Button(string key, Vector2 position)
    {
        var node = new Node("RvBtn_" + key);
        m_Dialog.AddChild(node);
        RectTransform.Of(node).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 110), position);
        node.AddComponent<Image>();
        var button = node.AddComponent(new XolAdsBtnRv { RvKey = key, AnalysisKey = key, buttonName = node.Name });
        Paid[key] = 0;
        button.OnRewardAc += earned =>
        {
            if (earned) Paid[key]++;
        };
        // Started, and listening for results.
        Runtime.Tick();
        return button;
    }

    /// <summary>Presses and releases over the button, inside one window frame.</summary>
    public void Click(XolAdsBtnRv button)
    {
        var corners = RectTransform.Of(button.Node).GetWorldCorners();
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        var pixel = CanvasMetrics.For(1280, 720).CanvasToScreen(centre);
        Runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, pixel));
        Runtime.Input.Enqueue(new InputEvent(InputKind.PointerUp, pixel));
    }

    public void Seconds(double s) => Game.Seconds(s);

    public int Count(string eventName) => Events.Count(e => e == eventName);

    private sealed class EventNames(List<string> names) : IAnalyticsOutput
    {
        public void Write(string jsonLine)
        {
            var line = (JsonObject)JsonNode.Parse(jsonLine)!;
            if ((string?)line["kind"] == "event") names.Add((string)line["name"]!);
        }
    }
}
