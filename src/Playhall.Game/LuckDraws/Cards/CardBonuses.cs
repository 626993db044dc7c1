namespace Playhall.Game.LuckDraws;

/// <summary>
/// How the cards of the offline and offer kinds change what their screens pay: each takes the
/// amount the screen would pay without cards and answers what the owned card adds to it.
/// </summary>
public static class CardBonuses
{
    /// <summary>Whole minutes the owned offline-time card adds to the offline cap.</summary>
    public static int OfflineExtraMinutes => (int)Card(GameCardAddtion.OfflineTimer);

    /// <summary>The extra Gold of offline earnings; 0 unless it comes to more than 1.</summary>
    public static float OfflineExtraGold(float pOfflineGold) => AboveOne(pOfflineGold * Card(GameCardAddtion.OfflineTimeEarning));

    /// <summary>The extra Gold of the VIP visitor's or the business angel's offer; 0 unless it comes to more than 1.</summary>
    public static float OfferExtra(GameCardAddtion pKind, float pReward) => pKind is GameCardAddtion.BigBrotherEarning or GameCardAddtion.BusinessAngelEarning
        ? AboveOne(pReward * Card(pKind))
        : 0f;

    /// <summary>Extra customers the more-customers offer brings: the card's whole value once it is 2 or more.</summary>
    public static int MorePeopleExtra
    {
        get
        {
            var n = (int)Card(GameCardAddtion.MorePeopleNum);
            return n >= 2 ? n : 0;
        }
    }

    // The owned card's value, read where the park reads it; straight from the collection before its controller is up.
    private static float Card(GameCardAddtion pKind) => Hud.HudHooks.CardSystemAddtion?.Invoke(pKind) ?? GameCardSystemControl.GetAddtion(pKind);

    private static float AboveOne(float pBonus) => pBonus > 1f ? pBonus : 0f;
}
