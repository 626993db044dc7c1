using System.Numerics;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Hud;

namespace Playhall.Game.Characters;

/// <summary>
/// From the queue to a machine: the areas a customer may use, the walk there, another area when
/// this one is full or taken over by a smoker, and the walk into a free serve slot.
/// </summary>
public partial class GameRoleAcCustomer
{
    /// <summary>The areas the customer may choose now; a smoker keeps away from the rides.</summary>
    public List<GameBdArea> FindCanServeAreas()
    {
        var list = new List<GameBdArea>();
        if (GameBdControl.Instance is not { } registry) return list;
        var smoker = IsSmoker;
        foreach (var area in registry.BdAreaDic.Values)
            if (MayChoose(area, smoker)) list.Add(area);
        return list;
    }

    /// <summary>
    /// Whether some area besides this one may be chosen now. A customer waiting at a full area asks
    /// this every tick, so it makes no list.
    /// </summary>
    private bool CanServeElsewhere(GameBdArea pArea)
    {
        if (GameBdControl.Instance is not { } registry) return false;
        var smoker = IsSmoker;
        foreach (var area in registry.BdAreaDic.Values)
            if (area != pArea && MayChoose(area, smoker)) return true;
        return false;
    }

    private bool IsSmoker => RoleTag is "PlaySmoke" or "PrepareSmoke";

    private static bool MayChoose(GameBdArea pArea, bool pSmoker) =>
        pArea.CanServe() && !(pSmoker && GameBdControl.OneCircleAreas.Contains(pArea.AreaGroup));

    private static Vector3 AreaInPoint(GameBdArea pArea) =>
        ((pArea.PathNode as GamePathNode)?.InWorldVec ?? pArea.GetWorlPos()) + GamePathData.GetRandomVec(0.5f, 0f, 0.5f);

    private void WalkToArea(Vector3 pFrom, GameBdArea pArea, GamePathNode? pQueue = null)
    {
        var to = AreaInPoint(pArea);
        ProcessNavPath(pFrom, to);
        var points = SelfPathData.CurPathVecs!;
        if (points.Count == 0 || points[0] != Node.LocalPosition) points.Insert(0, Node.LocalPosition);
        if (pQueue is { WayOut.Length: > 0 })
        {
            // Stepped out of the queue at its out point, the served customer follows the queue's
            // way out, and the walk over the ground starts where that ends.
            points.Insert(1, pQueue.OutWorldVec);
            for (var i = 0; i < pQueue.WayOut.Length - 1; i++) points.Insert(2 + i, pQueue.Node.TransformPoint(pQueue.WayOut[i]));
        }
        CreatePath();
    }

    private void ProcessStartFindArea()
    {
        if (GameData.FtueIndex < 6) return;
        if (TargetArea == null)
        {
            SetState(RoleState.StartLeave);
            return;
        }
        SetAnimBool("InMove", true);
        PlayAnimState("Move");
        // Where the reception queue lets its served customers out; the customer's own place without one.
        var queue = SelfQueControl?.SelfNode;
        WalkToArea(queue?.WayOutEndWorldVec ?? Node.LocalPosition, TargetArea, queue);
        SetState(RoleState.InMoveToArea);
        if (RoleTag == "PlaySmoke") TakeWalkingSmokeBar();
    }

    private void ProcessInMoveToArea()
    {
        if (!PathDone)
        {
            Walk();
            return;
        }
        if (TargetArea is not { } area)
        {
            SetState(RoleState.StartLeave);
            return;
        }
        if (RoleTag == "PlaySmoke")
        {
            if (SmokerWaitsForTutorial()) return;
            if (area.SmokeList.Count == 0 || area.SmokeList.Contains(this))
            {
                if (!area.SmokeList.Contains(this)) area.SmokeList.Add(this);
                ProcessChaseOtherCustomers();
                TakeSlot(area);
                return;
            }
            ProcessChaseOtherCustomers();
            RetryArea(area);
            return;
        }
        if (area.SmokeList.Count == 0 && area.HaveEmptySlot())
        {
            TakeSlot(area);
            return;
        }
        RetryArea(area);
    }

    // Seconds a customer waits for a place at a full area before going home.
    private const float SlotWaitSeconds = 30f;

    private void RetryArea(GameBdArea pArea)
    {
        if (ForceLeave) FindAreaCount = 2;
        if (FindAreaCount < 2)
        {
            // Nowhere else to go: wait here and ask again next tick, but not for ever: a crowd that
            // never gives up on a full area fills the park and stops everyone behind it.
            if (!CanServeElsewhere(pArea))
            {
                if (StepAsideToWait(pArea)) return;
                if ((SlotWaitTime += Dt) < SlotWaitSeconds) return;
                SetState(RoleState.StartLeave);
                return;
            }
            ReleaseWaitPlace();
            var others = FindCanServeAreas();
            others.Remove(pArea);
            var open = others.FindAll(a => !a.IsQueFull());
            var pool = open.Count > 0 ? open : others;
            TargetArea = pool[Runtime.Rng.Range(0, pool.Count)];
            FindAreaCount++;
            WalkToArea(Node.LocalPosition, TargetArea);
            return;
        }
        // One who gives up shows it standing apart, not in the way in.
        if (StepAsideToWait(pArea)) return;
        SetState(RoleState.StartLeave);
        if (pArea.SmokeList.Count == 0)
        {
            TryShowEmojiByArea(pArea.AreaGroup, "Full", Prefs.HasKey("TagQueFullFtue") ? -1f : 100f);
            // The first customer to give up on a full area is what the queue tutorial explains.
            GameSceneControlOrNull?.OnQueueGivenUp();
        }
        else
            TryShowEmoji(EmojiType.AreaQueLeaveBySmoke, -1f);
        PlayAnimState("Que_Angry");
        AnimWaitTime = -1f;
    }

