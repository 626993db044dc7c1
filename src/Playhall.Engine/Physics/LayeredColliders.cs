using System.Numerics;

namespace Playhall.Engine.Physics;

/// <summary>Walks the per-layer lists picked by a mask, as a struct enumerator so a foreach allocates nothing.</summary>
internal struct LayeredColliders(List<Collider>[] byLayer, int mask)
{
    private int m_Layer = -1;
    private int m_Index = -1;

    public readonly LayeredColliders GetEnumerator() => this;

    public readonly Collider Current => byLayer[m_Layer][m_Index];

    public bool MoveNext()
    {
        while (m_Layer < 32)
        {
            if (m_Layer >= 0)
            {
                var list = byLayer[m_Layer];
                // A collider whose node changed layer since the last sweep no longer answers for this one.
                while (++m_Index < list.Count)
                    if (list[m_Index].Node.Layer == m_Layer) return true;
            }
            // Straight to the next layer the mask picks (32 for none): the ground cast of every
            // walker asks for one layer of the 32.
            var rest = m_Layer >= 31 ? 0u : (uint)mask & (uint.MaxValue << (m_Layer + 1));
            m_Layer = rest == 0 ? 32 : BitOperations.TrailingZeroCount(rest);
            m_Index = -1;
        }
        return false;
    }
}
