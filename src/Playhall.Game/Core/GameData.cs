using Playhall.Engine.Scenes;
using Playhall.Game.Framework;

namespace Playhall.Game.Core;

/// <summary>
/// The game-wide data store, made on first use and kept for the process: typed access to the
/// saved facts that belong to the whole game, the settings record, the tutorial step counter and
/// the records read from the configuration sheets. Every accessor reads or writes the preference
/// store on each call.
/// </summary>
public sealed partial class GameData
{
    public const int StarsPerChapter = 5;
    public const float FtueWaitTime = 30.0f;
    public const float ContinueUiAnimTime = 1.5f;
    public const string AbtestIDFA = "IDFA";
    public const string Abtest0520 = "0520";
    public const string Abtest0526 = "0526";

    private static GameData? gameData;

    /// <summary>The tutorial step counter shared by tutorials, characters, buildings, HUD and tasks; not saved.</summary>
    public static int FtueIndex = 0;

    /// <summary>Workers on their way to a repair move only while this holds (and the step counter is 51 or more).</summary>
    public static bool CanFix = true;

    /// <summary>The last rewarded-video request, as its button set it.</summary>
    public static string? CurRvId;

    public static string? CurRvPlace;
    public static string? CurRvType;

    /// <summary>Set by the reward handlers of rewarded videos.</summary>
    public bool HaveWatchedRv;

    /// <summary>Play minutes counted since launch.</summary>
    public int PlayedTime;

    private GameData()
    {
        m_OfflineTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        settingData = ReadSettingData();
    }

    public static GameData Instance => gameData ??= new GameData();

    /// <summary>The current chapter, 1 when none is stored; stored clamped to the chapters there are, read as stored.</summary>
    public static int CurLevel
    {
        get => Prefs.GetInt("curLevel", 1);
        set => Prefs.SetInt("curLevel", Math.Max(1, Math.Min(value, MaxLevel)));
    }

    public static int MaxLevel => GameConfig.Instance.MaxLevel;

    /// <summary>1 or more once the chapter is unlocked.</summary>
    public static int GetChapterLv(int chapter) => Prefs.GetInt($"ChapterLv_{chapter}", 0);

    public static void SetChapterLv(int chapter, int value) => Prefs.SetInt($"ChapterLv_{chapter}", value);

    /// <summary>Stars earned in the chapter, 0 to 5.</summary>
    public static int GetStarsByChapter(int chapter) => Prefs.GetInt($"StarLv_{chapter}", 0);

    public static void SetStarsByChapter(int chapter, int count) => Prefs.SetInt($"StarLv_{chapter}", count);

    /// <summary>How many times the game has been launched.</summary>
    public int SessionNum
    {
        get => Prefs.GetInt("GameSessionNum", 0);
        set => Prefs.SetInt("GameSessionNum", value);
    }

    /// <summary>Total play minutes.</summary>
    public int TotalTime
    {
        get => Prefs.GetInt("GameTotalTime", 0);
        set => Prefs.SetInt("GameTotalTime", value);
    }

    /// <summary>Total play minutes before the last counted minute.</summary>
    public static int PreTotalTime
    {
        get => Prefs.GetInt("GamePreTotalTime", 0);
        set => Prefs.SetInt("GamePreTotalTime", value);
    }

    /// <summary>Vibration; on until switched off.</summary>
    public bool EnableShake
    {
        get => Prefs.GetInt("EnableShake", 1) == 1;
        set => Prefs.SetInt("EnableShake", value ? 1 : 0);
    }

    public const string CurFtueStepKey = "CurFtueStep";

    /// <summary>Above 0 once the opening tutorial is done.</summary>
    public static int CurFtueStep
    {
        get => Prefs.GetInt(CurFtueStepKey, 0);
        set => Prefs.SetInt(CurFtueStepKey, value);
    }

    /// <summary>Play is past the tutorial: the step counter left the tutorials and the opening one is stored as done.</summary>
    public static bool FtueFinished => FtueIndex >= 1000 && CurFtueStep > 0;

    /// <summary>The stored result of an A/B test, empty when none is stored.</summary>
    public static string GetAbTestRes(string pKey) => Prefs.GetString($"GetAbTest{pKey}Key", "");

    public static void SetAbtestRes(string pKey, string pValue) => Prefs.SetString($"GetAbTest{pKey}Key", pValue);

    /// <summary>Once, at start-up: one more launch counted, then the data is read.</summary>
    public void InitGame()
    {
        SessionNum++;
        InitGLD();
    }

    /// <summary>The start-up reading: the channel, the install date, then the feature sheets in their fixed order.</summary>
    public void InitGLD()
    {
        // The value is not needed here, but on a new installation this first read draws the channel.
        _ = GlobalSettingData.Instance?.CurChanelId;
        InitInstallTime(Runtime.Current.Clock.Now);
        InitLotteryGld();
        InitDailyRewardGld();
        InitGameEmployeeGld();
        InitCompetitionGld();
        InitGameCardSystemGld();
        InitGameManualsGld();
        InitGameAchievementGLD();
        InitGameGashaponGLD();
    }
}
