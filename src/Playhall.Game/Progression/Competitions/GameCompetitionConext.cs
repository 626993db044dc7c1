using Playhall.Game.Core;

namespace Playhall.Game.Progression;

/// <summary>One slot of the running cycle: when it opens, what it drew and how far it has come.</summary>
public sealed class GameCompetitionConext
{
    public int Index;

    /// <summary>The slot's opening second within the cycle.</summary>
    public float OrderCompetitionTimer;

    public GameCompetitionGld? gameCompetitionGld;
    public GameCompetitionState competitionState;

    /// <summary>The second of the cycle at which the slot's competition was started; saved.</summary>
    public int CompetitionStartTimer
    {
        get => Prefs.GetInt($"CompetitionStartTimerKey{GameData.CurLevel}_{Index}", 0);
        set => Prefs.SetInt($"CompetitionStartTimerKey{GameData.CurLevel}_{Index}", value);
    }

    /// <summary>The competition is running at this second of the cycle.</summary>
    public bool IsRunning(int second) =>
        competitionState == GameCompetitionState.Playing && gameCompetitionGld is { } g && CompetitionStartTimer + g.Timer > second;

    /// <summary>The slot is open for a start at this second.</summary>
    public bool IsOpen(int second) =>
        competitionState == GameCompetitionState.Ready && OrderCompetitionTimer < second && second < OrderCompetitionTimer + GameCompetitionControl.OpenedTimer;
}
