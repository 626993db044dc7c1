using Playhall.Engine.Resources;
using Playhall.Engine.Ui;

namespace Playhall.Content.Kit;

/// <summary>
/// The kit's pictures live in the "Kit" sprite folder; the rules ask for the shared icons by their
/// bare names ("ico_dollar", "ico_diamond_s"), which this maps to the folder.
/// </summary>
public sealed class KitSprites(ResourceStore store) : IResourceProvider
{
    public const string Folder = "Kit/";

    public object? Load(string path, Type type)
    {
        if (type != typeof(Sprite) || !path.StartsWith("ico_", StringComparison.Ordinal)) return null;
        return store.Load<Sprite>(Folder + path, quiet: true);
    }
}
