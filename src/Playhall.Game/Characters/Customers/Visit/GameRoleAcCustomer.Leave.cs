/*
 * Moves a customer on after a play to another area, the gift room or the exit, and at last back to
 * the pool. ProcessInMoveToLeave waits for the current path to end and then picks the next goal,
 * while ProcessStartLeave waits out a clip and heads for the exit. The walk out runs in InLeave,
 * where the two trigger methods may still redirect the customer, and ends in EndLeave, which
 * clears the visit's state. LeaveScene and ForceLeave carry the decision between these steps: with
 * either set, ProcessInMoveToLeave skips DecideNext and goes to the exit.
 */
using System.Numerics;
using Playhall.Game.Buildings;
using Playhall.Game.Core;

namespace Playhall.Game.Characters;

/// <summary>
/// After a play: another area, the gift room or the exit; the volumes on the way out that may
/// divert a leaving customer; leaving and going back to the pool; and the free walkers' strolls.
/// </summary>
public partial class GameRoleAcCustomer
{
    /// <summary>A signboard level above this sends every customer to the gift room after its play.</summary>
    public const int GiftRoomSignboardLv = 8000;

    private void ProcessInMoveToLeave()
    {
        if (!PathDone)
        {
            WalkOrWaitOutStandUp();
            return;
        }
        // Set before DecideNext runs, because TryToMoveToGiftRoom plans its walk to this point
        // without looking it up itself.
        GenerateEndPoint = GetGeneratePoint("CustomerGenerateEnd");
        if (ForceLeave || LeaveScene)
        {
            ProcessNavPath(Node.LocalPosition, GenerateEndPoint);
            CreatePath();
            SetState(RoleState.InLeave);
        }
        else
        {
            DecideNext();
            // Counted after the decision, so DecideNext sees only the earlier rounds.
            PlayAgainCount++;
        }
        SetAnimBool("InMove", true);
        PlayAnimState("Move");
        TargetBdTag = null;
        TargetBdSlot = null;
    }

    // A customer still sitting out its stand-up clip starts walking when the clip is over.
    private void WalkOrWaitOutStandUp()
    {
        if (AnimTimer > 0f)
        {
            // The pass that uses up the timer only switches the clip; walking starts on the next
            // one. With 0.05 left and a Dt of 0.02, the third pass starts the move clip and the
            // fourth takes the first step.
            AnimTimer -= Dt;
            if (AnimTimer > 0f) return;
            AnimTimer = 0f;
            SetAnimBool("InMove", true);
            PlayAnimState("Move");
            return;
        }
        Walk();
    }

    private void DecideNext()
    {
        var signboard = GameBdControl.Instance?.ModelDic.Values.FirstOrDefault(t => t.SelfInfo.BdGldId == GameBdTag.SignboardGroup);
        // A missing signboard counts as level 0. The draw is 1 or 2, the upper bound being
        // exclusive, so a PlayAgainCount of 0 or 1 never ends the round, 2 ends it half the time
        // and 3 or more ends it for certain.
        if ((signboard?.SelfInfo.Lv ?? 0) > GiftRoomSignboardLv || Runtime.Rng.Range(1, 3) < PlayAgainCount)
        {
            TryToMoveToGiftRoom();
            return;
        }
        var all = FindCanServeAreas();
        var candidates = all.FindAll(a => !a.IsQueFull() && a != TargetArea);
        // Stays only while more than 30 percent of the serving areas are open to it: of 5 areas, 2
        // candidates are enough and 1 is not. No candidates also ends here, so the draw below
        // never indexes an empty list.
        if (all.Count == 0 || candidates.Count <= 0.3f * all.Count)
        {
            TryToMoveToGiftRoom();
            return;
        }
        TargetArea = candidates[Runtime.Rng.Range(0, candidates.Count)];
        WalkToArea(Node.LocalPosition, TargetArea);
        SetState(RoleState.InMoveToArea);
        if (RoleTag == "PlaySmoke") TakeWalkingSmokeBar();
        else if (RoleTag == "SmokeAffect") RoleTag = "";
    }

