/*
 * Reveals text by trimming a graphic's mesh: Init sets the range, SetIndex moves the cut and asks
 * for a rebuild, and ModifyMesh drops the later vertices and updates the progress.
 */
using Playhall.Engine.Ui;

namespace XolFramework;

/// <summary>Types a text out: each rebuild keeps only the first <see cref="curIndex"/> characters.</summary>
public sealed class TextWriterTool : MeshEffect
{
    private readonly List<UiVertex> m_Stream = [];

    public int curIndex;
    public int maxLength;
    public float writePercent;
    public bool Finished;

    /// <summary>
    /// Requests no rebuild itself, so writePercent stays as it was until the next ModifyMesh.
    /// </summary>
    public void Init(int pStart, int pMax)
    {
        curIndex = pStart;
        maxLength = pMax;
        Finished = false;
    }

    public void SetIndex(int pIndex)
    {
        curIndex = pIndex;
        if (Graphic is { } g)
        {
            g.SetVerticesDirty();
            g.Rebuild();
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        vh.GetUIVertexStream(m_Stream);
        // Six vertices, two triangles, per character: index 3 keeps 18. The long product cannot
        // overflow, and a negative index keeps none.
        var keep = (int)Math.Clamp((long)curIndex * 6, 0, m_Stream.Count);
        Finished = keep == m_Stream.Count;
        // Measured against maxLength, not the mesh, so it can reach 1 while Finished is false.
        writePercent = maxLength > 0 ? Math.Clamp((float)curIndex / maxLength, 0f, 1f) : 1f;
        if (Finished) return;
        m_Stream.RemoveRange(keep, m_Stream.Count - keep);
        vh.Clear();
        vh.AddUIVertexTriangleStream(m_Stream);
    }
}

/// <summary>An invisible graphic that still catches the pointer: a touch blocker.</summary>
public sealed class XolUiMarkRaycast : Graphic
{
    protected override void OnPopulateMesh(VertexHelper vh, float pixelsPerUnit) { }
}
