namespace Playhall.Game.LuckDraws;

/// <summary>The thirteen kinds of lasting bonus a card gives.</summary>
public enum GameCardAddtion
{
    None = 0,
    PlayerEarning = 1,
    PlayerEarningAddtion = 2,
    WorkerMoveSpeed = 3,
    WorkerRepairSpeed = 4,
    DollVolume = 5,
    OfflineTimer = 6,
    BigBrotherEarning = 7,
    PlayerMoveSpeed = 8,
    VendingMachineEarning = 9,
    BusinessAngelEarning = 10,
    WorkerCleanSpeed = 11,
    MorePeopleNum = 12,
    OfflineTimeEarning = 13,
}
