namespace Playhall.Game.Buildings;

/// <summary>The fast repair the player orders for the whole park: every job in hand ends as soon as a worker starts it.</summary>
public sealed partial class GameBdTag
{
    /// <summary>Seconds a worker takes off its remaining work at its next update: all of it.</summary>
    public const float FastClearSeconds = 99999f;

    /// <summary>A fast repair is pending on this building.</summary>
    public bool HaveFastClear;

    /// <summary>Seconds the worker takes off its job at its next update; the worker sets it back to 0.</summary>
    public float IssueReduceTime;

    /// <summary>Marks a fast repair when the building waits for or undergoes a job; a building in service is left alone.</summary>
    public void FastClear(BdState pState) => ProcessFastClear();

    public void ProcessFastClear()
    {
        if (CurBdState is not (BdState.WaitFix or BdState.InFix or BdState.WaitClean or BdState.InClean or BdState.WaitFill or BdState.InFill)) return;
        HaveFastClear = true;
        IssueReduceTime = FastClearSeconds;
    }
}
