using System.Numerics;
using Playhall.Content.Models;
using Playhall.Engine.Geometry;
using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Content.Figures;

public static partial class Figure
{
    private static bool LongSleeves(TopStyle top) => top is TopStyle.LongSleeve or TopStyle.Hoodie;

    private static bool Bare(TopStyle top) => top is TopStyle.Tank or TopStyle.Dress;

    /// <summary>The pelvis, below the waist pivot; a skirt or a dress hangs from it over the legs.</summary>
    private static MeshData HipsMesh(FigureLook look, Proportions p)
    {
        var cloth = look.Top == TopStyle.Dress ? look.TopColor : look.BottomColor;
        var w = p.TorsoWidth * 0.92f;
        var pelvis = Shapes.Box(new Vector3(w, p.HipHeight * 0.26f, p.TorsoDepth * 0.92f), p.HipHeight * 0.08f, 2)
            .Moved(0, -p.HipHeight * 0.18f, 0).Colored(cloth);
        if (look.Bottom != BottomStyle.Skirt && look.Top != TopStyle.Dress) return pelvis;
        var length = p.HipHeight * (look.Top == TopStyle.Dress ? 0.55f : 0.45f);
        var skirt = Shapes.Cone(w * 0.72f, w * 0.5f, length, 14, p.HipHeight * 0.04f, 1)
            .Scaled(new Vector3(1f, 1f, 0.85f)).Moved(0, p.WaistLift - length, 0).Colored(cloth);
        return MeshData.Merge(pelvis, skirt);
    }

    /// <summary>A leg hanging from the hip joint, its sole exactly at the floor when it hangs straight.</summary>
    private static MeshData LegMesh(FigureLook look, Proportions p)
    {
        var lr = p.LegRadius;
        var legTop = lr * 0.6f;
        var length = p.HipHeight - p.ShoeHeight * 0.6f + legTop;
        var bareLegs = look.Bottom == BottomStyle.Skirt || look.Top == TopStyle.Dress;
        var parts = new List<MeshData>
        {
            Shapes.Capsule(lr, length, 10).Moved(0, -p.HipHeight + p.ShoeHeight * 0.6f, 0)
                .Colored(bareLegs ? look.Skin : look.Bottom == BottomStyle.Shorts ? look.Skin : look.BottomColor),
            Shapes.Box(new Vector3(lr * 2.3f, p.ShoeHeight, lr * 3.4f), p.ShoeHeight * 0.4f, 2)
                .Moved(0, -p.HipHeight, lr * 0.5f).Colored(look.Shoes),
        };
        if (look.Bottom == BottomStyle.Shorts && !bareLegs)
            parts.Add(Shapes.Capsule(lr * 1.2f, p.HipHeight * 0.5f, 10).Moved(0, -p.HipHeight * 0.45f, 0).Colored(look.BottomColor));
        return MeshData.Merge(parts);
    }

