namespace Playhall.Game.Progression;

/// <summary>The timed competition cycle of the running chapter.</summary>
public sealed partial class GameCompetitionControl
{
    /// <summary>The HUD's start button: the cycle starts every competition slot that is ready.</summary>
    public static Action? GameCompetitionStartAc;

    /// <summary>A chapter has loaded: the cycle hides its timer, start button and displays.</summary>
    public static Action? GameCompetitionJumpSceneAc;
}
