using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using static Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Debug;

/// <summary>
/// The round tools button that the HUD holds beside its settings button. It takes itself away at
/// once in a build without the developer tools, and the corner closes up behind it.
/// </summary>
public static class DebugCorner
{
    public const string ButtonName = "DebugToolsBtn";

    public static Node Button(float size = 104)
    {
        var n = Picture("Debug/btn_tools", new Vector2(size, size * 116 / 112), ButtonName);
        n.GetComponent<Image>()!.RaycastTarget = true;
        n.AddComponent<XolDebugBtn>().buttonName = ButtonName;
        return n;
    }

    /// <summary>The button alone at the right edge, on a canvas over the park, for a play scene without the HUD.</summary>
    public static Node Canvas()
    {
        var canvas = Engine.Ui.Canvas.Create("DebugCorner", UiSortOrder.Hud);
        var button = Button(112);
        button.Placed(new Vector2(1, 0.5f), new Vector2(112, 116), new Vector2(-32, 200), new Vector2(1, 0.5f));
        canvas.Node.AddChild(button);
        return canvas.Node;
    }
}
