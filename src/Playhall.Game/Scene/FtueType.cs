namespace Playhall.Game.Park;

/// <summary>
/// The feature tutorials. A member's name is also the saved key whose presence marks that
/// tutorial as done, so the names must not change.
/// </summary>
public enum FtueType
{
    DoubleBenititFtue = 10,
    VendingMachineFtue = 20,
    TagQueFullFtue = 30,
    SmokeFtue = 40,
    HelpFtue = 50,
    WorkersFtue = 60,
    GemFtue = 70,
    PowerFtue = 80,
    GetStarFtue = 90,
    CompetitionFtue = 100,
    GetStar3Ftue = 110,
}
