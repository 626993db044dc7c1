using Playhall.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Playhall.Desktop.Rendering;

/// <summary>
/// Counts the samples that each kind of draw lets through the depth test, by occlusion queries:
/// where the drawing threads' work goes, and how often each pixel is written. Reading the counts
/// back waits for the driver, so only a profile sets it.
/// </summary>
public sealed class FragmentCounts
{
    private readonly List<(uint Query, string Key)> m_Pending = [];
    private readonly Stack<uint> m_Free = new();
    private bool m_Open;

    /// <summary>Samples that passed, by pass and kind of draw, added up over the frames read.</summary>
    public Dictionary<string, long> Samples { get; } = new(StringComparer.Ordinal);

    /// <summary>Draws, by the same keys.</summary>
    public Dictionary<string, long> Draws { get; } = new(StringComparer.Ordinal);

    public int Frames { get; private set; }

    /// <summary>The kind a batch is counted as: scenery flat or standing, people, other moving things, or see-through.</summary>
    public static string Kind(Batch batch)
    {
        var key = batch.Key;
        if (key.Material.Blend != BlendMode.Opaque) return "see-through";
        if (key.Scenery) return WorldRenderer.LiesFlat(key) ? "scenery, flat" : "scenery, standing";
        return key.Mesh.Name.StartsWith("(figure.", StringComparison.Ordinal) ? "people" : "machines and props";
    }

    internal void Begin(GL gl, string pass, Batch batch) => Begin(gl, pass, Kind(batch));

    internal void Begin(GL gl, string pass, string kind)
    {
        End(gl);
        var q = m_Free.Count > 0 ? m_Free.Pop() : gl.GenQuery();
        gl.BeginQuery(QueryTarget.SamplesPassed, q);
        m_Pending.Add((q, $"{pass}: {kind}"));
        m_Open = true;
    }

    internal void End(GL gl)
    {
        if (!m_Open) return;
        gl.EndQuery(QueryTarget.SamplesPassed);
        m_Open = false;
    }

    /// <summary>Reads the frame's counts back, waiting for the driver, and adds them up.</summary>
    public void EndFrame(GL gl)
    {
        End(gl);
        foreach (var (q, key) in m_Pending)
        {
            gl.GetQueryObject(q, QueryObjectParameterName.Result, out uint samples);
            Samples[key] = Samples.GetValueOrDefault(key) + samples;
            Draws[key] = Draws.GetValueOrDefault(key) + 1;
            m_Free.Push(q);
        }
        m_Pending.Clear();
        Frames++;
    }

    /// <summary>Lets the queries go.</summary>
    public void Release(GL gl)
    {
        foreach (var q in m_Free) gl.DeleteQuery(q);
        m_Free.Clear();
    }
}
