using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Window;

/// <summary>
/// The computer's calendar. It can be held at a moment for a while, so a pause raised after
/// the computer slept reports the last moment seen before the sleep, not the moment it woke.
/// </summary>
public sealed class SystemWallClock : IWallClock
{
    private DateTime? m_Held;

    public DateTime UtcNow => m_Held ?? DateTime.UtcNow;

    public TimeSpan LocalOffset(DateTime utc) => TimeZoneInfo.Local.GetUtcOffset(utc);

    public void Hold(DateTime utc) => m_Held = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void Release() => m_Held = null;
}
