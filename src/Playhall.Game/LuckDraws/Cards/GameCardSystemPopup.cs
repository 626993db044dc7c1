/*
 * Asks for a cell for each card and an entry for each draw row, and leaves paying and drawing to
 * the entries. ProcessStart also moves the upgrade tip and raises the top bars; OnDestroyed
 * reverses both, so a change to one needs its match in the other.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>The card collection: every card as a cell, the ways to draw, and the way to the mini-games.</summary>
public sealed class GameCardSystemPopup : XolPopupBase
{
    public const string TemplatePath = "_CardSystem/GameCardSystemPopup";
    public const string MiniGamePath = "_CardSystem/GameCardSystemMiniGamePopup";
    public const string MiniGameButton = "GetCardPanelBtn";
    public const int TopBarsLayer = 95;

    public Node? GameCardParent;
    public Node? cardTypeParent;

    public override void ProcessStart()
    {
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, true, 0.2f);
        GameUiControl.Instance?.ShowTopBarsAtTopLayer(TopBarsLayer);
        base.ProcessStart();
        if (GameCardParent != null)
            foreach (var card in GameCardSystemControl.GameCardSystemDic.Values) GameCardItem.Create(GameCardParent, card);
        // Each entry moves to index 0 as it is made, so rows A, B, C end up as C, B, A, ahead of
        // children already there.
        if (cardTypeParent != null && GameData.Instance.AllGameCardSystemGetCardsGld is { } draws)
            foreach (var row in draws)
                if (GameCostTypeGetCardItem.Create(cardTypeParent, row) is { } entry) entry.Node.SetSiblingIndex(0);
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName == MiniGameButton) XolDialogOpener.Open(MiniGamePath);
    }

    /// <summary>
    /// Restoring here, not in ClosePopup, also covers a popup destroyed without being closed.
    /// </summary>
    protected override void OnDestroyed()
    {
        GameUpgradeInfoTip.MovePopupAc?.Invoke(GameUpgradeInfoTip.BottomCanvas, false, 0.2f);
        GameUiControl.Instance?.HideTopBarsAtLowLayer();
        base.OnDestroyed();
    }
}
