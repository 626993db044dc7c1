using System.Runtime;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Desktop.Host;

/// <summary>
/// Gives back to the system, once a load, the memory that building a park left behind: the
/// chapter's build makes several hundred megabytes of short-lived garbage, and the collector would
/// otherwise keep that space for the rest of the game, where play needs a fraction of it. It runs
/// while the full loading bar still covers the park, where the pause of one full collection does
/// not show.
/// </summary>
internal sealed class LoadTrim
{
    private GameLoadingPopup? m_Trimmed;

    public void AfterFrame()
    {
        if (GameManager.Instance?.LoadingPopup is not { FillImage.FillAmount: >= 1f } loading || loading == m_Trimmed) return;
        m_Trimmed = loading;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
