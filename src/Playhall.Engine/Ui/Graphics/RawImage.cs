using System.Numerics;
using Playhall.Engine.Rendering;

namespace Playhall.Engine.Ui;

/// <summary>Any texture in a rectangle, such as a render texture a camera draws a model into.</summary>
public sealed class RawImage : Graphic
{
    private ITexture? m_Texture;

    public ITexture? Texture { get => m_Texture; set { if (m_Texture != value) { m_Texture = value; SetVerticesDirty(); } } }

    /// <summary>The part of the texture shown, (x, y, width, height) in 0..1.</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);

    protected override void OnPopulateMesh(VertexHelper vh, float pixelsPerUnit)
    {
        var r = Rect.Rect;
        var page = m_Texture != null ? UiPages.Register(m_Texture) : (ushort)0;
        vh.AddRect(r.Min, r.Max, UvRect.Min, UvRect.Max, VertexColor, page);
    }
}

/// <summary>Draws nothing but still catches the pointer: an invisible blocker.</summary>
public sealed class RaycastBlocker : Graphic
{
    protected override void OnPopulateMesh(VertexHelper vh, float pixelsPerUnit) { }
}

/// <summary>Clips what is drawn below it to its rectangle, and the pointer too (scroll views).</summary>
public sealed class RectMask : Scenes.Component
{
    internal override bool IsUiPart => true;

    public Vector2 Softness { get; set; }
}
