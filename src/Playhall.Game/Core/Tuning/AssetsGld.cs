namespace Playhall.Game.Core;

/// <summary>An item, or a pack of items drawn by weight.</summary>
public sealed class AssetsGld
{
    public string UniqueId = "";
    public string Type = "";
    public bool IsPack;

    /// <summary>Pack group to the entries that may be drawn from it.</summary>
    public Dictionary<string, List<AssetRandom>> PackContentDic = [];

    public string IconName => $"ico_asset_{UniqueId}";

    public string NameKey => $"txt_asset_name_{UniqueId}";

    public string DesKey => $"txt_asset_des_{UniqueId}";

    /// <summary>No item table ships, so nothing is ever drawn.</summary>
    public AssetRandom? GetAssetRandom() => null;
}
