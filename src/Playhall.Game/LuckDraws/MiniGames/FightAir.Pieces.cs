/*
 * Moves the pieces of the plane-shooting mini-game and settles their collisions, reporting to
 * MiniGameFightAir through its static actions. Enemy planes, enemy bullets, volleys and cards
 * begin in Init, are stepped by UpdateState, and at the end of their way switch their node off and
 * clear InUse; another Init makes them ready again. Contacts count only while the game is Running,
 * and each side handles its own half by a case-sensitive test of OtherName: a bullet spends itself
 * while the plane it met takes off the hit point. The drag bar steers the player's plane through
 * the static MoveRokerAc, the buttons through static fields the plane reads each frame.
 */
using System.Numerics;
using Playhall.Engine.Input;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using Playhall.Engine.Ui;

namespace Playhall.Game.LuckDraws;

/// <summary>
/// The member names are part of the template paths: Boss is formatted into
/// "_CardSystemMiniGame/enemyAirplane_Boss" and likewise into the enemy bullet's path, so renaming
/// a member changes which template is loaded.
/// </summary>
public enum GameEnemyType
{
    Boss = 0,
    Simply = 1,
}

/// <summary>An enemy plane: falls from its spawn point, fires now and then, and breaks when its hit points are gone.</summary>
public sealed class GameEnemyAirPlane : Component, IUiContactHandler
{
    public const string TemplateFormat = "_CardSystemMiniGame/enemyAirplane_{0}";

    public GameEnemyType selfType = GameEnemyType.Simply;
    public Node? posParent;
    public Node? BrokenAnim;
    public bool InUse;

    /// <summary>
    /// Height relative to the spawn parent, in its local units: 0 at Init, falling to -600.
    /// UpdateState writes the position from it, so moving the node alone does not last past the
    /// next step.
    /// </summary>
    private float PosY;
    private Playhall.Engine.Animation.Animator? SelfAnimatar;
    private CanvasGroup? SelfCanvas;
    /// <summary>
    /// Set once the hit points are gone; until the next Init the plane then neither moves, fires
    /// nor takes hits.
    /// </summary>
    private bool IsTrigger;
    private Image? SelfImage;
    private UiCollider? SelfCollider;
    private int SelfBlond = 1;
    /// <summary>
    /// Seconds to the next shot. It starts at 0, so the first step of a new plane fires at once;
    /// after that 3 s pass for Simply and 5 s for Boss.
    /// </summary>
    private float FireTimer;

    public int HitPoints => SelfBlond;
    public bool Broken => IsTrigger;
    public string AnimState { get; private set; } = "";

    /// <summary>
    /// Takes the plane component the template carries, or adds one. The type must be set before
    /// Init, which picks the hit points and the animation by it.
    /// </summary>
    public static GameEnemyAirPlane Create(Node Parent, GameEnemyType enemyType)
    {
        var node = Runtime.Current.Instantiate(string.Format(System.Globalization.CultureInfo.InvariantCulture, TemplateFormat, enemyType));
        var plane = node.GetComponent<GameEnemyAirPlane>() ?? node.AddComponent<GameEnemyAirPlane>();
        plane.selfType = enemyType;
        plane.Init(Parent);
        return plane;
    }

    /// <summary>
    /// Looks up only what is still null, so a repeated Init keeps the parts already found. The
    /// CanvasGroup is added when absent, which is why SelfCanvas is used without a null check after
    /// Init; the image, collider and animator may stay null.
    /// </summary>
    private void FindParts()
    {
        SelfImage ??= Node.GetComponent<Image>();
        SelfCollider ??= Node.GetComponent<UiCollider>();
        SelfCanvas ??= Node.GetOrAddComponent<CanvasGroup>();
        SelfAnimatar ??= Node.GetComponent<Playhall.Engine.Animation.Animator>();
    }

    // The state is kept for a look drawn without clips; a template with clips plays it too.
    private void PlayState(string pState)
    {
        AnimState = pState;
        if (SelfAnimatar != null && SelfAnimatar.HasState(pState)) SelfAnimatar.Play(pState);
    }

