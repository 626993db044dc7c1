/*
 * Draws a chapter's card and answers its buttons. Create instantiates the template and calls Init,
 * which works out State from the chapter's level, the current level and MaxLevel, then sets up the
 * card's parts through small helpers that skip whatever is not bound. ClickChildBtn does not look
 * at State: it tests IsUnlocked and MaxLevel itself, then closes the map and raises SelectLevelAc,
 * shows a message, or opens GameMapInfoPopup. Nothing here follows later progress, so a card keeps
 * the look Init gave it.
 */
using System.Globalization;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// One chapter on the map: the one being played, one unlocked to switch to, the next one with the
/// stars that open it, or one still to come.
/// </summary>
public sealed class GameMapItem : Component
{
    public const string TemplatePath = "_Popup/GameMapItem";
    public const string GoButton = "GoBtn";
    public const string InfoButton = "InfoBtn";

    // A card of a chapter still to come has no name, description or stars: it is shorter.
    public const float ComingHeight = 234f;

    public int SelfChapter;
    public bool IsUnlocked;
    public Image? BgImage;

    /// <summary>[0] the chapter being played, [1] unlocked or next, [2] coming later.</summary>
    public Color[] BgColors = [Color.White, Color.White, Color.White];

    public Image? IconImage;
    public Image[] StarsArray = [];

    /// <summary>[0] an earned star, [1] one not yet earned; the colours likewise.</summary>
    public Sprite?[] StarStateSprites = [null, null];

    public Color[] StarStateColors = [Color.White, Color.White];
    public Node? UnlockDes;
    public Text? NameText;
    public Text? DesText;
    public Text? GoldText;
    public Node? CurPositionUi;
    public Text? UnlockStarNumText;
    public Image? GoBtnImage;
    public Node? InfoBtn;

    /// <summary>What the card showed when it was built.</summary>
    public MapCardState State { get; private set; }

