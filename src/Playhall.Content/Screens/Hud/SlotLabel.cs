using Playhall.Engine.Scenes;

namespace Playhall.Content.Screens.Hud;

/// <summary>
/// A HUD button's word under it goes and comes with the button, so a button that hides itself
/// (the map waits for its lesson) leaves no word behind on the column.
/// </summary>
public sealed class SlotLabel : Component
{
    public Node? Button;
    public Node? Label;

    protected override void OnUpdate()
    {
        if (Button == null || Label == null) return;
        if (Label.ActiveSelf != Button.ActiveSelf) Label.SetActive(Button.ActiveSelf);
    }
}
