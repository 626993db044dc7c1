using System.Text.RegularExpressions;
using Playhall.Engine.Resources;
using Playhall.Game.Framework;

namespace Playhall.Content.Checks.Rules;

/// <summary>
/// The language tables against the English one and the code. There is no fallback language, so
/// every table holds every key and no other; a text keeps the English text's placeholders and
/// colour tags, because the code fills the one and the renderer reads the other; and a brace
/// that is no placeholder would break the format a text is joined to. A key English lacks is a
/// text nobody sees.
/// </summary>
public sealed partial class LanguageTables : IContentRule
{
    public void Check(CheckContext c)
    {
        StrayFiles(c);
        var tables = NeedChecks.Languages(c);
        var englishFile = c.DataFile("Languages", GameLocalization.ResourceOf(GameLanguage.English) + ".txt");
        if (tables.FirstOrDefault(t => t.File == englishFile) is not { Texts: { } english }) return;
        var asked = c.Needs.All.Where(n => n.Kind == NeedKind.TextKey).Select(n => n.Path).ToHashSet(StringComparer.Ordinal);
        foreach (var (file, texts) in tables)
        {
            var lines = KeyLines(file);
            if (file != englishFile)
            {
                // A key the code asks for is already reported by the needs.
                foreach (var key in english.Keys.Where(k => !texts.ContainsKey(k) && !asked.Contains(k)))
                    c.Fault(file, null, null, $"no text for '{key}'; there is no fallback language, so the player would see the key");
                foreach (var key in texts.Keys.Where(k => !english.ContainsKey(k)))
                    c.Fault(file, Line(lines, key), null, $"'{key}' is not an English key; nothing shows it");
            }
            foreach (var (key, text) in texts)
            {
                if (StrayBrace(text) is { } brace)
                    c.Fault(file, Line(lines, key), null, $"'{key}' holds a '{brace}' that is no placeholder; joined to a format it would break it");
                if (file == englishFile || !english.TryGetValue(key, out var source)) continue;
                // A text that counts holds a form for each plural form of its language, split by '|':
                // each form keeps the placeholders of one English form.
                var forms = source.Split('|').Select(Tokens).ToList();
                foreach (var got in text.Split('|').Select(Tokens))
                    if (!forms.Exists(want => want.SequenceEqual(got)))
                        c.Fault(file, Line(lines, key), null, $"'{key}' has {Show(got)} where the English has {Show(forms[^1])}");
            }
        }
    }

    /// <summary>The placeholders and tags of a text, sorted: a translation may move them but not change them.</summary>
    public static IReadOnlyList<string> Tokens(string text) =>
        [.. TokenPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    /// <summary>The first brace that is not part of a placeholder such as {0} or {name}, or null.</summary>
    public static char? StrayBrace(string text)
    {
        var rest = PlaceholderPattern().Replace(text, "");
        var at = rest.IndexOfAny(['{', '}']);
        return at < 0 ? null : rest[at];
    }

    // A language file the game never reads is work lost, and usually a misspelt name.
    private static void StrayFiles(CheckContext c)
    {
        var dir = Path.Combine(c.DataDir, "Languages");
        if (!Directory.Exists(dir)) return;
        var known = Enum.GetValues<GameLanguage>().Select(GameLocalization.ResourceOf).ToHashSet(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!known.Contains(name) || Path.GetExtension(path) != ".txt")
                c.Fault(c.DataFile("Languages", Path.GetFileName(path)), null, null,
                    $"the game reads no such language file; the files are {string.Join(", ", known.Order(StringComparer.Ordinal).Select(k => k + ".txt"))}");
        }
    }

    private static string Show(IReadOnlyList<string> tokens) => tokens.Count == 0 ? "no placeholders" : string.Join(" ", tokens);

    // Where each key stands in a file, for the fault's line; the last line of a key wins, as in the game.
    private static Dictionary<string, int> KeyLines(string shown)
    {
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = Path.IsPathRooted(shown) ? shown : Path.Combine(Directory.GetCurrentDirectory(), shown);
        if (!File.Exists(path)) return lines;
        var n = 0;
        foreach (var line in File.ReadLines(path))
        {
            n++;
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && !line.TrimStart().StartsWith("//", StringComparison.Ordinal)) lines[line[..eq].Trim()] = n;
        }
        return lines;
    }

    private static int? Line(Dictionary<string, int> lines, string key) => lines.TryGetValue(key, out var n) ? n : null;

    // Format items ({0}, {1:N0}, {name}), the %% and %1% fillers, the XX of the double-income bar, and markup tags.
    [GeneratedRegex(@"\{[A-Za-z0-9_]+(?:,-?\d+)?(?::[^{}]*)?\}|%\d*%|XX|</?[a-z]+(?:=[^<>]*)?>")]
    private static partial Regex TokenPattern();

    [GeneratedRegex(@"\{[A-Za-z0-9_]+(?:,-?\d+)?(?::[^{}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
