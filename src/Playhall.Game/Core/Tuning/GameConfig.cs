using System.Text.Json;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;

namespace Playhall.Game.Core;

/// <summary>
/// The game's tuning: a few numbers the designers set in the resource "GameConfig", either a
/// registered record or JSON text naming the fields to change. A field the resource leaves out
/// keeps the value below.
/// </summary>
public sealed class GameConfig
{
    public const string ResourceName = "GameConfig";
    public const string MaxCustomerNumKey = "MaxCustomerNum";

    private static GameConfig? s_Instance;

    private static readonly JsonSerializerOptions s_Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Number of chapters.</summary>
    public int MaxLevel = 1;

    /// <summary>Entry c - 1 is the star total that opens chapter c + 1.</summary>
    public int[] UnlockLevelStar = [2, 7, 12];

    /// <summary>Chance in thousandths that a customer lights up when tested.</summary>
    public float SmokeProbability = 2;

    /// <summary>Chance in thousandths that a customer asks for help when tested.</summary>
    public float HelpProbability = 5;

    /// <summary>Hours of a timed area unlock.</summary>
    public float BdLockMaxTime = 24;

    /// <summary>Hours one video takes off a timed area unlock.</summary>
    public float BdRvReduceTime = 6;

    /// <summary>Frames per second of baked character animations.</summary>
    public float BakeAnimRate = 60;

    /// <summary>Seconds before the emergency-cash offer returns after it closed unused.</summary>
    public float QuickMoneyRate = 30;

    /// <summary>Seconds before it returns after it paid out.</summary>
    public float QuickMoneyRVRate = 60;

    /// <summary>Base limit of offline earnings, in minutes.</summary>
    public int OfflineMaxRate = 30;

    /// <summary>Limit, in minutes, of the extra offline time videos can add.</summary>
    public int OfflineAdMaxTime = 90;

    // Minutes of chapter-1 play before each feature tutorial.
    public int FtueTimeDoubleBenifit = 3;
    public int FtueTimeVending = 6;
    public int FtueTimeCompetition = 9;
    public int FtueTimeSmoke = 10;
    public int FtueTimeHelp = 13;
    public int FtueTimeWorker = 16;

    /// <summary>Loaded on first use and kept for the process; a missing or broken resource gives the defaults.</summary>
    public static GameConfig Instance => s_Instance ??= Read(Runtime.Current.Resources, Runtime.Current.Log);

    /// <summary>The park's customer limit, 350 until something stores one.</summary>
    public static int MaxCustomerNum
    {
        get => Prefs.GetInt(MaxCustomerNumKey, 350);
        set => Prefs.SetInt(MaxCustomerNumKey, value);
    }

    /// <summary>Seconds a baked clip of <paramref name="pFrameCount"/> frames lasts.</summary>
    public float GetAnimLength(int pFrameCount) => pFrameCount / BakeAnimRate;

    /// <summary>The tuning record of <paramref name="resources"/>, read afresh.</summary>
    public static GameConfig Read(ResourceStore resources, Log log)
    {
        if (resources.Load<GameConfig>(ResourceName, quiet: true) is { } record) return record;
        var text = resources.Load<TextAsset>(ResourceName, quiet: true);
        if (text == null)
        {
            log.Error("GameConfig: no tuning resource, using the defaults");
            return new GameConfig();
        }
        try
        {
            return JsonSerializer.Deserialize<GameConfig>(text.Text, s_Json) ?? new GameConfig();
        }
        catch (JsonException e)
        {
            log.Error($"GameConfig: the tuning resource is broken ({e.Message}), using the defaults");
            return new GameConfig();
        }
    }
}
