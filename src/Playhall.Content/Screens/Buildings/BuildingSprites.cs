using System.Globalization;
using Playhall.Content.Models.Buildings.Props;
using Playhall.Engine.Resources;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Buildings;

/// <summary>
/// The building screens' pictures live in "Buildings/Ui". The rules ask for them under "_building/"
/// and "_fix/" and, for the property icons, by bare names; areas and buildings without a picture of
/// their own show a picture drawn from their level's model, or else the common hall or machine icon.
/// </summary>
public sealed class BuildingSprites(ResourceStore store) : IResourceProvider
{
    public const string Folder = "Buildings/Ui/";

    private static readonly string[] s_BareIcons = ["ico_time", "ico_traffic", "ico_repair_type", "ico_clear_type", "ico_doll_type"];

    public object? Load(string path, Type type)
    {
        if (type != typeof(Sprite)) return null;
        var name = Name(path);
        if (name == null) return null;
        // "ico_bd_{group}/{model}": the group's picture, drawn from the named level model.
        var cut = name.IndexOf('/', StringComparison.Ordinal);
        if (cut < 0) return store.Load<Sprite>(Folder + name, quiet: true) ?? store.Load<Sprite>(Folder + Fallback(name), quiet: true);
        // The small picture, and a later chapter's look (which its chapter's model already has), are the same picture.
        if (name.EndsWith("_s", StringComparison.Ordinal) || name.EndsWith("_a", StringComparison.Ordinal)) return store.Load<Sprite>(path[..^2], quiet: true);
        return ModelIcons.For(store, "_building/" + AddOnModel(name[(cut + 1)..])) ?? store.Load<Sprite>(Folder + Fallback(name), quiet: true);
    }

    /// <summary>
    /// The model an add-on's picture is drawn from: its records name "{group}_{level}", but its
    /// parts are registered as the pieces its host carries, or, for those that only recolour the
    /// host, as a stand-in of their own. Any other name is its own model.
    /// </summary>
    public static string AddOnModel(string model)
    {
        var cut = model.IndexOf('_', StringComparison.Ordinal);
        if (cut < 0 || !int.TryParse(model.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var level)) return model;
        var level3 = level.ToString("D3", CultureInfo.InvariantCulture);
        return model[..cut] switch
        {
            "103" or "606" => AddOnProps.IconModel(model[..cut], level),
            // The claws of every chapter show the same dolls.
            "204" => $"1_204_{level3}",
            "2104" or "2208" or "2504" => $"{model[..cut]}_{level3}_n",
            _ => model,
        };
    }

    private static string? Name(string path)
    {
        foreach (var prefix in new[] { "_building/", "_fix/" })
            if (path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return path[prefix.Length..];
        foreach (var bare in s_BareIcons)
            if (path.StartsWith(bare, StringComparison.Ordinal)) return bare switch
            {
                "ico_repair_type" => "ico_reair_pop",
                "ico_clear_type" => "ico_clear_pop",
                "ico_doll_type" => "ico_carry_pop",
                _ => bare,
            };
        return null;
    }

    private static string Fallback(string name) => name.StartsWith("ico_bd_", StringComparison.Ordinal) ? "ico_bd" : "ico_area";
}
