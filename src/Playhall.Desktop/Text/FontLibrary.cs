using SkiaSharp;

namespace Playhall.Desktop.Text;

/// <summary>
/// Chooses a face for each character: the bold rounded face where it is installed and has the
/// glyph, else the system's match for that script. Chinese, Japanese and Korean ideographs go to
/// the face the system picks for the language, so each gets its own glyph forms.
/// </summary>
public sealed class FontLibrary
{
    private static readonly string[] s_Preferred = ["Comfortaa"];
    private readonly SKFontManager m_Manager = SKFontManager.Default;
    private readonly Dictionary<(string, int), SKTypeface> m_ByChar = [];
    private readonly SKFont m_PrimaryFont;

    public FontLibrary()
    {
        Primary = s_Preferred.Select(f => m_Manager.MatchFamily(f, SKFontStyle.Bold)).FirstOrDefault(t => t != null && s_Preferred.Contains(t.FamilyName))
            ?? m_Manager.MatchFamily(null, SKFontStyle.Bold) ?? SKTypeface.Default;
        m_PrimaryFont = new SKFont(Primary);
    }

    /// <summary>The main face: the rounded one where installed.</summary>
    public SKTypeface Primary { get; }

    public SKTypeface For(int codepoint, string language)
    {
        var cjk = Engine.Ui.LineBreaking.IsWide(codepoint);
        var key = (cjk ? language : "", codepoint);
        lock (m_ByChar)
        {
            if (m_ByChar.TryGetValue(key, out var face)) return face;
            face = !cjk && m_PrimaryFont.ContainsGlyph(codepoint)
                ? Primary
                : m_Manager.MatchCharacter(null, SKFontStyle.Bold, [Bcp47(language)], codepoint) ?? Primary;
            m_ByChar[key] = face;
            return face;
        }
    }

    /// <summary>
    /// Whether an installed face draws the letters of a language (its own glyph forms, for the
    /// East Asian scripts): a few characters that only that language's fonts hold.
    /// </summary>
    public static bool CanDraw(string language)
    {
        var samples = Samples(language);
        if (samples.Length == 0) return true;
        var manager = SKFontManager.Default;
        foreach (var c in samples.EnumerateRunes())
        {
            using var face = manager.MatchCharacter(null, SKFontStyle.Bold, [Bcp47(language)], c.Value);
            if (face == null) return false;
            using var font = new SKFont(face);
            if (!font.ContainsGlyph(c.Value)) return false;
        }
        return true;
    }

    private static string Samples(string language) => language.ToLowerInvariant().Split('-', '_')[0] switch
    {
        "zh" => "游戏机",
        "ja" => "あア遊",
        "ko" => "게임",
        "ru" => "Жё",
        "de" => "ßä",
        "fr" => "éç",
        "it" => "èà",
        "es" => "ñ¡",
        "pt" => "ãç",
        _ => "",
    };

    /// <summary>
    /// The game's language codes as the font system matches them: the system's font matcher knows
    /// Chinese by region (zh-cn, zh-tw) rather than by script.
    /// </summary>
    public static string Bcp47(string language) => language.ToLowerInvariant() switch
    {
        "zh" or "zh_hans" or "zh-hans" or "zh-cn" => "zh-cn",
        "zh_hant" or "zh-hant" or "zh-tw" => "zh-tw",
        "ja" or "jp" => "ja",
        "ko" or "kr" => "ko",
        var other => other.Replace('_', '-'),
    };
}
