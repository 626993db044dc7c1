using Playhall.Engine.Audio;

namespace Playhall.Engine.Tests.Audio;

public class GameTimeOutputTests
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Its_thread_mixes_a_step_for_each_step_so_sounds_end_on_game_time_and_the_tick_mixes_again_once_it_stops()
    {
        var rig = new AudioRig(pull: false);
        var mixer = rig.Audio.Mixer;
        long steps = 0;
        var source = rig.Source(AudioRig.Ping(seconds: 0.2f));
        GameTimeOutput device;
        using (device = new GameTimeOutput(mixer, () => Interlocked.Read(ref steps)))
        {
            Assert.True(mixer.IsDriven);
            source.Play();
            var stillPlaying = new List<bool>();
            for (var i = 0; i < 18; i++)
            {
                rig.Runtime.Tick();
                stillPlaying.Add(source.IsPlaying);
                Interlocked.Increment(ref steps);
                Assert.True(SpinWait.SpinUntil(() => device.StepsPulled == Interlocked.Read(ref steps), s_Patience), "the device fell behind the game");
            }

            // Neither the tick nor the device mixed more than the steps' worth.
            Assert.Equal(18L * AudioRig.FramesPerTick, mixer.FramesMixed);
            // 0.2 s is twelve steps: it plays through them and its end is read back soon after.
            Assert.All(stillPlaying.Take(12), Assert.True);
            Assert.False(source.IsPlaying);
            Assert.Equal(0, rig.Audio.ActiveVoices);
        }

        Assert.False(mixer.IsDriven);
        rig.Runtime.Tick();
        Assert.Equal(19L * AudioRig.FramesPerTick, mixer.FramesMixed);
        // Stopped twice, it lets go of the mixer once: a real device attached later still drives it.
        device.Dispose();
        mixer.AttachDriver();
        Assert.True(mixer.IsDriven);
    }
}
