/*
 * Turns the argument array into a LaunchOptions record or an exit code, with no effect beyond
 * console output. Each option that takes a value stays a string and carries a validator, which
 * goes through Check to a rule here and leaves an error on the parse result. TryParse then reads
 * that result in a fixed order: help or version first, errors next, and only then the values,
 * converted with the same helpers that validated them.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Playhall.Desktop.Host;

/// <summary>
/// The game's options: <c>--data-dir DIR</c>, <c>--window WxH</c>, <c>--seed N</c>, <c>--debug</c>,
/// with <c>--help</c> and <c>--version</c>. A mistake costs one clear line, never a stack trace.
/// </summary>
public static class CommandLine
{
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 16384;

    /// <summary>Null: go on and start the game. Otherwise the exit code: 0 after help or version, 2 after a wrong option.</summary>
    public static int? TryParse(string[] args, out LaunchOptions options) => TryParse(args, Console.Out, Console.Error, out options);

    internal static int? TryParse(string[] args, TextWriter output, TextWriter error, out LaunchOptions options)
    {
        // Set before any return, so a caller that gets an exit code still holds a record, with its
        // options unset.
        options = new LaunchOptions();
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save, settings and log in DIR", HelpName = "DIR" };
        dataDir.Validators.Add(r => Check(r, DataDirProblem));
        var window = new Option<string?>("--window") { Description = "Open the window at this size, e.g. 1280x720", HelpName = "WxH" };
        window.Validators.Add(r => Check(r, v => TryWindow(v, out _, out _) ? null : $"--window takes a size such as 1280x720, each side {MinWindowSide} to {MaxWindowSide}, not '{v}'"));
        var seed = new Option<string?>("--seed") { Description = "Seed the game's random numbers, for a repeatable run", HelpName = "N" };
        seed.Validators.Add(r => Check(r, v => TrySeed(v, out _) ? null : $"--seed takes a whole number from 0 to {ulong.MaxValue}, not '{v}'"));
        var debug = new Option<bool>("--debug") { Description = "Turn on the developer aids" };

        var root = new RootCommand("Playhall: build up a seaside amusement arcade.") { dataDir, window, seed, debug };
        // An argument starting with '@' is a name, not a file to read more arguments from.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

        // Asked before the errors: help and version bring an action of their own, and its exit
        // code becomes the result. A failed parse brings a ParseErrorAction, left uninvoked so
        // that the single line below is printed instead.
        if (result.Action is not null and not ParseErrorAction)
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"playhall: {result.Errors[0].Message} (see --help)");
            return ExitCodes.Usage;
        }

        int? width = null, height = null;
        // The validator only judged the text, so it is parsed again here for its numbers; both
        // sides are set together or both stay null.
        if (result.GetValue(window) is { } w && TryWindow(w, out var ww, out var wh)) (width, height) = (ww, wh);
        // An absent seed stays null, which keeps it distinct from --seed 0.
        ulong? seedValue = result.GetValue(seed) is { } s && TrySeed(s, out var sv) ? sv : null;
        options = new LaunchOptions
        {
            DataDir = result.GetValue(dataDir) is { } d ? Path.GetFullPath(d) : null,
            WindowWidth = width,
            WindowHeight = height,
            Seed = seedValue,
            Debug = result.GetValue(debug),
        };
        return null;
    }

    private static void Check(OptionResult result, Func<string, string?> problem)
    {
        // The last token counts; with none, the empty text goes to the rule, and each of the rules
        // refuses it.
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        if (problem(text) is { } message) result.AddError(message);
    }

    private static string? DataDirProblem(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "--data-dir takes a folder";
        try
        {
            // Called only to see whether it throws; the resolved path is worked out again once
            // parsing has succeeded.
            Path.GetFullPath(value);
            return value.Contains('\0', StringComparison.Ordinal) ? $"--data-dir: '{value}' is not a usable folder name" : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir: '{value}' is not a usable folder name";
        }
    }

    private static bool TryWindow(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits alone, so signs, spaces and separators fail. "1280x720"
        // gives 1280 and 720; "1280x720x2" splits into three parts and fails; "1280x100" parses
        // but falls below the minimum, leaving both numbers in the out parameters, so use them
        // only on true.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    private static bool TrySeed(string value, out ulong seed) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seed);
}
