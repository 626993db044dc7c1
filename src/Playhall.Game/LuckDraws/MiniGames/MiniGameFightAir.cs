/*
 * Runs the plane-shooting mini-game on top of the shared round in MiniGameRound. OnUpdate first
 * lets the offer, the pause and the start tip hold the game, then counts down the timers that
 * spawn planes, bosses, shots and cards, and last moves the objects in use. Planes, shots and
 * cards come from four lists that serve as pools, where an object is free again as soon as its
 * InUse is false. Points, cards and the player's loss arrive through static actions, hooked in
 * OnCreated and unhooked in OnDestroyed.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Progression;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The air fight: the player's plane steers along the bottom and fires upwards; enemies come
/// faster as the clock runs, a boss every 15 s drops a card, and a card falls every 10 s. Each
/// card widens the volley. One hit is a loss; surviving the 90 seconds wins.
/// </summary>
public sealed class MiniGameFightAir : MiniGameRound
{
    public static MiniGameFightAir? Instance;

    public static Action? FightAirScoreAc;
    public static Action? GetCardRewardAc;
    public static Action? SkipCountDownAc;
    public static Action? GameOverAc;

    /// <summary>
    /// Cards added per pickup. The limits in OnUpdate and GameCardCountAdd lead to exactly 10 only
    /// while this is 1.
    /// </summary>
    public static int CardNum = 1;
    public static int GetCardCount;
    /// <summary>
    /// Volley level from 0 to 2, raised by each accepted card and set back to 0 when a round is
    /// created.
    /// </summary>
    public static int BulletLevel;

    /// <summary>The field: its centre is 0 in field units.</summary>
    public Node? Field;

    public Node[] CreatePos = [];
    public Node? BulletParent;
    public Node? BulletFire;
    public MiniGamePlayerControl? Player;

    public float EnemyplaneMoveSpeed = 50;
    /// <summary>
    /// Seconds between ordinary planes. UpDateUI overwrites it as the clock runs, so a value above
    /// 0.5 set here lasts only until the first running frame.
    /// </summary>
    public float EnemyplaneCreateTimer = 1.5f;
    public float EnemyBulletMoveSpeed = 1;
    public float EnemyplaneBossCreateTimer = 15;
    public float BossEnemyplaneMoveSpeed = 30;
    public float RewardCardTime = 10;
    public float CardMoveSpeed = 50;
    public float FireTime = 0.5f;
    public float BulletMoveSpeed = 1;

    public readonly List<GameEnemyAirPlane> ComBarList = [];
    public readonly List<MiniGameAirBullet> ComBulletList = [];
    public readonly List<MiniGameEnemyBullet> ComEnemyBulletList = [];
    public readonly List<MiniGameAirCardReward> ComAirCardRewardList = [];

    private int gameScore;
    private float CreateTimer = 1;
    private float BossCreateTimer = 15;
    /// <summary>
    /// This timer and the card timer start at 0, so the first shot and the first card come as soon
    /// as the round runs, while the first plane takes 1 s and the first boss 15 s.
    /// </summary>
    private float FreeTimer;
    private float CardRewardTimer;

    public override int CardsCollected => GetCardCount;
    public override int RoundScore => gameScore;
    protected override float EndWait => 0.5f;
    protected override GameAchievementType WinCounter => GameAchievementType.AirPlaneWinCount;

    protected override void OnCreated()
    {
        Instance = this;
        GetCardCount = 0;
        gameScore = 0;
        BulletLevel = 0;
        FightAirScoreAc += GameScoreAdd;
        GetCardRewardAc += GameCardCountAdd;
        GameOverAc += GameOver;
        SkipCountDownAc += QuitCountDown;
    }

    protected override void OnStarted() => StartRound();

    protected override void OnDestroyed()
    {
        FightAirScoreAc -= GameScoreAdd;
        GetCardRewardAc -= GameCardCountAdd;
        GameOverAc -= GameOver;
        SkipCountDownAc -= QuitCountDown;
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (Shown(Tip_Continue) || Shown(PauseTip)) return;
        if (IsStart)
        {
            // The round stays halted until the steering control is in use; OnDragBegun is the
            // other way to start it.
            if (MiniGameIPointerHandler.AirControl) OnPlayerStartGame();
            return;
        }
        var dt = Time.DeltaTime;
        // After the end nothing new is spawned by the timers, but objects already in the field
        // keep moving behind the result.
        if (!IsEnd)
        {
            CreateTimer -= dt;
            if (CreateTimer < 0)
            {
                CreateTimer = EnemyplaneCreateTimer;
                GetFreeEnemyAirPlane(SpawnPoint(), GameEnemyType.Simply);
            }
            BossCreateTimer -= dt;
            if (BossCreateTimer < 0)
            {
                BossCreateTimer = EnemyplaneBossCreateTimer;
                GetFreeEnemyAirPlane(SpawnPoint(), GameEnemyType.Boss);
            }
            FreeTimer -= dt;
            if (FreeTimer < 0 && BulletParent != null && BulletFire != null)
            {
                FreeTimer = FireTime;
                GetFreeBulletPlane(BulletParent, BulletFire);
                Sfx("_Sounds/mg_shoot");
            }
            CardRewardTimer -= dt;
            // Cards stop falling once 9 are collected. One already on its way can still make it
            // 10, which is the most GameCardCountAdd accepts and the result pays.
            if (CardRewardTimer < 0 && GetCardCount <= 8)
            {
                CardRewardTimer = RewardCardTime;
                GetFreeAirCardReward(SpawnPoint());
            }
            UpDateUI(dt);
        }
        // Each loop walks a copy, so an update may take a new object from a pool without breaking
        // the loop. An object added to a list during or after its pass makes its first move in the
        // next frame.
        foreach (var b in ComEnemyBulletList.ToArray()) if (b.InUse) b.UpdateState();
        foreach (var v in ComBulletList.ToArray()) if (v.InUse) v.UpdateState();
        foreach (var e in ComBarList.ToArray()) if (e.InUse) e.UpdateState();
        foreach (var c in ComAirCardRewardList.ToArray()) if (c.InUse) c.UpdateState();
    }

    /// <summary>
    /// A random spawn point, or the field, or this node itself when the template has none.
    /// </summary>
    private Node SpawnPoint() => CreatePos.Length == 0 ? Field ?? Node : CreatePos[Runtime.Rng.Range(0, CreatePos.Length)];

    private void UpDateUI(float dt)
    {
        if (IsEnd) return;
        if (gameTimer <= 0)
        {
            EndRound(GameEndType.win);
            return;
        }
        // The interval shrinks with the time left: 1.5 s at 90 seconds, 0.75 s at 45, and 0.5 s
        // from about 30 seconds on, where it stays.
        EnemyplaneCreateTimer = EnemyplaneCreateTimer <= 0.5f ? 0.5f : gameTimer / RoundSeconds * 1.5f;
        gameTimer -= dt;
        ShowClock();
    }

    /// <summary>
    /// The type has to match, because a pooled plane keeps the type it was created with and Init
    /// only places it again.
    /// </summary>
    public GameEnemyAirPlane GetFreeEnemyAirPlane(Node Parent, GameEnemyType enemyType) =>
        Take(ComBarList, e => e.selfType == enemyType, e => e.Init(Parent), () => GameEnemyAirPlane.Create(Parent, enemyType), e => e.InUse);

    public MiniGameAirBullet GetFreeBulletPlane(Node Parent, Node Postion) =>
        Take(ComBulletList, _ => true, v => v.Init(Postion), () => MiniGameAirBullet.Create(Parent, Postion), v => v.InUse);

    public MiniGameEnemyBullet GetFreeEnemyBulletPlane(Node Postion, GameEnemyType enemyType) =>
        Take(ComEnemyBulletList, b => b.SelfType == enemyType, b => b.Init(Postion), () => MiniGameEnemyBullet.Create(BulletParent ?? Field ?? Node, Postion, enemyType), b => b.InUse);

    public MiniGameAirCardReward GetFreeAirCardReward(Node Parent) =>
        Take(ComAirCardRewardList, _ => true, c => c.Init(Parent), () => MiniGameAirCardReward.Create(Parent), c => c.InUse);

    // The first free object of the pool that fits, placed again; or a new one, made placed and kept.
    private static T Take<T>(List<T> pool, Func<T, bool> fits, Action<T> place, Func<T> make, Func<T, bool> inUse)
    {
        // Nothing is handed back explicitly: clearing InUse frees an object. The list never
        // shrinks, so it grows to the largest number in use at one time.
        foreach (var item in pool)
        {
            if (inUse(item) || !fits(item)) continue;
            place(item);
            return item;
        }
        var made = make();
        pool.Add(made);
        return made;
    }

    private void GameScoreAdd()
    {
        if (IsEnd) return;
        gameScore += 1;
    }

    private void GameCardCountAdd()
    {
        // A tenth card is taken when the count is 9; after that, pickups change neither the
        // counter nor the volley.
        if (IsEnd || GetCardCount > 9) return;
        GetCardCount += CardNum;
        ShowCards(GetCardCount);
        // The level reaches 2 with the second card and stays there.
        BulletLevel = Math.Clamp(BulletLevel + 1, 0, 2);
        Sfx("_Sounds/mg_card");
    }

    private void GameOver()
    {
        Sfx("_Sounds/mg_hit");
        // A hit while the round is halted makes only its sound. Otherwise the first hit opens the
        // continue offer, and once a continue has been used the next one loses the round.
        if (IsStart) return;
        if (!RvEnd)
        {
            ShowContinueTip();
            return;
        }
        EndRound(GameEndType.lose);
    }

    public void PlayHit() => Sfx("_Sounds/mg_tink");

    public void PlayBoom(bool boss) => Sfx(boss ? "_Sounds/mg_bigboom" : "_Sounds/mg_boom");

    /// <summary>
    /// The start tip names the drag bar among the controls, so a drag starts the round as an arrow
    /// does; the pause still waits for an arrow, as its hint says.
    /// </summary>
    public void OnDragBegun()
    {
        // IsStart is also true during the continue offer, so the start tip must be showing as
        // well; otherwise a drag could resume the round without paying.
        if (IsStart && !IsEnd && Shown(Tip_Start) && !OfferOpen && !Paused) OnPlayerStartGame();
    }

    protected override void ShowPauseView()
    {
        // The held steering is dropped before the panel toggles, so a direction pressed before the
        // pause does not carry on after it.
        MiniGameIPointerHandler.StopControl();
        base.ShowPauseView();
    }

    protected override void BeforeContinue() => MiniGameIPointerHandler.StopControl();

    protected override void AfterContinue() => MiniGameUIControl.RE_MoveRokerAc?.Invoke(0.5f);

    protected override void SetEndFlags() => MiniGameIPointerHandler.StopControl();

    /// <summary>The score so far: enemy planes destroyed.</summary>
    public int Score => gameScore;

    /// <summary>
    /// The pool also keeps planes that are out of play, so only those in use are counted.
    /// </summary>
    public int Enemies(GameEnemyType type) => ComBarList.Count(e => e.InUse && e.selfType == type);
}
