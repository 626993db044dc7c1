using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Figures;

// Body parts at the reference proportions, in white (or greys, which come out as shades of the
// part's tint) unless a colour never changes. Far versions drop facets and small details.
public static partial class Figure
{
    private static readonly Proportions s_Ref = Proportions.Reference;

    private static bool LongSleeves(TopStyle top) => top is TopStyle.LongSleeve or TopStyle.Hoodie;

    private static bool Bare(TopStyle top) => top is TopStyle.Tank or TopStyle.Dress;

    private static bool BareLegs(FigureLook look) => look.Bottom != BottomStyle.Trousers || look.Top == TopStyle.Dress;

    private static int Sides(FigureDetail detail, int near, int far) => detail == FigureDetail.Near ? near : far;

    private enum Hem
    {
        None,
        Skirt,
        Dress,
    }

    private static Hem HemOf(FigureLook look) =>
        look.Top == TopStyle.Dress ? Hem.Dress : look.Bottom == BottomStyle.Skirt ? Hem.Skirt : Hem.None;

    /// <summary>The pelvis below the waist pivot, and a skirt or a dress hanging from it over the legs.</summary>
    private static MeshData PelvisMesh(Hem hem, FigureDetail detail)
    {
        var p = s_Ref;
        var n = Sides(detail, 8, 4);
        var hw = p.TorsoWidth * 0.46f;
        var hd = p.TorsoDepth * 0.46f;
        // Open at both ends: the torso covers the top, and nobody looks up from the floor.
        var pelvis = Facets.Prism(n, hw, hd, new(1f, -p.HipHeight * 0.18f), new(1f, p.HipHeight * 0.08f));
        if (hem == Hem.None) return pelvis;
        var length = p.HipHeight * (hem == Hem.Dress ? 0.55f : 0.45f);
        var skirt = Facets.Revolved(Sides(detail, 8, 6), new(hw * 1.44f, p.WaistLift - length), new(hw, p.WaistLift))
            .Scaled(new Vector3(1f, 1f, 0.85f));
        return MeshData.Merge(pelvis, skirt);
    }

    /// <summary>A leg hanging from the hip joint, its bottom inside the shoe (or, far off, at the floor).</summary>
    private static MeshData LegMesh(FigureDetail detail)
    {
        var p = s_Ref;
        var lr = p.LegRadius;
        var bottom = detail == FigureDetail.Near ? -p.HipHeight + p.ShoeHeight * 0.6f : -p.HipHeight;
        return Facets.Revolved(Sides(detail, 4, 3), new(lr * 0.9f, bottom), new(lr, lr * 0.4f));
    }

    private static MeshData ShoeMesh()
    {
        var p = s_Ref;
        return Shapes.Box(new Vector3(p.LegRadius * 2.3f, p.ShoeHeight, p.LegRadius * 3.4f)).Moved(0, -p.HipHeight, p.LegRadius * 0.5f);
    }

    private static MeshData ShortsMesh()
    {
        var p = s_Ref;
        var r = p.LegRadius * 1.2f;
        return Facets.Revolved(4, new(r, -p.HipHeight * 0.45f), new(r, p.LegRadius * 0.4f));
    }

    /// <summary>A chest narrower at the waist than at the shoulders; a hoodie adds its front pocket.</summary>
    private static MeshData TorsoMesh(bool pocket, FigureDetail detail)
    {
        var p = s_Ref;
        var h = p.TorsoHeight;
        // The shoulders slope up to the neck, where the head hides the point.
        var torso = Tapered(Facets.Prism(Sides(detail, 8, 6), p.TorsoWidth / 2, p.TorsoDepth / 2, new(1f, 0f), new(1f, h * 0.92f), new(0f, h * 1.06f)));
        if (!pocket || detail == FigureDetail.Far) return torso;
        // The front facet is upright, so the pocket lies flat on it.
        var pouch = Facets.Bar(p.TorsoWidth * 0.5f, h * 0.25f).Moved(0, h * 0.16f, p.TorsoDepth / 2 + 0.01f).Colored(Color.White.Shade(0.86f));
        return MeshData.Merge(torso, pouch);
    }

    private static MeshData Tapered(MeshData chest) =>
        chest.Warped(q => q * new Vector3(MathX.Lerp(0.88f, 1f, q.Y / s_Ref.TorsoHeight), 1f, 1f));

    /// <summary>
    /// The second colour of a top: two stripes, a hood, or a uniform's collar. Empty for tops
    /// without one, and for small details far off.
    /// </summary>
    private static MeshData TrimMesh(TopStyle top, FigureDetail detail)
    {
        if (detail == FigureDetail.Far) return MeshData.Empty;
        var p = s_Ref;
        var h = p.TorsoHeight;
        switch (top)
        {
            case TopStyle.Striped:
                var bands = new[] { 0.3f, 0.6f }.Select(y => Facets.Prism(8, p.TorsoWidth * 0.51f, p.TorsoDepth * 0.52f,
                    new(1f, h * (y - 0.06f)), new(1f, h * (y + 0.06f))));
                return Tapered(MeshData.Merge(bands));
            case TopStyle.Hoodie:
                // The hood lies folded on the shoulders behind the neck: a thick ring, tipped back.
                var hood = p.HeadRadius * 0.62f;
                return Facets.Revolved(8, new(hood, 0f), new(hood * 0.6f, 0.24f)).Scaled(new Vector3(1f, 1f, 0.9f))
                    .Turned(-25, 0, 0).Moved(0, h * 0.9f, -p.TorsoDepth * 0.22f);
            case TopStyle.Uniform:
                return Shapes.Wedge(new Vector3(p.TorsoWidth * 0.5f, h * 0.15f, p.TorsoDepth * 0.25f))
                    .Turned(0, 180, 0).Moved(0, h * 0.84f, p.TorsoDepth * 0.4f);
            default:
                return MeshData.Empty;
        }
    }

