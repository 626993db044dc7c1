namespace Playhall.Game.LuckDraws;

/// <summary>
/// How the cards of the offline and offer kinds change what their screens pay: each takes the
/// amount the screen would pay without cards and answers what the owned card adds to it.
/// </summary>
public static class CardBonuses
{
    /// <summary>Whole minutes the owned offline-time card adds to the offline cap.</summary>
    public static int OfflineExtraMinutes => (int)GameCardSystemControl.GetAddtion(GameCardAddtion.OfflineTimer);

    /// <summary>The extra Gold of offline earnings; 0 unless it comes to more than 1.</summary>
    public static float OfflineExtraGold(float pOfflineGold) => AboveOne(pOfflineGold * GameCardSystemControl.GetAddtion(GameCardAddtion.OfflineTimeEarning));

    /// <summary>The extra Gold of the VIP visitor's or the business angel's offer; 0 unless it comes to more than 1.</summary>
    public static float OfferExtra(GameCardAddtion pKind, float pReward) => pKind is GameCardAddtion.BigBrotherEarning or GameCardAddtion.BusinessAngelEarning
        ? AboveOne(pReward * GameCardSystemControl.GetAddtion(pKind))
        : 0f;

    /// <summary>Extra customers the more-customers offer brings: the card's whole value once it is 2 or more.</summary>
    public static int MorePeopleExtra
    {
        get
        {
            var n = (int)GameCardSystemControl.GetAddtion(GameCardAddtion.MorePeopleNum);
            return n >= 2 ? n : 0;
        }
    }

    private static float AboveOne(float pBonus) => pBonus > 1f ? pBonus : 0f;
}
