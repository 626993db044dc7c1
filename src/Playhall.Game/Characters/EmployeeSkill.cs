namespace Playhall.Game.Characters;

/// <summary>What an employee is good at. None is never given by the employee table.</summary>
public enum EmployeeSkill
{
    Speed = 0,
    Clean = 1,
    Repair = 2,
    Coin = 3,
    Gem = 4,
    Fill = 5,
    Manager = 6,
    Security = 7,
    Help = 8,
    Single = 9,
    None = 999999,
}
