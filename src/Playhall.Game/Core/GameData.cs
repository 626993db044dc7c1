using Playhall.Engine.Scenes;
using Playhall.Game.Framework;

namespace Playhall.Game.Core;

/// <summary>
/// The game-wide data store, created on first use and kept for the process: typed access to the
/// facts of saved progress that belong to the whole game. The configuration tables join
/// <see cref="InitGLD"/> in their fixed order as their loaders arrive.
/// </summary>
public sealed class GameData
{
    public const string Abtest0526 = "0526";
    public const string InstallTimeKey = "InstallTimeTimeKey";

    private static GameData? gameData;

    private DateTime m_InstallTime;

    public static GameData Instance => gameData ??= new GameData();

    /// <summary>The current chapter, 1 when none is stored.</summary>
    public static int CurLevel
    {
        get => Prefs.GetInt("curLevel", 1);
        set => Prefs.SetInt("curLevel", Math.Max(1, value));
    }

    /// <summary>How many times the game has been launched.</summary>
    public int SessionNum
    {
        get => Prefs.GetInt("GameSessionNum", 0);
        set => Prefs.SetInt("GameSessionNum", value);
    }

    public DateTime InstallTime => m_InstallTime;

    /// <summary>Once, at start-up: one more launch counted, then the data is read.</summary>
    public void InitGame()
    {
        SessionNum++;
        InitGLD();
    }

    public void InitGLD()
    {
        // The value is not needed here, but on a new installation this first read draws the channel.
        _ = GlobalSettingData.Instance?.CurChanelId;
        if (Moments.Parse(Prefs.GetString(InstallTimeKey, "")) is { } installed)
        {
            m_InstallTime = installed;
        }
        else
        {
            m_InstallTime = Runtime.Current.Clock.Now.Date;
            Prefs.SetString(InstallTimeKey, Moments.Format(m_InstallTime));
        }
    }

    /// <summary>The stored result of an A/B test, empty when none is stored.</summary>
    public static string GetAbTestRes(string pKey) => Prefs.GetString($"GetAbTest{pKey}Key", "");

    public static void SetAbtestRes(string pKey, string pValue) => Prefs.SetString($"GetAbTest{pKey}Key", pValue);
}
