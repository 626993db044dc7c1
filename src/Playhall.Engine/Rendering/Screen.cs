namespace Playhall.Engine.Rendering;

/// <summary>The drawable size the host reports; headless runs keep the default.</summary>
public sealed class Screen
{
    /// <summary>Width in real pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in real pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Real pixels per window unit (2 on a high-density screen).</summary>
    public float Density { get; private set; } = 1f;

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>Bumped on every change, so layouts know when to run again.</summary>
    public int Version { get; private set; }

    public event Action? Resized;

    public void Set(int width, int height, float density = 1f)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height && Math.Abs(density - Density) < 1e-4f) return;
        Width = width;
        Height = height;
        Density = density > 0 ? density : 1f;
        Version++;
        Resized?.Invoke();
    }
}
