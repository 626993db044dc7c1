using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Tests.Scenes;

public class TransformTests
{
    // body > arm > hand, the shape of a posed figure.
    private static (Node Body, Node Arm, Node Hand) Figure()
    {
        var body = new Node("body");
        var arm = new Node("arm") { LocalPosition = new Vector3(1, 0, 0) };
        var hand = new Node("hand") { LocalPosition = new Vector3(1, 0, 0) };
        arm.AddChild(hand);
        body.AddChild(arm);
        return (body, arm, hand);
    }

    [Fact]
    public void Every_move_of_an_ancestor_is_seen_by_a_cache_that_follows_a_descendant()
    {
        var (body, arm, hand) = Figure();
        var seen = hand.TransformVersion;

        // Moves between two looks, one or several, and a look in between each.
        foreach (var moves in new[] { 1, 1, 3, 2 })
        {
            for (var i = 0; i < moves; i++)
            {
                body.LocalPosition += new Vector3(0, 0, 1);
                arm.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.1f * i, 0, 0);
            }
            Assert.NotEqual(seen, hand.TransformVersion);
            seen = hand.TransformVersion;
        }
        Assert.Equal(seen, hand.TransformVersion);
        Assert.Equal(Vector3.Transform(Vector3.Zero, hand.LocalMatrix * arm.LocalMatrix * body.LocalMatrix), hand.Position);
    }

    [Fact]
    public void A_child_moved_under_a_stale_parent_lands_where_the_parent_now_is()
    {
        var (body, arm, hand) = Figure();
        _ = hand.Position;
        var other = new Node("other") { LocalPosition = new Vector3(10, 0, 0) };
        _ = other.Position;
        other.LocalPosition = new Vector3(20, 0, 0);
        var seen = hand.TransformVersion;

        hand.SetParent(other);
        body.LocalPosition = new Vector3(5, 0, 0);

        Assert.NotEqual(seen, hand.TransformVersion);
        Assert.Equal(new Vector3(21, 0, 0), hand.Position);
        Assert.Equal(new Vector3(6, 0, 0), arm.Position);
    }
}
