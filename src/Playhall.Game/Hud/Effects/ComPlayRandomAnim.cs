/*
 * Plays the PlayPose state on one animator or on all those under the node, gathered once in
 * OnStarted. OnUpdate waits for AnimTimer, rolls against RandomLimit and sets one of three poses.
 * With SendPlayEvent the pose also goes out through XolEvents under SelfName, and components with
 * ReceiveAnimEvent and the same name repeat it, so a follower can run with UseRandom off.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Hud;

/// <summary>
/// Idle figures strike a random pose now and then; a group can keep in step by announcing each
/// pose under its name.
/// </summary>
public sealed class ComPlayRandomAnim : Component
{
    public Vector2 RandomVec = new(3f, 6.5f);
    /// <summary>
    /// The chance that an expired timer brings a pose: with waits of 3 to 6.5 seconds, about one
    /// pose in 16 seconds.
    /// </summary>
    public float RandomLimit = 0.3f;
    public double AnimTimer;
    public bool UseRandom = true;
    public bool UseAnimArray;
    public Animator? SelfAnim;
    public Animator[] ChildAnims = [];
    public bool SendPlayEvent;
    public bool ReceiveAnimEvent;
    public string SelfName = "";

    protected override void OnStarted()
    {
        AnimTimer = Time.Time + Runtime.Rng.Range(RandomVec.X, RandomVec.Y);
        if (UseAnimArray)
        {
            ChildAnims = [.. Node.GetComponentsInChildren<Animator>(includeInactive: true)];
            if (ChildAnims.Length == 0)
            {
                Runtime.Log.Error("没有动画组件数量 " + Node.Name);
                // Removes this component only, and returns before it subscribes to the events.
                Runtime.Destroy(this);
                return;
            }
        }
        else
        {
            SelfAnim ??= Node.GetComponent<Animator>();
            if (SelfAnim == null)
            {
                Runtime.Log.Error("没有动画组件 " + Node.Name);
                Runtime.Destroy(this);
                return;
            }
        }
        if (!ReceiveAnimEvent) return;
        XolEvents.SetAnimParaAc += OnSetPara;
        XolEvents.PlayAnimStateAc += OnPlayState;
    }

    protected override void OnDestroyed()
    {
        // Removing a handler that was never added does nothing, so ReceiveAnimEvent needs no
        // check.
        XolEvents.SetAnimParaAc -= OnSetPara;
        XolEvents.PlayAnimStateAc -= OnPlayState;
    }

    protected override void OnUpdate()
    {
        if (!UseRandom || AnimTimer >= Time.Time) return;
        // Set before the roll, so a miss waits a whole new interval instead of rolling again next
        // frame.
        AnimTimer = Time.Time + Runtime.Rng.Range(RandomVec.X, RandomVec.Y);
        if (Runtime.Rng.Value >= RandomLimit) return;
        var pose = Runtime.Rng.Range(0, 3);
        foreach (var anim in Targets())
        {
            anim.SetFloat("PoseBlend", pose);
            anim.Play("PlayPose", 0, 0f);
        }
        if (!SendPlayEvent) return;
        // The parameter goes first, so followers have the pose set when the state starts.
        XolEvents.SetAnimParaAc?.Invoke(SelfName, "PoseBlend", pose);
        XolEvents.PlayAnimStateAc?.Invoke(SelfName, "PlayPose", 0, 0f);
    }

    private IEnumerable<Animator> Targets() => UseAnimArray ? ChildAnims : SelfAnim != null ? [SelfAnim] : [];

    private void OnSetPara(string name, string parameter, float value)
    {
        if (name != SelfName) return;
        foreach (var anim in Targets()) anim.SetFloat(parameter, value);
    }

    private void OnPlayState(string name, string state, int layer, float time)
    {
        if (name != SelfName) return;
        foreach (var anim in Targets()) anim.Play(state, layer, time);
    }
}
