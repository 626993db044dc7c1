namespace Playhall.Game.Platform;

/// <summary>The system's own viewer for a local document, such as the privacy policy page.</summary>
public interface IDocumentViewer
{
    /// <summary>Opens a file address ("file:///..."); false when the system could not be asked.</summary>
    bool Open(Uri fileAddress);
}

/// <summary>A game without a window opens nothing.</summary>
public sealed class NoDocumentViewer : IDocumentViewer
{
    public bool Open(Uri fileAddress) => false;
}
