using Playhall.Game.Core;
using Playhall.Game.Hud;
using Playhall.Game.Park;
using XolFramework;

namespace Playhall.Dev.Autoplay;

/// <summary>The marks a player leaves who agreed to the consent and went through every tutorial.</summary>
internal static class ReturningPlayer
{
    /// <summary>Sets them in the running game's save; with a date, today's login gift counts as taken.</summary>
    public static void PastTheTutorials(DateTime? loginTaken = null)
    {
        Prefs.SetInt(GamePolicyPopup.AgreedKey, 1);
        Prefs.SetInt("CurFtueStep", 1);
        foreach (var type in Enum.GetValues<FtueType>()) Prefs.SetInt(type.ToString(), 1);
        Prefs.SetInt(GameSceneControl.AllFtuePassedKey, 1);
        if (loginTaken is { } day) Prefs.SetString(GameOtherUIControl.DailyLoginSaveKey, Moments.Format(day.Date));
    }
}
