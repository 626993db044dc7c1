using Playhall.Game.Park;

namespace Playhall.Game.Core;

/// <summary>One feature tutorial of the park's registry: when it is due and how it starts.</summary>
public sealed class FtueData
{
    public FtueType CurType;

    /// <summary>Seconds of tutorial play time at which it becomes due.</summary>
    public int TimeSecond;

    public bool ShouldShow;
    public Action? TriggerAc;
    public bool MoveCam;
    public bool StartProgress;

    /// <summary>The saved key that marks the tutorial done: the member's name.</summary>
    public string SaveKey => CurType.ToString();

    /// <summary>Done once its key is stored, whatever the value.</summary>
    public bool IsFinished => Prefs.HasKey(SaveKey);
}
