using Playhall.Engine.Animation;
using Playhall.Engine.Particles;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;

namespace Playhall.Game.Characters;

/// <summary>
/// A visitor of the park, or a free walker that only strolls. A customer comes in through the
/// main gate, queues at reception, is served and paid, picks an area, plays there in the way of
/// its machines, reacts, tries another area or the gift room, and leaves; its owner then sends it
/// again. Smoking and help requests break into some visits. One step of the state machine runs
/// per tick.
/// </summary>
public partial class GameRoleAcCustomer : GameRoleAcBase, IBdIssueRole, ITriggerListener
{
    /// <summary>The skeleton root of a rigged character model.</summary>
    public const string SkeletonName = "Bip001";

    /// <summary>Off-stage parking place of a character between its walks.</summary>
    public static readonly System.Numerics.Vector3 Parked = new(0f, -100f, 0f);

    /// <summary>The visit is over: after the current play the customer leaves.</summary>
    public bool LeaveScene;

    /// <summary>The customer gives up: it leaves at its next decision.</summary>
    public bool ForceLeave;

    /// <summary>Row id of the bubble shown at the end of the last play; -1 for none.</summary>
    public int RecordEmojiIndex = -1;

    /// <summary>The after-play reaction: 0 walking to the warning point, 1 playing the clip, 999 done.</summary>
    public int PlayEndState;

    /// <summary>Switches to another area during one search.</summary>
    public int FindAreaCount;

    /// <summary>Seconds waited at a full area with nowhere else to go.</summary>
    public float SlotWaitTime;

    /// <summary>After-play decisions taken in this visit.</summary>
    public int PlayAgainCount;

    /// <summary>The figure's clip player.</summary>
    public Animator? BakeAnim;

    /// <summary>The first speed competition running when the competitions last changed; null for none.</summary>
    public CustomerCompetition? gameCompetitionGld;

    public float CardSpeedAddtionValue;

    public ParticleSystem? SmokeParticle;

    /// <summary>The ride or VR figure that stands in for the customer during some plays.</summary>
    public Animator? VrRoleAnim;

    public GameBdTag? RollercoasterCarTag;

    public Node? SelfKartingModel;

    public float KartingSpeed = 1f;

    EmployeeSkill IBdIssueRole.NeedEmployeeSkill => NeedEmployeeSkill;

    GameBdTag? IBdIssueRole.TargetBdTag => TargetBdTag;

    private float Now => (float)Time.Time;

    private float Dt => Time.DeltaTime;

    /// <summary>The slot node of the serve slot in use: queue point 0 is the play spot.</summary>
    public GamePathNode? SlotNode =>
        TargetBdTag is { } tag && TargetBdSlot is { } slot && slot.Order < tag.SelfPathArray.Length ? tag.SelfPathArray[slot.Order] : null;

    public override void ProcessStart()
    {
        base.ProcessStart();
        CustomerBonuses.Changed += RefreshBonuses;
        RefreshBonuses();
        PlayAnimState("Move");
        DropSkeleton();
    }

    protected override void OnDestroyed()
    {
        CustomerBonuses.Changed -= RefreshBonuses;
        base.OnDestroyed();
    }

    // A rigged model brings a skeleton that nothing here animates. Only that is removed: our
    // figures are drawn by their own limb parts, which must stay.
    private void DropSkeleton()
    {
        foreach (var child in Node.Children)
        {
            if (child.Name != SkeletonName) continue;
            Runtime.Destroy(child);
            return;
        }
    }

    /// <summary>Prepares a pooled or new character for a visit or a free walk.</summary>
    public override void InitRole(RoleType pType)
    {
        BakeAnim = Node.GetComponentInChildren<Animator>(includeInactive: true);
        base.InitRole(pType);
        var rng = Runtime.Rng;
        // The first customers of the opening run in; so does one customer in ten.
        float speed;
        if (Core.GameData.FtueIndex < 2 || rng.Value < 0.1f)
        {
            SetAnimFloat("MoveType", 1);
            speed = 10f;
        }
        else
        {
            SetAnimFloat("MoveType", 0);
            speed = 7f;
        }
        SetAnimFloat("SitBlend", IsMale ? 0 : 1);
        WalkSpeed = speed + rng.Range(-0.5f, 0.5f);
        FindAreaCount = 0;
        SlotWaitTime = 0;
        PlayAgainCount = 0;
        ReleaseWaitPlace();
    }

    public void CardSpeedAddtion() => CardSpeedAddtionValue = CustomerBonuses.Current.CardSystemAddtion(LuckDraws.GameCardAddtion.PlayerMoveSpeed);

    public void CompetitionSpeedAddtion() => gameCompetitionGld = CustomerBonuses.Current.RunningSpeedCompetition;

    private void RefreshBonuses()
    {
        CardSpeedAddtion();
        CompetitionSpeedAddtion();
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        switch (CurState)
        {
            case RoleState.StartFreeWalk or RoleState.InFreeWalk or RoleState.EndFreeWalk: ProcessFreeWalk(); break;
            case RoleState.PurchasedWaitQue: ProcessPurchasedWaitQue(); break;
            case RoleState.PurchasedFindQue: ProcessPurchasedFindQue(); break;
            case RoleState.StartFindQue: ProcessStartFindQue(); break;
            case RoleState.InFindQue: ProcessInFindQue(); break;
            case RoleState.MoveToQueEnd: ProcessMoveToQueEnd(); break;
            case RoleState.InQue: ProcessInQue(); break;
            case RoleState.StartFindArea: ProcessStartFindArea(); break;
            case RoleState.InMoveToArea: ProcessInMoveToArea(); break;
            case RoleState.StartMove: ProcessStartMove(); break;
            case RoleState.InMove: ProcessInMove(); break;
            case RoleState.StartPlay: ProcessStartPlayState(); break;
            case RoleState.InPlay: ProcessInPlay(); break;
            case RoleState.MoveToWarn: ProcessMoveToWarn(); break;
            case RoleState.InMoveToLeave: ProcessInMoveToLeave(); break;
            case RoleState.StartLeave: ProcessStartLeave(); break;
            case RoleState.InLeave: ProcessInLeave(); break;
            case RoleState.EndLeave: ProcessEndLeave(); break;
        }
        ProcessWalkingSmokeBar();
        if (ActiveTimer > 1f) SetFigureShown(InCamView);
    }

    /// <summary>The distance to walk in this tick; 0 while the player holds a smoker by its bar.</summary>
    public float GetWalkSpeed()
    {
        if (SelfRelatedBar != null)
        {
            if (SelfRelatedBar.HelpFill > 0f)
            {
                PlayAnimState("Idle");
                return 0f;
            }
            PlayAnimState("Move");
        }
        return (WalkSpeed + CardSpeedAddtionValue) * Dt * Core.GameData.MultipleSpeedUpValue;
    }

    /// <summary>One walking step along the current path.</summary>
    protected void Walk() => MoveToPos(SelfPathData.MoveBySpeed(GetWalkSpeed()));

    protected bool PathDone => SelfPathData.CurPathVecs == null || SelfPathData.IsArriveEnd();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<GameQueWaitArea>() is not { } area) return;
        switch (area.SelfArea)
        {
            case AreaType.WaitQue: ProcessGateTrigger(); break;
            case AreaType.TeaShop: ProcessTeaShopTrigger(); break;
            case AreaType.GiftRoom: ProcessGiftRoomTrigger(); break;
        }
    }

    public void OnTriggerExit(Collider other) { }
}
