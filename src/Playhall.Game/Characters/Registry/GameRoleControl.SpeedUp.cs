using XolFramework;

namespace Playhall.Game.Characters;

/// <summary>The character registry of the running chapter.</summary>
public sealed partial class GameRoleControl
{
    /// <summary>
    /// The pacing every character shares while the double-speed boost runs: service timers run six
    /// times as fast and serving wears nothing. It lives in statics because customers read it every
    /// step, so it holds before any chapter (and its registry) is loaded.
    /// </summary>
    public static void SetSpeedUpStatus(bool pEnable)
    {
        XolKeys.SpeedBarTime = pEnable ? 6f : 1f;
        XolKeys.RandomBrokeVec = pEnable ? new(0f, 0f) : new(1f, 4f);
        XolKeys.ReduceTime = 0f;
    }
}
