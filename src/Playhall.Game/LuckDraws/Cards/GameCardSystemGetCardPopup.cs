using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// A card draw: the faces lie face down until the player turns them, one by one or all at once; a
/// video may double the draw while the faces are still down. The cards are drawn and credited
/// when the draw is opened, in the same tick as its price, so a game closed or killed with faces
/// still down keeps what it paid for. Once every face is up the cards that changed are shown and
/// the close button appears; closing is refused until then.
/// </summary>
public sealed class GameCardSystemGetCardPopup : XolPopupBase
{
    public const string TemplatePath = "_CardSystem/GameCardSystemGetCardPopup";
    public const string OpenAllButton = "ShowAllCards";
    public const string DoubleKey = "Main_cardShow_double_rv";
    public const float OpenAllStep = 0.2f;

    /// <summary>The line over the faces once none is left to turn.</summary>
    public const string DoneHintKey = "txt_card_draw_done";

    /// <summary>Faces of the next draw; every opener sets it first.</summary>
    public static int CardsCount = 10;

    /// <summary>Open all has begun on the current popup.</summary>
    public static bool OpenAll;

    public Node? CardItemParent;
    public Node? ShowBtn;
    public Node? CloseBtn;
    public XolAdsBtnRv? RvBtn;
    public Text? HintText;

    public List<GameCardSystemGLD> RewardCardSystemGLDs = [];
    public List<GameCardShowItem> gameCardSystemGLDs = [];

    // The cards of the draw being opened, credited already; its faces show them.
    private static List<GameCardSystemGLD> s_Drawn = [];

    private bool m_Credited;
    private bool m_Subscribed;

    /// <summary>
    /// Opens a draw of <paramref name="pCards"/> faces: the one way in for every opener (the card
    /// collection's entries, the mini-games).
    /// </summary>
    public static Node? Draw(int pCards)
    {
        CardsCount = pCards;
        s_Drawn = DrawRows(pCards);
        if (s_Drawn.Count > 0) GameCardsShowTipsPopup.Credit([.. s_Drawn], openTips: false);
        return XolDialogOpener.Open(TemplatePath);
    }

    // Cards that can still grow, or any card once all are at the top.
    private static List<GameCardSystemGLD> DrawRows(int pCount)
    {
        var max = GameCardAddSystemConext.MaxLevel;
        var cards = GameCardSystemControl.GameCardSystemDic.Values;
        var pool = cards.Where(c => c.Level < max).Select(c => c.cardSystemGLD).ToList();
        if (pool.Count == 0) pool = [.. cards.Select(c => c.cardSystemGLD)];
        var rows = new List<GameCardSystemGLD>();
        if (pool.Count == 0) return rows;
        var rng = Runtime.Current.Rng;
        for (var i = 0; i < pCount; i++) rows.Add(pool[rng.Range(0, pool.Count)]);
        return rows;
    }

    /// <summary>Every face is up and the changed cards have been shown.</summary>
    public bool Credited => m_Credited;

    public override void ProcessStart()
    {
        if (RvBtn != null)
        {
            RvBtn.Place(DoubleKey, "内容_双倍翻卡");
            RvBtn.OnRewardAc += OnRvResult;
            RvBtn.OnClickAc += OnClickRvBtn;
            m_Subscribed = true;
        }
        GameCardSystemControl.ShowGameCardAC += ShowCardItemAc;
        base.ProcessStart();
        Init();
    }

    /// <summary>Lays out the draw just credited: faces down, the close button away.</summary>
    public void Init()
    {
        OpenAll = false;
        CloseBtn?.SetActive(false);
        RewardCardSystemGLDs = s_Drawn;
        s_Drawn = [];
        MakeFaces(RewardCardSystemGLDs);
    }

    private void MakeFaces(List<GameCardSystemGLD> pRows)
    {
        if (CardItemParent == null) return;
        foreach (var row in pRows)
        {
            if (GameCardShowItem.Create(CardItemParent, row) is not { } face) continue;
            face.Tapped = OnFaceTapped;
            gameCardSystemGLDs.Add(face);
        }
    }

    private void OnFaceTapped(GameCardShowItem pFace)
    {
        if (pFace.IsOpen || OpenAll || m_Credited) return;
        pFace.ShowCard();
        GameCardSystemControl.ShowGameCardAC?.Invoke();
    }

    // Any face turned: once none is down, the draw is done.
    private void ShowCardItemAc()
    {
        if (OpenAll) return;
        if (gameCardSystemGLDs.TrueForAll(f => f.IsOpen)) ShowInfo();
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != OpenAllButton || OpenAll || m_Credited) return;
        OpenAll = true;
        ShowBtn?.SetActive(false);
        RvBtn?.Node.SetActive(false);
        StartRoutine(OpenAllRoutine());
    }

    private IEnumerator OpenAllRoutine()
    {
        foreach (var face in gameCardSystemGLDs.Where(f => !f.IsOpen).ToList())
        {
            face.ShowCard();
            yield return Wait.Seconds(OpenAllStep);
        }
        ShowInfo();
    }

    // Every face is up: the close button comes, and the cards that changed are shown.
    private void ShowInfo()
    {
        CloseBtn?.SetActive(true);
        ShowBtn?.SetActive(false);
        RvBtn?.Node.SetActive(false);
        // Nothing is left to click on the faces; the line says so rather than asking for a turn.
        if (HintText != null) HintText.Value = GameLocalization.Get(DoneHintKey);
        if (m_Credited || gameCardSystemGLDs.Count == 0) return;
        m_Credited = true;
        GameCardsShowTipsPopup.OpenTips();
        GameCardSystemControl.UpCardsItemUIAc?.Invoke();
    }

    /// <summary>A watched video doubles the draw: as many more cards, credited at once and turned with the rest.</summary>
    public void OnRvResult(bool pEarned)
    {
        if (!pEarned || OpenAll || m_Credited) return;
        var more = DrawRows(CardsCount);
        if (more.Count > 0) GameCardsShowTipsPopup.Credit([.. more], openTips: false, pMore: true);
        MakeFaces(more);
        ClickChildBtn(OpenAllButton);
    }

    private void OnClickRvBtn() => XolAnalysisManager.Instance?.SendEvent(DoubleKey);

    public override void ClosePopup()
    {
        if (gameCardSystemGLDs.Exists(f => !f.IsOpen))
        {
            Runtime.Log.Info("******未开卡不能直接关闭");
            return;
        }
        base.ClosePopup();
    }

    protected override void OnCloseAccepted() => Unsubscribe();

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        GameCardSystemControl.ShowGameCardAC -= ShowCardItemAc;
        if (!m_Subscribed || RvBtn == null) return;
        m_Subscribed = false;
        RvBtn.OnRewardAc -= OnRvResult;
        RvBtn.OnClickAc -= OnClickRvBtn;
    }
}