    /// <summary>In chapter 2 the customer ends its visit in the gift room; elsewhere it heads out, past the gift room's door.</summary>
    public void TryToMoveToGiftRoom()
    {
        if (GameData.CurLevel == 2)
        {
            // Set before the search for a room: when none exists the state stays as it was, and
            // the next ProcessInMoveToLeave takes the exit branch instead of deciding again.
            LeaveScene = true;
            var rooms = GameBdControl.Instance?.BdAreaDic.Values.Where(a => a.AreaGroup == "GiftRoom").ToList() ?? [];
            if (rooms.Count == 0) return;
            TargetArea = rooms[Runtime.Rng.Range(0, rooms.Count)];
            SetAnimBool("InMove", true);
            PlayAnimState("Move");
            WalkToArea(Node.LocalPosition, TargetArea);
            SetState(RoleState.InMoveToArea);
            return;
        }
        ProcessNavPath(Node.LocalPosition, GenerateEndPoint);
        CreatePath();
        SetState(RoleState.InLeave);
    }

    /// <summary>The tea-shop door: a leaving customer may turn back to an area that opens by waiting.</summary>
    private void ProcessTeaShopTrigger()
    {
        if (CurState != RoleState.InLeave || ForceLeave || GameBdControl.Instance is not { } registry) return;
        // Set before the choice, so one customer gets this chance once per visit: later triggers
        // on the way out pass it by, even when no area is found now.
        ForceLeave = true;
        RoleTag = "";
        var areas = registry.BdAreaDic.Values
            .Where(a => GameBdControl.TimeUnlockAreas.Contains(a.AreaGroup) && (a.SeflBdArea?.Lv ?? 0) > 0).ToList();
        if (areas.Count == 0) return;
        var area = areas[Runtime.Rng.Range(0, areas.Count)];
        if (GameBdControl.OneCircleAreas.Contains(area.AreaGroup))
        {
            TargetArea = area;
            SetState(RoleState.InMoveToArea);
            // A straight two-point walk without ProcessNavPath, ending at the area's way in,
            // shifted along x by a whole number from -10 to 5.
            var to = ((area.PathNode as GamePathNode)?.InWorldVec ?? area.GetWorlPos()) + new Vector3(Runtime.Rng.Range(-10, 6), 0f, 0f);
            SelfPathData.CurPathVecs = [Node.LocalPosition, to];
            CreatePath();
            return;
        }
        var bd = area.SelfBdTags.FirstOrDefault(t => t.SelfInfo.IsBuilt && t.SelfBdArea != null
            && GameBdControl.TimeUnlockAreas.Contains(t.SelfBdArea.AreaGroup) && t.SelfInfo.BdSlots.Exists(s => !s.InUse));
        // With no free building the path and state are untouched, so the customer simply keeps
        // walking out.
        if (bd == null) return;
        SendToSlot(bd, forward: true);
    }

    /// <summary>The gift room's door: the visit ends here, and a leaving customer may step in.</summary>
    private void ProcessGiftRoomTrigger()
    {
        // Set before the checks, so it also marks a customer that is not in InLeave or finds no
        // free slot.
        LeaveScene = true;
        if (CurState != RoleState.InLeave || ForceLeave || GameBdControl.Instance is not { } registry) return;
        var rooms = registry.ModelDic.Values
            .Where(t => t.SelfBdArea?.AreaGroup == "GiftRoom" && t.SelfInfo.IsBuilt && t.SelfInfo.BdSlots.Exists(s => !s.InUse)).ToList();
        if (rooms.Count == 0) return;
        SendToSlot(rooms[Runtime.Rng.Range(0, rooms.Count)], forward: false);
    }

    // Into a free slot of a building met on the way out. The building's area becomes the target:
    // the play reads it for the kind of machine.
    private void SendToSlot(GameBdTag pBd, bool forward)
    {
        var free = pBd.SelfInfo.BdSlots.FindAll(s => !s.InUse);
        TargetBdTag = pBd;
        TargetBdSlot = free[Runtime.Rng.Range(0, free.Count)];
        TargetBdSlot.Take(this);
        TargetArea = pBd.ParentBdArea;
        SetState(RoleState.StartMove);
        if (SlotNode is not { } slot) return;
        var from = Node.LocalPosition;
        // Planning from 0.5 to 2 units ahead makes the customer walk on a little before it turns
        // off; its real position is put back as the first point below.
        if (forward) from += Node.Forward * Runtime.Rng.Range(0.5f, 2f);
        ProcessNavPath(from, slot.OutWorldVec);
        var points = SelfPathData.CurPathVecs!;
        points.Insert(0, Node.LocalPosition);
        points.Add(slot.GetQueWorldPos(0));
        CreatePath();
    }