    private static MeshData TorsoMesh(FigureLook look, Proportions p)
    {
        var size = new Vector3(p.TorsoWidth, p.TorsoHeight, p.TorsoDepth);
        var bevel = MathF.Min(size.X, size.Z) * 0.3f;
        var parts = new List<MeshData>
        {
            // A little narrower at the waist than at the shoulders.
            Shapes.Box(size, bevel, 3).Warped(q => q * new Vector3(MathX.Lerp(0.88f, 1f, q.Y / p.TorsoHeight), 1f, 1f)).Colored(look.TopColor),
        };
        var trim = look.Trim == default ? look.TopColor.Shade(0.8f) : look.Trim;
        switch (look.Top)
        {
            case TopStyle.Striped:
                foreach (var y in new[] { 0.3f, 0.6f })
                    parts.Add(Shapes.Box(size * new Vector3(1.0f, 0.12f, 1.0f) + new Vector3(0.03f, 0, 0.03f), bevel, 2)
                        .Moved(0, p.TorsoHeight * y, 0).Colored(trim));
                break;
            case TopStyle.Hoodie:
                parts.Add(Shapes.Torus(p.HeadRadius * 0.55f, p.TorsoDepth * 0.2f, 14, 6).Turned(-25, 0, 0)
                    .Moved(0, p.TorsoHeight * 0.98f, -p.TorsoDepth * 0.25f).Colored(trim));
                parts.Add(Shapes.Box(new Vector3(p.TorsoWidth * 0.55f, p.TorsoHeight * 0.25f, 0.1f), 0.04f)
                    .Moved(0, p.TorsoHeight * 0.12f, p.TorsoDepth / 2 - 0.03f).Colored(look.TopColor.Shade(0.88f)));
                break;
            case TopStyle.Uniform:
                // Collar, a gold name badge and a belt: readable as staff even at a glance.
                parts.Add(Shapes.Wedge(new Vector3(p.TorsoWidth * 0.5f, p.TorsoHeight * 0.15f, p.TorsoDepth * 0.25f))
                    .Turned(0, 180, 0).Moved(0, p.TorsoHeight * 0.84f, p.TorsoDepth * 0.4f).Colored(trim));
                parts.Add(Shapes.Box(new Vector3(0.26f, 0.16f, 0.08f), 0.03f)
                    .Moved(p.TorsoWidth * 0.2f, p.TorsoHeight * 0.6f, p.TorsoDepth / 2 - 0.01f).Colored(Palette.Gold));
                parts.Add(Shapes.Box(new Vector3(p.TorsoWidth + 0.02f, 0.14f, p.TorsoDepth + 0.02f), 0.05f)
                    .Scaled(new Vector3(0.88f, 1f, 0.88f)).Colored(FigureColors.Brown));
                break;
            case TopStyle.Tank:
                foreach (var side in new[] { -1f, 1f })
                    parts.Add(Shapes.Box(new Vector3(0.16f, 0.1f, p.TorsoDepth + 0.04f), 0.03f)
                        .Moved(side * p.TorsoWidth * 0.28f, p.TorsoHeight - 0.08f, 0).Colored(look.Skin));
                break;
        }
        return MeshData.Merge(parts);
    }

    /// <summary>An arm hanging from the shoulder pivot, sleeve first, hand at the bottom.</summary>
    private static MeshData ArmMesh(FigureLook look, Proportions p)
    {
        var ar = p.ArmRadius;
        var sleeve = Bare(look.Top) ? look.Skin : look.TopColor;
        var parts = new List<MeshData>
        {
            Shapes.Capsule(ar, p.ArmLength + ar, 8).Moved(0, -p.ArmLength, 0).Colored(LongSleeves(look.Top) ? look.TopColor : look.Skin),
            Shapes.Sphere(ar * 1.3f, 10, 7).Moved(0, -p.ArmLength, 0).Colored(look.Skin),
        };
        if (!Bare(look.Top) && !LongSleeves(look.Top))
            parts.Add(Shapes.Capsule(ar * 1.18f, p.ArmLength * 0.5f, 8).Moved(0, -p.ArmLength * 0.42f, 0).Colored(sleeve));
        if (LongSleeves(look.Top))
            parts.Add(Shapes.Cylinder(ar * 1.12f, ar * 0.5f, 8).Moved(0, -p.ArmLength + ar * 0.4f, 0).Colored(look.TopColor.Shade(0.85f)));
        return MeshData.Merge(parts);
    }

    /// <summary>An open-ended spanner: a red grip and a steel head, its jaw pointing down.</summary>
    private static MeshData Wrench()
    {
        var jaw = new List<Vector2>();
        for (var i = 0; i <= 10; i++)
        {
            var a = MathX.Deg2Rad * (-60f + 300f * i / 10);
            jaw.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.24f);
        }
        for (var i = 10; i >= 0; i--)
        {
            var a = MathX.Deg2Rad * (-40f + 260f * i / 10);
            jaw.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.11f);
        }
        var head = Shapes.Extrude(jaw, 0.1f, 0.025f, 1).Turned(0, 90, 90).Moved(0, -0.82f, 0).Colored(FigureColors.ToolSteel);
        return MeshData.Merge(
            Shapes.Box(new Vector3(0.1f, 0.72f, 0.16f), 0.04f).Moved(0, -0.7f, 0).Colored(FigureColors.ToolSteel),
            Shapes.Box(new Vector3(0.15f, 0.38f, 0.21f), 0.06f, 2).Moved(0, -0.36f, 0).Colored(Palette.Red),
            head).Scaled(1.35f);
    }
}
