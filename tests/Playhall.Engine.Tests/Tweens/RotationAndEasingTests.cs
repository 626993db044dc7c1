/*
 * Checks rotation tweens, the Euler angle round trip and the easing curves against values worked
 * out by hand. The rotation test ticks a runtime and samples the yaw as it goes, because a full
 * turn ends where it began and the end alone would prove nothing. The curve tests call
 * Easing.Evaluate directly and need no runtime.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Scenes;
using Playhall.Engine.Tweens;

namespace Playhall.Engine.Tests.Tweens;

public class RotationAndEasingTests
{
    private static float YawOf(Node n) => MathX.YawOf(n.Forward);

    [Fact]
    public void Rotations_take_the_full_angle_given()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        var spin = rt.Instantiate(() => new Node("spin"));
        var turn = rt.Instantiate(() => new Node("turn"));
        spin.RotateBy(new Vector3(0, 720, 0), 2);
        turn.Rotate(new Vector3(0, 360, 0), 2);
        var spinYaws = new List<float>();
        var turnYaws = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            // Fifteen ticks are a quarter of a second: 720 degrees over 2 seconds gives 90 a
            // sample, and 360 gives 45.
            for (var t = 0; t < 15; t++) rt.Tick();
            spinYaws.Add(YawOf(spin));
            turnYaws.Add(YawOf(turn));
        }
        // Yaws are written wrapped, so 270 appears as -90 and each full turn as 0.
        float[] spinExpected = [90, 180, -90, 0, 90, 180, -90, 0];
        float[] turnExpected = [45, 90, 135, 180, -135, -90, -45, 0];
        for (var i = 0; i < 8; i++)
        {
            // Compared as an angle difference, so 180 and -180 count as equal.
            Assert.Equal(0, MathX.DeltaAngle(spinExpected[i], spinYaws[i]), 1);
            Assert.Equal(0, MathX.DeltaAngle(turnExpected[i], turnYaws[i]), 1);
        }
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-80, 170, -45)]
    [InlineData(0, -179, 5)]
    [InlineData(89.9f, 30, 0)]
    public void Euler_angles_read_back_the_rotation_they_make(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(EulerAngles.Of(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // angles themselves are not compared, since different triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerAngles.Of(q)}");
    }

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            // Just inside the ends the curves must already be close, with no jump at the edge.
            Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.98f, 1.02f);
        }
    }

    /// <summary>
    /// By hand: 0.5 squared is 0.25, its mirror 1 - 0.25 is 0.75, and the first half of the in-out
    /// curve is 2 * 0.25 * 0.25 = 0.125. OutBounce first touches 1 at 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_curves_overshoot_and_bounce_stays_inside()
    {
        // Steps from 0.01 to 0.99, leaving out the ends, where the curves are pinned to 0 and 1.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(samples.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.05f);
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.05f);
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutElastic, t)) > 1.05f);
        Assert.All(samples, t => Assert.InRange(Easing.Evaluate(Ease.InBounce, t), 0f, 1f));
    }
}
