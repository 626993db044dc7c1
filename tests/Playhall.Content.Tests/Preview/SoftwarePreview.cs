/*
 * Draws node trees into a bitmap on the CPU, in two stages. Add projects, culls and lights every
 * mesh at once and stores flat screen triangles, so a node must be placed and posed before it is
 * added. Render then paints the background, the shadows and the depth-tested triangles, and
 * shrinks the result to the requested size. Everything before that last step is measured in
 * supersampled pixels. Render leaves the stored lists alone, so more can be added and drawn again.
 */
using System.Numerics;
using Playhall.Engine.Geometry;
using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;
using SkiaSharp;

namespace Playhall.Content.Tests.Preview;

/// <summary>
/// A small software picture of models as the park camera sees them: orthographic, from above
/// at about 45 degrees, a depth buffer, lit by the scene's sun, fill and
/// ambient. Good enough to judge shapes, colours and faces without a window.
/// </summary>
internal sealed class SoftwarePreview(int width, int height, float orthographicSize, Vector3 focus)
{
    /// <summary>
    /// The working picture is this many times larger each way, giving four samples to a final
    /// pixel. Scale, ToScreen, the shadow blur and Render must all use the same factor.
    /// </summary>
    private const int Supersample = 2;

    // The park camera stands at focus + (40, 55, -40) and looks at the focus.
    private static readonly Vector3 s_Forward = Vector3.Normalize(new Vector3(-40, -55, 40));
    private static readonly Vector3 s_Right = Vector3.Normalize(new Vector3(1, 0, 1));
    /// <summary>
    /// The operand order matters: it gives the direction (-55, 80, 55), which points upwards, and
    /// swapping it would turn the picture upside down. A unit of world height covers about 0.72
    /// units of the picture. Static fields initialise from top to bottom, so both operands must
    /// stay above.
    /// </summary>
    private static readonly Vector3 s_Up = Vector3.Normalize(Vector3.Cross(s_Forward, s_Right));

    /// <summary>
    /// Depth is the distance along the view from the plane through the focus: smaller is nearer,
    /// and negative is in front of the focus.
    /// </summary>
    private readonly List<(float[] Depth, SKPoint[] Points, SKColor[] Colors)> m_Triangles = [];
    private readonly List<(SKPoint Centre, float Radius)> m_Shadows = [];
    private readonly Lighting m_Light = new();

    /// <summary>
    /// Supersampled pixels per world unit, the same on both axes. A height of 720 with a size of 20
    /// gives 1440 / 40 = 36, or 18 in the final picture.
    /// </summary>
    private float Scale => height * Supersample / (orthographicSize * 2f);

    /// <summary>Yaw, in degrees, that turns a figure facing +z to face the camera.</summary>
    public const float FacingCamera = 135f;

    /// <summary>Along the ground towards the right of the picture, and towards the viewer.</summary>
    public static readonly Vector3 GroundRight = s_Right;
    /// <summary>
    /// Seen at a slant, one unit along this moves a point only about 0.7 units down the picture,
    /// while a unit along GroundRight keeps its full length.
    /// </summary>
    public static readonly Vector3 GroundNear = Vector3.Normalize(new Vector3(1, 0, -1));

    /// <summary>
    /// The focus lands in the centre, and height is subtracted because bitmap rows count downwards.
    /// </summary>
    public SKPoint ToScreen(Vector3 world)
    {
        var d = world - focus;
        return new SKPoint(width * Supersample / 2f + Vector3.Dot(d, s_Right) * Scale, height * Supersample / 2f - Vector3.Dot(d, s_Up) * Scale);
    }

    /// <summary>
    /// Inactive renderers are drawn too. The radius is in world units, 0 means no shadow, and the
    /// shadow is centred on the root's own position.
    /// </summary>
    public void Add(Node root, float shadowRadius = 0f)
    {
        if (shadowRadius > 0f) m_Shadows.Add((ToScreen(root.Position), shadowRadius * Scale));
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            AddMesh(r.Mesh, r.Node.WorldMatrix, r.Material, r.Tint);
    }

