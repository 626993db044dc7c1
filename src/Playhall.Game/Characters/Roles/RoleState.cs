namespace Playhall.Game.Characters;

/// <summary>What a character is doing. The values are fixed: the tutorials and the panels test them.</summary>
public enum RoleState
{
    None = -1,

    /// <summary>A worker in its seat; a customer that may be sent again.</summary>
    Free = 0,

    StartFreeWalk = 10,
    InFreeWalk = 11,
    EndFreeWalk = 12,

    /// <summary>A bought customer waiting for a reception queue, then looking for one.</summary>
    PurchasedWaitQue = 48,
    PurchasedFindQue = 49,

    /// <summary>Walking in through the main gate to a reception queue.</summary>
    StartFindQue = 50,
    MoveToQueEnd = 51,
    InFindQue = 52,

    InQue = 100,

    StartFindArea = 150,
    InMoveToArea = 151,
    InAreaQue = 152,

    /// <summary>Walking to a target: a serve slot, a job, the visitor's spot.</summary>
    StartMove = 200,
    InMove = 201,
    Arrive = 202,

    StartWork = 300,
    InWork = 301,
    EndWork = 302,

    MoveToWarn = 350,
    InMoveToLeave = 351,

    /// <summary>Customers to the exit, workers back to their seat.</summary>
    StartLeave = 400,
    InLeave = 401,
    EndLeave = 402,

    StartPlay = 1000,
    InPlay = 1001,
    EndPlay = 1002,

    StartMoveToRole = 1100,
    InMoveToRole = 1101,
    StartWorkRole = 1110,
    InWorkRole = 1111,
    EndWorkRole = 1112,
}
