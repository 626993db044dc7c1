using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Resources;
using Playhall.Engine.Scenes;
using static Playhall.Content.Figures.FigureColors;

namespace Playhall.Content.Figures;

/// <summary>
/// The park's employees, one model each, in the staff uniform: chapter 1's crew in blue, chapter
/// 2's in violet, the market's stars in gold-trimmed red, and the two robots in steel. Faces, hair
/// and builds tell them apart; the fixers carry their wrench.
/// </summary>
public static class Staff
{
    private static readonly Color[] s_Skins = [SkinLight, SkinBrown, SkinTan, SkinPale, SkinDeep, SkinOlive];
    private static readonly HairStyle[] s_Hair = [HairStyle.Short, HairStyle.Ponytail, HairStyle.Curly, HairStyle.Bob, HairStyle.Spiky, HairStyle.Bun, HairStyle.Crop, HairStyle.Long];
    private static readonly Color[] s_HairColors = [HairBrown, HairBlack, HairBlond, HairGinger, HairChestnut, HairBlack, HairGrey, HairPink];
    private static readonly BodyBuild[] s_Builds = [BodyBuild.Average, BodyBuild.Slim, BodyBuild.Broad];

    /// <summary>The look of employee model <paramref name="number"/> (1 up): uniform colour by its crew, the rest by turn.</summary>
    public static FigureLook Look(int number, bool robot = false)
    {
        if (robot)
            return new FigureLook(Palette.Steel, HairStyle.Bald, default, TopStyle.Uniform, Palette.Steel, BottomStyle.Trousers, Palette.Charcoal, Palette.Charcoal,
                Hat: HatStyle.Cap, HatColor: number % 2 == 0 ? Palette.Cyan : Palette.Orange, Trim: Palette.Cyan, Tool: Tool.Wrench);
        var (uniform, trim) = number switch
        {
            <= 6 => (Palette.Blue, Cream),
            <= 11 => (Palette.Violet, Mint),
            _ => (Palette.Red, Palette.Gold),
        };
        var i = number - 1;
        var hat = i % 3 == 0 ? HatStyle.Cap : HatStyle.None;
        return new FigureLook(s_Skins[i % s_Skins.Length], s_Hair[i % s_Hair.Length], s_HairColors[(i * 3) % s_HairColors.Length], TopStyle.Uniform, uniform,
            BottomStyle.Trousers, Navy, Brown, Build: s_Builds[i % s_Builds.Length], Hat: hat, HatColor: uniform, Trim: trim,
            Glasses: i % 5 == 4 ? GlassesStyle.Round : GlassesStyle.None, Tool: i % 2 == 0 ? Tool.Wrench : Tool.None);
    }

    /// <summary>Registers the employee models by the names the employee table gives them, unless the park already has its own.</summary>
    public static void Register(ResourceStore resources)
    {
        for (var n = 1; n <= 22; n++) Add(resources, $"_Role/Worker_{n:D3}", Look(n));
        for (var n = 1; n <= 2; n++) Add(resources, $"_Role/Worker_Robot_{n:D3}", Look(n, robot: true));
    }

    private static void Add(ResourceStore resources, string path, FigureLook look)
    {
        if (resources.Exists<Template>(path)) return;
        resources.RegisterTemplate(path, () => Figure.Build(look));
    }
}
