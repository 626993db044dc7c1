using Playhall.Game.Core;

namespace Playhall.Game.Progression;

/// <summary>One row of a chapter's task table, with its claim state in saved progress.</summary>
public sealed class GameTaskGld
{
    /// <summary>The task's number; its claim state is saved under it.</summary>
    public int Id;

    /// <summary>The amount to reach (Gold, customers, stars ...), as written in the table.</summary>
    public string GameTaskTarget = "";

    /// <summary>The level a building must reach, or an employee's star level; 0 when the task names none.</summary>
    public int GameTaskBuildLevel;

    /// <summary>The building group, or the area id for an area task.</summary>
    public string GameBuildId = "";

    /// <summary>Gems paid for each claim.</summary>
    public float TaskRewardnum;

    public GameTaskType taskType;

    /// <summary>Claim state: 0 not claimed, 1 claimed, 2 claimed again after a video.</summary>
    public string StateKey => $"gameTask_{GameData.CurLevel}_{Id}";

    /// <summary>The reward was claimed; setting it never lowers a claim made twice.</summary>
    public bool IsFinshed
    {
        get => Prefs.GetInt(StateKey, 0) > 0;
        set
        {
            if (!value) Prefs.SetInt(StateKey, 0);
            else if (Prefs.GetInt(StateKey, 0) == 0) Prefs.SetInt(StateKey, 1);
        }
    }

    public int RewardedCount
    {
        get => Prefs.GetInt(StateKey, 0);
        set => Prefs.SetInt(StateKey, Math.Clamp(value, 0, 999999));
    }

    /// <summary>The amount asked for; a missing or unreadable cell asks for nothing more than 1.</summary>
    public float TargetAmount =>
        float.TryParse(GameTaskTarget, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 1f;
}
