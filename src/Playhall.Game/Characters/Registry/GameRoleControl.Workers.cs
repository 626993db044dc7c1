using System.Globalization;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>One worker for every taken staff seat, rebuilt whenever the seats change.</summary>
public sealed partial class GameRoleControl
{
    public const string WorkerNodeKey = "Worker";

    /// <summary>A seat was taken, extended or given up: the workers follow at once.</summary>
    public void OnWorkerPurchasedEvent()
    {
        InitWorkers(GameData.CurLevel);
        TickAll(AllExistWorkers);
    }

    /// <summary>
    /// Seat i gets worker seat node i. A seat whose employee is still at work keeps its worker; a
    /// vacated seat's worker settles its job and goes; a seat whose employee was replaced loses the
    /// old worker the same way before the new one sits down.
    /// </summary>
    public void InitWorkers(int pChapter)
    {
        var seats = GameEmployeeControl.Instance.SeatsOf(pChapter);
        var nodes = WorkerNodes();
        for (var i = 0; i < seats.Count; i++)
        {
            var seat = seats[i];
            var name = seat.Seat.ToString(CultureInfo.InvariantCulture);
            var matched = AllExistWorkers.Exists(w => w.Node.Name == name && w.SelfGld == seat.GameEmployee);
            if (matched && seat.IsOccupied) continue;
            RemoveWorkers(name);
            if (!seat.IsOccupied || seat.GameEmployee is not { } row) continue;
            if (i >= nodes.Count)
            {
                Runtime.Log.Error($"No staff seat node for seat {name}");
                continue;
            }
            CreateWorker(name, row, nodes[i], seat.Seat, pChapter);
        }
        XolEvents.EmployeeBehaviourAc?.Invoke();
    }

    private List<GamePathNode> WorkerNodes()
    {
        var nodes = new List<GamePathNode>();
        foreach (var n in GameRolePark.AllNodes)
            if (n.Key == WorkerNodeKey) nodes.Add(n);
        // Stable: nodes of one order keep their scene order.
        return [.. nodes.OrderBy(n => n.Order)];
    }

    private void RemoveWorkers(string pName)
    {
        for (var i = AllExistWorkers.Count - 1; i >= 0; i--)
        {
            var w = AllExistWorkers[i];
            if (w.Node.Name != pName) continue;
            // It hands back a job it has not finished, so no machine waits for it for ever.
            w.ProcessEndRelatedAc();
            AllExistWorkers.RemoveAt(i);
            Runtime.Destroy(w.Node);
        }
    }

    private void CreateWorker(string pName, GameEmployeeGld pRow, GamePathNode pNode, int pSeat, int pChapter)
    {
        var model = Runtime.Instantiate($"_Role/{pRow.Path}", WorkersRoot);
        model.Name = pName;
        model.LocalPosition = pNode.QuePointCount > 0 ? pNode.GetQueWorldPos(0) : pNode.Node.Position;
        var worker = model.AddComponent<GameRoleAcWorker>();
        worker.InitRole(RoleType.Worker);
        worker.Init(pRow);
        worker.SelfPathNode = pNode;
        AddTriggerBox(model);
        AllExistWorkers.Add(worker);
        worker.SelfTag = SeatProp(pChapter, pSeat);
    }

    // The last active prop tagged for this chapter's seats that names this seat.
    private static XolTag? SeatProp(int pChapter, int pSeat)
    {
        if (GameRolePark.EnvironmentRoot is not { } root) return null;
        var tag = $"leve{pChapter}Seat";
        XolTag? found = null;
        foreach (var t in root.GetComponentsInChildren<XolTag>())
            if (t.Tags.Contains(tag) && t.Orders.Contains(pSeat)) found = t;
        return found;
    }
}
