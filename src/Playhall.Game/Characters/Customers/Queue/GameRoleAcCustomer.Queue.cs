using System.Numerics;
using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using Playhall.Game.Hud;
using Playhall.Game.Progression;

namespace Playhall.Game.Characters;

/// <summary>
/// The way in: from a spawn point towards the main gate, a reception queue picked at the gate,
/// places moved up one by one, the serve at the head and its pay, and the first area. Bought
/// customers skip the walk to the queue's end and may wait a while for a place.
/// </summary>
public partial class GameRoleAcCustomer
{
    /// <summary>Seconds a bought customer waits for a queue place before it gives up.</summary>
    public const float PurchasedPatience = 30f;

    private static GameQueControl[] Queues => GameBdControl.Instance?.QueControlArray ?? [];

    /// <summary>How far from those standing in another desk's file a customer walking to its own keeps: a little more than a figure is wide.</summary>
    public const float ClearOfOtherFiles = 1.8f;

    /// <summary>
    /// The walk from where the customer stands to a place of a desk's file, round the files of the
    /// other desks where the straight line would pass through those standing in them.
    /// </summary>
    // How much faster than its walk the customer walks the way to its file: as much as the way round
    // another file is longer than the straight line, so that it comes in no later and its desk waits
    // no longer for it.
    private float m_WayHurry = 1f;

    private List<Vector3> WayToPlace(GamePathNode pDesk, int pPlace)
    {
        var way = WayToPlace(Node.LocalPosition, pDesk, pPlace, Queues.Select(q => q.SelfNode));
        m_WayHurry = HurryRound(way);
        return way;
    }

    /// <summary>How much longer a walk is than the straight line between its ends, at least 1.</summary>
    public static float HurryRound(List<Vector3> pWay)
    {
        var straight = Vector3.Distance(pWay[0], pWay[^1]);
        var length = 0f;
        for (var i = 0; i + 1 < pWay.Count; i++) length += Vector3.Distance(pWay[i], pWay[i + 1]);
        return straight > 1e-3f ? Math.Max(1f, length / straight) : 1f;
    }

    private void WalkToFile() => MoveToPos(SelfPathData.MoveBySpeed(GetWalkSpeed() * m_WayHurry));

    /// <summary>The walk from a point to a place of a desk's file, round the files of the other desks given.</summary>
    public static List<Vector3> WayToPlace(Vector3 pFrom, GamePathNode pDesk, int pPlace, IEnumerable<GamePathNode?> pDesks)
    {
        var to = pDesk.GetQueWorldPos(pPlace);
        List<Vector3> way = [pFrom];
        foreach (var other in pDesks)
        {
            if (other is not { QuePointCount: > 0 } || other == pDesk) continue;
            var places = new Vector3[other.QuePointCount];
            for (var i = 0; i < places.Length; i++) places[i] = other.GetQueWorldPos(i);
            WayRound.AddCorners(way[^1], to, places, ClearOfOtherFiles, way);
        }
        way.Add(to);
        return way;
    }

    private void ProcessStartFindQue()
    {
        LeaveScene = false;
        ForceLeave = false;
        SetAnimBool("InMove", true);
        PlayAnimState("Move");
        Node.LocalPosition = Parked;
        if (GameData.FtueIndex <= 10)
        {
            var nodes = Array.FindAll(GameRolePark.AllNodes, n => n.Key == "FtueGenerate");
            if (nodes.Length > 0)
            {
                var node = nodes[Runtime.Rng.Range(0, nodes.Length)];
                GenerateStartPoint = node.InWorldVec;
                GenerateEndPoint = node.OutWorldVec;
            }
        }
        else if (!IsPurchasedCustomer && !GeneratePointInited)
        {
            var gates = Array.FindAll(GameRolePark.AllNodes, n => n.Key == "MainGate" && n.QuePointCount > 0);
            if (gates.Length > 0) GenerateEndPoint = gates[Runtime.Rng.Range(0, gates.Length)].GetRandomQueWorldPos();
            GenerateStartPoint = GetGeneratePoint("CustomerGenerateStart");
        }
        if (GameData.FtueIndex != 1)
        {
            GenerateStartPoint += GamePathData.GetRandomVec(2.5f, 0f, 2.5f);
            GenerateEndPoint += GamePathData.GetRandomVec(2.5f, 0f, 1.5f);
        }
        ProcessNavPath(GenerateStartPoint, GenerateEndPoint);
        CreatePath();
        SetState(RoleState.InFindQue);
        QueIndex = -1;
        PreIndex = -1;
        Walk();
        GeneratePointInited = false;
    }

