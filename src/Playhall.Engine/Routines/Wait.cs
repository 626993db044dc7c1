namespace Playhall.Engine.Routines;

/// <summary>What a routine can yield. Yielding null waits for the next tick.</summary>
public abstract class Wait
{
    public static Wait Seconds(double seconds) => new WaitSeconds(seconds, real: false);

    /// <summary>Waits in real time, which goes on while game logic is held back.</summary>
    public static Wait RealSeconds(double seconds) => new WaitSeconds(seconds, real: true);

    /// <summary>Tested at once; the routine only yields when it is still false.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, until: true);

    public static Wait While(Func<bool> condition) => new WaitCondition(condition, until: false);

    public static Wait Ticks(int count) => new WaitTicks(count);

    /// <summary>Resumes after the late updates of this tick.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
}

internal sealed class WaitSeconds(double seconds, bool real) : Wait
{
    public double Duration { get; } = seconds;
    public bool Real { get; } = real;
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : Wait
{
    public bool Done() => condition() == until;
}

internal sealed class WaitTicks(int count) : Wait
{
    public int Count { get; } = count;
}

internal sealed class WaitEndOfFrame : Wait;

/// <summary>Anything a routine can wait on that finishes by itself (a scene load, another routine).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
