namespace Playhall.Engine.Physics;

/// <summary>Layer masks: bit n selects the colliders on nodes of layer n (0..31).</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    /// <summary>The mask of one layer; a layer outside 0..31 selects nothing.</summary>
    public static int Of(int layer) => (uint)layer < 32u ? 1 << layer : 0;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var l in layers) mask |= Of(l);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & Of(layer)) != 0;
}
