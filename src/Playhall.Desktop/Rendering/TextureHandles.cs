using Playhall.Engine.Rendering;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// The OpenGL texture behind an engine texture: a camera's render texture (its resolved
/// picture) or a picture whose handle is already a texture name. Zero when it has none yet.
/// </summary>
public static class TextureHandles
{
    public static uint Resolve(ITexture? texture) => texture?.GpuHandle switch
    {
        FrameTarget target => target.Texture,
        uint name => name,
        _ => 0,
    };
}