    /// <summary>
    /// Undoes what Break leaves behind: image, collider and posParent switched off, BrokenAnim
    /// switched on. Alpha is reset as well, because the last hit can land while the fade of an
    /// earlier one is only halfway.
    /// </summary>
    public void Init(Node Parent)
    {
        FindParts();
        if (SelfCollider != null) SelfCollider.Enabled = true;
        if (SelfImage != null) SelfImage.Enabled = true;
        BrokenAnim?.SetActive(false);
        posParent?.SetActive(true);
        Node.SetActive(true);
        Node.SetParent(Parent);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        SelfCanvas!.Alpha = 1;
        IsTrigger = false;
        InUse = true;
        PosY = 0;
        SelfBlond = selfType == GameEnemyType.Boss ? 10 : 1;
        PlayState(selfType == GameEnemyType.Boss ? "EmemyAirboss_ani" : "EmemyAir_ani");
    }

    public void UpdateState()
    {
        if (IsTrigger || MiniGameFightAir.Instance is not { } game) return;
        var dt = Time.DeltaTime;
        FireTimer -= dt;
        if (FireTimer < 0)
        {
            // The timer restarts even when posParent is null; such a plane just fires nothing.
            FireTimer = selfType == GameEnemyType.Simply ? 3 : 5;
            if (posParent != null) game.GetFreeEnemyBulletPlane(posParent, selfType);
        }
        PosY -= dt * (selfType == GameEnemyType.Simply ? game.EnemyplaneMoveSpeed : game.BossEnemyplaneMoveSpeed);
        Node.LocalPosition = new Vector3(0, PosY, 0);
        // The limit counts from the spawn point, not from the field: at a speed of 100 the plane
        // would be retired after about 6 s.
        if (PosY >= -600) return;
        Node.SetActive(false);
        InUse = false;
    }

    public void OnContactEnter(UiCollider other)
    {
        // Contains, not equality, so a touch by the plane "player" and by any bullet with "player"
        // in its name each cost one hit point.
        if (IsTrigger || !InUse || !other.OtherName.Contains("player", StringComparison.Ordinal)) return;
        if (MiniGameFightAir.Instance is not { Running: true } game) return;
        SelfBlond -= 1;
        if (SelfBlond <= 0)
        {
            // Raised before the score is reported, so a second bullet of the same volley cannot
            // score this plane again.
            IsTrigger = true;
            MiniGameFightAir.FightAirScoreAc?.Invoke();
            StartRoutine(Break(game));
            return;
        }
        // Ends the fade of the previous hit first; otherwise two tweens would drive Alpha at the
        // same time.
        Node.KillTweens();
        SelfCanvas!.Alpha = 0.5f;
        SelfCanvas.Fade(1f, 0.5f, Node);
        game.PlayHit();
    }

    public void OnContactExit(UiCollider other) { }

    /// <summary>
    /// Shows the wreck for about one second. InUse stays true until the end, so the plane still
    /// counts as taken while BrokenAnim is on show.
    /// </summary>
    private System.Collections.IEnumerator Break(MiniGameFightAir game)
    {
        // Only a boss leaves a card, and only while GetCardCount is 9 or less. The card gets the
        // same parent as the plane, so the plane's PosY places it exactly where the plane broke.
        if (selfType == GameEnemyType.Boss && MiniGameFightAir.GetCardCount <= 9 && Node.Parent is { } spawn)
        {
            var card = game.GetFreeAirCardReward(spawn);
            // Both values are needed: Init has just put the card at 0, and its next step works out
            // the position from PosY, not from the node.
            card.PosY = PosY;
            card.Node.LocalPosition = new Vector3(0, PosY, 0);
        }
        if (SelfImage != null) SelfImage.Enabled = false;
        // Off for the whole second of the break, so the wreck cannot hit the player's plane.
        if (SelfCollider != null) SelfCollider.Enabled = false;
        BrokenAnim?.SetActive(true);
        PlayState("Broken");
        posParent?.SetActive(false);
        game.PlayBoom(selfType == GameEnemyType.Boss);
        yield return Playhall.Engine.Routines.Wait.Seconds(0.5);
        yield return Playhall.Engine.Routines.Wait.Seconds(0.5);
        Node.SetActive(false);
        InUse = false;
    }
}

