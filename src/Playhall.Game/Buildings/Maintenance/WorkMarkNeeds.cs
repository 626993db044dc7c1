using Playhall.Engine.Resources;

namespace Playhall.Game.Buildings;

/// <summary>The floor marks of a machine waiting for a worker: without them a job shows only its bubble.</summary>
public sealed class WorkMarkNeeds : IDeclareContentNeeds
{
    public void Declare(ContentNeeds needs) => needs.Template(GameBdTag.IssueTipPath).Template(GameBdTag.RubbishPath);
}
