using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Hud;

/// <summary>
/// Whether a point of the park is near the view: projected by the main camera, inside the window
/// widened by 2.5 % of its size on each side. Depth is not tested. Widgets hide outside it so
/// that off-screen ones cost nothing to draw.
/// </summary>
public static class HudCamView
{
    public const float Margin = 0.025f;

    public static bool IsInCamView(Vector3 worldPos)
    {
        var rt = Runtime.Current;
        if (rt.Cameras.Main is not { } cam) return true;
        return cam.Sees(worldPos, rt.Screen, Margin);
    }
}
