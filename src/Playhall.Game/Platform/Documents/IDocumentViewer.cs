namespace Playhall.Game.Platform;

/// <summary>The system's own viewer for a local document, such as the privacy policy page.</summary>
public interface IDocumentViewer
{
    /// <summary>
    /// Asks the system to open a file address ("file:///..."). Null when there is no viewer to ask;
    /// otherwise a task that ends, without the game waiting on it, with whether the viewer took
    /// the page: an opener can start and then find nothing to show it with.
    /// </summary>
    Task<bool>? Open(Uri fileAddress);
}

/// <summary>A game without a window opens nothing.</summary>
public sealed class NoDocumentViewer : IDocumentViewer
{
    public Task<bool>? Open(Uri fileAddress) => null;
}
