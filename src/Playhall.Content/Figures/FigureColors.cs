/*
 * Holds the fixed colours people are drawn in, each parsed from its hex string once, when the
 * class is initialised, and read-only after that. Staff reads them by bare name through a static
 * using and deals them out by employee number, so a changed value recolours every look that takes
 * it.
 */
using Playhall.Engine.Geometry;

namespace Playhall.Content.Figures;

/// <summary>Skin, hair and cloth colours for people: warm, a little soft, never pure black or white.</summary>
public static class FigureColors
{
    /// <summary>
    /// The skins run from lightest to darkest, but Staff keeps its own order and picks by (number -
    /// 1) % 6: employee 1 gets SkinLight, 2 SkinBrown, 7 SkinLight again.
    /// </summary>
    public static readonly Color SkinPale = Color.Hex("#FBE1CF");
    public static readonly Color SkinLight = Color.Hex("#F3C9A8");
    public static readonly Color SkinTan = Color.Hex("#DDA57C");
    public static readonly Color SkinOlive = Color.Hex("#C58C5F");
    public static readonly Color SkinBrown = Color.Hex("#9A6342");
    public static readonly Color SkinDeep = Color.Hex("#6E442E");

    /// <summary>
    /// Stands twice in Staff's list of eight hair colours, which is stepped through by threes, so
    /// two in eight consecutive employees have it, number 4 being the first.
    /// </summary>
    public static readonly Color HairBlack = Color.Hex("#2E2633");
    public static readonly Color HairBrown = Color.Hex("#6B4330");
    public static readonly Color HairChestnut = Color.Hex("#9A5A36");
    public static readonly Color HairBlond = Color.Hex("#F2CF6B");
    public static readonly Color HairGinger = Color.Hex("#E07A3A");
    public static readonly Color HairGrey = Color.Hex("#CFCBD6");
    public static readonly Color HairPink = Color.Hex("#FF8CC6");
    public static readonly Color HairBlue = Color.Hex("#5B8DEF");

    public static readonly Color Denim = Color.Hex("#4D6FB5");
    /// <summary>
    /// Trousers of every employee but the robots, whatever the crew's uniform colour.
    /// </summary>
    public static readonly Color Navy = Color.Hex("#35407A");
    public static readonly Color Khaki = Color.Hex("#C9B27C");
    public static readonly Color Cream = Color.Hex("#FFF1D9");
    public static readonly Color Mint = Color.Hex("#7FE0B4");
    public static readonly Color Coral = Color.Hex("#FF7A6B");
    public static readonly Color Lilac = Color.Hex("#B79CF5");
    public static readonly Color Teal = Color.Hex("#2BB3A8");
    public static readonly Color Mustard = Color.Hex("#E8B53A");
    public static readonly Color Plum = Color.Hex("#8A4F9E");
    public static readonly Color Olive = Color.Hex("#8D9A4B");
    /// <summary>
    /// Staff's shoes, a separate value from HairBrown.
    /// </summary>
    public static readonly Color Brown = Color.Hex("#7A5238");

    /// <summary>Eyes and the darkest details: the interface's ink.</summary>
    public static readonly Color Eye = Color.Hex("#2B2350");

    /// <summary>Darker than the park's light metal, so a tool stands out against paving.</summary>
    public static readonly Color ToolSteel = Color.Hex("#7F8CA8");

    public static readonly Color Mouth = Color.Hex("#A33B58");
}
