using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// One card shown large. Opened from the collection it shows the card as it stands; opened after a
/// draw it steps through the credited cards, filling each one's bar from where it stood to where
/// it stands now, with a burst when the card went up a level.
/// </summary>
public sealed partial class GameCardsShowTipsPopup : XolPopupBase
{
    public const string TemplatePath = "_CardSystem/GameCardsShowTipsPopup";
    public const string SkipButton = "SkipBtn";

    /// <summary>True: step through the snapshots of the last pass; false: show one card.</summary>
    public static bool RewardCards;

    public static List<GameCardSystemGLD> ShowCardInfos = [];
    public static List<DrawCards> DrawCardsUpList = [];

    public Text? CardItemName;
    public Text? CardItemDes;
    public Image? CardItemIcon;
    public Text? CardItemAddtype;
    public Text? CardItemLevel;
    public Text? CardItemLevel1;
    public Node? LevelBadge;
    public Image? CardItemLevelProgressImage;
    public Text? CardItemLevelProgressText;
    public Node? nextlevelObj;
    public Text? NextLeveltxt;
    public Node? SkipBtn;
    public Node? BigPrizeParticle;

    /// <summary>Opens the single-card view of a row.</summary>
    public static Node? Show(GameCardSystemGLD pRow)
    {
        RewardCards = false;
        ShowCardInfos = [pRow];
        return XolDialogOpener.Open(TemplatePath);
    }

    public override void ProcessStart()
    {
        base.ProcessStart();
        Draw();
    }

    public override void ClickChildBtn(string pName)
    {
        if (pName != SkipButton) return;
        if (!RewardCards || DrawCardsUpList.Count < 2)
        {
            ClosePopup();
            return;
        }
        DrawCardsUpList.RemoveAt(0);
        ShowPopAnim();
        Draw();
    }

    protected override void OnCloseAccepted() => DrawCardsUpList.Clear();

    private void Draw()
    {
        SkipBtn?.SetActive(RewardCards);
        nextlevelObj?.SetActive(false);
        if (!RewardCards) DrawSingle();
        else if (DrawCardsUpList.Count > 0) DrawCredited(DrawCardsUpList[0]);
    }

    private void DrawSingle()
    {
        if (ShowCardInfos.Count == 0 || !GameCardSystemControl.GameCardSystemDic.TryGetValue(ShowCardInfos[0].Index, out var card)) return;
        Head(card);
        Levels(card.Level);
        var (text, fill) = CardTexts.Progress(card, GameLocalization.Get("txt_level_max"));
        SetBar(fill, text);
        Lines(card);
    }

    private void DrawCredited(DrawCards pBefore)
    {
        if (!GameCardSystemControl.GameCardSystemDic.TryGetValue(pBefore.Index, out var card)) return;
        CardItemLevelProgressImage?.Node.KillTweens();
        var max = GameCardAddSystemConext.MaxLevel;
        int Need(int level) => GameCardAddSystemConext.Need(level);
        var (l0, c0, l1, c1) = (pBefore.Level, pBefore.Count, card.Level, card.Count);
        var k0 = Math.Clamp(l0 + 1, 1, Math.Max(1, max));
        Head(card);
        Levels(l0);
        SetBar(Need(k0) > 0 ? (float)c0 / Need(k0) : 1f, CardTexts.Fraction(c0, Need(k0)));
        SetCardSystemTypeDes(card);
        var owner = CardItemLevelProgressImage?.Node;
        if (l1 >= max)
        {
            if (pBefore.Upgrade) PlayBurst();
            Fill(c0, Need(l1), 0.8f, 0f, owner).OnComplete(() =>
            {
                Levels(max);
                SetBar(1f, GameLocalization.Get("txt_level_max"));
            });
        }
        else if (c1 > 0 && pBefore.Upgrade)
        {
            PlayBurst();
            Fill(c0, Need(k0), 0.8f, 0f, owner);
            Fill(0, c1, 0.5f, 0.8f, owner, Need(l1 + 1)).OnComplete(() => Levels(l1));
        }
        else if (c1 > 0)
        {
            Fill(c0, c1, 0.5f, 0f, owner, Need(l1 + 1)).OnComplete(() => Levels(l1));
        }
        else
        {
            PlayBurst();
            Fill(c0, Need(k0), 0.8f, 0f, owner).OnComplete(() =>
            {
                SetBar(0f, CardTexts.Fraction(0, Need(l1 + 1)));
                Levels(l1);
            });
        }
        if (l1 < max) SetCardNextLevelDes(card);
    }

    // The bar and its number run from one count to another over the need of a level. The bar
    // moves in whole copies, the ones its number shows, so the two always tell the same share.
    private Tween Fill(int pFrom, int pTo, float pSeconds, float pDelay, Node? pOwner, int? pNeed = null)
    {
        var need = pNeed ?? pTo;
        return Tweening.Value(pFrom, pTo, pSeconds, t =>
        {
            var have = (int)MathF.Floor(t + 0.001f);
            if (CardItemLevelProgressImage != null) CardItemLevelProgressImage.FillAmount = need > 0 ? (float)have / need : 1f;
            if (CardItemLevelProgressText != null) CardItemLevelProgressText.Value = CardTexts.Fraction(have, need);
        }, pOwner).SetDelay(pDelay);
    }

    private void Head(GameCardAddSystemConext pCard)
    {
        if (CardItemName != null) CardItemName.Value = CardTexts.Name(pCard.cardSystemGLD);
        if (CardItemDes != null) CardItemDes.Value = CardTexts.Des(pCard.cardSystemGLD);
        if (CardItemIcon != null && Runtime.Resources.Load<Sprite>(CardTexts.IconPath(pCard.cardSystemGLD), quiet: true) is { } icon) CardItemIcon.Sprite = icon;
    }

    private void Lines(GameCardAddSystemConext pCard)
    {
        SetCardSystemTypeDes(pCard);
        if (pCard.Level < GameCardAddSystemConext.MaxLevel) SetCardNextLevelDes(pCard);
    }

    /// <summary>The bonus line: what the card gives now.</summary>
    private void SetCardSystemTypeDes(GameCardAddSystemConext pCard)
    {
        if (CardItemAddtype != null) CardItemAddtype.Value = CardTexts.BonusLine(pCard);
    }

    /// <summary>The next-level line, shown: what the card gives one level up.</summary>
    private void SetCardNextLevelDes(GameCardAddSystemConext pCard)
    {
        nextlevelObj?.SetActive(true);
        if (NextLeveltxt != null) NextLeveltxt.Value = CardTexts.NextLevelLine(pCard);
    }

    private void Levels(int pLevel)
    {
        var text = pLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CardItemLevel != null) CardItemLevel.Value = text;
        if (CardItemLevel1 != null) CardItemLevel1.Value = text;
        LevelBadge?.SetActive(pLevel > 0);
    }

    private void SetBar(float pFill, string pText)
    {
        if (CardItemLevelProgressImage != null) CardItemLevelProgressImage.FillAmount = pFill;
        if (CardItemLevelProgressText != null) CardItemLevelProgressText.Value = pText;
    }

    private void PlayBurst()
    {
        LuckDrawEffects.Replay(BigPrizeParticle);
        XolSoundManager.Instance?.PlaySound("_Sounds/chime");
    }
}
