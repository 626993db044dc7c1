/*
 * Builds one wheel segment from a prize row: the static Create instantiates the template, turns it
 * by the row's Id and fills in picture and amount, returning null when the template lacks this
 * component.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>One segment of the prize wheel: its picture and amount, turned to its place.</summary>
public sealed class GameLotteryItem : Component
{
    public LotteryGLDData? m_LotteryData;
    public Image? m_IconImg;
    public Text? m_ContentTxt;

    public static GameLotteryItem? Create(Node pParent, LotteryGLDData pRow, double pAmount)
    {
        var node = Runtime.Current.Instantiate(GameLotteryPopup.ItemPath, pParent);
        if (node.GetComponent<GameLotteryItem>() is not { } item) return null;
        item.m_LotteryData = pRow;
        // Ids 1 to 6 stand at 30°, 90° and so on to 330°; the spin's target angle and
        // PrizeAtPointer rest on this same formula.
        node.LocalEuler = new Vector3(0, 0, pRow.Id * 60f - 30f);
        if (item.m_IconImg != null && Runtime.Current.Resources.Load<Sprite>("LotteryIcon/" + pRow.IconPath, quiet: true) is { } icon)
        {
            item.m_IconImg.Sprite = icon;
        }
        if (item.m_ContentTxt != null) item.m_ContentTxt.Value = "x" + XolKeys.GetStringStr(pAmount);
        return item;
    }
}
