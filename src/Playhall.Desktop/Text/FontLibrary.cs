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
