/*
 * Runs the interface's drawing path without a window: text through a real glyph source, sprites
 * from SVG files, and a whole sample dialog turned into a draw list. The dialog test counts
 * batches and allocations, then paints the list through DrawListPainter into a PNG for a person to
 * look at. The other tests check glyph sizes, font choice by language, and sprite loading. One
 * static glyph source serves them, so glyph pages carry over from test to test.
 */
using Playhall.Desktop.Rendering.Ui;
using Playhall.Desktop.Text;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Tests;
using SkiaSharp;

namespace Playhall.Desktop.Tests.Ui;

public class InterfaceDrawingTests
{
    private static readonly SkiaGlyphSource s_Glyphs = new();

    private static string SpriteFolder => Path.Combine(AppContext.BaseDirectory, "Ui", "Sprites");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_sample_dialog_draws_in_few_batches_and_a_steady_screen_allocates_nothing(int w, int h)
    {
        // Set before the dialog is built, so its text is measured and drawn with these fonts.
        UiFonts.Source = s_Glyphs;
        using var sprites = new SvgSprites(SpriteFolder);
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        rt.Screen.Set(w, h);
        var ui = UiSystem.Of(rt);
        var canvas = SampleDialog.Build(rt, sprites);
        rt.Place(canvas.Node);
        rt.Tick();

        var list = ui.BuildDrawList();
        Assert.InRange(list.Commands.Count, 1, 4);
        var signature = list.Signature;
        // One more build before measuring lets the buffers reach their lasting size. The signature
        // must then stay the same, since nothing on the screen has changed.
        ui.BuildDrawList();
        Assert.Equal(0, SteadyAllocation.Least(() => ui.BuildDrawList()));
        Assert.Equal(signature, ui.BuildDrawList().Signature);

        using var bitmap = DrawListPainter.Paint(list, canvas.Metrics, new SKColor(0x58, 0xC4, 0xE8));
        var dir = Path.Combine(Path.GetTempPath(), "playhall-ui");
        Directory.CreateDirectory(dir);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Nothing is asserted about the picture. The window size in the name keeps the two cases
        // from overwriting each other.
        File.WriteAllBytes(Path.Combine(dir, $"dialog_{w}x{h}.png"), png.ToArray());
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_windows_real_pixels()
    {
        // The first scale is about 0.53 pixels a unit, so size 40 comes to about 21 pixels and the
        // height must lie between 10.5 and 25.3. At 1.5 it is 60 pixels, and the range is 30 to
        // 72.
        foreach (var ppu in new[] { 720 / 1366f, 1.5f })
        {
            var g = s_Glyphs.Glyph('W', 40, ppu, "en");
            // The quad covers whole pixels of the bitmap, one texel each.
            Assert.Equal(MathF.Round(g.Width * ppu), g.Width * ppu, 0.01f);
            var page = (AtlasPage)UiPages.Get(g.Page)!;
            // The texture span, counted in texels, equals the width in pixels, so the glyph is
            // drawn without being resampled.
            Assert.Equal(g.Width * ppu, (g.UvMax.X - g.UvMin.X) * page.Width, 0.01f);
            Assert.InRange(g.Height * ppu, 40 * ppu * 0.5f, 40 * ppu * 1.2f);
        }
    }

    [Fact]
    public void Each_script_finds_a_face_and_East_Asian_languages_get_their_own_forms()
    {
        var fonts = s_Glyphs.Fonts;
        Assert.Equal("Comfortaa", fonts.Primary.FamilyName);
        Assert.Same(fonts.Primary, fonts.For('A', "en"));
        foreach (var (ch, lang) in new[] { ('Ж', "ru"), ('你', "zh-Hans"), ('の', "ja"), ('한', "ko") })
        {
            var face = fonts.For(ch, lang);
            using var font = new SKFont(face);
            // For may return some face in any case; this makes sure that it really holds the
            // character.
            Assert.True(font.ContainsGlyph(ch), $"{ch} in {face.FamilyName}");
        }
        var zh = fonts.For('直', "zh-Hans").FamilyName;
        var ja = fonts.For('直', "ja").FamilyName;
        var ko = fonts.For('直', "ko").FamilyName;
        Assert.Equal(3, new[] { zh, ja, ko }.Distinct().Count());
        Assert.True(s_Glyphs.Advance('W', 30, "en") > s_Glyphs.Advance('i', 30, "en"));
    }

    [Fact]
    public void Svg_sprites_load_by_path_with_native_size_and_slices_and_missing_ones_are_absent()
    {
        using var sprites = new SvgSprites(SpriteFolder);
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        rt.Resources.AddProvider(sprites);
        var card = rt.Resources.Load<Sprite>("CARD")!;
        Assert.Equal(new System.Numerics.Vector2(120, 120), card.Size);
        // A border of 48 on all four sides leaves a middle of 24 by 24 in the 120 by 120 card.
        Assert.Equal(new System.Numerics.Vector4(48), card.Border);
        Assert.Null(rt.Resources.Load<Sprite>("no/such", quiet: true));
        // A region belongs to a scale: 0.5 and 2 get different ones, and asking for 0.5 again must
        // return the first.
        var small = card.Region(0.5f);
        var large = card.Region(2f);
        Assert.NotEqual(small, large);
        Assert.Equal(small, card.Region(0.5f));
    }
}
