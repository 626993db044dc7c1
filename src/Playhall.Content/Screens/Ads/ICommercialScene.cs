using Playhall.Engine.Scenes;

namespace Playhall.Content.Screens.Ads;

/// <summary>
/// The moving picture in the middle of a commercial: built once into a 700 by 700 box, then posed
/// for each moment of the five seconds. Posing is a pure function of time, because the park's
/// clock (and with it every tween) stands still while a commercial plays.
/// </summary>
internal interface ICommercialScene
{
    /// <summary>Sounds and the moment, in seconds from the start, at which each is heard.</summary>
    IReadOnlyList<(float At, string Sound)> Cues { get; }

    void Build(Runtime runtime, Node box);

    void Pose(float seconds);
}
