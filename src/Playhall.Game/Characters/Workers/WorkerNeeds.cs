using Playhall.Engine.Resources;

namespace Playhall.Game.Characters;

/// <summary>
/// What the workers ask for by path: the kart trail and the sparkle of a hurried worker. The
/// dialogs that the visitor and the staff open declare themselves with their screens; the worker
/// models follow the employee sheet and are checked with it.
/// </summary>
public sealed class WorkerNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) =>
        needs.Template(GameRoleAcWorker.TrailPath)
            .Template(GameRoleAcWorker.SpeedEffectPath);
}
