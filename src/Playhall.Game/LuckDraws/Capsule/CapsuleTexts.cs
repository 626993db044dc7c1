using System.Globalization;
using Playhall.Game.Core;
using Playhall.Game.Framework;

namespace Playhall.Game.LuckDraws;

/// <summary>The capsule machine's words and numbers.</summary>
public static class CapsuleTexts
{
    /// <summary>A bonus fraction as a percentage: 0.05 reads "5%".</summary>
    public static string Percent(float pFraction) => (pFraction * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>The rank's name, or an empty text for a rank without a bonus row.</summary>
    public static string Name(GashaponType pRank) =>
        GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(pRank) is { } row ? GameLocalization.Get(NameKey(row)) : "";

    public static string NameKey(GameGashaponAddtionGLD pRow) => string.Format(CultureInfo.InvariantCulture, "txt_twist_des_{0}", pRow.Index);

    /// <summary>The small picture of a rank.</summary>
    public static string IconPath(GashaponType pRank) => string.Format(CultureInfo.InvariantCulture, "card_all/ico_twist_00{0}_s", (int)pRank);

    public static float Bonus(GashaponType pRank) => GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(pRank)?.Addtion ?? 0f;
}
