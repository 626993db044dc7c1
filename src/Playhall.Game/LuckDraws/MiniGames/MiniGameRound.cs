using System.Collections;
using System.Globalization;
using Playhall.Engine.Routines;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.LuckDraws;

public enum GameEndType
{
    win = 0,
    lose = 1,
}

/// <summary>
/// The round every mini-game plays inside the host: a start tip that waits for the first input, a
/// 90-second clock and a card counter, a pause, a close button, one paid continue offered with a
/// nine-second countdown, and a result mask over which the cards won fly in before the result
/// goes to the host. The games themselves decide what a loss and a win are.
/// </summary>
public abstract class MiniGameRound : Component
{
    public const float RoundSeconds = 90f;
    public const int OfferSeconds = 9;
    public const int MaxPaidCards = 10;
    public const string ContinueButton = "Button_Continue_Coin";
    public const string BannerFormat = "MiniGame/tit_you{0}";

    public Text? GameScoreTxt;
    public Text? GameTimerTxt;
    public Text? ContinueTimerTxt;
    public Node? HideMask;
    public Image? GameStateIcon;

    /// <summary>The banner's words, when the template gives it a label.</summary>
    public Text? GameStateText;
    public Node? Tip_Start;
    public Node? Tip_Continue;
    public Node? PayCoinBtn;
    public Node? CardIcon;
    public Node? CardIconP;
    public Node? PauseTip;
    public Node? CloseBtn;
    public Text? GameCoinExpendtxt;

    /// <summary>The round's score on the result mask, beside the game's score icon.</summary>
    public Text? ResultScoreTxt;

    /// <summary>The round is halted: before the first input and while the continue offer is open.</summary>
    public bool IsStart = true;

    public Routine? TimeCountDown;
    public int TotalTime = OfferSeconds;
    public bool RvEnd;
    public int CardConut;
    public bool IsEnd;

    protected float gameTimer;

    private bool m_Reported;

    /// <summary>Cards collected in this round.</summary>
    public abstract int CardsCollected { get; }

    /// <summary>The score this round reports.</summary>
    public abstract int RoundScore { get; }

    /// <summary>Seconds between the end of the round and the result mask.</summary>
    protected abstract float EndWait { get; }

    protected abstract GameAchievementType WinCounter { get; }

    public float TimeLeft => gameTimer;

    public bool Paused => Shown(PauseTip);

    public bool OfferOpen => Shown(Tip_Continue);

    /// <summary>The round is on and nothing holds it: contacts, input and the clock count only now.</summary>
    public bool Running => !IsEnd && !IsStart && !Paused && !OfferOpen && !m_Reported;

    protected static bool Shown(Node? n) => n != null && n.ActiveSelf;

    /// <summary>The common start of a round; each game adds its own resets.</summary>
    protected void StartRound()
    {
        if (GameCardMiniGamePopup.SelfMiniGameGld is { } row && GameCoinExpendtxt != null)
            GameCoinExpendtxt.Value = GameMiniGameGetCoinItem.Amount(row.SpendNum);
        PayCoinBtn?.SetActive(false);
        HideMask?.SetActive(false);
        if (GameScoreTxt != null) GameScoreTxt.Value = "x0";
        gameTimer = RoundSeconds;
        ShowClock();
        IsEnd = false;
        CardConut = 0;
        Tip_Start?.SetActive(true);
        Tip_Continue?.SetActive(false);
        PauseTip?.SetActive(false);
        IsStart = true;
    }

    public void OnPlayerStartGame()
    {
        Tip_Start?.SetActive(false);
        IsStart = false;
        Sfx("_Sounds/mg_start");
    }

    public void OnPlayerPause()
    {
        if (Shown(Tip_Start) || Shown(Tip_Continue) || Shown(HideMask) || IsEnd) return;
        ShowPauseView();
    }

    protected virtual void ShowPauseView() => PauseTip?.SetActive(!Shown(PauseTip));

    /// <summary>
    /// The window minimised or the computer asleep: a running round waits behind its pause panel,
    /// so the player comes back to it still and resumes it with the game's own button.
    /// </summary>
    protected override void OnPaused(bool paused)
    {
        if (paused && Running) OnPlayerPause();
    }

    public void OnPlayerClose()
    {
        if (IsEnd && !OfferOpen) return;
        ShowCardPopup(OfferOpen ? Math.Clamp(CardsCollected, 0, MaxPaidCards) : 0);
    }

    public void ChickBtn(string name)
    {
        if (name != ContinueButton || !OfferOpen) return;
        if (GameCardMiniGamePopup.MiniGameCoinUsedAc?.Invoke() == true) ContinueGame();
    }

    protected void ShowContinueTip()
    {
        if (Shown(HideMask) || Shown(Tip_Start) || Shown(PauseTip)) return;
        PayCoinBtn?.SetActive(true);
        TotalTime = OfferSeconds;
        Tip_Continue?.SetActive(true);
        IsStart = true;
        Sfx("_Sounds/mg_lose");
        TimeCountDown = StartRoutine(CountDownTextTime());
    }

    private IEnumerator CountDownTextTime()
    {
        if (!IsStart || !Shown(Tip_Continue)) yield break;
        while (true)
        {
            if (TotalTime <= 0)
            {
                OnContinueEnd();
                yield break;
            }
            ShowOffer();
            yield return Wait.Seconds(1);
            TotalTime -= 1;
        }
    }

