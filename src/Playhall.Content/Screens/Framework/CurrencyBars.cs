using System.Numerics;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;
using K = Playhall.Content.Kit.Kit;

namespace Playhall.Content.Screens.Framework;

/// <summary>
/// The Gold and Gem bars. They are the wallet: the HUD places one of each, active and started
/// before anything pays, and hides them only by opacity or position, never by switching them off.
/// </summary>
public static class CurrencyBars
{
    public const string GoldPath = "_Framework/CurrencyBar_Gold";
    public const string GemPath = "_Framework/CurrencyBar_Gem";

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(GoldPath, () => K.Pill(XolKeys.GoldKey, out _));
        resources.RegisterTemplate(GemPath, () => K.Pill(XolKeys.GemKey, out _));
    }

    /// <summary>Both bars side by side at the top left of a canvas, as the HUD shows them.</summary>
    public static Node TopLeft(Node canvas)
    {
        var gold = K.Pill(XolKeys.GoldKey, out _);
        var gem = K.Pill(XolKeys.GemKey, out _, 216);
        var row = K.Row(5 * K.Grid, gold, gem);
        row.Name = "TopLeft_1";
        RectTransform.Of(row).Place(new Vector2(0, 1), new Vector2(560, 88), new Vector2(56, -32), new Vector2(0, 1));
        canvas.AddChild(row);
        return row;
    }
}
