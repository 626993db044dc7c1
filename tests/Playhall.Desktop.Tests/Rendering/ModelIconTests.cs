using Playhall.Content;
using Playhall.Content.Models.Buildings.Props;
using Playhall.Content.Parks.Chapter1;
using Playhall.Content.Screens.Buildings;
using Playhall.Desktop.Rendering;
using Playhall.Engine.Rendering;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using Playhall.Engine.Ui;
using Playhall.Game.Buildings;

namespace Playhall.Desktop.Tests.Rendering;

/// <summary>A building's icon is drawn from its own level model, under the park's light, on a clear background.</summary>
// The renderer draws by the one light that is switched on in the process, so scenes with lights of
// their own take turns.
[Collection("Lit scenes")]
public class ModelIconTests
{
    [DrawingFact]
    public void A_buildings_icon_is_a_picture_of_its_level_and_levels_differ()
    {
        var rt = Park();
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

    // An add-on is a piece its host carries (a doll, a microphone, a visor) or only a new colour on
    // it (the games, the balls): the lists still show a picture of the add-on at its level, never the
    // common machine icon.
    [DrawingFact]
    public void An_add_ons_icon_is_a_picture_of_it_at_its_level()
    {
        var rt = Park();
        AttractionProps.Register(rt.Resources);
        AddOnProps.Register(rt.Resources);
        var common = rt.Resources.Load<Sprite>(BuildingSprites.Folder + "ico_bd", quiet: true);
        (int Chapter, string Group)[] addOns = [(1, "103"), (1, "204"), (1, "606"), (2, "103"), (2, "204"), (2, "2104"), (2, "2203"), (2, "2208"), (2, "2504")];
        var icons = addOns.Select(a =>
        {
            var info = new BdInfo { Chapter = a.Chapter, AreaId = "1", BdGldId = a.Group };
            Sprite Icon(int lv) => rt.Resources.Load<Sprite>($"_building/ico_bd_{a.Group}/{info.ModelName(lv)}")!;
            return (Name: $"{a.Chapter}_{a.Group}", First: Icon(1), Top: Icon(AddOnProps.Levels));
        }).ToList();
        foreach (var (name, first, top) in icons)
        {
            Assert.NotNull(first);
            Assert.NotSame(common, first);
            Assert.NotSame(first, top);
        }

        rt.Tick();
        using var offscreen = new OffscreenRenderer(64, 64);
        offscreen.Draw(rt);
        foreach (var (name, first, top) in icons)
        {
            var (a, b) = (Pixels(first), Pixels(top));
            var solid = Enumerable.Range(0, a.Length / 4).Count(i => a[i * 4 + 3] > 200);
            Assert.True(solid > a.Length / 4 / 20, $"{name}: only {solid} solid pixels");
            var differ = Enumerable.Range(0, a.Length).Count(i => Math.Abs(a[i] - b[i]) > 24);
            Assert.True(differ > a.Length / 200, $"{name}: its first and top levels differ in only {differ} channels");
        }
    }

    // Asked for while nothing draws (a dialog opened while the game runs without drawing), the
    // pictures give up waiting; when drawing starts they must still be drawn, not stay blank.
    // Until then they are pending, parked or not, so a screenshot knows to draw on; once drawn,
    // nothing is. (Levels no other test here asks for: a model's picture is kept for as long as
    // the model.)
    [DrawingFact]
    public void Icons_asked_for_while_nothing_draws_are_drawn_once_drawing_starts()
    {
        var rt = Park();
        Assert.False(ModelIcons.Pending(rt));
        var cabinet = new BdInfo { Chapter = 1, AreaId = "1", BdGldId = "102" };
        var icons = new[] { 2, 3 }.Select(lv => rt.Resources.Load<Sprite>($"_building/ico_bd_102/{cabinet.ModelName(lv)}")!).ToArray();
        Assert.True(ModelIcons.Pending(rt));
        for (var i = 0; i < 400; i++) rt.Tick();
        Assert.True(ModelIcons.Pending(rt));

        using var offscreen = new OffscreenRenderer(64, 64);
        // The first frame draws the lookout, and the parked picture is still to come. A
        // screenshot stands it at once and draws again, without the game moving on.
        offscreen.Draw(rt);
        Assert.True(ModelIcons.Pending(rt));
        var tick = rt.Clock.TickCount;
        ModelIcons.StandWaiting(rt);
        offscreen.Draw(rt);
        Assert.False(ModelIcons.Pending(rt));
        Assert.Equal(tick, rt.Clock.TickCount);
        foreach (var icon in icons)
        {
            var picture = Pixels(icon);
            var solid = Enumerable.Range(0, picture.Length / 4).Count(i => picture[i * 4 + 3] > 200);
            Assert.True(solid > picture.Length / 4 / 10, $"{icon.Name}: {solid} solid pixels");
        }
    }

    // The store forgets what it loaded whenever anything registers (a park's models, a hired
    // worker's figure); asking again must not shoot a new picture of the same model each time, and
    // a model registered anew gets a picture of its own.
    [Fact]
    public void An_icon_is_shot_once_per_model_however_often_the_store_forgets()
    {
        var rt = Park();
        var cabinet = new BdInfo { Chapter = 1, AreaId = "1", BdGldId = "102" };
        var path = $"_building/ico_bd_102/{cabinet.ModelName(1)}";
        var first = rt.Resources.Load<Sprite>(path);
        Assert.NotNull(first);
        for (var i = 0; i < 3; i++) rt.Resources.RegisterTemplate($"_role/someone_{i}", () => new Node("someone"));
        Assert.Same(first, rt.Resources.Load<Sprite>(path));

        var model = rt.Resources.Template($"_building/{cabinet.ModelName(1)}")!;
        rt.Resources.Register($"_building/{cabinet.ModelName(1)}", new Template(model.Path, model.Build));
        Assert.NotSame(first, rt.Resources.Load<Sprite>(path));
    }

    // A runtime with the first park's models and the building pictures drawn from them.
    private static Runtime Park()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowOnFault = true });
        ContentFiles.Install(rt.Resources);
        rt.Resources.AddProvider(new BuildingSprites(rt.Resources));
        ParkModels.Register(rt.Resources, ParkPlan.Load(rt.Resources)!);
        return rt;
    }

    private static byte[] Pixels(Sprite icon)
    {
        var texture = Assert.IsType<RenderTexture>(UiPages.Get(icon.Region(1f).Page));
        Assert.Equal((ModelIcons.Pixels, ModelIcons.Pixels), (texture.Width, texture.Height));
        return Assert.IsType<FrameTarget>(texture.GpuHandle).ReadPixels();
    }
}
