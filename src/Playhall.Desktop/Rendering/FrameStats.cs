using System.Diagnostics;

namespace Playhall.Desktop.Rendering;

/// <summary>The parts of the frame's own work, before the driver draws, timed each frame.</summary>
public enum FramePhase
{
    /// <summary>Walking the scenes for what can be drawn, and each moving renderer's place.</summary>
    Walk,

    /// <summary>Merging and uploading static scenery when it changed.</summary>
    Scenery,

    /// <summary>Culling and batching the sun's casters.</summary>
    SunBatch,

    /// <summary>Sending the instance data of every pass prepared for the frame, at once.</summary>
    Upload,

    /// <summary>Sending the sun's instance data when it was not prepared with the frame's.</summary>
    SunUpload,

    /// <summary>Culling and batching what a camera sees.</summary>
    CameraBatch,

    /// <summary>Sending a camera's instance data when it was not prepared with the frame's.</summary>
    CameraUpload,

    /// <summary>Sorting a camera's batches.</summary>
    CameraSort,

    /// <summary>Laying out the interface and flattening its canvases.</summary>
    UiLayout,

    /// <summary>Gathering the interface's geometry into its draw list.</summary>
    UiList,
}

/// <summary>What the last frame cost, for the frame budget: draw calls, triangles and instances.</summary>
public sealed class FrameStats
{
    /// <summary>How many phases <see cref="Phase"/> knows.</summary>
    public const int PhaseCount = (int)FramePhase.UiList + 1;

    private readonly long[] m_Phases = new long[PhaseCount];

    public int DrawCalls { get; private set; }
    public long Triangles { get; private set; }

    /// <summary>Of <see cref="Triangles"/>, those of merged scenery.</summary>
    public long SceneryTriangles { get; private set; }

    public int Instances { get; private set; }
    public int ShadowDrawCalls { get; private set; }

    /// <summary>Whether the frame walked the scenes' trees, rather than keeping the renderers the last walk met.</summary>
    public bool Walked { get; internal set; }

    /// <summary>Whether the frame drew the sun's kept map of still casters again.</summary>
    public bool KeptShadowDrawn { get; internal set; }

    /// <summary>
    /// Time spent on this side of the driver: gathering the scene, culling, batching and filling
    /// instance data, and laying out the interface; the draws themselves are not in it.
    /// </summary>
    public double BuildMilliseconds
    {
        get
        {
            long sum = 0;
            foreach (var t in m_Phases) sum += t;
            return sum * 1000.0 / Stopwatch.Frequency;
        }
    }

    /// <summary>The milliseconds one phase took in the last frame.</summary>
    public double Phase(FramePhase phase) => m_Phases[(int)phase] * 1000.0 / Stopwatch.Frequency;

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        SceneryTriangles = 0;
        Instances = 0;
        ShadowDrawCalls = 0;
        Walked = false;
        KeptShadowDrawn = false;
        Array.Clear(m_Phases);
    }

    /// <summary>Adds the time since <paramref name="since"/> to a phase; returns now, for the next phase to start from.</summary>
    internal long Time(FramePhase phase, long since)
    {
        var now = Stopwatch.GetTimestamp();
        m_Phases[(int)phase] += now - since;
        return now;
    }

    internal void Count(uint indexCount, int instances, bool shadow, bool scenery = false)
    {
        if (shadow) ShadowDrawCalls++;
        else
        {
            DrawCalls++;
            Triangles += indexCount / 3 * (long)instances;
            if (scenery) SceneryTriangles += indexCount / 3 * (long)instances;
            Instances += instances;
        }
    }

    public override string ToString() => $"{DrawCalls} draws ({ShadowDrawCalls} for shadows), {Triangles} triangles, {Instances} instances";
}
