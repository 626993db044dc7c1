namespace Playhall.Engine.Scenes;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The developer log. The game's rules write ordinary traces at every level, errors included, so a
/// fault in the code travels on its own channel (<see cref="FaultRaised"/>) and never hides among them.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> m_Sinks = [];

    public event Action<Exception, string>? FaultRaised;

    public int FaultCount { get; private set; }

    public void AddSink(Action<LogLevel, string> sink) => m_Sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var s in m_Sinks) s(level, message);
    }

    /// <summary>An exception escaped from game code: logged with its stack, and the game goes on.</summary>
    public void Fault(Exception exception, string where)
    {
        FaultCount++;
        Write(LogLevel.Error, $"FAULT in {where}: {exception}");
        FaultRaised?.Invoke(exception, where);
    }
}
