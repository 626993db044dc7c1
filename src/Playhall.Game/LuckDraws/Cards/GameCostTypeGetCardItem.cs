using System.Globalization;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// One way to draw cards: the Gold draw of 3 cards for five minutes of every chapter's income, or
/// the Gem draw of 9 cards for 100 Gems; each also draws after rewarded videos (one for Gold, two
/// for Gems), whose count carries over days.
/// </summary>
public sealed class GameCostTypeGetCardItem : Component
{
    public const string TemplatePath = "_CardSystem/GameCostTypeGetCardItem";
    public const string CostButton = "CostBtn";
    public const int GemPrice = 100;
    public const int GemCards = 9;
    public const int GoldCards = 3;
    public const int GoldMinutes = 5;

    public GameCardSystemGetCardGld? SelfGetCardGameGld;
    public Text? titileName;
    public Text? TypeCostNum;
    public Text? TypeRVNum;
    public Text? CardNum;
    public Image? BigIcon;
    public Image? BgImage;
    public List<Sprite?> IconSprites = [];
    public List<Color> BgColors = [];
    public Image? CostTypeIcon;
    public XolAdsBtnRv? RvBtn;

    /// <summary>The price button: grey while the purse is short of the price, and still answering a press with the store.</summary>
    public Node? CostBtn;

    /// <summary>Whether the price button last showed the price as within reach; none before the first look.</summary>
    public bool? Affordable;

    public static GameCostTypeGetCardItem? Create(Node pParent, GameCardSystemGetCardGld pRow)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        if (node.GetComponent<GameCostTypeGetCardItem>() is not { } entry) return null;
        entry.Init(pRow);
        return entry;
    }

    private bool IsGem => SelfGetCardGameGld?.CostType == ReWardType.Gem;

    public int CardTypeRVCount
    {
        get => Prefs.GetInt(Key("GameCardTypeRVCountKey_{0}"), 0);
        set => Prefs.SetInt(Key("GameCardTypeRVCountKey_{0}"), value);
    }

    /// <summary>Videos per draw: this many for Gold, twice as many for Gems.</summary>
    public int CardTypeRVAddCount
    {
        get => Prefs.GetInt(Key("GameCardTypeRVAddCountKey_{0}"), 1);
        set => Prefs.SetInt(Key("GameCardTypeRVAddCountKey_{0}"), value);
    }

    /// <summary>The next daily refresh; yesterday's midnight while none is stored, so the first frame refreshes.</summary>
    public DateTime LastTime
    {
        get
        {
            if (Moments.Parse(Prefs.GetString(Key("cardCostType_time_{0}"), "")) is { } at) return at;
            var yesterday = Time.Now.Date.AddDays(-1);
            LastTime = yesterday;
            return yesterday;
        }
        set => Prefs.SetString(Key("cardCostType_time_{0}"), Moments.Format(value));
    }

    /// <summary>Gold a Gold draw costs: five minutes of every unlocked chapter's income.</summary>
    public static double GoldPrice => GoldMinutes * (double)(GameUiControl.Instance?.GetAllCurBefgitSpeed ?? 0f);

    public void Init(GameCardSystemGetCardGld pRow)
    {
        SelfGetCardGameGld = pRow;
        var gem = IsGem;
        if (RvBtn != null)
        {
            var key = string.Format(CultureInfo.InvariantCulture, "Main_GetCard_{0}_rv", gem ? "Gem" : "Coin");
            RvBtn.Place(key, gem ? "内容_钻石抽卡牌" : "内容_现金抽卡牌");
            RvBtn.OnRewardAc += OnRvResult;
            RvBtn.OnClickAc += OnClickRVBtn;
        }
        var i = gem ? 1 : 0;
        if (CardNum != null) CardNum.Value = "x" + (gem ? GemCards : GoldCards).ToString(CultureInfo.InvariantCulture);
        if (BigIcon != null && i < IconSprites.Count && IconSprites[i] is { } big) BigIcon.Sprite = big;
        if (BgImage != null && i < BgColors.Count) BgImage.Color = BgColors[i];
        if (titileName != null) titileName.Value = GameLocalization.Get(gem ? "txt_btn_card_gettype_gem" : "txt_btn_card_gettype_coin");
        if (CostTypeIcon != null && Runtime.Resources.Load<Sprite>(gem ? "ico_diamond_s" : "ico_dollar_s", quiet: true) is { } icon) CostTypeIcon.Sprite = icon;
        Refresh();
    }

    public void Refresh()
    {
        var gem = IsGem;
        if (TypeCostNum != null) TypeCostNum.Value = XolKeys.GetStringStr(gem ? GemPrice : GoldPrice);
        if (TypeRVNum != null) TypeRVNum.Value = CardTexts.Fraction(CardTypeRVCount, gem ? 2 * CardTypeRVAddCount : CardTypeRVAddCount);
        ShowAffordable();
    }

    // The purse moves while the card is open (income, a draw), so this is looked at every frame.
    private void ShowAffordable()
    {
        var affordable = IsGem ? XolKeys.GetCurrency(XolKeys.GemKey) >= GemPrice : XolKeys.GetCurrency(XolKeys.GoldKey) >= GoldPrice;
        if (affordable == Affordable) return;
        Affordable = affordable;
        if (CostBtn != null) XolGreyView.SetGrey(CostBtn, !affordable);
    }

    public void ClickChildBtn(string pName)
    {
        if (pName != CostButton) return;
        if (IsGem) Pay(XolKeys.GemKey, GemPrice, GameAchievementType.GemGetCardCount, GemCards, "Advanced_card");
        else Pay(XolKeys.GoldKey, GoldPrice, GameAchievementType.CoinGetCardCount, GoldCards, "Ordinary_card");
        Refresh();
    }

    // A draw for a price; short of it, the store's toast says what is missing.
    private static void Pay(string pCurrency, double pCost, GameAchievementType pCounter, int pCards, string pEvent)
    {
        if (XolKeys.GetCurrency(pCurrency) < pCost)
        {
            GameStorePopup.Show(pCurrency);
            return;
        }
        GameAchievementControl.SetGameAchievementValue(pCounter, 1);
        XolCurrencyBarControl.AddCurrency(pCurrency, -pCost, true, 0f);
        GameCardSystemGetCardPopup.Draw(pCards);
        XolAnalysisManager.Instance?.SendEvent(pEvent);
    }

    public void OnRvResult(bool pEarned)
    {
        if (!pEarned) return;
        CardTypeRVCount += 1;
        var gem = IsGem;
        if (CardTypeRVCount < (gem ? 2 * CardTypeRVAddCount : CardTypeRVAddCount))
        {
            Refresh();
            return;
        }
        CardTypeRVCount = 0;
        GameCardSystemGetCardPopup.Draw(gem ? GemCards : GoldCards);
        XolAnalysisManager.Instance?.SendEvent(gem ? "Advanced_card_rv" : "Ordinary_card_rv");
        Refresh();
    }

    public void OnClickRVBtn() => XolAnalysisManager.Instance?.SendEvent(RvBtn?.AnalysisKey ?? "");

    protected override void OnUpdate()
    {
        if (SelfGetCardGameGld == null) return;
        ShowAffordable();
        if (LastTime >= Time.Now) return;
        CardTypeRVAddCount = 1;
        LastTime = Time.Now.Date.AddDays(1);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (RvBtn == null) return;
        RvBtn.OnRewardAc -= OnRvResult;
        RvBtn.OnClickAc -= OnClickRVBtn;
    }

    private string Key(string pFormat) => string.Format(CultureInfo.InvariantCulture, pFormat, SelfGetCardGameGld?.ID ?? 0);
}
