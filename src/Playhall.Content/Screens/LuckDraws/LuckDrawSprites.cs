using Playhall.Engine.Resources;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.LuckDraws;

/// <summary>
/// The luck draws' pictures live in "Cards" and "Wheel". The rules ask for a card's picture as
/// "card_items/{id}", a capsule's as "card_all/ico_twist_00{rank}_s" and a prize's as
/// "LotteryIcon/{name}".
/// </summary>
public sealed class LuckDrawSprites(ResourceStore store) : IResourceProvider
{
    private static readonly (string Prefix, string Folder)[] s_Folders =
    [
        ("card_items/", "Cards/card_"),
        ("card_all/ico_twist_00", "Cards/capsule_"),
        ("LotteryIcon/", "Wheel/"),
    ];

    public object? Load(string path, Type type)
    {
        if (type != typeof(Sprite)) return null;
        foreach (var (prefix, folder) in s_Folders)
        {
            if (!path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) continue;
            var name = path[prefix.Length..];
            if (name.EndsWith("_s", StringComparison.Ordinal)) name = name[..^2];
            return store.Load<Sprite>(folder + name, quiet: true);
        }
        return null;
    }
}
