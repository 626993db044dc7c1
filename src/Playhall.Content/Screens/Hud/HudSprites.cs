using Playhall.Engine.Resources;
using Playhall.Engine.Ui;

namespace Playhall.Content.Screens.Hud;

/// <summary>
/// The HUD's pictures live in the "Hud" sprite folder; the rules ask for the work icons under
/// "_fix/", the bubbles' faces under "_emoji/" and the area signs by their bare names.
/// </summary>
public sealed class HudSprites(ResourceStore store) : IResourceProvider
{
    public const string Folder = "Hud/";

    public object? Load(string path, Type type)
    {
        if (type != typeof(Sprite)) return null;
        var file = path switch
        {
            _ when path.StartsWith("_fix/", StringComparison.Ordinal) => Folder + "fix/" + path[5..],
            _ when path.StartsWith("_emoji/", StringComparison.Ordinal) => Folder + "emoji/" + path[7..],
            "ico_area_add" or "ico_area_upgrade" => Folder + path,
            _ => null,
        };
        return file == null ? null : store.Load<Sprite>(file, quiet: true);
    }
}
