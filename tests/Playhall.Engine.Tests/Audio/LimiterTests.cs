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
}
