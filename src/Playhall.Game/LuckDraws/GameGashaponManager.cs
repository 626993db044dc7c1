namespace Playhall.Game.LuckDraws;

/// <summary>The capsule machine's owner.</summary>
public sealed partial class GameGashaponManager
{
    /// <summary>The HUD's capsule button: the machine shows its panel.</summary>
    public static Action? OpenGashaponPopupAc;
}
