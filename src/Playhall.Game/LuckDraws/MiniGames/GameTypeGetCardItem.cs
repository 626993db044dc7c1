/*
 * Fills one mini-game card in the hub from its config row and handles its play button. Create
 * instantiates the template, stores the row and runs SetUp, which writes the labels and pictures
 * and subscribes to the static score event; OnDestroyed drops that subscription. ClickChildBtn
 * pays from the coin balance shared through GameCardSystemMiniGamePopup and then opens the game.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>One mini-game in the hub: its picture, name, price and best score, and its play button.</summary>
public sealed class GameTypeGetCardItem : Component
{
    public const string TemplatePath = "_CardSystem/GameTypeGetCardItem";

    public GameCardSystemMiniGameGld? SelfMiniGameGld;
    public Text? titileName;
    public Image? BigIcon;
    public Text? SpendNumTxt;
    public Text? ScoreTitleText;
    public Text? ScoreNum;
    public Image? ScoreIcon;
    public List<Sprite?> MinigameScoreSprites = [];

    public static GameTypeGetCardItem Create(Node parent, GameCardSystemMiniGameGld row)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, parent);
        var item = node.GetComponent<GameTypeGetCardItem>() ?? node.AddComponent<GameTypeGetCardItem>();
        item.SelfMiniGameGld = row;
        item.SetUp();
        return item;
    }

    private void SetUp()
    {
        if (SelfMiniGameGld is not { } row) return;
        if (titileName != null) titileName.Value = GameLocalization.Get(row.NameKey);
        if (SpendNumTxt != null) SpendNumTxt.Value = GameMiniGameGetCoinItem.Amount(row.SpendNum);
        if (BigIcon != null && Runtime.Resources.Load<Sprite>($"ico_mingame_{row.ID}", quiet: true) is { } icon) BigIcon.Sprite = icon;
        // The row ID picks both an index into MinigameScoreSprites and a title key. Other IDs give
        // -1 and null, so the icon and title keep what the template shows.
        var (sprite, title) = row.ID switch
        {
            200 => (1, "txt_minigame_200_score_title"),
            100 => (0, "txt_minigame_100_score_title"),
            _ => (-1, null),
        };
        if (sprite >= 0 && ScoreIcon != null && sprite < MinigameScoreSprites.Count) ScoreIcon.Sprite = MinigameScoreSprites[sprite];
        if (title != null && ScoreTitleText != null) ScoreTitleText.Value = GameLocalization.Get(title);
        RefreshScore();
        // The event is static and would keep a destroyed card referenced, so this must stay paired
        // with the removal in OnDestroyed.
        GameCardSystemControl.ChangeItemScoreAc += RefreshScore;
    }

    protected override void OnDestroyed() => GameCardSystemControl.ChangeItemScoreAc -= RefreshScore;

    private void RefreshScore()
    {
        if (ScoreNum != null && SelfMiniGameGld != null) ScoreNum.Value = GameMiniGameGetCoinItem.Amount(SelfMiniGameGld.Score);
    }

    /// <summary>"CostBtn" pays a play and opens the mini-game.</summary>
    public void ClickChildBtn(string name)
    {
        if (name != "CostBtn" || SelfMiniGameGld is not { } row) return;
        // A balance equal to the price is enough and leaves 0.
        if (GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum < row.SpendNum)
        {
            GameCardMiniGamePopup.NotEnoughTip();
            return;
        }
        GameCardSystemMiniGamePopup.GameMiniGameCoinVlaueNum -= row.SpendNum;
        GameCardMiniGamePopup.Show(row);
        // Raised after the deduction, so listeners that read the balance see the new amount.
        GameMiniGameGetCoinItem.UpdateMiniGameCoinUIAc?.Invoke();
        XolAnalysisManager.Instance?.SendEventByDic("Mini_game", new Dictionary<string, string> { ["name"] = row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }
}
