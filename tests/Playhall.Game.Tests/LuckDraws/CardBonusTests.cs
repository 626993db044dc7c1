/*
 * Checks that the level of an owned card reaches the figures the rest of the game works with:
 * worker and building bonuses, customer income, vending machines, offline pay and offers. The
 * tests that need a game build a LuckDrawRig first, then fill the tables with LuckDrawRig.Cards,
 * and only then set levels through GameCardSystemControl, whose cards come from those tables. Each
 * reads the bonus at level 0 as well as when owned, so a figure that ignores the level fails. The
 * last test needs no game, as it only formats a number.
 */
using Playhall.Engine.Scenes;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Hud;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Tests.LuckDraws;

public class CardBonusTests
{
    // Each kind's owned card at level 2 (value 2 × the per-level figure), read where the park reads it.
    public static TheoryData<GameCardAddtion, float, float> Kinds => new()
    {
        { GameCardAddtion.WorkerMoveSpeed, 0.5f, 1f },
        { GameCardAddtion.WorkerRepairSpeed, -0.5f, -1f },
        { GameCardAddtion.WorkerCleanSpeed, -0.25f, -0.5f },
        { GameCardAddtion.DollVolume, 1f, 2f },
        { GameCardAddtion.PlayerMoveSpeed, 0.2f, 0.4f },
        { GameCardAddtion.VendingMachineEarning, 0.1f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_park_reads_the_owned_card_of_each_kind_once_the_collection_stands(GameCardAddtion kind, float perLevel, float expected)
    {
        var rig = new LuckDrawRig();
        LuckDrawRig.Cards((1, kind, "", perLevel));
        var reader = Reader(kind);
        Assert.Equal(0f, reader());

        // The card exists but is still at level 0, so placing the control must leave the reading
        // at 0. Only the level set afterwards moves it: 0.5 per level at level 2 gives 1.
        var hud = new Node("Hud");
        hud.AddComponent<GameCardSystemControl>();
        rig.Runtime.Place(hud);
        Assert.Equal(0f, reader());
        GameCardSystemControl.FindById(1)!.Level = 2;
        Assert.Equal(expected, reader(), 4);
    }

    // Where each kind is read: the building and worker code through the park, the customers through their bonuses, the vending machines through their own hook.
    private static Func<float> Reader(GameCardAddtion kind) => kind switch
    {
        GameCardAddtion.PlayerMoveSpeed => () => CustomerBonuses.Current.CardSystemAddtion(kind),
        GameCardAddtion.VendingMachineEarning => () => GameBdArea.VendingCardBonus?.Invoke() ?? 0f,
        _ => () => HudHooks.CardSystemAddtion?.Invoke(kind) ?? 0f,
    };

    [Fact]
    public void Income_cards_pay_only_in_their_own_area_group_and_the_flat_one_only_at_the_reception()
    {
        _ = new LuckDrawRig();
        LuckDrawRig.Cards((1, GameCardAddtion.PlayerEarningAddtion, "ArcadeArea", 0.1f), (2, GameCardAddtion.PlayerEarningAddtion, "DollArea", 0.3f),
            (3, GameCardAddtion.PlayerEarning, "Reception", 2f));
        // All three cards are owned first and card 2 is then put back to level 0. The 0 for
        // DollArea below therefore comes from the missing level, not from a group that no card
        // names.
        foreach (var c in GameCardSystemControl.GameCardSystemDic.Values) c.Level = 1;
        GameCardSystemControl.FindById(2)!.Level = 0;

        Assert.Equal(0.1f, CustomerBonuses.Current.CardValue(GameCardAddtion.PlayerEarningAddtion, "ArcadeArea"), 4);
        Assert.Equal(0f, CustomerBonuses.Current.CardValue(GameCardAddtion.PlayerEarningAddtion, "DollArea"));
        Assert.Equal(2f, CustomerBonuses.Current.CardValue(GameCardAddtion.PlayerEarning, "Reception"), 4);
        // ArcadeArea does have an owned card, but of the percentage kind, and the flat card names
        // Reception. Kind and group must both match.
        Assert.Equal(0f, CustomerBonuses.Current.CardValue(GameCardAddtion.PlayerEarning, "ArcadeArea"));
    }

    [Fact]
    public void The_offline_and_offer_cards_add_to_what_their_screens_pay()
    {
        _ = new LuckDrawRig();
        LuckDrawRig.Cards((1, GameCardAddtion.OfflineTimer, "", 15.7f), (2, GameCardAddtion.OfflineTimeEarning, "", 0.1f),
            (3, GameCardAddtion.BigBrotherEarning, "", 0.05f), (4, GameCardAddtion.BusinessAngelEarning, "", 0.2f), (5, GameCardAddtion.MorePeopleNum, "", 0.95f));
        Assert.Equal((0, 0f, 0), (CardBonuses.OfflineExtraMinutes, CardBonuses.OfflineExtraGold(1000), CardBonuses.MorePeopleExtra));
        foreach (var c in GameCardSystemControl.GameCardSystemDic.Values) c.Level = 1;

        // The fraction is dropped, not rounded: 15.7 minutes would round to 16.
        Assert.Equal(15, CardBonuses.OfflineExtraMinutes);
        Assert.Equal(100f, CardBonuses.OfflineExtraGold(1000), 3);
        // A bonus of 1 Gold or less is not shown or paid.
        Assert.Equal(0f, CardBonuses.OfflineExtraGold(10));
        // These two are shares of the amount passed in: 0.05 × 1000 is 50 and 0.2 × 1000 is 200.
        Assert.Equal(50f, CardBonuses.OfferExtra(GameCardAddtion.BigBrotherEarning, 1000), 3);
        Assert.Equal(200f, CardBonuses.OfferExtra(GameCardAddtion.BusinessAngelEarning, 1000), 3);
        // 0.95 customers bring none; at level 3 (2.85) the coupon brings 2.
        Assert.Equal(0, CardBonuses.MorePeopleExtra);
        GameCardSystemControl.FindById(5)!.Level = 3;
        Assert.Equal(2, CardBonuses.MorePeopleExtra);
    }

    [Theory]
    [InlineData(GameCardAddtion.PlayerEarningAddtion, 0.15f, "+15%")]
    [InlineData(GameCardAddtion.OfflineTimer, 30f, "+30min")]
    [InlineData(GameCardAddtion.DollVolume, 2f, "+2")]
    // A card that shortens a job prints its own minus sign alone.
    [InlineData(GameCardAddtion.WorkerRepairSpeed, -0.5f, "-0.5")]
    [InlineData(GameCardAddtion.PlayerEarning, 0f, "+0")]
    public void A_bonus_prints_with_one_sign_and_its_unit(GameCardAddtion kind, float value, string shown) =>
        Assert.Equal(shown, CardTexts.Value(kind, value, pSigned: true));
}
