using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>
/// Everything that walks in the park: customers, free walkers, workers and the cash-giving
/// visitor. It holds what they share, places and turns them as they walk, keeps their bubbles and
/// bars over their heads and hides their shadow off screen. A character never runs by itself: its
/// owner calls <see cref="ProcessUpdate"/> once per tick, and subclasses run this base tick first.
/// </summary>
public abstract partial class GameRoleAcBase : Component
{
    public const string ShadowPath = "_Role/ComRoleShadow";

    // Turning rates towards the walking direction, per second; a reversal turns four times faster.
    private const float TurnRate = 10f;
    private const float ReverseTurnRate = 40f;

    /// <summary>A worker's employee row, whose skills decide its jobs; null for everyone else.</summary>
    public GameEmployeeGld? SelfGld;

    public RoleType SelfType;

    /// <summary>World units per second.</summary>
    public float WalkSpeed;

    public bool IsMale;

    public RoleState PreState = RoleState.Free;
    public RoleState CurState = RoleState.Free;

    /// <summary>A worker's seat node; the visitor's spot.</summary>
    public GamePathNode? SelfPathNode;

    /// <summary>A customer's entry point and its point at the main gate; on leaving, its exit.</summary>
    public Vector3 GenerateStartPoint;
    public Vector3 GenerateEndPoint;

    /// <summary>The area a customer is heading for or playing in.</summary>
    public GameBdArea? TargetArea;

    /// <summary>The building a worker is sent to, or whose serve slot a customer uses.</summary>
    public GameBdTag? TargetBdTag;

    public BdServeSlot? TargetBdSlot;

    /// <summary>Owned, and reused for every walk.</summary>
    public GamePathData SelfPathData = new();

    public GameQueControl? SelfQueControl;

    /// <summary>Place in the reception queue now and before; -1 for none.</summary>
    public int QueIndex = -1;
    public int PreIndex = -1;

    /// <summary>Seconds left of the current timed activity: a serve, a play, a job.</summary>
    public float WorkTime;

    /// <summary>The full length of that activity, the denominator of its progress.</summary>
    public float TotalTime = 1f;

    public IRoleBar? SelfBar;

    /// <summary>Reset by every <see cref="SetState"/>; the subclasses time their steps with it.</summary>
    public float AnimTimer;

    public float AnimWaitTime;

    public Animator? SelfAnim;

    public IRoleBubble? SelfEmojiBar;

    public IRolePickup? SelfRewardBar;

    /// <summary>The spawner already gave the entry and gate points.</summary>
    public bool GeneratePointInited;

    /// <summary>A customer bought with an offer, or the cash-giving visitor.</summary>
    public bool IsPurchasedCustomer;

    /// <summary>A customer's incident marker: "", "PrepareSmoke", "PlaySmoke", "EndSmoke", "SmokeAffect", "Help".</summary>
    public string RoleTag = "";

    /// <summary>At the end of its visit the customer goes for good instead of waiting to be sent again.</summary>
    public bool DestroyOnGoFree;

    /// <summary>For a worker sent to a smoker or a customer asking for help, that customer.</summary>
    public GameRoleAcBase? RelatedRoleAc;

    /// <summary>The help or smoke bar of a customer's incident, which the worker who settles it fills.</summary>
    public IRoleBar? SelfRelatedBar;

    public Node? ShadowModel;

    /// <summary>Warm-up of the camera-view test: a tenth per tick, never reset.</summary>
    public float ActiveTimer;

    public bool InCamView;

    /// <summary>The skill a customer's incident asks of a worker.</summary>
    public EmployeeSkill NeedEmployeeSkill = EmployeeSkill.None;

    /// <summary>The template the model was made from, whatever its object is called now.</summary>
    public string ModelName = "";

    protected override void OnCreated()
    {
        SelfPathData = new GamePathData();
        SelfAnim = Node.GetComponentInChildren<Animator>(includeInactive: true);
        ModelName = Node.GetComponent<GameRoleModel>()?.TemplateName ?? Node.Name;
        ShadowModel = Runtime.Instantiate(ShadowPath, Node);
    }

