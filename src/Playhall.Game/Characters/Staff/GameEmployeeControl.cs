namespace Playhall.Game.Characters;

/// <summary>The staff seats of every chapter, as the character registry reads them to build the park's workers.</summary>
public sealed partial class GameEmployeeControl
{
    public static GameEmployeeControl Instance = new();

    /// <summary>Chapter to its seats, in seat order.</summary>
    public Dictionary<int, List<GameEmployeeSeat>> GameEmployedDic = [];

    /// <summary>How many workers sat idle at the last count; the staff display reads it.</summary>
    public int FreeWorkerCount;

    /// <summary>The seats of a chapter; none when the chapter has no staff room yet.</summary>
    public List<GameEmployeeSeat> SeatsOf(int pChapter) => GameEmployedDic.GetValueOrDefault(pChapter) ?? [];

    /// <summary>Called whenever workers leave or return to their seats, with the number now idle.</summary>
    public void EmployeeBehaviourState(int pFreeCount) => FreeWorkerCount = pFreeCount;
}