    private void ProcessInFindQue()
    {
        SetAnimBool("InMove", true);
        if (GameData.FtueIndex == 1) return;
        Walk();
        // Reaching the gate point without a queue: every queue was full, or the volume was missed.
        if (SelfPathData.IsArriveEnd()) SetState(RoleState.Free);
    }

    private List<GameQueControl> OpenQueues()
    {
        var open = new List<GameQueControl>();
        var queues = Queues;
        if (GameData.FtueIndex < 3)
        {
            // The opening's first customer waits at the desk the player is about to build, built or not.
            var desk = Array.Find(queues, q => q.SelfInfo?.UniqueId == Park.GameSceneControl.OpeningExchangeId) ?? (queues.Length > 0 ? queues[0] : null);
            if (desk != null && (GameData.FtueIndex <= 2 || !desk.IsQueFull())) open.Add(desk);
            return open;
        }
        foreach (var q in queues)
            if (!q.IsQueFull()) open.Add(q);
        return open;
    }

    private static List<GameQueControl> LeastFilled(List<GameQueControl> pQueues)
    {
        var least = int.MaxValue;
        foreach (var q in pQueues) least = Math.Min(least, q.InQueAcList.Count);
        return pQueues.FindAll(q => q.InQueAcList.Count == least);
    }

    // A bought customer whom every queue turns away walks to the bought customers' waiting spot instead of leaving.
    private bool WaitAsBought()
    {
        if (!IsPurchasedCustomer) return false;
        QueIndex = -1;
        SelfPathData.CurPathVecs = null;
        SetState(RoleState.PurchasedFindQue);
        return true;
    }

    /// <summary>The gate's volume: the customer picks the least filled queue that has room.</summary>
    private void ProcessGateTrigger()
    {
        if (CurState != RoleState.InFindQue) return;
        var open = OpenQueues();
        if (open.Count == 0)
        {
            if (WaitAsBought()) return;
            GenerateEndPoint = GetGeneratePoint("CustomerGenerateEnd");
            ProcessNavPath(Node.LocalPosition, GenerateEndPoint);
            CreatePath();
            return;
        }
        var least = LeastFilled(open);
        SelfQueControl = least[Runtime.Rng.Range(0, least.Count)];
        if (IsPurchasedCustomer)
        {
            JoinQueueAsBought(SelfQueControl);
            return;
        }
        SetState(RoleState.MoveToQueEnd);
        SelfPathData.CurPathVecs = null;
        if (GameData.FtueIndex == 2)
        {
            SelfEmojiBar?.ForceEndUse();
            SelfEmojiBar = null;
            SetEmojiBar(GameUiControl.Instance?.GetEmojiBar("_emoji/em_wait", GameLocalization.Get("txt_ng_dialog_2007")));
        }
    }

    private void ProcessMoveToQueEnd()
    {
        if (SelfQueControl?.SelfNode is not { } node) return;
        if (SelfPathData.CurPathVecs == null)
        {
            SelfPathData.CurPathVecs = WayToPlace(node, node.QuePointCount - 1);
            CreatePath();
        }
        if (!SelfPathData.IsArriveEnd())
        {
            WalkToFile();
            return;
        }
        var queue = SelfQueControl;
        if (queue.IsQueFull() || GameData.FtueIndex <= 2)
        {
            var open = OpenQueues();
            if (open.Count == 0)
            {
                if (WaitAsBought()) return;
                SetState(RoleState.StartLeave);
                TryShowEmoji(EmojiType.QueIsFull, -1f);
                PlayAnimState("Que_Angry");
                AnimWaitTime = -1f;
                return;
            }
            // A re-pick takes the first of the least filled, in the order of the queues.
            var picked = LeastFilled(open)[0];
            if (picked != queue && picked.SelfNode is { } next)
            {
                SelfQueControl = picked;
                queue = picked;
                SelfPathData.CurPathVecs = WayToPlace(next, next.QuePointCount - 1);
                CreatePath();
            }
        }
        if (queue.IsQueFull() && GameData.FtueIndex > 2) return;
        TryStartSmoking();
        TryShowEmoji(EmojiType.QueHavePlace, -1f);
        queue.InQueAcList.Add(this);
        SetState(RoleState.InQue);
        QueIndex = -1;
        PreIndex = -1;
    }

