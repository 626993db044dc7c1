namespace Playhall.Game.Characters;

/// <summary>One staff seat of a chapter and the employee in it.</summary>
public sealed class GameEmployeeSeat
{
    /// <summary>The seat's number from 0; its worker's object carries it as its name.</summary>
    public int Seat;

    public GameEmployeeSeatState State;

    public GameEmployeeGld? GameEmployee;

    public bool IsOccupied => State != GameEmployeeSeatState.UnLock;
}
