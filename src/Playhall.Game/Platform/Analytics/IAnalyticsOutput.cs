namespace Playhall.Game.Platform;

/// <summary>Where recorded analytics lines go: one JSON object per line.</summary>
public interface IAnalyticsOutput
{
    void Write(string jsonLine);
}

/// <summary>Records nothing; for a game that has not been given a data folder.</summary>
public sealed class DiscardedAnalytics : IAnalyticsOutput
{
    public void Write(string jsonLine) { }
}