    private void JoinQueueAsBought(GameQueControl pQueue)
    {
        pQueue.InQueAcList.Add(this);
        SelfQueControl = pQueue;
        SetState(RoleState.InQue);
        QueIndex = -1;
        if (pQueue.SelfNode is { QuePointCount: > 0 } node)
        {
            // Bought customers step in a place from the file's end, coming round the other desks' files.
            SelfPathData.CurPathVecs = WayToPlace(node, Math.Max(0, node.QuePointCount - 2));
            CreatePath();
        }
    }

    private void ProcessInQue()
    {
        if (SelfQueControl is not { SelfNode: { } node } queue) return;
        var p = queue.InQueAcList.IndexOf(this);
        if (p != QueIndex)
        {
            if (SelfPathData.CurPathVecs != null)
            {
                // A bought customer's way to its file.
                if (!SelfPathData.IsArriveEnd()) WalkToFile();
                else SelfPathData.CurPathVecs = null;
                return;
            }
            if (p == 0 && queue.TargetBdTag is { CurBdState: not BdState.Free }) return;
            var s = QueIndex >= 0 ? QueIndex : node.QuePointCount - (IsPurchasedCustomer ? 2 : 1);
            var points = new List<Vector3>();
            if (QueIndex < 0 && node.BesidePoints.Length == node.QuePointCount && s - p >= 2 && p >= 0)
            {
                // Come to the file's end, the customer steps aside, walks up beside those already in it and steps in at its place.
                node.AddWalkUp(s, p, points);
            }
            else
            {
                for (var i = Math.Max(s, p); i >= p; i--) points.Add(node.GetQueWorldPos(Math.Clamp(i, 0, node.QuePointCount - 1)));
            }
            if (points.Count < 2) points.Insert(0, Node.LocalPosition);
            SelfPathData.CurPathVecs = points;
            CreatePath();
            PreIndex = QueIndex;
            QueIndex = p;
            SetAnimBool("InMove", true);
            PlayAnimState("Move");
            return;
        }
        if (!PathDone)
        {
            var step = GetWalkSpeed() * (PreIndex == 1 ? StepUpFactor(node) : 1f);
            MoveToPos(SelfPathData.MoveBySpeed(step));
            if (SelfPathData.IsArriveEnd()) SetAnimBool("InMove", false);
            return;
        }
        if (QueIndex != 0)
        {
            WaitInQueue(queue);
            return;
        }
        ServeAtHead(queue);
    }

    /// <summary>
    /// How much faster than its walk the next in line steps up to the head: half again, and
    /// quicker still where the head stands further from it than a place of the file from the next,
    /// so that the step up takes no longer than one along the file and the desk waits no longer.
    /// </summary>
    public static float StepUpFactor(GamePathNode pNode)
    {
        const float Hurry = 1.5f;
        if (pNode.QuePoints.Length < 3) return Hurry;
        var up = Vector3.Distance(pNode.QuePoints[0], pNode.QuePoints[1]);
        var along = Vector3.Distance(pNode.QuePoints[1], pNode.QuePoints[2]);
        return up > along * 1.01f ? Hurry * up / along : Hurry;
    }

    private void WaitInQueue(GameQueControl pQueue)
    {
        if (AnimTimer < Now)
        {
            AnimTimer = Now + Runtime.Rng.Range(4.8f, 6.5f);
            if (QueIndex >= 1 && pQueue.GetQueMax() - 1 > QueIndex)
            {
                TryShowEmoji(EmojiType.QueNeedMove, -1f);
                if (Runtime.Rng.Value < 0.11f) PlayAnimState("Que_Wait");
            }
        }
        // The machine is back in service: the place its stop held free is given back.
        if (pQueue.InQueAcList.Count > 0 && pQueue.InQueAcList[0] == null && pQueue.TargetBdTag is { CurBdState: BdState.Free })
            pQueue.InQueAcList.RemoveAt(0);
    }

