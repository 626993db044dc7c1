namespace Playhall.Desktop.Rendering;

/// <summary>
/// The layers drawn after the world, in one list shared by the window and the screenshot tool
/// so both show the same picture. Each pass says its own order.
/// </summary>
public static class RenderPasses
{
    public static List<IRenderPass> Create() => [];
}
