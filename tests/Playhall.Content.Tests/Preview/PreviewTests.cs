/*
 * Each test builds models, places them, hands them to SoftwarePreview and then measures the bitmap
 * it gets back. One test holds a lone figure to a height range in pixels and counts dark pixels in
 * its upper half. The other lays out the whole crowd beside a sample cabinet and checks only that
 * something was drawn, leaving the rest to the eye. RowsCovered finds the drawn rows by comparing
 * pixels with the floor colour, so the colour given to Render and to RowsCovered must be the same.
 * Keep writes the pictures out on request and has no effect on the assertions.
 */
using System.Numerics;
using Playhall.Content.Figures;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;
using Playhall.Engine.Scenes;
using SkiaSharp;

namespace Playhall.Content.Tests.Preview;

/// <summary>
/// Renders people and a cabinet as the park camera sees them. Set PLAYHALL_PREVIEW_DIR to keep
/// the pictures for a look.
/// </summary>
public class PreviewTests
{
    private static readonly Color s_Floor = Palette.Paving;

    [Fact]
    public void From_the_park_camera_a_person_is_40_to_80_pixels_tall_with_dark_eyes_in_a_light_face()
    {
        // The park's usual zoom: 20 units of half-height in a 720-pixel window.
        var preview = new SoftwarePreview(240, 720, 20f, new Vector3(0, 2, 0));
        // Added without a shadow, because a shadow would count as covered rows and stretch the
        // height measured below. At this zoom one world unit is 720 / 40 = 18 pixels.
        var figure = Figure.Of(Crowd.Customers[0]).Build();
        figure.LocalRotation = MathX.Euler(0, SoftwarePreview.FacingCamera, 0);
        preview.Add(figure);
        using var picture = preview.Render(s_Floor);
        Keep(picture, "one-person.png");

        var (top, bottom) = RowsCovered(picture, s_Floor);
        // An empty picture gives top and bottom of -1, so the height is 0 and the test stops here,
        // before the pixel loop could ask for row -1.
        Assert.InRange(bottom - top, 40, 80);
        // Eyes: the darkest pixels of the picture, in the upper part of the figure (the head).
        var headRows = Enumerable.Range(top, (bottom - top) / 2);
        var dark = headRows.Sum(y => Enumerable.Range(0, picture.Width).Count(x => Luma(picture.GetPixel(x, y)) < 0.22f));
        Assert.True(dark >= 2, $"only {dark} dark pixels on the face");
    }

    [Fact]
    public void Row_of_customers_the_mechanic_and_a_cabinet()
    {
        // At 640 / 16 = 40 pixels a unit the picture is 37.5 units wide, which takes in the
        // columns from -13 to 13.4 and the cabinet at 16.
        var preview = new SoftwarePreview(1500, 640, 8f, new Vector3(1.5f, 2, 0));
        var looks = Crowd.Customers.Append(Crowd.Mechanic).ToList();
        for (var i = 0; i < looks.Count; i++)
        {
            var figure = Figure.Of(looks[i]).Build();
            // Thirteen figures to a row, 2.2 units apart; figure 14 is in row 1, column 1, at
            // -10.8 to the right and 2 towards the viewer.
            var row = i / 13;
            figure.LocalPosition = SoftwarePreview.GroundRight * (-13f + (i % 13) * 2.2f) + SoftwarePreview.GroundNear * (row * 5f - 3f);
            // The yaw cycles through -25, 0 and 25 degrees off the camera, so faces are seen from
            // both sides as well as straight on.
            figure.LocalRotation = MathX.Euler(0, SoftwarePreview.FacingCamera + (i % 3 - 1) * 25f, 0);
            var rig = FigureRig.Of(figure);
            // The pose has to be set before Add, which projects the meshes at once and ignores
            // later movement.
            rig.Pose(i * 0.7f, i % 4 == 0 ? 0f : 1f);
            preview.Add(figure, shadowRadius: 1.1f);
        }
        var cabinet = SampleCabinet().Build();
        cabinet.LocalPosition = SoftwarePreview.GroundRight * 16f;
        cabinet.LocalRotation = MathX.Euler(0, SoftwarePreview.FacingCamera - 20f, 0);
        preview.Add(cabinet, shadowRadius: 2.2f);
        using var picture = preview.Render(s_Floor);
        Keep(picture, "crowd.png");
        // No assertion looks at the close-up, so it is drawn only when the pictures are kept. It
        // reuses the first row's positions and needs at least 13 looks.
        if (Environment.GetEnvironmentVariable("PLAYHALL_PREVIEW_DIR") is { Length: > 0 })
        {
            var close = new SoftwarePreview(900, 400, 3.2f, SoftwarePreview.GroundRight * -10f + SoftwarePreview.GroundNear * -3f + new Vector3(0, 2.5f, 0));
            for (var i = 0; i < 13; i++)
            {
                var f = Figure.Of(looks[i]).Build();
                f.LocalPosition = SoftwarePreview.GroundRight * (-13f + i * 2.2f) + SoftwarePreview.GroundNear * -3f;
                f.LocalRotation = MathX.Euler(0, SoftwarePreview.FacingCamera, 0);
                close.Add(f);
            }
            using var closeUp = close.Render(s_Floor);
            Keep(closeUp, "close.png");
        }
        Assert.True(RowsCovered(picture, s_Floor).Bottom > 0);
    }

