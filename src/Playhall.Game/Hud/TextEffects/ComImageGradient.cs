using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>A vertical two-colour wash over any interface graphic, from its lowest vertex to its highest.</summary>
public sealed class ComImageGradient : MeshEffect
{
    public Color32 topColor = Color32.White;
    public Color32 bottomColor = Color32.Black;

    private readonly List<UiVertex> m_Vertices = [];

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || vh.CurrentVertCount == 0) return;
        vh.GetVertices(m_Vertices);
        float bottom = m_Vertices[0].Position.Y, top = bottom;
        foreach (var v in m_Vertices)
        {
            if (v.Position.Y > top) top = v.Position.Y;
            else if (v.Position.Y < bottom) bottom = v.Position.Y;
        }
        var span = top - bottom;
        for (var i = 0; i < m_Vertices.Count; i++)
        {
            var v = m_Vertices[i];
            // A flat graphic has no height to spread over: it takes the top colour.
            var t = span > 0f ? (v.Position.Y - bottom) / span : 1f;
            v.Color = Color32.Lerp(bottomColor, topColor, t);
            vh.SetUIVertex(v, i);
        }
    }
}
