using System.Numerics;

namespace Playhall.Game.Park;

/// <summary>
/// The pace of customers' incidents in the park: at most two smokers and two help requests at
/// once, with a pause after each before the next may start without luck. The customers read and
/// write these; the chapter start seeds the timers.
/// </summary>
public sealed partial class GameSceneControl
{
    // Seconds, drawn as whole numbers from 60 to 89, before the first smoking or help incident may start without luck.
    private const int IncidentDelayMin = 60;
    private const int IncidentDelayMax = 90;

    /// <summary>Smokers now, kept in 0..2.</summary>
    public int SmokeCount;

    /// <summary>Game time after which the next smoker may start without luck.</summary>
    public double SmokeAppearTimer;

    /// <summary>Seconds of the pause after a smoking incident starts or ends.</summary>
    public Vector2 SmokeAppearVec = new(60f, 70f);

    /// <summary>Help requests now, kept in 0..2.</summary>
    public int PlayHelpCount;

    /// <summary>Game time after which the next help request may start without luck.</summary>
    public double HelpAppearTimer;

    /// <summary>Seconds of the pause after a help request starts or ends.</summary>
    public Vector2 HelpAppearVec = new(60f, 70f);

    /// <summary>Seeds both incident timers to now plus a whole number of seconds from 60 to 89.</summary>
    public void SeedIncidentTimers()
    {
        SmokeAppearTimer = Time.Time + Runtime.Rng.Range(IncidentDelayMin, IncidentDelayMax);
        HelpAppearTimer = Time.Time + Runtime.Rng.Range(IncidentDelayMin, IncidentDelayMax);
    }
}
