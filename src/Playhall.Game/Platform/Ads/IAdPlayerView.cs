using System.Numerics;

namespace Playhall.Game.Platform;

/// <summary>The picture of the local commercial: drawn over a frozen park by the window.</summary>
public interface IAdPlayerView
{
    void Show(AdCommercial commercial);

    /// <summary>Every frame while it plays; progress runs from 0 to 1.</summary>
    void Refresh(float secondsLeft, float progress);

    void Hide();

    /// <summary>Whether a press at this window pixel lands on the skip button.</summary>
    bool HitsSkip(Vector2 windowPixel);
}