    /// <summary>An arcade cabinet in the park's manner, to judge bevels and floor darkening.</summary>
    internal static Model SampleCabinet() => Model.Of(
        Model.Part("Body", "sample.cabinet.body", () => MeshData.Merge(
            Shapes.Box(new Vector3(2.2f, 3.6f, 1.8f), 0.18f, 2).Colored(Palette.Violet),
            Shapes.Box(new Vector3(2.4f, 0.3f, 2.0f), 0.1f, 2).Colored(Palette.Ink.Lerp(Palette.Violet, 0.4f)),
            Shapes.Wedge(new Vector3(2.1f, 0.5f, 0.9f), 0.06f).Turned(0, 180, 0).Moved(0, 1.8f, 1.2f).Colored(Palette.Charcoal),
            Shapes.Cylinder(0.07f, 0.45f, 8).Moved(-0.5f, 2.3f, 1.25f).Colored(Palette.Steel),
            Shapes.Sphere(0.16f, 10, 7).Moved(-0.5f, 2.8f, 1.25f).Colored(Palette.Red),
            Shapes.Cylinder(0.12f, 0.08f, 10).Moved(0.3f, 2.3f, 1.3f).Colored(Palette.Gold),
            Shapes.Cylinder(0.12f, 0.08f, 10).Moved(0.65f, 2.3f, 1.3f).Colored(Palette.Cyan)).DarkenTowardsFloor(0.7f, 0.35f)),
        Model.Part("Screen", "sample.cabinet.screen", () => Shapes.Box(new Vector3(1.6f, 1.1f, 0.1f), 0.04f).Moved(0, 2.55f, 0.9f).Colored(Palette.Cyan), Palette.Glow),
        Model.Part("Marquee", "sample.cabinet.marquee", () => MeshData.Merge(
            Shapes.Extrude(Outline.RoundedRectangle(2.5f, 0.9f, 0.3f), 0.5f, 0.08f, 2).Moved(0, 4.05f, 0.4f).Colored(Palette.Gold),
            Shapes.Extrude(Outline.Star(5, 0.35f, 0.16f), 0.2f, 0.04f, 1).Moved(0, 4.05f, 0.7f).Colored(Palette.Red))),
        Model.Part("Stool", "sample.cabinet.stool", () => MeshData.Merge(
            Shapes.Cylinder(0.12f, 1.1f, 8).Colored(Palette.Steel),
            Shapes.Cylinder(0.55f, 0.25f, 14, 0.1f, 2).Moved(0, 1.1f, 0).Colored(Palette.Red)).DarkenTowardsFloor(0.5f)).At(0, 0, 2.6f));

    /// <summary>
    /// Gives the first and last rows holding at least one pixel unlike the background, or (-1, -1)
    /// when there is none. Both ends are inclusive, so bottom - top is one less than the number of
    /// rows spanned.
    /// </summary>
    private static (int Top, int Bottom) RowsCovered(SKBitmap picture, Color background)
    {
        // Truncates just as SoftwarePreview does when it clears the picture, so bare floor matches
        // exactly for channels between 0 and 1.
        var bg = new SKColor((byte)(background.R * 255), (byte)(background.G * 255), (byte)(background.B * 255));
        int top = -1, bottom = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                // The tolerance is on the sum of the three channels: differences of 5, 4 and 3
                // still count as floor, while 5, 5 and 3 count as drawn.
                if (Math.Abs(c.Red - bg.Red) + Math.Abs(c.Green - bg.Green) + Math.Abs(c.Blue - bg.Blue) <= 12) continue;
                if (top < 0) top = y;
                bottom = y;
                break;
            }
        }
        return (top, bottom);
    }

    /// <summary>
    /// Brightness from 0 to 1, as the weights add up to 1. Against the 0.22 limit for eyes, a grey
    /// of 56 passes as dark (0.2196) and 57 does not (0.2235).
    /// </summary>
    private static float Luma(SKColor c) => (0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue) / 255f;

    /// <summary>
    /// Does nothing when the variable is unset or empty. Otherwise it creates the folder if needed
    /// and replaces a picture of the same name.
    /// </summary>
    private static void Keep(SKBitmap picture, string name)
    {
        var dir = Environment.GetEnvironmentVariable("PLAYHALL_PREVIEW_DIR");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        SoftwarePreview.Save(picture, Path.Combine(dir, name));
    }
}
