using Playhall.Engine.Animation;
using Playhall.Engine.Particles;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>The worker at its chair: what its model carries, the kart it rides, the trails and the effect of the player's taps.</summary>
public partial class GameRoleAcWorker : ITriggerListener
{
    public const string KartName = "Car_001";
    public const string TrailPath = "_Effect/Particle_Karting";
    public const string SpeedEffectPath = "speedEffects";

    public Node? CarModel;

    /// <summary>The cleaning tool: the model's second animator.</summary>
    public Animator? CleanTool;

    /// <summary>Switches the tap speed effect; the worker's progress bar calls it when the player taps.</summary>
    public Action<bool>? SelfEfficetAc;

    /// <summary>The kart trail while a fast clear runs somewhere in the park.</summary>
    public Node? FastClearEffect;

    /// <summary>The kart trail on the way to a customer.</summary>
    public Node? RunEffect;

    /// <summary>A security worker's tool, shown on the way to a smoker.</summary>
    public Node? ExtraTool;

    /// <summary>Plays while the worker helps a customer.</summary>
    public ParticleSystem? ExtraParticle;

    public ParticleSystem? SelfEffect;

    // These two seat models sit in chairs of their own, so the seat prop is hidden for them.
    private static readonly string[] OwnChairModels = ["Worker_007", "Worker_008"];

    public override void ProcessStart()
    {
        base.ProcessStart();
        SelfEfficetAc += ShowEfficet;
        HudHooks.WorkerEffectOf ??= WorkerEffectOfBar;
        if (GameBdControl.Instance?.CurChapter is { } chapter)
            StaffRoomArea = chapter.AreaDic.Values.FirstOrDefault(a => a.AreaGroup == "StaffRoom");
        CarModel = Node.FindDeep(KartName);
        var animators = Node.GetComponentsInChildren<Animator>(includeInactive: true);
        CleanTool = animators.Count > 1 ? animators[1] : null;
        ExtraParticle = Node.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        CarModel?.SetActive(false);
        CleanTool?.Node.SetActive(false);
        if (GameRoleControl.HasSkill(this, EmployeeSkill.Security))
        {
            ExtraTool = Node.GetComponentInChildren<XolTag>(includeInactive: true)?.Node;
            ExtraTool?.SetActive(false);
        }
        SelfAnim?.Play("Sit");
        if (SelfPathNode is { QuePointCount: > 0 } seat) Face(seat.InWorldVec - seat.GetQueWorldPos(0));
        SelfTag?.Node.SetActive(!OwnChairModels.Contains(SelfGld?.Path));
    }

    // The HUD asks whose work bar the player tapped; the last such worker away from its chair answers.
    private static Action<bool>? WorkerEffectOfBar(ComProgressBar pBar)
    {
        Action<bool>? found = null;
        if (GameRoleControl.Instance is not { } roles) return null;
        foreach (var w in roles.AllExistWorkers)
            if (w is GameRoleAcWorker worker && worker.CurState != RoleState.Free && ReferenceEquals(worker.SelfBar, pBar)) found = worker.SelfEfficetAc;
        return found;
    }

    /// <summary>The sparkle of a hurried worker: shown while the player taps its bar.</summary>
    public void ShowEfficet(bool Play)
    {
        if (Play)
        {
            if (SelfEffect == null)
            {
                var made = Runtime.Instantiate(SpeedEffectPath, Node);
                made.LocalPosition = new(0, 1, 0);
                SelfEffect = made.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            }
            if (SelfEffect is { IsEmitting: false }) SelfEffect.Play();
            return;
        }
        SelfEffect?.Stop();
    }

    /// <summary>Through the staff room's trigger the worker boards its kart on the way out, and walks the last stretch to its chair.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (IsSpecialWorker) return;
        if (other.Node.GetComponent<GameQueWaitArea>() is not { SelfArea: AreaType.StaffRoom }) return;
        if (CurState == RoleState.InMove)
        {
            CarModel?.SetActive(true);
            SelfAnim?.SetFloat("MoveType", WorkerBuffAddition(EmployeeSkill.Speed) > 1f ? 5f : 2f);
            return;
        }
        SelfAnim?.SetFloat("MoveType", 0f);
        CarModel?.SetActive(false);
    }

    public void OnTriggerExit(Collider other) { }

    private Node CreateTrail(System.Numerics.Vector3 pLocal)
    {
        var trail = Runtime.Instantiate(TrailPath, Node);
        trail.LocalPosition = pLocal;
        return trail;
    }

    private void DropEffect(ref Node? pEffect)
    {
        if (pEffect != null && Node.Exists(pEffect)) Runtime.Destroy(pEffect);
        pEffect = null;
    }
}
