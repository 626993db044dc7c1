using System.Numerics;
using Playhall.Engine.Particles;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// A smoker: picked among the men joining a queue, it smokes on its way behind a bar the player
/// can tap full, drives the others out of the area it reaches, and smokes in a slot until tapped
/// or stopped by a security worker; a stopped smoker is paid off and runs out of the park.
/// </summary>
public partial class GameRoleAcCustomer
{
    public const string SmokeEffectPath = "_Effect/Particle_PlaySmoke";

    /// <summary>The walking smoke bar's visible part, and its tap target, over the smoker.</summary>
    public static readonly Vector3 SmokeBarRoot = new(200f, 400f, -200f);

    public static readonly Vector3 SmokeBarTap = new(0f, 170f, 0f);

    private Playhall.Engine.Scenes.Node? m_SmokeEffect;

    private static GameSceneControl? GameSceneControlOrNull => GameSceneControl.Instance;

    /// <summary>Whether the customer joining a queue becomes a smoker.</summary>
    private void TryStartSmoking()
    {
        if (GameSceneControlOrNull is not { } scene) return;
        if (!IsMale || !GameData.FtueFinished || scene.SmokeCount > 1 || GameData.MultipleSpeedUpValue > 1) return;
        var ftue = scene.GetFtueData(FtueType.SmokeFtue);
        if (ftue is { ShouldShow: false }) return;
        // The staged smoker waits for its tutorial: with no such tutorial in the park it would wait for ever.
        if (ftue == null && !Prefs.HasKey(nameof(FtueType.SmokeFtue))) return;
        bool smokes;
        if (Prefs.HasKey(nameof(FtueType.SmokeFtue)))
        {
            var n = Runtime.Rng.Range(0, 1000);
            smokes = GameConfig.Instance.SmokeProbability > n || scene.SmokeAppearTimer < Now;
            if (!smokes) RoleTag = "";
        }
        else
        {
            // Before the smoke tutorial is done only its one staged smoker comes.
            smokes = scene.SmokeFtueIndex == 0;
            if (smokes) scene.SmokeFtueIndex = 1;
        }
        if (!smokes) return;
        RoleTag = "PrepareSmoke";
        scene.SmokeCount = Math.Clamp(scene.SmokeCount + 1, 0, 2);
        XolAnalysisManager.Instance?.SendEventByDic("Customer_smoking", new Dictionary<string, string> { ["Action"] = "appear" });
        scene.SmokeAppearTimer = Now + Runtime.Rng.Range(scene.SmokeAppearVec.X, scene.SmokeAppearVec.Y);
    }

    /// <summary>Shows the smoke over the customer, or puts it out.</summary>
    public void ShowSmokeParticle(bool pShow)
    {
        if (pShow)
        {
            if (SmokeParticle == null && Runtime.Resources.Template(SmokeEffectPath) is { } effect)
            {
                m_SmokeEffect = Runtime.Instantiate(effect.Build, Node);
                m_SmokeEffect.LocalPosition = new Vector3(0f, 4f, 0f);
                SmokeParticle = m_SmokeEffect.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            }
            SmokeParticle?.Play();
            return;
        }
        if (SmokeParticle == null && m_SmokeEffect == null) return;
        SmokeParticle?.Stop();
        if (m_SmokeEffect != null) FadeOutSmoke(m_SmokeEffect);
        m_SmokeEffect = null;
        SmokeParticle = null;
    }

    // Apart from the caller, which runs every tick of a leaving customer: a closure captured
    // there would be allocated on every call, smoke or none.
    private void FadeOutSmoke(Playhall.Engine.Scenes.Node effect) =>
        Playhall.Engine.Tweens.Tweening.DelayedCall(2f, () => { if (Playhall.Engine.Scenes.Node.Exists(effect)) Runtime.Destroy(effect); }, null);

    private void TakeWalkingSmokeBar()
    {
        if (SelfRelatedBar == null && GameUiControl.Instance?.GetFreeProgressBar(XolKeys.Play_Smoke) is { } bar)
        {
            bar.StartUse();
            bar.InMove = true;
            bar.SetTrans(SmokeBarRoot, 1f);
            if (bar.TapCollider != null) bar.TapCollider.LocalPosition = SmokeBarTap;
            bar.Node.Position = Node.Position;
            SelfRelatedBar = bar;
        }
        ShowSmokeParticle(true);
    }

    private void DropWalkingSmokeBar()
    {
        SelfRelatedBar?.EndUse();
        SelfRelatedBar = null;
    }

