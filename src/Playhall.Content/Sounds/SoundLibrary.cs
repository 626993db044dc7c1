using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Audio;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised on a background thread at start-up and found by resource
/// path under "_Sounds/". A clip is handed out at once and fills in when it is made: short effects
/// come first (they take milliseconds), the music last. Until then a looping clip waits and starts
/// when ready, and an effect asked for too early is skipped (see <see cref="AudioClip"/>).
/// </summary>
public sealed class SoundLibrary : IResourceProvider
{
    /// <summary>Resource paths and their recipes, in the order they are made; several paths may share a sound.</summary>
    private static readonly (string[] Paths, Func<SoundBuffer> Make)[] s_Catalogue =
    [
        (["_Sounds/click", "_Sounds/click_001"], InterfaceSounds.Click),
        (["_Sounds/item"], InterfaceSounds.Item),
        (["_Sounds/coin", "_Sounds/money"], InterfaceSounds.Coin),
        (["_Sounds/build"], InterfaceSounds.Build),
        (["_Sounds/chime"], InterfaceSounds.Chime),
        (["_Sounds/card_flip"], LuckDrawSounds.Flip),
        (["_Sounds/capsule_crank"], LuckDrawSounds.Crank),
        (["_Sounds/capsule_crack"], LuckDrawSounds.Crack),
        (["_Sounds/wheel_tick"], LuckDrawSounds.Tick),
        (["_Sounds/speak2"], () => GuideChirps.Chirp(0)),
        (["_Sounds/speak3"], () => GuideChirps.Chirp(1)),
        (["_Sounds/speak4"], () => GuideChirps.Chirp(2)),
        (["_Sounds/speak5"], () => GuideChirps.Chirp(3)),
        (["_Sounds/mg_start"], MiniGameSounds.Start),
        (["_Sounds/mg_jump"], MiniGameSounds.Jump),
        (["_Sounds/mg_jump2"], MiniGameSounds.DoubleJump),
        (["_Sounds/mg_hit"], MiniGameSounds.Hit),
        (["_Sounds/mg_card"], MiniGameSounds.Card),
        (["_Sounds/mg_score"], MiniGameSounds.Score),
        (["_Sounds/mg_shoot"], MiniGameSounds.Shoot),
        (["_Sounds/mg_tink"], MiniGameSounds.Tink),
        (["_Sounds/mg_boom"], MiniGameSounds.Boom),
        (["_Sounds/mg_bigboom"], MiniGameSounds.BigBoom),
        (["_Sounds/mg_win"], MiniGameSounds.Win),
        (["_Sounds/mg_lose"], MiniGameSounds.Lose),
        (["_Sounds/bgm_001", "_Sounds/BgMusic_001"], () => BoardwalkTune.Render()),
    ];

    private readonly Dictionary<string, AudioClip> m_Clips = [];
    private readonly TaskCompletionSource m_Ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private SoundLibrary(Log log)
    {
        var work = new List<(AudioClip Clip, Func<SoundBuffer> Make)>();
        foreach (var (paths, make) in s_Catalogue)
        {
            var clip = AudioClip.Pending(paths[0], channels: 2);
            foreach (var p in paths) m_Clips[ResourceStore.Normalize(p)] = clip;
            work.Add((clip, make));
        }
        var thread = new Thread(() => Make(work, log))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Sound synthesis",
        };
        thread.Start();
    }

    /// <summary>Starts making the sounds and makes them findable through <paramref name="resources"/>.</summary>
    public static SoundLibrary Install(ResourceStore resources, Log log)
    {
        var library = new SoundLibrary(log);
        resources.AddProvider(library);
        return library;
    }

    /// <summary>Completes when every sound is made; for tools and tests, the game never waits on it.</summary>
    public Task Ready => m_Ready.Task;

    public IEnumerable<string> Paths => m_Clips.Keys.Order(StringComparer.Ordinal);

    public object? Load(string path, Type type) =>
        type.IsAssignableFrom(typeof(AudioClip)) && m_Clips.TryGetValue(ResourceStore.Normalize(path), out var clip) ? clip : null;

    private void Make(List<(AudioClip Clip, Func<SoundBuffer> Make)> work, Log log)
    {
        var failed = 0;
        foreach (var (clip, make) in work)
        {
            try
            {
                clip.Fill(make().Interleaved());
            }
            catch (Exception e)
            {
                // The clip stays pending: its loops wait in silence, its effects are skipped.
                failed++;
                log.Error($"Sounds: '{clip.Name}' could not be made: {e}");
            }
        }
        if (failed == 0) m_Ready.SetResult();
        else m_Ready.SetException(new InvalidOperationException($"{failed} sounds could not be made"));
    }
}
