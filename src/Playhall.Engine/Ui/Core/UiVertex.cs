using System.Numerics;

namespace Playhall.Engine.Ui;

/// <summary>How the interface shader treats a vertex's texel.</summary>
public enum UiShade : byte
{
    Normal,

    /// <summary>Desaturated and a little dimmed, for what cannot be afforded.</summary>
    Grey,

    /// <summary>Darkens everything outside a soft circle (parameters on the graphic's material).</summary>
    Spotlight,
}

/// <summary>
/// One corner of an interface quad. <see cref="Page"/> names the texture page the
/// <see cref="Uv"/> refers to (0 is a plain white texel), so mesh effects that copy whole
/// vertices keep pictures and glyphs on their pages.
/// </summary>
public struct UiVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector2 Uv;
    public ushort Page;

    public UiVertex(Vector3 position, Color32 color, Vector2 uv, ushort page = 0)
    {
        Position = position;
        Color = color;
        Uv = uv;
        Page = page;
    }

    public static readonly UiVertex Simple = new(Vector3.Zero, Color32.White, Vector2.Zero);
}