    public static GameMapItem Create(int chapter, Node parent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, parent);
        var item = node.GetComponent<GameMapItem>() ?? node.AddComponent<GameMapItem>();
        item.Init(chapter);
        return item;
    }

    public void Init(int chapter)
    {
        SelfChapter = chapter;
        IsUnlocked = GameData.GetChapterLv(chapter) > 0;
        // The info button starts hidden and only the Next case may bring it back; the gold label's
        // parent stays hidden in every state.
        InfoBtn?.SetActive(false);
        GoldText?.Node.Parent?.SetActive(false);
        var max = GameData.MaxLevel;
        // Being unlocked is tested first. With MaxLevel 3, chapter 4 is Next while locked and
        // Unlocked once its level is above zero, and a locked chapter 5 is Coming.
        State = IsUnlocked
            ? (chapter == GameData.CurLevel ? MapCardState.Current : MapCardState.Unlocked)
            : (chapter <= max + 1 ? MapCardState.Next : MapCardState.Coming);
        switch (State)
        {
            case MapCardState.Current:
                Show(CurPositionUi, true);
                Show(UnlockDes, false);
                // False keeps the text colours of the template; the other cards that show words
                // force them to white.
                Words(false);
                Tint(0);
                Picture(chapter);
                Show(GoBtnImage?.Node, false);
                Stars(true);
                Show(Requirement, false);
                break;
            case MapCardState.Unlocked:
                Show(CurPositionUi, false);
                Show(UnlockDes, false);
                Words(true);
                Tint(1);
                Show(GoBtnImage?.Node, true);
                Stars(true);
                Show(Requirement, false);
                // Chapters up to one past MaxLevel have their own picture; any further one falls
                // back to picture 0, which the Coming cards use too.
                Picture(chapter <= max + 1 ? chapter : 0);
                // A chapter beyond the last one can be opened by stars but not yet played: its
                // button is drawn at half opacity, face and label too, not just its own picture.
                if (GoBtnImage?.Node is { } go) (go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>()).Alpha = chapter > max ? 0.5f : 1f;
                break;
            case MapCardState.Next:
                // With MaxLevel 3, a locked chapter 3 offers its info dialog, but chapter 4 does
                // not.
                InfoBtn?.SetActive(chapter <= max);
                Show(UnlockDes, false);
                Show(CurPositionUi, false);
                Words(true);
                Tint(1);
                Picture(chapter);
                Show(GoBtnImage?.Node, false);
                Stars(false);
                Show(Requirement, true);
                if (UnlockStarNumText != null) UnlockStarNumText.Value = StarsToOpen(chapter).ToString(CultureInfo.InvariantCulture);
                break;
            default:
                Show(UnlockDes, true);
                // The height is written to the rect and also to the layout element, since a parent
                // that lays out by preferred height would not keep the rect's own value.
                if (RectTransform.Of(Node) is { } rect) rect.SizeDelta = rect.SizeDelta with { Y = ComingHeight };
                if (Node.GetComponent<LayoutElement>() is { } layout) layout.PreferredHeight = ComingHeight;
                Show(NameText?.Node, false);
                Show(DesText?.Node, false);
                Tint(2);
                Picture(0);
                Show(GoBtnImage?.Node, false);
                Stars(false);
                Show(Requirement, false);
                Show(CurPositionUi, false);
                break;
        }
    }

    /// <summary>The total number of stars that opens a chapter: one more than its threshold.</summary>
    public static int StarsToOpen(int chapter)
    {
        // The table starts at chapter 2, so chapter 2 reads index 0. With thresholds 10 and 25,
        // chapter 3 needs 26 stars; a chapter outside the table, chapter 1 included, takes the
        // last entry and also gives 26. An empty table gives 1.
        var needs = GameConfig.Instance.UnlockLevelStar;
        var i = chapter - 2;
        return (i >= 0 && i < needs.Length ? needs[i] : needs.LastOrDefault()) + 1;
    }

    public void ClickChildBtn(string pName)
    {
        switch (pName)
        {
            case GoButton:
                if (IsUnlocked && SelfChapter <= GameData.MaxLevel)
                {
                    // The map is told to close before the choice is announced, so listeners of
                    // SelectLevelAc run after that.
                    Node.GetComponentInParent<GameMapPopup>()?.ClosePopup();
                    GameEvents.SelectLevelAc?.Invoke(SelfChapter);
                }
                else
                {
                    // Also reached by an unlocked chapter beyond MaxLevel, whose half-opaque
                    // button stays active.
                    XolTipMessage.Show(GameLocalization.Get("txt_chapter_lock_des"), "");
                }
                break;
            case InfoButton:
                // The dialog learns its chapter only here, after it is created, and fills itself
                // from that number in ProcessStart.
                if (XolDialogManager.Instance?.CreatePopup<GameMapInfoPopup>(GameMapInfoPopup.TemplatePath) is { } info)
                    info.TaregtLevel = SelfChapter;
                break;
        }
    }

    /// <summary>
    /// The parent of the star number is switched rather than the number alone, so whatever sits
    /// beside it appears and disappears with it.
    /// </summary>
    private Node? Requirement => UnlockStarNumText?.Node.Parent;

    private void Words(bool pWhite)
    {
        var c = SelfChapter.ToString(CultureInfo.InvariantCulture);
        if (NameText != null)
        {
            NameText.Value = GameLocalization.Get($"txt_name_chapter_{c}");
            if (pWhite) NameText.Color = Color.White;
        }
        if (DesText != null)
        {
            DesText.Value = GameLocalization.Get($"txt_des_chapter_{c}");
            if (pWhite) DesText.Color = Color.White;
        }
        if (pWhite && GoldText != null) GoldText.Color = Color.White;
    }

    /// <summary>
    /// An index beyond BgColors leaves the background as it is, so a shorter array set on the
    /// template does no harm.
    /// </summary>
    private void Tint(int pIndex)
    {
        if (BgImage != null && pIndex < BgColors.Length) BgImage.Color = BgColors[pIndex];
    }

    private void Picture(int pChapter)
    {
        if (IconImage == null) return;
        // Two digits at least: chapter 3 gives ico_level_03_map. If the sprite is missing, the
        // image keeps the one it has.
        var path = string.Format(CultureInfo.InvariantCulture, "ico_level_{0:D2}_map", pChapter);
        if (Runtime.Resources.Load<Sprite>(path, quiet: true) is { } sprite) IconImage.Sprite = sprite;
    }

    /// <summary>
    /// Hides or shows the whole row through the first star's parent, which relies on the stars
    /// sharing one parent. Hidden stars are not redrawn.
    /// </summary>
    private void Stars(bool pShow)
    {
        if (StarsArray.Length > 0) Show(StarsArray[0].Node.Parent, pShow);
        if (!pShow) return;
        var earned = GameData.GetStarsByChapter(SelfChapter);
        for (var k = 0; k < StarsArray.Length; k++)
        {
            // With 2 stars earned and 3 images, k = 0 and 1 take the earned look and k = 2 the
            // other. An empty sprite slot changes only the colour.
            var i = k < earned ? 0 : 1;
            if (i < StarStateSprites.Length && StarStateSprites[i] is { } s) StarsArray[k].Sprite = s;
            if (i < StarStateColors.Length) StarsArray[k].Color = StarStateColors[i];
        }
    }

    private static void Show(Node? pNode, bool pOn) => pNode?.SetActive(pOn);
}

/// <summary>What a chapter card shows.</summary>
public enum MapCardState
{
    Current,
    Unlocked,
    /// <summary>
    /// Covers any locked chapter up to one past MaxLevel, so several cards can be in this state at
    /// once.
    /// </summary>
    Next,
    Coming,
}
