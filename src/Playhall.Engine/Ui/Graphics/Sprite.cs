using System.Numerics;

namespace Playhall.Engine.Ui;

/// <summary>Where a sprite's pixels are: a texture page and a uv rectangle on it.</summary>
public readonly record struct SpriteRegion(ushort Page, Vector2 UvMin, Vector2 UvMax)
{
    public static readonly SpriteRegion White = new(0, Vector2.Zero, Vector2.One);
}

/// <summary>Rasterises sprites at a scale and places them on texture pages; the desktop supplies one.</summary>
public interface ISpriteRaster
{
    SpriteRegion Rasterise(Sprite sprite, float pixelsPerUnit);
}

/// <summary>
/// A picture by resource path. Its native size is in canvas units; nine-slice borders (left,
/// bottom, right, top, in units) keep the corners of a stretched card round. Pixels come from
/// the raster at the scale they are drawn, so a picture is never stretched from a small bitmap.
/// </summary>
public sealed class Sprite(string name, Vector2 size, Vector4 border = default, ISpriteRaster? raster = null)
{
    public string Name { get; } = name;
    public Vector2 Size { get; } = size;
    public Vector4 Border { get; } = border;
    public ISpriteRaster? Raster { get; } = raster;

    public bool HasBorder => Border != Vector4.Zero;

    public SpriteRegion Region(float pixelsPerUnit) => Raster?.Rasterise(this, pixelsPerUnit) ?? SpriteRegion.White;

    public override string ToString() => Name;
}
