using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Engine.Tests.Ui;

/// <summary>A headless runtime with one screen canvas and a park handler that records what reaches it.</summary>
internal sealed class UiFixture
{
    public readonly Runtime Runtime = new(new RuntimeOptions { ThrowOnFault = true });
    public readonly List<InputKind> Park = [];
    public readonly Canvas Canvas;

    public UiFixture(int width = 1366, int height = 1366)
    {
        Runtime.Screen.Set(width, height);
        UiSystem.Of(Runtime);
        Runtime.Input.AddHandler(new Recorder(Park), 10);
        Canvas = Canvas.Create("Canvas", runtime: Runtime);
        Runtime.Place(Canvas.Node);
        Runtime.Tick();
    }

    public UiSystem Ui => UiSystem.Of(Runtime);

    public Node Box(string name, Vector2 at, Vector2 size, Node? parent = null, bool graphic = true)
    {
        var n = new Node(name);
        (parent ?? Canvas.Node).AddChild(n);
        RectTransform.Of(n).Place(new Vector2(0.5f, 0.5f), size, at);
        if (graphic) n.AddComponent<Image>();
        return n;
    }

    /// <summary>Window pixel of a canvas point (the fixture's canvas is one pixel per unit).</summary>
    public Vector2 Pixel(Vector2 canvasPoint) => Canvas.Metrics.CanvasToScreen(canvasPoint);

    public void Send(params InputEvent[] events)
    {
        foreach (var e in events) Runtime.Input.Enqueue(e);
        Runtime.Tick();
    }

    public void Click(Vector2 canvasPoint) =>
        Send(new InputEvent(InputKind.PointerDown, Pixel(canvasPoint)), new InputEvent(InputKind.PointerUp, Pixel(canvasPoint)));

    /// <summary>A drag with one event per tick, as a hand makes it.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Send(new InputEvent(InputKind.PointerDown, Pixel(from)));
        for (var i = 1; i <= steps; i++) Send(new InputEvent(InputKind.PointerMove, Pixel(Vector2.Lerp(from, to, i / (float)steps))));
        Send(new InputEvent(InputKind.PointerUp, Pixel(to)));
    }

    private sealed class Recorder(List<InputKind> into) : IInputHandler
    {
        public bool Handle(in InputEvent e)
        {
            into.Add(e.Kind);
            return true;
        }
    }
}
