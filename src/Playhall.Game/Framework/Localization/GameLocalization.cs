using System.Globalization;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Core;
using Playhall.Game.Platform;

namespace Playhall.Game.Framework;

/// <summary>
/// Every text the player sees, looked up by key in the system's language. The language is chosen
/// at the first lookup and its one key = value resource read into a table for the rest of the run.
/// A key's " Mobile" variant wins over the key; a key without text shows itself.
/// </summary>
public static class GameLocalization
{
    public const string MobileSuffix = " Mobile";
    public const string LanguageKey = "Language";

    public static GameLanguage gameLanguage = GameLanguage.English;

    /// <summary>
    /// The language the system asked for when no installed font can draw it, so the game shows
    /// English instead of empty boxes; the host tells the player once. Null when nothing was given up.
    /// </summary>
    public static GameLanguage? LanguageWithoutFont { get; private set; }

    private static string s_CurResource = "";
    private static Dictionary<string, string> s_Texts = new(StringComparer.Ordinal);
    private static bool s_Chosen;

    /// <summary>The culture of the chosen language, for digit grouping and the like.</summary>
    public static CultureInfo Culture => CultureInfo.GetCultureInfo(TagOf(gameLanguage));

    /// <summary>The language's tag ("en", "zh-Hans", "ja" ...), which also picks the glyph forms of the East Asian scripts.</summary>
    public static string TagOf(GameLanguage language) => language switch
    {
        GameLanguage.ChineseSimplified or GameLanguage.ChineseTraditional => "zh-Hans",
        GameLanguage.Japanese => "ja",
        GameLanguage.Korean => "ko",
        GameLanguage.Russia => "ru",
        GameLanguage.French => "fr",
        GameLanguage.Italien => "it",
        GameLanguage.German => "de",
        GameLanguage.Spanish => "es",
        GameLanguage.Portuguese => "pt",
        _ => "en",
    };

    public static string Get(string key)
    {
        if (!s_Chosen) ChooseLanguage();
        key ??= "";
        if (s_Texts.TryGetValue(key + MobileSuffix, out var mobile)) return mobile;
        return s_Texts.TryGetValue(key, out var text) ? text : key;
    }

    public static string Localize(string key) => Get(key);

    /// <summary>
    /// The short unit after a number of seconds, as the player's language writes it ("s", "с",
    /// "秒"); "s" while no table is read.
    /// </summary>
    public static string SecondUnit => Has(SecondUnitKey) ? Get(SecondUnitKey) : "s";

    private const string SecondUnitKey = "txt_com_sec_abbr";

    /// <summary>The language's table has a text for the key.</summary>
    public static bool Has(string key)
    {
        if (!s_Chosen) ChooseLanguage();
        return s_Texts.ContainsKey(key ?? "") || s_Texts.ContainsKey((key ?? "") + MobileSuffix);
    }

    /// <summary>
    /// Words put side by side by the code (a verb and a name, say): with a space between them,
    /// except in Chinese, which writes words together.
    /// </summary>
    public static string Words(params string[] parts)
    {
        var gap = gameLanguage is GameLanguage.ChineseSimplified or GameLanguage.ChineseTraditional ? "" : " ";
        return string.Join(gap, parts.Where(p => !string.IsNullOrEmpty(p)));
    }

    /// <summary>
    /// Forgets the language, so the next lookup chooses afresh from the system language: for a
    /// tool that draws the screens in one language after another, each in a game of its own.
    /// </summary>
    public static void ChooseAgain()
    {
        s_Chosen = false;
        // The next game may serve the table differently (a screenshot's park adds names of its own).
        s_CurResource = "";
    }

    /// <summary>Chooses the language now, if no text has been looked up yet.</summary>
    public static void EnsureChosen()
    {
        if (!s_Chosen) ChooseLanguage();
    }

    /// <summary>The key's text used as a composite format; a text whose placeholders do not fit is shown as it stands.</summary>
    public static string Format(string key, params object?[] args) => FormatText(Get(key), args);

    /// <summary>The form of the key's text that the count asks for, used as a composite format.</summary>
    public static string FormatCounted(string key, double count, params object?[] args) => FormatText(Counted(key, count), args);

