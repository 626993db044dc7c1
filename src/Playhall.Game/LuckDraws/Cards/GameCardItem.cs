/*
 * Shows one card of the collection and keeps it current. Create instantiates the template and
 * hands the card's progress record to Init, which sets the fixed name and picture and subscribes
 * to UpCardsItemUIAc. Each refresh reads level and copies anew from the record, so the cell keeps
 * no copy of them. ProcessDestroy ends the subscription.
 */
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>A card of the collection: picture, name, level and the copies toward the next level; grey until owned.</summary>
public sealed class GameCardItem : XolCommButtonView
{
    public const string TemplatePath = "_CardSystem/GameCardItem";

    public GameCardAddSystemConext? SelfCardConext;
    public Text? m_NameText;
    public Image? m_IconImage;
    public Material? GreyMat;
    public Text? m_LevelText;
    public Node? LevelBadge;
    public Image? m_ProgresImage;
    public Text? m_ProgressText;

    public static GameCardItem? Create(Node pParent, GameCardAddSystemConext pCard)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        if (node.GetComponent<GameCardItem>() is not { } cell) return null;
        cell.Init(pCard);
        return cell;
    }

    /// <summary>
    /// Call once per cell: each call adds a subscription, and ProcessDestroy removes one.
    /// </summary>
    public void Init(GameCardAddSystemConext pCard)
    {
        SelfCardConext = pCard;
        if (m_NameText != null) m_NameText.Value = CardTexts.Name(pCard.cardSystemGLD);
        if (m_IconImage != null && Runtime.Resources.Load<Sprite>(CardTexts.IconPath(pCard.cardSystemGLD), quiet: true) is { } icon) m_IconImage.Sprite = icon;
        GameCardSystemControl.UpCardsItemUIAc += UpdateCardItemUI;
        UpdateCardItemUI();
    }

    public void UpdateCardItemUI()
    {
        if (SelfCardConext is not { } card) return;
        // Set on every refresh, so a cell that was grey regains its colours once its card reaches
        // level 1.
        if (m_IconImage != null) m_IconImage.Material = card.Level == 0 && GreyMat != null ? GreyMat : UiMaterials.Normal;
        if (m_LevelText != null) m_LevelText.Value = card.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A level of 0 says nothing the grey picture does not; the badge comes with the first copy.
        LevelBadge?.SetActive(card.Level > 0);
        // With 3 copies held and 4 needed this gives "3/4" and a fill of 0.75; at the top level it
        // gives the localized text and a full bar.
        var (text, fill) = CardTexts.Progress(card, GameLocalization.Get(CardTexts.MaxLevelText));
        if (m_ProgresImage != null) m_ProgresImage.FillAmount = fill;
        if (m_ProgressText != null) m_ProgressText.Value = text;
    }

    public override void OnBtnClickEvent()
    {
        if (SelfCardConext != null) GameCardsShowTipsPopup.Show(SelfCardConext.cardSystemGLD);
    }

    public override void ProcessDestroy()
    {
        // The static action would otherwise go on refreshing a destroyed cell.
        GameCardSystemControl.UpCardsItemUIAc -= UpdateCardItemUI;
        base.ProcessDestroy();
    }
}