/// <summary>An enemy's bullet: falls in field units until it hits the player's plane or leaves the field.</summary>
public sealed class MiniGameEnemyBullet : Component, IUiContactHandler
{
    public const string TemplateFormat = "_CardSystemMiniGame/enemybullet_{0}";

    public GameEnemyType SelfType;
    /// <summary>
    /// Height in field units, taken anew from the node at each step; writing to it from outside
    /// does not move the bullet.
    /// </summary>
    public float PosY;
    public bool IsTrigger;
    public bool InUse;

    public static MiniGameEnemyBullet Create(Node Parent, Node Postion, GameEnemyType enemyType)
    {
        var node = Runtime.Current.Instantiate(string.Format(System.Globalization.CultureInfo.InvariantCulture, TemplateFormat, enemyType), Parent);
        var bullet = node.GetComponent<MiniGameEnemyBullet>() ?? node.AddComponent<MiniGameEnemyBullet>();
        bullet.SelfType = enemyType;
        bullet.Init(Postion);
        return bullet;
    }

    /// <summary>
    /// Only Postion's world position is taken over; the bullet stays under the parent it was
    /// created with, so the firing plane may move on or vanish without affecting its path.
    /// </summary>
    public void Init(Node Postion)
    {
        Node.SetActive(true);
        Node.LocalScale = Vector3.One;
        IsTrigger = false;
        InUse = true;
        Node.Position = Postion.Position;
        if (MiniGameFightAir.Instance?.Field is { } field) PosY = MiniGameSpace.FieldPoint(Node, field).Y;
    }

    /// <summary>
    /// Moves in field units but tests the end in the parent's local units. From a field height of
    /// 1.0, with a speed of 2 and a frame of 0.02 s, the new height is 0.96; the bullet is retired
    /// once LocalPosition.Y is below -300.
    /// </summary>
    public void UpdateState()
    {
        if (IsTrigger || MiniGameFightAir.Instance is not { Field: { } field } game) return;
        var p = MiniGameSpace.FieldPoint(Node, field);
        PosY = p.Y - Time.DeltaTime * game.EnemyBulletMoveSpeed;
        MiniGameSpace.SetFieldPoint(Node, field, new Vector3(p.X, PosY, 0));
        if (Node.LocalPosition.Y >= -300) return;
        Node.SetActive(false);
        InUse = false;
    }

    public void OnContactEnter(UiCollider other)
    {
        // The exact name is required, so a collider called "playerbullet" would not stop it. The
        // end of the round comes from the plane's own contact handler, not from here.
        if (IsTrigger || other.OtherName != "player") return;
        if (MiniGameFightAir.Instance is not { Running: true }) return;
        IsTrigger = true;
        Node.SetActive(false);
        InUse = false;
    }

    public void OnContactExit(UiCollider other) { }
}

/// <summary>One volley of the player's plane: up to three bullets rising together.</summary>
public sealed class MiniGameAirBullet : Component
{
    public const string TemplatePath = "_CardSystemMiniGame/playerbullet";

    /// <summary>
    /// The order matters: index 0 is the single bullet of level 0, and the ones after it are the
    /// set shown at level 1.
    /// </summary>
    public MiniGameBulletItem[] Bullets = [];
    public float PosY;
    public bool InUse;

    public static MiniGameAirBullet Create(Node Parent, Node Postion)
    {
        var node = Runtime.Current.Instantiate(TemplatePath, Parent);
        var volley = node.GetComponent<MiniGameAirBullet>() ?? node.AddComponent<MiniGameAirBullet>();
        volley.Init(Postion);
        return volley;
    }

