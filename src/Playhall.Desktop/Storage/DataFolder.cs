using System.Runtime.InteropServices;

namespace Playhall.Desktop.Storage;

/// <summary>Where the game keeps its save, settings and log: the system's per-user data folder, under "Playhall".</summary>
public static class DataFolder
{
    public const string AppName = "Playhall";

    public static string Default() =>
        Resolve(CurrentSystem(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>
    /// Where the game keeps what it can make again (the tunes): the system's per-user cache folder,
    /// under "Playhall", apart from the progress so that clearing caches never touches a save.
    /// </summary>
    public static string Cache() =>
        ResolveCache(CurrentSystem(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal enum System
    {
        Linux,
        Windows,
        MacOS,
    }

    internal static string Resolve(System system, Func<string, string?> env, string home, string appData)
    {
        var root = system switch
        {
            System.Windows => appData,
            System.MacOS => Path.Combine(home, "Library", "Application Support"),
            // A relative XDG_DATA_HOME is invalid and must be ignored.
            _ => env("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, AppName);
    }

    internal static string ResolveCache(System system, Func<string, string?> env, string home, string localAppData) => system switch
    {
        System.Windows => Path.Combine(localAppData, AppName, "Cache"),
        System.MacOS => Path.Combine(home, "Library", "Caches", AppName),
        // A relative XDG_CACHE_HOME is invalid and must be ignored.
        _ => Path.Combine(env("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache"), AppName),
    };

    private static System CurrentSystem() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? System.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? System.MacOS
        : System.Linux;
}
