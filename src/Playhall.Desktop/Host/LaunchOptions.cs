namespace Playhall.Desktop.Host;

/// <summary>What the command line asked for; null means the game's own default.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public ulong? Seed { get; init; }

    /// <summary>Only a flag: what it turns on is the game's business.</summary>
    public bool Debug { get; init; }
}
