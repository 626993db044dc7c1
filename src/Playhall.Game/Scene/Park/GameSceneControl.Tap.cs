using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>A short tap on the park selects what lies under it.</summary>
public sealed partial class GameSceneControl
{
    public const string TapSound = "_Sounds/click_001";

    // A touch that moved further than this on either axis was a drag.
    private const float TapSlop = 3f;

    // The ray reaches this far from the camera; only the default layer answers it.
    private const float TapReach = 500f;
    private const int TapMask = 1;

    /// <summary>A touch ended: when it was a tap, the object under it with a tap handler is told.</summary>
    public void ProcessTap(GameFinger pFinger)
    {
        var travelled = pFinger.ScreenPosition - pFinger.StartScreenPosition;
        if (MathF.Abs(travelled.X) > TapSlop || MathF.Abs(travelled.Y) > TapSlop) return;
        var at = pFinger.ScreenPosition;
        var screen = Runtime.Screen;
        if (at.X < 0 || at.X > screen.Width || at.Y < 0 || at.Y > screen.Height) return;
        if (!GameData.FtueFinished) return;
        XolSoundManager.Instance?.PlaySound(TapSound, SoundLayer.Main, false, null, 1f, 0f);
        if (Cam is not { } cam || !Component.Exists(cam)) return;
        var ray = cam.ScreenPointToRay(at, screen);
        // The near plane lies far behind the camera, so the reach is counted from the camera itself.
        var from = ray.GetPoint(System.Numerics.Vector3.Dot(cam.Node.Position - ray.Origin, ray.Direction));
        if (!Runtime.Physics.Raycast(new Ray(from, ray.Direction), out var hit, TapReach, TapMask)) return;
        hit.Collider.GetComponent<GameTappedHandler>()?.ProcessTappedEvent();
    }
}
