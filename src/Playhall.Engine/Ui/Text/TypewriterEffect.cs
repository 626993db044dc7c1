namespace Playhall.Engine.Ui;

/// <summary>
/// Shows only the first characters of a text: keeps the first <see cref="Shown"/> × 6 entries
/// of the triangle stream each time the text rebuilds.
/// </summary>
public sealed class TypewriterEffect : MeshEffect
{
    private readonly List<UiVertex> m_Stream = [];
    private int m_Shown;

    public int Shown
    {
        get => m_Shown;
        set { m_Shown = Math.Max(0, value); Graphic?.SetVerticesDirty(); }
    }

    /// <summary>True after a rebuild that dropped nothing: every character is shown.</summary>
    public bool Finished { get; private set; }

    public override void ModifyMesh(VertexHelper vh)
    {
        vh.GetUIVertexStream(m_Stream);
        var keep = (int)Math.Min((long)m_Shown * 6, m_Stream.Count);
        Finished = keep == m_Stream.Count;
        if (Finished) return;
        m_Stream.RemoveRange(keep, m_Stream.Count - keep);
        vh.Clear();
        vh.AddUIVertexTriangleStream(m_Stream);
    }
}
