using Playhall.Game.LuckDraws;

namespace Playhall.Game.Hud;

/// <summary>
/// What the widgets ask of the park scene and the character registry, which set these while they
/// run. Each is optional: without a park scene or workers the widgets simply do without.
/// </summary>
public static class HudHooks
{
    /// <summary>The switch of the work effect of the worker (not free) whose bar this is; the last match wins.</summary>
    public static Func<ComProgressBar, Action<bool>?>? WorkerEffectOf;

    /// <summary>The step of the smoking tutorial; while it is 1 a tap on a smoking bar only flashes the tool.</summary>
    public static Func<int>? SmokeFtueIndex;

    /// <summary>The bonus of the owned card of a kind, 0 without one; the card collection answers it.</summary>
    public static Func<GameCardAddtion, float>? CardSystemAddtion;

    /// <summary>The staff has fallen behind: the side offers may put up the repair button.</summary>
    public static Action? RepairOfferRequested;

    /// <summary>Every job is done: the side offers take the repair button down.</summary>
    public static Action? RepairOfferWithdrawn;
}
