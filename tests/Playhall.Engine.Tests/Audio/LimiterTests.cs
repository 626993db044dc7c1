using Playhall.Engine.Audio;

namespace Playhall.Engine.Tests.Audio;

public class LimiterTests
{
    /// <summary>
    /// The limiter holds the least gain its window of needs asks for, kept in a queue rather than
    /// looked for in the whole window each frame. Over quiet stretches, single clicks, needs that
    /// fall and rise step by step, equal needs in a row and long loud runs, the held gain is the
    /// least of the last needs (the window starting full of frames that need nothing), to the bit.
    /// </summary>
    [Fact]
    public void HoldsTheLeastNeedOfItsWindow()
    {
        const int window = Limiter.Lookahead + 1;
        var rng = new Random(7);
        var limiter = new Limiter();
        var needs = new List<float>(Enumerable.Repeat(1f, window));
        for (var frame = 0; frame < 40_000; frame++)
        {
            var need = (frame / 2000 % 5) switch
            {
                0 => 1f,
                1 => rng.Next(150) == 0 ? 0.3f + 0.5f * (float)rng.NextDouble() : 1f,
                2 => 0.5f + 0.5f * MathF.Abs(MathF.Sin(frame * 0.01f)),
                3 => rng.Next(3) == 0 ? 0.6f : 0.8f,
                _ => 0.2f + 0.8f * (float)rng.NextDouble(),
            };
            needs.Add(need);
            var least = 1f;
            for (var i = needs.Count - window; i < needs.Count; i++) least = MathF.Min(least, needs[i]);
            Assert.True(least == limiter.Hold(need), $"frame {frame}");
        }
    }

    /// <summary>
    /// Quiet frames pass only through the delay once a whole window of them has gone by. Over
    /// silence, music below the threshold, single clicks, long loud runs, a broken clip's NaNs and
    /// a swell that ends exactly at the threshold, cut into buffers of every length, the output and
    /// the gain are those of the limiter taking every step on every frame, to the bit.
    /// </summary>
    [Fact]
    public void A_quiet_stretch_comes_out_as_the_full_steps_give_it()
    {
        var rng = new Random(11);
        var quick = new Limiter();
        var full = new Limiter(0.9f, 0.08f, quietPath: false);
        var frame = 0;
        while (frame < 60_000)
        {
            var buffer = new float[2 * (1 + rng.Next(900))];
            for (var i = 0; i < buffer.Length; i += 2, frame++)
            {
                var (l, r) = (frame / 3000 % 6) switch
                {
                    0 => (0f, 0f),
                    1 => (0.5f * MathF.Sin(frame * 0.05f), 0.4f * MathF.Cos(frame * 0.03f)),
                    2 => rng.Next(400) == 0 ? (1.6f, -0.2f) : (0.1f, 0.1f),
                    3 => (1.3f * MathF.Sin(frame * 0.02f), -1.1f),
                    4 => rng.Next(500) == 0 ? (float.NaN, float.PositiveInfinity) : (0.3f, -0.3f),
                    _ => (MathF.Min(0.9f, frame % 3000 / 2000f), 0f),
                };
                buffer[i] = l;
                buffer[i + 1] = r;
            }
            var copy = (float[])buffer.Clone();
            quick.Process(buffer);
            full.Process(copy);
            for (var i = 0; i < buffer.Length; i++)
                Assert.True(BitConverter.SingleToInt32Bits(buffer[i]) == BitConverter.SingleToInt32Bits(copy[i]), $"frame {frame - buffer.Length / 2 + i / 2}");
            Assert.True(quick.Gain == full.Gain, $"gain at frame {frame}");
        }
    }

    /// <summary>
    /// A release step near unity rounds away to nothing; the envelope must still come all the way
    /// back, or the gain would stay a hair under 1 for good after the first loud peak.
    /// </summary>
    [Fact]
    public void After_a_peak_the_gain_comes_back_to_exactly_one()
    {
        var limiter = new Limiter();
        var click = new float[2 * 48_000];
        click[0] = click[1] = 1.8f;
        limiter.Process(click);
        Assert.Equal(1f, limiter.Gain);
        var silence = new float[2 * 64];
        limiter.Process(silence);
        Assert.Equal(1f, limiter.Gain);
    }
}