    private void ServeAtHead(GameQueControl pQueue)
    {
        if (SelfBar == null)
        {
            if (GameData.FtueIndex == 3) return;
            if (GameData.FtueIndex == 2)
            {
                GameData.FtueIndex = 3;
                return;
            }
            if (GameUiControl.Instance?.GetFreeProgressBar("") is { } bar)
            {
                bar.StartUse();
                bar.Node.Position = pQueue.Node.Position;
                bar.SetRootUiPos(pQueue.SelfArea?.AreaGroup ?? "");
                SelfBar = bar;
            }
            var time = GameData.CurFtueStep < 1 ? 2f : pQueue.SelfArea?.GetFinalTime("UseTime", pQueue.SelfInfo) ?? 0f;
            WorkTime = time;
            TotalTime = time;
            PlayAnimState("PlayExchange");
            if (SelfBar == null) TickServe();
            return;
        }
        TickServe();
    }

    private void TickServe()
    {
        if (WorkTime > 0f)
        {
            WorkTime -= Dt * XolFramework.XolKeys.SpeedBarTime;
            // During a speed-up a reception serve ends at once.
            if (XolFramework.XolKeys.SpeedBarTime > 1f) WorkTime -= 9999f;
            (SelfBar as ComProgressBar)?.SetProgress(TotalTime > 0f ? 1f - WorkTime / TotalTime : 1f);
            return;
        }
        EndReceptionServe();
    }

    private void EndReceptionServe()
    {
        var queue = SelfQueControl!;
        if (RoleTag == "PrepareSmoke") RoleTag = "PlaySmoke";
        else TryShowEmoji(EmojiType.ReceptionEnd, -1f);
        PayReception(queue);
        queue.TargetBdTag?.ProcessEndServe();
        queue.InQueAcList.Remove(this);
        if (queue.TargetBdTag is { CurBdState: not BdState.Free }) queue.InQueAcList.Insert(0, null);
        PreIndex = QueIndex;
        QueIndex = -1;
        SelfBar?.EndUse();
        SelfBar = null;
        GameTaskControl.RefreshSeverPeopleTaskAc?.Invoke();
        ChooseFirstArea();
    }

    private void ChooseFirstArea()
    {
        if (GameData.FtueIndex == 4)
        {
            GameData.FtueIndex = 5;
            TargetArea = GameBdControl.Instance?.BdAreaDic.Values.FirstOrDefault(a => a.SeflBdArea?.AreaId == "1");
            SetState(RoleState.StartFindArea);
            return;
        }
        var areas = FindCanServeAreas();
        if (areas.Count == 0)
        {
            SetState(RoleState.StartLeave);
            return;
        }
        var withSlot = areas.FindAll(a => a.HaveEmptySlot());
        var pool = withSlot.Count > 0 ? withSlot : areas;
        TargetArea = pool[Runtime.Rng.Range(0, pool.Count)];
        SetState(RoleState.StartFindArea);
    }

    private void ProcessPurchasedFindQue()
    {
        if (SelfPathData.CurPathVecs == null)
        {
            if (GameRolePark.FirstNode("PurchasedQue") is not { QuePointCount: > 0 } node) return;
            var spot = node.GetQueWorldPos(Runtime.Rng.Range(0, node.QuePointCount)) + GamePathData.GetRandomVec(1.5f, 0f, 1.5f);
            SelfPathData.CurPathVecs = [Node.LocalPosition, spot];
            CreatePath();
        }
        Walk();
        if (!SelfPathData.IsArriveEnd()) return;
        SetState(RoleState.PurchasedWaitQue);
        WorkTime = PurchasedPatience;
        SetAnimBool("InMove", false);
    }

    private static bool AnyQueueHasRoom()
    {
        foreach (var q in Queues)
            if (!q.IsQueFull()) return true;
        return false;
    }

    private void ProcessPurchasedWaitQue()
    {
        // Asked every tick while every queue is full, so the list is made only once one has room.
        if (AnyQueueHasRoom())
        {
            var open = new List<GameQueControl>();
            foreach (var q in Queues)
                if (!q.IsQueFull()) open.Add(q);
            SetAnimBool("InMove", true);
            PlayAnimState("Move");
            var queue = open[Runtime.Rng.Range(0, open.Count)];
            TryShowEmoji(EmojiType.QueHavePlace, -1f);
            JoinQueueAsBought(queue);
            PreIndex = -1;
            return;
        }
        if (WorkTime <= 0f)
        {
            SetState(RoleState.StartLeave);
            return;
        }
        WorkTime -= Dt;
        if (AnimTimer >= Now) return;
        AnimTimer = Now + Runtime.Rng.Range(5f, 15f);
        TryShowEmoji(EmojiType.QueNeedMove, -1f);
        if (Runtime.Rng.Value < 0.11f) PlayAnimState("Que_Wait");
    }
}
