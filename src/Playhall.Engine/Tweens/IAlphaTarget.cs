namespace Playhall.Engine.Tweens;

/// <summary>
/// Anything with an opacity that a fade can drive: a canvas group, an image, a text. Interface
/// types implement it; when the implementer is a component, its node owns the fade.
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