    private void AddMesh(Mesh mesh, Matrix4x4 world, Material material, Color tint)
    {
        Matrix4x4.Invert(world, out var inv);
        // The inverse transpose keeps normals at right angles to their surface under uneven
        // scaling, where the world matrix itself would tilt them.
        var normalMatrix = Matrix4x4.Transpose(inv);
        // A mirroring transform reverses the winding, so the last two corners are swapped to keep
        // the culling test below from dropping the front faces.
        var mirrored = world.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var idx = mirrored ? new[] { mesh.Indices[i], mesh.Indices[i + 2], mesh.Indices[i + 1] } : new[] { mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2] };
            var p = idx.Select(k => Vector3.Transform(mesh.Positions[k], world)).ToArray();
            var face = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
            // Drops faces that point away from the camera or lie edge-on to it.
            if (Vector3.Dot(face, s_Forward) >= 0f) continue;
            var colors = new SKColor[3];
            for (var k = 0; k < 3; k++)
            {
                var n = Vector3.TransformNormal(mesh.Normals[idx[k]], normalMatrix).Normalized();
                colors[k] = Shade(mesh.Colors[idx[k]] * material.Tint * tint, n, material.Kind);
            }
            m_Triangles.Add(([.. p.Select(q => Vector3.Dot(q - focus, s_Forward))], [.. p.Select(ToScreen)], colors));
        }
    }

    private SKColor Shade(Color c, Vector3 n, MaterialKind kind)
    {
        if (kind == MaterialKind.Unlit) return ToSk(c);
        // Ambient light follows the normal's height: straight up gives 1, all sky; sideways gives
        // 0.5, an even mix; straight down gives 0, all ground.
        var sky = (n.Y + 1f) / 2f;
        var amb = m_Light.GroundAmbient.Lerp(m_Light.SkyAmbient, sky);
        // The direction is negated to point back at the light, and surfaces turned away get 0
        // instead of negative light.
        var sun = MathF.Max(0f, Vector3.Dot(n, -m_Light.SunDirection)) * m_Light.SunIntensity;
        var fill = MathF.Max(0f, Vector3.Dot(n, -m_Light.FillDirection)) * m_Light.FillIntensity;
        var a = m_Light.AmbientIntensity;
        return ToSk(new Color(
            c.R * (amb.R * a + m_Light.SunColor.R * sun + m_Light.FillColor.R * fill),
            c.G * (amb.G * a + m_Light.SunColor.G * sun + m_Light.FillColor.G * fill),
            c.B * (amb.B * a + m_Light.SunColor.B * sun + m_Light.FillColor.B * fill)));
    }

    /// <summary>
    /// Light sums can pass 1, so channels are clamped before the cast to a byte, which truncates:
    /// 0.5 becomes 127.
    /// </summary>
    private static SKColor ToSk(Color c) =>
        new((byte)(MathX.Clamp01(c.R) * 255), (byte)(MathX.Clamp01(c.G) * 255), (byte)(MathX.Clamp01(c.B) * 255));

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public SKBitmap Render(Color background)
    {
        int w = width * Supersample, h = height * Supersample;
        var depth = new float[w * h];
        Array.Fill(depth, float.MaxValue);
        using var big = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(big))
        {
            canvas.Clear(ToSk(background));
            using var shadow = new SKPaint { Color = new SKColor(60, 40, 80, 70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f * Supersample) };
            // Shadows go in before any triangle and leave the depth buffer untouched, so models
            // always cover them. The flattening to 0.72 is close to the slant of the ground.
            foreach (var (centre, radius) in m_Shadows)
                canvas.DrawOval(centre, new SKSize(radius, radius * 0.72f), shadow);
        }
        // Pixels hands out a copy, so the edited array has to be assigned back.
        var pixels = big.Pixels;
        foreach (var t in m_Triangles) Rasterise(t, pixels, depth, w, h);
        big.Pixels = pixels;
        var result = new SKBitmap(width, height);
        big.ScalePixels(result, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        return result;
    }

    /// <summary>Fills one triangle with a depth test, blending the vertex colours across it.</summary>
    private static void Rasterise((float[] Depth, SKPoint[] Points, SKColor[] Colors) t, SKColor[] pixels, float[] depth, int w, int h)
    {
        var (a, b, c) = (t.Points[0], t.Points[1], t.Points[2]);
        var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // This is twice the signed area. Either sign works, since the weights are divided by it;
        // slivers are skipped to avoid dividing by almost zero.
        if (MathF.Abs(area) < 1e-6f) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                var w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                var w2 = 1f - w0 - w1;
                // Points on an edge count as inside, so neighbouring triangles leave no gap
                // between them.
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var z = w0 * t.Depth[0] + w1 * t.Depth[1] + w2 * t.Depth[2];
                var i = y * w + x;
                // On equal depth the triangle drawn first keeps the pixel.
                if (z >= depth[i]) continue;
                depth[i] = z;
                pixels[i] = new SKColor(
                    (byte)(w0 * t.Colors[0].Red + w1 * t.Colors[1].Red + w2 * t.Colors[2].Red),
                    (byte)(w0 * t.Colors[0].Green + w1 * t.Colors[1].Green + w2 * t.Colors[2].Green),
                    (byte)(w0 * t.Colors[0].Blue + w1 * t.Colors[1].Blue + w2 * t.Colors[2].Blue));
            }
        }
    }

    /// <summary>
    /// Replaces an existing file; the folder must already exist.
    /// </summary>
    public static void Save(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
