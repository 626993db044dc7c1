/*
 * Pins down what MathX returns where plain float arithmetic gives NaN, overflows or leaves the
 * direction of a turn open. Most checks are single calls with known answers; the remainder is
 * instead swept against the % operator.
 */
using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Tests.Geometry;

public class MathXTests
{
    [Fact]
    public void Edge_cases_give_sane_values_instead_of_throwing_or_NaN()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized());
        Assert.Equal(1f, new Vector3(0, 3, 4).Normalized().Length(), 5);

        // Interpolation factors clamp; a clamp whose bounds cross does not throw.
        Assert.Equal(10f, MathX.Lerp(0, 10, 7f));
        Assert.Equal(0f, MathX.Lerp(0, 10, -1f));
        // Math.Clamp would throw on these bounds; here the upper one wins. Below, an empty span
        // from 2 to 2 gives 0 instead of a division by zero.
        Assert.Equal(3f, MathX.Clamp(7f, 5f, 3f));
        Assert.Equal(0f, MathX.InverseLerp(2, 2, 9));
    }

    /// <summary>
    /// Fractions are cut towards zero, so -3.9 gives -3 and not -4.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 3)]
    [InlineData(-3.9f, -3)]
    [InlineData(1e12f, int.MaxValue)]
    [InlineData(-1e12f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void Float_to_int_saturates(float value, int expected) => Assert.Equal(expected, MathX.ToIntSaturated(value));

    /// <summary>
    /// Comparing bits tells 0 from -0 and lets NaN match NaN, neither of which == would do.
    /// </summary>
    [Fact]
    public void The_remainder_is_the_operators_to_the_bit()
    {
        float[] divisors = [MathF.Tau, 1f, 0.1f, 3e38f, float.Epsilon, 0f, -0f, -MathF.Tau, float.NaN, float.PositiveInfinity];
        var rng = new Random(7);
        foreach (var y in divisors)
        {
            var xs = new List<float> { 0f, -0f, y, -y, 2f * y, -2f * y, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue };
            // The whole quotient changes at multiples of the divisor, so the floats right beside
            // them are tried too.
            foreach (var near in new[] { y, 2f * y, -y, -2f * y })
                xs.AddRange([MathF.BitDecrement(near), MathF.BitIncrement(near)]);
            for (var i = 0; i < 4000; i++) xs.Add((float)((rng.NextDouble() * 6 - 3) * y));
            foreach (var x in xs)
                Assert.True(BitConverter.SingleToInt32Bits(x % y) == BitConverter.SingleToInt32Bits(MathX.Remainder(x, y)), $"{x} % {y}: {x % y} against {MathX.Remainder(x, y)}");
        }
    }

    [Fact]
    public void Yaw_and_euler_agree_on_which_way_is_round()
    {
        // Yaw runs from +Z towards +X, and DeltaAngle goes the short way from its first angle to
        // its second, across 360 if need be.
        var turned = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0));
        Assert.Equal(1f, turned.X, 5);
        Assert.Equal(90f, MathX.YawOf(turned), 3);
        Assert.Equal(-20f, MathX.DeltaAngle(350, 330), 3);
        Assert.Equal(20f, MathX.DeltaAngle(350, 10), 3);
    }
}
