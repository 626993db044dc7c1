namespace Playhall.Desktop.Host;

/// <summary>How the game tells the shell why it ended.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Fault = 1;
    public const int Usage = 2;
    public const int AlreadyRunning = 3;
}
