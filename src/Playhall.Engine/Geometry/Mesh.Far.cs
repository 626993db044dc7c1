using Playhall.Engine.Geometry.Modeling;

namespace Playhall.Engine.Geometry;

public sealed partial class Mesh
{
    /// <summary>The share of the triangles a far build must leave out to be drawn in the near build's place.</summary>
    public const float FarLeavesOut = 0.2f;

    private Func<Mesh>? m_FarBuild;
    private volatile Mesh? m_Far;
    private int m_FarAsked;

    /// <summary>
    /// Lets this mesh be drawn from far out by a coarse build of it: <paramref name="build"/> is
    /// the code that made it, run again inside <see cref="Shapes.BuildCoarse"/> when the far build
    /// is first asked for (<see cref="AskFar"/>). Picking and rays keep reading this mesh.
    /// </summary>
    public Mesh WithFarBuild(Func<Mesh> build)
    {
        if (ReferenceEquals(this, Empty)) throw new InvalidOperationException("the empty mesh is shared");
        m_FarBuild = build;
        return this;
    }

    /// <summary>
    /// What is drawn in this mesh's place from far out: the far build once made, this mesh when
    /// it has none or its far build would leave out too little, null while the far build is being
    /// made on the builder's thread (draw this mesh meanwhile). The first ask starts the build.
    /// </summary>
    public Mesh? AskFar()
    {
        if (m_Far is { } far) return far;
        if (m_FarBuild == null) return this;
        if (Interlocked.Exchange(ref m_FarAsked, 1) == 0) FarBuilder.Queue(this);
        return null;
    }

    /// <summary>
    /// Waits until the far builds asked for so far are made, or <paramref name="timeout"/> passes:
    /// for a picture of a moment that must show them. Returns whether they are all made.
    /// </summary>
    public static bool WaitForFarBuilds(TimeSpan timeout) => FarBuilder.WaitIdle(timeout);

    /// <summary>Makes the far build now, on this thread, unless it is made already; returns it as <see cref="AskFar"/> would.</summary>
    public Mesh MakeFar()
    {
        if (m_Far is { } made) return made;
        var build = m_FarBuild;
        if (build == null) return this;
        Mesh far;
        try
        {
            using (Shapes.BuildCoarse()) far = build();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A model whose coarse build fails is drawn near from everywhere, as before.
            far = this;
        }
        if (far.TriangleCount > TriangleCount * (1f - FarLeavesOut)) far = this;
        m_Far = far;
        m_FarBuild = null;
        return far;
    }

    /// <summary>
    /// Puts <paramref name="drawn"/>, the far build's uploaded copy without its streams
    /// (<see cref="WithoutStreams"/>), in the far build's place, so its streams can go.
    /// </summary>
    public void DrawFarAs(Mesh drawn)
    {
        if (m_Far is not { } far || ReferenceEquals(far, this) || drawn.TriangleCount != far.TriangleCount || !ReferenceEquals(drawn.GpuHandle, far.GpuHandle))
            throw new InvalidOperationException($"'{drawn.Name}' is not the uploaded far build of '{Name}'");
        m_Far = drawn;
    }
}

/// <summary>
/// Makes far builds asked for while drawing, one after another on a thread of its own below the
/// game's, so neither the start nor a frame waits for them.
/// </summary>
internal static class FarBuilder
{
    private static readonly Queue<Mesh> s_Asked = [];
    private static readonly object s_Lock = new();
    private static bool s_Working;

    public static void Queue(Mesh mesh)
    {
        lock (s_Lock)
        {
            s_Asked.Enqueue(mesh);
            if (s_Working) return;
            s_Working = true;
            new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Far builds" }.Start();
        }
    }

    /// <summary>Waits until every far build asked for is made, or <paramref name="timeout"/> passes; returns whether they are.</summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        lock (s_Lock)
        {
            while (s_Working)
            {
                var left = timeout - System.Diagnostics.Stopwatch.GetElapsedTime(since);
                if (left <= TimeSpan.Zero || !Monitor.Wait(s_Lock, left)) return !s_Working;
            }
            return true;
        }
    }

    private static void Work()
    {
        while (true)
        {
            Mesh? mesh;
            lock (s_Lock)
            {
                if (!s_Asked.TryDequeue(out mesh))
                {
                    // Nothing left: the thread ends, and the next ask starts another.
                    s_Working = false;
                    Monitor.PulseAll(s_Lock);
                    return;
                }
            }
            mesh.MakeFar();
        }
    }
}
