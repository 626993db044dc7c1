using System.Collections;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// A card draw: the faces lie face down until the player turns them, one by one or all at once; a
/// video may double the draw while the faces are still down. Once every face is up the drawn
/// copies are credited and the close button appears; closing is refused until then. A draw that
/// was paid for is never lost: quitting with faces still down credits them all, once.
/// </summary>
public sealed class GameCardSystemGetCardPopup : XolPopupBase
{
    public const string TemplatePath = "_CardSystem/GameCardSystemGetCardPopup";
    public const string OpenAllButton = "ShowAllCards";
    public const string DoubleKey = "Main_cardShow_double_rv";
    public const float OpenAllStep = 0.2f;

    /// <summary>Faces of the next draw; every opener sets it first.</summary>
    public static int CardsCount = 10;

    /// <summary>Open all has begun on the current popup.</summary>
    public static bool OpenAll;

    public Node? CardItemParent;
    public Node? ShowBtn;
    public Node? CloseBtn;
    public XolAdsBtnRv? RvBtn;

    public List<GameCardSystemGLD> RewardCardSystemGLDs = [];
    public List<GameCardShowItem> gameCardSystemGLDs = [];

    private bool m_Credited;
    private bool m_Subscribed;

    /// <summary>
    /// Opens a draw of <paramref name="pCards"/> faces: the one way in for every opener (the card
    /// collection's entries, the mini-games).
    /// </summary>
    public static Node? Draw(int pCards)
    {
        CardsCount = pCards;
        return XolDialogOpener.Open(TemplatePath);
    }

    /// <summary>Every face is up and its copies are credited.</summary>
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

    /// <summary>Lays out a new draw: faces down, the close button away, the cards that can still grow to pick from.</summary>
    public void Init()
    {
        OpenAll = false;
        CloseBtn?.SetActive(false);
        RewardCardSystemGLDs = [];
        var max = GameCardAddSystemConext.MaxLevel;
        foreach (var card in GameCardSystemControl.GameCardSystemDic.Values)
            if (card.Level < max) RewardCardSystemGLDs.Add(card.cardSystemGLD);
        MakeFaces(CardsCount);
    }

    private void MakeFaces(int pCount)
    {
        var pool = RewardCardSystemGLDs.Count > 0 ? RewardCardSystemGLDs : [.. GameCardSystemControl.GameCardSystemDic.Values.Select(c => c.cardSystemGLD)];
        if (pool.Count == 0 || CardItemParent == null) return;
        for (var i = 0; i < pCount; i++)
        {
            var row = pool[Runtime.Rng.Range(0, pool.Count)];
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

    // Every face is up: the close button comes, and the copies are credited.
    private void ShowInfo()
    {
        CloseBtn?.SetActive(true);
        ShowBtn?.SetActive(false);
        RvBtn?.Node.SetActive(false);
        Credit(openTips: true);
    }

    private void Credit(bool openTips)
    {
        if (m_Credited || gameCardSystemGLDs.Count == 0) return;
        m_Credited = true;
        GameCardsShowTipsPopup.Credit([.. gameCardSystemGLDs.Select(f => f.SelfCardSystemGld)], openTips);
    }

    public void OnRvResult(bool pEarned)
    {
        if (!pEarned || OpenAll || m_Credited) return;
        MakeFaces(CardsCount);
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

    protected override void OnQuit() => Credit(openTips: false);

    protected override void OnDestroyed()
    {
        // Gone with faces still down (a chapter change): the draw was paid for, so it still counts.
        Credit(openTips: false);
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
