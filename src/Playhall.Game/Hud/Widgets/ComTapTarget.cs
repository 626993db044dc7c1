using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>
/// The tap target of a widget over the park: a click on its picture (picked by the camera's ray)
/// runs the widget's tap operation. A press on it is the interface's, so it never taps the park.
/// </summary>
public sealed class ComTapTarget : Component, IPointerClickHandler
{
    public Action? TappedEvent;

    public void OnPointerClick(PointerEventData e)
    {
        e.Used = true;
        TappedEvent?.Invoke();
    }
}
