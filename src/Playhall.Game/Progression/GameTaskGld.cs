namespace Playhall.Game.Progression;

/// <summary>One row of a chapter's task table.</summary>
public sealed class GameTaskGld
{
    /// <summary>The task's place in the chapter's order.</summary>
    public int Id;

    /// <summary>The amount to reach (Gold, customers, stars ...), as written in the table.</summary>
    public string GameTaskTarget = "";

    /// <summary>The level a building must reach; 0 when the task names none.</summary>
    public int GameTaskBuildLevel;

    /// <summary>The building or area the task is about.</summary>
    public string GameBuildId = "";

    /// <summary>Gems paid for the task.</summary>
    public float TaskRewardnum;

    public GameTaskType taskType;
    public string NameKey = "";
}
