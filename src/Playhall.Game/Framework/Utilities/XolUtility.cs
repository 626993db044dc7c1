using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>Wiping the saved game: every preference, and the record, picture and settings files of the data folder.</summary>
public static class XolUtility
{
    private static readonly string[] s_Patterns = ["*.rec", "*.gif", "*.set", "*.png"];

    public static void ClearSavedRecord()
    {
        Prefs.DeleteAll();
        Prefs.Store.CloseChanges();
        var folder = PlatformServices.PersistentDataPath;
        var log = Runtime.Current.Log;
        foreach (var pattern in s_Patterns)
        {
            // Only the data folder itself: its subfolders are not the game's saves.
            var files = string.IsNullOrEmpty(folder) || !Directory.Exists(folder)
                ? []
                : Directory.GetFiles(folder, pattern, SearchOption.TopDirectoryOnly);
            log.Error($"File [{pattern}] count {files.Length}");
            foreach (var file in files)
                if (File.Exists(file)) File.Delete(file);
        }
    }
}
