using Playhall.Content;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Screens.Buildings;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;

namespace Playhall.Desktop.Tests.Rendering;

/// <summary>A building's icon is drawn from its own level model, under the park's light, on a clear background.</summary>
public class ModelIconTests
{
    [DrawingFact]
    public void A_buildings_icon_is_a_picture_of_its_level_and_levels_differ()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        ContentFiles.Install(rt.Resources);
        rt.Resources.AddProvider(new BuildingSprites(rt.Resources));
        ParkModels.Register(rt.Resources, ParkPlan.Load(rt.Resources)!);
        var light = new Node("light");
        light.AddComponent<Lighting>();
        rt.Place(light);
        var cabinet = new BdInfo { Chapter = 1, AreaId = "1", BdGldId = "102" };
        Sprite Icon(int lv) => rt.Resources.Load<Sprite>($"_building/ico_bd_102/{cabinet.ModelName(lv)}")!;
        var (first, fourth) = (Icon(1), Icon(4));
        // A building without a model is left to the common picture.
        Assert.Null(ModelIcons.For(rt.Resources, "_building/no_such_model"));

        rt.Tick();
        using var offscreen = new OffscreenRenderer(64, 64);
        offscreen.Draw(rt);
        var a = Pixels(first);
        var b = Pixels(fourth);

        foreach (var picture in new[] { a, b })
        {
            var solid = Enumerable.Range(0, picture.Length / 4).Count(i => picture[i * 4 + 3] > 200);
            Assert.InRange(solid, picture.Length / 4 / 10, picture.Length / 4 * 9 / 10);
            Assert.Equal(0, picture[3]);
        }
        var differ = Enumerable.Range(0, a.Length).Count(i => Math.Abs(a[i] - b[i]) > 24);
        Assert.True(differ > a.Length / 50, $"levels 1 and 4 differ in only {differ} of {a.Length} channels");

        // Once drawn, the stand goes and the picture stays.
        rt.Tick();
        offscreen.Draw(rt);
        Assert.Equal(a, Pixels(first));
    }

    private static byte[] Pixels(Sprite icon)
    {
        var texture = Assert.IsType<RenderTexture>(UiPages.Get(icon.Region(1f).Page));
        Assert.Equal((ModelIcons.Pixels, ModelIcons.Pixels), (texture.Width, texture.Height));
        return Assert.IsType<FrameTarget>(texture.GpuHandle).ReadPixels();
    }
}
