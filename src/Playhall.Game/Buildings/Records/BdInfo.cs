using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>One building of an area, as the chapter tables describe it, with its saved level.</summary>
public sealed class BdInfo
{
    public const string Decoration = "Decoration";

    // Groups whose models are drawn per chapter, and those drawn per chapter and area.
    private static readonly HashSet<string> s_ChapterModels =
        ["102", "106", "202", "206", "207", "304", "501", "503", "504", "806", "906"];

    private static readonly HashSet<string> s_AreaModels = ["105", "208", "604", "807", "907"];

    public string UniqueId = "";
    public int UiIndex;
    public int Chapter;
    public string AreaId = "";

    /// <summary>The upgrade group; "401" is the reception signboard, "301" an exchange machine.</summary>
    public string BdGldId = "";

    /// <summary>Position among the buildings of its row; rows that share it and the income kind serve as one.</summary>
    public int Order;

    public List<BdServeSlot> BdSlots = [];

    /// <summary>"Decoration" pays into every serve of its area.</summary>
    public string BenifitType = "";

    /// <summary>Chosen on the building panel; not saved.</summary>
    public bool IsSelect;

    /// <summary>The level the building gets when its area opens: 0 or 1.</summary>
    public int DefalutLv;

    public void InitUniqueId() => UniqueId = $"{AreaId}_{BdGldId}_{Order}";

    // The level is read many times a frame (every customer choosing where to go asks it of every
    // machine), so its key is made again only when one of the fields it is made of has changed.
    private string? m_LvKey;
    private (int, string, string, int) m_LvKeyOf;

    public string LvKey
    {
        get
        {
            var of = (Chapter, AreaId, BdGldId, Order);
            if (m_LvKey == null || of != m_LvKeyOf)
            {
                m_LvKey = $"BdLv_{Chapter}_{AreaId}_{BdGldId}_{Order}";
                m_LvKeyOf = of;
            }
            return m_LvKey;
        }
    }

    /// <summary>0 while not built. Read and written straight through, so every holder sees the same level.</summary>
    public int Lv
    {
        get => Prefs.GetInt(LvKey, 0);
        set => Prefs.SetInt(LvKey, value);
    }

    public bool IsBuilt => Lv >= 1;

    public bool IsDecoration => BenifitType == Decoration;

    /// <summary>The level the texts and pictures name: an unbuilt building is shown at level 1, a saved level beyond the table at the top one.</summary>
    public int ShownLv => Math.Max(1, GameBdControl.GetBdGld(this)?.ReadLv(Lv) ?? Lv);

    public string GetNameKey() => $"txt_name_bd_{Chapter}_{BdGldId}_{ShownLv}";

    public string GetDesKey() => $"txt_des_bd_{Chapter}_{BdGldId}_{ShownLv}";

    /// <summary>The building's picture: its group's, drawn from the model of the level it shows.</summary>
    public string GetIcon() => $"_building/ico_bd_{BdGldId}/{ModelName(ShownLv)}";

    /// <summary>The template name of a level's model: "{prefix}{group}_{level:D3}{suffix}".</summary>
    public string ModelName(int pLv)
    {
        var lv = Math.Clamp(pLv, 1, 9999);
        var prefix = s_ChapterModels.Contains(BdGldId) || s_AreaModels.Contains(BdGldId) ? $"{Chapter}_" : "";
        var suffix = s_AreaModels.Contains(BdGldId) ? $"_{AreaId}" : "";
        return $"{prefix}{BdGldId}_{lv:D3}{suffix}";
    }

    public override string ToString() => UniqueId;
}
