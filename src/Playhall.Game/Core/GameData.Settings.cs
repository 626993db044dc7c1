using System.Text.Json;
using Playhall.Engine.Scenes;
using Playhall.Game.Platform;

namespace Playhall.Game.Core;

/// <summary>The settings file beside the saved progress.</summary>
public sealed partial class GameData
{
    public const string SettingFileName = "GameSettngConfig.set";

    private static readonly JsonSerializerOptions s_SettingJson = new() { IncludeFields = true };

    public GameSettingData settingData;

    /// <summary>Writes the settings record over the file.</summary>
    public void SaveSettingData()
    {
        if (!PlatformServices.Files.WriteText(SettingFileName, JsonSerializer.Serialize(settingData, s_SettingJson)))
            Runtime.Current.Log.Warning("GameData -> SaveSettingData: the settings file could not be written now");
    }

    /// <summary>
    /// The file's record, members missing from it keeping their defaults; a first start writes the
    /// defaults. A file that cannot be read as settings gives the defaults and is left as it is
    /// until the next save replaces it.
    /// </summary>
    private GameSettingData ReadSettingData()
    {
        var log = Runtime.Current.Log;
        var files = PlatformServices.Files;
        var text = files.ReadText(SettingFileName);
        if (text == null)
        {
            var defaults = new GameSettingData();
            files.WriteText(SettingFileName, JsonSerializer.Serialize(defaults, s_SettingJson));
            log.Error("GameData -> InitGameSetting Null : " + defaults.version + " ");
            return defaults;
        }
        GameSettingData read;
        try
        {
            read = JsonSerializer.Deserialize<GameSettingData>(text, s_SettingJson) ?? new GameSettingData();
        }
        catch (JsonException e)
        {
            log.Warning($"GameData -> InitGameSetting: the settings file is damaged ({e.Message}); using the defaults");
            read = new GameSettingData();
        }
        // An explicit null in the file must not leave a hole where the record promises a value.
        var fallback = new GameSettingData();
        read.version ??= fallback.version;
        read.curTexName ??= fallback.curTexName;
        read.curUnlockedList ??= fallback.curUnlockedList;
        read.curUnlockedList.RemoveAll(s => s == null);
        log.Error("GameData -> InitGameSetting : " + read.version + " ");
        return read;
    }
}
