using System.Numerics;
using Playhall.Engine.Ui;

namespace Playhall.Game.Hud;

/// <summary>Extra room between the letters of a plain text: each further letter of a line moves right by one more step.</summary>
public sealed class TextSpacing : MeshEffect
{
    public float _textSpacing = 1f;

    private readonly List<UiVertex> m_Stream = [];

    /// <summary>One line's run of the vertex stream, six entries per character.</summary>
    public readonly record struct Line
    {
        private readonly int _startVertexIndex;
        private readonly int _endVertexIndex;
        private readonly int _vertexCount;

        public Line(int startVertexIndex, int length)
        {
            _startVertexIndex = startVertexIndex;
            _endVertexIndex = startVertexIndex + 6 * length - 1;
            _vertexCount = 6 * length;
        }

        public int StartVertexIndex => _startVertexIndex;
        public int EndVertexIndex => _endVertexIndex;
        public int VertexCount => _vertexCount;
    }

    /// <summary>The lines of a text; each but the last counts its line break as a character.</summary>
    public static List<Line> LinesOf(string text)
    {
        var parts = text.Split('\n');
        var lines = new List<Line>(parts.Length);
        for (var i = 0; i < parts.Length; i++)
        {
            var start = i == 0 ? 0 : lines[i - 1].EndVertexIndex + 1;
            var last = i == parts.Length - 1 && parts.Length > 1;
            lines.Add(new Line(start, parts[i].Length + (last ? 0 : 1)));
        }
        return lines;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || vh.CurrentVertCount == 0) return;
        if (Node.GetComponent<Text>() is not { } text)
        {
            Node.Runtime?.Log.Error("Missing Text component");
            return;
        }
        vh.GetUIVertexStream(m_Stream);
        foreach (var line in LinesOf(text.Value))
        {
            for (var k = line.StartVertexIndex + 6; k <= line.EndVertexIndex; k++)
            {
                if (k < 0 || k >= m_Stream.Count) continue;
                var v = m_Stream[k];
                v.Position += new Vector3(_textSpacing * ((k - line.StartVertexIndex) / 6), 0, 0);
                m_Stream[k] = v;
                var corner = k % 6;
                var quad = k / 6 * 4;
                if (corner <= 2) vh.SetUIVertex(v, quad + corner);
                else if (corner == 4) vh.SetUIVertex(v, quad + 3);
            }
        }
    }
}