    private static string FormatText(string text, object?[] args)
    {
        try
        {
            return string.Format(Culture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>
    /// The text of a key that puts a number before a word, in the form the count asks for. Such a
    /// text may hold one whole form for each plural form of the language, split by '|', in the
    /// order that <see cref="FormOf"/> gives ("Hire %1% staff member|Hire %1% staff"); a text of
    /// one form reads the same for every count, and a text of fewer forms than its language has
    /// reads its last one for the rest.
    /// </summary>
    public static string Counted(string key, double count) => PickForm(Get(key), FormOf(gameLanguage, count));

    /// <summary>The form at an index among a text's '|'-split forms, the last one past the end.</summary>
    public static string PickForm(string text, int form)
    {
        if (!text.Contains('|', StringComparison.Ordinal)) return text;
        var forms = text.Split('|');
        return forms[Math.Clamp(form, 0, forms.Length - 1)];
    }

    /// <summary>
    /// Which of a language's plural forms a count takes, by the common rules of each language:
    /// English, German, Italian and Spanish have one (1) and other; French and Brazilian
    /// Portuguese one (0 up to 2, "1,5 heure") and other; Russian one (1, 21, 31 ...), few (2 to 4,
    /// 22 to 24 ...) and many (0, 5 to 20, 25 ...), with fractions in the few form ("1,5 минуты");
    /// Chinese, Japanese and Korean have a single form. Elsewhere a fraction is never the one form.
    /// </summary>
    public static int FormOf(GameLanguage language, double count)
    {
        var n = Math.Abs(count);
        var whole = Math.Floor(n) == n;
        switch (language)
        {
            case GameLanguage.ChineseSimplified or GameLanguage.ChineseTraditional or GameLanguage.Japanese or GameLanguage.Korean:
                return 0;
            case GameLanguage.French or GameLanguage.Portuguese:
                return n < 2 ? 0 : 1;
            case GameLanguage.Russia:
                {
                    if (!whole) return 1;
                    var ten = n % 10;
                    var hundred = n % 100;
                    if (ten == 1 && hundred != 11) return 0;
                    return ten is >= 2 and <= 4 && hundred is < 12 or > 14 ? 1 : 2;
                }
            default:
                return whole && n == 1 ? 0 : 1;
        }
    }

    /// <summary>The resource of each language; both Chinese scripts read the simplified texts.</summary>
    public static string ResourceOf(GameLanguage language) => language switch
    {
        GameLanguage.ChineseSimplified or GameLanguage.ChineseTraditional => "language_zh_hans",
        GameLanguage.Japanese => "language_ja",
        GameLanguage.Korean => "language_ko",
        GameLanguage.Russia => "language_ru",
        GameLanguage.French => "language_fr",
        GameLanguage.Italien => "language_it",
        GameLanguage.German => "language_de",
        GameLanguage.Spanish => "language_es",
        GameLanguage.Portuguese => "language_pt",
        _ => "language_en",
    };

    /// <summary>The game's language for a system locale such as "pt_BR.UTF-8", "zh-Hant" or "nl".</summary>
    public static GameLanguage FromSystemLocale(string? locale)
    {
        var code = (locale ?? "").Split('_', '-', '.', '@')[0].Trim().ToLowerInvariant();
        return code switch
        {
            "zh" => GameLanguage.ChineseSimplified,
            "fr" => GameLanguage.French,
            "de" => GameLanguage.German,
            "it" => GameLanguage.Italien,
            "ja" => GameLanguage.Japanese,
            "ko" => GameLanguage.Korean,
            "pt" => GameLanguage.Portuguese,
            "ru" => GameLanguage.Russia,
            "es" => GameLanguage.Spanish,
            _ => GameLanguage.English,
        };
    }

    private static void ChooseLanguage()
    {
        gameLanguage = FromSystemLocale(PlatformServices.SystemLocale);
        LanguageWithoutFont = null;
        if (gameLanguage != GameLanguage.English && !PlatformServices.CanDrawLanguage(TagOf(gameLanguage)))
        {
            LanguageWithoutFont = gameLanguage;
            gameLanguage = GameLanguage.English;
        }
        UiFonts.Language = TagOf(gameLanguage);
        // Chosen even if the resource is missing: it is not looked for again this run.
        s_Chosen = true;
        var resource = ResourceOf(gameLanguage);
        if (resource == s_CurResource) return;
        s_CurResource = resource;
        if (Runtime.Current.Resources.Text(resource) is not { } asset) return;
        s_Texts = new GameByteReader(asset.Bytes).ReadDictionary();
        Prefs.SetString(LanguageKey, resource);
    }
}
