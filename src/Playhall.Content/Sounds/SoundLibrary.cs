using Playhall.Content.Sounds.Synth;
using Playhall.Engine.Audio;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Hud;
using XolFramework;

namespace Playhall.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised on a background thread and found by resource path under
/// "_Sounds/". A clip is handed out at once and fills in when it is made. The effects are made at
/// start-up (they take milliseconds each); a chapter's tune, which takes a few seconds and
/// tens of megabytes, is made the first time it is asked for, so only the chapters played cost
/// anything. Until then a looping clip waits and starts when ready, and an effect asked for too
/// early is skipped (see <see cref="AudioClip"/>). With a cache, a tune made once is read back
/// on later starts.
/// </summary>
public sealed class SoundLibrary : IResourceProvider
{
    /// <summary>Resource paths of the effects and their recipes, in the order they are made; several paths may share a sound.</summary>
    private static readonly (string[] Paths, Func<SoundBuffer> Make)[] s_Effects =
    [
        (["_Sounds/click", XolKeys.comClickAudio], InterfaceSounds.Click),
        (["_Sounds/item"], InterfaceSounds.Item),
        (["_Sounds/coin", ComFlyIconTool.MoneySound], InterfaceSounds.Coin),
        (["_Sounds/build"], InterfaceSounds.Build),
        (["_Sounds/chime"], InterfaceSounds.Chime),
        (["_Sounds/tap2"], InterfaceSounds.Tap),
        (["_Sounds/angel"], InterfaceSounds.Angel),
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
    ];

    /// <summary>Each chapter's tune by chapter number; the first is also the framework's background music.</summary>
    public static readonly IReadOnlyDictionary<int, Func<SoundBuffer>> ChapterTunes = new Dictionary<int, Func<SoundBuffer>>
    {
        [1] = () => BoardwalkTune.Render(),
        [2] = () => PavilionTune.Render(),
    };

    private sealed class Recipe(AudioClip clip, Func<SoundBuffer> make, bool effect)
    {
        public AudioClip Clip { get; } = clip;
        public Func<SoundBuffer> Make { get; } = make;
        public bool Effect { get; } = effect;
        public bool Queued { get; set; }

        /// <summary>Its stream failed while playing: made again, it plays from memory.</summary>
        public bool InMemory { get; set; }
    }

    private readonly Dictionary<string, Recipe> m_Recipes = [];
    private readonly Queue<Recipe> m_Queue = new();
    private readonly Log m_Log;
    private readonly ITuneCache? m_Cache;
    private readonly TaskCompletionSource m_Ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool m_Working;
    private int m_Effects;
    private int m_Failed;

    private SoundLibrary(Log log, ITuneCache? cache)
    {
        m_Log = log;
        m_Cache = cache;
        m_Effects = s_Effects.Length;
        foreach (var (paths, make) in s_Effects) Queue(Add(paths, make, effect: true));
        foreach (var (chapter, make) in ChapterTunes)
        {
            var music = GameManager.ChapterMusic(chapter);
            Add(chapter == 1 ? [music, XolKeys.comBgMusic] : [music], make, effect: false);
        }
    }

    /// <summary>Starts making the sounds and makes them findable through <paramref name="resources"/>.</summary>
    public static SoundLibrary Install(ResourceStore resources, Log log, ITuneCache? cache = null)
    {
        var library = new SoundLibrary(log, cache);
        resources.AddProvider(library);
        return library;
    }

    /// <summary>Completes when every effect is made; for tools and tests, the game never waits on it.</summary>
    public Task Ready => m_Ready.Task;

    public IEnumerable<string> Paths => m_Recipes.Keys.Order(StringComparer.Ordinal);

