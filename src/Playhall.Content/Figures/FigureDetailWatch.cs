using Playhall.Engine.Rendering;
using Playhall.Engine.Scenes;

namespace Playhall.Content.Figures;

/// <summary>
/// Watches the park camera for the figures of one runtime, so that no figure has to look at it
/// every tick. After the late updates it reads the main camera once; when the camera, its culling
/// or the band its zoom lies in (under the near line, between the lines, beyond the far line) is
/// not what it was, every shown figure takes the camera's choice again. Otherwise only the figures
/// that asked since (started, shown again, moved to another layer, given a detail by hand) do.
/// Inside a band a figure's choice cannot change, so this is what asking each figure every tick
/// would give.
/// </summary>
public sealed class FigureDetailWatch : IRuntimeSystem
{
    private enum Band { None, Near, Between, Far }

    private readonly Runtime m_Runtime;
    private readonly List<FigureDetailSwitch> m_Figures = [];
    private readonly List<FigureDetailSwitch> m_Asked = [];
    private Camera? m_Camera;
    private int m_Mask;
    private Band m_Band;

    private FigureDetailWatch(Runtime runtime) => m_Runtime = runtime;

    /// <summary>The figures it looks after, for tests and counts.</summary>
    public int Count => m_Figures.Count;

    /// <summary>The watch of <paramref name="runtime"/>, joined to its tick on first use.</summary>
    public static FigureDetailWatch Of(Runtime runtime) =>
        runtime.GetSystem<FigureDetailWatch>() ?? runtime.AddSystem(new FigureDetailWatch(runtime));

    internal void Join(FigureDetailSwitch figure)
    {
        if (figure.WatchIndex >= 0) return;
        figure.WatchIndex = m_Figures.Count;
        m_Figures.Add(figure);
        Ask(figure);
    }

    internal void Leave(FigureDetailSwitch figure)
    {
        var i = figure.WatchIndex;
        if (i < 0) return;
        var last = m_Figures[^1];
        m_Figures[i] = last;
        last.WatchIndex = i;
        m_Figures.RemoveAt(m_Figures.Count - 1);
        figure.WatchIndex = -1;
    }

    internal void Ask(FigureDetailSwitch figure)
    {
        if (figure.AskQueued || figure.WatchIndex < 0) return;
        figure.AskQueued = true;
        m_Asked.Add(figure);
    }

    public void OnStage(TickStage stage)
    {
        if (stage != TickStage.LateUpdate) return;
        var camera = m_Runtime.Cameras.Main;
        var band = camera is not { Orthographic: true } ? Band.None
            : camera.OrthographicSize > Camera.FarFromSize ? Band.Far
            : camera.OrthographicSize < Camera.NearBelowSize ? Band.Near
            : Band.Between;
        var mask = camera?.CullingMask ?? 0;
        var all = !ReferenceEquals(camera, m_Camera) || mask != m_Mask || band != m_Band;
        m_Camera = camera;
        m_Mask = mask;
        m_Band = band;
        if (all && band != Band.None)
            foreach (var figure in m_Figures)
                if (figure.IsActiveAndEnabled && !figure.Node.IsDestroying) figure.Follow(camera!);
        // By index: a figure's choice never asks again, but keep to the list as it stands.
        for (var i = 0; i < m_Asked.Count; i++)
        {
            var figure = m_Asked[i];
            figure.AskQueued = false;
            if (band != Band.None && !all && figure.WatchIndex >= 0 && figure.IsActiveAndEnabled && !figure.Node.IsDestroying) figure.Follow(camera!);
        }
        m_Asked.Clear();
    }
}
