using System.Numerics;
using Playhall.Engine.Resources;
using Playhall.Engine.Ui;

namespace Playhall.Content.Checks;

/// <summary>
/// The pictures of a sprites folder by resource path, ignoring case ("Kit/btn_green" is
/// Kit/btn_green.svg), for a check run without a renderer: it answers whether a picture ships,
/// not how it looks. Only files found in the folder are served.
/// </summary>
public sealed class SpriteFiles : IResourceProvider
{
    private readonly HashSet<string> m_Paths = [];

    public SpriteFiles(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
            m_Paths.Add(ResourceStore.Normalize(Path.GetRelativePath(folder, file)[..^4]));
    }

    public object? Load(string path, Type type) =>
        type == typeof(Sprite) && m_Paths.Contains(ResourceStore.Normalize(path)) ? new Sprite(path, Vector2.Zero) : null;
}
