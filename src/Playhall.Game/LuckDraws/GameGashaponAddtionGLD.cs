namespace Playhall.Game.LuckDraws;

/// <summary>The income bonus a capsule gives until the day ends, as a fraction.</summary>
public sealed class GameGashaponAddtionGLD
{
    public int Index;
    public GashaponType gashaponType;
    public float Addtion;

    /// <summary>The text key of the capsule's name.</summary>
    public string NameKey => CapsuleTexts.NameKey(this);
}
