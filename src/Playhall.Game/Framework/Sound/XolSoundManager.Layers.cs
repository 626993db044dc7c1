/*
 * Applies stop, mute and pause to the sources that the playing methods put in the two layer lists.
 * A call for All splits into one call per layer, so the XolEvents hub hears Music or Main from
 * here, never All. Mute and pause also set a flag per layer, which the two queries at the end read
 * back.
 */
using Playhall.Engine.Scenes;

namespace XolFramework;

/// <summary>Whole-layer operations. All is treated as both layers, music first, as the "All" calls do.</summary>
public sealed partial class XolSoundManager
{
    /// <summary>Stops and removes every live source of the layer, then tells the hub.</summary>
    public void StopSoundByLayer(SoundLayer pLayer)
    {
        if (pLayer == SoundLayer.All)
        {
            StopAll();
            return;
        }
        var list = ListOf(pLayer);
        // Walks a copy because the loop removes from the list itself. Sources already gone are
        // skipped and stay listed until PlaySound prunes that layer.
        foreach (var source in list.ToArray())
        {
            if (!Component.Exists(source)) continue;
            source.Stop();
            Runtime.Destroy(source);
            list.Remove(source);
        }
        // Raised even when the layer held no sources.
        XolEvents.stopAudioEvent?.Invoke(pLayer);
    }

    public void StopAll()
    {
        // Effects stop first here, so listeners hear Main before Music, the reverse of mute and
        // pause.
        StopSoundByLayer(SoundLayer.Main);
        StopSoundByLayer(SoundLayer.Music);
    }

    public void MuteSoundByLayer(SoundLayer pLayer, bool pIsMute)
    {
        if (pLayer == SoundLayer.All)
        {
            MuteSoundAll(pIsMute);
            return;
        }
        // The flag outlives this call: PlaySound and PlayOnTarget read it, so later sounds start
        // with the layer's mute state.
        if (pLayer == SoundLayer.Music) isMuteMusicLayer = pIsMute;
        else isMuteMainLayer = pIsMute;
        foreach (var source in ListOf(pLayer))
            if (Component.Exists(source)) source.Mute = pIsMute;
        XolEvents.muteAudiEvent?.Invoke(pLayer, pIsMute);
    }

    public void MuteSoundAll(bool pIsMute)
    {
        MuteSoundByLayer(SoundLayer.Music, pIsMute);
        MuteSoundByLayer(SoundLayer.Main, pIsMute);
    }

    /// <summary>A sound started later on a paused layer still plays: the flag is not read when playing.</summary>
    public void PauseSoundByLayer(SoundLayer pLayer, bool pIsPause)
    {
        if (pLayer == SoundLayer.All)
        {
            PauseSoundAll(pIsPause);
            return;
        }
        if (pLayer == SoundLayer.Music) isPauseMusicLayer = pIsPause;
        else isPauseMainLayer = pIsPause;
        foreach (var source in ListOf(pLayer))
        {
            if (!Component.Exists(source)) continue;
            if (pIsPause) source.Pause();
            else source.UnPause();
        }
        XolEvents.pauseAudioEvent?.Invoke(pLayer, pIsPause);
    }

    public void PauseSoundAll(bool pIsPause)
    {
        PauseSoundByLayer(SoundLayer.Music, pIsPause);
        PauseSoundByLayer(SoundLayer.Main, pIsPause);
    }

    /// <summary>
    /// All is answered from the Main flag alone, here and in the pause query.
    /// </summary>
    public bool IsSoundMuteByLayer(SoundLayer pLayer) => pLayer == SoundLayer.Music ? isMuteMusicLayer : isMuteMainLayer;

    public bool IsSoundPauseByLayer(SoundLayer pLayer) => pLayer == SoundLayer.Music ? isPauseMusicLayer : isPauseMainLayer;
}
