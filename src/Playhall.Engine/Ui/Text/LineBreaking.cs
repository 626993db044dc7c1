namespace Playhall.Engine.Ui;

/// <summary>
/// Where a line may break. Latin and Cyrillic break at spaces (and after hyphens); Chinese and
/// Japanese between most characters, but never before closing punctuation or small kana, nor
/// after opening brackets, and not inside a run of katakana while the line can end before it.
/// Korean breaks at spaces like Latin.
/// </summary>
public static class LineBreaking
{
    private const string NoBreakBefore = "、。，．・：；？！）」』】〕〉》〙〗｝］｠”’〟ゝゞーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々〻‐゠–〜～…‥,.:;?!)]}%";
    private const string NoBreakAfter = "（「『【〔〈《〘〖｛［｟“‘〝([{";

    /// <summary>Ideographs, kana and full-width forms: they break anywhere and take a full em.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x2FFFF or >= 0x3000 and <= 0x303F;

    /// <summary>Characters that may start a new line between any two of them.</summary>
    public static bool BreaksAnywhere(int c) => IsWide(c) && c is not (>= 0xAC00 and <= 0xD7AF);

    /// <summary>May a line end between <paramref name="before"/> and <paramref name="after"/>?</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (after == ' ' || after == '\n') return false;
        if (IsIn(NoBreakBefore, after) || IsIn(NoBreakAfter, before)) return false;
        if (before == ' ' || before == '-') return true;
        return BreaksAnywhere(before) || BreaksAnywhere(after);
    }

    /// <summary>
    /// Both sides are katakana (the long-vowel mark among them): a break there would cut a word
    /// such as レベル, so a line ends before the run where it can, and inside it only where it cannot.
    /// </summary>
    public static bool InsideKatakanaWord(int before, int after) => IsKatakana(before) && IsKatakana(after);

    private static bool IsKatakana(int c) => c is >= 0x30A1 and <= 0x30FA or >= 0x30FC and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    private static bool IsIn(string set, int c) => c <= char.MaxValue && set.Contains((char)c, StringComparison.Ordinal);
}
