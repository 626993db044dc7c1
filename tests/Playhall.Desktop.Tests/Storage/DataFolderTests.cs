/*
 * Checks which per-user data and cache folders are chosen for each system. The system, the
 * environment lookup and the base folders are all passed in as arguments, so every system's rule
 * can be tested on one machine and nothing is read from the real environment.
 */
using Playhall.Desktop.Storage;

namespace Playhall.Desktop.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An unset, empty or relative XDG path falls back to the folder under home, and macOS ignores
    /// the variable even when it is set.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/data/xdg", "/data/xdg/Playhall")]
    [InlineData("Linux", null, "/home/ann/.local/share/Playhall")]
    [InlineData("Linux", "", "/home/ann/.local/share/Playhall")]
    [InlineData("Linux", "relative/xdg", "/home/ann/.local/share/Playhall")]
    [InlineData("MacOS", "/data/xdg", "/home/ann/Library/Application Support/Playhall")]
    [InlineData("Windows", null, "/roaming/Playhall")]
    public void The_folder_is_the_systems_per_user_data_folder(string system, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Resolve(Enum.Parse<DataFolder.System>(system), k => env.GetValueOrDefault(k), "/home/ann", "/roaming"));
    }

    /// <summary>
    /// On Windows the cache comes from the local base folder, not the roaming one, and gets a Cache
    /// folder of its own below Playhall.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/cache/xdg", "/cache/xdg/Playhall")]
    [InlineData("Linux", null, "/home/ann/.cache/Playhall")]
    [InlineData("Linux", "relative/xdg", "/home/ann/.cache/Playhall")]
    [InlineData("MacOS", "/cache/xdg", "/home/ann/Library/Caches/Playhall")]
    [InlineData("Windows", null, "/local/Playhall/Cache")]
    public void The_cache_is_the_systems_per_user_cache_folder(string system, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.ResolveCache(Enum.Parse<DataFolder.System>(system), k => env.GetValueOrDefault(k), "/home/ann", "/local"));
    }
}
