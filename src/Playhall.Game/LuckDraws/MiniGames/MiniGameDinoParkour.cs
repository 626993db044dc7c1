/*
 * Runs the runner mini-game on top of the shared round in MiniGameRound. OnCreated hooks the
 * handlers to static actions, through which jumps, hits, cards, points and the win arrive;
 * OnDestroyed unhooks them. While the round is running, OnUpdate scrolls the ground, counts the
 * clock, updates the items, then steps the jump and the picture. Ground pieces that leave on the
 * left wrap to the back of the row and may bring a new item with them. When the clock is out,
 * IsWin turns the next such item into the finish, and DinoParkourWinAc then ends the round as won.
 */
using System.Numerics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Progression;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The runner: the figure runs on a looping ground for 90 seconds, jumping (and double-jumping)
/// over obstacles and picking up cards, with three lives. When the clock runs out the finish
/// comes along the ground, and touching it wins.
/// </summary>
public sealed class MiniGameDinoParkour : MiniGameRound
{
    /// <summary>
    /// Width of one ground piece in field units. A wrapping piece jumps by this times the number of
    /// pieces, so it has to match the spacing in the template or gaps appear.
    /// </summary>
    public const float GroundWidth = 540f;
    public const float GroundY = -102f;
    public const string RunState = "DinoMove1";
    public const string JumpState = "DinoMoveAni";

    public static MiniGameDinoParkour? Instance;

    public static Action? DiniAnimJumpAc;
    public static Action? DinoParkourHurtAc;
    public static Action? DinoParkourCardAddAc;
    public static Action? DinoParkourWinAc;
    public static Action? SkipCountDownAc;
    public static Action? DinoParkourScoreAc;

    public static int gameCardsCount;
    public static int gameScore;
    /// <summary>
    /// Lives left. Static like the two counters above, so it outlives the round object and is set
    /// back to 3 in OnStarted.
    /// </summary>
    public static int Blond = 3;

    /// <summary>The field: its centre is 0 in field units.</summary>
    public Node? Field;

    public Node[] Clouds = [];
    public Node? Mountain;
    public Node[] CreateParent = [];
    public Node? startTrans;
    public Node[] Gruand = [];
    public Node[] Blonds = [];

    /// <summary>The runner figure; its node is what jumps.</summary>
    public Node? DinoAnim;

    /// <summary>The figure's picture and its frames: two running, one in the air.</summary>
    public Image? DinoImage;
    public Sprite?[] RunFrames = [];
    public Sprite? JumpFrame;

    /// <summary>
    /// Ground wraps needed for the next obstacle: 1 places one at every wrap, 2 at every second
    /// wrap. It is drawn again after each placement.
    /// </summary>
    public int CreateRate = 1;
    public int m_StartSpeed = 350;
    /// <summary>
    /// Multiplier on m_StartSpeed. With 2 and 350 the ground moves 700 units per second.
    /// </summary>
    public float MaxSpeed = 2;
    /// <summary>
    /// Seconds left of the standstill after a hit; MoveBG counts it down and sets it back to 1.
    /// </summary>
    public float StopTimer = 1;

    public readonly List<MiniGame_Item> ComDinoItemList = [];

    private int m_CreateRate;
    private int StartSpeed;
    private float Speed = 2;
    private readonly List<DinoParkourItem> dinoParkours = [DinoParkourItem.cactus, DinoParkourItem.stone, DinoParkourItem.wood];
    private bool IsJump;
    private bool DoubleJump;
    /// <summary>
    /// Set when the clock has run out, and also by SetEndFlags at any end of the round, a loss
    /// included. By itself it does not mean the player has won.
    /// </summary>
    private bool IsWin;
    private float m_RunClock;

    // The jump in progress: from y0 up to the peak, a hang, then the fall to the ground line.
    private float m_JumpTime;
    private float m_JumpFrom;
    private float m_JumpPeak;
    private float m_FallDuration;

    public string AnimState { get; private set; } = RunState;
    public bool InJump => IsJump;
    public bool ClockDone => IsWin;
    public int Lives => Blond;
    public MIniGameDinoControl? Figure => DinoAnim?.GetComponent<MIniGameDinoControl>();

    public override int CardsCollected => gameCardsCount;
    public override int RoundScore => gameScore;
    protected override float EndWait => 1f;
    protected override GameAchievementType WinCounter => GameAchievementType.DinoParkourWinCount;

    protected override void OnCreated()
    {
        Instance = this;
        gameCardsCount = 0;
        gameScore = 0;
        DiniAnimJumpAc += DinoJump;
        DinoParkourHurtAc += DinoHurt;
        DinoParkourCardAddAc += DinoCardCountChange;
        DinoParkourScoreAc += DinoScoreChange;
        DinoParkourWinAc += GameWin;
        SkipCountDownAc += QuitCountDown;
    }