    /// <summary>Hands out the clip at a path; a tune not yet made is queued to be made now.</summary>
    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip)) || !m_Recipes.TryGetValue(ResourceStore.Normalize(path), out var recipe)) return null;
        Queue(recipe);
        return recipe.Clip;
    }

    private Recipe Add(string[] paths, Func<SoundBuffer> make, bool effect)
    {
        var recipe = new Recipe(AudioClip.Pending(paths[0], channels: 2), make, effect);
        foreach (var p in paths) m_Recipes[ResourceStore.Normalize(p)] = recipe;
        return recipe;
    }

    /// <summary>Puts a sound in line to be made, starting a maker when none is at work.</summary>
    private void Queue(Recipe recipe)
    {
        lock (m_Queue)
        {
            if (recipe.Queued) return;
            recipe.Queued = true;
            m_Queue.Enqueue(recipe);
            if (m_Working) return;
            m_Working = true;
        }
        new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Sound synthesis" }.Start();
    }

    // The maker ends when the line is empty, so an idle library holds no thread and can be collected.
    private void Work()
    {
        while (true)
        {
            Recipe recipe;
            lock (m_Queue)
            {
                if (m_Queue.Count == 0)
                {
                    m_Working = false;
                    return;
                }
                recipe = m_Queue.Dequeue();
            }
            Make(recipe);
        }
    }

    private void Make(Recipe recipe)
    {
        try
        {
            if (recipe.Effect) Effect(recipe);
            else if (Tune(recipe)) ReleaseScratch();
        }
        catch (Exception e)
        {
            // The clip stays pending: its loops wait in silence, its effects are skipped.
            if (recipe.Effect) m_Failed++;
            m_Log.Error($"Sounds: '{recipe.Clip.Name}' could not be made: {e}");
        }
        // One maker works at a time, and each starts under the lock the last one let go of.
        if (!recipe.Effect || --m_Effects > 0) return;
        if (m_Failed == 0) m_Ready.SetResult();
        else m_Ready.SetException(new InvalidOperationException($"{m_Failed} sounds could not be made"));
    }

    // An effect whose two sides came out alike is kept as one: half the memory, the same mix.
    private static void Effect(Recipe recipe)
    {
        var made = recipe.Make();
        if (made.Left.AsSpan().SequenceEqual(made.Right)) recipe.Clip.Fill(AudioClip.Quantize(made.Left), channels: 1);
        else recipe.Clip.Fill(made.Interleaved());
    }

    // The code that makes the tunes: this assembly, the engine's random source and clips, and the
    // filters' library. Each build stamp changes with any change to its assembly.
    private static readonly string s_Version = string.Join('-',
        new[] { typeof(SoundLibrary), typeof(Rng), typeof(NWaves.Filters.BiQuad.LowPassFilter) }.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")));

    // Plays a kept tune from the cache, or makes it, keeps it and plays it from the cache (or from
    // memory, when it cannot be kept); true when it was made.
    private bool Tune(Recipe recipe)
    {
        var name = recipe.Clip.Name[(recipe.Clip.Name.LastIndexOf('/') + 1)..];
        if (!recipe.InMemory && Stream(recipe, name) is { } kept)
        {
            recipe.Clip.Fill(kept);
            return false;
        }
        var made = recipe.Make().Interleaved();
        m_Cache?.Write(name, s_Version, made, recipe.Clip.Channels);
        if (!recipe.InMemory && Stream(recipe, name) is { } written) recipe.Clip.Fill(written);
        else recipe.Clip.Fill(made);
        return true;
    }

    private AudioStream? Stream(Recipe recipe, string name)
    {
        if (m_Cache?.Open(name, s_Version, recipe.Clip.Channels) is not { } source) return null;
        AudioStream stream;
        try
        {
            stream = new AudioStream(source, recipe.Clip.Name);
        }
        catch (InvalidDataException e)
        {
            source.Dispose();
            m_Log.Warning($"Sounds: {e.Message}; it is made again");
            return null;
        }
        stream.Failed += () =>
        {
            // Silent from the failed chunk on; made again, the tune comes back where it would be.
            // The stream is left open: the mixer may be reading from it at this moment.
            m_Log.Warning($"Sounds: the kept tune '{name}' could not be read as it played; it is made again");
            lock (m_Queue)
            {
                recipe.InMemory = true;
                recipe.Queued = false;
            }
            Queue(recipe);
        };
        return stream;
    }

    // Making a tune leaves well over a hundred megabytes of dead tracks and notes on the large
    // object heap, which would stay resident until the next full collection, perhaps never. One
    // collection that compacts and hands the free memory back to the system, once, on the start
    // that made the tune: the whole game stands still for some 50 ms, and 170 MB go back.
    private static void ReleaseScratch() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