    /// <summary>Every press of the game's main input takes a second off an open offer.</summary>
    protected void QuitCountDown()
    {
        if (!Shown(Tip_Continue) || TotalTime <= 0) return;
        TotalTime -= 1;
        ShowOffer();
    }

    private void ShowOffer()
    {
        if (ContinueTimerTxt != null) ContinueTimerTxt.Value = Math.Max(0, TotalTime).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Runs before the common steps of a paid continue.</summary>
    protected virtual void BeforeContinue() { }

    /// <summary>The game's own restoring step after a paid continue.</summary>
    protected abstract void AfterContinue();

    private void ContinueGame()
    {
        BeforeContinue();
        RvEnd = true;
        PayCoinBtn?.SetActive(false);
        Tip_Continue?.SetActive(false);
        StopRoutine(TimeCountDown);
        TimeCountDown = null;
        IsStart = false;
        Sfx("_Sounds/mg_start");
        AfterContinue();
    }

    private void OnContinueEnd()
    {
        if (!Shown(Tip_Continue)) return;
        StopRoutine(TimeCountDown);
        TimeCountDown = null;
        Tip_Continue?.SetActive(false);
        PayCoinBtn?.SetActive(false);
        EndRound(GameEndType.lose);
    }

    /// <summary>Ends the round once: the panels go, the game's end flags are set, and the mask follows.</summary>
    protected void EndRound(GameEndType type)
    {
        CloseBtn?.SetActive(false);
        Tip_Continue?.SetActive(false);
        PauseTip?.SetActive(false);
        if (IsEnd || m_Reported) return;
        if (type == GameEndType.win) GameAchievementControl.SetGameAchievementValue(WinCounter, 1);
        SetEndFlags();
        IsEnd = true;
        Sfx(type == GameEndType.win ? "_Sounds/mg_win" : "_Sounds/mg_lose");
        StartRoutine(GameEndHideMaskState(type));
    }

    /// <summary>The game's flags at the end of a round, besides <see cref="IsEnd"/>.</summary>
    protected virtual void SetEndFlags() { }

    private IEnumerator GameEndHideMaskState(GameEndType type)
    {
        yield return Wait.Seconds(EndWait);
        HideMask?.SetActive(true);
        if (ResultScoreTxt != null) ResultScoreTxt.Value = string.Format(CultureInfo.InvariantCulture, "x {0}", RoundScore);
        if (GameStateText != null) GameStateText.Value = GameLocalization.Get(type == GameEndType.win ? "txt_minigame_win" : "txt_minigame_lose");
        if (GameStateIcon != null)
        {
            if (Runtime.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, BannerFormat, type), quiet: true) is { } banner)
            {
                GameStateIcon.Sprite = banner;
                GameStateIcon.SetNativeSize();
            }
            GameStateIcon.Node.LocalScale = System.Numerics.Vector3.Zero;
            GameStateIcon.Node.Scale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(ShowCardCout);
        }
        else
        {
            ShowCardCout();
        }
        yield return Wait.Seconds(2);
    }

    private Text? MaskCounter => HideMask?.GetComponentInChildren<Text>(includeInactive: true);

    private void ShowCardCout()
    {
        CardConut = 0;
        if (MaskCounter is { } label) label.Value = "x 0";
        var n = Math.Clamp(CardsCollected, 0, MaxPaidCards);
        var seq = Tweening.Sequence(Node);
        for (var i = 0; i < n; i++)
        {
            seq.AppendInterval(0.3f);
            seq.AppendCallback(createOnCard);
        }
        seq.AppendInterval(2f);
        seq.AppendCallback(() => ShowCardPopup(n));
    }

    private void createOnCard()
    {
        if (CardIcon != null && CardIconP != null)
        {
            var copy = Runtime.Instantiate(() => CloneOf(CardIcon), CardIconP);
            copy.SetActive(true);
            copy.LocalScale = new System.Numerics.Vector3(1.6f);
            copy.Scale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        CardConut += 1;
        if (MaskCounter is { } label) label.Value = string.Format(CultureInfo.InvariantCulture, "x {0}", CardConut);
        Sfx("_Sounds/mg_card");
    }

    /// <summary>How a card icon of the fly-in is copied; the template sets it.</summary>
    public Func<Node>? CardIconFactory;

    private Node CloneOf(Node icon) => CardIconFactory?.Invoke() ?? new Node(icon.Name);

    /// <summary>Reports the result to the host, once.</summary>
    public void ShowCardPopup(int count)
    {
        if (m_Reported) return;
        m_Reported = true;
        GameCardMiniGamePopup.ShowCardPopupAc?.Invoke(count, RoundScore);
    }

    protected void ShowClock()
    {
        if (GameTimerTxt == null) return;
        var t = (int)gameTimer;
        var minutes = Math.Clamp(t % 3600 / 60, 0, 60);
        var seconds = Math.Clamp(t % 60, 0, 60);
        GameTimerTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }

    protected void ShowCards(int cards)
    {
        if (GameScoreTxt != null) GameScoreTxt.Value = "x" + cards.ToString(CultureInfo.InvariantCulture);
    }

    protected void Sfx(string path) => XolSoundManager.Instance?.PlaySound(path);
}