    private void ProcessStartLeave()
    {
        // A negative value means no deadline yet, so the clip's end is fixed once, on the first
        // pass, and keeps running through the tutorial returns below.
        if (AnimWaitTime < 0f) AnimWaitTime = Now + GetCurAnimLength();
        if (GameData.FtueIndex == 10)
        {
            GameData.FtueIndex = 11;
            return;
        }
        if (GameData.FtueIndex == 6)
        {
            GameData.FtueIndex = 7;
            return;
        }
        // Index 7 holds the customer here until other code moves the index on; index 10 above
        // costs just one pass.
        if (GameData.FtueIndex == 7) return;
        if (AnimWaitTime >= Now) return;
        ReleaseWaitPlace();
        SetAnimBool("InMove", true);
        PlayAnimState("Move");
        GenerateEndPoint = GetGeneratePoint("CustomerGenerateEnd");
        if (SlotNode is { } slot)
        {
            ProcessNavPath(slot.OutWorldVec, GenerateEndPoint);
            var points = SelfPathData.CurPathVecs!;
            // The slot's own points lead to its out point. With 4 points, a customer coming from
            // InPlay walks 1, 2, 3 and any other only 1; a slot with a single point uses point 0.
            var back = new List<Vector3> { slot.GetQueWorldPos(Math.Min(1, slot.QuePointCount - 1)) };
            if (PreState == RoleState.InPlay)
                for (var i = 2; i < slot.QuePointCount; i++) back.Add(slot.GetQueWorldPos(i));
            points.InsertRange(0, back);
            CreatePath();
        }
        else
        {
            ProcessNavPath(Node.LocalPosition, GenerateEndPoint);
            CreatePath();
        }
        TargetBdTag = null;
        TargetBdSlot = null;
        SelfQueControl = null;
        SetState(RoleState.InLeave);
        IsPurchasedCustomer = false;
        ShowSmokeParticle(false);
    }

    private void ProcessInLeave()
    {
        if (LeaveScene) DropWalkingSmokeBar();
        ShowSmokeParticle(false);
        if (RoleTag == "PlaySmoke") EndSmokingOnLeave();
        Walk();
        if (SelfPathData.IsArriveEnd()) SetState(RoleState.EndLeave);
    }

    private void ProcessEndLeave()
    {
        ReleaseWaitPlace();
        SelfEmojiBar?.ForceEndUse();
        SelfEmojiBar = null;
        DropWalkingSmokeBar();
        ShowSmokeParticle(false);
        if (RoleTag == "PlaySmoke") EndSmokingOnLeave();
        // The customer is reused from the pool, so leftovers would spoil its next visit: a kept
        // LeaveScene or ForceLeave would send it out after its first play.
        PlayAgainCount = 0;
        RoleTag = "";
        LeaveScene = false;
        ForceLeave = false;
        TargetArea = null;
        if (DestroyOnGoFree)
        {
            GameRoleControl.Instance?.AllExistCustomers.Remove(this);
            Runtime.Destroy(Node);
            return;
        }
        SetState(RoleState.Free);
    }

    private void ProcessFreeWalk()
    {
        switch (CurState)
        {
            case RoleState.StartFreeWalk:
                Node.LocalPosition = Parked;
                // Nodes without queue points are left out because GetRandomQueWorldPos cannot draw
                // from none. With fewer than two nodes the walker stays parked and tries again on
                // the next pass.
                var nodes = Array.FindAll(GameRolePark.AllNodes, n => n.Key == "FreeWalker" && n.QuePointCount > 0).ToList();
                if (nodes.Count < 2) return;
                var a = nodes[Runtime.Rng.Range(0, nodes.Count)];
                // Removing the first pick keeps the two ends of the stroll on different nodes.
                nodes.Remove(a);
                var b = nodes[Runtime.Rng.Range(0, nodes.Count)];
                var from = a.GetRandomQueWorldPos() + GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
                var to = b.GetRandomQueWorldPos() + GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
                ProcessNavPath(from, to);
                CreatePath();
                SetState(RoleState.InFreeWalk);
                break;
            case RoleState.InFreeWalk:
                Walk();
                if (SelfPathData.IsArriveEnd()) SetState(RoleState.EndFreeWalk);
                break;
            case RoleState.EndFreeWalk:
                Node.LocalPosition = Parked;
                SetState(RoleState.StartFreeWalk);
                break;
        }
    }
}
