using System.Numerics;

namespace Playhall.Game.Park;

/// <summary>One touch as the park's tap sees it: where it began and where it is now, in screen pixels (origin top left).</summary>
public readonly record struct GameFinger(Vector2 StartScreenPosition, Vector2 ScreenPosition);