    public void Init(Node Postion)
    {
        Node.SetActive(true);
        Node.LocalScale = Vector3.One;
        InUse = true;
        Node.Position = Postion.Position;
        // Read only at launch, so a volley already in the air keeps its width when the level
        // changes.
        var level = MiniGameFightAir.BulletLevel;
        for (var i = 0; i < Bullets.Length; i++)
        {
            // With three bullets, level 0 shows the first alone, level 1 the second and third, and
            // any other level all three.
            var shown = level switch { 0 => i == 0, 1 => i != 0, _ => true };
            Bullets[i].Node.SetActive(shown);
            if (shown) Bullets[i].IsTrigger = false;
        }
        if (MiniGameFightAir.Instance?.Field is { } field) PosY = MiniGameSpace.FieldPoint(Node, field).Y;
    }

    /// <summary>
    /// Spent bullets drop out of the count, since each switches its own node off on a hit.
    /// </summary>
    public int StreamsShown => Bullets.Count(b => b.Node.ActiveSelf);

    /// <summary>
    /// Lifts the volley as one, keeping its X. It stays in use until it passes the local height of
    /// 222, even if all its bullets are spent sooner.
    /// </summary>
    public void UpdateState()
    {
        if (MiniGameFightAir.Instance is not { Field: { } field } game) return;
        var p = MiniGameSpace.FieldPoint(Node, field);
        PosY = p.Y + Time.DeltaTime * game.BulletMoveSpeed;
        MiniGameSpace.SetFieldPoint(Node, field, new Vector3(p.X, PosY, 0));
        if (Node.LocalPosition.Y <= 222) return;
        Node.SetActive(false);
        InUse = false;
    }
}

/// <summary>One bullet of a volley: spent on the first enemy plane it meets.</summary>
public sealed class MiniGameBulletItem : Component, IUiContactHandler
{
    public bool IsTrigger;

    public void OnContactEnter(UiCollider other)
    {
        // Asks for "enemyAirplane", not just "enemy", so an enemy bullet does not use this one up.
        // The flag then keeps it from being spent on a second plane.
        if (IsTrigger || !other.OtherName.Contains("enemyAirplane", StringComparison.Ordinal)) return;
        if (MiniGameFightAir.Instance is not { Running: true }) return;
        IsTrigger = true;
        Node.SetActive(false);
    }

    public void OnContactExit(UiCollider other) { }
}

/// <summary>A falling card: caught by the player's plane, it widens the volley.</summary>
public sealed class MiniGameAirCardReward : Component, IUiContactHandler
{
    public const string TemplatePath = "_CardSystemMiniGame/MiniGame_200_CardItem";

    public Node? RewardNum;
    public bool InUse;
    /// <summary>
    /// Height under the parent, in local units; Init sets 0, and a breaking boss overwrites it with
    /// its own height.
    /// </summary>
    public float PosY;

    private bool IsTrigger;

    public static MiniGameAirCardReward Create(Node Parent)
    {
        var node = Runtime.Current.Instantiate(TemplatePath);
        var card = node.GetComponent<MiniGameAirCardReward>() ?? node.AddComponent<MiniGameAirCardReward>();
        card.Init(Parent);
        return card;
    }

    public void Init(Node Parent)
    {
        Node.SetActive(true);
        RewardNum?.SetActive(false);
        Node.SetParent(Parent);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        IsTrigger = false;
        InUse = true;
        PosY = 0;
    }

    /// <summary>
    /// X is held at 0, so the card falls straight down below its parent and is retired past -600.
    /// </summary>
    public void UpdateState()
    {
        if (IsTrigger || MiniGameFightAir.Instance is not { } game) return;
        PosY -= Time.DeltaTime * game.CardMoveSpeed;
        Node.LocalPosition = new Vector3(0, PosY, 0);
        if (PosY >= -600) return;
        Node.SetActive(false);
        InUse = false;
    }

