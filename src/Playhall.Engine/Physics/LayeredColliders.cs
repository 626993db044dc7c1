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
            do m_Layer++;
            while (m_Layer < 32 && (mask & (1 << m_Layer)) == 0);
            m_Index = -1;
        }
        return false;
    }
}