    // How far from where it stopped a customer at a full area goes to a place to wait.
    private const float WaitReach = 8f;

    private GamePathNode? m_WaitNode;
    private int m_WaitPlace = -1;
    private bool m_FromWaitPlace;

    /// <summary>
    /// At a full area, the customer goes to the nearest free place to wait within reach, so that
    /// those waiting stand apart and out of the way in; false when it already holds one, or none
    /// is free or near, and it stays where it is.
    /// </summary>
    private bool StepAsideToWait(GameBdArea pArea)
    {
        if (m_WaitPlace >= 0 || pArea.PathNode is not GamePathNode node || node.WaitPlaceCount == 0) return false;
        if (node.WaitTaken.Length != node.WaitPlaceCount) node.WaitTaken = new GameRoleAcCustomer?[node.WaitPlaceCount];
        var here = Node.LocalPosition;
        var (best, nearest) = (-1, WaitReach * WaitReach);
        for (var i = 0; i < node.WaitTaken.Length; i++)
        {
            if (node.WaitTaken[i] is { } holder && Playhall.Engine.Scenes.Component.Exists(holder) && holder.m_WaitNode == node && holder.m_WaitPlace == i) continue;
            var p = node.GetWaitWorldPos(i);
            var d = new Vector2(p.X - here.X, p.Z - here.Z).LengthSquared();
            if (d < nearest) (best, nearest) = (i, d);
        }
        if (best < 0) return false;
        node.WaitTaken[best] = this;
        m_WaitNode = node;
        m_WaitPlace = best;
        ProcessNavPath(here, node.GetWaitWorldPos(best));
        CreatePath();
        return true;
    }

    /// <summary>Gives back the place to wait the customer holds, if any.</summary>
    private void ReleaseWaitPlace()
    {
        if (m_WaitNode is { } node && m_WaitPlace >= 0 && m_WaitPlace < node.WaitTaken.Length && node.WaitTaken[m_WaitPlace] == this)
            node.WaitTaken[m_WaitPlace] = null;
        m_WaitNode = null;
        m_WaitPlace = -1;
    }

    private void TakeSlot(GameBdArea pArea)
    {
        var candidates = new List<GameBdTag>();
        foreach (var tag in pArea.ServeBdTags)
            if (tag.SelfInfo.IsBuilt && tag.CurBdState == BdState.Free && tag.SelfInfo.BdSlots.Exists(s => !s.InUse)) candidates.Add(tag);
        if (candidates.Count == 0) return;
        m_FromWaitPlace = m_WaitPlace >= 0;
        ReleaseWaitPlace();
        var bd = GameData.FtueIndex == 3 ? candidates[0] : candidates[Runtime.Rng.Range(0, candidates.Count)];
        var free = bd.SelfInfo.BdSlots.FindAll(s => !s.InUse);
        TargetBdTag = bd;
        TargetBdSlot = free[Runtime.Rng.Range(0, free.Count)];
        TargetBdSlot.Take(this);
        SetState(RoleState.StartMove);
        SelfPathData.CurPathVecs = null;
        QueIndex = -1;
    }

    private void ProcessStartMove()
    {
        if (SelfPathData.CurPathVecs == null && SlotNode is { } slot)
        {
            List<Vector3> points;
            if (TargetArea != null && GameBdControl.OneCircleAreas.Contains(TargetArea.AreaGroup))
            {
                ProcessNavPath(Node.LocalPosition, slot.OutWorldVec);
                points = SelfPathData.CurPathVecs!;
            }
            else if (m_FromWaitPlace && slot.QuePointCount > 1)
            {
                // From a place to wait, round whatever stands between it and the slot.
                ProcessNavPath(Node.LocalPosition, slot.GetQueWorldPos(slot.QuePointCount - 1));
                points = SelfPathData.CurPathVecs!;
                points.RemoveAt(points.Count - 1);
            }
            else
            {
                points = [Node.LocalPosition];
                SelfPathData.CurPathVecs = points;
            }
            for (var i = slot.QuePointCount - 1; i >= 1; i--) points.Add(slot.GetQueWorldPos(i));
            CreatePath();
        }
        SetState(RoleState.InMove);
        SetAnimBool("InMove", true);
        PlayAnimState("Move");
    }

    private void ProcessInMove()
    {
        Walk();
        if (!PathDone) return;
        SetState(RoleState.StartPlay);
        SetAnimBool("InMove", false);
        StartWaitOneCircle();
    }

    /// <summary>Sends a customer waiting in its area's own queue out of the area.</summary>
    public override void ProcessLeaveArea()
    {
        if (TargetArea is not { } area || !area.InQueList.Contains(this)) return;
        SetAnimBool("InMove", true);
        PlayAnimState("Move");
        var to = (area.PathNode as GamePathNode)?.OutWorldVec ?? area.GetWorlPos();
        SelfPathData.CurPathVecs = [Node.LocalPosition, to];
        CreatePath();
        area.InQueList.Remove(this);
        ReleaseWaitPlace();
        TargetBdSlot?.Release(this);
        PlayEndState = 999;
        SetState(RoleState.InMoveToLeave);
        QueIndex = -1;
        TryShowEmoji(EmojiType.AreaQueLeaveBySmoke, -1f);
    }
}
