using Playhall.Engine.Scenes;

namespace Playhall.Game.Core;

/// <summary>The moments the game data keeps: the install date, the two boost timers and the offline stamps.</summary>
public sealed partial class GameData
{
    public const string OfflineTimeSaveKey = "OfflineTimeSaveKey";
    public const string MultipleBenifitTimerKey = "MultipleBenifitTimerKey";

    public readonly string InstallTimeTimeKey = "InstallTimeTimeKey";

    private DateTime m_InstallTime;

    // The last offline stamp read or written in this process, for chapters never stamped.
    private DateTime m_OfflineTime;

    /// <summary>The local date of the first start.</summary>
    public DateTime InstallTime => m_InstallTime;

    /// <summary>End of the double-income boost, local time; a day ago while none is stored, so it reads as over.</summary>
    public static DateTime MultipleBenifitTimer
    {
        get => Moments.Parse(Prefs.GetString(MultipleBenifitTimerKey, "")) ?? Runtime.Current.Clock.Now.AddDays(-1);
        set => Prefs.SetString(MultipleBenifitTimerKey, Moments.Format(value));
    }

    /// <summary>The double-income multiplier of the current chapter: 1 off, 2 on.</summary>
    public static int MultipleBefinitValue
    {
        get => Prefs.GetInt(MultipleBefinitValueKey(), 1);
        set => Prefs.SetInt(MultipleBefinitValueKey(), value);
    }

    // The loading warm-up's triple speed is held here, never in the save: a quit during a load
    // must neither leave a boost the player never earned nor lose the one they had.
    private static float? s_WarmUpTimer;
    private static int s_WarmUpValue = 1;

    /// <summary>Speed-up seconds left; during a chapter load, the warm-up's seconds.</summary>
    public static float MultipleSpeedUpTimer
    {
        get => s_WarmUpTimer ?? Prefs.GetFloat("MultipleSpeedUpTimerKey", 0f);
        set
        {
            if (s_WarmUpTimer != null) s_WarmUpTimer = value;
            else Prefs.SetFloat("MultipleSpeedUpTimerKey", value);
        }
    }

    /// <summary>The speed-up multiplier: 1 normal, 2 boosted, 3 while a chapter loads.</summary>
    public static int MultipleSpeedUpValue
    {
        get => s_WarmUpTimer != null ? s_WarmUpValue : Prefs.GetInt("MultipleSpeedUpValueKey", 1);
        set
        {
            if (s_WarmUpTimer != null) s_WarmUpValue = value;
            else Prefs.SetInt("MultipleSpeedUpValueKey", value);
        }
    }

    /// <summary>True while a chapter load runs the park at its warm-up speed.</summary>
    public static bool InSpeedUpWarmUp => s_WarmUpTimer != null;

    /// <summary>Both speed-up accessors answer the warm-up until it ends; the saved boost is left alone.</summary>
    public static void BeginSpeedUpWarmUp(int pValue, float pSeconds)
    {
        s_WarmUpValue = pValue;
        s_WarmUpTimer = pSeconds;
    }

    /// <summary>The accessors reach the saved boost again.</summary>
    public static void EndSpeedUpWarmUp() => s_WarmUpTimer = null;

    /// <summary>The player's speed-up runs (the loading warm-up does not count).</summary>
    public bool IsSpeedUpOn => MultipleSpeedUpTimer > 0f && MultipleSpeedUpValue == 2;

    public bool IsBenifitOn => (MultipleBenifitTimer - Runtime.Current.Clock.Now).TotalSeconds > 0;

    /// <summary>
    /// When the player last left the current chapter, universal time. A chapter never stamped reads
    /// as the last stamp this process read or wrote, or the earliest moment before any.
    /// </summary>
    public DateTime OfflineTime
    {
        get
        {
            var text = Prefs.GetString(OfflineKey(), "");
            m_OfflineTime = Moments.Parse(text) ?? m_OfflineTime;
            return m_OfflineTime;
        }
        set
        {
            m_OfflineTime = value;
            Prefs.SetString(OfflineKey(), Moments.Format(value));
        }
    }

    private static string OfflineKey() => $"{OfflineTimeSaveKey}_{CurLevel}";

    // Chapter 1 keeps the bare key it always had; later chapters add their number.
    private static string MultipleBefinitValueKey()
    {
        var chapter = CurLevel;
        return chapter == 1 ? "MultipleBefinitValueKey" : $"MultipleBefinitValueKey_{chapter}";
    }

    private void InitInstallTime(DateTime now)
    {
        if (Moments.Parse(Prefs.GetString(InstallTimeTimeKey, "")) is { } installed)
        {
            m_InstallTime = installed;
            return;
        }
        m_InstallTime = now.Date;
        Prefs.SetString(InstallTimeTimeKey, Moments.Format(m_InstallTime));
    }
}
