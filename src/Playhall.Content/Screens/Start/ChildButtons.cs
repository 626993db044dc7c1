using Playhall.Content.Kit;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Content.Screens.Start;

/// <summary>Buttons wired straight to their dialog's own handler, so no other open dialog hears them.</summary>
public static class ChildButtons
{
    public static Node For(XolPopupBase popup, string name, string labelKey, ButtonStyle style, float width)
    {
        var node = Kit.Kit.Button(out XolCommButtonView button, name, labelKey, style, width);
        button.handleEvent = true;
        button.targetEvent = () => popup.ClickChildBtn(name);
        return node;
    }
}