    /// <summary>
    /// The smoke bar over a walking smoker. It is tested for full before its progress is held at
    /// 0, since holding it also lets the help ebb: tested after, a bar tapped full never was.
    /// </summary>
    private void ProcessWalkingSmokeBar()
    {
        if (SelfRelatedBar is not ComProgressBar bar) return;
        if (bar.HelpFill >= 1f)
        {
            StopWalkingSmoker();
            return;
        }
        bar.SetProgress(0f);
    }

    private void StopWalkingSmoker()
    {
        DropWalkingSmokeBar();
        ShowSmokeParticle(false);
        RelatedRoleAc = null;
        LeaveScene = true;
        ForceLeave = true;
        if (GameSceneControlOrNull is { } scene)
        {
            scene.SmokeCount = Math.Clamp(scene.SmokeCount - 1, 0, 2);
            scene.SmokeAppearTimer = Now + Runtime.Rng.Range(scene.SmokeAppearVec.X, scene.SmokeAppearVec.Y);
        }
        TargetArea?.SmokeList.Remove(this);
        RoleTag = "EndSmoke";
        var onWayToSlot = CurState is RoleState.StartMove or RoleState.InMove;
        TargetBdSlot?.Release(this);
        PaySmokeStop(Node.Position, withAchievement: false);
        WalkSpeed = 10f + Runtime.Rng.Range(-0.5f, 0.5f);
        SetAnimFloat("MoveType", 4);
        SetAnimBool("InMove", true);
        SetEmojiBar(GameUiControl.Instance?.GetEmojiBar(XolKeys.End_Smoke, ""));
        GenerateEndPoint = GetGeneratePoint("CustomerGenerateEnd");
        if (onWayToSlot && TargetArea?.PathNode is GamePathNode areaNode)
        {
            ProcessNavPath(areaNode.OutWorldVec, GenerateEndPoint);
            SelfPathData.CurPathVecs!.Insert(0, Node.LocalPosition);
        }
        else
        {
            ProcessNavPath(Node.LocalPosition, GenerateEndPoint);
        }
        CreatePath();
        TargetBdTag = null;
        TargetBdSlot = null;
        SetState(RoleState.InLeave);
    }

    // The first smoker of the smoke tutorial stops at its area until the tutorial has been shown.
    private bool SmokerWaitsForTutorial()
    {
        if (GameSceneControlOrNull is not { SmokeFtueIndex: 1 } scene) return false;
        if (!scene.ShouldShowSmokeFtue)
        {
            scene.ShouldShowSmokeFtue = true;
            SetAnimBool("InMove", false);
        }
        return true;
    }

    /// <summary>Everyone playing here without an incident stops at once; everyone queueing here leaves.</summary>
    public void ProcessChaseOtherCustomers()
    {
        if (TargetArea is not { } area) return;
        foreach (var c in area.InPlayList.ToArray())
        {
            if (c is not GameRoleAcCustomer other || other == this || other.RoleTag != "") continue;
            other.WorkTime = 0f;
            other.RoleTag = "SmokeAffect";
            other.TargetBdSlot?.Release(other);
        }
        foreach (var c in area.InQueList.ToArray())
            if (c is GameRoleAcCustomer { RoleTag: "" } other && other != this) other.ProcessLeaveArea();
    }

    /// <summary>The smoking was stopped during the play: the customer is marked to leave once it ends.</summary>
    public override void ProcessEndRelatedAc()
    {
        RoleTag = "EndSmoke";
        LeaveScene = true;
        ForceLeave = true;
        RelatedRoleAc = null;
        if (GameSceneControlOrNull is { } scene)
        {
            scene.SmokeCount = Math.Clamp(scene.SmokeCount - 1, 0, 2);
            scene.SmokeAppearTimer = Now + Runtime.Rng.Range(scene.SmokeAppearVec.X, scene.SmokeAppearVec.Y);
        }
        TargetBdTag?.ParentBdArea?.SmokeList.Remove(this);
        TargetArea?.SmokeList.Remove(this);
        XolAnalysisManager.Instance?.SendEventByDic("Customer_smoking", new Dictionary<string, string> { ["Action"] = "success" });
    }

    /// <summary>
    /// A smoker leaving the park ends its incident. It also leaves the area it had claimed:
    /// otherwise nobody would ever take a slot there again.
    /// </summary>
    private void EndSmokingOnLeave()
    {
        if (GameSceneControlOrNull is { } scene)
        {
            scene.SmokeCount = Math.Clamp(scene.SmokeCount - 1, 0, 2);
            scene.SmokeAppearTimer = Now + Runtime.Rng.Range(scene.SmokeAppearVec.X, scene.SmokeAppearVec.Y);
        }
        TargetArea?.SmokeList.Remove(this);
        RoleTag = "";
    }
}
