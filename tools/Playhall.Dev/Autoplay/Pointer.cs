using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>A control the player can see and press: where it is on screen, and what it says.</summary>
internal sealed record Control(Component Target, Vector2 At, string Label)
{
    public string Name => Target.Node.Name;

    public Node Node => Target.Node;

    /// <summary>The control's node or one of its parents has this name.</summary>
    public bool Under(string name)
    {
        for (var n = Target.Node; n != null; n = n.Parent)
            if (n.Name == name) return true;
        return false;
    }
}

/// <summary>
/// The player's hand: it finds what is pressable through the same hit test the pointer uses and
/// presses it with real pointer events; in the park it taps through the camera's tap path.
/// </summary>
internal sealed class Pointer(Runtime runtime)
{
    private readonly UiSystem m_Ui = UiSystem.Of(runtime);

    /// <summary>Every control whose centre is on screen and answers a press there: nothing covers it and it is interactable.</summary>
    public List<Control> Visible()
    {
        var list = new List<Control>();
        foreach (var node in AllNodes())
        {
            if (!node.ActiveInHierarchy) continue;
            foreach (var c in node.Components)
            {
                if (c is not IPointerClickHandler || !c.IsActiveAndEnabled) continue;
                if (c is Selectable s && !s.IsInteractable()) continue;
                if (CentreOf(node) is not { } at || !Answers(node, at)) continue;
                list.Add(new Control(c, at, LabelOf(node)));
                break;
            }
        }
        return list;
    }

    /// <summary>Whether a press at this pixel reaches this control: the frontmost graphic there belongs to it.</summary>
    public bool Answers(Node control, Vector2 at)
    {
        var (graphic, interactable) = UiRaycaster.Pick(m_Ui, at);
        if (graphic == null || !interactable) return false;
        return EventSystem.FindUp<IPointerClickHandler>(graphic.Node) == control;
    }

    /// <summary>Presses and releases at a pixel, as a mouse click does.</summary>
    public void Click(Vector2 at)
    {
        runtime.Input.Enqueue(new InputEvent(InputKind.PointerMove, at));
        runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        runtime.Input.Enqueue(new InputEvent(InputKind.PointerUp, at));
    }

    /// <summary>Drags the park by whole pixels, from a point over no control.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 6)
    {
        runtime.Input.Enqueue(new InputEvent(InputKind.PointerMove, from));
        runtime.Input.Enqueue(new InputEvent(InputKind.PointerDown, from));
        for (var i = 1; i <= steps; i++) runtime.Input.Enqueue(new InputEvent(InputKind.PointerMove, from + by * (i / (float)steps)));
        runtime.Input.Enqueue(new InputEvent(InputKind.PointerUp, from + by));
    }

    /// <summary>Turns the mouse wheel at a pixel: positive notches zoom in, negative ones out.</summary>
    public void Wheel(Vector2 at, float notches)
    {
        runtime.Input.Enqueue(new InputEvent(InputKind.PointerMove, at));
        runtime.Input.Enqueue(new InputEvent(InputKind.Wheel, at, Wheel: notches));
    }

    /// <summary>Whether the interface covers this pixel (a tap there would not reach the park).</summary>
    public bool OverInterface(Vector2 at) => m_Ui.Events.IsPointerOverInterface(at);

    /// <summary>Whether what a click at this pixel meets first is a widget standing over the park (a state bubble, a pick-up).</summary>
    public bool OverParkWidget(Vector2 at) =>
        UiRaycaster.Pick(m_Ui, at).Graphic?.Node.GetComponentInParent<Playhall.Game.Hud.ComTapTarget>() != null;

    /// <summary>The on-screen pixel of a world point through the main camera, when it is in view.</summary>
    public Vector2? ScreenOf(Vector3 world, float margin = 40f)
    {
        if (runtime.Cameras.Main is not { } cam) return null;
        var screen = runtime.Screen;
        var p = cam.WorldToScreenPoint(world, screen);
        if (p.Z < 0 || p.X < margin || p.Y < margin || p.X > screen.Width - margin || p.Y > screen.Height - margin) return null;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The collider a tap at this pixel would reach, as the park's tap ray finds it.</summary>
    public Node? TapTarget(Vector2 at)
    {
        if (runtime.Cameras.Main is not { } cam) return null;
        var ray = cam.ScreenPointToRay(at, runtime.Screen);
        var from = ray.GetPoint(Vector3.Dot(cam.Node.Position - ray.Origin, ray.Direction));
        return runtime.Physics.Raycast(new Ray(from, ray.Direction), out var hit, 500f, 1) && hit.Collider.GetComponent<GameTappedHandler>() != null
            ? hit.Collider.Node
            : null;
    }

    public IEnumerable<Node> AllNodes()
    {
        var scenes = new List<Scene> { runtime.Persistent };
        scenes.AddRange(runtime.LoadedScenes);
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootNodes.ToArray())
            {
                yield return root;
                foreach (var d in root.Descendants()) yield return d;
            }
        }
    }

    /// <summary>Every text shown on and under a node, joined: what the player reads on a button.</summary>
    public static string LabelOf(Node node)
    {
        var parts = new List<string>();
        foreach (var t in node.GetComponentsInChildren<Text>())
            if (t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(t.Value)) parts.Add(t.Value.Trim());
        return string.Join(" | ", parts);
    }

    private Vector2? CentreOf(Node node)
    {
        if (node.GetComponent<RectTransform>() is not { } rect) return null;
        if (node.GetComponentInParent<Canvas>()?.RootCanvas is not { } root) return null;
        Vector2 at;
        if (root.Mode == CanvasMode.World)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            rect.GetWorldCorners(c);
            if (ScreenOf((c[0] + c[2]) / 2, 0f) is not { } p) return null;
            at = p;
        }
        else
        {
            var r = UiSpace.RectInRoot(rect, root);
            at = root.Metrics.CanvasToScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        }
        var screen = runtime.Screen;
        if (at.X < 1 || at.Y < 1 || at.X > screen.Width - 1 || at.Y > screen.Height - 1) return null;
        return at;
    }
}
