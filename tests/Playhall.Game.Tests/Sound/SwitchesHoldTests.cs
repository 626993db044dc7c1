/*
 * Follows the music switch through a chapter change and a restart, using a full PlayRig with its
 * loading. Start adds the clips and the sound service and then opens the park, and Music picks out
 * the one tune now playing. The clip's name proves which chapter's tune is being checked, and its
 * mute flag shows whether the switch held.
 */
using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Tests.Core.Manager;
using XolFramework;

namespace Playhall.Game.Tests.Sound;

public class SwitchesHoldTests
{
    private static PlayRig Start(PlayRig rig)
    {
        var rt = rig.Runtime;
        // The tunes and the sound service have to be there before Play, since opening a chapter
        // starts its music.
        for (var chapter = 1; chapter <= 2; chapter++)
            rt.Resources.Register(GameManager.ChapterMusic(chapter), new AudioClip($"tune {chapter}", new float[AudioClip.SampleRate]));
        rt.Resources.Register(XolKeys.comClickAudio, new AudioClip("click", new float[AudioClip.SampleRate / 10]));
        XolMainController.Instance!.Node.AddComponent<XolSoundManager>();
        rig.Play().UntilLoaded();
        return rig;
    }

    private static AudioSource Music()
    {
        var sound = XolSoundManager.Instance!;
        // Sources that were destroyed or have stopped are passed over, and two tunes playing
        // together would fail here. A muted tune still counts as playing.
        return Assert.Single(sound.allMusicLayerAudio, s => Component.Exists(s) && s.IsPlaying);
    }

    [Fact]
    public void Music_switched_off_stays_off_into_the_next_chapter_and_after_a_restart_while_effects_stay_on()
    {
        var rig = Start(PlayRig.Fresh());
        var toggle = new Node("MusicSwitch").AddComponent<XolAudioToggleBtn>();
        toggle.selfLayer = SoundLayer.Music;
        rig.Runtime.Place(toggle.Node);
        rig.Runtime.Tick();
        toggle.OnButtonClick();
        Assert.True(Music().Mute);

        GameEvents.SelectLevelAc!(2);
        rig.UntilLoaded();
        var second = Music();
        Assert.Equal(("tune 2", true), (second.Clip!.Name, second.Mute));

        // The restarted game comes back in chapter 2 with its music muted, so both the chapter and
        // the switch were read from the save.
        var again = Start(PlayRig.Restart());
        var music = Music();
        Assert.Equal(("tune 2", true), (music.Clip!.Name, music.Mute));
        XolSoundManager.Instance!.PlaySound(XolKeys.comClickAudio);
        // The newest source is last in the list, so this is the click just played.
        Assert.False(XolSoundManager.Instance.allMainLayerAudio[^1].Mute);
        Assert.False(XolSoundManager.Instance.isMuteMainLayer);
    }
}
