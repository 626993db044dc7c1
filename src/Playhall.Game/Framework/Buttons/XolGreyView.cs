using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>Greys a control and everything drawn inside it: what cannot be afforded looks it.</summary>
public static class XolGreyView
{
    public static void SetGrey(Node root, bool grey)
    {
        foreach (var g in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            g.Material = grey ? UiMaterials.Grey : UiMaterials.Normal;
    }
}
