using Playhall.Engine.Rendering;

namespace Playhall.Engine.Ui;

/// <summary>
/// Texture pages that interface vertices point at by number. Page 0 is a single white texel for
/// plain colour; atlas pages and raw textures are added as they are first used.
/// </summary>
public static class UiPages
{
    private static readonly List<ITexture?> s_Pages = [null];
    private static readonly Dictionary<ITexture, ushort> s_Ids = new(ReferenceEqualityComparer.Instance);

    public static ushort Register(ITexture texture)
    {
        lock (s_Pages)
        {
            if (s_Ids.TryGetValue(texture, out var id)) return id;
            if (s_Pages.Count >= ushort.MaxValue) throw new InvalidOperationException("too many interface texture pages");
            id = (ushort)s_Pages.Count;
            s_Pages.Add(texture);
            s_Ids[texture] = id;
            return id;
        }
    }

    /// <summary>The texture of a page; null for the white page.</summary>
    public static ITexture? Get(ushort page)
    {
        lock (s_Pages) return page < s_Pages.Count ? s_Pages[page] : null;
    }
}
