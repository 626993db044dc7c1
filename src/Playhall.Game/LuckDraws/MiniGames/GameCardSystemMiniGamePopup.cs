using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The mini-game hub: the coin panel and one entry per mini-game, each with its price and best
/// score. It lifts the HUD's top bars over itself while it is open.
/// </summary>
public sealed class GameCardSystemMiniGamePopup : XolPopupBase
{
    public const string TemplatePath = "_CardSystem/GameCardSystemMiniGamePopup";
    public const string MoreItemPath = "_CardSystem/GameMoreMiniGameItem";
    public const string CoinKey = "GameMiniGameCoinKey";
    public const int StartCoins = 5;
    public const int MaxCoins = 99999;
    public const int TopBarLayer = 95;

    /// <summary>Where the entries are created.</summary>
    public Node? ItemParent;

    public readonly List<GameTypeGetCardItem> Items = [];

    /// <summary>The player's mini-game coins; every write is kept within 0 … 99 999.</summary>
    public static int GameMiniGameCoinVlaueNum
    {
        get => Prefs.GetInt(CoinKey, StartCoins);
        set => Prefs.SetInt(CoinKey, Math.Clamp(value, 0, MaxCoins));
    }

    public override void ProcessStart()
    {
        XolAnalysisManager.Instance?.SendEvent("Mini_game_show");
        GameUiControl.Instance?.ShowTopBarsAtTopLayer(TopBarLayer);
        base.ProcessStart();
    }

    public override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        if (IsClosing || ItemParent == null || Items.Count > 0) return;
        foreach (var row in GameData.Instance.AllGameCardSystemMiniGameGld ?? [])
            Items.Add(GameTypeGetCardItem.Create(ItemParent, row));
        if (Runtime.Resources.Exists<Template>(MoreItemPath)) Runtime.Instantiate(MoreItemPath, ItemParent);
    }

    public override void DestroyPopup()
    {
        GameUiControl.Instance?.HideTopBarsAtLowLayer();
        base.DestroyPopup();
    }
}
