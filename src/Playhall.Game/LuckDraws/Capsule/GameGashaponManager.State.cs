using System.Text.Json;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.LuckDraws;

/// <summary>The machine's saved state: every accessor reads or writes the store, nothing is cached.</summary>
public sealed partial class GameGashaponManager
{
    public const string GashaponsKey = "GashaponslistKey";
    public const string LastTimeKey = "GameGashapon_time_Key";

    /// <summary>The capsules still inside, in machine order; a machine never filled (or an unreadable list) is filled now.</summary>
    public static List<string> Gashapons
    {
        get
        {
            var text = Prefs.GetString(GashaponsKey, "-1");
            if (text != "-1" && Parse(text) is { } list) return list;
            if (text != "-1") Runtime.Current.Log.Warning("The capsule machine's saved contents could not be read; it is filled anew.");
            var full = FullMachine(GameGashaponMaxCount);
            Gashapons = full;
            return full;
        }
        set => Prefs.SetString(GashaponsKey, JsonSerializer.Serialize(value));
    }

    /// <summary>Draws left on the current filling, 1 to 11.</summary>
    public static int GameGashaponCount
    {
        get => Prefs.GetInt("GameGashaponCountKey", GameGashaponCountDefault);
        set => Prefs.SetInt("GameGashaponCountKey", Math.Clamp(value, 1, 11));
    }

    /// <summary>Size of the current filling, 10 or 11.</summary>
    public static int GameGashaponMaxCount
    {
        get => Prefs.GetInt("GameGashaponMaxCountKey", GameGashaponCountDefault);
        set => Prefs.SetInt("GameGashaponMaxCountKey", Math.Clamp(value, 10, 11));
    }

    /// <summary>Today's free draw has not been taken.</summary>
    public static bool FreeTimes
    {
        get => Prefs.GetInt("GameGashsponFreeTimesKey", 1) == 1;
        set => Prefs.SetInt("GameGashsponFreeTimesKey", value ? 1 : 0);
    }

    /// <summary>The income bonus is on today.</summary>
    public static bool GashaponAddtionOpen
    {
        get => Prefs.GetInt("GashaponAddtionOpenKey", 0) == 1;
        set => Prefs.SetInt("GashaponAddtionOpenKey", value ? 1 : 0);
    }

    /// <summary>The best capsule drawn today.</summary>
    public static GashaponType GashaponAddtionType
    {
        get => Enum.TryParse<GashaponType>(Prefs.GetString("GashaponAddtionTypeKey", nameof(GashaponType.None)), out var t) && Enum.IsDefined(t) ? t : GashaponType.None;
        set => Prefs.SetString("GashaponAddtionTypeKey", value.ToString());
    }

    public static int GashaponSpecial
    {
        get => Prefs.GetInt("GashaponSpecialKey", 0);
        set => Prefs.SetInt("GashaponSpecialKey", value);
    }

    /// <summary>The next reset; yesterday's midnight while none is stored, so the first frame resets.</summary>
    public DateTime LastTime
    {
        get
        {
            if (Moments.Parse(Prefs.GetString(GetLastTimeSaveKey(), "")) is { } at) return at;
            var yesterday = Time.Now.Date.AddDays(-1);
            LastTime = yesterday;
            return yesterday;
        }
        set => Prefs.SetString(GetLastTimeSaveKey(), Moments.Format(value));
    }

    public static string GetLastTimeSaveKey() => LastTimeKey;

    /// <summary>Today's capsule bonus, a fraction added to the Gold income multiplier; 0 while off.</summary>
    public static float GashaponAddtion =>
        GashaponAddtionOpen && GameData.Instance.GameGashaponAddtionDic?.GetValueOrDefault(GashaponAddtionType) is { } row ? row.Addtion : 0f;

    /// <summary>A full machine: four of the commonest, three, two, one of the rarest, and the special one in a machine of 11.</summary>
    public static List<string> FullMachine(int pSize)
    {
        var list = new List<string>();
        void Add(GashaponType t, int n)
        {
            for (var i = 0; i < n; i++) list.Add(t.ToString());
        }
        Add(GashaponType.First, 4);
        Add(GashaponType.Second, 3);
        Add(GashaponType.Third, 2);
        Add(GashaponType.fourth, 1);
        if (pSize > GameGashaponCountDefault) Add(GashaponType.Special, 1);
        return list;
    }

    public static GashaponType RankOf(string pName) => Enum.TryParse<GashaponType>(pName, out var t) && Enum.IsDefined(t) ? t : GashaponType.None;

    /// <summary>The capsules of a rank still inside.</summary>
    public static int CountOf(GashaponType pRank) => Gashapons.Count(n => RankOf(n) == pRank);

    private static List<string>? Parse(string pText)
    {
        try
        {
            var list = JsonSerializer.Deserialize<List<string>>(pText);
            return list?.Where(n => RankOf(n) != GashaponType.None).ToList();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
