/*
 * Writes the app version into the Text on its own node once at start; without a Text it does
 * nothing.
 */
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>Shows the game's version, "v 1.2.0".</summary>
public sealed class XolVersionText : Component
{
    protected override void OnStarted()
    {
        if (Node.GetComponent<Text>() is { } text) text.Value = $"v {PlatformServices.AppVersion}";
    }
}
