using Playhall.Engine.Scenes;
using Playhall.Game.Core;
using Playhall.Game.Platform;

namespace XolFramework;

/// <summary>
/// The debug reset: every stored preference and the game's own files go, and the interface stops
/// taking touches so the player restarts. The store is sealed afterwards: the park that keeps
/// running in memory must not write its old state back over the wiped save.
/// </summary>
public static class XolGameReset
{
    /// <summary>The kinds of file the game leaves in its data folder, in the order they are cleared.</summary>
    public static readonly string[] FilePatterns = ["*.rec", "*.gif", "*.set", "*.png"];

    public static void Run()
    {
        var store = Prefs.Store;
        store.DeleteAll();
        store.Seal();
        var log = Runtime.Current.Log;
        var files = PlatformServices.Files;
        var names = files.Names();
        foreach (var pattern in FilePatterns)
        {
            var ending = pattern[1..];
            var matching = names.Where(n => n.EndsWith(ending, StringComparison.OrdinalIgnoreCase)).ToArray();
            log.Error("File [" + pattern + "] count " + matching.Length);
            foreach (var name in matching)
                if (files.Exists(name)) files.Delete(name);
        }
        XolEvents.enableUiTouch = false;
    }
}
