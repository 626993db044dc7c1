namespace Playhall.Game.Progression;

/// <summary>One competition: the area group it runs on, what it multiplies, by how much and for how long.</summary>
public sealed class GameCompetitionGld
{
    public int Id;
    public string AreaGroup = "";
    public GameCompetitionAdditionType additionType;
    public float AddRate;

    /// <summary>Seconds the competition runs.</summary>
    public float Timer;

    public string Name => $"txt_race_name_{Id}";
    public string Des => $"txt_race_description_{Id}";
}
