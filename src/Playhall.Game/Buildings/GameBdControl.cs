using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The building registry of the running chapter.</summary>
public sealed partial class GameBdControl
{
    /// <summary>Records the highest level an upgrade group has reached; a new best is announced.</summary>
    public static void SetUserBdMaxLv(string groupId, int level)
    {
        var key = $"UserBdMaxLv_{groupId}";
        if (level <= Prefs.GetInt(key, 0)) return;
        Prefs.SetInt(key, level);
        XolEvents.CurrencyBuildLevelChangedAc?.Invoke(groupId);
    }
}
