/*
 * Asks the font library for one Han character under three language codes and expects three
 * different font families.
 */
using Playhall.Desktop.Text;

namespace Playhall.Desktop.Tests.Text;

public class FontLibraryTests
{
    [Fact]
    public void Chinese_Japanese_and_Korean_each_draw_a_shared_ideograph_with_a_face_of_their_own()
    {
        // The same character, 直, takes different forms in the three scripts.
        var fonts = new FontLibrary();
        var faces = new[] { "zh-Hans", "ja", "ko" }.Select(l => fonts.For('直', l).FamilyName).ToList();
        // Checked before the count, so a machine lacking a font fails with the language's name.
        Assert.All(new[] { "zh-Hans", "ja", "ko" }, l => Assert.True(FontLibrary.CanDraw(l), $"no font draws {l}; the setup installs one"));
        Assert.Equal(3, faces.Distinct().Count());
        Assert.True(FontLibrary.CanDraw("en"));
    }
}
