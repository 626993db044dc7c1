using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Buildings;

/// <summary>The building registry of the running chapter.</summary>
public sealed partial class GameBdControl
{
    public static GameBdControl? Instance;

    /// <summary>The chapter whose buildings are live.</summary>
    public int SelfChapter = 1;

    /// <summary>The live chapter's tables.</summary>
    public GameChapter? CurChapter;

    /// <summary>Every chapter's tables, 1 to the last.</summary>
    public Dictionary<int, GameChapter> AllChapterDic = [];

    /// <summary>Records the highest level an upgrade group has reached; a new best is announced.</summary>
    public static void SetUserBdMaxLv(string groupId, int level)
    {
        var key = $"UserBdMaxLv_{groupId}";
        if (level <= Prefs.GetInt(key, 0)) return;
        Prefs.SetInt(key, level);
        XolEvents.CurrencyBuildLevelChangedAc?.Invoke(groupId);
    }
}
