using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>
/// Keeps a panel inside the screen's safe area, once, when it starts. A very tall or very wide
/// screen is treated as one with a notch and rounded corners; any other keeps the whole screen.
/// </summary>
public sealed class XolIphoneXAdaptor : Component
{
    /// <summary>The edges that follow the safe area.</summary>
    [Flags]
    public enum FitMode
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
        All = 15,
    }

    /// <summary>Above this aspect a screen counts as tall.</summary>
    public const float SAFE_AREA_ASPECT = 160f / 89f;

    /// <summary>The simulated safe areas as fractions of the screen (x, y, width, height): portrait, then landscape.</summary>
    public static readonly Vector4[] NSA_iPhoneX =
    [
        new(0f, 117f / 2436f, 1f, 2202f / 2436f),
        new(117f / 2436f, 69f / 1125f, 2202f / 2436f, 1056f / 1125f),
    ];

    public FitMode _fitMode = FitMode.All;
    public Vector4 LastSafeArea;

    private bool m_Recorded;
    private Vector2 m_AnchorMin;
    private Vector2 m_AnchorMax;

    protected override void OnStarted() => Refresh(Runtime.Screen.Width, Runtime.Screen.Height);

    public void Refresh(int width, int height)
    {
        var rect = RectTransform.Of(Node);
        if (!m_Recorded)
        {
            m_Recorded = true;
            m_AnchorMin = rect.AnchorMin;
            m_AnchorMax = rect.AnchorMax;
        }
        var area = SafeArea(width, height);
        if (area == LastSafeArea) return;
        LastSafeArea = area;
        rect.AnchorMin = new Vector2(
            _fitMode.HasFlag(FitMode.Left) ? area.X / width : m_AnchorMin.X,
            _fitMode.HasFlag(FitMode.Bottom) ? area.Y / height : m_AnchorMin.Y);
        rect.AnchorMax = new Vector2(
            _fitMode.HasFlag(FitMode.Right) ? (area.X + area.Z) / width : m_AnchorMax.X,
            _fitMode.HasFlag(FitMode.Top) ? (area.Y + area.W) / height : m_AnchorMax.Y);
    }

    /// <summary>The safe area in pixels (x, y, width, height); a desktop window is treated as a phone's screen would be.</summary>
    public static Vector4 SafeArea(int width, int height)
    {
        var fraction = new Vector4(0, 0, 1, 1);
        if (width > height && (float)width / height > SAFE_AREA_ASPECT) fraction = NSA_iPhoneX[1];
        else if (height >= width && (float)height / width > SAFE_AREA_ASPECT) fraction = NSA_iPhoneX[0];
        return new Vector4(fraction.X * width, fraction.Y * height, fraction.Z * width, fraction.W * height);
    }
}
