using Playhall.Engine.Ui;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Desktop.Host;

/// <summary>
/// Spares the loading bar's frames the park behind it. Once the chapter is built, the bar fills
/// and waits for a second and a half while the park runs on behind it, and each of those frames
/// drew the whole park, unseen, at a few frames a second on a software renderer; the bar's fill
/// follows game time, which a slow frame holds back. The park is still drawn on the first frame
/// after it is built, so that its merging and uploads are done behind the bar as before, and on
/// every frame of a window the loading screen does not fill (beyond its bars the park shows).
/// </summary>
internal sealed class LoadingCover
{
    private GameLoadingPopup? m_Drawn;

    public bool DrawsWorld(int pixelWidth, int pixelHeight)
    {
        if (GameManager.Instance?.LoadingPopup is not { HidesPark: true, ParkBuilt: true } loading
            || !loading.Node.ActiveInHierarchy || !CanvasMetrics.For(pixelWidth, pixelHeight).FillsWindow)
            return true;
        if (loading == m_Drawn) return false;
        m_Drawn = loading;
        return true;
    }
}
