namespace Playhall.Game.Platform;

/// <summary>The phone's own services that have no meaning on a desktop.</summary>
public interface INativeServices
{
    void Vibrate(long milliseconds);

    void ScheduleNotification(DateTime fireAt, bool repeat, string body, string title, string subtitle);

    /// <summary>Ends the application the way a phone's activity ends.</summary>
    void FinishActivity();
}

/// <summary>A desktop does none of them: no buzz, no notification, and the window closes only when the player closes it.</summary>
public sealed class QuietNativeServices : INativeServices
{
    public void Vibrate(long milliseconds) { }

    public void ScheduleNotification(DateTime fireAt, bool repeat, string body, string title, string subtitle) { }

    public void FinishActivity() { }
}
