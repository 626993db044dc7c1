using System.Globalization;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// Hosts one mini-game: creates it from its template, takes the price of its one continue, and
/// turns its result into the best score and a card draw. The park's camera is off while it is open,
/// and the currency bars the hub lifts go back under the stage, where they would cover the game's title.
/// </summary>
public sealed class GameCardMiniGamePopup : XolPopupBase
{
    public const string TemplatePath = "_CardSystem/GameCardMiniGamePopup";
    public const string GameTemplateFormat = "_CardSystemMiniGame/miniGame_{0}";
    public const int FallbackGameId = 200;

    /// <summary>The mini-game being played; set before the host opens and kept after it closes.</summary>
    public static GameCardSystemMiniGameGld? SelfMiniGameGld;

    /// <summary>The round's result: cards won and score. Set while a host is open.</summary>
    public static Action<int, int>? ShowCardPopupAc;

    /// <summary>Pays a continue; answers whether it was paid. Set while a host is open.</summary>
    public static Func<bool>? MiniGameCoinUsedAc;

    /// <summary>The one way from a mini-game's result into a card draw of that many faces.</summary>
    public static Action<int> OpenCardDraw = cards => GameCardSystemGetCardPopup.Draw(cards);

    public Node? MiniGameParent;

    /// <summary>The created mini-game.</summary>
    public Node? MiniGame;

    private bool m_Subscribed;
    private bool m_CameraOff;
    private bool m_BarsLowered;

    public static void Show(GameCardSystemMiniGameGld row)
    {
        SelfMiniGameGld = row;
        XolDialogOpener.Open(TemplatePath);
    }

    public static void NotEnoughTip() =>
        XolTipMessage.Show(GameLocalization.Get("txt_tips_minigamecoin_notenough"), XolKeys.MiniGameCoinKey);

    public override void ProcessStart()
    {
        ShowCardPopupAc = ShowCardPopup;
        MiniGameCoinUsedAc = UsedMiniGameCoinFunc;
        m_Subscribed = true;
        if (GameManager.Instance?.MainCam is { } cam && Component.Exists(cam))
        {
            cam.Enabled = false;
            m_CameraOff = true;
        }
        GameUiControl.Instance?.HideTopBarsAtLowLayer();
        m_BarsLowered = true;
        base.ProcessStart();
    }

    public override void ProcessShowFinished()
    {
        base.ProcessShowFinished();
        if (IsClosing || MiniGame != null) return;
        var id = SelfMiniGameGld?.ID ?? FallbackGameId;
        var path = string.Format(CultureInfo.InvariantCulture, GameTemplateFormat, id);
        if (!Runtime.Resources.Exists<Template>(path)) path = string.Format(CultureInfo.InvariantCulture, GameTemplateFormat, FallbackGameId);
        MiniGame = Runtime.Instantiate(path, MiniGameParent ?? Node);
    }

    private bool UsedMiniGameCoinFunc()
    {
        if (SelfMiniGameGld is not { } row) return false;
        if (GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum < row.SpendNum)
        {
            NotEnoughTip();
            return false;
        }
        GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum -= row.SpendNum;
        GameMiniGameGetCoinItem.UpdateMiniGameCoinUIAc?.Invoke();
        return true;
    }

    private void ShowCardPopup(int cards, int score)
    {
        if (IsClosing) return;
        if (SelfMiniGameGld is { } row && row.Score < score)
        {
            row.Score = score;
            GameCardSystemControl.ChangeItemScoreAc?.Invoke();
        }
        Unsubscribe();
        if (cards > 0) OpenCardDraw(cards);
        ClosePopup();
    }

    /// <summary>
    /// The back key leaves as the round's close button does: the cards of an open continue offer
    /// and the score so far are reported, and once the round has ended it is refused, so cards
    /// already won reach the draw.
    /// </summary>
    public override bool ProcessBackKeyEvent()
    {
        if (!AcceptsClosing || IsClosing) return true;
        if (MiniGame != null && MiniGame.GetComponentInChildren<MiniGameRound>(includeInactive: true) is { } round)
        {
            round.OnPlayerClose();
            return true;
        }
        return base.ProcessBackKeyEvent();
    }

    protected override void OnCloseAccepted() => RestoreCamera();

    private void RestoreCamera()
    {
        if (m_BarsLowered)
        {
            m_BarsLowered = false;
            // Back over the hub when it is still open beneath.
            if (XolDialogManager.Instance?.existPopupList.Any(p => p is GameCardSystemMiniGamePopup { IsClosing: false }) == true)
                GameUiControl.Instance?.ShowTopBarsAtTopLayer(GameCardSystemMiniGamePopup.TopBarLayer);
        }
        if (!m_CameraOff) return;
        m_CameraOff = false;
        if (GameManager.Instance?.MainCam is { } cam && Component.Exists(cam)) cam.Enabled = true;
    }

    private void Unsubscribe()
    {
        if (!m_Subscribed) return;
        m_Subscribed = false;
        if (ShowCardPopupAc == ShowCardPopup) ShowCardPopupAc = null;
        if (MiniGameCoinUsedAc == UsedMiniGameCoinFunc) MiniGameCoinUsedAc = null;
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        RestoreCamera();
        base.OnDestroyed();
    }
}