    protected override void OnStarted() => ProcessStart();

    protected override void OnDestroyed() => ReleaseWidgets();

    public virtual void ProcessStart() { }

    /// <summary>Records the state before the row, as a worker's set-up expects.</summary>
    public virtual void Init(GameEmployeeGld? pGld)
    {
        PreState = CurState;
        SelfGld = pGld;
    }

    public virtual void SetState(RoleState pState)
    {
        AnimTimer = 0;
        PreState = CurState;
        CurState = pState;
    }

    public virtual void InitRole(RoleType pType)
    {
        // The model's own name tells the look apart; a renamed object would lose it.
        IsMale = (ModelName.Length > 0 ? ModelName : Node.Name).Contains("_1_", StringComparison.Ordinal);
        SelfType = pType;
        if (pType != RoleType.Star) return;
        SelfAnim?.SetInt("MoveType", 3);
        WalkSpeed = 7f;
    }

    /// <summary>Sends the character to a building: a worker to a job, the visitor to its spot.</summary>
    public virtual void SetRoleState(GameBdTag? pTag, RoleState pState)
    {
        TargetBdTag = pTag;
        SetState(pState);
    }

    /// <summary>The shared part of every tick: widgets follow the character, and the shadow follows the view.</summary>
    public virtual void ProcessUpdate()
    {
        UpdateWidgets();
        ActiveTimer += 0.1f;
        if (ActiveTimer <= 1f) return;
        InCamView = GameRolePark.IsInCamView(Node.Position);
        ShadowModel?.SetActive(InCamView);
    }

    public virtual void ProcessSelect() { }

    public virtual bool ProcessSelectEvent() => false;

    public virtual void ProcessLeaveArea() { }

    /// <summary>Settles a job or incident the character has not finished, before it is removed.</summary>
    public virtual void ProcessEndRelatedAc() { }

    /// <summary>Places the character (relative to its root, which stands at the origin) and turns it smoothly towards where it went.</summary>
    public void MoveToPos(Vector3 pPos)
    {
        // Someone is filling this character's help bar: it stands still meanwhile.
        if (SelfRelatedBar is { HelpFill: > 0 }) return;
        var old = Node.LocalPosition;
        Node.LocalPosition = pPos;
        var d = Vector3.Normalize(pPos - old);
        if (!float.IsFinite(d.X)) return;
        var target = new Vector3(d.X, 0, d.Z);
        if (target.LengthSquared() < 1e-8f) return;
        var forward = Node.Forward;
        // During the first steps of the opening the camera is close: no turning, just face the way.
        if (GameData.FtueIndex is 0 or 1)
        {
            forward = target;
        }
        else
        {
            var rate = Vector3.Dot(target, forward) > 0 ? TurnRate : ReverseTurnRate;
            forward = Vector3.Lerp(forward, target, Math.Clamp(Time.DeltaTime * rate, 0f, 1f));
        }
        if (forward.LengthSquared() > 1e-8f) Node.LocalRotation = MathX.LookRotation(forward);
    }

    /// <summary>A spawn point among the queue points of the nodes of a key, each weighing its node's weight; the origin when there is none.</summary>
    public Vector3 GetGeneratePoint(string pType)
    {
        var total = 0f;
        foreach (var node in GameRolePark.AllNodes)
            if (node.Key == pType) total += node.Weight * node.QuePoints.Length;
        Vector3? first = null;
        var r = Runtime.Rng.Range(0f, total);
        var sum = 0f;
        foreach (var node in GameRolePark.AllNodes)
        {
            if (node.Key != pType) continue;
            for (var i = 0; i < node.QuePoints.Length; i++)
            {
                var p = node.GetQueWorldPos(i);
                first ??= p;
                sum += node.Weight;
                if (sum > r) return p;
            }
        }
        return first ?? Vector3.Zero;
    }
}
