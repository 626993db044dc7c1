using Playhall.Game.Core;

namespace Playhall.Game.Park;

public sealed partial class GameSceneControl
{
    /// <summary>Seconds of chapter-1 play that time the feature tutorials; saved, 0 until counted.</summary>
    public static int FtueGameTime
    {
        get => Prefs.GetInt(nameof(FtueGameTime), 0);
        set => Prefs.SetInt(nameof(FtueGameTime), value);
    }
}