    public void OnContactEnter(UiCollider other)
    {
        if (IsTrigger || other.OtherName != "player") return;
        if (MiniGameFightAir.Instance is not { Running: true }) return;
        // Reported before the card is marked spent, so while the handlers run the card is still
        // active and InUse.
        MiniGameFightAir.GetCardRewardAc?.Invoke();
        IsTrigger = true;
        Node.SetActive(false);
        InUse = false;
    }

    public void OnContactExit(UiCollider other) { }
}

/// <summary>The player's plane: steered by the buttons or the drag bar, hit by anything of the enemy's.</summary>
public sealed class MiniGamePlayerControl : Component, IUiContactHandler
{
    /// <summary>
    /// Bounds the button steering only, in local units either side of the middle. A drag is bounded
    /// by DragReach times the handle's offset instead, which is 240 at a maxDistance of 1.
    /// </summary>
    public const float Limit = 230f;
    public const float PlaneY = -170f;

    /// <summary>How far the plane flies, in field units, for one unit of the drag handle.</summary>
    public const float DragReach = 240f;

    public Node? Tip_Continue;
    public Node? PauseTip;
    public CanvasGroup? SelfCanvas;

    private bool IsTrigger;
    /// <summary>
    /// Seconds since the hit, or -1 while no blink runs.
    /// </summary>
    private float m_Blink = -1;

    public bool IsHit => IsTrigger;

    /// <summary>
    /// The actions are static and outlive the plane, so OnDestroyed has to take off the same two
    /// handlers; otherwise they would go on calling a destroyed plane.
    /// </summary>
    protected override void OnCreated()
    {
        SelfCanvas ??= Node.GetOrAddComponent<CanvasGroup>();
        MiniGameUIControl.MoveRokerAc += PlayerMovePosition;
        MiniGameUIControl.RE_MoveRokerAc += CloseTrigger;
    }

    protected override void OnDestroyed()
    {
        MiniGameUIControl.MoveRokerAc -= PlayerMovePosition;
        MiniGameUIControl.RE_MoveRokerAc -= CloseTrigger;
    }

    protected override void OnUpdate()
    {
        // Comes before the checks below, so the blink runs on while an offer is shown or the round
        // has ended.
        StepBlink();
        if (Shown(Tip_Continue) || !MiniGameIPointerHandler.AirControl || MiniGameFightAir.Instance is not { IsEnd: false } game) return;
        // A held button first closes the pause tip and uses up this frame for it; the plane moves
        // from the next frame on.
        if (Shown(PauseTip))
        {
            PauseTip!.SetActive(false);
            return;
        }
        if (game.IsStart || game.Field == null) return;
        // The step is made in field units, the clamp in local units. At a speed of 1.5 and a frame
        // of 0.02 s the plane moves 0.03 field units, then is held within 230 local units of the
        // middle.
        var p = MiniGameSpace.FieldPoint(Node, game.Field);
        MiniGameSpace.SetFieldPoint(Node, game.Field, p with { X = p.X + MiniGameIPointerHandler.speed * Time.DeltaTime });
        var local = Node.LocalPosition;
        Node.LocalPosition = local with { X = Math.Clamp(local.X, -Limit, Limit) };
    }

    private static bool Shown(Node? n) => n != null && n.ActiveSelf;

    /// <summary>
    /// Sets the place outright instead of moving toward it: a handle offset of 0.5 puts the plane
    /// at a local X of 120, always at the height PlaneY.
    /// </summary>
    public void PlayerMovePosition(float x)
    {
        if (MiniGameFightAir.Instance is not { Running: true }) return;
        Node.LocalPosition = new Vector3(x * DragReach, PlaneY, 0);
    }

    /// <summary>
    /// Makes the plane able to be hit again. The number is ignored; it is there only to fit
    /// Action&lt;float&gt;.
    /// </summary>
    public void CloseTrigger(float x) => IsTrigger = false;

