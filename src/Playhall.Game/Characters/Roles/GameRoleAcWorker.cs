using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>
/// A hired worker: it sits at its seat in the staff room until the building registry sends it to
/// a machine or to a customer's incident. Its errands are built on this class.
/// </summary>
public partial class GameRoleAcWorker : GameRoleAcBase
{
    /// <summary>The seat prop in the staff room that belongs to this worker's seat.</summary>
    public XolTag? SelfTag;
}
