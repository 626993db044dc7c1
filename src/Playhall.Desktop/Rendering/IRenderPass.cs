using Playhall.Engine.Scenes;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>What one frame is drawn into.</summary>
public readonly record struct RenderFrame(Runtime Runtime, int PixelWidth, int PixelHeight, float Density, uint TargetFramebuffer, double Time, FrameStats? Stats = null);

/// <summary>
/// A layer of the frame drawn after the world, such as the interface. Passes run in ascending
/// <see cref="Order"/>: world cameras are at 0, the interface at 100, cameras shown over the
/// interface at 200.
/// </summary>
public interface IRenderPass : IDisposable
{
    int Order { get; }

    /// <summary>Called once with the context current, before the first frame.</summary>
    void Initialise(GL gl);

    /// <summary>
    /// Works out what the pass will draw, before the frame's first draw; what it needs of the
    /// driver waits for <see cref="Render"/>, which also copes with a frame that did not prepare it.
    /// </summary>
    void Prepare(in RenderFrame frame) { }

    void Render(GL gl, in RenderFrame frame);
}
