using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>One area of a chapter: its group, its buildings, its configured properties and its saved state.</summary>
public sealed partial class BdArea
{
    public int Chapter;

    /// <summary>The area's kind: "Reception", "PowerRoom", "DollArea" and so on.</summary>
    public string AreaGroup = "";

    public string AreaId = "";

    /// <summary>In sheet order: rows top to bottom, each row's buildings by their order.</summary>
    public List<BdInfo> BdInfos = [];

    /// <summary>"Gold" is the unlock price; also "UseTime", "FixTime", "CleanTime", "FillTime", "LockAreaKey", "LockStarLvKey".</summary>
    public Dictionary<string, float> PropertyDic = [];

    /// <summary>How far an unlock has gone in this run; never saved.</summary>
    public BdLock LockState = BdLock.NotUnlock;

    /// <summary>Position on the statistics page.</summary>
    public int ShowOrderIndex;

    /// <summary>0 or less while the area is still a building site.</summary>
    public int Lv
    {
        get => Prefs.GetInt(LvKey, 0);
        set => Prefs.SetInt(LvKey, value);
    }

    // Made again only when the chapter or the id has changed: customers ask the level every frame.
    private string? m_LvKey;
    private (int, string) m_LvKeyOf;

    private string LvKey
    {
        get
        {
            var of = (Chapter, AreaId);
            if (m_LvKey == null || of != m_LvKeyOf)
            {
                m_LvKey = $"AreaLv_{Chapter}_{AreaId}";
                m_LvKeyOf = of;
            }
            return m_LvKey;
        }
    }

    public bool IsBuilt => Lv >= 1;

    public string UnlockTimeKey() => $"AreaTime_{Chapter}_{AreaId}";

    /// <summary>When a timed unlock may complete; the current moment while none is stored.</summary>
    public DateTime UnlockTime
    {
        get => Moments.Parse(Prefs.GetString(UnlockTimeKey(), "")) ?? Runtime.Current.Clock.Now;
        set => Prefs.SetString(UnlockTimeKey(), Moments.Format(value));
    }

    public string GetGroupKey() => $"txt_name_{AreaGroup}";

    public string GetNameKey() => $"txt_name_area_{Chapter}_{AreaId}";

    public string GetDesKey() => $"txt_des_area_{Chapter}_{AreaId}";

    /// <summary>The area's picture: its main machine (its first that is not a decoration) at the level it shows, or the group's own.</summary>
    public string GetIcon() => BdInfos.Find(b => !b.IsDecoration) is { } main ? $"_building/ico_area_{AreaGroup}/{main.ModelName(main.ShownLv)}" : $"_building/ico_area_{AreaGroup}";

    public override string ToString() => $"{Chapter}:{AreaId} {AreaGroup}";
}
