using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Figures;

public static partial class Figure
{
    /// <summary>
    /// Hair, in white to take the hair colour, with the brows in a darker grey. The cap is the
    /// crown of the head a little bigger, tipped back so it leaves the forehead clear and covers
    /// the back; under a hat only its lower band is kept. A bald head gets its scalp instead,
    /// tinted like the skin, with brows to match.
    /// </summary>
    private static MeshData HairMesh(HairStyle style, bool hatted, FigureDetail detail)
    {
        var r = s_Ref.HeadRadius;
        var c = s_HeadCentre;
        var parts = new List<MeshData>();
        if (detail == FigureDetail.Near) parts.Add(Brows(style == HairStyle.Bald ? 0.6f : 0.75f));
        if (style == HairStyle.Bald)
        {
            parts.Add(HeadPiece(CrownProfile(detail), detail));
            return MeshData.Merge(parts);
        }
        if (detail == FigureDetail.Far)
        {
            parts.Add(Cap(style == HairStyle.Curly && !hatted ? 1.14f : 1.07f, 0f, hatted, detail));
            return MeshData.Merge(parts);
        }
        // Under a hat, hair with nothing else to show its colour keeps a band below the brim.
        var band = !hatted || style is HairStyle.Crop or HairStyle.Short;
        if (band) parts.Add(style switch
        {
            HairStyle.Crop => Cap(1.04f, 10f, hatted, detail),
            HairStyle.Curly when !hatted => Facets.Revolved(8, new(r * 0.9f, -r * 0.7f), new(r * 1.2f, 0f), new(r * 0.85f, r * 0.85f), new(0f, r * 1.2f))
                .Moved(c + new Vector3(0, r * 0.36f, -r * 0.3f)),
            _ => Cap(1.08f, 15f, hatted, detail),
        });
        switch (style)
        {
            case HairStyle.Bob:
                // Straight sides set back, so they frame the face without covering it.
                parts.Add(Facets.Revolved(8, new(r * 1.1f, -r * 0.5f), new(r * 1.12f, r * 0.35f)).Moved(c + new Vector3(0, 0, -r * 0.25f)));
                break;
            case HairStyle.Ponytail:
                var tie = c + new Vector3(0, r * 0.35f, -r * 1.05f);
                parts.Add(Facets.Revolved(4, new(0f, -1f), new(1f, 0f), new(0f, 1f)).Scaled(r * 0.24f).Moved(tie));
                parts.Add(Facets.Revolved(5, new(0f, -r * 1.1f), new(r * 0.24f, -r * 0.8f), new(r * 0.2f, 0f)).Turned(-20, 0, 0).Moved(tie - new Vector3(0, 0, r * 0.05f)));
                break;
            case HairStyle.Bun when !hatted:
                parts.Add(Facets.Revolved(6, new(0f, -1f), new(0.87f, -0.5f), new(0.87f, 0.5f), new(0f, 1f)).Scaled(r * 0.42f)
                    .Moved(c + new Vector3(0, r * 1.05f, -r * 0.35f)));
                break;
            case HairStyle.Spiky when !hatted:
                (float Tilt, float Turn)[] spikes = [(-10f, 0f), (-40f, 0f), (-30f, 45f), (-30f, -45f), (-60f, 25f), (-60f, -25f), (20f, 0f)];
                foreach (var (tilt, turn) in spikes)
                    parts.Add(Facets.Revolved(3, new(r * 0.3f, 0f), new(0f, r * 0.55f)).Moved(0, r * 0.85f, 0).Turned(tilt, turn, 0).Moved(c));
                break;
            case HairStyle.Long:
                parts.Add(Facets.Prism(6, r * 0.9f, r * 0.4f, new(0f, -r * 1.15f), new(1f, -r * 1.15f), new(1f, r * 0.55f))
                    .Moved(c + new Vector3(0, 0, -r * 0.5f)));
                break;
        }
        return MeshData.Merge(parts);
    }

