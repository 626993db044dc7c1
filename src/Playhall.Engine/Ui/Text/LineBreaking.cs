namespace Playhall.Engine.Ui;

/// <summary>
/// Where a line may break. Latin and Cyrillic break at spaces (and after hyphens); Chinese and
/// Japanese between most characters, but never before closing punctuation or small kana, nor
/// after opening brackets, and not inside a run of katakana, nor between a number and the counter
/// after it ("2台", "30秒"), while the line can end before them. Korean breaks at spaces like Latin.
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
    /// A break there would cut a word: both sides are katakana (the long-vowel mark among them),
    /// as in レベル, or a digit stands before another or before the counter or unit it counts, as
    /// in "12台" or "5倍". A line ends before such a run where it can, and inside it only where it
    /// cannot.
    /// </summary>
    public static bool InsideWord(int before, int after) =>
        IsKatakana(before) && IsKatakana(after) || IsDigit(before) && (IsDigit(after) || IsIn(Counters, after));

    // Counters and units that follow a number in Japanese: machines, things, people, times, time
    // itself, money, and the multiples that read as one with their digits (5万).
    private const string Counters = "台個人名位回度倍割秒分時日週月年枚本杯匹頭冊件軒組種段階章曲周投点円つ万億千百%％";

    private static bool IsDigit(int c) => c is >= '0' and <= '9' or >= 0xFF10 and <= 0xFF19;

    private static bool IsKatakana(int c) => c is >= 0x30A1 and <= 0x30FA or >= 0x30FC and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    private static bool IsIn(string set, int c) => c <= char.MaxValue && set.Contains((char)c, StringComparison.Ordinal);
}
