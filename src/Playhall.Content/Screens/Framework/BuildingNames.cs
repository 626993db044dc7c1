using System.Text;
using Playhall.Game.Core;

namespace Playhall.Content.Screens.Framework;

/// <summary>
/// Building names and descriptions for every level, composed from a language table's parts: each
/// building's name and line ("txt_bd_base_1_102", "txt_bd_about_1_102"), the ten tier words and
/// tier lines ("txt_bd_tier_3", "txt_bd_tier_line_3") and the table's own word order
/// ("txt_bd_name_pattern", "txt_bd_des_pattern"). A text the table gives itself for a level is kept.
/// </summary>
public static class BuildingNames
{
    public const int Levels = 10;
    private const string BasePrefix = "txt_bd_base_";

    /// <summary>The table with a name and a description line appended for every level of every building it names.</summary>
    public static string Compose(string table)
    {
        var texts = Parse(table);
        if (!texts.TryGetValue("txt_bd_name_pattern", out var namePattern) || !texts.TryGetValue("txt_bd_des_pattern", out var desPattern)) return table;
        var extra = new StringBuilder();
        foreach (var (key, name) in texts)
        {
            if (!key.StartsWith(BasePrefix, StringComparison.Ordinal)) continue;
            var building = key[BasePrefix.Length..];
            var about = texts.GetValueOrDefault("txt_bd_about_" + building, "");
            for (var lv = 1; lv <= Levels; lv++)
            {
                var tier = texts.GetValueOrDefault($"txt_bd_tier_{lv}", "");
                var line = texts.GetValueOrDefault($"txt_bd_tier_line_{lv}", "");
                var nameKey = $"txt_name_bd_{building}_{lv}";
                var desKey = $"txt_des_bd_{building}_{lv}";
                if (!texts.ContainsKey(nameKey)) extra.Append('\n').Append(nameKey).Append(" = ").Append(Fill(namePattern, name, tier, about, line));
                if (!texts.ContainsKey(desKey)) extra.Append('\n').Append(desKey).Append(" = ").Append(Fill(desPattern, name, tier, about, line));
            }
        }
        return extra.Length == 0 ? table : table.TrimEnd('\n', '\r') + "\n" + extra.ToString().TrimStart('\n') + "\n";
    }

    private static string Fill(string pattern, string name, string tier, string about, string line) =>
        pattern.Replace("{name}", name, StringComparison.Ordinal).Replace("{tier}", tier, StringComparison.Ordinal)
            .Replace("{about}", about, StringComparison.Ordinal).Replace("{line}", line, StringComparison.Ordinal).Trim();

    private static Dictionary<string, string> Parse(string table) => new GameByteReader(Encoding.UTF8.GetBytes(table)).ReadDictionary();

    /// <summary>A language table as served: composed, with its byte order mark dropped; any other text as it is.</summary>
    public static byte[] Served(string path, byte[] bytes)
    {
        if (!path.StartsWith("language_", StringComparison.OrdinalIgnoreCase)) return bytes;
        var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        return Encoding.UTF8.GetBytes(Compose(text));
    }
}
