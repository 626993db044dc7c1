using System.Globalization;
using System.Text;
using Playhall.Engine.Scenes;
using Playhall.Game.Framework;
using Playhall.Game.Progression;
using XolFramework;

namespace Playhall.Game.Core;

/// <summary>What the panel reads out: the Gold totals, what cheats added, and the play-time counters.</summary>
public sealed partial class GameStartPopup
{
    /// <summary>The lifetime count of watched videos, kept by the tasks.</summary>
    public const string RvPlayCountKey = "RVPlayCount";

    /// <summary>The panel's fixed labels are looked up by their own words, so every language can name them.</summary>
    private static string Label(string pWords) => GameLocalization.Get(pWords);

    /// <summary>A label before its value; the language tables trim the space a label ends in.</summary>
    private static string Lead(string pWords) => Label(pWords) + " ";

    private static string Total(double pAmount) =>
        string.Format(CultureInfo.InvariantCulture, "{0} \n {1}", XolKeys.GetStringStr(pAmount), pAmount.ToString("0.##", CultureInfo.InvariantCulture));

    private void WriteTotals()
    {
        if (TotalEarnText != null) TotalEarnText.Value = Total(XolKeys.GetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GoldKey)));
        if (TotalCostText != null) TotalCostText.Value = Total(XolKeys.GetCurrency(XolKeys.GetAllCostCurrencyKey(XolKeys.GoldKey)));
    }

    /// <summary>Cheats against play: what the debug button added, and what the game paid besides.</summary>
    private void WriteAddSum(string pFirstLabel)
    {
        if (AddSumText == null) return;
        var coins = (double)Prefs.GetFloat(AddCoinSumKey, 0f);
        var gems = (double)Prefs.GetFloat(AddGemSumKey, 0f);
        var earnedGold = XolKeys.GetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GoldKey));
        var earnedGems = XolKeys.GetCurrency(XolKeys.GetAllEarnCurrencyKey(XolKeys.GemKey));
        AddSumText.Value = new StringBuilder()
            .Append(Lead(pFirstLabel)).Append(XolKeys.GetStringStr(coins))
            .Append('\n').Append(Lead("作弊增加钻石:")).Append(XolKeys.GetStringStr(gems))
            .Append("\n\n").Append(Lead("游戏增加的金币：")).Append(XolKeys.GetStringStr(earnedGold - coins))
            .Append('\n').Append(Lead("游戏增加的钻石：")).Append(XolKeys.GetStringStr(earnedGems - gems))
            .ToString();
    }

    /// <summary>
    /// Videos watched and the task reached, then three clocks: the lifetime play time the tasks
    /// count, this run's time, and the time since the tasks first ran. The tasks own these keys.
    /// </summary>
    private void WriteTimeText()
    {
        if (GameTimeText == null) return;
        var task = GameTaskControl.OrderTaskIndex;
        var total = TimeSpan.FromSeconds(Prefs.GetInt("GameSumTime", 0));
        // This run's seconds as the task controller counts them, from its start in the park.
        var present = TimeSpan.FromSeconds(GameTaskControl.Instance is { } tasks && Component.Exists(tasks) ? tasks.GamePresentTime : 0);
        var first = Moments.Parse(Prefs.GetString("FirstOpenTime", ""));
        var since = first is { } f && f > DateTime.MinValue ? TimeSpan.FromSeconds(Math.Max(0, Math.Floor((Time.UtcNow - f.ToUniversalTime()).TotalSeconds))) : TimeSpan.Zero;
        GameTimeText.Value =
            string.Format(CultureInfo.InvariantCulture, "RV:{0} \n {1}{2} \n", Prefs.GetInt(RvPlayCountKey, 0), Lead("任务id:"), task) +
            Clock(Lead("总时长:"), total) + "\n" + Clock(Lead("现时长:"), present) + "\n" + Clock(Lead("总时间:"), since);
    }

    private static string Clock(string pLabel, TimeSpan pSpan) =>
        pLabel + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)pSpan.TotalHours, pSpan.Minutes, pSpan.Seconds);
}
