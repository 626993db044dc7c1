using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Buildings;

/// <summary>A list whose rows arrive after it is built opens at its top, for the first few frames its rows settle in.</summary>
internal sealed class ScrollFromTop : Component
{
    private int m_Frames = 3;

    protected override void OnLateUpdate()
    {
        if (m_Frames-- <= 0 || GetComponent<ScrollRect>() is not { } scroll) return;
        scroll.VerticalNormalizedPosition = 1f;
    }
}
