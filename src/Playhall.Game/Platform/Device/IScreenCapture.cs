namespace Playhall.Game.Platform;

/// <summary>The last drawn frame as a PNG.</summary>
public interface IScreenCapture
{
    /// <summary>Null when nothing has been drawn (a game without a window).</summary>
    byte[]? CapturePng();
}

public sealed class NoScreenCapture : IScreenCapture
{
    public byte[]? CapturePng() => null;
}
