using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;

namespace Playhall.Game.LuckDraws;

/// <summary>What stands on the runner's ground: three obstacles and the finish.</summary>
public enum DinoParkourItem
{
    cactus = 0,
    stone = 1,
    win = 2,
    wood = 3,
}

/// <summary>One placed thing of the run: an obstacle with its card and score zone, or the finish.</summary>
public sealed class MiniGame_Item : Component
{
    public const string TemplateFormat = "_CardSystemMiniGame/MiniGame_100_{0}";

    public DinoParkourItem parkourItem;
    public MiniGameDinoCardItem? CardItem;
    public MiniGameDinoScoreAdd? ScoreItem;
    public bool InUse;

    private static readonly Vector3[] cardPos =
    [
        new(-120, 50, 0), new(-200, 200, 0), new(200, 200, 0), new(0, 200, 0), new(0, 300, 0),
    ];

    public static MiniGame_Item Create(Node Parent, DinoParkourItem Item)
    {
        var node = Runtime.Current.Instantiate(string.Format(System.Globalization.CultureInfo.InvariantCulture, TemplateFormat, Item), Parent);
        var item = node.GetComponent<MiniGame_Item>() ?? node.AddComponent<MiniGame_Item>();
        item.parkourItem = Item;
        item.Init(Parent);
        return item;
    }

    public void Init(Node Parent)
    {
        Node.SetActive(true);
        Node.SetParent(Parent);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        InUse = true;
        if (parkourItem == DinoParkourItem.win) return;
        if (ScoreItem != null) ScoreItem.IsTrigger = false;
        if (CardItem == null) return;
        var rng = Runtime.Rng;
        var show = MiniGameDinoParkour.gameCardsCount <= 9 && rng.Range(0, 10) < 2;
        CardItem.Node.SetActive(show);
        CardItem.IsTrigger = false;
        CardItem.Node.LocalPosition = cardPos[rng.Range(0, cardPos.Length)];
    }

    public void GameUpdate()
    {
        if (!InUse || MiniGameDinoParkour.Instance is not { Field: { } field }) return;
        if (MiniGameSpace.FieldPoint(Node, field).X >= -4) return;
        Node.SetActive(false);
        InUse = false;
    }
}

/// <summary>A card floating over an obstacle; the runner picks it up by touching it.</summary>
public sealed class MiniGameDinoCardItem : Component, IUiContactHandler
{
    public bool IsTrigger;

    public void OnContactEnter(UiCollider other)
    {
        if (other.OtherName != "Player" || IsTrigger) return;
        if (MiniGameDinoParkour.Instance is { Running: false }) return;
        IsTrigger = true;
        Node.SetActive(false);
        MiniGameDinoParkour.DinoParkourCardAddAc?.Invoke();
    }

    public void OnContactExit(UiCollider other) { }
}

/// <summary>The zone over an obstacle: the runner passing through it has cleared the obstacle.</summary>
public sealed class MiniGameDinoScoreAdd : Component, IUiContactHandler
{
    public bool IsTrigger;

    public void OnContactEnter(UiCollider other)
    {
        if (other.OtherName != "Player") return;
        if (MiniGameDinoParkour.Instance is { Running: false }) return;
        if (IsTrigger)
        {
            Runtime.Log.Info("sadasdaaaaaaaaaaaaaaa");
            return;
        }
        IsTrigger = true;
        MiniGameDinoParkour.DinoParkourScoreAc?.Invoke();
    }

    public void OnContactExit(UiCollider other) { }
}

/// <summary>The runner's contacts: the finish, score zones and obstacles.</summary>
public sealed class MIniGameDinoControl : Component, IUiContactHandler
{
    public Node? Hurt;
    public CanvasGroup? SelfCanvas;

    public bool IsHurt { get; private set; }

    private float m_Blink;

    protected override void OnCreated()
    {
        SelfCanvas ??= Node.GetComponent<CanvasGroup>();
        Hurt?.SetActive(false);
    }

    public void OnContactEnter(UiCollider other)
    {
        if (MiniGameDinoParkour.Instance is not { Running: true }) return;
        var name = other.OtherName;
        if (name.Contains("win", StringComparison.Ordinal))
        {
            MiniGameDinoParkour.DinoParkourWinAc?.Invoke();
        }
        else if (name.Contains("Score", StringComparison.Ordinal))
        {
            Runtime.Log.Info("/////////////////////");
        }
        else if (name.Contains("Obstacle", StringComparison.Ordinal) && !IsHurt && MiniGameDinoParkour.Blond > 0)
        {
            IsHurt = true;
            m_Blink = 0;
            if (SelfCanvas != null) SelfCanvas.Alpha = 0;
            Hurt?.SetActive(true);
            MiniGameDinoParkour.DinoParkourHurtAc?.Invoke();
        }
    }

    public void OnContactExit(UiCollider other) { }

    /// <summary>While the round is held (paused, offered a continue, over) a blinking figure stays in sight.</summary>
    public void ShowWhileHeld()
    {
        if (IsHurt && SelfCanvas != null) SelfCanvas.Alpha = 1;
    }

    /// <summary>One frame of the blink after a hit: seven steps of 0.3 s, ending visible. It waits while the round is held.</summary>
    public void StepBlink(float dt)
    {
        if (!IsHurt) return;
        m_Blink += dt;
        var step = (int)(m_Blink / 0.3f);
        if (step >= 7)
        {
            IsHurt = false;
            if (SelfCanvas != null) SelfCanvas.Alpha = 1;
            Hurt?.SetActive(false);
            return;
        }
        if (SelfCanvas != null) SelfCanvas.Alpha = step % 2 == 0 ? 0 : 1;
    }
}

/// <summary>The jump button: a press jumps (and starts, resumes or hurries the offer), a release shows the button up again.</summary>
public sealed class MiniGameButtonClick : MiniGameHoldControl
{
    public Node? BtnUI;

    protected override void OnPress()
    {
        MiniGameDinoParkour.SkipCountDownAc?.Invoke();
        BtnUI?.SetActive(false);
        MiniGameDinoParkour.DiniAnimJumpAc?.Invoke();
    }

    protected override void OnRelease() => BtnUI?.SetActive(true);
}
