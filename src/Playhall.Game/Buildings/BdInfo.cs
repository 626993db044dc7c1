using Playhall.Game.Core;

namespace Playhall.Game.Buildings;

/// <summary>One building of an area, as the chapter tables describe it, with its saved level.</summary>
public sealed class BdInfo
{
    public int Chapter;
    public string AreaId = "";

    /// <summary>The upgrade group; "401" is the reception signboard, "301" a vending building.</summary>
    public string BdGldId = "";

    public int Order;
    public int UiIndex;
    public List<BdServeSlot> BdSlots = [];
    public int DefalutLv;
    public string BenifitType = "";
    public string UniqueId = "";

    public void InitUniqueId() => UniqueId = $"{AreaId}_{BdGldId}_{Order}";

    public string LvKey => $"BdLv_{Chapter}_{AreaId}_{BdGldId}_{Order}";

    public int Lv
    {
        get => Prefs.GetInt(LvKey, 0);
        set => Prefs.SetInt(LvKey, value);
    }

    public override string ToString() => UniqueId;
}
