using Playhall.Game.LuckDraws;

namespace Playhall.Game.Buildings;

/// <summary>
/// What the live buildings ask of the rest of the park: the tutorials that hold wear back or start
/// on a building, the owned cards, and the income display. The park scene gives it to
/// <see cref="GameBdTag.Park"/>; without it (a park run on its own) nothing holds wear back, no
/// card adds and no tutorial starts.
/// </summary>
public interface IBdPark
{
    /// <summary>The workers tutorial is registered, unfinished and not yet due: serves add no wear meanwhile.</summary>
    bool HoldsWorkersBack { get; }

    /// <summary>A job started on the building: the workers tutorial may begin on it.</summary>
    void TryProcessWorkerFtue(GameBdTag pFocusTag);

    /// <summary>The power tutorial is due, starting with a look at the power room.</summary>
    void AskPowerFtue();

    /// <summary>The bonus of the first owned card of that kind; 0 when none is owned.</summary>
    float GetCardSystemAddtion(GameCardAddtion pType);

    /// <summary>The income per minute may have passed a milestone.</summary>
    void CheckTotalBenifitChanged();
}