    /// <summary>A uniform's gold name badge: with the collar, readable as staff even at a glance. Far off the uniform's colour and cap do that.</summary>
    private static MeshData BadgeMesh(FigureDetail detail)
    {
        if (detail == FigureDetail.Far) return MeshData.Empty;
        var p = s_Ref;
        return Facets.Bar(0.26f, 0.16f).Moved(p.TorsoWidth * 0.2f, p.TorsoHeight * 0.6f, p.TorsoDepth / 2 + 0.015f).Colored(Models.Palette.Gold);
    }

    /// <summary>Bare shoulders either side of a tank top's straps, lying on the top of the chest.</summary>
    private static MeshData ShouldersMesh(FigureDetail detail)
    {
        if (detail == FigureDetail.Far) return MeshData.Empty;
        var p = s_Ref;
        return MeshData.Merge(new[] { -1f, 1f }.Select(side =>
            Facets.Bar(0.2f, p.TorsoDepth * 0.62f).Turned(-90, 0, 0).Turned(0, 0, side * 7f).Moved(side * p.TorsoWidth * 0.3f, p.TorsoHeight * 0.99f, 0)));
    }

    private enum Sleeve
    {
        None,
        Short,
        Long,
    }

    private static Sleeve SleeveOf(TopStyle top) => Bare(top) ? Sleeve.None : LongSleeves(top) ? Sleeve.Long : Sleeve.Short;

    /// <summary>
    /// What shows of an arm's skin below the shoulder pivot: the whole arm when bare, the forearm
    /// below a short sleeve, the hand below a long one. Far off, sleeved arms are all sleeve.
    /// </summary>
    private static MeshData ArmMesh(Sleeve sleeve, FigureDetail detail)
    {
        var p = s_Ref;
        var ar = p.ArmRadius;
        var l = p.ArmLength;
        Vector2 tip = new(0f, -l - ar * 1.1f), hand = new(ar * 1.25f, -l - ar * 0.15f);
        if (detail == FigureDetail.Far)
            return sleeve == Sleeve.None ? Facets.Revolved(3, tip, hand, new(ar, 0f), new(0f, ar)) : MeshData.Empty;
        return sleeve switch
        {
            Sleeve.None => Facets.Revolved(4, tip, hand, new(ar * 0.95f, 0f), new(0f, ar)),
            Sleeve.Short => Facets.Revolved(4, tip, hand, new(ar * 0.9f, -l * 0.45f)),
            _ => Facets.Revolved(4, tip, hand, new(ar * 0.85f, -l + ar * 0.4f)),
        };
    }

    private static MeshData SleeveMesh(Sleeve sleeve, FigureDetail detail)
    {
        var p = s_Ref;
        var ar = p.ArmRadius;
        var l = p.ArmLength;
        return (sleeve, detail) switch
        {
            (Sleeve.None, _) => MeshData.Empty,
            (_, FigureDetail.Far) => Facets.Revolved(3, new(0f, -l - ar), new(ar * 1.2f, -l), new(ar * 1.1f, 0f), new(0f, ar * 1.1f)),
            (Sleeve.Short, _) => Facets.Revolved(4, new(ar * 1.18f, -l * 0.5f), new(ar * 1.12f, 0f), new(0f, ar * 1.12f)),
            _ => Facets.Revolved(4, new(ar * 1.1f, -l + ar * 0.35f), new(ar * 1.05f, 0f), new(0f, ar * 1.05f)),
        };
    }

    /// <summary>An open-ended spanner: a red grip and a steel head, its jaw pointing down.</summary>
    private static MeshData Wrench(FigureDetail detail)
    {
        if (detail == FigureDetail.Far)
        {
            return MeshData.Merge(
                Facets.Prism(3, 0.075f, 0.105f, new(1f, -0.55f), new(1f, -0.17f)).Colored(Palette.Red),
                Facets.Prism(3, 0.08f, 0.14f, new(1f, -1.06f), new(0.6f, -0.55f)).Colored(FigureColors.ToolSteel)).Scaled(1.35f);
        }
        var jaw = new List<Vector2>();
        foreach (var a in new[] { -60f, 90f, 240f }) jaw.Add(new Vector2(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad)) * 0.24f);
        foreach (var a in new[] { 220f, 90f, -40f }) jaw.Add(new Vector2(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad)) * 0.11f);
        var head = Shapes.Extrude(jaw, 0.1f, shading: Shading.Flat).Turned(0, 90, 90).Moved(0, -0.82f, 0).Colored(FigureColors.ToolSteel);
        // Square sticks, open where they run into the hand or each other.
        var shaft = Facets.Prism(4, 0.05f, 0.08f, new(1f, -1.06f), new(1f, -0.5f)).Colored(FigureColors.ToolSteel);
        var grip = Facets.Prism(4, 0.075f, 0.105f, new(1f, -0.55f), new(1f, -0.17f)).Colored(Palette.Red);
        return MeshData.Merge(shaft, grip, head).Scaled(1.35f);
    }
}
