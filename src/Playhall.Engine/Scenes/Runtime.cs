using Playhall.Engine.Animation;
using Playhall.Engine.Input;
using Playhall.Engine.Particles;
using Playhall.Engine.Physics;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Routines;
using Playhall.Engine.Tweens;

namespace Playhall.Engine.Scenes;

/// <summary>Everything a runtime needs from its host.</summary>
public sealed record RuntimeOptions
{
    public ulong Seed { get; init; } = 1;
    public IWallClock? WallClock { get; init; }

    /// <summary>Real seconds since start; null makes real time follow the ticks (headless runs).</summary>
    public Func<double>? RealSeconds { get; init; }

    /// <summary>Most ticks a slow frame may catch up before time is dropped.</summary>
    public int MaxCatchUpTicks { get; init; } = 6;

    /// <summary>Tests set this: a fault in game code throws instead of being logged.</summary>
    public bool ThrowOnFault { get; init; }
}

/// <summary>
/// Owns the scenes, the tick and the services every component reaches. One per game; tests make
/// as many as they like, each with its own clock and seed.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<IRuntimeSystem> m_Systems = [];
    private readonly Dictionary<Type, IRuntimeSystem> m_SystemsByType = [];
    private readonly List<ILateBatch> m_LateBatches = [];
    private readonly RuntimeOptions m_Options;
    private double m_Accumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        m_Options = options ?? new RuntimeOptions();
        Log = new Log();
        if (m_Options.ThrowOnFault)
            Log.FaultRaised += (e, where) => throw new InvalidOperationException($"fault in {where}: {e.Message}", e);
        Clock = new Clock(m_Options.WallClock ?? new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), m_Options.RealSeconds);
        Rng = new Rng(m_Options.Seed);
        Routines = new RoutineScheduler(Clock, Log);
        Resources = new ResourceStore(Log);
        Persistent = new Scene(this, "Persistent", -1);
        Input = AddSystem(new InputQueue());
        Cameras = AddSystem(new CameraRegistry());
        Tweens = AddSystem(new TweenSystem(Clock, Log));
        Animation = AddSystem(new AnimationSystem(Clock, Log));
        Particles = AddSystem(new ParticleSimulator(Clock, Log));
        Physics = AddSystem(new PhysicsWorld(this));
        Current = this;
    }

    /// <summary>The runtime most recently made; rules that keep static state reach it here.</summary>
    public static Runtime Current { get; private set; } = null!;

    public Clock Clock { get; }
    public Rng Rng { get; }
    public Log Log { get; }
    public RoutineScheduler Routines { get; }
    public ResourceStore Resources { get; }

    /// <summary>The drawable size, set by the host.</summary>
    public Screen Screen { get; } = new();

    public InputQueue Input { get; }
    public CameraRegistry Cameras { get; }
    public TweenSystem Tweens { get; }
    public AnimationSystem Animation { get; }
    public ParticleSimulator Particles { get; }

    /// <summary>Colliders, casts and trigger contacts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Objects that outlive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>A fault in game code throws instead of being logged (tests); batches of components follow it too.</summary>
    public bool ThrowsOnFault => m_Options.ThrowOnFault;

    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Ticks run during the last <see cref="Advance"/>.</summary>
    public int LastTicksRun { get; private set; }

    public TickStage Stage { get; private set; } = TickStage.Destroy;

    public T AddSystem<T>(T system) where T : class, IRuntimeSystem
    {
        m_Systems.Add(system);
        m_SystemsByType[typeof(T)] = system;
        return system;
    }

    /// <summary>Adds a batch that steps its components right after the late updates, in the order batches were added.</summary>
    public T AddLateBatch<T>(T batch) where T : class, ILateBatch
    {
        m_LateBatches.Add(batch);
        return batch;
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem =>
        m_SystemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T System<T>() where T : class, IRuntimeSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in this runtime");

    /// <summary>
    /// Feeds real elapsed time and runs as many fixed ticks as it covers, up to the catch-up
    /// limit; whatever is beyond that is dropped, so a long stall does not race afterwards.
    /// While paused nothing runs.
    /// </summary>
    public int Advance(double realSeconds)
    {
        LastTicksRun = 0;
        if (IsPaused || HasQuit) return 0;
        Clock.RealDeltaTime = (float)realSeconds;
        m_Accumulator += Math.Max(0, realSeconds);
        var max = Math.Max(1, m_Options.MaxCatchUpTicks);
        while (m_Accumulator >= Clock.Step - 1e-9 && LastTicksRun < max)
        {
            m_Accumulator -= Clock.Step;
            Tick();
            LastTicksRun++;
        }
        if (LastTicksRun == max && m_Accumulator > Clock.Step) m_Accumulator = 0;
        return LastTicksRun;
    }

    /// <summary>Runs exactly one tick.</summary>
    public void Tick()
    {
        Current = this;
        Clock.Advance();
        RunStage(TickStage.Input);
        Stage = TickStage.Start;
        RunStarts();
        RunSystems(TickStage.Start);
        FinishLoadedScenes();
        Stage = TickStage.Update;
        RunUpdates(m_Updaters, late: false);
        RunSystems(TickStage.Update);
        Stage = TickStage.Timed;
        Routines.ResumeTimed();
        RunSystems(TickStage.Timed);
        Stage = TickStage.LateUpdate;
        RunUpdates(m_LateUpdaters, late: true);
        RunLateBatches();
        RunSystems(TickStage.LateUpdate);
        Stage = TickStage.EndOfFrame;
        Routines.ResumeEndOfFrame();
        RunSystems(TickStage.EndOfFrame);
        Stage = TickStage.Destroy;
        RunDestruction();
        RunSceneRequests();
        RunDestruction();
        RunSystems(TickStage.Destroy);
        Prefetch.TickDone();
    }

    /// <summary>Runs ticks until <paramref name="done"/> holds or the limit passes; for tests and tools.</summary>
    public bool RunUntil(Func<bool> done, int maxTicks = 60 * 60)
    {
        for (var i = 0; i < maxTicks; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public void RunSeconds(double seconds)
    {
        var n = (int)Math.Round(seconds / Clock.Step);
        for (var i = 0; i < n; i++) Tick();
    }

    // By index: a batch made on first use may join while another runs. Each batch keeps its own
    // components' faults apart; one that escapes is the batch's own.
    private void RunLateBatches()
    {
        for (var i = 0; i < m_LateBatches.Count; i++)
        {
            var b = m_LateBatches[i];
            try
            {
                b.LateUpdateAll();
            }
            catch (Exception e) when (!m_Options.ThrowOnFault)
            {
                Log.Fault(e, $"{b.GetType().Name}.LateUpdateAll");
            }
        }
    }

    private void RunStage(TickStage stage)
    {
        Stage = stage;
        RunSystems(stage);
    }

    // By index: a system made on first use (the interface contacts) may join while a stage runs.
    private void RunSystems(TickStage stage)
    {
        for (var i = 0; i < m_Systems.Count; i++)
        {
            var s = m_Systems[i];
            try
            {
                s.OnStage(stage);
            }
            catch (Exception e)
            {
                Log.Fault(e, $"{s.GetType().Name} at {stage}");
            }
        }
    }

    /// <summary>
    /// The application goes to the background (or the computer sleeps): the park freezes until
    /// <see cref="Resume"/>. Repeated calls are ignored, so the two always come as a pair.
    /// </summary>
    public void Pause()
    {
        if (IsPaused || HasQuit) return;
        IsPaused = true;
        Clock.Sample();
        BroadcastPause(true);
    }

    public void Resume()
    {
        if (!IsPaused || HasQuit) return;
        IsPaused = false;
        m_Accumulator = 0;
        Clock.Sample();
        BroadcastPause(false);
    }

    private void BroadcastPause(bool paused)
    {
        foreach (var c in m_Live.ToArray())
            if (!c.IsDestroyed && c.Created) Invoke(c, static (x, p) => x.OnPaused(p), paused, "OnPaused");
        foreach (var s in m_Systems) TrySystem(s, x => x.OnPaused(paused));
    }

    /// <summary>Closing: quit hooks run, then the systems (saving last).</summary>
    public void Quit()
    {
        if (HasQuit) return;
        Clock.Sample();
        foreach (var c in m_Live.ToArray())
            if (!c.IsDestroyed && c.Created) Invoke(c, static (x, _) => x.OnQuit(), 0, "OnQuit");
        foreach (var s in m_Systems) TrySystem(s, x => x.OnQuit());
        HasQuit = true;
    }

    private void TrySystem(IRuntimeSystem s, Action<IRuntimeSystem> a)
    {
        try
        {
            a(s);
        }
        catch (Exception e)
        {
            Log.Fault(e, s.GetType().Name);
        }
    }
}
