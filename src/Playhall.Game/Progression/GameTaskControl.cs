namespace Playhall.Game.Progression;

/// <summary>The chapter's tasks, as far as the park's people report to them.</summary>
public sealed partial class GameTaskControl
{
    /// <summary>Invoked once for every customer served at reception; unset while no task counts them.</summary>
    public static Action? RefreshSeverPeopleTaskAc;
}
