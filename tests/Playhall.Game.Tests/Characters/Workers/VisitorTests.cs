/*
 * Tests the visitor who walks in, stands offering cash while a gun sprays money, and walks out
 * again. Visitor builds the park, the path and a model with the named parts, and leaves the
 * visitor idle until a test sets StartMove. Tick then drives both the runtime and the visitor's
 * own ProcessUpdate, so time must pass through it for the visitor to act.
 */
using System.Numerics;
using Playhall.Engine.Animation;
using Playhall.Engine.Particles;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;
using Playhall.Game.Core;

namespace Playhall.Game.Tests.Characters.Workers;

public sealed class VisitorTests
{
    // The visitor's path runs from outside the park (last point, 30 units out) to its standing place.
    private static (WorkerPark Park, GameRoleAcBigBrother Visitor, ParticleSystem Money) Visitor()
    {
        var park = new WorkerPark();
        var n = new Node("BigBrotherNode") { LocalPosition = new Vector3(0, 0, -10) };
        var node = n.AddComponent<GamePathNode>();
        node.Key = GameRoleAcBigBrother.NodeKey;
        // Offsets from the node at z = -10, so the path lies at z = -10, -25 and -40 in the park.
        // Walking in takes it from the last point to the first, 30 units.
        node.QuePoints = [Vector3.Zero, new(0, 0, -15), new(0, 0, -30)];
        park.Environment.AddChild(n);
        park.Start();
        var model = new Node("BigBrother_1");
        model.AddComponent<Animator>();
        model.AddChild(new Node("Gun").With<Animator>());
        model.AddChild(new Node("GlowZoneRed").With<ParticleSystem>());
        var money = new Node("money2");
        var moneyFx = money.AddComponent<ParticleSystem>();
        // Kept silent at the start, so that any emission seen later was begun by the show.
        moneyFx.PlayOnAwake = false;
        var anim = new Node("money2anim");
        anim.AddChild(money);
        model.AddChild(anim);
        var visitor = model.AddComponent<GameRoleAcBigBrother>();
        park.Runtime.Place(model, park.Crowd.CustomersRoot);
        visitor.InitRole(RoleType.Star);
        park.Runtime.Tick();
        return (park, visitor, moneyFx);
    }

    private static void Tick(WorkerPark park, GameRoleAcBigBrother visitor, double seconds)
    {
        // Sixty steps make a second. Rounding keeps 1.0 / 60 at exactly one step even if the
        // product falls just short of 1.
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            park.Runtime.Tick();
            visitor.ProcessUpdate();
        }
    }

    // Walking keeps feet on the floor, so only the ground position is compared.
    private static Vector2 Flat(Vector3 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Z, 3));

    /// <summary>
    /// The boost multiplies the speed, so 30 units take about 4.3 seconds at 7 and 2.1 at 14. Cash
    /// can be offered only in Arrive: the same call is refused on the way in.
    /// </summary>
    [Theory]
    [InlineData(1, 7f)]
    [InlineData(2, 14f)]
    public void The_visitor_walks_in_at_seven_units_a_second_times_the_boost_and_offers_cash_only_while_it_stands(int boost, float speed)
    {
        var (park, visitor, _) = Visitor();
        GameData.MultipleSpeedUpValue = boost;
        var arrived = 0;
        GameRoleAcBigBrother.ArrivedAc += () => arrived++;
        visitor.SetRoleState(null, RoleState.StartMove);
        Tick(park, visitor, 1.0 / 60);
        Assert.False(visitor.ProcessSelectEvent());

        Tick(park, visitor, 1);
        Assert.Equal(speed, visitor.SelfPathData.CurLength, 0.2f);
        // Enough time for the whole path although a second of it is already walked; the spare time
        // also shows that ArrivedAc is raised once and not on every tick of standing.
        Tick(park, visitor, 30.0 / speed + 0.1);
        Assert.Equal(RoleState.Arrive, visitor.CurState);
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector2(0, -10), Flat(visitor.Node.Position));
        Assert.True(visitor.playGun!.Node.ActiveSelf);
        Assert.True(visitor.ProcessSelectEvent());

        visitor.SetState(RoleState.StartLeave);
        Tick(park, visitor, 1.0 / 60);
        Assert.False(visitor.playGun.Node.ActiveSelf);
        Assert.False(visitor.IsPurchasedCustomer);
        Tick(park, visitor, 30.0 / speed + 0.1);
        Assert.Equal(RoleState.Free, visitor.CurState);
        Assert.Equal(new Vector2(0, -40), Flat(visitor.Node.Position));
    }

    [Fact]
    public void Each_gun_show_sprays_money_from_two_to_five_seconds_and_the_next_follows_six_to_ten_seconds_later()
    {
        var (park, visitor, money) = Visitor();
        visitor.SetRoleState(null, RoleState.StartMove);
        Tick(park, visitor, 30.0 / 7 + 0.1);
        Assert.Equal(RoleState.Arrive, visitor.CurState);
        var shown = park.Runtime.Clock.Time;
        // AnimTimer holds the clock time of the next show, not a countdown, so the wait is its
        // distance from now.
        Assert.InRange(visitor.AnimTimer - shown, 6 - 0.05, 10.05);

        // These steps sample the show at about 1.9, 2.1 and 5.1 seconds, just before and after the
        // money starts at 2 and just after it stops at 5.
        Tick(park, visitor, 1.9);
        Assert.False(money.IsEmitting);
        Tick(park, visitor, 0.2);
        Assert.True(money.IsEmitting);
        Tick(park, visitor, 3);
        Assert.False(money.IsEmitting);

        // Running just past the planned time starts the next show, which must set a new time 6 to
        // 10 seconds after the old one.
        var next = visitor.AnimTimer;
        Tick(park, visitor, next - park.Runtime.Clock.Time + 0.05);
        Assert.InRange(visitor.AnimTimer - next, 6 - 0.05, 10.05);
    }

    [Fact]
    public void In_the_opening_the_visitor_walks_straight_in_from_twenty_units_to_the_right_once()
    {
        var (park, visitor, _) = Visitor();
        // The "Help" tag replaces the usual path with a straight line from 20 units along x. It is
        // cleared as soon as it is used, so the second walk starts from the path's outer end at z
        // = -40.
        visitor.RoleTag = "Help";
        visitor.SetRoleState(null, RoleState.StartMove);
        Tick(park, visitor, 1.0 / 60);
        Assert.Equal([new Vector3(20, 0, -10), new Vector3(0, 0, -10)], visitor.SelfPathData.CurPathVecs!);
        Assert.Equal("", visitor.RoleTag);

        // Twenty units at 7 a second take about 2.9 seconds, so the visitor is standing by now.
        Tick(park, visitor, 3.1);
        Assert.Equal(RoleState.Arrive, visitor.CurState);
        visitor.SetRoleState(null, RoleState.StartMove);
        Tick(park, visitor, 1.0 / 60);
        Assert.Equal(new Vector3(0, 0, -40), visitor.SelfPathData.CurPathVecs![0]);
    }
}
