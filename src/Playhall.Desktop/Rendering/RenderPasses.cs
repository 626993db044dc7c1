using Playhall.Desktop.Rendering.Ui;
using Playhall.Desktop.Text;
using Playhall.Engine.Scenes;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// The layers drawn after the world, in one list shared by the window and the screenshot tool
/// so both show the same picture. Each pass says its own order. It also owns what the passes
/// draw from (fonts, sprites), and gives the game its sprites by path.
/// </summary>
public sealed class RenderPasses : IDisposable
{
    private readonly SkiaGlyphSource m_Glyphs;
    private readonly SvgSprites m_Sprites;

    private RenderPasses(SkiaGlyphSource glyphs, SvgSprites sprites, List<IRenderPass> list)
    {
        m_Glyphs = glyphs;
        m_Sprites = sprites;
        List = list;
    }

    public List<IRenderPass> List { get; }

    public static RenderPasses Create(string spritesFolder)
    {
        var glyphs = new SkiaGlyphSource();
        var sprites = new SvgSprites(spritesFolder);
        return new RenderPasses(glyphs, sprites, [new UiRenderPass(glyphs, sprites)]);
    }

    /// <summary>Lets a game find the sprites these passes draw, by path.</summary>
    public void Attach(Runtime runtime) => runtime.Resources.AddProvider(m_Sprites);

    /// <summary>Empties the interface's atlases for another game, as a new process has them.</summary>
    public void StartAfresh()
    {
        foreach (var pass in List)
            if (pass is UiRenderPass ui) ui.StartAfresh();
    }

    public void Dispose()
    {
        m_Sprites.Dispose();
        m_Glyphs.Dispose();
    }
}
