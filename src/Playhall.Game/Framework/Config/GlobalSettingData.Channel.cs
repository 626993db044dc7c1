using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Playhall.Engine.Scenes;
using Playhall.Game.Core;

namespace Playhall.Game.Framework;

/// <summary>The installation's channel id: drawn by weight on first use, then kept.</summary>
public sealed partial class GlobalSettingData
{
    public const string ChanelIdKey = "GameCurChanelId";
    public const string LastSelectPlatformKey = "LastSelectPlatform";

    public static string LastSelectPlatform
    {
        get => Prefs.GetString(LastSelectPlatformKey, "");
        set => Prefs.SetString(LastSelectPlatformKey, value);
    }

    /// <summary>
    /// The stored id, or a fresh draw: r uniform in 0 … 100, and the first channel at which the
    /// running sum of rates reaches r wins. A marker text answers a configuration fault; an empty
    /// text means the rates fell short of r and the next read draws again.
    /// </summary>
    public string CurChanelId
    {
        get
        {
            var stored = Prefs.GetString(ChanelIdKey, "");
            if (stored.Length > 0)
            {
                Log.Error("Chanel Id 已经存在 为[" + stored + "]");
                LastSelectPlatform = CurPlatformName;
                return stored;
            }
            var block = CurPlatformData;
            if (block == null) return "None_EmptyPlatform";
            if (!block.TryGetPropertyValue("chanelIds", out var node) || node == null)
            {
                Log.Error("未发现平台[" + CurPlatformName + "]的ChanelId配置，请检查appinfo文件！");
                return "None_EmptyChanelKey";
            }
            if (node is not JsonArray entries)
            {
                Log.Error("平台[" + CurPlatformName + "]的ChanelId配置不是数组，请检查appinfo文件！");
                return "None_EmptyChanelArray";
            }
            var rates = new List<(string Id, int Rate)>();
            foreach (var entry in entries)
            {
                var id = TextOf(entry?["id"]);
                if (rates.Exists(r => r.Id == id))
                {
                    Log.Error("Chanel Id 出现重复，检查appinfo文件");
                    continue;
                }
                rates.Add((id, WholeNumberOf(entry?["rate"])));
            }
            var won = PickChannel(rates, Runtime.Current.Rng.Range(0, 101));
            if (won == null) return "";
            Log.Error("随机到了 Chanel Id 为[" + won + "]");
            Prefs.SetString(ChanelIdKey, won);
            LastSelectPlatform = CurPlatformName;
            return won;
        }
    }

    /// <summary>
    /// The first channel at which the running sum of rates reaches the roll; none when the rates
    /// fall short. So the first channel wins a roll of 0 even at rate 0.
    /// </summary>
    public static string? PickChannel(IReadOnlyList<(string Id, int Rate)> pRates, int pRoll)
    {
        var sum = 0L;
        foreach (var (id, rate) in pRates)
        {
            sum += rate;
            if (sum >= pRoll) return id;
        }
        return null;
    }

    /// <summary>A JSON value as text: strings as they are, numbers and the rest as written.</summary>
    public static string TextOf(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => node.ToJsonString(),
    };

    /// <summary>A whole number given as a number or as a text; 0 when it holds none.</summary>
    public static int WholeNumberOf(JsonNode? node)
    {
        if (node is not JsonValue v) return 0;
        if (v.GetValueKind() == JsonValueKind.Number) return v.TryGetValue<int>(out var i) ? i : 0;
        return v.TryGetValue<string>(out var s) && int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
    }
}
