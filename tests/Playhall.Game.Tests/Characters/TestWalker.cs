using System.Numerics;
using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Game.Tests.Characters;

/// <summary>
/// A customer reduced to its walking, the way every owner drives a character: plan, measure, then
/// one step and one placement per tick. At the gate it joins the reception queue when there is a
/// place, and otherwise walks on to the exit.
/// </summary>
public sealed class TestWalker : GameRoleAcBase, ITriggerListener
{
    public readonly List<Vector3> Steps = [];
    public readonly List<AreaType> Passed = [];

    public TestWalker() => WalkSpeed = 6f;

    public void Go(Vector3 pTo)
    {
        ProcessNavPath(Node.Position, pTo);
        CreatePath();
        SetState(RoleState.InMove);
    }

    public override void ProcessUpdate()
    {
        base.ProcessUpdate();
        if (CurState != RoleState.InMove) return;
        var p = SelfPathData.MoveBySpeed(WalkSpeed * Time.DeltaTime);
        MoveToPos(p);
        Steps.Add(Node.Position);
        if (SelfPathData.IsArriveEnd()) SetState(SelfQueControl != null ? RoleState.InQue : RoleState.Arrive);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<GameQueWaitArea>() is not { } area) return;
        Passed.Add(area.SelfArea);
        if (area.SelfArea != AreaType.WaitQue || CurState != RoleState.InMove || SelfQueControl != null) return;
        var queue = GameRolePark.AllNodes.Select(n => n.GetComponent<GameQueControl>()).First(q => q != null)!;
        if (queue.IsQueFull())
        {
            Go(WalkPark.Exit);
            return;
        }
        queue.InQueAcList.Add(this);
        SelfQueControl = queue;
        QueIndex = queue.InQueAcList.Count - 1;
        Go(queue.SelfNode!.GetQueWorldPos(QueIndex));
    }

    public void OnTriggerExit(Collider other) { }
}

/// <summary>Ticks the chapter's customers after every frame, as the signboard does.</summary>
public sealed class CustomerTicker : Component
{
    protected override void OnUpdate()
    {
        if (GameRoleControl.Instance is not { } roles) return;
        var list = roles.AllExistCustomers;
        for (var i = 0; i < list.Count; i++) list[i].ProcessUpdate();
    }
}
