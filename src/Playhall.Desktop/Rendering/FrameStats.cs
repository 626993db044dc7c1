namespace Playhall.Desktop.Rendering;

/// <summary>What the last frame cost, for the frame budget: draw calls, triangles and instances.</summary>
public sealed class FrameStats
{
    public int DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public int Instances { get; private set; }
    public int ShadowDrawCalls { get; private set; }

    /// <summary>
    /// Time spent on this side of the driver: gathering the scene, culling, batching and filling
    /// instance data, and laying out the interface; the draws themselves are not in it.
    /// </summary>
    public double BuildMilliseconds { get; private set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Instances = 0;
        ShadowDrawCalls = 0;
        BuildMilliseconds = 0;
    }

    internal void AddBuild(TimeSpan spent) => BuildMilliseconds += spent.TotalMilliseconds;

    internal void Count(uint indexCount, int instances, bool shadow)
    {
        if (shadow) ShadowDrawCalls++;
        else
        {
            DrawCalls++;
            Triangles += indexCount / 3 * (long)instances;
            Instances += instances;
        }
    }

    public override string ToString() => $"{DrawCalls} draws ({ShadowDrawCalls} for shadows), {Triangles} triangles, {Instances} instances";
}
