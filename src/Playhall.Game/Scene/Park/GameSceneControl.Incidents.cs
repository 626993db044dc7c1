using System.Numerics;
using Playhall.Game.Core;

namespace Playhall.Game.Park;

/// <summary>
/// The pace of customers' incidents in the park, and the tutorial registry they consult: at most
/// two smokers and two help requests at once, with a pause after each before the next may start
/// without luck. The incident tutorials hand-shake through the indices below.
/// </summary>
public sealed partial class GameSceneControl
{
    /// <summary>Smokers now, kept in 0..2.</summary>
    public int SmokeCount;

    /// <summary>Game time after which the next smoker may start without luck.</summary>
    public float SmokeAppearTimer;

    /// <summary>Seconds of the pause after a smoking incident starts or ends.</summary>
    public Vector2 SmokeAppearVec = new(60f, 70f);

    public int PlayHelpCount;
    public float HelpAppearTimer;
    public Vector2 HelpAppearVec = new(60f, 70f);

    /// <summary>The smoke tutorial: 1 a first smoker is on its way, 2 shown, 3 smoking until tapped.</summary>
    public int SmokeFtueIndex;

    /// <summary>The first smoker waits at its area: the smoke tutorial may show.</summary>
    public bool ShouldShowSmokeFtue;

    /// <summary>1 while the help tutorial's request waits to be settled.</summary>
    public int HelpFtueIndex;

    /// <summary>The park's feature tutorials; the tutorial controller fills it.</summary>
    public List<FtueData> FtueDatas = [];

    /// <summary>Seeds both incident timers to the chapter start plus 60 to 89 whole seconds.</summary>
    public void SeedIncidentTimers()
    {
        var now = (float)Time.Time;
        SmokeAppearTimer = now + Runtime.Rng.Range(60, 90);
        HelpAppearTimer = now + Runtime.Rng.Range(60, 90);
    }

    /// <summary>The tutorial of that kind while it is listed and not yet done; null otherwise.</summary>
    public FtueData? GetFtueData(FtueType pType) => FtueDatas.Find(f => f.CurType == pType && !f.IsFinished);

    /// <summary>Makes a listed, unfinished tutorial due.</summary>
    public void SetFtueEnable(FtueType pType)
    {
        if (GetFtueData(pType) is { ShouldShow: false } data) data.ShouldShow = true;
    }
}
