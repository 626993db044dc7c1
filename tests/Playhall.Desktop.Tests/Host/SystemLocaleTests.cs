/*
 * Checks which environment variable decides SystemLocale.Current by setting all four and restoring
 * them afterwards, since they belong to the whole process.
 */
namespace Playhall.Desktop.Tests.Host;

public class SystemLocaleTests
{
    /// <summary>
    /// Listed from strongest to weakest, in the same order as the theory's values, because Zip
    /// pairs them by position.
    /// </summary>
    private static readonly string[] s_Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// A list such as "ko:en" gives its first entry. C and POSIX name no language, so the search
    /// passes on to the next variable.
    /// </summary>
    [Theory]
    [InlineData("ko:en", "de_DE.UTF-8", "fr_FR.UTF-8", "en_US.UTF-8", "ko")]
    [InlineData("", "de_DE.UTF-8", "fr_FR.UTF-8", "en_US.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "", "ja_JP.UTF-8", "en_US.UTF-8", "ja_JP.UTF-8")]
    [InlineData("", "C.UTF-8", "", "zh_CN.UTF-8", "zh_CN.UTF-8")]
    [InlineData("", "POSIX", "C", "ru_RU.UTF-8", "ru_RU.UTF-8")]
    public void The_usual_variables_choose_the_language_in_their_usual_order(string language, string all, string messages, string lang, string chosen)
    {
        if (OperatingSystem.IsWindows()) return;
        var before = s_Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
        try
        {
            // An empty value removes the variable instead of setting it to an empty string.
            foreach (var (name, value) in s_Variables.Zip([language, all, messages, lang]))
                Environment.SetEnvironmentVariable(name, value.Length == 0 ? null : value);
            Assert.Equal(chosen, SystemLocale.Current());
        }
        finally
        {
            foreach (var (name, value) in before) Environment.SetEnvironmentVariable(name, value);
        }
    }
}
