using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Figures;

// The head is a faceted ball at the reference size, its centre above the neck pivot. Its skin is
// open at the crown: the hair (or, on a bald head, the scalp) closes it, so no facet is drawn
// twice. The face band is upright, so eyes and mouth lie flat on it.
public static partial class Figure
{
    private static readonly Vector3 s_HeadCentre = new(0, s_Ref.HeadCentre, 0);

    // Front to back the head is a little shallower than it is wide.
    private const float HeadDepth = 0.94f;

    /// <summary>Skin from the chin up to the crown's rim, as (radius, height) in head radii.</summary>
    private static Vector2[] SkinProfile(FigureDetail detail) => detail == FigureDetail.Near
        ? [new(0f, -0.92f), new(1f, -0.22f), new(1f, 0.3f), new(0.78f, 0.72f)]
        : [new(0f, -0.9f), new(1f, -0.15f), new(1f, 0.3f)];

    /// <summary>From the crown's rim to the top, where the skin's profile leaves off.</summary>
    private static Vector2[] CrownProfile(FigureDetail detail) => detail == FigureDetail.Near
        ? [new(0.78f, 0.72f), new(0f, 0.98f)]
        : [new(1f, 0.3f), new(0f, 1f)];

    private static int HeadSides(FigureDetail detail) => Sides(detail, 8, 6);

    /// <summary>A profile in head radii revolved into a head-shaped piece about the head's centre.</summary>
    private static MeshData HeadPiece(Vector2[] profile, FigureDetail detail, float scale = 1f)
    {
        var r = s_Ref.HeadRadius * scale;
        return Facets.Revolved(HeadSides(detail), [.. profile.Select(q => q * r)]).Scaled(new Vector3(1f, 1f, HeadDepth)).Moved(s_HeadCentre);
    }

    /// <summary>The whole closed head, to lay features on.</summary>
    private static MeshData HeadSurface(FigureDetail detail) =>
        MeshData.Merge(HeadPiece(SkinProfile(detail), detail), HeadPiece(CrownProfile(detail), detail));

    /// <summary>A flat feature on the head's surface at (x, y) across its front, in head radii.</summary>
    private static MeshData OnFace(MeshData feature, MeshData surface, float x, float y, float lift)
    {
        var z = MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
        return Facets.Laid(feature, surface, s_HeadCentre, new Vector3(x, y, z * HeadDepth), lift * s_Ref.HeadRadius);
    }

    /// <summary>Skin: the head, with ears close up.</summary>
    private static MeshData HeadMesh(FigureDetail detail)
    {
        var r = s_Ref.HeadRadius;
        var head = HeadPiece(SkinProfile(detail), detail);
        if (detail == FigureDetail.Far) return head;
        var parts = new List<MeshData> { head };
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Facets.Revolved(4, new(r * 0.2f, 0f), new(0f, r * 0.14f)).Scaled(new Vector3(1f, 1f, 0.6f))
                .Turned(0, 0, -side * 90f).Moved(s_HeadCentre + new Vector3(side * r * 0.9f, -r * 0.05f, 0)));
        }
        return MeshData.Merge(parts);
    }

    /// <summary>
    /// Eyes with a highlight, a smile and any glasses, in their own colours whatever the skin.
    /// From the park camera (a head of about 20 pixels) the eyes read as two dark dots and the
    /// smile as a mark below them.
    /// </summary>
    private static MeshData FaceMesh(GlassesStyle glasses, FigureDetail detail)
    {
        var r = s_Ref.HeadRadius;
        var surface = HeadSurface(detail);
        var parts = new List<MeshData>();
        foreach (var side in new[] { -1f, 1f })
        {
            if (detail == FigureDetail.Far)
            {
                parts.Add(OnFace(Facets.Disc(r * 0.34f, r * 0.42f, 4), surface, side * 0.36f, 0.08f, 0.01f).Colored(FigureColors.Eye));
                continue;
            }
            parts.Add(OnFace(Facets.Disc(r * 0.3f, r * 0.42f, 6, 90f), surface, side * 0.34f, 0.1f, 0.01f).Colored(FigureColors.Eye));
            parts.Add(OnFace(Facets.Disc(r * 0.11f, r * 0.11f, 3, 90f), surface, side * 0.34f + 0.06f, 0.2f, 0.02f).Colored(FigureColors.Cream));
        }
        if (detail == FigureDetail.Near)
        {
            // An open smile: a flat oval tipped into the face, so only its lower half shows.
            var smile = Facets.Disc(r * 0.44f, r * 0.34f, 6).Turned(-20, 0, 0);
            parts.Add(OnFace(smile, surface, 0f, -0.14f, 0f).Colored(FigureColors.Mouth));
        }
        parts.Add(Glasses(glasses, surface, detail));
        return MeshData.Merge(parts);
    }

    private static MeshData Glasses(GlassesStyle style, MeshData surface, FigureDetail detail)
    {
        if (style == GlassesStyle.None) return MeshData.Empty;
        var r = s_Ref.HeadRadius;
        var frame = style == GlassesStyle.Shades ? FigureColors.Eye : Models.Palette.Charcoal;
        var parts = new List<MeshData>();
        foreach (var side in new[] { -1f, 1f })
        {
            var lens = style == GlassesStyle.Shades || detail == FigureDetail.Far
                ? Facets.Disc(r * 0.4f, r * 0.3f, detail == FigureDetail.Near ? 6 : 4, 90f)
                : Facets.Ring(r * 0.2f, r * 0.155f, 6);
            parts.Add(OnFace(lens, surface, side * 0.34f, 0.1f, 0.08f));
        }
        if (detail == FigureDetail.Near) parts.Add(OnFace(Facets.Bar(r * 0.3f, r * 0.05f), surface, 0f, 0.14f, 0.07f));
        return MeshData.Merge(parts).Colored(frame);
    }
}
