using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.Progression;

/// <summary>
/// The HUD's competition parts: the start button with the group's icon, the countdown of the
/// running competition and the countdown to the next opening. The cycle of the chapter's scene
/// drives them.
/// </summary>
public sealed class GameCompetitionHud : Component
{
    public static GameCompetitionHud? Instance;

    public Node? CompetitonStartBtn;
    public Image? CompetitionAreaIcon;
    public Image? TypeBg;
    public Image? TypeImage;

    /// <summary>[0] Speed, [1] Coin.</summary>
    public Sprite?[] TypeSprites = [];

    public Color[] RewardBgColors = [];
    public Node? CompetitionTimerBg;
    public Text? CompetitionTimerTxt;
    public Node? CompetitionNextTimerBg;
    public Text? CompetitionTimerNextTimerTxt;
    public CanvasGroup? CompetitionTimerNextTimerTxtCanvas;

    /// <summary>[0] the last ten seconds, [1] otherwise.</summary>
    public Color[] TimerColors = [];

    public Node? CompetitionUI;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
