using Playhall.Engine.Geometry;

namespace Playhall.Engine.Particles;

/// <summary>A number over a particle's life (0 at birth, 1 at death), straight between keys.</summary>
public sealed class Curve
{
    public static readonly Curve One = new((0f, 1f));

    private readonly (float T, float V)[] m_Keys;

    public Curve(params (float T, float V)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        m_Keys = [.. keys.OrderBy(k => k.T)];
    }

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        var k = m_Keys;
        if (t <= k[0].T) return k[0].V;
        for (var i = 1; i < k.Length; i++)
            if (t <= k[i].T) return MathX.Lerp(k[i - 1].V, k[i].V, MathX.InverseLerp(k[i - 1].T, k[i].T, t));
        return k[^1].V;
    }
}

/// <summary>A colour over a particle's life, straight between keys; it multiplies the start colour.</summary>
public sealed class Gradient
{
    public static readonly Gradient White = new((0f, Color.White));

    private readonly (float T, Color C)[] m_Keys;

    public Gradient(params (float T, Color C)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        m_Keys = [.. keys.OrderBy(k => k.T)];
    }

    /// <summary>Full at birth, fading to nothing at death.</summary>
    public static Gradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        var k = m_Keys;
        if (t <= k[0].T) return k[0].C;
        for (var i = 1; i < k.Length; i++)
            if (t <= k[i].T) return k[i - 1].C.Lerp(k[i].C, MathX.InverseLerp(k[i - 1].T, k[i].T, t));
        return k[^1].C;
    }
}
