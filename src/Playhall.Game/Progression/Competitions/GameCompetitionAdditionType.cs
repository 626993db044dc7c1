namespace Playhall.Game.Progression;

/// <summary>What a competition multiplies: customers' speed or the group's income.</summary>
public enum GameCompetitionAdditionType
{
    Speed = 0,
    Coin = 1,
}
