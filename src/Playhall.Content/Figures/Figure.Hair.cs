using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Figures;

public static partial class Figure
{
    /// <summary>
    /// Hair is built from caps: balls a little bigger than the head, set back and up so that they
    /// cover the crown, sides and back and leave the face clear below a hairline. Under a hat
    /// only what shows below its brim is kept.
    /// </summary>
    private static MeshData Hair(HairStyle style, Color color, float r, Vector3 c, bool hatted)
    {
        MeshData Cap(float size, float up, float back) =>
            Shapes.Sphere(r * size, 14, 9).Moved(c + new Vector3(0, r * up, -r * back)).Colored(color);

        var curly = Shapes.Sphere(r * 1.2f, 10, 7, Shading.Flat).Moved(c + new Vector3(0, r * 0.36f, -r * 0.3f)).Colored(color);
        return style switch
        {
            HairStyle.Bald => MeshData.Empty,
            HairStyle.Crop => Cap(1.03f, 0.1f, 0.12f),
            HairStyle.Short => hatted ? Cap(1.06f, 0.05f, 0.16f) : Cap(1.08f, 0.1f, 0.15f),
            HairStyle.Bob => MeshData.Merge(
                Cap(1.08f, 0.1f, 0.15f),
                Shapes.Sphere(r * 1.1f, 14, 9).Scaled(new Vector3(1.02f, 0.9f, 1f)).Moved(c + new Vector3(0, -r * 0.1f, -r * 0.22f)).Colored(color)),
            HairStyle.Ponytail => MeshData.Merge(
                Cap(1.07f, 0.1f, 0.15f),
                Shapes.Sphere(r * 0.26f, 8, 6).Moved(c + new Vector3(0, r * 0.35f, -r * 1.05f)).Colored(color.Shade(0.9f)),
                Shapes.Capsule(r * 0.22f, r * 1.1f, 8).Moved(0, -r * 1.1f, 0).Turned(-20, 0, 0).Moved(c + new Vector3(0, r * 0.35f, -r * 1.08f)).Colored(color)),
            HairStyle.Bun => MeshData.Merge(
                Cap(1.07f, 0.1f, 0.15f),
                Shapes.Sphere(r * 0.42f, 10, 7).Moved(c + new Vector3(0, r * 1.05f, -r * 0.35f)).Colored(color)),
            HairStyle.Spiky => MeshData.Merge(Spikes(color, r, c).Prepend(Cap(1.05f, 0.1f, 0.14f))),
            HairStyle.Long => MeshData.Merge(
                Cap(1.08f, 0.1f, 0.15f),
                Shapes.Box(new Vector3(r * 2.05f, r * 1.7f, r * 0.8f), r * 0.35f, 3).Moved(c + new Vector3(0, -r * 1.15f, -r * 0.5f)).Colored(color)),
            HairStyle.Curly => hatted ? Cap(1.08f, 0.1f, 0.15f) : curly,
            _ => MeshData.Empty,
        };
    }

    private static IEnumerable<MeshData> Spikes(Color color, float r, Vector3 c)
    {
        (float Tilt, float Turn)[] spikes = [(-10f, 0f), (-40f, 0f), (-30f, 45f), (-30f, -45f), (-60f, 25f), (-60f, -25f), (20f, 0f)];
        foreach (var (tilt, turn) in spikes)
        {
            yield return Shapes.Cone(r * 0.3f, 0f, r * 0.55f, 6, shading: Shading.Flat)
                .Moved(0, r * 0.85f, 0).Turned(tilt, turn, 0).Moved(c).Colored(color);
        }
    }

    private static MeshData Hat(HatStyle style, Color color, float r, Vector3 c)
    {
        var band = color.Shade(0.8f);
        return style switch
        {
            HatStyle.Cap => MeshData.Merge(
                Shapes.Sphere(r * 1.1f, 14, 9).Scaled(new Vector3(1f, 0.8f, 1f)).Moved(c + new Vector3(0, r * 0.36f, -r * 0.1f)).Colored(color),
                Shapes.Cylinder(r * 0.62f, r * 0.08f, 12, r * 0.03f, 1).Scaled(new Vector3(1f, 1f, 0.85f)).Turned(-14, 0, 0).Moved(c + new Vector3(0, r * 0.55f, r * 0.72f)).Colored(band),
                Shapes.Sphere(r * 0.12f, 6, 4).Moved(c + new Vector3(0, r * 1.24f, -r * 0.1f)).Colored(band)),
            HatStyle.Beanie => MeshData.Merge(
                Shapes.Sphere(r * 1.08f, 14, 9).Moved(c + new Vector3(0, r * 0.3f, -r * 0.2f)).Colored(color),
                Shapes.Torus(r * 1.0f, r * 0.14f, 16, 6).Turned(-14, 0, 0).Moved(c + new Vector3(0, r * 0.42f, -r * 0.14f)).Colored(band),
                Shapes.Sphere(r * 0.22f, 8, 6, Shading.Flat).Moved(c + new Vector3(0, r * 1.38f, -r * 0.2f)).Colored(Models.Palette.Paper)),
            HatStyle.SunHat => MeshData.Merge(
                Shapes.Cylinder(r * 1.4f, r * 0.08f, 18, r * 0.04f, 1).Turned(-12, 0, 0).Moved(c + new Vector3(0, r * 0.75f, -r * 0.05f)).Colored(color),
                Shapes.Cone(r * 0.98f, r * 0.8f, r * 0.6f, 16, r * 0.15f, 2).Turned(-12, 0, 0).Moved(c + new Vector3(0, r * 0.72f, -r * 0.1f)).Colored(color),
                Shapes.Cylinder(r * 1.0f, r * 0.16f, 16).Turned(-12, 0, 0).Moved(c + new Vector3(0, r * 0.78f, -r * 0.1f)).Colored(Models.Palette.Red)),
            _ => MeshData.Empty,
        };
    }
}
