/*
 * Checks the contract of CommandLine.TryParse: a null code means the game goes on with the options
 * read, while a number is the exit code to leave with. Parse catches both text streams in memory,
 * so each test can tell what went to output from what went to error. Wrong input gives 2 and help
 * or version gives 0.
 */
using Playhall.Desktop.Host;

namespace Playhall.Desktop.Tests.Host;

public class CommandLineTests
{
    private static (int? Code, LaunchOptions Options, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.TryParse(args, output, error, out var options);
        return (code, options, output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_option_is_read()
    {
        // This seed is 2^64 - 1, the largest ulong, so a parser that went through a signed type
        // would fail on it.
        var (code, options, _, err) = Parse("--data-dir", "/tmp/park", "--window", "1280x720", "--seed", "18446744073709551615", "--debug");
        Assert.Null(code);
        Assert.Equal("", err);
        Assert.Equal(new LaunchOptions { DataDir = "/tmp/park", WindowWidth = 1280, WindowHeight = 720, Seed = ulong.MaxValue, Debug = true }, options);
        Assert.Equal(new LaunchOptions(), Parse().Options);
        // A relative folder comes back as a full path, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("rel"), Parse("--data-dir", "rel").Options.DataDir);
    }

    /// <summary>
    /// The window rows cover a missing height, a zero, a negative and an oversized width; the seed
    /// rows a negative, a word and no value at all.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "0x720")]
    [InlineData("--window", "-5x720")]
    [InlineData("--window", "99999x720")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "seven")]
    [InlineData("--seed")]
    [InlineData("--data-dir", "")]
    [InlineData("@args.txt")]
    public void A_wrong_option_gives_one_clear_line_and_exit_code_2(params string[] args)
    {
        var (code, _, output, err) = Parse(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // The line break at the end leaves an empty piece after the split, which is removed before
        // counting.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("playhall: ", line);
        // "   at " is how .NET begins each stack trace line.
        Assert.DoesNotContain("   at ", err);
    }

    [Theory]
    [InlineData("--help", "--data-dir")]
    [InlineData("--version", ".")]
    public void Help_and_version_print_and_exit_0(string option, string shown)
    {
        var (code, _, output, _) = Parse(option);
        Assert.Equal(0, code);
        Assert.Contains(shown, output);
    }
}