    public void OnContactEnter(UiCollider other)
    {
        // "enemy" is contained in the names of both enemy planes and their bullets, so either ends
        // the flight. IsTrigger holds off further hits until CloseTrigger.
        if (IsTrigger || !other.OtherName.Contains("enemy", StringComparison.Ordinal)) return;
        if (MiniGameFightAir.Instance is not { Running: true }) return;
        IsTrigger = true;
        m_Blink = 0;
        MiniGameFightAir.GameOverAc?.Invoke();
    }

    public void OnContactExit(UiCollider other) { }

    // Off, on after 0.5 s, off after 1 s, on after 1.5 s.
    private void StepBlink()
    {
        if (m_Blink < 0 || SelfCanvas == null) return;
        m_Blink += Time.DeltaTime;
        // At 1.2 s the step is 2 and the plane is hidden; from 1.5 s the step is 3, which leaves
        // it visible and ends the blink.
        var step = (int)(m_Blink / 0.5f);
        SelfCanvas.Alpha = step % 2 == 0 ? 0 : 1;
        if (step < 3) return;
        SelfCanvas.Alpha = 1;
        m_Blink = -1;
    }
}

/// <summary>A steering button: held, the plane flies its way; the newer of two held buttons wins.</summary>
public sealed class MiniGameIPointerHandler : MiniGameHoldControl
{
    public const float Speed = 1.5f;

    /// <summary>
    /// These statics are shared by both buttons and read by the plane. ClickList holds one entry
    /// per held direction, true for left; AirControl says whether speed applies at all.
    /// </summary>
    public static bool AirControl;
    public static float speed = 0.5f;
    public static readonly List<bool> ClickList = [];

    public Image? BtnState;
    public bool Left;

    protected override void OnCreated()
    {
        // Statics survive from one round to the next, so a direction left in the list would look
        // like a held button.
        ClickList.Clear();
        BtnState?.Node.SetActive(true);
        AirControl = false;
        BoundKey = Left ? Key.Left : Key.Right;
    }

    protected override void OnDestroyed() => ClickList.Clear();

    protected override void OnPress()
    {
        if (!ClickList.Contains(Left)) ClickList.Add(Left);
        // The latest press simply overwrites speed, which is how the newer button wins.
        speed = Left ? -Speed : Speed;
        BtnState?.Node.SetActive(false);
        AirControl = true;
        MiniGameFightAir.SkipCountDownAc?.Invoke();
    }

    protected override void OnRelease()
    {
        BtnState?.Node.SetActive(true);
        ClickList.Remove(Left);
        // If the other button is still held, the plane takes that direction. Left held, then right
        // pressed gives 1.5; releasing right brings back -1.5, while releasing left leaves 1.5.
        if (ClickList.Count > 0) speed = Left ? Speed : -Speed;
        AirControl = ClickList.Count > 0;
    }

    /// <summary>Stops the steering until a button is pressed again.</summary>
    public static void StopControl()
    {
        // Clearing the shared state halts the plane, but the pictures belong to the single
        // buttons, so each one under the game's root, inactive ones included, is reset too.
        AirControl = false;
        ClickList.Clear();
        if (MiniGameFightAir.Instance?.Node is { } root)
            foreach (var b in root.GetComponentsInChildren<MiniGameIPointerHandler>(includeInactive: true)) b.ForgetHold();
    }

    private void ForgetHold()
    {
        BtnState?.Node.SetActive(true);
        Forget();
    }
}

