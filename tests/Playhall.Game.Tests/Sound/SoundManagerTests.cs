/*
 * Tests the sound service at the level of its audio sources, using silent generated clips and
 * simulated time. The constructor registers a short click and a one-second tune, then places a
 * service that becomes the current instance. Tests play by clip path and inspect the main and
 * music lists, which hold the sources in use and idle ones kept for reuse.
 */
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;
using XolFramework;

namespace Playhall.Game.Tests.Sound;

public class SoundManagerTests
{
    private const string Click = "_Sounds/click_001";
    private const string Tune = "_Sounds/bgm_001";

    private readonly TestGame m_Game = TestGame.Fresh();
    private readonly XolSoundManager m_Sound;

    public SoundManagerTests()
    {
        // A tenth of a second of quiet: short enough to end within a few ticks.
        m_Game.Runtime.Resources.Register(Click, new AudioClip("click", new float[AudioClip.SampleRate / 10]));
        m_Game.Runtime.Resources.Register(Tune, new AudioClip("tune", new float[AudioClip.SampleRate]));
        var node = new Node("Sound");
        m_Sound = node.AddComponent<XolSoundManager>();
        m_Game.Runtime.Place(node);
        m_Game.Runtime.Tick();
    }

    private Runtime Rt => m_Game.Runtime;

    [Fact]
    public void A_sound_started_on_a_muted_layer_starts_muted_and_unmuting_makes_it_heard()
    {
        m_Sound.MuteSoundByLayer(SoundLayer.Main, true);
        m_Sound.PlaySound(Click);
        // Muting does not prevent playback: the source exists and runs silently, which is why
        // unmuting can make it heard midway.
        var source = Assert.Single(m_Sound.allMainLayerAudio);
        Assert.True(source.IsPlaying);
        Assert.True(source.Mute);

        m_Sound.MuteSoundByLayer(SoundLayer.Main, false);
        Assert.False(source.Mute);
        Assert.Empty(m_Sound.allMusicLayerAudio);
    }

    [Fact]
    public void Overlapping_effects_get_their_own_sources_and_an_idle_one_is_reused_afterwards()
    {
        m_Sound.PlaySound(Click);
        m_Sound.PlaySound(Click);
        Assert.Equal(2, m_Sound.allMainLayerAudio.Count);
        var first = m_Sound.allMainLayerAudio[0];

        // The click lasts a tenth of a second, so 60 ticks leave ample room for both sources to
        // fall idle.
        Rt.RunUntil(() => m_Sound.allMainLayerAudio.TrueForAll(s => !s.IsPlaying), maxTicks: 60);
        m_Sound.PlaySound(Click);

        Assert.Equal(2, m_Sound.allMainLayerAudio.Count);
        // With both sources idle, the first in the list is taken and the second stays silent.
        Assert.True(first.IsPlaying);
        Assert.False(m_Sound.allMainLayerAudio[1].IsPlaying);
    }

    [Fact]
    public void Stopping_everything_ends_music_and_effects_and_reports_effects_first()
    {
        var stopped = new List<SoundLayer>();
        XolEvents.stopAudioEvent += stopped.Add;
        m_Sound.PlaySound(Tune, SoundLayer.Music, pIsLoop: true, pVolume: 0.4f);
        m_Sound.PlaySound(Click);
        var music = m_Sound.allMusicLayerAudio[0];
        Assert.Equal((AudioBus.Music, 0.4f, true), (music.Bus, music.Volume, music.Loop));

        m_Sound.StopAll();
        Rt.Tick();

        // Music was started first, so this order comes from the layers and not from the order of
        // playing.
        Assert.Equal([SoundLayer.Main, SoundLayer.Music], stopped);
        Assert.Empty(m_Sound.allMainLayerAudio);
        Assert.Empty(m_Sound.allMusicLayerAudio);
        Assert.False(Component.Exists(music));
    }

    [Fact]
    public void Sources_that_went_with_their_objects_are_dropped_and_skipped()
    {
        var dialog = Rt.Spawn("Dialog");
        // With a target given, the source is created on that object and therefore dies with it.
        m_Sound.PlaySound(Click, pTargetObj: dialog);
        Assert.Same(dialog, m_Sound.allMainLayerAudio[0].Node);
        Rt.Destroy(dialog);
        Rt.Tick();

        // The list may still hold the destroyed dialog's source here; both calls must get past it
        // without throwing.
        m_Sound.MuteSoundByLayer(SoundLayer.Main, true);
        m_Sound.PauseSoundByLayer(SoundLayer.Main, true);
        m_Sound.PlaySound(Click);

        // One entry remains: the dead source is gone, and the new one sits on the service's own
        // node because no target was named.
        var source = Assert.Single(m_Sound.allMainLayerAudio);
        Assert.Same(m_Sound.Node, source.Node);
        // The pause flag is not read when playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_sound_starts_later_and_a_missing_clip_plays_nothing()
    {
        // The source is listed at once but its playback time stays 0 until the delay ends: still 0
        // after 0.4 s, above 0 after 0.6 s. The one-second tune is used because it is still
        // sounding then.
        m_Sound.PlaySound(Tune, pDelayTime: 0.5f);
        var source = m_Sound.allMainLayerAudio[0];
        Rt.RunSeconds(0.4);
        Assert.Equal(0f, source.PlaybackTime);
        Rt.RunSeconds(0.2);
        Assert.True(source.PlaybackTime > 0f);

        m_Sound.PlaySound("_Sounds/none");
        m_Sound.PlayOnTarget(Rt.Spawn("Speaker"), "_Sounds/none");
        // Only the delayed tune's source is there, so neither failed call added one.
        Assert.Single(m_Sound.allMainLayerAudio);
        Assert.True(m_Game.Logged("PlayOnTarget Clip is null _Sounds/none"));
    }

    [Fact]
    public void A_second_sound_service_removes_itself()
    {
        // The newcomer must destroy itself within a tick, leaving the first instance current and
        // the audio system with a listener.
        var second = new Node("Another").AddComponent<XolSoundManager>();
        Rt.Place(second.Node);
        Rt.Tick();
        Assert.Same(m_Sound, XolSoundManager.Instance);
        Assert.False(Component.Exists(second));
        Assert.NotNull(AudioSystem.Of(Rt).Listener);
    }
}
