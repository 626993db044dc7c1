using Playhall.Engine.Audio;
using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>
/// The one sound service. Sources are sorted into two layers, the looping music and everything
/// else, and each layer is muted, paused or stopped as a whole. A sound started on a muted layer
/// starts muted. Lists may hold sources whose objects have gone (a closed dialog, an unloaded
/// chapter): playing drops them, the other operations skip them.
/// </summary>
public sealed partial class XolSoundManager : Component
{
    public static XolSoundManager? Instance;

    public readonly List<AudioSource> allMainLayerAudio = [];
    public readonly List<AudioSource> allMusicLayerAudio = [];

    public bool isMuteMusicLayer;
    public bool isMuteMainLayer;
    public bool isPauseMusicLayer;
    public bool isPauseMainLayer;

    protected override void OnCreated()
    {
        if (Instance != null && Component.Exists(Instance))
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
        allMainLayerAudio.Clear();
        allMusicLayerAudio.Clear();
        if (AudioSystem.Of(Runtime).Listener == null) Node.AddComponent<AudioListener>();
        // Every accepted tap of a common button sounds through the effects layer.
        XolCommButtonView.PlaySound = ButtonSound;
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        if (XolCommButtonView.PlaySound == ButtonSound) XolCommButtonView.PlaySound = null;
    }

    private void ButtonSound(string pName) => PlaySound(pName);

    /// <summary>Plays a clip by resource path, reusing an idle source of the layer; a missing clip plays nothing.</summary>
    public void PlaySound(string pSoundName, SoundLayer pSoundLayer = SoundLayer.Main, bool pIsLoop = false, Node? pTargetObj = null, float pVolume = 1f, float pDelayTime = 0f)
    {
        if (string.IsNullOrEmpty(pSoundName)) return;
        var list = ListOf(pSoundLayer);
        list.RemoveAll(s => !Component.Exists(s));
        var source = list.Find(s => !s.IsPlaying && !s.IsPaused);
        if (Runtime.Resources.Load<AudioClip>(pSoundName, quiet: true) is not { } clip) return;
        if (source == null)
        {
            var host = pTargetObj != null && Node.Exists(pTargetObj) ? pTargetObj : Node;
            source = host.AddComponent(new AudioSource());
        }
        source.Stop();
        source.Clip = clip;
        source.Loop = pIsLoop;
        source.Volume = pVolume;
        source.Bus = BusOf(pSoundLayer);
        source.Mute = IsSoundMuteByLayer(pSoundLayer);
        if (pDelayTime > 0) source.PlayDelayed(pDelayTime);
        else source.Play();
        if (!list.Contains(source)) list.Add(source);
    }

    /// <summary>Plays a clip on the target's own audio source, adding one when it has none.</summary>
    public void PlayOnTarget(Node pTarget, string pClipName, SoundLayer pSoundLayer = SoundLayer.Main, bool pLoop = false, float pVolume = 1f)
    {
        if (Runtime.Resources.Load<AudioClip>(pClipName, quiet: true) is not { } clip)
        {
            Runtime.Log.Error("PlayOnTarget Clip is null " + pClipName);
            return;
        }
        var source = pTarget.GetComponent<AudioSource>() ?? pTarget.AddComponent(new AudioSource());
        source.Mute = IsSoundMuteByLayer(pSoundLayer);
        source.Loop = pLoop;
        source.Clip = clip;
        source.Volume = pVolume;
        source.Bus = BusOf(pSoundLayer);
        source.Play();
        var list = ListOf(pSoundLayer);
        if (!list.Contains(source)) list.Add(source);
    }

    public void StopOnTarget(Node? pTarget)
    {
        if (pTarget != null && Node.Exists(pTarget)) pTarget.GetComponent<AudioSource>()?.Stop();
    }

    /// <summary>The music layer, or the effects for Main and All.</summary>
    private List<AudioSource> ListOf(SoundLayer pLayer) => pLayer == SoundLayer.Music ? allMusicLayerAudio : allMainLayerAudio;

    private static AudioBus BusOf(SoundLayer pLayer) => pLayer == SoundLayer.Music ? AudioBus.Music : AudioBus.Effects;
}
