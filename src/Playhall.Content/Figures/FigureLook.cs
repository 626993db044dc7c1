using Playhall.Engine.Geometry;

namespace Playhall.Content.Figures;

public enum Age
{
    Adult,
    Child,
}

public enum BodyBuild
{
    Slim,
    Average,
    Broad,
}

public enum HairStyle
{
    Bald,
    Crop,
    Short,
    Bob,
    Ponytail,
    Bun,
    Spiky,
    Long,
    Curly,
}

public enum TopStyle
{
    TShirt,
    LongSleeve,
    Tank,
    Striped,
    Hoodie,
    Dress,
    Uniform,
}

public enum BottomStyle
{
    Trousers,
    Shorts,
    Skirt,
}

public enum HatStyle
{
    None,
    Cap,
    Beanie,
    SunHat,
}

public enum GlassesStyle
{
    None,
    Round,
    Shades,
}

public enum Tool
{
    None,
    Wrench,
}

/// <summary>
/// Everything that tells one person from another. A record, so equal looks share their meshes.
/// <see cref="Trim"/> is the second colour of a top: stripes, a hood's lining, a uniform's badge.
/// </summary>
public sealed record FigureLook(
    Color Skin,
    HairStyle Hair,
    Color HairColor,
    TopStyle Top,
    Color TopColor,
    BottomStyle Bottom,
    Color BottomColor,
    Color Shoes,
    Age Age = Age.Adult,
    BodyBuild Build = BodyBuild.Average,
    HatStyle Hat = HatStyle.None,
    Color HatColor = default,
    GlassesStyle Glasses = GlassesStyle.None,
    Color Trim = default,
    Tool Tool = Tool.None);
