/*
 * Checks that the figure's clip names match what the game asks for, then runs one figure in a
 * runtime to see which animation owns its limbs. The first test compares only state names; the
 * second plays a seated clip and then a walking one on the same animator.
 */
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Engine.Animation;
using Playhall.Engine.Scenes;
using Playhall.Game.Characters;

namespace Playhall.Content.Tests.Figures;

public class FigureClipTests
{
    [Fact]
    public void Every_clip_the_visit_asks_for_is_a_state_of_the_figure_and_the_ride_figure_has_the_ride_states()
    {
        // What stays in the list is each clip name that no Customer state matches, so a failure
        // shows the names.
        var missing = GameRoleAcCustomer.AnimDic.Values.SelectMany(c => c).Distinct().Where(c => FigureClips.Customer.States.All(s => s.Name != c)).ToList();
        Assert.Empty(missing);
        Assert.All(new[] { "Idle", "StartPlay", "InPlay", "EndPlay" }, s => Assert.Contains(FigureClips.Rider.States, r => r.Name == s));
    }

    [Fact]
    public void The_walk_leaves_the_limbs_to_a_play_clip_and_takes_them_back_after()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var figure = rt.Instantiate(() => Figure.Player(Crowd.Customers[3]));
        var anim = figure.GetComponent<Animator>()!;
        var leg = figure.Find(Figure.LegL)!;
        rt.Tick();
        anim.Play("play_VIP_loop");
        rt.RunSeconds(0.5f);
        // Seated, the thigh reaches forward.
        Assert.True(Vector3.Transform(-Vector3.UnitY, leg.LocalRotation).Z > 0.8f);
        anim.Play("walk");
        rt.RunSeconds(1f);
        // X is the sine of half the turn about x, so 1e-3 allows about 0.11 degrees.
        Assert.True(MathF.Abs(leg.LocalRotation.X) < 1e-3f);
        Assert.All(FigureClips.Walking, c => Assert.False(FigureClips.Poses(c)));
    }
}
