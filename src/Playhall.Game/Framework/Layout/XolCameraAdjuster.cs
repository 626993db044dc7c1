using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>Widens a perspective camera's view on screens taller than the design's 1366 by 768, so nothing is cut at the sides.</summary>
public sealed class XolCameraAdjuster : Component
{
    public const float ScreenWidth = 768;
    public const float ScreenHeight = 1366;

    public float RecordFieldOfView = 41;

    // No real screen is 3 by 4 pixels, so the first start always adjusts.
    public int CurWidth = 3;
    public int CurHeight = 4;

    protected override void OnStarted() => Adjust(Runtime.Screen.Width, Runtime.Screen.Height);

    public void Adjust(int width, int height)
    {
        if (width == CurWidth && height == CurHeight) return;
        CurWidth = width;
        CurHeight = height;
        if (Node.GetComponent<Camera>() is not { } camera) return;
        var tall = (float)height / width > ScreenHeight / ScreenWidth;
        var f = tall ? (float)height / width * ScreenWidth / ScreenHeight : 1f;
        camera.FieldOfView = RecordFieldOfView * f;
    }
}
