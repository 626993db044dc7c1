namespace Playhall.Game.Core;

/// <summary>The collection book's records: every level of every upgrade group, grouped by group.</summary>
public sealed partial class GameData
{
    /// <summary>One building level as the book shows it.</summary>
    public struct BuildItem
    {
        public string AreaGroup;
        public string groupID;
        public int level;
        public int Chapter;

        public readonly string GetNameKey() => $"txt_name_bd_{Chapter}_{groupID}_{level}";

        public readonly string GetDesKey() => $"txt_des_bd_{Chapter}_{groupID}_{level}";
    }

    /// <summary>An upgrade group's levels; copies share the level table.</summary>
    public struct BuildGroup
    {
        public string AreaGroup;
        public string groupID;
        public Dictionary<int, BuildItem> buildInfo;
    }

    /// <summary>One page of the book.</summary>
    public struct GameManualsGld
    {
        public int index;
        public string groupID;
        public BuildGroup buildGroup;

        public readonly string GetNameKey() => $"txt_name_Illustration_{index}";
    }
}