/// <summary>The drag bar's handle: its offset from the middle puts the plane across the field.</summary>
public sealed class MiniGameUIControl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The plane answers this by clearing its hit flag, and MoveRokerAc by moving to the given
    /// handle offset.
    /// </summary>
    public static Action<float>? RE_MoveRokerAc;
    public static Action<float>? MoveRokerAc;

    /// <summary>
    /// The farthest the handle goes from the middle, in field units like MoveDistance; the node's
    /// own position is this times CanvasPerUnit.
    /// </summary>
    public float maxDistance = 1;
    public float MoveDistance;

    private RectTransform? SelfRect;
    private readonly bool m_isPrecision = true;
    private Vector3 m_offset;
    private bool m_Dragging;

    protected override void OnCreated() => SelfRect = RectTransform.Of(Node);

    // Between drags the handle stands where the plane is, however it was steered, so the bar shows
    // the plane's place and the next drag picks the plane up where it flies instead of jumping it.
    protected override void OnUpdate()
    {
        if (m_Dragging || MiniGameFightAir.Instance?.Player is not { } plane || !Component.Exists(plane)) return;
        // The reverse of PlayerMovePosition: a plane at a local X of 120 puts the handle at 0.5,
        // and the clamp keeps it on the bar.
        var x = Math.Clamp(plane.Node.LocalPosition.X / MiniGamePlayerControl.DragReach, -maxDistance, maxDistance);
        Node.LocalPosition = Node.LocalPosition with { X = x * MiniGameSpace.CanvasPerUnit };
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // Has to come before Place, which does nothing unless the game is Running by then.
        MiniGameFightAir.Instance?.OnDragBegun();
        m_Dragging = true;
        m_offset = m_isPrecision && PointOf(e) is { } p && Node.Parent is { } parent
            ? p - parent.InverseTransformPoint(Node.Position) / MiniGameSpace.CanvasPerUnit
            : Vector3.Zero;
        Place(e);
    }

    public void OnDrag(PointerEventData e) => Place(e);

    public void OnEndDrag(PointerEventData e)
    {
        Place(e);
        // Cleared after the last Place; from the next frame on the handle follows the plane again.
        m_Dragging = false;
    }

    // The pointer's place on the bar, in field units from the bar's middle.
    private Vector3? PointOf(PointerEventData e)
    {
        // Goes from screen to canvas, to world, to the bar's local space, then to field units.
        // Without a parent or a canvas there is no answer, and Place leaves the handle where it
        // is.
        if (Node.Parent is not { } parent || Node.GetComponentInParent<Canvas>()?.RootCanvas is not { } root) return null;
        var canvas = root.Metrics.ScreenToCanvas(e.Position);
        var world = root.Node.TransformPoint(new Vector3(canvas, 0));
        return parent.InverseTransformPoint(world) / MiniGameSpace.CanvasPerUnit;
    }

    private void Place(PointerEventData e)
    {
        // While the round is not Running the handle does not move either, so bar and plane stay in
        // step.
        if (MiniGameFightAir.Instance is not { Running: true }) return;
        if (PointOf(e) is not { } point) return;
        var v = point + m_offset;
        // Past the end the offset keeps its sign: with a maxDistance of 1, -1.4 becomes -1.
        MoveDistance = MathF.Abs(v.X) <= maxDistance ? v.X : MathF.CopySign(maxDistance, v.X);
        var local = Node.LocalPosition;
        Node.LocalPosition = local with { X = MoveDistance * MiniGameSpace.CanvasPerUnit };
        MoveRokerAc?.Invoke(MoveDistance);
    }
}

/// <summary>A background decoration drifting down the sky, put back at the top when it leaves.</summary>
public sealed class MiniGameRadomBG : Component
{
    public float Speed = 10;
    private float PosY;

    protected override void OnStarted() => Respawn();

    /// <summary>
    /// Draws a new height and a new X each time. From 300 to 500 down to -300, a Speed of 10 takes
    /// 60 to 80 s.
    /// </summary>
    private void Respawn()
    {
        var rng = Runtime.Rng;
        PosY = rng.Range(300, 500);
        Node.LocalPosition = new Vector3(rng.Range(-240, 270), PosY, 0);
    }

    protected override void OnUpdate()
    {
        PosY -= Speed * Time.DeltaTime;
        var p = Node.LocalPosition;
        Node.LocalPosition = p with { Y = PosY };
        // Checked after the position is written, as Respawn replaces both PosY and the position
        // within the same frame.
        if (PosY < -300) Respawn();
    }
}
