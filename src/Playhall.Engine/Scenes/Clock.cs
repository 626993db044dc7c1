namespace Playhall.Engine.Scenes;

/// <summary>The calendar the game reads: universal time and the local offset. Injected, so tests can move it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    /// <summary>Local time zone offset at the given universal moment.</summary>
    TimeSpan LocalOffset(DateTime utc);
}

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class ManualWallClock(DateTime startUtc, TimeSpan? offset = null) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public TimeSpan Offset { get; set; } = offset ?? TimeSpan.Zero;

    public TimeSpan LocalOffset(DateTime utc) => Offset;

    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>
/// The three clocks: game time (advances by one fixed step per tick), real time (seconds the
/// process has run, from the host) and the wall clock, sampled once a tick so every reader in a
/// tick sees the same moment.
/// </summary>
public sealed class Clock
{
    public const float Step = 1f / 60f;

    private readonly IWallClock m_Wall;
    private readonly Func<double>? m_RealSeconds;

    internal Clock(IWallClock wall, Func<double>? realSeconds)
    {
        m_Wall = wall;
        m_RealSeconds = realSeconds;
        Sample();
    }

    /// <summary>Game seconds since the runtime began.</summary>
    public double Time { get; private set; }

    /// <summary>Length of one tick in game seconds.</summary>
    public float DeltaTime => Step;

    /// <summary>Real seconds since the runtime began; without a host clock it follows the ticks.</summary>
    public double RealTime { get; private set; }

    /// <summary>Real seconds that passed during the last frame, however many ticks it ran.</summary>
    public float RealDeltaTime { get; internal set; } = Step;

    public long TickCount { get; private set; }

    /// <summary>This tick's universal moment.</summary>
    public DateTime UtcNow { get; private set; }

    /// <summary>This tick's local moment.</summary>
    public DateTime Now { get; private set; }

    public IWallClock Wall => m_Wall;

    internal void Advance()
    {
        TickCount++;
        Time += Step;
        RealTime = m_RealSeconds?.Invoke() ?? RealTime + Step;
        Sample();
    }

    internal void Sample()
    {
        UtcNow = DateTime.SpecifyKind(m_Wall.UtcNow, DateTimeKind.Utc);
        Now = DateTime.SpecifyKind(UtcNow + m_Wall.LocalOffset(UtcNow), DateTimeKind.Local);
    }
}
