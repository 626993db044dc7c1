using Playhall.Engine.Physics;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Game.Characters;

/// <summary>
/// A trigger volume that people walk through. Its kind tells the characters how to react; the
/// staff-room door and the elevator doors are animated here, open while someone counted is inside.
/// </summary>
public sealed class GameQueWaitArea : Component, ITriggerListener
{
    public AreaType SelfArea;

    /// <summary>Closed and open: degrees about the vertical for the staff-room door, an offset along the leaves' z for the elevator.</summary>
    public float CloseEulrY = 90f;
    public float OpenEulrY = -24f;

    public Node? DoorModel;
    public Node? DoorModel1;

    /// <summary>Seconds of every door movement.</summary>
    public float AnimTime = 0.25f;

    public List<GameRoleAcWorker> TriggerWorkers = [];
    public List<GameRoleAcBase> TriggerRoles = [];

    // A new movement replaces one still running, so the doors never fight themselves.
    private Tween? m_DoorTween;
    private Tween? m_DoorTween1;

    protected override void OnStarted()
    {
        switch (SelfArea)
        {
            case AreaType.ElevatorDoor2:
                if (DoorModel != null) DoorModel.LocalPosition = new(0, 0, -CloseEulrY);
                if (DoorModel1 != null) DoorModel1.LocalPosition = new(0, 0, CloseEulrY);
                break;
            case AreaType.StaffRoomDoor:
                if (DoorModel != null) DoorModel.LocalEuler = EulerAngles.Of(DoorModel.LocalRotation) with { Y = CloseEulrY };
                TriggerWorkers = [];
                break;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        switch (SelfArea)
        {
            case AreaType.ElevatorDoor2:
                if (other.Node.GetComponentInChildren<GameRoleAcBase>(includeInactive: true) is not { } role || TriggerRoles.Contains(role)) return;
                TriggerRoles.Add(role);
                SlideDoors(OpenEulrY);
                break;
            case AreaType.StaffRoomDoor:
                if (other.Node.GetComponentInChildren<GameRoleAcWorker>(includeInactive: true) is not { } worker || TriggerWorkers.Contains(worker)) return;
                TriggerWorkers.Add(worker);
                SwingDoor(OpenEulrY);
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        switch (SelfArea)
        {
            case AreaType.ElevatorDoor2:
                if (other.Node.GetComponentInChildren<GameRoleAcBase>(includeInactive: true) is not { } role || !TriggerRoles.Remove(role)) return;
                if (TriggerRoles.Count == 0) SlideDoors(CloseEulrY);
                break;
            case AreaType.StaffRoomDoor:
                if (other.Node.GetComponentInChildren<GameRoleAcWorker>(includeInactive: true) is { } worker) TriggerWorkers.Remove(worker);
                // Told to close whenever no worker is left, even by someone it never counted.
                if (TriggerWorkers.Count == 0) SwingDoor(CloseEulrY);
                break;
        }
    }

    private void SlideDoors(float pOffset)
    {
        m_DoorTween?.Kill();
        m_DoorTween1?.Kill();
        m_DoorTween = DoorModel?.MoveLocalZ(-pOffset, AnimTime).SetEase(Ease.OutQuad);
        m_DoorTween1 = DoorModel1?.MoveLocalZ(pOffset, AnimTime).SetEase(Ease.OutQuad);
    }

    private void SwingDoor(float pAngle)
    {
        m_DoorTween?.Kill();
        if (DoorModel == null) return;
        m_DoorTween = DoorModel.RotateLocal(EulerAngles.Of(DoorModel.LocalRotation) with { Y = pAngle }, AnimTime).SetEase(Ease.OutQuad);
    }
}
