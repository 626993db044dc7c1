using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Content.Scenes;

/// <summary>
/// A new player's HUD is hidden when play begins, for the opening tutorial to bring in. The game
/// has no opening tutorial yet, so once the chapter has started this brings the HUD in itself.
/// The saved tutorial step is left alone, so a later tutorial still runs for this player.
/// </summary>
public sealed class HudWithoutTutorial : Component
{
    public const float FadeSeconds = 0.3f;

    protected override void OnStarted()
    {
        if (GameData.CurFtueStep > 0) return;
        XolEvents.SetCanvasAlphaAc?.Invoke(XolKeys.AllCanvas, true, 1f, FadeSeconds);
        XolEvents.MoveCanvasAc?.Invoke(XolKeys.AllCanvas, true, FadeSeconds);
    }
}
