/*
 * Turns a sprite, or plain white when there is none, into tinted quads that fill a node's
 * rectangle. Property setters mark the geometry dirty, and the inherited rebuild later calls
 * OnPopulateMesh, which picks a region of a texture page and then a drawing path by type. Simple
 * and filled images first pass through Fit, which may narrow the rectangle to the sprite's shape;
 * sliced and tiled ones use the whole rectangle. Layouts read the sprite's native size through the
 * preferred width and height.
 */
using System.Numerics;
using Playhall.Engine.Geometry;

namespace Playhall.Engine.Ui;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
    Tiled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A sprite in a rectangle, plainly, nine-sliced, tiled or partly filled. The fill amount is a
/// 32-bit float kept in 0..1 and read back by the rules as game state.
/// </summary>
public sealed partial class Image : Graphic, ILayoutSource
{
    private Sprite? m_Sprite;
    private ImageType m_Type;
    private FillMethod m_FillMethod;
    private float m_FillAmount = 1f;
    private bool m_FillClockwise = true;
    private bool m_PreserveAspect;
    /// <summary>
    /// Linear fills test only for 1, so other values start from the left or bottom. Radial fills
    /// keep the low two bits, so 5 acts as 1.
    /// </summary>
    private int m_FillOrigin;

    /// <summary>
    /// A new sprite can change the preferred size, so this marks layout stale as well as the
    /// vertices; the other setters only affect the drawing.
    /// </summary>
    public Sprite? Sprite { get => m_Sprite; set { if (m_Sprite != value) { m_Sprite = value; SetLayoutDirty(); } } }
    public ImageType Type { get => m_Type; set { m_Type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => m_FillMethod; set { m_FillMethod = value; SetVerticesDirty(); } }

    public float FillAmount
    {
        get => m_FillAmount;
        set
        {
            // NaN is caught first and becomes empty, so the stored amount stays comparable and in
            // range.
            var v = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
            if (v != m_FillAmount) { m_FillAmount = v; SetVerticesDirty(); }
        }
    }

    public bool FillClockwise { get => m_FillClockwise; set { m_FillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int FillOrigin { get => m_FillOrigin; set { m_FillOrigin = value; SetVerticesDirty(); } }

    public bool PreserveAspect { get => m_PreserveAspect; set { m_PreserveAspect = value; SetVerticesDirty(); } }

    /// <summary>Sliced borders are drawn at this many times their native size.</summary>
    public float BorderScale { get; set; } = 1f;

    public Vector2 NativeSize => m_Sprite?.Size ?? Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the native size is zero, so returning here keeps the rectangle from
        // collapsing.
        if (m_Sprite == null) return;
        Rect.SetSizeWithCurrentAnchors(0, m_Sprite.Size.X);
        Rect.SetSizeWithCurrentAnchors(1, m_Sprite.Size.Y);
    }

    public float PreferredWidth => NativeSize.X;
    public float PreferredHeight => NativeSize.Y;

    protected override void OnPopulateMesh(VertexHelper vh, float pixelsPerUnit)
    {
        var r = Rect.Rect;
        var region = m_Sprite?.Region(pixelsPerUnit) ?? SpriteRegion.White;
        var color = VertexColor;
        switch (m_Type)
        {
            // A sliced image without borders, or a tiled one without a sprite, fails its guard and
            // is drawn by the default case as a single quad.
            case ImageType.Sliced when m_Sprite is { HasBorder: true }:
                AddSliced(vh, r, m_Sprite, region, color);
                break;
            case ImageType.Tiled when m_Sprite != null:
                AddTiled(vh, r, m_Sprite.Size, region, color);
                break;
            case ImageType.Filled:
                AddFilled(vh, Fit(r), region, color);
                break;
            default:
                var f = Fit(r);
                vh.AddRect(f.Min, f.Max, region.UvMin, region.UvMax, color, region.Page);
                break;
        }
    }

    /// <summary>The drawn rectangle: the whole one, or the sprite's shape centred in it.</summary>
    private UiRect Fit(UiRect r)
    {
        if (!m_PreserveAspect || m_Sprite is not { Size: { X: > 0, Y: > 0 } s } || r.Width <= 0 || r.Height <= 0) return r;
        var aspect = s.X / s.Y;
        // Wider than the sprite: height limits. A 100 by 50 sprite in a 300 by 100 rectangle is
        // drawn 200 wide, with 50 left free on each side.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void AddSliced(VertexHelper vh, UiRect r, Sprite sprite, SpriteRegion region, Color32 color)
    {
        var b = sprite.Border * BorderScale;
        // Borders larger than the rectangle shrink together so the corners still meet.
        var sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        // Left and right borders of 30 each in a width of 40 scale by 2/3 to 20 each, leaving no
        // middle column.
        var sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.X, r.X + b.X * sx, r.X + r.Width - b.Z * sx, r.X + r.Width];
        Span<float> ys = [r.Y, r.Y + b.Y * sy, r.Y + r.Height - b.W * sy, r.Y + r.Height];
        var uvSize = region.UvMax - region.UvMin;
        var s = sprite.Size;
        // Texture cuts use the unscaled border, so scaling or shrinking changes the drawn size of
        // a corner but not which pixels it shows.
        Span<float> us = [0, sprite.Border.X / s.X, 1 - sprite.Border.Z / s.X, 1];
        Span<float> vs = [0, sprite.Border.Y / s.Y, 1 - sprite.Border.W / s.Y, 1];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Skips cells with no area, such as the column of a zero border or a middle
                // squeezed out by the borders.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                vh.AddRect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    region.UvMin + new Vector2(us[x], vs[y]) * uvSize, region.UvMin + new Vector2(us[x + 1], vs[y + 1]) * uvSize, color, region.Page);
            }
        }
    }

    private static void AddTiled(VertexHelper vh, UiRect r, Vector2 tile, SpriteRegion region, Color32 color)
    {
        if (tile.X <= 0 || tile.Y <= 0) return;
        var uvSize = region.UvMax - region.UvMin;
        // Bounded so a tiny tile in a huge rectangle cannot flood the draw list.
        var stepX = MathF.Max(tile.X, r.Width / 64f);
        // When the bound wins, each copy is stretched over the larger step: 10-unit tiles across
        // 6400 units become 64 copies of 100.
        var stepY = MathF.Max(tile.Y, r.Height / 64f);
        // The small tolerance stops float rounding from adding a sliver of a tile at the far edge.
        for (var y = r.Y; y < r.Y + r.Height - 1e-3f; y += stepY)
        {
            var h = MathF.Min(stepY, r.Y + r.Height - y);
            for (var x = r.X; x < r.X + r.Width - 1e-3f; x += stepX)
            {
                var w = MathF.Min(stepX, r.X + r.Width - x);
                // The last column and row are cropped, not squashed: 40-unit tiles across 100
                // units give 40, 40 and 20, the last showing half the picture.
                var uvMax = region.UvMin + new Vector2(w / stepX, h / stepY) * uvSize;
                vh.AddRect(new Vector2(x, y), new Vector2(x + w, y + h), region.UvMin, uvMax, color, region.Page);
            }
        }
    }
}
