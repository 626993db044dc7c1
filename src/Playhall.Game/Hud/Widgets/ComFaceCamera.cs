using Playhall.Engine.Scenes;

namespace Playhall.Game.Hud;

/// <summary>
/// Turns the visible part of a widget over the park to face the main camera, so its picture is
/// never seen edge on. The park camera only moves, never turns, so this is cheap.
/// </summary>
public sealed class ComFaceCamera : Component
{
    protected override void OnStarted() => Face();

    protected override void OnLateUpdate() => Face();

    public void Face()
    {
        if (Node.Runtime?.Cameras.Main is { } cam) Node.Rotation = cam.Node.Rotation;
    }
}
