using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>Where flights fly: the dialog layer, or the HUD's own root before dialogs exist.</summary>
public static class FlightLayer
{
    public static Node? Parent => XolDialogManager.Instance?.uiParent is { } p && Node.Exists(p) ? p : GameUiControl.Instance?.UiRoot2D;

    /// <summary>
    /// A point of the park as the interface sees it: projected by the main camera onto the
    /// flight layer's canvas, so that icons leave from where the player saw the reward.
    /// </summary>
    public static Vector3 FromPark(Vector3 parkPos)
    {
        var rt = Runtime.Current;
        if (rt.Cameras.Main is not { } cam || Parent?.GetComponentInParent<Canvas>()?.RootCanvas is not { } root) return parkPos;
        var pixel = cam.WorldToScreenPoint(parkPos, rt.Screen);
        var unit = root.Metrics.ScreenToCanvas(new Vector2(pixel.X, pixel.Y));
        return root.Node.TransformPoint(new Vector3(unit, 0f));
    }
}
