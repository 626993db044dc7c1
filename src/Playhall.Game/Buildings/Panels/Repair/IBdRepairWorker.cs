namespace Playhall.Game.Buildings;

/// <summary>A worker as the fast repair sees it: where it is going, whose staff room prices its work, and how to end it.</summary>
public interface IBdRepairWorker : IBdWorker
{
    /// <summary>The building the worker walks to or works on.</summary>
    GameBdTag? TargetTag { get; }

    /// <summary>The staff room the worker belongs to.</summary>
    BdArea? StaffRoomArea { get; }

    /// <summary>Ends the job at the worker's next update, as if its time had run out.</summary>
    void FinishWork();

    /// <summary>Sends a worker on its way back to its seat without working.</summary>
    void TurnBack();
}
