using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Figures;

public static partial class Figure
{
    // The head is a slightly flattened ball; features sit on its front (+z).
    private static readonly Vector3 s_HeadShape = new(1f, 0.96f, 0.94f);

    private static MeshData HeadMesh(FigureLook look, Proportions p)
    {
        var r = p.HeadRadius;
        var c = new Vector3(0, p.HeadCentre, 0);
        var parts = new List<MeshData>
        {
            Shapes.Cylinder(r * 0.3f, r * 0.5f, 8).Moved(0, -r * 0.1f, 0).Colored(look.Skin.Shade(0.9f)),
            Shapes.Sphere(r, 14, 10).Scaled(s_HeadShape).Moved(c).Colored(look.Skin),
            Shapes.Sphere(r * 0.2f, 8, 5).Scaled(new Vector3(0.6f, 1f, 1f)).Moved(c + new Vector3(r * 0.97f, -r * 0.05f, 0)).Colored(look.Skin.Shade(0.95f)),
            Shapes.Sphere(r * 0.2f, 8, 5).Scaled(new Vector3(0.6f, 1f, 1f)).Moved(c + new Vector3(-r * 0.97f, -r * 0.05f, 0)).Colored(look.Skin.Shade(0.95f)),
        };
        parts.AddRange(Face(look, r, c));
        parts.Add(Hair(look.Hair, look.HairColor, r, c, hatted: look.Hat != HatStyle.None));
        parts.Add(Hat(look.Hat, look.HatColor, r, c));
        parts.Add(Glasses(look.Glasses, r, c));
        return MeshData.Merge(parts);
    }

    /// <summary>
    /// Eyes, brows, nose, cheeks and a smile, sized so that from the park camera (a head of
    /// about 20 pixels) the eyes still read as two dark dots and the smile as a line.
    /// </summary>
    private static IEnumerable<MeshData> Face(FigureLook look, float r, Vector3 c)
    {
        var brow = look.Hair == HairStyle.Bald || look.HairColor == default ? look.Skin.Shade(0.6f) : look.HairColor.Shade(0.75f);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return OnFace(Shapes.Sphere(1f, 10, 6).Scaled(new Vector3(r * 0.15f, r * 0.21f, r * 0.08f)), r, c, side * 0.34f, 0.12f, 0.01f).Colored(FigureColors.Eye);
            yield return OnFace(Shapes.Sphere(1f, 6, 4).Scaled(r * 0.05f), r, c, side * 0.34f + 0.05f, 0.2f, r * 0.075f).Colored(FigureColors.Cream);
            yield return OnFace(Shapes.Box(new Vector3(r * 0.26f, r * 0.065f, r * 0.08f), r * 0.03f).Moved(0, -r * 0.03f, 0).Turned(0, 0, -side * 8f), r, c, side * 0.36f, 0.37f, 0f).Colored(brow);
            yield return OnFace(Shapes.Sphere(1f, 8, 4).Scaled(new Vector3(r * 0.13f, r * 0.08f, r * 0.04f)), r, c, side * 0.56f, -0.06f, 0f).Colored(look.Skin.Lerp(Models.Palette.Pink, 0.3f));
        }
        yield return OnFace(Shapes.Sphere(r * 0.09f, 8, 5), r, c, 0f, 0.01f, 0f).Colored(look.Skin.Shade(0.9f));
        yield return OnFace(Shapes.Extrude(Smile(r * 0.19f, r * 0.065f), r * 0.08f, r * 0.02f, 1), r, c, 0f, -0.13f, 0f).Colored(FigureColors.Mouth);
    }

    /// <summary>A feature turned to face out of the head at (x, y) across its front, in head radii.</summary>
    private static MeshData OnFace(MeshData feature, float r, Vector3 c, float x, float y, float lift)
    {
        var z = MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
        var surface = new Vector3(x, y, z) * s_HeadShape * r;
        var normal = (new Vector3(x, y, z) / s_HeadShape).Normalized();
        return feature.Placed(c + surface + normal * lift, MathX.LookRotation(normal));
    }

    /// <summary>A smile: the lower part of a ring, as a flat outline.</summary>
    private static Vector2[] Smile(float radius, float thickness)
    {
        const int Steps = 6;
        var pts = new List<Vector2>();
        for (var i = 0; i <= Steps; i++)
        {
            var a = MathX.Deg2Rad * (205f + 130f * i / Steps);
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        for (var i = Steps; i >= 0; i--)
        {
            var a = MathX.Deg2Rad * (205f + 130f * i / Steps);
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius - thickness));
        }
        var lift = radius - thickness / 2;
        return [.. pts.Select(q => q + new Vector2(0, lift * 0.75f))];
    }

    private static MeshData Glasses(GlassesStyle style, float r, Vector3 c)
    {
        if (style == GlassesStyle.None) return MeshData.Empty;
        var frame = style == GlassesStyle.Shades ? FigureColors.Eye : Models.Palette.Charcoal;
        var parts = new List<MeshData>();
        foreach (var side in new[] { -1f, 1f })
        {
            var lens = style == GlassesStyle.Shades
                ? Shapes.Box(new Vector3(r * 0.36f, r * 0.26f, r * 0.06f), r * 0.06f, 2).Moved(0, -r * 0.13f, 0).Colored(frame)
                : Shapes.Torus(r * 0.17f, r * 0.035f, 12, 5).Turned(90, 0, 0).Colored(frame);
            parts.Add(OnFace(lens, r, c, side * 0.34f, 0.12f, r * 0.1f));
        }
        parts.Add(OnFace(Shapes.Box(new Vector3(r * 0.3f, r * 0.05f, r * 0.05f)).Moved(0, -r * 0.025f, 0), r, c, 0f, 0.16f, r * 0.09f).Colored(frame));
        return MeshData.Merge(parts);
    }
}