    /// <summary>The crown a little bigger and tipped back by <paramref name="tilt"/> degrees.</summary>
    private static MeshData Cap(float size, float tilt, bool hatted, FigureDetail detail)
    {
        var r = s_Ref.HeadRadius * size;
        Vector2[] profile = detail == FigureDetail.Far ? [new(1f, 0.3f), new(0f, 1f)]
            : hatted ? [new(1f, 0.3f), new(0.78f, 0.72f)]
            : [new(1f, 0.3f), new(0.78f, 0.72f), new(0f, 0.98f)];
        return Facets.Revolved(HeadSides(detail), [.. profile.Select(q => q * r)])
            .Scaled(new Vector3(1f, 1f, HeadDepth)).Turned(-tilt, 0, 0).Moved(s_HeadCentre);
    }

    private static MeshData Brows(float shade)
    {
        var r = s_Ref.HeadRadius;
        var surface = HeadSurface(FigureDetail.Near);
        return MeshData.Merge(new[] { -1f, 1f }.Select(side =>
            OnFace(Facets.Bar(r * 0.26f, r * 0.07f).Turned(0, 0, -side * 8f), surface, side * 0.36f, 0.4f, 0.01f))).Colored(Color.White.Shade(shade));
    }

    /// <summary>Hats in white to take the hat's colour; bands are a shade darker, a sun hat's ribbon red.</summary>
    private static MeshData HatMesh(HatStyle style, FigureDetail detail)
    {
        var r = s_Ref.HeadRadius;
        var c = s_HeadCentre;
        var band = Color.White.Shade(0.8f);
        var near = detail == FigureDetail.Near;
        var n = 6;
        Vector2[] dome = near ? [new(1f, 0f), new(0.72f, 0.72f), new(0f, 1f)] : [new(1f, 0f), new(0f, 1f)];
        // A flat disc facing up: brims are only ever seen from above.
        MeshData Brim(float width, float depth, int sides, float startAngle = 0f) => Facets.Disc(width, depth, sides, startAngle).Turned(-90, 0, 0);
        return style switch
        {
            HatStyle.Cap => MeshData.Merge(
                Facets.Revolved(Sides(detail, 8, 6), dome).Scaled(new Vector3(r * 1.1f, r * 0.88f, r * 1.1f)).Moved(c + new Vector3(0, r * 0.36f, -r * 0.1f)),
                Brim(r * 1.75f, r * 1.3f, 4, 45f).Turned(-14, 0, 0).Moved(c + new Vector3(0, r * 0.56f, r * 0.72f)).Colored(band)),
            HatStyle.Beanie => near
                ? MeshData.Merge(
                    Facets.Revolved(n, dome).Scaled(r * 1.08f).Moved(c + new Vector3(0, r * 0.3f, -r * 0.2f)),
                    Facets.Revolved(n, new(r * 1.1f, -r * 0.13f), new(r * 1.1f, r * 0.13f)).Turned(-14, 0, 0).Moved(c + new Vector3(0, r * 0.42f, -r * 0.16f)).Colored(band),
                    Facets.Revolved(4, new(0f, -1f), new(1f, 0f), new(0f, 1f)).Scaled(r * 0.22f).Moved(c + new Vector3(0, r * 1.38f, -r * 0.2f)))
                : Facets.Revolved(n, dome).Scaled(r * 1.08f).Moved(c + new Vector3(0, r * 0.3f, -r * 0.2f)),
            HatStyle.SunHat => MeshData.Merge(
                Brim(r * 2.8f, r * 2.8f, near ? 10 : 6).Turned(-12, 0, 0).Moved(c + new Vector3(0, r * 0.75f, -r * 0.05f)),
                (near ? Facets.Revolved(n, new(r * 0.98f, 0f), new(r * 0.8f, r * 0.6f), new(0f, r * 0.6f)) : Facets.Revolved(n, new(r * 0.98f, 0f), new(0f, r * 0.7f))).Turned(-12, 0, 0).Moved(c + new Vector3(0, r * 0.72f, -r * 0.1f)),
                near ? Facets.Revolved(n, new(r * 1.0f, 0f), new(r * 0.96f, r * 0.16f)).Turned(-12, 0, 0).Moved(c + new Vector3(0, r * 0.76f, -r * 0.1f)).Colored(Models.Palette.Red) : MeshData.Empty),
            _ => MeshData.Empty,
        };
    }
}
