namespace Playhall.Desktop.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class InstanceLockedException(string dataDir)
    : Exception($"Playhall is already running with the data folder {dataDir}.")
{
    public string DataDir { get; } = dataDir;
}
