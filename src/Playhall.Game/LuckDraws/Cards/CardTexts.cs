using System.Globalization;
using Playhall.Game.Framework;

namespace Playhall.Game.LuckDraws;

/// <summary>The words and numbers the card screens show for a card.</summary>
public static class CardTexts
{
    public const string BonusColor = "#00CE76";
    /// <summary>The key of what a card cell shows at the top level, looked up like any other text.</summary>
    public const string MaxLevelText = "已满级";

    public static string Name(GameCardSystemGLD pRow) => GameLocalization.Get(Key("txt_name_card_{0}", pRow));

    public static string Des(GameCardSystemGLD pRow) => GameLocalization.Get(Key("txt_des_card_{0}", pRow));

    public static string TypeDes(GameCardSystemGLD pRow) => GameLocalization.Get(Key("txt_tap_card_{0}", pRow));

    /// <summary>The card's picture.</summary>
    public static string IconPath(GameCardSystemGLD pRow) => Key("card_items/{0}", pRow);

    /// <summary>Kinds whose value is a fraction, shown as a percentage.</summary>
    public static bool IsPercent(GameCardAddtion pKind) => pKind is GameCardAddtion.PlayerEarningAddtion or GameCardAddtion.BigBrotherEarning
        or GameCardAddtion.VendingMachineEarning or GameCardAddtion.BusinessAngelEarning or GameCardAddtion.OfflineTimeEarning;

    /// <summary>
    /// A value as the screens print it: times 100 with "%" for the percentage kinds, with "min" for
    /// the offline time, bare otherwise. A value below zero (a card that shortens a job) keeps its
    /// own minus sign, so the line never reads "+-".
    /// </summary>
    public static string Value(GameCardAddtion pKind, float pValue, bool pSigned)
    {
        var shown = IsPercent(pKind) ? pValue * 100f : pValue;
        var number = MathF.Round(shown, 2).ToString("0.##", CultureInfo.InvariantCulture);
        var sign = pSigned && shown >= 0f ? "+" : "";
        var unit = IsPercent(pKind) ? "%" : pKind == GameCardAddtion.OfflineTimer ? "min" : "";
        return sign + number + unit;
    }

    /// <summary>The bonus line: the card's label, then its current value in green.</summary>
    public static string BonusLine(GameCardAddSystemConext pCard) =>
        TypeDes(pCard.cardSystemGLD) + " <color=" + BonusColor + ">" + Value(pCard.cardSystemGLD.CardAddtion, pCard.AddtionNum, true) + "</color>";

    /// <summary>The next-level line: what the card gives one level up.</summary>
    public static string NextLevelLine(GameCardAddSystemConext pCard)
    {
        var next = Math.Clamp(pCard.Level + 1, 1, Math.Max(1, GameCardAddSystemConext.MaxLevel));
        var value = pCard.cardSystemGLD.AddtionLevel.GetValueOrDefault(next);
        return GameLocalization.Get("txt_card_nextlevel_add") + " " + Value(pCard.cardSystemGLD.CardAddtion, value, false);
    }

    /// <summary>Progress toward the next level as "copies/need", and the fill; full at the top level.</summary>
    public static (string Text, float Fill) Progress(GameCardAddSystemConext pCard, string pMaxText)
    {
        var max = GameCardAddSystemConext.MaxLevel;
        if (pCard.Level >= max) return (pMaxText, 1f);
        var need = GameCardAddSystemConext.Need(Math.Clamp(pCard.Level + 1, 1, max));
        return (Fraction(pCard.Count, need), need > 0 ? (float)pCard.Count / need : 1f);
    }

    public static string Fraction(int pHave, int pNeed) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pHave, pNeed);

    private static string Key(string pFormat, GameCardSystemGLD pRow) => string.Format(CultureInfo.InvariantCulture, pFormat, pRow.Id);
}
