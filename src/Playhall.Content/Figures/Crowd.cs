/*
 * Holds the fixed looks of the park's people as data: a list of customers and one mechanic.
 * Nothing here builds geometry; each look names styles and colours that the mesh code in Figure
 * turns into hair, clothes, hats and trim. Both fields are static and filled once, so every user
 * shares the same instances. Because the mesh code ignores some combinations, a look can compile
 * and still show less than it asks for, so new rows should be checked against HairMesh, TrimMesh
 * and HemOf.
 */
using Playhall.Content.Models;
using static Playhall.Content.Figures.FigureColors;

namespace Playhall.Content.Figures;

/// <summary>
/// The park's regulars: customers who differ at a glance in skin, hair, clothes, hats, glasses,
/// build and age, and the mechanic in uniform with a wrench.
/// </summary>
public static class Crowd
{
    /// <summary>
    /// Some fields matter only beside others. Bald rows pass default as hair colour, because
    /// HairMesh gives them a scalp tinted like the skin. Trim appears only on striped tops, hoodies
    /// and uniforms, so just the striped and hoodie rows set it. A dress decides the hem whatever
    /// the bottom style, and dress rows repeat one colour for top and bottom. Under a hat, curly,
    /// bun and spiky hair would shrink to the brows in near detail, and no row pairs them; the
    /// ponytail with a cap keeps its tail. Reordering rows changes which look an index gives.
    /// </summary>
    public static readonly IReadOnlyList<FigureLook> Customers =
    [
        new(SkinLight, HairStyle.Short, HairBrown, TopStyle.TShirt, Palette.Red, BottomStyle.Trousers, Denim, Navy),
        new(SkinBrown, HairStyle.Curly, HairBlack, TopStyle.Striped, Cream, BottomStyle.Shorts, Khaki, Palette.Red, Trim: Palette.Blue),
        new(SkinPale, HairStyle.Ponytail, HairBlond, TopStyle.Dress, Palette.Pink, BottomStyle.Skirt, Palette.Pink, Cream),
        new(SkinTan, HairStyle.Bald, default, TopStyle.LongSleeve, Olive, BottomStyle.Trousers, Brown, Brown, Build: BodyBuild.Broad, Glasses: GlassesStyle.Round),
        new(SkinDeep, HairStyle.Bun, HairBlack, TopStyle.Tank, Palette.Gold, BottomStyle.Skirt, Teal, Cream),
        new(SkinLight, HairStyle.Spiky, HairGinger, TopStyle.Hoodie, Palette.Green, BottomStyle.Trousers, Navy, Palette.Orange, Age.Child, Trim: Mint),
        new(SkinOlive, HairStyle.Long, HairChestnut, TopStyle.TShirt, Lilac, BottomStyle.Trousers, Denim, Cream, Glasses: GlassesStyle.Shades),
        new(SkinPale, HairStyle.Crop, HairGrey, TopStyle.LongSleeve, Navy, BottomStyle.Trousers, Khaki, Brown, Build: BodyBuild.Slim, Hat: HatStyle.SunHat, HatColor: Cream),
        new(SkinBrown, HairStyle.Short, HairBlack, TopStyle.Striped, Navy, BottomStyle.Shorts, Cream, Palette.Blue, Age.Child, Trim: Cream, Hat: HatStyle.Cap, HatColor: Palette.Red),
        new(SkinTan, HairStyle.Bob, HairBlack, TopStyle.Hoodie, Coral, BottomStyle.Trousers, Denim, Cream, Trim: Cream),
        new(SkinDeep, HairStyle.Crop, HairBlack, TopStyle.TShirt, Mustard, BottomStyle.Shorts, Navy, Palette.Green, Build: BodyBuild.Broad),
        new(SkinLight, HairStyle.Bob, HairPink, TopStyle.Tank, Mint, BottomStyle.Shorts, Denim, Palette.Pink, Build: BodyBuild.Slim, Glasses: GlassesStyle.Shades),
        new(SkinOlive, HairStyle.Curly, HairBrown, TopStyle.LongSleeve, Plum, BottomStyle.Skirt, Navy, Brown),
        new(SkinPale, HairStyle.Ponytail, HairGinger, TopStyle.TShirt, Palette.Blue, BottomStyle.Shorts, Khaki, Cream, Age.Child, Hat: HatStyle.Cap, HatColor: Palette.Green),
        new(SkinBrown, HairStyle.Spiky, HairBlond, TopStyle.Tank, Palette.Orange, BottomStyle.Shorts, Teal, Cream, Build: BodyBuild.Slim),
        new(SkinTan, HairStyle.Short, HairGrey, TopStyle.Striped, Cream, BottomStyle.Trousers, Navy, Navy, Build: BodyBuild.Broad, Trim: Palette.Red, Hat: HatStyle.Cap, HatColor: Navy),
        new(SkinDeep, HairStyle.Long, HairBlack, TopStyle.Dress, Palette.Violet, BottomStyle.Skirt, Palette.Violet, Palette.Gold),
        new(SkinLight, HairStyle.Bun, HairBrown, TopStyle.LongSleeve, Teal, BottomStyle.Trousers, Cream, Coral, Glasses: GlassesStyle.Round),
        new(SkinOlive, HairStyle.Short, HairBlack, TopStyle.Hoodie, Mustard, BottomStyle.Shorts, Denim, Palette.Red, Age.Child, Trim: Palette.Red, Hat: HatStyle.Beanie, HatColor: Palette.Blue),
        new(SkinPale, HairStyle.Curly, HairBlond, TopStyle.Dress, Mint, BottomStyle.Skirt, Mint, Palette.Pink, Age.Child),
        new(SkinBrown, HairStyle.Bald, default, TopStyle.TShirt, Palette.Green, BottomStyle.Trousers, Khaki, Brown, Build: BodyBuild.Broad, Hat: HatStyle.Beanie, HatColor: Coral),
        new(SkinTan, HairStyle.Long, HairBlond, TopStyle.Striped, Palette.Pink, BottomStyle.Trousers, Denim, Cream, Build: BodyBuild.Slim, Trim: Cream, Hat: HatStyle.SunHat, HatColor: Mustard),
        new(SkinDeep, HairStyle.Spiky, HairBlue, TopStyle.Hoodie, Navy, BottomStyle.Trousers, Khaki, Palette.Cyan, Trim: Palette.Cyan),
        new(SkinLight, HairStyle.Crop, HairChestnut, TopStyle.Tank, Palette.Red, BottomStyle.Shorts, Navy, Cream, Age.Child, Glasses: GlassesStyle.Round),
        new(SkinOlive, HairStyle.Bob, HairGrey, TopStyle.LongSleeve, Coral, BottomStyle.Skirt, Brown, Brown, Build: BodyBuild.Broad, Glasses: GlassesStyle.Round),
    ];

    /// <summary>The mechanic: blue uniform with a gold badge, cap and a wrench in the right hand.</summary>
    public static readonly FigureLook Mechanic = new(
        SkinTan, HairStyle.Short, HairBrown, TopStyle.Uniform, Palette.Blue, BottomStyle.Trousers, Navy, Brown,
        Hat: HatStyle.Cap, HatColor: Palette.Blue, Trim: Cream, Tool: Tool.Wrench);
}
