using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// A spot where somebody sits (a bench, a seat, a stand's row) so that the park looks busy. Once
/// the chapter's people exist it seats a customer model from the same bag the arrivals come from,
/// looping its sit-idle clip. It never walks, plays or pays, and nobody ticks it.
/// </summary>
public sealed class GameRoleAcEnvironment : Component
{
    /// <summary>The figure still has to be seated; cleared once it is.</summary>
    public bool InitAtStart = true;

    /// <summary>The chance that the spot is taken at all; a spot that loses its draw goes for good.</summary>
    public float RandomValue = 1f;

    public string WomanIdleAnim = "woman_sit_idle";
    public string ManIdleAnim = "man_sit_idle";

    /// <summary>Something seated with the figure (a drink, a prop); once made, the copy.</summary>
    public Template? ExtraModel;

    public Node? ExtraObject;

    public Animator? BakeAnim;
    public bool IsMale;
    public Animator? ExtraAnim;

    protected override void OnCreated() => XolEvents.BdInitAc += Init;

    protected override void OnDestroyed() => XolEvents.BdInitAc -= Init;

    protected override void OnStarted() => Init();

    /// <summary>Seats the figure once, as soon as the chapter's people have a root to come from.</summary>
    public void Init()
    {
        if (!InitAtStart || IsDestroyed || GameRoleControl.Instance is not { } roles || !Node.Exists(roles.CustomersRoot)) return;
        if (Runtime.Rng.Value > RandomValue)
        {
            InitAtStart = false;
            Runtime.Destroy(Node);
            return;
        }
        if (roles.CreateRoleModel(GameRoleControl.CustomerType) is not { } model) return;
        IsMale = model.Name.Contains("_1_", StringComparison.Ordinal);
        model.Name = $"Sit_{Node.Name}";
        model.SetParent(Node);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        BakeAnim = model.GetComponentInChildren<Animator>(includeInactive: true);
        InitAtStart = false;
        if (ExtraModel != null)
        {
            ExtraObject = Runtime.Instantiate(ExtraModel.Build, Node);
            ExtraAnim = ExtraObject.GetComponentInChildren<Animator>(includeInactive: true);
        }
        // A little apart, so that a row of spectators does not sway in step.
        Tweening.DelayedCall(Runtime.Rng.Range(0.05f, 0.12f), StartAnim, Node);
    }

    public void StartAnim() => BakeAnim?.Play(IsMale ? ManIdleAnim : WomanIdleAnim);
}
