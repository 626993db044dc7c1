namespace Playhall.Game.Core;

/// <summary>The settings record, saved as one JSON object whose member names are these field names.</summary>
public sealed class GameSettingData
{
    public string version = "0.0.1";

    /// <summary>Carried in the file; nothing reads it.</summary>
    public int goldCount;

    /// <summary>Music on.</summary>
    public bool enableBgMusic = true;

    /// <summary>Sound effects on.</summary>
    public bool enableEffectMusic = true;

    /// <summary>Carried in the file; nothing reads it.</summary>
    public string curTexName = "";

    /// <summary>Carried in the file; nothing reads it.</summary>
    public List<string> curUnlockedList = [];
}
