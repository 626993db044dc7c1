using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Park;

/// <summary>
/// The park's drag and zoom: a press that the interface did not take drags the camera rig over
/// the ground, a press that hardly moved taps it, and the wheel pinches. It sits after the interface in the input order, so a press
/// that begins on a button never moves the park.
/// </summary>
public sealed class GameCameraGesture : Component, IInputHandler
{
    private const int InputPriority = 100;

    // Size units one wheel notch zooms, and the seconds a zoom holds off the spring-back.
    public float WheelZoom = 2f;
    public float PinchHold = 0.1f;

    private bool m_Dragging;
    private Vector2 m_Start;
    private Vector2 m_Last;

    protected override void OnStarted() => Runtime.Input.AddHandler(this, InputPriority);

    protected override void OnDestroyed() => Runtime.Input.RemoveHandler(this);

    bool IInputHandler.Handle(in InputEvent e)
    {
        if (GameSceneControl.Instance is not { IsInited: true } park) return false;
        switch (e.Kind)
        {
            case InputKind.PointerDown:
                m_Dragging = true;
                m_Start = m_Last = e.Position;
                return false;
            case InputKind.PointerMove when m_Dragging:
                Drag(park, e.Position - m_Last);
                m_Last = e.Position;
                return false;
            case InputKind.PointerUp:
                // Only a press the park itself saw can tap it.
                if (m_Dragging) park.ProcessTap(new GameFinger(m_Start, e.Position));
                m_Dragging = false;
                return false;
            case InputKind.FocusLost:
                m_Dragging = false;
                return false;
            case InputKind.Wheel:
                park.m_IsPinched = PinchHold;
                park.OnPinchEvent(e.Wheel * WheelZoom);
                return true;
            default:
                return false;
        }
    }

    // The ground follows the pointer: a pixel covers (2 x size / screen height) world units across,
    // and more along the view, which meets the ground at a slant.
    private void Drag(GameSceneControl pPark, Vector2 pPixels)
    {
        if (pPark.CurCamMoveType == CamMoveType.MoveTo || !GameData.FtueFinished) return;
        if (GameManager.Instance is not { CamRootTrans: { } rig, MainCam: { } cam }) return;
        var perPixel = 2f * cam.OrthographicSize / Math.Max(1, Runtime.Screen.Height);
        var forward = cam.Node.Forward;
        var flat = Flat(forward);
        var right = Flat(cam.Node.Right);
        var slant = MathF.Max(0.2f, -forward.Y);
        rig.Position += flat * (pPixels.Y * perPixel / slant) - right * (pPixels.X * perPixel);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        return f.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(f);
    }
}
