using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using static Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Debug;

/// <summary>
/// The round tools button at the right edge of the play screen, over the park and under dialogs.
/// It takes itself away at once in a build without the developer tools.
/// </summary>
public static class DebugCorner
{
    public const string ButtonName = "DebugToolsBtn";

    public static Node Button()
    {
        var n = Picture("Debug/btn_tools", new Vector2(112, 116), ButtonName);
        n.Placed(new Vector2(1, 0.5f), new Vector2(112, 116), new Vector2(-32, 200), new Vector2(1, 0.5f));
        n.GetComponent<Image>()!.RaycastTarget = true;
        n.AddComponent<XolDebugBtn>().buttonName = ButtonName;
        return n;
    }

    /// <summary>The button on a canvas of its own, for a scene that has no HUD to hold it.</summary>
    public static Node Canvas()
    {
        var canvas = Engine.Ui.Canvas.Create("DebugCorner", UiSortOrder.Hud);
        canvas.Node.AddChild(Button());
        return canvas.Node;
    }
}
