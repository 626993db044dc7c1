using System.Globalization;
using Playhall.Game.Core;
using Playhall.Game.Framework;
using XolFramework;

namespace Playhall.Game.Park;

/// <summary>The texts and analytics the random events' dialogs share.</summary>
public static class GameRandomEventTexts
{
    public const string GemRvPlace = "钻石_随机事件鲜花钱包";
    public const string SpecialRvPlace = "钻石_随机事件找小孩儿手机";
    public const string AddTimeRvPlace = "钻石_随机事件找小孩儿手机加时间";
    public const string RvType = "钻石";

    public const string KidIcon = "_Other/ico_kid_task";
    public const string MobileIcon = "_Other/ico_mobile_task";
    public const string RoseIcon = "_Other/ico_rose_large";
    public const string WalletIcon = "_Other/ico_wallet_large";

    // The colour that marks the search's place in its texts.
    private const string PlaceColor = "#1C06BB";

    /// <summary>The text of "txt_randomevent_{type}_{order + 1}{suffix}".</summary>
    public static string Get(GameRandomEventHandler pTarget, string pSuffix) =>
        GameLocalization.Get(string.Format(CultureInfo.InvariantCulture, "txt_randomevent_{0}_{1}{2}", pTarget.EventType.ToLowerInvariant(), pTarget.Order + 1, pSuffix));

    /// <summary>Where the lost child or phone is: a spot of the park named in this chapter's texts.</summary>
    public static string Place(GameRandomEventHandler pTarget) =>
        GameLocalization.Get(string.Format(CultureInfo.InvariantCulture, "txt_randomevent_special{0}_where_{1}_{2}", pTarget.Order, GameData.CurLevel, pTarget.PosIndex));

    /// <summary>Every "%%" in the text becomes the place, in its colour.</summary>
    public static string WithPlace(string pText, GameRandomEventHandler pTarget) =>
        pText.Replace("%%", $"<color={PlaceColor}>{Place(pTarget)}</color>", StringComparison.Ordinal);

    /// <summary>"x{0}" with the reward.</summary>
    public static string Reward(int pValue) => "x" + pValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>The search event's analytics: the child's or the phone's, with how it went.</summary>
    public static void SendSpecial(int pOrder, string pCount)
    {
        var key = pOrder switch { 0 => "Random_event_Child", 1 => "Random_event_iphone", _ => null };
        if (key != null) XolAnalysisManager.Instance?.SendEventByDic(key, new Dictionary<string, string> { ["count"] = pCount });
    }

    /// <summary>The search's icon: the child or the phone.</summary>
    public static string? SpecialIcon(int pOrder) => pOrder switch { 0 => KidIcon, 1 => MobileIcon, _ => null };
}
