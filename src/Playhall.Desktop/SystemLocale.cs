using System.Globalization;

namespace Playhall.Desktop;

/// <summary>The language the player's system is set to.</summary>
public static class SystemLocale
{
    /// <summary>
    /// On Linux and other Unix systems the usual variables decide, in their usual order
    /// (LANGUAGE's first entry, LC_ALL, LC_MESSAGES, LANG); elsewhere the system's interface culture.
    /// </summary>
    public static string Current()
    {
        if (!OperatingSystem.IsWindows())
        {
            var language = Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            foreach (var value in new[] { language, Env("LC_ALL"), Env("LC_MESSAGES"), Env("LANG") })
                if (!string.IsNullOrWhiteSpace(value) && value is not "C" and not "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal))
                    return value;
        }
        var culture = CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(culture) ? "en" : culture;
    }

    private static string? Env(string name) => Environment.GetEnvironmentVariable(name);
}
