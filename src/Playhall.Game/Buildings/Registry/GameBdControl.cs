using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>
/// The building registry of the running chapter: the building tables of every chapter, the live
/// areas and buildings of the loaded park by id, the pending maintenance jobs, and the unlocking
/// of areas. Reached through <see cref="Instance"/>.
/// </summary>
public sealed partial class GameBdControl : Component
{
    public static GameBdControl? Instance;

    /// <summary>The chapter the registry was last prepared for.</summary>
    public int SelfChapter;

    /// <summary>"ModelRoot_Building"; absent until the first <see cref="Init"/>.</summary>
    public Node? ModelRoot;

    /// <summary>"BdRoot_{chapter}" under the model root, where area models and fences go.</summary>
    public Node? BuildingRoot;

    /// <summary>Live buildings by building id; each enters itself when it binds.</summary>
    public Dictionary<string, GameBdTag> ModelDic = [];

    /// <summary>Live areas by area id; each enters itself when it binds.</summary>
    public Dictionary<string, GameBdArea> BdAreaDic = [];

    /// <summary>The building panel of the scene.</summary>
    public GameBdInfoPanel? BdInfoPanel;

    /// <summary>Game time of the next job hand-out.</summary>
    public float IssueBdCheckTime;

    /// <summary>The park's reception queues, in scene order; the park scene sets them when a chapter starts.</summary>
    public Playhall.Game.Characters.GameQueControl[] QueControlArray = [];

    /// <summary>Buildings waiting for a repair, a cleaning or a refill, oldest first.</summary>
    public List<GameBdTag> IssueBdTags = [];

    /// <summary>Customers waiting for a worker with a particular skill, oldest first.</summary>
    public List<IBdIssueRole> IssueRoleAcs = [];

    /// <summary>The building tables of chapters 1 to the last, read on the first <see cref="Init"/> and kept.</summary>
    public Dictionary<int, GameChapter> AllChapterDic = [];

    public GameChapter? CurChapter;

    /// <summary>Game time before which the per-frame work is skipped.</summary>
    public float UpdateTimer;

    /// <summary>The staff that carries out jobs; the character registry gives itself here when it starts.</summary>
    public static IBdStaff? Staff;

    /// <summary>The heads-up display that lends widgets; it gives itself here when it starts.</summary>
    public static IBdHud? Hud;

    /// <summary>The upgrade group of a building, through the tables of its own chapter; null before the registry has them.</summary>
    public static BdGld? GetBdGld(BdInfo pInfo)
    {
        if (Instance == null || !Instance.AllChapterDic.TryGetValue(pInfo.Chapter, out var chapter)) return null;
        return chapter.BdGldDic.GetValueOrDefault(pInfo.BdGldId);
    }

    /// <summary>The level row a building stands at: the empty row while unbuilt, the top row for a saved level beyond the table.</summary>
    public static BdLv? GetLvData(BdInfo pInfo) => GetBdGld(pInfo)?.GetLvData(pInfo.Lv);

    protected override void OnCreated()
    {
        // A registry left by an unloaded scene no longer counts.
        if (Instance != null && Component.Exists(Instance) && Instance.Node.Runtime == Runtime && Instance != this)
        {
            Runtime.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Records the highest level an upgrade group has reached; a new best is announced.</summary>
    public static void SetUserBdMaxLv(string pBdId, int pLv)
    {
        var key = $"UserBdMaxLv_{pBdId}";
        if (pLv <= Prefs.GetInt(key, 0)) return;
        Prefs.SetInt(key, pLv);
        XolFramework.XolEvents.CurrencyBuildLevelChangedAc?.Invoke(pBdId);
    }

    /// <summary>The highest level the group has ever reached, in any chapter and any run; 0 when never built.</summary>
    public static int GetUserBdMaxLv(string pBdId) => Prefs.GetInt($"UserBdMaxLv_{pBdId}", 0);
}
