namespace Playhall.Desktop.Window;

/// <summary>The game cannot start here (no display, too old a graphics driver): one line for the player, no stack.</summary>
public sealed class StartupException(string message) : Exception(message);
