using Playhall.Game.Buildings;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Characters;

/// <summary>A running competition as a customer sees it: the area group it is for and its rate.</summary>
public sealed record CustomerCompetition(string AreaGroup, float AddRate);

/// <summary>
/// The boosts a customer's pay and pace read at the moment they apply: today's capsule bonus,
/// running competitions and owned cards. The capsule machine, the competitions and the card
/// collection answer through <see cref="Current"/>; without them nothing boosts.
/// </summary>
public interface ICustomerBonuses
{
    /// <summary>Today's capsule bonus, a share added to the income multiplier.</summary>
    float CapsuleBonus { get; }

    /// <summary>The rate of the first running coin competition on the group; 1 when none runs.</summary>
    float CoinCompetitionRate(string pAreaGroup);

    /// <summary>The first running speed competition of the chapter, whatever its group; null when none runs.</summary>
    CustomerCompetition? RunningSpeedCompetition { get; }

    /// <summary>The bonus of the first owned card of the kind for that area group; 0 when none is owned.</summary>
    float CardValue(GameCardAddtion pKind, string pAreaGroup);

    /// <summary>The bonus of the first owned card of the kind; 0 when none is owned.</summary>
    float CardSystemAddtion(GameCardAddtion pKind);
}

public static class CustomerBonuses
{
    /// <summary>What answers; neutral until a provider sets itself.</summary>
    public static ICustomerBonuses Current = new Neutral();

    /// <summary>The running competitions' rate for a group's pay, and the running speed competition; set by the chapter's cycle.</summary>
    public static Func<string, float>? CompetitionCoinRate;

    public static Func<CustomerCompetition?>? CompetitionSpeed;

    /// <summary>Raised by the providers when cards or competitions change; customers refresh their pace.</summary>
    public static event Action? Changed;

    public static void RaiseChanged() => Changed?.Invoke();

    /// <summary>Clears the listeners, for a fresh game.</summary>
    public static void Reset()
    {
        Changed = null;
        CompetitionCoinRate = null;
        CompetitionSpeed = null;
        Current = new Neutral();
    }

    /// <summary>The double-income multiplier plus the capsule bonus: what a reception serve is multiplied by.</summary>
    public static float BaseFactor => Current.CapsuleBonus + GameData.MultipleBefinitValue;

    private sealed class Neutral : ICustomerBonuses
    {
        public float CapsuleBonus => GameBdArea.CapsuleBonus?.Invoke() ?? 0f;

        public float CoinCompetitionRate(string pAreaGroup) => CompetitionCoinRate?.Invoke(pAreaGroup) ?? 1f;

        public CustomerCompetition? RunningSpeedCompetition => CompetitionSpeed?.Invoke();

        public float CardValue(GameCardAddtion pKind, string pAreaGroup) => GameCardSystemControl.FirstOwned(pKind, pAreaGroup)?.AddtionNum ?? 0f;

        public float CardSystemAddtion(GameCardAddtion pKind) => Hud.HudHooks.CardSystemAddtion?.Invoke(pKind) ?? 0f;
    }
}
