using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Map;

/// <summary>
/// Lays the map's panel out for the window's shape, so the town and the cards both read: across
/// the bottom of a portrait window, down the right side of a landscape one, where a panel across
/// the bottom would hide most of the town. It follows the window as it is resized.
/// </summary>
internal sealed class MapPanelShape : Component
{
    /// <summary>The panel's width down the side of a landscape window: a card and its margins.</summary>
    public const float SideWidth = MapScreens.CardWidth + 80f;

    // Room left above the side panel for the top of the HUD, and round it.
    private const float SideTop = 215f;
    private const float SideMargin = 16f;

    public Node? Panel;
    public Node? Close;

    // The portrait panel's top inset and the close button's height above the bottom.
    public float PortraitTop;
    public float PortraitCloseY;

    private Vector2 m_Laid;

    public bool Wide { get; private set; }

    protected override void OnLateUpdate() => Lay();

    /// <summary>Places the panel and its close button for the current size of the window.</summary>
    public void Lay()
    {
        if (Panel == null || Close == null) return;
        var size = RectTransform.Of(Node).Size;
        if (size == m_Laid || size.X <= 0f) return;
        m_Laid = size;
        Wide = size.X > size.Y;
        var close = RectTransform.Of(Close);
        if (Wide)
        {
            RectTransform.Of(Panel).Stretch(size.X - SideWidth - SideMargin, SideMargin, SideMargin, SideTop);
            close.Place(new Vector2(1, 0), close.SizeDelta, new Vector2(-SideMargin - 40f, size.Y - SideTop - 8f), new Vector2(0.5f, 0.5f));
        }
        else
        {
            RectTransform.Of(Panel).Stretch(0, 0, 0, PortraitTop);
            close.Place(new Vector2(1, 0), close.SizeDelta, new Vector2(-56f, PortraitCloseY), new Vector2(0.5f, 0.5f));
        }
    }
}
