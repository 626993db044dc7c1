using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;
using XolFramework;

namespace Playhall.Game.LuckDraws;

/// <summary>One face of a draw: face down until turned, then the card's picture, name and bonus.</summary>
public sealed class GameCardShowItem : XolCommButtonView
{
    public const string TemplatePath = "_CardSystem/GameCardShowItem";
    public const float HalfTurn = 0.3f;

    public GameCardSystemGLD SelfCardSystemGld = new();
    public bool IsOpen;
    public Node? UIMask;
    public Image? m_Icoin;
    public Text? m_NameText;
    public Text? m_DesText;

    /// <summary>The draw popup hears a tap here.</summary>
    public Action<GameCardShowItem>? Tapped;

    public static GameCardShowItem? Create(Node pParent, GameCardSystemGLD pRow)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, pParent);
        if (node.GetComponent<GameCardShowItem>() is not { } face) return null;
        face.Init(pRow);
        return face;
    }

    public void Init(GameCardSystemGLD pRow)
    {
        SelfCardSystemGld = pRow;
        IsOpen = false;
        UIMask?.SetActive(true);
        if (m_NameText != null) m_NameText.Value = "";
        if (m_DesText != null) m_DesText.Value = "";
        if (m_Icoin != null && Runtime.Resources.Load<Sprite>(CardTexts.IconPath(pRow), quiet: true) is { } icon) m_Icoin.Sprite = icon;
    }

    /// <summary>Turns the face up: it turns edge-on, the back drops away, and it turns back to face the player.</summary>
    public void ShowCard()
    {
        if (IsOpen) return;
        IsOpen = true;
        Node.RotateLocal(new Vector3(0, -90, 0), HalfTurn).OnComplete(() => UIMask?.SetActive(false));
        Node.RotateLocal(Vector3.Zero, HalfTurn).SetDelay(HalfTurn);
        if (m_NameText != null) m_NameText.Value = CardTexts.Name(SelfCardSystemGld);
        if (m_DesText != null) m_DesText.Value = CardTexts.Des(SelfCardSystemGld);
        XolSoundManager.Instance?.PlaySound(FlipSound);
    }

    public const string FlipSound = "_Sounds/card_flip";

    public override void OnBtnClickEvent() => Tapped?.Invoke(this);
}
