using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Particles;
using Playhall.Engine.Tweens;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// The cash-giving visitor: walks in along its own path, stands waving a money gun, and offers
/// the cash dialog when clicked; once that dialog is done it walks back out and waits out of sight.
/// The side-offer controller makes it, ticks it and sends it away.
/// </summary>
public sealed class GameRoleAcBigBrother : GameRoleAcBase
{
    public const string NodeKey = "BigBrother";
    public const string CashPopupPath = "GameMoreMoneyPopup";
    public const float Speed = 7f;

    /// <summary>How far to the right the opening tutorial's visitor starts, so it walks straight in.</summary>
    public const float TutorialStartOffset = 20f;

    // The money flies from 2 s into each gun show until 5 s into it; shows come every 6 to 10 s.
    private const float GunBurstStart = 2f;
    private const float GunBurstEnd = 5f;

    /// <summary>Raised on arrival: the side-offer controller shows its more-coin button.</summary>
    public static Action? ArrivedAc;

    /// <summary>The money gun: the model's second animator.</summary>
    public Animator? playGun;

    public ParticleSystem? gunEffect;

    public override void ProcessStart()
    {
        base.ProcessStart();
        var animators = Node.GetComponentsInChildren<Animator>(includeInactive: true);
        playGun = animators.Count > 1 ? animators[1] : null;
        playGun?.Node.SetActive(false);
    }

    public override void SetRoleState(GameBdTag? pTag, RoleState pState)
    {
        TargetBdTag = pTag;
        SetState(pState);
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        switch (CurState)
        {
            case RoleState.StartMove: StartMove(); break;
            case RoleState.InMove: InMove(); break;
            case RoleState.Arrive: Arrive(); break;
            case RoleState.StartLeave: StartLeave(); break;
            case RoleState.InLeave:
                Step();
                if (Walked) SetState(RoleState.Free);
                break;
        }
    }

    public override void ProcessSelect() => ProcessSelectEvent();

    /// <summary>Only a visitor that stands waiting opens the cash offer.</summary>
    public override bool ProcessSelectEvent()
    {
        if (CurState != RoleState.Arrive) return false;
        XolDialogManager.Instance?.CreateNewDialog(CashPopupPath, false);
        XolAnalysisManager.Instance?.SendEventByDic("Main_interface_cash", new() { ["From"] = "场景NPC" });
        return true;
    }

    private ParticleSystem? Glow => Node.Find("GlowZoneRed")?.GetComponent<ParticleSystem>();

    private void StartMove()
    {
        SelfPathNode = GameRolePark.FirstNode(NodeKey);
        var points = new List<Vector3>();
        if (SelfPathNode is { QuePointCount: > 0 } node)
        {
            if (RoleTag == "Help")
            {
                var stand = node.GetQueWorldPos(0);
                points.Add(stand + Vector3.UnitX * TutorialStartOffset);
                points.Add(stand);
                RoleTag = "";
            }
            else
            {
                for (var i = node.QuePointCount - 1; i >= 0; i--) points.Add(node.GetQueWorldPos(i));
            }
        }
        SelfPathData.CurPathVecs = points;
        CreatePath();
        SetEmojiBar(GameUiControl.Instance?.TryToShowEmoji(EmojiType.WorkerStartMove, -1f));
        SelfAnim?.SetBool("InMove", true);
        SelfAnim?.Play("Move");
        SetState(RoleState.InMove);
    }

    private void InMove()
    {
        if (!Walked)
        {
            Step();
            return;
        }
        SelfAnim?.SetBool("InMove", false);
        ArrivedAc?.Invoke();
        SetState(RoleState.Arrive);
        Node.LocalEuler = new Vector3(0, 145, 0);
        playGun?.Node.SetActive(true);
        playGun?.Play("playgun");
        Glow?.Play();
        gunEffect = Node.Find("money2anim/money2")?.GetComponent<ParticleSystem>();
        BurstMoney();
        AnimTimer = NextShow();
    }

    private void Arrive()
    {
        if (AnimTimer > Time.Time) return;
        BurstMoney();
        SelfAnim?.Play("Idle");
        playGun?.Play("playgun");
        AnimTimer = NextShow();
    }

    private float NextShow() => (float)Time.Time + Runtime.Rng.Range(6f, 10f);

    private void BurstMoney()
    {
        if (gunEffect is not { } effect) return;
        Tweening.DelayedCall(GunBurstStart, () => effect.Play(), Node);
        Tweening.DelayedCall(GunBurstEnd, () => effect.Stop(), Node);
    }

    private void StartLeave()
    {
        Glow?.Stop();
        playGun?.Play("Idle");
        playGun?.Node.SetActive(false);
        SetState(RoleState.InLeave);
        SelfAnim?.SetBool("InMove", true);
        SelfAnim?.Play("Move");
        var points = new List<Vector3>();
        if (SelfPathNode is { } node)
            for (var i = 0; i < node.QuePointCount; i++) points.Add(node.GetQueWorldPos(i));
        SelfPathData.CurPathVecs = points;
        CreatePath();
        TargetArea = null;
        TargetBdTag = null;
        TargetBdSlot = null;
        SelfQueControl = null;
        SetState(RoleState.InLeave);
        IsPurchasedCustomer = false;
    }

    private bool Walked => SelfPathData.CurLength >= SelfPathData.PathLength;

    private void Step()
    {
        if (Walked) return;
        var step = (float)Time.DeltaTime * Speed * GameData.MultipleSpeedUpValue;
        MoveToPos(SelfPathData.MoveBySpeed(step));
    }
}
