using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Park;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The card collection: a progress record for every card row, the bonus lookups that workers,
/// customers, buildings and offers read, and the card button of the HUD. The records live as long
/// as the process (progress itself is in the preference store); the controller is the scene's
/// one instance, reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class GameCardSystemControl : Component
{
    public static GameCardSystemControl? Instance;

    /// <summary>The player turned a face of the draw popup.</summary>
    public static Action? ShowGameCardAC;

    /// <summary>Drawn copies were credited: the collection cells refresh and customers re-read their speed bonus.</summary>
    public static Action? UpCardsItemUIAc;

    /// <summary>A mini-game's best score rose.</summary>
    public static Action? ChangeItemScoreAc;

    /// <summary>The card button's red dot; its parent is the HUD's card button.</summary>
    public Node? RedPoint;

    /// <summary>The dot of free mini-game coins; the object two levels above it is the mini-game button.</summary>
    public Node? FreeMiniGameCoinRedPoint;

    /// <summary>The HUD's mini-game button, shown once competitions have begun.</summary>
    public Node? MiniGameBtnRoot;

    /// <summary>Seconds until the red dots are looked at again.</summary>
    public float RefrushTimer = 1.5f;

    // Built on the first read; absent again only in a new process.
    private static Dictionary<int, GameCardAddSystemConext>? gameCardSystemDic;

    /// <summary>
    /// Every card's progress record by card row, in the card table's order. Filled on the first
    /// read from the card rows; the same records are returned from then on.
    /// </summary>
    public static Dictionary<int, GameCardAddSystemConext> GameCardSystemDic
    {
        get
        {
            gameCardSystemDic ??= [];
            if (gameCardSystemDic.Count == 0 && GameData.Instance.AllGameCardSystemGld is { } rows)
                foreach (var row in rows.Values) gameCardSystemDic[row.Index] = new GameCardAddSystemConext(row);
            return gameCardSystemDic;
        }
    }

    /// <summary>The bonus of the first owned card of the kind, in table order; 0 when none is owned.</summary>
    public float GetCardSystemAddtion(GameCardAddtion pKind) => GetAddtion(pKind);

    /// <summary>The same lookup for readers that run with no controller in the scene.</summary>
    public static float GetAddtion(GameCardAddtion pKind) => FirstOwned(pKind, null)?.AddtionNum ?? 0f;

    /// <summary>The first owned card of the kind, in table order, limited to one area group when one is given.</summary>
    public static GameCardAddSystemConext? FirstOwned(GameCardAddtion pKind, string? pAreaGroup)
    {
        foreach (var card in GameCardSystemDic.Values)
        {
            if (card.cardSystemGLD.CardAddtion != pKind || !card.IsOwned) continue;
            if (pAreaGroup != null && card.cardSystemGLD.AreaGroup != pAreaGroup) continue;
            return card;
        }
        return null;
    }

    /// <summary>The first card of a row with the given id, in table order.</summary>
    public static GameCardAddSystemConext? FindById(int pId)
    {
        foreach (var card in GameCardSystemDic.Values)
            if (card.cardSystemGLD.Id == pId) return card;
        return null;
    }

    protected override void OnCreated()
    {
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Runtime && Instance != this)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
        // The park's readers ask through these, so they work from the first customer on.
        Hud.HudHooks.CardSystemAddtion = GetAddtion;
        Buildings.GameBdArea.VendingCardBonus = () => GetAddtion(GameCardAddtion.VendingMachineEarning);
        Buildings.BdPanelHooks.CardShare = () => GameCardsBefigitSpeed;
        Buildings.BdPanelHooks.CardAreaShare = GameCardsBdAreaBefigitSpeed;
    }

    // Taken down, it leaves the place to the next one rather than keep its whole tree on the static.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (Instance != this) return;
        RefrushTimer -= Time.DeltaTime;
        if (RefrushTimer >= 0f) return;
        RefrushTimer = 1f;
        FreeMiniGameCoinRedPoint?.SetActive(GameMiniGameGetCoinItem.MiniGameFreeClick);
    }

    protected override void OnStarted()
    {
        if (Instance != this) return;
        // The card button appears once the competition tutorial has begun.
        if (RedPoint != null)
        {
            RedPoint.Parent?.SetActive(Prefs.HasKey(nameof(FtueType.CompetitionFtue)));
            RedPoint.SetActive(false);
        }
        if (FreeMiniGameCoinRedPoint?.Parent?.Parent is { } miniGameButton)
        {
            MiniGameBtnRoot = miniGameButton;
            MiniGameBtnRoot.SetActive(GameSceneControl.FtueGameTime >= GameConfig.Instance.FtueTimeCompetition * 60);
        }
    }
}
