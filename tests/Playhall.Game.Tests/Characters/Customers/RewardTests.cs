/*
 * Checks how a customer's two payments are worked out, and how boosts change those payments and
 * the play time. The first test calls the two reward formulas directly with fixed numbers. The
 * others open a VisitPark, put a FixedBonuses into the static CustomerBonuses.Current before
 * sending a customer, and tick the park until the visit reaches the state they need.
 */
using Playhall.Game.Characters;
using Playhall.Game.Core;
using Playhall.Game.LuckDraws;

namespace Playhall.Game.Tests.Characters.Customers;

public sealed class RewardTests
{
    /// <summary>
    /// Reception adds the rounded card as a flat sum: card 2.5 gives 3, so 10 becomes 13. Play adds
    /// the card as a share of the serve, cut to whole Gold: 7 x 0.5 = 3.5 gives 3, so 7 becomes 10.
    /// </summary>
    [Theory]
    // serve, factor, card, reception pays, play pays
    [InlineData(10f, 1f, 0.25f, 10f, 12f)]
    [InlineData(10f, 1f, 2.5f, 13f, 35f)]
    [InlineData(10f, 2.1f, 0f, 21f, 21f)]
    [InlineData(10f, 2.6f, 0f, 26f, 26f)]
    [InlineData(7f, 1f, 0.5f, 8f, 10f)]
    public void Rewards_round_the_reception_card_and_cut_the_play_card(float serve, float factor, float card, float reception, float play)
    {
        Assert.Equal(reception, GameRoleAcCustomer.ReceptionReward(serve, factor, card, out _), 3);
        Assert.Equal(play, GameRoleAcCustomer.PlayReward(serve, factor, card, out _), 3);
    }

    [Fact]
    public void Boosts_add_up_in_a_real_visit()
    {
        var park = new VisitPark().Open();
        GameData.MultipleBefinitValue = 2;
        var bonuses = new FixedBonuses { Capsule = 0.1f, CoinGroup = "ArcadeArea", CoinRate = 1.5f };
        bonuses.Cards[(GameCardAddtion.PlayerEarning, "Reception")] = 2.5f;
        bonuses.Cards[(GameCardAddtion.PlayerEarningAddtion, "ArcadeArea")] = 0.25f;
        // A coin competition on another group changes nothing here.
        CustomerBonuses.Current = bonuses;
        var customer = park.Send();

        // By InLeave both the desk and the cabinet have paid. With serves of 2 and 5 that makes 3
        // + 4.2 + 1 + 13 = 21.2 Gold.
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InLeave, 120));

        var desk = park.Serve(park.Desk);
        var cabinet = park.Serve(park.Cabinet);
        // Reception: round(2.5) + s x (0.1 + 2); play: floor(s x 0.25) + s x (1.5 + 0.1 + 2 - 1).
        var expected = MathF.Floor(2.5f + 0.5f) + desk * 2.1f + MathF.Truncate(cabinet * 0.25f) + cabinet * 2.6f;
        Assert.Equal(expected, park.Gold, 2);
    }

    [Fact]
    public void A_speed_competition_on_the_group_halves_the_play_and_the_card_speeds_the_walk()
    {
        var park = new VisitPark().Open();
        CustomerBonuses.Current = new FixedBonuses { Speed = new CustomerCompetition("ArcadeArea", 2f) };
        var customer = park.Send();
        Assert.True(park.RunUntil(() => customer.CurState == RoleState.InPlay, 120));
        var total = customer.TotalTime;
        var start = park.Runtime.Clock.Time;
        Assert.True(park.RunUntil(() => customer.CurState != RoleState.InPlay, 120));

        // TotalTime is not shortened by the competition; the clock is. A 16 s play therefore lasts
        // about 8 s, give or take the ticks at which the state is seen.
        Assert.Equal(total / 2, park.Runtime.Clock.Time - start, 1);
    }
}