    protected override void OnStarted()
    {
        StartRound();
        foreach (var heart in Blonds) heart.SetActive(true);
        IsJump = false;
        IsWin = false;
        StartSpeed = m_StartSpeed;
        Speed = MaxSpeed;
        Blond = 3;
        Play(RunState);
    }

    protected override void OnDestroyed()
    {
        DiniAnimJumpAc -= DinoJump;
        DinoParkourHurtAc -= DinoHurt;
        DinoParkourCardAddAc -= DinoCardCountChange;
        DinoParkourScoreAc -= DinoScoreChange;
        DinoParkourWinAc -= GameWin;
        SkipCountDownAc -= QuitCountDown;
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// One input serves every state, so the order of the checks matters. It is ignored during the
    /// continue offer and after the end, closes an open pause panel, starts a waiting round, and
    /// only then jumps.
    /// </summary>
    private void DinoJump()
    {
        if (Shown(Tip_Continue) || IsEnd) return;
        if (Shown(PauseTip))
        {
            // OnPlayerPause toggles the panel, so calling it while the panel is shown resumes the
            // round.
            OnPlayerPause();
            return;
        }
        if (IsStart)
        {
            OnPlayerStartGame();
            return;
        }
        if (DinoAnim == null) return;
        var y0 = DinoAnim.LocalPosition.Y;
        if (!IsJump)
        {
            IsJump = true;
            DoubleJump = false;
            // The first jump has a fixed peak of 30, which is 132 above the ground line, and falls
            // in 0.3 s.
            BeginJump(y0, 30f, 0.3f);
        }
        else if (!DoubleJump)
        {
            DoubleJump = true;
            // The second jump starts at the current height and rises 70 more, with a longer fall
            // the higher it starts. From y0 = 30 the peak is 100 and the fall takes 200 / 560,
            // about 0.36 s.
            BeginJump(y0, y0 + 70f, (y0 + 170f) / 560f);
        }
        else
        {
            return;
        }
        Play(JumpState);
        Sfx(DoubleJump ? "_Sounds/mg_jump2" : "_Sounds/mg_jump");
    }

    private void BeginJump(float from, float peak, float fall)
    {
        m_JumpTime = 0;
        m_JumpFrom = from;
        m_JumpPeak = peak;
        // The lower limit keeps StepJump from dividing by zero or by a negative time.
        m_FallDuration = MathF.Max(0.05f, fall);
    }

    // Up to the peak in 0.06 s, a hang until 0.2 s, then down to the ground line.
    private void StepJump(float dt)
    {
        if (!IsJump || DinoAnim == null) return;
        m_JumpTime += dt;
        float y;
        if (m_JumpTime < 0.06f)
        {
            var k = m_JumpTime / 0.06f;
            // Fast at first and slowing towards the peak: at k = 0.5 the figure has covered 75% of
            // the rise, so from -102 to 30 it is at -3.
            y = m_JumpFrom + (m_JumpPeak - m_JumpFrom) * (1 - (1 - k) * (1 - k));
        }
        else if (m_JumpTime < 0.2f)
        {
            y = m_JumpPeak;
        }
        else
        {
            var k = MathF.Min(1, (m_JumpTime - 0.2f) / m_FallDuration);
            // Slow at first and then faster: at k = 0.5 only a quarter of the fall is done. Since
            // k is capped at 1, a long frame still lands exactly on GroundY.
            y = m_JumpPeak + (GroundY - m_JumpPeak) * k * k;
            if (k >= 1)
            {
                IsJump = false;
                Play(RunState);
            }
        }
        var p = DinoAnim.LocalPosition;
        DinoAnim.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private void Play(string state)
    {
        AnimState = state;
        m_RunClock = 0;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (DinoImage == null) return;
        // Each running frame lasts 0.12 s. With two frames, a clock of 0.30 s gives step 2, which
        // wraps to frame 0. A missing sprite leaves the current picture.
        var sprite = AnimState == JumpState ? JumpFrame : RunFrames.Length > 0 ? RunFrames[(int)(m_RunClock / 0.12f) % RunFrames.Length] : null;
        if (sprite != null) DinoImage.Sprite = sprite;
    }

    protected override void OnUpdate()
    {
        if (!Running)
        {
            Figure?.ShowWhileHeld();
            return;
        }
        var dt = Time.DeltaTime;
        MoveBG(dt);
        UpDateUI(dt);
        // The loop walks a copy, so an update may add to the list. Items placed by MoveBG in this
        // frame are already included.
        foreach (var item in ComDinoItemList.ToArray())
            if (item.InUse) item.GameUpdate();
        StepJump(dt);
        Figure?.StepBlink(dt);
        // During the standstill after a hit the clock holds, so the running picture freezes with
        // the ground.
        if (Speed > 0) m_RunClock += dt;
        ShowFrame();
    }

    private void MoveBG(float dt)
    {
        // DinoHurt sets both speeds to 0; they return here once the standstill is over.
        if (StartSpeed == 0 || Speed == 0)
        {
            StopTimer -= dt;
            if (StopTimer < 0)
            {
                StopTimer = 1;
                StartSpeed = m_StartSpeed;
                Speed = MaxSpeed;
            }
        }
        if (startTrans != null)
        {
            var p = startTrans.LocalPosition;
            startTrans.LocalPosition = p with { X = p.X - Speed * StartSpeed * dt };
        }
        for (var i = 0; i < Gruand.Length; i++)
        {
            var piece = Gruand[i];
            // A piece left of -5 in field units moves behind the whole row: three pieces mean a
            // shift of 1620. The anchors in CreateParent go by the same index as the pieces, and a
            // piece without one wraps with no item.
            if (Field == null || MiniGameSpace.FieldPoint(piece, Field).X >= -5) continue;
            var p = piece.LocalPosition;
            piece.LocalPosition = p with { X = p.X + Gruand.Length * GroundWidth };
            if (i >= CreateParent.Length) continue;
            if (IsWin)
            {
                // Later wraps ask for the finish again, but GetFreeEnemyBulletPlane refuses once
                // one exists.
                GetFreeEnemyBulletPlane(CreateParent[i], DinoParkourItem.win);
                continue;
            }
            m_CreateRate += 1;
            if (m_CreateRate < CreateRate) continue;
            CreateRate = Runtime.Rng.Range(1, 3);
            m_CreateRate = 0;
            Speed = MaxSpeed;
            GetFreeEnemyBulletPlane(CreateParent[i], dinoParkours[Runtime.Rng.Range(0, dinoParkours.Count)]);
        }
        foreach (var cloud in Clouds)
        {
            var p = cloud.LocalPosition;
            // Clouds drift at 15 times Speed, so 30 units per second at speed 2, and re-enter at
            // 700. Speed 0 stops them along with the ground.
            cloud.LocalPosition = p.X > -400 ? p with { X = p.X + dt * -15 * Speed } : p with { X = 700 };
        }
        if (Mountain != null)
        {
            var p = Mountain.LocalPosition;
            Mountain.LocalPosition = p.X > -700 ? p with { X = p.X + dt * -5 * Speed } : p with { X = 650 };
        }
    }

    private void UpDateUI(float dt)
    {
        if (IsWin) return;
        if (gameTimer > 0)
        {
            gameTimer -= dt;
            ShowClock();
            return;
        }
        // The round goes on after the clock: only touching the finish wins, and until then a hit
        // can still cost the last life.
        IsWin = true;
    }

    /// <summary>Places an item of the kind at the anchor; none once the finish has been placed.</summary>
    public MiniGame_Item? GetFreeEnemyBulletPlane(Node Postion, DinoParkourItem Item)
    {
        // The finish counts whether or not it is in use, so after it no obstacle is placed either
        // and the callers get null.
        if (ComDinoItemList.Exists(i => i.parkourItem == DinoParkourItem.win)) return null;
        foreach (var pooled in ComDinoItemList)
        {
            if (pooled.InUse || pooled.parkourItem != Item) continue;
            pooled.Init(Postion);
            return pooled;
        }
        var made = MiniGame_Item.Create(Postion, Item);
        ComDinoItemList.Add(made);
        return made;
    }

    private void DinoHurt()
    {
        Speed = 0;
        StartSpeed = 0;
        Blond -= 1;
        // The lives left are also the index of the heart to hide: dropping from 3 to 2 hides
        // Blonds[2]. The limit at 0 keeps the index valid if more hits arrive.
        var heart = Math.Max(Blond, 0);
        if (heart < Blonds.Length) Blonds[heart].SetActive(false);
        Sfx("_Sounds/mg_hit");
        // With no lives left the first time brings the continue offer; once a continue has been
        // used (RvEnd), the round is lost.
        if (Blond > 0 || IsStart) return;
        if (!RvEnd)
        {
            ShowContinueTip();
            return;
        }
        EndRound(GameEndType.lose);
    }

    protected override void AfterContinue()
    {
        // Only the lives come back here. The standstill from the last hit was held during the
        // offer and now runs out in MoveBG.
        Blond = 3;
        foreach (var heart in Blonds) heart.SetActive(true);
    }

    private void DinoCardCountChange()
    {
        gameCardsCount += 1;
        ShowCards(gameCardsCount);
        Sfx("_Sounds/mg_card");
    }

    private void DinoScoreChange()
    {
        gameScore += 1;
        Sfx("_Sounds/mg_score");
    }

    private void GameWin() => EndRound(GameEndType.win);

    protected override void SetEndFlags() => IsWin = true;
}
