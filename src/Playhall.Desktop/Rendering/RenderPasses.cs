using Playhall.Desktop.Rendering.Ui;
using Playhall.Desktop.Text;
using Playhall.Engine.Resources;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// The layers drawn after the world, in one list shared by the window and the screenshot tool
/// so both show the same picture. Each pass says its own order.
/// </summary>
public static class RenderPasses
{
    private static SvgSprites? s_Sprites;

    /// <summary>The pictures shipped beside the game, found by every game in the process.</summary>
    public static SvgSprites Sprites
    {
        get
        {
            if (s_Sprites != null) return s_Sprites;
            s_Sprites = new SvgSprites(Path.Combine(AppContext.BaseDirectory, "Data", "Sprites"));
            ResourceStore.AddSharedProvider(s_Sprites);
            return s_Sprites;
        }
    }

    public static List<IRenderPass> Create() => [new UiRenderPass(new SkiaGlyphSource(), Sprites)];
}
