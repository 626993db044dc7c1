using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Animation;

/// <summary>
/// The parts an animator drives: each path found once below its node, with the rest pose it had
/// then. Applying a pose writes only what changed, and puts a part back to rest once when no
/// clip animates it any more, so code may move parts that no clip touches.
/// </summary>
internal sealed class PartBinding(Animator animator)
{
    private readonly List<Part> m_Parts = [];
    private readonly Dictionary<string, int> m_Index = new(StringComparer.Ordinal);

    // The parts' paths side by side in slot order. A clip writes the same path strings every tick,
    // though not always in the same order (a part moved and turned is written twice running, one
    // that stands still is left out), so a slot is found by the very string before it is hashed.
    private string[] m_Paths = new string[8];
    private const int MostScanned = 32;

    // Some part was written by the last pose applied, so it goes back to rest with the next one.
    private bool m_AnyWritten;

    private sealed class Part(Node? node)
    {
        public Node? Node { get; } = node;
        public Vector3 RestPosition { get; } = node?.LocalPosition ?? Vector3.Zero;
        public Quaternion RestRotation { get; } = node?.LocalRotation ?? Quaternion.Identity;
        public Vector3 RestScale { get; } = node?.LocalScale ?? Vector3.One;
        public byte Written { get; set; }
    }

    public Animator Animator { get; } = animator;

    public int Count => m_Parts.Count;

    /// <summary>Some part was written by the last pose applied and is not back at rest yet.</summary>
    public bool AnyWritten => m_AnyWritten;

    /// <summary>The slot at <paramref name="index"/> when it holds this very path string, else -1.</summary>
    public int IndexAt(int index, string path) =>
        index < m_Parts.Count && ReferenceEquals(m_Paths[index], path) ? index : -1;

    public int IndexOf(string path)
    {
        var count = Math.Min(m_Parts.Count, MostScanned);
        for (var k = 0; k < count; k++)
            if (ReferenceEquals(m_Paths[k], path)) return k;
        if (m_Index.TryGetValue(path, out var i)) return i;
        var root = Animator.Node;
        var node = path.Length == 0 ? root : root.Find(path);
        if (node == null) Animator.Runtime.Log.Warning($"Animator -> '{root.Name}' has no part '{path}'");
        m_Parts.Add(new Part(node));
        if (m_Paths.Length < m_Parts.Count) Array.Resize(ref m_Paths, m_Paths.Length * 2);
        m_Paths[m_Parts.Count - 1] = path;
        return m_Index[path] = m_Parts.Count - 1;
    }

    /// <summary>Forgets every part; the next pose finds them again and takes their rest pose afresh.</summary>
    public void Clear()
    {
        m_Parts.Clear();
        m_Index.Clear();
        Array.Clear(m_Paths);
        m_AnyWritten = false;
    }

    public void Apply(Pose pose)
    {
        // Nothing written now or last time: every part stays as it is.
        if (pose.AtRest && !m_AnyWritten) return;
        m_AnyWritten = false;
        for (var i = 0; i < m_Parts.Count; i++)
        {
            var part = m_Parts[i];
            if (part.Node is not { } node) continue;
            var m = pose.Masks[i];
            var touch = (byte)(m | part.Written);
            part.Written = m;
            if (m != 0) m_AnyWritten = true;
            if (touch == 0) continue;
            if ((touch & Pose.MovesBit) != 0)
            {
                var p = part.RestPosition + pose.Offsets[i];
                if (node.LocalPosition != p) node.LocalPosition = p;
            }
            if ((touch & Pose.TurnsBit) != 0)
            {
                var r = Quaternion.Normalize(part.RestRotation * pose.Turns[i]);
                if (node.LocalRotation != r) node.LocalRotation = r;
            }
            if ((touch & Pose.ScalesBit) != 0)
            {
                var s = part.RestScale * pose.Scales[i];
                if (node.LocalScale != s) node.LocalScale = s;
            }
        }
    }
}
