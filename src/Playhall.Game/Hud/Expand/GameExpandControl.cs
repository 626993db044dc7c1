namespace Playhall.Game.Hud;

/// <summary>The promotion button over the park.</summary>
public sealed partial class GameExpandControl
{
    /// <summary>A tap on the promotion button, routed by the HUD.</summary>
    public static Action? GameExpandAc;

    /// <summary>The promotion's video offer paid out.</summary>
    public static Action? GameExpandRVAc;
}
