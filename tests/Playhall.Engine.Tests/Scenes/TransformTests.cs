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

    /// <summary>
    /// A node's matrix is written out rather than multiplied, and must be the three matrices'
    /// product to the bit, signs of zeros included: over turns of every kind (a quarter, a half,
    /// axes alone, components of minus nought), scales that are one, mirrored, flat or uneven, and
    /// places with minus noughts, infinities and very large and very small numbers.
    /// </summary>
    [Fact]
    public void A_nodes_matrix_is_the_product_of_its_scale_turn_and_place_to_the_bit()
    {
        var rng = new Random(3);
        float Pick(params float[] values) => values[rng.Next(values.Length)];
        float Any() => rng.Next(4) switch
        {
            0 => Pick(0f, -0f, 1f, -1f, 0.5f, MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f)),
            1 => Pick(1e-30f, -3e20f, 1e38f, float.Epsilon, float.PositiveInfinity),
            _ => (float)(rng.NextDouble() * 20 - 10),
        };
        for (var i = 0; i < 20_000; i++)
        {
            var turn = rng.Next(3) == 0
                ? new Quaternion(Pick(0f, -0f, 0.5f, -0.5f, MathF.Sqrt(0.5f)), Pick(0f, -0f, 0.5f, 1f), Pick(0f, -0f, -0.5f), Pick(0f, -0f, 1f, 0.5f))
                : Quaternion.Normalize(new Quaternion(Any(), Any(), Any(), Any()));
            var scale = rng.Next(3) == 0 ? Vector3.One : new Vector3(Any(), Any(), Any());
            var place = new Vector3(Any(), Any(), Any());
            var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(place);
            var composed = Node.Compose(scale, turn, place);
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    Assert.True(BitConverter.SingleToInt32Bits(product[row, column]) == BitConverter.SingleToInt32Bits(composed[row, column]),
                        $"{scale} {turn} {place}: [{row}, {column}] {product[row, column]} against {composed[row, column]}");
        }
    }
}
