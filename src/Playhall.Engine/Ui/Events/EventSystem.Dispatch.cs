using System.Numerics;
using Playhall.Engine.Scenes;

namespace Playhall.Engine.Ui;

public sealed partial class EventSystem
{
    /// <summary>The nearest node, from <paramref name="start"/> upwards, with an enabled handler of this kind.</summary>
    public static Node? FindUp<T>(Node start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is T && c.IsActiveAndEnabled) return n;
        return null;
    }

    /// <summary>
    /// Calls every enabled handler of this kind on the nearest node that has one (or only on
    /// <paramref name="start"/>); returns that node. A fault in a handler is logged, not thrown.
    /// </summary>
    private Node? Execute<T>(Node start, Action<T, PointerEventData> call, bool climb = true) where T : class
    {
        var target = climb ? FindUp<T>(start) : start;
        if (target == null) return null;
        m_Pointer.Used = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, m_Pointer);
            }
            catch (Exception ex)
            {
                m_Pointer.Runtime.Log.Fault(ex, $"{c}.{typeof(T).Name}");
            }
        }
        return target;
    }

    private void Hover(Vector2 position)
    {
        var (hit, _) = UiRaycaster.Pick(m_Ui, position);
        m_Pointer.Current = hit;
        m_NowHovered.Clear();
        for (var n = hit?.Node; n != null; n = n.Parent) m_NowHovered.Add(n);
        foreach (var old in m_Hovered)
            if (!m_NowHovered.Contains(old) && Node.Exists(old))
                ExecuteOn<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
        for (var i = m_NowHovered.Count - 1; i >= 0; i--)
            if (!m_Hovered.Contains(m_NowHovered[i]))
                ExecuteOn<IPointerEnterHandler>(m_NowHovered[i], static (h, d) => h.OnPointerEnter(d));
        m_Hovered.Clear();
        m_Hovered.AddRange(m_NowHovered);
    }

    private void ExecuteOn<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        foreach (var c in node.Components)
            if (c is T && c.IsActiveAndEnabled)
            {
                Execute(node, call, climb: false);
                return;
            }
    }
}
